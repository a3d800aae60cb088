using System.Diagnostics;
using Ombrix.Engine;

namespace Ombrix.Desktop.Tests;

/// <summary>One version everywhere a player or a fault report meets it: the option, the program file and the log.</summary>
public sealed class VersionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ombrix-version-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheVersionOptionTheProgramFileAndTheLogsFirstLineAgree()
    {
        var printed = GameProcess.Run(["--version"]);
        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", _folder]);

        Assert.Equal(0, printed.ExitCode);
        var version = printed.StdOut.Trim();
        // A plain release number, without the commit the build came from.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(BuildVersion.Text, version);
        Assert.Equal(version, FileVersionInfo.GetVersionInfo(Path.Combine(AppContext.BaseDirectory, "ombrix.dll")).ProductVersion);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var first = File.ReadLines(Path.Combine(_folder, TeeLog.FileName)).First();
        Assert.StartsWith("Ombrix " + version + " (", first, StringComparison.Ordinal);
    }
}
