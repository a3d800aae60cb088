namespace Ombrix.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: created → enabled → started → updates, with
/// disabled and destroyed at the end. Routines belong to their component and stop when it is
/// disabled or destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private List<Routine>? _routines;
    private bool _enabled = true;

    /// <summary>
    /// Set by Attach, which runs after construction, so a component's constructor can use neither
    /// Object nor Host.
    /// </summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not attached to an object.");

    public GameHost Host => Object.Scene.Host;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshLiveState();
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>Starts <paramref name="body"/> and runs it up to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerable<Wait> body) => StartRoutine(body, throughHolds: false);

    /// <summary>A routine that goes on while play is held (<see cref="GameHost.HoldPlay"/>), for services that are not play.</summary>
    public Routine StartRoutineThroughHolds(IEnumerable<Wait> body) => StartRoutine(body, throughHolds: true);

    private Routine StartRoutine(IEnumerable<Wait> body, bool throughHolds)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"{GetType().Name} on '{Object.Name}' is not active and cannot start a routine.");
        var routine = Host.Routines.Start(this, body, throughHolds);
        if (routine.IsRunning)
        {
            _routines ??= [];
            _routines.RemoveAll(static r => !r.IsRunning);
            _routines.Add(routine);
        }
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null)
            return;
        foreach (var r in _routines)
            r.Stop();
        _routines.Clear();
    }

    /// <summary>Disables the component now; it is removed at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Host.ComponentGone();
        RefreshLiveState();
        Host.QueueDestroy(this);
    }

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStarted() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>Brings the enabled state in line with the object, the scene and the flags.</summary>
    /// <summary>A setting that a hit test reads changed; nothing to tell before the component is attached.</summary>
    internal void UiLookChanged()
    {
        if (_object is not null)
            _object.Scene.Host.UiLookChanged();
    }

    internal void RefreshLiveState()
    {
        if (_object is null || !IsCreated)
            return;
        var shouldLive = _enabled && !IsDestroyed && _object.ActiveInHierarchy && _object.Scene.IsActivated;
        if (shouldLive == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldLive;
        if (this is Canvas)
            Host.UiTreeChanged();
        else
            Host.UiLookChanged(_object);
        if (shouldLive)
        {
            Host.Invoke(this, "OnEnabled", static c => c.OnEnabled());
            if (!IsStarted && IsActiveAndEnabled)
                Host.QueueStart(this);
        }
        else
        {
            StopAllRoutines();
            Host.Invoke(this, "OnDisabled", static c => c.OnDisabled());
        }
    }

    internal void RunCreated()
    {
        if (IsCreated)
            return;
        // Set before OnCreated so that a repeated call does nothing. If OnCreated sets Enabled to
        // false, the refresh below finds nothing to change and OnEnabled is not called.
        IsCreated = true;
        Host.Invoke(this, "OnCreated", static c => c.OnCreated());
        RefreshLiveState();
    }

    internal void RunStarted()
    {
        // Cleared even if the start is refused below: a component disabled before its start is
        // queued again by RefreshLiveState when it next goes live.
        IsStartQueued = false;
        if (IsStarted || !IsActiveAndEnabled)
            return;
        IsStarted = true;
        Host.Invoke(this, "OnStarted", static c => c.OnStarted());
    }

    internal void RunUpdate()
    {
        if (IsActiveAndEnabled && IsStarted)
            Host.Invoke(this, "OnUpdate", static c => c.OnUpdate());
    }

    internal void RunFixedUpdate()
    {
        if (IsActiveAndEnabled && IsStarted)
            Host.Invoke(this, "OnFixedUpdate", static c => c.OnFixedUpdate());
    }

    internal void RunPause(bool paused)
    {
        // Unlike updates, pause and quit also reach disabled components. The flag is turned into
        // one of two static lambdas, so nothing is captured.
        if (IsCreated && !IsDestroyed)
            Host.Invoke(this, paused ? "OnApplicationPause(true)" : "OnApplicationPause(false)",
                paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));
    }

    internal void RunQuit()
    {
        if (IsCreated && !IsDestroyed)
            Host.Invoke(this, "OnApplicationQuit", static c => c.OnApplicationQuit());
    }

    /// <summary>Unload path: disabled first (by the caller, for the whole scene), then destroyed.</summary>
    internal void MarkDestroyedForUnload()
    {
        IsDestroyed = true;
        Host.ComponentGone();
        RefreshLiveState();
    }

    internal void RunDestroyed()
    {
        if (!IsCreated)
            return;
        // Cleared first, so OnDestroyed runs once even if the component and its object are both
        // destroyed in one frame. A component that was never created gets no OnDestroyed.
        IsCreated = false;
        Host.Invoke(this, "OnDestroyed", static c => c.OnDestroyed());
    }
}
