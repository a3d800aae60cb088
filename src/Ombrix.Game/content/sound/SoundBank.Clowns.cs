/*
 * Synthesises the clowns' voices, footsteps, whistle and screams as raw sample arrays. Each method
 * sizes a buffer in seconds, mixes its layers into it, runs the reverb over the mix and returns
 * it; Make then softens the ends and sets the level. Noise starts from a fixed seed and is passed
 * on by ref, so the layers of a clip share one sequence and reordering the calls changes the
 * sound. Walk and Scream are shared generators whose arguments come from the recipe table.
 */
namespace Ombrix.Game.Content.Sound;

internal static partial class SoundBank
{
    /// <summary>
    /// Also passed to Vocals.Laugh in the recipe table, so a change here alters the giggle and
    /// laugh as well as the sung and spoken clips.
    /// </summary>
    private const float Girl = 1.25f;
    private const float Man = 0.95f;

    private static float[] GirlForever()
    {
        // "fo-re-ver", sung slowly and sweetly off-key.
        var x = Dsp.Buffer(2.2f);
        var noise = new Noise(41);
        Vocals.Syllable(x, 0.05f, 0.35f, 520, 500, Vocals.O, 1, ref noise, Girl, 0.15f, 0.6f, 6000);
        Vocals.Syllable(x, 0.45f, 0.35f, 560, 540, Vocals.E, 1, ref noise, Girl, 0.15f, 0.3f, 1500);
        Vocals.Syllable(x, 0.85f, 1.1f, 470, 440, Vocals.E, 0.9f, ref noise, Girl, 0.2f, 0.5f, 5000, 0.02f);
        Dsp.Reverb(x, 0.45f, 1.4f);
        return x;
    }

    private static float[] GirlSeeYou()
    {
        // "I see you": the last word drawn out.
        var x = Dsp.Buffer(1.9f);
        var noise = new Noise(42);
        Vocals.Syllable(x, 0.05f, 0.3f, 500, 560, Vocals.A, 0.9f, ref noise, Girl);
        Vocals.Syllable(x, 0.4f, 0.3f, 560, 580, Vocals.I, 1, ref noise, Girl, 0.15f, 0.8f, 7000);
        Vocals.Syllable(x, 0.78f, 0.8f, 600, 440, Vocals.U, 1, ref noise, Girl, 0.2f, 0.3f, 3000, 0.015f);
        Dsp.Reverb(x, 0.5f, 1.4f);
        return x;
    }

    private static float[] GirlLala()
    {
        var x = Dsp.Buffer(2.4f);
        var noise = new Noise(43);
        float[] notes = [76, 79, 76, 74, 72];
        for (var k = 0; k < notes.Length; k++)
        {
            // The 0.98 puts each note about 35 cents flat, and the glide to 0.99 of that lets it
            // sag a little further.
            var f = Dsp.Midi(notes[k]) * 0.98f;
            Vocals.Syllable(x, 0.05f + k * 0.4f, k == notes.Length - 1 ? 0.6f : 0.34f, f, f * 0.99f, Vocals.A, 0.9f, ref noise, Girl, 0.1f, 0.25f, 1200, 0.01f);
        }
        Dsp.Reverb(x, 0.45f, 1.3f);
        return x;
    }

