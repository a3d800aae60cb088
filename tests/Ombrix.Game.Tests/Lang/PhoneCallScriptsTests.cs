/*
 * Checks the phone calls of the story nights in two forms: Lines as shown in the subtitles, and
 * SpokenLines as read by the voice. Both need the same number of lines, but a written-out reading
 * or a list of sayings may change the words for the voice. The tests on the shipped scripts cover
 * length, fallback to English, valid nights and spoken forms. Others pass small inline texts to
 * CheckLineForLine and CallSayings, to pin down their failures and matching rules.
 */
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

public sealed class PhoneCallScriptsTests
{
    public static TheoryData<int> StoryNights() => new(1, 2, 3, 4, 5, 6, 7);

    [Theory]
    [MemberData(nameof(StoryNights))]
    public void EveryStoryNightHasAnEnglishCallOfFifteenToFortySeconds(int night)
    {
        var lines = PhoneCallScripts.Lines(LanguageScary.en, night);

        Assert.True(PhoneCallScripts.Has(LanguageScary.en, night));
        var words = 0;
        foreach (var line in lines)
        {
            Assert.True(line.Length <= 90, $"night {night}: too long for one subtitle line: {line}");
            // Splitting at spaces counts words in English, the only language measured here.
            words += line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        }
        // Spoken at about 150 words a minute.
        Assert.InRange(words, 40, 100);
    }

    /// <summary>
    /// SpokenIn must name the language of the lines actually returned, not the one asked for. The
    /// cast 200 shows that the fallback does not depend on a named language.
    /// </summary>
    [Theory]
    [InlineData(LanguageScary.farsi)]
    [InlineData((LanguageScary)200)]
    public void ALanguageWithoutScriptsHearsEnglish(LanguageScary language)
    {
        Assert.Equal(PhoneCallScripts.Lines(LanguageScary.en, 3), PhoneCallScripts.Lines(language, 3));
        Assert.Equal(LanguageScary.en, PhoneCallScripts.SpokenIn(language, 3));
        Assert.True(PhoneCallScripts.Has(language, 3));
    }

