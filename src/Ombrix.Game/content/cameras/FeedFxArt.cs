/*
 * Supplies the overlay sprites for the camera feed as pairs of a name and a paint function.
 * Painters only lists them; a picture is made when its function is called. Most go through
 * Painter.Paint with a Skia callback, while PaintNoise writes its bitmap pixel by pixel. Random
 * parts start from fixed seeds inside the paint code, so repeated calls draw the same values.
 */
using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The camera feed's own artefacts, laid over every room: static (bright and dark specks in
/// white, so its alpha sets how much), rolling interference bands, colour bands for the tint of a
/// dead camera, the monitor's scanlines and rim, and the steam of the boiler room.
/// </summary>
internal static class FeedFxArt
{
    /// <summary>
    /// Each name serves both as the key in Painters and as the name given to the sprite, so the two
    /// cannot drift apart.
    /// </summary>
    public const string Noise = "feed_noise";
    public const string Line = "feed_line";
    public const string ColourBands = "feed_colour_bands";
    public const string Scanlines = "feed_scanlines";
    public const string Steam01 = "feed_steam_01";
    public const string Steam02 = "feed_steam_02";
    public const string SteamBorder = "feed_steam_border";

    public static IEnumerable<(string Name, Func<Sprite> Paint)> Painters()
    {
        yield return (Noise, PaintNoise);
        yield return (Line, () => Painter.Paint(Line, 64, 48, c =>
        {
            using var band = Painter.Vertical(new SKRect(0, 0, 64, 48), new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0));
            // Replaces the shader on the paint from Painter.Vertical, whose two colours are fully
            // clear. The band peaks at alpha 140 at y = 24 and fades to 0 at both ends, leaving no
            // hard edge.
            band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 48),
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0)],
                [0f, 0.35f, 0.5f, 0.62f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 64, 48, band);
        }));
        yield return (ColourBands, () => Painter.Paint(ColourBands, 16, 270, c =>
        {
            var rng = new Random(41);
            for (var y = 0; y < 270; y += 2)
            {
                var a = (byte)(40 + rng.Next(120));
                using var row = Painter.Fill(new SKColor(255, 255, 255, a));
                // A row is 1 or 2 units tall on a step of 2, so some leave a clear gap below.
                // Alpha is drawn from rng before height; swapping the two would change the
                // pattern.
                c.DrawRect(0, y, 16, 1 + rng.Next(2), row);
            }
        }));
        yield return (Scanlines, () => Painter.Paint(Scanlines, 960, 540, c =>
        {
            using var line = Painter.Fill(new SKColor(0, 0, 0, 70));
            for (var y = 0; y < 540; y += 3)
                c.DrawRect(0, y, 960, 1, line);
            // The monitor's rim: the corners fall off into black.
            using var rim = new SKPaint
            {
                Shader = SKShader.CreateRadialGradient(new SKPoint(480, 270), 600,
                    [SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, 150)], [0f, 0.72f, 1f], SKShaderTileMode.Clamp),
            };
            // Clear out to 432 units from the centre (0.72 of 600). The corners, about 551 away,
            // get alpha near 106, while the middle of the top edge stays clear.
            c.DrawRect(0, 0, 960, 540, rim);
        }));
        yield return (Steam01, () => Fog(Steam01, 960, 300, 0.85f, 61));
        yield return (Steam02, () => Fog(Steam02, 720, 420, 0.6f, 62));
        yield return (SteamBorder, () => Painter.Paint(SteamBorder, 480, 270, c =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateRadialGradient(new SKPoint(240, 135), 280,
                    [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 170)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
            };
            c.DrawRect(0, 0, 480, 270, paint);
        }, dither: 2));
    }

    /// <summary>Static: every pixel a random grey, some bright, some dark, most half-clear; made to be shaken about.</summary>
    private static Sprite PaintNoise()
    {
        const int W = 640;
        const int H = 360;
        var bitmap = new Bitmap(W, H);
        var seed = Painter.Seed(Noise);
        for (var y = 0; y < H; y++)
        {
            // Rows run a little brighter or darker, like a tape's tracking.
            var row = Painter.Noise(seed ^ 0x9E37u, 0, y / 3) * 0.25f;
            for (var x = 0; x < W; x++)
            {
                var n = Painter.Noise(seed, x, y) + row;
                var level = (byte)Math.Clamp(128 + n * 127, 0, 255);
                // Opacity grows with distance from mid-grey: n = 0 gives level 128 at alpha 90,
                // while 0.5 and -0.5 give levels 191 and 64, both at alpha 172. The clamps catch
                // sums the row offset pushes out of range.
                var alpha = (byte)Math.Clamp(90 + MathF.Abs(n) * 165, 0, 255);
                bitmap[x, y] = new Color32(level, level, level, alpha);
            }
        }
        return new Sprite(Noise, bitmap);
    }

    /// <summary>
    /// Overlaps 26 blurred white puffs centred in the lower 65% of the picture. Strength sets the
    /// base alpha: 0.85 gives 51 to 100 per puff, 0.6 gives 36 to 85.
    /// </summary>
    private static Sprite Fog(string name, int w, int h, float strength, int seed) => Painter.Paint(name, w, h, c =>
    {
        var rng = new Random(seed);
        using var puff = new SKPaint { IsAntialias = true };
        puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.12f);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = h * (0.35f + (float)rng.NextDouble() * 0.65f);
            var r = h * (0.12f + (float)rng.NextDouble() * 0.22f);
            puff.Color = new SKColor(255, 255, 255, (byte)(60 * strength + rng.Next(50)));
            c.DrawCircle(x, y, r, puff);
        }
    }, dither: 2);
}
