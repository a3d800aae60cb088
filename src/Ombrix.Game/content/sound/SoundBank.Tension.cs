namespace Ombrix.Game;

internal static partial class SoundBank
{
    private static float[] Tense(uint seed, float seconds, float root, float cutoff, bool glass)
    {
        // A dark swell: a detuned drone rising out of nothing, a dissonant glassy partial over it,
        // and a slow pulse, gone again before the cue ends.
        var noise = new Noise(seed);
        var x = Tones.Drone(seconds, root, cutoff, ref noise, 0.45f, 0.04f);
        var tritone = Tones.Drone(seconds, root * 1.414f, cutoff * 0.8f, ref noise, 0.3f, 0);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var swell = MathF.Pow(MathF.Sin(MathF.PI * t / seconds), 1.5f);
            var pulse = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * t * 1.1f);
            var high = glass ? Dsp.Sine(root * 16.1f * t + 0.002f * MathF.Sin(t * 3)) * 0.05f * swell * swell : 0;
            x[i] = (x[i] + tritone[i] * 0.5f * swell) * swell * pulse + high;
        }
        Dsp.Reverb(x, 0.4f, 1.6f, 0.84f);
        Dsp.Edges(x, 0.05f, 0.3f);
        return x;
    }

    private static float[] HeartBeat()
    {
        // Lub-dub at 70 a minute, close and muffled.
        const float beat = 60f / 70;
        var x = Dsp.Buffer(beat * 5);
        for (var k = 0; k < 5; k++)
        {
            Tones.Thump(x, 0.02f + k * beat, 48, 1, 0.07f);
            Tones.Thump(x, 0.02f + k * beat + 0.2f, 42, 0.7f, 0.06f);
        }
        Dsp.LowPass(x, 400);
        return x;
    }
}
