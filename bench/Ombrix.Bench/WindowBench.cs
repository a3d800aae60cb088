using System.Diagnostics;
using System.Globalization;
using Ombrix.Desktop;
using Ombrix.Engine;
using Raylib_cs;
using Ombrix.Game.Scenes;
using Ombrix.Tools.Tour;

namespace Ombrix.Bench;

/// <summary>
/// The screens a player sees most, in the real window, reached by playing the screenshot tour: at
/// each, the frames per second uncapped, the bare twin's (the same frame's recorded draw list sent
/// again with plain raylib calls), their ratio as the median of interleaved runs, the same for the
/// <see cref="ReferenceScene"/> run between them, the canvases the frame paints, the draw calls and
/// managed bytes allocated per frame, and the CPU time per frame at the 60 fps cap, the twin's next
/// to it. Then start-up and memory, from fresh runs of the program.
/// </summary>
internal static class WindowBench
{
    private const int Pairs = 15;
    private const int FramesPerRun = 30;
    private const int CappedFrames = 120;
    private const int WarmUp = 30;
    private const double FrameSeconds = 1.0 / 60;

    /// <summary>Bench scenes, in the order printed, by the tour state that shows them.</summary>
    private static readonly (string Scene, string TourState, bool Freeze)[] Scenes =
    [
        ("menu", "start", false),
        ("office", "office", true),
        ("office-light", "office-hallway-light", true),
        ("tablet-noise", "camera-18", true),
        ("jumpscare", "scare-sally", true),
    ];

    /// <summary>A night held almost still while it is measured, so its clowns do not end it meanwhile.</summary>
    private const double HeldStep = 1e-4;

    public static void Run()
    {
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
        {
            Console.WriteLine("window: skipped, " + why);
            return;
        }
        var results = MeasureScenes();
        foreach (var (scene, _, _) in Scenes)
            Console.WriteLine(results.TryGetValue(scene, out var line) ? line : $"window scene={scene} not reached: the tour has no such state on this build");
        Console.WriteLine(StartupBench.Line());
    }

