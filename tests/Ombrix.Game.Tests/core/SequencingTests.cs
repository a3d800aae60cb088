/*
 * Pins down when the helper's queued steps run and what stops them. DoAllActionsL runs the first
 * step inside the call and one more on each fixed step after it, then the end step; DoWithDelay
 * waits by frame time. The tests note counters, times or order while the host advances its frames.
 */
namespace Ombrix.Game.Tests;

public sealed class SequencingTests
{
    private static GameTestHost HostWithHelper() => new(scene => scene.CreateObject("QoGen").Add<QoGen>());

    [Fact]
    public void FiveStepsRunTheFirstAtOnceTheLastFourFixedStepsLaterAndTheEndStepOneAfter()
    {
        using var t = HostWithHelper();
        var fixedAt = new List<long>();
        // The counter is read when the step runs, not when the list is built.
        Action Step() => () => fixedAt.Add(t.Host.Time.FixedStepCount);
        var steps = new List<Action> { Step(), Step(), Step(), Step(), Step() };
        var endAt = -1L;

        var start = t.Host.Time.FixedStepCount;
        QoGen.Ins!.DoAllActionsL(steps, () => endAt = t.Host.Time.FixedStepCount);
        Assert.Single(fixedAt);
        steps.Clear(); // the run keeps the steps it was given

        t.Frames(30);

        // One step per fixed step: starting at 10, the five run at 10, 11, 12, 13 and 14, and the
        // end step at 15.
        Assert.Equal([start, start + 1, start + 2, start + 3, start + 4], fixedAt);
        Assert.Equal(start + 5, endAt);
    }

    [Fact]
    public void TheArrayFormTakesTheEndStepFirst()
    {
        using var t = HostWithHelper();
        var order = new List<string>();
        QoGen.Ins!.DoAllActionsL(() => order.Add("end"), () => order.Add("1"), () => order.Add("2"));
        t.Frames(10);
        Assert.Equal(["1", "2", "end"], order);
    }

    [Fact]
    public void AnEmptyListWithAnEndStepRunsNothingAtAll()
    {
        using var t = HostWithHelper();
        var ran = false;
        // With no steps there is nothing for the end step to follow, so it is skipped too.
        QoGen.Ins!.DoAllActionsL([], () => ran = true);
        t.Frames(10);
        Assert.False(ran);
    }

    [Fact]
    public void TheCallerOwnedFormStopsWhenTheCallerIsDisabled()
    {
        using var t = HostWithHelper();
        var caller = t.Scene.CreateObject("caller").Add<Caller>();
        var ran = new List<int>();
        // The caller starts the routine itself and so owns it: disabling the caller drops the
        // remaining steps and the end step, though the helper stays enabled.
        caller.StartRoutine(QoGen.Ins!.DoAllActionLCor([() => ran.Add(1), () => ran.Add(2), () => ran.Add(3)], () => ran.Add(99)));
        Assert.Equal([1], ran);
        caller.Enabled = false;
        t.Frames(10);
        Assert.Equal([1], ran);
    }

    [Fact]
    public void ADelayedStepRunsOnceAfterItsSecondsOfFrameTime()
    {
        using var t = HostWithHelper();
        var ranAt = new List<double>();
        var start = t.Host.Time.Now;
        QoGen.Ins!.DoWithDelay(() => ranAt.Add(t.Host.Time.Now - start), 0.75f);
        t.Frames(120);
        Assert.Single(ranAt);
        // The step runs on the first frame at or past 0.75 seconds, so it may be up to one frame
        // late; the lower bound allows only for rounding.
        Assert.InRange(ranAt[0], 0.75 - 1e-6, 0.75 + GameTestHost.FrameSeconds);
    }

    [Fact]
    public void ASecondHelperDestroysItselfAndTheFirstStaysTheInstance()
    {
        using var t = HostWithHelper();
        var first = QoGen.Ins;
        var second = t.Scene.CreateObject("QoGen2").Add<QoGen>();
        t.Frame();
        Assert.Same(first, QoGen.Ins);
        Assert.True(second.IsDestroyed);
        // The second helper must not have registered a gameplay clock of its own either.
        Assert.Single(Q_Clock.Q_ClockList, c => c.ClockName == QoGen.GAMEPLAY_CLOCK_NAME);
    }

    private sealed class Caller : Component;
}
