/*
 * Checks the office's main interface: its buttons and the modes they switch, the error marks, the
 * clock, the battery and health bars, and the phone call's skip button. Tests press through the
 * rig or raise calls on the static QN_E hub, then read the views or the rig's recorded lists of
 * messages, sounds and effects. Those lists keep growing over a test, so they are cleared just
 * before a step whose exact output matters.
 */
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class GameUITests
{
    private const string Tablet = AutoPlayer.TabletButton;
    private const string Hide = AutoPlayer.HideButton;
    private const string Map = AutoPlayer.MapButton;
    private const string Thermo = AutoPlayer.ThermoButton;

    [Theory]
    [InlineData("attack")]
    [InlineData("dead")]
    [InlineData("night off")]
    public void PressesAreIgnoredDuringAnAttackAfterDeathOrOutsideTheNightWhileHoldsStillSend(string why)
    {
        using var rig = new OfficeRig();
        switch (why)
        {
            case "attack":
                rig.AttackAnim = true;
                break;
            case "dead":
                rig.Alive = false;
                break;
            default:
                rig.NightActive = false;
                break;
        }
        // Cleared after the setup, so the final comparison also proves that the two ignored
        // presses sent no message of their own.
        rig.UI.Clear();

        // Click returns true because the button accepts the press in all three cases. The refusal
        // comes later, which is why the modes are checked separately.
        Assert.True(rig.Click(Hide));
        Assert.True(rig.Click(Tablet));
        Assert.False(rig.Ui.IsHiding);
        Assert.False(rig.Ui.IsTablet_UIShowing);
        Assert.False(rig.Button<Q_GameBtn>(Hide).IsStatOn); // the button's own state follows the ignored press back

        rig.Presser.Hold(DeskBtn.ObjectName);
        rig.Game.Frame();
        rig.Presser.Release();
        rig.Game.Frame();
        Assert.Equal([GameUI_M.MSG_DeskRedBtn_ON, GameUI_M.MSG_DeskRedBtn_OFF], rig.UI);
    }

    [Fact]
    public void TheTabletHidesTheLeftColumnAndTheArrowsAndTheMapSwitchRemembersItsMap()
    {
        using var rig = new OfficeRig();
        Assert.True(rig.Click(Tablet));
        Assert.Contains(GameUI_M.MSG_ShowMapUI_Main, rig.UI);
        Assert.False(rig.Presser.CanPress(Hide));
        Assert.False(rig.Presser.CanPress(GameUI_M.ExtentionStr + GameUI_M.Btn_Left));
        Assert.True(rig.Click(Map));
        Assert.Equal(GameUI_M.MSG_ShowMapUI_UnderGround, rig.UI[^1]);

        // Both lists are emptied so that closing the tablet can be held to exactly one message and
        // one effect.
        rig.UI.Clear();
        rig.Effects.Clear();
        Assert.True(rig.Click(Tablet));
        Assert.Equal([GameUI_M.MSG_ShowMapUI_HideAll], rig.UI);
        Assert.Equal([Q_ArtifactFXM.FX_Clear], rig.Effects);
        Assert.True(rig.Presser.CanPress(Hide));
        Assert.False(rig.Presser.CanPress(Map));

        Assert.True(rig.Click(Tablet));
        // Reopening shows the underground map that was chosen before closing, not the main map of
        // the first opening.
        Assert.Equal(GameUI_M.MSG_ShowMapUI_UnderGround, rig.UI[^1]);
    }

    [Fact]
    public void ACriticalSteamMotorWhileHidingShowsBothErrorsAndBeepsThreeTimes()
    {
        using var rig = new OfficeRig();
        Assert.True(rig.Click(Hide));
        // Hiding may have made sounds of its own, and they are dropped before the alarm is raised.
        rig.Audio.Clear();

        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_STEAM, true);
        Assert.True(rig.Button<Q_GameBtn>(Tablet).IsShowingError);
        Assert.True(rig.Button<Q_GameBtn>(Hide).IsShowingError);
        // The recorded tuple is the clip, its number of beeps and whether it starts or stops. The
        // same clip and count come back with false once the motor is no longer critical.
        Assert.Equal(("q_beeping_mp", 3, true), rig.Audio[^1]);

        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_STEAM, false);
        Assert.Equal(("q_beeping_mp", 3, false), rig.Audio[^1]);
        Assert.False(rig.Button<Q_GameBtn>(Tablet).IsShowingError);
    }

    [Fact]
    public void TheThermostatsErrorIsClearedAtOnce()
    {
        using var rig = new OfficeRig();
        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_THERMO, true);
        Assert.True(rig.Button<Q_GameBtn>(Thermo).IsShowingError);
        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_THERMO, false);
        // No frame runs after the hub call, so the mark has to go within the call and not on a
        // later update.
        Assert.False(rig.Button<Q_GameBtn>(Thermo).IsShowingError);
    }

    /// <summary>
    /// Only hour 0 is replaced, by 12. The other hours keep their number and are padded to two
    /// digits, so 5 hours and 59 minutes read 05:59.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "12:00")]
    [InlineData(1, 0, "01:00")]
    [InlineData(0, 30, "12:30")]
    [InlineData(5, 59, "05:59")]
    public void TheClockReadsTwelveForTheFirstHour(int hours, int minutes, string text)
    {
        using var rig = new OfficeRig();
        QN_E.OnSetClockUIFunc(new TimeSpan(hours, minutes, 0));
        Assert.Equal(text, rig.Ui.View.ClockUIManager.View.Text.Text);
    }

    /// <summary>
    /// The last value is an index into the bar's ColorArr. The colour goes by the percent with its
    /// fraction cut off: 14.9 counts as 14 and takes colour 4, while rounding would make it 15 and
    /// give colour 3. The rows at 15, 30 and 45 show that each bound belongs to the better band.
    /// </summary>
    [Theory]
    [InlineData(0.149f, "14.9%", 4)]
    [InlineData(0.15f, "15.0%", 3)]
    [InlineData(0.755f, "75.5%", 0)]
    [InlineData(0.45f, "45.0%", 1)]
    [InlineData(0.3f, "30.0%", 2)]
    [InlineData(0.05f, "05.0%", 4)]
    public void TheBatteryReadsItsPercentInTheColourOfItsWholePercent(float value, string text, int colour)
    {
        using var rig = new OfficeRig();
        var bar = rig.Ui.View.BatteryUIManager;
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_BATTERY_CHARGE, value);
        Assert.Equal(text, bar.View.Text.Text);
        Assert.Equal(bar.View.ColorArr[colour], bar.View.FillImage.Color);
    }

    [Fact]
    public void HealthReadsOutOfTen()
    {
        using var rig = new OfficeRig();
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_HEALTH, 7);
        // Health arrives as points and not as a share, so 7 is shown padded as 07/10 and fills 7 /
        // 10 of the bar.
        Assert.Equal("07/10", rig.Ui.View.HealthUIManager.View.Text.Text);
        Assert.Equal(0.7f, rig.Ui.View.HealthUIManager.View.FillImage.FillAmount, 3);
    }

    [Fact]
    public void TheSkipButtonShowsTwoSecondsIntoTheCallAndTheNightHearsTheEndOnce()
    {
        using var rig = new OfficeRig();
        var skip = AutoPlayer.SkipButton;
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_PlayPhoneVoice);
        // The two waits bracket the two-second mark: at 1.9 seconds the button is still out of
        // reach, and at 2.1 it can be clicked.
        rig.Seconds(1.9f);
        Assert.False(rig.Presser.CanPress(skip));
        rig.Seconds(0.2f);
        Assert.True(rig.Click(skip));

        Assert.Contains(Q_GameManager.MSG_StopPhoneVoice, rig.NightMessages);
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_OnPhoneVoiceEnded); // the audio manager's late word
        // The skip has already reported the end, so the late word must not report it again.
        // Assert.Single fails on none as well as on two.
        Assert.Single(rig.UI, GameUI_M.MSG_PhoneAudio_Finished);
        Assert.False(rig.Presser.CanPress(skip));
    }

    [Fact]
    public void ACallThatPlaysOutOnTheUIChannelStartsTheNight()
    {
        using var rig = new OfficeRig();
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_PlayPhoneVoice);
        rig.Seconds(3);
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_OnPhoneVoiceEnded);
        // The end is announced twice on purpose: the call may be reported as finished only once.
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_OnPhoneVoiceEnded);
        Assert.Single(rig.UI, GameUI_M.MSG_PhoneAudio_Finished);
    }

    [Fact]
    public void TheUIModesAreAnsweredOnTheHub()
    {
        using var rig = new OfficeRig();
        rig.ActiveComps.Add(Q_Comp.Q_COMP_THERMO);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_NightActive);
        Assert.True(rig.Click(Thermo));
        Assert.True(QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_ThermoMode));
        // The second click closes the thermostat again before hiding starts, so that the modes are
        // asked about one at a time.
        Assert.True(rig.Click(Thermo));
        Assert.True(rig.Click(Hide));
        Assert.True(QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_HidingMode));
        Assert.False(QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_TabletMode));
        // A name that belongs to no mode is answered with false and does not throw.
        Assert.False(QN_E.OnGetGameUICompIsInUseFunc("UIComp_Other"));
    }

    [Fact]
    public void EveryKeyOfTheHelpListPressesAButtonThatExists()
    {
        using var rig = new OfficeRig();
        var bound = new List<Key>();
        foreach (var root in rig.Game.Scene.Roots)
        {
            foreach (var binding in root.GetAllBelow<KeyBinding>())
                bound.AddRange(binding.Bound);
        }
        // The check runs one way only: each listed key must be bound somewhere in the scene, but a
        // bound key missing from this list does not fail the test. A key added to the help has to
        // be added here too.
        Key[] listed = [Key.A, Key.Left, Key.D, Key.Right, Key.W, Key.Up, Key.S, Key.Down, Key.Space, Key.Tab, Key.F, Key.T, Key.E, Key.Q, Key.R, Key.G, Key.Enter, Key.F1, Key.H, Key.Escape];
        foreach (var key in listed)
            Assert.Contains(key, bound);
    }
}
