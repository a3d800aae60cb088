/*
 * Runs the program and sorts what it says by where it lands: standard output, standard error, or
 * ombrix.log in the data folder. Each test passes its own _folder as --data-dir, so logs do not
 * mix between tests. Tests that open a window use DisplayFact and are skipped without a display.
 * The check on screenshot names calls WindowLoop directly and starts no process.
 */
namespace Ombrix.Desktop.Tests;

/// <summary>
/// A player's terminal sees only warnings and errors, a script's pipe only what a tool prints;
/// the routine goes to the log file.
/// </summary>
public sealed class QuietOutputTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-quiet-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is not made by this class, and a test that starts no program leaves none
        // behind; deleting a missing folder would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AutoplayedNightsPrintTheirResultsAndNothingRoutine()
    {
        var result = GameProcess.Run(["--headless", "--autoplay", "--nights", "2", "--mode", "story", "--night", "1", "--data-dir", _folder]);

        // Assert.True is used for its message, which shows the program's complaint next to the
        // exit code.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.All(Lines(result.StdOut), line => Assert.StartsWith("{\"mode\": ", line, StringComparison.Ordinal));
        AssertOnlyWarnings(result.StdErr);
        // Finding a routine message in the log shows that it was sent there and not simply
        // dropped.
        Assert.Contains("User logged in successfully.", File.ReadAllText(Path.Combine(_folder, "ombrix.log")), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void AWindowedNightSaysNothingRoutine()
    {
        var result = GameProcess.Run(["--frames", "240", "--mode", "story", "--night", "1", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Empty(result.StdOut);
        AssertOnlyWarnings(result.StdErr);
    }

    [DisplayFact]
    public void RaylibsWarningsGoToTheLogNotToStandardOutput()
    {
        // The unknown file extension is there to provoke a warning from raylib, so the exit code
        // is not checked.
        var result = GameProcess.Run(["--frames", "5", "--screenshot", Path.Combine(_folder, "shot.unknown"), "--data-dir", _folder]);

        Assert.Empty(result.StdOut);
        Assert.Contains("ombrix: warning: raylib: ", result.StdErr, StringComparison.Ordinal);
        Assert.Contains("warning: raylib: ", File.ReadAllText(Path.Combine(_folder, "ombrix.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void ThePreviousRunsLogIsKept()
    {
        GameProcess.Run(["--headless", "--frames", "3", "--data-dir", _folder]);
        // The log is read between the runs, because the second run starts a new ombrix.log and the
        // first must then be found whole in ombrix.log.1.
        var first = File.ReadAllText(Path.Combine(_folder, "ombrix.log"));
        GameProcess.Run(["--headless", "--frames", "3", "--data-dir", _folder]);

        Assert.Equal(first, File.ReadAllText(Path.Combine(_folder, "ombrix.log.1")));
    }

    [Fact]
    public void ScreenshotsTakenInOneSecondHaveTwoNames()
    {
        // The two times, 100 and 101 milliseconds into the same second, differ by the smallest
        // step tested. No file exists under either name, so the difference has to come from the
        // time itself.
        var now = new DateTime(2026, 10, 31, 23, 59, 59, 100, DateTimeKind.Local);

        Assert.NotEqual(WindowLoop.ScreenshotName(_folder, now), WindowLoop.ScreenshotName(_folder, now.AddMilliseconds(1)));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Passes on empty output as well; otherwise each line must carry one of the two prefixes, and
    /// a line that does not is shown as the failure message.
    /// </summary>
    private static void AssertOnlyWarnings(string stderr) =>
        Assert.All(Lines(stderr), line => Assert.True(
            line.StartsWith("ombrix: warning: ", StringComparison.Ordinal) || line.StartsWith("ombrix: error: ", StringComparison.Ordinal), line));
}
