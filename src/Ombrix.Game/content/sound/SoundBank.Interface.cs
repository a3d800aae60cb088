/*
 * Synthesises the interface's one-shot clips, the studio ident and the phone ring. Most place
 * bells, beeps or noise bursts at fixed times in a buffer; Morning, Magic, Ident and PhoneRing
 * also compute samples directly. Gains here set only the balance between the layers of one clip,
 * since Make brings the whole to its recipe's peak.
 */
namespace Ombrix.Game.Content.Sound;

internal static partial class SoundBank
{
    private static float[] Morning()
    {
        // Seven o'clock: a warm rising chime and a distant bird.
        var x = Dsp.Buffer(3.5f);
        float[] notes = [72, 76, 79, 84];
        for (var k = 0; k < notes.Length; k++)
            Tones.Bell(x, k * 0.22f, Dsp.Midi(notes[k]), 0.5f, 0.9f, 3);
        for (var k = 0; k < 3; k++)
        {
            // Chirps start at 1.6, 1.88 and 2.16 s. The writes below are not bounds-checked, so
            // the last must end, at 2.28 s, inside the 3.5 s buffer.
            var s0 = (int)((1.6f + k * 0.28f) * Dsp.Rate);
            for (var i = 0; i < (int)(0.12f * Dsp.Rate); i++)
            {
                var t = (float)i / Dsp.Rate;
                // The squared term makes the pitch climb: the phase 3200t + 16000t² means 3200 Hz
                // at the start and 7040 Hz at 0.12 s.
                x[s0 + i] += Dsp.Sine(3200 * t + 400 * t * t * 40) * 0.12f * MathF.Sin(t / 0.12f * MathF.PI);
            }
        }
        Dsp.Reverb(x, 0.35f, 1.2f);
        return x;
    }

    private static float[] Beeping()
    {
        // One warning beep; the game loops it three times.
        var x = Dsp.Buffer(0.5f);
        Tones.Beep(x, 0.0f, 0.16f, 1760, 0.8f, square: true);
        // Ends at 0.38 s, leaving 0.12 s of silence that separates the pairs when the clip is
        // repeated.
        Tones.Beep(x, 0.22f, 0.16f, 1760, 0.8f, square: true);
        return x;
    }

    private static float[] CamShutter()
    {
        var x = Dsp.Buffer(0.3f);
        var noise = new Noise(21);
        Tones.Burst(x, 0, 0.04f, 4000, 2, 0.9f, ref noise, 0.0005f);
        Tones.Burst(x, 0.09f, 0.05f, 2500, 2, 0.7f, ref noise, 0.0005f);
        return x;
    }

    private static float[] Tablet()
    {
        // The tablet swung up: a short whoosh, a plastic tap, the screen's faint whine.
        var x = Dsp.Buffer(0.6f);
        var noise = new Noise(22);
        Tones.Burst(x, 0, 0.3f, 1800, 0.7f, 0.4f, ref noise, 0.12f);
        Tones.Burst(x, 0.26f, 0.03f, 3000, 2.5f, 0.8f, ref noise, 0.0005f);
        Tones.Beep(x, 0.28f, 0.25f, 7800, 0.04f);
        return x;
    }

    private static float[] Notification()
    {
        var x = Dsp.Buffer(0.9f);
        Tones.Bell(x, 0, Dsp.Midi(81), 0.6f, 0.35f, 2);
        // Seven semitones above the first bell and struck while that one still rings, so the two
        // blend into a fifth.
        Tones.Bell(x, 0.13f, Dsp.Midi(88), 0.6f, 0.45f, 2);
        return x;
    }

    private static float[] TickTack()
    {
        var x = Dsp.Buffer(1.0f);
        var noise = new Noise(23);
        Tones.Burst(x, 0, 0.02f, 3200, 4, 0.8f, ref noise, 0.0003f);
        // Half a second after the first in a 1 s buffer, so repeats keep an even two ticks a
        // second.
        Tones.Burst(x, 0.5f, 0.02f, 2400, 4, 0.7f, ref noise, 0.0003f);
        return x;
    }

