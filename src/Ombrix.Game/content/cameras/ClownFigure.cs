/*
 * Paints one clown as stacked vector shapes on a Skia canvas. Draw lays a floor shadow, opens an
 * offscreen layer, passes an Ink (the colour rule for this call) to the clown method the switch
 * picks, then darkens and tints the finished layer and composites it. The clown methods work in
 * fixed box coordinates, and a later shape covers an earlier one, so statement order is depth
 * order. Nothing is remembered between calls: the static fields are fixed colours, and the paths
 * and paints are disposed by the method that obtained them.
 */
using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The four clowns as the cameras see them: each told apart by silhouette first (Sally small and
/// doll-like, Logi tall and stooped, Dari huge and round, Bucky crouched in his collar), painted
/// in their own colours pushed into the camera's grade, lit from above, eyes catching the lens.
/// Drawn in a box 1000 units high; the caller scales it.
/// </summary>
internal static class ClownFigure
{
    /// <summary>Width over height of each clown's box.</summary>
    public static float Aspect(ClownT clown) => clown switch
    {
        ClownT.Sally => 0.62f,
        ClownT.Logi => 0.6f,
        ClownT.Dari => 0.95f,
        _ => 1.05f,
    };

    /// <summary>Paints the clown into the current canvas box (0,0)–(aspect×1000, 1000); <paramref name="keep"/> is how much colour survives the grade.</summary>
    public static void Draw(SKCanvas c, ClownT clown, float keep = 0.36f, bool red = false)
    {
        // The same aspect the caller sees sizes the box here, so Sally gets 620 units and Bucky
        // 1050. The shape coordinates below are absolute, not derived from w: changing an aspect
        // alone moves the shadow and the shaded area but not the figure.
        var w = Aspect(clown) * 1000;
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 150));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
        // Drawn before the layer opens, so the shadow keeps its own black. Inside the layer the
        // SrcATop passes below would tint its soft edge along with the clown.
        c.DrawOval(new SKRect(w * 0.12f, 955, w * 0.88f, 995), shadow);

        // The layer starts out transparent and collects only the clown. That is what lets the
        // SrcATop passes stop at its outline; on the bare canvas they would darken the whole box,
        // room included.
        c.SaveLayer();
        var ink = new Ink(keep, red);
        switch (clown)
        {
            case ClownT.Sally:
                Sally(c, ink);
                break;
            case ClownT.Logi:
                Logi(c, ink);
                break;
            case ClownT.Dari:
                Dari(c, ink);
                break;
            default:
                // The default arm pairs with the wildcard in Aspect: a new ClownT value would be
                // drawn as Bucky in a 1.05 box until it has an arm in both places.
                Bucky(c, ink);
                break;
        }
        // Light from the ceiling: the feet sink into the dark.
        using var fall = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1000),
                [new SKColor(0, 0, 0, 20), new SKColor(0, 0, 0, 80), new SKColor(0, 0, 0, 190)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        // Has to follow the clown method, because SrcATop colours only pixels already in the layer
        // and keeps their alpha. The black goes from alpha 20 at the head through 80 at y = 450 to
        // 190 at the floor, so the feet lose about three quarters of their brightness.
        c.DrawRect(0, 0, w, 1000, fall);
        if (!red)
        {
            // The room's green light over everything, so the clown stands in the picture, not on it.
            using var ambient = Painter.Fill(new SKColor(0x2A, 0x6E, 0x55, 70));
            ambient.BlendMode = SKBlendMode.SrcATop;
            // At alpha 70 this mixes roughly 27% of the green into each covered pixel, the eye
            // glints included. The red look skips the step and keeps only the ceiling shading.
            c.DrawRect(0, 0, w, 1000, ambient);
        }
        // Composites the shaded layer over the shadow and balances SaveLayer; the caller's canvas
        // state is back as it was.
        c.Restore();
    }

    /// <summary>
    /// Holds the look chosen for one Draw call, so the clown methods name plain colours and need
    /// not test for red themselves. With red set, keep has no effect.
    /// </summary>
    private readonly struct Ink(float keep, bool red)
    {
        /// <summary>
        /// Red crushes green and blue to 12%, lifts red, then mixes a tenth of the plain colour
        /// back in: porcelain (240, 232, 222) becomes (224, 27, 26) and ends as (225, 47, 45). Full
        /// red reaches only 236 before the mix, so the byte casts cannot overflow. Both branches
        /// keep the colour's alpha, which translucent parts such as Sally's cheeks rely on.
        /// </summary>
        public SKColor Of(SKColor colour) => red
            ? Cctv.Mix(new SKColor((byte)(20 + colour.Red * 0.85f), (byte)(colour.Green * 0.12f), (byte)(colour.Blue * 0.12f), colour.Alpha), colour, 0.1f)
            : Cctv.Graded(colour, keep);

        /// <summary>
        /// Three passes: the flat graded colour, a light-to-dark gradient over the height of the
        /// path's own bounds, then the outline. The gradient and outline are neutral and do not go
        /// through Of, so they look alike in both modes. A rim of 0 or less leaves the outline out.
        /// </summary>
        public void Fill(SKCanvas c, SKPath path, SKColor colour, float rim = 6)
        {
            using var paint = Painter.Fill(Of(colour));
            c.DrawPath(path, paint);
            using var top = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, path.Bounds.Top), new SKPoint(0, path.Bounds.Bottom),
                    [new SKColor(255, 255, 255, 50), new SKColor(0, 0, 0, 70)], null, SKShaderTileMode.Clamp),
            };
            c.Save();
            // The gradient is drawn as a rectangle, so without this clip it would show as a box
            // around the shape. The Save and Restore pair keeps the clip from reaching the outline
            // and later shapes.
            c.ClipPath(path, antialias: true);
            c.DrawRect(path.Bounds, top);
            c.Restore();
            if (rim > 0)
            {
                // The stroke is centred on the path, so half of the rim falls outside it: the
                // default 6 makes a shape 3 units larger on each side.
                using var edge = Painter.Stroke(new SKColor(0, 0, 0, 170), rim);
                c.DrawPath(path, edge);
            }
        }

        /// <summary>
        /// For open lines such as limbs and mouths, which get neither the gradient nor the outline
        /// that Fill adds.
        /// </summary>
        public void Stroke(SKCanvas c, SKPath path, SKColor colour, float width)
        {
            using var pen = Painter.Stroke(Of(colour), width);
            c.DrawPath(path, pen);
        }

        /// <summary>Eyes that catch the camera's light: a pale glint with a faint halo.</summary>
        public void EyeShine(SKCanvas c, float x, float y, float r)
        {
            // Halo and dot skip Of, so the eyes have the same pale colour in both looks. They
            // still lie in the layer, and the shading at the end of Draw dims them with the face.
            using var halo = Painter.Radial(new SKPoint(x, y), r * 3, new SKColor(230, 255, 240, 120), new SKColor(230, 255, 240, 0));
            c.DrawCircle(x, y, r * 3, halo);
            using var dot = Painter.Fill(new SKColor(240, 255, 246));
            c.DrawCircle(x, y, r, dot);
        }
    }

    /// <summary>
    /// Colours before grading; the clown methods pass them through Ink, which turns them into what
    /// is seen.
    /// </summary>
    private static readonly SKColor Porcelain = new(240, 232, 222);
    private static readonly SKColor ClownRed = new(0xD8, 0x28, 0x2F);
    private static readonly SKColor ClownYellow = new(0xF4, 0xC4, 0x30);
    private static readonly SKColor ClownPurple = new(0x6B, 0x2D, 0x8C);
    /// <summary>
    /// A near-black colour, not an instance of the Ink struct.
    /// </summary>
    private static readonly SKColor Ink0 = new(18, 16, 20);

    /// <summary>
    /// Path and Oval hand a new path to the caller, who must dispose it; the calls here do so with
    /// using.
    /// </summary>
    private static SKPath Path(params (float X, float Y)[] p) => Painter.Polygon(p);

    private static SKPath Oval(float l, float t, float r, float b)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(l, t, r, b));
        return path;
    }

    private static void Sally(SKCanvas c, Ink ink)
    {
        // Striped stockings and little shoes.
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? 235f : 385f;
            using var leg = Path((x - 22, 800), (x + 22, 800), (x + 18 + side * 10, 960), (x - 18 + side * 10, 960));
            ink.Fill(c, leg, Porcelain, 4);
            using var stripe = Painter.Stroke(ink.Of(ClownRed), 16);
            // Four slanted stripes, at 820, 858, 896 and 934. They are not clipped to the leg; the
            // shoe that follows covers the ankle, and the dress covers the top of the leg.
            for (var y = 820f; y < 950; y += 38)
                c.DrawLine(x - 22, y, x + 24, y + 4, stripe);
            using var shoe = Oval(x - 40 + side * 10, 940, x + 40 + side * 16, 990);
            ink.Fill(c, shoe, Ink0, 4);
        }
        // The bell of the dress, dotted.
        using var dress = new SKPath();
        dress.MoveTo(230, 420);
        dress.LineTo(390, 420);
        dress.CubicTo(470, 560, 560, 720, 590, 830);
        dress.LineTo(30, 830);
        dress.CubicTo(60, 720, 150, 560, 230, 420);
        dress.Close();
        // Filled after the legs, whose tops start at 800, so the skirt's edge at 830 hides where
        // they begin.
        ink.Fill(c, dress, ClownYellow);
        c.Save();
        c.ClipPath(dress, antialias: true);
        using var dot = Painter.Fill(ink.Of(ClownRed));
        // Integer division numbers the rows: 450 / 70 is 6, even, so that row starts at x = 40;
        // 520 / 70 is 7, odd, so the next starts at 75. The half-step shift staggers the dots, and
        // it depends on the row step staying equal to the divisor.
        for (var y = 450; y < 830; y += 70)
            for (var x = 40 + (y / 70 % 2) * 35; x < 600; x += 70)
                c.DrawCircle(x, y, 15, dot);
        c.Restore();
        using var hem = Painter.Stroke(ink.Of(Porcelain), 14);
        c.DrawLine(40, 826, 580, 826, hem);
        // Arms held out, jerky, one up and one down.
        using var armL = new SKPath();
        armL.MoveTo(240, 450);
        armL.LineTo(120, 520);
        armL.LineTo(60, 430);
        ink.Stroke(c, armL, ClownYellow, 42);
        using var armR = new SKPath();
        armR.MoveTo(380, 450);
        armR.LineTo(500, 560);
        armR.LineTo(540, 660);
        ink.Stroke(c, armR, ClownYellow, 42);
        using var handL = Oval(30, 395, 90, 450);
        ink.Fill(c, handL, Porcelain, 4);
        using var handR = Oval(515, 650, 570, 705);
        ink.Fill(c, handR, Porcelain, 4);
        // Ruff collar.
        using var ruff = Oval(190, 370, 430, 450);
        // Comes after the arms to hide where they meet the shoulders, and before the head, whose
        // chin at 400 overlaps its top edge.
        ink.Fill(c, ruff, ClownRed);
        // Pigtails first, then the porcelain head over them.
        using var tailL = Path((200, 200), (60, 150), (40, 260), (110, 300), (205, 260));
        ink.Fill(c, tailL, ClownRed);
        using var tailR = Path((420, 200), (560, 150), (580, 260), (510, 300), (415, 260));
        ink.Fill(c, tailR, ClownRed);
        using var head = Oval(170, 110, 450, 400);
        ink.Fill(c, head, Porcelain);
        using var fringe = new SKPath();
        // Angles run clockwise from the right, so 180 plus a sweep of 180 traces the upper half of
        // the oval. Close adds the straight edge at y = 215, level with the tops of the eyes.
        fringe.AddArc(new SKRect(170, 100, 450, 330), 180, 180);
        fringe.Close();
        ink.Fill(c, fringe, ClownRed, 4);
        // Purple diamond eyes with a glint each, rosy cheeks, a stitched little smile.
        foreach (var ex in new[] { 250f, 370f })
        {
            using var eye = Path((ex, 215), (ex + 34, 262), (ex, 310), (ex - 34, 262));
            ink.Fill(c, eye, ClownPurple, 3);
            ink.EyeShine(c, ex, 262, 9);
        }
        using var cheek = Painter.Fill(ink.Of(new SKColor(230, 120, 130, 140)));
        c.DrawCircle(215, 320, 26, cheek);
        c.DrawCircle(405, 320, 26, cheek);
        using var mouth = new SKPath();
        mouth.MoveTo(270, 340);
        mouth.QuadTo(310, 372, 350, 340);
        ink.Stroke(c, mouth, ClownRed, 10);
        using var stitch = Painter.Stroke(ink.Of(Ink0), 4);
        for (var x = 280; x <= 340; x += 15)
            c.DrawLine(x, 343, x, 362, stitch);
        // A crack in the porcelain.
        using var crack = Painter.Stroke(new SKColor(30, 30, 30, 200), 4);
        using var crackPath = new SKPath();
        crackPath.MoveTo(400, 130);
        crackPath.LineTo(380, 180);
        crackPath.LineTo(395, 205);
        crackPath.LineTo(372, 240);
        // Last, so the crack runs over the fringe as well as the face. Its dark grey is used as it
        // is, without Of.
        c.DrawPath(crackPath, crack);
    }

    private static void Logi(SKCanvas c, Ink ink)
    {
        var black = new SKColor(22, 20, 24);
        // Long striped legs.
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? 220f : 360f;
            using var leg = Path((x - 30, 560), (x + 30, 560), (x + 22 + side * 24, 955), (x - 22 + side * 24, 955));
            ink.Fill(c, leg, Porcelain, 5);
            c.Save();
            c.ClipPath(leg, antialias: true);
            using var band = Painter.Fill(ink.Of(black));
            // Bands 30 units tall every 60, drawn across the full width and cut to the leg by the
            // clip, so they follow its taper. The Restore must come before the shoe, which reaches
            // outside the leg.
            for (var y = 560; y < 960; y += 60)
                c.DrawRect(0, y, 600, 30, band);
            c.Restore();
            using var shoe = Path((x - 40 + side * 24, 950), (x + 70 + side * 24, 950), (x + 80 + side * 24, 990), (x - 40 + side * 24, 990));
            ink.Fill(c, shoe, black, 4);
        }
        // A narrow torso bent forward.
        using var torso = Path((180, 250), (380, 270), (400, 580), (170, 580));
        // Covers the leg tops, which start at 560 while the torso ends at 580.
        ink.Fill(c, torso, Porcelain);
        c.Save();
        c.ClipPath(torso, antialias: true);
        using var stripe = Painter.Fill(ink.Of(black));
        for (var x = 150; x < 420; x += 56)
            c.DrawRect(x, 240, 28, 360, stripe);
        c.Restore();
        using var pompom = Painter.Fill(ink.Of(ClownRed));
        c.DrawCircle(285, 360, 18, pompom);
        c.DrawCircle(288, 450, 18, pompom);
        // Arms that hang past the knees, fingers spread.
        foreach (var (sx, ex) in new[] { (185f, 60f), (375f, 540f) })
        {
            using var arm = new SKPath();
            arm.MoveTo(sx, 280);
            arm.LineTo((sx + ex) / 2, 500);
            arm.LineTo(ex, 760);
            ink.Stroke(c, arm, Porcelain, 36);
            using var cuff = Painter.Stroke(ink.Of(black), 36);
            // Butt ends stop the cuff exactly at 470 and 520; any other cap would lengthen so
            // short and thick a line noticeably.
            cuff.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine((sx + ex) / 2 - 2, 470, (sx + ex) / 2 + 2, 520, cuff);
            using var finger = Painter.Stroke(ink.Of(Porcelain), 10);
            // Five fingers from one wrist point: the middle one ends at y = 830, and each step
            // outward ends 8 units higher and 14 further to the side, giving 814 for the outer
            // two.
            for (var f = -2; f <= 2; f++)
                c.DrawLine(ex, 760, ex + f * 14, 830 + Math.Abs(f) * -8, finger);
        }
        // The head hangs forward of the shoulders: white face, green tufts, the wide grin.
        using var tuftL = Path((150, 120), (40, 60), (70, 150), (20, 190), (140, 210));
        // Both tufts are filled before the head, which hides their roots.
        ink.Fill(c, tuftL, new SKColor(60, 200, 80));
        using var tuftR = Path((420, 120), (540, 70), (510, 150), (570, 200), (430, 215));
        ink.Fill(c, tuftR, new SKColor(60, 200, 80));
        using var head = Oval(130, 20, 440, 290);
        ink.Fill(c, head, Porcelain);
        using var cap = Path((200, 40), (290, -10), (370, 40));
        ink.Fill(c, cap, black, 4);
        using var grin = new SKPath();
        grin.MoveTo(160, 170);
        grin.QuadTo(285, 300, 410, 165);
        grin.QuadTo(285, 240, 160, 170);
        grin.Close();
        ink.Fill(c, grin, ClownRed, 5);
        using var teeth = Painter.Stroke(ink.Of(Porcelain), 6);
        // Tooth tops rise by a tenth of their distance from x = 285, following the grin's upward
        // corners: the tooth at 190 starts at 175.5, while all end at 215.
        for (var x = 190; x < 390; x += 26)
            c.DrawLine(x, 185 + MathF.Abs(x - 285) * -0.1f, x + 4, 215, teeth);
        using var socket = Painter.Fill(ink.Of(black));
        c.DrawOval(new SKRect(200, 90, 250, 140), socket);
        c.DrawOval(new SKRect(320, 90, 370, 140), socket);
        ink.EyeShine(c, 225, 116, 8);
        ink.EyeShine(c, 345, 116, 8);
        using var nose = Painter.Fill(ink.Of(ClownRed));
        c.DrawCircle(285, 150, 22, nose);
    }

    private static void Dari(SKCanvas c, Ink ink)
    {
        var suit = new SKColor(70, 60, 170);
        var fringe = new SKColor(240, 130, 40);
        // Short legs, huge shoes.
        using var shoeL = Oval(150, 915, 440, 995);
        ink.Fill(c, shoeL, ClownRed);
        using var shoeR = Oval(510, 915, 810, 995);
        ink.Fill(c, shoeR, ClownRed);
        using var legs = Path((260, 820), (420, 820), (410, 940), (270, 940));
        ink.Fill(c, legs, suit);
        using var legs2 = Path((530, 820), (690, 820), (680, 940), (540, 940));
        ink.Fill(c, legs2, suit);
        // The baggy round suit with pompoms.
        using var body = Oval(40, 260, 910, 900);
        // Overlaps the legs, which start at 820, and leaves them visible only below its edge at
        // 900. The shoes were filled before the legs for the same reason.
        ink.Fill(c, body, suit, 8);
        using var fold = Painter.Stroke(new SKColor(0, 0, 0, 90), 8);
        // The two arcs mirror each other about x = 475, the middle of the body: 120 to 200 degrees
        // on the left answers 60 to -20 on the right. Move one and the other has to follow.
        c.DrawArc(new SKRect(120, 360, 420, 880), 120, 80, false, fold);
        c.DrawArc(new SKRect(530, 360, 830, 880), -20, 80, false, fold);
        foreach (var y in new[] { 420f, 560f, 700f })
        {
            using var pom = Oval(440, y - 40, 520, y + 40);
            ink.Fill(c, pom, Porcelain, 5);
        }
        // Arms like sacks.
        using var armL = Oval(-10, 420, 170, 760);
        ink.Fill(c, armL, suit);
        using var armR = Oval(780, 420, 960, 760);
        ink.Fill(c, armR, suit);
        using var glove = Painter.Fill(ink.Of(Porcelain));
        c.DrawCircle(70, 770, 60, glove);
        c.DrawCircle(880, 770, 60, glove);
        // A small bald head sunk into a ruff, orange fringe, tiny eyes.
        using var ruff = Oval(250, 220, 700, 340);
        // The order ruff, side hair, head makes the head look sunk in: its chin at 300 covers part
        // of the ruff, and its sides cover the inner halves of the hair.
        ink.Fill(c, ruff, ClownYellow);
        using var fringeL = Oval(240, 130, 380, 270);
        ink.Fill(c, fringeL, fringe);
        using var fringeR = Oval(570, 130, 710, 270);
        ink.Fill(c, fringeR, fringe);
        using var head = Oval(320, 40, 630, 300);
        ink.Fill(c, head, Porcelain);
        using var bald = Painter.Fill(new SKColor(255, 255, 255, 60));
        c.DrawOval(new SKRect(410, 60, 520, 110), bald);
        ink.EyeShine(c, 430, 160, 7);
        ink.EyeShine(c, 520, 160, 7);
        using var nose = Painter.Fill(ink.Of(ClownRed));
        c.DrawCircle(475, 200, 26, nose);
        using var mouth = new SKPath();
        mouth.MoveTo(415, 240);
        mouth.QuadTo(475, 290, 535, 240);
        ink.Stroke(c, mouth, ClownRed, 12);
    }

    private static void Bucky(SKCanvas c, Ink ink)
    {
        var coat = new SKColor(120, 40, 50);
        // Crouched: knees up, arms around them.
        using var body = Oval(160, 420, 900, 980);
        ink.Fill(c, body, coat, 8);
        using var knee = Oval(200, 560, 480, 860);
        ink.Fill(c, knee, new SKColor(90, 30, 40));
        using var knee2 = Oval(580, 560, 860, 860);
        ink.Fill(c, knee2, new SKColor(90, 30, 40));
        using var hands = Painter.Fill(ink.Of(Porcelain));
        c.DrawCircle(470, 720, 48, hands);
        c.DrawCircle(600, 730, 48, hands);
        // The big ruffled collar: a zigzag disc around the neck.
        using var ruff = new SKPath();
        const int Points = 22;
        // Even steps lie on the outer radius 300 and odd ones on 230, giving 22 spikes. The
        // vertical offset is scaled by 0.42 to tilt the disc: step 0 is (830, 400), step 1 about
        // (758, 414). The last step, 44, is a full turn and lands on the start again.
        for (var i = 0; i <= Points * 2; i++)
        {
            var a = MathF.PI * i / Points;
            var r = i % 2 == 0 ? 300f : 230f;
            var p = new SKPoint(530 + MathF.Cos(a) * r, 400 + MathF.Sin(a) * r * 0.42f);
            if (i == 0)
                ruff.MoveTo(p);
            else
                ruff.LineTo(p);
        }
        ruff.Close();
        // Goes over the body and under the head, so the collar hides the shoulders and the face
        // sits in front of it.
        ink.Fill(c, ruff, Porcelain);
        // The bell under the collar.
        using var bell = Path((490, 520), (570, 520), (600, 600), (460, 600));
        ink.Fill(c, bell, ClownYellow, 5);
        using var clapper = Painter.Fill(ink.Of(Ink0));
        c.DrawCircle(530, 610, 16, clapper);
        using var head = Oval(400, 120, 660, 390);
        ink.Fill(c, head, Porcelain);
        using var hat = Path((440, 150), (530, -10), (620, 150));
        ink.Fill(c, hat, ClownPurple);
        using var tip = Painter.Fill(ink.Of(ClownYellow));
        // Centred on the box's top edge with radius 22, so its upper half lies above y = 0, where
        // the shading rectangles in Draw do not reach.
        c.DrawCircle(530, 0, 22, tip);
        using var socket = Painter.Fill(ink.Of(Ink0));
        c.DrawOval(new SKRect(450, 220, 510, 270), socket);
        c.DrawOval(new SKRect(550, 220, 610, 270), socket);
        ink.EyeShine(c, 480, 246, 9);
        ink.EyeShine(c, 580, 246, 9);
        using var mouth = new SKPath();
        mouth.MoveTo(460, 320);
        mouth.QuadTo(530, 370, 600, 320);
        ink.Stroke(c, mouth, ClownRed, 12);
    }
}
