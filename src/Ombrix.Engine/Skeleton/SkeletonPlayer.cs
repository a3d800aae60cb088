using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// Plays one animation at a time on a puppet and keeps its current pose for drawing. The parts are
/// drawn at their native size around the object's reference point (its layout pivot).
/// </summary>
public sealed class SkeletonPlayer : Component
{
    private readonly SkeletonPose _pose = new();

    public SkeletonData? Data { get; set; }

    public AnimationTrack? Current { get; private set; }

    /// <summary>Multiplies the colour of every part, for fades of the whole puppet.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The parts as of the last frame; empty before the first play.</summary>
    public SkeletonPose Pose => _pose;

    /// <summary>
    /// Replaces the current play. An animation the puppet lacks (or a player without data) still
    /// gives a track: of length zero, completing on the next frame, with a line in the log, so
    /// whoever waits for it is never left hanging.
    /// </summary>
    public AnimationTrack Play(string name, bool loop = false, float timeScale = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        var animation = Data?.FindAnimation(name);
        if (animation is null)
            Host.Log.Line($"warning: puppet '{Data?.Name ?? "(none)"}' on '{Object.Name}' has no animation '{name}'; it completes at once.");
        Current?.End(interrupted: true, Host.Skeletons);
        var track = new AnimationTrack(name, animation, loop, timeScale, Host.Time.IsPlayHeld);
        Current = track;
        Sample();
        return track;
    }

    /// <summary>Ends the current play and empties the pose.</summary>
    public void Clear()
    {
        var track = Current;
        Current = null;
        _pose.Clear();
        track?.End(interrupted: false, Host.Skeletons);
    }

    /// <summary>The reference point on screen, before this object's own rotation and scale.</summary>
    public Vector2 ReferencePoint => Object.Layout.PivotPoint;

    internal void Advance(FrameTime time)
    {
        if (Current is not { } track || (time.IsPlayHeld && !track.RunsThroughHolds))
            return;
        var delta = time.Delta;
        track.Advance(delta, Host.Skeletons);
        if (track == Current)
            Sample();
    }

    protected override void OnEnabled() => Host.Skeletons.Add(this);

    protected override void OnDisabled() => Host.Skeletons.Remove(this);

    private void Sample()
    {
        _pose.Clear();
        if (Current?.Animation is { } animation)
            animation.Sample(Current.Time, _pose);
    }
}
