using Ombrix.Game.Content.Sound;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Audio;

/// <summary>
/// A muffled stand-in voice for machines without a speech program. The text becomes a row of
/// syllables (one per vowel group, or per character in scripts written by syllable), each as long
/// as its letters and its place make it: stressed and phrase-final ones longer, light ones shorter.
/// The row is then spoken in one breath per phrase: one glottal source whose pitch glides through
/// the phrase, three formant resonators gliding from vowel to vowel, consonants as soft-edged noise
/// before their vowel, and level changes on smooth curves only, so nothing clicks.
/// </summary>
public sealed class SynthPhoneVoice : IPhoneVoice
{
    private const float Syllable = 0.15f;
    private const float Lead = 0.05f;

    // Resonator coefficients are worked out again every this many samples as the formants glide.
    private const int Control = 32;

    private static readonly float[] Bandwidths = [90, 110, 160];
    private static readonly float[] FormantGains = [1f, 0.6f, 0.28f];

    /// <summary>One syllable: its vowel, how much consonant leads into it, its length and the pause after it.</summary>
    internal readonly record struct Beat(int Vowel, float Consonant, float Length, float Pause);

    public float[] Speak(LanguageScary language, int night, int line, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var noise = new Noise((uint)(text.Length * 131 + line * 17 + night));
        var plan = Plan(text, ref noise);
        var x = Dsp.Buffer(Seconds(plan));
        if (plan.Count > 0)
            Render(x, plan, IsQuestion(text), ref noise);
        // Muffled: the real voice would carry more, the stand-in should not pretend to.
        Dsp.LowPass(x, 2200);
        Dsp.LowPass(x, 3200);
        return x;
    }

    /// <summary>The plan alone fixes the length: the same plan, the same seed, so the same count.</summary>
    public int? SampleCount(LanguageScary language, int night, int line, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var noise = new Noise((uint)(text.Length * 131 + line * 17 + night));
        return (int)(Seconds(Plan(text, ref noise)) * Dsp.Rate);
    }

    private static float Seconds(List<Beat> plan)
    {
        var seconds = Lead;
        foreach (var beat in plan)
            seconds += beat.Length + beat.Pause;
        return seconds + 0.15f;
    }

