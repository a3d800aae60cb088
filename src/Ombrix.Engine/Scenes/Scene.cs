namespace Ombrix.Engine;

/// <summary>A named tree of objects, built in code by the scene's builder.</summary>
public sealed class Scene
{
    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public GameHost Host { get; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>False while the scene is being built; its components wake when it activates.</summary>
    public bool IsActivated { get; private set; }

    internal List<SceneObject> RootList { get; } = [];

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null && parent.Scene != this)
            throw new InvalidOperationException($"'{parent.Name}' belongs to scene '{parent.Scene.Name}', not '{Name}'.");
        var obj = new SceneObject(this, name);
        if (parent is null)
            RootList.Add(obj);
        else
            obj.SetParent(parent);
        return obj;
    }

    /// <summary>The first root with this name.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in RootList)
        {
            if (root.Name == name)
                return root;
        }
        return null;
    }

    internal void Activate()
    {
        IsActivated = true;
        foreach (var root in RootList.ToArray())
            root.ForEachComponent(static c => c.RunCreated());
    }

    /// <summary>Every component is disabled first, then every component is destroyed.</summary>
    internal void Unload()
    {
        var roots = RootList.ToArray();
        foreach (var root in roots)
            root.ForEachComponent(static c => c.MarkDestroyedForUnload());
        foreach (var root in roots)
            root.FinishDestroy();
        IsActivated = false;
    }
}
