namespace Ombrix.Game.Tests;

public sealed class SoundBankTests
{
    // Every name the audio manager, the night and the splash look up.
    private static readonly string[] Named =
    [
        "q_desk_redlight_mp", "q_hiding_mp", "q_water_mp", "q_radio01_mp", "q_radio02_mp", "q_red_lamp_mp", "qn1_bg", "q_steam", "q_winding_up",
        "q_alarm_tiles", "q_alarm_signs", "q_alarm_steam", "q_alarm_battery", "q_alarm_thermo",
        "q_morning_mp", "q_beeping_mp", "q_camshutter_mp", "q_tablet_mp", "q_notification", "q_ticktack_mp", "q_small_tick_mp", "genericMagic01", "q_error", "q_success",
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

        Assert.Equal(Named.Order(), clips.Keys.Order());
        foreach (var clip in clips.Values)
        {
            Assert.Equal(44100, clip.SampleRate);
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

        Assert.Equal(SoundBank.Make(recipe).Samples, SoundBank.Make(recipe).Samples);
    }

    [Fact]
    public void ALoopRunsFromItsLastSampleIntoItsFirstWithoutAJump()
    {
        foreach (var recipe in SoundBank.Recipes.Where(r => r.Loops))
        {
            var s = QnSounds.All().Single(c => c.Name == recipe.Name).Samples;
            var steps = new float[s.Length - 1];
            for (var i = 1; i < s.Length; i++)
                steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            // The seam is no bigger a step than nearly every step inside the clip.
            Assert.True(Math.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.999)], recipe.Name);
        }
    }
}
