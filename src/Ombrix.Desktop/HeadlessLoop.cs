using Ombrix.Engine;
using Ombrix.Game.Replay;

namespace Ombrix.Desktop;

/// <summary>The game without a window: a fixed 1/60 s per frame, as fast as the machine allows.</summary>
internal static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>An hour of play: far more than any night with its title, phone call and result screen takes.</summary>
    public const long MaxFramesPerAutoplayedNight = 60 * 60 * 60;

    public static int Run(GameHost host, DesktopOptions options)
    {
        if (NightReplays.ReplayerOf(host) is { } replayer)
            return RunReplay(host, replayer);
        var play = options.Play;
        // The bot ends the run itself after its nights; the limit only stops a night that never ends.
        var frames = options.Frames ?? (play.Autoplay ? play.Nights * MaxFramesPerAutoplayedNight : DesktopOptions.DefaultHeadlessFrames);
        for (long i = 0; i < frames && !host.QuitRequested; i++)
        {
            host.Step(FrameSeconds);
            // A scene loading in the background waits for pictures and clips made on worker threads
            // in real time; a frame that took no time would spend the bot's budget on that wait.
            if (host.Scenes.IsLoading)
                Thread.Sleep(1);
        }
        var unfinished = play.Autoplay && options.Frames is null && !host.QuitRequested;
        host.Quit();
        DesktopApp.SavePreferences(host);
        if (!unfinished)
            return DesktopApp.ExitOk;
        Console.Error.WriteLine($"ombrix: the autoplayed nights did not finish within {frames} frames.");
        return DesktopApp.ExitFailure;
    }

    /// <summary>The recorded frames as fast as they go; the result line the night ends with goes to standard output.</summary>
    private static int RunReplay(GameHost host, NightReplayer replayer)
    {
        // Loading, the recorded frames, and a game hour's grace past them for a result that is late.
        var limit = replayer.File.FrameCount + MaxFramesPerAutoplayedNight;
        for (long i = 0; i < limit && replayer.ResultLine is null; i++)
        {
            host.Step(replayer.NextFrame());
            if (host.Scenes.IsLoading)
                Thread.Sleep(1);
        }
        host.Quit();
        if (replayer.ResultLine is not { } line)
        {
            Console.Error.WriteLine("ombrix: the replayed night did not reach its result.");
            return DesktopApp.ExitFailure;
        }
        Console.Out.WriteLine(line);
        if (replayer.Matches)
            return DesktopApp.ExitOk;
        Console.Error.WriteLine("ombrix: the replayed night ended differently from the recorded one: " + replayer.File.ResultLine);
        return DesktopApp.ExitFailure;
    }
}
