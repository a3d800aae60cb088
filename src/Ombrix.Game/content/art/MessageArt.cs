/*
 * Draws the small pictures of the message box and banner with Skia calls. Register hands the
 * catalogue a name, a painter method and the caller's set for each picture, and paints nothing
 * itself. The square pictures go through Icon, which supplies one canvas size, while the bar and
 * the plate call Painter.Paint with sizes of their own. The painters keep no state between calls,
 * so they do not depend on being run in a given order.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The message box's and the warning banner's pictures: the five kind icons (white, tinted by the
/// box), the waiting bar, the cancel cross and the check mark, and the box's dark plate.
/// </summary>
internal static class MessageArt
{
    /// <summary>
    /// The same constant is the key in Register and the name handed to Painter.Paint by the
    /// painter, so a picture keeps one name in both places.
    /// </summary>
    public const string IconReview = "msg_icon_review";
    public const string IconNotOnline = "msg_icon_not_online";
    public const string IconSuccess = "msg_icon_success";
    public const string IconDelete = "msg_icon_delete";
    public const string IconWarn = "msg_icon_warn";
    public const string CheckBar = "msg_check_bar";
    public const string Cross = "msg_icon_cross";
    public const string Check = "msg_icon_check";
    public const string Plate = "msg_plate";

    /// <summary>
    /// Side of the canvas that Icon opens. The painters use literal coordinates laid out around its
    /// centre at 80, so a larger Size alone would leave the drawings small and towards the top
    /// left.
    /// </summary>
    private const int Size = 160;
    private static readonly SKColor Ink = SKColors.White;

    /// <summary>Registers the painters, painted with the given set in the background.</summary>
    public static void Register(SpriteCatalog catalog, string set)
    {
        catalog.AddPainter(IconReview, Review, set);
        catalog.AddPainter(IconNotOnline, NotOnline, set);
        catalog.AddPainter(IconSuccess, Success, set);
        catalog.AddPainter(IconDelete, Delete, set);
        catalog.AddPainter(IconWarn, Warn, set);
        catalog.AddPainter(CheckBar, Bar, set);
        catalog.AddPainter(Cross, PaintCross, set);
        catalog.AddPainter(Check, PaintCheck, set);
        catalog.AddPainter(Plate, PaintPlate, set);
    }

    private static Sprite Review() => Icon(IconReview, c =>
    {
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting straight up, with the radius switching
            // between 66 and 28. Corner 0 lands on (80, 18) and corner 1 on about (96, 61).
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 66f : 28f;
            var x = 80 + r * MathF.Cos(angle);
            var y = 84 + r * MathF.Sin(angle);
            if (i == 0)
                star.MoveTo(x, y);
            else
                star.LineTo(x, y);
        }
        star.Close();
        Painter.Solid(c, star, Ink, 5);
    });

    private static Sprite NotOnline() => Icon(IconNotOnline, c =>
    {
        using var arcs = Painter.Stroke(Ink, 12);
        // Both arcs are centred on (80, 100) and sweep clockwise from 225 to 315 degrees, which is
        // the upper quarter when y points down. Their crests sit at y 40 and y 64.
        c.DrawArc(new SKRect(20, 40, 140, 160), 225, 90, false, arcs);
        c.DrawArc(new SKRect(44, 64, 116, 136), 225, 90, false, arcs);
        using var dot = Painter.Circle(80, 122, 11);
        Painter.Solid(c, dot, Ink, 3);
        using var slash = Painter.Stroke(new SKColor(255, 255, 255), 12);
        c.DrawLine(30, 30, 130, 138, slash);
    });

    private static Sprite Success() => Icon(IconSuccess, c =>
    {
        using var ring = Painter.Stroke(Ink, 10);
        c.DrawCircle(80, 80, 62, ring);
        using var tick = Painter.Stroke(Ink, 14);
        using var path = new SKPath();
        path.MoveTo(50, 82);
        path.LineTo(72, 104);
        path.LineTo(112, 58);
        c.DrawPath(path, tick);
    });

    private static Sprite Delete() => Icon(IconDelete, c =>
    {
        using var bin = new SKPath();
        bin.MoveTo(40, 50);
        bin.LineTo(120, 50);
        bin.LineTo(112, 142);
        bin.LineTo(48, 142);
        bin.Close();
        Painter.Solid(c, bin, Ink, 4);
        using var lid = Painter.RoundRect(30, 30, 100, 14, 6);
        Painter.Solid(c, lid, Ink, 3);
        using var handle = Painter.RoundRect(64, 18, 32, 16, 6);
        Painter.Solid(c, handle, Ink, 2);
        using var grooves = Painter.Stroke(SKColors.Transparent, 8);
        // A transparent stroke would normally leave no mark. Clear makes it erase what it crosses,
        // so the grooves become holes in the bin and have to be drawn after it.
        grooves.BlendMode = SKBlendMode.Clear;
        c.DrawLine(64, 66, 66, 126, grooves);
        c.DrawLine(96, 66, 94, 126, grooves);
    });

    private static Sprite Warn() => Icon(IconWarn, c =>
    {
        using var triangle = Painter.Polygon((80, 16), (148, 138), (12, 138));
        Painter.Solid(c, triangle, Ink, 5);
        using var mark = Painter.Fill(SKColors.Transparent);
        // Erases the exclamation mark out of the filled triangle, so the background shows through
        // it whatever tint the icon gets.
        mark.BlendMode = SKBlendMode.Clear;
        c.DrawRoundRect(new SKRect(72, 56, 88, 106), 6, 6, mark);
        c.DrawCircle(80, 122, 9, mark);
    });

    private static Sprite Bar() => Painter.Paint(CheckBar, 32, 96, c =>
    {
        using var bar = Painter.RoundRect(4, 4, 24, 88, 10);
        using var fill = Painter.Fill(Ink);
        c.DrawPath(bar, fill);
    });

    private static Sprite PaintCross() => Icon(Cross, c =>
    {
        using var stroke = Painter.Stroke(Ink, 20);
        c.DrawLine(46, 46, 114, 114, stroke);
        c.DrawLine(114, 46, 46, 114, stroke);
    });

    private static Sprite PaintCheck() => Icon(Check, c =>
    {
        using var stroke = Painter.Stroke(Ink, 20);
        using var path = new SKPath();
        path.MoveTo(38, 84);
        path.LineTo(68, 114);
        path.LineTo(124, 50);
        c.DrawPath(path, stroke);
    });

    // A worn dark panel: near-black with a warm rim, like a lamp-lit card on the desk.
    private static Sprite PaintPlate() => Painter.Paint(Plate, 128, 128, c =>
    {
        // The shadow goes down first and the body covers most of it. The rounded corners end
        // within 40 pixels of the edges, inside the nine-slice margins, so stretching the middle
        // does not distort them.
        using var shadow = Painter.RoundRect(10, 14, 108, 108, 26);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 200), 5);
        using var body = Painter.RoundRect(8, 8, 112, 112, 24);
        using var fill = Painter.Vertical(body.Bounds, new SKColor(38, 30, 28), new SKColor(20, 15, 15));
        c.DrawPath(body, fill);
        using var rim = Painter.Stroke(new SKColor(242, 180, 90, 150), 3);
        c.DrawPath(body, rim);
    }, nineSlice: Margins.All(40));

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Painter.Paint(name, Size, Size, draw);
}
