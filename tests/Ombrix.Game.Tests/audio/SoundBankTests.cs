using Ombrix.Game.Audio;
using Ombrix.Game.Content.Sound;

namespace Ombrix.Game.Tests;

public sealed class SoundBankTests
{
    // Every name the audio manager, the night and the splash look up.
    private static readonly string[] Named =
    [
        "q_desk_redlight_mp", "q_hiding_mp", "q_water_mp", "q_radio01_mp", "q_radio02_mp", "q_red_lamp_mp", "qn1_bg", "q_steam", "q_winding_up",
        "q_alarm_tiles", "q_alarm_signs", "q_alarm_steam", "q_alarm_battery", "q_alarm_thermo",
        "q_morning_mp", "q_defeat", "q_beeping_mp", "q_camshutter_mp", "q_tablet_mp", "q_notification", "q_ticktack_mp", "q_small_tick_mp", "genericMagic01", "q_error", "q_success",
        "q_blaken_opt_mp", "q_toy_song_mp",
        "q_girl_forever_mp", "q_girl_giggle01_mp", "q_girl_iseeu_mp", "q_girl_lala01_mp", "q_girl_laugh01_mp",
        "q_man_hoo_mp", "q_man_laugh_01_mp", "q_man_laugh_02_mp", "q_man_laugh_03_mp", "q_man_pickaboo_mp", "q_man_whistle_mp",
        "q_walk01_norm_mp", "q_walk02_norm_mp", "q_walk01_fast_mp", "q_walk01_extrafast_mp", "q_walk_tunnel_angry_mp", "q_walk_tunnel_norm_mp",
        "q_monsterbreathing_mp", "q_monster_01_mp", "q_scream01_mp", "q_scream02_mp", "q_scream03_mp", "q_short_scream01", "q_short_scream02",
        "q_tense_01_mp", "q_tense_02_mp", "q_tense_short_02_mp", "q_tense_short_03_mp", "q_heartbeat_mp",
        "OmbrixIdent", "audio/prePhoneFX",
    ];

    [Fact]
    public void EveryNamedClipIsMadeAt441KilohertzAndPeaksAtMostOneDecibelUnderFullScale()
    {
        var clips = QnSounds.All().ToDictionary(c => c.Name);

        // Both sides are sorted, so order is ignored but a missing or an extra clip fails. A name
        // made twice fails earlier, since ToDictionary throws on duplicate keys.
        Assert.Equal(Named.Order(), clips.Keys.Order());
        foreach (var clip in clips.Values)
        {
            Assert.Equal(44100, clip.SampleRate);
            // One decibel under full scale is 10^(-1/20), about 0.8913. The lower bound on the
            // next line catches a clip that came out almost silent.
            Assert.True(clip.Samples.Max(Math.Abs) <= 0.8913f, clip.Name);
            Assert.True(clip.Samples.Max(Math.Abs) > 0.1f, clip.Name + " is nearly silent");
        }
        Assert.InRange(clips["q_small_tick_mp"].Length, 0.01f, 0.08f);
        Assert.InRange(clips["q_blaken_opt_mp"].Length, 50, 75);
    }

    [Fact]
    public void TheSameRecipeMakesTheSameSamples()
    {
        var recipe = SoundBank.Recipes.First(r => r.Name == "q_girl_giggle01_mp");

        // Makes the clip twice and compares sample by sample, so any randomness in a recipe has to
        // be repeatable.
        Assert.Equal(SoundBank.Make(recipe).Samples, SoundBank.Make(recipe).Samples);
    }

