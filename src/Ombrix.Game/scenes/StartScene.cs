using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The start scene until the start menu exists: the game's name over a slowly breathing dark
/// background, and one Play button that continues the story at its current night.
/// </summary>
public static class StartScene
{
    public const string Name = nameof(Q_SceneNames.q_start_scene);

    /// <summary>The placeholder's one button.</summary>
    public const string PlayButton = "startm_Play";

    public static IEnumerable<float> Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var progress in SceneArt.WaitFor(scene, QnArt.MenuSet, 0, 0.6f))
            yield return progress;

        scene.CreateObject("QoGen").Add<QoGen>();
        scene.CreateObject("Analytics_Q").Add<Analytics_Q>();

        var canvasObject = scene.CreateObject("TitleCanvas");
        canvasObject.Add<Canvas>();

        var background = scene.CreateObject("Background", canvasObject);
        background.Add<Picture>().Color = new Color32(12, 8, 14, 255);
        background.Add<TitlePulse>();
        var sprites = scene.Host.Sprites;
        // The desk lamp over the name, and the tablet's cold green from below.
        Glow(scene, canvasObject, "LampGlow", sprites.Find(ButtonArt.SoftGlow), 260, 300, 1400, 900, new Color32(255, 150, 60, 70), 0.55f, 3.1f);
        Glow(scene, canvasObject, "CameraGlow", sprites.Find(ButtonArt.SoftGlow), 500, -520, 920, 760, new Color32(60, 255, 150, 34), 0.3f, 4.3f);
        Portrait(scene, canvasObject, sprites);
        yield return 0.75f;

        var title = AddText(scene, canvasObject, "Title", "OMBRIX", 180, new Color32(230, 196, 120, 255), 0.56f, 0.82f);
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(6, -8));
        var subtitle = AddText(scene, canvasObject, "Subtitle", "Seven nights at the antique store", 48, new Color32(200, 60, 60, 255), 0.47f, 0.57f);
        subtitle.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -4));

        var set = new QNSprites(sprites);
        var play = ButtonKit.Make<Q_BtnM>(scene, canvasObject, PlayButton, 760, 250, 400, 120, set.StartBtnContinue_Pal, set, Q_Palette.Sprite_IconSPlay, "Play");
        KeyBinding.Bind(play.Object, Key.Enter, Key.Space);
        canvasObject.Add<PlayStory>();

        ScreenLayers.AddTo(scene);
        yield return 1f;
    }

    private static void Glow(Scene scene, SceneObject parent, string name, Sprite? glow, float x, float y, float w, float h,
        Color32 colour, float low, float seconds)
    {
        var obj = SceneKit.Rect(scene, parent, name, x, y, w, h);
        SceneKit.Picture(obj, glow, colour);
        var breathe = obj.Add<Breathe>();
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
            var tile = SceneKit.Rect(scene, parent, tiles[i], 1560 + i % 2 * side, 120 + (1 - i / 2) * side, side, side);
            SceneKit.Picture(tile, sprites.Find(tiles[i]), new Color32(110, 96, 120, 64));
        }
    }

    private static Label AddText(Scene scene, SceneObject parent, string name, string text, float size, Color32 colour, float bottom, float top)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layout.AnchorMin = new Vector2(0.05f, bottom);
        obj.Layout.AnchorMax = new Vector2(0.95f, top);
        var label = obj.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return label;
    }
}
