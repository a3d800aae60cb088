/*
 * Checks the audio manager as the start menu builds it: which clips its pool holds, and how stored
 * volumes become mixer levels. Each test builds an AudioRig in StartMenu mode and reads the
 * manager's sound list, the log or the mixer's parameters.
 */
using Ombrix.Game.Audio;

namespace Ombrix.Game.Tests;

public sealed class MenuPoolTests
{
    [Fact]
    public void TheMenuPoolHoldsMusicDevicesAndInterfaceOnly()
    {
        using var rig = new AudioRig(Q_GameMode.StartMenu);
        var names = rig.Manager.QnSoundsList.Select(s => s.AudioName).ToHashSet();

        Assert.Contains(QNAudioManager.C_MusicTheme01, names);
        Assert.Contains(QNAudioManager.C_Dev_Radio01, names);
        Assert.Contains(QNAudioManager.C_UI_SmallTick, names);
        Assert.DoesNotContain(QNAudioManager.C_Clo_scream01, names);
        Assert.DoesNotContain(QNAudioManager.C_Tesnse_01, names);
        rig.Request(QNAudioManager.C_Clo_scream01);
        rig.Request(QNAudioManager.C_Clo_scream01);
        rig.Game.Frame();
        Assert.Empty(rig.Output.Events);
        // The scream is a name the hub accepts, so the logged reason is the pool's lack of it, and
        // two requests still give one line.
        Assert.Single(rig.Game.Log.Lines, line => line == "sound: \"q_scream01_mp\" plays nothing: the StartMenu pool has no clip of that name");
    }

    /// <summary>
    /// A level is 20 × log10 of the volume, so 0.5 gives -6.02 and 0.25 gives -12.04. Zero has no
    /// logarithm and takes the silent floor. Missing or unreadable text counts as full volume,
    /// while 2 and -1 are held to 1 and 0.
    /// </summary>
    [Theory]
    [InlineData("1", "0.5", "0", 0f, -6.02f, AudioMixer.SilentDb)]
    [InlineData("0.25", null, "1", -12.04f, 0f, 0f)]
    [InlineData("junk", "2", "-1", 0f, 0f, AudioMixer.SilentDb)]
    public void TheStoredVolumesAreAppliedAtStartInDecibels(string? master, string? music, string? sfx, float masterDb, float musicDb, float sfxDb)
    {
        var prefs = new MemoryPreferenceStore();
        if (master is not null)
            prefs.SetString(QnVolumes.PREF_MasterVol, master);
        if (music is not null)
            prefs.SetString(QnVolumes.PREF_MusicVol, music);
        if (sfx is not null)
            prefs.SetString(QnVolumes.PREF_SfxVol, sfx);
        // The store must be filled before the rig is built, because the volumes are read at start.
        using var rig = new AudioRig(Q_GameMode.StartMenu, preferences: prefs);
        var mixer = rig.Game.Host.Audio.Mixer;

        Assert.True(mixer.TryGetParameter("master_vol", out var m));
        Assert.True(mixer.TryGetParameter("music_vol", out var mu));
        Assert.True(mixer.TryGetParameter("game_fx_vol", out var g));
        Assert.True(mixer.TryGetParameter("ui_fx_vol", out var u));
        Assert.Equal(masterDb, m, 1);
        Assert.Equal(musicDb, mu, 1);
        Assert.Equal(sfxDb, g, 1);
        // One stored effects volume drives both the game and the interface parameters.
        Assert.Equal(sfxDb, u, 1);
    }
}
