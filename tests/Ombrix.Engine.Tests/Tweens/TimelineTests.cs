/*
 * Checks how a timeline places tweens and calls on its own clock and how it ends. The statically
 * imported TweenKit supplies the animated Box, the linear tweens, the owner object and Run, which
 * steps the host in quarter-second frames. Times and durations are chosen so that a linear tween's
 * value can be worked out by hand at each stop.
 */
using static Ombrix.Engine.Tests.TweenKit;

namespace Ombrix.Engine.Tests.Tweens;

public sealed class TimelineTests
{
    [Fact]
    public void InsertedTweensStartAtTheirTimeFromTheValueTheyFindThen()
    {
        var host = TestHosts.WithScene(_ => { });
        var box = new Box();
        host.Tweens.Timeline(Owner(host))
            .Insert(0, Linear(host, box, 10, 1))
            .Insert(2, Linear(host, box, 0, 1)); // starts from 10, the first tween's end

        Run(host, 0.5);
        Assert.Equal(5f, box.Value);
        Run(host, 1);
        Assert.Equal(10f, box.Value); // between the two
        // Now at 2.5 seconds, halfway through the second tween's way from 10 to 0.
        Run(host, 1);
        Assert.Equal(5f, box.Value);
    }

    [Fact]
    public void AppendStartsAfterEverythingSoFarAndCallsRunAtTheirTimes()
    {
        var host = TestHosts.WithScene(_ => { });
        var box = new Box();
        var log = new List<string>();
        // The appended tween starts at 0.5, where the first ends, and runs until 1. The call at
        // 0.75 therefore falls inside it, and the one at 3 lies after both tweens.
        var timeline = host.Tweens.Timeline(Owner(host))
            .Insert(0, Linear(host, box, 1, 0.5f).OnComplete(() => log.Add("first")))
            .Append(Linear(host, box, 2, 0.5f).OnStart(() => log.Add("second")))
            .Call(0.75f, () => log.Add("call"))
            .Call(3, () => log.Add("late call"))
            .OnComplete(() => log.Add("done"));

        Run(host, 1);
        Assert.Equal(["first", "second", "call"], log);
        Assert.Equal(2f, box.Value);
        // The late call, not the last tween, sets the length: 3 seconds and not 1.
        Assert.Equal(3f, timeline.Duration);
        Run(host, 2);

        Assert.Equal(["first", "second", "call", "late call", "done"], log);
        Assert.False(timeline.IsActive);
    }

    [Fact]
    public void KillingATimelineStopsItsTweensAndCalls()
    {
        var host = TestHosts.WithScene(_ => { });
        var box = new Box();
        var log = new List<string>();
        var timeline = host.Tweens.Timeline(Owner(host))
            .Insert(0, Linear(host, box, 10, 2).OnComplete(() => log.Add("tween")))
            .Call(1.5f, () => log.Add("call"))
            .OnComplete(() => log.Add("done"));

        Run(host, 1);
        timeline.Kill();
        Run(host, 3);

        // Killed at 1 of 2 seconds, the tween leaves the box at its halfway value: it neither
        // jumps to the end nor goes back. No completion runs either, neither the tween's nor the
        // timeline's.
        Assert.Equal(5f, box.Value);
        Assert.Empty(log);
    }

    [Fact]
    public void ALoopingTweenInsideRunsItsLegsOnTheTimelinesClock()
    {
        var host = TestHosts.WithScene(_ => { });
        var box = new Box();
        // Four legs of 0.5 seconds starting at 1 end at 3, which is where the two runs below add
        // up to.
        var timeline = host.Tweens.Timeline(Owner(host)).Insert(1, Linear(host, box, 4, 0.5f).Loops(4, LoopKind.Yoyo));

        Run(host, 1.75);
        Assert.Equal(2f, box.Value, 3); // 0.75 s in: halfway back along the second leg
        Run(host, 1.25);
        Assert.False(timeline.IsActive);
    }

    [Fact]
    public void ATweenCanBeInOneTimelineOnly()
    {
        var host = TestHosts.WithScene(_ => { });
        var tween = Linear(host, new Box(), 1, 1);
        // From here on the tween belongs to this timeline, and a second one must refuse it.
        host.Tweens.Timeline(Owner(host)).Insert(0, tween);

        Assert.Throws<InvalidOperationException>(() => host.Tweens.Timeline(Owner(host)).Insert(0, tween));
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimelineStopsWithItsOwnerWhenTheSceneUnloadsOrTheOwnerIsDestroyed(bool unload)
    {
        var host = TestHosts.WithScene(_ => { });
        host.Scenes.Register("next", _ => { });
        var owner = Owner(host);
        var box = new Box();
        var log = new List<string>();
        // The tween ends at 2 and the call is due at 1.5, so after the first second both are still
        // pending when the owner goes.
        var timeline = host.Tweens.Timeline(owner)
            .Insert(0, Linear(host, box, 10, 2))
            .Call(1.5f, () => log.Add("call"))
            .OnComplete(() => log.Add("done"));

        Run(host, 1);
        if (unload)
            host.Scenes.Load("next");
        else
            owner.Destroy();
        // Runs on to 4 seconds, well past both times, so an empty log means the entries were
        // stopped and not just late.
        Run(host, 3);

        Assert.Empty(log);
        Assert.False(timeline.IsActive);
        // The inserted tween has to go along with its timeline and must not run on alone in the
        // host.
        Assert.Equal(0, host.Tweens.Count);
    }
}
