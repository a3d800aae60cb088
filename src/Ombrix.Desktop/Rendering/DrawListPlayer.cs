using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Sends a recorded frame to raylib. Quads of one texture and blend in a row share one draw call;
/// glyph runs draw from their font's texture the same way, so the calls a frame costs are the
/// changes of texture or blend along the list, and one more each time raylib's batch fills up.
/// </summary>
internal static unsafe class DrawListPlayer
{
    /// <summary>Quads raylib's batch holds before it must flush (its default for desktop GL).</summary>
    private const int BatchQuads = 8192;

    /// <summary>Draws the list into the current target; returns the draw calls it took.</summary>
    public static int Play(DrawList list)
    {
        var commands = list.Commands;
        Rlgl.DisableBackfaceCulling(); // a mirrored scale turns quads around; draw both faces
        var blend = BlendMode.AlphaPremultiply;
        Raylib.BeginBlendMode(blend);
        var texture = uint.MaxValue;
        var calls = 0;
        var quads = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Blend != blend)
            {
                Raylib.EndBlendMode();
                Raylib.BeginBlendMode(c.Blend);
                blend = c.Blend;
                texture = uint.MaxValue;
            }
            if (c.Texture != texture)
            {
                texture = c.Texture;
                calls++;
            }
            if (c.Kind == DrawKind.Quad)
            {
                Quad(c);
                quads++;
            }
            else
            {
                Run(c);
                quads += c.Text!.Length - 1; // at most a glyph a byte
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        return calls + quads / BatchQuads;
    }

    private static void Quad(in DrawCommand c)
    {
        // Room in the batch first, so switching the texture below is never undone by a flush.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(c.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A);
        ref readonly var q = ref c.Corners;
        Rlgl.TexCoord2f(q.A.Z, q.A.W);
        Rlgl.Vertex2f(q.A.X, q.A.Y);
        Rlgl.TexCoord2f(q.B.Z, q.B.W);
        Rlgl.Vertex2f(q.B.X, q.B.Y);
        Rlgl.TexCoord2f(q.C.Z, q.C.W);
        Rlgl.Vertex2f(q.C.X, q.C.Y);
        Rlgl.TexCoord2f(q.D.Z, q.D.W);
        Rlgl.Vertex2f(q.D.X, q.D.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Run(in DrawCommand c)
    {
        var colour = new Color(c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A);
        fixed (byte* bytes = c.Text)
        {
            if (c.Rotation == 0)
                Raylib.DrawTextEx(c.Font, (sbyte*)bytes, c.Position, c.Size, c.Spacing, colour);
            else
                Raylib.DrawTextPro(c.Font, (sbyte*)bytes, c.Position, System.Numerics.Vector2.Zero, c.Rotation, c.Size, c.Spacing, colour);
        }
    }
}
