/*
 * Checks the phone-call scripts that the game ships for nights 1 to 7. Lines gives the text to
 * show and SpokenLines the text for the voice; the two differ for Japanese, which has a separate
 * reading in kana. A language without scripts falls back to English, and SpokenIn tells which
 * language is really heard. CheckLineForLine refuses a reading whose line count differs from its
 * script's.
 */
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
        // Counted over the whole call. At the rate given below, 40 words take 16 seconds and 100
        // words take 40.
        var words = 0;
        foreach (var line in lines)
        {
            Assert.True(line.Length <= 90, $"night {night}: too long for one subtitle line: {line}");
            words += line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        }
        // Spoken at about 150 words a minute.
        Assert.InRange(words, 40, 100);
    }

    [Theory]
    [InlineData(LanguageScary.farsi)]
    [InlineData((LanguageScary)200)]
    public void ALanguageWithoutScriptsHearsEnglish(LanguageScary language)
    {
        // SpokenIn must report English here, not the language asked for, because the lines are
        // English.
        Assert.Equal(PhoneCallScripts.Lines(LanguageScary.en, 3), PhoneCallScripts.Lines(language, 3));
        Assert.Equal(LanguageScary.en, PhoneCallScripts.SpokenIn(language, 3));
        Assert.True(PhoneCallScripts.Has(language, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(99)]
    public void OnlyStoryNightsHaveACall(int night)
    {
        // Has answers false for a night outside 1 to 7, whereas Lines and SpokenIn throw, so a
        // caller that is unsure of the night should ask Has first.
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
        // Names are matched in the English script only. Dari's call on night 3 falls on the night
        // when the guide first shows its sixth rule, which is about Dari.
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

        // Equal counts let each spoken line be paired with the shown line at the same index.
        Assert.Equal(shown.Count, spoken.Count);
        foreach (var line in spoken)
        {
            // The first range holds kanji, and ASCII letters and digits are barred as well. The
            // next check asks for at least one hiragana or katakana character, so a line of
            // punctuation alone would fail.
            Assert.DoesNotContain(line, c => c is >= '\u4E00' and <= '\u9FFF' || char.IsAsciiLetter(c) || char.IsAsciiDigit(c));
            Assert.Contains(line, c => c is >= '\u3040' and <= '\u30FF');
        }
    }

    [Theory]
    [InlineData(LanguageScary.spa)]
    [InlineData(LanguageScary.ko)]
    [InlineData(LanguageScary.en)]
    public void OtherLanguagesAreReadAsWritten(LanguageScary language) =>
        Assert.Equal(PhoneCallScripts.Lines(language, 4), PhoneCallScripts.SpokenLines(language, 4));

    [Fact]
    public void AReadingThatLosesALineStopsTheLoad()
    {
        // The reading lacks the second line, so night 1 has 1 line against 2. Both file names in
        // the message are formed from the name "xxx" passed to the check.
        var script = PhoneCallScript.Parse("xxx.txt", "1.01 = 今夜。\n1.02 = 明日。\n");
        var reading = PhoneCallScript.Parse("xxx.reading.txt", "1.01 = こんや。\n");

        var fault = Assert.Throws<InvalidDataException>(() => PhoneCallScripts.CheckLineForLine("xxx", script, reading));
        Assert.Contains("xxx.reading.txt: night 1 has 1 lines, xxx.txt 2", fault.Message, StringComparison.Ordinal);
    }
}
