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

        var canvasObject = scene.CreateObject("TitleCanvas");
        canvasObject.Add<Canvas>();

        var background = scene.CreateObject("Background", canvasObject);
        background.Add<Picture>().Color = new Color32(12, 8, 14, 255);
        background.Add<TitlePulse>();
        yield return 0.5f;

        AddText(scene, canvasObject, "Title", "OMBRIX", 180, new Color32(230, 196, 120, 255), 0.5f, 0.7f);
        AddText(scene, canvasObject, "Subtitle", "Seven nights at the antique store", 48, new Color32(200, 60, 60, 255), 0.38f, 0.5f);
        var counter = AddText(scene, canvasObject, "FrameCounter", "frame 0", 28, new Color32(110, 200, 140, 200), 0.02f, 0.1f);
        counter.Object.Add<FrameCounterText>();
        yield return 1f;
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
