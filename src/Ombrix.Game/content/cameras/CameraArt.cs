using Ombrix.Engine;
using SkiaSharp;

namespace Ombrix.Game;

/// <summary>
/// Paints every camera picture on a worker thread: the 22 rooms, the clowns and extras over them,
/// and the two floor plans. The pixels are the same on every run, so one painting serves the whole
/// process; the scene waits for it while loading, so no camera is ever painted in a frame the
/// player is looking at.
/// </summary>
public static class CameraArt
{
    public const string MapMainSprite = "map_main";
    public const string MapUnderSprite = "map_under";

    /// <summary>The floor plan's size on the screen; it is painted at that size, so its lines stay crisp.</summary>
    public const int MapWidth = 720;
    public const int MapHeight = 468;

    private static readonly Lock Gate = new();
    private static Task<IReadOnlyList<Sprite>>? _painting;

    /// <summary>Starts the painting if nobody has; cheap to call again.</summary>
    public static Task<IReadOnlyList<Sprite>> Begin()
    {
        lock (Gate)
            return _painting ??= Task.Run(PaintAll);
    }

    /// <summary>Adds the painted sprites to the catalogue; call once <see cref="Begin"/> has finished.</summary>
    public static void AddTo(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var sprite in Begin().GetAwaiter().GetResult())
            catalog.Add(sprite);
    }

    /// <summary>Bytes of pixels of all the camera art together.</summary>
    public static long PixelBytes()
    {
        long bytes = 0;
        foreach (var sprite in Begin().GetAwaiter().GetResult())
            bytes += (long)sprite.Image.Width * sprite.Image.Height * 4;
        return bytes;
    }

    internal static IReadOnlyList<Sprite> PaintAll()
    {
        var sprites = new List<Sprite>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var room in CameraRoomPlan.All)
        {
            var (w, h) = CameraExtras.RoomPixels(room);
            var number = room.Number;
            sprites.Add(Painter.Paint(room.BackgroundSprite, w, h, c => CameraRooms.Paint(c, number, w, h), grain: 0.06f));
            names.Add(room.BackgroundSprite);
        }
        foreach (var layer in CameraExtras.All)
        {
            if (layer.Sprite is null || layer.Paint is null || !names.Add(layer.Sprite))
                continue;
            sprites.Add(Painter.Paint(layer.Sprite, Math.Max(1, layer.PixelWidth), Math.Max(1, layer.PixelHeight), layer.Paint, grain: 0.04f));
        }
        sprites.Add(Painter.Paint(MapMainSprite, MapWidth, MapHeight, c => MapArt.Paint(c, underground: false, MapWidth, MapHeight)));
        sprites.Add(Painter.Paint(MapUnderSprite, MapWidth, MapHeight, c => MapArt.Paint(c, underground: true, MapWidth, MapHeight)));
        return sprites;
    }
}
