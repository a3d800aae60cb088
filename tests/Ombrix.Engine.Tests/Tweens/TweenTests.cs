/*
 * Checks single tweens: timing, loops, delays, kills, their tie to a target object, and the
 * ready-made scale, fade, anchor, typing and shake tweens. Most tests make a host, start a tween
 * whose setter writes a Box, advance with Step or Run, and compare the value with one worked out
 * by hand. Linear easing is set where a value halfway through matters; elsewhere the ends are
 * enough.
 */
using System.Numerics;
using static Ombrix.Engine.Tests.TweenKit;

namespace Ombrix.Engine.Tests.Tweens;

/// <summary>Frames of a quarter second, so times read straight off the step count.</summary>
public sealed class TweenTests
{
    /// <summary>
    /// The scene has already run one frame when this returns, so a tween made afterwards starts its
    /// time at zero.
    /// </summary>
    private static GameHost Host() => TestHosts.WithScene(_ => { });

    [Fact]
    public void AValueRunsFromStartToEndAndCompletesOnce()
    {
        var host = Host();
        var box = new Box { Value = 2 };
        var completions = 0;
        var tween = Linear(host, box, 10, 1).OnComplete(() => completions++);

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.Step(Quarter);
            seen.Add(box.Value);
        }

        // Each frame adds a quarter of 10 − 2, so the end is reached on the fourth. The two extra
        // frames must neither move the value nor complete the tween again.
        Assert.Equal([4f, 6f, 8f, 10f, 10f, 10f], seen);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ATweenMadeDuringAFrameFirstMovesOnTheNext()
    {
        var host = Host();
        var box = new Box();
        var made = false;
        var maker = new Box();
        // The setter runs while the host is stepping its tweens, which is how a tween gets made in
        // mid-pass. The flag keeps it to one, as the setter is called again on later frames.
        host.Tweens.To(() => maker.Value, v =>
        {
            maker.Value = v;
            if (!made)
            {
                made = true;
                Linear(host, box, 1, 1);
            }
        }, 1, 10);

        host.Step(Quarter); // the maker makes the tween during this frame's pass
        Assert.Equal(0f, box.Value);
        host.Step(Quarter);
        Assert.Equal(0.25f, box.Value);
    }

    [Theory]
    // legs, kind, time → value; a leg is one pass of one second from 0 to 10
    [InlineData(4, LoopKind.Yoyo, 0.5, 5f)]
    [InlineData(4, LoopKind.Yoyo, 1.25, 7.5f)]
    [InlineData(4, LoopKind.Yoyo, 2.25, 2.5f)]
    [InlineData(4, LoopKind.Yoyo, 3.75, 2.5f)]
    [InlineData(4, LoopKind.Yoyo, 5, 0f)]   // an even number of legs ends where it began
    [InlineData(3, LoopKind.Yoyo, 5, 10f)]
    [InlineData(3, LoopKind.Restart, 1.25, 2.5f)]
    [InlineData(3, LoopKind.Restart, 2.75, 7.5f)]
    [InlineData(3, LoopKind.Restart, 5, 10f)]
    public void LoopsAreCountedInLegs(int legs, LoopKind kind, double time, float expected)
    {
        var host = Host();
        var box = new Box();
        // Yoyo at 2.25 s is a quarter into the third leg, going up: 2.5. At 3.75 s it is three
        // quarters into the fourth, coming back: 10 − 7.5 = 2.5. Times of 5 s lie past the last
        // leg and check the resting value.
        Linear(host, box, 10, 1).Loops(legs, kind);

        Run(host, time);

        Assert.Equal(expected, box.Value, 3);
    }

    [Theory]
    [InlineData(2, LoopKind.Yoyo, 2.0)]
    [InlineData(4, LoopKind.Yoyo, 4.0)]
    [InlineData(3, LoopKind.Restart, 3.0)]
    public void ALoopingTweenCompletesAfterItsLastLeg(int legs, LoopKind kind, double seconds)
    {
        var host = Host();
        var box = new Box();
        var done = false;
        Linear(host, box, 10, 1).Loops(legs, kind).OnComplete(() => done = true);

        // Stops one frame short, so completion must fall on the very last frame: for two legs, not
        // yet at 1.75 s but at 2 s.
        Run(host, seconds - Quarter);
        Assert.False(done);
        host.Step(Quarter);
        Assert.True(done);
    }

    [Fact]
    public void AnEndlessTweenNeverCompletes()
    {
        var host = Host();
        var box = new Box();
        var tween = Linear(host, box, 1, 0.5f).Loops(-1, LoopKind.Yoyo);

        // 100 seconds are 200 legs of half a second; a count of −1 must not run out.
        Run(host, 100);

        Assert.True(tween.IsActive);
    }

    [Fact]
    public void ADelayedTweenTakesItsStartValueWhenItStarts()
    {
        var host = Host();
        var box = new Box();
        var starts = 0;
        Linear(host, box, 10, 1).Delay(1).OnStart(() => starts++);

        Run(host, 0.5);
        box.Value = 4; // changed while the tween waits
        // The delay ends exactly here, at 1 s: the tween counts as started but has not moved the
        // value yet.
        Run(host, 0.5);
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, starts);
        // Half a second in, from the 4 found at the start: 4 + 0.5 × (10 − 4) = 7.
        Run(host, 0.5);

