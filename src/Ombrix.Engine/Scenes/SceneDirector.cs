namespace Ombrix.Engine;

/// <summary>Scenes are code: each name maps to a builder that creates the scene's objects.</summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly GameHost _host;
    private SceneLoading? _pending;

    internal SceneDirector(GameHost host)
    {
        _host = host;
        Persistent = new Scene("kept-across-scenes", host);
        Persistent.Activate();
    }

    public Scene? Active { get; private set; }

    /// <summary>Holds the objects kept across scene changes.</summary>
    public Scene Persistent { get; }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>A scene is being built in the background, or waits to take over.</summary>
    public bool IsLoading => _pending is not null;

    /// <summary>Registers a builder. It yields its progress (0..1) after each slice of work.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    /// <summary>Registers a builder that does all its work in one slice.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene => BuildInOneSlice(scene, build));
    }

    private static IEnumerable<float> BuildInOneSlice(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }

    /// <summary>Builds the scene at once; it replaces the active scene at the start of the next frame.</summary>
    public SceneLoading Load(string name)
    {
        var loading = Begin(name);
        loading.BuildAll();
        loading.AllowActivation = true;
        return loading;
    }

    /// <summary>Builds a slice per frame while the old scene keeps running; activation waits for <see cref="SceneLoading.AllowActivation"/>.</summary>
    public SceneLoading LoadInBackground(string name) => Begin(name);

    /// <summary>Moves a root object into the scene that is never unloaded.</summary>
    public void KeepAcrossScenes(SceneObject root)
    {
        if (root.Parent is not null)
            throw new InvalidOperationException($"Only a root object can be kept across scenes; '{root.Name}' has a parent.");
        if (root.Scene == Persistent)
            return;
        root.Scene.RootList.Remove(root);
        root.MoveToScene(Persistent);
        Persistent.RootList.Add(root);
        _host.UiTreeChanged();
        // The kept scene is always live: components made during a build wake now.
        root.ForEachComponent(static c => c.RunCreated());
        root.RefreshSubtree();
    }

    private SceneLoading Begin(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        var scene = new Scene(name, _host);
        _pending = new SceneLoading(scene, build(scene).GetEnumerator());
        return _pending;
    }

    /// <summary>Frame step: activate an allowed, finished load, else build one more slice.</summary>
    internal void Advance()
    {
        if (_pending is null)
            return;
        if (_pending.ReadyToActivate)
        {
            var loading = _pending;
            _pending = null;
            Active?.Unload();
            Active = loading.Scene;
            _host.UiTreeChanged();
            loading.Scene.Activate();
            loading.MarkDone();
            return;
        }
        _pending.BuildSlice();
    }

    internal void UnloadAll()
    {
        _pending = null;
        Active?.Unload();
        Active = null;
        Persistent.Unload();
        _host.UiTreeChanged();
    }
}
