using System.Diagnostics;
using System.Globalization;
using Ombrix.Desktop;

namespace Ombrix.Bench;

/// <summary>
/// Start-up in the real program, launched as a fresh process with the splash playing in full: the
/// time to the first drawn frame (goal ≤ 1.5 s), to the start scene taking input, and the longest
/// frame of the splash (painting happens on workers, so this stays near one frame).
/// </summary>
internal static class LaunchBench
{
    public static void Run()
    {
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
        {
            Console.WriteLine("launch: skipped, " + why);
            return;
        }
        var program = typeof(DesktopOptions).Assembly.Location;
        var data = Path.Combine(Path.GetTempPath(), "ombrix-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { program, "--data-dir", data, "--frames", "3600" })
            start.ArgumentList.Add(arg);
        start.Environment[LaunchTimings.Variable] = "1";
        try
        {
            using var process = Process.Start(start)!;
            _ = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            var figures = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var line in errors.Split('\n'))
            {
                var parts = line.Trim().Split(' ');
                // "ombrix: timing first-frame 812.3 ms"
                if (parts is [_, "timing", var what, var value, "ms"] && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                    figures[what] = ms;
            }
            Line("launch to first drawn frame", figures, "first-frame", "goal ≤ 1500 ms");
            Line("launch to start scene interactive", figures, "start-interactive", "the whole splash: mark, warning, icon and load");
            Line("longest frame of the splash", figures, "longest-splash-frame", "one frame at 60 Hz is 16.7 ms");
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static void Line(string what, Dictionary<string, double> figures, string key, string note) =>
        Console.WriteLine(figures.TryGetValue(key, out var ms)
            ? string.Create(CultureInfo.InvariantCulture, $"{what,-36} {ms,10:0.0} ms   {note}")
            : $"{what,-36} {"not measured",10}      (the program did not report it)");
}
