namespace Ombrix.Game.Platform.GameServices;

/// <summary>
/// Saved games in the player's cloud. A saved game is opened before it is read or written; a write
/// commits it and closes it. Callbacks carry the error text, or none on success.
/// </summary>
public interface ISavedGamesClient
{
    /// <summary>Opens a saved game by name, asking <paramref name="resolver"/> when this device's copy and the cloud's differ.</summary>
    void Open(string name, bool prefetchOnConflict, SavedGameConflictResolver resolver, Action<SavedGame?, string?> opened);

    void Read(SavedGame game, Action<SavedGame?, byte[]?, string?> read);

    void Write(SavedGame game, byte[] data, string description, Action<SavedGame?, string?> written);

    void Delete(SavedGame game);
}

/// <summary>Picks which of two differing copies of a saved game to keep.</summary>
public delegate SavedGame SavedGameConflictResolver(SavedGame local, SavedGame server, byte[] localData, byte[] serverData);
