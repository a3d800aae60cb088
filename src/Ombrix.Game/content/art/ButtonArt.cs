/*
 * Paints the sprites for square and round buttons, for panels and for a soft glow. Each method
 * hands Painter.Paint a sprite name, a pixel size and a callback that draws the shape, and returns
 * the resulting sprite. Background, highlight and outline are separate sprites of one size, so
 * they can be stacked and coloured apart. The class keeps no state, and the methods can be called
 * in any order.
 */
using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// Button faces, painted white so the palette tints them: a lacquered plate, a rim light for the
/// highlight, a thin outline; square ones stretch as nine-slices, round ones keep their shape.
/// </summary>
internal static class ButtonArt
{
    public const string Background = "btn_bg";
    public const string Highlight = "btn_hl";
    public const string Outline = "btn_outline";
    public const string RoundBackground = "btn_round_bg";
    public const string RoundHighlight = "btn_round_hl";
    public const string RoundOutline = "btn_round_outline";
    public const string Panel = "panel_bg";
    public const string SoftGlow = "glow_soft";

    /// <summary>
    /// The plate's inset of 3 plus its corner radius of 26 ends at pixel 29, inside the slice
    /// margin of 34. Stretching therefore works only on the 28 pixels in the middle (96 - 2 * 34)
    /// and leaves the corners round. Keep inset plus radius below the margin when changing any of
    /// them.
    /// </summary>
    private const int Plate = 96;
    private const int Corner = 26;
    private static readonly Margins Slice = Margins.All(34);

    public static Sprite PaintBackground() => Painter.Paint(Background, Plate, Plate, c =>
    {
        using var plate = Painter.RoundRect(3, 3, Plate - 6, Plate - 6, Corner);
        using var fill = Painter.Vertical(plate.Bounds, new SKColor(255, 255, 255), new SKColor(196, 196, 196));
        c.DrawPath(plate, fill);
        // A lamp from above: a brighter lip along the top edge.
        using var lip = Painter.Stroke(new SKColor(255, 255, 255, 120), 3);
        c.DrawPath(plate, lip);
    }, grain: 0.025f, nineSlice: Slice);

    /// <summary>
    /// Same geometry as the background's plate, so the highlight hugs its edge. Each call makes a
    /// new path that the caller must dispose.
    /// </summary>
    public static SKPath PlateShape() => Painter.RoundRect(3, 3, Plate - 6, Plate - 6, Corner);

    public static Sprite PaintHighlight() => Painter.Paint(Highlight, Plate, Plate, c =>
    {
        using var rim = PlateShape();
        using var glow = Painter.Stroke(new SKColor(255, 255, 255, 230), 8);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.Save();
        // The stroke is centred on the edge, so the clip drops its outer half and the outward
        // blur; the light stays within the plate.
        c.ClipPath(rim, antialias: true);
        c.DrawPath(rim, glow);
        c.Restore();
        using var inner = Painter.Vertical(rim.Bounds, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0));
        c.DrawPath(rim, inner);
    }, nineSlice: Slice);

    public static Sprite PaintOutline() => Painter.Paint(Outline, Plate, Plate, c =>
    {
        using var rim = Painter.RoundRect(4, 4, Plate - 8, Plate - 8, Corner - 1);
        using var line = Painter.Stroke(SKColors.White, 4);
        c.DrawPath(rim, line);
    }, nineSlice: Slice);

    public static Sprite PaintRoundBackground() => Painter.Paint(RoundBackground, 128, 128, c =>
    {
        using var disc = Painter.Circle(64, 64, 58);
        // The light sits up and left of the centre. The far edge of the disc is about 80 pixels
        // from it, so the darkest grey is reached just at the lower right rim.
        using var fill = Painter.Radial(new SKPoint(54, 44), 80, new SKColor(255, 255, 255), new SKColor(180, 180, 180));
        c.DrawPath(disc, fill);
        using var lip = Painter.Stroke(new SKColor(255, 255, 255, 110), 3);
        c.DrawPath(disc, lip);
    }, grain: 0.025f);

    public static Sprite PaintRoundHighlight() => Painter.Paint(RoundHighlight, 128, 128, c =>
    {
        using var ring = Painter.Stroke(new SKColor(255, 255, 255, 235), 10);
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawCircle(64, 64, 54, ring);
    });

    public static Sprite PaintRoundOutline() => Painter.Paint(RoundOutline, 128, 128, c =>
    {
        // Covers radius 58 to 62: it begins where the disc of radius 58 ends and still fits the 64
        // available.
        using var line = Painter.Stroke(SKColors.White, 4);
        c.DrawCircle(64, 64, 60, line);
    });

    public static Sprite PaintPanel() => Painter.Paint(Panel, Plate, Plate, c =>
    {
        using var shadow = Painter.RoundRect(8, 10, Plate - 16, Plate - 16, 18);
        Painter.Glow(c, shadow, new SKColor(0, 0, 0, 160), 4);
        using var body = Painter.RoundRect(6, 6, Plate - 12, Plate - 12, 18);
        using var fill = Painter.Vertical(body.Bounds, new SKColor(236, 236, 236), new SKColor(206, 206, 206));
        c.DrawPath(body, fill);
    }, grain: 0.03f, nineSlice: Slice);

    /// <summary>
    /// The alpha reaches 0 exactly at radius 128, so the square sprite shows no edge.
    /// </summary>
    public static Sprite PaintSoftGlow() => Painter.Paint(SoftGlow, 256, 256, c =>
    {
        // Falls off like lamp light, fast near the bulb and slow at the edge.
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
                [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 36), new SKColor(255, 255, 255, 0)],
                [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 128, light);
    }, dither: 2.5f);
}
