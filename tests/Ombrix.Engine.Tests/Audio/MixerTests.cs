/*
 * Checks the arithmetic of the mixer's group tree: a group's gain multiplies the levels from
 * itself up to Master, and snapshots add a second, separately kept level that moves over time.
 * Tree builds the same groups for most tests, and time passes only through Advance.
 */
namespace Ombrix.Engine.Tests;

public sealed class MixerTests
{
    /// <summary>
    /// Game_FX and UI_FX hang below SoundFX, which hangs below Master. SoundFX has no exposed
    /// parameter, so it stays at full level in these tests.
    /// </summary>
    private static (AudioMixer Mixer, MixerGroup Music, MixerGroup Sfx, MixerGroup Game, MixerGroup Ui) Tree()
    {
        var mixer = new AudioMixer();
        mixer.Expose(mixer.Master, "master_vol");
        var music = mixer.AddGroup("Music", mixer.Master, "music_vol");
        var sfx = mixer.AddGroup("SoundFX", mixer.Master);
        var game = mixer.AddGroup("Game_FX", sfx, "game_fx_vol");
        var ui = mixer.AddGroup("UI_FX", sfx, "ui_fx_vol");
        return (mixer, music, sfx, game, ui);
    }

    [Fact]
    public void AGroupsGainIsTheProductOfItsLevelsUpToMaster()
    {
        var (mixer, _, _, game, ui) = Tree();
        mixer.SetParameter("master_vol", -6.0206f);
        mixer.SetParameter("game_fx_vol", -6.0206f);

        // -6.0206 dB is a factor of 0.5. Game_FX is halved by itself and again by Master, 0.5 ×
        // 0.5 = 0.25, while UI_FX is halved by Master alone.
        Assert.Equal(0.25f, mixer.GainOf(game), 3);
        Assert.Equal(0.5f, mixer.GainOf(ui), 3);
        Assert.False(mixer.SetParameter("nobody_vol", 0));
        Assert.True(mixer.TryGetParameter("game_fx_vol", out var db));
        Assert.Equal(-6.0206f, db, 3);
    }

    [Fact]
    public void ASnapshotMovesOnlyTheGroupsItNamesOverItsTime()
    {
        var (mixer, music, _, game, _) = Tree();
        var gameOff = new MixerSnapshot("off", new Dictionary<string, float> { ["Game_FX"] = AudioMixer.SilentDb });
        var musicOff = new MixerSnapshot("music off", new Dictionary<string, float> { ["Music"] = AudioMixer.SilentDb });

        mixer.TransitionTo(gameOff, 1);
        mixer.Advance(0.5f);
        // Half of the one-second move from 0 to -80 dB has passed.
        Assert.Equal(-40, game.SnapshotDb, 3);
        // A second snapshot does not undo the first: game sounds stay off while the music goes.
        mixer.TransitionTo(musicOff, 0.1f);
        mixer.Advance(0.2f);
        Assert.Equal(0, mixer.GainOf(music));
        // The first transition ran on at its own pace: 0.5 + 0.2 = 0.7 seconds, and 0.7 × -80 =
        // -56.
        Assert.Equal(-56, game.SnapshotDb, 3);
        mixer.Advance(0.4f);
        Assert.Equal(0, mixer.GainOf(game));
    }

    [Fact]
    public void ASnapshotNeverUndoesThePlayersVolume()
    {
        var (mixer, music, _, _, _) = Tree();
        mixer.SetParameter("music_vol", AudioMixer.LinearToDb(0.5f));
        // The snapshot asks for 0 dB, full level, yet the gain stays at the player's 0.5, because
        // the two levels are multiplied and neither overwrites the other.
        mixer.TransitionTo(new MixerSnapshot("on", new Dictionary<string, float> { ["Music"] = 0 }), 0);

        Assert.Equal(0.5f, mixer.GainOf(music), 3);
    }

    /// <summary>
    /// Zero has no finite value in decibels, so it maps to SilentDb, and SilentDb maps back to
    /// exactly silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, AudioMixer.SilentDb)]
    public void ASliderIsDecibels(float linear, float db)
    {
        Assert.Equal(db, AudioMixer.LinearToDb(linear), 3);
        Assert.Equal(linear, AudioMixer.DbToLinear(db), 3);
    }
}
