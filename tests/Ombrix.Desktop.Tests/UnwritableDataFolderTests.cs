namespace Ombrix.Desktop.Tests;

/// <summary>A data folder that cannot be written (here: a file where the folder should be) costs the settings, not the run.</summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    [DisplayFact]
    public void AWindowQuitsCleanly() => AssertQuitsCleanly([]);

    [Fact]
    public void AHeadlessRunQuitsCleanly() => AssertQuitsCleanly(["--headless"]);

    private void AssertQuitsCleanly(string[] mode)
    {
        var result = GameProcess.Run([.. mode, "--frames", "20", "--data-dir", _file]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.DoesNotContain("Unhandled exception", result.StdErr, StringComparison.Ordinal);
        Assert.Contains("warning: the settings could not be saved", result.StdErr, StringComparison.Ordinal);
    }
}
