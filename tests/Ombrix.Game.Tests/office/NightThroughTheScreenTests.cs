/*
 * Plays nights frame by frame in a NightRig and checks what gets through the screen to the game.
 * The first test lets the auto-play settings drive a whole night and uses InputWindow to tell
 * presses raised in the input step from presses raised anywhere else. The other two switch
 * GamePause and compare the gauges, or ask a PointerPresser which buttons it can reach. The QN_E
 * events and GamePause are static, so each test takes off its handlers or ends its pause before it
 * returns.
 */
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class NightThroughTheScreenTests
{
    /// <summary>Marks the part of each frame where the pointer and the keys are dispatched.</summary>
    private sealed class InputWindow : IFrameSystem
    {
        public bool Open { get; set; }

        /// <summary>
        /// Registered last among the input systems, this closes the window once the pointer and the
        /// keys have been handled.
        /// </summary>
        void IFrameSystem.Advance(FrameTime time) => Open = false;
    }

    [Fact]
    public void TheBotWinsAStoryNightAtTheDefaultSkillPressingOnlyWithThePointer()
    {
        var results = new List<NightResultLine>();
        var settings = new AutoPlaySettings { OnNightResult = results.Add };
        using var rig = new NightRig(Q_GameMode.SevenNights, 1, DiffGame.Normal, offers: false, settings, seed: 7);
        var host = rig.Game.Host;
        var window = new InputWindow();
        host.AddInputSystem(window); // after the pointer and the keys
        var outside = new List<string>();
        // Names are collected rather than asserted on the spot, so the final Assert.Empty lists
        // all the stray presses together.
        SingleE<string> onPress = name =>
        {
            if (!window.Open)
                outside.Add("press " + name);
        };
        DoubleE<string, bool> onHold = (name, held) =>
        {
            if (!window.Open)
                outside.Add("hold " + name);
        };
        // The handlers sit in locals because removing them in the finally block needs the same
        // delegates.
        QN_E.OnUIPressDown += onPress;
        QN_E.OnUIHoldDown += onHold;
        try
        {
            // The limit is 54,000 frames, so a night that never ends fails at Assert.Single
            // instead of hanging.
            for (var frame = 0; frame < 60 * 60 * 15 && !host.QuitRequested; frame++)
            {
                // Opens the window for the next frame's input step; the first thing a frame does is drain this queue.
                host.MainThread.Post(() => window.Open = true);
                rig.Game.Frame();
            }
        }
        finally
        {
            QN_E.OnUIPressDown -= onPress;
            QN_E.OnUIHoldDown -= onHold;
        }

        var line = Assert.Single(results);
        Assert.True(line.Result == Q_NightResult.Win, line.ToJson());
        Assert.Equal(TimeSpan.FromHours(7), line.Survival);
        Assert.Empty(outside);
    }

    [Fact]
    public void TenSecondsOfPauseLeaveTheTimeOfNightAndEveryGaugeAsTheyWere()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 30, DiffGame.Hard, seed: 3);
        rig.StartNight();
        rig.Say(Q_GameManager.MSG_ShowMapUI_Main); // the tablet drains the battery
        rig.Run(20);
        // The tuple is compared by value and without tolerance, so even one frame of drain during
        // the pause fails.
        var before = Gauges(rig);
        var total = QoGen.Ins!.GAMETOTAL_CLOCK!.CurrentTime;

        GamePause.Set(true);
        rig.Run(10);

        Assert.Equal(before, Gauges(rig));
        Assert.True(QoGen.Ins.GAMETOTAL_CLOCK.CurrentTime >= total + 9.9f, "the total clock runs on");
        var layer = rig.Game.Scene.FindRoot(PauseLayer.ObjectName)!.Get<PauseLayer>()!;
        Assert.True(layer.IsShowing);

        // Esc presses Resume, the one button on top.
        rig.Game.Host.Keys.Press(Key.Escape);
        rig.Game.Host.Keys.Release(Key.Escape);
        rig.Run(2);
        Assert.False(GamePause.IsPaused);
        Assert.False(layer.IsShowing);
        Assert.True(rig.Clock.CurrentTime > before.Clock, "the night runs again");
    }

    [Fact]
    public void WhilePausedNoButtonOfTheNightCanBeReached()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 1, seed: 3);
        rig.StartNight();
        var presser = new PointerPresser(rig.Game.Host);
        // Without this check the refusals below would also pass for a button that was never
        // reachable.
        Assert.True(presser.CanPress(AutoPlayer.TabletButton));

        GamePause.Set(true);
        rig.Game.Frame();

        Assert.False(presser.CanPress(AutoPlayer.TabletButton));
        Assert.False(presser.CanPress(DeskBtn.ObjectName));
        Assert.True(presser.CanPress(PauseLayer.ResumeButton));
        GamePause.Set(false);
    }

    private static (float Clock, TimeSpan Night, float Battery, float Thermo, float Steam) Gauges(NightRig rig) =>
        (rig.Clock.CurrentTime, rig.Night.TotalTimeSpan,
         QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_BATTERY_CHARGE),
         QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_THERMO),
         QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_STEAM));
}
