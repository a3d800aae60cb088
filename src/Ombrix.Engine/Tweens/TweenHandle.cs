namespace Ombrix.Engine;

/// <summary>
/// A value animated over time. It takes its start value when it starts (after its delay, or when
/// its timeline reaches it), runs its legs (a yoyo's legs alternate direction), and completes.
/// It belongs to no component: it runs until it completes or is killed, or its target object is
/// destroyed. Made by <see cref="TweenRunner"/>; the settings chain.
/// </summary>
/// <remarks>
/// A handle: the runner reuses what a finished tween ran on, so a night's events make no garbage.
/// A handle kept past its tween's end stays harmless: it reads as over, and its settings and
/// <see cref="Kill"/> do nothing, whatever tween runs on the same state now.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>The state, while this handle's tween still owns it.</summary>
    internal TweenState? State => _state is { } s && s.Generation == _generation ? s : null;

    public float Duration => State?.Duration ?? 0;

    /// <summary>Made while play was held, so it belongs to what runs during the hold and goes on through it.</summary>
    public bool RunsThroughHolds => State?.RunsThroughHolds ?? false;

    public SceneObject? Target => State?.Target;

    /// <summary>False once completed or killed.</summary>
    public bool IsActive => State?.IsActive ?? false;

    /// <summary>Seconds since the tween was first advanced, delay included; 0 once it has been over for a frame.</summary>
    public double Elapsed => State?.Elapsed ?? 0;

    /// <summary>Delay plus every leg; infinite for an endless tween.</summary>
    public float TotalDuration => State?.TotalDuration ?? 0;

    /// <summary>The easing of every leg; out-quad unless set.</summary>
    public Tween Ease(Ease ease)
    {
        State?.SetEase(ease);
        return this;
    }

    public Tween Delay(float seconds)
    {
        State?.SetDelay(seconds);
        return this;
    }

    /// <summary>
    /// How many legs to run, −1 for no end. A leg is one pass: a yoyo of 2 goes there and back once.
    /// Zero is taken as one.
    /// </summary>
    public Tween Loops(int legs, LoopKind kind = LoopKind.Restart)
    {
        State?.SetLoops(legs, kind);
        return this;
    }

    public Tween OnStart(Action action)
    {
        State?.AddOnStart(action);
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        State?.AddOnUpdate(action);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        State?.AddOnComplete(action);
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to where its last leg ends
    /// (for an endless tween, the end of a forward leg) and raises its completion; without, it
    /// stays where it is and says nothing.
    /// </summary>
    public void Kill(bool complete = false) => State?.Kill(complete);

    public bool Equals(Tween other) => ReferenceEquals(_state, other._state) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
