using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>The game without a window: a fixed 1/60 s per frame, as fast as the machine allows.</summary>
internal static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>An hour of play: far more than any night with its title, phone call and result screen takes.</summary>
    public const long MaxFramesPerAutoplayedNight = 60 * 60 * 60;

    public static int Run(GameHost host, DesktopOptions options)
    {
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
}