    private static void Render(float[] x, List<Beat> plan, bool question, ref Noise noise)
    {
        // Where each beat starts, and the pitch at its middle: falling through each phrase, rising
        // at the end of a question, a little stress on each phrase's first beat.
        var starts = new float[plan.Count + 1];
        var pitch = new float[plan.Count];
        var at = Lead;
        var phraseStart = 0;
        for (var i = 0; i < plan.Count; i++)
        {
            starts[i] = at;
            at += plan[i].Length + plan[i].Pause;
            if (plan[i].Pause > 0.12f || i == plan.Count - 1)
            {
                var n = i - phraseStart + 1;
                for (var k = phraseStart; k <= i; k++)
                {
                    var t = n <= 1 ? 0 : (float)(k - phraseStart) / (n - 1);
                    pitch[k] = 132 - 30 * t + noise.Range(-5, 5) + (k == phraseStart ? 8 : 0);
                    if (question && i == plan.Count - 1)
                        pitch[k] += 45 * t * t;
                }
                phraseStart = i + 1;
            }
        }
        starts[plan.Count] = at;

        var total = Math.Min(x.Length, (int)(at * Dsp.Rate) + Dsp.Rate / 10);
        Span<float> y1 = stackalloc float[3];
        Span<float> y2 = stackalloc float[3];
        Span<float> a1 = stackalloc float[3];
        Span<float> a2 = stackalloc float[3];
        Span<float> b0 = stackalloc float[3];
        Span<float> formants = stackalloc float[3];
        float hissState = 0, hissLow = 0, lastGlottal = 0, voicing = 0;
        var follow = 1 - MathF.Exp(-1f / (0.008f * Dsp.Rate));
        double phase = 0;
        var beat = 0;
        for (var i = (int)(Lead * Dsp.Rate * 0.5f); i < total; i++)
        {
            var t = (float)i / Dsp.Rate;
            while (beat < plan.Count - 1 && t >= starts[beat + 1])
                beat++;
            var b = plan[beat];
            var local = t - starts[beat];
            // Pitch glides from this beat's to the next within the phrase.
            var next = beat + 1 < plan.Count && b.Pause <= 0.12f ? pitch[beat + 1] : pitch[beat];
            var f0 = pitch[beat] + (next - pitch[beat]) * Math.Clamp(local / MathF.Max(0.01f, b.Length), 0, 1);
            if (i % Control == 0)
            {
                // The vowel's formants are reached over its first 60 ms, from where the last one left them.
                var from = beat > 0 ? plan[beat - 1].Vowel : b.Vowel;
                var glide = Smooth(Math.Clamp(local / 0.06f, 0, 1));
                var fromF = Vocals.FormantsOf(from);
                var toF = Vocals.FormantsOf(b.Vowel);
                for (var k = 0; k < 3; k++)
                {
                    formants[k] = fromF[k] + (toF[k] - fromF[k]) * glide;
                    var r = MathF.Exp(-MathF.PI * Bandwidths[k] / Dsp.Rate);
                    var w = 2 * MathF.PI * formants[k] / Dsp.Rate;
                    a1[k] = 2 * r * MathF.Cos(w);
                    a2[k] = r * r;
                    // Each resonance peaks at its own gain, whatever its frequency.
                    b0[k] = (1 - r) * 2 * MathF.Sin(w) * FormantGains[k];
                }
            }
            // The consonant sits before the vowel's full voicing, on a raised-cosine window.
            var lead = 0.025f + 0.04f * b.Consonant;
            // The shape below has corners where beats meet; the level follows it through an 8 ms smoothing, so it never steps.
            voicing += (Voicing(plan, starts, beat, t, lead) - voicing) * follow;
            phase += f0 * (1 + 0.006f * Dsp.Sine(t * 4.3)) / Dsp.Rate;
            var ph = (float)(phase % 1);
            // A glottal pulse: a slow opening, a quick closing whose corner gives the voice its
            // overtones, then rest. Only the level around it changes on smooth curves.
            var pulse = ph < 0.4f ? 0.5f * (1 - MathF.Cos(ph / 0.4f * MathF.PI)) : ph < 0.56f ? MathF.Cos((ph - 0.4f) / 0.16f * MathF.PI / 2) : 0;
            var glottal = pulse - 0.3f + noise.Next() * 0.04f;
            // Lifted a little towards the highs, as a mouth radiates.
            var source = (glottal - 0.97f * lastGlottal) * voicing;
            lastGlottal = glottal;
            var voiced = 0f;
            for (var k = 0; k < 3; k++)
            {
                var y = b0[k] * source + a1[k] * y1[k] - a2[k] * y2[k];
                y2[k] = y1[k];
                y1[k] = y;
                voiced += y;
            }
            var hiss = 0f;
            if (b.Consonant > 0 && local < lead)
            {
                var w = 0.5f * (1 - MathF.Cos(2 * MathF.PI * local / lead));
                // Noise high-passed by a difference, then softened: a breathy "s" or "t", not a pop.
                var n = noise.Next();
                var hp = n - hissState;
                hissState = n;
                hissLow += 0.25f * (hp - hissLow);
                hiss = hissLow * w * b.Consonant * 0.07f;
            }
            x[i] += voiced + hiss;
        }
    }

    /// <summary>
    /// How voiced the line is at a time: rising on a smooth curve after each consonant, dipping a
    /// little between the syllables of a word, and falling away on a smooth curve into each pause.
    /// </summary>
    private static float Voicing(List<Beat> plan, float[] starts, int beat, float t, float lead)
    {
        var b = plan[beat];
        var local = t - starts[beat];
        var end = b.Length;
        if (local > end)
        {
            // In the pause after the beat: the tail dies on a half-cosine over 50 ms.
            var tail = (local - end) / 0.05f;
            return tail >= 1 ? 0 : 0.5f * (1 + MathF.Cos(tail * MathF.PI)) * Fall(end, end);
        }
        var joined = beat > 0 && plan[beat - 1].Pause <= 0.06f;
        var rise = b.Consonant > 0 ? lead * 0.6f : 0.03f;
        var floor = joined ? 0.45f : 0;
        var up = local >= rise ? 1 : floor + (1 - floor) * Smooth(local / rise);
        return up * Fall(local, end);
    }

