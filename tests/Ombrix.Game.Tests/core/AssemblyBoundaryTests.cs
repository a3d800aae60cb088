using System.Reflection;
using System.Runtime.CompilerServices;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

/// <summary>The game reaches the engine, and the desktop program the game, only through their public members.</summary>
public sealed class AssemblyBoundaryTests
{
    [Theory]
    [InlineData(typeof(Ombrix.Engine.GameHost), "Ombrix.Game")]
    [InlineData(typeof(Q_GameManager), "ombrix")]
    public void TheNextLayerUpSeesNoInternals(Type ofAssembly, string friend)
    {
        var friends = ofAssembly.Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);

        Assert.DoesNotContain(friend, friends);
    }
}