    private static float[] MonsterBreathing()
    {
        var x = Dsp.Buffer(3.5f);
        var noise = new Noise(44);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            // The sine has a 1.75 s period and Max cuts its negative half, giving 0.875 s of
            // breath and 0.875 s of silence, twice in the 3.5 s buffer. Squaring it below softens
            // the start and end of each breath.
            var breath = MathF.Max(0, MathF.Sin(2 * MathF.PI * t / 1.75f));
            x[i] = noise.Next() * breath * breath;
        }
        Dsp.BandPass(x, 600, 0.9f);
        Dsp.Reverb(x, 0.3f);
        return x;
    }

    private static float[] Monster()
    {
        var x = Dsp.Buffer(2.0f);
        var noise = new Noise(45);
        Vocals.Syllable(x, 0.05f, 1.8f, 70, 55, Vocals.O, 1, ref noise, 0.7f, 0.6f, 0.4f, 300, 0.05f);
        // Driven before the reverb, so the echo tail itself is not distorted.
        for (var i = 0; i < x.Length; i++)
            x[i] = Dsp.Drive(x[i] * 3, 3);
        Dsp.Reverb(x, 0.35f, 1.5f);
        return x;
    }

    private static float[] Whistle()
    {
        // A slow, playful two-note whistle from somewhere in the dark.
        var x = Dsp.Buffer(2.6f);
        var noise = new Noise(46);
        (float From, float To, float Start, float Len)[] notes = [(1500, 1560, 0.05f, 0.5f), (1180, 1120, 0.7f, 0.55f), (1500, 1900, 1.45f, 0.4f), (1900, 1300, 1.85f, 0.6f)];
        foreach (var (from, to, start, len) in notes)
        {
            var s0 = (int)(start * Dsp.Rate);
            double ph = 0;
            // Writes without a bounds check, so a note has to end inside the buffer: the last one
            // ends at 1.85 + 0.6 = 2.45 s of 2.6 s.
            for (var i = 0; i < (int)(len * Dsp.Rate); i++)
            {
                var t = (float)i / Dsp.Rate;
                var f = from + (to - from) * t / len;
                // Phase is summed in cycles because the pitch moves; multiplying the current pitch
                // by t would bend the glide too far. The sine adds a 6 Hz vibrato of 1.2 %.
                ph += f * (1 + 0.012f * MathF.Sin(t * 2 * MathF.PI * 6)) / Dsp.Rate;
                var env = MathF.Sin(MathF.Min(1, t / len) * MathF.PI);
                x[s0 + i] += (Dsp.Sine(ph) + noise.Next() * 0.08f) * env * 0.8f;
            }
        }
        Dsp.Reverb(x, 0.5f, 1.4f);
        return x;
    }

    private static float[] PeekABoo()
    {
        var x = Dsp.Buffer(2.0f);
        var noise = new Noise(47);
        Vocals.Syllable(x, 0.05f, 0.28f, 200, 210, Vocals.I, 1, ref noise, Man, 0.12f, 0.9f, 1500);
        Vocals.Syllable(x, 0.38f, 0.18f, 180, 175, Vocals.A, 0.7f, ref noise, Man, 0.12f, 0.7f, 2500);
        Vocals.Syllable(x, 0.62f, 0.9f, 150, 260, Vocals.U, 1, ref noise, Man, 0.15f, 0.9f, 700, 0.02f);
        Dsp.Reverb(x, 0.4f, 1.3f);
        return x;
    }

    private static float[] Walk(float interval, int steps, float heel, float scuffCentre, float weight, uint seed, bool tunnel, bool angry)
    {
        var x = Dsp.Buffer(steps * interval + (tunnel ? 1.2f : 0.5f));
        var noise = new Noise(seed);
        for (var k = 0; k < steps; k++)
        {
            // The 0.03 s lead is larger than the 0.015 s jitter, so the first step cannot start
            // before the buffer does.
            var t = 0.03f + k * interval + noise.Range(-0.015f, 0.015f);
            var amp = (k % 2 == 0 ? 1 : 0.85f) * noise.Range(0.9f, 1.05f);
            Tones.Thump(x, t, heel * noise.Range(0.95f, 1.05f), weight * amp, 0.035f + weight * 0.03f);
            Tones.Burst(x, t + 0.005f, 0.08f, scuffCentre, 1.3f, 0.5f * amp, ref noise);
            if (tunnel)
            {
                // Wet: a splash after the heel.
                Tones.Burst(x, t + 0.02f, 0.22f, 2200, 0.7f, 0.35f * amp, ref noise, 0.01f);
                // Only reached in the tunnel: angry has no effect on a dry walk.
                if (angry)
                    Tones.Thump(x, t + 0.01f, 45, 0.6f, 0.09f);
            }
        }
        if (tunnel)
            Dsp.Reverb(x, 0.55f, 2.2f, 0.86f);
        else
            Dsp.Reverb(x, 0.2f, 0.9f);
        return x;
    }

    private static float[] Scream(uint seed, float from, float peak, float to, float seconds)
    {
        // A pitch-swept, distorted tone with a screamed vowel, tearing noise and a low thump under it.
        var x = Dsp.Buffer(seconds + 0.6f);
        var noise = new Noise(seed);
        var n = (int)(seconds * Dsp.Rate);
        var src = new float[n];
        double ph = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            // Here t is the fraction of the scream, not seconds. With 500, 1300, 700 and 1.9 s,
            // the pitch climbs from 500 to 1300 in the first 0.475 s, then falls to 700 over the
            // rest.
            var f = t < 0.25f ? from + (peak - from) * (t / 0.25f) : peak + (to - peak) * ((t - 0.25f) / 0.75f);
            f *= 1 + 0.04f * MathF.Sin(i * 2 * MathF.PI * 7 / Dsp.Rate) + 0.01f * noise.Next();
            ph += f / Dsp.Rate;
            src[i] = (float)((ph % 1) * 2 - 1) + noise.Next() * 0.5f;
        }
        var voiced = new float[n];
        foreach (var (centre, gain) in new[] { (900f, 1f), (1500f, 0.7f), (3000f, 0.5f) })
        {
            // BandPass filters in place, so each band needs its own copy of the unfiltered source.
            var band = (float[])src.Clone();
            Dsp.BandPass(band, centre, 3);
            for (var i = 0; i < n; i++)
                voiced[i] += band[i] * gain;
        }
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Dsp.Rate;
            // Rises over 30 ms and falls over the last 0.3 s, so a 0.7 s scream holds full level
            // for about 0.37 s.
            var env = Math.Min(1, t / 0.03f) * Math.Min(1, (seconds - t) / 0.3f);
            x[i] += Dsp.Drive(voiced[i] * 2.5f, 2.5f) * env;
        }
        Tones.Thump(x, 0, 50, 1.2f, 0.25f);
        Tones.Burst(x, 0, 0.4f, 5000, 0.5f, 0.5f, ref noise, 0.001f);
        Dsp.Reverb(x, 0.3f, 1.3f);
        return x;
    }
}
