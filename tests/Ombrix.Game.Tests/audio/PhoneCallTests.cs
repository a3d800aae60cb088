/*
 * Follows the phone call that opens a story night, from its ring through the spoken lines to the
 * start of the night. The constructor runs a whole night rig up to the moment the call is
 * requested, so the times in the tests count from the start of the ring. Tests then let the call
 * run out, skip it or reset the night, and count the messages that result. The recurring rule is
 * that the night starts once, however the call ends.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class PhoneCallTests : IDisposable
{
    private readonly NightRig _rig = new(Q_GameMode.SevenNights, 1);
    private readonly List<string> _ui = [];
    private readonly SingleE<string> _onUI;

    public PhoneCallTests()
    {
        // Subscribed before the rig runs, so no interface message sent on the way to the call is
        // missed.
        _onUI = _ui.Add;
        QN_E.OnGetGameUIMessage += _onUI;
        Assert.True(_rig.RunUntil(() => _rig.Signals.NightMessages.Contains(Q_GameManager.MSG_PlayPhoneVoice)), "the call never started");
    }

    public void Dispose()
    {
        // The event is static and outlives the test. A handler left on it would go on collecting
        // messages from later tests.
        QN_E.OnGetGameUIMessage -= _onUI;
        _rig.Dispose();
    }

    private QNAudioManager Audio => _rig.Game.Scene.FindRoot(nameof(QNAudioManager))!.Get<QNAudioManager>()!;

    private PhoneCallUIM Subtitles => _rig.Game.Scene.FindRoot("PhoneSubtitlesCanvas")!.Get<PhoneCallUIM>()!;

    private int Finished => _ui.Count(m => m == Q_GameManager.MSG_PhoneAudio_Finished);

    /// <summary>
    /// Counts the snapshot that switches the game's sounds on, used here as the sign that the
    /// night's components were started. A second start would show as 2.
    /// </summary>
    private int ComponentStarts => _rig.Signals.Snapshots.Count(s => s == QNAudioManager.SnapName_GameSFXOn);

    private float RingAndCall => Audio.PhoneAudioClipFX!.Length + Audio.PhoneAudioClip!.Length;

    [Fact]
    public void ACallThatRunsOutStartsTheNightOnce()
    {
        Assert.InRange(Audio.PhoneAudioClip!.Length, 15, 45);
        // Stops one second short of the end, where nothing may have finished yet. The next two
        // seconds then cross the end with a second to spare.
        _rig.Run(RingAndCall - 1);
        Assert.False(_rig.Clock.IsRunning);
        Assert.Equal(0, Finished);

        _rig.Run(2);
        Assert.Equal(1, _ui.Count(m => m == Q_GameManager.MSG_OnPhoneVoiceEnded));
        Assert.Equal(1, Finished);
        _rig.Run(1);
        Assert.True(_rig.Clock.IsRunning);
        Assert.Equal(1, ComponentStarts);
    }

    [Fact]
    public void SkippingTwiceAndThenTheCallsOwnEndStartTheNightOnce()
    {
        _rig.Run(Audio.PhoneAudioClipFX!.Length + 3);
        Assert.True(Audio.PhoneSoundClass!.bIsPlaying);
        QN_E.OnUIPressDownFunc(PhoneCallUIM.SkipButton);
        QN_E.OnUIPressDownFunc(PhoneCallUIM.SkipButton);
        Assert.False(Audio.PhoneSoundClass.bIsPlaying);
        // Runs beyond the point where the unskipped call would have ended, so a leftover ending
        // would show up as a second finish.
        _rig.Run(RingAndCall + 2);

        Assert.Equal(1, Finished);
        Assert.DoesNotContain(Q_GameManager.MSG_OnPhoneVoiceEnded, _ui);
        Assert.Equal(1, ComponentStarts);
    }

    [Fact]
    public void ASkipDuringTheRingMeansTheCallIsNeverSpoken()
    {
        _rig.Run(1);
        QN_E.OnUIPressDownFunc(PhoneCallUIM.SkipButton);
        _rig.Run(RingAndCall + 2);

        // The voice's sound is created only once the ring is over, so a skip one second in leaves
        // it null.
        Assert.Null(Audio.PhoneSoundClass);
        Assert.Equal(1, Finished);
        Assert.Equal(1, ComponentStarts);
    }

    [Fact]
    public void ACallDroppedByAResetNeverEndsALaterNight()
    {
        _rig.Run(8);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);
        // Long enough for the dropped call to have reached its natural end, had it still been
        // running.
        _rig.Run(RingAndCall);

        Assert.DoesNotContain(Q_GameManager.MSG_OnPhoneVoiceEnded, _ui);
        Assert.False(Audio.IsPhoneCallOn);
    }

    [Fact]
    public void TheSubtitlesFollowTheVoiceLineByLineAndGoWithIt()
    {
        var call = Audio.CurPhoneCall!;
        var panel = Subtitles.Panel!.Object;
        _rig.Run(Audio.PhoneAudioClipFX!.Length - 0.2f);
        Assert.False(panel.ActiveInHierarchy);
        var ringEnd = Audio.PhoneAudioClipFX.Length;
        var elapsed = ringEnd - 0.2f;
        foreach (var line in call.Lines)
        {
            // Runs only the time still missing to 0.2 seconds into the line. For a line that
            // starts at 0, elapsed is ringEnd - 0.2, so the step is 0.4 seconds.
            _rig.Run(ringEnd + line.Start + 0.2f - elapsed);
            elapsed = ringEnd + line.Start + 0.2f;
            Assert.True(panel.ActiveInHierarchy);
            Assert.Equal(line.Text, Subtitles.Line!.Text);
        }
        _rig.Run(call.Length + ringEnd - elapsed + 0.5f);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void SubtitlesTurnedOffShowNothing()
    {
        // Set after the call has begun, so the test relies on the preference being read later than
        // that.
        _rig.Game.Host.Preferences.SetString(PhoneCallUIM.PREF_Subtitles, "False");
        _rig.Run(Audio.PhoneAudioClipFX!.Length + 2);

        Assert.True(Audio.PhoneSoundClass!.bIsPlaying);
        Assert.False(Subtitles.Panel!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void TheRingAndTheCallAreHeardOnTheInterfaceGroup()
    {
        var output = new RecordingAudioOutput();
        // The recorder is fitted after the call was requested but before another frame runs, and
        // it still has to catch the start of the ring.
        _rig.Game.Host.Audio.Output = output;
        _rig.Run(Audio.PhoneAudioClipFX!.Length + 1);

        Assert.Contains(output.Starts, s => s.Clip == "audio/prePhoneFX" && s.Group == "UI_FX" && s.Volume == 0.8f);
        Assert.Contains(output.Starts, s => s.Clip == Audio.PhoneAudioClip!.Name && s.Group == "UI_FX");
    }
}
