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
        var figures = Measure();
        Line("launch to first drawn frame", figures, "first-frame", "goal ≤ 1500 ms");
        Line("launch to start scene interactive", figures, "start-interactive", "the whole splash: mark, warning, icon and load");
        Line("longest frame of the splash", figures, "longest-splash-frame", "one frame at 60 Hz is 16.7 ms");
    }

    /// <summary>
    /// Runs the program afresh with the bench's timings on and returns what it reported, by name
    /// ("first-frame", "start-interactive", "longest-splash-frame" in ms, "peak-rss" in MB).
    /// </summary>
    public static Dictionary<string, double> Measure(params string[] extra) => Measure(skip: false, freshCache: false, extra);

    /// <param name="skip">The splash is skipped at once, as a player's click would.</param>
    /// <param name="freshCache">In a cache folder of its own: a first start that paints every picture.</param>
    public static Dictionary<string, double> Measure(bool skip, bool freshCache, params string[] extra)
    {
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
        foreach (var arg in extra)
            start.ArgumentList.Add(arg);
        start.Environment[LaunchTimings.Variable] = skip ? LaunchTimings.SkipValue : "1";
        var cache = Path.Combine(Path.GetTempPath(), "ombrix-bench-cache-" + Guid.NewGuid().ToString("N"));
        if (freshCache)
            start.Environment["XDG_CACHE_HOME"] = cache;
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
                // "ombrix: timing first-frame 812.3 ms", "ombrix: timing peak-rss 240 MB"
                if (parts is [_, "timing", var what, var value, "ms" or "MB"] && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var figure))
                    figures[what] = figure;
            }
            return figures;
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
            if (Directory.Exists(cache))
                Directory.Delete(cache, recursive: true);
        }
    }

    private static void Line(string what, Dictionary<string, double> figures, string key, string note) =>
        Console.WriteLine(figures.TryGetValue(key, out var ms)
            ? string.Create(CultureInfo.InvariantCulture, $"{what,-36} {ms,10:0.0} ms   {note}")
            : $"{what,-36} {"not measured",10}      (the program did not report it)");
}
