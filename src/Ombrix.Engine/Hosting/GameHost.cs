namespace Ombrix.Engine;

/// <summary>
/// Owns one game's runtime and orders its frames. The backend (a window, or a headless loop)
/// calls <see cref="RunFrame"/>, draws, then calls <see cref="EndFrame"/>.
/// </summary>
/// <remarks>
/// Frame policy. Real time comes in; <see cref="FrameTime.Delta"/> is that time capped at
/// <see cref="HostOptions.MaxFrameDelta"/>, so a long stall (a debugger, a dragged window) cannot
/// make the game leap. Fixed steps are paid out of an accumulator fed by the capped delta: each
/// frame runs as many whole steps as the accumulator holds, and the remainder carries over, so the
/// fixed rate is exact over time whatever the frame rate. One frame is:
/// 1. drain the main-thread queue (work posted from other threads);
/// 2. activate a scene whose load was allowed (old scene: all disabled, then all destroyed), or
///    build one more slice of a background load;
/// 3. <c>OnStarted</c> for components enabled since the last frame;
/// 4. pointer events;
/// 5. 0..n fixed steps: <c>OnFixedUpdate</c>, then routines waiting for a fixed step;
/// 6. <c>OnUpdate</c>, in creation order;
/// 7. routines waiting for the next frame, seconds, real seconds or a condition;
/// 8. frame systems (tweens, animation, audio) advance by <see cref="FrameTime.Delta"/>.
/// The backend draws. <see cref="EndFrame"/> then resumes end-of-frame routines and destroys
/// what was queued for destruction.
/// </remarks>
public sealed class GameHost
{
    private static readonly Predicate<Component> IsGone = static c => c.IsDestroyed && !c.IsCreated;
    private readonly List<Canvas> _liveCanvases = [];
    private long _uiShape;
    private long _canvasesShape = -1;
    private bool _componentsGone;

