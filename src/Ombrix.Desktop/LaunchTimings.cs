using System.Diagnostics;
using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Desktop;

/// <summary>
/// The bench's start-up figures, measured in the real program when OMBRIX_BENCH_TIMINGS is set:
/// from launch to the first drawn frame, to the start scene taking input, and the longest frame
/// while the splash plays. They go to standard error, and the program ends once they are known.
/// Set to <see cref="SkipValue"/>, the splash is skipped at its second frame as a player's click
/// would, and the time from that skip to the menu taking input is reported too.
/// </summary>
internal sealed class LaunchTimings
{
    public const string Variable = "OMBRIX_BENCH_TIMINGS";

    public const string SkipValue = "skip";

    private readonly DateTime _launched = Process.GetCurrentProcess().StartTime;
    private long _lastFrame = Stopwatch.GetTimestamp();
    private double _longestSplashFrame;
    private readonly bool _skip;
    private bool _firstDrawn;
    private long _skipped;

    private LaunchTimings(bool skip) => _skip = skip;

    public static LaunchTimings? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? new LaunchTimings(value == SkipValue) : null;

    /// <summary>After a frame is drawn; true once everything is measured.</summary>
    public bool AfterFrame(GameHost host)
    {
        var now = Stopwatch.GetTimestamp();
        var frameMs = Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds;
        _lastFrame = now;
        if (!_firstDrawn)
        {
            _firstDrawn = true;
            Print("first-frame", SinceLaunch());
            return false;
        }
        var scene = host.Scenes.Active?.Name;
        if (scene == SplashScene.Name)
        {
            _longestSplashFrame = Math.Max(_longestSplashFrame, frameMs);
            if (_skip && _skipped == 0 && Splash(host.Scenes.Active!) is { } splash)
            {
                splash.Skip();
                _skipped = Stopwatch.GetTimestamp();
            }
        }
        // Interactive: the start scene is on and its black cover lets presses through (it fades in).
        if (scene != StartScene.Name || IsCovered(host.Scenes.Active!))
            return false;
        Print("start-interactive", SinceLaunch());
        if (_skipped != 0)
            Print("menu-after-skip", Stopwatch.GetElapsedTime(_skipped).TotalMilliseconds);
        Print("longest-splash-frame", _longestSplashFrame);
        PrintPeakMemory();
        return true;
    }

    private static SplashOmbrixManager? Splash(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetAllBelow<SplashOmbrixManager>() is [var splash, ..])
                return splash;
        }
        return null;
    }

    private static bool IsCovered(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.Get<ForgroundUIM>() is { } layer)
                return layer.IsCovered;
        }
        return true;
    }

    private double SinceLaunch() => (DateTime.Now - _launched).TotalMilliseconds;

    /// <summary>The most resident memory the process has held so far, for the bench.</summary>
    public static void PrintPeakMemory()
    {
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ombrix: timing peak-rss {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB"));
    }

    private static void Print(string what, double ms) =>
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ombrix: timing {what} {ms:0.0} ms"));
}
