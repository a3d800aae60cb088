/*
 * Works the controls panel through real button and key presses in a menu rig, then checks the
 * slots' texts, the key map and the stored preferences. Each test opens the panel by way of the
 * settings, and a key sent while a slot waits should go to that slot. ControlMap is static, so it
 * is put back to its defaults before and after each test.
 */
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>The controls panel as the player works it: a slot pressed, then its new key.</summary>
public sealed class ControlsPanelTests : IDisposable
{
    public ControlsPanelTests() => ControlMap.ResetDefaults();

    public void Dispose()
    {
        ControlMap.ResetDefaults();
        // Set back on its own, beside the key defaults, so that a test which turned it on does not
        // affect the next.
        ControlMap.SetHoldToggle(false);
    }

    /// <summary>
    /// The caller owns the rig and must dispose it.
    /// </summary>
    private static MenuRig Open()
    {
        var menu = new MenuRig();
        menu.Press("startm_settings_btn");
        menu.Press(SettingsPanelM.ExtStr + SettingsPanelM.ControlsName);
        Assert.True(menu.Find<ControlsPanelM>()!.IsShowing);
        return menu;
    }

    /// <summary>
    /// The key is down for one frame and up for two, so the menu sees a full press and release.
    /// This method's name hides the Key type in expressions, which is why the tests write
    /// Engine.Key.
    /// </summary>
    private static void Key(MenuRig menu, Key key)
    {
        menu.Host.Keys.Press(key);
        menu.Game.Frame();
        menu.Host.Keys.Release(key);
        menu.Game.Frames(2);
    }

    [Fact]
    public void APressedSlotTakesTheNextKeySaysWhatItSwappedAndKeepsItInTheSettings()
    {
        using var menu = Open();
        var panel = menu.Find<ControlsPanelM>()!;
        menu.Press(ControlsPanelM.CellName(ControlAction.Fountain, 0));
        Assert.Equal((ControlAction.Fountain, 0), panel.Waiting);
        Assert.Equal(ControlsPanelM.WaitingText, panel.View.Cells[(int)ControlAction.Fountain, 0].Text!.Text);

        // T belongs to the thermostat and F to the fountain by default, so taking T must hand F
        // over rather than leave the thermostat without a key.
        Key(menu, Engine.Key.T);

        Assert.Null(panel.Waiting);
        Assert.Equal("That key was taken: “Thermostat panel” now uses F.", panel.View.Message.Text);
        Assert.Equal(("T", "F"), (panel.View.Cells[(int)ControlAction.Fountain, 0].Text!.Text, panel.View.Cells[(int)ControlAction.Thermostat, 0].Text!.Text));
        Assert.Contains("Fountain=T,", menu.Host.Preferences.GetString(ControlMap.PrefsKey), StringComparison.Ordinal);
        // The panel is still open: the key went to the slot, not to a button.
        Assert.True(panel.IsShowing);
    }

    [Fact]
    public void EscCancelsAWaitingSlotAndTheNextEscClosesThePanel()
    {
        using var menu = Open();
        var panel = menu.Find<ControlsPanelM>()!;
        menu.Press(ControlsPanelM.CellName(ControlAction.Vent, 1));

        Key(menu, Engine.Key.Escape);
        Assert.Null(panel.Waiting);
        // Still None: Escape ended the wait and was not itself assigned to the slot.
        Assert.Equal(Engine.Key.None, ControlMap.Get(ControlAction.Vent, 1));
        Assert.True(panel.IsShowing);

        Key(menu, Engine.Key.Escape);
        Assert.False(panel.IsShowing);
        Assert.True(menu.Find<SettingsPanelM>()!.IsShowing);
    }

    [Fact]
    public void HoldToToggleAndResetAreKeptAtOnce()
    {
        using var menu = Open();
        // Moves Guide off its default G first, so that finding G in the store afterwards proves
        // the reset was written.
        ControlMap.Assign(ControlAction.Guide, 0, Engine.Key.K);
        menu.Press(ControlsPanelM.ExtStr + ControlsPanelM.HoldToggleName);
        menu.Press(ControlsPanelM.ExtStr + ControlsPanelM.ResetName);

        // Read while the panel is still open, so the values cannot depend on closing it.
        var kept = menu.Host.Preferences;
        Assert.Equal(1, kept.GetInt(ControlMap.HoldToggleKey));
        Assert.Contains("Guide=G,", kept.GetString(ControlMap.PrefsKey), StringComparison.Ordinal);
        Assert.Equal(MenuWords.Get(MenuWords.W.On), menu.Find<ControlsPanelM>()!.View.HoldToggleValue.Text);
    }
}
