using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>
/// The sentences that hold a number are one table text each, with the number where the language
/// puts it and held to its word by a no-break space, never a piece glued on in English order.
/// </summary>
public sealed class SlottedSentenceTests : IDisposable
{
    private const char Nbsp = '\u00A0';

    public void Dispose() => LangQN_M.SetLang(LanguageScary.en);

    // Arcade night 12 as each language names its nights ("_" is a no-break space).
    public static TheoryData<LanguageScary, string> NightTwelve => new()
    {
        { LanguageScary.en, "Night_12" },
        { LanguageScary.spa, "Noche_12" },
        { LanguageScary.ger, "Nacht_12" },
        { LanguageScary.ita, "Notte_12" },
        { LanguageScary.fr, "Nuit_12" },
        { LanguageScary.rus, "Ночь_12" },
        { LanguageScary.por, "Noite_12" },
        { LanguageScary.indo, "Malam_12" },
        { LanguageScary.fi, "Yö_12" },
        { LanguageScary.ja, "第12夜" },
        { LanguageScary.ko, "12번째 밤" },
        { LanguageScary.ch, "第12夜" },
    };

    [Theory]
    [MemberData(nameof(NightTwelve))]
    public void AnArcadeNightIsNamedInTheLanguagesOwnOrder(LanguageScary language, string expected)
    {
        LangQN_M.SetLang(language);
        Assert.Equal(expected.Replace('_', Nbsp), Q_Stage.GetNightStringName(Q_GameMode.Arcade, 12));
        Assert.Equal(LangQN_M.GetTR(TR.Arcade) + "\n" + expected.Replace('_', Nbsp), Q_Stage.GetStartTitle(Q_GameMode.Arcade, 12));
    }

    // Where the number stands in the sentence: at its start, inside, or at its end, per language.
    public static TheoryData<LanguageScary, string, string> OfferSentences => new()
    {
        { LanguageScary.en, "View this ad to receive ", "_Revival" },
        { LanguageScary.ja, "この広告を見て復活を", "回受け取ろう" },
        { LanguageScary.ko, "이 광고를 보고 부활 ", "회를 받으세요" },
        { LanguageScary.fi, "Katso tämä mainos, niin saat ", "_lisäelämän" },
        { LanguageScary.rus, "Посмотри рекламу и получи ", "_возрождение" },
        { LanguageScary.ger, "Schau dir diese Werbung an und erhalte ", "_Extraleben" },
        { LanguageScary.ch, "观看此广告即可获得", "次复活" },
    };

    [Theory]
    [MemberData(nameof(OfferSentences))]
    public void TheRevivalOfferPutsItsNumberWhereTheLanguageSaysIt(LanguageScary language, string before, string after)
    {
        LangQN_M.SetLang(language);
        Assert.Equal(before + "1" + after.Replace('_', Nbsp), LangQN_M.Fill(TR.Offer_Revive, "1"));
    }

    public static TheoryData<LanguageScary> Offered() => new(MenuWords.Offered);

    /// <summary>Every sentence a screen builds around a number, as the screen builds it, with the number it shows.</summary>
    private static IEnumerable<(string What, string Text, string Number)> NumberedSentences()
    {
        yield return ("arcade night", Q_Stage.GetNightStringName(Q_GameMode.Arcade, 12), "12");
        yield return ("clock hour", QGO_WinPanel.HourLabel(7), "7");
        yield return ("halfway time", QGO_WinPanel.HalfwayLabel, "30");
        yield return ("revival offer", LangQN_M.Fill(TR.Offer_Revive, "1"), "1");
        yield return ("battery offer", LangQN_M.Fill(TR.Offer_Battery, "30"), "30");
        yield return ("camera name", LangQN_M.Fill(TR.CamName, "08"), "08");
    }

    [Theory]
    [MemberData(nameof(Offered))]
    public void EveryNumberStandsOnceInItsSentenceHeldToItsWords(LanguageScary language)
    {
        LangQN_M.SetLang(language);
        foreach (var (what, text, number) in NumberedSentences())
        {
            Assert.DoesNotContain("{", text, StringComparison.Ordinal);
            var at = text.IndexOf(number, StringComparison.Ordinal);
            Assert.True(at >= 0, $"{language} {what} lost its number: {text}");
            Assert.True(text.IndexOf(number, at + 1, StringComparison.Ordinal) < 0 || number.Length == 1, $"{language} {what} shows {number} twice: {text}");
            // Held on one side at least, by a no-break space or by no space at all: a line break
            // can never leave the number alone on a line ("1 / возрождение").
            var end = at + number.Length;
            var heldBefore = at > 0 && text[at - 1] != ' ';
            var heldAfter = end < text.Length && text[end] != ' ';
            Assert.True(heldBefore || heldAfter, $"{language} {what}: {number} stands between plain spaces: \"{text}\"");
        }
    }
}
