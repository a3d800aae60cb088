/*
 * Exercises the audio manager's night layers: heartbeats for a low battery, clown steps and
 * vocals, and the timed tension cues. Tests raise QN_E events or call the manager, step time
 * through the rig, then read the recorded output and the manager's own fields. Time moves only
 * when a test moves it, either with Minutes, which advances the shared _time, or by handing the
 * rig a reading directly. xUnit builds a new instance for each test, so each begins with its own
 * rig and _time at 1. Random choices are checked against ranges and allowed sets, not exact
 * values.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class NightLayerTests : IDisposable
{
    private readonly AudioRig _rig = new();
    private float _time = 1;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Advances _time before each reading, so successive calls carry on from one another.
    /// Minutes(8) followed by Minutes(1, 20) makes nine readings and moves the clock 28 seconds.
    /// </summary>
    private void Minutes(int count, float secondsEach = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _time += secondsEach;
            _rig.Minute(_time);
        }
    }

    [Fact]
    public void BatteryReadingsGiveOneOneNoneAndTwoHeartbeatLoops()
    {
        var loops = new List<int>();
        var heart = _rig.Sound(QNAudioManager.C_Tesnse_HeartBeat);
        // The readings only fall, as a battery does. 0.60 and 0.45 each bring a single loop, 0.30
        // brings nothing new, 0.25 brings a double one, and 0.10 finds all three warnings spent.
        foreach (var battery in new[] { 0.60f, 0.45f, 0.30f, 0.25f, 0.10f })
        {
            _rig.Battery = battery;
            var before = _rig.Output.StartCount(QNAudioManager.C_Tesnse_HeartBeat);
            // Long enough for a warning to start, play out and end.
            Minutes(15);
            // Loop is read only if a new start was counted. Without that, a reading that gave no
            // warning could record the loop count left by an earlier one.
            loops.Add(_rig.Output.StartCount(QNAudioManager.C_Tesnse_HeartBeat) > before ? heart.Loop : 0);
        }

        Assert.Equal([1, 1, 0, 2, 0], loops);
        Assert.Equal(3, _rig.Manager.BatteryWarning);
    }

    [Fact]
    public void AWarningLastsTheHeartbeatsTimesItsLoopsAndHalfASecondLater()
    {
        var heart = _rig.Sound(QNAudioManager.C_Tesnse_HeartBeat);
        _rig.Battery = 0.6f;
        _rig.Minute(10);
        Assert.True(_rig.Manager.bIsDoingHeartBeatWarn);
        // A battery of 0.6 gives one loop, so the expected length is one heartbeat plus 2.5
        // seconds.
        Assert.Equal(heart.AudioLength + 2.5f, _rig.Manager.CurHearthBeatLength, 3);
        _rig.Minute(10.1f);
        // This is 0.55 seconds after the warning was raised at 10, just beyond the half second it
        // waits before sounding.
        _rig.Minute(10.55f);
        Assert.True(heart.bIsPlaying);
        Assert.Equal(0.625f, heart.Source!.Volume, 3);
    }

    [Fact]
    public void BuckyAboveGroundMakesNoStepsAndEveryClownUndergroundMakesSewerSteps()
    {
        string[] sewer = [QNAudioManager.C_Clo_WalkTunnelNorm, QNAudioManager.C_Clo_WalkTunnelAngry];
        var withSteps = 0;
        // Steps are drawn at random, so one silent move would prove nothing. Four hundred silent
        // ones show that this case is shut off and not just unlucky.
        for (var i = 0; i < 400; i++)
        {
            var before = _rig.Output.Starts.Count();
            QN_E.OnAudioCharMoveFunc(ClownT.Bucky, false);
            _rig.Game.Frame();
            Assert.Equal(before, _rig.Output.Starts.Count());
        }
        foreach (var clown in new[] { ClownT.Sally, ClownT.Logi, ClownT.Dari, ClownT.Bucky })
        {
            for (var i = 0; i < 250; i++)
            {
                var before = _rig.Output.Starts.Count();
                QN_E.OnAudioCharMoveFunc(clown, true);
                _rig.Game.Frame();
                // Skipping the earlier starts leaves what this one move caused. A silent move is
                // passed over, and a sounding one must have started exactly one clip.
                var starts = _rig.Output.Starts.Skip(before).ToList();
                if (starts.Count == 0)
                    continue;
                withSteps++;
                Assert.Contains(Assert.Single(starts).Clip, sewer);
            }
        }
        // About 38 moves in 100: well inside three standard deviations of 1000 draws.
        Assert.InRange(withSteps, 335, 425);
    }

    [Theory]
    [InlineData(ClownT.Sally, new[] { QNAudioManager.C_Clo_WalkFast01, QNAudioManager.C_Clo_WalkExtraFast01 }, 1f)]
    [InlineData(ClownT.Logi, new[] { QNAudioManager.C_Clo_WalkNorm01, QNAudioManager.C_Clo_WalkNorm02 }, 1f)]
    [InlineData(ClownT.Dari, new[] { QNAudioManager.C_Clo_WalkNorm01, QNAudioManager.C_Clo_WalkNorm02 }, 0.65f)]
    public void EachClownWalksInItsOwnStepsAboveGround(ClownT clown, string[] clips, float pitch)
    {
        for (var i = 0; i < 60; i++)
        {
            QN_E.OnAudioCharMoveFunc(clown, false);
            _rig.Game.Frame();
        }
        // Assert.All passes on an empty list, so this check keeps the two below from succeeding
        // when no step was heard.
        Assert.NotEmpty(_rig.Output.Starts);
        Assert.All(_rig.Output.Starts, s => Assert.Contains(s.Clip, clips));
        Assert.All(_rig.Output.Starts, s => Assert.Equal((pitch, 0.75f, "Game_FX"), (s.Pitch, s.Volume, s.Group)));
    }

    [Fact]
    public void NoStepsWhileTheNightIsOffOrThePlayerDead()
    {
        // The two conditions are tried one at a time: first the night off, then the night on again
        // with the player dead. Each alone must silence the steps, even for a clown underground.
        _rig.Answers.NightActive = false;
        for (var i = 0; i < 50; i++)
            QN_E.OnAudioCharMoveFunc(ClownT.Logi, true);
        _rig.Answers.NightActive = true;
        _rig.Answers.PlayerAlive = false;
        for (var i = 0; i < 50; i++)
            QN_E.OnAudioCharMoveFunc(ClownT.Logi, true);
        _rig.Game.Frame();

        Assert.Empty(_rig.Output.Events);
    }

    /// <summary>
    /// 8 seconds is below the shortest wait and 16 above the longest, so the outcome is the same
    /// whichever wait between ten and fifteen was drawn.
    /// </summary>
    [Theory]
    [InlineData(8f, false)]
    [InlineData(16f, true)]
    public void AVocalWaitsTenToFifteenSecondsAfterTheLast(float after, bool taken)
    {
        // The first vocal, played to its end on the gameplay clock.
        _rig.Manager.PlayRandClownVocal(ClownT.Sally, 0);
        Assert.True(_rig.Manager.bClownVocalPlaying);
        Minutes(3);
        Minutes(6, 1);
        Assert.False(_rig.Manager.bClownVocalPlaying);
        var ended = _rig.Manager.LastTimeClownVocalPlayed;
        Assert.True(ended > 0);

        // The clock is set from the recorded end of the vocal, not from _time, so the gap is
        // exactly the one under test.
        _rig.Clock.CurTime = ended + after;
        _rig.Manager.PlayRandClownVocal(ClownT.Dari, 0);

        Assert.Equal(taken, _rig.Manager.bClownVocalPlaying);
    }

    [Fact]
    public void AVocalNeverRepeatsStraightAwayUnlessTheReshuffleSaysSo()
    {
        var repeats = 0;
        var last = "";
        // Each round moves 28 seconds on, past the clip and the longest wait, so the next vocal is
        // accepted. A refused one would leave the old name in place and be counted as a repeat. Of
        // 59 comparisons, plain draws would repeat about ten times and redrawn ones fewer than
        // two, so a limit of 6 tells them apart.
        for (var i = 0; i < 60; i++)
        {
            _rig.Manager.PlayRandClownVocal(ClownT.Logi, 0);
            Minutes(8);
            Minutes(1, 20);
            var name = _rig.Manager.CurVocalClip;
            Assert.Contains(name, QNAudioManager.MaleClownClipNames);
            if (name == last)
                repeats++;
            last = name;
        }
        // A plain draw repeats one time in six; the second draw brings that down to about one in 36.
        Assert.InRange(repeats, 0, 6);
    }

    [Fact]
    public void AResetAfterARevivalAtTwoKeepsTheLayersAndAtTwentyPastLaysNewOnes()
    {
        _rig.Answers.Stage = Q_Stage.GetStage(1, Q_GameMode.SevenNights, DiffGame.Normal);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);
        Minutes(2);
        var layer = _rig.Manager.TenseQActionL;
        _rig.Battery = 0.6f;
        // At 2:00 the reset counts as a revival within the same night, so the list, the warning
        // count and the running heartbeat must survive it. The later reset at 0:20 must replace or
        // clear all three.
        _rig.SetNightClock(TimeSpan.FromHours(2), 30);
        Assert.Equal(1, _rig.Manager.BatteryWarning);

        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);
        Assert.Same(layer, _rig.Manager.TenseQActionL);
        Assert.Equal(1, _rig.Manager.BatteryWarning);
        Assert.True(_rig.Manager.bIsDoingHeartBeatWarn);

        _rig.SetNightClock(TimeSpan.FromMinutes(20), 40);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);
        Assert.NotSame(layer, _rig.Manager.TenseQActionL);
        Assert.NotEmpty(_rig.Manager.TenseQActionL);
        Assert.Equal(0, _rig.Manager.BatteryWarning);
        Assert.False(_rig.Manager.bIsDoingHeartBeatWarn);
    }

    [Fact]
    public void WithAnHourOf114SecondsTheLayerCovers741SecondsAndEndsTwentyBeforeIt()
    {
        var layer = _rig.Manager;
        layer.ResetSetupTenseMusic(114);

        // The layer covers six and a half hours: 114 × 6.5 = 741. Cues must therefore start before
        // 721, twenty seconds short of the end.
        Assert.Equal(741, layer.RealTotalSec);
        var actions = layer.TenseQActionL;
        Assert.InRange(actions.Count, 10, 30);
        Assert.All(actions, a => Assert.True(a.DeadLine < 741 - 20, $"{a.ActName} starts at {a.DeadLine}"));
        Assert.InRange(actions[0].DeadLine, 5.5f, 13.33f);
        for (var i = 1; i < actions.Count; i++)
        {
            var previous = _rig.Sound(actions[i - 1].ActName).AudioLength;
            var gap = actions[i].DeadLine - actions[i - 1].DeadLine;
            // The previous cue's length (twice for a double heartbeat) plus a 5.5 to 13.33 s breath.
            Assert.InRange(gap, previous + 5.5f - 0.01f, previous * 2 + 13.33f + 0.01f);
            Assert.NotEqual(actions[i - 1].ActName, actions[i].ActName);
        }
    }

    [Fact]
    public void TheCuesPlayOnTheGameplayClockAndWaitWhileItIsPaused()
    {
        var layer = _rig.Manager;
        layer.ResetSetupTenseMusic(114);
        var first = layer.TenseQActionL[0];
        // The first reading sets the layer's starting point, so a cue falls due at 100 plus its
        // DeadLine and not at the DeadLine itself.
        _rig.Minute(100);
        _rig.Minute(100 + first.DeadLine - 0.5f);
        Assert.Empty(_rig.Output.Starts);
        _rig.Answers.NightActive = false;
        _rig.Minute(100 + first.DeadLine + 1);
        Assert.Empty(_rig.Output.Starts);
        _rig.Answers.NightActive = true;
        // The same clock reading was silent a moment ago with the night off. Only the flag has
        // changed, so the flag alone held the cue back, and it was kept, not dropped.
        _rig.Minute(100 + first.DeadLine + 1);

        var start = Assert.Single(_rig.Output.Starts);
        Assert.Equal((first.ActName, 0.75f), (start.Clip, start.Volume));
    }

    [Fact]
    public void ARetryAfterANightPastHalfPastTwelveLaysOutAFreshLayer()
    {
        // A night played to 3:00, warnings used up.
        _rig.Answers.Stage = Q_Stage.GetStage(2, Q_GameMode.SevenNights, DiffGame.Normal);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);
        Minutes(2);
        // Three falling levels, each given fifteen seconds to play out, use up the three warnings,
        // so the zero expected later can only come from the reset.
        foreach (var battery in new[] { 0.6f, 0.45f, 0.2f })
        {
            _rig.Battery = battery;
            Minutes(15);
        }
        _rig.SetNightClock(TimeSpan.FromHours(3), 900);
        var old = _rig.Manager.TenseQActionL;
        Assert.Equal(3, _rig.Manager.BatteryWarning);

        // The controller's reset for a retry: off, the clock back at 0:00, then the reset message.
        _rig.Answers.NightActive = false;
        // The clock has to go back before the reset message. The reset looks at the time to tell a
        // new night from a revival, and at 3:00 it would keep the old list.
        QN_E.OnSetClockUIFunc(TimeSpan.Zero);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);

        Assert.NotSame(old, _rig.Manager.TenseQActionL);
        Assert.NotEmpty(_rig.Manager.TenseQActionL);
        Assert.Equal(0, _rig.Manager.BatteryWarning);
        Assert.Equal(_rig.Answers.Stage!.HourToSec, _rig.Manager.HourToSec);
    }

    [Fact]
    public void AResetWithNoStageLaysTheLayerOutForSixtySecondsAnHour()
    {
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);

        Assert.Equal(60, _rig.Manager.HourToSec);
        // The same six and a half hours at the fallback rate: 60 × 6.5 = 390.
        Assert.Equal(390, _rig.Manager.RealTotalSec);
    }
}
