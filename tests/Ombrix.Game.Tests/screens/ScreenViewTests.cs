using System.Reflection;
using Ombrix.Game.Ads;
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
    [InlineData(typeof(OfficeSceneM))]
    [InlineData(typeof(GameUI_M))]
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
    public void AScreenHasNoPublicFieldAnyoneCouldReassign(Type screen)
    {
        var open = screen.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly)
            .Select(f => f.Name);

        Assert.Empty(open);
    }
}
