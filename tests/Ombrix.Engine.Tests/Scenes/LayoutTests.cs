/*
 * Checks the layout arithmetic and sibling order of scene objects. The expected numbers rest on a
 * 1920 by 1080 root whose centre is (960, 540), and on new objects filling their parent until
 * anchors or offsets are set. Rectangles are resolved down the parent chain, and ToScreen then
 * adds the scale and rotation inherited from the parent.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests;

public sealed class LayoutTests
{
    private static Scene EmptyScene() => TestHosts.WithScene(_ => { }).Scenes.Active!;

    [Fact]
    public void AnchorsAreFractionsOfTheParentAndOffsetsArePixelsWithYUp()
    {
        var scene = EmptyScene();
        var panel = scene.CreateObject("panel");
        panel.Layout.AnchorMin = new Vector2(0.5f, 0f);
        panel.Layout.AnchorMax = new Vector2(1f, 0.5f);
        var button = scene.CreateObject("button", panel);
        button.Layout.AnchorMin = new Vector2(0f, 0f);
        button.Layout.AnchorMax = new Vector2(0.5f, 0.5f);
        button.Layout.OffsetMin = new Vector2(10, 20);
        button.Layout.OffsetMax = new Vector2(-10, 0);

        // The panel spans x 960 to 1920 and y 0 to 540. Half of that gives the button 960 to 1440
        // by 0 to 270, and the offsets trim it to 970 to 1430 by 20 to 270. Y is the lower edge.
        var r = button.Layout.Rect;
        Assert.Equal(new System.Drawing.RectangleF(970, 20, 460, 250), r);
    }

    [Fact]
    public void SettingThePositionMovesBothOffsetsAndKeepsTheSize()
    {
        var scene = EmptyScene();
        var o = scene.CreateObject("o");
        o.Layout.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        o.Layout.Size = new Vector2(100, 50);
        o.Layout.Position = new Vector2(-397.5f, 0);

        Assert.Equal(new Vector2(100, 50), o.Layout.Size);
        Assert.Equal(new Vector2(-397.5f, 0), o.Layout.Position);
        // Centre 960 moved by -397.5, less half the width of 100, gives a left edge of 512.5.
        Assert.Equal(960 - 397.5f - 50, o.Layout.Rect.X);
    }

    [Fact]
    public void ChildrenInheritTheParentsScaleAndRotationAboutItsCentre()
    {
        var scene = EmptyScene();
        var parent = scene.CreateObject("parent");
        parent.Layout.Scale = new Vector2(2, 2);
        var child = scene.CreateObject("child", parent);
        child.Layout.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        child.Layout.Position = new Vector2(100, 0);

        // The child's centre is 100 right of the parent's, at (1060, 540); doubling that distance
        // about (960, 540) gives x 1160.
        var p = Vector2.Transform(new Vector2(1060, 540), child.Layout.ToScreen);
        Assert.Equal(new Vector2(1160, 540), p);

        parent.Layout.Scale = Vector2.One;
        parent.Layout.Rotation = 90;
        p = Vector2.Transform(new Vector2(1060, 540), child.Layout.ToScreen);
        // A quarter turn carries the offset (100, 0) to (0, 100); the tolerance absorbs rounding
        // in the rotation.
        Assert.Equal(960, p.X, 3);
        Assert.Equal(640, p.Y, 3);
    }

    [Fact]
    public void SiblingIndexIsClampedAndOrdersDrawing()
    {
        var scene = EmptyScene();
        var parent = scene.CreateObject("parent");
        var a = scene.CreateObject("a", parent);
        var b = scene.CreateObject("b", parent);
        var c = scene.CreateObject("c", parent);
        // -1 becomes index 0, and 99 below becomes the last index, 2.
        c.SiblingIndex = -1;
        Assert.Equal(["c", "a", "b"], parent.Children.Select(x => x.Name));
        a.SiblingIndex = 99;
        Assert.Equal(["c", "b", "a"], parent.Children.Select(x => x.Name));
        Assert.Same(b, parent.Find("b"));
        // Find takes a slash-separated path; b exists, but a missing last step still gives null.
        Assert.Null(parent.Find("b/missing"));
    }
}
