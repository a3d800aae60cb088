using System.Diagnostics;
using Ombrix.Desktop;
using Ombrix.Engine;
using Ombrix.Game;
using Raylib_cs;

namespace Ombrix.Bench;

/// <summary>
/// The tablet in the real window: the camera art's painting time and pixel memory, then frames
/// per second with the tablet open on a camera at full noise, next to a bare raylib loop drawing
/// as many quads and text runs, as a ratio from the same run.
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
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Log = log, TextMetrics = fonts.Metrics });
        GameScenes.RegisterAll(host);
        using var answers = new Answers();
        host.Scenes.Register(SceneName, scene =>
        {
            foreach (var _ in TabletBuilder.Build(scene))
            {
            }
        });
        host.Scenes.Load(SceneName);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Ombrix bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("tablet window: skipped, the window could not be opened");
            return;
        }
        Raylib.SetTargetFPS(0);
        var (w, h) = host.Screen;
        var target = Raylib.LoadRenderTexture(w, h);
        var textures = new TextureCache();
        var renderer = new RaylibRenderer(fonts, textures, h);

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
        var room = textures.Get(host.Sprites.Find(CameraRoomPlan.Of(NoisyCamera).BackgroundSprite)!.Image);
        var bare = BareLoop(room, textures.Get(host.Sprites.Find(ButtonArt.Background)!.Image), fonts.Font, target, w, h, calls);

        GalleryBench.Line("tablet open, noisy camera", Measured / seconds, "fps", $"camera {NoisyCamera} at full noise, {calls} quads and text runs a frame, uncapped");
        GalleryBench.Line("bare raylib loop, same draws", bare, "fps", "the camera picture over the screen, then as many quads and glyph runs");
        GalleryBench.Line("tablet / bare", Measured / seconds / bare, "×", "1.0 would mean the engine costs nothing on top of raylib");
        GalleryBench.Line("allocated per frame, tablet open", (double)frameBytes / Measured, "B", "goal 0");
        GalleryBench.Line("allocated per frame, drawing only", (double)drawBytes / Measured, "B", "goal 0");

        textures.Dispose();
        fonts.Dispose();
        Raylib.UnloadRenderTexture(target);
        host.Quit();
        Raylib.CloseWindow();
    }

    /// <summary>The camera's picture over the whole screen, then the rest of the draws as small quads and text runs.</summary>
    private static unsafe double BareLoop(Texture2D room, Texture2D quad, Font font, RenderTexture2D target, int w, int h, int draws)
    {
        var text = "CAM 18\0"u8.ToArray();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < Measured; frame++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(room, new Rectangle(0, 0, room.Width, room.Height), new Rectangle(0, 0, w, h * 1.3f), System.Numerics.Vector2.Zero, 0, Color.White);
            for (var i = 1; i < draws; i++)
            {
                var at = new System.Numerics.Vector2(i * 37 % w, i * 53 % h);
                if (i % 3 == 0)
                {
                    fixed (byte* t = text)
                        Raylib.DrawTextEx(font, (sbyte*)t, at, 30, 1, Color.White);
                }
                else
                    Raylib.DrawTexturePro(quad, new Rectangle(0, 0, quad.Width, quad.Height), new Rectangle(at.X, at.Y, 70, 46), System.Numerics.Vector2.Zero, 0, Color.White);
            }
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), w, h);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h),
                new Rectangle(box.OffsetX, box.OffsetY, box.DestinationWidth, box.DestinationHeight), System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }
        return Measured / clock.Elapsed.TotalSeconds;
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
