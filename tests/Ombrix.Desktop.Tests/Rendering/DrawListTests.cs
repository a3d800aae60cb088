/*
 * Checks how DrawList compares, copies and clears recorded draws, on lists built by hand and
 * without a window. Frame builds one picture of a quad, a run of text and a second quad, with at
 * most one named change. The comparison test sets a changed frame against the plain one, and the
 * copy test uses the plain one.
 */
using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop.Tests.Rendering;

public sealed class DrawListTests
{
    private static readonly TextureRegion Page = new(7, 0, 0, 0.5f, 0.5f, true);
    private static readonly byte[] Hello = "Hello\0"u8.ToArray();

    [Theory]
    [InlineData("same", true)]
    [InlineData("tint", false)]
    [InlineData("corner", false)]
    [InlineData("texture", false)]
    [InlineData("text", false)]
    [InlineData("pixels", false)]
    [InlineData("longer", false)]
    public void TwoFramesAreTheSamePictureOnlyWhenEveryDrawMatches(string change, bool same)
    {
        var a = Frame("same");
        var b = Frame(change);
        // Compared both ways round, so an extra draw is noticed from the shorter list as well as
        // from the longer.
        Assert.Equal(same, a.SameAs(b));
        Assert.Equal(same, b.SameAs(a));
    }

    [Fact]
    public void ACopyIsTheSamePictureAndOutlivesTheNextRecording()
    {
        var frame = Frame("same");
        var copy = new DrawList();
        copy.CopyFrom(frame);
        Assert.True(copy.SameAs(frame));
        // Clearing the source must leave the copy with its three draws, so the copy cannot lean on
        // the source's storage.
        frame.Clear();
        Assert.Equal(0, frame.Count);
        Assert.Equal(3, copy.Count);
        Assert.True(copy.SameAs(Frame("same")));
    }

    [Fact]
    public void OnlyAFirstQuadCanCoverTheCanvas()
    {
        var list = new DrawList();
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.White, Corners(0));
        list.MarkCover();
        Assert.True(list.CoversCanvas);
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.White, Corners(0));
        // Clear must drop the cover mark along with the draws. Two quads are then recorded before
        // the next mark, which must have no effect because the latest quad is no longer the first.
        list.Clear();
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.White, Corners(0));
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.White, Corners(0));
        list.MarkCover();
        Assert.False(list.CoversCanvas);
    }

    private static DrawList Frame(string change)
    {
        // Here the draws are identical and only the generation differs: the same texture with new
        // contents is a different picture.
        var list = new DrawList { TextureGeneration = change == "pixels" ? 2 : 1 };
        var page = change == "texture" ? Page with { Id = 8 } : Page;
        // The changes are as small as one step of alpha, or half a pixel on a single corner, so a
        // comparison with tolerance would fail.
        list.AddQuad(BlendMode.AlphaPremultiply, page, change == "tint" ? new Color32(255, 255, 255, 254) : Color32.White, Corners(change == "corner" ? 0.5f : 0));
        var font = new Font { BaseSize = 96, Texture = new Texture2D { Id = 7 } };
        // The "text" case passes a new array with the same bytes as Hello and still expects a
        // difference, so text counts as the same only when it is the same array.
        list.AddRun(BlendMode.AlphaPremultiply, font, change == "text" ? "Hello\0"u8.ToArray() : Hello, new Vector2(10, 20), 0, 40, 2, Color32.White);
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Corners(0));
        if (change == "longer")
            list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Corners(0));
        return list;
    }

    /// <summary>
    /// X and Y are the position, Z and W the texture coordinates. The shift moves only the first
    /// corner.
    /// </summary>
    private static QuadCorners Corners(float shift) => new()
    {
        A = new Vector4(0 + shift, 0, 0, 0),
        B = new Vector4(0, 100, 0, 1),
        C = new Vector4(100, 100, 1, 1),
        D = new Vector4(100, 0, 1, 0),
    };
}
