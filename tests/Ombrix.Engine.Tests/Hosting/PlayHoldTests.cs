/*
 * Compares things begun before HoldPlay(true) with things begun after it: routines, delays,
 * tweens, sounds and skeleton tracks. Setup gives a host and a component to start routines on, and
 * Seconds moves the host on by whole frames. A typical test notes a value at the hold, runs on for
 * much longer than the thing needs, checks that the value has not moved, then lifts the hold and
 * checks that it goes on. Sound is checked both by player position and by the samples VoiceMixer
 * renders.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests;

/// <summary>
/// Holding play: what was under way waits where it is for as long as the hold lasts and then goes
/// on from there; what starts during the hold runs; play time stands still, frame time does not.
/// </summary>
public sealed class PlayHoldTests
{
    private sealed class Owner : Component;

    private static (GameHost Host, Owner Owner) Setup()
    {
        Owner? owner = null;
        var host = TestHosts.WithScene(scene => owner = scene.CreateObject("owner").Add<Owner>());
        return (host, owner!);
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds to whole frames: 0.45 gives 27 and 0.1 gives 6.
    /// </summary>
    private static void Seconds(GameHost host, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            host.Step(TestHosts.Frame);
    }

    private static IEnumerable<Wait> Mark(Wait wait, List<string> marks, string name)
    {
        yield return wait;
        marks.Add(name);
    }

    /// <summary>
    /// The count sits in a one-element array because an iterator cannot take a ref parameter; the
    /// test reads the same array.
    /// </summary>
    private static IEnumerable<Wait> Count(Wait wait, int[] counter)
    {
        while (true)
        {
            yield return wait;
            counter[0]++;
        }
    }

    public static TheoryData<string> WaitKinds => ["next-frame", "end-of-frame", "fixed-step", "until", "seconds"];

    /// <summary>
    /// The "until" condition is true from the start, so nothing but the hold can keep that routine
    /// waiting.
    /// </summary>
    private static Wait WaitOf(string kind) => kind switch
    {
        "next-frame" => Wait.NextFrame,
        "end-of-frame" => Wait.EndOfFrame,
        "fixed-step" => Wait.FixedStep,
        "until" => Wait.Until(static () => true),
        _ => Wait.Seconds(0.05f),
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void ARoutineUnderWayWaitsThroughAHoldWhateverItWaitsFor(string kind)
    {
        var (host, owner) = Setup();
        var counter = new int[1];
        owner.StartRoutine(Count(WaitOf(kind), counter));
        Seconds(host, 1);
        // Shows that the routine is running, so that standing still during the hold means
        // something.
        Assert.True(counter[0] > 0);

        host.HoldPlay(true);
        var atHold = counter[0];
        Seconds(host, 30);
        Assert.Equal(atHold, counter[0]);

        host.HoldPlay(false);
        Seconds(host, 1);
        Assert.True(counter[0] > atHold, "it goes on after the hold");
    }

    [Fact]
    public void ADelayCountsOnlyPlayTimeSoAHoldNeitherFiresNorShortensIt()
    {
        var (host, owner) = Setup();
        var marks = new List<string>();
        // 1.5 s before the hold leaves 0.5 s to go. Then 27 frames bring play time to 1.95 s,
        // still short, and 6 more to 2.05 s, past the due time.
        owner.StartRoutine(Mark(Wait.Seconds(2), marks, "due"));
        Seconds(host, 1.5f);
        host.HoldPlay(true);
        Seconds(host, 30);
        host.HoldPlay(false);
        Assert.Empty(marks);

        Seconds(host, 0.45f);
        Assert.Empty(marks);
        Seconds(host, 0.1f);
        Assert.Equal(["due"], marks);
    }

    [Fact]
    public void WhatStartsDuringAHoldRunsAndSoDoesARoutineAskedToRunThroughHolds()
    {
        var (host, owner) = Setup();
        var marks = new List<string>();
        var ticks = new int[1];
        // Begun before the hold, so an ordinary routine would stop here; this one should tick once
        // a frame, 120 times in the 2 s below, give or take one.
        owner.StartRoutineThroughHolds(Count(Wait.NextFrame, ticks));
        host.HoldPlay(true);
        // Started after the hold began, so its one-second wait runs although play time stands
        // still. The same goes for the tween below, which needs 0.5 of the 2 s.
        owner.StartRoutine(Mark(Wait.Seconds(1), marks, "screen"));
        var value = 0f;
        var tween = host.Tweens.To(() => value, v => value = v, 1, 0.5f);
        Seconds(host, 2);

        Assert.Equal(["screen"], marks);
        Assert.Equal(1, value);
        Assert.False(tween.IsActive);
        Assert.InRange(ticks[0], 119, 121);
    }

    [Fact]
    public void PlayTimeStandsStillWhileFrameTimeRunsOn()
    {
        var (host, _) = Setup();
        Seconds(host, 1);
        var (play, now) = (host.Time.PlayNow, host.Time.Now);
        host.HoldPlay(true);
        Seconds(host, 30);
        Assert.Equal(play, host.Time.PlayNow);
        Assert.Equal(0, host.Time.PlayDelta);
        // The small margin takes up rounding over 1800 added frame lengths.
        Assert.True(host.Time.Now >= now + 29.9);
        host.HoldPlay(false);
        // PlayDelta is set frame by frame, so a frame must pass after the hold before it matches
        // Delta again.
        host.Step(TestHosts.Frame);
        Assert.Equal(host.Time.Delta, host.Time.PlayDelta);
    }

    [Fact]
    public void ATweenAndATimelineUnderWayStopWhereTheyAreAndFinishAfterwards()
    {
        var (host, owner) = Setup();
        var value = 0f;
        var spot = Vector2.Zero;
        // Both movements take 1 s, one as a free tween and one inside a timeline tied to an
        // object, so the two paths are held and resumed alike.
        host.Tweens.To(() => value, v => value = v, 1, 1).Ease(Ease.Linear);
        host.Tweens.Timeline(owner.Object).Append(host.Tweens.To(() => spot, v => spot = v, Vector2.One, 1).Ease(Ease.Linear));
        Seconds(host, 0.5f);
        host.HoldPlay(true);
        var (heldValue, heldSpot) = (value, spot);
        Seconds(host, 30);
        Assert.Equal(heldValue, value);
        Assert.Equal(heldSpot, spot);

        host.HoldPlay(false);
        // 0.5 s before the hold and 0.6 s after it make 1.1 s, enough to finish a movement of 1 s.
        Seconds(host, 0.6f);
        Assert.Equal(1, value);
        Assert.Equal(Vector2.One, spot);
    }

    [Fact]
    public void ASoundUnderWayIsHeldSilentWhereItIsAndASoundStartedDuringTheHoldPlays()
    {
        AudioPlayer? night = null, tick = null;
        var host = TestHosts.WithScene(scene =>
        {
            night = scene.CreateObject("night").Add<AudioPlayer>();
            // Ten seconds of sound: without the hold, the 30 s below would run it past its end.
            // The tick lasts 0.5 s and so ends well within the hold.
            night.Clip = new AudioClip("call", 100, new float[1000]);
            tick = scene.CreateObject("tick").Add<AudioPlayer>();
            tick.Clip = new AudioClip("tick", 100, Enumerable.Repeat(0.5f, 50).ToArray());
        });
        night!.Play();
        Seconds(host, 2);
        var at = night.Position;

        host.HoldPlay(true);
        tick!.Play();
        var buffer = new float[10];
        // Renders the tick alone, so the buffer shows that a sound started during the hold is
        // heard at its own level.
        VoiceMixer.Render(buffer, 100, [tick], host.Audio.Mixer);
        Assert.Equal(0.5f, buffer[^1], 3);
        Seconds(host, 30);
        Assert.Equal(at, night.Position);
        Assert.True(night.IsPlaying && night.IsHeld);
        Assert.False(tick.IsPlaying, "the tick ran to its end during the hold");

        host.HoldPlay(false);
        Seconds(host, 1);
        Assert.InRange(night.Position, at + 0.95f, at + 1.05f);
    }

    [Fact]
    public void AHeldVoiceFadesOutOverOneBufferThenStaysSilentAndComesBackWhereItWas()
    {
        AudioPlayer? player = null;
        var host = TestHosts.WithScene(scene =>
        {
            player = scene.CreateObject("p").Add<AudioPlayer>();
            // Each sample is its index plus one, so a value tells the position, and a zero can
            // only mean silence.
            player.Clip = new AudioClip("c", 10, Enumerable.Range(0, 100).Select(static i => 1f + i).ToArray());
        });
        player!.Play();
        var buffer = new float[4];
        VoiceMixer.Render(buffer, 10, host.Audio.Players, host.Audio.Mixer);
        host.HoldPlay(true);
        VoiceMixer.Render(buffer, 10, host.Audio.Players, host.Audio.Mixer);
        Assert.True(buffer[0] > 0 && buffer[3] < buffer[0], "it ramps down");
        VoiceMixer.Render(buffer, 10, host.Audio.Players, host.Audio.Mixer);
        Assert.All(buffer, static s => Assert.Equal(0, s));

        host.HoldPlay(false);
        // The first buffer took samples 0..3 and the ramp down 4..7. The silent buffer did not
        // move the voice, unlike one muted by its group, so this one reads 8..11, values 9 to 12,
        // ramping up from zero.
        VoiceMixer.Render(buffer, 10, host.Audio.Players, host.Audio.Mixer);
        Assert.Equal(0, buffer[0], 3);
        Assert.True(buffer[3] > 8 && buffer[3] < 12, "it goes on from sample 8, ramping up again");
    }

    [Fact]
    public void ASkeletonTrackUnderWayWaitsAndATrackBegunDuringTheHoldPlays()
    {
        // The animation lasts 2 s, so neither track reaches its end: the held one stops near 0.5 s
        // and the free one runs for about 1 s.
        var data = new SkeletonData("p", new SkeletonAnimation("a", 2, static (_, _) => { }));
        SkeletonPlayer? held = null, free = null;
        var host = TestHosts.WithScene(scene =>
        {
            held = scene.CreateObject("held").Add<SkeletonPlayer>();
            held.Data = data;
            free = scene.CreateObject("free").Add<SkeletonPlayer>();
            free.Data = data;
        });
        var a = held!.Play("a");
        Seconds(host, 0.5f);
        host.HoldPlay(true);
        var at = a.Time;
        var b = free!.Play("a");
        Seconds(host, 1);
        Assert.Equal(at, a.Time);
        // The bound is a little under 1 s, to leave room for the frame in which the track begins.
        Assert.True(b.Time > 0.9f);
    }
}
