using System.Diagnostics;
using Ombrix.Desktop;
using Ombrix.Engine;
using Ombrix.Game;
using Raylib_cs;

namespace Ombrix.Bench;

/// <summary>
/// The office in the real window during a night the bot plays: frames per second, uncapped, next
/// to a bare raylib loop drawing the panorama and as many quads and text runs, as a ratio from
/// the same run; and the managed bytes allocated per frame after the first game minute (goal 0).
/// </summary>
internal static class OfficeBench
{
    private const int Measured = 1200;

    public static void Run()
    {
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
        {
            Console.WriteLine("office window: skipped, " + why);
            return;
        }
        Q_Clock.ResetForTests();
        ClownAI.ResetClassWide();
        var prefs = new MemoryPreferenceStore();
        var log = new StderrLog();
        QN_DataM.Bind(prefs, log);
        var fonts = new FontBook(log, null, new LanguageFontTexts());
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Preferences = prefs, Log = log, TextMetrics = fonts.Metrics });
        GameRandom.SeedFrom(host);
        GameScenes.RegisterAll(host, new AutoPlaySettings { Nights = 0 });
        GameScene.ChooseNight(Q_GameMode.SevenNights, 4, DiffGame.Normal);
        host.Scenes.Load(GameScene.Name);
        var minutes = 0;
        SingleE<TimeSpan> onClock = time => minutes = (int)time.TotalMinutes;
        QN_E.OnSetClockUI += onClock;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Ombrix bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("office window: skipped, the window could not be opened");
            return;
        }
        Raylib.SetTargetFPS(0);
        var (w, h) = host.Screen;
        var target = Raylib.LoadRenderTexture(w, h);
        var textures = new TextureCache();
        var renderer = new RaylibRenderer(fonts, textures, h);

        // Into the night, past its first game minute, before anything counts.
        var warm = 0;
        while ((minutes < 1 || !QN_E.OnIsNightActiveFunc()) && warm++ < 60 * 240)
            GalleryBench.Frame(host, renderer, target, w, h, out _);

        // Every picture the night can show is uploaded once first: a camera seen for the first time
        // during the measured frames would count its texture upload, which is a load, not a frame's cost.
        foreach (var name in host.Sprites.Names)
        {
            if (host.Sprites.Find(name) is { } sprite)
                textures.Get(sprite.Image);
        }
        long drawBytes = 0;
        var frameBytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Measured; i++)
        {
            GalleryBench.Frame(host, renderer, target, w, h, out var drawn);
            drawBytes += drawn;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        var calls = renderer.DrawCalls;
        var panorama = textures.Get(host.Sprites.Find(OfficeArt.Panorama)!.Image);
        var quad = textures.Get(host.Sprites.Find(ButtonArt.Background)!.Image);
        var bare = BareLoop(panorama, quad, fonts.Font, target, w, h, calls);

        GalleryBench.Line("office, autoplayed night", Measured / seconds, "fps", $"story night 4, {calls} quads and text runs a frame, uncapped");
        GalleryBench.Line("bare raylib loop, same draws", bare, "fps", "the panorama over the screen, then as many quads and glyph runs");
        GalleryBench.Line("office / bare", Measured / seconds / bare, "×", "1.0 would mean the engine costs nothing on top of raylib");
        GalleryBench.Line("allocated per frame, office", (double)frameBytes / Measured, "B", "after the first game minute; goal 0");
        GalleryBench.Line("allocated per frame, drawing only", (double)drawBytes / Measured, "B", "goal 0");

        QN_E.OnSetClockUI -= onClock;
        textures.Dispose();
        fonts.Dispose();
        Raylib.UnloadRenderTexture(target);
        host.Quit();
        Raylib.CloseWindow();
    }

    private static unsafe double BareLoop(Texture2D panorama, Texture2D quad, Font font, RenderTexture2D target, int w, int h, int draws)
    {
        var text = "12:00\0"u8.ToArray();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < Measured; frame++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(panorama, new Rectangle(0, 0, panorama.Width, panorama.Height), new Rectangle(-763, 0, panorama.Width, h), System.Numerics.Vector2.Zero, 0, Color.White);
            for (var i = 1; i < draws; i++)
            {
                var at = new System.Numerics.Vector2(i * 37 % w, i * 53 % h);
                if (i % 4 == 0)
                {
                    fixed (byte* t = text)
                        Raylib.DrawTextEx(font, (sbyte*)t, at, 40, 1, Color.White);
                }
                else
                    Raylib.DrawTexturePro(quad, new Rectangle(0, 0, quad.Width, quad.Height), new Rectangle(at.X, at.Y, 135, 135), System.Numerics.Vector2.Zero, 0, Color.White);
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
}
