using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// What lies over the camera rooms: the clowns where the plan puts them, Bucky and his red lamp
/// on camera 6, the glowing wall picture on camera 8 and the pillar's signs and glows on camera 20.
/// </summary>
internal static class CameraExtras
{
    /// <summary>Camera pictures are painted at half the screen's size and scaled up; the noise hides it.</summary>
    public const int ScreenWidth = 960;
    public const int ScreenHeight = 540;

    public static readonly string[] Cam06_Extras = ["lamp", "lamp_glow", "bucky_red", "bucky"];
    public static readonly string[] Cam08_Extras = ["glow_1", "glow_2"];
    public static readonly string[] Cam20_Extras = ["top_glow", "top", "mid_glow", "mid", "bot_glow", "bot"];

    private static readonly SKColor Red = new(0xFF, 0x2A, 0x20);

    public static (int Width, int Height) RoomPixels(CameraRoomPlan room) =>
        ((int)MathF.Round(ScreenWidth * room.Wide), (int)MathF.Round(ScreenHeight * room.Tall));

    /// <summary>The wall picture of camera 8, in the room's pixels.</summary>
    public static SKRect Cam08PictureRect(float w, float h) => new(w * 0.7f, h * 0.14f, w * 0.86f, h * 0.34f);

    /// <summary>The pillar of camera 20, in the room's pixels.</summary>
    public static SKRect Cam20PillarRect(float w, float h) => new(w * 0.43f, h * 0.16f, w * 0.57f, h * 0.86f);

    /// <summary>The niche of a sign (0 top, 1 middle, 2 bottom) on the pillar.</summary>
    public static SKRect Cam20SignRect(float w, float h, int index)
    {
        var p = Cam20PillarRect(w, h);
        var size = p.Width * 0.62f;
        var cy = p.Top + p.Height * (0.2f + index * 0.28f);
        return new SKRect(p.MidX - size / 2, cy - size / 2, p.MidX + size / 2, cy + size / 2);
    }

    /// <summary>Every layer of every room, in the order they are drawn.</summary>
    public static IReadOnlyList<CameraLayer> All { get; } = Build();

    private static List<CameraLayer> Build()
    {
        var layers = new List<CameraLayer>();
        foreach (var room in CameraRoomPlan.All)
        {
            var (w, h) = RoomPixels(room);
            switch (room.Number)
            {
                case 6:
                    AddCam06(layers, w, h);
                    break;
                case 8:
                    AddCam08(layers, w, h);
                    break;
                case 20:
                    AddCam20(layers, w, h);
                    break;
            }
            // The far ones first, so a clown nearer the lens stands in front.
            var spots = room.Spots.ToArray();
            Array.Sort(spots, static (a, b) => a.FootY.CompareTo(b.FootY));
            foreach (var spot in spots)
                layers.Add(ClownLayer(room, spot, w, h));
        }
        return layers;
    }

    private static CameraLayer ClownLayer(CameraRoomPlan room, ClownSpot spot, int w, int h)
    {
        // The camera hangs high: everyone looks a little smaller than standing in front of it.
        var height = spot.Height * 0.82f;
        var ph = (int)MathF.Round(height * h);
        var pw = (int)MathF.Round(ph * ClownFigure.Aspect(spot.Clown));
        var fw = pw / (float)w;
        // The floor plan covers the right third of the screen while a camera shows: everyone stands
        // to the left of it, in a wide room wherever its pan takes the picture; on camera 8 also
        // clear of the steam vent at the left.
        var x = room.Wide > 1 ? 0.18f + spot.X * 0.28f
            : room.Number == 8 ? 0.22f + spot.X * 0.41f
            : 0.06f + spot.X * 0.57f;
        var area = new SKRect(x - fw / 2, spot.FootY - height, x + fw / 2, spot.FootY);
        var name = CameraRoomPlan.ClownPictureName(spot.Clown, room.Number);
        return new CameraLayer(room.Number, name, name, area, pw, ph, c => DrawClown(c, spot.Clown, pw, ph, spot.Mirror, false));
    }

    private static void DrawClown(SKCanvas c, ClownT clown, int pw, int ph, bool mirror, bool red)
    {
        c.Save();
        if (mirror)
        {
            c.Translate(pw, 0);
            c.Scale(-1, 1);
        }
        c.Scale(ph / 1000f, ph / 1000f);
        ClownFigure.Draw(c, clown, red: red);
        c.Restore();
    }

    private static void AddCam06(List<CameraLayer> layers, int w, int h)
    {
        // Bucky crouched in the armchair, the red lamp hanging over him.
        var bh = 0.36f;
        var bw = bh * h * ClownFigure.Aspect(ClownT.Bucky) / w;
        var bucky = new SKRect(0.5f - bw / 2, 0.78f - bh, 0.5f + bw / 2, 0.78f);
        var bpw = (int)MathF.Round(bw * w);
        var bph = (int)MathF.Round(bh * h);
        var lamp = new SKRect(0.44f, 0.0f, 0.56f, 0.22f);
        var glow = new SKRect(0.12f, 0.0f, 0.88f, 1.0f);
        var lw = (int)(lamp.Width * w);
        var lh = (int)(lamp.Height * h);
        layers.Add(new CameraLayer(6, "lamp", "cam06_lamp", lamp, lw, lh, c => RedLamp(c, lw, lh)));
        layers.Add(new CameraLayer(6, "lamp_glow", "cam06_lamp_glow", glow, (int)(glow.Width * w / 2), (int)(glow.Height * h / 2),
            c => RedGlow(c, glow.Width * w / 2, glow.Height * h / 2)));
        // The dark Bucky is always there; the red one drawn over him pulses with the lamp.
        layers.Add(new CameraLayer(6, "bucky", "cam06_bucky", bucky, bpw, bph, c => DrawClown(c, ClownT.Bucky, bpw, bph, false, false)));
        layers.Add(new CameraLayer(6, "bucky_red", "cam06_bucky_red", bucky, bpw, bph, c => DrawClown(c, ClownT.Bucky, bpw, bph, false, true)));
    }

