/*
 * Tests two questions a recorded DrawList answers: whether two frames are the same picture, and
 * which quads need no drawing because something opaque hides them. Frame builds a standard
 * recording of quad, text run, quad with one named change, and SameAs compares it with the
 * unchanged one. For hiding, the tests add quads from bottom to top and call DropCovered with the
 * canvas size, then read Commands, Count or CoversCanvas. The lists only record, so no window is
 * opened here.
 */
using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop.Tests.Rendering;
[Collection(Serial.Name)]

public sealed class DrawListTests
{
    /// <summary>
    /// The base region counts as opaque; tests derive variants with a different Id or with Opaque
    /// turned off.
    /// </summary>
    private static readonly TextureRegion Page = new(7, 0, 0, 0.5f, 0.5f, true);
    /// <summary>
    /// Shared, so that unchanged frames pass the very same array to AddRun.
    /// </summary>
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
        Assert.Equal(same, a.SameAs(b));
        // Compared both ways, so a longer list must not match a shorter one that equals its
        // beginning.
        Assert.Equal(same, b.SameAs(a));
    }

    [Fact]
    public void ACopyIsTheSamePictureAndOutlivesTheNextRecording()
    {
        var frame = Frame("same");
        var copy = new DrawList();
        copy.CopyFrom(frame);
        Assert.True(copy.SameAs(frame));
        // Clearing the source must leave the copy whole: its three commands may not depend on the
        // list they came from, which gets recorded anew.
        frame.Clear();
        Assert.Equal(0, frame.Count);
        Assert.Equal(3, copy.Count);
        Assert.True(copy.SameAs(Frame("same")));
    }

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("translucent", false)]
    [InlineData("see-through texture", false)]
    [InlineData("smaller", false)]
    public void OnlyAnOpaqueFirstQuadOverTheWholeCanvasCoversIt(string first, bool covers)
    {
        var list = new DrawList();
        var texture = first == "see-through texture" ? Page with { Opaque = false } : Page;
        var tint = first == "translucent" ? new Color32(200, 200, 200, 200) : Color32.White;
        // A height of 1079 leaves the bottom row of the 1080 canvas bare, which is enough to lose
        // full cover.
        list.AddQuad(BlendMode.AlphaPremultiply, texture, tint, first == "smaller" ? Rect(0, 0, 1920, 1079) : Rect(0, 0, 1920, 1080));
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.White, Rect(10, 10, 20, 20));
        // CoversCanvas is read only after DropCovered has run with the canvas size.
        list.DropCovered(1920, 1080);
        Assert.Equal(covers, list.CoversCanvas);
    }

    [Theory]
    // The top picture: opaque and upright over the whole of the one under it, so that one goes.
    [InlineData("covers", 1)]
    [InlineData("covers and hangs off the canvas", 1)]
    [InlineData("covers only its part on the canvas", 1)]
    [InlineData("mirrored", 1)]
    // Anything less and the one under it shows somewhere, so it stays.
    [InlineData("partly", 2)]
    [InlineData("translucent tint", 2)]
    [InlineData("see-through texture", 2)]
    [InlineData("other blend", 2)]
    [InlineData("turned", 2)]
    public void APictureWhollyUnderAnOpaqueOneIsDroppedAndAnyOtherKept(string top, int left)
    {
        var list = new DrawList();
        // The lower picture starts at x = -50 while its cover starts at 0. The 50 pixels left over
        // are off the canvas, so they do not keep it alive.
        var under = top == "covers only its part on the canvas" ? Rect(-50, 100, 300, 400) : Rect(100, 100, 300, 400);
        list.AddQuad(BlendMode.AlphaPremultiply, Page, new Color32(10, 20, 30, 255), under);
        // "partly" ends at 399 where the lower picture ends at 400, so one row still shows.
        // "mirrored" runs from x = 400 back to 0, yet spans the same area as an upright quad.
        var corners = top switch
        {
            "partly" => Rect(100, 100, 300, 399),
            "covers and hangs off the canvas" => Rect(-500, -500, 3000, 3000),
            "covers only its part on the canvas" => Rect(0, 0, 400, 500),
            "mirrored" => Rect(400, 100, 0, 500),
            "turned" => Turned(Rect(50, 50, 350, 450)),
            _ => Rect(50, 50, 350, 450),
        };
        var texture = top == "see-through texture" ? Page with { Opaque = false } : Page;
        // An alpha of 254 already lets the lower picture shine through, so only 255 counts as
        // opaque.
        var tint = top == "translucent tint" ? new Color32(255, 255, 255, 254) : Color32.White;
        var blend = top == "other blend" ? BlendMode.Additive : BlendMode.AlphaPremultiply;
        list.AddQuad(blend, texture, tint, corners);

        list.DropCovered(1920, 1080);

        Assert.Equal(left, list.Count);
        // The top picture always stays, last.
        Assert.Equal(corners.A, list.Commands[left - 1].Corners.A);
    }

    [Fact]
    public void DroppingKeepsTheOrderOfWhatStaysAndEveryTextRun()
    {
        var list = new DrawList();
        var font = new Font { BaseSize = 96, Texture = new Texture2D { Id = 7 } };
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Rect(0, 0, 900, 1080)); // hidden
        // The run starts at (10, 20), under the later cover, and is kept all the same: only quads
        // are dropped.
        list.AddRun(BlendMode.AlphaPremultiply, font, Hello, new Vector2(10, 20), 0, 40, 2, Color32.White);
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Rect(1000, 0, 1100, 100)); // stays: not under the cover
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Rect(10, 10, 20, 20)); // hidden
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.White, Rect(0, 0, 960, 1080)); // the cover
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Rect(10, 10, 20, 20)); // above it: stays

        // The return value is the number dropped: two of the six commands go.
        Assert.Equal(2, list.DropCovered(1920, 1080));

        var kinds = list.Commands.ToArray();
        Assert.Equal(4, kinds.Length);
        Assert.Equal(DrawKind.Run, kinds[0].Kind);
        Assert.Equal(1000, kinds[1].Corners.A.X);
        Assert.Equal(Color32.White, kinds[2].Tint);
        Assert.Equal(Color32.Black, kinds[3].Tint);
        // The cover spans only half the canvas, x from 0 to 960, and it is not the first command
        // either.
        Assert.False(list.CoversCanvas);
    }

    private static DrawList Frame(string change)
    {
        // The generation changes while the draws stay equal, standing for new pixels in a texture
        // with the same id; the frames must then count as different.
        var list = new DrawList { TextureGeneration = change == "pixels" ? 2 : 1 };
        var page = change == "texture" ? Page with { Id = 8 } : Page;
        // Tint alpha 254 against 255, and half a pixel on one corner: the smallest differences
        // still make another picture.
        list.AddQuad(BlendMode.AlphaPremultiply, page, change == "tint" ? new Color32(255, 255, 255, 254) : Color32.White, Corners(change == "corner" ? 0.5f : 0));
        var font = new Font { BaseSize = 96, Texture = new Texture2D { Id = 7 } };
        // The "text" case has the same characters in a new array, and the test expects a different
        // picture: equal content alone does not make two runs match.
        list.AddRun(BlendMode.AlphaPremultiply, font, change == "text" ? "Hello\0"u8.ToArray() : Hello, new Vector2(10, 20), 0, 40, 2, Color32.White);
        list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Corners(0));
        if (change == "longer")
            list.AddQuad(BlendMode.AlphaPremultiply, Page, Color32.Black, Corners(0));
        return list;
    }

    /// <summary>An upright quad from (x0, y0) to (x1, y1), y down, in raylib's corner order.</summary>
    private static QuadCorners Rect(float x0, float y0, float x1, float y1) => new()
    {
        A = new Vector4(x0, y0, 0, 0),
        B = new Vector4(x0, y1, 0, 1),
        C = new Vector4(x1, y1, 1, 1),
        D = new Vector4(x1, y0, 1, 0),
    };

    /// <summary>The quad a little turned about its middle, so it is no longer upright.</summary>
    private static QuadCorners Turned(QuadCorners q)
    {
        // A and C are opposite corners, so their average is the middle of the quad.
        var middle = (q.A + q.C) / 2;
        // At 0.05 radians the turned quad still hides the whole lower picture, but the test
        // expects that one to stay: only upright quads count as covers.
        var turn = Matrix3x2.CreateRotation(0.05f, new Vector2(middle.X, middle.Y));
        return new QuadCorners { A = Turn(q.A), B = Turn(q.B), C = Turn(q.C), D = Turn(q.D) };

        Vector4 Turn(Vector4 v)
        {
            var p = Vector2.Transform(new Vector2(v.X, v.Y), turn);
            // Only the position in X and Y turns; the texture coordinates in Z and W stay with
            // their corner.
            return new Vector4(p.X, p.Y, v.Z, v.W);
        }
    }

    /// <summary>
    /// The shift moves only the X of corner A, so a "corner" frame differs from the standard one in
    /// a single number.
    /// </summary>
    private static QuadCorners Corners(float shift) => new()
    {
        A = new Vector4(0 + shift, 0, 0, 0),
        B = new Vector4(0, 100, 0, 1),
        C = new Vector4(100, 100, 1, 1),
        D = new Vector4(100, 0, 1, 0),
    };
}
