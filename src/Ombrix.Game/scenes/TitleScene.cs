/*
 * Builds the title screen in two steps: first the sound, the dark background, the glows and the
 * portrait, then the texts. They all hang on one canvas and are drawn in the order they are
 * created, so the name lies over the glows. After the build, the movement comes from components on
 * the objects: TitlePulse on the background, Breathe on the glows and FrameCounterText on the
 * counter.
 */
using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>The first screen until the menus exist: the game's name over a slowly breathing dark background.</summary>
public static class TitleScene
{
    public const string Name = "q_title_scene";

    public static IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("QoGen").Add<QoGen>();
        SceneAudio.AddMenu(scene);

        var canvasObject = scene.CreateObject("TitleCanvas");
        canvasObject.Add<Canvas>();

        var background = scene.CreateObject("Background", canvasObject);
        background.Add<Picture>().Color = new Color32(12, 8, 14, 255);
        // TitlePulse looks for the picture on its own object, so it must sit beside it. From its
        // first update it overwrites the colour set above.
        background.Add<TitlePulse>();
        var sprites = scene.Host.Sprites;
        // The desk lamp over the name, and the tablet's cold green from below.
        Glow(scene, canvasObject, "LampGlow", sprites.Find(ButtonArt.SoftGlow), 260, 300, 1400, 900, new Color32(255, 150, 60, 70), 0.55f, 3.1f);
        // Starts 520 below the screen and is 760 high, so just its top 240 units are visible.
        Glow(scene, canvasObject, "CameraGlow", sprites.Find(ButtonArt.SoftGlow), 500, -520, 920, 760, new Color32(60, 255, 150, 34), 0.3f, 4.3f);
        Portrait(scene, canvasObject, sprites);
        yield return 0.5f;

        var title = AddText(scene, canvasObject, "Title", "OMBRIX", 180, new Color32(230, 196, 120, 255), 0.5f, 0.7f);
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(6, -8));
        AddText(scene, canvasObject, "Subtitle", "Seven nights at the antique store", 48, new Color32(200, 60, 60, 255), 0.38f, 0.5f);
        var counter = AddText(scene, canvasObject, "FrameCounter", "frame 0", 28, new Color32(110, 200, 140, 200), 0.02f, 0.1f);
        counter.Object.Add<FrameCounterText>();
        yield return 1f;
    }

    private static void Glow(Scene scene, SceneObject parent, string name, Sprite? glow, float x, float y, float w, float h,
        Color32 colour, float low, float seconds)
    {
        var obj = SceneKit.Rect(scene, parent, name, x, y, w, h);
        SceneKit.Picture(obj, glow, colour);
        var breathe = obj.Add<Breathe>();
        // The low point is a share of the colour's own alpha: for the lamp, 70 × 0.55 = 38.5.
        breathe.LowAlpha = colour.Alpha * low;
        breathe.Seconds = seconds;
    }

    /// <summary>The tile puzzle's portrait, assembled and left in the dark at the right: somebody is watching.</summary>
    private static void Portrait(Scene scene, SceneObject parent, SpriteCatalog sprites)
    {
        string[] tiles = [Q_Palette.Sprite_PZ01, Q_Palette.Sprite_PZ02, Q_Palette.Sprite_PZ03, Q_Palette.Sprite_PZ04];
        const float side = 170;
        for (var i = 0; i < tiles.Length; i++)
        {
            // Fills a 2 × 2 square row by row from the top left. Integer division gives the row:
            // tiles 0 and 1 get y = 290, tiles 2 and 3 get 120.
            var tile = SceneKit.Rect(scene, parent, tiles[i], 1560 + i % 2 * side, 120 + (1 - i / 2) * side, side, side);
            SceneKit.Picture(tile, sprites.Find(tiles[i]), new Color32(110, 96, 120, 64));
        }
    }

    private static Label AddText(Scene scene, SceneObject parent, string name, string text, float size, Color32 colour, float bottom, float top)
    {
        var obj = scene.CreateObject(name, parent);
        // Leaves a margin of 5% on both sides; bottom and top are fractions of the parent's
        // height, counted upwards.
        obj.Layout.AnchorMin = new Vector2(0.05f, bottom);
        obj.Layout.AnchorMax = new Vector2(0.95f, top);
        var label = obj.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return label;
    }
}
