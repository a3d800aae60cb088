/*
 * Checks the command-line tools that print and reset the player's save, mostly by running the game
 * through GameProcess against a private data folder. Seed writes a known save from this process,
 * and the tests then compare the tool's output, its exit code and the bytes on disk with what was
 * there before. Printing must leave files as they are, even damaged ones, and resetting must
 * delete only after a clear yes. The prompt itself is tested in this process, where the typed
 * answer can be supplied through a reader.
 */
using System.Text.Json;
using Ombrix.Engine;
using Ombrix.Game.Progress;

namespace Ombrix.Desktop.Tests;
/// <summary>
/// Seed rebinds QN_DataM, which is shared by the whole process, so these tests must not run beside
/// others that use it.
/// </summary>
[Collection(Serial.Name)]

public sealed class SaveToolTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string Prefs => Path.Combine(_folder, FilePreferenceStore.FileName);

    [Fact]
    public void PrintingAGarbageSaveShowsAnEmptyContainerAndLeavesTheGarbageWhereItIs()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Prefs, "this is not JSON {{{");

        var result = GameProcess.Run(["--print-save", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Equal("{}", result.StdOut.Trim());
        Assert.Contains("left where it is", result.StdErr, StringComparison.Ordinal);
        // Listing the folder as well as reading the file shows that the garbage was neither
        // renamed nor copied aside.
        Assert.Equal([Prefs], Directory.GetFiles(_folder));
        Assert.Equal("this is not JSON {{{", File.ReadAllText(Prefs));
    }

    [Fact]
    public void PrintingASaveWithDamagedProgressMovesNeitherCopy()
    {
        Directory.CreateDirectory(_folder);
        // The outer JSON is valid and only the progress value is bad: "!" is not a Base64
        // character. Doubled braces in the interpolated string each give one.
        File.WriteAllText(Prefs, $"{{\"{QN_DataM.PREF_OmbrixDataInfo}\": \"not Base64!\"}}");
        // The backup holds the same damage, so there is no good copy to fall back on.
        File.Copy(Prefs, Prefs + ".bak");

        var result = GameProcess.Run(["--print-save", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Equal("{}", result.StdOut.Trim());
        Assert.Equal([Prefs, Prefs + ".bak"], Directory.GetFiles(_folder).Order());
    }

    [Fact]
    public void PrintingWithNoSaveShowsAnEmptyContainerAndWritesNothing()
    {
        var result = GameProcess.Run(["--print-save", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Equal("{}", result.StdOut.Trim());
        // Even the folder must not appear, since printing is only a read.
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void AGameRunWithLangStartsInThatLanguageAndKeepsIt()
    {
        // Five frames are enough for the choice to be saved. The second process knows the language
        // only from the disk, which proves that it was kept.
        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", _folder, "--lang", "ko"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");

        var result = GameProcess.Run(["--print-save", "--data-dir", _folder]);

        Assert.Contains("\"K_PI_Language\": \"ko\"", result.StdOut, StringComparison.Ordinal);
    }

    [Fact]
    public void PrintingASaveShowsItsValuesAsJson()
    {
        Seed();
        var before = File.ReadAllBytes(Prefs);

        var result = GameProcess.Run(["--print-save", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        using var json = JsonDocument.Parse(result.StdOut);
        var record = json.RootElement.GetProperty(QN_DataM.DATAPer_QDataPacks_List)[0];
        Assert.Equal(Q_DataPack.Data_GameModeInfo, record.GetProperty(Q_DataPack.K_TypeData).GetString());
        Assert.Equal(42, record.GetProperty(Q_DataPack.K_CurStage).GetInt32());
        // Seed reports 90 minutes, which the save holds as hours, minutes and seconds: 01:30:00.
        Assert.Equal("01:30:00", record.GetProperty(Q_DataPack.K_TimeSpanDic).GetProperty("q_game_scene").GetString());
        // A Cyrillic name shows that text outside ASCII survives both the save and the program's
        // output.
        Assert.Equal("Ночь", json.RootElement.GetProperty("name").GetString());
        Assert.Equal(before, File.ReadAllBytes(Prefs));
    }

    [Fact]
    public void ResettingWithYesDeletesEverything()
    {
        Seed();

        var result = GameProcess.Run(["--reset-save", "--yes", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        // A new store reads the folder again, so the result comes from the disk and not from
        // values Seed's store still holds.
        Assert.Empty(new FilePreferenceStore(_folder, new StderrLog()).Values);
    }

    /// <summary>
    /// The answer is trimmed and its case ignored, so " YES " counts, but a bare "y" does not. The
    /// empty string is input that ends without a line, and it also deletes nothing.
    /// </summary>
    [Theory]
    [InlineData("yes\n", true)]
    [InlineData(" YES \n", true)]
    [InlineData("no\n", false)]
    [InlineData("y\n", false)]
    [InlineData("", false)]
    public void ResettingAsksFirstAndOnlyYesDeletes(string typed, bool deleted)
    {
        Seed();
        var output = new StringWriter();

        var exit = ResetSaveTool.Run(_folder, skipPrompt: false, new StringReader(typed), output, new StderrLog());

        Assert.Contains("Type \"yes\"", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(deleted ? DesktopApp.ExitOk : DesktopApp.ExitFailure, exit);
        Assert.Equal(deleted, new FilePreferenceStore(_folder, new StderrLog()).Values.Count == 0);
    }

    [Fact]
    public async Task ResettingWithStandardInputClosedAnswersAtOnceAndDeletesNothing()
    {
        // Elsewhere the test returns early and counts as passed, because it needs /bin/sh.
        if (!OperatingSystem.IsLinux())
            return;
        Seed();
        var before = File.ReadAllBytes(Prefs);
        // The shell closes standard input before the program starts, as "<&-" does.
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        // With sh -c, the first argument after the script becomes $0 and the next $1, here the
        // program and the folder. The quotes keep paths with spaces whole, and exec puts dotnet in
        // the shell's place, so the exit code is its own.
        start.ArgumentList.Add("exec dotnet \"$0\" --reset-save --data-dir \"$1\" <&-");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ombrix.dll"));
        start.ArgumentList.Add(_folder);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Both pipes are drained from the start. A full pipe would block the child and look like a
        // prompt that waits forever.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // Killed before failing, so that no waiting process outlives the test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("--reset-save still waits for an answer that can never come");
        }

        Assert.Equal(DesktopApp.ExitFailure, process.ExitCode);
        Assert.Contains("standard input is closed", await stderr, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Prefs));
    }

    [Theory]
    [InlineData("--yes")]
    [InlineData("--print-save", "--reset-save")]
    public void SaveToolOptionsThatDoNotGoTogetherAreRefused(params string[] args)
    {
        // The first case is --yes without the --reset-save it belongs to, the second is two tools
        // at once. Both must be refused before the data folder is created.
        var result = GameProcess.Run([.. args, "--data-dir", _folder]);
        Assert.Equal(DesktopApp.ExitUsage, result.ExitCode);
        Assert.False(Directory.Exists(_folder));
    }

    /// <summary>
    /// Leaves a save with one data pack and a name. The values 42, 90 minutes and "Ночь" are
    /// repeated in the printing test, so change them together. Callers read the file straight
    /// afterwards, so it must be on disk when this returns.
    /// </summary>
    private void Seed()
    {
        var prefs = new FilePreferenceStore(_folder, new StderrLog());
        // Bind must come before Inst is used, so that the saves below go to this test's store.
        QN_DataM.Bind(prefs, new StderrLog(), _folder);
        var mode = new Q_DataPack(Q_DataPack.Data_GameModeInfo, "Arcade", "") { CurStage = 42 };
        mode.ReportTimeSpan("q_game_scene", TimeSpan.FromMinutes(90));
        QN_DataM.Inst.SaveDataPacks([mode]);
        QN_DataM.Inst.SetPlayerStrValue("name", "Ночь");
    }
}
