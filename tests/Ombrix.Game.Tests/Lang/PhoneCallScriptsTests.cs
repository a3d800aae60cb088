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
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 1), l => l.Contains("Sally", StringComparison.Ordinal));
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 1), l => l.Contains("Logi", StringComparison.Ordinal));
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 3), l => l.Contains("Dari", StringComparison.Ordinal));
        Assert.Contains(PhoneCallScripts.Lines(LanguageScary.en, 5), l => l.Contains("Bucky", StringComparison.Ordinal));
    }
}
