using Ombrix.Game.Content.Sound;

namespace Ombrix.Game.Audio;

/// <summary>What an old office phone does to a voice: a narrow band, a little grit, hiss and crackle.</summary>
internal static class TelephoneLine
{
    public static void Apply(float[] x, uint seed)
    {
        Dsp.HighPass(x, 320);
        Dsp.HighPass(x, 320);
        Dsp.LowPass(x, 3200);
        Dsp.LowPass(x, 3200);
        var peak = 0f;
        foreach (var s in x)
            peak = Math.Max(peak, Math.Abs(s));
        var k = peak > 0 ? 1 / peak : 1;
        var noise = new Noise(seed);
        var crackle = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            // Now and then a pop, decaying fast; under it the line's own hiss.
            if (noise.Next() > 0.9993f)
                crackle = noise.Range(-0.25f, 0.25f);
            crackle *= 0.93f;
            x[i] = Dsp.Drive(x[i] * k * 1.3f, 1.6f) + noise.Next() * 0.012f + crackle;
        }
        Dsp.LowPass(x, 3800);
    }
}
