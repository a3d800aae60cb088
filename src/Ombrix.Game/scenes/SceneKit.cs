using System.Numerics;

namespace Ombrix.Game.Scenes;

/// <summary>Small builders the scene code uses to lay out objects, pictures and texts on the 1920×1080 reference canvas.</summary>
internal static class SceneKit
{
    /// <summary>An object at a fixed rectangle of its parent, in pixels from the parent's bottom-left corner.</summary>
    public static SceneObject Rect(Scene scene, SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        obj.Layout.OffsetMin = new Vector2(x, y);
        obj.Layout.OffsetMax = new Vector2(x + width, y + height);
        return obj;
    }

    /// <summary>An object spanning the anchors of its parent, from (minX, minY) to (maxX, maxY).</summary>
    public static SceneObject Anchored(Scene scene, SceneObject parent, string name, float minX, float minY, float maxX, float maxY)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layout.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        return obj;
    }

    public static Picture Picture(SceneObject obj, Sprite? sprite, Color32 colour, bool blocksPointer = false)
    {
        var picture = obj.Add<Picture>();
        picture.Sprite = sprite;
        picture.Color = colour;
        picture.BlocksPointer = blocksPointer;
        return picture;
    }

    public static Label Text(SceneObject obj, string text, float size, Color32 colour, TextAlign align = TextAlign.Center)
    {
        var label = obj.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Align = align;
        return label;
    }

    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
