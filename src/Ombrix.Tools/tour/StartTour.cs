using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Tools.Tour;

/// <summary>The start scene once the splash has handed over and its cover has cleared.</summary>
public sealed class StartTour : TourSection
{
    public override string Name => "start";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        yield return TourStep.Until(() => tour.SceneName == StartScene.Name, 30, "the start scene");
        yield return TourStep.Until(() => tour.Find<ForgroundUIM>() is { IsCovered: false }, 10, "the start scene's cover to clear");
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Shot("start");
    }
}
