using System.Diagnostics;
using Ombrix.Desktop;
using Ombrix.Engine;
using Raylib_cs;
using Ombrix.Game.Content.Cameras;
using Ombrix.Game.Core;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Bench;

/// <summary>
/// The tablet in the real window: the camera art's painting time and pixel memory, then frames
/// per second with the tablet open on a camera at full noise, next to a bare raylib loop that
/// replays the same frame's pictures and texts, as a ratio from the same run.
/// </summary>
internal static class TabletBench
{
    private const string SceneName = "tablet-bench";
    private const int NoisyCamera = 18;
    private const int WarmUp = 240;
    private const int Measured = 600;

    public static void Run()
    {
        var paint = Stopwatch.StartNew();
        var catalog = new SpriteCatalog();
        CameraArt.Register(catalog);
        var bytes = CameraArt.PixelBytes(catalog);
        GalleryBench.Line("camera art painted", paint.Elapsed.TotalMilliseconds, "ms", $"{CameraArt.Names.Count()} pictures, one worker");
        GalleryBench.Line("camera art pixels", bytes / 1e6, "MB", "goal at most 150");

        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
        {
            Console.WriteLine("tablet window: skipped, " + why);
            return;
        }

        var log = new StderrLog();
        var fonts = new FontBook(log, null, new LanguageFontTexts());
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Log = log, TextMetrics = fonts.Metrics, PaintPictures = true });
        GameScenes.RegisterAll(host);
        using var answers = new Answers();
        host.Scenes.Register(SceneName, scene =>
        {
            foreach (var _ in TabletBuilder.Build(scene))
            {
            }
        });
        host.Scenes.Load(SceneName);

        if (BenchWindow.Open("tablet window", host, fonts) is not { } window)
            return;
        var (w, h, target, textures, renderer) = window;
        renderer.AlwaysDraw = true;

        // The scene starts, then the tablet opens underground and the noisiest camera is chosen.
        GalleryBench.Frame(host, renderer, target, w, h, out _);
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_ShowMapUI_UnderGround);
        QN_E.OnUIMapCameraPressFunc(NoisyCamera);
        for (var i = 0; i < WarmUp; i++)
            GalleryBench.Frame(host, renderer, target, w, h, out _);

        long drawBytes = 0;
        var clock = Stopwatch.StartNew();
        var frameBytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Measured; i++)
        {
            GalleryBench.Frame(host, renderer, target, w, h, out var drawn);
            drawBytes += drawn;
        }
        frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        var seconds = clock.Elapsed.TotalSeconds;
        var calls = renderer.DrawCalls;
        var frame = new DrawList();
        frame.CopyFrom(renderer.LastList);
        var bare = GalleryBench.BareLoop(new BareTwin(frame), target, w, h);

        GalleryBench.Line("tablet open, noisy camera", Measured / seconds, "fps", $"camera {NoisyCamera} at full noise, {calls} quads and text runs a frame, uncapped");
        GalleryBench.Line("bare twin, same draw list", bare, "fps", $"the same {frame.Count} quads and glyph runs, replayed through plain raylib calls");
        GalleryBench.Line("tablet / bare", Measured / seconds / bare, "×", "1.0 would mean the engine costs nothing on top of raylib");
        GalleryBench.Line("allocated per frame, tablet open", (double)frameBytes / Measured, "B", "goal 0");
        GalleryBench.Line("allocated per frame, drawing only", (double)drawBytes / Measured, "B", "goal 0");

        textures.Dispose();
        fonts.Dispose();
        Raylib.UnloadRenderTexture(target);
        host.Quit();
        Raylib.CloseWindow();
    }

    /// <summary>What the game UI and the night would answer: the tablet is open and every camera is at full noise.</summary>
    private sealed class Answers : IDisposable
    {
        private readonly SingleE<string, bool> _inUse = name => name == Q_CamRoom.UIComp_TabletMode;
        private readonly SingleE<int, int> _alpha = _ => 255;

        public Answers()
        {
            QN_E.OnGetGameUICompIsInUse += _inUse;
            QN_E.OnGetCameraAlpha += _alpha;
        }

        public void Dispose()
        {
            QN_E.OnGetGameUICompIsInUse -= _inUse;
            QN_E.OnGetCameraAlpha -= _alpha;
        }
    }
}