    private readonly List<Component> _components = [];
    // perf: only the components with code of their own for these callbacks, in creation order.
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<IFrameSystem> _inputSystems = [];
    private readonly List<IFrameSystem> _frameSystems = [];
    private readonly bool _rethrow;
    private double _fixedAccumulator;
    private bool _inFrame;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        if (options.FixedStep <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), "The fixed step must be positive.");
        Screen = (options.ScreenWidth, options.ScreenHeight);
        Time = new FrameTime(options.FixedStep, options.MaxFrameDelta);
        Log = options.Log ?? new StderrLog();
        Entropy = options.Entropy ?? new SystemEntropy();
        Random = new SharedRandom(Entropy.NextSeed());
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        TextMetrics = options.TextMetrics ?? new FixedAdvanceTextMetrics();
        OnlineCheck = options.OnlineCheck ?? new FixedOnlineCheck(online: false);
        Links = options.Links ?? new RefusingLinkOpener(Log);
        Web = options.Web ?? new OfflineWebClient();
        Clock = options.Clock ?? TimeProvider.System;
        _rethrow = options.RethrowExceptions;
        MainThread = new MainThreadQueue();
        Routines = new RoutineRunner(this);
        Scenes = new SceneDirector(this);
        Sprites = new SpriteCatalog { BackgroundPainting = options.PaintInBackground, PaintsPixels = options.PaintPictures };
        Pointer = new PointerInput(this);
        AddInputSystem(Pointer);
        Keys = new KeyInput(this);
        AddInputSystem(Keys);
        Pad = new PadInput(Keys);
        Focus = new FocusNavigator(this);
        Tweens = new TweenRunner(this);
        AddFrameSystem(Tweens);
        Skeletons = new SkeletonRunner(this);
        AddFrameSystem(Skeletons);
        MakesSound = options.MakeSound;
        Audio = new AudioSystem();
        AddFrameSystem(Audio);
    }

    public FrameTime Time { get; }

    /// <summary>
    /// The live canvases, bottom first, as <see cref="UiTree.CollectCanvases"/> finds them; collected
    /// again only after the tree's shape changed (a canvas woke or slept, an object moved or went).
    /// </summary>
    public IReadOnlyList<Canvas> LiveCanvases
    {
        get
        {
            if (_canvasesShape != _uiShape)
            {
                UiTree.CollectCanvases(this, _liveCanvases);
                _canvasesShape = _uiShape;
            }
            return _liveCanvases;
        }
    }

    internal void UiTreeChanged()
    {
        _uiShape++;
        _uiLook++;
    }

    /// <summary>Something a hit test depends on changed: a rectangle, a component's life, a picture's or canvas's say over the pointer.</summary>
    internal void UiLookChanged() => _uiLook++;

    /// <summary>
    /// A rectangle or a component of <paramref name="obj"/> changed. A leaf under a canvas that takes
    /// no pointer (or sleeps) cannot change what a press reaches; anything else may.
    /// </summary>
    internal void UiLookChanged(SceneObject obj)
    {
        if (obj.Children.Count == 0 && UiTree.CanvasOf(obj) is { } canvas && canvas.Object != obj
            && (!canvas.Interactive || !canvas.IsActiveAndEnabled))
            return;
        _uiLook++;
    }

    // perf: the pointer hit-tests again only after the tree or a rectangle in it changed.
    private long _uiLook;

    internal long UiLook => _uiLook;

    internal void ComponentGone() => _componentsGone = true;

    // Stamps pointer and key events alike, so the two dispatch in the order they were fed.
    private long _inputStamp;

    internal long NextInputStamp() => ++_inputStamp;

    /// <summary>Hears every pointer and key event as it is fed; a replay's recorder listens here.</summary>
    public IInputTap? InputTap { get; set; }

    /// <summary>The fixed logical screen; the backend letterboxes it into the window.</summary>
    public (int Width, int Height) Screen { get; }

    public SceneDirector Scenes { get; }

    /// <summary>The pointer, fed by the window or a test, dispatched in step 4.</summary>
    public PointerInput Pointer { get; }

    /// <summary>The keyboard, fed by the window or a test, dispatched in step 4 after the pointer.</summary>
    public KeyInput Keys { get; }

    /// <summary>The gamepad: its buttons and stick feed <see cref="Keys"/> as keys of their own.</summary>
    public PadInput Pad { get; }

    /// <summary>The keyboard's and the pad's focus between buttons, moved by keys no button takes.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Tweens and timelines, advanced in step 8.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Skeleton players, advanced in step 8 after the tweens.</summary>
    public SkeletonRunner Skeletons { get; }

    public SpriteCatalog Sprites { get; }

    /// <summary>True when the clips are made for real, to be heard; false, they are silent stand-ins (<see cref="HostOptions.MakeSound"/>).</summary>
    public bool MakesSound { get; }

    /// <summary>The mixer, the clips and the players, advanced in step 8 after the skeletons.</summary>
    public AudioSystem Audio { get; }

    public MainThreadQueue MainThread { get; }

    public SharedRandom Random { get; }

    public IEntropySource Entropy { get; }

    public IPreferenceStore Preferences { get; }

    public ITextMetrics TextMetrics { get; }

    public IOnlineCheck OnlineCheck { get; }

    public ILinkOpener Links { get; }

    public ILogSink Log { get; }

    public IWebClient Web { get; }

    public TimeProvider Clock { get; }

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set by the game when it wants the program to end (a quit button, a finished soak run).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Live components, for tools and benchmarks.</summary>
    public int ComponentCount => _components.Count;

    public int RoutineCount => Routines.Count;

    internal RoutineRunner Routines { get; }

    /// <summary>Adds a system run in step 4 of every frame (pointer and key input), in the order added.</summary>
    public void AddInputSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _inputSystems.Add(system);
    }

    /// <summary>Adds a system advanced in step 8 of every frame, in the order added.</summary>
    public void AddFrameSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _frameSystems.Add(system);
    }

    /// <summary>Steps 1–8 of a frame: everything before drawing.</summary>
    public void RunFrame(double realSeconds)
    {
        if (_inFrame)
            throw new InvalidOperationException("RunFrame was called twice without EndFrame.");
        _inFrame = true;
        Time.BeginFrame(realSeconds);

        MainThread.Drain(this);
        Scenes.Advance();
        RunStarts();
        for (var i = 0; i < _inputSystems.Count; i++)
            _inputSystems[i].Advance(Time);

        _fixedAccumulator += Time.Delta;
        while (_fixedAccumulator >= Time.FixedStep)
        {
            _fixedAccumulator -= Time.FixedStep;
            Time.BeginFixedStep();
            for (var i = 0; i < _fixedUpdaters.Count; i++)
                _fixedUpdaters[i].RunFixedUpdate();
            Routines.ResumeAfterFixedStep();
        }

        for (var i = 0; i < _updaters.Count; i++)
            _updaters[i].RunUpdate();

        Routines.ResumeInFrame();

        for (var i = 0; i < _frameSystems.Count; i++)
            _frameSystems[i].Advance(Time);
    }

    /// <summary>End-of-frame routines, then the destruction queued during the frame.</summary>
    public void EndFrame()
    {
        if (!_inFrame)
            throw new InvalidOperationException("EndFrame was called without RunFrame.");
        Routines.ResumeAtEndOfFrame();
        FlushDestroyed();
        Routines.SweepStopped();
        // perf: the list is swept only in frames that destroyed something.
        if (_componentsGone)
        {
            _componentsGone = false;
            _components.RemoveAll(IsGone);
            _updaters.RemoveAll(IsGone);
            _fixedUpdaters.RemoveAll(IsGone);
        }
        _inFrame = false;
    }

    /// <summary>One whole frame, for tests and headless runs.</summary>
    public void Step(double realSeconds)
    {
        RunFrame(realSeconds);
        EndFrame();
    }

    /// <summary>The application was hidden or shown again.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        for (var i = 0; i < _components.Count; i++)
            _components[i].RunPause(paused);
    }

    /// <summary>
    /// Holds play, or lets it go. What is under way when the hold begins (routines, tweens,
    /// timelines, skeleton tracks, sounds) stops where it is and goes on from there on release;
    /// what starts during the hold (the screen that asked for it, its buttons and sounds) runs.
    /// Play time (<see cref="FrameTime.PlayNow"/>) stands still meanwhile; frame time runs on.
    /// </summary>
    public void HoldPlay(bool held) => Time.SetPlayHeld(held);

    public bool IsPlayHeld => Time.IsPlayHeld;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component the application quits, then unloads every scene.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        for (var i = 0; i < _components.Count; i++)
            _components[i].RunQuit();
        Scenes.UnloadAll();
        FlushDestroyed();
        _components.RemoveAll(IsGone);
        _updaters.RemoveAll(IsGone);
        _fixedUpdaters.RemoveAll(IsGone);
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        var (update, fixedUpdate) = ComponentCallbacks.Of(component.GetType());
        if (update)
            _updaters.Add(component);
        if (fixedUpdate)
            _fixedUpdaters.Add(component);
    }

    internal void QueueStart(Component component)
    {
        if (component.IsStartQueued)
            return;
        component.IsStartQueued = true;
        _startQueue.Add(component);
    }

    internal void QueueDestroy(Component component) => _destroyComponents.Add(component);

    internal void QueueDestroy(SceneObject obj) => _destroyObjects.Add(obj);

    /// <summary>Runs a lifecycle callback; a fault is logged (or rethrown in tests) and the frame goes on.</summary>
    internal void Invoke(Component component, string callback, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception ex) when (!_rethrow)
        {
            ReportException(component, callback, ex);
        }
    }

    internal void ReportException(Component component, string where, Exception ex)
    {
        if (_rethrow)
            throw new ComponentException($"{component.GetType().Name}.{where} failed: {ex.Message}", ex);
        var name = component.IsDestroyed ? "(destroyed)" : component.Object.Name;
        Log.Line($"error: {component.GetType().Name} on '{name}' failed in {where}: {ex}");
    }

    /// <summary>Runs a callback that belongs to no component (a tween's, an animation's); a fault is logged or rethrown.</summary>
    internal void RunGuarded(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (!_rethrow)
        {
            Log.Line($"error: {what} failed: {ex}");
        }
    }

    internal void RunGuarded<T>(Action<T> action, T argument, string what)
    {
        try
        {
            action(argument);
        }
        catch (Exception ex) when (!_rethrow)
        {
            Log.Line($"error: {what} failed: {ex}");
        }
    }

    private void RunStarts()
    {
        // Components enabled by another's OnStarted start in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
            _startQueue[i].RunStarted();
        _startQueue.Clear();
    }

    private void FlushDestroyed()
    {
        // Destruction may queue more destruction; drain until quiet.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            for (var i = 0; i < _destroyComponents.Count; i++)
            {
                var c = _destroyComponents[i];
                c.RunDestroyed();
                c.Object.RemoveComponent(c);
            }
            _destroyComponents.Clear();
            for (var i = 0; i < _destroyObjects.Count; i++)
                _destroyObjects[i].FinishDestroy();
            _destroyObjects.Clear();
        }
    }
}
