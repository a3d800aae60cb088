using System.Numerics;
using Ombrix.Desktop;
using Raylib_cs;

namespace Ombrix.Bench;

/// <summary>
/// How many canvases a recorded frame paints: every quad's area cut to the canvas, and every glyph
/// of its text runs as raylib draws it (its atlas box with the font's padding, at the run's size),
/// over the canvas's own area. One means each pixel painted once on average.
/// </summary>
internal static unsafe class CanvasFill
{
    public static double Of(DrawList list, int width, int height)
    {
        double area = 0;
        foreach (ref readonly var c in list.Commands)
            area += c.Kind == DrawKind.Quad ? QuadArea(c.Corners, width, height) : RunArea(c);
        return area / ((double)width * height);
    }

    /// <summary>The quad (a triangle when two corners meet) cut to the canvas, by its shoelace area.</summary>
    private static double QuadArea(in QuadCorners q, int width, int height)
    {
        Span<Vector2> a = stackalloc Vector2[12];
        Span<Vector2> b = stackalloc Vector2[12];
        a[0] = new Vector2(q.A.X, q.A.Y);
        a[1] = new Vector2(q.B.X, q.B.Y);
        a[2] = new Vector2(q.C.X, q.C.Y);
        a[3] = new Vector2(q.D.X, q.D.Y);
        var n = 4;
        n = Cut(a[..n], b, p => p.X, 0, keepAbove: true);
        n = Cut(b[..n], a, p => p.X, width, keepAbove: false);
        n = Cut(a[..n], b, p => p.Y, 0, keepAbove: true);
        n = Cut(b[..n], a, p => p.Y, height, keepAbove: false);
        double twice = 0;
        for (var i = 0; i < n; i++)
        {
            var p = a[i];
            var r = a[(i + 1) % n];
            twice += (double)p.X * r.Y - (double)r.X * p.Y;
        }
        return Math.Abs(twice) / 2;
    }

    /// <summary>One edge of the canvas cuts the polygon: the part on the kept side of the line stays.</summary>
    private static int Cut(ReadOnlySpan<Vector2> from, Span<Vector2> into, Func<Vector2, float> axis, float at, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < from.Length; i++)
        {
            var p = from[i];
            var r = from[(i + 1) % from.Length];
            var pIn = keepAbove ? axis(p) >= at : axis(p) <= at;
            var rIn = keepAbove ? axis(r) >= at : axis(r) <= at;
            if (pIn)
                into[n++] = p;
            if (pIn != rIn)
                into[n++] = Vector2.Lerp(p, r, (at - axis(p)) / (axis(r) - axis(p)));
        }
        return n;
    }

    /// <summary>The glyph quads raylib's text drawing makes for the run; spaces draw nothing.</summary>
    private static double RunArea(in DrawCommand c)
    {
        var font = c.Font;
        if (font.BaseSize == 0 || c.Text is null)
            return 0;
        var scale = c.Size / font.BaseSize;
        var pad = 2 * font.GlyphPadding;
        double area = 0;
        fixed (byte* bytes = c.Text)
        {
            var text = (sbyte*)bytes;
            while (*text != 0)
            {
                int size;
                var codepoint = Raylib.GetCodepointNext(text, &size);
                text += size;
                if (codepoint is ' ' or '\t' or '\n')
                    continue;
                var rec = font.Recs[Raylib.GetGlyphIndex(font, codepoint)];
                area += (rec.Width + pad) * scale * ((rec.Height + pad) * scale);
            }
        }
        return area;
    }
}
