/*
 * Checks how Letterbox.Fit places a 1920 by 1080 canvas in a window of any shape. The box it
 * returns holds the scale and the bar offsets, and the point mappings and RenderSize are tested on
 * that same box. Window y runs down and canvas y runs up, so the corner tests expect a flip.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of w / 1920 and h / 1080. For 1000 by 1000 that is 0.5208, the
    /// picture is 562.5 high, and half the spare 437.5 is 218.75, cut to 218.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.6667f, 0, 0)]        // same shape: no bars
    [InlineData(1920, 1080, 1f, 0, 0)]
    [InlineData(1000, 1000, 0.5208f, 0, 218)]     // square: bars top and bottom
    [InlineData(1367, 601, 0.5565f, 149, 0)]      // odd and wide: bars left and right, whole-pixel offset
    [InlineData(801, 599, 0.4172f, 0, 74)]        // odd and narrow
    [InlineData(3, 1, 0.0009f, 0, 0)]             // absurdly small still maps
    public void TheCanvasFitsCentredWithBarsOnTheSpareSides(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(w, h, 1920, 1080);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        // The margin allows for float rounding in the scaled size.
        Assert.True(box.DestinationWidth <= w + 0.01f && box.DestinationHeight <= h + 0.01f);
    }

    [Theory]
    [InlineData(1367, 601)]
    [InlineData(801, 599)]
    [InlineData(1000, 1000)]
    public void WindowCornersOfThePictureMapToCanvasCornersWithYFlipped(int w, int h)
    {
        var box = Letterbox.Fit(w, h, 1920, 1080);
        var topLeft = box.WindowToCanvas(new Vector2(box.OffsetX, box.OffsetY));
        var bottomRight = box.WindowToCanvas(new Vector2(box.OffsetX + box.DestinationWidth, box.OffsetY + box.DestinationHeight));
        Assert.Equal(0, topLeft.X, 2);
        Assert.Equal(1080, topLeft.Y, 2);
        Assert.Equal(1920, bottomRight.X, 2);
        Assert.Equal(0, bottomRight.Y, 2);

        // A round trip through both mappings must return the same point, which holds only if they
        // undo each other's scale, offset and flip.
        var centre = new Vector2(960, 540);
        var back = box.WindowToCanvas(box.CanvasToWindow(centre));
        Assert.Equal(centre.X, back.X, 3);
        Assert.Equal(centre.Y, back.Y, 3);
    }

    [Fact]
    public void APointOnABarIsOffTheCanvas()
    {
        var box = Letterbox.Fit(1000, 1000, 1920, 1080);
        // The top bar is 218 pixels high, so y = 10 lies on it while y = 500 is inside the
        // picture.
        Assert.False(box.IsOnCanvas(box.WindowToCanvas(new Vector2(500, 10))));
        Assert.True(box.IsOnCanvas(box.WindowToCanvas(new Vector2(500, 500))));
    }

    /// <summary>
    /// The picture's share of the canvas is capped at 1 before the render scale applies: 3840 by
    /// 2160 at 0.5 gives 960 by 540, not 1920 by 1080. For 1600 by 1200 the picture is 1600 by 900,
    /// and 0.75 of that is 1200 by 675. Neither side drops below one pixel.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]    // the window's own pixels
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1600, 1200, 0.75f, 1200, 675)] // a taller window letterboxes: its width counts
    [InlineData(3840, 2160, 1f, 1920, 1080)]   // never more than the canvas
    [InlineData(3840, 2160, 0.5f, 960, 540)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    public void TheCanvasIsDrawnAtTheWindowsShareOfItNeverLarger(int w, int h, float renderScale, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), Letterbox.Fit(w, h, 1920, 1080).RenderSize(renderScale));
    }
}
