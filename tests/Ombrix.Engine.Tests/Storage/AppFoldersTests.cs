/*
 * Checks which source ResolveDataFolder prefers, using a lookup function so the real environment
 * plays no part.
 */
namespace Ombrix.Engine.Tests;

public sealed class AppFoldersTests
{
    /// <summary>
    /// The first two sources are used as given, while XDG and home gain a subfolder; a relative XDG
    /// path is passed over for home.
    /// </summary>
    [Theory]
    [InlineData("/given", "/env", "/xdg", "/given")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/ombrix")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/ombrix")]
    [InlineData(null, null, null, "/home/p/.local/share/ombrix")]
    public void TheCommandLineWinsThenTheVariableThenXdgThenHome(string? commandLine, string? env, string? xdg, string expected)
    {
        string? Lookup(string name) => name switch
        {
            AppFolders.DataDirVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, AppFolders.ResolveDataFolder(commandLine, Lookup, "/home/p"));
    }
}
