/*
 * Pins down the timing of named clocks and of deferred actions. The clock tests advance a test
 * host whose QoGen component ticks the clocks, while the action tests hand Q_Action times of their
 * own and need no host. Clocks register by name in a static list, so the registration test resets
 * that list before and after itself.
 */
namespace Ombrix.Game.Tests;

public sealed class ClockAndActionTests
{
    private static GameTestHost HostWithHelper() => new(scene => scene.CreateObject("QoGen").Add<QoGen>());

    [Fact]
    public void AClockGainsExactlyOneFrameDeltaPerFrameWhateverTheStartPausePattern()
    {
        using var t = HostWithHelper();
        var clock = QoGen.Ins!.GAMEPLAY_CLOCK!;
        var expected = 0.0;
        var pattern = new[] { "start", "pause start", "start start", "", "pause", "", "start pause start", "start", "pause start pause start" };
        var delta = (float)GameTestHost.FrameSeconds;
        foreach (var step in pattern)
        {
            foreach (var op in step.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (op == "start")
                    clock.StartClock();
                else
                    clock.PauseClock();
            }
            // Read after the operations and before the frame, since the state at that moment
            // decides whether the frame counts. Only the last operation matters: "start pause
            // start" earns one delta, not two. Over the whole pattern seven of the nine frames
            // count, all but "pause" and the empty step after it.
            var runs = clock.IsRunning;
            t.Frame();
            if (runs)
                expected += delta;
        }
        Assert.Equal(expected, clock.CurTime, 5);
    }

    [Fact]
    public void TheTotalClockRunsFromTheStartAndTheGameplayClockWaitsToBeStarted()
    {
        using var t = HostWithHelper();
        t.Frames(60);
        Assert.Equal(1.0, QoGen.Ins!.GAMETOTAL_CLOCK!.CurTime, 3);
        Assert.Equal(0f, QoGen.Ins.GAMEPLAY_CLOCK!.CurTime);
    }

    [Fact]
    public void ARegisteredNameIsNotRegisteredTwiceAndTheRegisteredClockIsStoppedAndZeroed()
    {
        Q_Clock.ResetForTests();
        var first = new Q_Clock("GAMEPLAY_CLOCK") { CurTime = 12, IsRunning = true };
        // Reusing a name leaves the new clock out of the list and resets the registered one, here
        // from 12 and running to 0 and stopped.
        var second = new Q_Clock("GAMEPLAY_CLOCK");

        Assert.Single(Q_Clock.Q_ClockList);
        Assert.Same(first, Q_Clock.Q_ClockList[0]);
        Assert.False(first.IsRunning);
        Assert.Equal(0f, first.CurTime);
        Assert.NotSame(second, Q_Clock.Find("GAMEPLAY_CLOCK"));
        Q_Clock.ResetForTests();
    }

    [Fact]
    public void DisablingTheHelperStopsTheTickLoop()
    {
        using var t = HostWithHelper();
        var total = QoGen.Ins!.GAMETOTAL_CLOCK!;
        t.Frames(10);
        var before = total.CurTime;
        QoGen.Ins.Enabled = false;
        t.Frames(10);
        Assert.Equal(before, total.CurTime);
        Assert.False(Q_Clock.IsMainRunning);
    }

    [Fact]
    public void AnActionWithDeadlineZeroRunsOnItsSecondUpdateNeverItsFirst()
    {
        var ran = 0;
        var action = new Q_Action(() => ran++, 0, "a");
        // The first update only notes the starting time, 5. The second, at the same time, finds 5
        // - 5 >= 0 and runs the action; a third does nothing more.
        action.UpdateGameTime(5);
        Assert.Equal(0, ran);
        action.UpdateGameTime(5);
        Assert.Equal(1, ran);
        action.UpdateGameTime(6);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void TheDeadlineCountsFromTheFirstUpdateNotFromConstruction()
    {
        var ran = false;
        var action = new Q_Action(() => ran = true, 2, "a");
        // This update fixes the start at 100, so the action is due at 102: 101.9 is too early and
        // exactly 102 is enough.
        action.UpdateGameTime(100);
        action.UpdateGameTime(101.9f);
        Assert.False(ran);
        action.UpdateGameTime(102);
        Assert.True(ran);
    }

    [Fact]
    public void UpdatingAListRunsEveryDueActionInOneCallAndEmptiesIt()
    {
        var ran = new List<string>();
        var list = new List<Q_Action>
        {
            new(() => ran.Add("a"), 1, "a"),
            new(() => ran.Add("b"), 1, "b"),
            new(() => ran.Add("c"), 1, "c"),
        };
        // The first call only starts the three waits at 10. At 11 all are due, so the second call
        // must run them in list order and remove them without skipping a neighbour.
        Q_Action.UpdateGameTimeList(list, 10);
        Q_Action.UpdateGameTimeList(list, 11);
        Assert.Equal(["a", "b", "c"], ran);
        Assert.Empty(list);
        Q_Action.UpdateGameTimeList(null, 12);
    }

    [Fact]
    public void CancelReportsWhetherTheActionHadRunAndACancelledActionNeverRuns()
    {
        var reports = new List<(string, bool)>();
        var ran = 0;
        var done = new Q_Action(() => ran++, 0, "done", (n, f) => reports.Add((n, f)));
        var pending = new Q_Action(() => ran++, 5, "pending", (n, f) => reports.Add((n, f)));
        // It takes two updates to run an action with deadline zero, so "done" has run by now and
        // has already reported true once. Cancelling the list makes it report true again, while
        // "pending" reports false.
        done.UpdateGameTime(1);
        done.UpdateGameTime(1);
        pending.UpdateGameTime(1);

        var list = new List<Q_Action> { done, pending };
        Q_Action.CancelClearList(list);
        // Well past the due time of 1 + 5 = 6, so only the cancellation keeps the action from
        // running.
        pending.UpdateGameTime(100);

        Assert.Equal([("done", true), ("done", true), ("pending", false)], reports);
        Assert.Equal(1, ran);
        Assert.Empty(list);
    }
}