    private static float[] SmallTick()
    {
        // Every press: a tiny dry click, over in 40 ms.
        var x = Dsp.Buffer(0.04f);
        var noise = new Noise(24);
        Tones.Burst(x, 0, 0.03f, 2600, 3, 1f, ref noise, 0.0003f);
        Tones.Beep(x, 0, 0.02f, 1300, 0.3f);
        return x;
    }

    private static float[] Magic()
    {
        // The revival: a rising shimmer of bells.
        var x = Dsp.Buffer(2.2f);
        var noise = new Noise(25);
        for (var k = 0; k < 14; k++)
            Tones.Bell(x, k * 0.06f, Dsp.Midi(76 + k * 2 + (k % 3)), 0.25f, 0.5f, 8);
        for (var i = 0; i < x.Length; i++)
            x[i] += noise.Next() * 0.03f * MathF.Exp(-(float)i / Dsp.Rate / 0.6f);
        Dsp.Reverb(x, 0.45f, 1.4f);
        return x;
    }

    private static float[] Error()
    {
        var x = Dsp.Buffer(0.4f);
        Tones.Beep(x, 0, 0.15f, 220, 0.7f, square: true);
        Tones.Beep(x, 0.18f, 0.18f, 180, 0.7f, square: true);
        return x;
    }

    private static float[] Success()
    {
        var x = Dsp.Buffer(1.3f);
        float[] notes = [69, 73, 76, 81];
        for (var k = 0; k < notes.Length; k++)
            Tones.Bell(x, k * 0.09f, Dsp.Midi(notes[k]), 0.45f, 0.5f, 3);
        Dsp.Reverb(x, 0.3f);
        return x;
    }

    private static float[] Ident()
    {
        // The studio mark: a low swell, one struck bell and its long shimmer.
        var x = Dsp.Buffer(3.2f);
        var noise = new Noise(26);
        // Must last as long as x, because the loop below indexes both by x.Length.
        var drone = Tones.Drone(3.2f, 55, 400, ref noise, 0.2f, 0.02f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            // Assigns rather than adds, so the bells have to come after this loop. The half sine
            // peaks at 1.6 s and is back to zero at the end.
            x[i] = drone[i] * 0.6f * MathF.Sin(MathF.Min(1, t / 3.2f) * MathF.PI);
        }
        Tones.Bell(x, 0.6f, Dsp.Midi(69), 0.9f, 1.0f, 5);
        Tones.Bell(x, 0.6f, Dsp.Midi(76), 0.4f, 0.8f, 7);
        Dsp.Reverb(x, 0.5f, 1.5f, 0.84f);
        return x;
    }

    private static float[] PhoneRing()
    {
        // The office phone: two old double rings, bell hammer on two gongs.
        var x = Dsp.Buffer(4.2f);
        for (var burst = 0; burst < 2; burst++)
        {
            var s0 = (int)(burst * 2.2f * Dsp.Rate);
            var n = (int)(1.2f * Dsp.Rate);
            for (var i = 0; i < n; i++)
            {
                var t = (float)i / Dsp.Rate;
                // Switches between full and 0.6 level every 25 ms, which gives the rattle of a
                // hammer striking 20 times a second.
                var hammer = (MathF.Sin(2 * MathF.PI * 20 * t) > 0 ? 1f : 0.6f);
                var tone = Dsp.Sine(1040 * t) * 0.6f + Dsp.Sine(1310 * t) * 0.4f + Dsp.Sine(2630 * t) * 0.15f;
                // Ramps each ring in and out over 10 ms, so that it does not click where the tone
                // is cut.
                var edge = Math.Min(1, Math.Min(t, 1.2f - t) / 0.01f);
                x[s0 + i] += tone * hammer * edge * 0.7f;
            }
        }
        Dsp.BandPass(x, 1400, 0.8f);
        Dsp.Reverb(x, 0.25f, 0.8f);
        return x;
    }
}
