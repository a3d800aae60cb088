using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The tablet's floor plans: a dark glass panel with a faint grid, the rooms outlined in the
/// camera green, the office warm where the player sits, the tunnels below as wide dark bands.
/// </summary>
internal static class MapArt
{
    public static void Paint(SKCanvas c, bool underground, float w, float h)
    {
        var cell = w / MapPlan.Columns;
        using (var panel = Painter.Vertical(new SKRect(0, 0, w, h), new SKColor(8, 22, 17, 190), new SKColor(4, 12, 9, 215)))
            c.DrawRoundRect(new SKRect(0, 0, w, h), 14, 14, panel);
        using (var grid = Painter.Stroke(Cctv.Tone(0.4f, 26), 1))
        {
            for (var x = 1; x < MapPlan.Columns; x++)
                c.DrawLine(x * cell, 0, x * cell, h, grid);
            for (var y = 1; y < MapPlan.Rows; y++)
                c.DrawLine(0, y * cell, w, y * cell, grid);
        }

        if (underground)
        {
            using var tunnel = Painter.Stroke(Cctv.Tone(0.25f, 150), cell * 0.9f);
            tunnel.StrokeCap = SKStrokeCap.Square;
            foreach (var (from, to) in MapPlan.Tunnels)
            {
                var a = Centre(MapPlan.Room(from), cell, h);
                var b = Centre(MapPlan.Room(to), cell, h);
                // Tunnels run square, first across then up.
                c.DrawLine(a.X, a.Y, b.X, a.Y, tunnel);
                c.DrawLine(b.X, a.Y, b.X, b.Y, tunnel);
            }
        }

        var first = underground ? CameraRoomPlan.UnderFirst : CameraRoomPlan.MainFirst;
        var last = underground ? CameraRoomPlan.UnderLast : CameraRoomPlan.MainLast;
        using var room = Painter.Fill(Cctv.Tone(0.25f, 150));
        using var wall = Painter.Stroke(Cctv.Tone(0.7f, 220), 3);
        for (var cam = first; cam <= last; cam++)
        {
            var r = ToPixels(MapPlan.Room(cam), cell, h);
            r.Inflate(-3, -3);
            c.DrawRoundRect(r, 4, 4, room);
            c.DrawRoundRect(r, 4, 4, wall);
        }

        if (!underground)
        {
            // The office, lit by the desk lamp, with the desk drawn in.
            var o = ToPixels(MapPlan.Office, cell, h);
            o.Inflate(-3, -3);
            using var warm = Painter.Vertical(o, new SKColor(0xF2, 0xB4, 0x5A, 230), new SKColor(0xB5, 0x56, 0x2A, 230));
            c.DrawRoundRect(o, 5, 5, warm);
            using var rim = Painter.Stroke(new SKColor(255, 220, 160), 3);
            c.DrawRoundRect(o, 5, 5, rim);
            using var desk = Painter.Fill(new SKColor(60, 26, 12, 220));
            c.DrawRoundRect(new SKRect(o.MidX - o.Width * 0.3f, o.MidY + o.Height * 0.05f, o.MidX + o.Width * 0.3f, o.MidY + o.Height * 0.3f), 3, 3, desk);
            c.DrawCircle(o.MidX, o.MidY - o.Height * 0.12f, o.Height * 0.12f, desk);
        }
        else
        {
            // The shaft up to the office, over room 19.
            var r = ToPixels(MapPlan.Room(19), cell, h);
            using var shaft = Painter.Stroke(new SKColor(0xF2, 0xB4, 0x5A, 200), 3);
            shaft.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            c.DrawRect(new SKRect(r.MidX - 18, r.Top + 6, r.MidX + 18, r.Top + 30), shaft);
        }

        using var frame = Painter.Stroke(Cctv.Tone(0.55f, 180), 4);
        c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 14, 14, frame);
    }

    private static SKPoint Centre(SKRect cells, float cell, float h)
    {
        var r = ToPixels(cells, cell, h);
        return new SKPoint(r.MidX, r.MidY);
    }

    /// <summary>Cells are counted from the bottom; pixels from the top.</summary>
    public static SKRect ToPixels(SKRect cells, float cell, float h) =>
        new(cells.Left * cell, h - cells.Bottom * cell, cells.Right * cell, h - cells.Top * cell);
}
