/*
 * Supplies the office's clown pictures as named, deferred paint jobs, one for each pairing of
 * clown and opening. A job takes its pixel size from the panorama rectangle of its direction, then
 * draws either a whole figure, scaled down from a space 1000 units high, or a head and two hands
 * above the sewer grate. The head routines take a centre point, so both kinds of picture share
 * them. Lighting comes last because it tints only pixels that are already painted. Overlaps rely
 * on paint order throughout: what lies behind is drawn first.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The clowns as they appear in the office's four openings: far down the hallway, leaning in at
/// the left and right doors, and climbing out of the sewer grate. Each picture is named after its
/// clown ("sally_office_left"), because the office finds a clown's picture by its name. The
/// figures are painted from parts in a unit space (feet at y 1000), lit from the office side.
/// </summary>
internal static class OfficeClownArt
{
    /// <summary>
    /// These strings serve both as switch keys and as the tail of each picture's name, so editing
    /// one renames three pictures, one per clown.
    /// </summary>
    public const string Hallway = "hallway";
    public const string Left = "left";
    public const string Right = "right";
    public const string Sewer = "sewer";

    /// <summary>The clowns that can come for the office (Bucky keeps to his red room).</summary>
    public static readonly ClownT[] Clowns = [ClownT.Sally, ClownT.Logi, ClownT.Dari];

    /// <summary>
    /// Painters pairs each entry with each clown, giving 3 x 4 = 12 pictures. A new entry also
    /// needs its own case in RectOf and in Paint, because both treat a string they don't recognise
    /// as the sewer.
    /// </summary>
    public static readonly string[] Directions = [Hallway, Left, Right, Sewer];

    /// <summary>Where the sewer picture sits in the panorama: above the grate, which hides the clown's lower half.</summary>
    public static readonly SKRect SewerRect = new(OfficeArt.Grate.Left - 40, OfficeArt.Grate.Top - 420, OfficeArt.Grate.Right + 40, OfficeArt.Grate.Bottom);

    /// <summary>
    /// Shared by the skin of Logi and Dari, the gloves of Sally and Dari, and their hands on the
    /// grate, so a change here shows in all of them.
    /// </summary>
    private static readonly SKColor Greasepaint = new(238, 232, 222);

    /// <summary>
    /// The first part is the enum member's own name, so renaming a ClownT member renames its
    /// pictures. Invariant lower-casing keeps the result the same under any system culture.
    /// </summary>
    public static string Name(ClownT clown, string direction) => clown.ToString().ToLowerInvariant() + "_office_" + direction;

    /// <summary>The rectangle of a direction's pictures in the panorama.</summary>
    public static SKRect RectOf(string direction) => direction switch
    {
        Hallway => OfficeArt.HallDoor,
        Left => OfficeArt.LeftDoor,
        Right => OfficeArt.RightDoor,
        _ => SewerRect,
    };

    /// <summary>
    /// This is an iterator that hands out closures: nothing is drawn while it is enumerated, only
    /// when a returned Paint function is called.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> Painters()
    {
        foreach (var clown in Clowns)
        {
            foreach (var direction in Directions)
            {
                // The closure holds on to this pair, so a job run long after the loop has finished
                // still paints the clown and direction it was named for.
                var (c, d) = (clown, direction);
                yield return (Name(c, d), () => Paint(c, d));
            }
        }
    }

    private static Sprite Paint(ClownT clown, string direction)
    {
        var rect = RectOf(direction);
        // The casts drop any fraction, so a rectangle 120.7 wide gives a picture 120 pixels wide.
        var w = (int)rect.Width;
        var h = (int)rect.Height;
        return Painter.Paint(Name(clown, direction), w, h, c =>
        {
            switch (direction)
            {
                // Height is a share of the picture. With h = 400, Sally is scaled to 200 pixels
                // with her feet at 372, so the top of her unit space falls at 172. The three
                // factors keep the clowns' relative sizes: Logi tallest, Sally smallest.
                case Hallway:
                    // Halfway down the corridor, standing on its runner; small and dead centre.
                    Figure(c, clown, w / 2f, h * 0.93f, h * (clown == ClownT.Sally ? 0.5f : clown == ClownT.Logi ? 0.78f : 0.66f), lightFromRight: false, lean: 0);
                    break;
                // The feet land 2% below the bottom edge, so the picture's edge crops the shoes.
                // Logi's height is also 1.02h, which puts the top of his unit space at y 0 before
                // the lean; a larger factor would push his skull out of the picture. Positive
                // degrees turn clockwise, tipping the head to the right.
                case Left:
                    Figure(c, clown, w * 0.62f, h * 1.02f, h * (clown == ClownT.Sally ? 0.62f : clown == ClownT.Logi ? 1.02f : 0.9f), lightFromRight: true, lean: 6);
                    break;
                // This mirrors the left door: 0.38 is 1 - 0.62, and both the lean and the lit side
                // are reversed. Change the two cases together to keep them matched.
                case Right:
                    Figure(c, clown, w * 0.38f, h * 1.02f, h * (clown == ClownT.Sally ? 0.62f : clown == ClownT.Logi ? 1.02f : 0.9f), lightFromRight: false, lean: -6);
                    break;
                // Takes the sewer and any unknown direction, in step with the fallback in RectOf,
                // so the canvas size and the pose agree.
                default:
                    SewerPose(c, clown, w, h);
                    break;
            }
        }, grain: 0.04f);
    }

    /// <summary>A whole figure with its feet at (x, feetY), <paramref name="height"/> pixels tall.</summary>
    private static void Figure(SKCanvas c, ClownT clown, float x, float feetY, float height, bool lightFromRight, float lean)
    {
        // Canvas transforms apply to points in reverse order of the calls. A unit point is first
        // raised by 1000, which brings the feet to the origin, then scaled, then rotated, then
        // moved to (x, feetY). That makes the lean pivot on the feet; reordering the calls would
        // swing the figure about some other point.
        c.Save();
        c.Translate(x, feetY);
        c.RotateDegrees(lean);
        var s = height / 1000f;
        c.Scale(s, s);
        c.Translate(0, -1000);
        switch (clown)
        {
            case ClownT.Sally:
                Sally(c);
                break;
            case ClownT.Logi:
                Logi(c);
                break;
            default:
                Dari(c);
                break;
        }
        c.Restore();
        // Called after Restore because Light works in pixels; under the figure's scale and
        // rotation its rectangles would shrink and tilt.
        Light(c, lightFromRight);
    }

    /// <summary>Lamp light from the office: the near side warm, the far side into the dark.</summary>
    private static void Light(SKCanvas c, bool fromRight)
    {
        // These bounds are in device pixels whatever the current matrix is, so callers must undo
        // their own transforms before calling.
        var b = c.DeviceClipBounds;
        // SrcATop keeps the alpha already on the canvas, so the tint touches the clown and leaves
        // empty pixels empty. For a picture 200 wide lit from the right, the warm tone starts at x
        // 200, has faded out by x 110 (45% across), and black then builds up to alpha 150 at x 0.
        using var shade = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateLinearGradient(new SKPoint(fromRight ? b.Right : b.Left, 0), new SKPoint(fromRight ? b.Left : b.Right, 0),
                [new SKColor(255, 190, 120, 40), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 150)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(b, shade);
        // A second pass over the first: slightly dark at the top, untouched at 35% of the height,
        // darkest at the feet.
        using var floorDark = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [new SKColor(0, 0, 0, 60), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 140)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(b, floorDark);
    }

    private static void SewerPose(SKCanvas c, ClownT clown, int w, int h)
    {
        // Only what is above the floor: the grate's far rim cuts the clown off.
        var grate = OfficeArt.Grate;
        // The picture's bottom edge is the grate's bottom edge, so this is the grate's vertical
        // middle in picture coordinates. With a grate 100 high, the picture is 520 high and rimY
        // is 470.
        var rimY = h - grate.Height * 0.5f;
        c.Save();
        using (var above = new SKPath())
        {
            // The two shapes add up to one clip: everything above rimY, plus the grate's own oval,
            // inset by the 40 pixels that SewerRect adds on each side. Below rimY, drawing
            // therefore shows only inside the oval.
            above.AddRect(new SKRect(0, 0, w, rimY));
            above.AddOval(new SKRect(40, h - grate.Height, w - 40, h));
            c.ClipPath(above, antialias: true);
        }
        var size = clown == ClownT.Dari ? 1.15f : clown == ClownT.Logi ? 1.0f : 0.8f;
        c.Save();
        // Unit height 560 lands 120 * size below rimY. For Logi (size 1) a head centred at 250
        // comes out at 120 - 0.62 * 310, about 72 pixels above rimY, with his chin roughly level
        // with it.
        c.Translate(w / 2f, rimY + 120 * size);
        var s = 0.62f * size;
        c.Scale(s, s);
        c.Translate(0, -560);
        switch (clown)
        {
            case ClownT.Sally:
                SallyHead(c, 0, 250);
                break;
            case ClownT.Logi:
                LogiHead(c, 0, 250);
                break;
            // Dari's head is centred 50 units lower than the others; with its larger radius, its
            // lower part sinks well below rimY.
            default:
                DariHead(c, 0, 300);
                break;
        }
        c.Restore();
        // Hands over the rim, fingers curled on the bars.
        var glove = clown == ClownT.Logi ? new SKColor(236, 236, 230) : Greasepaint;
        // The inner Restore has dropped the head's scale, so these positions are in pixels and
        // only the radius follows size. The grate clip still applies, and the hands cover the head
        // where they meet.
        Hand(c, w * 0.22f, rimY + 4, 34 * size, glove, -10);
        Hand(c, w * 0.78f, rimY + 4, 34 * size, glove, 10);
        c.Restore();
        // Both saves are undone by now, as Light requires. The sewer is lit from the right for
        // each clown.
        Light(c, fromRight: true);
        // Fades to near black around the rim, so the clown seems to rise out of the dark. Clamping
        // holds the end colours: clear above rimY - 60, alpha 200 from rimY + 20 down to the
        // bottom.
        using var under = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rimY - 60), new SKPoint(0, rimY + 20),
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 200)], null, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, under);
    }

    /// <summary>
    /// The point (x, y) is the knuckle area, not the centre of the whole hand: the palm reaches
    /// 0.9r above it and the fingers 0.95r below it. The tilt turns about that point.
    /// </summary>
    private static void Hand(SKCanvas c, float x, float y, float r, SKColor colour, float tilt)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(tilt);
        using var palm = Painter.Fill(colour);
        using var rim = Painter.Stroke(new SKColor(40, 30, 30), 3);
        using var hand = new SKPath();
        hand.AddOval(new SKRect(-r, -r * 0.9f, r, r * 0.5f));
        // Gives four fingers, at i = -1.5, -0.5, 0.5 and 1.5; halves are exact in floating point,
        // so the last one is not lost. With r = 34 they are 17 apart and about 15 wide, leaving a
        // gap of 2.
        for (var i = -1.5f; i <= 1.5f; i += 1)
            hand.AddRoundRect(new SKRoundRect(new SKRect(i * r * 0.5f - r * 0.22f, -r * 0.2f, i * r * 0.5f + r * 0.22f, r * 0.95f), r * 0.2f, r * 0.2f));
        // The whole hand is one path, so it casts a single shadow. Stroking it after the fill
        // outlines each finger across the palm as well.
        Painter.Glow(c, hand, new SKColor(0, 0, 0, 150), 6, 0, 4);
        c.DrawPath(hand, palm);
        c.DrawPath(hand, rim);
        c.Restore();
    }

    // ---------------------------------------------------------------- Sally: small, porcelain, yellow dress

    private static void Sally(SKCanvas c)
    {
        var yellow = new SKColor(0xF4, 0xC4, 0x30);
        var red = new SKColor(0xD8, 0x28, 0x2F);
        // Stockinged legs and black shoes.
        using var legs = Painter.Stroke(new SKColor(236, 226, 214), 34);
        // The legs start at 720, above the hem (760 at the sides, 790 in the middle), so the dress
        // painted later hides their upper ends.
        c.DrawLine(-40, 720, -50, 960, legs);
        c.DrawLine(40, 720, 48, 960, legs);
        using var stripe = Painter.Stroke(red, 10);
        for (var y = 760; y < 950; y += 40)
        {
            c.DrawLine(-58, y, -26, y + 4, stripe);
            c.DrawLine(30, y + 4, 62, y, stripe);
        }
        using var shoe = Painter.Fill(new SKColor(20, 14, 14));
        c.DrawOval(-60, 975, 50, 24, shoe);
        c.DrawOval(60, 975, 50, 24, shoe);
        // Bell-shaped dress with red dots and a white collar.
        using var dress = new SKPath();
        dress.MoveTo(-90, 420);
        dress.CubicTo(-150, 560, -220, 700, -230, 760);
        dress.QuadTo(0, 820, 230, 760);
        dress.CubicTo(220, 700, 150, 560, 90, 420);
        dress.Close();
        Painter.Glow(c, dress, new SKColor(0, 0, 0, 160), 14, 8, 8);
        using var cloth = Painter.Vertical(dress.Bounds, yellow, new SKColor(170, 120, 20));
        c.DrawPath(dress, cloth);
        c.Save();
        // The dot grid is wider than the dress; the clip trims it to the cloth.
        c.ClipPath(dress, antialias: true);
        using var dot = Painter.Fill(red);
        for (var y = 450; y < 800; y += 62)
        {
            // Integer division numbers the rows: y = 450 gives 7 and starts at x -210, y = 512
            // gives 8 and starts at -240, and so on in turn. This staggers the dots only while the
            // divisor equals the row step of 62.
            for (var x = -240 + (y / 62 % 2) * 30; x < 240; x += 64)
                c.DrawCircle(x, y, 12, dot);
        }
        c.Restore();
        using var frill = Painter.Stroke(new SKColor(250, 244, 236), 16);
        // Angles run clockwise from the right, so 10 to 170 degrees follows the lower side of the
        // oval, near the hem. It comes after Restore so that the dress clip doesn't cut the frill.
        c.DrawArc(new SKRect(-232, 700, 232, 820), 10, 160, false, frill);
        // Arms: short, with white gloves, one reaching.
        using var arm = Painter.Stroke(yellow, 40);
        c.DrawLine(-90, 460, -180, 600, arm);
        c.DrawLine(90, 460, 170, 560, arm);
        using var glove = Painter.Fill(Greasepaint);
        c.DrawCircle(-186, 612, 30, glove);
        c.DrawCircle(178, 570, 30, glove);
        using var collar = Painter.Fill(new SKColor(250, 244, 236));
        c.DrawOval(0, 425, 120, 36, collar);
        // Painted last so that the face overlaps the pigtails' surroundings and the dress;
        // SewerPose uses the same centre.
        SallyHead(c, 0, 250);
    }

    /// <summary>
    /// The point (x, y) is the centre of a face of radius 130 in unit space; the caller must have
    /// set the scale.
    /// </summary>
    private static void SallyHead(SKCanvas c, float x, float y)
    {
        var red = new SKColor(0xD8, 0x28, 0x2F);
        var purple = new SKColor(0x6B, 0x2D, 0x8C);
        // Red pigtails first, behind the head.
        using var hair = Painter.Fill(red);
        using var hairDark = Painter.Stroke(new SKColor(120, 16, 20), 4);
        // Multiplying the offsets by side mirrors one shape to both sides. The tails' roots lie
        // inside the face circle, so the face painted afterwards covers the joins.
        foreach (var side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            tail.MoveTo(x + side * 110, y - 60);
            tail.CubicTo(x + side * 240, y - 40, x + side * 260, y + 120, x + side * 200, y + 200);
            tail.CubicTo(x + side * 180, y + 120, x + side * 150, y + 40, x + side * 100, y + 10);
            tail.Close();
            c.DrawPath(tail, hair);
            c.DrawPath(tail, hairDark);
            using var ribbon = Painter.Fill(purple);
            c.DrawCircle(x + side * 130, y - 40, 24, ribbon);
        }
        // Porcelain face with a crack.
        using var face = Painter.Radial(new SKPoint(x - 30, y - 40), 170, new SKColor(252, 248, 240), new SKColor(196, 188, 178));
        using var head = Painter.Circle(x, y, 130);
        Painter.Glow(c, head, new SKColor(0, 0, 0, 150), 12, 6, 8);
        c.DrawPath(head, face);
        using var bangs = new SKPath();
        bangs.MoveTo(x - 130, y - 10);
        bangs.CubicTo(x - 120, y - 150, x + 120, y - 150, x + 130, y - 10);
        bangs.QuadTo(x + 60, y - 70, x, y - 60);
        bangs.QuadTo(x - 60, y - 70, x - 130, y - 10);
        c.DrawPath(bangs, hair);
        using var crack = Painter.Stroke(new SKColor(90, 70, 60, 180), 3);
        using var crackPath = new SKPath();
        crackPath.MoveTo(x + 60, y - 80);
        crackPath.LineTo(x + 40, y - 40);
        crackPath.LineTo(x + 62, y - 10);
        crackPath.LineTo(x + 44, y + 30);
        c.DrawPath(crackPath, crack);
        // Purple diamond eyes, a pinpoint shine each.
        using var eye = Painter.Fill(purple);
        foreach (var side in new[] { -1, 1 })
        {
            using var diamond = Painter.Polygon((x + side * 48, y - 30), (x + side * 74, y), (x + side * 48, y + 34), (x + side * 22, y));
            c.DrawPath(diamond, eye);
            using var pupil = Painter.Fill(new SKColor(12, 6, 14));
            c.DrawCircle(x + side * 48, y + 2, 9, pupil);
            using var shine = Painter.Fill(new SKColor(255, 255, 255, 230));
            // The offset is mirrored too, so both shines sit on the nose side of their pupils.
            c.DrawCircle(x + side * 44, y - 4, 4, shine);
        }
        // The gradient reaches zero alpha at the circle's own radius, so the blush has no hard
        // edge. Its centre is fixed in the paint, hence a second paint for the other cheek.
        using var cheek = Painter.Radial(new SKPoint(x - 80, y + 50), 30, new SKColor(230, 80, 90, 150), new SKColor(230, 80, 90, 0));
        c.DrawCircle(x - 80, y + 50, 30, cheek);
        using var cheek2 = Painter.Radial(new SKPoint(x + 80, y + 50), 30, new SKColor(230, 80, 90, 150), new SKColor(230, 80, 90, 0));
        c.DrawCircle(x + 80, y + 50, 30, cheek2);
        // A small painted mouth with a dark gap.
        using var lips = Painter.Fill(red);
        c.DrawOval(x, y + 74, 30, 16, lips);
        using var gap = Painter.Fill(new SKColor(30, 6, 8));
        c.DrawOval(x, y + 76, 16, 6, gap);
    }

    // ---------------------------------------------------------------- Logi: tall, stooped, striped

    private static void Logi(SKCanvas c)
    {
        var black = new SKColor(22, 20, 22);
        var white = new SKColor(226, 222, 214);
        // Long legs in stripes.
        foreach (var side in new[] { -1, 1 })
        {
            using var leg = new SKPath();
            leg.MoveTo(side * 20, 560);
            leg.LineTo(side * 70, 560);
            leg.LineTo(side * 80, 975);
            leg.LineTo(side * 40, 975);
            leg.Close();
            StripedFill(c, leg, black, white, 36, vertical: false);
            using var shoe = Painter.Fill(new SKColor(120, 20, 24));
            c.DrawOval(side * 74, 982, 62, 20, shoe);
        }
        // Stooped torso, leaning forward from the hips.
        using var torso = new SKPath();
        // The shoulder line runs from (-70, 260) to (90, 240), shifted to the right of the hips,
        // which makes the stoop. The base at 580 overlaps the leg tops at 560 and hides the seam;
        // the buttons below drift from x 10 to 0 to follow the lean.
        torso.MoveTo(-80, 580);
        torso.CubicTo(-110, 470, -120, 360, -70, 260);
        torso.LineTo(90, 240);
        torso.CubicTo(120, 340, 100, 470, 80, 580);
        torso.Close();
        Painter.Glow(c, torso, new SKColor(0, 0, 0, 160), 14, 8, 8);
        StripedFill(c, torso, black, white, 40, vertical: false);
        using var buttonPaint = Painter.Fill(new SKColor(40, 200, 90));
        c.DrawCircle(10, 330, 12, buttonPaint);
        c.DrawCircle(4, 410, 12, buttonPaint);
        c.DrawCircle(0, 490, 12, buttonPaint);
        // Long arms hanging below the knees, spidery white fingers.
        foreach (var side in new[] { -1, 1 })
        {
            using var arm = new SKPath();
            arm.MoveTo(side * 80, 260);
            arm.CubicTo(side * 170, 340, side * 190, 520, side * 170, 760);
            arm.LineTo(side * 130, 760);
            arm.CubicTo(side * 150, 540, side * 130, 360, side * 60, 300);
            arm.Close();
            StripedFill(c, arm, black, white, 34, vertical: false);
            using var finger = Painter.Stroke(white, 10);
            // Roots are 9 apart and tips 16, so the fingers fan out. The middle one ends at 850
            // and the outer ones at 822.
            for (var f = -2; f <= 2; f++)
                c.DrawLine(side * 150 + f * 9, 760, side * 150 + f * 16, 850 - Math.Abs(f) * 14, finger);
        }
        using var ruff = Painter.Fill(white);
        // Seven overlapping discs centred on x 10, the same x as the head, whose chin then covers
        // part of them.
        for (var i = -3; i <= 3; i++)
            c.DrawCircle(i * 30 + 10, 250, 26, ruff);
        LogiHead(c, 10, 150);
    }

    private static void LogiHead(SKCanvas c, float x, float y)
    {
        var green = new SKColor(60, 190, 70);
        var red = new SKColor(0xD8, 0x28, 0x2F);
        // Green tufts either side of a long bald skull.
        using var tuft = Painter.Fill(green);
        foreach (var side in new[] { -1, 1 })
        {
            // Tips alternate between 170 and 200 units out as k goes from even to odd, for a
            // ragged edge. They are 30 apart in height against 22 at the roots, so the tuft
            // spreads.
            for (var k = 0; k < 5; k++)
            {
                using var spike = Painter.Polygon((x + side * 70, y - 60 + k * 22), (x + side * (170 + k % 2 * 30), y - 100 + k * 30), (x + side * 80, y - 30 + k * 22));
                c.DrawPath(spike, tuft);
            }
        }
        using var head = new SKPath();
        head.AddOval(new SKRect(x - 90, y - 140, x + 90, y + 120));
        Painter.Glow(c, head, new SKColor(0, 0, 0, 150), 12, 6, 8);
        using var skin = Painter.Radial(new SKPoint(x - 20, y - 60), 180, Greasepaint, new SKColor(170, 164, 152));
        c.DrawPath(head, skin);
        // Black diamond eye marks, sunken eyes.
        using var mark = Painter.Fill(new SKColor(18, 16, 20));
        foreach (var side in new[] { -1, 1 })
        {
            using var diamond = Painter.Polygon((x + side * 38, y - 80), (x + side * 60, y - 30), (x + side * 38, y + 10), (x + side * 16, y - 30));
            c.DrawPath(diamond, mark);
            using var eye = Painter.Fill(new SKColor(250, 240, 180));
            c.DrawCircle(x + side * 38, y - 30, 9, eye);
        }
        // The grin: wide, red, too many teeth.
        using var grin = new SKPath();
        grin.MoveTo(x - 80, y + 30);
        grin.QuadTo(x, y + 150, x + 80, y + 30);
        grin.QuadTo(x, y + 80, x - 80, y + 30);
        grin.Close();
        using var lips = Painter.Fill(red);
        c.DrawPath(grin, lips);
        using var mouth = new SKPath();
        mouth.MoveTo(x - 64, y + 44);
        mouth.QuadTo(x, y + 126, x + 64, y + 44);
        mouth.QuadTo(x, y + 78, x - 64, y + 44);
        mouth.Close();
        using var dark = Painter.Fill(new SKColor(30, 4, 6));
        c.DrawPath(mouth, dark);
        using var teeth = Painter.Stroke(new SKColor(240, 232, 200), 5);
        // Eleven teeth that follow the curve of the grin: the middle one runs from y + 60 to y +
        // 89, the outermost from y + 50 to y + 74.
        for (var i = -5; i <= 5; i++)
            c.DrawLine(x + i * 11, y + 60 + Math.Abs(i) * -2, x + i * 11, y + 74 + (5 - Math.Abs(i)) * 3, teeth);
        using var nose = Painter.Radial(new SKPoint(x - 6, y - 6), 22, new SKColor(255, 90, 90), red);
        c.DrawCircle(x, y, 18, nose);
    }

    // ---------------------------------------------------------------- Dari: huge, round, blue-purple suit

    private static void Dari(SKCanvas c)
    {
        var suit = new SKColor(72, 52, 150);
        var suitDark = new SKColor(36, 22, 80);
        using var leg = Painter.Fill(suitDark);
        // The leg tops at 760 are behind the belly, which is painted next.
        c.DrawRoundRect(new SKRect(-190, 760, -60, 980), 40, 40, leg);
        c.DrawRoundRect(new SKRect(60, 760, 190, 980), 40, 40, leg);
        using var shoe = Painter.Fill(new SKColor(200, 40, 40));
        c.DrawOval(-130, 975, 100, 34, shoe);
        c.DrawOval(130, 975, 100, 34, shoe);
        using var belly = new SKPath();
        belly.AddOval(new SKRect(-330, 300, 330, 860));
        Painter.Glow(c, belly, new SKColor(0, 0, 0, 170), 18, 10, 10);
        using var cloth = Painter.Radial(new SKPoint(-80, 480), 460, suit, suitDark);
        c.DrawPath(belly, cloth);
        // Baggy folds and big pompoms down the front.
        using var fold = Painter.Stroke(new SKColor(20, 10, 50, 120), 8);
        // The two arcs mirror each other: 120 to 220 degrees on the left matches 60 to -40 on the
        // right.
        c.DrawArc(new SKRect(-260, 380, 40, 820), 120, 100, false, fold);
        c.DrawArc(new SKRect(-40, 380, 260, 820), -40, 100, false, fold);
        foreach (var (py, colour) in new[] { (420f, new SKColor(0xF4, 0xC4, 0x30)), (560f, new SKColor(240, 120, 40)), (700f, new SKColor(0xF4, 0xC4, 0x30)) })
        {
            // The shadow tone is derived from the pompom's own colour, so a new colour needs no
            // second value. The yellow (244, 196, 48) gives (146, 98, 10).
            using var pom = Painter.Radial(new SKPoint(-10, py - 10), 40, colour, new SKColor((byte)(colour.Red * 0.6f), (byte)(colour.Green * 0.5f), 10));
            c.DrawCircle(0, py, 34, pom);
        }
        // Stubby arms with white gloves.
        using var arm = Painter.Stroke(suit, 90);
        c.DrawLine(-290, 420, -370, 640, arm);
        c.DrawLine(290, 420, 370, 640, arm);
        using var glove = Painter.Fill(Greasepaint);
        c.DrawCircle(-380, 670, 56, glove);
        c.DrawCircle(380, 670, 56, glove);
        using var collar = Painter.Fill(new SKColor(240, 236, 226));
        // Nine discs, 40 apart and 68 wide, overlap into one ruffle; the head's lower edge then
        // covers the middle of it.
        for (var i = -4; i <= 4; i++)
            c.DrawCircle(i * 40, 320, 34, collar);
        DariHead(c, 0, 190);
    }

    private static void DariHead(SKCanvas c, float x, float y)
    {
        var orange = new SKColor(240, 120, 30);
        // Orange fringe round the back of a bald dome.
        using var fringe = Painter.Fill(orange);
        for (var k = -6; k <= 6; k++)
        {
            // Discs this close to the centre would lie wholly behind the head. The rest rise as
            // they go outward, from y + 32 at k = 3 to y + 14 at k = 6.
            if (Math.Abs(k) < 3)
                continue;
            c.DrawCircle(x + k * 30, y + 10 - Math.Abs(k) * 6 + 40, 38, fringe);
        }
        using var head = Painter.Circle(x, y, 160);
        Painter.Glow(c, head, new SKColor(0, 0, 0, 150), 14, 6, 10);
        using var skin = Painter.Radial(new SKPoint(x - 50, y - 70), 220, Greasepaint, new SKColor(176, 166, 154));
        c.DrawPath(head, skin);
        using var shine = Painter.Radial(new SKPoint(x - 60, y - 100), 50, new SKColor(255, 255, 255, 160), new SKColor(255, 255, 255, 0));
        c.DrawCircle(x - 60, y - 100, 50, shine);
        // Tiny eyes, heavy brows, a blue-painted frown turned into a smile.
        using var brow = Painter.Stroke(new SKColor(30, 20, 60), 12);
        c.DrawLine(x - 80, y - 40, x - 30, y - 30, brow);
        c.DrawLine(x + 30, y - 30, x + 80, y - 40, brow);
        using var eye = Painter.Fill(new SKColor(10, 8, 8));
        c.DrawCircle(x - 52, y - 6, 9, eye);
        c.DrawCircle(x + 52, y - 6, 9, eye);
        using var glint = Painter.Fill(new SKColor(255, 250, 200, 220));
        // Both glints are shifted 3 to the left rather than mirrored as in SallyHead, so the eyes
        // seem to catch one light.
        c.DrawCircle(x - 55, y - 9, 3, glint);
        c.DrawCircle(x + 49, y - 9, 3, glint);
        using var nose = Painter.Radial(new SKPoint(x - 8, y + 22), 34, new SKColor(255, 90, 90), new SKColor(160, 20, 24));
        c.DrawCircle(x, y + 30, 30, nose);
        using var mouth = new SKPath();
        // At the centre the painted smile spans y + 90 to y + 110, so the straight mouth line at y
        // + 100 runs through its middle.
        mouth.MoveTo(x - 96, y + 70);
        mouth.QuadTo(x, y + 150, x + 96, y + 70);
        mouth.QuadTo(x, y + 110, x - 96, y + 70);
        mouth.Close();
        using var paint = Painter.Fill(new SKColor(60, 60, 170));
        c.DrawPath(mouth, paint);
        using var line = Painter.Stroke(new SKColor(30, 10, 20), 5);
        c.DrawLine(x - 60, y + 100, x + 60, y + 100, line);
    }

    /// <summary>
    /// Fills a shape with alternating bands, a first, counted from the top or left of its bounds,
    /// so the stripes restart for each limb. The band must be greater than zero, or the loops would
    /// not advance.
    /// </summary>
    private static void StripedFill(SKCanvas c, SKPath shape, SKColor a, SKColor b, float band, bool vertical)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        // Bounds takes in the curves' control points and can be larger than the visible shape; the
        // clip discards the surplus. Logi's torso is 340 high here, so bands of 40 make nine, the
        // last one cut short.
        var r = shape.Bounds;
        using var pa = Painter.Fill(a);
        using var pb = Painter.Fill(b);
        var i = 0;
        if (vertical)
        {
            for (var x = r.Left; x < r.Right; x += band, i++)
                c.DrawRect(x, r.Top, band, r.Height, i % 2 == 0 ? pa : pb);
        }
        else
        {
            for (var y = r.Top; y < r.Bottom; y += band, i++)
                c.DrawRect(r.Left, y, r.Width, band, i % 2 == 0 ? pa : pb);
        }
        // Shades the flat stripes to look round: clear at a point left of the middle, darker
        // towards the edges. It must be drawn before Restore, while the clip still confines it to
        // the shape.
        using var round = Painter.Radial(new SKPoint(r.MidX - r.Width * 0.2f, r.MidY), Math.Max(r.Width, r.Height) * 0.7f, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 120));
        c.DrawRect(r, round);
        c.Restore();
    }
}