    private static void RedLamp(SKCanvas c, float w, float h)
    {
        using var cord = Painter.Stroke(new SKColor(30, 8, 8), 2);
        c.DrawLine(w / 2, 0, w / 2, h * 0.45f, cord);
        using var shade = Painter.Polygon((w * 0.18f, h * 0.72f), (w * 0.38f, h * 0.45f), (w * 0.62f, h * 0.45f), (w * 0.82f, h * 0.72f));
        using var fill = Painter.Fill(new SKColor(90, 14, 12));
        c.DrawPath(shade, fill);
        using var bulb = Painter.Radial(new SKPoint(w / 2, h * 0.76f), w * 0.3f, new SKColor(255, 120, 100), Red.WithAlpha(0));
        c.DrawCircle(w / 2, h * 0.76f, w * 0.3f, bulb);
    }

    private static void RedGlow(SKCanvas c, float w, float h)
    {
        using var pool = Painter.Radial(new SKPoint(w / 2, h * 0.22f), w * 0.5f, Red.WithAlpha(150), Red.WithAlpha(0));
        c.DrawRect(0, 0, w, h, pool);
        using var floor = Painter.Radial(new SKPoint(w / 2, h * 0.8f), w * 0.45f, Red.WithAlpha(90), Red.WithAlpha(0));
        c.DrawRect(0, 0, w, h, floor);
        using var cone = Painter.Polygon((w * 0.46f, h * 0.2f), (w * 0.54f, h * 0.2f), (w * 0.85f, h * 0.95f), (w * 0.15f, h * 0.95f));
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.2f), new SKPoint(0, h), [Red.WithAlpha(70), Red.WithAlpha(0)], null, SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f),
        };
        c.DrawPath(cone, light);
    }

    private static void AddCam08(List<CameraLayer> layers, int w, int h)
    {
        var f = Cam08PictureRect(1, 1);
        // glow_1 lights the painting itself; glow_2 is its halo on the wall.
        var inner = f;
        var halo = new SKRect(f.Left - 0.08f, f.Top - 0.1f, f.Right + 0.08f, f.Bottom + 0.12f);
        var iw = (int)(inner.Width * w);
        var ih = (int)(inner.Height * h);
        layers.Add(new CameraLayer(8, "glow_1", "cam08_glow_1", inner, iw, ih, c => GlowingPicture(c, iw, ih)));
        var hw = (int)(halo.Width * w / 2);
        var hh = (int)(halo.Height * h / 2);
        layers.Add(new CameraLayer(8, "glow_2", "cam08_glow_2", halo, hw, hh, c =>
        {
            using var paint = Painter.Radial(new SKPoint(hw / 2f, hh / 2f), hw * 0.55f, Cctv.Tone(0.95f, 150), Cctv.Tone(0.95f, 0));
            c.DrawRect(0, 0, hw, hh, paint);
        }));
    }

    /// <summary>A portrait of a clown that glows on the wall: too bright for a plain painting.</summary>
    private static void GlowingPicture(SKCanvas c, float w, float h)
    {
        using var bg = Painter.Radial(new SKPoint(w / 2, h / 2), w * 0.7f, Cctv.Tone(0.95f), Cctv.Tone(0.45f));
        c.DrawRect(0, 0, w, h, bg);
        using var face = Painter.Fill(Cctv.Tone(0.2f));
        c.DrawOval(new SKRect(w * 0.28f, h * 0.18f, w * 0.72f, h * 0.78f), face);
        using var eye = Painter.Fill(Cctv.Tone(1));
        c.DrawCircle(w * 0.42f, h * 0.42f, w * 0.05f, eye);
        c.DrawCircle(w * 0.58f, h * 0.42f, w * 0.05f, eye);
        using var grin = Painter.Stroke(Cctv.Tone(1), w * 0.04f);
        c.DrawArc(new SKRect(w * 0.36f, h * 0.45f, w * 0.64f, h * 0.66f), 20, 140, false, grin);
    }

    private static void AddCam20(List<CameraLayer> layers, int w, int h)
    {
        string[] parts = ["top", "mid", "bot"];
        for (var i = 0; i < 3; i++)
        {
            var s = Cam20SignRect(1, 1, i);
            var glow = new SKRect(s.Left - s.Width * 0.7f, s.Top - s.Height * 0.7f, s.Right + s.Width * 0.7f, s.Bottom + s.Height * 0.7f);
            var gw = (int)(glow.Width * w);
            var gh = (int)(glow.Height * h);
            layers.Add(new CameraLayer(20, parts[i] + "_glow", "cam20_glow", glow, gw, gh, c =>
            {
                using var paint = Painter.Radial(new SKPoint(gw / 2f, gh / 2f), gw * 0.5f, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0));
                c.DrawRect(0, 0, gw, gh, paint);
            }));
            layers.Add(new CameraLayer(20, parts[i], null, s, 0, 0, null));
        }
    }
}
