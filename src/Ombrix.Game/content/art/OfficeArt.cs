/*
 * Paints the night office as one wide panorama plus separate overlays, all measured in the
 * panorama's pixels. Painters yields each name with a delegate and then passes on the lists of
 * OfficeClownArt and GameUIArt. PaintPanorama calls the furniture methods from back to front on
 * one canvas, then adds light, dust and shade over the result. The public rectangles tie the parts
 * together: overlays such as the fan, the water and the lit hallway take their canvas size from
 * them. Moving a thing therefore means checking its rectangle, its painter and any light drawn
 * around it. The noise is seeded from fixed names, not from shared state.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The night office, seen from the chair: one wide panorama (the width the pan can show) and the
/// pieces laid over it that move or light up — fan and fountain frames, the hallway light, the
/// radio dial, the lamp and ceiling glows. Everything is painted in a y-down canvas of the
/// panorama's size; the overlays share its coordinates, so the scene places each one by the
/// rectangle named here.
/// </summary>
internal static class OfficeArt
{
    public const string Panorama = "office_panorama";
    /// <summary>
    /// The frame number is appended, so the names run from office_fan_0 to office_fan_5 with the
    /// present count.
    /// </summary>
    public const string FanFramePrefix = "office_fan_";
    public const string FountainFramePrefix = "office_fountain_";
    public const string HallwayLight = "office_hallway_light";
    public const string HallwayGlow = "office_hallway_glow";
    public const string RadioLight = "office_radio_light";
    public const string RadioGlow = "office_radio_glow";
    public const string DeskGlow = "office_desk_glow";
    public const string RoofGlow = "office_roof_glow";
    public const string Vignette = "office_vignette";
    public const string UnderDesk = "office_under_desk";

    /// <summary>
    /// Splits a quarter turn into equal steps, 15 degrees for 6 frames. The four blades stand 90
    /// degrees apart, so the step after the last frame looks like frame 0 and the loop has no jump.
    /// </summary>
    public const int FanFrames = 6;
    public const int FountainFrames = 6;

    /// <summary>The screen plus the pan to either side: 1920 × (1 + 2 × 0.3975).</summary>
    public const int Width = 3446;
    public const int Height = 1080;
    public const float MidX = Width / 2f;

    // Where things stand, in panorama pixels (y down). The scene reads these to place overlays.
    public static readonly SKRect HallDoor = new(MidX - 170, 250, MidX + 170, 742);
    public static readonly SKRect LeftDoor = new(150, 250, 560, 900);
    /// <summary>
    /// Mirror image of LeftDoor across the panorama. The two are kept in step by hand, since 150
    /// and 560 are written out in both.
    /// </summary>
    public static readonly SKRect RightDoor = new(Width - 560, 250, Width - 150, 900);
    public static readonly SKRect Grate = new(740, 810, 1150, 960);
    public static readonly SKRect FanRect = new(MidX - 380, 0, MidX + 380, 190);
    /// <summary>
    /// Used twice: the stone is painted inside it on the panorama, and the water frames take their
    /// canvas size from it. Both measure from its top and bottom edges.
    /// </summary>
    public static readonly SKRect FountainRect = new(2440, 470, 2820, 1010);
    public static readonly SKRect RadioRect = new(2010, 700, 2250, 800);
    /// <summary>
    /// The painting methods of this class do not read LampRect, RoofRect or HallLightRect. Lamp
    /// draws from its own numbers, so if the lamp is moved there, this rectangle has to be changed
    /// by hand.
    /// </summary>
    public static readonly SKRect LampRect = new(1080, 380, 1560, 980);
    public static readonly SKRect RoofRect = new(MidX - 900, 0, MidX + 900, 520);
    public static readonly SKRect HallLightRect = new(MidX - 420, 120, MidX + 420, 900);
    public static readonly SKRect ThermoBox = new(2330, 400, 2460, 540);

    /// <summary>
    /// BackTop, Floor, BackLeft and BackRight are the four sides of the far wall. Ceiling, floor
    /// and side walls share its corners, so changing one value moves the neighbouring surfaces with
    /// it.
    /// </summary>
    private const float BackTop = 130;
    private const float Floor = 742;
    private const float BackLeft = 760;
    private static readonly float BackRight = Width - 760;

    private static readonly SKColor Amber = new(0xF2, 0xB4, 0x5A);
    private static readonly SKColor DeepOrange = new(0xB5, 0x56, 0x2A);

    /// <summary>
    /// One delegate is kept in a field, so each run of Painters hands out the same one, while the
    /// frame lambdas are made anew. Static fields are set in the order they are written, and this
    /// one stands after the rectangles and colours that the painting reads.
    /// </summary>
    private static readonly Func<Sprite> PanoramaSprite = SpriteCatalog.Shared(PaintPanorama);

    /// <summary>Every overlay by name with its painter, for the catalogue.</summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> Painters()
    {
        yield return (Panorama, PanoramaSprite);
        for (var i = 0; i < FanFrames; i++)
        {
            // The lambda captures a variable, not its value, and a for loop has one i for all its
            // rounds. Without this copy a painter called after the loop would see 6 and paint
            // office_fan_6. The name beside it is computed at once and needs no copy.
            var frame = i;
            yield return (FanFramePrefix + i, () => PaintFan(frame));
        }
        for (var i = 0; i < FountainFrames; i++)
        {
            // Copied for the same reason as in the fan loop, so that each water frame keeps its
            // own number.
            var frame = i;
            yield return (FountainFramePrefix + i, () => PaintFountainWater(frame));
        }
        yield return (HallwayLight, PaintHallwayLight);
        yield return (HallwayGlow, () => Glow(HallwayGlow, 512, 512, new SKColor(255, 96, 60)));
        yield return (RadioLight, PaintRadioLight);
        yield return (RadioGlow, () => Glow(RadioGlow, 256, 256, new SKColor(140, 255, 170)));
        yield return (DeskGlow, () => Glow(DeskGlow, 512, 512, Amber));
        yield return (RoofGlow, () => Glow(RoofGlow, 512, 256, new SKColor(255, 200, 140)));
        yield return (Vignette, PaintVignette);
        yield return (UnderDesk, PaintUnderDesk);
        // The clown and interface pictures are passed through unchanged, so a caller gets the
        // whole set from one sequence.
        foreach (var clown in OfficeClownArt.Painters())
            yield return clown;
        foreach (var ui in GameUIArt.Painters())
            yield return ui;
    }

    // ---------------------------------------------------------------- the room

    private static Sprite PaintPanorama() => Painter.Paint(Panorama, Width, Height, c =>
    {
        // Later calls cover earlier ones. The room comes first, then what stands against its
        // walls, then the desk, and only then the lamp and radio that stand on it. LampLight
        // brightens what is already there and Shade darkens it, so both must follow the objects.
        Room(c);
        SideDoor(c, LeftDoor, left: true);
        SideDoor(c, RightDoor, left: false);
        // Only the dark hallway is part of the panorama. PaintHallwayLight draws the lit one
        // through the same method into a separate picture to be laid over it.
        Hallway(c, lit: false);
        BackWallProps(c);
        Pipes(c);
        ThermostatBox(c);
        FountainBody(c);
        // The foot line lies 40 pixels below the far wall's, and x 640 is left of the wall's
        // corner at 760, so the figure stands in front of the left wall.
        Mannequin(c, 640, Floor + 40, 0.9f);
        Crates(c, 2980, 1060);
        Gramophone(c, 2930, 760);
        GrateHole(c);
        Desk(c);
        Lamp(c);
        Radio(c);
        LampLight(c);
        Dust(c);
        Shade(c);
    }, grain: 0.045f, dither: 1.5f);

    private static void Room(SKCanvas c)
    {
        // A near-black base under everything. The surfaces above it meet at softened edges, and a
        // hairline left between two of them shows dark instead of transparent.
        using var all = new SKPaint { Color = new SKColor(10, 8, 8) };
        c.DrawRect(0, 0, Width, Height, all);

        // Back wall: old wallpaper, brown-grey, a little warmer where the lamp reaches.
        var back = new SKRect(BackLeft, BackTop, BackRight, Floor);
        using (var wall = Painter.Vertical(back, new SKColor(34, 28, 26), new SKColor(52, 40, 33)))
            c.DrawRect(back, wall);
        // Wallpaper covers the whole wall and Wainscot then paints over its lowest 150 pixels, so
        // the two calls cannot be swapped.
        Wallpaper(c, back);
        Wainscot(c, back);

        // Side walls in perspective, darker as they come towards us.
        using (var left = Painter.Polygon((0, 0), (BackLeft, BackTop), (BackLeft, Floor), (0, Height)))
        {
            using var paint = LinearX(0, BackLeft, new SKColor(12, 10, 10), new SKColor(36, 29, 26));
            c.DrawPath(left, paint);
            c.Save();
            // The panel lines run the full height of the canvas and are cut to the slanted wall
            // here. The clip lasts until Restore, and without that call the rest of the room would
            // be cut as well.
            c.ClipPath(left, antialias: true);
            SideWallPanels(c, left: true);
            c.Restore();
        }
        using (var right = Painter.Polygon((Width, 0), (BackRight, BackTop), (BackRight, Floor), (Width, Height)))
        {
            // The same two colours as on the left in reverse order, so that both walls are darkest
            // at the outer edges.
            using var paint = LinearX(BackRight, Width, new SKColor(36, 29, 26), new SKColor(12, 10, 10));
            c.DrawPath(right, paint);
            c.Save();
            c.ClipPath(right, antialias: true);
            SideWallPanels(c, left: false);
            c.Restore();
        }

        // Ceiling: a dark plaster with beams running to the back.
        using (var ceiling = Painter.Polygon((0, 0), (Width, 0), (BackRight, BackTop), (BackLeft, BackTop)))
        {
            using var paint = Painter.Vertical(new SKRect(0, 0, Width, BackTop), new SKColor(8, 7, 7), new SKColor(26, 21, 19));
            c.DrawPath(ceiling, paint);
            using var beam = Painter.Stroke(new SKColor(6, 5, 5, 220), 22);
            for (var i = 0; i <= 8; i++)
            {
                var bx = BackLeft + (BackRight - BackLeft) * i / 8f;
                // Spreads the beams 2.6 times wider at the top than at the wall. Beam 2 starts at
                // x 1241.5, 481.5 left of the middle, and ends near x 471, while beam 4 in the
                // middle stays vertical. Ending at y -10 hides the line ends.
                var tx = MidX + (bx - MidX) * 2.6f;
                c.DrawLine(bx, BackTop, tx, -10, beam);
            }
        }

        // Floor: worn planks converging on the hallway.
        using (var floor = Painter.Polygon((0, Height), (BackLeft, Floor), (BackRight, Floor), (Width, Height)))
        {
            using var paint = Painter.Vertical(new SKRect(0, Floor, Width, Height), new SKColor(30, 23, 19), new SKColor(14, 11, 10));
            c.DrawPath(floor, paint);
            c.Save();
            c.ClipPath(floor, antialias: true);
            using var seam = Painter.Stroke(new SKColor(0, 0, 0, 120), 3);
            for (var i = -30; i <= 30; i++)
            {
                var fx = MidX + i * 68;
                // Seams 68 pixels apart at the wall are 300 apart below the canvas. Extended
                // upwards they would meet near y 631 on the centre line, inside the hallway
                // opening, which draws the eye there. The clip drops what falls outside the floor.
                c.DrawLine(fx, Floor, MidX + i * 300, Height + 40, seam);
            }
            using var across = Painter.Stroke(new SKColor(0, 0, 0, 70), 2);
            for (var k = 1; k < 9; k++)
            {
                var t = k / 9f;
                // Squaring t makes the cross seams crowd together near the wall and open out
                // towards the viewer. The first lies about 4 pixels below the wall's foot, and the
                // last, at y 1009, has a gap of more than 60 above it.
                var y = Floor + (Height - Floor) * t * t;
                c.DrawLine(0, y, Width, y, across);
            }
            c.Restore();
        }

        // Skirting where wall meets floor.
        using var skirt = Painter.Stroke(new SKColor(18, 13, 11), 10);
        c.DrawLine(BackLeft, Floor - 4, BackRight, Floor - 4, skirt);
        // The side boards run from the wall's foot out to the lower corners, following the same
        // slant as the edges of the floor.
        c.DrawLine(0, Height - 10, BackLeft, Floor - 4, skirt);
        c.DrawLine(Width, Height - 10, BackRight, Floor - 4, skirt);
        using var corner = Painter.Stroke(new SKColor(0, 0, 0, 150), 6);
        c.DrawLine(BackLeft, BackTop, BackLeft, Floor, corner);
        c.DrawLine(BackRight, BackTop, BackRight, Floor, corner);
    }

    private static void Wallpaper(SKCanvas c, SKRect back)
    {
        c.Save();
        // The stripes do not divide the wall evenly. The last one starts at x 2680 and would end
        // at 2706, 20 pixels beyond the corner, so the clip trims it.
        c.ClipRect(back);
        // Faded damask stripes and water stains.
        using var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(255, 230, 200, 9) };
        for (var x = back.Left; x < back.Right; x += 64)
            c.DrawRect(x, back.Top, 26, back.Height, stripe);
        using var motif = Painter.Stroke(new SKColor(255, 220, 180, 14), 3);
        for (var x = back.Left + 32; x < back.Right; x += 64)
        {
            // Each motif is a closed leaf of two mirrored curves, 32 pixels into the stripe
            // pattern. Rows stop 140 pixels above the floor, where the wainscot takes over.
            for (var y = back.Top + 40; y < back.Bottom - 140; y += 90)
            {
                using var leaf = new SKPath();
                leaf.MoveTo(x, y);
                leaf.CubicTo(x + 16, y + 20, x + 16, y + 40, x, y + 56);
                leaf.CubicTo(x - 16, y + 40, x - 16, y + 20, x, y);
                c.DrawPath(leaf, motif);
            }
        }
        var seed = Painter.Seed("office_stains");
        for (var i = 0; i < 16; i++)
        {
            // Multiplying by 0.5 and adding 0.5 turns noise from -1 to 1 into a share from 0 to 1.
            // Stains can then fall anywhere across the wall but start only in its upper 60
            // percent, with radii from 50 to 190.
            var sx = back.Left + (Painter.Noise(seed, i, 1) * 0.5f + 0.5f) * back.Width;
            var sy = back.Top + (Painter.Noise(seed, i, 2) * 0.5f + 0.5f) * back.Height * 0.6f;
            var r = 50 + (Painter.Noise(seed, i, 3) * 0.5f + 0.5f) * 140;
            using var stain = Painter.Radial(new SKPoint(sx, sy), r, new SKColor(20, 14, 8, 70), new SKColor(20, 14, 8, 0));
            // The oval is narrow, tall and shifted down, while the gradient stays centred on the
            // starting point. The stain is densest near its top and thins out downwards, like a
            // water run.
            c.DrawOval(sx, sy + r * 0.4f, r * 0.7f, r * 1.3f, stain);
        }
        c.Restore();
    }

    private static void Wainscot(SKCanvas c, SKRect back)
    {
        var top = back.Bottom - 150;
        var panel = new SKRect(back.Left, top, back.Right, back.Bottom);
        using var wood = Painter.Vertical(panel, new SKColor(40, 27, 19), new SKColor(24, 16, 12));
        c.DrawRect(panel, wood);
        using var rail = Painter.Fill(new SKColor(58, 40, 28));
        c.DrawRect(back.Left, top - 8, back.Width, 10, rail);
        using var lip = Painter.Stroke(new SKColor(255, 210, 160, 40), 2);
        c.DrawLine(back.Left, top - 8, back.Right, top - 8, lip);
        using var groove = Painter.Stroke(new SKColor(0, 0, 0, 110), 3);
        // Panels 110 wide repeat every 150 pixels. The last starts at x 2600 and reaches 24 pixels
        // past the corner, and the right wall, painted after this, hides the overhang.
        for (var x = back.Left + 40; x < back.Right; x += 150)
            c.DrawRoundRect(new SKRect(x, top + 22, x + 110, back.Bottom - 22), 6, 6, groove);
    }

    private static void SideWallPanels(SKCanvas c, bool left)
    {
        using var groove = Painter.Stroke(new SKColor(0, 0, 0, 90), 4);
        for (var i = 1; i < 6; i++)
        {
            // Five evenly spaced grooves, counted from the outer edge of the panorama on both
            // sides, so the two walls mirror each other. The caller must have set the clip,
            // because the lines are drawn at full height.
            var x = left ? BackLeft * i / 6f : Width - BackLeft * i / 6f;
            c.DrawLine(x, 0, x, Height, groove);
        }
    }

    private static void SideDoor(SKCanvas c, SKRect door, bool left)
    {
        // A doorway in a wall that turns towards us: the near jamb is taller than the far one.
        var near = left ? door.Left : door.Right;
        var far = left ? door.Right : door.Left;
        // For the left door the near jamb runs from 210 to 960 and the far one from 290 to 860,
        // which is 750 against 570 pixels. Near is the side towards the panorama's edge.
        var nearTop = door.Top - 40;
        var farTop = door.Top + 40;
        var nearBottom = door.Bottom + 60;
        var farBottom = door.Bottom - 40;
        using var opening = Painter.Polygon((near, nearTop), (far, farTop), (far, farBottom), (near, nearBottom));

        using var frame = Painter.Stroke(new SKColor(44, 30, 22), 34);
        Painter.Glow(c, opening, new SKColor(0, 0, 0, 200), 20);
        // The stroke straddles the outline, 17 pixels to each side. The black filling drawn next
        // covers the inner half, so the visible frame lies outside the opening.
        c.DrawPath(opening, frame);
        using var frameLight = Painter.Stroke(new SKColor(255, 200, 150, 30), 4);
        c.DrawPath(opening, frameLight);

        // Black beyond, with the faintest shape of a far wall.
        using var dark = LinearX(near, far, new SKColor(4, 3, 3), new SKColor(10, 8, 8));
        c.DrawPath(opening, dark);
        c.Save();
        c.ClipPath(opening, antialias: true);
        // Centred at y 575 with a radius of 325, so it has faded out exactly at the top and bottom
        // of the door rectangle it is drawn on.
        using var depth = Painter.Radial(new SKPoint((near + far) / 2, (farTop + farBottom) / 2), door.Height * 0.5f,
            new SKColor(22, 20, 22, 120), new SKColor(0, 0, 0, 0));
        c.DrawRect(door, depth);
        // The door itself stands open into the dark, its edge just catching the lamp.
        var hinge = far;
        // The sign of near minus far carries the direction. On the left the leaf's free edge lands
        // 172 pixels left of the hinge, and on the right 172 pixels right of it, so the drawing
        // below needs no separate cases.
        var swing = (near - far) * 0.42f;
        using var leaf = Painter.Polygon((hinge, farTop + 6), (hinge + swing, farTop + 40), (hinge + swing, farBottom + 30), (hinge, farBottom - 4));
        using var leafPaint = LinearX(hinge, hinge + swing, new SKColor(26, 18, 14), new SKColor(40, 28, 20));
        c.DrawPath(leaf, leafPaint);
        using var leafEdge = Painter.Stroke(new SKColor(255, 200, 150, 46), 3);
        c.DrawLine(hinge + swing, farTop + 40, hinge + swing, farBottom + 30, leafEdge);
        using var knob = Painter.Fill(new SKColor(150, 116, 60, 160));
        c.DrawCircle(hinge + swing * 0.86f, (farTop + farBottom) / 2 + 30, 7, knob);
        c.Restore();
        // Lamp light spilling onto the floor at the threshold.
        using var spill = Painter.Radial(new SKPoint((near + far) / 2, nearBottom), door.Width * 0.7f, new SKColor(242, 180, 90, 34), new SKColor(242, 180, 90, 0));
        // Drawn after Restore because it falls on the floor in front of the opening, where the
        // clip would have removed it.
        c.DrawOval((near + far) / 2, nearBottom + 10, door.Width * 0.7f, 40, spill);
    }

    /// <summary>The hallway straight ahead: a long corridor with a bulb at the far end, dark or lit.</summary>
    internal static void Hallway(SKCanvas c, bool lit)
    {
        var d = HallDoor;
        var vp = new SKPoint(d.MidX, d.Top + d.Height * 0.58f);
        // The end wall, 96 by 156 pixels, around a point a little below the middle of the opening.
        // Each corner is joined to the matching corner of the opening to form walls, floor and
        // ceiling, so moving it changes the whole perspective.
        var far = new SKRect(vp.X - 48, vp.Y - 90, vp.X + 48, vp.Y + 66);
        // Turns one brightness number into a colour for either state. Wall(40) is about (150, 60,
        // 46) when lit and about (22, 20, 20) when dark. Lit red is capped at 255 before the cast,
        // so a large value cannot wrap round.
        SKColor Wall(int v) => lit ? new SKColor((byte)Math.Min(255, v * 3 + 30), (byte)(v * 1.3f + 8), (byte)(v + 6)) : new SKColor((byte)(v * 0.55f), (byte)(v * 0.5f), (byte)(v * 0.5f));

        c.Save();
        using (var clip = Painter.RoundRect(d.Left, d.Top, d.Width, d.Height, 0))
            c.ClipPath(clip, antialias: true);
        using var bg = new SKPaint { Color = lit ? new SKColor(60, 18, 12) : new SKColor(3, 3, 4) };
        c.DrawRect(d, bg);
        using (var leftWall = Painter.Polygon((d.Left, d.Top), (far.Left, far.Top), (far.Left, far.Bottom), (d.Left, d.Bottom)))
        {
            // Brighter at the opening and darker at the end wall. The right wall passes its edges
            // in the opposite order to get the mirrored result.
            using var p = LinearX(d.Left, far.Left, Wall(40), Wall(14));
            c.DrawPath(leftWall, p);
        }
        using (var rightWall = Painter.Polygon((d.Right, d.Top), (far.Right, far.Top), (far.Right, far.Bottom), (d.Right, d.Bottom)))
        {
            using var p = LinearX(d.Right, far.Right, Wall(40), Wall(14));
            c.DrawPath(rightWall, p);
        }
        using (var floor = Painter.Polygon((d.Left, d.Bottom), (far.Left, far.Bottom), (far.Right, far.Bottom), (d.Right, d.Bottom)))
        {
            using var p = Painter.Vertical(new SKRect(d.Left, far.Bottom, d.Right, d.Bottom), Wall(10), Wall(30));
            c.DrawPath(floor, p);
        }
        using (var ceiling = Painter.Polygon((d.Left, d.Top), (far.Left, far.Top), (far.Right, far.Top), (d.Right, d.Top)))
        {
            using var p = Painter.Vertical(new SKRect(d.Left, d.Top, d.Right, far.Top), Wall(8), Wall(20));
            c.DrawPath(ceiling, p);
        }
        using var endWall = new SKPaint { Color = Wall(24) };
        c.DrawRect(far, endWall);
        // Doors down the corridor, picture frames, a runner on the floor.
        using var jamb = Painter.Stroke(lit ? new SKColor(40, 10, 6, 200) : new SKColor(0, 0, 0, 200), 3);
        for (var k = 1; k <= 3; k++)
        {
            // Shares of 0.22, 0.44 and 0.67 of the way to the end wall. The same share moves both
            // sides, the top and the bottom, so the jambs follow the perspective. The added 30 *
            // (1 - t) lowers the top, since a door is not as high as the wall.
            var t = k / 4.5f;
            var xl = d.Left + (far.Left - d.Left) * t;
            var xr = d.Right + (far.Right - d.Right) * t;
            var yt = d.Top + (far.Top - d.Top) * t + 30 * (1 - t);
            var yb = d.Bottom + (far.Bottom - d.Bottom) * t;
            c.DrawLine(xl, yt, xl, yb, jamb);
            c.DrawLine(xr, yt, xr, yb, jamb);
        }
        using var runner = new SKPaint { IsAntialias = true, Color = lit ? new SKColor(90, 14, 14) : new SKColor(8, 4, 4) };
        // The runner narrows from 180 pixels at the opening to 44 at the end wall.
        using (var rug = Painter.Polygon((d.MidX - 90, d.Bottom), (vp.X - 22, far.Bottom), (vp.X + 22, far.Bottom), (d.MidX + 90, d.Bottom)))
            c.DrawPath(rug, runner);
        if (lit)
        {
            // The bulb hangs halfway down; everything warm-red around it.
            var bulb = new SKPoint(d.MidX, d.Top + 70);
            using var cord = Painter.Stroke(new SKColor(20, 8, 6), 3);
            c.DrawLine(bulb.X, d.Top, bulb.X, bulb.Y, cord);
            using var light = Painter.Radial(bulb, d.Height * 0.9f, new SKColor(255, 120, 80, 120), new SKColor(255, 60, 30, 0));
            // Screen can only brighten what lies below it. The walls keep their detail under the
            // red light instead of being covered by it.
            light.BlendMode = SKBlendMode.Screen;
            c.DrawRect(d, light);
            using var core = Painter.Radial(bulb, 26, new SKColor(255, 240, 210), new SKColor(255, 140, 80, 0));
            c.DrawCircle(bulb, 26, core);
        }
        else
        {
            // The dark hallway keeps its centre as painted and gets darker outwards, up to 204
            // pixels from the vanishing point.
            using var fade = Painter.Radial(vp, d.Width * 0.6f, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 120));
            c.DrawRect(d, fade);
        }
        // Ends the clip to the opening, because the frame and the sign that follow lie partly or
        // wholly outside it.
        c.Restore();

        // The lit picture covers only the opening, and the frame and sign are already part of the
        // panorama it is laid over.
        if (lit)
            return;
        // Door frame of the hallway opening.
        using var frame = Painter.Stroke(new SKColor(46, 31, 22), 28);
        using var outline = Painter.RoundRect(d.Left, d.Top, d.Width, d.Height + 10, 2);
        Painter.Glow(c, outline, new SKColor(0, 0, 0, 180), 16);
        // Two posts and a lintel. The posts reach 14 pixels into the opening and so cover the
        // outer edge of the corridor drawn before them.
        c.DrawRect(d.Left - 14, d.Top - 14, 28, d.Height + 14, Painter.Fill(new SKColor(46, 31, 22)));
        c.DrawRect(d.Right - 14, d.Top - 14, 28, d.Height + 14, Painter.Fill(new SKColor(46, 31, 22)));
        c.DrawRect(d.Left - 30, d.Top - 30, d.Width + 60, 30, Painter.Fill(new SKColor(52, 35, 25)));
        using var edge = Painter.Stroke(new SKColor(255, 205, 150, 36), 3);
        c.DrawLine(d.Left - 30, d.Top - 30, d.Right + 30, d.Top - 30, edge);
        c.DrawLine(d.Right + 14, d.Top - 14, d.Right + 14, d.Bottom, edge);
        // An exit sign above, long dead.
        var sign = new SKRect(d.MidX - 70, d.Top - 90, d.MidX + 70, d.Top - 46);
        using var signPaint = Painter.Fill(new SKColor(30, 34, 28));
        c.DrawRoundRect(sign, 4, 4, signPaint);
        using var signRim = Painter.Stroke(new SKColor(70, 80, 64), 2);
        c.DrawRoundRect(sign, 4, 4, signRim);
    }

    private static void BackWallProps(SKCanvas c)
    {
        // Left of the hallway: a tall shelf of porcelain dolls and a grandfather clock.
        Shelf(c, new SKRect(880, 260, 1330, Floor), dolls: true);
        GrandfatherClock(c, new SKRect(1380, 300, 1490, Floor));
        // Right of the hallway: a glass cabinet, a birdcage, a gramophone on a crate.
        Shelf(c, new SKRect(2000, 300, 2300, Floor), dolls: false);
        Birdcage(c, 2520, 180);
        // Stands 40 pixels lower than the foot of the cabinet and is drawn after it, so it
        // overlaps the cabinet's right side and reads as closer. The gramophone comes later, from
        // PaintPanorama.
        RockingHorse(c, 2300, Floor + 40);
    }

    private static void Shelf(SKCanvas c, SKRect r, bool dolls)
    {
        using var shadow = Painter.RoundRect(r.Left + 10, r.Top + 10, r.Width, r.Height, 6);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 170), 18, 8, 6);
        using var body = Painter.Vertical(r, new SKColor(46, 31, 22), new SKColor(28, 19, 14));
        c.DrawRect(r, body);
        using var inside = Painter.Vertical(r, new SKColor(18, 13, 10), new SKColor(12, 9, 8));
        var inner = new SKRect(r.Left + 16, r.Top + 24, r.Right - 16, r.Bottom - 30);
        c.DrawRect(inner, inside);
        using var board = Painter.Fill(new SKColor(54, 37, 26));
        using var lip = Painter.Stroke(new SKColor(255, 210, 160, 40), 2);
        var rows = 4;
        // Separate seeds give the doll shelf and the cabinet their own arrangements. A new string
        // would rearrange the pieces.
        var seed = Painter.Seed(dolls ? "shelf_dolls" : "shelf_cabinet");
        for (var i = 1; i <= rows; i++)
        {
            // Boards divide the inside into four equal rows, the last board lying on its bottom
            // edge. For the doll shelf they are at y 391, 498, 605 and 712, and pieces stand 8
            // pixels higher, on the board's upper face.
            var y = inner.Top + inner.Height * i / rows;
            c.DrawRect(inner.Left, y - 8, inner.Width, 10, board);
            c.DrawLine(inner.Left, y - 8, inner.Right, y - 8, lip);
            var x = inner.Left + 14;
            var k = 0;
            // Stops 40 pixels before the side, since a piece needs about that much room. Each
            // round moves x by at least 52, so the loop ends.
            while (x < inner.Right - 40)
            {
                // A single number from 0 to 1 decides the piece's look and its distance to the
                // next one. Raising k gives each place in the row a new number.
                var n = Painter.Noise(seed, i, k++) * 0.5f + 0.5f;
                if (dolls)
                {
                    // Dolls are scaled by 0.75 to 1.10. The 22 moves from the left edge of the
                    // place to the doll's centre line, which is what Doll expects.
                    Doll(c, x + 22, y - 8, 0.75f + n * 0.35f, n);
                    x += 62 + n * 20;
                }
                else
                {
                    Trinket(c, x, y - 8, n);
                    x += 52 + n * 30;
                }
            }
        }
        using var rim = Painter.Stroke(new SKColor(255, 210, 160, 30), 3);
        c.DrawLine(r.Left, r.Top, r.Right, r.Top, rim);
        using var dark = Painter.Stroke(new SKColor(0, 0, 0, 150), 4);
        c.DrawRect(r, dark);
        if (!dolls)
        {
            // Glass doors with a reflection streak.
            using var glass = Painter.Fill(new SKColor(120, 140, 150, 22));
            // The glass is laid over the finished contents, so it tints them slightly. It has to
            // stay after the loop.
            c.DrawRect(inner, glass);
            using var streak = Painter.Stroke(new SKColor(255, 255, 255, 30), 14);
            c.DrawLine(inner.Left + 30, inner.Bottom - 40, inner.Left + 160, inner.Top + 20, streak);
            using var mullion = Painter.Stroke(new SKColor(46, 31, 22), 8);
            c.DrawLine(inner.MidX, inner.Top, inner.MidX, inner.Bottom, mullion);
        }
    }

    private static void Doll(SKCanvas c, float x, float baseY, float s, float n)
    {
        // Parts are placed as shares of this height upwards from the board. At scale 1 the dress
        // ends 38.5 pixels up and the head is centred at 50.4, so the doll keeps its proportions
        // at other scales.
        var h = 70 * s;
        // The same n that sets the size also sets the dress and hair colours, so larger dolls have
        // lighter, redder dresses and lighter hair.
        using var dress = Painter.Fill(new SKColor((byte)(70 + n * 40), (byte)(50 + n * 10), (byte)(60 + (1 - n) * 30)));
        using var body = Painter.Polygon((x - 18 * s, baseY), (x + 18 * s, baseY), (x + 9 * s, baseY - h * 0.55f), (x - 9 * s, baseY - h * 0.55f));
        c.DrawPath(body, dress);
        using var face = Painter.Radial(new SKPoint(x - 3 * s, baseY - h * 0.72f), 14 * s, new SKColor(196, 180, 166), new SKColor(120, 106, 98));
        c.DrawCircle(x, baseY - h * 0.72f, 12 * s, face);
        using var eye = Painter.Fill(new SKColor(10, 8, 8));
        c.DrawCircle(x - 4 * s, baseY - h * 0.73f, 2.2f * s, eye);
        c.DrawCircle(x + 4 * s, baseY - h * 0.73f, 2.2f * s, eye);
        using var hair = Painter.Fill(new SKColor((byte)(60 + n * 60), (byte)(36 + n * 20), 20));
        // A half turn from the left over the top, filled through the centre, gives a cap of hair.
        // It comes last and covers the upper part of the face.
        c.DrawArc(new SKRect(x - 13 * s, baseY - h * 0.72f - 14 * s, x + 13 * s, baseY - h * 0.72f + 8 * s), 180, 180, true, hair);
    }

    private static void Trinket(SKCanvas c, float x, float baseY, float n)
    {
        using var glaze = Painter.Fill(new SKColor((byte)(60 + n * 50), (byte)(58 + n * 30), (byte)(52 + n * 20)));
        using var shine = Painter.Stroke(new SKColor(255, 230, 200, 50), 2);
        // The number also picks the shape: below 0.33 a vase with a neck, below 0.66 a box with a
        // dark round front, otherwise a ball. At 0.5 it is a box. The pieces are at most 40 pixels
        // wide, matching the room Shelf leaves.
        if (n < 0.33f)
        {
            c.DrawOval(x + 18, baseY - 26, 16, 26, glaze);
            c.DrawRect(x + 12, baseY - 60, 12, 10, glaze);
            c.DrawArc(new SKRect(x + 4, baseY - 52, x + 32, baseY - 4), 200, 60, false, shine);
        }
        else if (n < 0.66f)
        {
            c.DrawRect(x, baseY - 40, 40, 40, glaze);
            c.DrawCircle(x + 20, baseY - 22, 12, Painter.Fill(new SKColor(20, 16, 12)));
            c.DrawLine(x + 2, baseY - 38, x + 38, baseY - 38, shine);
        }
        else
        {
            c.DrawCircle(x + 18, baseY - 18, 18, glaze);
            c.DrawArc(new SKRect(x + 4, baseY - 32, x + 32, baseY - 4), 200, 70, false, shine);
        }
    }

    private static void GrandfatherClock(SKCanvas c, SKRect r)
    {
        using var shadow = Painter.RoundRect(r.Left, r.Top, r.Width, r.Height, 8);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 170), 14, 10, 6);
        using var wood = LinearX(r.Left, r.Right, new SKColor(48, 26, 16), new SKColor(26, 14, 10));
        using var body = new SKPath();
        body.MoveTo(r.Left + 10, r.Bottom);
        body.LineTo(r.Left + 10, r.Top + 150);
        body.LineTo(r.Left, r.Top + 130);
        body.LineTo(r.Left, r.Top + 20);
        // A curve reaches only half way to its control point, so the arched top peaks about 5
        // pixels above the rectangle, not 30.
        body.QuadTo(r.MidX, r.Top - 30, r.Right, r.Top + 20);
        body.LineTo(r.Right, r.Top + 130);
        body.LineTo(r.Right - 10, r.Top + 150);
        body.LineTo(r.Right - 10, r.Bottom);
        body.Close();
        c.DrawPath(body, wood);
        var face = new SKPoint(r.MidX, r.Top + 70);
        using var dial = Painter.Radial(face, 44, new SKColor(170, 150, 118), new SKColor(92, 78, 60));
        c.DrawCircle(face, 40, dial);
        using var hand = Painter.Stroke(new SKColor(16, 12, 10), 3);
        c.DrawLine(face.X, face.Y, face.X - 4, face.Y - 30, hand);
        c.DrawLine(face.X, face.Y, face.X + 20, face.Y + 8, hand);
        using var tick = Painter.Stroke(new SKColor(30, 24, 20), 2);
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks, 30 degrees apart, from radius 33 to 38 on a dial of radius 40. The
            // first points to the right.
            var a = i * MathF.PI / 6;
            c.DrawLine(face.X + MathF.Cos(a) * 33, face.Y + MathF.Sin(a) * 33, face.X + MathF.Cos(a) * 38, face.Y + MathF.Sin(a) * 38, tick);
        }
        var window = new SKRect(r.Left + 26, r.Top + 180, r.Right - 26, r.Top + 380);
        using var glass = Painter.Vertical(window, new SKColor(10, 8, 6), new SKColor(20, 14, 10));
        c.DrawRoundRect(window, 20, 20, glass);
        using var pendulum = Painter.Stroke(new SKColor(150, 112, 54), 3);
        // Drawn over the dark window so that it stays visible. The pendulum is fixed in one
        // position, slightly to the right, and its bob hangs at the end of the rod.
        c.DrawLine(r.MidX, window.Top + 6, r.MidX + 6, window.Bottom - 50, pendulum);
        using var bob = Painter.Radial(new SKPoint(r.MidX + 4, window.Bottom - 44), 20, new SKColor(220, 170, 80), new SKColor(90, 60, 20));
        c.DrawCircle(r.MidX + 6, window.Bottom - 42, 17, bob);
        using var rim = Painter.Stroke(new SKColor(255, 200, 140, 36), 3);
        c.DrawPath(body, rim);
    }

    private static void Birdcage(SKCanvas c, float x, float top)
    {
        using var chain = Painter.Stroke(new SKColor(60, 50, 36), 3);
        // The chain starts at the canvas top, so it crosses the ceiling and the upper wall before
        // it meets the cage.
        c.DrawLine(x, 0, x, top, chain);
        var cage = new SKRect(x - 60, top, x + 60, top + 170);
        using var wire = Painter.Stroke(new SKColor(130, 104, 58, 200), 2.5f);
        using var dome = new SKPath();
        dome.MoveTo(cage.Left, cage.Top + 60);
        dome.QuadTo(cage.MidX, cage.Top - 50, cage.Right, cage.Top + 60);
        c.DrawPath(dome, wire);
        for (var i = 0; i <= 8; i++)
        {
            var bx = cage.Left + cage.Width * i / 8;
            // Wire tops follow a sine so that they end at the dome. The middle wire stops 8 pixels
            // below the cage's top, just under the curve's peak at 5, and the outer two stop at
            // 60, where the dome begins.
            var topY = cage.Top + 60 - MathF.Sin(MathF.PI * i / 8) * 52;
            c.DrawLine(bx, topY, bx, cage.Bottom, wire);
        }
        using var baseRim = Painter.Stroke(new SKColor(150, 118, 64), 7);
        c.DrawLine(cage.Left - 6, cage.Bottom, cage.Right + 6, cage.Bottom, baseRim);
        c.DrawLine(cage.Left, cage.Top + 60, cage.Right, cage.Top + 60, wire);
        // The bird is long gone; a single perch swings.
        using var perch = Painter.Stroke(new SKColor(80, 60, 40), 4);
        c.DrawLine(cage.Left + 30, cage.Top + 110, cage.Right - 40, cage.Top + 100, perch);
    }

    private static void Gramophone(SKCanvas c, float x, float floorY)
    {
        // Built upwards from the floor line: a crate of 110 pixels, a player of 44 on top of it,
        // then the horn. Called with 760, the crate's top is at y 650 and the horn's mouth reaches
        // up to y 420.
        var box = new SKRect(x - 70, floorY - 110, x + 70, floorY);
        using var crate = Painter.Vertical(box, new SKColor(52, 36, 24), new SKColor(30, 20, 14));
        c.DrawRect(box, crate);
        using var slat = Painter.Stroke(new SKColor(0, 0, 0, 120), 3);
        c.DrawLine(box.Left, box.MidY, box.Right, box.MidY, slat);
        var top = box.Top;
        var player = new SKRect(x - 56, top - 44, x + 56, top);
        using var wood = Painter.Vertical(player, new SKColor(70, 40, 22), new SKColor(40, 22, 12));
        c.DrawRect(player, wood);
        using var horn = new SKPath();
        horn.MoveTo(x + 10, top - 44);
        horn.CubicTo(x + 20, top - 120, x + 60, top - 170, x + 150, top - 230);
        horn.CubicTo(x + 170, top - 150, x + 140, top - 110, x + 30, top - 44);
        horn.Close();
        using var brass = Painter.Vertical(horn.Bounds, new SKColor(170, 128, 62), new SKColor(70, 46, 20));
        Painter.Glow(c, horn, new SKColor(0, 0, 0, 160), 10, 6, 6);
        c.DrawPath(horn, brass);
        using var bell = Painter.Stroke(new SKColor(230, 180, 100, 120), 3);
        c.DrawLine(x + 150, top - 230, x + 142, top - 130, bell);
    }

    private static void RockingHorse(SKCanvas c, float x, float floorY)
    {
        using var rocker = Painter.Stroke(new SKColor(40, 24, 16), 10);
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower curve of the
        // oval. It dips 20 pixels below the floor line passed in.
        c.DrawArc(new SKRect(x - 110, floorY - 60, x + 110, floorY + 20), 20, 140, false, rocker);
        using var body = new SKPath();
        body.MoveTo(x - 70, floorY - 70);
        body.CubicTo(x - 60, floorY - 120, x + 40, floorY - 120, x + 60, floorY - 96);
        body.LineTo(x + 90, floorY - 170);
        body.LineTo(x + 118, floorY - 160);
        body.LineTo(x + 96, floorY - 92);
        body.CubicTo(x + 70, floorY - 60, x - 40, floorY - 56, x - 70, floorY - 70);
        body.Close();
        using var paint = Painter.Vertical(body.Bounds, new SKColor(86, 62, 44), new SKColor(36, 24, 18));
        Painter.Glow(c, body, new SKColor(0, 0, 0, 150), 10, 6, 8);
        c.DrawPath(body, paint);
        using var legs = Painter.Stroke(new SKColor(54, 36, 26), 9);
        // Legs are drawn after the body and start inside it, so their upper ends look attached.
        // They end a little above the rocker's lowest point.
        c.DrawLine(x - 50, floorY - 76, x - 70, floorY - 34, legs);
        c.DrawLine(x - 20, floorY - 76, x - 24, floorY - 24, legs);
        c.DrawLine(x + 40, floorY - 80, x + 40, floorY - 24, legs);
        c.DrawLine(x + 64, floorY - 86, x + 78, floorY - 36, legs);
        using var eye = Painter.Fill(new SKColor(220, 200, 170, 160));
        c.DrawCircle(x + 100, floorY - 148, 3, eye);
    }

    private static void Mannequin(SKCanvas c, float x, float floorY, float s)
    {
        using var torso = new SKPath();
        // Positions are multiplied by s and measured up from the floor line. At the 0.9 used here
        // the shoulders are 360 pixels above it and the waist 198.
        torso.MoveTo(x - 50 * s, floorY - 400 * s);
        torso.CubicTo(x - 70 * s, floorY - 330 * s, x - 36 * s, floorY - 280 * s, x - 44 * s, floorY - 220 * s);
        torso.LineTo(x + 44 * s, floorY - 220 * s);
        torso.CubicTo(x + 36 * s, floorY - 280 * s, x + 70 * s, floorY - 330 * s, x + 50 * s, floorY - 400 * s);
        torso.QuadTo(x, floorY - 430 * s, x - 50 * s, floorY - 400 * s);
        torso.Close();
        Painter.Glow(c, torso, new SKColor(0, 0, 0, 170), 14, 10, 8);
        using var cloth = LinearX(x - 60 * s, x + 60 * s, new SKColor(58, 50, 44), new SKColor(22, 18, 16));
        c.DrawPath(torso, cloth);
        using var pole = Painter.Stroke(new SKColor(30, 22, 16), 8 * s);
        c.DrawLine(x, floorY - 220 * s, x, floorY - 20 * s, pole);
        // Runs from the foot to 460 * s, which is 60 * s above the shoulder corners. It is drawn
        // after the torso, so the pole shows in front of the cloth and sticks out as a neck.
        c.DrawLine(x, floorY - 10 * s, x, floorY - 430 * s - 30 * s, Painter.Stroke(new SKColor(30, 22, 16), 8 * s));
        using var foot = Painter.Fill(new SKColor(26, 20, 16));
        c.DrawOval(x, floorY - 14 * s, 60 * s, 12 * s, foot);
        using var tape = Painter.Stroke(new SKColor(170, 150, 90, 90), 3);
        c.DrawLine(x - 56 * s, floorY - 360 * s, x + 40 * s, floorY - 300 * s, tape);
    }

    private static void Crates(SKCanvas c, float x, float floorY)
    {
        // The lower crate is 170 high and the upper one ends exactly there, so changing one height
        // means changing the other. The upper crate comes second and covers the lower one's shadow
        // edge.
        Crate(c, new SKRect(x - 140, floorY - 170, x + 60, floorY));
        Crate(c, new SKRect(x - 90, floorY - 300, x + 40, floorY - 170));
    }

    private static void Crate(SKCanvas c, SKRect r)
    {
        using var shadow = Painter.RoundRect(r.Left, r.Top, r.Width, r.Height, 4);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 170), 12, -8, 8);
        using var wood = Painter.Vertical(r, new SKColor(52, 38, 26), new SKColor(28, 20, 14));
        c.DrawRect(r, wood);
        using var slat = Painter.Stroke(new SKColor(0, 0, 0, 110), 3);
        // Three lines at the quarter heights divide the front into four planks, whatever the size
        // of the crate.
        for (var i = 1; i < 4; i++)
            c.DrawLine(r.Left, r.Top + r.Height * i / 4, r.Right, r.Top + r.Height * i / 4, slat);
        using var brace = Painter.Stroke(new SKColor(70, 52, 36), 10);
        c.DrawLine(r.Left + 8, r.Bottom - 8, r.Right - 8, r.Top + 8, brace);
        using var rim = Painter.Stroke(new SKColor(22, 15, 10), 6);
        c.DrawRect(r, rim);
    }

    private static void Pipes(SKCanvas c)
    {
        // Two pipes run along the top of the back wall and down the right corner.
        using var pipe = Painter.Stroke(new SKColor(40, 36, 32), 18);
        using var shine = Painter.Stroke(new SKColor(255, 220, 180, 36), 4);
        c.DrawLine(BackLeft, BackTop + 28, BackRight, BackTop + 28, pipe);
        // The highlight lies 4 pixels above the centre of the pipe, or 4 to the left on the
        // upright one, inside the 18 pixel width.
        c.DrawLine(BackLeft, BackTop + 24, BackRight, BackTop + 24, shine);
        c.DrawLine(BackRight - 30, BackTop + 28, BackRight - 30, Floor, pipe);
        c.DrawLine(BackRight - 34, BackTop + 28, BackRight - 34, Floor, shine);
        using var clamp = Painter.Fill(new SKColor(24, 20, 18));
        // A clamp every 240 pixels. At 26 pixels high it reaches past the pipe on both sides and
        // appears to hold it to the wall.
        for (var x = BackLeft + 80; x < BackRight; x += 240)
            c.DrawRect(x, BackTop + 16, 12, 26, clamp);
        using var valve = Painter.Stroke(new SKColor(120, 40, 30), 6);
        c.DrawCircle(BackRight - 30, 300, 22, valve);
        c.DrawLine(BackRight - 52, 300, BackRight - 8, 300, valve);
    }

    private static void ThermostatBox(SKCanvas c)
    {
        var r = ThermoBox;
        using var shadow = Painter.RoundRect(r.Left, r.Top, r.Width, r.Height, 10);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 180), 10, 6, 6);
        using var metal = Painter.Vertical(r, new SKColor(120, 112, 98), new SKColor(62, 58, 52));
        c.DrawRoundRect(r, 10, 10, metal);
        var dial = new SKPoint(r.MidX, r.MidY - 8);
        using var face = Painter.Radial(dial, 40, new SKColor(210, 196, 160), new SKColor(120, 108, 86));
        c.DrawCircle(dial, 38, face);
        using var needle = Painter.Stroke(new SKColor(170, 30, 24), 4);
        // The needle is part of the panorama and points up and to the right for good, so this
        // picture does not show a changing temperature.
        c.DrawLine(dial.X, dial.Y, dial.X + 22, dial.Y - 22, needle);
        using var tick = Painter.Stroke(new SKColor(40, 36, 30), 2);
        for (var i = 0; i <= 8; i++)
        {
            // Nine marks from 135 to 405 degrees, three quarters of a circle. With y pointing down
            // that runs from lower left over the top to lower right and leaves the gap at the
            // bottom.
            var a = MathF.PI * (0.75f + i * 0.1875f);
            c.DrawLine(dial.X + MathF.Cos(a) * 28, dial.Y + MathF.Sin(a) * 28, dial.X + MathF.Cos(a) * 34, dial.Y + MathF.Sin(a) * 34, tick);
        }
        using var label = Painter.Fill(new SKColor(40, 36, 32));
        c.DrawRect(r.Left + 24, r.Bottom - 30, r.Width - 48, 10, label);
        using var wire = Painter.Stroke(new SKColor(20, 18, 16), 5);
        // The wire runs from the box down to y 592, the upper edge of the wainscot, and seems to
        // go in behind it.
        c.DrawLine(r.MidX, r.Bottom, r.MidX, Floor - 150, wire);
    }

    private static void FountainBody(SKCanvas c)
    {
        // The water frames repeat the heights used here: the spout near the top, the upper bowl at
        // 120 and the basin 160 above the bottom. If the stone changes, PaintFountainWater must
        // follow or the water will miss the bowls.
        var r = FountainRect;
        var x = r.MidX;
        // Stone basin on a pedestal, a small upper bowl, a cherub-less spout.
        using var basin = new SKPath();
        basin.MoveTo(r.Left, r.Bottom - 160);
        basin.LineTo(r.Right, r.Bottom - 160);
        basin.CubicTo(r.Right - 10, r.Bottom - 80, r.Right - 70, r.Bottom - 60, x + 60, r.Bottom - 50);
        basin.LineTo(x - 60, r.Bottom - 50);
        basin.CubicTo(r.Left + 70, r.Bottom - 60, r.Left + 10, r.Bottom - 80, r.Left, r.Bottom - 160);
        basin.Close();
        Painter.Glow(c, basin, new SKColor(0, 0, 0, 190), 18, 10, 14);
        using var stone = LinearX(r.Left, r.Right, new SKColor(110, 102, 92), new SKColor(42, 38, 34));
        c.DrawPath(basin, stone);
        using var pedestal = LinearX(x - 50, x + 50, new SKColor(96, 88, 80), new SKColor(40, 36, 32));
        c.DrawRect(x - 46, r.Bottom - 60, 92, 60, pedestal);
        c.DrawOval(x, r.Bottom, 80, 14, Painter.Fill(new SKColor(0, 0, 0, 120)));
        using var water = Painter.Vertical(new SKRect(r.Left, r.Bottom - 176, r.Right, r.Bottom - 144), new SKColor(90, 120, 118), new SKColor(30, 46, 46));
        // Six pixels narrower than the rim on each side, so a strip of stone stays visible around
        // the water.
        c.DrawOval(x, r.Bottom - 160, r.Width / 2 - 6, 18, water);
        using var rim = Painter.Stroke(new SKColor(180, 170, 150), 4);
        c.DrawOval(x, r.Bottom - 160, r.Width / 2, 20, rim);
        // Column and upper bowl.
        c.DrawRect(x - 16, r.Top + 120, 32, r.Height - 280, pedestal);
        using var bowl = new SKPath();
        bowl.MoveTo(x - 90, r.Top + 120);
        bowl.LineTo(x + 90, r.Top + 120);
        bowl.QuadTo(x + 60, r.Top + 176, x, r.Top + 180);
        bowl.QuadTo(x - 60, r.Top + 176, x - 90, r.Top + 120);
        bowl.Close();
        c.DrawPath(bowl, stone);
        c.DrawOval(x, r.Top + 120, 90, 10, rim);
        using var spout = LinearX(x - 14, x + 14, new SKColor(130, 120, 104), new SKColor(50, 44, 40));
        c.DrawRect(x - 10, r.Top + 50, 20, 72, spout);
        c.DrawCircle(x, r.Top + 46, 16, spout);
        using var moss = Painter.Fill(new SKColor(40, 60, 34, 80));
        c.DrawOval(x - 80, r.Bottom - 120, 30, 10, moss);
        c.DrawOval(x + 60, r.Bottom - 100, 24, 8, moss);
    }

    private static void GrateHole(SKCanvas c)
    {
        var g = Grate;
        using var hole = new SKPath();
        hole.AddOval(g);
        // The path is used for the shadow here and again as the clip for the bars, while the drawn
        // ovals take the rectangle directly.
        Painter.Glow(c, hole, new SKColor(0, 0, 0, 220), 14);
        using var rim = Painter.Stroke(new SKColor(56, 50, 44), 12);
        c.DrawOval(g, rim);
        using var dark = Painter.Radial(new SKPoint(g.MidX, g.MidY), g.Width / 2, new SKColor(2, 2, 2), new SKColor(12, 10, 9));
        // Filling after the rim covers the inner half of the 12 pixel stroke and leaves a ring 6
        // pixels wide around the hole.
        c.DrawOval(g, dark);
        using var bar = Painter.Stroke(new SKColor(48, 44, 40), 9);
        using var shine = Painter.Stroke(new SKColor(200, 190, 170, 60), 2);
        c.Save();
        c.ClipPath(hole, antialias: true);
        for (var i = 1; i < 8; i++)
        {
            // Seven bars at eighths of the width, each leaning 10 pixels to the left at the
            // bottom. The clip cuts them to the oval, since they are drawn at its full height.
            var x = g.Left + g.Width * i / 8;
            c.DrawLine(x, g.Top, x - 10, g.Bottom, bar);
            c.DrawLine(x - 2, g.Top, x - 12, g.Bottom, shine);
        }
        c.DrawLine(g.Left, g.MidY, g.Right, g.MidY, bar);
        c.Restore();
    }

    private static void Desk(SKCanvas c)
    {
        // The desk top seen from the chair: a wide trapezoid of dark wood, the front edge off the bottom.
        using var top = Painter.Polygon((1190, 800), (2430, 800), (2620, 1080), (1040, 1080));
        Painter.Glow(c, top, new SKColor(0, 0, 0, 200), 24, 0, -10);
        using var wood = Painter.Vertical(new SKRect(1040, 800, 2620, 1080), new SKColor(66, 42, 26), new SKColor(30, 19, 12));
        c.DrawPath(top, wood);
        c.Save();
        c.ClipPath(top, antialias: true);
        using var grain = Painter.Stroke(new SKColor(0, 0, 0, 50), 2);
        var seed = Painter.Seed("desk_grain");
        for (var i = 0; i < 40; i++)
        {
            var y = 810 + i * 7.2f;
            using var line = new SKPath();
            line.MoveTo(800, y);
            for (var x = 800; x <= 2650; x += 90)
                line.LineTo(x, y + Painter.Noise(seed, x, i) * 5);
            c.DrawPath(line, grain);
        }
        c.Restore();
        using var edge = Painter.Stroke(new SKColor(255, 200, 140, 70), 4);
        c.DrawLine(1190, 800, 2430, 800, edge);
        using var rim = Painter.Fill(new SKColor(40, 25, 16));
        c.DrawRect(1190, 788, 1240, 14, rim);

        // Papers, a coffee ring, a pen, a clipboard with the shift log.
        Paper(c, new SKPoint(1660, 900), 260, 170, -6, new SKColor(170, 160, 130));
        Paper(c, new SKPoint(1760, 930), 240, 160, 9, new SKColor(186, 176, 146));
        using var lines = Painter.Stroke(new SKColor(60, 50, 40, 110), 2);
        c.Save();
        // The same angle and the same centre as the second sheet above, so the writing stays
        // aligned with the paper. If that sheet moves, these two values must move with it.
        c.RotateDegrees(9, 1760, 930);
        for (var i = 0; i < 6; i++)
            c.DrawLine(1660, 880 + i * 18, 1850 - (i % 3) * 30, 880 + i * 18, lines);
        c.Restore();
        using var ring = Painter.Stroke(new SKColor(60, 34, 18, 110), 5);
        c.DrawOval(1540, 980, 46, 20, ring);
        using var pen = Painter.Stroke(new SKColor(20, 20, 24), 8);
        c.DrawLine(1880, 1010, 2010, 960, pen);
        Paper(c, new SKPoint(2240, 960), 190, 140, -14, new SKColor(150, 120, 80));
        // Smaller and lighter than the sheet below it but with the same tilt, so the lower one
        // shows as a border, like a board under a page.
        Paper(c, new SKPoint(2240, 955), 160, 120, -14, new SKColor(176, 166, 138));
    }

    private static void Paper(SKCanvas c, SKPoint centre, float w, float h, float degrees, SKColor colour)
    {
        c.Save();
        // Turns the canvas around the sheet's centre, so shadow and gradient tilt with it. Restore
        // at the end is what keeps the next drawing straight.
        c.RotateDegrees(degrees, centre.X, centre.Y);
        var r = new SKRect(centre.X - w / 2, centre.Y - h / 2, centre.X + w / 2, centre.Y + h / 2);
        using var shadow = Painter.RoundRect(r.Left, r.Top, r.Width, r.Height, 2);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 150), 6, 4, 4);
        // The lower edge is 70 percent of the given colour, so the caller passes only the lighter
        // tone.
        using var sheet = Painter.Vertical(r, colour, new SKColor((byte)(colour.Red * 0.7f), (byte)(colour.Green * 0.7f), (byte)(colour.Blue * 0.7f)));
        c.DrawRect(r, sheet);
        c.Restore();
    }

    private static void Lamp(SKCanvas c)
    {
        // A banker's lamp on the left of the desk: brass stand, green-glass shade.
        var baseC = new SKPoint(1270, 870);
        using var foot = Painter.Radial(new SKPoint(baseC.X - 20, baseC.Y - 8), 90, new SKColor(170, 126, 60), new SKColor(60, 40, 16));
        c.DrawOval(baseC.X, baseC.Y, 90, 24, foot);
        using var stem = Painter.Stroke(new SKColor(140, 100, 46), 14);
        // The stem ends at y 700, inside the shade that is drawn after it, which hides its upper
        // end.
        c.DrawLine(baseC.X, baseC.Y - 10, baseC.X + 10, 700, stem);
        using var shade = new SKPath();
        shade.MoveTo(1140, 700);
        shade.QuadTo(1290, 600, 1440, 700);
        shade.LineTo(1420, 712);
        shade.LineTo(1160, 712);
        shade.Close();
        using var glass = Painter.Vertical(shade.Bounds, new SKColor(40, 90, 56), new SKColor(16, 44, 26));
        Painter.Glow(c, shade, new SKColor(0, 0, 0, 170), 10, 6, 6);
        c.DrawPath(shade, glass);
        using var rim = Painter.Stroke(new SKColor(200, 156, 80), 4);
        c.DrawLine(1160, 712, 1420, 712, rim);
        using var shine = Painter.Stroke(new SKColor(180, 255, 200, 70), 4);
        c.DrawArc(new SKRect(1180, 640, 1400, 760), 215, 60, false, shine);
        // The bulb's underside and the pool of light on the desk.
        using var under = Painter.Radial(new SKPoint(1290, 716), 120, new SKColor(255, 236, 190, 255), new SKColor(255, 200, 120, 0));
        c.DrawOval(1290, 716, 120, 14, under);
    }

    private static void LampLight(SKCanvas c)
    {
        // Warm light thrown down on the desk and up the back wall.
        using var pool = Painter.Radial(new SKPoint(1300, 860), 520, Amber.WithAlpha(130), Amber.WithAlpha(0));
        pool.BlendMode = SKBlendMode.Screen;
        c.Save();
        // Flattens the circle around its own centre, which makes the pool 520 wide and 234 high to
        // each side, as light lying on a level surface would look.
        c.Scale(1, 0.45f, 1300, 860);
        c.DrawCircle(1300, 860, 520, pool);
        c.Restore();
        // A wide, weak wash across the whole picture, centred near the shade. It reaches 900
        // pixels, far enough to warm the back wall and the left door.
        using var wash = Painter.Radial(new SKPoint(1300, 700), 900, DeepOrange.WithAlpha(70), DeepOrange.WithAlpha(0));
        wash.BlendMode = SKBlendMode.Screen;
        c.DrawRect(0, 0, Width, Height, wash);
        using var far = Painter.Radial(new SKPoint(MidX, 170), 1100, new SKColor(255, 200, 150, 26), new SKColor(255, 200, 150, 0));
        far.BlendMode = SKBlendMode.Screen;
        c.DrawRect(0, 0, Width, Height, far);
    }

    private static void Radio(SKCanvas c)
    {
        // The lower edge at y 800 is also the back edge of the desk top, so the radio stands at
        // the far side of the desk.
        var r = RadioRect;
        using var shadow = Painter.RoundRect(r.Left, r.Top, r.Width, r.Height, 18);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 200), 12, 8, 10);
        using var body = Painter.Vertical(r, new SKColor(96, 56, 32), new SKColor(44, 24, 14));
        c.DrawRoundRect(r, 18, 18, body);
        var cloth = new SKRect(r.Left + 16, r.Top + 16, r.Left + 120, r.Bottom - 16);
        using var weave = Painter.Fill(new SKColor(58, 44, 30));
        c.DrawRoundRect(cloth, 8, 8, weave);
        using var slot = Painter.Stroke(new SKColor(20, 14, 10, 180), 2);
        for (var y = cloth.Top + 8; y < cloth.Bottom; y += 7)
            c.DrawLine(cloth.Left + 4, y, cloth.Right - 4, y, slot);
        // The dial is painted dark here. Its lit face is the separate picture from
        // PaintRadioLight, so this area, 90 by 32 pixels from (2142, 720), is what that overlay
        // has to cover.
        var dial = new SKRect(r.Left + 132, r.Top + 20, r.Right - 18, r.Top + 52);
        using var dialPaint = Painter.Fill(new SKColor(40, 52, 40));
        c.DrawRoundRect(dial, 6, 6, dialPaint);
        using var knob = Painter.Radial(new SKPoint(r.Left + 160, r.Bottom - 24), 16, new SKColor(200, 170, 120), new SKColor(70, 50, 30));
        c.DrawCircle(r.Left + 160, r.Bottom - 24, 13, knob);
        c.DrawCircle(r.Right - 40, r.Bottom - 24, 13, knob);
        using var antenna = Painter.Stroke(new SKColor(140, 140, 140), 3);
        // The antenna leaves the rectangle, ending 60 pixels to its right and 110 above it.
        // RadioRect is therefore not the full outline of what is drawn.
        c.DrawLine(r.Right - 30, r.Top + 6, r.Right + 60, r.Top - 110, antenna);
        using var edge = Painter.Stroke(new SKColor(255, 210, 160, 60), 2);
        c.DrawRoundRect(r, 18, 18, edge);
    }

    private static void Dust(SKCanvas c)
    {
        var seed = Painter.Seed("office_dust");
        using var mote = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 900; i++)
        {
            var x = (Painter.Noise(seed, i, 0) * 0.5f + 0.5f) * Width;
            var y = (Painter.Noise(seed, i, 1) * 0.5f + 0.5f) * Height;
            var a = (byte)(10 + (Painter.Noise(seed, i, 2) * 0.5f + 0.5f) * 30);
            mote.Color = new SKColor(255, 230, 200, a);
            c.DrawCircle(x, y, 1 + (Painter.Noise(seed, i, 3) * 0.5f + 0.5f) * 1.6f, mote);
        }
    }

    private static void Shade(SKCanvas c)
    {
        // Darkness creeping in from the edges and the ceiling; the middle stays readable.
        using var top = Painter.Vertical(new SKRect(0, 0, Width, 360), new SKColor(0, 0, 0, 170), new SKColor(0, 0, 0, 0));
        c.DrawRect(0, 0, Width, 360, top);
        using var left = LinearX(0, 700, new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0));
        c.DrawRect(0, 0, 700, Height, left);
        // Mirrors the left shade: clear 700 pixels in and darkest at the right edge.
        using var right = LinearX(Width - 700, Width, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 150));
        c.DrawRect(Width - 700, 0, 700, Height, right);
    }

    // ---------------------------------------------------------------- overlays

    private static Sprite PaintFan(int frame) => Painter.Paint(FanFramePrefix + frame, (int)FanRect.Width, (int)FanRect.Height, c =>
    {
        var w = FanRect.Width;
        // The hub is in the frame's own coordinates, with x 380 as the middle of the 760 pixel
        // canvas. The rod starts at the top edge, so the picture has to be placed with that edge
        // at the ceiling.
        var hub = new SKPoint(w / 2, 110);
        using var rod = Painter.Stroke(new SKColor(30, 26, 22), 10);
        c.DrawLine(hub.X, 0, hub.X, hub.Y - 10, rod);
        // Blades in perspective: an ellipse squashed to a fifth of its width.
        var angle = frame * (90f / FanFrames);
        for (var b = 0; b < 4; b++)
        {
            var a = (angle + b * 90) * MathF.PI / 180;
            // The tips travel on a flat ellipse, 340 pixels to each side but only 54 up or down,
            // which makes the turning blades look level when seen from the chair.
            var tip = new SKPoint(hub.X + MathF.Cos(a) * 340, hub.Y + MathF.Sin(a) * 54);
            // Points across the blade, also flattened. It is 40 wide for a blade pointing at the
            // viewer and 8 for one pointing sideways. Roots use 0.3 of it, so blades widen towards
            // the tip.
            var side = new SKPoint(-MathF.Sin(a) * 40, MathF.Cos(a) * 8);
            using var blade = new SKPath();
            blade.MoveTo(hub.X + side.X * 0.3f, hub.Y + side.Y * 0.3f);
            blade.LineTo(tip.X + side.X, tip.Y + side.Y);
            blade.QuadTo(tip.X + MathF.Cos(a) * 20, tip.Y + MathF.Sin(a) * 4, tip.X - side.X, tip.Y - side.Y);
            blade.LineTo(hub.X - side.X * 0.3f, hub.Y - side.Y * 0.3f);
            blade.Close();
            // A positive sine lies lower on the canvas, which is the half of the ellipse nearer to
            // the viewer. Those blades get the lighter wood and the stronger edge.
            var near = MathF.Sin(a) > 0;
            using var wood = Painter.Fill(near ? new SKColor(44, 30, 20, 250) : new SKColor(28, 20, 14, 240));
            c.DrawPath(blade, wood);
            using var lip = Painter.Stroke(new SKColor(255, 200, 150, near ? (byte)50 : (byte)20), 2);
            c.DrawPath(blade, lip);
        }
        using var body = Painter.Radial(new SKPoint(hub.X - 10, hub.Y - 8), 40, new SKColor(110, 90, 60), new SKColor(30, 24, 18));
        // The motor housing comes after the blades and covers their roots, so it does not matter
        // that the blades are not sorted by depth.
        c.DrawOval(hub.X, hub.Y, 38, 22, body);
        using var bell = Painter.Fill(new SKColor(24, 20, 16));
        c.DrawOval(hub.X, hub.Y - 20, 24, 14, bell);
    });

    private static Sprite PaintFountainWater(int frame) => Painter.Paint(FountainFramePrefix + frame, (int)FountainRect.Width, (int)FountainRect.Height, c =>
    {
        var w = FountainRect.Width;
        var h = FountainRect.Height;
        var x = w / 2;
        // Runs from 0 to five sixths. Drops and ripples add it and wrap at 1, so the step after
        // the last frame would equal frame 0 and the loop is seamless.
        var phase = frame / (float)FountainFrames;
        using var stream = Painter.Stroke(new SKColor(170, 220, 230, 140), 5);
        // From the spout up, over and down into the upper bowl.
        for (var s = -1; s <= 1; s += 2)
        {
            using var arc = new SKPath();
            arc.MoveTo(x, 40);
            arc.CubicTo(x + s * 30, 0, x + s * 70, 40, x + s * 80, 120);
            c.DrawPath(arc, stream);
        }
        // Curtain of water from the upper bowl to the basin, broken into drops that fall with the frame.
        using var drop = new SKPaint { IsAntialias = true };
        var seed = Painter.Seed("fountain_drops");
        for (var i = 0; i < 60; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var x0 = x + side * (74 + (Painter.Noise(seed, i, 0) * 0.5f + 0.5f) * 16);
            // Each drop has a fixed starting share, and the frame pushes it on. A share of 0.9 in
            // frame 2 becomes 1.23 and wraps to 0.23, so the drop starts again at the top.
            var t = ((Painter.Noise(seed, i, 1) * 0.5f + 0.5f) + phase) % 1f;
            // With a canvas height of 540 the fall runs from y 126, just under the bowl's rim, to
            // 366, shortly above the basin's water at 380. The alpha halves on the way down.
            var y = 126 + t * (h - 300);
            drop.Color = new SKColor(170, 220, 230, (byte)(170 * (1 - t * 0.5f)));
            c.DrawOval(x0 + side * t * 40, y, 2.2f, 7, drop);
        }
        // Ripples in the basin.
        using var ripple = Painter.Stroke(new SKColor(190, 230, 240, 90), 2);
        for (var k = 0; k < 3; k++)
        {
            // Three rings a third of a cycle apart. A frame adds a sixth, so after two frames each
            // ring has taken the next one's place, and the largest, 180 by 14, still fits in the
            // basin.
            var t = (k / 3f + phase) % 1f;
            c.DrawOval(x, h - 160, 60 + t * 120, 4 + t * 10, ripple);
        }
    });

    private static Sprite PaintHallwayLight() => Painter.Paint(HallwayLight, (int)HallDoor.Width, (int)HallDoor.Height, c =>
    {
        // Moves the canvas so that the opening's corner lies at the origin. Hallway can then keep
        // using panorama coordinates, and the result fits exactly over HallDoor.
        c.Translate(-HallDoor.Left, -HallDoor.Top);
        Hallway(c, lit: true);
    }, grain: 0.04f);

    private static Sprite PaintRadioLight() => Painter.Paint(RadioLight, 120, 40, c =>
    {
        using var dial = Painter.Vertical(new SKRect(0, 0, 120, 40), new SKColor(190, 255, 200), new SKColor(90, 200, 120));
        c.DrawRoundRect(new SKRect(2, 4, 118, 36), 6, 6, dial);
        using var needle = Painter.Stroke(new SKColor(200, 30, 20), 3);
        c.DrawLine(70, 6, 66, 34, needle);
        using var ticks = Painter.Stroke(new SKColor(20, 60, 30, 160), 1.5f);
        // Fourteen marks 8 pixels apart, from x 8 to 112. Those with an even index are longer, as
        // on a tuning scale.
        for (var i = 0; i < 14; i++)
            c.DrawLine(8 + i * 8, 8, 8 + i * 8, i % 2 == 0 ? 18 : 14, ticks);
    });

    private static Sprite Glow(string name, int w, int h, SKColor colour) => Painter.Paint(name, w, h, c =>
    {
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), Math.Min(w, h) / 2f,
                [colour.WithAlpha(255), colour.WithAlpha(110), colour.WithAlpha(30), colour.WithAlpha(0)],
                [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.Save();
        // Stretches the circle to fill the canvas. At 512 by 256 the radius is 128 and the scale
        // is 2 by 1, giving an ellipse of 256 by 128. A square canvas gets a scale of 1. The casts
        // keep the division from being done in whole numbers.
        c.Scale(w / (float)Math.Min(w, h), h / (float)Math.Min(w, h), w / 2f, h / 2f);
        c.DrawCircle(w / 2f, h / 2f, Math.Min(w, h) / 2f, light);
        c.Restore();
    }, dither: 2.5f);

    private static Sprite PaintVignette() => Painter.Paint(Vignette, 480, 270, c =>
    {
        using var dark = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(240, 135), 280,
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 40), new SKColor(0, 0, 0, 200)], [0.45f, 0.7f, 1f], SKShaderTileMode.Clamp),
        };
        c.Save();
        // The factor works out at 0.9 and makes the dark ring slightly flatter than a circle.
        // Scaling also shrinks the rectangle drawn next, which is why that one is far larger than
        // the canvas. At canvas size it would leave 13.5 uncovered pixels at the top and bottom.
        c.Scale(1, 270f / 480f * 1.6f, 240, 135);
        c.DrawRect(-200, -400, 880, 1200, dark);
        c.Restore();
    }, dither: 2f);

    /// <summary>Under the desk: its boards overhead, its legs at the sides, and a thin slot of lamp light onto the floor ahead.</summary>
    private static Sprite PaintUnderDesk() => Painter.Paint(UnderDesk, 960, 540, c =>
    {
        using var dark = Painter.Vertical(new SKRect(0, 0, 960, 540), new SKColor(10, 7, 6), new SKColor(4, 3, 3));
        c.DrawRect(0, 0, 960, 540, dark);
        // The slot between the desk's front panel and the floor, where the office still shows.
        using var slot = Painter.Vertical(new SKRect(0, 390, 960, 470), new SKColor(70, 40, 20), new SKColor(20, 12, 8));
        // The slot must come before the boards, legs and floor, which are painted around it
        // afterwards and give it its final edges.
        c.DrawRect(90, 400, 780, 60, slot);
        using var glow = Painter.Radial(new SKPoint(480, 420), 380, new SKColor(242, 180, 90, 90), new SKColor(242, 180, 90, 0));
        c.Save();
        // Squashes the glow to a quarter of its height, from about y 325 to 515. The boards then
        // cover it above 400 and the floor below 460, so it remains only in the slot.
        c.Scale(1, 0.25f, 480, 420);
        c.DrawCircle(480, 420, 380, glow);
        c.Restore();
        // Underside boards, lit faintly from the slot.
        using var board = Painter.Vertical(new SKRect(0, 0, 960, 400), new SKColor(22, 15, 11), new SKColor(38, 25, 17));
        c.DrawRect(0, 0, 960, 400, board);
        using var seam = Painter.Stroke(new SKColor(0, 0, 0, 150), 3);
        for (var y = 40; y < 400; y += 70)
            c.DrawLine(0, y, 960, y + 6, seam);
        using var nail = Painter.Fill(new SKColor(90, 80, 66, 120));
        for (var x = 60; x < 960; x += 140)
            c.DrawCircle(x, 40 + (x / 140 % 3) * 70, 3, nail);
        // The legs, and the floor in front of them.
        using var leg = LinearX(0, 90, new SKColor(16, 11, 8), new SKColor(34, 22, 15));
        c.DrawRect(0, 0, 90, 540, leg);
        // The left leg's colours reversed, so both legs are lighter on the side that faces the
        // slot.
        using var leg2 = LinearX(870, 960, new SKColor(34, 22, 15), new SKColor(16, 11, 8));
        c.DrawRect(870, 0, 90, 540, leg2);
        using var floor = Painter.Vertical(new SKRect(90, 460, 870, 540), new SKColor(26, 18, 13), new SKColor(8, 6, 5));
        c.DrawRect(90, 460, 780, 80, floor);
        using var edge = Painter.Stroke(new SKColor(255, 200, 140, 60), 2);
        c.DrawLine(90, 400, 870, 400, edge);
    }, grain: 0.05f, dither: 1.5f);

    /// <summary>
    /// Makes a new paint with a left-to-right gradient, and the caller must dispose of it. Colours
    /// beyond the two ends stay at the end colours. Passing a larger x0 than x1 turns the direction
    /// round, which SideDoor and the right hallway wall use.
    /// </summary>
    private static SKPaint LinearX(float x0, float x1, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), [from, to], null, SKShaderTileMode.Clamp),
    };
}
