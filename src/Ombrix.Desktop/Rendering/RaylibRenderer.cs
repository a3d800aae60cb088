using System.Numerics;
using System.Text;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Draws the UI tree of the live scenes into the logical-screen render texture: canvases by sort
/// order, each subtree depth first. The tree is y up; this is the one place that flips it.
/// </summary>
internal sealed unsafe class RaylibRenderer
{
    private readonly List<Canvas> _canvases = [];
    private readonly Dictionary<Label, CachedText> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly Font _font;
    private readonly int _screenHeight;

    public RaylibRenderer(Font font, int screenHeight)
    {
        _font = font;
        _screenHeight = screenHeight;
    }

    public void Draw(GameHost host)
    {
        _canvases.Clear();
        CollectCanvases(host.Scenes.Persistent);
        if (host.Scenes.Active is { } active)
            CollectCanvases(active);
        SortBySortOrder(_canvases);
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
                DrawNode(canvas.Object);
        }
    }

    private void CollectCanvases(Scene scene)
    {
        foreach (var root in scene.Roots)
            root.CollectBelow(_canvases, includeInactive: false);
    }

    // perf: a stable insertion sort on a short list, so drawing allocates nothing.
    private static void SortBySortOrder(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortOrder > item.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private void DrawNode(SceneObject node)
    {
        if (!node.ActiveSelf)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Picture { IsActiveAndEnabled: true } picture:
                    DrawPicture(picture);
                    break;
                case Label { IsActiveAndEnabled: true } label:
                    DrawLabel(label);
                    break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i]);
    }

    private void DrawPicture(Picture picture)
    {
        var rect = ToScreen(picture.Object.Layout);
        Raylib.DrawRectangleRec(rect, ToRaylib(picture.Color));
    }

    private void DrawLabel(Label label)
    {
        if (label.Text.Length == 0)
            return;
        var text = Cached(label);
        var rect = ToScreen(label.Object.Layout);
        var spacing = label.FontSize / 24f;
        fixed (byte* utf8 = text.Utf8)
        {
            var size = Raylib.MeasureTextEx(_font, (sbyte*)utf8, label.FontSize, spacing);
            var x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - size.X,
                _ => rect.X + (rect.Width - size.X) / 2,
            };
            var y = rect.Y + (rect.Height - size.Y) / 2;
            Raylib.DrawTextEx(_font, (sbyte*)utf8, new Vector2(x, y), label.FontSize, spacing, ToRaylib(label.Color));
        }
    }

    /// <summary>UTF-8 bytes of a label's text, rebuilt only when the text changes.</summary>
    private CachedText Cached(Label label)
    {
        if (!_texts.TryGetValue(label, out var cached) || !ReferenceEquals(cached.Source, label.Text))
        {
            if (_texts.Count > 4096)
                _texts.Clear(); // labels of unloaded scenes
            var bytes = new byte[Encoding.UTF8.GetByteCount(label.Text) + 1];
            Encoding.UTF8.GetBytes(label.Text, bytes);
            cached = new CachedText(label.Text, bytes);
            _texts[label] = cached;
        }
        return cached;
    }

    private Rectangle ToScreen(Layout layout)
    {
        var r = layout.Rect;
        return new Rectangle(r.X, _screenHeight - (r.Y + r.Height), r.Width, r.Height);
    }

    private static Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    private sealed record CachedText(string Source, byte[] Utf8);
}
