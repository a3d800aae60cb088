namespace Ombrix.Game.Content.Sound;

internal static partial class SoundBank
{
    private static float[] Tense(uint seed, float seconds, float root, float cutoff, bool glass)
    {
        // A dark swell: a detuned drone rising out of nothing, a dissonant glassy partial over it,
        // and a slow pulse, gone again before the cue ends. Over the drone, for speakers that give
        // nothing of it: a bowed pair a semitone apart that beats slowly, and a breath of noise.
        var noise = new Noise(seed);
        var x = Tones.Drone(seconds, root, cutoff, ref noise, 0.45f, 0.04f);
        var tritone = Tones.Drone(seconds, root * 1.414f, cutoff * 0.8f, ref noise, 0.3f, 0);
        var breath = Dsp.Buffer(seconds);
        for (var i = 0; i < breath.Length; i++)
            breath[i] = noise.Next();
        Dsp.BandPass(breath, root * 14, 2.5f);
        var bowed = root * 8;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var swell = MathF.Pow(MathF.Sin(MathF.PI * t / seconds), 1.5f);
            var pulse = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * t * 1.1f);
            var high = Dsp.Sine(root * 16.1f * t + 0.002f * MathF.Sin(t * 3)) * (glass ? 0.08f : 0.03f) * swell * swell;
            var vibrato = 0.004f * MathF.Sin(2 * MathF.PI * 4.7f * t);
            var pair = (Dsp.Sine(bowed * t * (1 + vibrato)) + 0.8f * Dsp.Sine(bowed * 1.0595f * t)) * 0.27f * swell;
            x[i] = (x[i] + tritone[i] * 0.5f * swell) * swell * pulse + high + pair * pulse + breath[i] * 0.55f * swell;
        }
        Dsp.Reverb(x, 0.4f, 1.6f, 0.84f);
        Dsp.Edges(x, 0.05f, 0.3f);
        return x;
    }

    private static float[] HeartBeat()
    {
        // Lub-dub at 70 a minute, close and muffled; each beat also knocks in the chest's mids, so
        // a small speaker still has the beat.
        const float beat = 60f / 70;
        var x = Dsp.Buffer(beat * 5);
        var knock = Dsp.Buffer(beat * 5);
        var noise = new Noise(74);
        for (var k = 0; k < 5; k++)
        {
            var at = 0.02f + k * beat;
            Tones.Thump(x, at, 48, 1, 0.07f);
            Tones.Thump(x, at + 0.2f, 42, 0.7f, 0.06f);
            Tones.Thump(knock, at, 260, 1.2f, 0.04f);
            Tones.Thump(knock, at + 0.2f, 220, 0.85f, 0.035f);
            Tones.Burst(knock, at, 0.09f, 520, 1.5f, 2.2f, ref noise, 0.003f);
            Tones.Burst(knock, at + 0.2f, 0.08f, 430, 1.5f, 1.5f, ref noise, 0.003f);
        }
        Dsp.LowPass(x, 400);
        Dsp.LowPass(knock, 1400);
        for (var i = 0; i < x.Length; i++)
            x[i] += knock[i];
        return x;
    }

    private static float[] Defeat()
    {
        // The night lost: a cracked toll in the low register, a tritone under it, falling minor
        // bells, and a drone that sinks and dies away.
        const float seconds = 4.5f;
        var noise = new Noise(75);
        var x = Tones.Drone(seconds, 36.7f, 300, ref noise, 0.6f, 0.03f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            x[i] *= 0.8f * MathF.Min(1, t / 0.3f) * MathF.Exp(-t / 1.8f);
        }
        Tones.Bell(x, 0, Dsp.Midi(50), 0.8f, 1.4f, 14);
        Tones.Bell(x, 0, Dsp.Midi(56), 0.45f, 1.2f, 18);
        float[] fall = [67, 63, 62, 58];
        for (var k = 0; k < fall.Length; k++)
            Tones.Bell(x, 0.55f + k * 0.42f, Dsp.Midi(fall[k]), 0.42f - k * 0.05f, 0.9f, 9);
        Tones.Thump(x, 0, 55, 0.9f, 0.12f);
        Tones.Burst(x, 0, 0.5f, 900, 1.2f, 0.25f, ref noise, 0.004f);
        Dsp.Reverb(x, 0.45f, 1.8f, 0.86f);
        Dsp.Edges(x, 0.002f, 0.6f);
        return x;
    }
}
