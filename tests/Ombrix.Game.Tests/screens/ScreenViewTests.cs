/*
 * Guards by reflection the rule that components expose no writable public instance field. The
 * theory takes listed types one at a time, so a failure points at its screen, while the fact
 * sweeps the subclasses of Component in the game's assembly, so a new one is covered without being
 * listed. No screen is built: both tests read only type metadata and fail with the names of the
 * offending fields.
 */
using System.Reflection;
using Ombrix.Game.Ads;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Controls;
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
    [InlineData(typeof(Q_CamRoom))]
    [InlineData(typeof(ThermoUIM))]
    [InlineData(typeof(Q_InGameFXM))]
    [InlineData(typeof(Q_ArtifactFXM))]
    [InlineData(typeof(ForgroundUIM))]
    [InlineData(typeof(Q_MapUIM))]
    [InlineData(typeof(BatteryUIM))]
    [InlineData(typeof(ClockUIM))]
    [InlineData(typeof(Q_PolyFXManager))]
    [InlineData(typeof(PuzzleTileUI))]
    [InlineData(typeof(Q_SignBtn))]
    [InlineData(typeof(SteamUIBtn))]
    [InlineData(typeof(Q_GameBtn))]
    [InlineData(typeof(Q_PZBtn))]
    [InlineData(typeof(Q_GameDownUpBtn))]
    [InlineData(typeof(DeskBtn))]
    [InlineData(typeof(Q_MapCamBtn))]
    [InlineData(typeof(Q_BtnM))]
    [InlineData(typeof(Q_ImageAnimator))]
    [InlineData(typeof(Q_LootOffer))]
    [InlineData(typeof(SettingsPanelM))]
    [InlineData(typeof(Q_GC_UIManager))]
    [InlineData(typeof(DifficultySelect))]
    [InlineData(typeof(CustomNightPanel))]
    [InlineData(typeof(ControlsPanelM))]
    [InlineData(typeof(ConsentDialogM))]
    [InlineData(typeof(LangSetting))]
    [InlineData(typeof(AdSettingUI))]
    [InlineData(typeof(WarnUIM))]
    [InlineData(typeof(KeyHint))]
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
        // DeclaredOnly leaves inherited fields out, so a field of a base class is reported only
        // when that base is checked itself. Readonly fields pass, and properties are not looked
        // at.
        var open = screen.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly)
            .Select(f => f.Name);

        Assert.Empty(open);
    }

    [Fact]
    public void NoComponentOfTheGameHasAPublicFieldAnyoneCouldReassign()
    {
        // GameUI_M only picks the assembly. IsSubclassOf also finds indirect descendants.
        var components = typeof(GameUI_M).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Ombrix.Engine.Component))).ToList();
        // With an empty list the last assertion would pass without having checked a single type.
        Assert.NotEmpty(components);
        var open = components
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .Select(f => t.Name + "." + f.Name));

        Assert.Empty(open);
    }
}
