/*
 * Draws a camera room straight onto a canvas as flat shapes in perspective. Floor and ScaleAt turn
 * a depth into a position and a size, so a caller can place a prop on the floor and size it to
 * match. Shell paints over the whole frame, so it has to run before the props, and props go from
 * far to near because later drawing covers earlier. Most props pass their outlines to Solid for
 * shading, and take the rest of their detail from Cctv and Painter. Random detail comes from Seed
 * mixed with a constant or a shelf height, so a room redrawn with the same arguments keeps its
 * look.
 */
using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The shell of a room seen from a camera high in a corner, and the props that furnish it. The
/// back wall sits high in the frame, the floor runs down to the lens, and a floor point is given
/// by how far across (0..1) and how deep (0 at the lens, 1 at the back wall) it lies.
/// </summary>
internal sealed class RoomKit(SKCanvas canvas, float width, float height, SKRect back, uint seed)
{
    /// <summary>
    /// The canvas belongs to the caller and is not disposed here. Methods that set a clip save the
    /// state first and restore it after, so the clip does not leak into the next prop.
    /// </summary>
    public SKCanvas C { get; } = canvas;

    public float W { get; } = width;

    public float H { get; } = height;

    /// <summary>
    /// The back wall in canvas coordinates, where y grows downward: Back.Bottom is the line where
    /// floor meets wall, and Back.Top is where the ceiling starts.
    /// </summary>
    public SKRect Back { get; } = back;

    /// <summary>
    /// Mixed by XOR with a different constant for each surface, so bricks, water and grime do not
    /// share one random sequence although they share one seed.
    /// </summary>
    public uint Seed { get; } = seed;

    /// <summary>A point of the floor. Depth is eased so the far half of the room is compressed, as a lens does.</summary>
    public SKPoint Floor(float across, float depth)
    {
        // Clamping keeps the power away from negative numbers, which would give NaN. A depth of
        // 0.5 becomes about 0.59, so the near half of the room takes 59% of the drawn span and the
        // far half 41%.
        var d = MathF.Pow(Math.Clamp(depth, 0f, 1f), 0.75f);
        // At the lens the floor is 1.6 W wide, from -0.3 W to 1.3 W, so its near corners fall
        // outside the frame. Across is not clamped: values below 0 or above 1 land beyond the side
        // walls.
        var left = Lerp(-0.3f * W, Back.Left, d);
        var right = Lerp(1.3f * W, Back.Right, d);
        // The near edge sits at 1.02 H, just below the frame, so no gap shows under the floor.
        return new SKPoint(Lerp(left, right, across), Lerp(H * 1.02f, Back.Bottom, d));
    }

    /// <summary>How big a thing stands at a depth, 1 at the lens.</summary>
    public float ScaleAt(float depth)
    {
        // This must stay the same easing as in Floor, or props would shrink at a different rate
        // from the floor under them.
        var d = MathF.Pow(Math.Clamp(depth, 0f, 1f), 0.75f);
        // The far scale is the ratio of the floor's two widths. With W = 1000 and a back wall 480
        // wide it is 480 / 1600 = 0.3, and at depth 0.5 the scale is about 0.58.
        return Lerp(1f, Back.Width / (1.6f * W), d);
    }

