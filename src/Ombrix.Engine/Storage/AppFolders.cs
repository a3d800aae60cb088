namespace Ombrix.Engine;

/// <summary>Where the player's data lives.</summary>
public static class AppFolders
{
    public const string DataDirVariable = "OMBRIX_DATA_DIR";

    /// <summary>
    /// The data folder: the command line's choice, else <c>OMBRIX_DATA_DIR</c>, else
    /// <c>$XDG_DATA_HOME/ombrix</c>, else <c>~/.local/share/ombrix</c>.
    /// </summary>
    public static string ResolveDataFolder(string? commandLine, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
            return Path.GetFullPath(commandLine);
        if (environment(DataDirVariable) is { Length: > 0 } fromEnv)
            return Path.GetFullPath(fromEnv);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "ombrix");
        return Path.Combine(home, ".local", "share", "ombrix");
    }

    /// <summary>
    /// The folder for what the game can make again (its made sounds): each system's own cache folder,
    /// <c>$XDG_CACHE_HOME/ombrix</c> (else <c>~/.cache/ombrix</c>) on Linux, <c>%LOCALAPPDATA%\Ombrix</c>
    /// on Windows, <c>~/Library/Caches/Ombrix</c> on macOS. Shared by every data folder: what is kept
    /// there is keyed by the build that made it.
    /// </summary>
    public static string ResolveCacheFolder(Func<string, string?> environment, string home)
    {
        if (OperatingSystem.IsWindows() && environment("LOCALAPPDATA") is { Length: > 0 } local)
            return Path.Combine(local, "Ombrix");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches", "Ombrix");
        if (environment("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "ombrix");
        return Path.Combine(home, ".cache", "ombrix");
    }

    /// <summary>This process's cache folder.</summary>
    public static string Cache =>
        ResolveCacheFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string PersistentData => ForCommandLine(null);

    /// <summary>The data folder for this process, given the command line's choice (or none).</summary>
    public static string ForCommandLine(string? commandLine) =>
        ResolveDataFolder(commandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
