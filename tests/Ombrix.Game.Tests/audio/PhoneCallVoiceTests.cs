/*
 * Checks the spoken phone calls: their text, line timing and loudness, and the timing-only
 * versions handed to a host that plays nothing. Most tests run over each language and the seven
 * story nights, comparing PhoneCallVoice with the scripts it speaks from. The rest drive
 * SynthPhoneVoice directly and measure its raw samples and planned syllables. A timing and its
 * spoken call must agree to the frame, or subtitles would drift between the two kinds of host.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.Content.Sound;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others
/// under the same name.
/// </summary>
[Collection(SideBySide.PhoneVoices)]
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
    public void ACallsTimingAloneLastsAndIsTimedExactlyAsTheSpokenCall(LanguageScary language, int night)
    {
        // A language may borrow another's call, as Farsi does with English on night 1. MakeTiming
        // is given the language really spoken, while Get takes the one asked for, and the two must
        // still match.
        var spoken = PhoneCallScripts.SpokenIn(language, night);
        var timing = PhoneCallVoice.MakeTiming(spoken, night)!;
        var call = PhoneCallVoice.Get(language, night)!;

        Assert.True(timing.Clip.IsStandIn);
        Assert.Empty(timing.Clip.Samples);
        Assert.Equal(call.Clip.Name, timing.Clip.Name);
        // The timing clip holds no samples, so its length is carried by FrameCount, which must
        // equal the real clip's sample count.
        Assert.Equal(call.Clip.Samples.Length, timing.Clip.FrameCount);
        Assert.Equal(call.Lines, timing.Lines);
        // What a host that plays nothing is handed is found again as a call, for its subtitles.
        var handed = PhoneCallVoice.GetTiming(language, night)!;
        Assert.Same(handed, PhoneCallVoice.Find(handed.Clip));
    }

    [Theory]
    [MemberData(nameof(EveryCall))]
    public void EveryLanguageAndStoryNightHasACallTimedFromItsVoice(LanguageScary language, int night)
    {
        var call = PhoneCallVoice.Get(language, night);

        Assert.NotNull(call);
        Assert.Equal(PhoneCallScripts.Lines(language, night), call.Lines.Select(l => l.Text));
        Assert.InRange(call.Length, 12, 50);
        // Lines must follow one another without overlap. A thousandth of a second is allowed for
        // float rounding, and each line must last more than 0.3 seconds.
        var previousEnd = 0f;
        foreach (var line in call.Lines)
        {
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
        var longLine = voice.Speak(LanguageScary.en, 1, 1, "Hello, and welcome to the night shift at the antique store.");

        // The voice returns raw samples, so array length stands for speaking time.
        Assert.True(longLine.Length > shortLine.Length * 3);
    }

    public static TheoryData<LanguageScary, int> FallbackLines() => new()
    {
        { LanguageScary.en, 1 }, { LanguageScary.rus, 3 }, { LanguageScary.ja, 5 }, { LanguageScary.ko, 2 }, { LanguageScary.fi, 4 },
    };

    /// <summary>
    /// Without espeak-ng a line still flows: no sample jumps by more than a quarter of the line's
    /// peak (the old beat-by-beat voice jumped by over half at its syllables' edges), and its
    /// syllables differ in length, neither all 150 ms nor outside a speaking pace.
    /// </summary>
    [Theory]
    [MemberData(nameof(FallbackLines))]
    public void TheFallbackVoiceIsSmoothAndItsSyllablesVaryInLength(LanguageScary language, int night)
    {
        var text = PhoneCallScripts.SpokenLines(language, night)[0];
        var samples = new SynthPhoneVoice().Speak(language, night, 0, text);
        var peak = samples.Max(Math.Abs);
        // Finds the largest jump between neighbouring samples. It is judged against the line's own
        // peak, so a quiet line is held to the same standard as a loud one.
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
            step = Math.Max(step, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(step <= 0.25f * peak, $"a step of {step / peak:0.00} of the peak");

        var noise = new Noise(1);
        var lengths = SynthPhoneVoice.Plan(text, ref noise).Select(b => b.Length).ToList();
        // Lengths are rounded to hundredths of a second before counting, so 0.149 and 0.151 both
        // become 15 and count once. Tiny differences cannot pass for variety.
        Assert.True(lengths.Select(l => MathF.Round(l * 100)).Distinct().Count() >= 4, "the syllables are nearly all one length");
        // If the shortest syllable lasts 0.10 seconds, the longest must reach at least 0.16.
        Assert.True(lengths.Max() >= 1.6f * lengths.Min());
        Assert.InRange(lengths.Average(), 0.08f, 0.25f);
    }
}
