/*
 * Keeps the tree that scenes are made of and passes changes in it on to the components. An object
 * in the tree sits in one sibling list, its parent's children or the scene's roots, and `_parent`
 * decides which. Changing the active flag or the parent ends in `RefreshSubtree`, so the
 * components below can react; changes of place or order are also reported to the host. Destruction
 * takes two steps: `Destroy` marks and queues, `FinishDestroy` tells the components and detaches.
 * `Scene.Unload` goes straight to the second.
 */
namespace Ombrix.Engine;

/// <summary>A node of a scene: a rectangle (every object is 2D), children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Layout = new Layout(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; private set; }

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Layout Layout { get; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// Set on the destroyed object alone at first; its descendants still read false until
    /// `FinishDestroyInner` reaches them.
    /// </summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Worked out on each read by walking to the root, so one inactive or destroyed ancestor is
    /// enough to make it false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o._parent)
            {
                if (!o.ActiveSelf || o.IsDestroyed)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Position among the siblings (or the scene's roots); later siblings draw on top.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var list = Siblings;
            // The limit is the last index before removal, which is the end of the list after it:
            // among three siblings, 5 becomes 2, and inserting at 2 in the remaining two appends.
            var target = Math.Clamp(value, 0, list.Count - 1);
            list.Remove(this);
            list.Insert(target, this);
            Scene.Host.UiTreeChanged();
        }
    }

    /// <summary>
    /// Follows `_parent` at the moment of reading, so code that changes the parent must read it
    /// once before and once after.
    /// </summary>
    private List<SceneObject> Siblings => _parent?._children ?? Scene.RootList;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshSubtree();
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: a root of its scene). -1 appends.</summary>
    public void SetParent(SceneObject? parent, int siblingIndex = -1)
    {
        // Starts at the new parent itself, so both the object and its descendants are refused; a
        // cycle would make the upward walks endless.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot be parented under itself.");
        }
        if (parent is not null && parent.Scene != Scene)
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different scenes.");

        // Must come before `_parent` changes, or the old list would keep the object. For one just
        // created it finds nothing to remove.
        Siblings.Remove(this);
        _parent = parent;
        var list = Siblings;
        // The index counts the siblings without this object, even when the parent stays the same;
        // one past the end appends.
        list.Insert(siblingIndex < 0 ? list.Count : Math.Min(siblingIndex, list.Count), this);
        Scene.Host.UiTreeChanged();
        RefreshSubtree();
    }

    /// <summary>A descendant by a slash-separated path of names, like "Holder/TitleHolder".</summary>
    public SceneObject? Find(string path)
    {
        // An empty path gives this object. The first child of a matching name is taken with no
        // backtracking, so a second "Holder" is not searched.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Scene.Host.Register(component);
        // In a scene still being built, creation waits for `Scene.Activate`, when the whole tree
        // exists.
        if (Scene.IsActivated)
            component.RunCreated();
        return component;
    }

    public T? Get<T>() where T : Component
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public List<T> GetAllBelow<T>(bool includeInactive = true) where T : Component
    {
        var found = new List<T>();
        CollectBelow(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Appends without clearing the list. When inactive objects are left out, an inactive one hides
    /// its whole branch, but ancestors above the starting object are not checked.
    /// </summary>
    public void CollectBelow<T>(List<T> into, bool includeInactive = true) where T : Component
    {
        if (!includeInactive && !ActiveSelf)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        }
        foreach (var child in _children)
            child.CollectBelow(into, includeInactive);
    }

    /// <summary>Disables the object and its subtree now; they are removed at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        // Set before the refresh, so `ActiveInHierarchy` is already false for the whole subtree
        // when the components look.
        IsDestroyed = true;
        RefreshSubtree();
        Scene.Host.QueueDestroy(this);
    }

    internal void RefreshSubtree()
    {
        foreach (var c in _components)
            c.RefreshLiveState();
        foreach (var child in _children)
            child.RefreshSubtree();
    }

    internal void ForEachComponent(Action<Component> action)
    {
        foreach (var c in _components)
            action(c);
        foreach (var child in _children)
            child.ForEachComponent(action);
    }

    /// <summary>End-of-frame removal: every component is told, then the object leaves the tree.</summary>
    internal void FinishDestroy()
    {
        FinishDestroyInner();
        // Needs the old `_parent` to find the right list, so it is cleared afterwards. Descendants
        // stay linked to one another.
        Siblings.Remove(this);
        _parent = null;
        Scene.Host.UiTreeChanged();
    }

    private void FinishDestroyInner()
    {
        IsDestroyed = true;
        foreach (var c in _components)
        {
            c.MarkDestroyedForUnload();
            c.RunDestroyed();
        }
        foreach (var child in _children)
            child.FinishDestroyInner();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Changes only the scene references; the caller moves the root between the two root lists.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.MoveToScene(scene);
    }
}
