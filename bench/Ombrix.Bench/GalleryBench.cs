/*
 * Times the painting of the sprite set first, which needs no display, then measures the gallery
 * scene in a real window. Run passes warm-up and measured frames through Frame, copies the
 * renderer's last draw list, and has BareLoop replay that one list for as many frames. Both loops
 * end in Present, so the ratio compares runs with the same final blit and buffer swap. OfficeBench
 * borrows Frame, BareLoop and Line, so a change to them moves its figures too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ombrix.Desktop;
using Ombrix.Engine;
using Raylib_cs;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Scenes;

namespace Ombrix.Bench;

/// <summary>
/// The gallery in the real window: painting time of the sprite set, frames per second uncapped,
/// managed bytes allocated per frame (whole frame and drawing alone; the goal is 0), and its bare
/// twin (the same frame's draw list sent again with plain raylib calls), as a ratio from the same run.
/// </summary>
internal static class GalleryBench
{
    private const int WarmUp = 240;
    private const int Measured = 600;

    public static void Run()
    {
        var paint = Stopwatch.StartNew();
        var catalog = new SpriteCatalog();
        QnArt.Register(catalog);
        foreach (var name in QnArt.Names)
            catalog.Find(name);
        Line("sprite set painted", paint.Elapsed.TotalMilliseconds, "ms", $"{QnArt.Names.Count()} sprites");

        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
        {
            Console.WriteLine("gallery window: skipped, " + why);
            return;
        }

        var log = new StderrLog();
        var fonts = new FontBook(log, null, new LanguageFontTexts());
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Log = log, TextMetrics = fonts.Metrics, PaintPictures = true });
        GameScenes.RegisterAll(host);
        host.Scenes.Load(GalleryScene.Name);

        if (BenchWindow.Open("gallery window", host, fonts) is not { } window)
            return;
        var (w, h, target, textures, renderer) = window;

        for (var i = 0; i < WarmUp; i++)
            Frame(host, renderer, target, w, h, out _);
        renderer.AlwaysDraw = true;

        long drawBytes = 0;
        var clock = Stopwatch.StartNew();
        // Holds the counter's starting value until the subtraction after the loop. The counter is
        // per thread, so allocations made on worker threads are not in either bytes figure.
        var frameBytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Measured; i++)
        {
            Frame(host, renderer, target, w, h, out var drawn);
            drawBytes += drawn;
        }
        frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        var seconds = clock.Elapsed.TotalSeconds;
        var calls = renderer.DrawCalls;
        var list = new DrawList();
        list.CopyFrom(renderer.LastList);

        var bare = BareLoop(new BareTwin(list), target, w, h);

        Line("gallery frames per second", Measured / seconds, "fps", $"{list.Count} quads and text runs in {calls} draw calls a frame, uncapped, {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()} window");
        Line("bare twin, same draw list", bare, "fps", "the recorded frame sent with plain raylib calls into the same render texture");
        // With 600 frames in 4 s against a bare 200 fps, this gives 150 / 200 = 0.75.
        Line("gallery / bare", Measured / seconds / bare, "×", "1.0 would mean the engine costs nothing on top of raylib (not interleaved: see `window`)");
        Line("allocated per frame, whole frame", (double)frameBytes / Measured, "B", "goal 0");
        Line("allocated per frame, drawing only", (double)drawBytes / Measured, "B", "goal 0");

        // GPU resources go before CloseWindow, which destroys the graphics context they belong to.
        textures.Dispose();
        fonts.Dispose();
        Raylib.UnloadRenderTexture(target);
        host.Quit();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Steps the game by a fixed sixtieth of a second, however long the real frame took, so a run's
    /// game time depends on its frame count. Only renderer.Draw lies between the two counter
    /// readings; logic and presenting count only towards the caller's whole-frame figure.
    /// </summary>
    internal static void Frame(GameHost host, RaylibRenderer renderer, RenderTexture2D target, int w, int h, out long drawBytes)
    {
        host.RunFrame(1.0 / 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Draw(host, target);
        drawBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Present(target, w, h);
        host.EndFrame();
    }

    /// <summary>
    /// No game logic runs here, so the engine's side of the ratio also carries the cost of RunFrame
    /// and EndFrame.
    /// </summary>
    internal static double BareLoop(BareTwin twin, RenderTexture2D target, int w, int h)
    {
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < Measured; frame++)
        {
            twin.Draw(target);
            Present(target, w, h);
        }
        return Measured / clock.Elapsed.TotalSeconds;
    }

    private static void Present(RenderTexture2D target, int w, int h)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), w, h);
        // The negative source height flips the picture upright, because OpenGL stores render
        // textures bottom row first.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h),
            new Rectangle(box.OffsetX, box.OffsetY, box.DestinationWidth, box.DestinationHeight), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    internal static void Line(string what, double value, string unit, string note) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-36} {value,10:0.0} {unit,-4} {note}"));
}
