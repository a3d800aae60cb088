/*
 * Checks the game's sound hub: which requests play, how loops end, and how the mixer snapshots
 * fade music and game sounds. Each test sends requests through an AudioRig or sets a snapshot
 * through QN_E, moves time on with Frame or Run, then reads the recorded starts, the log or the
 * mixer's gains. Two notions of playing are kept apart: bIsPlaying is the hub's own flag, while
 * Source.IsPlaying tells whether the player is still sounding. They can disagree, as a play with
 * loop zero shows.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ATickPlaysAtHalfVolumeWhateverTheRequestSaid()
    {
        _rig.Request(QNAudioManager.C_UI_SmallTick, 0.95f);
        _rig.Game.Frame();

        var start = Assert.Single(_rig.Output.Starts);
        Assert.Equal((QNAudioManager.C_UI_SmallTick, 0.5f, "UI_FX"), (start.Clip, start.Volume, start.Group));
    }

    /// <summary>
    /// A stop request is ignored for these kinds of sound, unlike for a looping device, which obeys
    /// it.
    /// </summary>
    [Theory]
    [InlineData(QNAudioManager.C_UI_SmallTick)]
    [InlineData(QNAudioManager.C_Clo_scream01)]
    public void PlayFalseForATickOrAOneShotLeavesItPlaying(string name)
    {
        _rig.Request(name, 0.5f);
        _rig.Request(name, 0.5f, play: false);

        Assert.True(_rig.Sound(name).bIsPlaying);
    }

    /// <summary>
    /// Some of these are real clips that a request may not start. The music theme, for one, is
    /// started by the music snapshot instead.
    /// </summary>
    [Theory]
    [InlineData(QNAudioManager.C_Clo_GirlGiggle)]
    [InlineData(QNAudioManager.C_Clo_WalkNorm01)]
    [InlineData(QNAudioManager.C_MusicTheme01)]
    [InlineData(QNAudioManager.C_Clo_MonsterBreating)]
    [InlineData("no_such_clip")]
    [InlineData("")]
    public void ANameOutsideTheAcceptedListsPlaysNothing(string name)
    {
        _rig.Request(name);
        _rig.Game.Frame();

        Assert.Empty(_rig.Output.Events);
    }

    [Theory]
    [InlineData("no_such_clip", "it is not a sound the hub plays")]
    [InlineData(QNAudioManager.C_Clo_GirlGiggle, "it is not a sound the hub plays")]
    public void ANameThatPlaysNothingIsLoggedOnceNotDroppedSilently(string name, string why)
    {
        _rig.Request(name);
        _rig.Request(name);
        _rig.Game.Frame();

        // Two requests must leave one line, so a name asked for again and again cannot flood the
        // log.
        Assert.Single(_rig.Game.Log.Lines, line => line == $"sound: \"{name}\" plays nothing: {why}");
    }

    [Fact]
    public void EveryScreamTheScareCanPickPlaysAndLogsNothing()
    {
        foreach (var name in Q_ScareAnim.ScareClipNames.Concat(Q_ScareAnim.ScareShortClipNames))
            _rig.Request(name);
        _rig.Game.Frame();

        // Five is the number of names in the two scream lists together, so adding or removing a
        // scream changes it.
        Assert.Equal(5, _rig.Output.Starts.Count());
        Assert.DoesNotContain(_rig.Game.Log.Lines, line => line.StartsWith("sound: \"", StringComparison.Ordinal));
    }

    [Fact]
    public void LoopThreePlaysTheClipThreeTimesThenStops()
    {
        var beep = _rig.Sound(QNAudioManager.C_UI_Beeping);
        _rig.Request(QNAudioManager.C_UI_Beeping, 0.65f, 3);

        // The two checks lie 0.1 seconds either side of the third end. For a 2-second clip they
        // fall at 5.9 and 6.1 seconds.
        _rig.Run(beep.AudioLength * 3 - 0.1f);
        Assert.True(beep.bIsPlaying);
        Assert.True(beep.Source!.IsPlaying);
        _rig.Run(0.2f);
        Assert.False(beep.bIsPlaying);
        Assert.False(beep.Source.IsPlaying);
        // The repeats come from one looping start, not from three separate ones.
        Assert.Equal(1, _rig.Output.StartCount(QNAudioManager.C_UI_Beeping));
    }

    [Fact]
    public void LoopMinusOnePlaysUntilAStopRequest()
    {
        var water = _rig.Sound(QNAudioManager.C_Dev_Water);
        _rig.Request(QNAudioManager.C_Dev_Water, 0.8f, -1);
        _rig.Run(water.AudioLength * 4);
        Assert.True(water.Source!.IsPlaying);

        // The stop request takes effect for an endless loop, which has no end of its own to wait
        // for.
        _rig.Request(QNAudioManager.C_Dev_Water, 0.8f, -1, play: false);
        _rig.Game.Frame();
        Assert.False(water.bIsPlaying);
        Assert.False(water.Source.IsPlaying);
    }

    [Fact]
    public void LoopZeroPlaysOnceAndStillAnswersPlaying()
    {
        var tablet = _rig.Sound(QNAudioManager.C_UI_Tablet);
        _rig.Request(QNAudioManager.C_UI_Tablet, 0.65f, 0);
        _rig.Run(tablet.AudioLength + 0.5f);

        Assert.False(tablet.Source!.IsPlaying);
        // No stop is scheduled for loop zero, so the flag stays up after the player has run out.
        // The query follows the flag and cannot tell a caller that such a sound has ended.
        Assert.True(QN_E.OnGet_AudioCIsPlayingFunc(QNAudioManager.C_UI_Tablet));
    }

    [Fact]
    public void TheFirstCountedPlaysStopAlsoEndsASecondPlayEarly()
    {
        var morning = _rig.Sound(QNAudioManager.C_UI_Morning);
        _rig.Request(QNAudioManager.C_UI_Morning);
        _rig.Run(1);
        _rig.Request(QNAudioManager.C_UI_Morning);
        // With a 5-second clip the plays begin at 0 and 1, and the first one's stop falls at 5.
        // The check at 5.05 finds the sound ended, though the second play would have lasted until
        // 6.
        _rig.Run(morning.AudioLength - 1 + 0.05f);

        Assert.False(morning.bIsPlaying);
    }

    [Fact]
    public void MusicOnWhileTheMusicPlaysStartsNoSecondLoop()
    {
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOn);
        _rig.Run(1);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOn);
        _rig.Run(1);

        Assert.Equal(1, _rig.Output.StartCount(QNAudioManager.C_MusicTheme01));
        var start = _rig.Output.Starts.Single();
        Assert.Equal(("Music", 0.5f), (start.Group, start.Volume));
    }

    [Fact]
    public void TheMusicLoopWaitsTheThemeAndAPauseThenPlaysAgain()
    {
        var theme = _rig.Sound(QNAudioManager.C_MusicTheme01);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOn);
        // The pause between plays lies somewhere from BG_BufMin to BG_BufMax. The first check
        // comes at its earliest end, where the theme has not restarted, and the second half a
        // second past its latest.
        _rig.Run(theme.AudioLength + QNAudioManager.BG_BufMin);
        Assert.Equal(1, _rig.Output.StartCount(QNAudioManager.C_MusicTheme01));
        _rig.Run(QNAudioManager.BG_BufMax - QNAudioManager.BG_BufMin + 0.5f);
        Assert.Equal(2, _rig.Output.StartCount(QNAudioManager.C_MusicTheme01));
    }

    [Fact]
    public void MusicOffFadesTheMusicGroupThenStopsTheTheme()
    {
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOn);
        _rig.Run(1);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOff);
        _rig.Run(0.5f);
        // The theme must keep playing while its group fades, or it would be cut off. It is still
        // on after 0.5 seconds and stopped by 0.8.
        Assert.True(_rig.Manager.bIsMusicPlaying);
        _rig.Run(0.3f);

        Assert.False(_rig.Manager.bIsMusicPlaying);
        Assert.False(_rig.Sound(QNAudioManager.C_MusicTheme01).bIsPlaying);
        Assert.Equal(0, _rig.Game.Host.Audio.Mixer.GainOf(_rig.Game.Host.Audio.Mixer.FindGroup("Music")));
    }

    [Fact]
    public void GameSoundsOffSilencesTheGameButNotTheInterface()
    {
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_GameSFXOff);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOff);
        _rig.Run(1);
        var mixer = _rig.Game.Host.Audio.Mixer;

        Assert.Equal(0, mixer.GainOf(mixer.FindGroup("Game_FX")));
        // The interface has its own group, so its sounds stay at full gain while the game's and
        // the music's are off.
        Assert.Equal(1, mixer.GainOf(mixer.FindGroup("UI_FX")), 3);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_GameSFXOn);
        _rig.Run(0.2f);
        Assert.Equal(1, mixer.GainOf(mixer.FindGroup("Game_FX")), 3);
    }

    [Theory]
    [InlineData(QNAudioManager.C_Clo_scream01)]
    [InlineData(QNAudioManager.C_Clo_scream02)]
    [InlineData(QNAudioManager.C_Clo_ShortScream01)]
    public void AScreamInProgressOutlivesTheNightsEnd(string scream)
    {
        var mixer = _rig.Game.Host.Audio.Mixer;
        var game = mixer.FindGroup("Game_FX");
        var sound = _rig.Sound(scream);
        _rig.Request(scream);
        _rig.Game.Frame();
        var length = sound.AudioLength;
        // The night ends partway into the scream, as a kill's does, and silences the game's sounds.
        _rig.Run(length * 0.6f);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_GameSFXOff);
        // Stops 0.1 seconds before the scream ends. For a 2-second scream the silence is asked for
        // at 1.2 seconds and the checks come at 1.9.
        _rig.Run(length * 0.4f - 0.1f);

        Assert.True(sound.Source!.IsPlaying);
        Assert.Equal(1, mixer.GainOf(game), 3);
        var buffer = new float[441];
        // Rendering the source shows that the scream really reaches the output, which the playing
        // flag and the group's gain alone would not prove.
        VoiceMixer.Render(buffer, 44100, [sound.Source], mixer);
        Assert.Contains(buffer, s => MathF.Abs(s) > 1e-3f);

        // Once it has finished, the game's sounds go quiet as the night asked.
        _rig.Run(0.4f);
        Assert.Equal(0, mixer.GainOf(game));
    }

    [Theory]
    [InlineData("snapshot")]
    [InlineData("slider")]
    public void TheFanLoopSoundsAgainWithinOneBufferAfterTheGameSoundsComeBack(string how)
    {
        // The half-time offer silences the game's sounds for as long as it is up; the effects slider
        // at zero does the same. The fan plays on unheard and is heard again once they are back.
        var mixer = _rig.Game.Host.Audio.Mixer;
        var players = _rig.Game.Host.Audio.Players;
        var buffer = new float[1024];
        // Renders the next 1024 samples from all the players and returns the peak. Each call moves
        // the voices on, so calling it also passes audio time, which Run does not stand in for
        // here.
        float Loudest()
        {
            VoiceMixer.Render(buffer, 44100, players, mixer);
            return buffer.Max(MathF.Abs);
        }
        _rig.Request(QNAudioManager.C_Dev_fan, 0.35f, -1);
        _rig.Run(0.2f);
        // The fan has to be heard first, or the silence checked later would prove nothing.
        Assert.True(Loudest() > 1e-3f);

        if (how == "snapshot")
            QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_GameSFXOff);
        else
            QnVolumes.Set(_rig.Game.Host.Preferences, mixer, QnVolumes.PREF_SfxVol, 0);
        _rig.Run(0.5f);
        Loudest(); // the ramp down
        // Ten seconds muted, the fan's clip wrapping under it.
        for (var i = 0; i < 430; i++)
            Assert.Equal(0, Loudest());

        if (how == "snapshot")
        {
            QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_GameSFXOn);
            // The snapshot needs a moment to bring the gain back. The slider's branch has no such
            // wait, so its change must be heard in the very next buffer.
            _rig.Run(0.2f);
        }
        else
        {
            QnVolumes.Set(_rig.Game.Host.Preferences, mixer, QnVolumes.PREF_SfxVol, 1);
        }
        Assert.True(_rig.Sound(QNAudioManager.C_Dev_fan).bIsPlaying);
        Assert.True(Loudest() > 1e-3f, "the fan is still silent a buffer after the game sounds came back");
    }

    [Fact]
    public void GameSoundsOnCallsOffASilenceWaitingForAScream()
    {
        var mixer = _rig.Game.Host.Audio.Mixer;
        _rig.Request(QNAudioManager.C_Clo_scream01);
        _rig.Run(0.5f);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_GameSFXOff);
        _rig.Run(0.2f);
        QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_GameSFXOn);
        // Running on for three seconds gives a silence left pending behind the scream time to show
        // itself.
        _rig.Run(3);
        Assert.Equal(1, mixer.GainOf(mixer.FindGroup("Game_FX")), 3);
    }

    [Fact]
    public void TheClipQuerySkipsTheInterfaceSet()
    {
        Assert.NotNull(QN_E.OnGetAudioClipFileFunc(QNAudioManager.C_Clo_GirlLala));
        Assert.NotNull(QN_E.OnGetAudioClipFileFunc(QNAudioManager.C_Dev_Steam));
        Assert.Null(QN_E.OnGetAudioClipFileFunc(QNAudioManager.C_UI_SmallTick));
    }

    [Fact]
    public void WindingUpKeepsTheRequestsPitchAndOthersPlayAtOne()
    {
        // Both requests ask for half pitch, so the differing results come from the clip's name
        // alone.
        _rig.Request(QNAudioManager.C_Dev_WindingUp, 0.65f, -1, pitch: 0.5f);
        _rig.Request(QNAudioManager.C_Dev_Steam, 0.65f, -1, pitch: 0.5f);
        _rig.Game.Frame();

        Assert.Equal(0.5f, _rig.Output.Starts.Single(s => s.Clip == QNAudioManager.C_Dev_WindingUp).Pitch);
        Assert.Equal(1f, _rig.Output.Starts.Single(s => s.Clip == QNAudioManager.C_Dev_Steam).Pitch);
    }
}
