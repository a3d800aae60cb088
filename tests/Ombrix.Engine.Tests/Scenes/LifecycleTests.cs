/*
 * Checks the order in which components are created, enabled, updated, disabled and destroyed,
 * mostly by comparing lines that Recorder components write to a shared journal. Scenes are
 * registered with a builder, requested with Load, and become active during the next Step, so tests
 * step the host before looking at the result. Lines are prefixed with the component's tag, which
 * is r where a test sets none.
 */
namespace Ombrix.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>The single-instance rule: a second copy destroys itself as soon as it is enabled.</summary>
    private sealed class OnlyOne : Recorder
    {
        /// <summary>
        /// Shared by all instances and so by successive tests; a test must reset it before building
        /// its scene.
        /// </summary>
        public static OnlyOne? Live;

        protected override void OnEnabled()
        {
            base.OnEnabled();
            // The comparison with this lets the holder be disabled and enabled again without
            // destroying itself.
            if (Live is not null && Live != this && !Live.IsDestroyed)
            {
                Destroy();
                return;
            }
            Live = this;
        }

        protected override void OnDestroyed()
        {
            base.OnDestroyed();
            // Only the holder clears the slot. Without this test the duplicate's own destruction
            // would wipe out the surviving instance.
            if (Live == this)
                Live = null;
        }
    }

    [Fact]
    public void AComponentThatDestroysItselfWhenEnabledIsDisabledAtOnceAndGoneAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        OnlyOne.Live = null;
        var host = TestHosts.WithScene(scene =>
        {
            var first = scene.CreateObject("first").Add<OnlyOne>();
            first.Journal = journal;
            first.Tag = "a";
        });
        var secondObject = host.Scenes.Active!.CreateObject("second");
        // Adding to an active object would enable the component at once, before its journal and
        // tag are set. Deactivating first delays OnEnabled until SetActive(true).
        secondObject.SetActive(false);
        var second = secondObject.Add<OnlyOne>();
        second.Journal = journal;
        second.Tag = "b";
        secondObject.SetActive(true);

        // Destroy disables the component right away but leaves the destroyed callback for the end
        // of the frame, so only the first line is in the journal yet.
        Assert.False(second.IsActiveAndEnabled);
        Assert.Contains("b.disabled", journal);
        Assert.DoesNotContain("b.destroyed", journal);

        host.Step(TestHosts.Frame);

        Assert.Contains("b.destroyed", journal);
        // The duplicate was disabled before its first frame, so it must go from enabled to
        // destroyed without starting or updating.
        Assert.DoesNotContain("b.started", journal);
        Assert.DoesNotContain("b.update", journal);
        Assert.Empty(second.Object.Components);
        Assert.Equal("first", OnlyOne.Live!.Object.Name);
    }

    [Fact]
    public void UnloadingASceneDisablesEveryComponentBeforeDestroyingAny()
    {
        var journal = new List<string>();
        var host = TestHosts.Create();
        host.Scenes.Register("one", scene =>
        {
            var parent = scene.CreateObject("parent");
            var a = parent.Add<Recorder>();
            a.Tag = "a";
            a.Journal = journal;
            var b = scene.CreateObject("child", parent).Add<Recorder>();
            b.Tag = "b";
            b.Journal = journal;
            var c = scene.CreateObject("other").Add<Recorder>();
            c.Tag = "c";
            c.Journal = journal;
        });
        host.Scenes.Register("two", _ => { });
        host.Scenes.Load("one");
        host.Step(TestHosts.Frame);
        // Drops the lines from creation and the first frame, leaving just those of the unload.
        journal.Clear();

        host.Scenes.Load("two");
        host.Step(TestHosts.Frame);

        // Two full passes, parent before child and roots in creation order: while a component
        // handles being disabled, its neighbours still exist.
        Assert.Equal(["a.disabled", "b.disabled", "c.disabled", "a.destroyed", "b.destroyed", "c.destroyed"], journal);
        Assert.Equal("two", host.Scenes.Active!.Name);
    }

    [Fact]
    public void ObjectsKeptAcrossScenesSurviveALoad()
    {
        var journal = new List<string>();
        var host = TestHosts.Create();
        host.Scenes.Register("one", scene =>
        {
            var kept = scene.CreateObject("kept");
            var r = kept.Add<Recorder>();
            r.Journal = journal;
            // Called from inside the builder, so the object is marked before its scene has ever
            // been active.
            scene.Host.Scenes.KeepAcrossScenes(kept);
        });
        host.Scenes.Register("two", _ => { });
        host.Scenes.Load("one");
        host.Step(TestHosts.Frame);
        host.Scenes.Load("two");
        host.Step(TestHosts.Frame);
        // Cleared after the second scene has taken over, so an update seen below can only come
        // from a frame run there.
        journal.Clear();
        host.Step(TestHosts.Frame);

        Assert.Contains("r.update", journal);
        Assert.DoesNotContain("r.destroyed", journal);
    }

    [Fact]
    public void ComponentsOfASceneBeingBuiltWakeOnlyWhenItActivates()
    {
        var journal = new List<string>();
        var host = TestHosts.Create();
        host.Scenes.Register("s", scene =>
        {
            scene.CreateObject("a").Add<Recorder>().Journal = journal;
        });
        host.Scenes.Load("s");
        // The builder may already have added the component, but no callback may run before
        // activation. The Step below then does everything from creation to the first update in one
        // frame.
        Assert.Empty(journal);
        host.Step(TestHosts.Frame);
        Assert.Equal(["r.created", "r.enabled", "r.started", "r.update"], journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndStopsItsRoutines()
    {
        var journal = new List<string>();
        Recorder? child = null;
        SceneObject? parent = null;
        var host = TestHosts.WithScene(scene =>
        {
            parent = scene.CreateObject("parent");
            child = scene.CreateObject("child", parent).Add<Recorder>();
            child.Journal = journal;
        });
        // The routine never finishes by itself, so IsRunning can turn false only because it was
        // stopped.
        var routine = child!.StartRoutine(Forever());
        parent!.SetActive(false);

        Assert.False(child.IsActiveAndEnabled);
        Assert.False(routine.IsRunning);
        // The child's own active flag is untouched; it is disabled through its parent. The same
        // last line after another Step shows that it no longer updates.
        Assert.Equal("r.disabled", journal[^1]);
        host.Step(TestHosts.Frame);
        Assert.Equal("r.disabled", journal[^1]);

        static IEnumerable<Wait> Forever()
        {
            while (true)
                yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void PauseAndQuitReachEveryLiveComponent()
    {
        var host = TestHosts.WithScene(scene => scene.CreateObject("a").Add<AppProbe>());
        var probe = host.Scenes.Active!.Roots[0].Get<AppProbe>()!;
        host.SetPaused(true);
        // Repeating the current state sends no second callback, hence a single pause:True in the
        // journal.
        host.SetPaused(true);
        host.SetPaused(false);
        host.Quit();
        // Quit notifies first and tears down afterwards, so a component can still act on the quit
        // while enabled.
        Assert.Equal(["pause:True", "pause:False", "quit", "disabled", "destroyed"], probe.Journal);
    }

    private sealed class AppProbe : Component
    {
        public List<string> Journal { get; } = [];

        protected override void OnApplicationPause(bool paused) => Journal.Add($"pause:{paused}");

        protected override void OnApplicationQuit() => Journal.Add("quit");

        protected override void OnDisabled() => Journal.Add("disabled");

        protected override void OnDestroyed() => Journal.Add("destroyed");
    }
}
