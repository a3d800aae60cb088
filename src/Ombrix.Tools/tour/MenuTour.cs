using Ombrix.Game.Ads;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Tools.Tour;

/// <summary>
/// The start menu's panels, pressed open as a player would, the menu of a story at its third
/// night, and the pause layer of that night; it leaves the game at the start menu again.
/// </summary>
public sealed class MenuTour : TourSection
{
    public override string Name => "menu";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        yield return TourStep.Until(() => tour.Find<StartMenuM>() is { bIsStartupSetupFinished: true }, 10, "the menu's set-up");

        // Outside the area the first start asks nothing: the privacy button opens the dialog instead.
        if (!Privacy_Q.GetIsInEEARegion())
        {
            yield return Click(tour, StartMenuM.PrivacyBtnName);
            yield return TourStep.Until(() => ConsentDialogM.Live is { IsShowing: true }, 5, "the consent dialog");
            yield return TourStep.Seconds(0.5f);
            yield return TourStep.Shot("consent");
            yield return Click(tour, ConsentDialogM.DismissName);
            yield return TourStep.Until(() => ConsentDialogM.Live is { IsShowing: false }, 5, "the consent dialog to close");
        }

        foreach (var step in Panel(tour, "startm_New Game", () => tour.Find<DifficultySelect>() is { IsShowing: true }, "difficulty", "diffBtn_back"))
            yield return step;
        foreach (var step in Panel(tour, StartMenuM.ExtraBtnName, () => tour.Find<StartMenuExtraM>() is { IsShowing: true }, "extras", "startExtraBtn_close"))
            yield return step;
        foreach (var step in Panel(tour, StartMenuM.GcBtnName, () => tour.Find<Q_GC_UIManager>() is { IsShowing: true }, "game-services", "gcBtn_close"))
            yield return step;
        foreach (var step in Panel(tour, StartMenuM.SettingsBtnName, () => tour.Find<SettingsPanelM>() is { IsShowing: true }, "settings", "settingsBtn_close"))
            yield return step;

        // The language panel with the game in Japanese, then back to the language the tour began in
        // (`--lang` plays the whole tour in another one).
        var began = LangQN_M.CurLangScary;
        yield return Click(tour, StartMenuM.LangBtnName);
        yield return TourStep.Until(() => tour.Find<LangSetting>() is { IsShowing: true }, 5, "the language panel");
        yield return Click(tour, LangSetting.ExtStr + "ja");
        yield return TourStep.Until(() => LangQN_M.CurLangScary == LanguageScary.ja, 5, "the game in Japanese");
        yield return TourStep.Seconds(0.8f);
        yield return TourStep.Shot("language-ja");
        yield return Click(tour, LangSetting.ExtStr + began);
        yield return TourStep.Until(() => LangQN_M.CurLangScary == began, 5, "the game in its first language again");
        yield return Click(tour, LangSetting.ExtStr + "close");
        yield return TourStep.Until(() => tour.Find<LangSetting>() is { IsShowing: false }, 5, "the language panel to close");

        // A story two nights in: Continue leads the column.
        Analytics_Q.Ins?.SetCurIntStage(Q_GameMode.SevenNights, 3);
        tour.LoadScene(StartScene.Name);
        yield return TourStep.Frames(2);
        yield return TourStep.Until(() => tour.Find<StartMenuM>() is { bIsStartupSetupFinished: true } && tour.Find<ForgroundUIM>() is { IsCovered: false }, 10, "the menu again");
        // Offline, the menu says so once in the banner; the picture is of the menu after it has faded.
        yield return TourStep.Seconds(3.5f);
        yield return TourStep.Shot("menu-night3");

        // Into that night, and its pause layer with Settings and Quit to menu.
        yield return Click(tour, "startm_Continue");
        yield return TourStep.Until(() => tour.SceneName == GameScene.Name, 15, "the game scene");
        yield return TourStep.Until(() => tour.FindButton(PauseLayer.PauseButton) is not null && tour.Find<ForgroundUIM>() is { IsCovered: false }, 20, "the night's pause button");
        yield return TourStep.Until(() => tour.CanPress(PauseLayer.PauseButton), 30, "the night's pause button, once the night's title has gone");
        tour.PressKey(Engine.Key.Escape);
        yield return TourStep.Until(() => GamePause.IsPaused, 3, "the pause");
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Shot("pause-menu");
        yield return Click(tour, GameScene.PauseQuitToMenuButton);
        yield return TourStep.Until(() => tour.SceneName == StartScene.Name, 10, "the start scene");
        yield return TourStep.Until(() => tour.Find<StartMenuM>() is { bIsStartupSetupFinished: true } && tour.Find<ForgroundUIM>() is { IsCovered: false }, 10, "the menu's set-up");
    }

    private static IEnumerable<TourStep> Panel(TourContext tour, string open, Func<bool> showing, string shot, string close)
    {
        yield return Click(tour, open);
        yield return TourStep.Until(showing, 5, shot);
        yield return TourStep.Seconds(0.8f);
        yield return TourStep.Shot(shot);
        yield return Click(tour, close);
        yield return TourStep.Until(() => !showing(), 5, shot + " to close");
        yield return TourStep.Seconds(0.3f);
    }

    /// <summary>Waits for the button to be there, clicks it where it is drawn, and lets the press land.</summary>
    private static TourStep Click(TourContext tour, string objectName) =>
        TourStep.Until(() => tour.FindButton(objectName) is not null && tour.ClickButton(objectName), 5, "the button " + objectName);
}
