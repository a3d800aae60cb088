using Ombrix.Game.Ads;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Tools.Tour;

/// <summary>
/// The first start inside the area: the consent dialog over the menu, answered with Accept; then
/// the menu is left as the start state wants it, the offline warning gone.
/// </summary>
public sealed class ConsentTour : TourSection
{
    public override string Name => "consent";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        yield return TourStep.Until(() => tour.SceneName == StartScene.Name, 30, "the start scene");
        yield return TourStep.Until(() => tour.Find<StartMenuM>() is { bIsStartupSetupFinished: true }, 10, "the menu's set-up");
        if (!Privacy_Q.GetIsInEEARegion())
            yield break;
        yield return TourStep.Until(() => ConsentDialogM.Live is { IsShowing: true }, 5, "the consent dialog");
        yield return TourStep.Until(() => tour.Find<ForgroundUIM>() is { IsCovered: false }, 10, "the cover to clear");
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Shot("consent");
        yield return TourStep.Until(() => tour.ClickButton("consentBtn_0"), 5, "the dialog's Accept");
        yield return TourStep.Until(() => ConsentDialogM.Live is { IsShowing: false }, 5, "the dialog to close");
        // Offline, the menu says so once in the banner; the start state is the menu after it has gone.
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Until(() => tour.Find<ForgroundUIM>() is { bIsWarnShowing: false }, 10, "the offline warning to fade");
    }
}
