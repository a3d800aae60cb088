using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>
/// Builds a button the way the scenes lay one out: the painted plate, its highlight (hidden until
/// the pointer comes), outline, icon and label as children, the input on the button's object,
/// and the button component wired to them.
/// </summary>
internal static class ButtonKit
{
    public static T Make<T>(Scene scene, SceneObject parent, string name, float x, float y, float width, float height,
        Q_Palette palette, QNSprites sprites, string? iconSprite = null, string? text = null, bool round = false,
        BTN_TYPE type = BTN_TYPE.NONE) where T : Q_BtnM, new()
    {
        var (button, parts) = Build<T>(scene, parent, name, x, y, width, height, palette, sprites, iconSprite, text, round);
        button.Use(parts with { BTN_TYPE = type });
        return button;
    }

    /// <summary>
    /// The same button without its parts handed over yet, for a builder that adds a part of its own
    /// first; it passes them on with <see cref="Q_BtnM.Use(BtnView)"/>.
    /// </summary>
    public static (T Button, BtnView Parts) Build<T>(Scene scene, SceneObject parent, string name, float x, float y, float width, float height,
        Q_Palette palette, QNSprites sprites, string? iconSprite = null, string? text = null, bool round = false) where T : Q_BtnM, new()
    {
        var catalog = scene.Host.Sprites;
        var obj = SceneKit.Rect(scene, parent, name, x, y, width, height);
        var plate = SceneKit.Picture(obj, catalog.Find(round ? ButtonArt.RoundBackground : ButtonArt.Background), palette.GetColor(QNSprites.bg), blocksPointer: true);
        obj.Add<Button>();

        var highlight = SceneKit.Picture(SceneKit.Anchored(scene, obj, "highlight", 0, 0, 1, 1),
            catalog.Find(round ? ButtonArt.RoundHighlight : ButtonArt.Highlight), palette.GetColor(QNSprites.hl));
        highlight.Enabled = false;
        var outline = SceneKit.Picture(SceneKit.Anchored(scene, obj, "outline", 0, 0, 1, 1),
            catalog.Find(round ? ButtonArt.RoundOutline : ButtonArt.Outline), palette.GetColor(QNSprites.outline));

        Picture? icon = null;
        if (iconSprite is not null)
        {
            // Alone, the icon fills the middle of the plate; beside a label, a square at the left end.
            var iconObj = text is null
                ? SceneKit.Anchored(scene, obj, "icon", 0.2f, 0.2f, 0.8f, 0.8f)
                : SceneKit.Anchored(scene, obj, "icon", 0, 0.2f, 0, 0.8f);
            if (text is not null)
            {
                iconObj.Layout.OffsetMin = new Vector2(height * 0.2f, 0);
                iconObj.Layout.OffsetMax = new Vector2(height * 0.8f, 0);
            }
            icon = SceneKit.Picture(iconObj, catalog.Find(iconSprite), palette.GetColor(QNSprites.icon));
        }

        Label? label = null;
        if (text is not null)
        {
            var textObj = SceneKit.Anchored(scene, obj, "label", 0, 0, 1, 1);
            textObj.Layout.OffsetMin = new Vector2(iconSprite is null ? 16 : height * 1.05f, 6);
            textObj.Layout.OffsetMax = new Vector2(-16, -6);
            label = SceneKit.Text(textObj, text, height * 0.38f, palette.GetColor(QNSprites.icon), iconSprite is null ? TextAlign.Center : TextAlign.Left);
            label.WordWrap = false;
            label.AutoSize = true;
            label.MaxFontSize = height * 0.4f;
        }

        var button = obj.Add<T>();
        return (button, new BtnView(plate, highlight, outline, icon, label, obj.Layout, sprites));
    }
}
