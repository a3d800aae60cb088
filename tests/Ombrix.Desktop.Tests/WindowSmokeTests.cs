/*
 * Starts the real program with different options and judges it from outside: by exit code, error
 * text and the files it leaves. The screenshot tests read the saved PNG back and check its size or
 * its colours, with Brightest and BlueOverRed boiling the pixels down to one number. Each test
 * passes its own temporary folder as the data folder, and Dispose removes it afterwards. Exit code
 * 0 means a good run, and 2 a refused option or a missing display.
 */
namespace Ombrix.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Only the path is made up here, not the folder. xUnit builds a new instance for each test and
    /// theory row, so no two share saved settings.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that is refused early may never create the folder, and Directory.Delete throws
        // when the path is missing.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void TheWindowDrawsTheSplashAndSavesAScreenshotAtWindowSize()
    {
        var shot = Path.Combine(_folder, "out.png");
        var result = GameProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var png = PngReader.Read(shot);
        // No --size is passed, so this is the size the program picks by itself.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The splash's covers are flat, full-screen colours between its steps, and which step the
        // last frame lands on depends on the machine's speed; what must never come is a black window.
        Assert.True(png.DistinctColours() > 8 || Brightest(png) > 40, "the screenshot is black: nothing was drawn");
        Assert.True(File.Exists(Path.Combine(_folder, "prefs.json")), "the window size was not remembered");
    }

    [DisplayFact]
    public void SkipSplashOpensTheStartSceneDirectly()
    {
        var splash = Path.Combine(_folder, "splash.png");
        var start = Path.Combine(_folder, "start.png");
        // A few frames only: on a loaded machine each frame may last up to a third of a second.
        Assert.Equal(0, GameProcess.Run(["--frames", "3", "--screenshot", splash, "--data-dir", _folder]).ExitCode);
        var result = GameProcess.Run(["--skip-splash", "--frames", "30", "--screenshot", start, "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        // The studio mark sits on enamel blue; the start scene is a warm near-black.
        Assert.True(BlueOverRed(PngReader.Read(splash)) > 1.5, "the splash is not blue");
        Assert.True(BlueOverRed(PngReader.Read(start)) < 1.2, "the start scene is not warm");
    }

    private static int Brightest(PngReader png)
    {
        var brightest = 0;
        // Channels is the distance from one pixel to the next: with four, the loop visits 0, 4, 8
        // and so on, and the fourth byte is never read.
        for (var i = 0; i + 2 < png.Pixels.Length; i += png.Channels)
            brightest = Math.Max(brightest, Math.Max(png.Pixels[i], Math.Max(png.Pixels[i + 1], png.Pixels[i + 2])));
        return brightest;
    }

    private static double BlueOverRed(PngReader png)
    {
        // Starting at 1 keeps a wholly black picture from dividing 0 by 0; it gives 1 instead.
        // Plain sums will do, since both cover the same number of pixels.
        double red = 1, blue = 1;
        for (var i = 0; i + 2 < png.Pixels.Length; i += png.Channels)
        {
            red += png.Pixels[i];
            blue += png.Pixels[i + 2];
        }
        return blue / red;
    }

    [DisplayFact]
    public void AGivenSizeOpensAWindowOfThatSize()
    {
        var shot = Path.Combine(_folder, "odd.png");
        // Both sides are odd, so a size rounded to an even number anywhere between window and PNG
        // would show.
        var result = GameProcess.Run(["--frames", "30", "--size", "1001x563", "--screenshot", shot, "--data-dir", _folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var png = PngReader.Read(shot);
        Assert.Equal((1001, 563), (png.Width, png.Height));
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoAndExitsWithTwo()
    {
        // Both variables have to go, as either an X11 or a Wayland display would be enough to open
        // a window.
        var result = GameProcess.Run(["--frames", "5", "--data-dir", _folder], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("display", result.StdErr, StringComparison.OrdinalIgnoreCase);
        // Unlike the check before it this one minds the case, so the message has to name the
        // variable itself.
        Assert.Contains("DISPLAY", result.StdErr);
    }

    [Fact]
    public void HeadlessRunsTheGameWithoutAWindow()
    {
        // Taking the display away proves that --headless needs none, even on a machine that has
        // one.
        var result = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", _folder], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
    }

    /// <summary>
    /// Each option gets one value that parses but is too small and one that is no number or size at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("--size", "12x12")]
    [InlineData("--size", "wide")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "abc")]
    public void BadOptionsAreRefusedWithTwo(string option, string value)
    {
        var result = GameProcess.Run([option, value, "--headless", "--data-dir", _folder]);
        Assert.Equal(2, result.ExitCode);
        // The two streams are joined, so the test does not care which of them names the option.
        Assert.Contains(option, result.StdErr + result.StdOut);
    }
}
