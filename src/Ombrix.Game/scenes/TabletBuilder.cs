using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// Adds the tablet to the game scene: the 22 camera rooms with their clowns and extras, the
/// feed's writing, and the two floor plans with a button per camera. The camera art is painted on
/// workers with the rest of the game scene's pictures; the build waits for them, so the night never paints a camera.
/// </summary>
public static class TabletBuilder
{
    public const string RoomsCanvasName = "CameraRooms";
    public const string HudCanvasName = "CameraHud";
    public const string MainMapName = "MapUI_Main";
    public const string UnderMapName = "MapUI_UnderGround";

    // Between the office (0) and the game UI's buttons; the feed's artefacts sit between rooms and map.
    public const int RoomsSortOrder = 10;
    public const int HudSortOrder = 13;
    public const int MapSortOrder = 14;

    /// <summary>The floor plan's place on the 1920 × 1080 screen (y up): the lower right.</summary>
    public const float MapX = 1240;
    public const float MapY = 36;

    public const float ButtonWidth = 70;
    public const float ButtonHeight = 46;

    private static readonly Color32 PlateColour = new(10, 34, 26, 235);
    private static readonly Color32 Green = new(0x7F, 0xE0, 0xB0, 255);
    private static readonly Color32 RecRed = new(0xE8, 0x30, 0x30, 255);

