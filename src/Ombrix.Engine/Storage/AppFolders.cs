namespace Ombrix.Engine;

/// <summary>The systems whose folders the game knows.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the player's data and the game's caches live: each system's own places, the ones its
/// players and backup tools expect. One function of the system and its environment, so every
/// system's rule is tested on any machine.
/// </summary>
public static class AppFolders
{
    public const string DataDirVariable = "OMBRIX_DATA_DIR";

    /// <summary>The system this process runs on.</summary>
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;

    /// <summary>
    /// The data folder: the command line's choice, else <c>OMBRIX_DATA_DIR</c>, else the system's
    /// own: <c>%APPDATA%\Ombrix</c> on Windows, <c>~/Library/Application Support/Ombrix</c> on
    /// macOS, <c>$XDG_DATA_HOME/ombrix</c> (else <c>~/.local/share/ombrix</c>) on Linux.
    /// </summary>
    public static string ResolveDataFolder(string? commandLine, Func<string, string?> environment, string home) =>
        ResolveDataFolder(Current, commandLine, environment, home);

    public static string ResolveDataFolder(HostSystem system, string? commandLine, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(commandLine))
            return Path.GetFullPath(commandLine);
        if (environment(DataDirVariable) is { Length: > 0 } fromEnv)
            return Path.GetFullPath(fromEnv);
        return system switch
        {
            HostSystem.Windows => Join(system, Rooted(system, environment("APPDATA")) ?? Join(system, home, "AppData", "Roaming"), "Ombrix"),
            HostSystem.MacOS => Join(system, home, "Library", "Application Support", "Ombrix"),
            // The XDG rules ignore a relative XDG_DATA_HOME.
            _ => Join(system, Rooted(system, environment("XDG_DATA_HOME")) ?? Join(system, home, ".local", "share"), "ombrix"),
        };
    }

    /// <summary>
    /// The folder for what the game can make again (its made sounds): <c>%LOCALAPPDATA%\Ombrix</c>
    /// on Windows, <c>~/Library/Caches/Ombrix</c> on macOS, <c>$XDG_CACHE_HOME/ombrix</c> (else
    /// <c>~/.cache/ombrix</c>) on Linux. Shared by every data folder: what is kept there is keyed by
    /// the build that made it.
    /// </summary>
    public static string ResolveCacheFolder(Func<string, string?> environment, string home) =>
        ResolveCacheFolder(Current, environment, home);

    public static string ResolveCacheFolder(HostSystem system, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return system switch
        {
            HostSystem.Windows => Join(system, Rooted(system, environment("LOCALAPPDATA")) ?? Join(system, home, "AppData", "Local"), "Ombrix"),
            HostSystem.MacOS => Join(system, home, "Library", "Caches", "Ombrix"),
            _ => Join(system, Rooted(system, environment("XDG_CACHE_HOME")) ?? Join(system, home, ".cache"), "ombrix"),
        };
    }

    /// <summary>This process's cache folder.</summary>
    public static string Cache =>
        ResolveCacheFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string PersistentData => ForCommandLine(null);

    /// <summary>The data folder for this process, given the command line's choice (or none).</summary>
    public static string ForCommandLine(string? commandLine) =>
        ResolveDataFolder(commandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // A folder from the environment counts only when it is absolute on that system.
    private static string? Rooted(HostSystem system, string? folder)
    {
        if (string.IsNullOrEmpty(folder))
            return null;
        var rooted = system == HostSystem.Windows
            ? folder.Length >= 3 && char.IsAsciiLetter(folder[0]) && folder[1] == ':' && folder[2] is '\\' or '/' || folder.StartsWith(@"\\", StringComparison.Ordinal)
            : folder[0] == '/';
        return rooted ? folder : null;
    }

    private static char Separator(HostSystem system) => system == HostSystem.Windows ? '\\' : '/';

    // The system's own separator, whatever system the rule is worked out on.
    private static string Join(HostSystem system, string first, params string[] more)
    {
        var separator = Separator(system);
        var path = first.TrimEnd(separator);
        foreach (var part in more)
            path = path + separator + part;
        return path;
    }
}
