using Ombrix.Game.Ads;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

// What the menu's buttons do, the online-check answers, and the way back to the menu from a panel.
public sealed partial class StartMenuM
{
    private void QN_E_OnUIPressDown(string name)
    {
        if (bIsLoading || !name.Contains(ExtentionStr, StringComparison.Ordinal))
            return;
        switch (name)
        {
            case ExtentionStr + ContinueName:
                ContinueStory();
                break;
            case ExtentionStr + NewGameName:
                StartNewStory();
                break;
            case ExtentionStr + ArcadeName:
                PlayArcade();
                break;
            case ExtentionStr + RewardedAdName:
                QN_E.OnUIShowOverlayFunc(Overlay_StartMAdSetting, true, true);
                break;
            case LangBtnName:
                QN_E.OnUIShowOverlayFunc(Overlay_StartMLangSetting, true, true);
                break;
            case GcBtnName:
                QN_E.OnUIShowOverlayFunc(Overlay_StartMGameCenter, true, true);
                break;
            case ExtraBtnName:
                ShowMenuCanvas(false);
                QN_E.OnUIShowOverlayFunc(Overlay_StartMExtraPanel, true, true);
                break;
            case PrivacyBtnName:
                Privacy_Q.OnShowPolicyDialogFunc();
                break;
            case NewsBtnName:
                if (Q_News.Inst.HasNews)
                    QN_E.OnUIShowOverlayFunc(Overlay_News, true, true);
                break;
            case SettingsBtnName:
                QN_E.OnUIShowOverlayFunc(Overlay_Settings, true, true);
                break;
            case QuitBtnName:
                QuitGame();
                break;
        }
    }

    /// <summary>Saves, then asks the program to close; the window ends the run at the end of the frame.</summary>
    public void QuitGame()
    {
        bIsLoading = true;
        QN_E.OnSaveDataPacksFunc();
        Host.Preferences.Save();
        Host.RequestQuit();
    }

    private void ContinueStory()
    {
        Analytics_Q.Ins?.SetGameModeSelected(Q_GameMode.SevenNights);
        LoadGameScene();
    }

    // Nothing of the story is touched here: the difficulty screen's Start is what sets it back to
    // night 1. A story under way asks first.
    private void StartNewStory()
    {
        var night = Analytics_Q.Ins?.GetCurIntStage(Q_GameMode.SevenNights) ?? 1;
        if (IsStoryUnderWay(night))
        {
            _onStartOverAnswer ??= OnStartOverAnswer;
            QN_E.OnShowWarnBoxUIFunc(Q_WarnType.START_OVER, null, _onStartOverAnswer, null);
            return;
        }
        OpenNewStory();
    }

    private void OnStartOverAnswer(bool confirmed)
    {
        if (confirmed && !bIsLoading)
            OpenNewStory();
    }

    private void OpenNewStory()
    {
        ShowMenuCanvas(false);
        Analytics_Q.Ins?.SetGameModeSelected(Q_GameMode.SevenNights);
        QN_E.OnUIShowOverlayFunc(Overlay_StartMSelectDiff, true, true);
    }

    private void PlayArcade()
    {
        var progress = Analytics_Q.Ins;
        var storyNight = progress?.GetCurIntStage(Q_GameMode.SevenNights) ?? 1;
        progress?.SetGameModeSelected(Q_GameMode.Arcade);
        // Once the Custom Night is offered, the arcade's screen always opens: it is where that night is chosen.
        if (storyNight > 1 && !CustomNightPanel.IsUnlocked)
        {
            LoadGameScene();
            return;
        }
        ShowMenuCanvas(false);
        QN_E.OnUIShowOverlayFunc(Overlay_StartMSelectDiff, true, true);
    }

    private void LoadGameScene()
    {
        bIsLoading = true;
        QN_E.OnSaveDataPacksFunc();
        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_ClearToBlack, 0.45f);
        if (QoGen.Ins is not { } helper)
            return;
        helper.DoWithDelay(() => helper.Q_LoadScene(Q_SceneNames.q_game_scene, 0.35f), 0.2f);
        helper.DoWithDelay(() => ShowMenuCanvas(false), 0.4f);
    }

    private void QoGen_OnGetOnlineCheckCompleted(string tag, bool online)
    {
        if (!tag.StartsWith(OnlineExtStr, StringComparison.Ordinal))
            return;
        var rest = tag[OnlineExtStr.Length..];
        if (!online)
        {
            // The menu works offline: only something that needs the network says so, not the start.
            if (rest != OnlineFirstCheckStr)
                QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_InternetNeeded, 0);
            return;
        }
        if (rest is ContinueName or NewGameName or ArcadeName)
            QN_E_OnUIPressDown(ExtentionStr + rest);
    }

    private void QN_E_OnUIShowOverlay(string overlay, bool show, bool main)
    {
        // Startup itself hides the panels as main overlays, and bIsStartupSetupFinished is still
        // false then, so those closings do not run the return to the menu.
        if (show || !main || !bIsStartupSetupFinished)
            return;
        if (overlay is not (Overlay_StartMExtraPanel or Overlay_StartMAdSetting or Overlay_StartMSelectDiff))
            return;
        // Back to the default menu.
        ShowMenuCanvas(true);
        Relabel();
        CheckBtnAdSetting();
        // Passed with main false, so the first test above ends the handler if these closings come
        // back to it.
        QN_E.OnUIShowOverlayFunc(Overlay_StartMAdSetting, false, false);
        QN_E.OnUIShowOverlayFunc(Overlay_StartMLangSetting, false, false);
        QN_E.OnUIShowOverlayFunc(Overlay_StartMGameCenter, false, false);
        PlayPolygons();
    }

    private void QN_E_OnLanguageChange() => Relabel();
}