    // The level sinks to two thirds over a syllable's last part, so syllables are heard apart.
    private static float Fall(float local, float length)
    {
        var from = length * 0.7f;
        return local <= from ? 1 : 1 - 0.35f * Smooth((local - from) / MathF.Max(0.001f, length - from));
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static bool IsQuestion(string text) => text.TrimEnd().EndsWith('?') || text.TrimEnd().EndsWith('？');

    /// <summary>
    /// The syllables of the text. A syllable's length grows with the letters around its vowel and
    /// at a word's first syllable, the last before a pause is drawn out, and each varies a little.
    /// </summary>
    internal static List<Beat> Plan(string text, ref Noise noise)
    {
        var plan = new List<Beat>();
        var consonant = 0f;
        var inVowel = false;
        var vowelLetters = 0;
        var wordStart = true;
        foreach (var c in text)
        {
            if (IsSyllableChar(c))
            {
                // A kana is a short beat; a hangul block or a Chinese character a whole syllable, a
                // hangul block closed by a consonant a longer one.
                var weight = c is >= '\u3040' and <= '\u30FF' ? 0.62f : c is >= '\uAC00' and <= '\uD7A3' ? ((c - 0xAC00) % 28 == 0 ? 0.85f : 1.2f) : 1;
                var length = Syllable * weight * noise.Range(0.85f, 1.2f);
                plan.Add(new Beat(c % 5, 0.3f + (c % 3) * 0.15f, length, 0.015f));
                inVowel = false;
                continue;
            }
            var vowel = VowelOf(char.ToLowerInvariant(c));
            if (vowel >= 0)
            {
                if (!inVowel)
                {
                    var length = Syllable * (0.68f + 0.14f * Math.Min(3, consonant * 2.5f)) * (wordStart ? 1.18f : 1) * noise.Range(0.88f, 1.14f);
                    plan.Add(new Beat(vowel, Math.Min(0.8f, consonant), length, 0));
                    vowelLetters = 0;
                    wordStart = false;
                }
                else if (++vowelLetters < 3)
                {
                    // A long vowel or a diphthong: the same beat, held longer.
                    var last = plan[^1];
                    plan[^1] = last with { Length = last.Length + Syllable * 0.3f };
                }
                inVowel = true;
                consonant = 0;
                continue;
            }
            inVowel = false;
            if (char.IsLetter(c))
            {
                consonant += "sfzcšžшщсзфчх".Contains(char.ToLowerInvariant(c)) ? 0.5f : 0.2f;
                continue;
            }
            var pause = c switch
            {
                ' ' => 0.03f,
                ',' or ';' or ':' or '、' or '，' or '—' or '-' => 0.22f,
                '.' or '!' or '?' or '。' or '！' or '？' or '…' => 0.4f,
                _ => 0f,
            };
            if (pause > 0)
                wordStart = true;
            if (pause > 0 && plan.Count > 0)
            {
                var last = plan[^1];
                // The consonants closing a word lengthen its last syllable; a pause draws it out.
                var closing = Math.Min(0.06f, consonant * 0.08f);
                plan[^1] = last with
                {
                    Length = last.Length + (last.Pause == 0 ? closing : 0) + (pause > 0.12f && last.Pause <= 0.12f ? last.Length * 0.4f : 0),
                    Pause = Math.Max(last.Pause, pause),
                };
                consonant = 0;
            }
        }
        return plan;
    }

    private static int VowelOf(char c) => c switch
    {
        'a' or 'á' or 'à' or 'â' or 'ã' or 'ä' or 'å' or 'а' or 'я' => Vocals.A,
        'e' or 'é' or 'è' or 'ê' or 'ë' or 'е' or 'э' or 'ё' => Vocals.E,
        'i' or 'í' or 'ì' or 'î' or 'ï' or 'y' or 'и' or 'ы' or 'й' => Vocals.I,
        'o' or 'ó' or 'ò' or 'ô' or 'õ' or 'ö' or 'о' => Vocals.O,
        'u' or 'ú' or 'ù' or 'û' or 'ü' or 'у' or 'ю' => Vocals.U,
        _ => -1,
    };

    // Hangul, kana and CJK ideographs: one syllable a character.
    private static bool IsSyllableChar(char c) =>
        c is (>= '\uAC00' and <= '\uD7A3') or (>= '\u3040' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF');
}
