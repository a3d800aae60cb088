using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>The game without a window: a fixed 1/60 s per frame, as fast as the machine allows.</summary>
internal static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60;

    public static int Run(GameHost host, DesktopOptions options)
    {
        var frames = options.Frames ?? DesktopOptions.DefaultHeadlessFrames;
        for (var i = 0; i < frames && !host.QuitRequested; i++)
            host.Step(FrameSeconds);
        host.Quit();
        return DesktopApp.ExitOk;
    }
}
