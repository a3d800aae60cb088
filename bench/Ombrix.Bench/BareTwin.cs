using Ombrix.Desktop;
using Raylib_cs;

namespace Ombrix.Bench;

/// <summary>
/// The bare twin of a game frame: one recorded draw list, kept, and sent again each frame with the
/// plainest raylib calls there are (a blend switch where the list has one, a textured quad by its
/// four corners, a text run by DrawTextEx), into the same render texture and window.
/// </summary>
internal sealed unsafe class BareTwin(DrawList frame)
{
    public void Draw(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Rlgl.DisableBackfaceCulling();
        var blend = BlendMode.AlphaPremultiply;
        Raylib.BeginBlendMode(blend);
        foreach (ref readonly var c in frame.Commands)
        {
            if (c.Blend != blend)
            {
                Raylib.EndBlendMode();
                blend = c.Blend;
                Raylib.BeginBlendMode(blend);
            }
            if (c.Kind == DrawKind.Quad)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(c.Texture);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A);
                Rlgl.TexCoord2f(c.Corners.A.Z, c.Corners.A.W);
                Rlgl.Vertex2f(c.Corners.A.X, c.Corners.A.Y);
                Rlgl.TexCoord2f(c.Corners.B.Z, c.Corners.B.W);
                Rlgl.Vertex2f(c.Corners.B.X, c.Corners.B.Y);
                Rlgl.TexCoord2f(c.Corners.C.Z, c.Corners.C.W);
                Rlgl.Vertex2f(c.Corners.C.X, c.Corners.C.Y);
                Rlgl.TexCoord2f(c.Corners.D.Z, c.Corners.D.W);
                Rlgl.Vertex2f(c.Corners.D.X, c.Corners.D.Y);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            else
            {
                fixed (byte* text = c.Text)
                {
                    var colour = new Color(c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A);
                    if (c.Rotation == 0)
                        Raylib.DrawTextEx(c.Font, (sbyte*)text, c.Position, c.Size, c.Spacing, colour);
                    else
                        Raylib.DrawTextPro(c.Font, (sbyte*)text, c.Position, System.Numerics.Vector2.Zero, c.Rotation, c.Size, c.Spacing, colour);
                }
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }
}
