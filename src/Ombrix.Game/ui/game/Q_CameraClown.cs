namespace Ombrix.Game.UI.Game;

/// <summary>Which of a room's pictures show one clown, and whether that clown is in the room now.</summary>
public sealed class Q_CameraClown
{
    /// <summary>The order records are built in.</summary>
    public static readonly ClownT[] S_CLOWN_LIST = [ClownT.Bucky, ClownT.Logi, ClownT.Dari, ClownT.Sally];

    public Q_CameraClown(ClownT clownType, List<string> spriteNames)
    {
        ClownType = clownType;
        SpriteNames = spriteNames;
    }

    public bool IsVisible { get; set; }

    public List<string> SpriteNames { get; }

    public ClownT ClownType { get; }
}
