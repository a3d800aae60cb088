/*
 * Synthesises the sounds of the office and its devices, both one-shots and loops. The one-shots
 * return their buffer as mixed. The loops render 0.1 to 0.5 s more than a whole number of seconds
 * and hand that surplus to Dsp.SeamlessLoop as their last step, after any filter or reverb, so
 * that the join is made on the finished sound. Their recipes are marked as looping, which makes
 * Make leave the ends alone.
 */
namespace Ombrix.Game.Content.Sound;

internal static partial class SoundBank
{
    private static float[] DeskRedLight()
    {
        // A relay clunk, then the buzz of the red bulb coming up.
        var x = Dsp.Buffer(0.7f);
        var noise = new Noise(11);
        Tones.Thump(x, 0, 140, 0.8f, 0.03f);
        Tones.Burst(x, 0, 0.05f, 3000, 1.2f, 0.6f, ref noise);
        for (var i = (int)(0.03f * Dsp.Rate); i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var hum = Dsp.Drive(Dsp.Sine(100 * t) * 0.8f + Dsp.Sine(300 * t) * 0.3f, 3);
            // The hum reaches full level 0.05 s after it starts, then decays. The loop starts at
            // 0.03 s because the ramp is negative before that and would add an inverted hum.
            x[i] += hum * 0.35f * MathF.Min(1, (t - 0.03f) * 20) * MathF.Exp(-(t - 0.03f) / 0.35f);
        }
        return x;
    }

    private static float[] Hiding()
    {
        // Cloth rustle and the desk's wooden creak as the guard squeezes under it.
        var x = Dsp.Buffer(1.3f);
        var noise = new Noise(12);
        for (var k = 0; k < 9; k++)
            Tones.Burst(x, 0.05f + k * 0.11f + noise.Range(0, 0.04f), 0.18f, noise.Range(1500, 4000), 0.8f, 0.25f, ref noise, 0.03f);
        double phase = 0;
        for (var i = (int)(0.35f * Dsp.Rate); i < (int)(1.0f * Dsp.Rate); i++)
        {
            var t = (float)i / Dsp.Rate - 0.35f;
            // The pulse rate wanders between 120 and 240 a second, so it is summed sample by
            // sample to keep the phase continuous.
            phase += (180 + 60 * MathF.Sin(t * 9)) / Dsp.Rate;
            // A pulse that is high for 8 % of each cycle; subtracting 0.08 brings its average to
            // zero, so the creak adds no constant offset.
            var creak = ((float)(phase % 1) < 0.08f ? 1 : 0) - 0.08f;
            x[i] += creak * 0.5f * MathF.Sin(t / 0.65f * MathF.PI);
        }
        Dsp.BandPass(x, 900, 0.5f);
        Dsp.Reverb(x, 0.2f, 0.7f);
        return x;
    }

    private static float[] Water()
    {
        // The fountain: a bed of filtered noise and many small bubbling drops.
        var x = Dsp.Buffer(6.5f);
        var noise = new Noise(13);
        for (var i = 0; i < x.Length; i++)
            x[i] = noise.Next() * 0.3f;
        // Filtered before the drops are added, so that they keep their own pitch and level.
        Dsp.BandPass(x, 1200, 0.4f);
        for (var k = 0; k < 260; k++)
        {
            var start = noise.Range(0, 6.4f);
            var f = noise.Range(600, 2400);
            var s0 = (int)(start * Dsp.Rate);
            // Cuts a drop short at the end of the buffer. Starts stay below 6.4 s, so a 0.04 s
            // drop fits; the limit matters once that range is widened.
            var n = Math.Min(x.Length - s0, (int)(0.04f * Dsp.Rate));
            double ph = 0;
            for (var i = 0; i < n; i++)
            {
                var t = (float)i / Dsp.Rate;
                // The pitch rises as the drop rings, to 1.72 times its start at 0.04 s.
                ph += f * (1 + t * 18) / Dsp.Rate;
                x[s0 + i] += Dsp.Sine(ph) * 0.18f * MathF.Exp(-t / 0.012f);
            }
        }
        Dsp.Reverb(x, 0.3f);
        return Dsp.SeamlessLoop(x, 0.5f);
    }

