/*
 * Turns presses on three pause buttons into requests on the shared QN_E events. While enabled, the
 * component listens for presses and language changes; Settings and Controls open overlays by name,
 * while Quit saves, raises the cover and then loads the start scene. An accepted quit makes it
 * deaf to further presses.
 */
using Ombrix.Game.Lang;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The pause layer's Settings and Quit to menu. Quitting keeps the progress as it was before the
/// night (the night is neither won nor lost) and goes back to the start menu under the cover.
/// </summary>
public sealed class PauseMenuM : Component
{
    private SingleE<string>? _onPress;
    private QnE? _onLanguage;
    /// <summary>
    /// Set when a quit is accepted and not cleared here, so a second press cannot save or load
    /// again.
    /// </summary>
    private bool _leaving;

    protected override void OnEnabled()
    {
        // The delegates are made once and reused, so OnDisabled removes the same instances that
        // were added.
        _onPress ??= OnPress;
        _onLanguage ??= Relabel;
        QN_E.OnUIPressDown += _onPress;
        QN_E.OnLanguageChange += _onLanguage;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIPressDown -= _onPress;
        QN_E.OnLanguageChange -= _onLanguage;
    }

    private void OnPress(string name)
    {
        if (_leaving)
            return;
        // Quit also needs QoGen.Ins; without it the press does nothing and _leaving stays false,
        // so a later press can still work.
        if (name == GameScene.PauseSettingsButton)
        {
            QN_E.OnUIShowOverlayFunc(StartMenuM.Overlay_Settings, true, true);
        }
        else if (name == GameScene.PauseControlsButton)
        {
            QN_E.OnUIShowOverlayFunc(ControlsPanelM.Overlay, true, false);
        }
        else if (name == GameScene.PauseQuitToMenuButton && QoGen.Ins is { } helper)
        {
            _leaving = true;
            QN_E.OnSaveDataPacksFunc();
            QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_ClearToBlack, 0.35f);
            helper.Q_LoadScene(Q_SceneNames.q_start_scene, 0.4f);
        }
    }

    private void Relabel()
    {
        if (Object.Get<PauseLayer>() is not { } layer)
            return;
        foreach (var button in layer.Buttons)
        {
            // Buttons without a text part are skipped, and names not matched below keep their
            // words.
            if (button.Text is null)
                continue;
            if (button.Object.Name == GameScene.PauseSettingsButton)
                button.Text.Text = MenuWords.Get(MenuWords.W.Settings);
            else if (button.Object.Name == GameScene.PauseQuitToMenuButton)
                button.Text.Text = MenuWords.Get(MenuWords.W.QuitToMenu);
            else if (button.Object.Name == GameScene.PauseControlsButton)
                button.Text.Text = LangQN_M.GetTR(TR.Controls);
        }
    }
}