    public static IEnumerable<float> Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var catalog = scene.Host.Sprites;
        if (!catalog.Contains(CameraRoomPlan.Of(1).BackgroundSprite))
            CameraArt.Register(catalog);
        foreach (var progress in SceneArt.WaitFor(scene, QnArt.GameSet, 0.6f, 0.7f))
            yield return progress;
        var sprites = new QNSprites(catalog);
        AddRooms(scene, sprites);
        AddHud(scene);
        AddMap(scene, Q_Map.MAIN, sprites);
        AddMap(scene, Q_Map.UNDER, sprites);
        yield return 0.8f;
    }

    private static void AddRooms(Scene scene, QNSprites sprites)
    {
        var canvas = SceneKit.Canvas(scene, RoomsCanvasName, RoomsSortOrder);
        canvas.Interactive = false;
        var catalog = scene.Host.Sprites;
        var layers = CameraExtras.All;
        foreach (var plan in CameraRoomPlan.All)
        {
            var room = SceneKit.Anchored(scene, canvas.Object, plan.ObjectName, 0, 0, 1, 1);
            var bgObj = SceneKit.Anchored(scene, room, "BG", 0, 0, plan.Wide, plan.Tall);
            var bg = SceneKit.Picture(bgObj, catalog.Find(plan.BackgroundSprite), Color32.White);
            var pictures = new List<Picture>();
            foreach (var layer in layers)
            {
                if (layer.Camera != plan.Number)
                    continue;
                var a = layer.Area;
                var obj = SceneKit.Anchored(scene, bgObj, layer.ObjectName, a.Left, 1 - a.Bottom, a.Right, 1 - a.Top);
                var sprite = layer.Sprite is null ? sprites.Pillar_Pal.GetSprite(Q_Palette.Sp_Pillar_1) : catalog.Find(layer.Sprite);
                pictures.Add(SceneKit.Picture(obj, sprite, Color32.White));
            }
            var cam = room.Add<Q_CamRoom>();
            cam.BG = bg;
            cam.Clown = [.. pictures];
            cam.QNSpritesObj = sprites;
        }
    }

    private static void AddHud(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, HudCanvasName, HudSortOrder);
        canvas.Interactive = false;
        var hud = canvas.Object.Add<CameraHud>();
        var panel = SceneKit.Anchored(scene, canvas.Object, "Feed", 0, 0, 1, 1);
        var shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(3, -3));
        var dot = SceneKit.Picture(SceneKit.Rect(scene, panel, "RecDot", 64, 968, 34, 34), scene.Host.Sprites.Find(ButtonArt.RoundBackground), RecRed);
        var rec = SceneKit.Text(SceneKit.Rect(scene, panel, "Rec", 110, 958, 120, 54), "REC", 40, RecRed, TextAlign.Left);
        rec.Shadow = shadow;
        var cam = SceneKit.Text(SceneKit.Rect(scene, panel, "CamNumber", 240, 958, 300, 54), "CAM 01", 40, Green, TextAlign.Left);
        cam.Shadow = shadow;
        var clock = SceneKit.Text(SceneKit.Rect(scene, panel, "Clock", 64, 906, 300, 50), "00:00", 36, Green, TextAlign.Left);
        clock.Shadow = shadow;
        var noSignal = SceneKit.Text(SceneKit.Rect(scene, panel, "NoSignal", 0, 500, 1920, 100), CameraHud.NoSignalText, 72, new Color32(230, 240, 235, 235));
        noSignal.Shadow = shadow;
        noSignal.Enabled = false;
        // The viewfinder's corner marks.
        var mark = new Color32(0x7F, 0xE0, 0xB0, 150);
        foreach (var (x, y, w, h) in new[] { (40f, 1036f, 90f, 4f), (40f, 950f, 4f, 90f), (1790f, 1036f, 90f, 4f), (1876f, 950f, 4f, 90f), (40f, 40f, 90f, 4f), (40f, 40f, 4f, 90f) })
            SceneKit.Picture(SceneKit.Rect(scene, panel, "Mark", x, y, w, h), null, mark);
        hud.Panel = panel;
        hud.RecDot = dot;
        hud.RecLabel = rec;
        hud.CameraLabel = cam;
        hud.ClockLabel = clock;
        hud.NoSignal = noSignal;
    }

    private static void AddMap(Scene scene, Q_Map type, QNSprites sprites)
    {
        var under = type == Q_Map.UNDER;
        var canvas = SceneKit.Canvas(scene, under ? UnderMapName : MainMapName, MapSortOrder);
        var map = canvas.Object.Add<Q_MapUIM>();
        map.MapType = type;
        var panel = SceneKit.Rect(scene, canvas.Object, "Map", MapX, MapY, CameraArt.MapWidth, CameraArt.MapHeight);
        SceneKit.Picture(panel, scene.Host.Sprites.Find(under ? CameraArt.MapUnderSprite : CameraArt.MapMainSprite), Color32.White, blocksPointer: true);
        map.MainParCan = canvas;
        canvas.Enabled = false;
        var first = under ? CameraRoomPlan.UnderFirst : CameraRoomPlan.MainFirst;
        var last = under ? CameraRoomPlan.UnderLast : CameraRoomPlan.MainLast;
        for (var cam = first; cam <= last; cam++)
            AddButton(scene, panel, cam, sprites);
    }

    /// <summary>Where a camera's button sits on its floor plan, in the plan's pixels from its bottom-left corner.</summary>
    public static Vector2 ButtonCentre(int camera)
    {
        var cell = CameraArt.MapWidth / (float)MapPlan.Columns;
        var r = MapPlan.Room(camera);
        return new Vector2((r.Left + r.Right) * 0.5f * cell, (r.Top + r.Bottom) * 0.5f * cell);
    }

    private static void AddButton(Scene scene, SceneObject panel, int camera, QNSprites sprites)
    {
        var catalog = scene.Host.Sprites;
        var centre = ButtonCentre(camera);
        var obj = SceneKit.Rect(scene, panel, CameraRoomPlan.ObjectNames[camera - 1], centre.X - ButtonWidth / 2, centre.Y - ButtonHeight / 2, ButtonWidth, ButtonHeight);
        var plate = SceneKit.Picture(obj, catalog.Find(ButtonArt.Background), PlateColour, blocksPointer: true);
        obj.Add<Button>();
        var highlight = SceneKit.Picture(SceneKit.Anchored(scene, obj, "highlight", 0, 0, 1, 1), catalog.Find(ButtonArt.Highlight), Green.WithAlpha(0.55f));
        highlight.Enabled = false;
        var outline = SceneKit.Picture(SceneKit.Anchored(scene, obj, "outline", 0, 0, 1, 1), catalog.Find(ButtonArt.Outline), Green.WithAlpha(0.35f));
        var label = SceneKit.Text(SceneKit.Anchored(scene, obj, "label", 0, 0, 1, 1), "", 30, Color32.White);
        label.WordWrap = false;
        var errorObj = SceneKit.Rect(scene, obj, "error", ButtonWidth - 20, ButtonHeight - 20, 34, 34);
        var error = SceneKit.Picture(errorObj, sprites.GameBtn_Pal.GetSprite(Q_Palette.Sprite_Error), new Color32(255, 40, 30, 255));
        var button = obj.Add<Q_MapCamBtn>();
        button.QNSpritesSO = sprites;
        button.RectImg = plate;
        button.RectImgHighlight = highlight;
        button.OulineImg = outline;
        button.Text = label;
        button.BtnRect = obj.Layout;
        button.ErrorIcon = error;
        button.IconRect = errorObj.Layout;
        var (shift, key) = CameraKey(camera);
        KeyBinding.Bind(obj, shift, key);
    }

    /// <summary>
    /// The key of a camera on its map: 1–9 and 0 for cameras 1–10, Shift with 1–5 for 11–15, and
    /// 1–7 for 16–22 underground. Only the map on show answers, since a key presses its button.
    /// </summary>
    public static (bool Shift, Key Key) CameraKey(int camera)
    {
        var index = camera >= CameraRoomPlan.UnderFirst ? camera - CameraRoomPlan.UnderFirst + 1 : camera;
        var shift = camera is > 10 and <= CameraRoomPlan.MainLast;
        if (shift)
            index -= 10;
        return (shift, index == 10 ? Key.Digit0 : Key.Digit0 + index);
    }
}
