using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// One frame's drawing, exactly as it goes to raylib: every quad with its texture, corners and tint,
/// every glyph run with its font, place, turn and size, and the blend each is drawn with, in order.
/// The renderer records it, <see cref="DrawListPlayer"/> sends it, the bench replays it bare, and two
/// frames' lists compared tell whether the picture changed. Before it is drawn, pictures wholly
/// under an opaque one drawn later are dropped, so each pixel is painted about once. Kept and
/// reused; recording allocates nothing once the arrays have grown.
/// </summary>
internal sealed class DrawList
{
    /// <summary>Opaque rectangles the covering pass remembers at once; the biggest are kept.</summary>
    private const int MaxCovers = 8;

    private DrawCommand[] _commands = new DrawCommand[256];
    private readonly Box[] _covers = new Box[MaxCovers];

    public int Count { get; private set; }

    /// <summary>The first command is an opaque quad over the whole canvas, so clearing first would be wasted; see <see cref="DropCovered"/>.</summary>
    public bool CoversCanvas { get; private set; }

    /// <summary>The texture pixels this frame was drawn from; a list with another generation is never taken as unchanged.</summary>
    public int TextureGeneration { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        CoversCanvas = false;
    }

    public void AddQuad(BlendMode blend, in TextureRegion texture, Color32 tint, in QuadCorners corners)
    {
        ref var c = ref Next();
        // Either blend puts a full-alpha texel down as it is, whatever lay under it.
        var opaque = texture.Opaque && tint.A == 255 && blend is BlendMode.AlphaPremultiply or BlendMode.Alpha;
        c = new DrawCommand { Kind = DrawKind.Quad, Blend = blend, Texture = texture.Id, Tint = tint, Corners = corners, Opaque = opaque };
    }

    /// <summary>
    /// Drops every quad whose part on the canvas lies wholly inside an opaque, axis-aligned quad
    /// drawn after it, keeping the order of the rest; then notes whether the first command left
    /// covers the canvas. Text runs are always kept. Returns how many quads went.
    /// </summary>
    public int DropCovered(float width, float height)
    {
        var canvas = new Box(0, 0, width, height);
        var covers = 0;
        var kept = Count;
        // perf: from the top down, so each quad meets only the covers drawn above it
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var c = ref _commands[i];
            if (c.Kind == DrawKind.Quad)
            {
                var box = Box.Around(c.Corners);
                if (IsCovered(box.Within(canvas), covers))
                    continue;
                if (c.Opaque && IsUpright(c.Corners))
                    covers = Remember(box, covers);
            }
            _commands[--kept] = c;
        }
        var dropped = kept;
        if (dropped > 0)
        {
            Array.Copy(_commands, kept, _commands, 0, Count - kept);
            Count -= dropped;
        }
        CoversCanvas = Count > 0 && _commands[0] is { Kind: DrawKind.Quad, Opaque: true } first
            && IsUpright(first.Corners) && Box.Around(first.Corners).Holds(canvas);
        return dropped;
    }

    private bool IsCovered(in Box box, int covers)
    {
        // Nothing of it on the canvas: nothing of it is seen.
        if (box.IsEmpty)
            return true;
        for (var k = 0; k < covers; k++)
        {
            if (_covers[k].Holds(box))
                return true;
        }
        return false;
    }

    /// <summary>Keeps the cover; when the list is full it takes the smallest one's place, if bigger.</summary>
    private int Remember(in Box box, int covers)
    {
        if (covers < _covers.Length)
        {
            _covers[covers] = box;
            return covers + 1;
        }
        var smallest = 0;
        for (var k = 1; k < covers; k++)
        {
            if (_covers[k].Area < _covers[smallest].Area)
                smallest = k;
        }
        if (box.Area > _covers[smallest].Area)
            _covers[smallest] = box;
        return covers;
    }

    /// <summary>A rectangle with its edges along the canvas's, mirrored or not, a quarter turn or not.</summary>
    private static bool IsUpright(in QuadCorners q) =>
        (q.A.X == q.B.X && q.C.X == q.D.X && q.A.Y == q.D.Y && q.B.Y == q.C.Y)
        || (q.A.Y == q.B.Y && q.C.Y == q.D.Y && q.A.X == q.D.X && q.B.X == q.C.X);

    public void AddRun(BlendMode blend, in Font font, byte[] utf8, Vector2 position, float rotation, float size, float spacing, Color32 tint)
    {
        ref var c = ref Next();
        c = new DrawCommand
        {
            Kind = DrawKind.Run, Blend = blend, Texture = font.Texture.Id, Font = font, Text = utf8,
            Position = position, Rotation = rotation, Size = size, Spacing = spacing, Tint = tint,
        };
    }

    /// <summary>True when both lists draw the same picture from the same pixels.</summary>
    public bool SameAs(DrawList other)
    {
        if (other.Count != Count || other.TextureGeneration != TextureGeneration)
            return false;
        var a = Commands;
        var b = other.Commands;
        for (var i = 0; i < a.Length; i++)
        {
            if (!a[i].SameAs(b[i]))
                return false;
        }
        return true;
    }

    public void CopyFrom(DrawList other)
    {
        if (_commands.Length < other.Count)
            _commands = new DrawCommand[other._commands.Length];
        other.Commands.CopyTo(_commands);
        Count = other.Count;
        CoversCanvas = other.CoversCanvas;
        TextureGeneration = other.TextureGeneration;
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[Count++];
    }
}

/// <summary>An axis-aligned rectangle on the canvas, y down.</summary>
internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    public static Box Around(in QuadCorners q) => new(
        MathF.Min(MathF.Min(q.A.X, q.B.X), MathF.Min(q.C.X, q.D.X)),
        MathF.Min(MathF.Min(q.A.Y, q.B.Y), MathF.Min(q.C.Y, q.D.Y)),
        MathF.Max(MathF.Max(q.A.X, q.B.X), MathF.Max(q.C.X, q.D.X)),
        MathF.Max(MathF.Max(q.A.Y, q.B.Y), MathF.Max(q.C.Y, q.D.Y)));

    public Box Within(in Box other) =>
        new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));

    public bool Holds(in Box other) => X0 <= other.X0 && Y0 <= other.Y0 && X1 >= other.X1 && Y1 >= other.Y1;
}

internal enum DrawKind : byte
{
    Quad,
    Run,
}

/// <summary>A quad's corners on the canvas (y down) with their texture coordinates, in raylib's order: top-left, bottom-left, bottom-right, top-right.</summary>
internal struct QuadCorners
{
    public Vector4 A;
    public Vector4 B;
    public Vector4 C;
    public Vector4 D;
}

/// <summary>One recorded draw: a quad, or a run of glyphs drawn with raylib's text drawing.</summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public BlendMode Blend;
    public uint Texture;
    public Color32 Tint;

    /// <summary>A quad that hides what lies under it: opaque texels at full alpha.</summary>
    public bool Opaque;
    public QuadCorners Corners;
    public Font Font;
    public byte[]? Text;
    public Vector2 Position;
    public float Rotation;
    public float Size;
    public float Spacing;

    public readonly unsafe bool SameAs(in DrawCommand o) =>
        Kind == o.Kind && Blend == o.Blend && Texture == o.Texture && Tint == o.Tint
        && (Kind == DrawKind.Quad
            ? Corners.A == o.Corners.A && Corners.B == o.Corners.B && Corners.C == o.Corners.C && Corners.D == o.Corners.D
            : ReferenceEquals(Text, o.Text) && Font.Recs == o.Font.Recs && Position == o.Position
              && Rotation == o.Rotation && Size == o.Size && Spacing == o.Spacing);
}