    /// <summary>
    /// 0 and 8 lie just outside the valid nights. Has answers false for them, while Lines and
    /// SpokenIn throw, so a caller unsure of the night has to ask Has first.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(99)]
    public void OnlyStoryNightsHaveACall(int night)
    {
        Assert.False(PhoneCallScripts.Has(LanguageScary.en, night));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhoneCallScripts.Lines(LanguageScary.spa, night));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhoneCallScripts.SpokenIn(LanguageScary.spa, night));
    }

    [Fact]
    public void TheFirstCallOpensWithAHello() =>
        Assert.StartsWith("Hello?", PhoneCallScripts.Lines(LanguageScary.en, 1)[0], StringComparison.Ordinal);

    [Fact]
    public void TheCallsIntroduceEachClownOnTheNightItWakes()
    {
        // Only presence is checked: a name that also turns up on an earlier night would not fail.
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 1), l => l.Contains("Sally", StringComparison.Ordinal));
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 1), l => l.Contains("Logi", StringComparison.Ordinal));
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 3), l => l.Contains("Dari", StringComparison.Ordinal));
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 5), l => l.Contains("Bucky", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(StoryNights))]
    public void TheVoiceReadsJapaneseInKanaLineForLine(int night)
    {
        var shown = PhoneCallScripts.Lines(LanguageScary.ja, night);
        var spoken = PhoneCallScripts.SpokenLines(LanguageScary.ja, night);

        Assert.Equal(shown.Count, spoken.Count);
        foreach (var line in spoken)
        {
            // Rules out kanji (U+4E00 to U+9FFF) and ASCII letters and digits, so that no
            // character is left whose reading the voice would have to choose.
            Assert.DoesNotContain(line, c => c is >= '\u4E00' and <= '\u9FFF' || char.IsAsciiLetter(c) || char.IsAsciiDigit(c));
            // Asks for at least one hiragana or katakana character, so an empty line or bare
            // punctuation cannot pass.
            Assert.Contains(line, c => c is >= '\u3040' and <= '\u30FF');
        }
    }

    /// <summary>
    /// Korean does get spoken forms for the Latin names on night 1, so this equality holds only
    /// while its night 4 lines contain nothing to replace.
    /// </summary>
    [Theory]
    [InlineData(LanguageScary.spa)]
    [InlineData(LanguageScary.ko)]
    [InlineData(LanguageScary.en)]
    public void OtherLanguagesAreReadAsWritten(LanguageScary language) =>
        Assert.Equal(PhoneCallScripts.Lines(language, 4), PhoneCallScripts.SpokenLines(language, 4));

    [Fact]
    public void AReadingThatLosesALineStopsTheLoad()
    {
        // The script has two lines for night 1 and the reading one. Without this check, the voice
        // and the subtitles would drift apart from the lost line on.
        var script = PhoneCallScript.Parse("xxx.txt", "1.01 = 今夜。\n1.02 = 明日。\n");
        var reading = PhoneCallScript.Parse("xxx.reading.txt", "1.01 = こんや。\n");

        var fault = Assert.Throws<InvalidDataException>(() => PhoneCallScripts.CheckLineForLine("xxx", script, reading));
        Assert.Contains("xxx.reading.txt: night 1 has 1 lines, xxx.txt 2", fault.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LanguageScary.rus)]
    [InlineData(LanguageScary.ko)]
    [InlineData(LanguageScary.ch)]
    public void TheVoiceSaysTheClownsNamesInItsOwnScript(LanguageScary language)
    {
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
        {
            var shown = PhoneCallScripts.Lines(language, night);
            var spoken = PhoneCallScripts.SpokenLines(language, night);
            Assert.Equal(shown.Count, spoken.Count);
            // The subtitles keep the Latin names; the voice has none to switch languages for.
            foreach (var line in spoken)
                Assert.DoesNotContain(line, char.IsAsciiLetter);
        }
        // Proves that there was something to replace: had the subtitles no Latin name, the loop
        // above would pass without any saying at work.
        Assert.Contains(PhoneCallScripts.Lines(language, 1), l => l.Contains("Sally", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Sally", "Sali")]
    [InlineData("Logi", "Loghi")]
    [InlineData("Bucky", "Beuki")]
    public void TheFrenchVoiceSaysTheNamesAsFrenchSpellsThem(string name, string said)
    {
        // The seven nights are pooled, so a name may occur in any of them. It must be in the shown
        // text and gone from the spoken text, where its French spelling takes over.
        var shown = Enumerable.Range(1, 7).SelectMany(n => PhoneCallScripts.Lines(LanguageScary.fr, n)).ToList();
        var spoken = Enumerable.Range(1, 7).SelectMany(n => PhoneCallScripts.SpokenLines(LanguageScary.fr, n)).ToList();

        Assert.Contains(shown, l => l.Contains(name, StringComparison.Ordinal));
        Assert.DoesNotContain(spoken, l => l.Contains(name, StringComparison.Ordinal));
        Assert.Contains(spoken, l => l.Contains(said, StringComparison.Ordinal));
    }

    /// <summary>
    /// Finnish inflects its numerals: 15 becomes "viidentoista" after "kameran", while "in camera
    /// 20" needs "kahdessakymmenessä". One fixed word for each number would therefore be wrong in
    /// some sentences.
    /// </summary>
    [Theory]
    [InlineData("kameran viidentoista")]
    [InlineData("viiden ja kolmenkymmenenviiden asteen")]
    [InlineData("kamerassa kahdessakymmenessä")]
    [InlineData("Huoneen kuuden")]
    public void TheFinnishVoiceReadsTheNumbersInTheirSentencesCase(string said)
    {
        var spoken = Enumerable.Range(1, 7).SelectMany(n => PhoneCallScripts.SpokenLines(LanguageScary.fi, n)).ToList();

        Assert.Contains(spoken, l => l.Contains(said, StringComparison.Ordinal));
        // Covers the numbers not listed above: a digit without a saying fails here.
        Assert.DoesNotContain(spoken, l => l.Any(char.IsAsciiDigit));
    }

    /// <summary>
    /// "Sally와" is replaced although a Korean particle follows directly, but "Sallyn" is kept
    /// because a Latin letter does. A plain regex word boundary would miss the first, as Hangul
    /// counts as word characters. Likewise "kameran 15" must not match inside "kameran 150".
    /// </summary>
    [Theory]
    [InlineData("Sally와 Logi", "샐리와 로기")]
    [InlineData("Sallyn ja Sally.", "Sallyn ja 샐리.")]
    [InlineData("kameran 15 palat, kameran 150", "kameran viidentoista palat, kameran 150")]
    public void ASayingReplacesWholeWordsOnly(string line, string said)
    {
        // A key may hold spaces and digits, which lets one saying cover a number together with the
        // word before it.
        var sayings = CallSayings.Parse("test.say.txt", "# names\nSally = 샐리\nLogi = 로기\nkameran 15 = kameran viidentoista\n");

        Assert.Equal(said, CallSayings.Apply(line, sayings));
    }

    /// <summary>
    /// The faults are a missing equals sign, a key listed again even with another text, and an
    /// empty key.
    /// </summary>
    [Theory]
    [InlineData("Sally 샐리\n", "line 1")]
    [InlineData("Sally = 샐리\nSally = 사리\n", "listed twice")]
    [InlineData(" = 샐리\n", "line 1")]
    public void AMalformedSayingsFileSaysWhere(string text, string message)
    {
        var fault = Assert.Throws<InvalidDataException>(() => CallSayings.Parse("xxx.say.txt", text));
        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
    }
}
