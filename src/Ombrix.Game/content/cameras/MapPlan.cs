using SkiaSharp;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The two floor plans the tablet shows: each camera's room as a rectangle on a grid of 20 × 13
/// cells (x from the left, y from the bottom), the office on the main floor, and the tunnels that
/// join the underground rooms.
/// </summary>
internal static class MapPlan
{
    public const int Columns = 20;
    public const int Rows = 13;

    public static readonly SKRect Office = new(8, 2, 12, 5);

    /// <summary>Room rectangles in cells (left, bottom, right, top), by camera number.</summary>
    public static SKRect Room(int camera) => camera switch
    {
        1 => new(8, 0, 12, 2),
        2 => new(4, 0, 8, 5),
        3 => new(12, 0, 16, 5),
        4 => new(7, 5, 10, 8),
        5 => new(10, 5, 13, 8),
        6 => new(0, 0, 4, 4),
        7 => new(0, 4, 4, 9),
        8 => new(16, 0, 20, 4),
        9 => new(16, 4, 20, 9),
        10 => new(4, 5, 7, 9),
        11 => new(13, 5, 16, 9),
        12 => new(0, 9, 5, 13),
        13 => new(8, 8.6f, 12, 13),
        14 => new(13, 9, 20, 13),
        15 => new(5, 9, 7.6f, 13),
        16 => new(1, 8, 6, 11.5f),
        17 => new(8, 9, 12, 12.5f),
        18 => new(14, 8, 19, 12),
        19 => new(8, 4, 12, 7.5f),
        20 => new(14, 1.5f, 19, 6),
        21 => new(1, 1.5f, 6, 6),
        _ => new(8, 0, 12, 2.8f),
    };

    /// <summary>The tunnels between the underground rooms, as pairs of cameras.</summary>
    public static readonly (int From, int To)[] Tunnels = [(16, 17), (17, 18), (16, 21), (18, 20), (21, 19), (19, 20), (19, 22), (17, 19), (21, 22)];

    public static bool IsUnderground(int camera) => camera >= CameraRoomPlan.UnderFirst;
}
