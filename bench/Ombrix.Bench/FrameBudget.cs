/*
 * Steps the engine host without a window, once over an empty scene and once over a busy one. Each
 * measurement builds its own host, loads the scene through a registered builder, runs warm-up
 * frames, then times further frames one by one. In the busy scene the private components keep
 * layouts changing and routines waiting, so its figures include that work. Allocation comes from
 * the current thread's counter, so bytes allocated on other threads are not in it.
 */
using System.Diagnostics;
using System.Globalization;
using Ombrix.Engine;

namespace Ombrix.Bench;

/// <summary>
/// Runs the host frame by frame on a manual clock and prints the managed bytes allocated per frame
/// in steady state (goal: 0) and the time per frame (mean and p99).
/// </summary>
internal static class FrameBudget
{
    /// <summary>
    /// Ten simulated seconds at 60 Hz, left out of the figures so that start-up work is not
    /// averaged into steady frames.
    /// </summary>
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 6000;

    public static void PrintAll()
    {
        Console.WriteLine("GameHost.RunFrame + EndFrame, manual clock at 60 Hz");
        Print("empty scene", _ => { });
        Print("200 objects, components and routines", BuildBusyScene);
    }

    private static void Print(string name, Action<Scene> build)
    {
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Log = new StderrLog() });
        host.Scenes.Register("bench", scene =>
        {
            build(scene);
        });
        host.Scenes.Load("bench");
        for (var i = 0; i < WarmupFrames; i++)
            host.Step(1.0 / 60);

        // Allocated before the counter is read, so its 48,000 bytes of samples stay out of the
        // figure.
        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(1.0 / 60);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Read before the sorting, averaging and printing, so that their own allocations do not
        // count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        var mean = times.Average();
        // With 6000 sorted samples this is index 5940, so 59 samples lie above it.
        var p99 = times[(int)(times.Length * 0.99)];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0,-40} {1,8:0.0} B/frame   mean {2,8:0.0000} ms   p99 {3,8:0.0000} ms   ({4} components, {5} routines)",
            name, (double)allocated / MeasuredFrames, mean, p99, host.ComponentCount, host.RoutineCount));
        host.Quit();
    }

    private static void BuildBusyScene(Scene scene)
    {
        var root = scene.CreateObject("root");
        root.Add<Canvas>();
        // Each Blinker starts four routines, so the 200 objects keep 800 of them waiting.
        for (var i = 0; i < 200; i++)
        {
            var obj = scene.CreateObject("item" + i.ToString(CultureInfo.InvariantCulture), root);
            obj.Add<Picture>();
            obj.Add<Spinner>();
            obj.Add<Blinker>();
        }
    }

    /// <summary>Per-frame work on its layout, like a panning view.</summary>
    private sealed class Spinner : Component
    {
        protected override void OnUpdate() => Object.Layout.Rotation += 90 * Host.Time.Delta;

        protected override void OnFixedUpdate() => Object.Layout.Position += new System.Numerics.Vector2(0.01f, 0);
    }

    /// <summary>Routines of every steady kind: next frame, seconds, real seconds, end of frame and fixed steps.</summary>
    private sealed class Blinker : Component
    {
        private Picture? _picture;

        protected override void OnStarted()
        {
            // Set before the routines start, since Blink uses the field without a null check; the
            // object must therefore carry a Picture.
            _picture = Object.Get<Picture>();
            StartRoutine(Blink());
            StartRoutine(EveryFrame());
            StartRoutine(AtEndOfFrame());
            StartRoutine(OnFixedSteps());
        }

        private IEnumerable<Wait> Blink()
        {
            // The loop does not end by itself, so no routine has to be started again during the
            // measured frames.
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                _picture!.Color = _picture.Color.A == 255 ? Color32.Clear : Color32.White;
                yield return Wait.RealSeconds(0.125f);
            }
        }

        private IEnumerable<Wait> EveryFrame()
        {
            while (true)
                yield return Wait.NextFrame;
        }

        private IEnumerable<Wait> AtEndOfFrame()
        {
            while (true)
                yield return Wait.EndOfFrame;
        }

        private IEnumerable<Wait> OnFixedSteps()
        {
            while (true)
                yield return Wait.FixedStep;
        }
    }
}
