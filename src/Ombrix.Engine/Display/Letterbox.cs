using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// How the fixed logical screen sits in a window of any size: scaled uniformly to fit, centred,
/// bars on the spare sides. Window coordinates are y down; canvas coordinates are y up.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int CanvasWidth, int CanvasHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        if (canvasWidth <= 0 || canvasHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(canvasWidth), "The canvas must have a size.");
        var w = Math.Max(windowWidth, 1);
        var h = Math.Max(windowHeight, 1);
        var scale = MathF.Min((float)w / canvasWidth, (float)h / canvasHeight);
        // Whole-pixel offsets keep the picture from blurring across a half pixel.
        var offsetX = MathF.Floor((w - canvasWidth * scale) / 2);
        var offsetY = MathF.Floor((h - canvasHeight * scale) / 2);
        return new Letterbox(scale, offsetX, offsetY, canvasWidth, canvasHeight);
    }

    public float DestinationWidth => CanvasWidth * Scale;

    public float DestinationHeight => CanvasHeight * Scale;

    /// <summary>
    /// The pixels the canvas is drawn at before it is shown: the window's own share of it (never more
    /// than the canvas itself), times <paramref name="renderScale"/>; the canvas's shape, at least 1×1.
    /// </summary>
    public (int Width, int Height) RenderSize(float renderScale)
    {
        var scale = Math.Min(Scale, 1) * Math.Clamp(renderScale, 0.1f, 1);
        return (Math.Max(1, (int)MathF.Round(CanvasWidth * scale)), Math.Max(1, (int)MathF.Round(CanvasHeight * scale)));
    }

    /// <summary>A window pixel (y down) to a canvas point (y up). Points on the bars fall outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, CanvasHeight - (window.Y - OffsetY) / Scale);

    /// <summary>A canvas point (y up) to a window pixel (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + (CanvasHeight - canvas.Y) * Scale);

    public bool IsOnCanvas(Vector2 canvas) =>
        canvas.X >= 0 && canvas.Y >= 0 && canvas.X < CanvasWidth && canvas.Y < CanvasHeight;
}
