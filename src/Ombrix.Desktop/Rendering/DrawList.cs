using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// One frame's drawing, exactly as it goes to raylib: every quad with its texture, corners and tint,
/// every glyph run with its font, place, turn and size, and the blend each is drawn with, in order.
/// The renderer records it, <see cref="DrawListPlayer"/> sends it, the bench replays it bare, and two
/// frames' lists compared tell whether the picture changed. Kept and reused; recording allocates
/// nothing once the arrays have grown.
/// </summary>
internal sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The first command is an opaque quad over the whole canvas, so clearing first would be wasted.</summary>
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
        c = new DrawCommand { Kind = DrawKind.Quad, Blend = blend, Texture = texture.Id, Tint = tint, Corners = corners };
    }

    /// <summary>A quad known to cover the canvas with opaque pixels; only as the first command does it matter.</summary>
    public void MarkCover()
    {
        if (Count == 1)
            CoversCanvas = true;
    }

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
