/*
 * Checks the brightness, caption and text-size settings at three levels: the parsing of a stored
 * string, the round trip through a preference file, and the settings panel and first-start
 * brightness screen driven through a MenuRig. The interface tests press a button or key, then
 * compare the stored string with the label on screen, so a change has to reach both. A rig made
 * with calibrate: true brings up the brightness screen, while the plain rig leaves it hidden with
 * the menu reachable. The language is static state, so the test that changes it sets English again
 * at the end.
 */
using Ombrix.Game.Lang;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>Brightness, sound captions and text size: kept, read back after a restart, worked by keys, and the first start's brightness screen.</summary>
public sealed class VisibleSettingsTests
{
    /// <summary>
    /// Readable values go to the nearest tenth and are held between 0.6 and 1.8: "1.34" gives 1.3,
    /// "0.1" rises to 0.6 and "9" drops to 1.8. A missing value, a word or "NaN" gives the default
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("1.3", 1.3f)]
    [InlineData("1.34", 1.3f)]
    [InlineData("0.1", 0.6f)]
    [InlineData("9", 1.8f)]
    [InlineData("bright", 1f)]
    [InlineData("NaN", 1f)]
    public void ABrightnessReadsOnTheSlidersStepsWithinItsRange(string? stored, float expected) =>
        Assert.Equal(expected, GameSettings.ReadBrightness(stored), 3);

    [Fact]
    public void BrightnessTextSizeAndCaptionsSurviveARestart()
    {
        using var folder = new TempFolder();
        var log = new ListLog();
        var before = new FilePreferenceStore(folder.Path, log);
        // Nothing is saved or closed explicitly before the second store opens the same folder, so
        // the setters themselves must get the values to disk.
        var settings = new GameSettings(before) { Brightness = 1.4f, TextSize = TextSize.Largest, Captions = true };

        // A new run reads the file afresh; nothing is carried in memory.
        var after = new GameSettings(new FilePreferenceStore(folder.Path, log));

        Assert.Equal(1.4f, after.Brightness, 3);
        Assert.Equal(TextSize.Largest, after.TextSize);
        Assert.True(after.Captions);
        Assert.True(after.HasBrightness);
        // The raw text pins the stored spelling, a quoted "1.4" and a lower-case "largest", which
        // a round trip alone would not notice changing.
        Assert.Contains("\"brightness\": \"1.4\"", File.ReadAllText(folder.File(FilePreferenceStore.FileName)), StringComparison.Ordinal);
        Assert.Contains("\"text_size\": \"largest\"", File.ReadAllText(folder.File(FilePreferenceStore.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void AFreshStoreHasNormalTextCaptionsOffAndNoBrightnessYet()
    {
        var settings = new GameSettings(new MemoryPreferenceStore());

        // Brightness reads 1 even with nothing stored, so HasBrightness is what tells an unset
        // value from a chosen 1.
        Assert.Equal((1f, TextSize.Normal, false, false), (settings.Brightness, settings.TextSize, settings.Captions, settings.HasBrightness));
    }

    [Fact]
    public void TheNewRowsAreWorkedByTheirKeysAndShowTheirValueAtOnce()
    {
        using var menu = new MenuRig();
        menu.Press(StartMenuM.SettingsBtnName);
        var panel = menu.Find<SettingsPanelM>()!;
        var prefs = menu.Host.Preferences;

        // From the default 1.0, each press of 8 adds a tenth, giving 1.2, and 7 takes one off,
        // giving 1.1.
        menu.Key(Key.Digit8);
        menu.Key(Key.Digit8);
        Assert.Equal(("1.2", "120%"), (prefs.GetString("brightness"), panel.View.BrightnessValue.Text));
        menu.Key(Key.Digit7);
        Assert.Equal(("1.1", "110%"), (prefs.GetString("brightness"), panel.View.BrightnessValue.Text));

        menu.Key(Key.C);
        Assert.Equal(("1", "On"), (prefs.GetString("captions"), panel.View.CaptionsValue.Text));

        // Three presses make one full cycle from normal: large, largest, then round to normal
        // again.
        var sizes = new List<(string?, string)>();
        for (var i = 0; i < 3; i++)
        {
            menu.Key(Key.T);
            sizes.Add((prefs.GetString("text_size"), panel.View.TextSizeValue.Text));
        }
        Assert.Equal([("large", "Large"), ("largest", "Largest"), ("normal", "Normal")], sizes);
    }

    [Theory]
    [InlineData(LanguageScary.ger)]
    [InlineData(LanguageScary.fi)]
    [InlineData(LanguageScary.rus)]
    [InlineData(LanguageScary.fr)]
    public void EverySettingsRowAndItsButtonsStayInsideThePanelInALongLanguage(LanguageScary language)
    {
        using var menu = new MenuRig();
        // The language is set before the panel is opened, so its texts are laid out in that
        // language.
        LangQN_M.SetLang(language);
        menu.Press(StartMenuM.SettingsBtnName);
        var panel = menu.Find<SettingsPanelM>()!;
        var box = panel.Object.Scene.FindRoot("SettingsCanvas")!.GetAllBelow<Picture>().First(p => p.Object.Name == "SettingsPanel").Object;
        var metrics = new FixedAdvanceTextMetrics();
        try
        {
            var checkedLabels = 0;
            foreach (var label in box.GetAllBelow<Label>())
            {
                // Empty labels are left out of the count too, so they cannot help reach the
                // minimum of 25 checked texts.
                if (label.Text.Length == 0)
                    continue;
                checkedLabels++;
                var rect = label.Object.Layout.Size;
                var layout = label.GetLayout(metrics);
                // Half a unit of overflow is allowed on each axis: a box 100 wide accepts text up
                // to 100.5.
                Assert.True(layout.Width <= rect.X + 0.5f && layout.Height <= rect.Y + 0.5f, $"{language}: '{label.Text}' ({layout.Width}x{layout.Height}) overflows its {rect.X}x{rect.Y}");
            }
            // The title, twelve rows, seven values and the buttons' own words.
            Assert.True(checkedLabels >= 25, $"only {checkedLabels} texts were looked at");
            // Offsets are compared directly with the panel's size, which suits buttons measured
            // from the panel's own corner; one nested in an offset container would need converting
            // first.
            foreach (var button in box.GetAllBelow<Q_BtnM>())
            {
                var o = button.Object.Layout;
                Assert.True(o.OffsetMin.X >= 0 && o.OffsetMin.Y >= 0 && o.OffsetMax.X <= box.Layout.Size.X && o.OffsetMax.Y <= box.Layout.Size.Y,
                    $"{button.Object.Name} leaves the panel");
            }
        }
        finally
        {
            // Runs even when an assertion fails, so the long language does not leak into later
            // tests.
            LangQN_M.SetLang(LanguageScary.en);
        }
    }

    [Fact]
    public void AFirstStartShowsTheBrightnessScreenOverTheMenuUntilDoneAndNeverAgain()
    {
        using var menu = new MenuRig(calibrate: true);
        var screen = BrightnessCalibrationM.Live!;
        Assert.True(screen.IsShowing);
        // The menu under it cannot be reached, by pointer or by key.
        Assert.False(menu.CanPress(StartMenuM.SettingsBtnName));

        // Two steps up from 1.0 give 1.2, and the value is already stored before Enter closes the
        // screen.
        menu.Key(Key.Right);
        menu.Key(Key.Right);
        Assert.Equal(("1.2", "120%"), (menu.Host.Preferences.GetString("brightness"), screen.ValueText!.Text));
        menu.Key(Key.Enter);

        Assert.False(screen.IsShowing);
        Assert.True(menu.CanPress(StartMenuM.SettingsBtnName));
        Assert.Equal(1.2f, new GameSettings(menu.Host.Preferences).Brightness, 3);

        // Back at the menu after a night: the brightness is kept, so the screen stays away.
        menu.Host.Scenes.Load(StartScene.Name);
        // Waiting for the menu's setup to finish matters: checked earlier, the screen could be
        // absent merely because it had not had its chance to open.
        menu.RunUntil(() => menu.Find<StartMenuM>() is { bIsStartupSetupFinished: true }, "the menu came back");
        Assert.False(BrightnessCalibrationM.Live!.IsShowing);
    }

    [Fact]
    public void DoneAtOnceKeepsThePictureAsPaintedAndMarksTheBrightnessSet()
    {
        using var menu = new MenuRig(calibrate: true);
        menu.Press(BrightnessCalibrationM.DoneButton);

        // Pressing Done without moving the slider still writes a value, and that stored value
        // marks the brightness as set. The comparison is of text, so "1" would fail.
        Assert.Equal("1.0", menu.Host.Preferences.GetString("brightness"));
        Assert.False(BrightnessCalibrationM.Live!.IsShowing);
    }

    [Fact]
    public void WithoutAFirstStartThereIsNoBrightnessScreen()
    {
        using var menu = new MenuRig();

        // Live must exist here as well; the screen is present but hidden.
        Assert.False(BrightnessCalibrationM.Live!.IsShowing);
        Assert.True(menu.CanPress(StartMenuM.SettingsBtnName));
    }
}
