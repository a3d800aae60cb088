/*
 * Holds the phone-call scripts of the translated languages to the English ones, walking the nights
 * from FirstNight to LastNight through PhoneCallScripts. Translations() feeds four theories, which
 * run once per language and check content, script and width, spoken length, and the lines handed
 * to the voice; a separate fact covers French spacing. Nothing is shared between tests but
 * constant data, so they can run in any order.
 */
using System.Text.RegularExpressions;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

/// <summary>
/// Every language's calls say what the English ones say, line for line: the same number of lines a
/// night, each clown and each number in the same line, in the language's own script, short enough
/// for one subtitle line, and about as long to speak.
/// </summary>
public sealed partial class PhoneCallTranslationTests
{
    /// <summary>
    /// Matched letter for letter, so a name stays in Latin letters in Russian or Japanese lines
    /// too.
    /// </summary>
    private static readonly string[] ClownNames = ["Dari", "Logi", "Sally", "Bucky"];

    /// <summary>
    /// English is left out because it is the yardstick: compared with itself, each line would fail
    /// the NotEqual check. A language missing from this list goes unchecked here.
    /// </summary>
    public static TheoryData<LanguageScary> Translations() => new(
        LanguageScary.spa, LanguageScary.fr, LanguageScary.ita, LanguageScary.por, LanguageScary.rus, LanguageScary.indo,
        LanguageScary.ger, LanguageScary.fi, LanguageScary.ja, LanguageScary.ko, LanguageScary.ch);

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryNightHasItsOwnCallLineForLineWithEnglish(LanguageScary language)
    {
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
        {
            var english = PhoneCallScripts.Lines(LanguageScary.en, night);
            var lines = PhoneCallScripts.Lines(language, night);

            Assert.Equal(language, PhoneCallScripts.SpokenIn(language, night));
            // Must come before the loop, which indexes the English lines by the translation's
            // count and would run past their end if the translation were longer.
            Assert.Equal(english.Count, lines.Count);
            for (var i = 0; i < lines.Count; i++)
            {
                // Names the line counting from one: French, night 2, i = 2 gives "fr 2.03".
                var where = $"{language} {night}.{i + 1:D2}";
                Assert.NotEqual(english[i], lines[i]);
                foreach (var name in ClownNames)
                {
                    if (english[i].Contains(name, StringComparison.Ordinal))
                        Assert.True(lines[i].Contains(name, StringComparison.Ordinal), $"{where} lost the name {name}: {lines[i]}");
                }
                // Whole digit runs are compared, so an English "12" is not met by "120" or by
                // full-width digits. The check goes one way: a number only the translation has
                // passes.
                foreach (Match number in Number().Matches(english[i]))
                    Assert.True(Number().Matches(lines[i]).Any(m => m.Value == number.Value), $"{where} lost the number {number.Value}: {lines[i]}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void EachLineFitsOneSubtitleLineInItsOwnScript(LanguageScary language)
    {
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
        {
            foreach (var line in PhoneCallScripts.Lines(language, night))
            {
                Assert.True(TextChecks.Columns(line) <= 90, $"{language} night {night}: too long for one subtitle line: {line}");
                var script = TextChecks.Scripts(line);
                // Russian lines need some Cyrillic but may hold Latin letters, as the clowns'
                // names do. Japanese passes with kana or Han alone, since a short line may have
                // just one. The last arm serves the Latin-alphabet languages and only rules other
                // scripts out.
                var fits = language switch
                {
                    LanguageScary.rus => script.Cyrillic && !script.Asian,
                    LanguageScary.ja => (script.Kana || script.Han) && !script.Hangul,
                    LanguageScary.ko => script.Hangul && !script.Kana && !script.Han,
                    LanguageScary.ch => script.Han && !script.Kana && !script.Hangul,
                    _ => !script.Cyrillic && !script.Asian,
                };
                Assert.True(fits, $"{language} night {night} is not in the language's script: {line}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void EachCallTakesAboutAsLongToSpeakAsEnglish(LanguageScary language)
    {
        // Letters for letters in alphabetic scripts; a CJK character carries about two to three letters' worth.
        var cjk = language is LanguageScary.ja or LanguageScary.ko or LanguageScary.ch;
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
        {
            // The cast keeps the fraction, which integer division would drop. Whole nights are
            // compared, so a long line can offset a short one: 600 characters against 1000 give
            // 0.6, within the CJK range but too short for an alphabetic language.
            var ratio = (double)Length(PhoneCallScripts.Lines(language, night)) / Length(PhoneCallScripts.Lines(LanguageScary.en, night));
            if (cjk)
                Assert.InRange(ratio, 0.3, 0.75);
            else
                Assert.InRange(ratio, 0.75, 1.3);
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void TheVoiceIsNeverHandedAMarkItWouldReadAloud(LanguageScary language)
    {
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
        {
            // Reads SpokenLines, not the Lines the other tests use. Both tildes are listed because
            // characters are compared exactly.
            foreach (var line in PhoneCallScripts.SpokenLines(language, night))
                Assert.False(line.IndexOfAny(['~', '～', '/', '&', '#']) >= 0, $"{language} night {night}: {line}");
        }
    }

    [Fact]
    public void FrenchKeepsItsPunctuationOnTheLineOfTheWordBeforeIt()
    {
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
        {
            foreach (var line in PhoneCallScripts.Lines(LanguageScary.fr, night))
                Assert.False(SpaceBeforeDoublePunctuation().IsMatch(line), $"a plain space before a mark lets it start a line: {line}");
        }
    }

    /// <summary>
    /// Counts UTF-16 units, spaces and punctuation included, on both sides of the ratio.
    /// </summary>
    private static int Length(IReadOnlyList<string> lines)
    {
        var length = 0;
        foreach (var line in lines)
            length += line.Length;
        return length;
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    /// <summary>
    /// Matches only an ordinary space before the mark; a no-break space passes, as it cannot be
    /// broken at.
    /// </summary>
    [GeneratedRegex(@" [?!:;»]")]
    private static partial Regex SpaceBeforeDoublePunctuation();
}
