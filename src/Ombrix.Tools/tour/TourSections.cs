namespace Ombrix.Tools.Tour;

// The screenshot tour (`--tour DIR`), in the order it is played. To add a screen's states: write a
// `TourSection` of your own in this folder (for example `OfficeTour.cs`), whose `Play` drives the
// game as a player would, through `TourContext` (ClickButton, Click, PressKey, Find, LoadScene),
// and yields `TourStep.Until(...)`/`TourStep.Seconds(...)` between and `TourStep.Shot("office-left")`
// at each state; then add one line for it to the list below. A section starts where the one
// before it left the game (after `StartTour`: the start scene). A state that cannot be reached
// yet is left out, never faked.

/// <summary>The tour's sections, in order.</summary>
public static class TourSections
{
    public static IReadOnlyList<TourSection> All { get; } =
    [
        new SplashTour(),
        new CalibrationTour(),
        new ConsentTour(),
        new StartTour(),
        new MenuTour(),
        new ControlsTour(),
        new SubtitlesLargeTour(),
        new CaptionsTour(),
        new OfficeTour(),
        new CameraTour(),
        new NightEdgeTour(),
        // Replays and the custom night: the panel, then the tour's last night played back.
        new CustomNightTour(),
        new ReplayTour(),
    ];
}
