namespace Ombrix.Game;

/// <summary>
/// The last night the tour played, played back as `--replay` plays it, with the window's controls
/// bar over it; the tour ends in it.
/// </summary>
public sealed class ReplayTour : TourSection
{
    public override string Name => "replay";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        if (NightReplays.RecorderOf(tour.Host)?.LastFinished is not { } file)
        {
            yield return TourStep.Until(() => false, 0, "a night the tour recorded");
            yield break;
        }
        var replayer = NightReplays.Play(tour.Host, file);
        tour.LoadScene(GameScene.Name);
        yield return TourStep.Until(() => replayer.IsStarted, 20, "the replayed night to begin");
        // The window plays the recorded frames from here, under its bar; the picture is of the night
        // under way (a host that does not play them, as a test's, has it after a while all the same).
        var frames = 0;
        yield return TourStep.Until(() => tour.Find<Q_GameManager>() is { bIsGameLooping: true } || ++frames > 10 * TourRunner.FramesPerSecond, 15, "the replayed night under way");
        yield return TourStep.Seconds(1.5f);
        yield return TourStep.Shot("replay");
    }
}
