using System.Diagnostics;
using Ombrix.Desktop;
using Ombrix.Engine;
using Raylib_cs;
using Ombrix.Game.Clowns;
using Ombrix.Game.Core;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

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
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Preferences = prefs, Log = log, TextMetrics = fonts.Metrics, PaintPictures = true });
        GameRandom.SeedFrom(host);
        GameScenes.RegisterAll(host, new AutoPlaySettings { Nights = 0 });
        GameScene.ChooseNight(Q_GameMode.SevenNights, 4, DiffGame.Normal);
        host.Scenes.Load(GameScene.Name);
        var minutes = 0;
        SingleE<TimeSpan> onClock = time => minutes = (int)time.TotalMinutes;
        QN_E.OnSetClockUI += onClock;

        if (BenchWindow.Open("office window", host, fonts) is not { } window)
            return;
        var (w, h, target, textures, renderer) = window;
        renderer.AlwaysDraw = true;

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
        var frame = new DrawList();
        frame.CopyFrom(renderer.LastList);
        var bare = GalleryBench.BareLoop(new BareTwin(frame), target, w, h);

        GalleryBench.Line("office, autoplayed night", Measured / seconds, "fps", $"story night 4, {calls} quads and text runs a frame, uncapped");
        GalleryBench.Line("bare twin, same draw list", bare, "fps", "the recorded frame sent with plain raylib calls into the same render texture");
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
}
