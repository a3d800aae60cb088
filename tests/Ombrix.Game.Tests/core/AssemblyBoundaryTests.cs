using System.Reflection;
using System.Runtime.CompilerServices;
using Ombrix.Game.Night;
using Ombrix.Tools.AutoPlay;
using Ombrix.Tools.Tour;

namespace Ombrix.Game.Tests;

/// <summary>The game reaches the engine, and the desktop program the game, only through their public members.</summary>
public sealed class AssemblyBoundaryTests
{
    [Theory]
    [InlineData(typeof(Ombrix.Engine.GameHost), "Ombrix.Game")]
    [InlineData(typeof(Q_GameManager), "ombrix")]
    [InlineData(typeof(Q_GameManager), "Ombrix.Tools")]
    public void TheNextLayerUpSeesNoInternals(Type ofAssembly, string friend)
    {
        var friends = ofAssembly.Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);

        Assert.DoesNotContain(friend, friends);
    }

    // The bot and the tour play the game from outside it; the game builds and runs without them.
    [Theory]
    [InlineData(typeof(AutoPlaySettings))]
    [InlineData(typeof(TourRunner))]
    public void TheToolsLiveOutsideTheGame(Type tool)
    {
        var game = typeof(Q_GameManager).Assembly;

        Assert.NotEqual(game, tool.Assembly);
        Assert.DoesNotContain(tool.Assembly.GetName().Name, game.GetReferencedAssemblies().Select(a => a.Name));
    }
}