    private static float[] Radio(uint seed, float tune)
    {
        // A far-off station: a tinny old waltz half drowned in static, wobbling in and out.
        var x = Dsp.Buffer(8.5f);
        var noise = new Noise(seed);
        // Semitone offsets from note 64 plus tune. The twelve notes play twice, a third of a
        // second apart, to fill 8 s.
        float[] melody = [0, 4, 7, 12, 7, 4, 2, 5, 9, 5, 2, -1];
        for (var k = 0; k < 24; k++)
            Tones.Bell(x, k * (8f / 24), Dsp.Midi(64 + tune + melody[k % melody.Length]), 0.25f, 0.25f, 12);
        for (var k = 0; k < 8; k++)
            Tones.Bell(x, k * 1.02f, Dsp.Midi(45 + tune + (k % 2 == 0 ? 0 : 7)), 0.3f, 0.4f, 4);
        Dsp.BandPass(x, 1400, 0.7f);
        var hiss = new float[x.Length];
        // Two draws per sample: the first is the hiss itself, the second picks the rare louder
        // crackle.
        for (var i = 0; i < x.Length; i++)
            hiss[i] = noise.Next() * (noise.Next() > 0.985f ? 1.5f : 0.35f);
        Dsp.HighPass(hiss, 900);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            // Swings between 0.2 and 1.0 every 4 s, two whole cycles in 8 s. The hiss gets 1.1
            // minus this, so static swells as the music sinks.
            var fade = 0.6f + 0.4f * MathF.Sin(t * 2 * MathF.PI / 8f * 2);
            x[i] = Dsp.Drive(x[i] * fade * 2.2f, 2) * 0.6f + hiss[i] * (1.1f - fade) * 0.5f;
        }
        return Dsp.SeamlessLoop(x, 0.5f);
    }

    private static float[] RedLamp()
    {
        // The rotating warning lamp: a motor hum with a slow sweep.
        var x = Dsp.Buffer(4.3f);
        var noise = new Noise(14);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            // One sweep a second, like the whole-number tone frequencies below, comes back to the
            // same phase after 4 s, which keeps the loop's join even.
            var sweep = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * t / 1.0f);
            x[i] = (Dsp.Drive(Dsp.Sine(60 * t) + 0.5f * Dsp.Sine(120 * t), 2) * 0.5f + Dsp.Sine(820 * t) * 0.12f * sweep + noise.Next() * 0.03f);
        }
        Dsp.LowPass(x, 3000);
        return Dsp.SeamlessLoop(x, 0.3f);
    }

    private static float[] Fan()
    {
        // The office's night background: the ceiling fan's blade rhythm over the building's hum.
        var x = Dsp.Buffer(8.4f);
        var noise = new Noise(15);
        for (var i = 0; i < x.Length; i++)
            x[i] = noise.Next();
        Dsp.LowPass(x, 500);
        Dsp.LowPass(x, 700);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var blades = 0.65f + 0.35f * MathF.Sin(2 * MathF.PI * 3.0f * t);
            x[i] = x[i] * 2.4f * blades + Dsp.Sine(50 * t) * 0.12f + Dsp.Sine(100 * t) * 0.05f;
        }
        return Dsp.SeamlessLoop(x, 0.4f);
    }

    private static float[] Steam()
    {
        var x = Dsp.Buffer(4.3f);
        var noise = new Noise(16);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            x[i] = noise.Next() * (0.8f + 0.2f * MathF.Sin(t * 7) * MathF.Sin(t * 1.3f));
        }
        Dsp.HighPass(x, 2500);
        Dsp.BandPass(x, 5200, 0.6f);
        // Added after the filters, because the 2500 Hz high-pass would strip out a 55 Hz thump.
        for (var k = 0; k < 12; k++)
            Tones.Thump(x, k * 0.4f, 55, 0.25f, 0.08f);
        return Dsp.SeamlessLoop(x, 0.3f);
    }

    private static float[] WindingUp()
    {
        // A clockwork key being wound: ratchet clicks at a steady pace, and the spring's groan.
        var x = Dsp.Buffer(2.1f);
        var noise = new Noise(17);
        for (var k = 0; k < 14; k++)
        {
            // Fourteen clicks 0.143 s apart span 2.0 s, so the spacing carries on across the
            // loop's join.
            var start = k * 0.143f;
            Tones.Burst(x, start, 0.03f, 3500, 3, 0.8f, ref noise, 0.0005f);
            Tones.Burst(x, start + 0.012f, 0.02f, 1800, 4, 0.4f, ref noise, 0.0005f);
        }
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            x[i] += Dsp.Drive(Dsp.Sine(95 * t + 0.3f * MathF.Sin(t * 3)), 2) * 0.07f;
        }
        Dsp.Reverb(x, 0.15f, 0.6f);
        return Dsp.SeamlessLoop(x, 0.1f);
    }
}
