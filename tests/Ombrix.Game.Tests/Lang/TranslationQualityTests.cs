/*
 * Walks the entries of one language table per test case and holds the texts against their keys,
 * their English text from TableCoverage.EnglishOf, or a pattern. The theories take their languages
 * from TableCoverage.Translations, except the script test, which lists its codes itself. The Slot
 * pattern underlies Slots, AllowedSlots and HasWords, so a change to it shifts the English,
 * placeholder, script and slot checks together. A failed assertion ends the case at that entry, so
 * later bad entries in the same table stay hidden until it passes.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

/// <summary>
/// Checks that every translated text is a real one: present, in its own script, not English left
/// behind, not a placeholder or mis-decoded text, keeping the clowns' names and the numbers a rule
/// depends on, and short enough for where it is shown.
/// </summary>
public sealed partial class TranslationQualityTests
{
    // Words that are spelt the same in English and in that language; each is the natural choice there.
    private static readonly (Lang3Code Code, TR Key)[] SameWordInBothLanguages =
    [
        (Lang3Code.ESP, TR.Norm), (Lang3Code.FRA, TR.Norm), (Lang3Code.PRT, TR.Norm), (Lang3Code.IDN, TR.Norm), (Lang3Code.DEU, TR.Norm),
        (Lang3Code.ESP, TR.Extra), (Lang3Code.PRT, TR.Extra), (Lang3Code.DEU, TR.Extra), (Lang3Code.ITA, TR.Extra),
        (Lang3Code.FRA, TR.Menu), (Lang3Code.ITA, TR.Menu), (Lang3Code.PRT, TR.Menu), (Lang3Code.IDN, TR.Menu),
        (Lang3Code.DEU, TR.Ctl_Pause), (Lang3Code.FRA, TR.Ctl_Pause), (Lang3Code.IDN, TR.Ctl_Pad), (Lang3Code.DEU, TR.Ctl_Pad),
        (Lang3Code.FRA, TR.Thermostat), (Lang3Code.DEU, TR.Thermostat), (Lang3Code.ITA, TR.Consent_Title),
        (Lang3Code.FRA, TR.CamName), (Lang3Code.ITA, TR.CamName),
    ];

    // The consent dialog's notices: whole paragraphs in a box that wraps them, no banner's one line.
    private static readonly TR[] Paragraphs = [TR.Consent_Informs, TR.Consent_Asks];

    /// <summary>
    /// Looked for with an ordinal Contains, so a translation keeps the Latin spelling even in
    /// Russian or Japanese. The script test tolerates this because TextChecks.Scripts does not
    /// report Latin letters.
    /// </summary>
    private static readonly string[] ClownNames = ["Dari", "Logi", "Sally", "Bucky"];

    /// <summary>
    /// Keys held to 20 columns in EveryTextFitsWhereItIsShown, which is ten Chinese characters. A
    /// button key missing here is checked only against the looser limits.
    /// </summary>
    private static readonly TR[] Buttons =
    [
        TR.Exit, TR.Hard, TR.Norm, TR.Extra, TR.Continue, TR.NewGame, TR.TakeSelfie, TR.OtherGames, TR.SwitchCam,
        TR.RetakePic, TR.Share, TR.Menu, TR.Retry, TR.OutOfService, TR.Guide, TR.SwitchMaps, TR.SkipAudio,
        TR.N1, TR.N2, TR.N3, TR.N4, TR.N5, TR.N6, TR.N7, TR.ChangeLang, TR.Night, TR.NextNight, TR.Start,
        TR.Arcade, TR.SignIn, TR.SignOut, TR.Revive, TR.ExtraCharge, TR.SevenNights, TR.Achievements, TR.Close,
    ];

    public static TheoryData<Lang3Code> Translations() => TableCoverage.Translations();

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryTextIsWrittenOutExceptTheOneMeantToBeEmpty(Lang3Code code)
    {
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            if (key == TR.FollowFFFF)
                Assert.Equal("", text);
            else
                Assert.False(text.Length == 0, $"{code} {key} is empty");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void NoEnglishIsLeftWhereATranslationBelongs(Lang3Code code)
    {
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            // Case is ignored below, so "MENU" for "Menu" still counts as English. An exemption is
            // a pair of code and key, so allowing a word in one language does not allow it in
            // another.
            var english = TableCoverage.EnglishOf(key);
            // An entry of slots and marks alone ("{0}: {1}") has no words to translate.
            if (english.Length > 0 && Array.IndexOf(SameWordInBothLanguages, (code, key)) < 0 && HasWords(english))
                Assert.False(string.Equals(english, text, StringComparison.OrdinalIgnoreCase), $"{code} {key} is the English text");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void NoPlaceholderOrMisDecodedText(Lang3Code code)
    {
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            // This entry is a folder path, not a shown text: the underscore in phone_audio alone
            // would match the placeholder pattern.
            if (key == TR.Audio_Path)
                continue;
            // A slot its English text has too is where the screen puts a number or a name, no placeholder.
            var english = TableCoverage.EnglishOf(key);
            // Allowed slots are cut out first because Placeholder rejects any brace. If English
            // has {0} and {1}, those vanish from the text, while a stray {2} stays and fails.
            var unslotted = Slot().Replace(text, m => AllowedSlots(key, english).Contains(m.Value) ? "" : m.Value);
            Assert.False(Placeholder().IsMatch(unslotted), $"{code} {key} looks like a placeholder: {text}");
            Assert.False(MisDecoded().IsMatch(text), $"{code} {key} looks mis-decoded: {text}");
            // A key name written where its text belongs; plain-word names (Menu, Guide) are real words too.
            var name = key.ToString();
            // With the key NewGame, the text "NewGame" fails for its inner capital; with Menu, the
            // text "Menu" passes, having neither an underscore nor a later capital.
            Assert.False(text == name && (name.Contains('_') || name[1..].Any(char.IsUpper)), $"{code} {key} is its own key");
            // An "e" followed by a combining accent would count as two columns in
            // TextChecks.Columns and differ from "é" in ordinal comparisons, so the single
            // character is required.
            Assert.True(text.IsNormalized(NormalizationForm.FormC), $"{code} {key} is not in composed form");
        }
    }

    [Theory]
    [InlineData(Lang3Code.ESP)]
    [InlineData(Lang3Code.FRA)]
    [InlineData(Lang3Code.ITA)]
    [InlineData(Lang3Code.PRT)]
    [InlineData(Lang3Code.IDN)]
    [InlineData(Lang3Code.DEU)]
    [InlineData(Lang3Code.FIN)]
    [InlineData(Lang3Code.RUS)]
    [InlineData(Lang3Code.JPN)]
    [InlineData(Lang3Code.KOR)]
    [InlineData(Lang3Code.CHN)]
    public void EachTableIsWrittenInItsOwnScript(Lang3Code code)
    {
        // A Japanese entry may be in Han alone, as 第3夜 is almost, so a Chinese text can pass entry
        // by entry. Only kana somewhere in the whole table tells the two apart.
        var anyKana = false;
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            // A text of slots and marks alone ("{1}:{2}") is in no script.
            if (text.Length == 0 || key == TR.Audio_Path || !HasWords(text))
                continue;
            var script = TextChecks.Scripts(text);
            anyKana |= script.Kana;
            switch (code)
            {
                case Lang3Code.RUS:
                    Assert.True(script.Cyrillic && !script.Asian, $"{code} {key}: {text}");
                    break;
                case Lang3Code.JPN:
                    Assert.True((script.Kana || script.Han) && !script.Hangul && !script.Cyrillic, $"{code} {key}: {text}");
                    break;
                case Lang3Code.KOR:
                    Assert.True(script.Hangul && !script.Kana && !script.Han && !script.Cyrillic, $"{code} {key}: {text}");
                    break;
                case Lang3Code.CHN:
                    Assert.True(script.Han && !script.Kana && !script.Hangul && !script.Cyrillic, $"{code} {key}: {text}");
                    break;
                default:
                    // The Latin-script languages land here. Scripts has no flag for Latin, so the
                    // check is that the other scripts are absent.
                    Assert.True(!script.Cyrillic && !script.Asian, $"{code} {key}: {text}");
                    break;
            }
        }
        if (code == Lang3Code.JPN)
            Assert.True(anyKana, "Japanese without kana reads as Chinese");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void TheClownsKeepTheirNamesAndTheRulesTheirNumbers(Lang3Code code)
    {
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            var english = TableCoverage.EnglishOf(key);
            foreach (var name in ClownNames)
            {
                if (english.Contains(name, StringComparison.Ordinal))
                    Assert.True(text.Contains(name, StringComparison.Ordinal), $"{code} {key} lost the name {name}");
            }
            // The ranges follow the numeric order of the enum, so moving or inserting a key
            // between these ends changes which texts have their numbers checked.
            if (key is >= TR.H_logi and <= TR.H_pillar or >= TR.Guide_1 and <= TR.Guide_8)
            {
                // Numbers are compared as whole digit runs, in any order: "30" does not stand in
                // for "3", nor does a full-width ３. One occurrence is enough, even if English
                // repeats the number.
                foreach (Match number in Number().Matches(english))
                    Assert.True(Number().Matches(text).Any(m => m.Value == number.Value), $"{code} {key} lost the number {number.Value}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryTextFitsWhereItIsShown(Lang3Code code)
    {
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            var english = TableCoverage.EnglishOf(key);
            var width = TextChecks.Columns(text);
            if (Array.IndexOf(Buttons, key) >= 0)
                Assert.True(width <= 20, $"{code} {key} is too long for its button: {text}");
            // The fixed 12 columns give short words room to grow: 5 English characters allow 20
            // columns, 100 allow 172. Paragraphs are held to this limit too, though not to the 140
            // below.
            if (english.Length > 0)
                Assert.True(width <= english.Length * 1.6 + 12, $"{code} {key} is far longer than English: {text}");
            if (Array.IndexOf(Paragraphs, key) < 0)
                Assert.True(width <= 140, $"{code} {key} is too long for any banner: {text}");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void ANumberIsHeldToItsUnitAndFrenchMarksToTheirWords(Lang3Code code)
    {
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            Assert.False(SpaceBeforeUnit().IsMatch(text), $"{code} {key}: a plain space lets the unit leave its number: {text}");
            if (code == Lang3Code.FRA)
                Assert.False(SpaceAroundDoubleMark().IsMatch(text), $"{code} {key}: a plain space lets the mark start or end a line: {text}");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void EachTranslationHasExactlyTheSlotsOfItsEnglishText(Lang3Code code)
    {
        foreach (var (key, text) in LangTables.Get(code).Entries)
        {
            var english = TableCoverage.EnglishOf(key);
            var slots = Slots(text);
            var expected = Slots(english);
            // Three conditions hold for a clock: no slot outside its own list, at least one hour
            // slot, and every English slot other than {0}. If English has {0} and {2}, a text with
            // {1} and {2} passes, and one with {1} alone fails for want of {2}.
            if (ClockSlots.TryGetValue(key, out var clock))
            {
                // A clock writes its hour on a 12-hour dial ({0}) or a 24-hour one ({1}), the minutes where English has them.
                Assert.True(slots.All(clock.Contains) && (slots.Contains("{0}") || slots.Contains("{1}")) && expected.Where(e => e != "{0}").All(slots.Contains),
                    $"{code} {key} has the slots [{string.Join(", ", slots)}]: {text}");
            }
            else
            {
                Assert.True(expected.SequenceEqual(slots), $"{code} {key} has the slots [{string.Join(", ", slots)}], English [{string.Join(", ", expected)}]: {text}");
            }
        }
    }

    // The clock's texts offer the hour twice, as the table's comment says; each language takes one.
    private static readonly Dictionary<TR, string[]> ClockSlots = new()
    {
        [TR.CamClock] = ["{0}", "{1}", "{2}"],
        [TR.ClockHour] = ["{0}", "{1}"],
        [TR.ClockTime] = ["{0}", "{1}", "{2}"],
    };

    /// <summary>
    /// For a clock both hour slots are allowed whatever English uses, so a 24-hour text's {1} is
    /// not taken for a placeholder.
    /// </summary>
    private static string[] AllowedSlots(TR key, string english) => ClockSlots.TryGetValue(key, out var clock) ? clock : [.. Slots(english)];

    /// <summary>
    /// Sorted with duplicates kept, so a translation may reorder its slots but not drop or repeat
    /// one: "{1} {0}" equals "{0} {1}", while "{0} {0}" does not.
    /// </summary>
    private static List<string> Slots(string text) => [.. Slot().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    /// <summary>
    /// IsLetter also accepts Han, kana and Hangul, so "第{0}夜" has words and "{1}:{2}" has none.
    /// </summary>
    private static bool HasWords(string text) => Slot().Replace(text, "").Any(char.IsLetter);

    [Theory]
    [MemberData(nameof(Translations))]
    public void EachTableKeepsItsLanguagesPhoneCallFolder(Lang3Code code)
    {
        // GetFromLangScary goes from language to code, so the language is found by searching
        // backwards. First throws if none maps to the code, and farsi is not picked even if it
        // does.
        var lang = Enum.GetValues<LanguageScary>().First(l => l != LanguageScary.farsi && LangQN_M.GetFromLangScary(l) == code);

        Assert.True(LangTables.Get(code).TryGet(TR.Audio_Path, out var folder));
        // The enum member's name is the folder name, as in audio/ger/phone_audio/, so renaming a
        // member makes this fail until the table's path follows.
        Assert.Equal($"audio/{lang}/phone_audio/", folder);
    }

    [GeneratedRegex(@"TODO|TBD|FIXME|XXX|(?i:lorem)|\?\?|\[|\]|\{|\}|<|>|\\|_")]
    private static partial Regex Placeholder();

    // UTF-8 read as Latin-1 or Windows-1252 leaves pairs like "Ã©", "Ã¼" or "â€™" behind.
    [GeneratedRegex("Ã[\u0080-\u00BF]|Ã.|â€|Â[\u00A0-\u00BF]|Ð[\u0080-\u00BF]|Ñ[\u0080-\u00BF]")]
    private static partial Regex MisDecoded();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    /// <summary>
    /// Takes a single digit and no format, so "{12}" or "{0:00}" is no slot; its braces stay in the
    /// text and fail the placeholder check.
    /// </summary>
    [GeneratedRegex(@"\{[0-9]\}")]
    private static partial Regex Slot();

    /// <summary>
    /// Matches an ordinary space only: "20 %" fails, while "20%" and a no-break space before the
    /// sign pass.
    /// </summary>
    [GeneratedRegex(@"\d [°%℃]")]
    private static partial Regex SpaceBeforeUnit();

    /// <summary>
    /// The first branch finds a plain space before a closing or double mark, the second one after
    /// an opening «. A no-break space matches neither.
    /// </summary>
    [GeneratedRegex(@" [?!:;»]|« ")]
    private static partial Regex SpaceAroundDoubleMark();
}
