namespace Ombrix.Game.Content.Sound;

/// <summary>The little synthesizer every clip is made with: seeded noise, filters, envelopes, reverb, levels.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    /// <summary>−1 dBFS, the loudest any clip may peak.</summary>
    public const float MaxPeak = 0.891f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);

    /// <summary>A soft-saturating stage: warm at low drive, harsh at high.</summary>
    public static float Drive(float x, float amount) => MathF.Tanh(x * amount) / MathF.Tanh(amount);

    /// <summary>One-pole low-pass in place.</summary>
    public static void LowPass(float[] x, float cutoff)
    {
        var a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / Rate);
        var y = 0f;
        for (var i = 0; i < x.Length; i++)
            x[i] = y += a * (x[i] - y);
    }

    /// <summary>One-pole high-pass in place.</summary>
    public static void HighPass(float[] x, float cutoff)
    {
        var a = MathF.Exp(-2 * MathF.PI * cutoff / Rate);
        float prevX = 0, prevY = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var y = a * (prevY + x[i] - prevX);
            prevX = x[i];
            x[i] = prevY = y;
        }
    }

    /// <summary>A resonant band-pass (constant peak gain) in place.</summary>
    public static void BandPass(float[] x, float centre, float q) => BandPass(x, 0, x.Length, centre, q);

    public static void BandPass(float[] x, int start, int end, float centre, float q)
    {
        var w = 2 * MathF.PI * centre / Rate;
        var alpha = MathF.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        float b0 = alpha / a0, b2 = -alpha / a0, a1 = -2 * MathF.Cos(w) / a0, a2 = (1 - alpha) / a0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = start; i < end; i++)
        {
            var y = b0 * x[i] + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = y;
        }
    }

    /// <summary>A small room: four combs and two all-passes, mixed in at <paramref name="wet"/>.</summary>
    public static void Reverb(float[] x, float wet, float size = 1, float decay = 0.78f)
    {
        int[] combs = [(int)(1116 * size), (int)(1188 * size), (int)(1277 * size), (int)(1356 * size)];
        var outBuf = new float[x.Length];
        foreach (var len in combs)
        {
            var line = new float[len];
            var idx = 0;
            var damp = 0f;
            for (var i = 0; i < x.Length; i++)
            {
                var y = line[idx];
                damp = y * 0.7f + damp * 0.3f;
                line[idx] = x[i] + damp * decay;
                outBuf[i] += y * 0.25f;
                if (++idx == len)
                    idx = 0;
            }
        }
        foreach (var len in new[] { (int)(556 * size), (int)(441 * size) })
        {
            var line = new float[len];
            var idx = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var b = line[idx];
                var y = -outBuf[i] + b;
                line[idx] = outBuf[i] + b * 0.5f;
                outBuf[i] = y;
                if (++idx == len)
                    idx = 0;
            }
        }
        for (var i = 0; i < x.Length; i++)
            x[i] = x[i] * (1 - wet * 0.5f) + outBuf[i] * wet;
    }

    /// <summary>Attack, hold, then exponential decay; 0 outside.</summary>
    public static float Env(float t, float attack, float decay)
    {
        if (t < 0)
            return 0;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Fades the first and last seconds to nothing so a one-shot never clicks.</summary>
    public static void Edges(float[] x, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        var a = Math.Min(x.Length / 2, (int)(inSeconds * Rate));
        var b = Math.Min(x.Length / 2, (int)(outSeconds * Rate));
        for (var i = 0; i < a; i++)
            x[i] *= (float)i / a;
        for (var i = 0; i < b; i++)
            x[x.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>
    /// Makes a loop seamless: the tail is cross-faded into the head and cut off, so the last sample
    /// runs straight into the first.
    /// </summary>
    public static float[] SeamlessLoop(float[] x, float fadeSeconds)
    {
        var fade = Math.Min(x.Length / 3, (int)(fadeSeconds * Rate));
        var n = x.Length - fade;
        var y = new float[n];
        Array.Copy(x, y, n);
        for (var i = 0; i < fade; i++)
        {
            // Equal-power, since head and tail are unrelated noise more often than not.
            var t = (float)i / fade;
            y[i] = x[i] * MathF.Sin(t * MathF.PI / 2) + x[n + i] * MathF.Cos(t * MathF.PI / 2);
        }
        return y;
    }

    /// <summary>Scales the clip so its peak sits at <paramref name="peak"/> (never above −1 dBFS).</summary>
    public static float[] Normalize(float[] x, float peak)
    {
        peak = Math.Min(peak, MaxPeak);
        var max = 0f;
        for (var i = 0; i < x.Length; i++)
            max = Math.Max(max, Math.Abs(x[i]));
        if (max <= 0)
            return x;
        var k = peak / max;
        for (var i = 0; i < x.Length; i++)
            x[i] *= k;
        return x;
    }

    public static float Midi(float note) => 440 * MathF.Pow(2, (note - 69) / 12);
}

/// <summary>A small seeded generator, so every clip comes out the same on every machine.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x800000 - 1;
    }

    public float Range(float min, float max) => min + (Next() + 1) * 0.5f * (max - min);
}
