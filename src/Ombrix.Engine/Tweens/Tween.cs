namespace Ombrix.Engine;

/// <summary>
/// A value animated over time. It takes its start value when it starts (after its delay, or when
/// its timeline reaches it), runs its legs (a yoyo's legs alternate direction), and completes.
/// It belongs to no component: it runs until it completes or is killed, or its target object is
/// destroyed. Made by <see cref="TweenRunner"/>; the settings chain.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Ease _ease = Engine.Ease.OutQuad;
    private LoopKind _loopKind;
    private float _delay;
    private int _legs = 1;
    private bool _started;

    private protected Tween(TweenRunner runner, float duration, SceneObject? target)
    {
        Runner = runner;
        Duration = float.IsFinite(duration) ? MathF.Max(0, duration) : 0;
        Target = target;
        BornFrame = runner.CurrentFrame;
        RunsThroughHolds = runner.IsPlayHeld;
    }

    public float Duration { get; }

    /// <summary>Made while play was held, so it belongs to what runs during the hold and goes on through it.</summary>
    public bool RunsThroughHolds { get; }

    public SceneObject? Target { get; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds since the tween was first advanced, delay included. Kept in double, so a long run of frames does not drift.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Delay plus every leg; infinite for an endless tween.</summary>
    public float TotalDuration => _legs < 0 ? float.PositiveInfinity : _delay + _legs * Duration;

    internal TweenRunner Runner { get; }

    internal Timeline? Timeline { get; private set; }

    internal long BornFrame { get; }

    /// <summary>The easing of every leg; out-quad unless set.</summary>
    public Tween Ease(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween Delay(float seconds)
    {
        _delay = float.IsFinite(seconds) ? MathF.Max(0, seconds) : 0;
        return this;
    }

    /// <summary>
    /// How many legs to run, −1 for no end. A leg is one pass: a yoyo of 2 goes there and back once.
    /// Zero is taken as one.
    /// </summary>
    public Tween Loops(int legs, LoopKind kind = LoopKind.Restart)
    {
        _legs = legs < 0 ? -1 : Math.Max(1, legs);
        _loopKind = kind;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to where its last leg ends
    /// (for an endless tween, the end of a forward leg) and raises its completion; without, it
    /// stays where it is and says nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (!complete)
        {
            IsActive = false;
            return;
        }
        EnsureStarted();
        Apply(Easing.Evaluate(_ease, FinalProgress()));
        Finish();
    }

    /// <summary>Reads the start value: called once, when the tween starts.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="t"/> from start (0) to end (1); easings may overshoot.</summary>
    private protected abstract void Apply(float t);

    internal void AttachTo(Timeline timeline)
    {
        if (Timeline is not null)
            throw new InvalidOperationException("A tween can be in one timeline only.");
        if (Elapsed > 0 || _started)
            throw new InvalidOperationException("A tween that has already run cannot be put in a timeline.");
        Timeline = timeline;
    }

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds from its beginning. True when it is over.</summary>
    internal bool SetElapsed(double elapsed)
    {
        if (!IsActive)
            return true;
        if (Target is { IsDestroyed: true })
        {
            IsActive = false;
            return true;
        }
        Elapsed = elapsed;
        if (elapsed < _delay)
            return false;
        EnsureStarted();
        if (!IsActive)
            return true;

        var local = elapsed - _delay;
        if (_legs >= 0 && local >= (double)_legs * Duration)
        {
            Apply(Easing.Evaluate(_ease, FinalProgress()));
            Invoke(_onUpdate, "tween OnUpdate");
            if (IsActive)
                Finish();
            return true;
        }
        if (Duration <= 0)
        {
            // An endless tween of no length just holds its end.
            Apply(Easing.Evaluate(_ease, 1));
            Invoke(_onUpdate, "tween OnUpdate");
            return !IsActive;
        }
        var legs = Math.Floor(local / Duration);
        var fraction = (float)((local - legs * Duration) / Duration);
        var leg = (long)legs;
        var forward = _loopKind == LoopKind.Restart || (leg & 1) == 0;
        Apply(Easing.Evaluate(_ease, forward ? fraction : 1 - fraction));
        Invoke(_onUpdate, "tween OnUpdate");
        return !IsActive;
    }

    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        Begin();
        Invoke(_onStart, "tween OnStart");
    }

    /// <summary>A yoyo with an even number of legs ends back at its start.</summary>
    private float FinalProgress() => _loopKind == LoopKind.Yoyo && _legs > 0 && (_legs & 1) == 0 ? 0 : 1;

    private void Finish()
    {
        IsActive = false;
        Invoke(_onComplete, "tween OnComplete");
    }

    private void Invoke(Action? action, string what)
    {
        if (action is not null)
            Runner.Run(action, what);
    }
}