    /// <summary>
    /// T is not clamped, so values outside 0..1 extrapolate past a or b.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Walls, floor and ceiling in the room's tones, with a seam line where they meet.</summary>
    public void Shell(float wallTone, float floorTone, float backTone, Action<SKRect>? backPattern = null, Action? floorPattern = null)
    {
        // The wall tone fills the whole frame first. What the floor, ceiling and back wall leave
        // uncovered then reads as the two side walls, which get no shape of their own.
        using (var walls = Cctv.Vertical(new SKRect(0, 0, W, H), wallTone * 0.7f, wallTone * 0.35f))
            C.DrawRect(0, 0, W, H, walls);

        var fl = Floor(0, 0);
        var fr = Floor(1, 0);
        using (var floorPath = Painter.Polygon((Back.Left, Back.Bottom), (Back.Right, Back.Bottom), (fr.X, fr.Y), (fl.X, fl.Y)))
        using (var floor = Cctv.Vertical(new SKRect(0, Back.Bottom, W, H), floorTone * 0.75f, floorTone * 0.5f))
        {
            C.DrawPath(floorPath, floor);
            if (floorPattern is not null)
            {
                // The pattern may draw past the floor's edges, since the clip trims it to the
                // floor outline. Without the restore, the ceiling and back wall would be clipped
                // to the floor too.
                C.Save();
                C.ClipPath(floorPath, antialias: true);
                floorPattern();
                C.Restore();
            }
        }

        // The ceiling's near corners use the same -0.3 W and 1.3 W as the floor, so both side
        // walls open out evenly towards the lens.
        using (var ceiling = Painter.Polygon((-W * 0.3f, 0), (W * 1.3f, 0), (Back.Right, Back.Top), (Back.Left, Back.Top)))
        using (var ceil = Cctv.Fill(wallTone * 0.25f))
            C.DrawPath(ceiling, ceil);

        using (var wall = Cctv.Vertical(Back, backTone * 0.8f, backTone * 0.55f))
            C.DrawRect(Back, wall);
        // The pattern receives the back wall's rectangle and is clipped to it. It runs before the
        // seams, so they stay visible over it.
        if (backPattern is not null)
        {
            C.Save();
            C.ClipRect(Back);
            backPattern(Back);
            C.Restore();
        }

        // Seams come after all the surfaces so that no fill covers them. They follow the four
        // edges running to the lens, then the outline of the back wall.
        using var seam = Cctv.Line(0.05f, 2);
        C.DrawLine(Back.Left, Back.Bottom, fl.X, fl.Y, seam);
        C.DrawLine(Back.Right, Back.Bottom, fr.X, fr.Y, seam);
        C.DrawLine(Back.Left, Back.Top, -W * 0.3f, 0, seam);
        C.DrawLine(Back.Right, Back.Top, W * 1.3f, 0, seam);
        C.DrawRect(Back, seam);
        // Skirting board along the back wall.
        using var skirt = Cctv.Fill(backTone * 0.35f);
        // The board takes the lowest 4% of the back wall, so 12 units on a wall 300 high.
        C.DrawRect(Back.Left, Back.Bottom - Back.Height * 0.04f, Back.Width, Back.Height * 0.04f, skirt);
    }

    /// <summary>Floorboards running to the back wall.</summary>
    public void Planks(int count, float tone)
    {
        using var line = Cctv.Line(tone, 1.4f, 140);
        // Draws count + 1 lines, so both side edges of the floor get one. Count must be at least
        // 1, because 0 would divide zero by zero and give NaN points.
        for (var i = 0; i <= count; i++)
        {
            var a = Floor(i / (float)count, 0);
            var b = Floor(i / (float)count, 1);
            C.DrawLine(a, b, line);
        }
        // This rectangle spans the full frame width, which is wider than the floor near the back
        // wall. Passing the call to Shell as its floorPattern keeps the grime inside the floor
        // outline.
        Cctv.Grime(C, new SKRect(0, Back.Bottom, W, H), Seed ^ 0xF100, 140);
    }

    /// <summary>Flagstones or floor tiles: a grid in the floor's perspective.</summary>
    public void Flags(int across, int deep, float tone)
    {
        using var line = Cctv.Line(tone, 1.5f, 150);
        for (var i = 0; i <= across; i++)
            C.DrawLine(Floor(i / (float)across, 0), Floor(i / (float)across, 1), line);
        // Rows are evenly spaced in depth, and Floor bunches them towards the wall. With deep = 4
        // the eased steps are about 0.35, 0.24, 0.21 and 0.19 of the way. Both counts must be at
        // least 1.
        for (var j = 0; j <= deep; j++)
        {
            var d = j / (float)deep;
            C.DrawLine(Floor(0, d), Floor(1, d), line);
        }
        Cctv.Grime(C, new SKRect(0, Back.Bottom, W, H), Seed ^ 0xF1A6, 160);
    }

    /// <summary>Striped wallpaper with a damp stain, for the showrooms.</summary>
    public void Wallpaper(SKRect r, float tone, float spacing)
    {
        using var stripe = Cctv.Fill(tone, 70);
        // Spacing must be above zero or the loop never ends. The last stripe can run past the
        // right edge by up to 0.35 of the spacing, which a clip such as the one Shell sets for its
        // back pattern cuts off.
        for (var x = r.Left; x < r.Right; x += spacing)
            C.DrawRect(x, r.Top, spacing * 0.35f, r.Height, stripe);
        Cctv.Grime(C, r, Seed ^ 0x3A11, 60);
    }

