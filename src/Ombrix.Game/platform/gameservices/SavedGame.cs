namespace Ombrix.Game.Platform.GameServices;

/// <summary>A saved game of the cloud as the service last described it.</summary>
public sealed class SavedGame(string name)
{
    public string Name { get; } = name;

    public bool IsOpen { get; internal set; }

    public string Description { get; internal set; } = "";

    /// <summary>The profile that wrote the copy this describes.</summary>
    public string WrittenBy { get; internal set; } = "";

    public long Version { get; internal set; }

    public DateTimeOffset Modified { get; internal set; }
}
