namespace Ombrix.Game.Content.Sound;

/// <summary>Voices made of formant syllables: the clowns' giggles and laughs, and the stand-in phone voice.</summary>
internal static class Vocals
{
    // First three formants of the vowels, in Hz, for a grown man; others scale them.
    private static readonly float[][] Formants =
    [
        [800, 1200, 2500], // a
        [500, 1900, 2550], // e
        [300, 2300, 3000], // i
        [500, 900, 2400],  // o
        [350, 800, 2300],  // u
    ];

    public const int A = 0, E = 1, I = 2, O = 3, U = 4;

    /// <summary>The vowel's first three formants, in Hz.</summary>
    public static ReadOnlySpan<float> FormantsOf(int vowel) => Formants[vowel];

    /// <summary>
    /// One sung or spoken syllable: a glottal pulse train gliding from one pitch to another through
    /// three formant filters, with an optional breathy onset ("h") or a noise consonant.
    /// </summary>
    public static void Syllable(float[] x, float start, float seconds, float f0From, float f0To, int vowel,
        float amp, ref Noise noise, float formantScale = 1, float breath = 0.15f, float consonant = 0, float consonantCentre = 4000,
        float vibrato = 0)
    {
        var s0 = (int)(start * Dsp.Rate);
        var n = Math.Min(x.Length - s0, (int)(seconds * Dsp.Rate));
        if (n <= 0)
            return;
        var src = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            var f0 = f0From + (f0To - f0From) * t;
            f0 *= 1 + vibrato * Dsp.Sine(i * 5.5 / Dsp.Rate);
            phase += f0 / Dsp.Rate;
            var ph = (float)(phase % 1);
            // A glottal-like pulse: a sharp closing edge and a soft opening.
            var pulse = ph < 0.6f ? MathF.Sin(ph / 0.6f * MathF.PI) : 0;
            src[i] = pulse - 0.35f + noise.Next() * breath;
        }
        var outSeg = new float[n];
        var f = Formants[vowel];
        ReadOnlySpan<float> gains = [1f, 0.55f, 0.25f];
        for (var k = 0; k < 3; k++)
        {
            var band = (float[])src.Clone();
            Dsp.BandPass(band, f[k] * formantScale, 6 + k * 2);
            for (var i = 0; i < n; i++)
                outSeg[i] += band[i] * gains[k];
        }
        var c = (int)(Math.Min(0.08f, seconds * 0.35f) * Dsp.Rate);
        if (consonant > 0 && c > 0)
        {
            var burst = new float[c];
            for (var i = 0; i < c; i++)
                burst[i] = noise.Next();
            Dsp.BandPass(burst, consonantCentre, 1.5f);
            for (var i = 0; i < c; i++)
                outSeg[i] += burst[i] * consonant * (1 - (float)i / c);
        }
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Dsp.Rate;
            var env = Math.Min(1, t / 0.025f) * Math.Min(1, (seconds - t) / 0.06f);
            x[s0 + i] += outSeg[i] * amp * Math.Max(0, env);
        }
    }

    /// <summary>A run of laugh syllables ("ha ha ha", "hee hee"), each a little lower and softer.</summary>
    public static float[] Laugh(float seconds, int count, float gap, float f0, float drop, int vowel, float formantScale, uint seed, float syllable = 0.16f, float breath = 0.2f)
    {
        var x = Dsp.Buffer(seconds);
        var noise = new Noise(seed);
        for (var k = 0; k < count; k++)
        {
            var start = 0.05f + k * gap + noise.Range(-0.01f, 0.01f);
            var p = f0 * (1 - drop * k / count) * noise.Range(0.97f, 1.04f);
            Syllable(x, start, syllable, p * 1.08f, p * 0.92f, vowel, 1 - 0.35f * k / count, ref noise, formantScale, breath, consonant: 0.5f, consonantCentre: 2500);
        }
        Dsp.Reverb(x, 0.35f, 1.3f);
        return x;
    }
}
