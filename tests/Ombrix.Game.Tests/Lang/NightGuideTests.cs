/*
 * Tests the numbered rules that LangQN_M.Get_NightGuide builds for a night in the current
 * language. Night 1 shows four rules and each later night adds one, up to eight. The guide last
 * built stays in static state and comes back when a night of zero or below is asked for, so the
 * constructor and Dispose reset LangQN_M around each test. The expected English is spelled out
 * here, while the test over all languages compares with LangTables.GuideLines.
 */
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

public sealed class NightGuideTests : IDisposable
{
    private const string EnglishNightOne =
        "1. Hide for no more than 2 to 6 seconds when Sally or Logi is nearby. Also, watch the sewer hole in front of you."
        + "\n2. Press the desk's red button to check the hallway."
        + "\n3. Losing track of any clown makes them more aggressive."
        + "\n4. Fix the tiles in camera 15 as soon as possible.";

    /// <summary>
    /// Begins with a line break so that it can be joined straight onto EnglishNightOne.
    /// </summary>
    private const string EnglishRest =
        "\n5. The thermostat should not rise above 35 C or fall below 5 C."
        + "\n6. Turn on the fountain for 2 to 6 seconds when Dari (the fat clown) is around."
        + "\n7. The steam's circlular icon in room 8 should never be empty."
        + "\n8. Icons in room 6 must match those in room 20.";

    public NightGuideTests() => LangQN_M.ResetForTests();

    public void Dispose() => LangQN_M.ResetForTests();

    [Fact]
    public void TheFirstNightShowsFourRulesAndTheFifthAllEight()
    {
        Assert.Equal(EnglishNightOne, LangQN_M.Get_NightGuide(1));
        Assert.Equal(EnglishNightOne + EnglishRest, LangQN_M.Get_NightGuide(5));
        // The field must hold the same text as the call just returned.
        Assert.Equal(EnglishNightOne + EnglishRest, LangQN_M.cur_guideStr);
    }

    /// <summary>
    /// The count is night + 3, capped at 8: night 2 gives 5, night 5 gives 8, and nights 7 and 99
    /// stay there.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    [InlineData(5, 8)]
    [InlineData(7, 8)]
    [InlineData(99, 8)]
    public void EachNightAddsOneRuleUpToEight(int night, int lines)
    {
        var guide = LangQN_M.Get_NightGuide(night);

        var shown = guide.Split('\n');
        Assert.Equal(lines, shown.Length);
        // Checks the numbering as well as the count, so a skipped or repeated number fails.
        for (var i = 0; i < lines; i++)
            Assert.StartsWith($"{i + 1}. ", shown[i], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NightZeroOrBelowBuildsNothing(int night)
    {
        // With nothing built yet the call gives NoGuideYet. Once night 2 has been built, the same
        // invalid night returns that guide instead of clearing it.
        Assert.Equal(LangQN_M.NoGuideYet, LangQN_M.Get_NightGuide(night));
        var second = LangQN_M.Get_NightGuide(2);
        Assert.Equal(second, LangQN_M.Get_NightGuide(night));
    }

    [Fact]
    public void ChangingTheLanguageRebuildsTheGuideInIt()
    {
        Assert.Equal(EnglishNightOne, LangQN_M.Get_NightGuide(1));

        // The night stays 1 throughout, so a guide remembered by night alone would still be in
        // English after the switch.
        LangQN_M.SetLang(LanguageScary.rus);
        var russian = LangQN_M.Get_NightGuide(1);
        LangQN_M.SetLang(LanguageScary.ja);
        var japanese = LangQN_M.Get_NightGuide(1);

        Assert.StartsWith("1. Когда Sally или Logi рядом", russian, StringComparison.Ordinal);
        Assert.StartsWith("1. SallyかLogiが近くにいるときは", japanese, StringComparison.Ordinal);
        Assert.Equal(4, japanese.Split('\n').Length);
    }

    [Fact]
    public void FarsiReadsTheEnglishGuide()
    {
        LangQN_M.SetLang(LanguageScary.farsi);

        Assert.Equal(EnglishNightOne, LangQN_M.Get_NightGuide(1));
    }

    [Fact]
    public void EveryLanguageHasItsOwnEightRules()
    {
        foreach (var lang in Enum.GetValues<LanguageScary>())
        {
            LangQN_M.SetLang(lang);
            // Night 99 is past the cap and so yields all eight rules.
            var lines = LangQN_M.Get_NightGuide(99).Split('\n');
            var code = LangQN_M.GetFromLangScary(lang);
            Assert.Equal(8, lines.Length);
            for (var i = 0; i < lines.Length; i++)
            {
                Assert.Equal(LangTables.GuideLines(code)[i], lines[i]);
                // A language that falls back to English, as Farsi does, maps to ENG and is left
                // out; any other must differ in each single rule, so one untranslated line fails.
                if (code != Lang3Code.ENG)
                    Assert.NotEqual(LangTables.GuideLines(Lang3Code.ENG)[i], lines[i]);
            }
        }
    }
}
