/*
 * Paints twelve language flags as sprites of 192 by 128 pixels. Each public method gives Flag a
 * sprite name and a callback that draws only the flat design, using Band, Stripes, Star or direct
 * canvas calls. Flag runs that callback inside a rounded clip, then lays the fold and the dark
 * edge over it, all through Painter.Paint. Later shapes cover earlier ones, so a callback starts
 * with its cloth colour. Positions are fractions of W and H, and the only shared state is the
 * constant size and colours.
 */
using SkiaSharp;
using Ombrix.Game.Assets;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The language flags as plain geometry (bands, crosses, discs; no emblems), on a cloth with a
/// gentle fold of light and shade and a little grain.
/// </summary>
internal static class FlagArt
{
    private const int W = 192;
    private const int H = 128;

    /// <summary>
    /// Nine of the flags share White, so a change here shifts them together; Gold serves Germany
    /// and China. Many other shades are written straight into the flag that uses them.
    /// </summary>
    private static readonly SKColor White = new(244, 242, 236);
    private static readonly SKColor Red = new(206, 32, 42);
    private static readonly SKColor Blue = new(0, 57, 166);
    private static readonly SKColor Green = new(0, 140, 69);
    private static readonly SKColor Gold = new(255, 206, 0);

    public static Sprite England() => Flag(Q_Palette.Sprite_England, c =>
    {
        Band(c, 0, 0, W, H, White);
        Band(c, 0, H * 0.4f, W, H * 0.2f, Red);
        // Both arms take their thickness from H, 25.6 pixels; a share of W would make this one
        // wider. Stepping back half of it from the middle centres the arm, from 83.2 to 108.8.
        Band(c, W * 0.5f - H * 0.1f, 0, H * 0.2f, H, Red);
    });

    public static Sprite Spain() => Flag(Q_Palette.Sprite_Spain, c =>
    {
        Band(c, 0, 0, W, H, new SKColor(170, 21, 27));
        Band(c, 0, H * 0.25f, W, H * 0.5f, new SKColor(241, 191, 0));
    });

    public static Sprite Germany() => Flag(Q_Palette.Sprite_Germany, c => Stripes(c, horizontal: true, new SKColor(20, 20, 20), new SKColor(221, 0, 0), Gold));

    public static Sprite Italy() => Flag(Q_Palette.Sprite_Italy, c => Stripes(c, horizontal: false, Green, White, new SKColor(206, 43, 55)));

    public static Sprite France() => Flag(Q_Palette.Sprite_France, c => Stripes(c, horizontal: false, new SKColor(0, 35, 149), White, new SKColor(237, 41, 57)));

    public static Sprite Russia() => Flag(Q_Palette.Sprite_Russia, c => Stripes(c, horizontal: true, White, Blue, new SKColor(213, 43, 30)));

    /// <summary>
    /// The Portuguese texts and voice are Brazil's, so the flag of "por" is Brazil's, in plain
    /// geometry: the green cloth, the gold rhombus, the blue globe with its white band, no stars.
    /// </summary>
    public static Sprite Portugal() => Flag(Q_Palette.Sprite_Portugal, c =>
    {
        Band(c, 0, 0, W, H, new SKColor(0, 151, 57));
        using var rhombus = Painter.Polygon([(W * 0.5f, H * 0.09f), (W * 0.91f, H * 0.5f), (W * 0.5f, H * 0.91f), (W * 0.09f, H * 0.5f)]);
        using var gold = Painter.Fill(new SKColor(254, 221, 0));
        c.DrawPath(rhombus, gold);
        var r = H * 0.25f;
        using var globe = Painter.Fill(new SKColor(1, 33, 105));
        c.DrawCircle(W * 0.5f, H * 0.5f, r, globe);
        // The clip keeps the white band inside the globe. It narrows the cloth clip set by Flag,
        // and Restore must undo it so that the fold still reaches the whole cloth.
        c.Save();
        using var clip = new SKPath();
        clip.AddCircle(W * 0.5f, H * 0.5f, r);
        c.ClipPath(clip, antialias: true);
        // The band bows gently across the globe, higher on the right.
        using var band = Painter.Stroke(White, H * 0.055f);
        // The bounds are a square of side 4r, so the arc lies on a circle of radius 64 centred at
        // (76.8, 121.6). Angles run clockwise from the right, so 240 to 320 degrees is its top
        // part. The arc starts near x = 44.8, left of the globe's edge at x = 64, and the clip
        // trims it.
        c.DrawArc(new SKRect(W * 0.5f - r * 2.6f, H * 0.5f - r * 0.2f, W * 0.5f + r * 1.4f, H * 0.5f + r * 3.8f), 240, 80, false, band);
        c.Restore();
    });

    public static Sprite Indonesia() => Flag(Q_Palette.Sprite_Indonesia, c =>
    {
        Band(c, 0, 0, W, H * 0.5f, new SKColor(206, 17, 38));
        Band(c, 0, H * 0.5f, W, H * 0.5f, White);
    });

    public static Sprite Finland() => Flag(Q_Palette.Sprite_Finland, c =>
    {
        Band(c, 0, 0, W, H, White);
        Band(c, 0, H * 0.36f, W, H * 0.28f, new SKColor(0, 47, 108));
        Band(c, W * 0.28f, 0, H * 0.28f, H, new SKColor(0, 47, 108));
    });

