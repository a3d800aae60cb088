using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// Plain fractions are kept, 80 is read as a percentage and gives 0.8, and -3 is raised to 0.
    /// Missing text, words and NaN all give full volume.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("0.35", 0.35f)]
    [InlineData("80", 0.8f)]
    [InlineData("-3", 0f)]
    [InlineData("loud", 1f)]
    [InlineData("NaN", 1f)]
    public void AVolumeReadsAsAFractionWhateverWasStored(string? stored, float expected) =>
        Assert.Equal(expected, GameSettings.ReadVolume(stored), 3);

    [Theory]
    [InlineData(null, 1f)]
    [InlineData("0.75", 0.75f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("0.6", 1f)]
    [InlineData("2", 1f)]
    [InlineData("fast", 1f)]
    public void ARenderScaleIsOneOfTheThreeShares(string? stored, float expected) =>
        Assert.Equal(expected, GameSettings.ReadRenderScale(stored));

    [Fact]
    public void TheRenderScaleButtonGoesFromFullToThreeQuartersToHalfAndRoundAndIsKept()
    {
        using var menu = new MenuRig();
        menu.Press("startm_settings_btn");
        var shown = new List<(float Kept, string Shown)>();
        for (var press = 0; press < 3; press++)
        {
            menu.Press("settingsBtn_renderscale");
            shown.Add((new GameSettings(menu.Host.Preferences).RenderScale, menu.Find<SettingsPanelM>()!.View.RenderScaleValue.Text));
        }

        Assert.Equal([(0.75f, "75%"), (0.5f, "50%"), (1f, "100%")], shown);
    }

    [Fact]
    public void TheSettingsSayWhichVersionOfTheGameThisIs()
    {
        using var menu = new MenuRig();
        menu.Press("startm_settings_btn");

        var panel = menu.Find<SettingsPanelM>()!;
        var shown = panel.Object.GetAllBelow<Label>().Where(l => l.Object.ActiveInHierarchy).Select(l => l.Text).ToList();

        Assert.Matches(@"^\d+\.\d+\.\d+$", BuildVersion.Text);
        Assert.Contains("Ombrix " + BuildVersion.Text, shown);
    }

    [Fact]
    public void ChangesAreKeptUnderTheSharedKeysAtOnce()
    {
        var prefs = new MemoryPreferenceStore();
        var heard = new List<string>();
        GameSettings.Changed += heard.Add;
        try
        {
            // The initializer assigns in the written order, which is the order the Changed keys
            // are expected in below. The volume is rounded to a tenth, so 0.42 is stored and read
            // back as 0.4.
            var settings = new GameSettings(prefs) { MusicVolume = 0.42f, Subtitles = false, ReduceFlashing = true };
            Assert.Equal(0.4f, new GameSettings(prefs).MusicVolume, 3);
        }
        finally
        {
            GameSettings.Changed -= heard.Add;
        }

        Assert.Equal("0.4", prefs.GetString("music_vol"));
        Assert.Equal("False", prefs.GetString("subtitles"));
        Assert.Equal(1, prefs.GetInt("reduce_flashing"));
        Assert.Equal(["music_vol", "subtitles", "reduce_flashing"], heard);
        // An empty store gives subtitles on, so the stored False above is a real change from the
        // default.
        Assert.True(new GameSettings(new MemoryPreferenceStore()).Subtitles);
    }

    [Fact]
    public void ResettingProgressDeletesTheRecordsAndTheGameServicesProfileButKeepsTheSettings()
    {
        using var platform = new TestPlatform();
        using var game = new GameTestHost(scene => scene.CreateObject("Analytics_Q").Add<Analytics_Q>(), platform: platform.Services);
        game.Frames(5);
        var manager = Analytics_Q.Ins!;
        manager.SetCurIntStage(Q_GameMode.SevenNights, 5);
        manager.SetLanguage(LanguageScary.ja);
        platform.GameServices.Initialize();
        platform.GameServices.ReportScore(900, "seven_nights");
        // Makes sure there is a profile on disk to delete; otherwise the missing score below would
        // prove nothing.
        Assert.True(File.Exists(platform.GameServices.FilePath));
        new GameSettings(game.Preferences).MasterVolume = 0.5f;

        ProgressReset.DeleteAllProgress(game.Preferences, keepSettings: true);

        // The stage must be back at 1 both in the running manager and in the packs loaded again
        // from storage.
        Assert.Equal(1, manager.GetCurIntStage(Q_GameMode.SevenNights));
        Assert.Equal(1, Q_DataPack.GetCurIntStage_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.SevenNights));
        Assert.Null(platform.GameServices.ScoreOf("seven_nights"));
        Assert.Equal(0.5f, new GameSettings(game.Preferences).MasterVolume);
        Assert.Equal(LanguageScary.ja, manager.GetLanguage());
    }

    [Fact]
    public void TheSettingsSayWhichPhoneVoiceSpeaksAndHowToGetTheClearerOne()
    {
        using var menu = new MenuRig();
        menu.Press("startm_settings_btn");
        var note = menu.Find<SettingsPanelM>()!.View.VoiceNote.Text;

        // No speech program here in the tests' own voice: the stand-in, and the package to install.
        Assert.Equal(PhoneCallVoice.Describe(LangQN_M.CurLangScary), note);
        Assert.EndsWith("install espeak-ng", PhoneCallVoice.Describe(LanguageScary.en, new SynthPhoneVoice()), StringComparison.Ordinal);
        Assert.Contains("built-in", PhoneCallVoice.Describe(LanguageScary.en, new SynthPhoneVoice()), StringComparison.Ordinal);
        Assert.Equal("Phone voice: espeak-ng (en-us)", PhoneCallVoice.Describe(LanguageScary.en, new EspeakPhoneVoice("espeak-ng", Path.GetTempPath())));
        Assert.Equal("电话语音：espeak-ng（cmn-latn-pinyin）", PhoneCallVoice.Describe(LanguageScary.ch, new EspeakPhoneVoice("espeak-ng", Path.GetTempPath())));
    }

    public static TheoryData<LanguageScary> OtherLanguages => [.. MenuWords.Offered.Where(l => l != LanguageScary.en)];

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void TheVoiceLineIsTranslatedWithItsOneSlot(LanguageScary language)
    {
        foreach (var word in (MenuWords.W[])[MenuWords.W.VoiceSpeech, MenuWords.W.VoiceBuiltIn])
        {
            var text = MenuWords.Get(language, word);
            Assert.NotEqual(MenuWords.Get(LanguageScary.en, word), text);
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, @"\{0\}"));
            Assert.DoesNotContain("{1}", text, StringComparison.Ordinal);
        }
    }
}
