using System.Diagnostics;
using System.Globalization;
using Ombrix.Desktop;
using Raylib_cs;
using Ombrix.Game.Core;
using Ombrix.Game.Scenes;

namespace Ombrix.Bench;

/// <summary>
/// A player's session for the memory figure, run as a process of its own: the start menu, then a
/// whole first night played by the bot (which works the tablet and its cameras as a player does),
/// in the real window. The night's logic runs at 60 steps a game second as fast as it goes, and one
/// frame in <see cref="DrawEvery"/> is drawn: what is resident depends on what was shown, not on
/// how often. Prints the peak resident memory at the end.
/// </summary>
internal static class MemorySession
{
    public const string Command = "window-session";
    private const int DrawEvery = 20;
    private const double FrameSeconds = 1.0 / 60;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ombrix-bench-" + Guid.NewGuid().ToString("N"));
        var log = new Ombrix.Engine.StderrLog();
        var fonts = new FontBook(log, null, new LanguageFontTexts());
        var play = new PlayArguments(new NightArguments(Q_GameMode.SevenNights, 1, DiffGame.Normal), true, 1, PlayArguments.DefaultSkill);
        var host = DesktopApp.BuildHost(new DesktopOptions { Seed = DesktopOptions.TourSeed, Play = play }, folder, new QuietSink(), fonts, null);
        host.Scenes.Load(StartScene.Name);
        if (BenchWindow.Open("window session", host, fonts) is not { } window)
            return;
        var (w, h, target, textures, renderer) = window;
        var frames = 0;
        var clock = Stopwatch.StartNew();
        // The menu for ten seconds, as a player reads it, then the night until the bot is done with it.
        var trace = Environment.GetEnvironmentVariable("OMBRIX_TEXTURE_BREAKDOWN") is "1";
        for (; frames < 600; frames++)
        {
            Frame(host, renderer, textures, target, w, h, draw: true);
            if (trace && frames % 60 == 0)
                Trace(frames, textures);
        }
        host.Scenes.Load(GameScene.Name);
        while (!host.QuitRequested && frames < 60 * 60 * 20)
        {
            Frame(host, renderer, textures, target, w, h, frames % DrawEvery == 0);
            frames++;
            if (trace && frames % 600 == 0)
                Trace(frames, textures);
        }
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"session peak_rss_mb={self.PeakWorkingSet64 / (1024.0 * 1024.0):0} end_rss_mb={self.WorkingSet64 / (1024.0 * 1024.0):0} textures_mb={textures.TextureBytes / (1024.0 * 1024.0):0} managed_mb={GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):0} frames={frames} seconds={clock.Elapsed.TotalSeconds:0} night_over={host.QuitRequested}"));
        if (Environment.GetEnvironmentVariable("OMBRIX_TEXTURE_BREAKDOWN") is "1")
            Breakdown(host, textures);
        host.Quit();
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

    private static void Trace(int frame, TextureCache textures)
    {
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame {frame} rss_mb={self.WorkingSet64 / 1048576.0:0} peak_mb={self.PeakWorkingSet64 / 1048576.0:0} textures_mb={textures.TextureBytes / 1048576.0:0} managed_mb={GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} pages={textures.PageCount}"));
    }

    private static void Breakdown(Ombrix.Engine.GameHost host, TextureCache textures)
    {
        var names = new Dictionary<Ombrix.Engine.Bitmap, string>(ReferenceEqualityComparer.Instance);
        foreach (var name in host.Sprites.Names)
        {
            if (host.Sprites.IsPainted(name) && host.Sprites.Find(name) is { } sprite)
                names.TryAdd(sprite.Image, name);
        }
        foreach (var line in textures.Breakdown(b => names.GetValueOrDefault(b)))
            Console.Error.WriteLine(line);
    }

    private static void Frame(Ombrix.Engine.GameHost host, RaylibRenderer renderer, TextureCache textures, RenderTexture2D target, int w, int h, bool draw)
    {
        WindowLoop.UploadPainted(host.Sprites, textures);
        host.RunFrame(FrameSeconds);
        if (draw)
        {
            renderer.Draw(host, target);
            Raylib.BeginDrawing();
            WindowLoop.Present(target, Ombrix.Engine.Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), w, h));
            Raylib.EndDrawing();
        }
        host.EndFrame();
    }

    private sealed class QuietSink : Ombrix.Engine.ILogSink
    {
        public void Line(string text)
        {
        }
    }
}
