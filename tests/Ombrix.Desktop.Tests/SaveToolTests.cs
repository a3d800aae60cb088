using System.Text.Json;
using Ombrix.Engine;
using Ombrix.Game;

namespace Ombrix.Desktop.Tests;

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
    public void PrintingAGarbageSaveShowsAnEmptyContainerAndKeepsTheGarbage()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Prefs, "this is not JSON {{{");

        var result = GameProcess.Run(["--print-save", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Equal("{}", result.StdOut.Trim());
        Assert.Contains("warning:", result.StdErr, StringComparison.Ordinal);
        var kept = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Equal("this is not JSON {{{", File.ReadAllText(kept));
    }

    [Fact]
    public void PrintingWithNoSaveShowsAnEmptyContainerAndWritesNothing()
    {
        var result = GameProcess.Run(["--print-save", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Equal("{}", result.StdOut.Trim());
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void AGameRunWithLangStartsInThatLanguageAndKeepsIt()
    {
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
        Assert.Equal("01:30:00", record.GetProperty(Q_DataPack.K_TimeSpanDic).GetProperty("q_game_scene").GetString());
        Assert.Equal("Ночь", json.RootElement.GetProperty("name").GetString());
        Assert.Equal(before, File.ReadAllBytes(Prefs));
    }

    [Fact]
    public void ResettingWithYesDeletesEverything()
    {
        Seed();

        var result = GameProcess.Run(["--reset-save", "--yes", "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Empty(new FilePreferenceStore(_folder, new StderrLog()).Values);
    }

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

    [Theory]
    [InlineData("--yes")]
    [InlineData("--print-save", "--reset-save")]
    public void SaveToolOptionsThatDoNotGoTogetherAreRefused(params string[] args)
    {
        var result = GameProcess.Run([.. args, "--data-dir", _folder]);
        Assert.Equal(DesktopApp.ExitUsage, result.ExitCode);
        Assert.False(Directory.Exists(_folder));
    }

    private void Seed()
    {
        var prefs = new FilePreferenceStore(_folder, new StderrLog());
        QN_DataM.Bind(prefs, new StderrLog(), _folder);
        var mode = new Q_DataPack(Q_DataPack.Data_GameModeInfo, "Arcade", "") { CurStage = 42 };
        mode.ReportTimeSpan("q_game_scene", TimeSpan.FromMinutes(90));
        QN_DataM.Inst.SaveDataPacks([mode]);
        QN_DataM.Inst.SetPlayerStrValue("name", "Ночь");
    }
}
