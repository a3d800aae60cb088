using System.Diagnostics;

namespace Ombrix.Desktop.Tests;

/// <summary>F12 saves one picture, the game's own, in the data folder, and nothing in the working folder.</summary>
[Collection(Serial.Name)]
public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ombrix-f12-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [SkippableFact]
    public void F12SavesOnlyTheGamesOwnPicture()
    {
        var noDisplay = DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable);
        Skip.If(noDisplay is not null, $"needs a display ({noDisplay}); run under xvfb-run -a to include it");
        var why = XTestInput.WhyNot();
        Skip.If(why is not null, $"needs key presses on the display: {why}");
        var working = Directory.CreateDirectory(Path.Combine(_root, "working")).FullName;
        var data = Path.Combine(_root, "data");
        var shots = Path.Combine(data, "screenshots");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = working,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "ombrix.dll"), "--data-dir", data, "--skip-splash", "--frames", "1200" })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The window is up once the game's log has its first lines; F12 until its picture is there.
            for (var tries = 0; tries < 60 && !game.HasExited && !Directory.Exists(shots); tries++)
            {
                Thread.Sleep(300);
                if (File.Exists(Path.Combine(data, "ombrix.log")))
                    XTestInput.PressF12InTheMiddle();
            }
            Thread.Sleep(500); // the frame after the press is when the window library would save its copy
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        Assert.True(Directory.Exists(shots) && Directory.GetFiles(shots, "*.png").Length > 0, "F12 saved no picture: " + stderr.Result);
        Assert.Empty(Directory.GetFileSystemEntries(working));
        Assert.DoesNotContain("raylib", stderr.Result, StringComparison.Ordinal);
    }
}
