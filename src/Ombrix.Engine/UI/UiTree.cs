namespace Ombrix.Engine;

/// <summary>
/// The drawing order of the UI, shared by the renderer and the pointer so that what is drawn on
/// top is what the pointer hits: live canvases by <see cref="Canvas.SortOrder"/> (ties in tree
/// order, the kept-across-scenes objects first), each subtree depth first, later on top. A canvas
/// nested in another one draws in its own turn, not with its parent's subtree.
/// </summary>
public static class UiTree
{
    /// <summary>Fills <paramref name="into"/> with the live canvases, bottom first. Allocates nothing once the list has grown.</summary>
    public static void CollectCanvases(GameHost host, List<Canvas> into)
    {
        into.Clear();
        CollectFrom(host.Scenes.Persistent, into);
        if (host.Scenes.Active is { } active)
            CollectFrom(active, into);
        for (var i = into.Count - 1; i >= 0; i--)
        {
            if (!into[i].IsActiveAndEnabled)
                into.RemoveAt(i);
        }
        // perf: a stable insertion sort on a short list, so this allocates nothing.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortOrder > item.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
    }

    /// <summary>True for an object that starts a canvas of its own, other than <paramref name="root"/>.</summary>
    public static bool StartsOtherCanvas(SceneObject node, SceneObject root)
    {
        if (node == root)
            return false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { IsDestroyed: false })
                return true;
        }
        return false;
    }

    /// <summary>The nearest canvas at or above the object.</summary>
    public static Canvas? CanvasOf(SceneObject node)
    {
        for (var o = node; o is not null; o = o.Parent)
        {
            if (o.Get<Canvas>() is { } canvas)
                return canvas;
        }
        return null;
    }

    private static void CollectFrom(Scene scene, List<Canvas> into)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            roots[i].CollectBelow(into, includeInactive: false);
    }
}
