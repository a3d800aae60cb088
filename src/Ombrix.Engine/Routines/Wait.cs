namespace Ombrix.Engine;

/// <summary>What a routine waits for before it resumes.</summary>
public enum WaitKind : byte
{
    NextFrame,
    EndOfFrame,
    FixedStep,
    Seconds,
    RealSeconds,
    Until,
}

/// <summary>
/// One yield of a routine. A struct, so routines that loop forever on frame or second waits
/// allocate nothing once they run.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0, Func<bool>? condition = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    public static Wait NextFrame => new(WaitKind.NextFrame);

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>Frame time (<see cref="FrameTime.Delta"/>). Zero resumes on the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real time (<see cref="FrameTime.RealDelta"/>), which a capped frame delta does not slow.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Checked once a frame, from the next frame on. Cache the delegate in a field to keep it allocation-free.</summary>
    public static Wait Until(Func<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        return new Wait(WaitKind.Until, condition: done);
    }
}
