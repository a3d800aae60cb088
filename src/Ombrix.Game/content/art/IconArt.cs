/*
 * Paints white icons, 128 units square, whose inner details, where they have any, are holes rather
 * than a second colour. Each public method gives a sprite name and a drawing callback to Icon,
 * which passes them to Painter.Paint; the two ad icons share Screen. Inside a callback the solid
 * shape and its shadow go down first, then paints in Clear blend mode erase the details from what
 * is already on the canvas, so the order of drawing matters.
 */
using SkiaSharp;
using Ombrix.Game.Assets;

namespace Ombrix.Game.Content.Art;

/// <summary>The menu, game-service and badge icons: white shapes with a soft shadow, tinted by their palette.</summary>
internal static class IconArt
{
    private const int Size = 128;
    private const float Shadow = 4;
    private static readonly SKColor Ink = SKColors.White;

    public static Sprite Play() => Icon(Q_Palette.Sprite_IconSPlay, c =>
    {
        // The 8 of rounding is added outside the three points, so the left edge lands at x = 34,
        // not 42.
        using var triangle = RoundedTriangle((42, 26), (102, 64), (42, 102), 8);
        Painter.Solid(c, triangle, Ink, Shadow);
    });

    public static Sprite NewFolder() => Icon(Q_Palette.Sprite_IconSNewFolder, c =>
    {
        using var folder = new SKPath();
        folder.AddRoundRect(new SKRoundRect(new SKRect(14, 40, 114, 106), 10, 10));
        folder.AddRoundRect(new SKRoundRect(new SKRect(14, 28, 58, 50), 8, 8));
        Painter.Solid(c, folder, Ink, Shadow);
        using var cut = Painter.Stroke(SKColors.Transparent, 10);
        // Clear ignores the paint's colour and wipes through both the shape and its shadow; in the
        // normal blend mode a transparent stroke would leave no mark.
        cut.BlendMode = SKBlendMode.Clear;
        c.DrawLine(64, 56, 64, 92, cut);
        c.DrawLine(46, 74, 82, 74, cut);
    });

    public static Sprite Arcade() => Icon(Q_Palette.Sprite_IconSArcade, c =>
    {
        using var body = new SKPath();
        body.AddRoundRect(new SKRoundRect(new SKRect(16, 76, 112, 110), 12, 12));
        // The stem runs up into the ball, which ends at y = 52, and down into the base, which
        // starts at 76, so neither joint shows a gap.
        body.AddRect(new SKRect(58, 40, 70, 80));
        body.AddCircle(64, 34, 18);
        Painter.Solid(c, body, Ink, Shadow);
        using var holes = Painter.Fill(SKColors.Transparent);
        holes.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(34, 93, 6, holes);
        c.DrawCircle(94, 93, 6, holes);
    });

    public static Sprite RewardedAd() => Icon(QNSprites.Sprite_RewardedAd, c => Screen(c, crossed: false));

    public static Sprite NotRewardedAd() => Icon(QNSprites.Sprite_NotRewardedAd, c => Screen(c, crossed: true));

    public static Sprite Trophy() => Icon(QNSprites.Sprite_AppleGc, c =>
    {
        using var cup = new SKPath();
        cup.MoveTo(34, 20);
        cup.LineTo(94, 20);
        cup.CubicTo(94, 62, 82, 76, 64, 78);
        cup.CubicTo(46, 76, 34, 62, 34, 20);
        cup.Close();
        cup.AddRect(new SKRect(58, 76, 70, 92));
        cup.AddRoundRect(new SKRoundRect(new SKRect(40, 92, 88, 106), 5, 5));
        Painter.Solid(c, cup, Ink, Shadow);
        using var handles = Painter.Stroke(Ink, 8);
        // Angles run clockwise from the right, so 90 with a sweep of 180 goes bottom, left, top:
        // the outer half of the oval. The right handle starts at 270 to mirror it.
        c.DrawArc(new SKRect(16, 26, 44, 56), 90, 180, false, handles);
        c.DrawArc(new SKRect(84, 26, 112, 56), 270, 180, false, handles);
    });

