/*
 * Checks the language tables against the key lists in TableCoverage, and pins the numbering of the
 * TR enum those lists rest on. Two theories run per table code and per language, one comparing the
 * stored keys and the other the text a lookup gives; the facts cover which codes have tables, the
 * order of the keys and the English guide. A key added to TR has to be reflected both in the
 * tables and in the list written out here.
 */
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

public sealed class TableCoverageTests
{
    public static TheoryData<Lang3Code> EveryTable() => new(TableCoverage.AllTables);

    /// <summary>
    /// The lists are compared in order, so a table fails for a missing, extra or repeated key and
    /// also for one out of the enum's numeric order. The keys in EnglishHasNone must have no entry
    /// at all in the English table; an empty text would still count as one.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryTable))]
    public void EachTableHoldsExactlyTheKeysOfItsList(Lang3Code code) =>
        Assert.Equal(TableCoverage.Expected(code), TableCoverage.Actual(code));

    public static TheoryData<LanguageScary> EveryLanguage() => new(Enum.GetValues<LanguageScary>());

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void EveryTextAScreenShowsIsWrittenOutInEveryLanguage(LanguageScary lang)
    {
        // Asks GetCertainLangStr rather than the table, so it judges the text a caller receives.
        // Text made only of spaces fails as well.
        foreach (var key in TableCoverage.ShownOnScreen)
            Assert.False(string.IsNullOrWhiteSpace(LangQN_M.GetCertainLangStr(lang, key)), $"{lang} shows nothing for {key}");
    }

    [Fact]
    public void OnlyTheTwelveTableCodesHaveATable()
    {
        // Order counts here too: Codes must list the tables as AllTables does.
        Assert.Equal(TableCoverage.AllTables, LangTables.Codes.ToArray());
        foreach (var code in Enum.GetValues<Lang3Code>())
        {
            // Asking for a code without a table must give an empty one rather than throw.
            if (Array.IndexOf(TableCoverage.AllTables, code) < 0)
                Assert.True(LangTables.Get(code).Entries.IsEmpty, $"{code} should have no table");
        }
    }

    [Fact]
    public void RewardAdNotDirectlyFollowsRewardAdShowAndOurKeysComeAfterTheTranslatorsList()
    {
        Assert.Equal(TR.RewardAdNot, TR.RewardAdShow + 1);
        Assert.Equal(0, (int)TR.PleaseWait);
        // With PleaseWait at 0 and RewardAdNot at 90, the first 91 values are taken up, provided
        // no number is skipped or shared. The slice below relies on that, as it cuts by position
        // and not by value.
        Assert.Equal(90, (int)TR.RewardAdNot);
        // A key inserted midway, moved or removed fails this comparison; a new one goes at the end
        // of the enum and of this list.
        Assert.Equal(
            [
                TR.Arcade, TR.ComingSoon, TR.SignIn, TR.SignOut, TR.Revive, TR.ExtraCharge, TR.SevenNights, TR.Achievements,
                TR.Paused, TR.EscResumes, TR.Close, TR.Controls, TR.Intermission, TR.Tagline, TR.Warn_StartOver,
                TR.Alarm_Tiles, TR.Alarm_Signs, TR.Alarm_Steam, TR.Alarm_Battery, TR.Alarm_Thermo,
                TR.Death_Tiles, TR.Death_Signs, TR.Death_Steam, TR.Death_Battery, TR.Death_Thermo, TR.Death_Sally, TR.Death_Logi, TR.Death_Dari,
                TR.GameServices, TR.RewardedAds, TR.IceBreaker, TR.Unlocked, TR.Locked, TR.YourBest, TR.NoneYet, TR.ResumeGame, TR.AntiqueStore,
                TR.Ctl_LookLeft, TR.Ctl_LookRight, TR.Ctl_HallwayLight, TR.Ctl_Hide, TR.Ctl_Tablet, TR.Ctl_SwitchMap, TR.Ctl_Fountain, TR.Ctl_Thermostat, TR.Ctl_Warmer, TR.Ctl_Cooler, TR.Ctl_Vent, TR.Ctl_Guide, TR.Ctl_SkipCall, TR.Ctl_Help, TR.Ctl_Pause, TR.Ctl_MenuUp, TR.Ctl_MenuDown, TR.Ctl_MenuLeft, TR.Ctl_MenuRight, TR.Ctl_MenuNext, TR.Ctl_MenuPress, TR.Ctl_MenuBack, TR.Ctl_Cameras, TR.Ctl_Night, TR.Ctl_Menus, TR.Ctl_Keys, TR.Ctl_Pad, TR.Ctl_HoldToggle, TR.Ctl_Reset, TR.Ctl_PressKey, TR.Ctl_PressPad, TR.Ctl_Swapped, TR.Ctl_Refused, TR.Hint_HoldToVent, TR.Hint_PressToVent, TR.KeyResumes, TR.Ctl_HeldKeys, TR.Ctl_ToggledKeys,
                TR.Cap_Footsteps, TR.Cap_Voice, TR.Cap_Phone, TR.Cap_AlarmTiles, TR.Cap_AlarmSigns, TR.Cap_AlarmSteam, TR.Cap_AlarmBattery, TR.Cap_AlarmThermo,
                TR.Cap_Left, TR.Cap_Right, TR.Cap_Hallway, TR.Cap_UnderFloor, TR.Cap_Far, TR.Cap_Desk,
                TR.Set_Captions, TR.Set_Brightness, TR.Set_TextSize, TR.Set_TextNormal, TR.Set_TextLarge, TR.Set_TextLargest, TR.Cal_Body, TR.Cal_Done,
                TR.Splash_Dark, TR.Thermostat, TR.NoSignal, TR.SteamError, TR.CamName, TR.CamClock, TR.ClockHour, TR.ClockTime,
                TR.NightNumber, TR.LabelValue, TR.GS_Rating7Nights, TR.GS_RatingArcade, TR.Offer_Revive, TR.Offer_Battery,
                TR.IntermissionNote, TR.Cert_Title, TR.Cert_Body, TR.Help_Intro,
               
                TR.Consent_Title, TR.Consent_TitleAsk, TR.Consent_Informs, TR.Consent_Asks,
                TR.Consent_OurPolicy, TR.Consent_EnginePolicy, TR.Consent_AdsPolicy, TR.Consent_PartnersPolicy, TR.Consent_ChangeLater,
                TR.Consent_NonEea, TR.Consent_PolicyButton, TR.Consent_Accept, TR.Consent_AdToggle, TR.Consent_AdToggleText, TR.Consent_Over15,
                TR.CustomNight, TR.PresetStoryNight3, TR.PresetAllTwenty, TR.HazardSteam, TR.HazardThermostat, TR.HazardTiles, TR.HazardPillars,
                TR.HazardBattery, TR.CustomCertificate, TR.SaveReplay, TR.ReplaySavedTo, TR.ReplayNamePrompt, TR.ReplayNameHint,
            ],
            Enum.GetValues<TR>()[91..]);
    }

    [Fact]
    public void TheEnglishGuideHasEightNumberedLines()
    {
        var lines = LangTables.GuideLines(Lang3Code.ENG);
        // TableCoverage.EnglishOf picks a guide line by the key's distance from Guide_1, so
        // Guide_8 needs an eighth line at index 7.
        Assert.Equal(8, lines.Count);
        // The number is part of the text itself: index 0 must start with "1. ", index 7 with "8.
        // ".
        for (var i = 0; i < lines.Count; i++)
            Assert.StartsWith($"{i + 1}. ", lines[i], StringComparison.Ordinal);
    }
}