        Assert.Equal(7f, box.Value);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void KillStopsWhereItIsButCompleteJumpsToTheEnd()
    {
        var host = Host();
        var stopped = new Box();
        var completed = new Box();
        var calls = new List<string>();
        var a = Linear(host, stopped, 10, 1).OnComplete(() => calls.Add("a"));
        var b = Linear(host, completed, 10, 1).Loops(3, LoopKind.Yoyo).OnComplete(() => calls.Add("b"));

        Run(host, 0.5);
        a.Kill();
        // Killed in its first leg, yet it must land where all three legs would end: an odd number
        // of yoyo legs finishes at 10. Completing also runs the callback, which the plain kill
        // above does not.
        b.Kill(complete: true);
        Run(host, 1);

        Assert.Equal(5f, stopped.Value);
        Assert.Equal(10f, completed.Value);
        Assert.Equal(["b"], calls);
        Assert.False(a.IsActive);
    }

    [Fact]
    public void DestroyingTheTargetKillsItsTweens()
    {
        SceneObject? target = null;
        var host = TestHosts.WithScene(scene => target = scene.CreateObject("target"));
        var box = new Box();
        var done = false;
        // The target argument is the only link between the tween and the object, since the getter
        // and setter touch just the box.
        var tween = host.Tweens.To(() => box.Value, v => box.Value = v, 10, 1, target).OnComplete(() => done = true);

        host.Step(Quarter);
        target!.Destroy();
        Run(host, 2);

        Assert.False(tween.IsActive);
        // Death of the target counts as a plain kill, so the completion callback stays silent.
        Assert.False(done);
    }

    [Fact]
    public void KillAllKillsOnlyTheTargetsTweens()
    {
        SceneObject? a = null, b = null;
        var host = TestHosts.WithScene(scene =>
        {
            a = scene.CreateObject("a");
            b = scene.CreateObject("b");
        });
        // The tween is given a layout while KillAll is given the scene object, so the two must be
        // matched through the layout's owner.
        var ta = host.Tweens.ScaleTo(a!.Layout, 2, 1);
        var tb = host.Tweens.ScaleTo(b!.Layout, 2, 1);

        host.Tweens.KillAll(a);

        Assert.False(ta.IsActive);
        Assert.True(tb.IsActive);
    }

    [Fact]
    public void AFadeKeepsTheColourItFindsWhenItStarts()
    {
        Picture? picture = null;
        var host = TestHosts.WithScene(scene => picture = scene.CreateObject("p").Add<Picture>());
        picture!.Color = new Color32(200, 100, 50, 255);
        host.Tweens.Fade(picture, 0, 1).Ease(Ease.Linear).Delay(0.5f);

        host.Step(Quarter);
        picture.Color = new Color32(10, 20, 30, 200); // "fade from its remembered colour": set it, then the fade starts
        // Reaches 1 s, which is 0.5 s into the fade: alpha goes halfway from 200 to 0, and red,
        // green and blue stay as last set.
        Run(host, 0.75);

        Assert.Equal(new Color32(10, 20, 30, 100), picture.Color);
    }

    [Fact]
    public void AnchorsToMovesBothAnchorsFromWhereTheyAre()
    {
        SceneObject? obj = null;
        var host = TestHosts.WithScene(scene => obj = scene.CreateObject("icon"));
        obj!.Layout.SetAnchors(new Vector2(0.475f, 0), new Vector2(0.525f, 1));
        // The duration equals one frame, so a single step finishes it and the easing plays no part
        // in the result.
        host.Tweens.AnchorsTo(obj.Layout, Vector2.Zero, Vector2.One, 0.25f);

        host.Step(Quarter);

        Assert.Equal(Vector2.Zero, obj.Layout.AnchorMin);
        Assert.Equal(Vector2.One, obj.Layout.AnchorMax);
    }

    [Fact]
    public void TypingShowsTheNewTextOverTheOldAndKeepsColourTags()
    {
        Label? label = null;
        var host = TestHosts.WithScene(scene => label = scene.CreateObject("t").Add<Label>());
        label!.Text = "Please Wait...";
        // The old text has 14 characters and the new one 4 once its tags are left out; the longer
        // sets the number of steps.
        host.Tweens.Type(label, "<color=#00FF00FF>Done</color>", 1);

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Step(Quarter);
            seen.Add(label.Text);
        }

        // 14 steps over a second: at a quarter, round(3.5) = 4 characters of the new text.
        Assert.Equal("<color=#00FF00FF>Done</color>se Wait...", seen[0]);
        Assert.Equal("<color=#00FF00FF>Done</color>", seen[3]);
        // Halves round to the even neighbour. Rounding 10.5 up to 11 would give "Done..." instead.
        Assert.Equal("Donet...", RichText.Plain(seen[2])); // round(10.5) = 10: the old text from its tenth character
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthAndEndsAtTheStart()
    {
        var host = Host();
        var position = new Vector2(100, 100);
        var farthest = 0f;
        host.Tweens.Shake(() => position, v => position = v, 1, 20, 10, 90, fadeOut: true);

        // Forty short frames cover the one-second shake, so its swings are sampled far more finely
        // than quarter seconds would allow.
        for (var i = 0; i < 40; i++)
        {
            host.Step(1.0 / 40);
            farthest = MathF.Max(farthest, Vector2.Distance(position, new Vector2(100, 100)));
        }

        // The lower bound proves that it moved at all; the upper one is the strength passed in.
        Assert.InRange(farthest, 1f, 20f);
        Assert.Equal(new Vector2(100, 100), position);
    }
}