    public static Sprite Japan() => Flag(Q_Palette.Sprite_Japan, c =>
    {
        Band(c, 0, 0, W, H, White);
        using var sun = Painter.Fill(new SKColor(188, 0, 45));
        c.DrawCircle(W * 0.5f, H * 0.5f, H * 0.3f, sun);
    });

    /// <summary>Plain geometry like the others: a red cloth with five gold stars in the upper corner.</summary>
    public static Sprite China() => Flag(LangSetting.Sprite_China, c =>
    {
        Band(c, 0, 0, W, H, new SKColor(222, 41, 16));
        using var gold = Painter.Fill(Gold);
        Star(c, W * 0.17f, H * 0.3f, H * 0.15f, gold);
        (float X, float Y)[] small = [(0.33f, 0.12f), (0.4f, 0.23f), (0.4f, 0.38f), (0.33f, 0.48f)];
        foreach (var (x, y) in small)
            Star(c, W * x, H * y, H * 0.05f, gold);
    });

    /// <summary>
    /// Builds a five-pointed star from ten corners, 36 degrees apart, alternating between the outer
    /// radius and 0.4 of it. With r = 19.2 the inner corners lie 7.68 from the centre.
    /// </summary>
    private static void Star(SKCanvas c, float cx, float cy, float r, SKPaint paint)
    {
        var points = new (float X, float Y)[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? r : r * 0.4f;
            // Canvas y grows downwards, so starting at minus a quarter turn puts the first tip
            // straight up.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = (cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        using var star = Painter.Polygon(points);
        c.DrawPath(star, paint);
    }

    public static Sprite Korea() => Flag(Q_Palette.Sprite_Korea, c =>
    {
        Band(c, 0, 0, W, H, White);
        var centre = new SKPoint(W * 0.5f, H * 0.5f);
        var r = H * 0.25f;
        using var red = Painter.Fill(new SKColor(205, 46, 58));
        using var blue = Painter.Fill(new SKColor(0, 71, 160));
        // Red fills the upper half disc and blue the lower. The two half-size circles must come
        // afterwards: each covers part of the other colour and bends the straight border into an
        // S.
        c.DrawArc(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 180, 180, true, red);
        c.DrawArc(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 0, 180, true, blue);
        c.DrawCircle(centre.X - r / 2, centre.Y, r / 2, red);
        c.DrawCircle(centre.X + r / 2, centre.Y, r / 2, blue);
        using var bars = Painter.Fill(new SKColor(20, 20, 20));
        // Each entry gives the corner's direction from the centre and the tilt of its bars;
        // opposite corners share a tilt.
        foreach (var (dx, dy, angle) in new[] { (-1f, -1f, 33.7f), (1f, -1f, -33.7f), (-1f, 1f, -33.7f), (1f, 1f, 33.7f) })
        {
            c.Save();
            c.Translate(centre.X + dx * r * 2.1f, centre.Y + dy * r * 1.45f);
            c.RotateDegrees(angle);
            for (var k = -1; k <= 1; k++)
                c.DrawRect(new SKRect(-r * 0.5f, k * r * 0.26f - r * 0.08f, r * 0.5f, k * r * 0.26f + r * 0.08f), bars);
            c.Restore();
        }
    });

    /// <summary>
    /// Common finish for the flags. The fold is drawn after the design but before Restore, so it
    /// shades the cloth and stays within the rounded corners.
    /// </summary>
    private static Sprite Flag(string name, Action<SKCanvas> draw) => Painter.Paint(name, W, H, c =>
    {
        using var cloth = Painter.RoundRect(2, 2, W - 4, H - 4, 10);
        c.Save();
        c.ClipPath(cloth, antialias: true);
        draw(c);
        // One soft fold across the cloth: light on the crest, shade in the trough.
        using var fold = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(W, 0),
                [new SKColor(0, 0, 0, 40), new SKColor(255, 255, 255, 46), new SKColor(0, 0, 0, 34), new SKColor(255, 255, 255, 30), new SKColor(0, 0, 0, 50)],
                [0f, 0.28f, 0.55f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, W, H), fold);
        c.Restore();
        // Stroked after Restore, since the clip would cut off the outer half of the line. The
        // cloth is inset by 2 so that this half still fits on the canvas.
        using var edge = Painter.Stroke(new SKColor(0, 0, 0, 90), 2);
        c.DrawPath(cloth, edge);
    }, grain: 0.035f);

    /// <summary>
    /// Fills a rectangle given by corner and size. Antialiasing is off so that fractional edges
    /// stay hard instead of blending with the colour beneath.
    /// </summary>
    private static void Band(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var paint = Painter.Fill(colour);
        paint.IsAntialias = false;
        c.DrawRect(new SKRect(x, y, x + w, y + h), paint);
    }

    /// <summary>
    /// Three equal stripes, listed from the top or from the left. Each is one pixel longer than its
    /// third, so rounding leaves no gap: upright ones start at 0, 64 and 128 and are 65 wide. The
    /// next stripe covers the extra pixel, and the last one's falls off the canvas.
    /// </summary>
    private static void Stripes(SKCanvas c, bool horizontal, SKColor first, SKColor second, SKColor third)
    {
        SKColor[] colours = [first, second, third];
        for (var i = 0; i < 3; i++)
        {
            if (horizontal)
                Band(c, 0, H * i / 3f, W, H / 3f + 1, colours[i]);
            else
                Band(c, W * i / 3f, 0, W / 3f + 1, H, colours[i]);
        }
    }
}
