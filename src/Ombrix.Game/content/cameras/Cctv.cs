using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The security-camera grade every room is painted in: one green-cyan ramp from near-black to
/// a pale phosphor white, lights added on top, and the lens's vignette and corner darkening.
/// </summary>
internal static class Cctv
{
    // Near-black, the camera green and the blown-out highlight of the ramp.
    private static readonly SKColor Black = new(0x07, 0x10, 0x0C);
    private static readonly SKColor Mid = new(0x2A, 0x6E, 0x55);
    private static readonly SKColor Green = new(0x7F, 0xE0, 0xB0);
    private static readonly SKColor White = new(0xDC, 0xFF, 0xEE);

    /// <summary>A tone of the ramp: 0 is the dark, 0.55 the camera green, 1 blown out.</summary>
    public static SKColor Tone(float l, byte alpha = 255)
    {
        // A steep toe: the feed is mostly dark, and only what a lamp reaches reads clearly.
        l = MathF.Pow(Math.Clamp(l, 0f, 1f), 1.35f);
        SKColor c = l < 0.3f ? Mix(Black, Mid, l / 0.3f)
            : l < 0.75f ? Mix(Mid, Green, (l - 0.3f) / 0.45f)
            : Mix(Green, White, (l - 0.75f) / 0.25f);
        return c.WithAlpha(alpha);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// A colour pushed most of the way into the camera's grade: a clown on the feed keeps a trace of
    /// its own colours, enough to stand out of the green room, never a clean colour picture.
    /// </summary>
    public static SKColor Graded(SKColor colour, float keep = 0.36f)
    {
        var l = (0.3f * colour.Red + 0.59f * colour.Green + 0.11f * colour.Blue) / 255f;
        var toned = Tone(0.08f + l * 0.85f, colour.Alpha);
        return Mix(toned, colour, keep);
    }

    public static SKPaint Fill(float l, byte alpha = 255) => Painter.Fill(Tone(l, alpha));

    public static SKPaint Line(float l, float width, byte alpha = 255) => Painter.Stroke(Tone(l, alpha), width);

    public static SKPaint Vertical(SKRect r, float top, float bottom) => Painter.Vertical(r, Tone(top), Tone(bottom));

    /// <summary>A light added over what is there: a lamp's pool, a glow, never a hard disc.</summary>
    public static void Light(SKCanvas c, float x, float y, float radius, float strength, SKColor? colour = null)
    {
        var tint = colour ?? Green;
        using var paint = Painter.Radial(new SKPoint(x, y), radius, tint.WithAlpha((byte)(255 * Math.Clamp(strength, 0f, 1f))), tint.WithAlpha(0));
        paint.BlendMode = SKBlendMode.Plus;
        c.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A cone of light from a lamp down to the floor, added and fading with distance.</summary>
    public static void Cone(SKCanvas c, float x, float top, float spread, float bottom, float strength)
    {
        using var path = Painter.Polygon((x - 6, top), (x + 6, top), (x + spread, bottom), (x - spread, bottom));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Plus,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x, top), new SKPoint(x, bottom),
                [Green.WithAlpha((byte)(120 * strength)), Green.WithAlpha(0)], null, SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, spread * 0.12f),
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A soft dark pool under an object standing on the floor.</summary>
    public static void ContactShadow(SKCanvas c, float x, float y, float rx, float ry, byte alpha = 170)
    {
        using var paint = Painter.Fill(new SKColor(0, 0, 0, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(2, ry * 0.6f));
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
    }

    /// <summary>The lens: darker corners (a slight barrel fall-off) and a multiplied vignette.</summary>
    public static void Lens(SKCanvas c, float w, float h, float strength = 1)
    {
        var centre = new SKPoint(w * 0.5f, h * 0.45f);
        var radius = MathF.Sqrt(w * w + h * h) * 0.56f;
        using var vignette = new SKPaint
        {
            BlendMode = SKBlendMode.Multiply,
            Shader = SKShader.CreateRadialGradient(centre, radius,
                [SKColors.White, new SKColor(190, 190, 190), new SKColor(40, 40, 40)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, vignette);
        using var corners = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(centre, radius * 1.05f,
                [SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, (byte)(200 * strength))], [0f, 0.78f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, corners);
    }

    /// <summary>Dust specks and damp stains over a surface, seeded so every run paints the same.</summary>
    public static void Grime(SKCanvas c, SKRect area, uint seed, int specks, float l = 0.05f)
    {
        var rng = new Random(unchecked((int)seed));
        using var stain = Painter.Fill(Tone(l, 60));
        stain.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, area.Width * 0.03f);
        for (var i = 0; i < 6; i++)
        {
            var x = area.Left + (float)rng.NextDouble() * area.Width;
            var y = area.Top + (float)rng.NextDouble() * area.Height;
            c.DrawOval(new SKRect(x - area.Width * 0.08f, y - area.Height * 0.05f, x + area.Width * 0.08f, y + area.Height * 0.12f), stain);
        }
        using var speck = Painter.Fill(Tone(0.7f, 40));
        for (var i = 0; i < specks; i++)
        {
            var x = area.Left + (float)rng.NextDouble() * area.Width;
            var y = area.Top + (float)rng.NextDouble() * area.Height;
            c.DrawCircle(x, y, 0.6f + (float)rng.NextDouble() * 1.2f, speck);
        }
    }
}
