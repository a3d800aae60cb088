using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The brushes every painted sprite is made with: a canvas of the sprite's size, soft glows and
/// shadows, gradients and a film grain of our own (seeded by the sprite's name, so every run
/// paints the same pixels). Icons are painted in white and take their colour from the palette
/// tint; flags and tiles are painted in colour.
/// </summary>
internal static class Painter
{
    /// <summary>Paints a sprite: <paramref name="draw"/> gets a cleared canvas of the given size, y down.</summary>
    /// <param name="dither">Alpha noise in levels, for wide soft gradients that would otherwise show bands once stretched.</param>
    public static Sprite Paint(string name, int width, int height, Action<SKCanvas> draw, float grain = 0, Margins nineSlice = default, float dither = 0)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = new SKBitmap(info);
        using (var canvas = new SKCanvas(surface))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        var bitmap = ToBitmap(surface);
        if (grain > 0)
            AddGrain(bitmap, grain, Seed(name));
        if (dither > 0)
            DitherAlpha(bitmap, dither, Seed(name) ^ 0x5bd1e995u);
        return new Sprite(name, bitmap, nineSlice);
    }

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) =>
        new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A top-to-bottom gradient over the rectangle.</summary>
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp),
    };

    /// <summary>A round light falling off from the centre to nothing at the radius.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], null, SKShaderTileMode.Clamp),
    };

    /// <summary>Draws the path blurred by <paramref name="sigma"/>: a glow behind an icon, or a shadow under it.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor colour, float sigma, float dx = 0, float dy = 0)
    {
        using var paint = Fill(colour);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Draws the path with a soft drop shadow and a faint inner shine, in the paint's colour.</summary>
    public static void Solid(SKCanvas canvas, SKPath path, SKColor colour, float shadow = 0)
    {
        if (shadow > 0)
            Glow(canvas, path, new SKColor(0, 0, 0, 150), shadow, 0, shadow * 0.6f);
        using var fill = Fill(colour);
        canvas.DrawPath(path, fill);
        var bounds = path.Bounds;
        using var shine = Vertical(bounds, new SKColor(255, 255, 255, 60), new SKColor(0, 0, 0, 40));
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        canvas.DrawRect(bounds, shine);
        canvas.Restore();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(new SKRect(x, y, x + w, y + h), r, r));
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Polygon(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
            path.LineTo(points[i].X, points[i].Y);
        path.Close();
        return path;
    }

    /// <summary>A stable seed from a name (string hashes change between runs; this does not).</summary>
    public static uint Seed(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
            h = (h ^ ch) * 16777619u;
        return h;
    }

    /// <summary>A hash noise in [−1, 1] for a pixel, the same on every machine.</summary>
    public static float Noise(uint seed, int x, int y)
    {
        var h = seed ^ (uint)x * 374761393u ^ (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    /// <summary>Lightens and darkens each visible pixel a little, like film grain; transparency is kept.</summary>
    private static void AddGrain(Bitmap bitmap, float amount, uint seed) => Remap(bitmap, (x, y, p) =>
    {
        var shift = Noise(seed, x, y) * amount * 255f;
        return new Color32(Shift(p.R, shift), Shift(p.G, shift), Shift(p.B, shift), p.A);
    });

    /// <summary>Jitters the alpha of the soft part of a gradient by a level or two; solid and empty pixels stay.</summary>
    private static void DitherAlpha(Bitmap bitmap, float levels, uint seed) => Remap(bitmap, (x, y, p) =>
        p.A == 255 ? p : p with { A = Math.Max((byte)1, Shift(p.A, Noise(seed, x, y) * levels)) });

    /// <summary>Runs <paramref name="change"/> over every pixel that is not fully transparent.</summary>
    private static void Remap(Bitmap bitmap, Func<int, int, Color32, Color32> change)
    {
        var pixels = bitmap.Pixels;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var i = y * bitmap.Width + x;
                if (pixels[i].A != 0)
                    pixels[i] = change(x, y, pixels[i]);
            }
        }
    }

    private static byte Shift(byte channel, float by) => (byte)Math.Clamp(MathF.Round(channel + by), 0, 255);

    /// <summary>Skia paints premultiplied; our bitmaps keep straight alpha.</summary>
    private static Bitmap ToBitmap(SKBitmap surface)
    {
        var bitmap = new Bitmap(surface.Width, surface.Height);
        var bytes = surface.GetPixelSpan();
        var pixels = bitmap.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = bytes[i * 4 + 3];
            if (a == 0)
                continue;
            pixels[i] = a == 255
                ? new Color32(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], 255)
                : new Color32(Unpremultiply(bytes[i * 4], a), Unpremultiply(bytes[i * 4 + 1], a), Unpremultiply(bytes[i * 4 + 2], a), a);
        }
        return bitmap;
    }

    private static byte Unpremultiply(byte channel, byte alpha) => (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);
}
