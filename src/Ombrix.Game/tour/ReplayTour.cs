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
        var path = NightReplays.RecorderOf(tour.Host)?.LastWritten;
        if (path is null || !ReplayCodec.TryReadFile(path, out var file, out _))
        {
            yield return TourStep.Until(() => false, 0, "a night the tour recorded");
            yield break;
        }
        var replayer = NightReplays.Play(tour.Host, file!);
        tour.LoadScene(GameScene.Name);
        yield return TourStep.Until(() => replayer.IsStarted, 20, "the replayed night to begin");
        yield return TourStep.Until(() => replayer.Frame > 60 * 6 || replayer.ResultLine is not null, 30, "the replay under way");
        yield return TourStep.Shot("replay");
    }
}
