namespace Ombrix.Engine;

/// <summary>A key-value store of strings (ints are stored as their invariant text). Changes are kept by <see cref="Save"/>.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    string? GetString(string key);

    void SetString(string key, string value);

    int? GetInt(string key);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();

    /// <summary>
    /// Moves the stored copy aside, never deleting it, because a value in it cannot be used; the
    /// values in memory stay as they are. Returns where the copy went, or null when nothing is on disk.
    /// </summary>
    string? SetAsideStoredCopy();

    /// <summary>A value of the previous stored copy (the backup), or null when it has none or cannot be read.</summary>
    string? GetBackupString(string key);

    /// <summary>Moves the previous stored copy aside before a save can replace it; where it went, or null.</summary>
    string? SetAsideBackup();
}
