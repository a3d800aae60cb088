namespace Ombrix.Game.Tests;

public sealed class TableCoverageTests
{
    public static TheoryData<Lang3Code> EveryTable() => new(TableCoverage.AllTables);

    [Theory]
    [MemberData(nameof(EveryTable))]
    public void EachTableHoldsExactlyTheKeysOfItsList(Lang3Code code) =>
        Assert.Equal(TableCoverage.Expected(code), TableCoverage.Actual(code));

    public static TheoryData<LanguageScary> EveryLanguage() => new(Enum.GetValues<LanguageScary>());

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void EveryTextAScreenShowsIsWrittenOutInEveryLanguage(LanguageScary lang)
    {
        foreach (var key in TableCoverage.ShownOnScreen)
            Assert.False(string.IsNullOrWhiteSpace(LangQN_M.GetCertainLangStr(lang, key)), $"{lang} shows nothing for {key}");
    }

    [Fact]
    public void OnlyTheTwelveTableCodesHaveATable()
    {
        Assert.Equal(TableCoverage.AllTables, LangTables.Codes.ToArray());
        foreach (var code in Enum.GetValues<Lang3Code>())
        {
            if (Array.IndexOf(TableCoverage.AllTables, code) < 0)
                Assert.True(LangTables.Get(code).Entries.IsEmpty, $"{code} should have no table");
        }
    }

    [Fact]
    public void RewardAdNotDirectlyFollowsRewardAdShowAndOurKeysComeAfterTheTranslatorsList()
    {
        Assert.Equal(TR.RewardAdNot, TR.RewardAdShow + 1);
        Assert.Equal(0, (int)TR.PleaseWait);
        Assert.Equal(90, (int)TR.RewardAdNot);
        Assert.Equal(
            [
                TR.Arcade, TR.ComingSoon, TR.SignIn, TR.SignOut, TR.Revive, TR.ExtraCharge, TR.SevenNights, TR.Achievements,
                TR.Paused, TR.EscResumes, TR.Close, TR.Controls, TR.Intermission, TR.Tagline, TR.Warn_StartOver,
                TR.Alarm_Tiles, TR.Alarm_Signs, TR.Alarm_Steam, TR.Alarm_Battery, TR.Alarm_Thermo,
                TR.Death_Tiles, TR.Death_Signs, TR.Death_Steam, TR.Death_Battery, TR.Death_Thermo, TR.Death_Sally, TR.Death_Logi, TR.Death_Dari,
                TR.GameServices, TR.RewardedAds, TR.IceBreaker, TR.Unlocked, TR.Locked, TR.YourBest, TR.NoneYet, TR.ResumeGame, TR.AntiqueStore,
                TR.CustomNight, TR.PresetStoryNight3, TR.PresetAllTwenty, TR.HazardSteam, TR.HazardThermostat, TR.HazardTiles, TR.HazardPillars,
                TR.HazardBattery, TR.CustomCertificate, TR.SaveReplay, TR.ReplaySavedTo,
            ],
            Enum.GetValues<TR>()[91..]);
    }

    [Fact]
    public void TheEnglishGuideHasEightNumberedLines()
    {
        var lines = LangTables.GuideLines(Lang3Code.ENG);
        Assert.Equal(8, lines.Count);
        for (var i = 0; i < lines.Count; i++)
            Assert.StartsWith($"{i + 1}. ", lines[i], StringComparison.Ordinal);
    }
}
