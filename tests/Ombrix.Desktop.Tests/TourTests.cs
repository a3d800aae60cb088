/*
 * Runs the program's tour once in a child process and inspects the PNG files it leaves. The folder
 * is only named here and handed over on the command line, then removed if it exists.
 */
namespace Ombrix.Desktop.Tests;

/// <summary>The screenshot tour in a real window: its pictures, their size, the exit code.</summary>
public sealed class TourTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-tourtest-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void TheTourSavesOnePictureAtWindowSizePerStateAndExitsWithZero()
    {
        var result = GameProcess.Run(["--tour", _folder, "--size", "960x540"]);

        // Checked before any picture is read, so a failed tour reports its own error output
        // instead of a missing file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        string[] states =
        [
            "splash-logo", "splash-warning", "splash-icon", "consent", "start", "difficulty", "extras", "game-services", "settings",
            "language-ja", "menu-night3", "pause-menu", "settings-controls", "pad-focus", "intermission",
            "calibration", "subtitles-large", "captions",
            "custom-night", "replay",
        ];
        // Each name is also the picture's file name, so renaming a state in the tour means
        // changing it here. An extra picture would still pass.
        foreach (var state in states)
        {
            var png = PngReader.Read(Path.Combine(_folder, state + ".png"));
            Assert.Equal((960, 540), (png.Width, png.Height));
            // Catches a window that was captured before anything was drawn: a blank frame has one
            // colour, and a real one needs at least nine.
            Assert.True(png.DistinctColours() > 8, $"{state} is (nearly) one flat colour");
        }
        // Only the pictures: the tour's saves, settings and log stayed in its throwaway folder.
        Assert.All(Directory.GetFiles(_folder), file => Assert.EndsWith(".png", file, StringComparison.Ordinal));
    }
}
