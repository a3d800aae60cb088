using System.Reflection;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>A screen gets its parts whole from its builder: nothing outside can swap one of them afterwards.</summary>
public sealed class ScreenViewTests
{
    [Theory]
    [InlineData(typeof(WarnMSGBoxM))]
    [InlineData(typeof(QoCanvasM))]
    [InlineData(typeof(Q_CanvasM))]
    [InlineData(typeof(CanvasRoots))]
    [InlineData(typeof(OfficeSceneM))]
    [InlineData(typeof(GameUI_M))]
    [InlineData(typeof(SplashOmbrixManager))]
    [InlineData(typeof(GlowFollower))]
    [InlineData(typeof(LoadingBar))]
    [InlineData(typeof(StartMenuM))]
    [InlineData(typeof(StartMenuExtraM))]
    [InlineData(typeof(NewsPanelM))]
    [InlineData(typeof(GameLinkBtnM))]
    [InlineData(typeof(CoverClear))]
    public void AScreenHasNoPublicFieldAnyoneCouldReassign(Type screen)
    {
        var open = screen.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly)
            .Select(f => f.Name);

        Assert.Empty(open);
    }
}
