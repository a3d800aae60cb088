using System.Diagnostics;
using System.Globalization;

namespace Ombrix.Bench;

/// <summary>
/// Start-up and memory in fresh runs of the program: launch to the first drawn frame, to the menu
/// taking input at the end of the splash, and the most resident memory a run held.
/// </summary>
internal static class StartupBench
{
    /// <summary>
    /// A second start (the pictures and sounds already in the cache), the whole splash watched;
    /// again with the splash skipped at once; and a first start in an empty cache, which paints.
    /// </summary>
    public static string Line()
    {
        _ = LaunchBench.Measure(); // fills the cache, should this build not have run yet
        var launch = LaunchBench.Measure();
        var skipped = LaunchBench.Measure(skip: true, freshCache: false);
        var first = LaunchBench.Measure(skip: true, freshCache: true);
        var peak = Larger(launch.GetValueOrDefault("peak-rss", double.NaN), SessionPeak());
        return string.Create(CultureInfo.InvariantCulture,
            $"startup first_frame_ms={Figure(launch, "first-frame")} menu_ready_ms={Figure(launch, "start-interactive")} menu_after_skip_ms={Figure(skipped, "menu-after-skip")} peak_rss_mb={(double.IsNaN(peak) ? "?" : peak.ToString("0", CultureInfo.InvariantCulture))} first_start_first_frame_ms={Figure(first, "first-frame")} first_start_menu_after_skip_ms={Figure(first, "menu-after-skip")}");
    }

    /// <summary>The peak resident memory of <see cref="MemorySession"/>, run as a fresh process; NaN when it did not say.</summary>
    private static double SessionPeak()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        start.ArgumentList.Add(MemorySession.Command);
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            // "session peak_rss_mb=312 frames=… seconds=… night_over=True"
            var parts = line.Trim().Split(' ');
            if (parts is ["session", var peak, ..] && peak.StartsWith("peak_rss_mb=", StringComparison.Ordinal)
                && double.TryParse(peak["peak_rss_mb=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var mb))
            {
                Console.Error.WriteLine("window: " + line.Trim());
                return mb;
            }
        }
        return double.NaN;
    }

    private static double Larger(double a, double b) => double.IsNaN(a) ? b : double.IsNaN(b) ? a : Math.Max(a, b);

    private static string Figure(Dictionary<string, double> figures, string key) =>
        figures.TryGetValue(key, out var ms) ? ms.ToString("0", CultureInfo.InvariantCulture) : "?";
}
