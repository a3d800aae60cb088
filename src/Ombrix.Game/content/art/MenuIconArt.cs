/*
 * Paints the start menu's icons on a canvas 128 units square, each under the MenuArt name that
 * MenuArt.Register also uses as its catalog key, so the two must stay in step. Public methods pass
 * a callback through Icon to Painter.Paint; the store icons go through Bag first, which draws the
 * common bag and then runs the store's own mark. Filled shapes are built as one path and drawn
 * with a shadow, and Clear paints then cut holes in them, so cutting comes last.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>The start menu's small icons: white shapes with a soft shadow, tinted by the button that shows them.</summary>
internal static class MenuIconArt
{
    private const int Size = 128;
    private const float Shadow = 4;
    private static readonly SKColor Ink = SKColors.White;

    public static Sprite Settings() => Icon(MenuArt.IconSettings, c =>
    {
        using var gear = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // The tooth is built upright above the origin, turned there, and only then moved to
            // the centre; moving first would swing it round the canvas corner. It spans 30 to 54
            // from the centre, so its foot sits inside the disc of radius 38.
            using var tooth = Painter.RoundRect(-10, -54, 20, 24, 4);
            tooth.Transform(SKMatrix.CreateRotation(a));
            tooth.Transform(SKMatrix.CreateTranslation(64, 64));
            gear.AddPath(tooth);
        }
        gear.AddCircle(64, 64, 38);
        // Simplify merges the overlapping teeth and disc into one outline before the hole is
        // subtracted.
        using var ring = gear.Simplify();
        using var hole = Painter.Circle(64, 64, 16);
        using var shape = ring.Op(hole, SKPathOp.Difference);
        Painter.Solid(c, shape, Ink, Shadow);
    });

    public static Sprite Privacy() => Icon(MenuArt.IconPrivacy, c =>
    {
        using var shield = new SKPath();
        shield.MoveTo(64, 12);
        shield.LineTo(108, 28);
        shield.CubicTo(108, 74, 92, 100, 64, 116);
        shield.CubicTo(36, 100, 20, 74, 20, 28);
        shield.Close();
        Painter.Solid(c, shield, Ink, Shadow);
        using var cut = Painter.Stroke(SKColors.Transparent, 10);
        cut.BlendMode = SKBlendMode.Clear;
        // The two strokes meet at (60, 78) to form the tick, cut through the shield and its
        // shadow.
        c.DrawLine(46, 64, 60, 78, cut);
        c.DrawLine(60, 78, 84, 50, cut);
    });

    public static Sprite News() => Icon(MenuArt.IconNews, c =>
    {
        using var paper = Painter.RoundRect(18, 22, 92, 84, 8);
        Painter.Solid(c, paper, Ink, Shadow);
        using var cut = Painter.Stroke(SKColors.Transparent, 7);
        cut.BlendMode = SKBlendMode.Clear;
        using var photo = new SKPaint { BlendMode = SKBlendMode.Clear };
        // The photo is a filled hole ending at x = 60; the two short text lines start at 70, and
        // the long ones run below it.
        c.DrawRect(new SKRect(30, 34, 60, 58), photo);
        c.DrawLine(70, 38, 96, 38, cut);
        c.DrawLine(70, 54, 96, 54, cut);
        c.DrawLine(32, 72, 96, 72, cut);
        c.DrawLine(32, 88, 96, 88, cut);
    });

    public static Sprite Extras() => Icon(MenuArt.IconExtras, c =>
    {
        var points = new (float X, float Y)[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips at 54 and odd ones are notches at 24, 36 degrees apart from the
            // top: point 0 is (64, 14), point 1 about (78, 49). The centre is at y = 68 because
            // the lower tips reach only about 112, which keeps the star near the middle of the
            // canvas.
            var r = i % 2 == 0 ? 54 : 24;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = (64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
        }
        using var star = Painter.Polygon(points);
        using var round = Painter.Stroke(Ink, 8);
        // The stroke adds 4 all round, and the union below fills the star inside that band.
        using var soft = round.GetFillPath(star);
        using var shape = soft.Op(star, SKPathOp.Union);
        Painter.Solid(c, shape, Ink, Shadow);
    });

    public static Sprite Quit() => Icon(MenuArt.IconQuit, c =>
    {
        // A door left ajar, the dark beyond it.
        using var frame = Painter.Stroke(Ink, 9);
        c.DrawLine(40, 108, 40, 20, frame);
        c.DrawLine(40, 20, 96, 20, frame);
        c.DrawLine(96, 20, 96, 108, frame);
        using var door = Painter.Polygon((40, 20), (76, 32), (76, 116), (40, 108));
        // The door is drawn after the frame so that it covers the frame's left post, its hinge
        // side. Its free edge drops to y = 116, below the posts at 108, which makes it look swung
        // forward.
        Painter.Solid(c, door, Ink, Shadow);
        using var knob = Painter.Fill(SKColors.Transparent);
        knob.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(68, 70, 5, knob);
    });

    public static Sprite Check() => Icon(MenuArt.IconCheck, c =>
    {
        using var tick = new SKPath();
        tick.MoveTo(22, 66);
        tick.LineTo(52, 96);
        tick.LineTo(108, 32);
        using var pen = Painter.Stroke(Ink, 18);
        using var shape = pen.GetFillPath(tick);
        Painter.Solid(c, shape, Ink, Shadow);
    });

    public static Sprite Close() => Icon(MenuArt.IconClose, c =>
    {
        using var cross = new SKPath();
        cross.MoveTo(32, 32);
        cross.LineTo(96, 96);
        // This second MoveTo starts a new contour; without it a line would join the two arms down
        // the right side.
        cross.MoveTo(96, 32);
        cross.LineTo(32, 96);
        using var pen = Painter.Stroke(Ink, 16);
        using var shape = pen.GetFillPath(cross);
        Painter.Solid(c, shape, Ink, Shadow);
    });

    /// <summary>Our own site: a globe, for a build that is on no store.</summary>
    public static Sprite Web() => Icon(MenuArt.IconWeb, c =>
    {
        using var pen = Painter.Stroke(Ink, 8);
        // Circle, oval and equator meet on the same bounds, 18 to 110. They are plain strokes
        // without Solid, so this icon gets no shadow.
        c.DrawCircle(64, 64, 46, pen);
        c.DrawOval(new SKRect(44, 18, 84, 110), pen);
        c.DrawLine(18, 64, 110, 64, pen);
    });

    // A shopping bag with a small cut-out mark, one mark per store, so the three never read as one.
    public static Sprite StoreA() => Bag(MenuArt.IconStoreA, c =>
    {
        using var play = Painter.Polygon((54, 62), (54, 96), (82, 79));
        using var cut = Cut();
        c.DrawPath(play, cut);
    });

    public static Sprite StoreB() => Bag(MenuArt.IconStoreB, c =>
    {
        using var pen = Painter.Stroke(SKColors.Transparent, 7);
        pen.BlendMode = SKBlendMode.Clear;
        using var smile = new SKPath();
        smile.MoveTo(44, 76);
        // The curve is pulled towards its control point without reaching it, so the smile's lowest
        // point is y = 86, not 96.
        smile.QuadTo(64, 96, 86, 76);
        c.DrawPath(smile, pen);
    });

    public static Sprite StoreC() => Bag(MenuArt.IconStoreC, c =>
    {
        using var cut = Cut();
        c.DrawCircle(64, 80, 14, cut);
    });

    private static Sprite Bag(string name, Action<SKCanvas> mark) => Icon(name, c =>
    {
        using var handle = Painter.Stroke(Ink, 8);
        c.DrawArc(new SKRect(44, 16, 84, 60), 180, 180, false, handle);
        using var body = Painter.RoundRect(24, 40, 80, 76, 10);
        Painter.Solid(c, body, Ink, Shadow);
        // The mark runs last because it erases; drawn earlier, the body would cover it. It has to
        // stay inside the body, x 24 to 104 and y 40 to 116.
        mark(c);
    });

    /// <summary>
    /// A filling eraser, new on each call, so the caller disposes it. StoreB needs a stroked line
    /// and makes its own.
    /// </summary>
    private static SKPaint Cut() => new() { BlendMode = SKBlendMode.Clear, IsAntialias = true };

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Painter.Paint(name, Size, Size, draw);
}