    private static Dictionary<string, string> MeasureScenes()
    {
        var results = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(Path.GetTempPath(), "ombrix-bench-" + Guid.NewGuid().ToString("N"));
        var log = new QuietLog();
        var fonts = new FontBook(log, null, new LanguageFontTexts());
        var host = DesktopApp.BuildHost(new DesktopOptions { Seed = DesktopOptions.TourSeed }, folder, log, fonts, null);
        host.Scenes.Load(GameScenes.First);

        if (BenchWindow.Open("window", host, fonts) is not { } window)
            return results;
        var (w, h, target, textures, renderer) = window;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var game = new Frames(host, renderer, textures, target, w, h);
        var reference = new ReferenceScene();
        var tour = new TourRunner(host, TourSections.All);
        try
        {
            for (var frame = 0; frame < 60 * 600 && !tour.IsFinished && results.Count < Scenes.Length; frame++)
            {
                game.Real(FrameSeconds);
                tour.AfterFrame();
                foreach (var (scene, state, freeze) in Scenes)
                {
                    if (tour.ShotToTake == state && !results.ContainsKey(scene))
                        results[scene] = Measure(scene, game, reference, freeze ? HeldStep : FrameSeconds);
                }
            }
            if (tour.Failure is { } failure)
                Console.Error.WriteLine("window: the tour stopped: " + failure);
        }
        finally
        {
            host.Quit();
            // Everything on the GPU goes before the window: its GL calls die with it.
            reference.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A folder left in the temporary area is harmless.
            }
        }
        return results;
    }

    private static string Measure(string scene, Frames game, ReferenceScene reference, double step)
    {
        // Pictures painted so far go up first: an upload is a load, not a frame's cost.
        game.UploadAllPainted();
        for (var i = 0; i < WarmUp; i++)
            game.Real(step);
        var frozen = new DrawList();
        frozen.CopyFrom(game.Renderer.LastList);
        var twin = new BareTwin(frozen);
        var (w, h) = game.Canvas;
        var fill = CanvasFill.Of(frozen, w, h);
        // The frame's own calls, and one more to put the canvas into the window.
        var calls = game.Renderer.DrawCalls + 1;

        game.Renderer.AlwaysDraw = true; // the same work as the twin: every frame drawn
        var real = new double[Pairs];
        var bare = new double[Pairs];
        var refs = new double[Pairs];
        var ratios = new double[Pairs];
        var refRatios = new double[Pairs];
        long bytes = 0;
        for (var p = 0; p < Pairs; p++)
        {
            // Turn which goes first, so none always meets a cold cache or a busy neighbour.
            for (var k = 0; k < 3; k++)
            {
                switch ((p + k) % 3)
                {
                    case 0:
                        real[p] = TimeReal(game, step, ref bytes);
                        break;
                    case 1:
                        bare[p] = TimeBare(game, twin);
                        break;
                    default:
                        refs[p] = TimeReference(reference);
                        break;
                }
            }
            ratios[p] = real[p] / bare[p];
            refRatios[p] = real[p] / refs[p];
        }
        game.Renderer.AlwaysDraw = false;

        Raylib.SetTargetFPS(60);
        // At the cap the game runs as it does for a player, keeping an unchanged picture.
        var cpuReal = CpuPerFrame(() => game.Real(step));
        var cpuBare = CpuPerFrame(() => game.Bare(twin));
        Raylib.SetTargetFPS(0);

        return string.Create(CultureInfo.InvariantCulture,
            $"window scene={scene} fps={Median(real):0.0} bare={Median(bare):0.0} ratio={Median(ratios):0.00} ref={Median(refs):0.0} ref_ratio={Median(refRatios):0.00} fill={fill:0.00} drawcalls={calls} alloc={bytes / (Pairs * FramesPerRun)} cpu_ms_capped={cpuReal:0.0} bare_cpu_ms_capped={cpuBare:0.0}");
    }

    private static double TimeReal(Frames game, double step, ref long bytes)
    {
        // Timestamps, not a Stopwatch: the bench's own allocation would count as the game's.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerRun; i++)
            game.Real(step);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return FramesPerRun / seconds;
    }

    private static double TimeBare(Frames game, BareTwin twin)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerRun; i++)
            game.Bare(twin);
        return FramesPerRun / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double TimeReference(ReferenceScene reference)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerRun; i++)
            reference.Draw();
        return FramesPerRun / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>The whole process's CPU time (every thread, the software rasteriser's too) per frame.</summary>
    private static double CpuPerFrame(Action frame)
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var before = self.TotalProcessorTime;
        for (var i = 0; i < CappedFrames; i++)
            frame();
        self.Refresh();
        return (self.TotalProcessorTime - before).TotalMilliseconds / CappedFrames;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The game's frame as the window loop runs it, and the twin's in the same window.</summary>
    private sealed class Frames(GameHost host, RaylibRenderer renderer, TextureCache textures, RenderTexture2D target, int w, int h)
    {
        public RaylibRenderer Renderer => renderer;

        public (int Width, int Height) Canvas => (w, h);

        public void UploadAllPainted()
        {
            foreach (var name in host.Sprites.Names)
            {
                if (host.Sprites.IsPainted(name) && host.Sprites.Find(name) is { } sprite)
                    textures.Get(sprite.Image);
            }
            textures.FinishUploads();
        }

        public void Real(double step)
        {
            WindowLoop.UploadPainted(host.Sprites, textures);
            host.RunFrame(step);
            renderer.Draw(host, target);
            Present();
            host.EndFrame();
        }

        public void Bare(BareTwin twin)
        {
            twin.Draw(target);
            Present();
            renderer.Invalidate(); // the twin drew over the game's picture
        }

        private void Present()
        {
            Raylib.BeginDrawing();
            WindowLoop.Present(target, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), w, h));
            Raylib.EndDrawing();
        }
    }

    /// <summary>The game's log lines would drown the figures; only warnings reach standard error.</summary>
    private sealed class QuietLog : ILogSink
    {
        public void Line(string text)
        {
            if (text.StartsWith("warning", StringComparison.Ordinal) || text.Contains("error", StringComparison.OrdinalIgnoreCase))
                Console.Error.WriteLine("ombrix: " + text);
        }
    }
}
