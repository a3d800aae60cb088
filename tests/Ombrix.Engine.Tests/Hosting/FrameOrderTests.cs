/*
 * Pins down the order of work inside a frame, the count of fixed steps, the main-thread queue and
 * the handling of faults. Components and systems write their names to a shared journal list, and
 * the tests compare that list with the expected sequence. A journal is often cleared after an
 * activation frame, so that it shows a single ordinary frame. Step runs a whole frame; RunFrame
 * and EndFrame run its two parts when a test must act between them.
 */
namespace Ombrix.Engine.Tests;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Writes an entry for its callbacks and for three endless routines, one for each kind of wait,
    /// all into its own journal.
    /// </summary>
    private sealed class PhaseProbe : Component
    {
        public List<string> Journal { get; } = [];

        protected override void OnStarted()
        {
            Journal.Add("started");
            StartRoutine(Loop(Wait.FixedStep, "fixed-routine"));
            StartRoutine(Loop(Wait.NextFrame, "frame-routine"));
            StartRoutine(Loop(Wait.EndOfFrame, "end-of-frame"));
        }

        protected override void OnFixedUpdate() => Journal.Add("fixed");

        protected override void OnUpdate() => Journal.Add("update");

        protected override void OnDestroyed() => Journal.Add("destroyed");

        /// <summary>
        /// Waits before it writes, so the place of the name in the journal is the point in the
        /// frame where that wait resumes.
        /// </summary>
        private IEnumerable<Wait> Loop(Wait wait, string name)
        {
            while (true)
            {
                yield return wait;
                Journal.Add(name);
            }
        }
    }

    /// <summary>
    /// Serves as input system and as frame system alike; where its name lands depends on which of
    /// the two lists it was added to.
    /// </summary>
    private sealed class SystemProbe(List<string> journal, string name) : IFrameSystem
    {
        public void Advance(FrameTime time) => journal.Add(name);
    }

    [Fact]
    public void OneFrameRunsQueueStartInputFixedUpdateRoutinesSystemsThenEndOfFrameAndDestruction()
    {
        PhaseProbe? probe = null;
        Recorder? victim = null;
        // The fixed step is as long as the frame run below, so the journal shows one round of
        // fixed updates.
        var host = TestHosts.Create(fixedStep: 1f / 60);
        host.Scenes.Register("s", scene =>
        {
            probe = scene.CreateObject("probe").Add<PhaseProbe>();
            victim = scene.CreateObject("victim").Add<Recorder>();
        });
        host.Scenes.Load("s");
        host.Step(TestHosts.Frame); // activation frame
        var journal = probe!.Journal;
        // The victim shares the probe's journal from here on, so entries of both fall into one
        // sequence.
        victim!.Journal = journal;
        victim.Tag = "victim";
        host.AddInputSystem(new SystemProbe(journal, "input"));
        host.AddFrameSystem(new SystemProbe(journal, "systems"));
        // Drops what the activation frame wrote, such as the probe's "started".
        journal.Clear();

        host.MainThread.Post(() => journal.Add("queue"));
        host.RunFrame(1.0 / 60);
        // Destroy falls between the two halves of the frame. The victim is disabled at once,
        // before the end-of-frame routines resume, and its destruction comes after them.
        victim.Object.Destroy();
        host.EndFrame();

        Assert.Equal(
            ["queue", "input", "fixed", "victim.fixed", "fixed-routine", "update", "victim.update", "frame-routine", "systems",
             "victim.disabled", "end-of-frame", "victim.destroyed"],
            journal);
    }

    [Fact]
    public void StartedRunsBeforeTheFirstUpdateAndOnlyOnce()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestHosts.WithScene(scene =>
        {
            r = scene.CreateObject("a").Add<Recorder>();
            r.Journal = journal;
        });
        // The component has already started and updated once by now. Switching its object off and
        // on must repeat the disabled and enabled calls without a second start.
        r!.Object.SetActive(false);
        r.Object.SetActive(true);
        host.Step(TestHosts.Frame);

        // Fixed updates are left out because their number depends on frame length, which does not
        // matter here.
        Assert.Equal(["r.created", "r.enabled", "r.started", "r.update", "r.disabled", "r.enabled", "r.update"],
            journal.Where(j => j != "r.fixed"));
    }

    /// <summary>
    /// The cap works out as 0.333 / 0.02 = 16.7, so 16 whole steps for the 5 s stall instead of
    /// 250.
    /// </summary>
    [Theory]
    [InlineData(0.05, 2)]   // 50 ms at a 20 ms step: two steps, 10 ms carried over
    [InlineData(0.01, 0)]
    [InlineData(5.0, 16)]   // a stall is capped at a third of a second
    public void FixedStepsComeFromTheCappedAccumulator(double frameSeconds, int expectedSteps)
    {
        var host = TestHosts.Create(fixedStep: 0.02f);
        host.Step(frameSeconds);
        Assert.Equal(expectedSteps, host.Time.FixedStepCount);
    }

    [Fact]
    public void TheAccumulatorCarriesTheRemainderSoTheFixedRateIsExactOverTime()
    {
        // A 16.7 ms frame is shorter than the 20 ms step, so without the carried remainder no step
        // would ever run. The range allows 499 because rounding may leave the last step just
        // short.
        var host = TestHosts.Create(fixedStep: 0.02f);
        for (var i = 0; i < 600; i++)
            host.Step(1.0 / 60);
        Assert.InRange(host.Time.FixedStepCount, 499, 500); // ten seconds at 50 Hz
    }

    [Fact]
    public void PostsFromOtherThreadsRunOnTheNextFrameInOrder()
    {
        var host = TestHosts.Create();
        var seen = new List<int>();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // A copy for each turn: the lambdas would otherwise share the loop variable and
                // read its final value, 100.
                var n = i;
                host.MainThread.Post(() =>
                {
                    seen.Add(n);
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        });
        worker.Start();
        // Joining first puts all 100 posts in the queue before the frame runs. The empty list then
        // shows that posting does not run the work on the worker's thread.
        worker.Join();
        Assert.Empty(seen);

        host.Step(TestHosts.Frame);

        Assert.Equal(Enumerable.Range(0, 100), seen);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void WorkPostedWhileDrainingWaitsForTheNextFrame()
    {
        var host = TestHosts.Create();
        var ran = new List<string>();
        // The drain covers what was queued when it began, so work that posts itself again gets one
        // turn a frame and cannot keep a frame from ending.
        host.MainThread.Post(() =>
        {
            ran.Add("first");
            host.MainThread.Post(() => ran.Add("second"));
        });
        host.Step(TestHosts.Frame);
        Assert.Equal(["first"], ran);
        host.Step(TestHosts.Frame);
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void AFaultInAComponentIsLoggedAndTheFrameGoesOnWhenNotRethrowing()
    {
        var log = new ListLog();
        // Rethrowing is not asked for here, so the fault goes to the log instead of ending the
        // test.
        var host = new GameHost(new HostOptions { Log = log, Entropy = new FixedEntropy(1) });
        var journal = new List<string>();
        host.Scenes.Register("s", scene =>
        {
            // Created before the good component and so updated before it: an update in the journal
            // proves that the frame went on past the fault.
            scene.CreateObject("bad").Add<Faulty>();
            scene.CreateObject("good").Add<Recorder>().Journal = journal;
        });
        host.Scenes.Load("s");
        host.Step(TestHosts.Frame);
        host.Step(TestHosts.Frame);

        Assert.Contains("r.update", journal);
        Assert.Contains(log.Lines, l => l.Contains("Faulty") && l.Contains("OnUpdate"));
    }

    private sealed class Faulty : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void UpdatesReachEveryComponentWithCodeForThemInCreationOrderInheritedOrNot()
    {
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1) });
        var journal = new List<string>();
        host.Scenes.Register("s", scene =>
        {
            // Creation order is a, quiet, b, c. The fixed round gives a, b, c and the update round
            // a, c, since b has no update code and quiet has none at all.
            scene.CreateObject("a").Add<Inherits>().Journal = journal;
            scene.CreateObject("quiet").Add<Quiet>();
            scene.CreateObject("b").Add<FixedOnly>().Journal = journal;
            scene.CreateObject("c").Add<Overrides>().Journal = journal;
        });
        host.Scenes.Load("s");
        host.Step(TestHosts.Frame);
        journal.Clear();
        // At this length the frame holds one fixed round, so each fixed entry appears once.
        host.Step(0.02);

        Assert.Equal(["base.fixed", "fixed-only.fixed", "base.fixed", "base.update", "base.update"], journal);
    }

    private class Overrides : Component
    {
        public List<string> Journal = [];

        protected override void OnFixedUpdate() => Journal.Add("base.fixed");

        protected override void OnUpdate() => Journal.Add("base.update");
    }

    // Its code for the callbacks is its base class's.
    private sealed class Inherits : Overrides;

    private sealed class Quiet : Component;

    private sealed class FixedOnly : Component
    {
        public List<string> Journal = [];

        protected override void OnFixedUpdate() => Journal.Add("fixed-only.fixed");
    }
}
