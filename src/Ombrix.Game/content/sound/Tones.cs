namespace Ombrix.Game.Content.Sound;

/// <summary>Building blocks shared by the clips: bells, thumps, noise bursts, drones.</summary>
internal static class Tones
{
    /// <summary>
    /// A music-box tine: a few slightly inharmonic partials from a recursive oscillator, two voices
    /// detuned by a few cents, each partial dying away at its own rate.
    /// </summary>
    public static void Bell(float[] x, float start, float freq, float amp, float decay, float detuneCents = 6)
    {
        ReadOnlySpan<float> ratios = [1f, 2.01f, 3.93f, 5.4f];
        ReadOnlySpan<float> gains = [1f, 0.35f, 0.18f, 0.08f];
        var s0 = (int)(start * Dsp.Rate);
        var n = Math.Min(x.Length - s0, (int)(decay * 6 * Dsp.Rate));
        for (var v = -1; v <= 1; v += 2)
        {
            var f0 = freq * MathF.Pow(2, v * detuneCents / 1200f);
            for (var p = 0; p < ratios.Length; p++)
            {
                var f = f0 * ratios[p];
                if (f > 16000)
                    continue;
                var w = 2 * Math.PI * f / Dsp.Rate;
                var k = 2 * Math.Cos(w);
                double y1 = Math.Sin(-w), y2 = Math.Sin(-2 * w);
                var d = decay / (1 + p * 0.9f);
                var g = amp * gains[p] * 0.5f;
                // The decay as a running product: the same curve as exp(−t/d), without a call a sample.
                var fall = MathF.Exp(-1f / (d * Dsp.Rate));
                var env = 1f;
                for (var i = 0; i < n; i++)
                {
                    var y = k * y1 - y2;
                    y2 = y1;
                    y1 = y;
                    var attack = i < 55 ? i / 55f : 1;
                    x[s0 + i] += (float)y * g * env * attack;
                    env *= fall;
                }
            }
        }
    }

    /// <summary>A low thump: a sine that drops in pitch as it dies.</summary>
    public static void Thump(float[] x, float start, float freq, float amp, float decay)
    {
        var s0 = (int)(start * Dsp.Rate);
        var n = Math.Min(x.Length - s0, (int)(decay * 8 * Dsp.Rate));
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Dsp.Rate;
            var f = freq * (1 + 1.5f * MathF.Exp(-t / 0.012f));
            phase += f / Dsp.Rate;
            x[s0 + i] += Dsp.Sine(phase) * amp * Dsp.Env(t, 0.002f, decay);
        }
    }

    /// <summary>A burst of band-passed noise: a scuff, a tap, a splash.</summary>
    public static void Burst(float[] x, float start, float seconds, float centre, float q, float amp, ref Noise noise, float attack = 0.002f)
    {
        var s0 = (int)(start * Dsp.Rate);
        var n = Math.Min(x.Length - s0, (int)(seconds * Dsp.Rate));
        if (n <= 0)
            return;
        var seg = new float[n];
        for (var i = 0; i < n; i++)
            seg[i] = noise.Next();
        Dsp.BandPass(seg, centre, q);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Dsp.Rate;
            x[s0 + i] += seg[i] * amp * Dsp.Env(t, attack, seconds / 4);
        }
    }

    /// <summary>A bright short beep with a soft start and end.</summary>
    public static void Beep(float[] x, float start, float seconds, float freq, float amp, bool square = false)
    {
        var s0 = (int)(start * Dsp.Rate);
        var n = Math.Min(x.Length - s0, (int)(seconds * Dsp.Rate));
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Dsp.Rate;
            var s = Dsp.Sine(freq * t);
            if (square)
                s = Dsp.Drive(s, 4) * 0.7f + Dsp.Sine(freq * 2 * t) * 0.15f;
            var edge = Math.Min(1, Math.Min(t, seconds - t) / 0.004f);
            x[s0 + i] += s * amp * edge;
        }
    }

    /// <summary>A detuned saw drone, low-passed, with a slow swell; the bed of every tense cue.</summary>
    public static float[] Drone(float seconds, float freq, float cutoff, ref Noise noise, float detune = 0.35f, float noiseAmount = 0.05f)
    {
        var x = Dsp.Buffer(seconds);
        double p1 = 0, p2 = 0.3, p3 = 0.6;
        for (var i = 0; i < x.Length; i++)
        {
            p1 += freq / Dsp.Rate;
            p2 += (freq + detune) / Dsp.Rate;
            p3 += (freq * 1.498f - detune) / Dsp.Rate;
            var saw = (float)((p1 % 1) * 2 - 1) + (float)((p2 % 1) * 2 - 1) + 0.5f * (float)((p3 % 1) * 2 - 1);
            x[i] = saw * 0.3f + noise.Next() * noiseAmount;
        }
        Dsp.LowPass(x, cutoff);
        Dsp.LowPass(x, cutoff * 1.5f);
        return x;
    }
}
