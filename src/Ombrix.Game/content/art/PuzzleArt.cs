/*
 * Paints two kinds of sprite by handing a drawing callback to Painter.Paint, which supplies the
 * cleared canvas and builds the sprite. For a puzzle tile, the whole portrait is drawn at twice
 * the tile size on a shifted canvas, so only one quarter lands inside, and a bevel goes on top.
 * For a sign, the name picks a set of centre lines, which are widened into a filled shape and
 * drawn over their own glow. No state is kept between calls.
 */
using SkiaSharp;
using Ombrix.Game.Assets;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The tile puzzle's four tiles (the quarters of one clown portrait, 1 top left to 4 bottom
/// right, so a solved board reads at a glance) and the pillar's carved signs, white for tinting.
/// </summary>
internal static class PuzzleArt
{
    /// <summary>
    /// Side of one tile in pixels; the portrait is painted at twice this, 512, so its four quarters
    /// meet without scaling.
    /// </summary>
    private const int Tile = 256;

    /// <summary>
    /// Expects a quarter from 1 to 4, counted row by row; the name also seeds the grain, so each
    /// tile gets its own noise.
    /// </summary>
    public static Sprite TilePiece(string name, int quarter) => Painter.Paint(name, Tile, Tile, c =>
    {
        c.Save();
        // The minus binds before % and /, and both truncate toward zero: quarter 2 gives (-256,
        // 0), quarter 3 gives (0, -256) and quarter 4 gives (-256, -256).
        c.Translate(-(quarter - 1) % 2 * Tile, -(quarter - 1) / 2 * Tile);
        Portrait(c, Tile * 2);
        // The shift must be undone here, or the bevel would follow the portrait instead of framing
        // the tile.
        c.Restore();
        // A worn wooden bevel, so each tile reads as a piece.
        using var rim = Painter.Stroke(new SKColor(24, 12, 8, 200), 10);
        c.DrawRect(new SKRect(5, 5, Tile - 5, Tile - 5), rim);
        using var light = Painter.Stroke(new SKColor(255, 230, 190, 60), 3);
        c.DrawRect(new SKRect(11, 11, Tile - 11, Tile - 11), light);
    }, grain: 0.05f);

    public static Sprite Sign(string name) => Painter.Paint(name, 128, 128, c =>
    {
        using var strokes = SignStrokes(name);
        using var pen = Painter.Stroke(SKColors.White, 14);
        // Turns the pen's strokes into an outline that can be filled, since Glow fills its path
        // and a bare line has no area.
        using var shape = pen.GetFillPath(strokes);
        Painter.Glow(c, shape, new SKColor(255, 255, 255, 150), 9);
        using var ink = Painter.Fill(SKColors.White);
        c.DrawPath(shape, ink);
    });

    private static SKPath SignStrokes(string name)
    {
        var path = new SKPath();
        switch (name)
        {
            case Q_Palette.Sp_Pillar_1:
                Bar(path, 64);
                break;
            case Q_Palette.Sp_Pillar_2:
                Bar(path, 46);
                Bar(path, 82);
                break;
            case Q_Palette.Sp_Pillar_3:
                Bar(path, 34);
                Bar(path, 64);
                Bar(path, 94);
                break;
            case Q_Palette.Sp_Pillar_Plus:
                Bar(path, 64);
                path.MoveTo(28, 64);
                path.LineTo(100, 64);
                break;
            default:
                // Any other name gets a square, which the pen's outline leaves hollow.
                path.AddRect(new SKRect(32, 32, 96, 96));
                break;
        }
        return path;
    }

    /// <summary>
    /// Adds an open upright line; the pen's round caps lengthen it by 7 at each end, to 19 and 109.
    /// </summary>
    private static void Bar(SKPath path, float x)
    {
        path.MoveTo(x, 26);
        path.LineTo(x, 102);
    }

