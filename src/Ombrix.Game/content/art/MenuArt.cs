using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The start menu's backdrop: the shop at night in three layers that pan at different speeds (the
/// moonlit shop window at the back, shelves of old things in the middle, the dark edge of the room
/// in front), and the lights and fogs that breathe over them. The layers are painted at half size
/// and stretched; the grain hides it.
/// </summary>
internal static class MenuArt
{
    public const string Back = "menu_bg_back";
    public const string Middle = "menu_bg_mid";
    public const string Front = "menu_bg_front";
    public const string WinGlow = "menu_win_glow";
    public const string RedGlow = "menu_red_glow";
    public const string LeftGlow = "menu_left_glow";
    public const string Fog = "menu_fog";
    public const string DariGlow = "menu_dari_glow";
    public const string SallyEye = "menu_sally_eye";
    public const string Shard = "menu_poly_shard";
    public const string Vignette = "menu_vignette";
    public const string IconSettings = "menu_icon_settings";
    public const string IconPrivacy = "menu_icon_privacy";
    public const string IconNews = "menu_icon_news";
    public const string IconExtras = "menu_icon_extras";
    public const string IconQuit = "menu_icon_quit";
    public const string IconCheck = "menu_icon_check";
    public const string IconClose = "menu_icon_close";
    public const string IconWeb = "menu_icon_web";
    public const string IconStoreA = "menu_icon_store_a";
    public const string IconStoreB = "menu_icon_store_b";
    public const string IconStoreC = "menu_icon_store_c";
    public const string DiffPortrait = "menu_diff_portrait";

    // Half of the canvas the layers span: the back one is 1.15 screens wide, the front one 1.025.
    private const int H = 540;
    private const int BackW = 1104;
    private const int MidW = 960;
    private const int FrontW = 984;

    public static void Register(SpriteCatalog catalog)
    {
        catalog.AddPainter(Back, PaintBack, QnArt.MenuSet);
        catalog.AddPainter(Middle, PaintMiddle, QnArt.MenuSet);
        catalog.AddPainter(Front, PaintFront, QnArt.MenuSet);
        catalog.AddPainter(WinGlow, PaintWinGlow, QnArt.MenuSet);
        catalog.AddPainter(RedGlow, () => Blob(RedGlow, new SKColor(255, 255, 255)), QnArt.MenuSet);
        catalog.AddPainter(LeftGlow, () => Blob(LeftGlow, new SKColor(255, 255, 255)), QnArt.MenuSet);
        catalog.AddPainter(DariGlow, () => Blob(DariGlow, new SKColor(255, 255, 255)), QnArt.MenuSet);
        catalog.AddPainter(Fog, PaintFog, QnArt.MenuSet);
        catalog.AddPainter(SallyEye, PaintSallyEye, QnArt.MenuSet);
        catalog.AddPainter(Shard, PaintShard, QnArt.MenuSet);
        catalog.AddPainter(Vignette, PaintVignette, QnArt.MenuSet);
        catalog.AddPainter(IconSettings, MenuIconArt.Settings, QnArt.MenuSet);
        catalog.AddPainter(IconPrivacy, MenuIconArt.Privacy, QnArt.MenuSet);
        catalog.AddPainter(IconNews, MenuIconArt.News, QnArt.MenuSet);
        catalog.AddPainter(IconExtras, MenuIconArt.Extras, QnArt.MenuSet);
        catalog.AddPainter(IconQuit, MenuIconArt.Quit, QnArt.MenuSet);
        catalog.AddPainter(IconCheck, MenuIconArt.Check, QnArt.MenuSet);
        catalog.AddPainter(IconClose, MenuIconArt.Close, QnArt.MenuSet);
        catalog.AddPainter(IconWeb, MenuIconArt.Web, QnArt.MenuSet);
        catalog.AddPainter(IconStoreA, MenuIconArt.StoreA, QnArt.MenuSet);
        catalog.AddPainter(IconStoreB, MenuIconArt.StoreB, QnArt.MenuSet);
        catalog.AddPainter(IconStoreC, MenuIconArt.StoreC, QnArt.MenuSet);
        catalog.AddPainter(DiffPortrait, PaintDiffPortrait, QnArt.MenuSet);
    }

