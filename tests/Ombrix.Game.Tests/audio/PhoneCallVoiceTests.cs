/*
 * Checks the spoken phone calls of each language on story nights 1 to 7 against the scripts, then
 * the nights just outside that range and the pace of speech. EveryCall builds its rows from the
 * language enum, so a new language is tested without a change here.
 */
namespace Ombrix.Game.Tests;

public sealed class PhoneCallVoiceTests
{
    public static TheoryData<LanguageScary, int> EveryCall()
    {
        var data = new TheoryData<LanguageScary, int>();
        foreach (var language in Enum.GetValues<LanguageScary>())
        {
            for (var night = 1; night <= 7; night++)
                data.Add(language, night);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCall))]
    public void EveryLanguageAndStoryNightHasACallTimedFromItsVoice(LanguageScary language, int night)
    {
        var call = PhoneCallVoice.Get(language, night);

        Assert.NotNull(call);
        Assert.Equal(PhoneCallScripts.Lines(language, night), call.Lines.Select(l => l.Text));
        Assert.InRange(call.Length, 12, 50);
        var previousEnd = 0f;
        foreach (var line in call.Lines)
        {
            // Lines may touch but not overlap, with a millisecond of slack for float rounding.
            // After a line ending at 4.0, the next may start at 3.9995 but not at 3.99.
            Assert.True(line.Start >= previousEnd - 0.001f && line.End > line.Start + 0.3f, $"{line.Start}..{line.End}");
            previousEnd = line.End;
        }
        Assert.True(previousEnd <= call.Length);
        Assert.True(call.Clip.Samples.Max(Math.Abs) <= 0.8915f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void NightsOutsideTheStoryHaveNoCall(int night) => Assert.Null(PhoneCallVoice.Get(LanguageScary.en, night));

    [Fact]
    public void ALongerLineIsSpokenForLonger()
    {
        var voice = new SynthPhoneVoice();
        var shortLine = voice.Speak(LanguageScary.en, 1, 0, "Hello.");
        // This text has about ten times the characters of the short one, so a factor of three
        // leaves a wide margin.
        var longLine = voice.Speak(LanguageScary.en, 1, 1, "Hello, and welcome to the night shift at the antique store.");

        Assert.True(longLine.Length > shortLine.Length * 3);
    }
}
