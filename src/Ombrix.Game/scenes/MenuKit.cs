using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>The start menu's shared look: a dimmed screen, a panel of dark wood lit warm at its edge, a title, a text and a button row.</summary>
internal static class MenuKit
{
    public static readonly Color32 Amber = new(242, 180, 90, 255);
    public static readonly Color32 Paper = new(232, 220, 200, 255);
    public static readonly Color32 Dim = new(168, 156, 140, 255);
    public static readonly Color32 PanelColour = new(30, 22, 20, 246);
    public static readonly Color32 PanelRim = new(181, 86, 42, 255);
    public static readonly DropShadow TextShadow = new(new Color32(0, 0, 0, 210), new Vector2(3, -3));

    /// <summary>A full-screen shade that also keeps the pointer off what lies under it.</summary>
    public static SceneObject Shade(Scene scene, SceneObject parent, string name, byte alpha = 200)
    {
        var shade = SceneKit.Anchored(scene, parent, name, 0, 0, 1, 1);
        SceneKit.Picture(shade, null, new Color32(4, 3, 4, alpha), blocksPointer: true);
        return shade;
    }

    /// <summary>A panel of the given size in the middle of its parent, with its warm rim.</summary>
    public static SceneObject Panel(Scene scene, SceneObject parent, string name, float width, float height, float centreY = 540)
    {
        var panel = SceneKit.Rect(scene, parent, name, 960 - width / 2, centreY - height / 2, width, height);
        var sprites = scene.Host.Sprites;
        SceneKit.Picture(panel, sprites.Find(ButtonArt.Panel), PanelColour, blocksPointer: true);
        var rim = SceneKit.Picture(SceneKit.Anchored(scene, panel, "rim", 0, 0, 1, 1), sprites.Find(ButtonArt.Outline), PanelRim);
        rim.BlocksPointer = false;
        return panel;
    }

    public static Label Title(Scene scene, SceneObject panel, string text, float top = 24, float height = 80)
    {
        var obj = SceneKit.Anchored(scene, panel, "Title", 0, 1, 1, 1);
        obj.Layout.OffsetMin = new Vector2(40, -top - height);
        obj.Layout.OffsetMax = new Vector2(-40, -top);
        var label = SceneKit.Text(obj, text, 56, Amber);
        label.Shadow = TextShadow;
        label.WordWrap = false;
        label.AutoSize = true;
        label.MaxFontSize = 56;
        label.MinFontSize = 32;
        return label;
    }

    /// <summary>A text at a rectangle of the panel, in pixels from its bottom-left corner.</summary>
    public static Label Text(Scene scene, SceneObject panel, string name, string text, float x, float y, float w, float h, float size = 32,
        TextAlign align = TextAlign.Left, Color32? colour = null)
    {
        var label = SceneKit.Text(SceneKit.Rect(scene, panel, name, x, y, w, h), text, size, colour ?? Paper, align);
        label.Shadow = TextShadow;
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = 28;
        return label;
    }

    /// <summary>A plain warm button with a label.</summary>
    public static Q_BtnM Button(Scene scene, SceneObject parent, string name, string text, float x, float y, float w, float h, QNSprites set, Q_Palette? palette = null) =>
        ButtonKit.Make<Q_BtnM>(scene, parent, name, x, y, w, h, palette ?? set.GC_RegularBtn_Pal, set, null, text);

    /// <summary>A round close button in the panel's top right corner.</summary>
    public static Q_BtnM Close(Scene scene, SceneObject panel, string name, QNSprites set)
    {
        var size = panel.Layout.Size;
        var button = ButtonKit.Make<Q_BtnM>(scene, panel, name, size.X - 96, size.Y - 96, 80, 80, set.BtnCancel_Pal, set, MenuArt.IconClose, round: true, type: BTN_TYPE.Cancel);
        return button;
    }
}
