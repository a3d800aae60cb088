/*
 * Paints the splash's pictures in code, and the same clown face as a standalone bitmap. Register
 * hands the catalogue one painter per name and draws nothing itself; when a painter runs,
 * Painter.Paint gives its drawing lambda a canvas of the stated size and returns the finished
 * Sprite. DrawClown is shared by the icon sprite and PaintAppIcon, which scales it and bakes in
 * the glows that the splash keeps as separate sprites. The class holds only constants, so no
 * painter depends on another having run; within a painter, the order of the draw calls decides
 * what covers what.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The splash's pictures: the backgrounds (tinted by the splash's colour lists), two soft
/// polygons, our studio mark (a rounded blue plate with a small brass horn), and the game's icon,
/// a clown face whose eyes and mouth glow. Painted on workers while the splash plays, so they are small.
/// </summary>
internal static class SplashArt
{
    /// <summary>
    /// These names are the catalogue keys, and each painter passes the same constant to
    /// Painter.Paint, so the key and the sprite's own name stay equal.
    /// </summary>
    public const string Background = "splash_bg";
    public const string Vignette = "splash_vignette";
    public const string Haze = "splash_haze";
    public const string Poly01 = "splash_poly01";
    public const string Poly02 = "splash_poly02";
    public const string Plate = "studio_plate";
    public const string Horn = "studio_horn";
    public const string ClownIcon = "game_icon";
    public const string EyeGlow = "game_icon_eye_glow";
    public const string MouthGlow = "game_icon_mouth_glow";

    public static void Register(SpriteCatalog catalog)
    {
        catalog.AddPainter(Background, PaintBackground);
        catalog.AddPainter(Vignette, PaintVignette);
        catalog.AddPainter(Haze, PaintHaze);
        // The corners are pixels on PaintPoly's 512 by 512 canvas, so they must stay inside it,
        // with some room left for the soft edge.
        catalog.AddPainter(Poly01, () => PaintPoly(Poly01, [(40, 470), (250, 40), (480, 300), (330, 500)]));
        catalog.AddPainter(Poly02, () => PaintPoly(Poly02, [(20, 200), (300, 30), (500, 420), (120, 490)]));
        catalog.AddPainter(Plate, PaintPlate);
        catalog.AddPainter(Horn, PaintHorn);
        catalog.AddPainter(ClownIcon, PaintClown);
        catalog.AddPainter(EyeGlow, () => PaintGlow(EyeGlow, new SKColor(255, 226, 110)));
        catalog.AddPainter(MouthGlow, () => PaintGlow(MouthGlow, new SKColor(255, 70, 40)));
    }

    // A light top fading down, with grain: tinted, it is the wall the marks hang on.
    private static Sprite PaintBackground() => Painter.Paint(Background, 320, 180, c =>
    {
        var rect = new SKRect(0, 0, 320, 180);
        using var fill = Painter.Vertical(rect, new SKColor(255, 255, 255), new SKColor(120, 120, 120));
        c.DrawRect(rect, fill);
        // The lamp's alpha reaches zero 170 pixels from (160, 70), just short of the top corners,
        // which are about 175 away, so it leaves no visible edge.
        using var lamp = Painter.Radial(new SKPoint(160, 70), 170, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
        c.DrawRect(rect, lamp);
    }, grain: 0.05f, dither: 2f);

    private static Sprite PaintVignette() => Painter.Paint(Vignette, 320, 180, c =>
    {
        // Only alpha varies, so a tint can give the shade its colour. The middle is clear, alpha
        // is still 40 at 55% of the radius (about 104 pixels), then it climbs steeply: a bottom
        // corner, about 186 pixels out of 190, gets roughly 220.
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(160, 86), 190,
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 230)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 320, 180), shade);
    }, dither: 2f);

    private static Sprite PaintHaze() => Painter.Paint(Haze, 256, 256, c =>
    {
        for (var i = 0; i < 9; i++)
        {
            // The fixed first argument and the index make the scatter repeatable, and the last
            // argument gives x and y separate values. The step of 22 carries the nine puffs from a
            // base of 40 to 216, close enough for their 70 pixel circles to merge into one bank.
            var x = 40 + Painter.Noise(7, i, 1) * 60 + i * 22;
            var y = 128 + Painter.Noise(7, i, 2) * 70;
            using var puff = Painter.Radial(new SKPoint(x, y), 70, new SKColor(255, 255, 255, 50), new SKColor(255, 255, 255, 0));
            c.DrawCircle(x, y, 70, puff);
        }
    }, dither: 2f);

    private static Sprite PaintPoly(string name, (float X, float Y)[] points) => Painter.Paint(name, 512, 512, c =>
    {
        using var poly = Painter.Polygon(points);
        // The glow goes down first; the fill over it is translucent (110 of 255), so the halo
        // shows through the shape as well as around it.
        Painter.Glow(c, poly, new SKColor(255, 255, 255, 150), 24);
        using var fill = Painter.Fill(new SKColor(255, 255, 255, 110));
        c.DrawPath(poly, fill);
    }, dither: 2f);

    // The studio mark: a rounded plate of deep blue enamel with a bright rim.
    private static Sprite PaintPlate() => Painter.Paint(Plate, 400, 300, c =>
    {
        // The plate runs from 14 to 386 across and 14 to 286 down, leaving a 14 pixel margin for
        // the shadow and for the outer half of the rim.
        using var plate = Painter.RoundRect(14, 14, 372, 272, 64);
        Painter.Glow(c, plate, new SKColor(0, 0, 0, 140), 8, 0, 6);
        using var enamel = Painter.Vertical(plate.Bounds, new SKColor(64, 118, 214), new SKColor(20, 48, 120));
        c.DrawPath(plate, enamel);
        using var shine = Painter.Radial(new SKPoint(150, 70), 230, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0));
        c.Save();
        // The shine is drawn as a plain rectangle, so the clip keeps it out of the rounded
        // corners. It is lifted again before the rim, whose stroke straddles the outline and would
        // lose its outer 3 pixels.
        c.ClipPath(plate, antialias: true);
        c.DrawRect(plate.Bounds, shine);
        c.Restore();
        using var rim = Painter.Stroke(new SKColor(170, 206, 255, 200), 6);
        c.DrawPath(plate, rim);
        using var inner = Painter.RoundRect(34, 34, 332, 232, 48);
        using var groove = Painter.Stroke(new SKColor(10, 26, 70, 120), 3);
        c.DrawPath(inner, groove);
    }, grain: 0.03f);

    // A small brass horn: a flared bell, a tube and a rubber bulb.
    private static Sprite PaintHorn() => Painter.Paint(Horn, 256, 160, c =>
    {
        using var bell = new SKPath();
        bell.MoveTo(150, 80);
        bell.CubicTo(190, 66, 214, 34, 232, 16);
        bell.LineTo(240, 144);
        bell.CubicTo(214, 126, 190, 96, 150, 86);
        bell.Close();
        using var tube = Painter.RoundRect(64, 72, 96, 22, 10);
        using var bulb = Painter.Circle(50, 83, 34);
        // One gradient over the whole height serves both tube and bell, so the brass has the same
        // shade at the same height and the joint, where they overlap from x 150 to 160, doesn't
        // show.
        using var brass = Painter.Vertical(new SKRect(0, 10, 256, 150), new SKColor(255, 226, 140), new SKColor(170, 110, 40));
        // Both shadows are laid before either brass part, otherwise the second part's shadow would
        // darken the first.
        Painter.Glow(c, bell, new SKColor(0, 0, 0, 140), 5, 0, 4);
        Painter.Glow(c, tube, new SKColor(0, 0, 0, 140), 5, 0, 4);
        c.DrawPath(tube, brass);
        c.DrawPath(bell, brass);
        using var mouth = Painter.Stroke(new SKColor(255, 240, 190), 5);
        c.DrawLine(234, 18, 240, 142, mouth);
        using var rubber = Painter.Radial(new SKPoint(40, 70), 40, new SKColor(216, 60, 56), new SKColor(110, 18, 20));
        // Drawn last so the bulb, which reaches x 84, hides the tube's end at x 64.
        c.DrawPath(bulb, rubber);
    }, grain: 0.02f);

    // The game's icon: a white-faced clown in the dark, eye sockets and grin left black for the glows.
    private static Sprite PaintClown() => Painter.Paint(ClownIcon, 512, 512, DrawClown, grain: 0.035f);

    /// <summary>
    /// The game's icon at any size, for the window, the program file and the desktops' launchers:
    /// the splash's clown with its glows lit as at their brightest there. Straight (not
    /// premultiplied) RGBA; the caller disposes it.
    /// </summary>
    public static SKBitmap PaintAppIcon(int size)
    {
        // The bitmap is not in a using because it is the return value; the canvas over it is
        // disposed here.
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Everything after this uses DrawClown's 512 unit space whatever the size: at size 64 the
        // scale is 0.125, so an eye at (190, 214) lands near (24, 27).
        canvas.Scale(size / 512f);
        DrawClown(canvas);
        using var tile = Painter.RoundRect(8, 8, 496, 496, 96);
        // DrawClown restores its own clip before returning, so the tile is clipped again to keep
        // the light off the transparent corners.
        canvas.ClipPath(tile, antialias: true);
        // Where the splash hangs its glows over the icon, and how bright they grow.
        LitGlow(canvas, 190, 214, 65, new SKColor(255, 226, 110), 0.95f);
        LitGlow(canvas, 322, 214, 65, new SKColor(255, 226, 110), 0.95f);
        LitGlow(canvas, 256, 346, 150, new SKColor(255, 70, 40), 0.8f);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Adds one glow straight onto the icon, with the same three stops as PaintGlow, so change the
    /// two together. Strength must lie between 0 and 1 for the byte casts: 0.95 gives alphas 242
    /// and 104, and 0.8 gives 204 and 88. Screen blending can only lighten, so the face stays
    /// visible beneath.
    /// </summary>
    private static void LitGlow(SKCanvas canvas, float x, float y, float radius, SKColor colour, float strength)
    {
        var a = (byte)(255 * strength);
        using var light = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Screen,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
                [colour.WithAlpha(a), colour.WithAlpha((byte)(110 * strength)), colour.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(x, y, radius, light);
    }

    /// <summary>
    /// Draws in fixed 512 by 512 coordinates from back to front, leaving scaling to the caller's
    /// canvas. PaintAppIcon repeats the eye centres (190, 214) and (322, 214) and aims its third
    /// glow at the mouth, so moving a feature here means moving its glow there.
    /// </summary>
    private static void DrawClown(SKCanvas c)
    {
        using var tile = Painter.RoundRect(8, 8, 496, 496, 96);
        using var tileFill = Painter.Vertical(tile.Bounds, new SKColor(58, 20, 64), new SKColor(14, 6, 18));
        c.DrawPath(tile, tileFill);
        using var lamp = Painter.Radial(new SKPoint(256, 200), 300, new SKColor(255, 150, 70, 70), new SKColor(255, 150, 70, 0));
        c.Save();
        c.ClipPath(tile, antialias: true);
        c.DrawRect(tile.Bounds, lamp);

        using var hairL = Painter.Circle(110, 240, 86);
        using var hairR = Painter.Circle(402, 240, 86);
        using var hair = Painter.Radial(new SKPoint(256, 220), 260, new SKColor(236, 62, 52), new SKColor(120, 16, 24));
        c.DrawPath(hairL, hair);
        c.DrawPath(hairR, hair);

        using var face = new SKPath();
        face.AddOval(new SKRect(128, 96, 384, 430));
        // The shadow comes after the hair so that it falls on it, and before the face, which then
        // hides the hair's inner edges.
        Painter.Glow(c, face, new SKColor(0, 0, 0, 170), 10, 0, 8);
        using var paint = Painter.Radial(new SKPoint(236, 210), 230, new SKColor(252, 246, 236), new SKColor(178, 166, 160));
        c.DrawPath(face, paint);

        using var diamond = new SKPaint { IsAntialias = true, Color = new SKColor(107, 45, 140) };
        using var left = Painter.Polygon((190, 150), (222, 214), (190, 278), (158, 214));
        using var right = Painter.Polygon((322, 150), (354, 214), (322, 278), (290, 214));
        c.DrawPath(left, diamond);
        c.DrawPath(right, diamond);
        // The sockets are 44 across and fit inside the diamonds, sharing their centres, so purple
        // shows all round them.
        using var socket = Painter.Fill(new SKColor(12, 4, 10));
        c.DrawOval(new SKRect(168, 192, 212, 236), socket);
        c.DrawOval(new SKRect(300, 192, 344, 236), socket);
        using var pupil = Painter.Fill(new SKColor(255, 220, 90));
        c.DrawCircle(190, 214, 7, pupil);
        c.DrawCircle(322, 214, 7, pupil);

        using var nose = Painter.Radial(new SKPoint(248, 262), 40, new SKColor(255, 90, 80), new SKColor(168, 16, 24));
        c.DrawCircle(256, 272, 32, nose);

        using var grin = new SKPath();
        grin.MoveTo(168, 320);
        grin.CubicTo(210, 396, 302, 396, 344, 320);
        grin.CubicTo(300, 356, 212, 356, 168, 320);
        grin.Close();
        // The fill that follows covers the inner half of this 16 wide stroke, leaving a lip about
        // 8 wide outside the grin.
        using var lips = Painter.Stroke(new SKColor(200, 24, 36), 16);
        c.DrawPath(grin, lips);
        using var throat = Painter.Radial(new SKPoint(256, 350), 90, new SKColor(140, 20, 10), new SKColor(14, 2, 4));
        c.DrawPath(grin, throat);
        using var teeth = Painter.Stroke(new SKColor(236, 226, 200), 4);
        // Seven teeth, from x 196 to 316, spaced evenly about the face's middle at 256, each
        // leaning 2 to the right.
        for (var x = 196; x <= 316; x += 20)
            c.DrawLine(x, 336, x + 2, 352, teeth);
        // The clip ends here so that the rim keeps the half of its stroke lying outside the tile.
        c.Restore();
        using var rim = Painter.Stroke(new SKColor(242, 180, 90, 120), 4);
        c.DrawPath(tile, rim);
    }

    /// <summary>
    /// The circle's radius equals the gradient's and half the picture's side, so the light has
    /// faded to nothing where it meets the edges and no square outline shows.
    /// </summary>
    private static Sprite PaintGlow(string name, SKColor colour) => Painter.Paint(name, 128, 128, c =>
    {
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64,
                [colour, colour.WithAlpha(110), colour.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(64, 64, 64, light);
    }, dither: 2f);
}
