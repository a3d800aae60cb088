/*
 * Checks when a routine, an iterator yielding Wait values, is resumed for each kind of wait.
 * StartRoutine runs the body to its first yield, and later parts run as the host is stepped. The
 * bodies are local iterators that write to captured lists or counters, which the tests compare
 * with the host's frame, fixed-step or time values. A routine belongs to the component that
 * started it and stops when that component is disabled.
 */
namespace Ombrix.Engine.Tests;

public sealed class RoutineTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// The scene is already active on return, so the owner can start routines without a Step first.
    /// </summary>
    private static (GameHost Host, Owner Owner) Setup(float fixedStep = 0.02f)
    {
        Owner? owner = null;
        var host = TestHosts.WithScene(scene => owner = scene.CreateObject("owner").Add<Owner>(), fixedStep: fixedStep);
        return (host, owner!);
    }

    [Fact]
    public void ARoutineRunsUpToItsFirstYieldAtOnce()
    {
        var (_, owner) = Setup();
        var marks = new List<string>();
        owner.StartRoutine(Body());
        // No Step has run, so the first mark can only come from StartRoutine itself.
        Assert.Equal(["before"], marks);

        IEnumerable<Wait> Body()
        {
            marks.Add("before");
            yield return Wait.NextFrame;
            marks.Add("after");
        }
    }

    [Fact]
    public void ZeroSecondsAndNextFrameBothResumeOnTheNextFrameNotTheSameOne()
    {
        var (host, owner) = Setup();
        var resumed = new List<long>();
        // RunFrame and EndFrame are called separately so that both routines start inside an open
        // frame. That shows a zero wait does not resume at the end of the frame it was started in.
        host.RunFrame(TestHosts.Frame);
        var startFrame = host.Time.Frame;
        owner.StartRoutine(Body(Wait.Seconds(0)));
        owner.StartRoutine(Body(Wait.NextFrame));
        host.EndFrame();
        host.Step(TestHosts.Frame);

        Assert.Equal([startFrame + 1, startFrame + 1], resumed);

        IEnumerable<Wait> Body(Wait wait)
        {
            yield return wait;
            resumed.Add(host.Time.Frame);
        }
    }

    [Fact]
    public void SecondsFollowTheCappedDeltaWhileRealSecondsFollowTheWallClock()
    {
        var (host, owner) = Setup();
        var done = new List<string>();
        owner.StartRoutine(After(Wait.Seconds(1), "frame-time"));
        owner.StartRoutine(After(Wait.RealSeconds(1), "real-time"));

        host.Step(2.0); // a stall: Delta is capped at a third of a second
        // The 2 second step satisfies the real-time wait at once, but adds only a third of a
        // second to the frame-time wait.
        Assert.Equal(["real-time"], done);
        host.Step(1.0 / 3);
        Assert.Equal(["real-time"], done);
        host.Step(1.0 / 3);
        // Three thirds may sum to slightly under 1 in floating point; the extra 0.01 carries the
        // total safely past it.
        host.Step(0.01);
        Assert.Equal(["real-time", "frame-time"], done);

        IEnumerable<Wait> After(Wait wait, string name)
        {
            yield return wait;
            done.Add(name);
        }
    }

    [Fact]
    public void ASecondsWaitResumesAtTheFirstFrameWhereTheTimeHasPassed()
    {
        var (host, owner) = Setup();
        // If the routine never resumed, this negative start value would fail the lower bound
        // below.
        var resumedAt = -1.0;
        var start = host.Time.Now;
        owner.StartRoutine(Body());
        for (var i = 0; i < 60; i++)
            host.Step(0.1);
        // With frames of 0.1 s, a wait of 0.5 s must end no earlier than 0.5 and less than one
        // frame late. The small tolerance covers rounding in the summed time.
        Assert.True(resumedAt - start >= 0.5 - 1e-6);
        Assert.True(resumedAt - start < 0.6 - 1e-6);

        IEnumerable<Wait> Body()
        {
            yield return Wait.Seconds(0.5f);
            resumedAt = host.Time.Now;
        }
    }

    [Fact]
    public void FixedStepWaitsResumeOncePerFixedStep()
    {
        var (host, owner) = Setup(fixedStep: 0.02f);
        var counts = new List<long>();
        owner.StartRoutine(Body());
        var before = host.Time.FixedStepCount;
        host.Step(0.05); // several fixed steps in one frame
        Assert.True(host.Time.FixedStepCount - before >= 2);
        // 0.05 s holds two steps of 0.02, plus any time carried over, so the expected count is
        // read from the host. Starting from 0, two steps give 1, 2: the routine resumes after the
        // counter has advanced, without skipping a step.
        Assert.Equal(Enumerable.Range((int)before + 1, (int)(host.Time.FixedStepCount - before)).Select(i => (long)i), counts);

        IEnumerable<Wait> Body()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                counts.Add(host.Time.FixedStepCount);
            }
        }
    }

    [Fact]
    public void UntilIsCheckedEachFrameFromTheNextOne()
    {
        var (host, owner) = Setup();
        var open = true;
        var done = false;
        owner.StartRoutine(Body());
        host.Step(TestHosts.Frame);
        Assert.False(done);
        // The condition reads the captured variable again when it is checked, so changing it here
        // releases the wait on the next Step.
        open = false;
        host.Step(TestHosts.Frame);
        Assert.True(done);

        IEnumerable<Wait> Body()
        {
            yield return Wait.Until(() => !open);
            done = true;
        }
    }

    [Fact]
    public void EndOfFrameRunsAfterUpdateInTheSameFrameAndLoopsOncePerFrame()
    {
        var (host, owner) = Setup();
        var passes = 0;
        owner.StartRoutine(Body());
        host.Step(TestHosts.Frame);
        host.Step(TestHosts.Frame);
        // Started between frames, the routine gets its first pass in the very first Step. Yielding
        // again inside the loop waits for the next frame's end rather than repeating in the same
        // one.
        Assert.Equal(2, passes);

        IEnumerable<Wait> Body()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                passes++;
            }
        }
    }

    [Fact]
    public void DisablingTheOwnerStopsItsRoutines()
    {
        var (host, owner) = Setup();
        var ticks = 0;
        var routine = owner.StartRoutine(Body());
        host.Step(TestHosts.Frame);
        owner.Enabled = false;
        host.Step(TestHosts.Frame);
        owner.Enabled = true;
        host.Step(TestHosts.Frame);
        // The single tick comes from the Step before disabling. Enabling the owner again does not
        // revive the routine; it would have to be started anew.
        Assert.Equal(1, ticks);
        Assert.False(routine.IsRunning);

        IEnumerable<Wait> Body()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                ticks++;
            }
        }
    }

    [Fact]
    public void AnInactiveComponentCannotStartARoutine()
    {
        var (_, owner) = Setup();
        owner.Enabled = false;
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine([Wait.NextFrame]));
    }
}
