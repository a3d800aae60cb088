using Ombrix.Game.Audio;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Tools.Tour;

// Sound made visible, brightness and text size: the first start's brightness screen, and a night
// with the largest text and the captions on.

/// <summary>
/// The first start's brightness screen, before the consent dialog and the menu, left with Enter
/// at the brightness it opens with, so the later pictures are as painted. Without one (not a first
/// start in a window) there is nothing to show.
/// </summary>
public sealed class CalibrationTour : TourSection
{
    public override string Name => "calibration";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        yield return TourStep.Until(() => tour.SceneName == StartScene.Name, 30, "the start scene");
        yield return TourStep.Until(() => tour.Find<StartMenuM>() is { bIsStartupSetupFinished: true }, 10, "the menu's set-up");
        if (BrightnessCalibrationM.Live is not { IsShowing: true })
            yield break;
        yield return TourStep.Until(() => tour.Find<ForgroundUIM>() is { IsCovered: false }, 10, "the cover to clear");
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Shot("calibration");
        tour.PressKey(Key.Enter);
        yield return TourStep.Until(() => BrightnessCalibrationM.Live is not { IsShowing: true }, 5, "the brightness screen to close");
    }
}

/// <summary>
/// The largest text and the captions chosen in the settings with their keys, then story night 2
/// from the menu's Continue: the call's subtitles at the largest size.
/// </summary>
public sealed class SubtitlesLargeTour : TourSection
{
    public override string Name => "subtitles-large";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        GameScene.ChooseNight(Q_GameMode.SevenNights, 2, DiffGame.Normal);
        tour.LoadScene(StartScene.Name);
        yield return TourStep.Frames(2);
        yield return TourStep.Until(() => tour.Find<ForgroundUIM>() is { IsCovered: false } && tour.ClickButton(StartMenuM.SettingsBtnName), 10, "the settings button");
        yield return TourStep.Until(() => tour.Find<SettingsPanelM>() is { IsShowing: true }, 5, "the settings");
        yield return TourStep.Seconds(0.5f);
        var settings = new GameSettings(tour.Host.Preferences);
        for (var press = 0; press < 3 && settings.TextSize != TextSize.Largest; press++)
        {
            tour.PressKey(Key.T);
            yield return TourStep.Frames(2);
        }
        if (!settings.Captions)
            tour.PressKey(Key.C);
        yield return TourStep.Frames(2);
        tour.PressKey(Key.Escape);
        yield return TourStep.Until(() => tour.Find<SettingsPanelM>() is { IsShowing: false }, 5, "the settings to close");
        yield return TourStep.Until(() => tour.ClickButton(StartScene.ContinueButton), 10, "the start menu's Continue");
        yield return TourStep.Until(() => tour.SceneName == GameScene.Name, 60, "the game scene");
        var call = tour.Find<PhoneCallUIM>();
        yield return TourStep.Until(() => call?.Panel is { Object.ActiveSelf: true } && call.Line is { Text.Length: > 0 }, 30, "a subtitle of the call");
        yield return TourStep.Seconds(0.3f);
        yield return TourStep.Shot("subtitles-large");
    }
}

/// <summary>
/// The same night after the call: a clown's footsteps under the floor, raised the way a move
/// raises them on the hub, and their caption at the bottom edge; then the text size and captions
/// go back to what they were.
/// </summary>
public sealed class CaptionsTour : TourSection
{
    public override string Name => "captions";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        yield return TourStep.Until(() => tour.ClickButton(AutoPlayer.SkipButton), 10, "the skip-call button");
        yield return TourStep.Until(() => QN_E.OnIsNightActiveFunc(), 30, "the night to begin");
        yield return TourStep.Seconds(1);
        var captions = tour.Find<SoundCaptionsUIM>();
        // A move makes steps about one time in three, so the tour asks until one is heard.
        yield return TourStep.Until(() =>
        {
            if (captions?.Shown(SoundCaptionsUIM.Slot.Bottom) is not null)
                return true;
            QN_E.OnAudioCharMoveFunc(ClownT.Logi, true);
            return false;
        }, 10, "a footstep caption");
        yield return TourStep.Seconds(0.3f);
        yield return TourStep.Shot("captions");
        var settings = new GameSettings(tour.Host.Preferences);
        settings.TextSize = TextSize.Normal;
        settings.Captions = false;
    }
}