    public static Sprite Gamepad() => Icon(QNSprites.Sprite_GoogleGc, c =>
    {
        using var pad = new SKPath();
        pad.AddRoundRect(new SKRoundRect(new SKRect(12, 40, 116, 96), 28, 28));
        Painter.Solid(c, pad, Ink, Shadow);
        using var cut = Painter.Fill(SKColors.Transparent);
        cut.BlendMode = SKBlendMode.Clear;
        // Two bars, 24 by 10 and 10 by 24, cross at (42, 68) to make the direction pad, level with
        // the middle of the body.
        c.DrawRect(new SKRect(30, 63, 54, 73), cut);
        c.DrawRect(new SKRect(37, 56, 47, 80), cut);
        c.DrawCircle(84, 60, 6, cut);
        c.DrawCircle(96, 72, 6, cut);
    });

    public static Sprite Disabled() => Icon(Q_Palette.Sprite_Disabled, c =>
    {
        using var ring = new SKPath();
        ring.AddCircle(64, 64, 46);
        using var line = Line(32, 96, 96, 32);
        using var pen = Painter.Stroke(Ink, 14);
        // Ring and slash are turned from strokes into filled outlines and merged, so Solid gets
        // one shape and shadows it as a whole. The slash ends about 45 from the centre, within the
        // ring's band of 39 to 53.
        using var outline = pen.GetFillPath(ring);
        using var slash = pen.GetFillPath(line);
        using var both = outline.Op(slash, SKPathOp.Union);
        Painter.Solid(c, both, Ink, Shadow);
    });

    public static Sprite Error() => Icon(Q_Palette.Sprite_Error, c =>
    {
        using var sign = RoundedTriangle((64, 14), (116, 108), (12, 108), 10);
        Painter.Solid(c, sign, Ink, Shadow);
        using var cut = Painter.Stroke(SKColors.Transparent, 12);
        cut.BlendMode = SKBlendMode.Clear;
        c.DrawLine(64, 46, 64, 76, cut);
        // A point is drawn as wide as the stroke, so this dot spans y = 88 to 100, clear of the
        // bar above it.
        c.DrawPoint(64, 94, cut);
    });

    private static void Screen(SKCanvas c, bool crossed)
    {
        using var screen = new SKPath();
        screen.AddRoundRect(new SKRoundRect(new SKRect(14, 26, 114, 94), 12, 12));
        screen.AddRoundRect(new SKRoundRect(new SKRect(40, 100, 88, 110), 4, 4));
        Painter.Solid(c, screen, Ink, Shadow);
        using var cut = Painter.Fill(SKColors.Transparent);
        cut.BlendMode = SKBlendMode.Clear;
        using var play = RoundedTriangle((54, 42), (82, 60), (54, 78), 4);
        c.DrawPath(play, cut);
        if (!crossed)
            return;
        // The gap must be cleared before the bar is drawn, or it would erase the bar too. Its 22
        // against the bar's 10 leaves 6 of empty space on each side.
        using var gap = Painter.Stroke(SKColors.Transparent, 22);
        gap.BlendMode = SKBlendMode.Clear;
        c.DrawLine(22, 112, 108, 16, gap);
        using var bar = Painter.Stroke(Ink, 10);
        c.DrawLine(22, 112, 108, 16, bar);
    }

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Painter.Paint(name, Size, Size, draw);

    /// <summary>
    /// The path is open and has no area, so it shows only once stroked. The caller must dispose it.
    /// </summary>
    private static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        return path;
    }

    /// <summary>A triangle with its corners rounded off, as a pressed-metal sign.</summary>
    private static SKPath RoundedTriangle((float X, float Y) a, (float X, float Y) b, (float X, float Y) c, float radius)
    {
        using var sharp = Painter.Polygon(a, b, c);
        // Half of the stroke's width falls outside the edge, so the outline grows by exactly
        // radius. The stroke alone would be a hollow band; the union with the sharp triangle fills
        // its middle. The caller owns the result.
        using var round = Painter.Stroke(SKColors.White, radius * 2);
        var outline = round.GetFillPath(sharp);
        return outline.Op(sharp, SKPathOp.Union);
    }
}
