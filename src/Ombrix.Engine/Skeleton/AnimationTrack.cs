namespace Ombrix.Engine;

/// <summary>
/// One play of an animation. Time runs at the frame time × <see cref="TimeScale"/>. Started comes
/// with the first frame; events as the time passes them; Completed when the time reaches the
/// duration (every loop, for a looping play); Interrupted, Ended and Disposed when another play
/// replaces it, Ended and Disposed when the player is cleared. A play that ends holds its last pose.
/// </summary>
public sealed class AnimationTrack
{
    private readonly SkeletonAnimation? _animation;
    private int _nextEvent;
    private bool _started;

    internal AnimationTrack(string name, SkeletonAnimation? animation, bool loop, float timeScale, bool throughHolds)
    {
        Name = name;
        RunsThroughHolds = throughHolds;
        _animation = animation;
        Loop = loop;
        TimeScale = timeScale;
    }

    public string Name { get; }

    /// <summary>Zero for an animation the puppet does not have: such a play completes on its first frame.</summary>
    public float Duration => _animation?.Duration ?? 0;

    public float TimeScale { get; set; }

    public bool Loop { get; }

    /// <summary>Begun while play was held: it plays on through the hold; others wait where they are.</summary>
    public bool RunsThroughHolds { get; }

    /// <summary>Seconds into the animation (within the current loop).</summary>
    public float Time { get; private set; }

    /// <summary>True once a play that does not loop has completed.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>False once replaced or cleared.</summary>
    public bool IsCurrent { get; private set; } = true;

    public event Action? Started;

    public event Action? Interrupted;

    public event Action? Completed;

    public event Action? Ended;

    public event Action? Disposed;

    public event Action<string>? Event;

    internal SkeletonAnimation? Animation => _animation;

    internal void Advance(float delta, SkeletonRunner run)
    {
        if (!IsCurrent)
            return;
        if (!_started)
        {
            _started = true;
            if (Started is { } started)
                run.Run(started, "Started");
        }
        if (IsComplete || !IsCurrent)
            return;
        var scale = float.IsFinite(TimeScale) ? MathF.Max(0, TimeScale) : 0;
        var time = Time + delta * scale;
        var duration = Duration;
        // A long frame may pass the end of several loops; each one gets its events and its completion.
        while (IsCurrent)
        {
            var reached = MathF.Min(time, duration);
            FireEventsUpTo(reached, run);
            if (time < duration || !IsCurrent)
            {
                Time = time;
                return;
            }
            Time = duration;
            if (Completed is { } completed)
                run.Run(completed, "Completed");
            if (!Loop || duration <= 0)
            {
                IsComplete = !Loop;
                return;
            }
            time -= duration;
            _nextEvent = 0;
            Time = 0;
        }
    }

    internal void End(bool interrupted, SkeletonRunner run)
    {
        if (!IsCurrent)
            return;
        IsCurrent = false;
        if (interrupted && Interrupted is { } interrupt)
            run.Run(interrupt, "Interrupted");
        if (Ended is { } ended)
            run.Run(ended, "Ended");
        if (Disposed is { } disposed)
            run.Run(disposed, "Disposed");
    }

    private void FireEventsUpTo(float time, SkeletonRunner run)
    {
        if (_animation is null)
            return;
        var events = _animation.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= time && IsCurrent)
        {
            var name = events[_nextEvent].Name;
            _nextEvent++;
            if (Event is { } handler)
                run.Run(handler, name);
        }
    }
}
