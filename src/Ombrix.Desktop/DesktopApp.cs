using Ombrix.Engine;
using Ombrix.Game;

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

        var dataFolder = AppFolders.ForCommandLine(options.DataDir);
        using var log = new TeeLog(dataFolder);
        var preferences = new FilePreferenceStore(dataFolder, log);
        QN_DataM.Bind(preferences, log, dataFolder);
        var host = new GameHost(new HostOptions
        {
            Preferences = preferences,
            Entropy = options.Seed is { } seed ? new FixedEntropy(seed) : null,
            Log = log,
        });
        GameScenes.RegisterAll(host);

        var first = options.Scene ?? GameScenes.First;
        if (!host.Scenes.IsRegistered(first))
        {
            Console.Error.WriteLine($"ombrix: there is no scene '{first}'.");
            return ExitUsage;
        }
        host.Scenes.Load(first);

        return options.Headless ? HeadlessLoop.Run(host, options) : WindowLoop.Run(host, options);
    }
}
