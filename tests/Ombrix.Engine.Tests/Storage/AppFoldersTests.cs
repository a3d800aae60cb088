/*
 * Checks how AppFolders picks the data and cache folders for Windows, macOS and Linux. The system,
 * the home folder and the variable lookup are passed in as arguments, so the rows for the three
 * systems run on any machine and the real environment plays no part. Each test wraps its row's
 * values in a local Lookup function and compares the resolved path as text, separators and letter
 * case included.
 */
namespace Ombrix.Engine.Tests;

public sealed class AppFoldersTests
{
    /// <summary>
    /// Each row takes away the strongest source left, so the next one shows. An XDG path is used
    /// only if it is absolute: relative/xdg is passed over and the answer falls back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/given", "/env", "/xdg", "/given")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/ombrix")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/ombrix")]
    [InlineData(null, null, null, "/home/p/.local/share/ombrix")]
    public void TheCommandLineWinsThenTheVariableThenXdgThenHome(string? commandLine, string? env, string? xdg, string expected)
    {
        // Names other than these two answer null, just as an unset variable does.
        string? Lookup(string name) => name switch
        {
            AppFolders.DataDirVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, AppFolders.ResolveDataFolder(HostSystem.Linux, commandLine, Lookup, "/home/p"));
    }

    /// <summary>Each system's own places, from the environment a player's session gives.</summary>
    [Theory]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "APPDATA", @"C:\Users\p\AppData\Roaming", @"C:\Users\p\AppData\Roaming\Ombrix")]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "APPDATA", @"D:\Profiles\p\", @"D:\Profiles\p\Ombrix")]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "APPDATA", null, @"C:\Users\p\AppData\Roaming\Ombrix")]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "APPDATA", "relative", @"C:\Users\p\AppData\Roaming\Ombrix")]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "XDG_DATA_HOME", "/xdg", @"C:\Users\p\AppData\Roaming\Ombrix")]
    [InlineData(HostSystem.MacOS, "/Users/p", "XDG_DATA_HOME", "/xdg", "/Users/p/Library/Application Support/Ombrix")]
    [InlineData(HostSystem.MacOS, "/Users/p", "APPDATA", null, "/Users/p/Library/Application Support/Ombrix")]
    [InlineData(HostSystem.Linux, "/home/p", "XDG_DATA_HOME", "/xdg", "/xdg/ombrix")]
    [InlineData(HostSystem.Linux, "/home/p", "APPDATA", @"C:\Users\p\AppData\Roaming", "/home/p/.local/share/ombrix")]
    public void TheDataFolderIsTheSystemsOwn(HostSystem system, string home, string variable, string? value, string expected)
    {
        // Only the row's one variable is set. A row that names another system's variable, such as
        // XDG_DATA_HOME on Windows, therefore shows that it is ignored and the default under the
        // home folder is used. The row ending in a backslash shows that no second separator is
        // added.
        string? Lookup(string name) => name == variable ? value : null;
        Assert.Equal(expected, AppFolders.ResolveDataFolder(system, null, Lookup, home));
    }

    /// <summary>
    /// Follows the same rules as the data folder, with the local variants: LOCALAPPDATA on Windows
    /// and XDG_CACHE_HOME on Linux. The APPDATA row guards against mixing the two up, since the
    /// cache must land in Local and not in Roaming.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "LOCALAPPDATA", @"C:\Users\p\AppData\Local", @"C:\Users\p\AppData\Local\Ombrix")]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "LOCALAPPDATA", null, @"C:\Users\p\AppData\Local\Ombrix")]
    [InlineData(HostSystem.Windows, @"C:\Users\p", "APPDATA", @"C:\Users\p\AppData\Roaming", @"C:\Users\p\AppData\Local\Ombrix")]
    [InlineData(HostSystem.MacOS, "/Users/p", "XDG_CACHE_HOME", "/xdg", "/Users/p/Library/Caches/Ombrix")]
    [InlineData(HostSystem.Linux, "/home/p", "XDG_CACHE_HOME", "/xdg-cache", "/xdg-cache/ombrix")]
    [InlineData(HostSystem.Linux, "/home/p", "XDG_CACHE_HOME", "relative", "/home/p/.cache/ombrix")]
    [InlineData(HostSystem.Linux, "/home/p", "LOCALAPPDATA", @"C:\Users\p\AppData\Local", "/home/p/.cache/ombrix")]
    public void TheCacheFolderIsTheSystemsOwn(HostSystem system, string home, string variable, string? value, string expected)
    {
        string? Lookup(string name) => name == variable ? value : null;
        Assert.Equal(expected, AppFolders.ResolveCacheFolder(system, Lookup, home));
    }

    /// <summary>The command line and the variable win on every system.</summary>
    [Theory]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    [InlineData(HostSystem.Linux)]
    public void TheChosenFolderWinsOnEverySystem(HostSystem system)
    {
        string? Lookup(string name) => name switch
        {
            AppFolders.DataDirVariable => "/from-env",
            "APPDATA" => @"C:\Users\p\AppData\Roaming",
            "XDG_DATA_HOME" => "/xdg",
            _ => null,
        };
        // The lookup also offers each system's usual variables, so the chosen folder has to beat
        // them and not merely fill a gap. It comes back exactly as given, with no Ombrix folder
        // added.
        Assert.Equal("/given", AppFolders.ResolveDataFolder(system, "/given", Lookup, "/home/p"));
        Assert.Equal("/from-env", AppFolders.ResolveDataFolder(system, null, Lookup, "/home/p"));
    }
}
