using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// Every camera picture: the 22 rooms, the clowns and extras over them, the feed's static,
/// interference and steam, and the two floor plans.
/// They join the game scene's sprite set, so the window paints them on workers during the splash
/// and the scene's load waits for them; no camera is ever painted in a frame the player sees. The
/// pixels are the same on every run, so a process paints each picture once, however many hosts
/// (tests, benches) ask for it.
/// </summary>
public static class CameraArt
{
    public const string MapMainSprite = "map_main";
    public const string MapUnderSprite = "map_under";

    /// <summary>The floor plan's size on the screen; it is painted at that size, so its lines stay crisp.</summary>
    public const int MapWidth = 640;
    public const int MapHeight = 416;

    private static readonly IReadOnlyList<(string Name, Func<Sprite> Paint)> Painters = BuildPainters();
    // One painting per process: every host's catalogue shares it.
    private static readonly Dictionary<string, Func<Sprite>> SharedPainters = Painters.ToDictionary(p => p.Name, p => SpriteCatalog.Shared(p.Paint), StringComparer.Ordinal);

    /// <summary>Every camera sprite's name, rooms first.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in Painters)
                yield return name;
        }
    }

    /// <summary>Gives the catalogue a painter for every camera picture, in the game scene's set.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (name, _) in Painters)
            catalog.AddPainter(name, SharedPainters[name], QnArt.GameSet);
    }

    /// <summary>Bytes of pixels of all the camera art together.</summary>
    public static long PixelBytes(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        long bytes = 0;
        foreach (var (name, _) in Painters)
        {
            if (catalog.Find(name) is { } sprite)
                bytes += (long)sprite.Image.Width * sprite.Image.Height * 4;
        }
        return bytes;
    }

    /// <summary>Paints the whole set afresh, bypassing what the process already painted.</summary>
    internal static List<Sprite> PaintAll()
    {
        var sprites = new List<Sprite>(Painters.Count);
        foreach (var (_, paint) in Painters)
            sprites.Add(paint());
        return sprites;
    }

    private static List<(string, Func<Sprite>)> BuildPainters()
    {
        var painters = new List<(string, Func<Sprite>)>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var room in CameraRoomPlan.All)
        {
            var (w, h) = CameraExtras.RoomPixels(room);
            var number = room.Number;
            var name = room.BackgroundSprite;
            names.Add(name);
            painters.Add((name, () => Painter.Paint(name, w, h, c => CameraRooms.Paint(c, number, w, h), grain: 0.06f)));
        }
        foreach (var layer in CameraExtras.All)
        {
            if (layer.Sprite is not { } name || layer.Paint is not { } draw || !names.Add(name))
                continue;
            var (w, h) = (Math.Max(1, layer.PixelWidth), Math.Max(1, layer.PixelHeight));
            painters.Add((name, () => Painter.Paint(name, w, h, draw, grain: 0.04f)));
        }
        foreach (var (name, paint) in FeedFxArt.Painters())
            painters.Add((name, paint));
        painters.Add((MapMainSprite, () => Painter.Paint(MapMainSprite, MapWidth, MapHeight, c => MapArt.Paint(c, underground: false, MapWidth, MapHeight))));
        painters.Add((MapUnderSprite, () => Painter.Paint(MapUnderSprite, MapWidth, MapHeight, c => MapArt.Paint(c, underground: true, MapWidth, MapHeight))));
        return painters;
    }
}
