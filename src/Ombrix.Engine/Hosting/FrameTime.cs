namespace Ombrix.Engine;

/// <summary>The host's clocks. Only <see cref="GameHost.RunFrame"/> advances them.</summary>
public sealed class FrameTime
{
    internal FrameTime(float fixedStep, float maxFrameDelta)
    {
        FixedStep = fixedStep;
        MaxFrameDelta = maxFrameDelta;
    }

    /// <summary>Real delta capped at <see cref="MaxFrameDelta"/>; drives delays, tweens and game clocks.</summary>
    public float Delta { get; private set; }

    /// <summary>Uncapped real delta of the frame.</summary>
    public float RealDelta { get; private set; }

    /// <summary>Sum of <see cref="Delta"/>.</summary>
    public double Now { get; private set; }

    /// <summary>Sum of <see cref="RealDelta"/>.</summary>
    public double RealNow { get; private set; }

    /// <summary>
    /// True while play is held (<see cref="GameHost.HoldPlay"/>): whatever was already under way
    /// when the hold began (routines, tweens, skeleton tracks, sounds) waits where it is.
    /// </summary>
    public bool IsPlayHeld { get; private set; }

    /// <summary><see cref="Delta"/>, or zero while play is held; the time of things that stop with play.</summary>
    public float PlayDelta { get; private set; }

    /// <summary>Sum of <see cref="PlayDelta"/>.</summary>
    public double PlayNow { get; private set; }

    public float FixedStep { get; }

    public float MaxFrameDelta { get; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long Frame { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    internal void BeginFrame(double realSeconds)
    {
        var real = realSeconds > 0 && double.IsFinite(realSeconds) ? (float)realSeconds : 0f;
        RealDelta = real;
        Delta = MathF.Min(real, MaxFrameDelta);
        Now += Delta;
        RealNow += real;
        PlayDelta = IsPlayHeld ? 0 : Delta;
        PlayNow += PlayDelta;
        Frame++;
    }

    internal void BeginFixedStep() => FixedStepCount++;

    /// <summary>A hold taken mid-frame counts from this frame on: play gains no more time now.</summary>
    internal void SetPlayHeld(bool held)
    {
        IsPlayHeld = held;
        if (held)
            PlayDelta = 0;
    }
}
