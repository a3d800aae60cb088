using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Content.Cameras;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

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
    /// <summary>
    /// Above the rooms and below the writing, so static and steam cover the picture but leave the
    /// camera's name and the clock readable.
    /// </summary>
    public const int FeedEffectsSortOrder = 11;
    public const int HudSortOrder = 13;
    public const int MapSortOrder = 14;

    /// <summary>The floor plan's place on the 1920 × 1080 screen (y up): on the right, above the game UI's buttons; the device panels keep the left.</summary>
    public const float MapX = 1240;
    public const float MapY = 196;

    /// <summary>
    /// In the floor plan's own pixels, like the result of ButtonCentre, so the two can be combined
    /// without scaling.
    /// </summary>
    public const float ButtonWidth = 70;
    public const float ButtonHeight = 46;

    private static readonly Color32 PlateColour = new(10, 34, 26, 235);
    private static readonly Color32 Green = new(0x7F, 0xE0, 0xB0, 255);
    private static readonly Color32 RecRed = new(0xE8, 0x30, 0x30, 255);

    public static IEnumerable<float> Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var catalog = scene.Host.Sprites;
        // Camera 1's background is the probe for the whole set: a catalogue that already has it is
        // not registered again. This has to come before the wait and the lookups below, which need
        // the sprites to be known.
        if (!catalog.Contains(CameraRoomPlan.Of(1).BackgroundSprite))
            CameraArt.Register(catalog);
        // The wait is given the stretch from 0.6 to 0.7 and the build ends on 0.8, so these values
        // fit inside a longer load and do not start from 0.
        foreach (var progress in SceneArt.WaitFor(scene, QnArt.GameSet, 0.6f, 0.7f))
            yield return progress;
        var sprites = new QNSprites(catalog);
        AddRooms(scene, sprites);
        AddFeedEffects(scene);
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
            cam.Use(new CamRoomView(bg, [.. pictures], sprites));
        }
    }

    /// <summary>The feed's artefacts over the rooms: static, rolling bands, the dead camera's colours, scanlines and steam.</summary>
    private static void AddFeedEffects(Scene scene)
    {
        var catalog = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "ArtifactFXCanvas", FeedEffectsSortOrder);
        canvas.Interactive = false;
        var root = canvas.Object;
        var fx = root.Add<Q_ArtifactFXM>();
        fx.UseRoots(canvas);

        var tint = SceneKit.Picture(SceneKit.Anchored(scene, root, "BGImg", 0, 0, 1, 1), catalog.Find(FeedFxArt.ColourBands), Color32.White);
        // Larger than the screen by the shake's reach, so its edge never shows.
        var noiseObj = SceneKit.Anchored(scene, root, "Noise", 0, 0, 1, 1);
        noiseObj.Layout.OffsetMin = new Vector2(-200, -200);
        noiseObj.Layout.OffsetMax = new Vector2(200, 200);
        var noise = SceneKit.Picture(noiseObj, catalog.Find(FeedFxArt.Noise), Color32.White);
        var lines = new Picture[3];
        float[] heights = [26, 70, 14];
        float[] alphas = [0.55f, 0.3f, 0.7f];
        for (var i = 0; i < lines.Length; i++)
        {
            // A band starts under the screen and rolls up past its top.
            var lineObj = SceneKit.Anchored(scene, root, "Line" + i, 0, 0.5f, 1, 0.5f);
            lineObj.Layout.OffsetMin = new Vector2(0, -heights[i] / 2);
            lineObj.Layout.OffsetMax = new Vector2(0, heights[i] / 2);
            lineObj.Layout.Position = new Vector2(0, -0.5f * 1080 - heights[i] - i * 160);
            lines[i] = SceneKit.Picture(lineObj, catalog.Find(FeedFxArt.Line), Color32.White.WithAlpha(alphas[i]));
        }
        var steam01 = SceneKit.Picture(SceneKit.Anchored(scene, root, "Steam01", -0.1f, 0, 1.1f, 0.45f), catalog.Find(FeedFxArt.Steam01), Color32.White);
        var steam02 = SceneKit.Picture(SceneKit.Anchored(scene, root, "Steam02", -0.25f, 0, 0.75f, 0.7f), catalog.Find(FeedFxArt.Steam02), Color32.White);
        var steamBorder = SceneKit.Picture(SceneKit.Anchored(scene, root, "SteamBorder", 0, 0, 1, 1), catalog.Find(FeedFxArt.SteamBorder), Color32.White);
        var scan = SceneKit.Picture(SceneKit.Anchored(scene, root, "Scanlines", 0, 0, 1, 1), catalog.Find(FeedFxArt.Scanlines), Color32.White);

        fx.Use(new ArtifactFxView(noise, lines, tint, scan, [steam01, steam02, steamBorder],
            [new Color32(230, 40, 60, 255), new Color32(40, 210, 230, 255), new Color32(200, 60, 220, 255), new Color32(220, 210, 60, 255)]));
        foreach (var picture in new[] { tint, noise, lines[0], lines[1], lines[2], steam01, steam02, steamBorder })
            picture.Enabled = false;
        canvas.Enabled = false;
    }

    private static void AddHud(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, HudCanvasName, HudSortOrder);
        canvas.Interactive = false;
        var hud = canvas.Object.Add<CameraHud>();
        var panel = SceneKit.Anchored(scene, canvas.Object, "Feed", 0, 0, 1, 1);
        var shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(3, -3));
        // One line at the top, between the game UI's clock and its corner buttons, as a recorder writes it.
        var dot = SceneKit.Picture(SceneKit.Rect(scene, panel, "RecDot", 660, 1000, 30, 30), scene.Host.Sprites.Find(ButtonArt.RoundBackground), RecRed);
        var rec = SceneKit.Text(SceneKit.Rect(scene, panel, "Rec", 700, 988, 110, 54), "REC", 38, RecRed, TextAlign.Left);
        rec.Shadow = shadow;
        var cam = SceneKit.Text(SceneKit.Rect(scene, panel, "CamNumber", 830, 988, 220, 54), "", 38, Green, TextAlign.Left);
        cam.Shadow = shadow;
        var clock = SceneKit.Text(SceneKit.Rect(scene, panel, "Clock", 1060, 988, 220, 54), "", 38, Green, TextAlign.Left);
        clock.Shadow = shadow;
        var noSignal = SceneKit.Text(SceneKit.Rect(scene, panel, "NoSignal", 0, 500, 1920, 100), LangQN_M.GetTR(TR.NoSignal), 72, new Color32(230, 240, 235, 235));
        noSignal.Shadow = shadow;
        noSignal.Enabled = false;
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
        map.Use(new MapView(type));
        var panel = SceneKit.Rect(scene, canvas.Object, "Map", MapX, MapY, CameraArt.MapWidth, CameraArt.MapHeight);
        SceneKit.Picture(panel, scene.Host.Sprites.Find(under ? CameraArt.MapUnderSprite : CameraArt.MapMainSprite), Color32.White, blocksPointer: true);
        map.UseRoots(canvas);
        canvas.Enabled = false;
        var first = under ? CameraRoomPlan.UnderFirst : CameraRoomPlan.MainFirst;
        var last = under ? CameraRoomPlan.UnderLast : CameraRoomPlan.MainLast;
        for (var cam = first; cam <= last; cam++)
            AddButton(scene, panel, cam, sprites);
    }

    /// <summary>Where a camera's button sits on its floor plan, in the plan's pixels from its bottom-left corner.</summary>
    public static Vector2 ButtonCentre(int camera)
    {
        // The cast avoids an integer division that would drop the fraction. One cell size serves
        // both axes, so cells are square: with cells of 20, a room from Left 2 to Right 6 has its
        // centre at x = 80.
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
        button.Use(new BtnView(plate, highlight, outline, Text: label, BtnRect: obj.Layout, QNSpritesSO: sprites));
        button.Use(new MapCamBtnView(error, errorObj.Layout));
        var (shift, key) = CameraKey(camera);
        KeyBinding.Bind(obj, shift, key);
    }

    /// <summary>
    /// The key of a camera on its map: 1–9 and 0 for cameras 1–10, Shift with 1–5 for 11–15, and
    /// 1–7 for 16–22 underground. Only the map on show answers, since a key presses its button.
    /// </summary>
    public static (bool Shift, Key Key) CameraKey(int camera)
    {
        // Underground numbers restart at 1: camera 16 becomes 1 and camera 22 becomes 7. On the
        // main floor the number is kept.
        var index = camera >= CameraRoomPlan.UnderFirst ? camera - CameraRoomPlan.UnderFirst + 1 : camera;
        // Camera 13 lies in this range, so its index drops to 3 and it answers to Shift+3. Camera
        // 10 is outside it and keeps the index 10.
        var shift = camera is > 10 and <= CameraRoomPlan.MainLast;
        if (shift)
            index -= 10;
        // An index of 10 would run past the digit 9, so it is sent to 0. The other digits are
        // reached by adding to Digit0, which needs them consecutive in the enum.
        return (shift, index == 10 ? Key.Digit0 : Key.Digit0 + index);
    }
}
