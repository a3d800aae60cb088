using System.Numerics;

namespace Ombrix.Engine.Tests.Tweens;

/// <summary>
/// A steady frame allocates nothing, events included: routines loop on their waits, and every
/// few frames an event makes tweens of each kind, kills a running one and chains a completion.
/// Counted in bytes on this thread, so it holds on any machine.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private sealed class Busy : Component
    {
        public Picture Face = null!;
        public Label Text = null!;
        public int Completions;
        public int Ticks;
        private float _value;
        private Tween? _blink;
        private Func<float>? _get;
        private Action<float>? _set;
        private Action? _completed;

        protected override void OnStarted()
        {
            _get = () => _value;
            _set = v => _value = v;
            _completed = () => Completions++;
            StartRoutine(Every(Wait.NextFrame));
            StartRoutine(Every(Wait.Seconds(0.05f)));
            StartRoutine(Every(Wait.EndOfFrame));
            StartRoutine(Events());
        }

        private IEnumerable<Wait> Every(Wait wait)
        {
            while (true)
            {
                Ticks++;
                yield return wait;
            }
        }

        // One burst of a night's events every fifth of a second.
        private IEnumerable<Wait> Events()
        {
            while (true)
            {
                var tweens = Host.Tweens;
                tweens.Fade(Face, 0.2f, 0.1f);
                tweens.Tint(Text, Color32.White, 0.1f).OnComplete(_completed!);
                tweens.MoveY(Face.Object.Layout, 12, 0.15f).Ease(Ease.OutBounce);
                tweens.ScaleTo(Text.Object.Layout, 1.2f, 0.1f).Loops(2, LoopKind.Yoyo);
                tweens.FillTo(Face, 0.5f, 0.1f);
                tweens.To(_get!, _set!, 3, 0.1f);
                tweens.Shake(Face.Object.Layout, 0.1f, 4, 12, 60, true);
                _blink?.Kill();
                _blink = tweens.Fade(Text, 0.1f, 0.3f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo);
                yield return Wait.Seconds(0.2f);
            }
        }
    }

    [Fact]
    public void FramesWithRunningTweensRoutinesAndTheirEventsAllocateNothingOnceWarm()
    {
        Busy? busy = null;
        var host = TestHosts.WithScene(scene =>
        {
            var obj = scene.CreateObject("busy");
            busy = obj.Add<Busy>();
            busy.Face = scene.CreateObject("face", obj).Add<Picture>();
            busy.Text = scene.CreateObject("text", obj).Add<Label>();
        });
        // Warm: the pools fill and every path is compiled.
        for (var i = 0; i < 120; i++)
            host.Step(TestHosts.Frame);
        var ticks = busy!.Ticks;
        var completions = busy.Completions;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
            host.Step(TestHosts.Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(busy.Ticks - ticks > 600, "the routines kept running");
        Assert.True(busy.Completions - completions >= 45, "the events kept making tweens that complete");
        Assert.True(host.Tweens.Count > 0);
    }

    [Fact]
    public void AHandleKeptPastItsTweensEndNeitherKillsNorChangesTheTweenThatReusesItsState()
    {
        var host = TestHosts.WithScene(_ => { });
        var first = new TweenKit.Box();
        var old = TweenKit.Linear(host, first, 1, 0.25f);
        host.Step(0.25);
        host.Step(0.25); // over, and its state back in the pool
        var second = new TweenKit.Box();
        var next = TweenKit.Linear(host, second, 10, 1);

        old.Kill();
        old.Loops(-1).Delay(5);
        host.Step(0.25);

        Assert.False(old.IsActive);
        Assert.True(next.IsActive);
        Assert.Equal(2.5f, second.Value);
        Assert.NotEqual(old, next);
    }
}
