using Ombrix.Game.Custom;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Tools.Tour;

/// <summary>
/// The arcade's Custom Night panel, opened as a player who has finished the story would open it,
/// with a few levels and a hazard changed; it leaves the game at the start menu.
/// </summary>
public sealed class CustomNightTour : TourSection
{
    private static readonly string[] ChangedButtons = ["sally_up", "sally_up", "sally_up", "logi_down", "hazard1"];

    public override string Name => "custom-night";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        // The story finished once: the arcade offers its Custom Night. The final scene is left at once;
        // its sequence goes with its scene.
        Analytics_Q.Ins?.SetGameModeCompleted(Q_GameMode.SevenNights, Math.Max(1, Analytics_Q.Ins.GetGameModeCompleted(Q_GameMode.SevenNights)));
        QN_E.OnSaveDataPacksFunc();
        // And a 20/20 night won, so the panel shows its certificate.
        CustomNightProgress.GrantCertificate();
        tour.LoadScene(StartScene.Name);
        yield return TourStep.Frames(2);
        yield return TourStep.Until(() => tour.Find<StartMenuM>() is { bIsStartupSetupFinished: true } && tour.Find<ForgroundUIM>() is { IsCovered: false }, 15, "the menu");
        yield return Click(tour, "startm_" + StartMenuM.ArcadeName);
        yield return TourStep.Until(() => tour.Find<DifficultySelect>() is { IsShowing: true }, 5, "the arcade's difficulty screen");
        yield return Click(tour, "diffBtn_custom");
        yield return TourStep.Until(() => tour.Find<CustomNightPanel>() is { IsShowing: true }, 5, "the Custom Night panel");
        foreach (var button in ChangedButtons)
        {
            yield return Click(tour, CustomNightPanel.ExtStr + button);
            yield return TourStep.Frames(2);
        }
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Shot("custom-night");
        yield return Click(tour, CustomNightPanel.ExtStr + "back");
        yield return TourStep.Until(() => tour.Find<CustomNightPanel>() is { IsShowing: false }, 5, "the Custom Night panel to close");
    }

    private static TourStep Click(TourContext tour, string objectName) =>
        TourStep.Until(() => tour.FindButton(objectName) is not null && tour.ClickButton(objectName), 5, "the button " + objectName);
}
