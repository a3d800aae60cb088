/*
 * Checks TeeLog against real files: how old logs are rotated from run to run and how one log is
 * cut at its size limit. Each test gets a fresh temporary folder, and disposing a TeeLog stands
 * for the end of a run. Read and Names then inspect what is left in the folder.
 */
namespace Ombrix.Desktop.Tests;
[Collection(Serial.Name)]

public sealed class TeeLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ombrix-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheLogsOfTheThreeRunsBeforeAreKeptAndNoOlderOne()
    {
        for (var run = 1; run <= 5; run++)
        {
            // Disposed at the end of each pass, so the next TeeLog finds a finished log to move
            // aside. After five passes run 3 sits in .2, run 2 in .3, and run 1 is gone.
            using var log = new TeeLog(_folder);
            log.Line($"run {run}");
        }

        Assert.Equal(["ombrix.log", "ombrix.log.1", "ombrix.log.2", "ombrix.log.3"], Names());
        Assert.Equal("run 5", Read("ombrix.log"));
        Assert.Equal("run 4", Read("ombrix.log.1"));
        Assert.Equal("run 2", Read("ombrix.log.3"));
    }

    [Fact]
    public void ARunsLogStopsAtItsLimitWithOneLineSayingSo()
    {
        const int limit = 1000;
        using (var log = new TeeLog(_folder, limit))
        {
            // Writes over 8000 bytes, about eight times the limit, so the cut must happen well
            // before the loop ends.
            for (var i = 0; i < 500; i++)
                log.Line($"routine line {i}");
        }

        var lines = File.ReadAllLines(Path.Combine(_folder, TeeLog.FileName));
        var kept = lines[..^1];
        Assert.NotEmpty(kept);
        Assert.Equal("routine line 0", kept[0]);
        Assert.All(kept, line => Assert.StartsWith("routine line ", line, StringComparison.Ordinal));
        Assert.StartsWith("The log is full", lines[^1], StringComparison.Ordinal);
        // The cut file is about the limit: the lines within it and the one note.
        Assert.InRange(new FileInfo(Path.Combine(_folder, TeeLog.FileName)).Length, limit - 20, limit + 200);
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(_folder, name)).TrimEnd();

    /// <summary>
    /// Sorted because Directory.GetFiles promises no order.
    /// </summary>
    private string[] Names() => [.. Directory.GetFiles(_folder).Select(Path.GetFileName).Order()!];
}
