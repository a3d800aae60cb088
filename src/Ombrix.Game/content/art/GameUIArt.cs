/*
 * Draws the sprites of the in-game interface and lists them by name. Painters pairs each name with
 * a function, and nothing is painted until the caller invokes that function. Icons go through
 * Icon, which gives a shape method a square canvas of 128; the Paint methods choose their own
 * size, grain and nine-slice margins. Shape methods build a path, hand it to Painter.Solid in
 * white, and often cut details back out with the Clear blend mode, so the body has to be drawn
 * before its cuts. No state is kept between sprites.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The night's interface: the side buttons' icons and on-state icons, the pan arrow, the
/// battery and health bars, the clock plate, the desk's red button and the device panels' parts.
/// Icons are white, tinted by the scene; bars and plates carry their own shading.
/// </summary>
internal static class GameUIArt
{
    /// <summary>
    /// Each name is used twice, as the key yielded by Painters and as the name given to
    /// Painter.Paint, so both places should use the constant. A new sprite also needs its own entry
    /// in Painters.
    /// </summary>
    public const string Tablet = "ui_tablet";
    public const string TabletOn = "ui_tablet_on";
    public const string Hide = "ui_hide";
    public const string HideOn = "ui_hide_on";
    public const string Fountain = "ui_fountain";
    public const string FountainOn = "ui_fountain_on";
    public const string Thermo = "ui_thermo";
    public const string Guide = "ui_guide";
    public const string GuideOn = "ui_guide_on";
    public const string Skip = "ui_skip";
    public const string MapSwitch = "ui_map_switch";
    public const string Arrow = "ui_arrow";
    public const string BatteryIcon = "ui_battery_icon";
    public const string HealthIcon = "ui_health_icon";
    public const string BarFrame = "ui_bar_frame";
    public const string BarFill = "ui_bar_fill";
    public const string Plate = "ui_plate";
    public const string RedButton = "ui_red_button";
    public const string RedButtonGlow = "ui_red_button_glow";
    public const string Steam = "ui_steam";
    public const string Ring = "ui_ring";
    public const string Up = "ui_up";
    public const string Down = "ui_down";
    public const string ThermoBar = "ui_thermo_bar";
    public const string Marker = "ui_marker";
    public const string TileHighlight = "ui_tile_hl";
    public const string Pause = "ui_pause";

    private const int Size = 128;
    private const float Shadow = 4;
    private static readonly SKColor Ink = SKColors.White;

    /// <summary>
    /// Icon needs a name and a shape, so its calls are wrapped in lambdas; the Paint methods carry
    /// their own name and are passed as they are. Being an iterator, the method builds its entries
    /// only as the caller enumerates them, and each call of a returned function paints again.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> Painters()
    {
        yield return (Tablet, () => Icon(Tablet, c => TabletShape(c, on: false)));
        yield return (TabletOn, () => Icon(TabletOn, c => TabletShape(c, on: true)));
        yield return (Hide, () => Icon(Hide, c => DeskShape(c, under: false)));
        yield return (HideOn, () => Icon(HideOn, c => DeskShape(c, under: true)));
        yield return (Fountain, () => Icon(Fountain, c => Drop(c, on: false)));
        yield return (FountainOn, () => Icon(FountainOn, c => Drop(c, on: true)));
        yield return (Thermo, () => Icon(Thermo, Thermometer));
        yield return (Guide, () => Icon(Guide, c => Book(c, open: false)));
        yield return (GuideOn, () => Icon(GuideOn, c => Book(c, open: true)));
        yield return (Skip, () => Icon(Skip, SkipShape));
        yield return (MapSwitch, () => Icon(MapSwitch, Stairs));
        yield return (Arrow, () => Icon(Arrow, ArrowShape));
        yield return (BatteryIcon, () => Icon(BatteryIcon, Bolt));
        yield return (HealthIcon, () => Icon(HealthIcon, Heart));
        yield return (Up, () => Icon(Up, c => Chevron(c, up: true)));
        yield return (Down, () => Icon(Down, c => Chevron(c, up: false)));
        yield return (Steam, () => Icon(Steam, SteamShape));
        yield return (Pause, () => Icon(Pause, PauseShape));
        yield return (BarFrame, PaintBarFrame);
        yield return (BarFill, PaintBarFill);
        yield return (Plate, PaintPlate);
        yield return (RedButton, PaintRedButton);
        yield return (RedButtonGlow, PaintRedGlow);
        yield return (Ring, PaintRing);
        yield return (ThermoBar, PaintThermoBar);
        yield return (Marker, PaintMarker);
        yield return (TileHighlight, PaintTileHighlight);
    }

    private static Sprite Icon(string name, Action<SKCanvas> draw) => Painter.Paint(name, Size, Size, draw);

    /// <summary>
    /// The body comes first, then the screen and the round button are cut out of it, and last the
    /// picture is drawn inside the hole. Drawing the picture before the cut would erase it.
    /// </summary>
    private static void TabletShape(SKCanvas c, bool on)
    {
        using var body = Painter.RoundRect(22, 16, 84, 96, 12);
        Painter.Solid(c, body, Ink, Shadow);
        using var cut = Painter.Fill(SKColors.Transparent);
        // Clear ignores the paint's colour and wipes whatever is already under the shape, leaving
        // real holes through which the scene shows.
        cut.BlendMode = SKBlendMode.Clear;
        c.DrawRoundRect(new SKRect(32, 26, 96, 90), 4, 4, cut);
        c.DrawCircle(64, 101, 5, cut);
        using var ink = Painter.Fill(Ink);
        if (on)
        {
            // A camera map lit on the screen.
            using var line = Painter.Stroke(Ink, 5);
            c.DrawRect(new SKRect(40, 34, 62, 54), line);
            c.DrawRect(new SKRect(68, 44, 88, 80), line);
            c.DrawLine(62, 44, 68, 50, line);
            c.DrawCircle(50, 72, 6, ink);
        }
        else
        {
            using var lens = Painter.Stroke(Ink, 6);
            c.DrawCircle(64, 58, 14, lens);
            c.DrawCircle(64, 58, 4, ink);
        }
    }

    /// <summary>
    /// The desk is the same in both states and only the person moves. Sitting, the shoulders end at
    /// y = 44, exactly on the desk top; hiding, the figure fits between the legs (x from 32 to 96)
    /// and below the top, which ends at y = 58.
    /// </summary>
    private static void DeskShape(SKCanvas c, bool under)
    {
        using var top = Painter.RoundRect(14, 44, 100, 14, 4);
        Painter.Solid(c, top, Ink, Shadow);
        using var legs = new SKPath();
        legs.AddRect(new SKRect(20, 56, 32, 108));
        legs.AddRect(new SKRect(96, 56, 108, 108));
        Painter.Solid(c, legs, Ink, Shadow);
        using var person = new SKPath();
        if (under)
        {
            person.AddCircle(52, 82, 12);
            // The head reaches y = 94 and the body begins at 90. This overlap inside a single path
            // makes them one silhouette for Painter.Solid.
            person.AddRoundRect(new SKRoundRect(new SKRect(44, 90, 90, 108), 9, 9));
        }
        else
        {
            person.AddCircle(64, 18, 12);
            person.AddRoundRect(new SKRoundRect(new SKRect(50, 30, 78, 44), 6, 6));
        }
        Painter.Solid(c, person, Ink, Shadow);
    }

    /// <summary>
    /// The outline is mirrored about x = 64, so a control point moved on one side needs its partner
    /// at 128 - x moved too. On is a filled drop with a gleam cut out; off is only its contour.
    /// </summary>
    private static void Drop(SKCanvas c, bool on)
    {
        using var drop = new SKPath();
        drop.MoveTo(64, 14);
        drop.CubicTo(78, 40, 98, 58, 98, 80);
        drop.CubicTo(98, 100, 82, 114, 64, 114);
        drop.CubicTo(46, 114, 30, 100, 30, 80);
        drop.CubicTo(30, 58, 50, 40, 64, 14);
        drop.Close();
        if (on)
        {
            Painter.Solid(c, drop, Ink, Shadow);
            using var cut = Painter.Stroke(SKColors.Transparent, 6);
            cut.BlendMode = SKBlendMode.Clear;
            // Sweeps clockwise from 100 to 180 degrees, which places the gleam at the lower left
            // of the drop.
            c.DrawArc(new SKRect(42, 64, 82, 104), 100, 80, false, cut);
        }
        else
        {
            using var pen = Painter.Stroke(Ink, 9);
            // Painter.Solid takes a path, not a pen, so GetFillPath first turns the stroked line
            // into a shape of its own. The other stroked icons here use the same step.
            using var ring = pen.GetFillPath(drop);
            Painter.Solid(c, ring, Ink, Shadow);
        }
    }

    private static void Thermometer(SKCanvas c)
    {
        using var tube = new SKPath();
        tube.AddRoundRect(new SKRoundRect(new SKRect(52, 12, 76, 84), 12, 12));
        tube.AddCircle(64, 94, 22);
        using var pen = Painter.Stroke(Ink, 8);
        using var outline = pen.GetFillPath(tube);
        Painter.Solid(c, outline, Ink, Shadow);
        using var ink = Painter.Fill(Ink);
        c.DrawCircle(64, 94, 12, ink);
        // The column runs down to y = 94, the centre of the bulb, so it joins the filled disc
        // without a break.
        c.DrawRect(new SKRect(60, 40, 68, 94), ink);
        using var tick = Painter.Stroke(Ink, 5);
        // Gives three ticks, at y = 24, 38 and 52; the next would be 66, past the limit.
        for (var y = 24; y <= 64; y += 14)
            c.DrawLine(86, y, 100, y, tick);
    }

    /// <summary>
    /// Pages or cover are filled first, and the spine and markings are then cut out of them. The
    /// guide's open state shows text lines, the closed one a question mark.
    /// </summary>
    private static void Book(SKCanvas c, bool open)
    {
        using var pages = new SKPath();
        if (open)
        {
            pages.MoveTo(64, 30);
            pages.CubicTo(46, 20, 24, 20, 12, 26);
            pages.LineTo(12, 100);
            pages.CubicTo(24, 94, 46, 94, 64, 104);
            pages.CubicTo(82, 94, 104, 94, 116, 100);
            pages.LineTo(116, 26);
            pages.CubicTo(104, 20, 82, 20, 64, 30);
            pages.Close();
        }
        else
        {
            pages.AddRoundRect(new SKRoundRect(new SKRect(30, 16, 98, 112), 8, 8));
        }
        Painter.Solid(c, pages, Ink, Shadow);
        using var cut = Painter.Stroke(SKColors.Transparent, 5);
        cut.BlendMode = SKBlendMode.Clear;
        if (open)
        {
            c.DrawLine(64, 32, 64, 100, cut);
            // Three lines a page, at y = 42, 56 and 70. Each rises by 2 towards the spine, and the
            // right page mirrors the left about x = 64.
            for (var y = 42; y <= 82; y += 14)
            {
                c.DrawLine(24, y, 52, y - 2, cut);
                c.DrawLine(76, y - 2, 104, y, cut);
            }
        }
        else
        {
            c.DrawLine(42, 16, 42, 112, cut);
            // A question mark on the cover: the guide.
            using var mark = Painter.Stroke(SKColors.Transparent, 8);
            mark.BlendMode = SKBlendMode.Clear;
            // Starts at the left, passes over the top and ends at 430 degrees, that is 70, just
            // right of the bottom. There it meets the stem drawn next.
            c.DrawArc(new SKRect(56, 36, 84, 62), 180, 250, false, mark);
            c.DrawLine(70, 62, 70, 74, mark);
            c.DrawPoint(70, 90, mark);
        }
    }

    private static void SkipShape(SKCanvas c)
    {
        // A telephone handset with a skip mark.
        using var phone = new SKPath();
        phone.MoveTo(20, 40);
        phone.CubicTo(20, 22, 40, 14, 52, 24);
        phone.LineTo(56, 40);
        phone.LineTo(44, 48);
        phone.CubicTo(48, 62, 58, 74, 72, 80);
        phone.LineTo(80, 68);
        phone.LineTo(96, 72);
        phone.CubicTo(106, 84, 98, 104, 80, 104);
        phone.CubicTo(48, 100, 22, 74, 20, 40);
        phone.Close();
        Painter.Solid(c, phone, Ink, Shadow);
        // The triangle ends at x = 100 and the bar starts at 102, so a thin gap keeps the two
        // parts of the skip mark apart.
        using var tri = Painter.Polygon((78, 18), (100, 32), (78, 46));
        Painter.Solid(c, tri, Ink, Shadow);
        using var bar = Painter.RoundRect(102, 18, 8, 28, 3);
        Painter.Solid(c, bar, Ink, Shadow);
    }

    private static void Stairs(SKCanvas c)
    {
        // Four steps climbing to the right, each 24 wide and 22 high. The last two corners close
        // the shape down the right side and along the floor.
        using var steps = Painter.Polygon((16, 108), (16, 86), (40, 86), (40, 64), (64, 64), (64, 42), (88, 42), (88, 20), (112, 20), (112, 108));
        Painter.Solid(c, steps, Ink, Shadow);
        using var cut = Painter.Stroke(SKColors.Transparent, 7);
        cut.BlendMode = SKBlendMode.Clear;
        c.DrawLine(30, 48, 54, 24, cut);
    }

    private static void ArrowShape(SKCanvas c)
    {
        // Points right; the left arrow is this one mirrored.
        using var head = Painter.Polygon((40, 18), (96, 64), (40, 110), (40, 84), (62, 64), (40, 44));
        using var pen = Painter.Stroke(Ink, 8);
        using var rounded = pen.GetFillPath(head);
        // The stroke alone is a hollow outline. Joining it with the head fills the middle and
        // leaves an arrow about 4 pixels larger all round.
        using var all = rounded.Op(head, SKPathOp.Union);
        Painter.Solid(c, all, Ink, Shadow);
    }

    private static void Bolt(SKCanvas c)
    {
        using var bolt = Painter.Polygon((72, 10), (30, 72), (58, 72), (48, 118), (98, 50), (68, 50), (84, 10));
        Painter.Solid(c, bolt, Ink, Shadow);
    }

    /// <summary>
    /// Both halves mirror each other about x = 64, with the notch at (64, 38) and the tip at (64,
    /// 112). Change a point on one side together with its partner at 128 - x.
    /// </summary>
    private static void Heart(SKCanvas c)
    {
        using var heart = new SKPath();
        heart.MoveTo(64, 112);
        heart.CubicTo(20, 80, 10, 56, 14, 40);
        heart.CubicTo(20, 16, 52, 12, 64, 38);
        heart.CubicTo(76, 12, 108, 16, 114, 40);
        heart.CubicTo(118, 56, 108, 80, 64, 112);
        heart.Close();
        Painter.Solid(c, heart, Ink, Shadow);
    }

    private static void Chevron(SKCanvas c, bool up)
    {
        // The downward points are the upward ones mirrored about y = 64: the apex at 38 becomes 90
        // and the ends at 86 become 42.
        using var path = up ? Painter.Polygon((20, 86), (64, 38), (108, 86)) : Painter.Polygon((20, 42), (64, 90), (108, 42));
        using var pen = Painter.Stroke(Ink, 18);
        // GetFillPath follows the paint's style. With a plain fill it would give back the path
        // itself, which fills as a solid triangle rather than a bent line.
        pen.Style = SKPaintStyle.Stroke;
        using var open = new SKPath();
        // Only the three corners are reused, in their given order. The new path is left open so
        // that no base line is stroked between the first and the last.
        var p = path.Points;
        open.MoveTo(p[0]);
        open.LineTo(p[1]);
        open.LineTo(p[2]);
        using var shape = pen.GetFillPath(open);
        Painter.Solid(c, shape, Ink, Shadow);
    }

    private static void SteamShape(SKCanvas c)
    {
        using var pen = Painter.Stroke(Ink, 10);
        for (var i = 0; i < 3; i++)
        {
            // The wisps stand at x = 36, 64 and 92, evenly about the middle of the icon. Each gets
            // its own path and its own Painter.Solid call, while the pen is shared.
            var x = 36 + i * 28;
            using var wisp = new SKPath();
            wisp.MoveTo(x, 108);
            wisp.CubicTo(x - 16, 88, x + 16, 70, x, 50);
            wisp.CubicTo(x - 12, 36, x + 8, 24, x, 16);
            using var shape = pen.GetFillPath(wisp);
            Painter.Solid(c, shape, Ink, Shadow);
        }
    }

    private static void PauseShape(SKCanvas c)
    {
        // Two bars 22 wide with 16 between them, centred on x = 64.
        using var bars = new SKPath();
        bars.AddRoundRect(new SKRoundRect(new SKRect(34, 22, 56, 106), 6, 6));
        bars.AddRoundRect(new SKRoundRect(new SKRect(72, 22, 94, 106), 6, 6));
        Painter.Solid(c, bars, Ink, Shadow);
    }

    /// <summary>
    /// Nine-slicing leaves the corners unstretched, so the margin has to hold the whole curve.
    /// Inset 4 plus radius 18 ends at 22, inside the margin of 30; a larger radius needs a larger
    /// margin.
    /// </summary>
    private static Sprite PaintBarFrame() => Painter.Paint(BarFrame, 96, 96, c =>
    {
        using var body = Painter.RoundRect(4, 4, 88, 88, 18);
        using var fill = Painter.Vertical(body.Bounds, new SKColor(24, 20, 18, 235), new SKColor(10, 8, 8, 235));
        c.DrawPath(body, fill);
        using var rim = Painter.Stroke(new SKColor(255, 220, 170, 90), 3);
        c.DrawPath(body, rim);
    }, grain: 0.03f, nineSlice: Margins.All(30));

    private static Sprite PaintBarFill() => Painter.Paint(BarFill, 64, 64, c =>
    {
        using var body = Painter.RoundRect(0, 0, 64, 64, 10);
        using var fill = Painter.Vertical(body.Bounds, new SKColor(255, 255, 255), new SKColor(170, 170, 170));
        c.DrawPath(body, fill);
        using var shine = Painter.Fill(new SKColor(255, 255, 255, 90));
        // This overload takes x, y, width and height, unlike SKRect, which takes right and bottom.
        // The strip covers x from 4 to 60 and y from 6 to 16, and its corners still lie inside the
        // rounded body, so no clip is needed.
        c.DrawRect(4, 6, 56, 10, shine);
    }, nineSlice: Margins.All(14));

    private static Sprite PaintPlate() => Painter.Paint(Plate, 96, 96, c =>
    {
        using var shadow = Painter.RoundRect(6, 10, 84, 80, 20);
        // Drawn before the body, which then covers its middle and leaves the dark glow showing
        // around the edge.
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 170), 5);
        using var body = Painter.RoundRect(4, 4, 88, 88, 20);
        using var fill = Painter.Vertical(body.Bounds, new SKColor(30, 24, 22, 230), new SKColor(14, 11, 10, 230));
        c.DrawPath(body, fill);
        using var rim = Painter.Stroke(new SKColor(242, 180, 90, 110), 3);
        // The corner curve ends at 4 + 20 = 24, within the nine-slice margin of 32. The rim comes
        // after the fill so that its inner half is not painted over.
        c.DrawPath(body, rim);
    }, grain: 0.03f, nineSlice: Margins.All(32));

    /// <summary>
    /// Built from back to front: glow, metal housing, red cap, shine, rim. The cap sits 6 pixels
    /// above the housing's centre, and the gradients are centred up and to the left, so the light
    /// seems to come from there.
    /// </summary>
    private static Sprite PaintRedButton() => Painter.Paint(RedButton, 160, 160, c =>
    {
        using var housing = Painter.Circle(80, 84, 70);
        Painter.Glow(c, housing, new SKColor(0, 0, 0, 200), 8, 0, 6);
        using var metal = Painter.Radial(new SKPoint(60, 60), 110, new SKColor(140, 132, 120), new SKColor(40, 36, 32));
        c.DrawPath(housing, metal);
        using var cap = Painter.Circle(80, 78, 50);
        using var red = Painter.Radial(new SKPoint(66, 60), 70, new SKColor(255, 90, 80), new SKColor(120, 10, 12));
        c.DrawPath(cap, red);
        // The gradient reaches zero alpha at radius 24, the same radius as the circle drawn with
        // it, so the shine has no visible edge. Keep the two equal.
        using var shine = Painter.Radial(new SKPoint(64, 56), 24, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0));
        c.DrawCircle(64, 56, 24, shine);
        using var rim = Painter.Stroke(new SKColor(60, 8, 8), 3);
        c.DrawCircle(80, 78, 50, rim);
    });

    private static Sprite PaintRedGlow() => Painter.Paint(RedButtonGlow, 256, 256, c =>
    {
        // Full strength up to 0.2 of the radius (25.6 pixels), alpha 120 at 64, and nothing at
        // 128. It fades out exactly at the border of the canvas, so the square sprite does not
        // show.
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
                [new SKColor(255, 70, 50, 255), new SKColor(255, 40, 30, 120), new SKColor(255, 20, 10, 0)], [0.2f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 128, light);
    }, dither: 2);

    private static Sprite PaintRing() => Painter.Paint(Ring, 256, 256, c =>
    {
        using var ring = Painter.Stroke(SKColors.White, 30);
        // The stroke is centred on its radius, so the ring covers 91 to 121 from the centre and
        // keeps 7 pixels clear of the canvas edge.
        c.DrawCircle(128, 128, 106, ring);
    });

    private static Sprite PaintThermoBar() => Painter.Paint(ThermoBar, 64, 256, c =>
    {
        using var tube = Painter.RoundRect(8, 4, 48, 248, 24);
        // The scale runs from red at the top to blue at the bottom, with green exactly in the
        // middle at y = 128 and yellow at 0.15 and 0.85 on either side. These stops fix where each
        // colour falls, so whatever is placed against the bar depends on them.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 252),
                [new SKColor(240, 70, 50), new SKColor(250, 200, 80), new SKColor(110, 220, 140), new SKColor(250, 200, 80), new SKColor(70, 150, 250)],
                [0f, 0.15f, 0.5f, 0.85f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(tube, fill);
        using var dark = Painter.Fill(new SKColor(0, 0, 0, 90));
        c.DrawRect(8, 4, 16, 248, dark);
        using var rim = Painter.Stroke(new SKColor(255, 255, 255, 140), 3);
        c.DrawPath(tube, rim);
    });

    private static Sprite PaintMarker() => Painter.Paint(Marker, 96, 32, c =>
    {
        using var bar = Painter.RoundRect(2, 8, 92, 16, 8);
        Painter.Solid(c, bar, SKColors.White, 3);
        // The tip takes the full height at the left end and points right into the bar, so the
        // marker has a direction and cannot be mirrored without changing its look.
        using var tip = Painter.Polygon((0, 0), (18, 16), (0, 32));
        Painter.Solid(c, tip, SKColors.White, 2);
    });

    private static Sprite PaintTileHighlight() => Painter.Paint(TileHighlight, 96, 96, c =>
    {
        using var rim = Painter.Stroke(SKColors.White, 10);
        // The blur softens the rim on both sides. Its stroke covers 1 to 11 pixels from the edge
        // and the blur adds roughly 9 more, so the glow stays inside the nine-slice margin of 30
        // and is not stretched across its width.
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawRoundRect(new SKRect(6, 6, 90, 90), 10, 10, rim);
        using var inner = Painter.Fill(new SKColor(255, 255, 255, 50));
        c.DrawRoundRect(new SKRect(6, 6, 90, 90), 10, 10, inner);
    }, nineSlice: Margins.All(30));
}
