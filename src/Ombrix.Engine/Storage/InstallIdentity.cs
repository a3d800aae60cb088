namespace Ombrix.Engine;

/// <summary>A random identifier made once per installation and kept in the store; never the machine's own.</summary>
public static class InstallIdentity
{
    public const string Key = "ombrix_install_id";

    public static string Get(IPreferenceStore prefs)
    {
        if (prefs.GetString(Key) is { Length: > 0 } id)
            return id;
        id = Guid.NewGuid().ToString("N");
        prefs.SetString(Key, id);
        try
        {
            prefs.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Kept in memory all the same; the next save that succeeds stores it.
        }
        return id;
    }
}
