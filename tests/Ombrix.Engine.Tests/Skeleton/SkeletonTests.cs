/*
 * Checks how SkeletonPlayer advances a track and which events it raises on the way. Each test
 * plays an animation from a small hand-made set, subscribes to the returned track through Record,
 * and steps the host by fixed amounts. Play raises nothing itself, so handlers attached just
 * afterwards still see the start. The order of the recorded lines is part of what is checked.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests.Skeleton;

public sealed class SkeletonTests
{
    /// <summary>
    /// The head of attack rises 10 units per second for 2 seconds, so a pose tells the time it was
    /// sampled at. The cue of idle sits at time 0, the moment each loop begins.
    /// </summary>
    private static readonly SkeletonData Clown = new("clown",
        new SkeletonAnimation("attack", 2, static (t, pose) => pose.Add(new SkeletonPiece("head", new Vector2(0, t * 10), 0, Vector2.One, Color32.White)),
            (0.5f, "roar"), (1.5f, "bite")),
        new SkeletonAnimation("idle", 1, static (_, pose) => pose.Add(new SkeletonPiece("head", Vector2.Zero, 0, Vector2.One, Color32.White)),
            (0f, "blink")));

    private static (GameHost Host, SkeletonPlayer Player, ListLog Log) Player()
    {
        var log = new ListLog();
        SkeletonPlayer? player = null;
        var host = TestHosts.WithScene(scene =>
        {
            player = scene.CreateObject("scare").Add<SkeletonPlayer>();
            player.Data = Clown;
        }, log);
        return (host, player!, log);
    }

    /// <summary>
    /// Passing an existing list lets two tracks write to one log, which is how the order of events
    /// between them is checked.
    /// </summary>
    private static List<string> Record(AnimationTrack track, List<string>? into = null)
    {
        var log = into ?? [];
        track.Started += () => log.Add($"{track.Name}:started");
        track.Interrupted += () => log.Add($"{track.Name}:interrupted");
        track.Completed += () => log.Add($"{track.Name}:completed");
        track.Ended += () => log.Add($"{track.Name}:ended");
        track.Disposed += () => log.Add($"{track.Name}:disposed");
        track.Event += name => log.Add($"{track.Name}:{name}");
        return log;
    }

    /// <summary>
    /// A frame advances the animation by 0.25 times the scale. At scale 2 that is 0.5 s, so the
    /// cues at 0.5 and 1.5 and the end at 2 fall on frames 1, 3 and 4.
    /// </summary>
    [Theory]
    // time scale, frame at which each thing is first seen (frames of 0.25 s)
    [InlineData(1f, 2, 6, 8)]
    [InlineData(2f, 1, 3, 4)]
    [InlineData(0.5f, 4, 12, 16)]
    public void EventsAndCompletionComeAtTheirTimesUnderATimeScale(float scale, int roarFrame, int biteFrame, int completeFrame)
    {
        var (host, player, _) = Player();
        var track = player.Play("attack", timeScale: scale);
        var firstSeen = new Dictionary<string, int>();
        var events = Record(track);

        for (var frame = 1; frame <= 20; frame++)
        {
            host.Step(0.25);
            // The list keeps growing and is scanned again in full on each frame; TryAdd keeps the
            // first frame at which a line appeared.
            foreach (var e in events)
                firstSeen.TryAdd(e, frame);
        }

        Assert.Equal(["attack:started", "attack:roar", "attack:bite", "attack:completed"], events);
        Assert.Equal(roarFrame, firstSeen["attack:roar"]);
        Assert.Equal(biteFrame, firstSeen["attack:bite"]);
        Assert.Equal(completeFrame, firstSeen["attack:completed"]);
        Assert.True(track.IsComplete);
    }

    [Fact]
    public void AFinishedPlayHoldsItsLastPose()
    {
        var (host, player, _) = Player();
        player.Play("attack");
        for (var i = 0; i < 20; i++)
            host.Step(0.25);

        // Five seconds have passed, but the pose stays at the animation's end: 2 s times 10 gives
        // 20.
        Assert.Equal(new Vector2(0, 20), player.Pose.Parts[0].Offset);
    }

    [Fact]
    public void ALoopCompletesEveryTimeRound()
    {
        var (host, player, _) = Player();
        var events = Record(player.Play("idle", loop: true));

        for (var i = 0; i < 10; i++)
            host.Step(0.25);

        // In 2.5 s the one-second loop ends twice, at 1 and 2, while the cue at its start fires at
        // 0, 1 and 2.
        Assert.Equal(2, events.Count(e => e == "idle:completed"));
        Assert.Equal(3, events.Count(e => e == "idle:blink"));
    }

    [Fact]
    public void ANewPlayInterruptsEndsAndDisposesTheOldOne()
    {
        var (host, player, _) = Player();
        var events = Record(player.Play("attack"));
        host.Step(0.25);
        Record(player.Play("idle"), events);
        host.Step(0.25);
        player.Clear();

        // Replacing a track raises interrupted before ended and disposed, all before the new track
        // starts. Clear ends the current track without interrupted. Only 0.25 s of attack was
        // played, so its first cue never fires.
        Assert.Equal(
        [
            "attack:started", "attack:interrupted", "attack:ended", "attack:disposed",
            "idle:started", "idle:blink", "idle:ended", "idle:disposed",
        ], events);
        Assert.Null(player.Current);
    }

    [Theory]
    [InlineData("no_such_scare")]
    [InlineData("")]
    public void AnUnknownAnimationCompletesOnTheNextFrameAndIsLogged(string name)
    {
        var (host, player, log) = Player();
        var events = Record(player.Play(name));

        // Even a name that cannot be found raises nothing inside Play, leaving the caller time to
        // subscribe.
        Assert.Empty(events);
        host.Step(1.0 / 60);

        Assert.Equal([$"{name}:started", $"{name}:completed"], events);
        Assert.Contains(log.Lines, l => l.Contains("has no animation", StringComparison.Ordinal));
    }

    [Fact]
    public void APlayerWithoutDataStillCompletes()
    {
        var (host, player, _) = Player();
        player.Data = null;
        var events = Record(player.Play("attack"));

        host.Step(1.0 / 60);

        // Callers that wait for Completed are released even when there is nothing to play.
        Assert.Contains("attack:completed", events);
    }
}
