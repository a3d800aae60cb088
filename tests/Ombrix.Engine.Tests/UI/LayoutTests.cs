/*
 * Checks how anchors, offsets, pivot, scale and rotation turn into a rectangle and a hit area.
 * TwoLevels supplies a parent that is measured against the screen and a child measured against the
 * parent; each test sets their layouts and reads Rect, Position, ToScreen or Contains. Coordinates
 * start at the bottom-left with Y going up, and expected numbers are screen pixels.
 */
using System.Drawing;
using System.Numerics;

namespace Ombrix.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The host has run a frame before the tests change any layout, so the values they read must
    /// follow changes made after that.
    /// </summary>
    private static (GameHost Host, SceneObject Parent, SceneObject Child) TwoLevels(int width = 1920, int height = 1080)
    {
        SceneObject? parent = null, child = null;
        var host = TestHosts.WithScene(new HostOptions { ScreenWidth = width, ScreenHeight = height }, scene =>
        {
            parent = scene.CreateObject("parent");
            child = scene.CreateObject("child", parent);
        });
        return (host, parent!, child!);
    }

    [Theory]
    // anchor min, anchor max, offset min, offset max → x, y, w, h on a 1000×500 parent
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1000f, 500f)]
    [InlineData(0.25f, 0.5f, 0.75f, 1f, 0f, 0f, 0f, 0f, 250f, 250f, 500f, 250f)]
    [InlineData(0f, 0f, 1f, 1f, 10f, 20f, -30f, -40f, 10f, 20f, 960f, 440f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, -50f, -25f, 50f, 25f, 450f, 225f, 100f, 50f)]
    public void AnchorsAndOffsetsGiveTheRectangleYUp(float minX, float minY, float maxX, float maxY,
        float offMinX, float offMinY, float offMaxX, float offMaxY, float x, float y, float w, float h)
    {
        var (_, parent, child) = TwoLevels(2000, 1000);
        parent.Layout.SetAnchors(new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f)); // 1000×500 at (500, 250)
        child.Layout.AnchorMin = new Vector2(minX, minY);
        child.Layout.AnchorMax = new Vector2(maxX, maxY);
        child.Layout.OffsetMin = new Vector2(offMinX, offMinY);
        child.Layout.OffsetMax = new Vector2(offMaxX, offMaxY);

        // The expected x and y are relative to the parent, hence its corner (500, 250) is added.
        // In the third case the offsets 10, 20, −30, −40 shrink 1000 × 500 to 960 × 440.
        Assert.Equal(new RectangleF(500 + x, 250 + y, w, h), child.Layout.Rect);
    }

    [Theory]
    [InlineData(1e6f, 397.5f)]
    [InlineData(-1e6f, -397.5f)]
    [InlineData(100f, 100f)]
    public void TheOfficePanClampOnAThousandPixelScreen(float wanted, float expected)
    {
        var (host, office, _) = TwoLevels(1000, 562);
        // 0.3975 × 1000 = 397.5, the furthest the office may move either way.
        var limit = 0.3975f * host.Screen.Width;
        office.Layout.Position = new Vector2(Math.Clamp(wanted, -limit, limit), 0);

        Assert.Equal(expected, office.Layout.Position.X, 3);
        // The office fills the screen from x = 0, so its left edge equals the position. Moving it
        // must shift both edges and leave the width alone.
        Assert.Equal(expected, office.Layout.Rect.X, 3);
        Assert.Equal(1000f, office.Layout.Rect.Width, 3);
    }

    [Fact]
    public void PositionAndSizeFollowThePivot()
    {
        var (_, parent, child) = TwoLevels();
        parent.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        child.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        child.Layout.Pivot = Vector2.Zero;
        child.Layout.Size = new Vector2(200, 100);
        child.Layout.Position = new Vector2(30, 40);

        Assert.Equal(new RectangleF(30, 40, 200, 100), child.Layout.Rect);
        // Position is where the pivot lies, so it jumps by the full size: 30 + 200 and 40 + 100.
        child.Layout.Pivot = Vector2.One;
        Assert.Equal(new Vector2(230, 140), child.Layout.Position);
        Assert.Equal(new RectangleF(30, 40, 200, 100), child.Layout.Rect); // moving the pivot moves nothing
    }

    [Fact]
    public void ScaleAndRotationTurnAboutThePivotAndChildrenInheritThem()
    {
        var (_, parent, child) = TwoLevels();
        parent.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        parent.Layout.OffsetMax = new Vector2(200, 100); // (0,0)–(200,100), pivot (100,50)
        parent.Layout.Scale = new Vector2(2, 2);
        parent.Layout.Rotation = 90;
        child.Layout.SetAnchors(Vector2.One, Vector2.One); // a point at the parent's top-right corner

        // The child has no size, so this point is its whole rectangle and shows the parent's
        // transform alone. Adding the pivot (100, 50) back to the turned offset gives (0, 250).
        var corner = Vector2.Transform(new Vector2(200, 100), child.Layout.ToScreen);
        // (200,100) is (+100,+50) from the pivot; doubled to (+200,+100); a quarter turn anticlockwise gives (−100,+200).
        Assert.Equal(0f, corner.X, 3);
        Assert.Equal(250f, corner.Y, 3);
    }

    [Theory]
    [InlineData(150f, 50f, true)]
    [InlineData(0f, 0f, false)]     // a corner of the unrotated box, outside once turned
    [InlineData(160f, 110f, true)]  // above the unrotated box, inside once turned
    public void ContainsUsesTheRectangleAsDrawn(float x, float y, bool inside)
    {
        var (_, _, child) = TwoLevels();
        // Shrinks the parent to a point at the origin, so the child's offsets are screen pixels.
        child.Parent!.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        child.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        child.Layout.OffsetMin = new Vector2(0, 0);
        child.Layout.OffsetMax = new Vector2(200, 100);
        child.Layout.Rotation = 45;

        // Turn the point back by 45° about (100, 50) to check: (0, 0) lands 106 left of the pivot,
        // past the half width of 100, while (160, 110) lands 85 to the right at pivot height.
        Assert.Equal(inside, child.Layout.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void AZeroScaleContainsNothing()
    {
        var (_, _, child) = TwoLevels();
        child.Layout.Scale = Vector2.Zero;
        // This is the centre of the 1920 × 1080 screen, the very point the child shrinks to. A
        // zero scale has no inverse to map the point back with, so the answer must be a plain
        // false.
        Assert.False(child.Layout.Contains(new Vector2(960, 540)));
    }
}
