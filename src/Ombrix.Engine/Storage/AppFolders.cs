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

    public static string PersistentData => ForCommandLine(null);

    /// <summary>The data folder for this process, given the command line's choice (or none).</summary>
    public static string ForCommandLine(string? commandLine) =>
        ResolveDataFolder(commandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
