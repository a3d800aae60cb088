/*
 * Checks the text lookup: which table a language reads, what happens for unknown languages, keys
 * and names, and what switching leaves behind. The state lives in static members of LangQN_M, so
 * the constructor and Dispose reset it around the tests. SetLang switches the language and GetTR
 * reads from the current table; the RePopulate methods can also build a table without making it
 * current. Expected texts are written out in full, so a changed translation needs a change here
 * too.
 */
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

public sealed class LangLookupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so this runs before every one of
    /// them, and Dispose after it even when the test fails.
    /// </summary>
    public LangLookupTests() => LangQN_M.ResetForTests();

    public void Dispose() => LangQN_M.ResetForTests();

    [Fact]
    public void WithNoLanguageEverChosenTheGameSpeaksEnglish()
    {
        // No SetLang comes before this call: the first lookup sets up English itself. The checks
        // on the state must therefore follow it.
        Assert.Equal("Victory!", LangQN_M.GetTR(TR.Victory));
        Assert.True(LangQN_M.bIsSetup);
        Assert.Equal(LanguageScary.en, LangQN_M.CurLangScary);
        Assert.Equal(Lang3Code.ENG, LangQN_M.CurLang3Code);
    }

    [Fact]
    public void EnglishDifficultyNamesAreSuppliedAndTheOtherEmptyKeysStayEmpty()
    {
        Assert.Equal("Hard", LangQN_M.GetTR(TR.Hard));
        Assert.Equal("Normal", LangQN_M.GetTR(TR.Norm));
        // A key without an English text gives an empty string, not null and not the name of the
        // key.
        foreach (var key in TableCoverage.EnglishHasNone)
            Assert.Equal("", LangQN_M.GetTR(key));
    }

    [Fact]
    public void ChineseScreensAreChineseThroughout()
    {
        LangQN_M.SetLang(LanguageScary.ch);

        Assert.Equal("恭喜！", LangQN_M.GetTR(TR.Congrats));
        Assert.Equal("退出", LangQN_M.GetTR(TR.Exit));
        Assert.Equal("夜晚", LangQN_M.GetTR(TR.Night));
        Assert.Equal("街机模式", LangQN_M.GetTR(TR.Arcade));
    }

    /// <summary>
    /// Each row reads three keys in one language, so a single text left over from another table
    /// fails it.
    /// </summary>
    [Theory]
    [InlineData(LanguageScary.spa, "Espera, por favor.", "¡Victoria!", "Puntuación de esta noche")]
    [InlineData(LanguageScary.ger, "Bitte warten.", "Sieg!", "Punkte dieser Nacht")]
    [InlineData(LanguageScary.ja, "しばらくお待ちください。", "勝利！", "今夜のスコア")]
    public void TheResultsScreenSpeaksOneLanguage(LanguageScary lang, string wait, string victory, string score)
    {
        LangQN_M.SetLang(lang);

        Assert.Equal(wait, LangQN_M.GetTR(TR.PleaseWait));
        Assert.Equal(victory, LangQN_M.GetTR(TR.Victory));
        Assert.Equal(score, LangQN_M.GetTR(TR.Score_TonightScore));
    }

    [Fact]
    public void GermanThenSpanishThenEnglishLeavesExactlyTheEnglishTexts()
    {
        LangQN_M.SetLang(LanguageScary.ger);
        Assert.Equal("Neues Spiel", LangQN_M.GetTR(TR.NewGame));
        LangQN_M.SetLang(LanguageScary.spa);
        Assert.Equal("Nueva partida", LangQN_M.GetTR(TR.NewGame));
        LangQN_M.SetLang(LanguageScary.en);

        var current = LangQN_M.LangDict!;
        var english = LangQN_M.DefaultEngDic!;
        // The table must hold an entry for each key and no more, so neither a gap nor a leftover
        // from German or Spanish can hide. The loop then checks the texts both in the table and
        // through GetTR.
        Assert.Equal(Enum.GetValues<TR>().Length, current.Count);
        Assert.Equal(english.Count, current.Count);
        foreach (var (key, text) in english)
        {
            Assert.Equal(text, current[key]);
            Assert.Equal(text, LangQN_M.GetTR(key));
        }
    }

    /// <summary>
    /// The folder is looked up like any other text. Farsi has no folder of its own here and uses
    /// the English one, as does the undefined value 200.
    /// </summary>
    [Theory]
    [InlineData(LanguageScary.en, "audio/en/phone_audio/")]
    [InlineData(LanguageScary.farsi, "audio/en/phone_audio/")]
    [InlineData(LanguageScary.spa, "audio/spa/phone_audio/")]
    [InlineData(LanguageScary.ko, "audio/ko/phone_audio/")]
    [InlineData(LanguageScary.ger, "audio/ger/phone_audio/")]
    [InlineData(LanguageScary.ja, "audio/ja/phone_audio/")]
    [InlineData(LanguageScary.ita, "audio/ita/phone_audio/")]
    [InlineData(LanguageScary.fr, "audio/fr/phone_audio/")]
    [InlineData(LanguageScary.ch, "audio/ch/phone_audio/")]
    [InlineData(LanguageScary.rus, "audio/rus/phone_audio/")]
    [InlineData(LanguageScary.por, "audio/por/phone_audio/")]
    [InlineData(LanguageScary.indo, "audio/indo/phone_audio/")]
    [InlineData(LanguageScary.fi, "audio/fi/phone_audio/")]
    [InlineData((LanguageScary)200, "audio/en/phone_audio/")]
    public void ThePhoneCallFolderFollowsTheLanguage(LanguageScary lang, string folder)
    {
        LangQN_M.SetLang(lang);

        Assert.Equal(folder, LangQN_M.GetTR(TR.Audio_Path));
        // The language stays as it was set, even for 200: only the texts fall back to English, not
        // the recorded choice.
        Assert.Equal(lang, LangQN_M.CurLangScary);
    }

    /// <summary>
    /// This mapping is asked directly, without SetLang, so it does not depend on the current
    /// language. Farsi and the cast value 13 both read the English table.
    /// </summary>
    [Theory]
    [InlineData(LanguageScary.farsi, Lang3Code.ENG)]
    [InlineData(LanguageScary.en, Lang3Code.ENG)]
    [InlineData(LanguageScary.spa, Lang3Code.ESP)]
    [InlineData(LanguageScary.ko, Lang3Code.KOR)]
    [InlineData(LanguageScary.ger, Lang3Code.DEU)]
    [InlineData(LanguageScary.ja, Lang3Code.JPN)]
    [InlineData(LanguageScary.ita, Lang3Code.ITA)]
    [InlineData(LanguageScary.fr, Lang3Code.FRA)]
    [InlineData(LanguageScary.ch, Lang3Code.CHN)]
    [InlineData(LanguageScary.rus, Lang3Code.RUS)]
    [InlineData(LanguageScary.por, Lang3Code.PRT)]
    [InlineData(LanguageScary.indo, Lang3Code.IDN)]
    [InlineData(LanguageScary.fi, Lang3Code.FIN)]
    [InlineData((LanguageScary)13, Lang3Code.ENG)]
    public void EachLanguageReadsItsTable(LanguageScary lang, Lang3Code code) =>
        Assert.Equal(code, LangQN_M.GetFromLangScary(lang));

    [Fact]
    public void ACodeWithoutATableShowsEnglishThroughout()
    {
        // Russian is loaded first so that texts left from it would show up if the English ones did
        // not replace the whole table.
        LangQN_M.SetLang(LanguageScary.rus);
        LangQN_M.RePopulateLang3CodeDic(Lang3Code.AUS, true);

        // The code asked for is kept although the texts are English, so CurLang3Code does not
        // prove that a table exists for it.
        Assert.Equal(Lang3Code.AUS, LangQN_M.CurLang3Code);
        Assert.Equal(LangQN_M.DefaultEngDic!.Count, LangQN_M.LangDict!.Count);
        foreach (var (key, text) in LangQN_M.DefaultEngDic)
            Assert.Equal(text, LangQN_M.GetTR(key));
    }

    [Fact]
    public void AskingForAnotherLanguageLeavesTheCurrentOneAlone()
    {
        LangQN_M.SetLang(LanguageScary.fr);

        Assert.Equal("Продолжить", LangQN_M.GetCertainLangStr(LanguageScary.rus, TR.Continue));
        Assert.Equal("축하합니다!", LangQN_M.GetCertainLangStr(LanguageScary.ko, TR.Congrats));
        // The empty result stands as it is: the lookup does not fill it with the text of the
        // current language, French.
        Assert.Equal("", LangQN_M.GetCertainLang3CodeStr(Lang3Code.ENG, TR.Exit));
        Assert.Equal("Continuer", LangQN_M.GetTR(TR.Continue));
        Assert.Equal(LanguageScary.fr, LangQN_M.CurLangScary);
    }

    [Fact]
    public void BuildingWithoutSwitchingKeepsTheCurrentTable()
    {
        LangQN_M.SetLang(LanguageScary.ita);
        // False builds the German table in TempLangDict and leaves the current one alone.
        // CurLang3Code moves to DEU all the same, so after such a call it names the table built
        // last, not the one GetTR reads.
        LangQN_M.RePopulateLangDic(LanguageScary.ger, false);

        Assert.Equal(Lang3Code.DEU, LangQN_M.CurLang3Code);
        Assert.Equal("Weiter", LangQN_M.TempLangDict![TR.Continue]);
        Assert.Equal("Continua", LangQN_M.GetTR(TR.Continue));
    }

    [Fact]
    public void EveryKeyAnswersInEveryLanguage()
    {
        foreach (var lang in Enum.GetValues<LanguageScary>())
        {
            LangQN_M.SetLang(lang);
            foreach (var key in Enum.GetValues<TR>())
                Assert.NotNull(LangQN_M.GetTR(key));
        }
        // The same holds for a key outside the enum, which gives an empty string instead of
        // throwing.
        Assert.Equal("", LangQN_M.GetTR((TR)999));
    }

    /// <summary>
    /// The refused rows include forms that Enum.TryParse would accept: a number, a list with a
    /// comma and a name with a space in front. A failed parse hands back farsi, which is also a
    /// valid result, so only the returned bool tells the two apart.
    /// </summary>
    [Theory]
    [InlineData("rus", true, LanguageScary.rus)]
    [InlineData("farsi", true, LanguageScary.farsi)]
    [InlineData("RUS", false, LanguageScary.farsi)]
    [InlineData("9", false, LanguageScary.farsi)]
    [InlineData("en, spa", false, LanguageScary.farsi)]
    [InlineData(" en", false, LanguageScary.farsi)]
    [InlineData("", false, LanguageScary.farsi)]
    [InlineData(null, false, LanguageScary.farsi)]
    public void LanguagesAreReadByTheirExactNames(string? name, bool known, LanguageScary lang)
    {
        Assert.Equal(known, LangQN_M.TryParseLanguage(name, out var parsed));
        Assert.Equal(lang, parsed);
    }
}
