/*
 * Paints the body parts that ScarePuppets assembles into jump-scare puppets, one sprite per part.
 * Painters pairs each sprite name with the function that paints it, and nothing is drawn until
 * that function is called. Each head is painted with its mouth and chin erased, and the matching
 * jaw sprite, which ScarePuppets adds before the head, shows through the hole. The clown-specific
 * painters lay out shapes in pixels with y growing downwards and leave skin, cloth, eyes, teeth
 * and wear to the shared brushes at the end. Those brushes paint straight onto the canvas, so the
 * order of calls decides what covers what.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The four clowns as painted parts for the jump-scare: head, jaw, body and arm each (Bucky also
/// his collar). Lit from below and from the office lamp, with dead sockets and lit pupils, so the
/// face reads as a threat at any size. Sally is small and porcelain, Logi long and striped, Dari
/// wide and purple, Bucky hunched in his ruff under red light.
/// </summary>
internal static class ClownArt
{
    /// <summary>
    /// These names are more than labels: ScarePuppets refers to parts by them, and some of them
    /// also go into Painter.Seed, so renaming a head or body can move its cracks or stains.
    /// </summary>
    public const string SallyHead = "scare_sally_head";
    public const string SallyJaw = "scare_sally_jaw";
    public const string SallyBody = "scare_sally_body";
    public const string SallyArm = "scare_sally_arm";
    public const string LogiHead = "scare_logi_head";
    public const string LogiJaw = "scare_logi_jaw";
    public const string LogiBody = "scare_logi_body";
    public const string LogiArm = "scare_logi_arm";
    public const string DariHead = "scare_dari_head";
    public const string DariJaw = "scare_dari_jaw";
    public const string DariBody = "scare_dari_body";
    public const string DariArm = "scare_dari_arm";
    public const string BuckyHead = "scare_bucky_head";
    public const string BuckyJaw = "scare_bucky_jaw";
    public const string BuckyBody = "scare_bucky_body";
    public const string BuckyArm = "scare_bucky_arm";
    public const string BuckyCollar = "scare_bucky_collar";

    /// <summary>The other arm of a clown: the same arm painted mirrored.</summary>
    public const string LeftArmSuffix = "_l";

    private static readonly SKColor Porcelain = new(236, 226, 212);
    private static readonly SKColor Greasepaint = new(240, 236, 228);
    private static readonly SKColor DariSkin = new(226, 200, 196);
    private static readonly SKColor BuckySkin = new(196, 200, 182);
    private static readonly SKColor Red = new(216, 40, 47);
    private static readonly SKColor DarkRed = new(96, 10, 16);
    private static readonly SKColor Yellow = new(244, 196, 48);
    private static readonly SKColor Purple = new(107, 45, 140);
    private static readonly SKColor Green = new(88, 196, 64);
    private static readonly SKColor Orange = new(238, 112, 30);
    private static readonly SKColor Mouth = new(28, 4, 8);
    private static readonly SKColor Tooth = new(226, 214, 176);

    /// <summary>
    /// Builds a new list on each read. A left arm must be listed under the arm's name plus
    /// LeftArmSuffix, because ScarePuppets forms the name that way, and it must repeat the right
    /// arm's colours and sizes or the two arms will differ.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> Painters =>
    [
        (SallyHead, PaintSallyHead), (SallyJaw, PaintSallyJaw), (SallyBody, PaintSallyBody), (SallyArm, () => Arm(SallyArm, Yellow, Porcelain, 380, 40)),
        (LogiHead, PaintLogiHead), (LogiJaw, PaintLogiJaw), (LogiBody, PaintLogiBody), (LogiArm, () => Arm(LogiArm, SKColors.White, Greasepaint, 640, 44, striped: true)),
        (DariHead, PaintDariHead), (DariJaw, PaintDariJaw), (DariBody, PaintDariBody), (DariArm, () => Arm(DariArm, Purple, DariSkin, 420, 78)),
        (BuckyHead, PaintBuckyHead), (BuckyJaw, PaintBuckyJaw), (BuckyBody, PaintBuckyBody), (BuckyArm, () => Arm(BuckyArm, new SKColor(70, 60, 64), BuckySkin, 420, 50)),
        (BuckyCollar, PaintBuckyCollar),
        (SallyArm + LeftArmSuffix, () => Arm(SallyArm + LeftArmSuffix, Yellow, Porcelain, 380, 40, mirrored: true)),
        (LogiArm + LeftArmSuffix, () => Arm(LogiArm + LeftArmSuffix, SKColors.White, Greasepaint, 640, 44, striped: true, mirrored: true)),
        (DariArm + LeftArmSuffix, () => Arm(DariArm + LeftArmSuffix, Purple, DariSkin, 420, 78, mirrored: true)),
        (BuckyArm + LeftArmSuffix, () => Arm(BuckyArm + LeftArmSuffix, new SKColor(70, 60, 64), BuckySkin, 420, 50, mirrored: true)),
    ];

    // ---- Sally: a cracked doll ----

    private static Sprite PaintSallyHead() => Painter.Paint(SallyHead, 600, 620, c =>
    {
        // Pigtails first, behind the face: two red coils hanging off the crown.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // With side at -1 or 1 each x offset is mirrored about the face's middle at 300, so
            // one outline gives both tails, centred near x 100 and x 500.
            using var tail = new SKPath();
            var x = 300 + side * 200;
            tail.MoveTo(300 + side * 110, 120);
            tail.CubicTo(x + side * 120, 80, x + side * 110, 330, x + side * 60, 520);
            tail.CubicTo(x + side * 40, 600, x - side * 30, 560, x - side * 20, 470);
            tail.CubicTo(x - side * 20, 330, 300 + side * 150, 230, 300 + side * 110, 120);
            tail.Close();
            Painter.Solid(c, tail, Red, 8);
            using var strands = Painter.Stroke(DarkRed.WithAlpha(150), 5);
            for (var k = 0; k < 5; k++)
                c.DrawLine(x - side * 10 + k * 6 * side, 200 + k * 50, x + side * 40, 270 + k * 50, strands);
        }
        using var face = new SKPath();
        face.AddOval(new SKRect(130, 70, 470, 500));
        Skin(c, face, Porcelain);
        // The order matters in every head: skin, then the cut, then lip and teeth. An earlier cut
        // would be painted over by the skin, and a later one would erase the teeth, whose tips
        // here reach down to about y 480 while the hole starts near 463.
        OpenMouth(c, face, 300, 455, 110);
        Cracks(c, new SKPoint(200, 120), 7, Painter.Seed(SallyHead));
        Mascara(c, 225, 330, 110, -1);
        Mascara(c, 375, 330, 90, 1);
        // Purple diamond eyes with nothing inside but a pinprick.
        foreach (var ex in (ReadOnlySpan<float>)[225f, 375f])
        {
            // The diamond reaches 62 pixels to each side and the socket only 38, so a purple
            // border stays visible around the black. It also covers the upper end of the mascara
            // drawn before it.
            using var diamond = Painter.Polygon((ex, 190), (ex + 62, 270), (ex, 360), (ex - 62, 270));
            Painter.Solid(c, diamond, Purple);
            Socket(c, ex, 275, 38, 44, new SKColor(255, 236, 200));
        }
        Cheek(c, 190, 395);
        Cheek(c, 410, 395);
        // The lip is 10 pixels wider on each side than the opening of 110, which hides the corners
        // of the cut.
        UpperLip(c, 300, 455, 120, 24, Red);
        Teeth(c, 205, 395, 452, 10, 22, down: true, curve: 6);
    }, grain: 0.035f);

    private static Sprite PaintSallyJaw() => Jaw(SallyJaw, 300, 220, Porcelain, Red, 110, 120, 7);

    private static Sprite PaintSallyBody() => Painter.Paint(SallyBody, 560, 620, c =>
    {
        using var dress = new SKPath();
        dress.MoveTo(200, 30);
        dress.LineTo(360, 30);
        dress.CubicTo(420, 200, 540, 460, 550, 600);
        dress.LineTo(10, 600);
        dress.CubicTo(20, 460, 140, 200, 200, 30);
        dress.Close();
        Cloth(c, dress, Yellow);
        using var dot = Painter.Fill(Red);
        var seed = Painter.Seed(SallyBody);
        for (var k = 0; k < 38; k++)
        {
            // Noise is treated as lying in -1..1, so adding 1 and scaling gives x from 60 to 500
            // and, below, y from 80 to 580. The last argument, 1 or 2, keeps the two coordinates
            // from reading the same sample.
            var x = 60 + (Painter.Noise(seed, k, 1) + 1) * 220;
            var y = 80 + (Painter.Noise(seed, k, 2) + 1) * 250;
            c.Save();
            // Trims dots that land across the hem, so none float beside the dress.
            c.ClipPath(dress, antialias: true);
            c.DrawCircle(x, y, 18, dot);
            c.Restore();
        }
        // Stains come after the dots so that they soil them too; the collar is drawn last, hides
        // the straight neckline and stays unstained.
        Stains(c, dress, seed);
        using var collar = new SKPath();
        collar.AddOval(new SKRect(170, 10, 390, 90));
        Painter.Solid(c, collar, SKColors.White, 4);
    }, grain: 0.04f);

    // ---- Logi: long, thin, striped, grinning ----

    private static Sprite PaintLogiHead() => Painter.Paint(LogiHead, 520, 760, c =>
    {
        // Green tufts sprouting from the temples.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var k = 0; k < 7; k++)
            {
                // Each tuft is 40 pixels tall at its base but the next one starts only 26 lower,
                // so neighbours overlap by 14 and read as one mass of hair.
                using var tuft = new SKPath();
                var bx = 260 + side * 150;
                var by = 150 + k * 26;
                tuft.MoveTo(bx, by);
                tuft.QuadTo(bx + side * (110 + k * 8), by - 70 + k * 6, bx + side * (190 - k * 6), by - 10 + k * 12);
                tuft.QuadTo(bx + side * 90, by + 30, bx, by + 40);
                tuft.Close();
                Painter.Solid(c, tuft, Green.WithAlpha(230), 3);
            }
        }
        using var face = new SKPath();
        face.MoveTo(260, 40);
        face.CubicTo(420, 40, 410, 420, 360, 620);
        face.CubicTo(330, 720, 190, 720, 160, 620);
        face.CubicTo(110, 420, 100, 40, 260, 40);
        face.Close();
        Skin(c, face, Greasepaint);
        // The 24 raises the corners and lowers the middle of the cut, giving a smiling edge: y 482
        // at the corners and 508 in the middle.
        OpenMouth(c, face, 260, 500, 125, 24);
        // Black stripes through the eyes, top to cheek, like the suit.
        using var paint = Painter.Stroke(new SKColor(18, 14, 18, 220), 14);
        foreach (var ex in (ReadOnlySpan<float>)[200f, 320f])
            c.DrawLine(ex, 160, ex, 420, paint);
        // Sockets follow the stripes so that their black ovals and lit pupils lie over the paint
        // instead of being crossed by it.
        foreach (var ex in (ReadOnlySpan<float>)[200f, 320f])
            Socket(c, ex, 290, 36, 52, new SKColor(255, 250, 180));
        Mascara(c, 200, 345, 70, -1);
        Mascara(c, 320, 345, 70, 1);
        using var nose = Painter.Circle(260, 400, 30);
        Painter.Solid(c, nose, Red, 5);
        // The grin runs ear to ear.
        using var grin = new SKPath();
        // Two curves with shared ends make a crescent, from about y 505 to 535 in the middle. Most
        // of that lies within the erased mouth, so it has to be drawn after the cut. The teeth use
        // a curve of 40 to follow the same bow.
        grin.MoveTo(130, 470);
        grin.QuadTo(260, 600, 390, 470);
        grin.QuadTo(260, 540, 130, 470);
        grin.Close();
        Painter.Solid(c, grin, Red, 4);
        Teeth(c, 150, 370, 486, 14, 22, down: true, curve: 40);
    }, grain: 0.035f);

    /// <summary>
    /// The pointed flag only lengthens the teeth, from 28 to 40; the chin keeps the shape given by
    /// the sizes.
    /// </summary>
    private static Sprite PaintLogiJaw() => Jaw(LogiJaw, 330, 260, Greasepaint, Red, 130, 150, 9, pointed: true);

    private static Sprite PaintLogiBody() => Painter.Paint(LogiBody, 420, 900, c =>
    {
        using var torso = new SKPath();
        torso.MoveTo(170, 20);
        torso.LineTo(250, 20);
        torso.CubicTo(330, 60, 400, 200, 360, 500);
        torso.LineTo(330, 890);
        torso.LineTo(90, 890);
        torso.LineTo(60, 500);
        torso.CubicTo(20, 200, 90, 60, 170, 20);
        torso.Close();
        Cloth(c, torso, Greasepaint);
        c.Save();
        c.ClipPath(torso, antialias: true);
        using var stripe = Painter.Fill(new SKColor(16, 12, 16));
        // Stripes are 28 wide with 28 between them, the same rhythm as the striped sleeves in Arm.
        // They run the full height and rely on the clip to follow the torso.
        for (var k = 0; k < 8; k++)
            c.DrawRect(new SKRect(20 + k * 56, 0, 48 + k * 56, 900), stripe);
        c.Restore();
        Stains(c, torso, Painter.Seed(LogiBody));
        using var pompom = Painter.Circle(210, 120, 26);
        Painter.Solid(c, pompom, Red, 4);
        using var pompom2 = Painter.Circle(210, 230, 26);
        Painter.Solid(c, pompom2, Green, 4);
    }, grain: 0.04f);

    // ---- Dari: huge, round, purple, tiny eyes ----

    private static Sprite PaintDariHead() => Painter.Paint(DariHead, 720, 620, c =>
    {
        // The orange fringe rings the back of the bald dome.
        for (var k = 0; k < 14; k++)
        {
            // Walks an arc from 9 to 171 degrees. The first curl sits at x 656 and the last at x
            // 64, and radii shrink from about 62 in the middle to 44 at the ends. The dome is
            // painted afterwards and hides much of the arc, leaving the curls at the sides.
            var a = MathF.PI * (0.05f + k / 13f * 0.9f);
            var cx = 360 + MathF.Cos(a) * 300;
            var cy = 330 - MathF.Sin(a) * 80 + 90;
            using var curl = Painter.Circle(cx, cy, 64 - MathF.Abs(k - 6.5f) * 3);
            Painter.Solid(c, curl, Orange, 5);
        }
        using var dome = new SKPath();
        dome.AddOval(new SKRect(90, 30, 630, 560));
        Skin(c, dome, DariSkin);
        OpenMouth(c, dome, 360, 470, 190);
        // A heavy brow that shades the eyes.
        using var brow = new SKPath();
        brow.MoveTo(180, 250);
        brow.QuadTo(360, 170, 540, 250);
        brow.QuadTo(360, 230, 180, 250);
        brow.Close();
        // Only a soft shadow is drawn, no solid brow. It comes before the sockets so that it
        // darkens the skin around them and not the lit pupils.
        Painter.Glow(c, brow, new SKColor(60, 20, 30, 200), 16, 0, 14);
        foreach (var ex in (ReadOnlySpan<float>)[290f, 430f])
            Socket(c, ex, 285, 30, 26, new SKColor(255, 120, 60), pupil: 5);
        using var nose = Painter.Circle(360, 360, 52);
        Painter.Solid(c, nose, Red, 8);
        UpperLip(c, 360, 470, 200, 30, DarkRed);
        Teeth(c, 190, 530, 468, 9, 26, down: true, curve: 10);
    }, grain: 0.035f);

    private static Sprite PaintDariJaw() => Jaw(DariJaw, 460, 240, DariSkin, DarkRed, 200, 140, 8);

    private static Sprite PaintDariBody() => Painter.Paint(DariBody, 900, 760, c =>
    {
        using var belly = new SKPath();
        // The oval reaches y 900 on a canvas 760 high, so the belly is cut off flat at the bottom
        // instead of closing into a ball.
        belly.AddOval(new SKRect(20, 20, 880, 900));
        Cloth(c, belly, Purple);
        using var ruff = new SKPath();
        ruff.AddOval(new SKRect(250, 0, 650, 120));
        Painter.Solid(c, ruff, new SKColor(64, 56, 150), 6);
        foreach (var (x, y, col) in (ReadOnlySpan<(float, float, SKColor)>)[(450, 220, Yellow), (450, 400, Orange), (450, 580, Yellow)])
        {
            using var pom = Painter.Circle(x, y, 54);
            Painter.Solid(c, pom, col, 8);
        }
        // Called after the ruff and pompoms, so stains may fall on them as well, unlike Logi's
        // body, where the pompoms go on top.
        Stains(c, belly, Painter.Seed(DariBody));
    }, grain: 0.04f);

    // ---- Bucky: crouched in his ruff, always under red light ----

    private static Sprite PaintBuckyHead() => Painter.Paint(BuckyHead, 560, 560, c =>
    {
        // The cap's tip lies 10 pixels above the canvas and is cut off there; the bell painted
        // over it hides the blunt end. The brim at y 150 is covered by the face, which starts at
        // 110.
        using var cap = Painter.Polygon((150, 150), (280, -10), (410, 150));
        Painter.Solid(c, cap, new SKColor(40, 30, 36), 6);
        using var bell = Painter.Circle(280, 20, 30);
        Painter.Solid(c, bell, new SKColor(214, 170, 60), 4);
        using var face = new SKPath();
        face.AddOval(new SKRect(100, 110, 460, 520));
        Skin(c, face, BuckySkin);
        OpenMouth(c, face, 280, 450, 120);
        Cracks(c, new SKPoint(360, 150), 5, Painter.Seed(BuckyHead));
        foreach (var ex in (ReadOnlySpan<float>)[210f, 350f])
            Socket(c, ex, 290, 44, 40, new SKColor(255, 60, 40), pupil: 8);
        using var nose = Painter.Circle(280, 370, 26);
        Painter.Solid(c, nose, DarkRed, 4);
        UpperLip(c, 280, 450, 130, 20, DarkRed);
        Teeth(c, 175, 385, 448, 9, 26, down: true, curve: 6);
        Mascara(c, 210, 335, 100, -1);
        Mascara(c, 350, 335, 100, 1);
    }, grain: 0.045f);

    private static Sprite PaintBuckyJaw() => Jaw(BuckyJaw, 300, 200, BuckySkin, DarkRed, 120, 110, 6);

    private static Sprite PaintBuckyBody() => Painter.Paint(BuckyBody, 800, 420, c =>
    {
        using var hunch = new SKPath();
        hunch.MoveTo(40, 420);
        hunch.CubicTo(60, 120, 260, 20, 400, 20);
        hunch.CubicTo(540, 20, 740, 120, 760, 420);
        hunch.Close();
        Cloth(c, hunch, new SKColor(64, 50, 60));
        Stains(c, hunch, Painter.Seed(BuckyBody));
    }, grain: 0.05f);

    private static Sprite PaintBuckyCollar() => Painter.Paint(BuckyCollar, 760, 260, c =>
    {
        // A ruff of many pleats, each its own fold with a shadow between.
        for (var k = 0; k < 15; k++)
        {
            // Pleats are 80 wide and start 50 apart, so each overlaps the one before by 30. Odd
            // ones are shorter and darker (y 60 to 220 against 40 to 230), which makes the folds
            // alternate.
            var x = 30 + k * 50;
            using var pleat = new SKPath();
            pleat.AddOval(new SKRect(x - 10, 40 + (k % 2) * 20, x + 70, 230 - (k % 2) * 10));
            Painter.Solid(c, pleat, k % 2 == 0 ? new SKColor(232, 226, 214) : new SKColor(200, 194, 184), 6);
        }
        using var bell = Painter.Circle(380, 200, 46);
        Painter.Solid(c, bell, new SKColor(214, 170, 60), 8);
        using var slit = Painter.Stroke(new SKColor(60, 40, 10), 6);
        c.DrawLine(380, 210, 380, 242, slit);
    }, grain: 0.04f);

    // ---- shared brushes ----

    /// <summary>A sleeve ending in a gloved hand with long nails; pointing up, mirrored for the other side.</summary>
    private static Sprite Arm(string name, SKColor sleeve, SKColor skin, int length, float thickness, bool striped = false, bool mirrored = false) =>
        Painter.Paint(name, (int)(thickness * 4 + 60), length, c =>
        {
            // Must stay the same formula as the sprite width passed to Painter.Paint, since the
            // centre line and the mirroring rely on it. A thickness of 40 gives 220.
            var w = thickness * 4 + 60;
            if (mirrored)
            {
                // Scaling by -1 alone would throw the drawing to negative x, off the canvas.
                // Moving the origin to the right edge first makes x land at width - x, so on a 220
                // wide sprite 30 becomes 190.
                c.Translate((int)w, 0);
                c.Scale(-1, 1);
            }
            var mid = w / 2;
            // The sleeve runs from y 110 to 10 pixels above the bottom, so length must stay well
            // over 120. The palm, painted later from 60 to 150, covers the cuff.
            using var arm = Painter.RoundRect(mid - thickness / 2, 110, thickness, length - 120, thickness / 2);
            Cloth(c, arm, sleeve);
            if (striped)
            {
                c.Save();
                c.ClipPath(arm, antialias: true);
                using var stripe = Painter.Fill(new SKColor(16, 12, 16));
                for (var y = 110f; y < length; y += 56)
                    c.DrawRect(new SKRect(0, y, w, y + 28), stripe);
                c.Restore();
            }
            using var palm = new SKPath();
            palm.AddOval(new SKRect(mid - thickness * 0.9f, 60, mid + thickness * 0.9f, 150));
            Skin(c, palm, skin);
            using var nail = Painter.Stroke(new SKColor(30, 20, 20), 9);
            using var tip = Painter.Stroke(new SKColor(200, 190, 170), 4);
            for (var k = 0; k < 4; k++)
            {
                // Four fingers spread evenly about the middle, and (k - 1.5) fans them outwards.
                // For thickness 40 they start 30 and 10 pixels either side of the middle and end
                // 51 and 17 away. The pale second stroke covers only the last stretch, as the
                // nail.
                var fx = mid - thickness * 0.75f + k * thickness * 0.5f;
                c.DrawLine(fx, 90, fx + (k - 1.5f) * 14, 8, nail);
                c.DrawLine(fx + (k - 1.5f) * 12, 22, fx + (k - 1.5f) * 14, 6, tip);
            }
        }, grain: 0.04f);

    /// <summary>Where the lower lip sits in a jaw sprite, as a share of its height; above it is throat.</summary>
    public const float JawLipAt = 0.35f;

    /// <summary>
    /// The lower jaw, hung behind the head: a black throat on top that the face covers while the
    /// mouth is shut, then the lower lip with its teeth, then the chin with blood running off it.
    /// </summary>
    private static Sprite Jaw(string name, int width, int height, SKColor skin, SKColor lip, float mouthWidth, float chinDepth, int teeth, bool pointed = false) =>
        Painter.Paint(name, width, height, c =>
        {
            // Despite its name, mouthWidth is measured from the middle to one side, like halfWidth
            // in OpenMouth. Each jaw passes at least its head's opening (110 for Sally in both,
            // 200 against 190 for Dari), so no gap appears at the sides.
            var mid = width / 2f;
            // This line has to meet the head's upper lip when the mouth is shut, which ties it to
            // the Jaw offsets in ScarePuppets. Taking both sprites by their centres, Sally's jaw
            // centre is at 310 + 178 = 488 in head pixels, its top at 378, and its lip at 378 + 77
            // = 455, the height of her upper lip. Changing the jaw's height or the share means
            // adjusting that offset.
            var lipY = height * JawLipAt;
            using var throat = new SKPath();
            // The oval starts above the canvas, so the dark reaches the sprite's top edge at
            // nearly full width and fills the gap as the jaw drops.
            throat.AddOval(new SKRect(mid - mouthWidth, -lipY * 0.6f, mid + mouthWidth, lipY + 16));
            using var dark = Painter.Vertical(throat.Bounds, Mouth, new SKColor(90, 8, 16));
            c.DrawPath(throat, dark);
            using var tongue = new SKPath();
            tongue.AddOval(new SKRect(mid - mouthWidth * 0.5f, lipY * 0.45f, mid + mouthWidth * 0.5f, lipY + 10));
            using var tonguePaint = Painter.Vertical(tongue.Bounds, new SKColor(120, 20, 36), new SKColor(60, 6, 14));
            c.DrawPath(tongue, tonguePaint);
            using var chin = new SKPath();
            // The chin is 26 wider than the mouth on each side, so the sprite must be at least 2 *
            // (mouthWidth + 26) wide or the cheeks are cut. Dari needs 452 and has 460. The bottom
            // is fixed at height - 6; chinDepth only sets how far down the sides stay full, and
            // where the shorter drip ends.
            chin.MoveTo(mid - mouthWidth - 26, lipY);
            chin.QuadTo(mid, lipY + 18, mid + mouthWidth + 26, lipY);
            chin.CubicTo(mid + mouthWidth + 20, lipY + chinDepth * 0.7f, mid + mouthWidth * 0.45f, height - 6, mid, height - 6);
            chin.CubicTo(mid - mouthWidth * 0.45f, height - 6, mid - mouthWidth - 20, lipY + chinDepth * 0.7f, mid - mouthWidth - 26, lipY);
            chin.Close();
            // Painted over the throat and tongue, whose lower ends reach past the lip line, so the
            // chin's top edge gives the mouth a clean border.
            Skin(c, chin, skin);
            using var lipPaint = Painter.Stroke(lip, 13);
            using var lipLine = new SKPath();
            lipLine.MoveTo(mid - mouthWidth, lipY + 2);
            lipLine.QuadTo(mid, lipY + 20, mid + mouthWidth, lipY + 2);
            c.DrawPath(lipLine, lipPaint);
            // These teeth point up, so their tips stand against the dark throat while their roots
            // sit on the lip.
            Teeth(c, mid - mouthWidth * 0.85f, mid + mouthWidth * 0.85f, lipY + 4, teeth, pointed ? 40 : 28, down: false, curve: 12);
            using var drip = Painter.Stroke(DarkRed.WithAlpha(220), 7);
            c.DrawLine(mid + mouthWidth * 0.35f, lipY + 14, mid + mouthWidth * 0.38f, height - 30, drip);
            c.DrawLine(mid - mouthWidth * 0.5f, lipY + 12, mid - mouthWidth * 0.52f, lipY + chinDepth * 0.6f, drip);
        }, grain: 0.035f);

    /// <summary>Cuts the face away below the upper lip, so the jaw behind it shows when it drops.</summary>
    private static void OpenMouth(SKCanvas c, SKPath face, float x, float lipY, float halfWidth, float corners = 0)
    {
        c.Save();
        // Limits the erasing to the face, so hair beside it survives. Whatever was painted
        // underneath within the face outline is erased too.
        c.ClipPath(face, antialias: true);
        using var cut = new SKPath();
        // The outline follows the lip, drops on both sides to lipY + 40, then takes in everything
        // below. The cheeks thus remain beside the mouth for a short way, while the whole chin
        // goes, because the jaw sprite brings its own. The far limits of -10 and 2000 only need to
        // exceed the canvas.
        cut.MoveTo(-10, lipY + 40);
        cut.LineTo(x - halfWidth - 20, lipY + 40);
        cut.LineTo(x - halfWidth, lipY + 6 - corners);
        // The middle of this curve lies halfway between its ends and its control point. With
        // corners at 0 the edge is nearly flat, from lipY + 6 to lipY + 8; larger values bend it
        // into a smile.
        cut.QuadTo(x, lipY + 10 + corners, x + halfWidth, lipY + 6 - corners);
        cut.LineTo(x + halfWidth + 20, lipY + 40);
        cut.LineTo(2000, lipY + 40);
        cut.LineTo(2000, 2000);
        cut.LineTo(-10, 2000);
        cut.Close();
        using var clear = Painter.Fill(SKColors.Transparent);
        // Ordinary blending of a transparent colour would change nothing; Clear sets the covered
        // pixels to transparent.
        clear.BlendMode = SKBlendMode.Clear;
        c.DrawPath(cut, clear);
        c.Restore();
    }

    /// <summary>Greasepaint run down from the eyes, and a scowl drawn above them.</summary>
    private static void Mascara(SKCanvas c, float x, float y, float length, float side)
    {
        using var run = Painter.Stroke(new SKColor(10, 6, 10, 200), 7);
        c.DrawLine(x - 6, y, x - 10, y + length, run);
        c.DrawLine(x + 8, y + 4, x + 10, y + length * 0.6f, run);
        using var brow = Painter.Stroke(new SKColor(14, 8, 12, 230), 12);
        // Side is -1 for the left eye and 1 for the right, so the outer end is the higher one and
        // both brows slope down to the nose. For x 225, y 330 and side -1 it runs from (175, 200)
        // to (255, 248).
        c.DrawLine(x + 50 * side, y - 130, x - 30 * side, y - 82, brow);
    }

    /// <summary>Greasepaint skin: the office lamp from above, a cold under-light and a dark rim.</summary>
    private static void Skin(SKCanvas c, SKPath shape, SKColor colour)
    {
        // The shadow goes down before the fill, so only what spreads past the shape remains
        // visible.
        Painter.Glow(c, shape, new SKColor(0, 0, 0, 180), 14, 0, 10);
        // All shading is scaled from these bounds, so one brush suits a palm as well as a whole
        // face. Sally's face, 340 by 430, gets its light centre at about y 225 and a radius of
        // about 267: full colour within 93 pixels, fading to 0.3 of it at the chin.
        var b = shape.Bounds;
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX, b.Top + b.Height * 0.36f), MathF.Max(b.Width, b.Height) * 0.62f,
                [colour, colour, colour.Darker(0.72f), colour.Darker(0.3f)], [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(shape, fill);
        c.Save();
        // The under-light is drawn as a plain rectangle and the rim is blurred, so without the
        // clip both would spill outside the skin.
        c.ClipPath(shape, antialias: true);
        using var under = Painter.Vertical(b, new SKColor(0, 0, 0, 0), new SKColor(40, 70, 60, 110));
        c.DrawRect(b, under);
        using var rim = Painter.Stroke(new SKColor(20, 8, 10, 170), 10);
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawPath(shape, rim);
        c.Restore();
    }

    private static void Cloth(SKCanvas c, SKPath shape, SKColor colour)
    {
        Painter.Glow(c, shape, new SKColor(0, 0, 0, 170), 12, 0, 10);
        var b = shape.Bounds;
        using var fill = Painter.Vertical(b, colour, colour.Darker(0.55f));
        c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, antialias: true);
        using var fold = Painter.Stroke(new SKColor(0, 0, 0, 60), 18);
        fold.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        // Four soft folds at each fifth of the width, leaning right by 6 percent of it on the way
        // down. The clip cuts them to the garment's outline.
        for (var k = 1; k < 5; k++)
            c.DrawLine(b.Left + b.Width * k / 5f, b.Top, b.Left + b.Width * (k / 5f + 0.06f), b.Bottom, fold);
        c.Restore();
    }

    /// <summary>A sunken socket, black to the rim, with a small lit pupil that seems to follow.</summary>
    private static void Socket(SKCanvas c, float x, float y, float rx, float ry, SKColor glow, float pupil = 9)
    {
        using var socket = new SKPath();
        socket.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        Painter.Glow(c, socket, new SKColor(0, 0, 0, 230), rx * 0.45f);
        using var black = Painter.Fill(new SKColor(6, 2, 4));
        c.DrawPath(socket, black);
        // The pupil sits a little below the socket's centre, by 0.15 of its half height, which is
        // 6.6 pixels for Sally. Halo, pupil and highlight all scale with the pupil argument and
        // are drawn from back to front.
        using var halo = Painter.Circle(x, y + ry * 0.15f, pupil * 2.6f);
        Painter.Glow(c, halo, glow.WithAlpha(120), pupil);
        using var dot = Painter.Fill(glow);
        c.DrawCircle(x, y + ry * 0.15f, pupil, dot);
        using var white = Painter.Fill(SKColors.White);
        c.DrawCircle(x - pupil * 0.3f, y + ry * 0.15f - pupil * 0.3f, pupil * 0.35f, white);
    }

    private static void UpperLip(SKCanvas c, float x, float y, float halfWidth, float thickness, SKColor colour)
    {
        using var lip = new SKPath();
        lip.MoveTo(x - halfWidth, y);
        // Two humps with a dip between them: the middle of the top edge is only 0.6 of the
        // thickness above y, while the curves are pulled up by 1.6. The lower edge sags by 0.2 in
        // the middle.
        lip.QuadTo(x - halfWidth / 2, y - thickness * 1.6f, x, y - thickness * 0.6f);
        lip.QuadTo(x + halfWidth / 2, y - thickness * 1.6f, x + halfWidth, y);
        lip.QuadTo(x, y + thickness * 0.4f, x - halfWidth, y);
        lip.Close();
        Painter.Solid(c, lip, colour, 4);
    }

    private static void Teeth(SKCanvas c, float x0, float x1, float y, int count, float length, bool down, float curve)
    {
        using var tooth = Painter.Fill(Tooth);
        using var gap = Painter.Stroke(new SKColor(60, 40, 20, 160), 2);
        for (var k = 0; k < count; k++)
        {
            // The half step centres each tooth in its slot. Sally's ten upper teeth between 205
            // and 395 have slots of 19, and the first stands at 214.5.
            var t = (k + 0.5f) / count;
            var x = x0 + t * (x1 - x0);
            // A parabola that is 0 at both ends of the row and 1 in the middle, so curve is the
            // sag in pixels. With curve 6, the first of ten teeth is lowered by about 1.1 and the
            // middle ones by 5.9.
            var top = y + curve * (1 - MathF.Pow(2 * t - 1, 2));
            // Half a tooth's width: each tooth fills 90 percent of its slot, which leaves a narrow
            // gap.
            var w = (x1 - x0) / count * 0.45f;
            var tip = down ? top + length : top - length;
            using var shape = Painter.Polygon((x - w, top), (x + w, top), (x, tip));
            c.DrawPath(shape, tooth);
            c.DrawPath(shape, gap);
        }
    }

    private static void Cheek(SKCanvas c, float x, float y)
    {
        using var blush = Painter.Circle(x, y, 34);
        Painter.Glow(c, blush, new SKColor(216, 40, 60, 120), 14);
    }

    /// <summary>Hairline cracks in porcelain: a few jagged walks from a start point.</summary>
    private static void Cracks(SKCanvas c, SKPoint start, int count, uint seed)
    {
        using var line = Painter.Stroke(new SKColor(60, 40, 40, 190), 2.5f);
        for (var k = 0; k < count; k++)
        {
            using var crack = new SKPath();
            var p = start;
            crack.MoveTo(p);
            for (var s = 0; s < 6; s++)
            {
                // Noise in -1..1 moves each step up to 34 sideways and between 10 and 42 down, so
                // a crack cannot turn upwards. Six steps descend 252 at most: from y 120 on
                // Sally's head that ends at 372, above her mouth. Nothing clips the line, so
                // longer cracks could cross the opening.
                p = new SKPoint(p.X + Painter.Noise(seed, k, s) * 34, p.Y + 10 + (Painter.Noise(seed, s, k) + 1) * 16);
                crack.LineTo(p);
            }
            c.DrawPath(crack, line);
        }
    }

    /// <summary>Old dark stains on cloth, as if it had been dragged through the tunnels.</summary>
    private static void Stains(SKCanvas c, SKPath shape, uint seed)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        var b = shape.Bounds;
        for (var k = 0; k < 6; k++)
        {
            // Maps noise from -1..1 to a position across the bounds. Since k stays below 7, the
            // swapped arguments for x and y do not address the same sample.
            var x = b.Left + (Painter.Noise(seed, k, 7) + 1) / 2 * b.Width;
            var y = b.Top + (Painter.Noise(seed, 7, k) + 1) / 2 * b.Height;
            // The radius ranges from 20 to 80. The centre may fall outside a curved shape, where
            // the clip hides part or all of the stain.
            using var stain = Painter.Circle(x, y, 20 + (Painter.Noise(seed, k, k) + 1) * 30);
            Painter.Glow(c, stain, new SKColor(60, 16, 10, 90), 18);
        }
        c.Restore();
    }

    /// <summary>
    /// Keep is the share of brightness that remains and must lie in 0..1 to fit a byte. Fractions
    /// are cut off: Red at 0.72 becomes (155, 28, 33). Alpha is left as it was.
    /// </summary>
    private static SKColor Darker(this SKColor colour, float keep) =>
        new((byte)(colour.Red * keep), (byte)(colour.Green * keep), (byte)(colour.Blue * keep), colour.Alpha);
}