    /// <summary>Brick courses over a rectangle, each brick a shade apart.</summary>
    public void Bricks(SKRect r, float tone, float brickH)
    {
        // A fresh generator per call gives the same shades whenever the seed, rectangle and brick
        // size are the same. The unchecked cast lets a seed above int.MaxValue wrap instead of
        // throwing.
        var rng = new Random(unchecked((int)(Seed ^ 0xB21C)));
        var brickW = brickH * 2.4f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom; y += brickH, row++)
        {
            // Odd rows start half a brick to the left for the staggered bond. For brickH = 20 a
            // brick is 48 wide and odd rows begin 24 outside the rectangle, so the caller needs a
            // clip if the edges must be clean.
            for (var x = r.Left - (row % 2) * brickW * 0.5f; x < r.Right; x += brickW)
            {
                using var brick = Cctv.Fill(tone * (0.75f + 0.5f * (float)rng.NextDouble()));
                // The 1.5 inset on each side leaves a 3 unit joint between neighbours, through
                // which whatever was painted before shows as mortar.
                C.DrawRect(x + 1.5f, y + 1.5f, brickW - 3, brickH - 3, brick);
            }
        }
        Cctv.Grime(C, r, Seed ^ 0xB33F, 120, 0.02f);
    }

    /// <summary>Brick courses on the side walls, converging on the back wall.</summary>
    public void SideBricks(float tone)
    {
        using var mortar = Cctv.Line(tone, 1.3f, 130);
        // Eleven lines, skipping 0 and 12 because the ceiling and floor seams already mark those
        // edges. Each joins the same fraction of the frame height at the lens and of the wall
        // height at the back, which makes them converge.
        for (var i = 1; i < 12; i++)
        {
            var t = i / 12f;
            C.DrawLine(Lerp(-0.3f * W, Back.Left, 0), Lerp(0, H, t), Back.Left, Lerp(Back.Top, Back.Bottom, t), mortar);
            C.DrawLine(Lerp(1.3f * W, Back.Right, 0), Lerp(0, H, t), Back.Right, Lerp(Back.Top, Back.Bottom, t), mortar);
        }
    }

    /// <summary>A solid with a darker rim and one lit edge, the way every prop is built.</summary>
    public void Solid(SKPath path, float tone, float rim = 2, bool litLeft = true)
    {
        // The gradient spans the path's bounding box, not its outline, running from 1.15 of the
        // tone at the top to 0.7 at the bottom.
        using var fill = Painter.Vertical(path.Bounds, Cctv.Tone(tone * 1.15f), Cctv.Tone(tone * 0.7f));
        C.DrawPath(path, fill);
        using var edge = Cctv.Line(tone * 0.35f, rim);
        C.DrawPath(path, edge);
        var b = path.Bounds;
        using var shine = Cctv.Line(Math.Min(1, tone + 0.3f), 1.4f, 150);
        C.Save();
        // The highlight is a vertical line just inside the bounding box. The clip trims it to the
        // shape, so on a slanted outline it shows only where the shape reaches that side.
        C.ClipPath(path, antialias: true);
        var x = litLeft ? b.Left + 1.5f : b.Right - 1.5f;
        C.DrawLine(x, b.Top, x, b.Bottom, shine);
        C.Restore();
    }

    /// <summary>
    /// Draws a box whose front face has its bottom left corner at (x, y). The back edges shift
    /// right by 0.6 of the depth and up by 0.5, so a depth of 10 moves them 6 across and 5 up.
    /// </summary>
    public void Box(float x, float y, float w, float h, float depth, float tone)
    {
        using var front = Painter.Polygon((x, y - h), (x + w, y - h), (x + w, y), (x, y));
        using var top = Painter.Polygon((x, y - h), (x + depth * 0.6f, y - h - depth * 0.5f), (x + w + depth * 0.6f, y - h - depth * 0.5f), (x + w, y - h));
        using var side = Painter.Polygon((x + w, y - h), (x + w + depth * 0.6f, y - h - depth * 0.5f), (x + w + depth * 0.6f, y - depth * 0.5f), (x + w, y));
        // The front goes last so that its rim lies over the edges it shares with the side and the
        // top. The different tones make the top look lit and the side shaded.
        Solid(side, tone * 0.6f);
        Solid(top, tone * 1.25f);
        Solid(front, tone);
    }

    /// <summary>A hanging bulb with its cord, the pool it throws and a cone to the floor.</summary>
    public void HangingLamp(float x, float y, float size, float floorY, float strength = 1)
    {
        using var cord = Cctv.Line(0.1f, 1.5f);
        // The cord starts at the top of the frame, and (x, y) is the top of the shade. FloorY is
        // an absolute canvas height, not a length below the lamp.
        C.DrawLine(x, 0, x, y, cord);
        using var shade = Painter.Polygon((x - size, y + size * 0.7f), (x - size * 0.3f, y), (x + size * 0.3f, y), (x + size, y + size * 0.7f));
        Solid(shade, 0.3f);
        Cctv.Light(C, x, y + size * 0.8f, size * 1.6f, 0.9f * strength, Cctv.Tone(1));
        Cctv.Cone(C, x, y + size * 0.7f, size * 5, floorY, strength);
        Cctv.Light(C, x, floorY, size * 6, 0.25f * strength);
    }

    /// <summary>A doorway into darkness, with a frame.</summary>
    public void Doorway(float x, float bottom, float w, float h, float frameTone, bool open = true)
    {
        // The frame is a full slab that the hole then covers, leaving a border of 0.08 w at the
        // left, right and top and none at the floor. For w = 100 the slab is 116 wide and starts 8
        // to the left.
        using var frame = Painter.RoundRect(x - w * 0.08f, bottom - h - w * 0.08f, w * 1.16f, h + w * 0.08f, 2);
        Solid(frame, frameTone);
        using var hole = Painter.Vertical(new SKRect(x, bottom - h, x + w, bottom), Cctv.Tone(0.0f), Cctv.Tone(open ? 0.08f : 0.2f));
        C.DrawRect(x, bottom - h, w, h, hole);
        if (!open)
        {
            using var panel = Cctv.Line(frameTone * 0.6f, 2);
            // The upper panel covers 0.9 to 0.54 of the height and the lower one 0.48 to 0.1,
            // leaving a rail between them.
            C.DrawRect(x + w * 0.12f, bottom - h * 0.9f, w * 0.76f, h * 0.36f, panel);
            C.DrawRect(x + w * 0.12f, bottom - h * 0.48f, w * 0.76f, h * 0.38f, panel);
        }
    }

    /// <summary>A glass-fronted cabinet or a bookcase against the wall, its shelves filled by <paramref name="shelfItems"/>.</summary>
    public void Cabinet(float x, float y, float w, float h, float tone, int shelves, Action<float, float, float>? shelfItems = null)
    {
        using var body = Painter.Polygon((x, y - h), (x + w, y - h), (x + w, y), (x, y));
        Solid(body, tone);
        using var crown = Painter.Polygon((x - w * 0.05f, y - h), (x + w * 1.05f, y - h), (x + w * 0.95f, y - h - h * 0.05f), (x + w * 0.05f, y - h - h * 0.05f));
        Solid(crown, tone * 1.2f);
        var inner = new SKRect(x + w * 0.07f, y - h * 0.94f, x + w * 0.93f, y - h * 0.06f);
        using var dark = Cctv.Fill(tone * 0.25f);
        C.DrawRect(inner, dark);
        using var board = Cctv.Fill(tone * 0.9f);
        for (var s = 1; s <= shelves; s++)
        {
            // The boards split the interior into shelves + 1 equal bays. With three shelves they
            // sit at 1/4, 1/2 and 3/4 of the inner height.
            var sy = inner.Top + inner.Height * s / (shelves + 1);
            // Items get the left edge, the surface height and the width, in the order of the first
            // three parameters of Dolls. They are drawn before the board, so the board covers
            // anything hanging below its top.
            shelfItems?.Invoke(inner.Left, sy, inner.Width);
            C.DrawRect(inner.Left, sy, inner.Width, h * 0.015f + 1, board);
        }
        // The cabinet floor counts as one more surface, so the callback runs shelves + 1 times,
        // and once even when shelves is 0.
        shelfItems?.Invoke(inner.Left, inner.Bottom, inner.Width);
        // Old glass: one pale streak.
        using var glass = Painter.Fill(Cctv.Tone(0.9f, 28));
        using var streak = Painter.Polygon((inner.Left + inner.Width * 0.15f, inner.Top), (inner.Left + inner.Width * 0.35f, inner.Top), (inner.Left + inner.Width * 0.05f, inner.Bottom), (inner.Left - inner.Width * 0.15f, inner.Bottom));
        C.Save();
        // The streak slants out past the lower left of the interior, so the clip keeps it on the
        // glass and off the wooden body.
        C.ClipRect(inner);
        C.DrawPath(streak, glass);
        C.Restore();
        Cctv.ContactShadow(C, x + w * 0.5f, y, w * 0.6f, h * 0.03f);
    }

    /// <summary>A row of porcelain dolls sitting on a shelf: round heads, dark eyes, little dresses.</summary>
    public void Dolls(float left, float shelfY, float width, float size, int count, float tone)
    {
        // The shelf height goes into the seed so that shelves differ from one another but stay the
        // same on each redraw. The cast drops the fraction, so heights 120.2 and 120.9 give the
        // same sequence.
        var rng = new Random(unchecked((int)(Seed ^ (uint)shelfY)));
        for (var i = 0; i < count; i++)
        {
            // Each doll sits in the middle of its own slot, shifted by up to 0.15 of the size
            // either way. Four dolls on a width of 100 start from 12.5, 37.5, 62.5 and 87.5.
            var cx = left + width * (i + 0.5f) / count + ((float)rng.NextDouble() - 0.5f) * size * 0.3f;
            var s = size * (0.8f + 0.35f * (float)rng.NextDouble());
            using var dress = Painter.Polygon((cx - s * 0.45f, shelfY), (cx + s * 0.45f, shelfY), (cx + s * 0.2f, shelfY - s * 0.7f), (cx - s * 0.2f, shelfY - s * 0.7f));
            Solid(dress, tone * (0.6f + 0.4f * (float)rng.NextDouble()), 1);
            using var head = Painter.Circle(cx, shelfY - s * 0.95f, s * 0.3f);
            Solid(head, Math.Min(1, tone * 1.6f), 1);
            using var eye = Cctv.Fill(0.02f);
            // The added 0.4 keeps the eyes from vanishing when the dolls are drawn very small.
            C.DrawCircle(cx - s * 0.1f, shelfY - s * 0.97f, s * 0.05f + 0.4f, eye);
            C.DrawCircle(cx + s * 0.1f, shelfY - s * 0.97f, s * 0.05f + 0.4f, eye);
            using var hair = Cctv.Fill(tone * 0.4f);
            // The sweep from 180 degrees runs clockwise over the top, so the hair covers the crown
            // and ends just above the centres of the eyes.
            C.DrawArc(new SKRect(cx - s * 0.32f, shelfY - s * 1.27f, cx + s * 0.32f, shelfY - s * 0.75f), 180, 180, true, hair);
        }
    }

    /// <summary>
    /// X is the centre line, y the floor, and the proportions follow from the height. The hands are
    /// fixed, and the caller animates the clock through the pendulum value, meant to run from -1 to
    /// 1.
    /// </summary>
    public void GrandfatherClock(float x, float y, float h, float tone, float pendulum)
    {
        var w = h * 0.26f;
        using var body = Painter.Polygon((x - w * 0.35f, y), (x + w * 0.35f, y), (x + w * 0.35f, y - h * 0.62f), (x + w * 0.5f, y - h * 0.7f), (x + w * 0.5f, y - h * 0.95f),
            (x, y - h), (x - w * 0.5f, y - h * 0.95f), (x - w * 0.5f, y - h * 0.7f), (x - w * 0.35f, y - h * 0.62f));
        Solid(body, tone);
        using var dial = Painter.Circle(x, y - h * 0.82f, w * 0.34f);
        Solid(dial, Math.Min(1, tone * 2f), 1.5f);
        using var hand = Cctv.Line(0.05f, 1.6f);
        C.DrawLine(x, y - h * 0.82f, x + w * 0.18f, y - h * 0.88f, hand);
        C.DrawLine(x, y - h * 0.82f, x - w * 0.04f, y - h * 0.72f, hand);
        using var window = Cctv.Fill(tone * 0.3f);
        C.DrawRoundRect(new SKRect(x - w * 0.2f, y - h * 0.6f, x + w * 0.2f, y - h * 0.16f), 4, 4, window);
        using var rod = Cctv.Line(Math.Min(1, tone * 1.8f), 1.5f);
        // At full swing the bob just reaches the window's edge: for h = 200, w is 52, the offset
        // 6.24 and the bob radius 4.16, which add up to the window's half width of 10.4. Larger
        // values push it onto the case.
        var px = x + pendulum * w * 0.12f;
        C.DrawLine(x, y - h * 0.58f, px, y - h * 0.26f, rod);
        using var bob = Painter.Circle(px, y - h * 0.25f, w * 0.08f);
        Solid(bob, Math.Min(1, tone * 2.2f), 1);
        Cctv.ContactShadow(C, x, y, w * 0.6f, h * 0.025f);
    }

    /// <summary>
    /// Here (x, y) is the centre of the oval, unlike the standing props, whose y is the floor. The
    /// frame is a filled oval, and the smaller glass drawn over it leaves a ring.
    /// </summary>
    public void Mirror(float x, float y, float w, float h, float tone)
    {
        using var frame = new SKPath();
        frame.AddOval(new SKRect(x - w * 0.5f, y - h * 0.5f, x + w * 0.5f, y + h * 0.5f));
        Solid(frame, tone * 1.1f, 3);
        var glassRect = new SKRect(x - w * 0.41f, y - h * 0.43f, x + w * 0.41f, y + h * 0.43f);
        using var glass = Painter.Vertical(glassRect, Cctv.Tone(0.5f), Cctv.Tone(0.12f));
        C.DrawOval(glassRect, glass);
        // A pale reflection sweep, and the crest on top.
        using var sweep = Painter.Fill(Cctv.Tone(1, 45));
        C.Save();
        using var clip = new SKPath();
        clip.AddOval(glassRect);
        // The sweep is a slanted band with corners outside the oval, so it needs the clip. The
        // crest comes after the restore because it rises above the glass.
        C.ClipPath(clip, antialias: true);
        using var band = Painter.Polygon((glassRect.Left, glassRect.Bottom), (glassRect.Left + w * 0.25f, glassRect.Bottom), (glassRect.Right, glassRect.Top + h * 0.1f), (glassRect.Right - w * 0.1f, glassRect.Top));
        C.DrawPath(band, sweep);
        C.Restore();
        using var crest = Painter.Polygon((x - w * 0.22f, y - h * 0.46f), (x, y - h * 0.64f), (x + w * 0.22f, y - h * 0.46f));
        Solid(crest, tone * 1.2f);
    }

    /// <summary>
    /// X is the left side and y the floor. The top peaks at 1.06 h in the middle, so the piece
    /// stands slightly taller than h.
    /// </summary>
    public void Wardrobe(float x, float y, float w, float h, float tone, bool ajar = false)
    {
        using var body = Painter.Polygon((x, y), (x + w, y), (x + w, y - h), (x + w * 0.5f, y - h * 1.06f), (x, y - h));
        Solid(body, tone);
        using var seamPen = Cctv.Line(tone * 0.3f, 2);
        C.DrawLine(x + w * 0.5f, y - h * 0.96f, x + w * 0.5f, y - h * 0.06f, seamPen);
        using var panel = Cctv.Line(tone * 0.55f, 1.6f);
        C.DrawRoundRect(new SKRect(x + w * 0.08f, y - h * 0.9f, x + w * 0.42f, y - h * 0.12f), 6, 6, panel);
        C.DrawRoundRect(new SKRect(x + w * 0.58f, y - h * 0.9f, x + w * 0.92f, y - h * 0.12f), 6, 6, panel);
        using var knob = Cctv.Fill(Math.Min(1, tone * 2));
        C.DrawCircle(x + w * 0.45f, y - h * 0.5f, 2.4f, knob);
        C.DrawCircle(x + w * 0.55f, y - h * 0.5f, 2.4f, knob);
        if (ajar)
        {
            // The dark wedge is painted after the doors, so it hides the inner edge of the right
            // panel and the middle of the right knob.
            using var gap = Painter.Polygon((x + w * 0.5f, y - h * 0.95f), (x + w * 0.62f, y - h * 0.98f), (x + w * 0.62f, y - h * 0.02f), (x + w * 0.5f, y - h * 0.06f));
            using var black = Cctv.Fill(0.0f);
            C.DrawPath(gap, black);
        }
        Cctv.ContactShadow(C, x + w * 0.5f, y, w * 0.62f, h * 0.03f);
    }

    /// <summary>Furniture under a dust sheet: a lumpy shape with hanging folds.</summary>
    public void Sheeted(float x, float y, float w, float h, float tone, float hump)
    {
        using var path = new SKPath();
        path.MoveTo(x, y);
        // Hump raises the left control point and lowers the right one, moving the bulk to the
        // left. At 0.2 they stand at 1.1 h and 0.85 h, while the point where the curves join stays
        // at h.
        path.CubicTo(x - w * 0.05f, y - h * 0.6f, x + w * 0.1f, y - h * (0.9f + hump), x + w * 0.35f, y - h);
        path.CubicTo(x + w * 0.6f, y - h * (1.05f - hump), x + w * 0.9f, y - h * 0.75f, x + w * 1.02f, y - h * 0.4f);
        path.LineTo(x + w, y);
        path.Close();
        Solid(path, tone);
        using var fold = Cctv.Line(tone * 0.55f, 1.4f, 160);
        for (var i = 1; i < 6; i++)
        {
            var fx = x + w * i / 6f;
            C.DrawLine(fx, y - h * 0.45f, fx + w * 0.02f, y, fold);
        }
        Cctv.ContactShadow(C, x + w * 0.5f, y, w * 0.6f, h * 0.06f);
    }

    /// <summary>
    /// X is the middle and y the ground, with the head to the right. Measurements scale with s,
    /// about half the rocker's length, apart from small fixed amounts such as the minimum eye
    /// radius.
    /// </summary>
    public void RockingHorse(float x, float y, float s, float tone)
    {
        using var rocker = new SKPath();
        // The arc runs clockwise from 20 to 160 degrees, which is the lower part of the oval. Its
        // lowest point lies 0.1 s below y.
        rocker.AddArc(new SKRect(x - s, y - s * 0.5f, x + s, y + s * 0.1f), 20, 140);
        using var rockerPen = Cctv.Line(tone * 0.9f, s * 0.06f);
        C.DrawPath(rocker, rockerPen);
        using var legs = Cctv.Line(tone * 0.8f, s * 0.07f);
        C.DrawLine(x - s * 0.45f, y - s * 0.1f, x - s * 0.3f, y - s * 0.55f, legs);
        C.DrawLine(x + s * 0.45f, y - s * 0.1f, x + s * 0.3f, y - s * 0.55f, legs);
        using var body = new SKPath();
        body.AddOval(new SKRect(x - s * 0.5f, y - s * 0.75f, x + s * 0.45f, y - s * 0.45f));
        Solid(body, tone);
        using var neck = Painter.Polygon((x + s * 0.25f, y - s * 0.65f), (x + s * 0.5f, y - s * 1.05f), (x + s * 0.72f, y - s * 0.98f), (x + s * 0.45f, y - s * 0.6f));
        Solid(neck, tone);
        using var head = Painter.Polygon((x + s * 0.5f, y - s * 1.05f), (x + s * 0.92f, y - s * 0.92f), (x + s * 0.86f, y - s * 0.8f), (x + s * 0.6f, y - s * 0.85f));
        Solid(head, tone);
        using var mane = Cctv.Line(tone * 0.4f, s * 0.05f);
        C.DrawLine(x + s * 0.3f, y - s * 0.75f, x + s * 0.52f, y - s * 1.1f, mane);
        using var eye = Cctv.Fill(0.95f);
        C.DrawCircle(x + s * 0.68f, y - s * 0.95f, s * 0.025f + 0.5f, eye);
        Cctv.ContactShadow(C, x, y, s * 0.9f, s * 0.06f);
    }

    /// <summary>
    /// The front face is s wide and 0.8 s high, with its bottom left corner at (x, y). The three
    /// plank lines and the diagonal lie on that face, so they must follow the Box call.
    /// </summary>
    public void Crate(float x, float y, float s, float tone)
    {
        Box(x, y, s, s * 0.8f, s * 0.45f, tone);
        using var plank = Cctv.Line(tone * 0.45f, 1.5f);
        for (var i = 1; i < 4; i++)
            C.DrawLine(x, y - s * 0.8f * i / 4f, x + s, y - s * 0.8f * i / 4f, plank);
        C.DrawLine(x, y, x + s, y - s * 0.8f, plank);
        Cctv.ContactShadow(C, x + s * 0.55f, y, s * 0.7f, s * 0.06f);
    }

    /// <summary>A pipe with flanges, from one point to another.</summary>
    public void Pipe(SKPoint a, SKPoint b, float thickness, float tone)
    {
        using var body = Cctv.Line(tone, thickness);
        // Flat caps end the pipe exactly at its two points, with no extra length from the stroke
        // width.
        body.StrokeCap = SKStrokeCap.Butt;
        C.DrawLine(a, b, body);
        using var shine = Cctv.Line(Math.Min(1, tone + 0.35f), thickness * 0.18f, 170);
        // A vector at right angles to the pipe, used to move the shine off the centre line. On a
        // pipe drawn left to right the shine lies above the middle, and swapping the ends puts it
        // below.
        var n = new SKPoint(-(b.Y - a.Y), b.X - a.X);
        // The floor of 1 avoids dividing by zero when both points are the same.
        var len = MathF.Max(1, MathF.Sqrt(n.X * n.X + n.Y * n.Y));
        var off = new SKPoint(n.X / len * thickness * 0.25f, n.Y / len * thickness * 0.25f);
        C.DrawLine(a.X - off.X, a.Y - off.Y, b.X - off.X, b.Y - off.Y, shine);
        using var flange = Cctv.Line(tone * 0.7f, thickness * 1.35f);
        flange.StrokeCap = SKStrokeCap.Butt;
        // Gives three flanges, at 0.2, 0.5 and 0.8 of the length, however long the pipe is.
        for (var t = 0.2f; t < 1f; t += 0.3f)
        {
            var p = new SKPoint(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
            // Half the flange's length along the pipe. For a thickness of 20 the flange is 4.8
            // long and 27 across, so flat caps matter here: other caps would stretch it
            // lengthwise.
            var d = new SKPoint((b.X - a.X) / MathF.Max(1, Distance(a, b)) * thickness * 0.12f, (b.Y - a.Y) / MathF.Max(1, Distance(a, b)) * thickness * 0.12f);
            C.DrawLine(p.X - d.X, p.Y - d.Y, p.X + d.X, p.Y + d.Y, flange);
        }
    }

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));

    /// <summary>A round drain grate lying in the floor.</summary>
    public void Drain(float x, float y, float rx, float tone)
    {
        // The circle is flattened to 0.38 of its width to look as if it lies on the floor.
        var ry = rx * 0.38f;
        Cctv.ContactShadow(C, x, y, rx * 1.3f, ry * 1.3f, 120);
        using var rim = Painter.Fill(Cctv.Tone(tone));
        C.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), rim);
        var hole = new SKRect(x - rx * 0.85f, y - ry * 0.85f, x + rx * 0.85f, y + ry * 0.85f);
        using var dark = Cctv.Fill(0);
        C.DrawOval(hole, dark);
        using var bar = Cctv.Line(tone * 1.2f, rx * 0.07f);
        C.Save();
        using var clip = new SKPath();
        clip.AddOval(hole);
        C.ClipPath(clip, antialias: true);
        // Nine bars, 0.2 rx apart, reach 0.8 rx to each side, within the hole's half width of 0.85
        // rx. They are drawn at the full height of the rim, and the clip cuts them to the oval.
        for (var i = -4; i <= 4; i++)
            C.DrawLine(x + i * rx * 0.2f, y - ry, x + i * rx * 0.2f, y + ry, bar);
        C.Restore();
        Cctv.Light(C, x - rx * 0.3f, y - ry * 0.2f, rx * 0.8f, 0.12f);
    }

    /// <summary>Dark water filling the floor, with a few pale ripples and the room's lights in it.</summary>
    public void Water(SKPath surface, float tone)
    {
        using var water = Painter.Vertical(surface.Bounds, Cctv.Tone(tone * 0.4f), Cctv.Tone(tone));
        C.DrawPath(surface, water);
        C.Save();
        // Ripples are scattered over the bounding box, so the clip is what keeps them on the water
        // when the surface is not a rectangle. The caller keeps ownership of the path.
        C.ClipPath(surface, antialias: true);
        var b = surface.Bounds;
        var rng = new Random(unchecked((int)(Seed ^ 0x3A7E)));
        using var ripple = Cctv.Line(Math.Min(1, tone + 0.35f), 1.2f, 110);
        for (var i = 0; i < 26; i++)
        {
            var x = b.Left + (float)rng.NextDouble() * b.Width;
            var y = b.Top + (float)rng.NextDouble() * b.Height;
            // Ripples widen towards the lens, with a factor of 0.4 at the top of the surface and
            // 1.4 at the bottom. On water 1000 wide the half width is 12 to 36 at the top and 42
            // to 126 at the bottom. The surface needs a height above zero for this division.
            var rw = b.Width * (0.03f + 0.06f * (float)rng.NextDouble()) * (0.4f + (y - b.Top) / b.Height);
            C.DrawOval(new SKRect(x - rw, y - rw * 0.12f, x + rw, y + rw * 0.12f), ripple);
        }
        C.Restore();
    }
}
