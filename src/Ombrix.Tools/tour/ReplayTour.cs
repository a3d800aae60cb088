using Ombrix.Game.Replay;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Tools.Tour;

/// <summary>
/// A replay as `--replay` plays it, with the window's controls bar over it: the first seconds of an
/// story night played here as a player would (its call skipped, the tablet and two cameras),
/// then played back from their recording. The tour ends in it.
/// </summary>
public sealed class ReplayTour : TourSection
{
    public override string Name => "replay";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        foreach (var step in tour.ContinueStoryNight(2))
            yield return step;
        yield return TourStep.Until(() => tour.SceneName == GameScene.Name && QN_E.OnIsNightActiveFunc(), 60, "the second night");
        yield return TourStep.Until(() => tour.ClickButton(AutoPlayer.SkipButton), 10, "the skip-call button");
        yield return TourStep.Seconds(1);
        tour.PressKey(Key.Space);
        yield return TourStep.Seconds(1);
        tour.PressKey(Key.Digit4);
        yield return TourStep.Seconds(1.5f);
        tour.PressKey(Key.Digit9);
        yield return TourStep.Seconds(1.5f);
        if (NightReplays.RecorderOf(tour.Host)?.SoFar() is not { } file)
        {
            yield return TourStep.Until(() => false, 0, "the night's recording");
            yield break;
        }

        var replayer = NightReplays.Play(tour.Host, file);
        tour.LoadScene(GameScene.Name);
        yield return TourStep.Until(() => replayer.IsStarted, 20, "the replayed night to begin");
        // The window plays the recorded frames from here, under its bar: the picture is of the night
        // under way, the tablet open (a host that does not play them, as a test's, has it all the same).
        var frames = 0;
        yield return TourStep.Until(() => replayer.Frame >= file.FrameCount - 30 || ++frames > file.FrameCount, 30, "the replay near its end");
        yield return TourStep.Shot("replay");
    }
}
