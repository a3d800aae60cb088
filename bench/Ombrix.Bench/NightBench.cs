using System.Diagnostics;
using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game.Clowns;
using Ombrix.Game.Core;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Bench;

/// <summary>
/// Whole nights played by the bot, headless, on the manual 60 Hz clock: the time to play a night
/// (goal: 50 ms or less), the logic time per frame (goal: p99 of 0.1 ms or less) and the managed
/// bytes allocated per frame after the first game minute (goal: 0).
/// </summary>
internal static class NightBench
{
    private static readonly (Q_GameMode Mode, int Night, DiffGame Difficulty)[] Nights =
    [
        (Q_GameMode.SevenNights, 1, DiffGame.Normal),
        (Q_GameMode.SevenNights, 7, DiffGame.Hard),
        (Q_GameMode.Arcade, 50, DiffGame.Normal),
    ];

    public static void PrintAll()
    {
        Console.WriteLine("A whole night played by the bot, headless, 1/60 s a frame (seed 1)");
        // The first night of a process pays for compiling the game; it is shown apart, and every
        // kind of night is played once before the figures that count.
        Print("first night of the process", Nights[0], Play(Nights[0]));
        foreach (var night in Nights)
            Play(night);
        foreach (var night in Nights)
            Print("warm", night, Play(night));
    }

    private static void Print(string label, (Q_GameMode Mode, int Night, DiffGame Difficulty) night, Figures f) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0,-27} {1,-11} {2,2} {3,-6}  {4} {5}  night {6,7:0.0} ms  frame mean {7:0.0000} ms p99 {8:0.0000} ms  {9:0.00} B/frame ({10} of {11} frames allocated)",
            label, night.Mode, night.Night, night.Difficulty, f.Result, f.Survival, f.NightMs, f.MeanMs, f.P99Ms,
            f.BytesPerFrame, f.AllocatingFrames, f.MeasuredFrames));

    private static Figures Play((Q_GameMode Mode, int Night, DiffGame Difficulty) night)
    {
        Q_Clock.ResetForTests();
        ClownAI.ResetClassWide();
        var prefs = new MemoryPreferenceStore();
        var log = new StderrLog();
        QN_DataM.Bind(prefs, log);
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Preferences = prefs, Log = log });
        GameRandom.SeedFrom(host);
        NightResultLine? result = null;
        GameScenes.RegisterAll(host, new AutoPlaySettings { OnNightResult = line => result = line });
        GameScene.ChooseNight(night.Mode, night.Night, night.Difficulty);
        host.Scenes.Load(GameScene.Name);

        var minutes = 0;
        SingleE<TimeSpan> onClock = time => minutes = (int)time.TotalMinutes;
        QN_E.OnSetClockUI += onClock;
        var times = new List<double>(60 * 60 * 20);
        long allocated = 0;
        var allocating = 0;
        var whole = Stopwatch.StartNew();
        while (!host.QuitRequested)
        {
            var measured = minutes >= 1 && QN_E.OnIsNightActiveFunc();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(1.0 / 60);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The frame that ends the night saves and shows the result; it is no steady frame.
            if (!measured || !QN_E.OnIsNightActiveFunc())
                continue;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += frameBytes;
            if (frameBytes > 0)
                allocating++;
            times.Add(elapsed);
        }
        whole.Stop();
        QN_E.OnSetClockUI -= onClock;
        host.Quit();

        times.Sort();
        var count = Math.Max(times.Count, 1);
        return new Figures(
            result?.Result.ToString() ?? "-",
            result is { } r ? string.Create(CultureInfo.InvariantCulture, $"{(int)r.Survival.TotalHours}:{r.Survival.Minutes:00}") : "-",
            whole.Elapsed.TotalMilliseconds,
            times.Count == 0 ? 0 : times.Average(),
            times.Count == 0 ? 0 : times[(int)(times.Count * 0.99)],
            (double)allocated / count, allocating, times.Count);
    }

    private readonly record struct Figures(string Result, string Survival, double NightMs, double MeanMs, double P99Ms,
        double BytesPerFrame, int AllocatingFrames, int MeasuredFrames);
}