    [Fact]
    public void ALoopRunsFromItsLastSampleIntoItsFirstWithoutAJump()
    {
        foreach (var recipe in SoundBank.Recipes.Where(r => r.Loops))
        {
            var s = QnSounds.All().Single(c => c.Name == recipe.Name).Samples;
            // Holds the size of each step between neighbours inside the clip, one fewer than there
            // are samples. The seam from last to first is left out, as it is what gets judged.
            var steps = new float[s.Length - 1];
            for (var i = 1; i < s.Length; i++)
                steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            // Sorting lets the 99.9th percentile be read by index. One second at 44100 Hz has
            // 44099 steps, so index 44054 is used and only 44 entries lie above it. A few sharp
            // clicks in the clip therefore cannot excuse a bad seam.
            Array.Sort(steps);
            // The seam is no bigger a step than nearly every step inside the clip.
            Assert.True(Math.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.999)], recipe.Name);
        }
    }

    /// <summary>
    /// Laptop speakers give little below 200 Hz: a cue made only of its lows vanishes there. Its
    /// energy above 200 Hz is within 6 dB of its energy below (steep filters, four poles each way).
    /// </summary>
    [Theory]
    [InlineData("q_tense_01_mp")]
    [InlineData("q_tense_02_mp")]
    [InlineData("q_tense_short_02_mp")]
    [InlineData("q_tense_short_03_mp")]
    [InlineData("q_heartbeat_mp")]
    [InlineData("q_defeat")]
    public void TensionCuesTheHeartbeatAndTheDefeatAreHeardAbove200Hertz(string name)
    {
        var samples = QnSounds.All().Single(c => c.Name == name).Samples;
        // The filters change the array they are given, so each gets its own copy. This also keeps
        // the bank's samples unaltered for other tests.
        var high = (float[])samples.Clone();
        var low = (float[])samples.Clone();
        // Each pass steepens the cut, so sound just on the wrong side of 200 Hz counts for little
        // in either sum.
        for (var k = 0; k < 4; k++)
        {
            Dsp.HighPass(high, 200);
            Dsp.LowPass(low, 200);
        }
        // Energies are compared, hence the factor 10. The limit of -6 dB means the part above 200
        // Hz holds at least about a quarter of the energy below it.
        var db = 10 * Math.Log10(Energy(high) / Energy(low));
        Assert.True(db >= -6, $"{name}: above 200 Hz is {db:0.0} dB against below");
    }

    /// <summary>
    /// Sums the squares in double precision, because a float total would lose small terms over the
    /// many samples of a clip.
    /// </summary>
    private static double Energy(float[] x)
    {
        var sum = 0.0;
        foreach (var v in x)
            sum += (double)v * v;
        return sum;
    }

    [Fact]
    public void EveryStandInLastsExactlyAsLongAsTheRealClipAndHoldsNoSamples()
    {
        var real = QnSounds.All().ToDictionary(c => c.Name);
        var standIns = QnSounds.StandIns();

        Assert.Equal(real.Count, standIns.Count);
        foreach (var standIn in standIns)
        {
            var clip = real[standIn.Name];
            Assert.True(standIn.IsStandIn, standIn.Name + " was synthesized: its length is missing from the table");
            Assert.Empty(standIn.Samples);
            // The name stands on both sides only so that a failure says which clip is wrong.
            Assert.Equal((standIn.Name, clip.SampleRate, clip.Samples.Length), (standIn.Name, standIn.SampleRate, standIn.FrameCount));
            Assert.Equal(clip.Length, standIn.Length);
        }
        // No length is kept for a clip the bank no longer makes.
        Assert.Empty(SoundLengths.Frames.Keys.Except(real.Keys));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAHostThatPlaysItsSoundsGetsRealClips(bool makeSound)
    {
        using var test = new GameTestHost(scene => QNAudioManager.AddTo(scene, Q_GameMode.SevenNights), new Engine.HostOptions { MakeSound = makeSound });
        var scream = test.Host.Audio.Clips.Find("q_scream01_mp")!;

        // The host makes real samples only when it is to play them. The length must be right
        // either way, because game timing depends on it.
        Assert.Equal(!makeSound, scream.IsStandIn);
        Assert.Equal(QnSounds.All().Single(c => c.Name == "q_scream01_mp").Length, scream.Length);
    }
}