    /// <summary>A grinning clown under a cold lamp, painted at <paramref name="size"/> pixels square.</summary>
    private static void Portrait(SKCanvas c, float size)
    {
        // Coordinates below are laid out on a 512 board, so s is 1 for the tiles.
        var s = size / 512f;
        var mid = new SKPoint(256 * s, 256 * s);
        using (var backdrop = Painter.Radial(new SKPoint(256 * s, 200 * s), 380 * s, new SKColor(70, 26, 92), new SKColor(14, 6, 20)))
            c.DrawRect(new SKRect(0, 0, size, size), backdrop);
        // Close up: the face fills the board, so every quarter holds a piece of it.
        c.Save();
        // Enlarges only what follows, as the backdrop already fills the board; the outer hair runs
        // off the edges and is cut there.
        c.Scale(1.38f, 1.38f, mid.X, mid.Y - 10 * s);

        // Hair tufts, behind the face.
        using (var hair = Painter.Fill(new SKColor(236, 104, 24)))
        {
            c.DrawCircle(120 * s, 210 * s, 74 * s, hair);
            c.DrawCircle(392 * s, 210 * s, 74 * s, hair);
            c.DrawCircle(84 * s, 290 * s, 54 * s, hair);
            c.DrawCircle(428 * s, 290 * s, 54 * s, hair);
        }
        using (var face = Painter.Radial(new SKPoint(230 * s, 220 * s), 210 * s, new SKColor(250, 244, 228), new SKColor(196, 184, 170)))
            c.DrawOval(new SKRect(136 * s, 116 * s, 376 * s, 420 * s), face);

        // Diamond eye paint, then the eyes.
        using (var paint = Painter.Fill(new SKColor(120, 40, 170)))
        {
            using var left = Painter.Polygon((196 * s, 170 * s), (224 * s, 226 * s), (196 * s, 282 * s), (168 * s, 226 * s));
            using var right = Painter.Polygon((316 * s, 170 * s), (344 * s, 226 * s), (316 * s, 282 * s), (288 * s, 226 * s));
            c.DrawPath(left, paint);
            c.DrawPath(right, paint);
        }
        using (var eye = Painter.Fill(new SKColor(255, 220, 60)))
        {
            c.DrawCircle(196 * s, 226 * s, 15 * s, eye);
            c.DrawCircle(316 * s, 226 * s, 15 * s, eye);
        }
        using (var pupil = Painter.Fill(new SKColor(10, 8, 8)))
        {
            c.DrawCircle(198 * s, 228 * s, 7 * s, pupil);
            c.DrawCircle(318 * s, 228 * s, 7 * s, pupil);
        }

        // The nose, with its glint.
        using (var nose = Painter.Radial(new SKPoint(248 * s, 284 * s), 40 * s, new SKColor(255, 80, 70), new SKColor(170, 10, 20)))
            c.DrawCircle(mid.X, 292 * s, 34 * s, nose);
        using (var glint = Painter.Fill(new SKColor(255, 255, 255, 170)))
            c.DrawCircle(244 * s, 280 * s, 8 * s, glint);

        // A grin too wide for the face.
        using var grin = new SKPath();
        grin.MoveTo(160 * s, 330 * s);
        grin.CubicTo(200 * s, 400 * s, 312 * s, 400 * s, 352 * s, 330 * s);
        // Returns along a shallower curve, leaving a crescent about 22 units thick in the middle.
        grin.CubicTo(312 * s, 370 * s, 200 * s, 370 * s, 160 * s, 330 * s);
        grin.Close();
        using (var lips = Painter.Fill(new SKColor(190, 14, 30)))
            c.DrawPath(grin, lips);
        using var teeth = Painter.Stroke(new SKColor(255, 246, 220), 4 * s);
        // Six slanted strokes, starting at x = 190 and ending with 320.
        for (var x = 190; x <= 320; x += 26)
            c.DrawLine(x * s, 352 * s, (x + 6) * s, 366 * s, teeth);
        c.Restore();
    }
}
