using System.Globalization;
using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;
using Ombrix.Game.Core;
using Ombrix.Game.Replay;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.Tour;

namespace Ombrix.Desktop;

/// <summary>The real window: the logical screen drawn into a render texture and letterboxed into the window.</summary>
internal static class WindowLoop
{
    /// <param name="tour">With a tour, frames last 1/60 s of game time, the script stands in for the player, and it ends the run.</param>
    public static int Run(GameHost host, DesktopOptions options, FontBook fonts, TourRunner? tour = null)
    {
        var (width, height) = WindowSettings.Load(host.Preferences, options);
        RaylibLog.RouteTo(host.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Ombrix");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("ombrix: the window could not be opened (no usable OpenGL driver?).");
            return DesktopApp.ExitFailure;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses the game; closing the window quits
        IconFiles.ShowOnWindow();
        RaylibCapture.Disable(host.Log.Line);
        // A tour runs its fixed frames as fast as the machine draws them.
        Raylib.SetTargetFPS(tour is null ? 60 : 0);
        var fullscreen = new FullscreenSync(new GameSettings(host.Preferences), options);

        var audio = AudioDevice.Open(host.Log);
        host.Audio.Output = audio.Output;
        var (screenW, screenH) = host.Screen;
        var settings = new GameSettings(host.Preferences);
        var target = default(RenderTexture2D);
        var textures = new TextureCache();
        fonts.UsePages(textures);
        host.Sprites.WaitingBytesLimit = PaintedWaitingLimit;
        var renderer = new RaylibRenderer(fonts, textures, screenH);
        var gamma = GammaPass.Load(host.Log);
        var pause = new PauseControl();
        var input = new InputFeed();
        var padFeed = new PadFeed();
        var events = new WindowEvents();
        var tapped = GlfwEventTap.Install(events);
        host.Log.Line(tapped ? "input: every press is heard as it happens" : "input: presses are read once a frame");
        var timings = LaunchTimings.FromEnvironment();
        // A replay's frames and inputs are the recording's; the window only chooses how many a frame plays.
        var replayer = NightReplays.ReplayerOf(host);
        var bar = replayer is null ? null : new ReplayBar(replayer);
        var resultSaid = false;

        var frame = 0;
        var exitCode = DesktopApp.ExitOk;
        while (true)
        {
            if (Raylib.WindowShouldClose() || host.QuitRequested)
                break;
            frame++;
            var lastFrame = options.Frames is { } limit && frame >= limit;

            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screenW, screenH);
            // The tour starts a replay of its own last night part of the way through.
            if (bar is null && tour is not null && NightReplays.ReplayerOf(host) is { } started)
            {
                replayer = started;
                bar = new ReplayBar(started);
            }
            if (bar is not null)
            {
                bar.Update();
                events.Clear();
            }
            else if (tour is null)
            {
                var focused = Raylib.IsWindowFocused();
                if (!tapped)
                    events.ReadEdges();
                HandleKeys(input.Feed(events, host.Pointer, host.Keys, box, focused, Raylib.GetMousePosition()), fullscreen, host);
                padFeed.Feed(host.Pad, focused, host.Log);
                pause.SetFocused(focused, host);
                host.SetPaused(Raylib.IsWindowMinimized());
            }
            else
            {
                events.Clear();
            }
            fullscreen.Apply();
            // The canvas is drawn at the window's own size (or the chosen share of it), never larger.
            if (Resize(ref target, box.RenderSize(settings.RenderScale)))
                renderer.Invalidate();
            UploadPainted(host.Sprites, textures);

            var played = true;
            if (bar is not null && replayer is not null)
                played = PlayReplayFrames(host, replayer, bar.FramesThisWindowFrame());
            else
                host.RunFrame(tour is null ? Raylib.GetFrameTime() : TourRunner.FrameSeconds);
            tour?.AfterFrame();

            // perf: a frame that draws the picture already in the target leaves it alone. A tour
            // draws only the frames it keeps, and one a second of game time to show it is alive.
            if (tour is null || tour.ShotToTake is not null || frame % TourRunner.FramesPerSecond == 0)
            {
                renderer.Draw(host, target);
                // A kept picture waits for the glyphs its texts have just asked for.
                if (tour?.ShotToTake is not null && fonts.Settle())
                    renderer.Draw(host, target);
            }
            else
            {
                fonts.Refresh();
            }

            Raylib.BeginDrawing();
            // The brightness is read every frame: a change in the settings shows from the next one.
            Present(target, box, gamma, settings.Brightness);
            bar?.Draw();
            if (lastFrame && options.ScreenshotPath is { } path && !SaveScreenshot(path, host.Log))
                exitCode = DesktopApp.ExitFailure;
            if (tour?.ShotToTake is { } state && !SaveScreenshot(Path.Combine(options.TourDir!, state + ".png"), host.Log))
                exitCode = DesktopApp.ExitFailure;
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
                SaveScreenshot(ScreenshotName(host), host.Log);
            Raylib.EndDrawing();

            if (played)
                host.EndFrame();
            if (replayer is { ResultLine: { } replayed } && !resultSaid)
            {
                resultSaid = true;
                Console.Out.WriteLine(replayed);
                if (!replayer.Matches)
                    Console.Error.WriteLine("ombrix: the replayed night ended differently from the recorded one: " + replayer.File.ResultLine);
            }
            if (lastFrame || exitCode != DesktopApp.ExitOk)
                break;
            if (timings is not null && timings.AfterFrame(host))
                break;
            if (tour is { IsFinished: true })
            {
                if (tour.Failure is { } failure)
                {
                    Console.Error.WriteLine("ombrix: the tour stopped: " + failure);
                    exitCode = DesktopApp.ExitFailure;
                }
                else
                {
                    Console.Error.WriteLine($"ombrix: the tour saved {tour.Taken.Count} pictures into {Path.GetFullPath(options.TourDir!)}");
                }
                break;
            }
        }

        if (tour is null && !Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            WindowSettings.Save(host.Preferences, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.Quit();
        DesktopApp.SavePreferences(host);
        Raylib.UnloadRenderTexture(target);
        gamma?.Dispose();
        textures.Dispose();
        fonts.Dispose();
        host.Audio.Output = null;
        audio.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>
    /// Plays <paramref name="count"/> recorded frames, the last one left open for drawing; false when
    /// none is played (paused), so the picture stands as it is.
    /// </summary>
    private static bool PlayReplayFrames(GameHost host, NightReplayer replayer, int count)
    {
        if (count <= 0)
            return false;
        for (var i = 1; i < count && replayer.ResultLine is null; i++)
            host.Step(replayer.NextFrame());
        host.RunFrame(replayer.NextFrame());
        return true;
    }

    /// <summary>
    /// The canvas letterboxed into the window. Render textures are stored upside down: a negative
    /// source height flips them back. Their colour is already composed; its alpha is not meant for
    /// blending again. Only the bars are cleared when there are any.
    /// </summary>
    public static void Present(RenderTexture2D target, Letterbox box, GammaPass? gamma = null, float brightness = 1)
    {
        if (box.OffsetX > 0 || box.OffsetY > 0 || box.DestinationWidth < Raylib.GetScreenWidth() || box.DestinationHeight < Raylib.GetScreenHeight())
            Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var bent = gamma?.Begin(brightness) ?? false;
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            new Rectangle(box.OffsetX, box.OffsetY, box.DestinationWidth, box.DestinationHeight), Vector2.Zero, 0, Color.White);
        if (bent)
            GammaPass.End();
        Raylib.EndBlendMode();
    }

    /// <summary>Makes the target that size when it is not; true when it was made anew (its picture is gone).</summary>
    private static bool Resize(ref RenderTexture2D target, (int Width, int Height) size)
    {
        if (target.Id != 0 && target.Texture.Width == size.Width && target.Texture.Height == size.Height)
            return false;
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(size.Width, size.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return true;
    }

    private static void HandleKeys(FeedResult keys, FullscreenSync fullscreen, GameHost host)
    {
        if (keys.ToggleFullscreen)
            fullscreen.Toggle();
        // A free Esc pauses only a night; in the menus Esc is the panels' close button or nothing.
        if (keys.EscapeFree && host.Scenes.Active?.Name == GameScene.Name)
        {
            NightReplays.HostEvent(host, ReplayEventKind.PauseToggle);
            PauseControl.Toggle();
        }
    }

    /// <summary>Uploads pictures the workers have painted, a few milliseconds' worth a frame, so no frame waits long.</summary>
    internal static void UploadPainted(SpriteCatalog sprites, TextureCache textures)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < UploadBudgetMs && sprites.TryTakePainted(out var sprite))
            textures.Offer(sprite.Image);
        textures.ReturnDroppedMemory(burstOver: !sprites.HasPaintedWaiting);
    }

    private const double UploadBudgetMs = 4;

    /// <summary>Painted pixels the workers may have waiting for upload at once (a few big pictures' worth).</summary>
    internal const long PaintedWaitingLimit = 24L * 1024 * 1024;

    private static bool SaveScreenshot(string path, ILogSink log)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { } folder)
                Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Line($"warning: could not save the screenshot to {full} ({ex.Message})");
            return false;
        }
        Rlgl.DrawRenderBatchActive(); // the frame's quads are still batched; read back only what is drawn
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        log.Line(ok ? $"screenshot saved to {full}" : $"warning: could not save the screenshot to {full}");
        return ok;
    }

    private static string ScreenshotName(GameHost host) =>
        ScreenshotName(host.Preferences is FilePreferenceStore file ? file.DataFolder : ".", DateTime.Now);

    // To the millisecond: two presses in one second are two pictures.
    internal static string ScreenshotName(string dataFolder, DateTime now) =>
        Path.Combine(dataFolder, "screenshots", $"ombrix-{now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");

    /// <summary>A free Esc toggles the pause and losing focus pauses (or only holds the night, over a screen of its own), both through the game's one pause switch.</summary>
    private sealed class PauseControl
    {
        private bool _focused = true;

        public static void Toggle() => GamePause.Set(!GamePause.IsPaused);

        public void SetFocused(bool focused, GameHost host)
        {
            if (focused == _focused)
                return;
            _focused = focused;
            NightReplays.HostEvent(host, focused ? ReplayEventKind.FocusBack : ReplayEventKind.FocusLost);
            GamePause.SetFocused(focused);
        }
    }
}
