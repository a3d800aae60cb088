namespace Ombrix.Engine;

/// <summary>
/// What a <see cref="Tween"/> runs. The runner takes it back when it is over and hands it out
/// again for a later tween, under a new generation, so old handles to it go quiet.
/// </summary>
internal abstract class TweenState
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Ease _ease = Engine.Ease.OutQuad;
    private LoopKind _loopKind;
    private float _delay;
    private int _legs = 1;
    private bool _started;

    private protected TweenState(TweenRunner runner) => Runner = runner;

    /// <summary>Goes up each time the state is taken back, so a handle from an earlier use sees it as over.</summary>
    public int Generation { get; private set; }

    public float Duration { get; private set; }

    public bool RunsThroughHolds { get; private set; }

    public SceneObject? Target { get; private set; }

    public bool IsActive { get; private set; }

    /// <summary>Seconds since the tween was first advanced, delay included. Kept in double, so a long run of frames does not drift.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Delay plus every leg; infinite for an endless tween.</summary>
    public float TotalDuration => _legs < 0 ? float.PositiveInfinity : _delay + _legs * Duration;

    internal TweenRunner Runner { get; }

    internal Timeline? Timeline { get; private set; }

    internal long BornFrame { get; private set; }

    /// <summary>Settings of a new tween; everything else as a fresh one has it.</summary>
    private protected void Init(float duration, SceneObject? target)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0, duration) : 0;
        Target = target;
        BornFrame = Runner.CurrentFrame;
        RunsThroughHolds = Runner.IsPlayHeld;
        IsActive = true;
        Elapsed = 0;
        Timeline = null;
        _ease = Engine.Ease.OutQuad;
        _loopKind = LoopKind.Restart;
        _delay = 0;
        _legs = 1;
        _started = false;
    }

    /// <summary>Taken back by the runner: old handles go quiet, and nothing it pointed at is kept alive.</summary>
    internal void Recycle()
    {
        Generation++;
        IsActive = false;
        Target = null;
        Timeline = null;
        _onStart = _onUpdate = _onComplete = null;
        Clear();
    }

    /// <summary>Lets go of what the kind of tween held (getters, setters, targets) and returns itself to its pool.</summary>
    private protected abstract void Clear();

    internal void SetEase(Ease ease) => _ease = ease;

    internal void SetDelay(float seconds) => _delay = float.IsFinite(seconds) ? MathF.Max(0, seconds) : 0;

    internal void SetLoops(int legs, LoopKind kind)
    {
        _legs = legs < 0 ? -1 : Math.Max(1, legs);
        _loopKind = kind;
    }

    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void Kill(bool complete)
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
