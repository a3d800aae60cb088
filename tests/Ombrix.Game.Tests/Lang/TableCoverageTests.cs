namespace Ombrix.Game.Tests;

public sealed class TableCoverageTests
{
    public static TheoryData<Lang3Code> EveryTable() => new(TableCoverage.AllTables);

    [Theory]
    [MemberData(nameof(EveryTable))]
    public void EachTableHoldsExactlyTheKeysOfItsList(Lang3Code code) =>
        Assert.Equal(TableCoverage.Expected(code), TableCoverage.Actual(code));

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
    public void RewardAdNotDirectlyFollowsRewardAdShow()
    {
        Assert.Equal(TR.RewardAdNot, TR.RewardAdShow + 1);
        Assert.Equal(TR.RewardAdNot, Enum.GetValues<TR>()[^1]);
        Assert.Equal(0, (int)TR.PleaseWait);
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
