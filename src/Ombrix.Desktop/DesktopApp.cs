using Ombrix.Engine;
using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Core;
using Ombrix.Game.Platform;
using Ombrix.Game.Progress;
using Ombrix.Game.Replay;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.AutoPlay;
using Ombrix.Tools.Tour;

namespace Ombrix.Desktop;

/// <summary>Builds the host from the options and hands it to a window or a headless loop.</summary>
internal static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(DesktopOptions options)
    {
        if (!options.Headless && DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
        {
            Console.Error.WriteLine("ombrix: " + why);
            return ExitUsage;
        }

        if (options.TourDir is { } tourDir)
            return RunTour(options, tourDir);
        if (options.ReplayPath is { } replayPath)
            return RunReplay(options, replayPath);
        return Run(options, AppFolders.ForCommandLine(options.DataDir));
    }

    // A replay plays in a folder of its own that is gone afterwards: it never touches the saves.
    private static int RunReplay(DesktopOptions options, string path)
    {
        if (!ReplayCodec.TryReadFile(path, out var file, out var error))
        {
            Console.Error.WriteLine("ombrix: " + error);
            return ExitFailure;
        }
        var folder = Path.Combine(Path.GetTempPath(), "ombrix-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Run(options, folder, file);
        }
        finally
        {
            try
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A folder in the temporary area left behind is harmless.
            }
        }
    }

    // The tour plays in a folder of its own that is gone afterwards, on a fixed seed, offline.
    private static int RunTour(DesktopOptions options, string tourDir)
    {
        try
        {
            Directory.CreateDirectory(tourDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"ombrix: cannot write the tour's pictures into '{tourDir}' ({ex.Message}).");
            return ExitUsage;
        }
        var folder = Path.Combine(Path.GetTempPath(), "ombrix-tour-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Inside the area unless told otherwise, so a first start shows the consent dialog on every machine.
            return Run(options with { Seed = options.Seed ?? DesktopOptions.TourSeed, Region = options.Region ?? DesktopOptions.TourRegion }, folder);
        }
        finally
        {
            try
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A folder in the temporary area left behind is harmless.
            }
        }
    }

    private static int Run(DesktopOptions options, string dataFolder, ReplayFile? replay = null)
    {
        var touring = options.TourDir is not null;
        using var log = new TeeLog(dataFolder);
        log.Line($"{BuildVersion.Line} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})");
        // A headless run (the tour, a replay) keeps the headless ports: offline at once, never on the network.
        using var web = options.Headless || touring || replay is not null ? null : new HttpWebClient();
        // The window measures text with its own font; a headless run keeps the plain metrics.
        var fonts = options.Headless ? null : new FontBook(log, options.FontPath, new LanguageFontTexts());
        var host = BuildHost(options, dataFolder, log, fonts, web);

        var first = options.Scene ?? (options.Play.StartsInGame ? GameScene.Name : options.SkipSplash ? StartScene.Name : GameScenes.First);
        if (touring)
            first = GameScenes.First;
        if (replay is not null)
        {
            NightReplays.Play(host, replay);
            first = GameScene.Name;
        }
        if (!host.Scenes.IsRegistered(first))
        {
            Console.Error.WriteLine($"ombrix: there is no scene '{first}'.");
            return ExitUsage;
        }
        host.Scenes.Load(first);

        if (fonts is null)
            return HeadlessLoop.Run(host, options);
        var tour = touring ? new TourRunner(host, TourSections.All) : null;
        return WindowLoop.Run(host, options, fonts, tour);
    }

    /// <summary>The game's host on a data folder, with every scene registered, as the program (and the bench) runs it.</summary>
    /// <param name="makeSound">Makes the clips for real even headless, for a test that listens.</param>
    internal static GameHost BuildHost(DesktopOptions options, string dataFolder, ILogSink log, FontBook? fonts, HttpWebClient? web, bool makeSound = false)
    {
        NativeHeap.MapLargeBlocksApart();
        var online = web is null ? null : new HttpsOnlineCheck(web, HttpsOnlineCheck.DefaultProbe);
        // A first start in a window (no settings yet, not even the backup) asks for the brightness before the menu.
        var firstStart = !options.Headless && !File.Exists(Path.Combine(dataFolder, FilePreferenceStore.FileName))
            && !File.Exists(Path.Combine(dataFolder, FilePreferenceStore.FileName + ".bak"));
        var preferences = new FilePreferenceStore(dataFolder, log);
        QN_DataM.Bind(preferences, log, dataFolder);
        PhoneVoiceSetup.Use(dataFolder, log);
        // A second start reads the made sounds instead of making them again.
        QnSounds.CacheFolder ??= AppFolders.Cache;
        QnSounds.CacheLog ??= log;
        // Consent, analytics, ads and game services stay on this machine, headless or not. The tour's
        // frames are a fixed time each, so its clock and its services' timers count those frames.
        var servicesClock = options.TourDir is not null ? new FrameClock(DateTimeOffset.UtcNow) : null;
        PlatformServices.Bind(LocalPlatform.Create(dataFolder, options.Region, options.Ads, log, clock: servicesClock));
        if (options.Play.Night is { } night)
            GameScene.ChooseNight(night.Mode, night.Night, night.Difficulty);
        if (options.Language is { } language)
            LangSetting.Store(language);
        var host = new GameHost(new HostOptions
        {
            Preferences = preferences,
            Entropy = options.Seed is { } seed ? new FixedEntropy(seed) : null,
            Log = log,
            Web = web,
            Clock = servicesClock,
            // The tour is offline but for the states that need an answer from the network.
            OnlineCheck = options.TourDir is not null ? new SwitchableOnlineCheck(online: false) : online,
            // Links go to the desktop's browser only from a window; a headless run refuses them.
            Links = options.Headless ? null : new SystemLinkOpener(log),
            TextMetrics = fonts?.Metrics,
            // The window paints the later screens' pictures on worker threads; headless runs paint on demand.
            PaintInBackground = !options.Headless,
            PaintPictures = !options.Headless,
            // Only a window is heard; headless, the clips are silent stand-ins of the same lengths.
            MakeSound = !options.Headless || makeSound,
        });
        // A second start reads the painted pictures instead of painting them again.
        if (!options.Headless)
            host.Sprites.Store = PictureCache.In(AppFolders.Cache, log);
        online?.PostTo(host.MainThread);
        if (servicesClock is not null)
            host.AddFrameSystem(servicesClock);
        GameRandom.SeedFrom(host);
        // Every night played is kept in replays/; a replay's own run records nothing.
        if (options.ReplayPath is null)
            NightReplays.Record(host, NightReplays.FolderIn(dataFolder));
        GameScenes.RegisterAll(host, AutoPlay(options.Play), calibrateOnFirstStart: firstStart && options.ReplayPath is null);
        if (options.ReduceFlashing)
            ReduceFlashing.OverrideForThisRun(true);
        CustomNightPanel.UnlockedForTesting = options.UnlockCustom;
        return host;
    }

    /// <summary>The settings are kept as the game quits, window or not; a folder that cannot take them is said, not a crash.</summary>
    internal static void SavePreferences(GameHost host)
    {
        try
        {
            host.Preferences.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            host.Log.Line($"warning: the settings could not be saved ({ex.Message}).");
        }
    }

    // Each night's result goes to standard output as one JSON line, as the result screen shows it.
    private static AutoPlaySettings? AutoPlay(PlayArguments play) => play.Autoplay
        ? new AutoPlaySettings { Skill = play.Skill, Nights = play.Nights, OnNightResult = line => Console.Out.WriteLine(line.ToJson()) }
        : null;
}
