/*
 * Paints the pictures shown around the end of a night, from overlay layers and panel parts to a
 * skyline, an end scene and a certificate. Painters lists each name with a delegate, and a
 * delegate draws only when it is called. Each painter opens its own canvas through Painter.Paint
 * and lays shapes from back to front, so the order of calls inside it decides what covers what.
 * Where shapes vary, the variation comes from Painter.Noise under a seed taken from a name, not
 * from shared state. Grey and white pictures leave the colour to a later tint, while blood, door,
 * windows, end scene and certificate carry their own.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// The pictures around the edges of a night: the overlay's backdrop and vignette, the blood that
/// runs down on a defeat, the revival's icon and beams, the results panel and its icons, the
/// sunrise over the city seen from the store's door, and the last night's end scene and certificate.
/// Backdrops are painted light and take their colour from the scene's tints.
/// </summary>
internal static class NightEndArt
{
    public const string Backdrop = "ovl_bg";
    public const string Vignette = "ovl_border";
    public const string Blood01 = "ovl_blood_01";
    public const string Blood02 = "ovl_blood_02";
    public const string Blood03 = "ovl_blood_03";
    public const string RevivalIcon = "win_revival";
    public const string Beam = "ovl_beam";
    public const string PanelPlate = "win_panel";
    public const string PanelRim = "win_panel_hl";
    public const string Moon = "win_moon";
    public const string TopGlow = "win_top_glow";
    public const string BarBack = "win_bar_bg";
    public const string BarFill = "win_bar_fill";
    public const string Sky = "morning_sky";
    public const string FarCity = "morning_city_far";
    public const string NearCity = "morning_city_near";
    public const string Door = "morning_door";
    public const string Sun = "morning_sun";
    public const string Windows = "morning_windows";
    public const string EndScene = "end_scene";
    public const string Certificate = "end_certificate";

    /// <summary>
    /// The list is built again on each read, but it holds only delegates, so reading it paints
    /// nothing. Blood and city entries are lambdas because one method serves several names and
    /// needs its arguments bound. A new picture needs its entry here as well as its constant and
    /// painter.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> Painters =>
    [
        (Backdrop, PaintBackdrop), (Vignette, PaintVignette),
        (Blood01, () => PaintBlood(Blood01, 7)), (Blood02, () => PaintBlood(Blood02, 11)), (Blood03, () => PaintBlood(Blood03, 5)),
        (RevivalIcon, PaintRevivalIcon), (Beam, PaintBeam), (PanelPlate, PaintPanel), (PanelRim, PaintPanelRim),
        (Moon, PaintMoon), (TopGlow, PaintTopGlow), (BarBack, PaintBarBack), (BarFill, PaintBarFill),
        (Sky, PaintSky), (FarCity, () => PaintCity(FarCity, 0.62f, 30, 170)), (NearCity, () => PaintCity(NearCity, 0.42f, 14, 300)),
        (Door, PaintDoor), (Sun, PaintSun), (Windows, PaintWindows), (EndScene, PaintEndScene), (Certificate, PaintCertificate),
    ];

    /// <summary>A dark floor with a breath of light from above: tinted, it is never a flat black.</summary>
    private static Sprite PaintBackdrop() => Painter.Paint(Backdrop, 480, 270, c =>
    {
        var all = new SKRect(0, 0, 480, 270);
        using var fill = Painter.Vertical(all, new SKColor(255, 255, 255), new SKColor(150, 150, 150));
        c.DrawRect(all, fill);
        // White laid over white changes nothing, so the lamp hardly shows at the top, where the
        // backdrop is still bright. It lifts the middle, where the vertical gradient has already
        // sunk towards grey.
        using var lamp = Painter.Radial(new SKPoint(240, 60), 260, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
        c.DrawRect(all, lamp);
    }, grain: 0.06f, dither: 2);

    private static Sprite PaintVignette() => Painter.Paint(Vignette, 480, 270, c =>
    {
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(240, 135), 290,
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 255)],
                [0, 0.45f, 0.8f, 1], SKShaderTileMode.Clamp),
        };
        c.Scale(1, 1);
        c.DrawRect(new SKRect(0, 0, 480, 270), edge);
    }, dither: 2);

    /// <summary>Blood running down from the top edge in uneven drips.</summary>
    private static Sprite PaintBlood(string name, int seedShift) => Painter.Paint(name, 960, 1080, c =>
    {
        // Seeding by name gives the three pictures different drips, and the shift moves the seed
        // once more. Changing either one redraws the whole pattern.
        var seed = Painter.Seed(name) + (uint)seedShift;
        // A red band that fades to nothing at y 260. The drips are drawn over it, so they seem to
        // run out of a wet edge instead of starting at a hard line.
        using var smear = Painter.Vertical(new SKRect(0, 0, 960, 260), new SKColor(150, 8, 16, 240), new SKColor(110, 4, 10, 0));
        c.DrawRect(new SKRect(0, 0, 960, 260), smear);
        for (var k = 0; k < 16; k++)
        {
            var x = 30 + k * 58 + Painter.Noise(seed, k, 1) * 20;
            // The arithmetic takes Noise as lying between -1 and 1. Lengths then run from 220 to
            // 940 and half widths from 16 to 44, so the longest drip, with its round tip, still
            // ends above the canvas bottom at 1080.
            var length = 220 + (Painter.Noise(seed, k, 2) + 1) * 360;
            var width = 16 + (Painter.Noise(seed, k, 3) + 1) * 14;
            using var drip = new SKPath();
            drip.MoveTo(x - width, 0);
            drip.LineTo(x + width, 0);
            drip.CubicTo(x + width * 0.6f, length * 0.5f, x + width * 0.5f, length * 0.9f, x + width * 0.7f, length);
            // Half a turn clockwise from the right side through the bottom to the left side. It
            // starts exactly where the curve before it ended, at 0.7 of the width, so no joining
            // line appears at the tip.
            drip.ArcTo(new SKRect(x - width * 0.7f, length - width * 0.7f, x + width * 0.7f, length + width * 0.7f), 0, 180, false);
            drip.CubicTo(x - width * 0.5f, length * 0.9f, x - width * 0.6f, length * 0.5f, x - width, 0);
            drip.Close();
            using var paint = Painter.Vertical(drip.Bounds, new SKColor(140, 6, 14), new SKColor(92, 0, 6));
            c.DrawPath(drip, paint);
            using var shine = Painter.Stroke(new SKColor(255, 120, 120, 70), 3);
            // The highlight stays left of the middle and stops at 85 percent of the length, which
            // keeps it inside the narrowing drip.
            c.DrawLine(x - width * 0.3f, 20, x - width * 0.25f, length * 0.85f, shine);
        }
    }, grain: 0.05f);

    /// <summary>A heart with a pulse line through it: the second life.</summary>
    private static Sprite PaintRevivalIcon() => Painter.Paint(RevivalIcon, 256, 256, c =>
    {
        using var heart = new SKPath();
        // The two halves mirror each other about x 128. Matching x values add up to 256, such as
        // 20 and 236 or 70 and 186, so a change on one side needs its partner on the other.
        heart.MoveTo(128, 220);
        heart.CubicTo(20, 150, 10, 70, 70, 48);
        heart.CubicTo(100, 38, 120, 56, 128, 76);
        heart.CubicTo(136, 56, 156, 38, 186, 48);
        heart.CubicTo(246, 70, 236, 150, 128, 220);
        heart.Close();
        Painter.Solid(c, heart, SKColors.White, 8);
        using var pulse = Painter.Stroke(new SKColor(0, 0, 0, 0), 10);
        // The pulse line is cut out of the heart, not painted on it, so whatever lies behind the
        // icon shows through. This works only after the heart has been drawn.
        pulse.BlendMode = SKBlendMode.Clear;
        using var line = new SKPath();
        line.MoveTo(40, 124);
        line.LineTo(96, 124);
        line.LineTo(112, 92);
        line.LineTo(136, 160);
        line.LineTo(152, 116);
        line.LineTo(216, 116);
        c.DrawPath(line, pulse);
    });

    private static Sprite PaintBeam() => Painter.Paint(Beam, 128, 512, c =>
    {
        using var beam = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(128, 0),
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 0)], null, SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 128, 512), beam);
        using var fade = Painter.Vertical(new SKRect(0, 0, 128, 512), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255));
        fade.BlendMode = SKBlendMode.DstIn;
        using var keep = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 512),
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255), new SKColor(0, 0, 0, 255), new SKColor(0, 0, 0, 0)],
                [0, 0.2f, 0.8f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 128, 512), keep);
    }, dither: 2);

    private static Sprite PaintPanel() => Painter.Paint(PanelPlate, 160, 160, c =>
    {
        // The shadow sits a little lower than the body and is drawn first, so the body hides most
        // of it. Both shapes finish their corner curves within 48 pixels of the edges, which is
        // what the nine-slice margins rely on.
        using var shadow = Painter.RoundRect(14, 18, 132, 132, 26);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 200), 8);
        using var body = Painter.RoundRect(10, 10, 140, 140, 26);
        using var fill = Painter.Vertical(body.Bounds, new SKColor(255, 255, 255), new SKColor(200, 200, 200));
        c.DrawPath(body, fill);
    }, grain: 0.04f, nineSlice: Margins.All(48));

    private static Sprite PaintPanelRim() => Painter.Paint(PanelRim, 160, 160, c =>
    {
        // Same canvas and margins as the panel plate, so the two stretch alike. The line is
        // centred 12 pixels in and is 4 wide, which puts its outer side on the plate's edge at 10.
        using var rim = Painter.RoundRect(12, 12, 136, 136, 24);
        using var line = Painter.Stroke(SKColors.White, 4);
        c.DrawPath(rim, line);
        using var glow = Painter.Stroke(new SKColor(255, 255, 255, 90), 12);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        // A blurred highlight along the top side only. Most of it lies in the stretching middle
        // part, so it grows with the panel's width.
        c.DrawLine(30, 14, 130, 14, glow);
    }, nineSlice: Margins.All(48));

    private static Sprite PaintMoon() => Painter.Paint(Moon, 192, 192, c =>
    {
        using var moon = Painter.Circle(96, 96, 72);
        Painter.Solid(c, moon, SKColors.White, 6);
        using var bite = Painter.Fill(SKColors.Transparent);
        // Erasing a second circle, shifted up and to the right, turns the disc into a crescent
        // about 52 pixels thick at its widest.
        bite.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(130, 72, 62, bite);
        using var crater = Painter.Fill(new SKColor(200, 200, 200));
        // Craters are painted after the bite with ordinary blending, so one placed inside the
        // erased circle would float in the gap. Both keep more than 62 pixels, plus their own
        // radius, from (130, 72).
        c.DrawCircle(64, 112, 9, crater);
        c.DrawCircle(82, 140, 6, crater);
    });

    private static Sprite PaintTopGlow() => Painter.Paint(TopGlow, 256, 256, c =>
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
                [new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 128, glow);
    }, dither: 2);

    private static Sprite PaintBarBack() => Painter.Paint(BarBack, 96, 40, c =>
    {
        // Darker at the top than at the bottom, which reads as a hollow. The corners end 18 pixels
        // in, exactly at the nine-slice margin, leaving 4 rows in the middle to stretch.
        using var bar = Painter.RoundRect(2, 2, 92, 36, 16);
        using var fill = Painter.Vertical(bar.Bounds, new SKColor(90, 90, 90), new SKColor(170, 170, 170));
        c.DrawPath(bar, fill);
    }, nineSlice: Margins.All(18));

    private static Sprite PaintBarFill() => Painter.Paint(BarFill, 96, 40, c =>
    {
        // Inset by 5 where the back is inset by 2, so a rim of 3 pixels of the back stays visible
        // when both are laid on the same rectangle unscaled.
        using var bar = Painter.RoundRect(5, 5, 86, 30, 13);
        using var fill = Painter.Vertical(bar.Bounds, new SKColor(255, 255, 255), new SKColor(190, 190, 190));
        c.DrawPath(bar, fill);
    }, nineSlice: Margins.All(16));

    // ---- the sunrise ----

    private static Sprite PaintSky() => Painter.Paint(Sky, 480, 270, c =>
    {
        var all = new SKRect(0, 0, 480, 270);
        // The brighter end is at the bottom, so a tint comes out strongest near the horizon.
        using var fill = Painter.Vertical(all, new SKColor(150, 150, 170), new SKColor(255, 255, 255));
        c.DrawRect(all, fill);
    }, dither: 2);

    /// <summary>A skyline of towers, roofs, chimneys and water tanks: lighter far away, darker near.</summary>
    private static Sprite PaintCity(string name, float shade, int towers, int height) => Painter.Paint(name, 1920, 520, c =>
    {
        var seed = Painter.Seed(name);
        // A shade of 0.62 gives grey 158 and 0.42 gives 107. The lit left edge of a tower is 40
        // steps lighter, capped at 255 before the cast so that it cannot wrap round to dark.
        var tone = (byte)(255 * shade);
        using var paint = Painter.Fill(new SKColor(tone, tone, tone));
        using var rim = Painter.Fill(new SKColor((byte)Math.Min(255, tone + 40), (byte)Math.Min(255, tone + 40), (byte)Math.Min(255, tone + 40)));
        var x = -20f;
        // Starts left of the canvas and runs past its right side, so no gap is left at either
        // edge. The loop ends on x, and k only picks the noise, so the number of towers varies.
        for (var k = 0; x < 1940; k++)
        {
            // The towers argument sets an average width, not a count. With 30 the average is 64,
            // and noise scales it by 0.6 to 1.4, giving about 38 to 90 pixels.
            var w = 1920f / towers * (0.6f + (Painter.Noise(seed, k, 1) + 1) * 0.4f);
            var h = height * (0.45f + (Painter.Noise(seed, k, 2) + 1) * 0.45f);
            var top = 520 - h;
            c.DrawRect(new SKRect(x, top, x + w, 520), paint);
            c.DrawRect(new SKRect(x, top, x + 3, 520), rim);
            // Noise becomes a whole number from 0 upwards: 0 is a chimney, 1 a pitched roof, 2 a
            // water tank, and a higher number leaves the roof flat. A noise of -0.7 gives 0.75 and
            // so a chimney, and 0 gives 2.5 and so a tank.
            var feature = (int)((Painter.Noise(seed, k, 3) + 1) * 2.5f);
            if (feature == 0)
                c.DrawRect(new SKRect(x + w * 0.6f, top - 40, x + w * 0.7f, top), paint);
            else if (feature == 1)
            {
                using var roof = Painter.Polygon((x, top), (x + w / 2, top - w * 0.35f), (x + w, top));
                c.DrawPath(roof, paint);
            }
            else if (feature == 2)
            {
                // The tank floats 10 pixels above the roof, and the two narrow rectangles after it
                // are the legs that fill that space.
                c.DrawRect(new SKRect(x + w * 0.2f, top - 34, x + w * 0.45f, top - 10), paint);
                c.DrawRect(new SKRect(x + w * 0.25f, top - 10, x + w * 0.28f, top), paint);
                c.DrawRect(new SKRect(x + w * 0.38f, top - 10, x + w * 0.41f, top), paint);
            }
            // Neighbours overlap by 2 pixels so that no thin line of sky shows between their
            // softened edges.
            x += w - 2;
        }
    }, grain: 0.03f);

    /// <summary>The store's door frame around the view: dark wood with a warm edge from the lamp inside.</summary>
    private static Sprite PaintDoor() => Painter.Paint(Door, 1920, 1080, c =>
    {
        using var wood = Painter.Fill(new SKColor(26, 18, 14));
        using var frame = new SKPath();
        frame.AddRect(new SKRect(0, 0, 1920, 1080));
        frame.AddRoundRect(new SKRoundRect(new SKRect(300, 90, 1620, 1080), 30, 30));
        // Under the even-odd rule the area covered by both shapes counts as outside. Only the
        // frame is filled, and the opening stays transparent for the view behind it.
        frame.FillType = SKPathFillType.EvenOdd;
        c.DrawPath(frame, wood);
        using var edge = Painter.Stroke(new SKColor(242, 180, 90, 110), 8);
        // The outline lies 4 pixels outside the opening and is 8 wide, so its inner side meets the
        // opening exactly. Its bottom at 1090 falls below the canvas, so no line crosses the
        // threshold.
        c.DrawRoundRect(new SKRoundRect(new SKRect(296, 86, 1624, 1090), 32, 32), edge);
        using var bars = Painter.Fill(new SKColor(20, 14, 10));
        c.DrawRect(new SKRect(300, 560, 1620, 600), bars);
        c.DrawRect(new SKRect(940, 90, 980, 1080), bars);
        using var shade = Painter.Vertical(new SKRect(0, 880, 1920, 1080), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 200));
        // Drawn last and across the full width, so it darkens the lower part of the view through
        // the door as well as the wood.
        c.DrawRect(new SKRect(0, 880, 1920, 1080), shade);
    }, grain: 0.05f);

    private static Sprite PaintSun() => Painter.Paint(Sun, 256, 256, c =>
    {
        using var disc = Painter.Circle(128, 128, 70);
        // The bright centre is set 10 pixels up and left of the disc's own centre, so the warm
        // tone gathers at the lower right.
        using var fill = Painter.Radial(new SKPoint(118, 118), 80, SKColors.White, new SKColor(255, 236, 200));
        c.DrawPath(disc, fill);
        using var halo = Painter.Circle(128, 128, 84);
        Painter.Glow(c, halo, new SKColor(255, 255, 255, 90), 18);
    });

    /// <summary>A cluster of lit windows, warm and uneven, for the towers that are still awake.</summary>
    private static Sprite PaintWindows() => Painter.Paint(Windows, 160, 120, c =>
    {
        var seed = Painter.Seed(Windows);
        using var lit = Painter.Fill(new SKColor(255, 214, 130));
        using var halo = Painter.Fill(new SKColor(255, 190, 90, 70));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Leaves a window dark when its noise is below -0.2, so more than half would be
                // lit if the noise is spread evenly. The seed is fixed by the name, which keeps
                // the pattern the same for the same noise.
                if (Painter.Noise(seed, row, col) < -0.2f)
                    continue;
                var x = 10 + col * 30;
                var y = 10 + row * 27;
                // The halo reaches 3 pixels beyond the pane and is drawn first, so the pane stays
                // crisp on top of it.
                c.DrawRect(new SKRect(x - 3, y - 3, x + 19, y + 18), halo);
                c.DrawRect(new SKRect(x, y, x + 16, y + 15), lit);
            }
        }
    });

    /// <summary>The store at dawn, its door open, and four shapes still watching from the dark window.</summary>
    private static Sprite PaintEndScene() => Painter.Paint(EndScene, 1280, 720, c =>
    {
        var all = new SKRect(0, 0, 1280, 720);
        using var sky = Painter.Vertical(all, new SKColor(60, 70, 120), new SKColor(250, 170, 110));
        c.DrawRect(all, sky);
        // The glow is centred behind the shop front, which is drawn later, so only its outer part
        // shows to the left and right of the building.
        using var sun = Painter.Radial(new SKPoint(640, 560), 500, new SKColor(255, 220, 160, 200), new SKColor(255, 200, 140, 0));
        c.DrawRect(all, sun);
        using var street = Painter.Fill(new SKColor(40, 30, 34));
        c.DrawRect(new SKRect(0, 620, 1280, 720), street);
        using var facade = Painter.Vertical(new SKRect(240, 60, 1040, 640), new SKColor(82, 56, 52), new SKColor(40, 28, 30));
        c.DrawRect(new SKRect(240, 60, 1040, 640), facade);
        // Old brick, a course at a time, each brick a little different.
        var seed = Painter.Seed(EndScene);
        using var mortar = Painter.Stroke(new SKColor(24, 16, 18, 150), 2);
        // Twenty-nine courses of 20 pixels fill the wall from y 60 to y 640.
        for (var row = 0; row < 29; row++)
        {
            var y = 60 + row * 20;
            c.DrawLine(240, y, 1040, y, mortar);
            // Odd courses start 24 pixels later, half a brick of 48, so the upright joints do not
            // line up from one course to the next.
            for (var x = 240 + (row % 2) * 24; x < 1040; x += 48)
            {
                c.DrawLine(x, y, x, y + 20, mortar);
                // Noise is read at the pixel position of the brick and gives an alpha between 10
                // and 30. Moving the wall therefore changes which bricks look lighter.
                using var tone = Painter.Fill(new SKColor(255, 220, 200, (byte)(10 + (Painter.Noise(seed, x, y) + 1) * 10)));
                c.DrawRect(new SKRect(x + 2, y + 2, x + 46, y + 18), tone);
            }
        }
        using var cornice = Painter.Vertical(new SKRect(220, 40, 1060, 70), new SKColor(110, 80, 70), new SKColor(50, 34, 32));
        c.DrawRect(new SKRect(220, 40, 1060, 70), cornice);
        // The flat upstairs: two dark windows, one with a lamp still lit.
        using var upper = Painter.Fill(new SKColor(16, 12, 16));
        c.DrawRect(new SKRect(330, 84, 470, 140), upper);
        using var lit = Painter.Vertical(new SKRect(810, 84, 950, 140), new SKColor(250, 200, 120), new SKColor(180, 110, 60));
        c.DrawRect(new SKRect(810, 84, 950, 140), lit);
        using var sign = Painter.Fill(new SKColor(120, 40, 30));
        c.DrawRect(new SKRect(300, 150, 980, 230), sign);
        using var signRim = Painter.Stroke(new SKColor(200, 150, 80), 4);
        c.DrawRect(new SKRect(300, 150, 980, 230), signRim);
        using var letters = Painter.Fill(new SKColor(242, 180, 90));
        using var signFont = new SKFont(SKTypeface.FromFamilyName("DejaVu Serif", SKFontStyle.Bold), 52);
        // Centred on 640, the middle of the sign, so the text stays centred whatever width the
        // font gives it. The 210 is the baseline, not the top of the letters.
        c.DrawText("OMBRIX ANTIQUES", 640, 210, SKTextAlign.Center, signFont, letters);
        // The shop window: dark, and the four of them in it, still watching, two with lit eyes.
        using var window = Painter.Fill(new SKColor(10, 6, 10));
        c.DrawRect(new SKRect(300, 290, 620, 600), window);
        using var glass = Painter.Vertical(new SKRect(300, 290, 620, 600), new SKColor(255, 200, 150, 40), new SKColor(255, 200, 150, 0));
        c.DrawRect(new SKRect(300, 290, 620, 600), glass);
        // Only slightly lighter than the window behind it, so the figures are barely visible. They
        // are drawn after the glass tint and do not receive it.
        using var shape = Painter.Fill(new SKColor(34, 22, 30));
        // Sally, small, her pigtails hanging.
        c.DrawOval(new SKRect(322, 470, 392, 600), shape);
        c.DrawCircle(357, 440, 30, shape);
        c.DrawOval(new SKRect(312, 430, 334, 500), shape);
        c.DrawOval(new SKRect(380, 430, 402, 500), shape);
        // Logi, tall and thin, his tufts standing out.
        c.DrawOval(new SKRect(410, 370, 462, 600), shape);
        c.DrawOval(new SKRect(414, 300, 458, 380), shape);
        c.DrawOval(new SKRect(396, 312, 418, 340), shape);
        c.DrawOval(new SKRect(454, 312, 476, 340), shape);
        // Dari, round and huge.
        c.DrawOval(new SKRect(470, 430, 600, 600), shape);
        c.DrawCircle(535, 410, 42, shape);
        // Bucky, crouched low at the glass in his ruff.
        c.DrawOval(new SKRect(560, 540, 620, 600), shape);
        using var eye = Painter.Fill(new SKColor(255, 60, 40));
        // Three pairs of eyes follow, centred on the small figure, the tall one and the crouched
        // one. The round figure gets none. A moved body needs its pair moved with it.
        c.DrawCircle(348, 436, 4, eye);
        c.DrawCircle(366, 436, 4, eye);
        c.DrawCircle(428, 336, 3, eye);
        c.DrawCircle(444, 336, 3, eye);
        c.DrawCircle(582, 560, 3, eye);
        c.DrawCircle(596, 560, 3, eye);
        using var frame = Painter.Stroke(new SKColor(90, 60, 40), 8);
        // The frame comes after the figures and covers their edges where they touch the sides and
        // the sill.
        c.DrawRect(new SKRect(300, 290, 620, 600), frame);
        // The door stands open onto the morning.
        using var door = Painter.Vertical(new SKRect(700, 300, 960, 640), new SKColor(255, 220, 170), new SKColor(250, 190, 130));
        c.DrawRect(new SKRect(700, 300, 960, 640), door);
        // The leaf swings out to the left. Its free side at x 640 runs from 330 to 650, lower than
        // the doorway, and it just clears the window frame that ends at 624.
        using var leaf = Painter.Polygon((700, 300), (640, 330), (640, 650), (700, 640));
        using var leafPaint = Painter.Fill(new SKColor(50, 30, 24));
        c.DrawPath(leaf, leafPaint);
        // The morning falls out of the door onto the pavement.
        using var spill = Painter.Radial(new SKPoint(830, 660), 300, new SKColor(255, 210, 150, 120), new SKColor(255, 210, 150, 0));
        c.DrawRect(new SKRect(500, 620, 1160, 720), spill);
        using var vignette = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(640, 400), 760,
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 200)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(all, vignette);
    }, grain: 0.05f);

    /// <summary>The certificate of survival: aged paper, its borders and a red seal; its words are labels over it, in the player's language.</summary>
    private static Sprite PaintCertificate() => Painter.Paint(Certificate, 720, 500, c =>
    {
        using var paper = Painter.RoundRect(10, 10, 700, 480, 12);
        // Drawn before the paper, which hides all but the fringe. The paper leaves 10 pixels free
        // on each side of the canvas for it.
        Painter.Glow(c, paper, new SKColor(0, 0, 0, 180), 10, 0, 8);
        using var fill = Painter.Radial(new SKPoint(360, 230), 440, new SKColor(246, 232, 196), new SKColor(196, 168, 120));
        c.DrawPath(paper, fill);
        using var border = Painter.Stroke(new SKColor(120, 80, 40), 4);
        c.DrawRoundRect(new SKRoundRect(new SKRect(34, 34, 686, 466), 8, 8), border);
        using var inner = Painter.Stroke(new SKColor(150, 100, 50, 160), 2);
        c.DrawRoundRect(new SKRoundRect(new SKRect(44, 44, 676, 456), 6, 6), inner);
        using var seal = Painter.Circle(580, 400, 44);
        Painter.Solid(c, seal, new SKColor(170, 20, 26), 4);
        // Ten corners alternate between points and notches and mirror each other about x 580, the
        // middle of the seal. The farthest lies 36 pixels out, inside the seal's radius of 44.
        using var star = Painter.Polygon((580, 370), (590, 392), (612, 394), (595, 408), (600, 430), (580, 418), (560, 430), (565, 408), (548, 394), (570, 392));
        using var starPaint = Painter.Fill(new SKColor(240, 190, 90));
        c.DrawPath(star, starPaint);
        using var pen = Painter.Stroke(new SKColor(60, 40, 30), 3);
        // A bare line for a signature. No text is painted here, so a label meant to stand on it
        // has to be placed against y 420 of this picture.
        c.DrawLine(110, 420, 330, 420, pen);
    }, grain: 0.04f);
}
