/*
 * Drives a night through NightRig and checks its clock, its battery use, the moment its components
 * start, and the answers it gives to cameras and the steam button. Input goes in as messages
 * through Say, as time through Run, RunUntil and ClockTo, or as direct calls on the night and on
 * the static QN_E delegates. Results are read from the night's own state and from what rig.Signals
 * recorded. The QN_E delegates and ClownAI.T_QActionList are static, so they are shared beyond one
 * rig, and the tests dispose their rig when they end.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class NightControllerTests
{
    /// <summary>
    /// The night's clock counts up from zero, so seven o'clock is minute 420 and minute 419 is the
    /// last one still played.
    /// </summary>
    private static readonly TimeSpan SevenOClock = new(7, 0, 0);

    [Fact]
    public void NightEndsAtSevenEvenAfterALongFrame()
    {
        using var rig = new NightRig();
        rig.StartNight();

        // However long a frame, it counts one minute.
        rig.ClockTo(100);
        // The argument is a point in time, not a length: 50 minutes' worth past StartTimeMin still
        // moves the clock from 100 to 101.
        rig.Night.UpdateClockUI(rig.Night.StartTimeMin + 50 * rig.Night.MinBaseSec);
        Assert.Equal(TimeSpan.FromMinutes(101), rig.Night.TotalTimeSpan);

        rig.ClockTo(419);
        Assert.True(rig.Night.bIsGameLooping);
        // From 419 the one counted minute lands exactly on 420, which ends the night as a win.
        rig.Night.UpdateClockUI(rig.Night.StartTimeMin + 1000);

        Assert.Equal(SevenOClock, rig.Night.TotalTimeSpan);
        Assert.False(rig.Night.bIsGameLooping);
        Assert.Equal(SevenOClock, rig.Signals.Clock[^1]);
        // The whole recorded history is checked, so a time past seven that was shown briefly and
        // then corrected would fail too.
        Assert.All(rig.Signals.Clock, shown => Assert.True(shown <= SevenOClock));
        Assert.Equal(SevenOClock, rig.Night.CurNightStat!.Q_SurvivalTime);
        Assert.Equal(Q_NightResult.Win, rig.Night.CurNightStat.Q_Result);
        Assert.Equal(Q_GameManager.Overlay_Victory, rig.Signals.Overlays[^1].Name);
    }

    /// <summary>
    /// The comparison is strict: with exactly MinBaseSec elapsed the clock stays at zero, and 0.01
    /// more moves it to minute 1.
    /// </summary>
    [Fact]
    public void AMinuteLastsSlightlyMoreThanItsShareOfTheGameHour()
    {
        using var rig = new NightRig();
        rig.StartNight();
        var start = rig.Night.StartTimeMin;
        var minute = rig.Night.MinBaseSec;

        rig.Night.UpdateClockUI(start + minute);
        Assert.Equal(TimeSpan.Zero, rig.Night.TotalTimeSpan);
        rig.Night.UpdateClockUI(start + minute + 0.01f);
        Assert.Equal(TimeSpan.FromMinutes(1), rig.Night.TotalTimeSpan);
        // A minute's length comes from the stage, as a sixtieth of HourToSec, so stages with
        // another hour length keep the same rule.
        Assert.Equal(rig.Night.CurStage!.HourToSec / 60, minute);
    }

    /// <summary>
    /// The messages are sent in order and the state they leave behind decides. Hiding in the office
    /// does not cancel the desk button's use, while HideAll and the OFF messages do cancel their
    /// own users.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { Q_GameManager.MSG_ShowMapUI_Main })]
    [InlineData(true, new[] { Q_GameManager.MSG_Fountain_ON })]
    [InlineData(true, new[] { Q_GameManager.MSG_DeskRedBtn_ON })]
    [InlineData(true, new[] { Q_GameManager.MSG_ShowMapUI_Main, Q_GameManager.MSG_Fountain_ON })]
    [InlineData(true, new[] { Q_GameManager.MSG_ShowMapUI_UnderGround, Q_GameManager.MSG_Fountain_ON, Q_GameManager.MSG_DeskRedBtn_ON })]
    [InlineData(true, new[] { Q_GameManager.MSG_Office_Hide, Q_GameManager.MSG_DeskRedBtn_ON })]
    [InlineData(false, new[] { Q_GameManager.MSG_Office_Hide })]
    [InlineData(false, new[] { Q_GameManager.MSG_ShowMapUI_Main, Q_GameManager.MSG_ShowMapUI_HideAll })]
    [InlineData(false, new[] { Q_GameManager.MSG_Fountain_ON, Q_GameManager.MSG_DeskRedBtn_ON, Q_GameManager.MSG_Fountain_OFF, Q_GameManager.MSG_DeskRedBtn_OFF })]
    public void TheBatteryDrainsOnceWhateverUsesItAndNeverForHiding(bool drains, string[] messages)
    {
        using var rig = new NightRig();
        rig.StartNight();
        var battery = rig.Night.QBatteryClass!;
        var full = battery.CurValue;

        foreach (var message in messages)
            rig.Say(message);
        rig.Run(4);

        // Three users at once must still take 4 from the battery, not 12, so the drain hangs on
        // the flag and not on a count.
        Assert.Equal(drains, rig.Night.bIsUsingBattery);
        // Four seconds of gameplay at the plain rate, whatever the number of users.
        Assert.Equal(drains ? 4 : 0, full - battery.CurValue, 0.1);
    }

    // The flag is kept over a new battery, which starts off; the tablet's next message still drains it.
    [Fact]
    public void TheBatteryFlagOutlivesANewBatteryYetTheTabletStillDrainsIt()
    {
        using var rig = new NightRig();
        rig.StartNight();
        rig.Say(Q_GameManager.MSG_ShowMapUI_Main);
        Assert.True(rig.Night.bIsUsingBattery);

        rig.Night.SetStageValues(rig.Night.CurStage, false);
        var battery = rig.Night.QBatteryClass!;
        Assert.True(rig.Night.bIsUsingBattery);
        Assert.False(battery.IsStarted);

        // The flag is already true here, so the message has to start the battery even though the
        // flag does not change.
        rig.Say(Q_GameManager.MSG_ShowMapUI_Main);

        Assert.True(battery.IsStarted);
    }

    [Fact]
    public void AMessageTheNightDoesNotKnowStillChecksTheBattery()
    {
        using var rig = new NightRig();
        rig.StartNight();
        rig.Say(Q_GameManager.MSG_ShowMapUI_Main);
        // The flag is forced off while the map is still open, so it now disagrees with what is in
        // use.
        rig.Night.IsUsingBattery = false;

        // An unknown message changes no user, yet the recheck after it finds the open map and
        // turns the drain back on.
        rig.Say("MSG_SomethingElse");

        Assert.True(rig.Night.bIsUsingBattery);
        Assert.True(rig.Night.QBatteryClass!.IsStarted);
    }

    /// <summary>
    /// The night loops before the call is over, but the game clock, the clowns' schedule and the
    /// tile puzzle wait for MSG_PhoneAudio_Finished.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void AStoryNightStartsItsComponentsOnlyAfterThePhoneCall(int night)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, night);
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping));
        // Three more seconds show that the components do not start by themselves once the loop
        // runs.
        rig.Run(3);

        Assert.Contains(Q_GameManager.MSG_PlayPhoneVoice, rig.Signals.NightMessages);
        Assert.False(rig.Clock.IsRunning);
        Assert.Empty(ClownAI.T_QActionList);
        Assert.False(rig.Night.QTilePuzzleClass!.IsStarted);

        rig.Say(Q_GameManager.MSG_PhoneAudio_Finished);
        Assert.True(rig.RunUntil(() => rig.Clock.IsRunning, 30));
        Assert.True(rig.Night.QTilePuzzleClass.IsStarted);
        Assert.NotEmpty(ClownAI.T_QActionList);
    }

    /// <summary>
    /// Nothing is said to the rig here: the clock has to start without a phone message, on a low
    /// night and on a high one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void AnArcadeNightStartsAtOnce(int night)
    {
        using var rig = new NightRig(Q_GameMode.Arcade, night);
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping));
        Assert.True(rig.RunUntil(() => rig.Clock.IsRunning, 30));
        Assert.DoesNotContain(Q_GameManager.MSG_PlayPhoneVoice, rig.Signals.NightMessages);
    }

    [Fact]
    public void ThePhoneCallStartsTheNightOnceHoweverItEnds()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 1);
        // An end before the night is active (the skip button hidden at the reset) starts nothing.
        Assert.True(rig.RunUntil(() => rig.Signals.NightMessages.Contains(Q_GameManager.MSG_ResetNight)));
        rig.Say(Q_GameManager.MSG_PhoneAudio_Finished);
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping));
        rig.Run(1);
        Assert.False(rig.Clock.IsRunning);

        // Skipped, then the call's own end as well.
        rig.Say(Q_GameManager.MSG_PhoneAudio_Finished);
        rig.Say(Q_GameManager.MSG_PhoneAudio_Finished);
        rig.Run(1);
        // Copied with ToList, because comparing the live static list with itself could not reveal
        // a second scheduling.
        var schedule = ClownAI.T_QActionList.ToList();
        rig.Say(Q_GameManager.MSG_PhoneAudio_Finished);
        rig.Run(1);

        Assert.True(rig.Clock.IsRunning);
        // The sound snapshot serves as a counter of starts: a repeated start would record it
        // again.
        Assert.Single(rig.Signals.Snapshots, Q_GameManager.SnapName_GameSFXOn);
        Assert.Equal(2, schedule.Count);
        Assert.Equal(schedule, ClownAI.T_QActionList);
    }

    /// <summary>
    /// The delegates answer even with no night built: camera 8 counts as working and alpha is 0.
    /// After setup the same delegates answer from the current stage.
    /// </summary>
    [Fact]
    public void EveryCameraWorksUntilTheFirstNightIsBuiltThenTheNightsCamerasAnswer()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 1);
        Assert.False(QN_E.OnGetCameraDisabledFunc(8));
        Assert.Equal(0, QN_E.OnGetCameraAlphaFunc(4));

        Assert.True(rig.RunUntil(() => rig.Night.bIsStartupSetupFinished));
        var stage = rig.Night.CurStage!;
        Assert.All(stage.CamDisabled, camera => Assert.True(QN_E.OnGetCameraDisabledFunc(camera)));
        // CamNums and CamAlphas are matched by index, so the first camera number must return the
        // first alpha.
        Assert.Equal(stage.CamAvailbleAlphas.CamAlphas[0], QN_E.OnGetCameraAlphaFunc(stage.CamAvailbleAlphas.CamNums[0]));
        Assert.Equal(0, QN_E.OnGetCameraAlphaFunc(22));
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(50f, true)]
    public void TheSteamButtonVentsWhateverThePressureButSoundsOnlyAboveTheFloor(float pressure, bool sounds)
    {
        using var rig = new NightRig();
        rig.StartNight();
        // A steam component of the test's own replaces the stage's, so that its pressure can be
        // brought to the wanted level.
        var steam = new Q_SteamM(new Q_SteamSetting(true, 50, 10, 15));
        rig.Night.QSteamClass = steam;
        steam.IsStarted = true;
        // Builds pressure from empty until it reads as asked.
        for (var t = 1f; steam.CurValue < pressure; t += 0.01f)
            steam.OnUpdateGameTime(t);

        QN_E.OnUIHoldDownFunc(Q_GameManager.Btn_Steam, true);

        Assert.Equal(sounds, rig.Night.bIsSteamAudioPlaying);
        // Holding the button stops the pressure from building in both rows; the sound alone
        // depends on the level.
        Assert.False(steam.IsAddingValue);
    }
}
