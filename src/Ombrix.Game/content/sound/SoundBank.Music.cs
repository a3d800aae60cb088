namespace Ombrix.Game.Content.Sound;

internal static partial class SoundBank
{
    // The lullaby in A minor, 3/4: (midi note, beats). Four phrases, then the first two again an
    // octave up while the box runs down.
    private static readonly (int Note, float Beats)[] Lullaby =
    [
        (76, 2), (72, 1), (71, 2), (69, 1), (68, 1), (69, 1), (71, 1), (64, 3),
        (76, 2), (72, 1), (71, 2), (69, 1), (74, 1), (72, 1), (71, 1), (69, 3),
        (77, 2), (76, 1), (74, 2), (72, 1), (71, 1), (72, 1), (74, 1), (76, 3),
        (77, 2), (76, 1), (74, 2), (71, 1), (72, 1), (71, 1), (68, 1), (69, 3),
        (88, 2), (84, 1), (83, 2), (81, 1), (80, 1), (81, 1), (83, 1), (76, 3),
        (88, 2), (84, 1), (83, 2), (81, 1), (86, 1), (84, 1), (83, 1), (81, 3),
    ];

    // One bass note per bar, under the melody.
    private static readonly int[] LullabyBass = [45, 40, 40, 45, 45, 40, 40, 45, 41, 38, 40, 40, 41, 38, 40, 45, 45, 40, 40, 45, 45, 40, 40, 45];

    private static float[] MenuTheme()
    {
        const float beat = 60f / 70;
        var x = Dsp.Buffer(24 * 3 * beat + 4);
        var noise = new Noise(31);
        var t = 0.6f;
        var slow = 1f;
        for (var k = 0; k < Lullaby.Length; k++)
        {
            var (note, beats) = Lullaby[k];
            // The last phrase runs down like a spring at its end.
            if (k >= Lullaby.Length - 8)
                slow *= 1.025f;
            Tones.Bell(x, t + noise.Range(0, 0.012f), Dsp.Midi(note), 0.55f, 0.9f + beats * 0.25f, 7);
            t += beats * beat * slow;
        }
        var bar = 0.6f;
        for (var b = 0; b < LullabyBass.Length; b++)
        {
            var barSlow = b >= 20 ? MathF.Pow(1.025f, (b - 19) * 2) : 1;
            Tones.Bell(x, bar, Dsp.Midi(LullabyBass[b]), 0.35f, 1.6f, 4);
            Tones.Bell(x, bar + beat * barSlow, Dsp.Midi(LullabyBass[b] + 12 + (b % 4 == 1 || b % 4 == 2 ? 4 : 3)), 0.15f, 0.8f, 9);
            bar += 3 * beat * barSlow;
        }
        // The drone: a low A and E, breathing slowly, under everything.
        var drone = Tones.Drone(x.Length / (float)Dsp.Rate, 55, 260, ref noise, 0.25f, 0.015f);
        for (var i = 0; i < x.Length; i++)
        {
            var s = (float)i / Dsp.Rate;
            var swell = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * s / 9);
            var edge = Math.Min(1, s / 3) * Math.Min(1, (x.Length / (float)Dsp.Rate - s) / 3.5f);
            x[i] = x[i] + drone[i] * 0.55f * swell * edge;
        }
        Dsp.Reverb(x, 0.45f, 1.6f, 0.83f);
        Dsp.Edges(x, 0.01f, 0.5f);
        return x;
    }

    private static float[] ToySong()
    {
        // A wind-up toy's tune, brighter and faster; kept for the set, never started.
        const float beat = 0.3f;
        var x = Dsp.Buffer(22 * beat * 2 + 2);
        var t = 0.2f;
        for (var rep = 0; rep < 2; rep++)
        {
            for (var k = 0; k < 16; k++)
            {
                var (note, beats) = Lullaby[k];
                Tones.Bell(x, t, Dsp.Midi(note + 12), 0.5f, 0.4f, 15);
                t += beats * beat * 0.5f + beat * 0.2f;
            }
        }
        Dsp.Reverb(x, 0.25f);
        return x;
    }
}