    /// <summary>The back wall with the big shop window, moonlight on the floor boards, far shelves in the dark.</summary>
    private static Sprite PaintBack() => Painter.Paint(Back, BackW, H, c =>
    {
        var all = new SKRect(0, 0, BackW, H);
        using (var wall = Painter.Vertical(all, new SKColor(14, 12, 20), new SKColor(24, 18, 18)))
            c.DrawRect(all, wall);
        // Floor boards running to the one vanishing point under the window.
        var vanish = new SKPoint(BackW * 0.56f, H * 0.52f);
        var floor = new SKRect(0, H * 0.66f, BackW, H);
        using (var boards = Painter.Vertical(floor, new SKColor(28, 20, 16), new SKColor(12, 9, 8)))
            c.DrawRect(floor, boards);
        using (var seam = Painter.Stroke(new SKColor(0, 0, 0, 110), 1.5f))
        {
            for (var i = -12; i <= 12; i++)
                c.DrawLine(vanish.X + i * 20, floor.Top, vanish.X + i * 150, H, seam);
        }

        // The shop window: an arch of small panes, the night blue outside, the street lamp's halo.
        var window = new SKRect(BackW * 0.42f, H * 0.12f, BackW * 0.72f, H * 0.64f);
        using var arch = new SKPath();
        arch.MoveTo(window.Left, window.Bottom);
        arch.LineTo(window.Left, window.Top + window.Width * 0.5f);
        arch.ArcTo(new SKRect(window.Left, window.Top, window.Right, window.Top + window.Width), 180, 180, false);
        arch.LineTo(window.Right, window.Bottom);
        arch.Close();
        using (var night = Painter.Vertical(window, new SKColor(36, 58, 92), new SKColor(18, 30, 50)))
            c.DrawPath(arch, night);
        c.Save();
        c.ClipPath(arch, antialias: true);
        using (var moon = Painter.Radial(new SKPoint(window.Left + window.Width * 0.7f, window.Top + window.Height * 0.25f), 120,
                   new SKColor(190, 214, 240, 200), new SKColor(80, 110, 150, 0)))
            c.DrawRect(window, moon);
        c.DrawCircle(window.Left + window.Width * 0.7f, window.Top + window.Height * 0.25f, 14, Painter.Fill(new SKColor(226, 236, 246, 230)));
        // Roofs across the street.
        using var roofs = Painter.Polygon((window.Left, window.Bottom), (window.Left, window.Bottom - 70), (window.Left + 40, window.Bottom - 96),
            (window.Left + 80, window.Bottom - 72), (window.Left + 120, window.Bottom - 80), (window.Left + 170, window.Bottom - 120),
            (window.Left + 210, window.Bottom - 92), (window.Right, window.Bottom - 86), (window.Right, window.Bottom));
        c.DrawPath(roofs, Painter.Fill(new SKColor(10, 14, 22)));
        c.Restore();
        using (var frame = Painter.Stroke(new SKColor(8, 7, 9), 7))
        {
            c.DrawPath(arch, frame);
            for (var i = 1; i < 4; i++)
                c.DrawLine(window.Left + window.Width * i / 4, window.Top + 20, window.Left + window.Width * i / 4, window.Bottom, frame);
            for (var j = 1; j < 4; j++)
                c.DrawLine(window.Left, window.Top + window.Height * (0.25f + j * 0.2f), window.Right, window.Top + window.Height * (0.25f + j * 0.2f), frame);
        }
        // Moonlight thrown through the panes onto the boards.
        using var beam = Painter.Polygon((window.Left, window.Bottom), (window.Right, window.Bottom), (window.Right + 150, H), (window.Left - 240, H));
        using (var light = Painter.Vertical(new SKRect(0, window.Bottom, BackW, H), new SKColor(120, 160, 210, 60), new SKColor(120, 160, 210, 0)))
            c.DrawPath(beam, light);

        // Far shelves and a grandfather clock, silhouettes against the dim wall.
        Shelf(c, 40, H * 0.22f, 220, H * 0.5f, new SKColor(12, 10, 12));
        Shelf(c, 300, H * 0.30f, 150, H * 0.42f, new SKColor(16, 13, 14));
        Clock(c, BackW * 0.80f, H * 0.20f, 70, H * 0.50f, new SKColor(14, 11, 12));
        Shelf(c, BackW * 0.88f, H * 0.26f, 120, H * 0.46f, new SKColor(12, 10, 12));
        // The exit lamp over the left door, its red only a dot; its glow is its own picture.
        c.DrawRect(new SKRect(150, 70, 190, 84), Painter.Fill(new SKColor(150, 28, 30)));
        Darken(c, all, 210);
    }, grain: 0.05f);

