namespace Ombrix.Game.Content.Sound;

// The hazards' alarms: each its own shape, so a player learns which one went off without looking.
internal static partial class SoundBank
{
    private static float[] AlarmTiles()
    {
        // Tiles slipping off the wall on camera 15, then an old shop bell ringing hard.
        var x = Dsp.Buffer(2.2f);
        var noise = new Noise(81);
        for (var k = 0; k < 6; k++)
            Tones.Burst(x, k * 0.045f + noise.Range(0, 0.02f), 0.09f, noise.Range(2200, 4200), 1.6f, 0.9f, ref noise, 0.001f);
        Tones.Thump(x, 0.28f, 120, 0.6f, 0.05f);
        for (var k = 0; k < 8; k++)
            Tones.Bell(x, 0.4f + k * 0.17f, k % 2 == 0 ? 1568 : 1175, 0.55f, 0.18f, 14);
        Dsp.Reverb(x, 0.25f, 0.8f);
        return x;
    }

    private static float[] AlarmSigns()
    {
        // The pillar turning its signs: a low stone grind under a slow, dissonant gong.
        var x = Dsp.Buffer(2.6f);
        var noise = new Noise(82);
        var grind = new float[(int)(0.9f * Dsp.Rate)];
        for (var i = 0; i < grind.Length; i++)
            grind[i] = noise.Next() * (0.6f + 0.4f * Dsp.Sine(i * 11.0 / Dsp.Rate));
        Dsp.BandPass(grind, 260, 0.8f);
        for (var i = 0; i < grind.Length; i++)
            x[i] += grind[i] * MathF.Sin(i / (float)grind.Length * MathF.PI) * 1.4f;
        Tones.Bell(x, 0.55f, 98, 0.9f, 0.55f, 30);
        Tones.Bell(x, 0.55f, 139, 0.6f, 0.5f, 30);
        Tones.Bell(x, 1.25f, 104, 0.8f, 0.5f, 30);
        Tones.Bell(x, 1.25f, 147, 0.55f, 0.45f, 30);
        Dsp.Reverb(x, 0.35f, 1.1f);
        return x;
    }

    private static float[] AlarmSteam()
    {
        // The motor's relief valve: a shrill whistle climbing over a burst of hiss.
        var x = Dsp.Buffer(2.0f);
        var noise = new Noise(83);
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var f = 1250 + 500 * MathF.Min(1, t / 0.6f) + 25 * MathF.Sin(t * 38);
            phase += f / Dsp.Rate;
            var tone = Dsp.Sine(phase) + 0.3f * Dsp.Sine(phase * 2.01);
            var env = MathF.Min(1, t / 0.05f) * MathF.Min(1, (2.0f - t) / 0.3f);
            x[i] = tone * 0.45f * env + noise.Next() * 0.2f * env;
        }
        Dsp.BandPass(x, 1700, 0.35f);
        Dsp.Reverb(x, 0.2f, 0.7f);
        return x;
    }

    private static float[] AlarmBattery()
    {
        // Power failing: three falling beeps and the buzz of a dying relay.
        var x = Dsp.Buffer(1.6f);
        Tones.Beep(x, 0.0f, 0.22f, 988, 0.7f, square: true);
        Tones.Beep(x, 0.3f, 0.22f, 740, 0.7f, square: true);
        Tones.Beep(x, 0.6f, 0.45f, 494, 0.75f, square: true);
        for (var i = (int)(0.6f * Dsp.Rate); i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate - 0.6f;
            x[i] += Dsp.Drive(Dsp.Sine(55 * t) + 0.5f * Dsp.Sine(110 * t), 4) * 0.3f * MathF.Exp(-t / 0.4f);
        }
        return x;
    }

    private static float[] AlarmThermo()
    {
        // The thermostat's box buzzing on the wall: a rasping buzzer, four pulses.
        var x = Dsp.Buffer(1.7f);
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += 233 / (double)Dsp.Rate;
            var saw = (float)(phase % 1) * 2 - 1;
            var gate = t % 0.4f < 0.26f ? 1f : 0f;
            var edge = MathF.Min(1, MathF.Min(t % 0.4f, 0.26f - t % 0.4f) / 0.006f);
            x[i] = Dsp.Drive(saw, 2) * 0.6f * gate * MathF.Max(0, edge);
        }
        Dsp.LowPass(x, 3200);
        Dsp.Reverb(x, 0.15f, 0.6f);
        return x;
    }
}
