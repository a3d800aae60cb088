using Ombrix.Game.UI.Menu;

namespace Ombrix.Tools.Tour;

/// <summary>The splash from launch: the studio mark, the content warning, the game icon over the loading bar.</summary>
public sealed class SplashTour : TourSection
{
    public override string Name => "splash";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        SplashOmbrixManager? splash = null;
        yield return TourStep.Until(() => (splash = tour.Find<SplashOmbrixManager>()) is not null, 10, "the splash");
        // The horn has landed and the shadows are down.
        yield return TourStep.Seconds(2.2f);
        yield return TourStep.Shot("splash-logo");

        yield return TourStep.Until(() => splash!.Step == SplashStep.Warning, 10, "the warning");
        yield return TourStep.Seconds(0.8f);
        yield return TourStep.Shot("splash-warning");

        yield return TourStep.Until(() => splash!.Step == SplashStep.Icon, 10, "the game icon");
        // The icon has bounced in and the load has begun: the bar shows how far it is.
        yield return TourStep.Until(() => splash!.View.LoadBarSlider is { Value: > 0 }, 30, "the loading bar to move");
        yield return TourStep.Shot("splash-icon");
    }
}
