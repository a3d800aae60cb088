using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Tools.Tour;

/// <summary>
/// The controls panel opened from the settings, and the pad's focus drawn on a menu button; it
/// leaves the game at the start menu with the pointer in use again.
/// </summary>
public sealed class ControlsTour : TourSection
{
    public override string Name => "controls";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        yield return TourStep.Until(() => tour.Find<StartMenuM>() is { bIsStartupSetupFinished: true }, 10, "the menu's set-up");
        yield return Click(tour, StartMenuM.SettingsBtnName);
        yield return TourStep.Until(() => tour.Find<SettingsPanelM>() is { IsShowing: true }, 5, "the settings");
        yield return Click(tour, SettingsPanelM.ExtStr + SettingsPanelM.ControlsName);
        yield return TourStep.Until(() => tour.Find<ControlsPanelM>() is { IsShowing: true }, 5, "the controls panel");
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Shot("settings-controls");
        yield return Click(tour, ControlsPanelM.ExtStr + ControlsPanelM.CloseName);
        yield return TourStep.Until(() => tour.Find<ControlsPanelM>() is { IsShowing: false }, 5, "the controls panel to close");
        yield return Click(tour, "settingsBtn_close");
        yield return TourStep.Until(() => tour.Find<SettingsPanelM>() is { IsShowing: false }, 5, "the settings to close");
        yield return TourStep.Seconds(0.3f);

        // The pad's first press shows the focus on the menu's first button, the next moves it down.
        for (var i = 0; i < 2; i++)
        {
            tour.Host.Pad.Press(Key.PadDown);
            yield return TourStep.Frames(1);
            tour.Host.Pad.Release(Key.PadDown);
            yield return TourStep.Frames(2);
        }
        yield return TourStep.Until(() => tour.Host.Focus.Visible is not null, 3, "the focus on a menu button");
        yield return TourStep.Seconds(0.3f);
        yield return TourStep.Shot("pad-focus");
        tour.Host.Focus.Hide();
    }

    private static TourStep Click(TourContext tour, string objectName) =>
        TourStep.Until(() => tour.FindButton(objectName) is not null && tour.ClickButton(objectName), 5, "the button " + objectName);
}
