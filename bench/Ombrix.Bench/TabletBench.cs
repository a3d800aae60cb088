using System.Diagnostics;
using Ombrix.Desktop;
using Ombrix.Engine;
using Ombrix.Game;
using Raylib_cs;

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
        var draws = Record(host, textures, h);
        var bare = BareLoop(draws, fonts.Font, target, w, h);

        GalleryBench.Line("tablet open, noisy camera", Measured / seconds, "fps", $"camera {NoisyCamera} at full noise, {calls} quads and text runs a frame, uncapped");
        GalleryBench.Line("bare raylib loop, same draws", bare, "fps", $"the same {draws.Count} pictures and texts at the same places and sizes, replayed through plain raylib calls");
        GalleryBench.Line("tablet / bare", Measured / seconds / bare, "×", "1.0 would mean the engine costs nothing on top of raylib");
        GalleryBench.Line("allocated per frame, tablet open", (double)frameBytes / Measured, "B", "goal 0");
        GalleryBench.Line("allocated per frame, drawing only", (double)drawBytes / Measured, "B", "goal 0");

        textures.Dispose();
        fonts.Dispose();
        Raylib.UnloadRenderTexture(target);
        host.Quit();
        Raylib.CloseWindow();
    }

    private readonly record struct Draw(Texture2D Texture, Rectangle Dest, Color Tint, string? Text, float Size);

    /// <summary>The frame's pictures and texts in drawing order, with their screen rectangles: the bare twin replays them.</summary>
    private static List<Draw> Record(GameHost host, TextureCache textures, int h)
    {
        var draws = new List<Draw>();
        var canvases = new List<Canvas>();
        UiTree.CollectCanvases(host, canvases);
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled)
                Walk(canvas.Object, canvas.Object, draws, textures, h);
        }
        return draws;
    }

    private static void Walk(SceneObject node, SceneObject root, List<Draw> draws, TextureCache textures, int h)
    {
        if (!node.ActiveSelf || UiTree.StartsOtherCanvas(node, root))
            return;
        var r = node.Layout.Rect;
        var dest = new Rectangle(r.X, h - r.Y - r.Height, r.Width, r.Height);
        foreach (var component in node.Components)
        {
            if (component is Picture { IsActiveAndEnabled: true } p)
            {
                var texture = p.Sprite is { } sprite ? textures.Get(sprite.Image) : default;
                draws.Add(new Draw(texture, dest, new Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A), null, 0));
            }
            else if (component is Label { IsActiveAndEnabled: true } l && l.Text.Length > 0)
                draws.Add(new Draw(default, dest, Color.White, l.Text + "\0", l.FontSize));
        }
        foreach (var child in node.Children)
            Walk(child, root, draws, textures, h);
    }

    private static unsafe double BareLoop(List<Draw> draws, Font font, RenderTexture2D target, int w, int h)
    {
        var texts = new byte[draws.Count][];
        for (var i = 0; i < draws.Count; i++)
            texts[i] = draws[i].Text is { } t ? System.Text.Encoding.UTF8.GetBytes(t) : [];
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < Measured; frame++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < draws.Count; i++)
            {
                var d = draws[i];
                if (d.Text is not null)
                {
                    fixed (byte* t = texts[i])
                        Raylib.DrawTextEx(font, (sbyte*)t, new System.Numerics.Vector2(d.Dest.X, d.Dest.Y), d.Size, 1, d.Tint);
                }
                else if (d.Texture.Id != 0)
                    Raylib.DrawTexturePro(d.Texture, new Rectangle(0, 0, d.Texture.Width, d.Texture.Height), d.Dest, System.Numerics.Vector2.Zero, 0, d.Tint);
                else
                    Raylib.DrawRectangleRec(d.Dest, d.Tint);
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
