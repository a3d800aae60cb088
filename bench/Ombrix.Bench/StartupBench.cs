using System.Globalization;

namespace Ombrix.Bench;

/// <summary>
/// Start-up and memory in fresh runs of the program: launch to the first drawn frame, to the menu
/// taking input at the end of the splash, and the most resident memory a run held.
/// </summary>
internal static class StartupBench
{
    public static string Line()
    {
        var launch = LaunchBench.Measure();
        var peak = launch.GetValueOrDefault("peak-rss", double.NaN);
        return string.Create(CultureInfo.InvariantCulture,
            $"startup first_frame_ms={Figure(launch, "first-frame")} menu_ready_ms={Figure(launch, "start-interactive")} peak_rss_mb={(double.IsNaN(peak) ? "?" : peak.ToString("0", CultureInfo.InvariantCulture))}");
    }

    private static string Figure(Dictionary<string, double> figures, string key) =>
        figures.TryGetValue(key, out var ms) ? ms.ToString("0", CultureInfo.InvariantCulture) : "?";
}