    /// <summary>Shelves and cabinets crowded with old things, lit from below by the back light; open between them.</summary>
    private static Sprite PaintMiddle() => Painter.Paint(Middle, MidW, H, c =>
    {
        var rim = new SKColor(96, 72, 56, 150);
        // Left: a tall cabinet of dolls.
        Cabinet(c, 20, 90, 220, 420, new SKColor(22, 16, 15), rim);
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 3; i++)
                Doll(c, 60 + i * 60, 212 + row * 105, new SKColor(30, 24, 24));
        }
        // A birdcage hanging from the ceiling.
        using (var chain = Painter.Stroke(new SKColor(18, 15, 14), 2))
            c.DrawLine(330, 0, 330, 120, chain);
        Birdcage(c, 330, 120, 50, new SKColor(26, 20, 18), rim);
        // Right of the middle: a big shelf where Dari's glow will sit behind a gap.
        Cabinet(c, 620, 60, 300, 460, new SKColor(20, 15, 14), rim);
        using (var hole = new SKPaint { BlendMode = SKBlendMode.Clear })
            c.DrawRect(new SKRect(680, 220, 860, 360), hole);
        for (var i = 0; i < 4; i++)
            Doll(c, 660 + i * 70, 192, new SKColor(34, 26, 24));
        for (var i = 0; i < 3; i++)
            Doll(c, 690 + i * 80, 422, new SKColor(30, 23, 22));
        // A rocking horse on the floor.
        RockingHorse(c, 440, 470, new SKColor(24, 17, 15), rim);
        // Contact shadows on the boards.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) })
        {
            c.DrawOval(new SKRect(0, 500, 260, 540), shadow);
            c.DrawOval(new SKRect(600, 500, 960, 540), shadow);
        }
    }, grain: 0.05f);

    /// <summary>The room's dark edge: a mannequin at the left, a crate and curtain at the right, the floor close by.</summary>
    private static Sprite PaintFront() => Painter.Paint(Front, FrontW, H, c =>
    {
        var dark = new SKColor(6, 5, 6);
        var rim = new SKColor(120, 80, 50, 110);
        // The mannequin, close and cut by the frame.
        using var body = new SKPath();
        body.AddOval(new SKRect(40, 60, 130, 170));
        body.MoveTo(10, 540);
        body.CubicTo(0, 360, 30, 220, 85, 190);
        body.CubicTo(150, 220, 180, 360, 170, 540);
        body.Close();
        c.DrawPath(body, Painter.Fill(dark));
        using (var edge = Painter.Stroke(rim, 2))
        {
            c.Save();
            c.ClipRect(new SKRect(100, 0, FrontW, H));
            c.DrawPath(body, edge);
            c.Restore();
        }
        // Crates stacked at the right, a curtain hanging beside them.
        using var crates = new SKPath();
        crates.AddRect(new SKRect(820, 380, 984, 540));
        crates.AddRect(new SKRect(860, 260, 984, 380));
        c.DrawPath(crates, Painter.Fill(dark));
        using (var slats = Painter.Stroke(new SKColor(40, 28, 20, 160), 2))
        {
            for (var y = 400; y < 540; y += 30)
                c.DrawLine(820, y, 984, y, slats);
            c.DrawLine(820, 380, 984, 540, slats);
            c.DrawLine(860, 260, 984, 380, slats);
        }
        using var curtain = new SKPath();
        curtain.MoveTo(930, 0);
        curtain.CubicTo(880, 120, 900, 200, 870, 260);
        curtain.LineTo(984, 260);
        curtain.LineTo(984, 0);
        curtain.Close();
        c.DrawPath(curtain, Painter.Fill(new SKColor(24, 6, 10)));
        // The floor right in front, falling into black.
        using (var near = Painter.Vertical(new SKRect(0, 470, FrontW, H), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 230)))
            c.DrawRect(new SKRect(0, 470, FrontW, H), near);
    }, grain: 0.04f);

    private static Sprite PaintWinGlow() => Painter.Paint(WinGlow, 256, 384, c =>
    {
        // A tall cold light, brightest at the top like moonlight through the glass.
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 150), 200,
                [new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        c.Save();
        c.Scale(1, 1.4f, 128, 150);
        c.DrawCircle(128, 150, 200, light);
        c.Restore();
    }, dither: 2.5f);

    /// <summary>A round light in white, tinted by the picture that shows it.</summary>
    private static Sprite Blob(string name, SKColor colour) => Painter.Paint(name, 256, 256, c =>
    {
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
                [colour, colour.WithAlpha(110), colour.WithAlpha(30), colour.WithAlpha(0)], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 128, light);
    }, dither: 2.5f);

    /// <summary>A wide band of fog: noise smeared sideways, soft at its top and bottom.</summary>
    private static Sprite PaintFog() => Painter.Paint(Fog, 512, 128, c =>
    {
        var seed = Painter.Seed(Fog);
        using var puff = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        for (var i = 0; i < 60; i++)
        {
            var x = (Painter.Noise(seed, i, 1) * 0.5f + 0.5f) * 512;
            var y = 64 + Painter.Noise(seed, i, 2) * 26;
            var w = 60 + (Painter.Noise(seed, i, 3) * 0.5f + 0.5f) * 120;
            var a = (byte)(40 + (Painter.Noise(seed, i, 4) * 0.5f + 0.5f) * 70);
            puff.Color = new SKColor(255, 255, 255, a);
            c.DrawOval(new SKRect(x - w, y - 18, x + w, y + 18), puff);
            // Wrap round, so the band can tile and pan without a seam.
            c.DrawOval(new SKRect(x - w - 512, y - 18, x + w - 512, y + 18), puff);
            c.DrawOval(new SKRect(x - w + 512, y - 18, x + w + 512, y + 18), puff);
        }
    }, dither: 2f);

    /// <summary>One of Sally's purple diamond eyes, glinting in the dark.</summary>
    private static Sprite PaintSallyEye() => Painter.Paint(SallyEye, 192, 128, c =>
    {
        using (var halo = Painter.Radial(new SKPoint(96, 64), 80, new SKColor(170, 70, 230, 150), new SKColor(107, 45, 140, 0)))
            c.DrawRect(new SKRect(0, 0, 192, 128), halo);
        using var diamond = Painter.Polygon((96, 36), (128, 64), (96, 92), (64, 64));
        Painter.Glow(c, diamond, new SKColor(200, 90, 255, 220), 8);
        c.DrawPath(diamond, Painter.Fill(new SKColor(120, 40, 170)));
        c.DrawCircle(96, 64, 9, Painter.Fill(new SKColor(250, 236, 255)));
        c.DrawCircle(92, 58, 3, Painter.Fill(SKColors.White));
    });

    /// <summary>The breathing polygons' piece: three long slivers of light, soft at their edges, like light through shutter slats.</summary>
    private static Sprite PaintShard() => Painter.Paint(Shard, 256, 256, c =>
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 256), new SKPoint(256, 0),
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        (float X0, float X1)[] slats = [(30, 62), (92, 112), (140, 150)];
        foreach (var (x0, x1) in slats)
        {
            using var sliver = Painter.Polygon((x0, 256), (x1, 256), (x1 + 110, 0), (x0 + 92, 0));
            c.DrawPath(sliver, fill);
        }
    }, dither: 2f);

    /// <summary>The dark round the edges of the screen, over everything but the buttons.</summary>
    private static Sprite PaintVignette() => Painter.Paint(Vignette, 480, 270, c => Darken(c, new SKRect(0, 0, 480, 270), 235), dither: 2f);

    private static void Darken(SKCanvas c, SKRect rect, byte edge)
    {
        using var dark = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.MidY), rect.Width * 0.62f,
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 60), new SKColor(0, 0, 0, edge)], [0.35f, 0.7f, 1f], SKShaderTileMode.Clamp),
        };
        c.Save();
        c.Scale(1, rect.Height / rect.Width, rect.MidX, rect.MidY);
        c.DrawRect(new SKRect(rect.Left, rect.MidY - rect.Width, rect.Right, rect.MidY + rect.Width), dark);
        c.Restore();
    }

    private static void Shelf(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var shape = new SKPath();
        shape.AddRect(new SKRect(x, y, x + w, y + h));
        c.DrawPath(shape, Painter.Fill(colour));
        using var boards = Painter.Stroke(new SKColor(40, 30, 26, 120), 2);
        for (var i = 1; i < 4; i++)
            c.DrawLine(x, y + h * i / 4, x + w, y + h * i / 4, boards);
        // Jars and boxes on the boards, a shade lighter than the shelf.
        var seed = Painter.Seed("shelf") ^ (uint)x;
        using var thing = Painter.Fill(new SKColor((byte)(colour.Red + 8), (byte)(colour.Green + 6), (byte)(colour.Blue + 6)));
        for (var i = 0; i < 4; i++)
        {
            var px = x + 8;
            while (px < x + w - 20)
            {
                var tw = 10 + (Painter.Noise(seed, (int)px, i) * 0.5f + 0.5f) * 18;
                var th = 12 + (Painter.Noise(seed, i, (int)px) * 0.5f + 0.5f) * (h / 4 - 16);
                c.DrawRect(new SKRect(px, y + h * (i + 1) / 4 - th, px + tw, y + h * (i + 1) / 4), thing);
                px += tw + 6;
            }
        }
    }

    private static void Clock(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var shape = new SKPath();
        shape.AddRect(new SKRect(x, y + w * 0.6f, x + w, y + h));
        shape.AddRoundRect(new SKRoundRect(new SKRect(x - 6, y, x + w + 6, y + w * 0.9f), 10, 10));
        c.DrawPath(shape, Painter.Fill(colour));
        c.DrawCircle(x + w / 2, y + w * 0.45f, w * 0.32f, Painter.Fill(new SKColor(46, 40, 32)));
        using var hands = Painter.Stroke(new SKColor(10, 8, 8), 2.5f);
        c.DrawLine(x + w / 2, y + w * 0.45f, x + w / 2, y + w * 0.22f, hands);
        c.DrawLine(x + w / 2, y + w * 0.45f, x + w * 0.66f, y + w * 0.5f, hands);
        using var pendulum = Painter.Stroke(new SKColor(54, 44, 30), 2);
        c.DrawLine(x + w / 2, y + w, x + w / 2 + 6, y + h * 0.7f, pendulum);
        c.DrawCircle(x + w / 2 + 6, y + h * 0.7f, 7, Painter.Fill(new SKColor(70, 56, 36)));
    }

    private static void Cabinet(SKCanvas c, float x, float y, float w, float h, SKColor colour, SKColor rim)
    {
        using var body = Painter.RoundRect(x, y, w, h, 4);
        // Old varnish: a shade lighter where the lamp from the shop floor reaches, darker up in the dark.
        using (var face = Painter.Vertical(body.Bounds, colour, new SKColor((byte)(colour.Red + 14), (byte)(colour.Green + 10), (byte)(colour.Blue + 8))))
            c.DrawPath(body, face);
        using (var grain = Painter.Stroke(new SKColor(0, 0, 0, 60), 1.5f))
        {
            for (var gx = x + 14; gx < x + w; gx += 23)
                c.DrawLine(gx, y + 6, gx + 3, y + h - 6, grain);
        }
        using var edge = Painter.Stroke(rim, 2.5f);
        c.DrawLine(x + w, y + 4, x + w, y + h, edge);
        c.DrawLine(x, y, x + w, y, edge);
        using (var warm = Painter.Stroke(new SKColor(150, 96, 60, 90), 3))
            c.DrawLine(x + 1, y + 8, x + 1, y + h, warm);
        using var boards = Painter.Stroke(new SKColor(8, 6, 6), 6);
        using var lip = Painter.Stroke(new SKColor(90, 64, 46, 120), 1.5f);
        for (var i = 1; i < 4; i++)
        {
            var by = y + h * i / 4 + 20;
            c.DrawLine(x + 6, by, x + w - 6, by, boards);
            c.DrawLine(x + 6, by - 3, x + w - 6, by - 3, lip);
        }
    }

    /// <summary>A porcelain doll sitting on a shelf: a round head, a bell of a dress.</summary>
    private static void Doll(SKCanvas c, float x, float y, SKColor colour)
    {
        using var doll = new SKPath();
        doll.AddCircle(x, y - 34, 12);
        doll.MoveTo(x - 18, y);
        doll.QuadTo(x, y - 40, x + 18, y);
        doll.Close();
        c.DrawPath(doll, Painter.Fill(colour));
        c.DrawCircle(x - 4, y - 36, 1.6f, Painter.Fill(new SKColor(120, 100, 90, 140)));
        c.DrawCircle(x + 4, y - 36, 1.6f, Painter.Fill(new SKColor(120, 100, 90, 140)));
    }

    private static void Birdcage(SKCanvas c, float cx, float top, float r, SKColor colour, SKColor rim)
    {
        using var bars = Painter.Stroke(colour, 3);
        var rect = new SKRect(cx - r, top, cx + r, top + r * 2.4f);
        c.DrawArc(new SKRect(cx - r, top, cx + r, top + r * 1.6f), 180, 180, false, bars);
        for (var i = -3; i <= 3; i++)
            c.DrawLine(cx + i * r / 3.3f, top + r * 0.8f - MathF.Sqrt(MathF.Max(0, 1 - i * i / 10.9f)) * r * 0.8f, cx + i * r / 3.3f, rect.Bottom, bars);
        using var edge = Painter.Stroke(rim, 3);
        c.DrawLine(rect.Left - 4, rect.Bottom, rect.Right + 4, rect.Bottom, edge);
    }

    private static void RockingHorse(SKCanvas c, float x, float floor, SKColor colour, SKColor rim)
    {
        using var horse = new SKPath();
        horse.AddOval(new SKRect(x - 64, floor - 118, x + 44, floor - 78));
        // Neck and head, raised and turned towards the window.
        horse.MoveTo(x + 18, floor - 110);
        horse.CubicTo(x + 30, floor - 150, x + 44, floor - 170, x + 62, floor - 176);
        horse.LineTo(x + 96, floor - 160);
        horse.CubicTo(x + 100, floor - 150, x + 92, floor - 146, x + 82, floor - 148);
        horse.CubicTo(x + 70, floor - 138, x + 56, floor - 112, x + 44, floor - 96);
        horse.Close();
        horse.AddOval(new SKRect(x + 54, floor - 184, x + 66, floor - 170));
        // A tail of wool, and four legs splayed onto the rocker.
        horse.MoveTo(x - 62, floor - 104);
        horse.QuadTo(x - 92, floor - 96, x - 86, floor - 62);
        horse.QuadTo(x - 76, floor - 88, x - 58, floor - 94);
        horse.Close();
        using var legs = Painter.Stroke(colour, 9);
        c.DrawLine(x - 48, floor - 86, x - 78, floor - 34, legs);
        c.DrawLine(x - 28, floor - 82, x - 40, floor - 26, legs);
        c.DrawLine(x + 14, floor - 82, x + 26, floor - 26, legs);
        c.DrawLine(x + 34, floor - 86, x + 64, floor - 34, legs);
        c.DrawPath(horse, Painter.Fill(colour));
        using var rocker = Painter.Stroke(colour, 8);
        c.DrawArc(new SKRect(x - 130, floor - 110, x + 130, floor - 14), 28, 124, false, rocker);
        using var edge = Painter.Stroke(rim, 2);
        c.DrawArc(new SKRect(x - 64, floor - 118, x + 44, floor - 78), 200, 120, false, edge);
        c.DrawLine(x + 62, floor - 176, x + 96, floor - 160, edge);
    }

    /// <summary>
    /// The difficulty screen's "we want you" picture: a clown's face close up, white greasepaint and a
    /// red grin, painted in white and grey so the screen can fade it from black to white.
    /// </summary>
    private static Sprite PaintDiffPortrait() => Painter.Paint(DiffPortrait, 512, 512, c =>
    {
        using var face = new SKPath();
        face.AddOval(new SKRect(96, 60, 416, 470));
        using (var paint = Painter.Radial(new SKPoint(230, 200), 300, new SKColor(250, 250, 250), new SKColor(120, 120, 120)))
            c.DrawPath(face, paint);
        // Tufts of hair at the sides, and the hollow eyes with their diamonds.
        using var tufts = new SKPath();
        tufts.AddOval(new SKRect(30, 120, 150, 260));
        tufts.AddOval(new SKRect(362, 120, 482, 260));
        c.DrawPath(tufts, Painter.Fill(new SKColor(90, 90, 90)));
        c.DrawPath(face, Painter.Stroke(new SKColor(40, 40, 40), 4));
        foreach (var ex in new[] { 190f, 322f })
        {
            using var diamond = Painter.Polygon((ex, 160), (ex + 40, 225), (ex, 290), (ex - 40, 225));
            c.DrawPath(diamond, Painter.Fill(new SKColor(60, 60, 60)));
            c.DrawCircle(ex, 225, 16, Painter.Fill(new SKColor(10, 10, 10)));
            c.DrawCircle(ex - 4, 220, 5, Painter.Fill(SKColors.White));
        }
        c.DrawCircle(256, 300, 26, Painter.Fill(new SKColor(70, 70, 70)));
        using var grin = new SKPath();
        grin.MoveTo(150, 350);
        grin.QuadTo(256, 470, 362, 350);
        grin.QuadTo(256, 410, 150, 350);
        grin.Close();
        c.DrawPath(grin, Painter.Fill(new SKColor(40, 40, 40)));
        using var teeth = Painter.Stroke(new SKColor(230, 230, 230), 3);
        for (var i = 0; i < 8; i++)
            c.DrawLine(180 + i * 22, 368 + MathF.Sin(i / 7f * MathF.PI) * 30, 186 + i * 22, 384 + MathF.Sin(i / 7f * MathF.PI) * 36, teeth);
    }, grain: 0.06f);
}
