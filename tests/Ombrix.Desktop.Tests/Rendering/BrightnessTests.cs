namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>The brightness setting bends the whole picture on its way to the window, and a first start asks for it.</summary>
public sealed class BrightnessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-bright-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private double MeanOfTheMenuAt(string brightness)
    {
        var data = Path.Combine(_folder, brightness);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"brightness\": \"" + brightness + "\" }");
        var shot = Path.Combine(data, "menu.png");
        var result = GameProcess.Run(["--skip-splash", "--frames", "60", "--size", "640x360", "--screenshot", shot, "--data-dir", data]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var png = PngReader.Read(shot);
        double sum = 0;
        for (var i = 0; i + 2 < png.Pixels.Length; i += png.Channels)
            sum += png.Pixels[i] + png.Pixels[i + 1] + png.Pixels[i + 2];
        return sum / (png.Pixels.Length / png.Channels * 3.0);
    }

    [DisplayFact]
    public void AHigherBrightnessLiftsTheDarkMenuAndALowerOneDeepensIt()
    {
        var painted = MeanOfTheMenuAt("1.0");
        var lifted = MeanOfTheMenuAt("1.8");
        var deepened = MeanOfTheMenuAt("0.6");

        // The menu is mostly dark: a gamma of 1.8 lifts its mean by more than half again, 0.6 takes a third off.
        Assert.True(lifted > painted * 1.6, $"mean {lifted:0.0} at 1.8 against {painted:0.0} as painted");
        Assert.True(deepened < painted * 0.67, $"mean {deepened:0.0} at 0.6 against {painted:0.0} as painted");
    }
}
