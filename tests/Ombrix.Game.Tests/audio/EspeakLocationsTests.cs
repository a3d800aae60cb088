using Ombrix.Game.Audio;

namespace Ombrix.Game.Tests;

/// <summary>espeak-ng is found where each system's players have it, from a given environment and set of files.</summary>
public sealed class EspeakLocationsTests
{
    [Theory]
    // On the PATH, on every system, with the system's own list separator.
    [InlineData(HostSystem.Linux, "/usr/bin:/home/p/bin", null, "/home/p/bin/espeak-ng", "/home/p/bin/espeak-ng")]
    [InlineData(HostSystem.Windows, @"C:\Windows;D:\Tools\espeak\", null, @"D:\Tools\espeak\espeak-ng.exe", @"D:\Tools\espeak\espeak-ng.exe")]
    // Its installer's folder on Windows, off the PATH.
    [InlineData(HostSystem.Windows, @"C:\Windows", @"C:\Program Files", @"C:\Program Files\eSpeak NG\espeak-ng.exe", @"C:\Program Files\eSpeak NG\espeak-ng.exe")]
    [InlineData(HostSystem.Windows, @"C:\Windows", @"E:\Programs", @"E:\Programs\eSpeak NG\espeak-ng.exe", @"E:\Programs\eSpeak NG\espeak-ng.exe")]
    [InlineData(HostSystem.Windows, null, null, @"C:\Program Files\eSpeak NG\espeak-ng.exe", @"C:\Program Files\eSpeak NG\espeak-ng.exe")]
    // Homebrew's prefixes on macOS (Apple silicon, then Intel), which the Finder's PATH lacks.
    [InlineData(HostSystem.MacOS, "/usr/bin:/bin", null, "/opt/homebrew/bin/espeak-ng", "/opt/homebrew/bin/espeak-ng")]
    [InlineData(HostSystem.MacOS, "/usr/bin:/bin", null, "/usr/local/bin/espeak-ng", "/usr/local/bin/espeak-ng")]
    // Nowhere: none, and the synthesized voice speaks.
    [InlineData(HostSystem.MacOS, "/usr/bin:/bin", null, "/somewhere/else/espeak-ng", null)]
    [InlineData(HostSystem.Linux, "/usr/games", null, "/usr/local/games/espeak-ng", null)]
    [InlineData(HostSystem.Windows, @"C:\Windows", @"C:\Program Files", @"C:\Program Files\espeak-ng.exe", null)]
    public void TheProgramIsFoundWhereTheSystemKeepsIt(HostSystem system, string? path, string? programFiles, string file, string? expected)
    {
        string? Lookup(string name) => name switch
        {
            "PATH" => path,
            "ProgramFiles" => programFiles,
            _ => null,
        };

        Assert.Equal(expected, EspeakLocations.Find(system, Lookup, candidate => candidate == file));
    }

    [Fact]
    public void ThePathComesBeforeTheInstallersFolders()
    {
        var candidates = EspeakLocations.Candidates(HostSystem.MacOS, name => name == "PATH" ? "/mine" : null).ToList();

        Assert.Equal("/mine/espeak-ng", candidates[0]);
        Assert.Contains("/opt/homebrew/bin/espeak-ng", candidates);
    }
}
