/*
 * Runs the choice between two difficulties as a small state machine driven by button keys. A show
 * request reads the selected mode and enables the canvas, and OnEnableCanvas puts the widgets back
 * to "nothing chosen"; Choose then records a difficulty in memory and reveals Start, and StartGame
 * writes it to the progress and hands over to a timeline that ends by loading the game scene. The
 * parts must be given through Use before the first show, because nearly every step goes through
 * View. Once bIsLoadingScene is set, show requests and presses are ignored, so nothing disturbs
 * the closing sequence.
 */
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The difficulty screen: Normal or Hard, then Start keeps the choice for the chosen mode (and, for
/// the story, sets it back to night 1), plays the "we want you" picture in from the dark and loads
/// the night. Back returns to the menu with the saved progress as it was.
/// </summary>
public sealed class DifficultySelect : MenuOverlay
{
    public const string ExtStr = "diffBtn_";

    /// <summary>The background's glow while Normal is chosen, and before anything is.</summary>
    public static readonly Color32 BGNormalColor = new(150, 86, 36, 90);

    private ViewSlot<DifficultyView> _view;

    /// <summary>The screen's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public DifficultyView View => _view.Get("the difficulty screen was given no parts");

    /// <summary>
    /// Holds the last choice even after the screen is left and shown again; StartGame reads it, and
    /// the Start button stays hidden until Choose has set it afresh.
    /// </summary>
    public DiffGame CurDifficuly { get; private set; }
    public Q_GameMode CurGameMode { get; private set; }
    public bool bIsLoadingScene { get; private set; }

    private readonly Color32 SelectedColor = new(242, 180, 90, 255);
    private readonly Color32 UnSelectedColor = new(196, 176, 156, 255);
    private readonly Color32 BGHardColor = new(170, 20, 28, 120);
    /// <summary>
    /// Clear means "not read yet". OnEnableCanvas fills it once with the caption's own colour,
    /// which StartGame needs as its fade target after painting the caption black.
    /// </summary>
    private Color32 TextStartColor = Color32.Clear;
    private Timeline? T_Sequence;

    private static readonly float[] PolyDurations = [1.15f, 1.75f];

    public static readonly Color32[] BgPolyColArr = [new(216, 40, 47, 20), new(242, 140, 90, 60), new(150, 80, 200, 20), new(216, 60, 60, 50)];

    public static readonly Color32[] BgPolyColArr02 = [new(255, 255, 255, 60), new(216, 40, 47, 90), new(0, 0, 0, 120), new(242, 180, 90, 40)];

    public override string OverlayName => StartMenuM.Overlay_StartMSelectDiff;

    public override string ExtentionStr => ExtStr;

    /// <summary>Takes the parts the builder made; the screen works on these alone.</summary>
    public void Use(DifficultyView view) => _view.Give(view, "the difficulty screen has its parts already");

    protected override void OnShowRequested(bool show, bool main)
    {
        if (bIsLoadingScene)
            return;
        // Read before the canvas is enabled, because the heading, the night and the Custom button
        // depend on it. Without a progress object the mode falls back to the story.
        CurGameMode = Analytics_Q.Ins?.GetGameModeSelected() ?? Q_GameMode.SevenNights;
        EnableCan(show);
        if (show)
            QN_E.OnShowPolygonFXFunc(true, PolyDurations, BgPolyColArr, View.BgGroupTr, 2);
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        // Stops a timeline still held before the widgets are reset, since its tweens and timed
        // calls act on the same picture and caption.
        T_Sequence?.Kill();
        SetLabel(View.HardBtn, LangQN_M.GetTR(TR.Hard));
        SetLabel(View.NormalBtn, LangQN_M.GetTR(TR.Norm));
        SetLabel(View.StartBtn, LangQN_M.GetTR(TR.Start));
        // The story comes here only as a new game, which starts from its first night.
        var night = CurGameMode == Q_GameMode.SevenNights ? 1 : Analytics_Q.Ins?.GetCurIntStage(CurGameMode) ?? 1;
        // The night by its name in this language ("Night 1", "第1夜"); an arcade night after the mode's name.
        View.Heading.Text = CurGameMode == Q_GameMode.Arcade
            ? LangQN_M.Fill(TR.LabelValue, LangQN_M.GetTR(TR.Arcade), Q_Stage.GetNightStringName(Q_GameMode.Arcade, night))
            : Q_Stage.GetNightStringName(Q_GameMode.SevenNights, night);
        View.IWantYouText.Text = LangQN_M.GetTR(TR.WeWantYou);
        View.BotText.Text = LangQN_M.GetTR(TR.SelectDiff);
        View.BotText.Enabled = true;
        View.BGHighlight.Color = BGNormalColor;
        foreach (var button in (ReadOnlySpan<Q_BtnM>)[View.HardBtn, View.NormalBtn])
        {
            button.IsHighlighOnEnterDisabled = true;
            // Both buttons must have a CurButtonS, or this throws; the outline and caption, by
            // contrast, may be missing.
            button.CurButtonS!.Enabled = true;
            button.AnimBtn(false);
            Tint(button, UnSelectedColor);
        }
        // Hidden until Choose runs, so a start cannot come from this button without a difficulty
        // picked on this showing.
        View.StartBtn.Object.SetActive(false);
        View.BackBtn.Object.SetActive(true);
        View.CustomBtn.Object.SetActive(CurGameMode == Q_GameMode.Arcade && CustomNightPanel.IsUnlocked);
        SetLabel(View.CustomBtn, LangQN_M.GetTR(TR.CustomNight));
        View.IWantYouImg.Enabled = false;
        View.IWantYouText.Enabled = false;
        if (TextStartColor == Color32.Clear)
            TextStartColor = View.IWantYouText.Color;
        foreach (var image in View.IWantYou_ArcadeImges)
            image.Enabled = false;
    }

    protected override void OnPress(string key)
    {
        if (bIsLoadingScene)
            return;
        switch (key)
        {
            case "normal":
                Choose(DiffGame.Normal, View.NormalBtn, View.HardBtn, BGNormalColor);
                break;
            case "hard":
                Choose(DiffGame.Hard, View.HardBtn, View.NormalBtn, BGHardColor);
                break;
            case "start_game":
                StartGame();
                break;
            case "back":
                HideSelf();
                break;
            case "custom":
                // Repeats the condition that shows the button, so the key alone does not open the
                // panel in story mode or while it is locked.
                if (CurGameMode != Q_GameMode.Arcade || !CustomNightPanel.IsUnlocked)
                    break;
                EnableCan(false);
                QN_E.OnUIShowOverlayFunc(CustomNightPanel.Overlay_CustomNight, true, false);
                break;
        }
    }

    // Only shown here: Back must leave the stored difficulty as it was.
    private void Choose(DiffGame difficulty, Q_BtnM chosen, Q_BtnM other, Color32 background)
    {
        CurDifficuly = difficulty;
        chosen.AnimBtn(true);
        Tint(chosen, SelectedColor);
        other.AnimBtn(false);
        Tint(other, UnSelectedColor);
        View.BGHighlight.Color = background;
        // Choosing again simply swaps the pair: Normal then Hard leaves CurDifficuly at Hard,
        // Normal in the unselected colour and Start still visible.
        View.StartBtn.Object.SetActive(true);
        View.BotText.Enabled = false;
    }

    private void StartGame()
    {
        // Set before anything else because the scene loads only at 5.5 on the timeline; a second
        // press in between would otherwise start the sequence twice.
        bIsLoadingScene = true;
        // The new game really starts: only now is the old story given up.
        if (Analytics_Q.Ins is { } progress)
        {
            // These writes come before OnSaveDataPacksFunc below, so the save is requested with
            // the new values in place. The arcade keeps its stored night; without a progress
            // object the sequence still plays, but nothing is recorded.
            progress.SetDifficulty(CurGameMode, CurDifficuly);
            if (CurGameMode == Q_GameMode.SevenNights)
                progress.SetCurIntStage(Q_GameMode.SevenNights, 1);
        }
        var arcade = CurGameMode == Q_GameMode.Arcade;
        View.IWantYouImg.Enabled = true;
        // Enabled but black, so that the tint to white reads as a fade in from the dark.
        View.IWantYouImg.Color = Color32.Black;
        foreach (var image in View.IWantYou_ArcadeImges)
        {
            image.Enabled = arcade;
            image.Color = Color32.Black;
        }
        View.IWantYouText.Enabled = !arcade;
        View.IWantYouText.Color = Color32.Black;
        foreach (var button in (ReadOnlySpan<Q_BtnM>)[View.HardBtn, View.NormalBtn])
        {
            button.CurButtonS!.Enabled = false;
            button.IsHighlighOnEnterDisabled = false;
        }
        View.StartBtn.Object.SetActive(false);
        View.BackBtn.Object.SetActive(false);
        View.CustomBtn.Object.SetActive(false);
        View.BotText.Enabled = false;
        View.Heading.Enabled = false;
        QN_E.OnSaveDataPacksFunc();
        QN_E.OnShowPolygonFXFunc(true, PolyDurations, BgPolyColArr02, View.BgGroupTr, 7);

        var tweens = Host.Tweens;
        // The picture brightens from 0.1 to 1.1, holds, and darkens from 3.5 to 4.0 while the
        // polygon effect is switched off at 3.5. The load at 5.5 therefore begins 1.5 after the
        // picture is black; lengthening the fades means moving these later times too.
        var timeline = tweens.Timeline(Object);
        timeline.Insert(0.1f, tweens.Tint(View.IWantYouImg, Color32.White, 1).Ease(Ease.OutSine));
        timeline.Insert(3.5f, tweens.Tint(View.IWantYouImg, Color32.Black, 0.5f).Ease(Ease.InSine));
        if (!arcade)
        {
            timeline.Insert(0.1f, tweens.Tint(View.IWantYouText, TextStartColor, 1).Ease(Ease.OutSine));
            timeline.Insert(3.5f, tweens.Tint(View.IWantYouText, Color32.Black, 0.5f).Ease(Ease.InSine));
        }
        // The arcade pictures follow the main picture's times exactly, taking the place of the
        // caption, which stays disabled in this mode.
        if (arcade)
        {
            foreach (var image in View.IWantYou_ArcadeImges)
            {
                timeline.Insert(0.1f, tweens.Tint(image, Color32.White, 1).Ease(Ease.OutSine));
                timeline.Insert(3.5f, tweens.Tint(image, Color32.Black, 0.5f).Ease(Ease.InSine));
            }
        }
        timeline.Call(3.5f, () => QN_E.OnShowPolygonFXFunc(false, PolyDurations, BgPolyColArr02, View.BgGroupTr, 7));
        timeline.Call(5.5f, () => QoGen.Ins?.Q_LoadScene(Q_SceneNames.q_game_scene, 0.3f));
        T_Sequence = timeline;
    }

    private static void SetLabel(Q_BtnM button, string text)
    {
        if (button.Text is not null)
            button.Text.Text = text;
    }

    private static void Tint(Q_BtnM button, Color32 colour)
    {
        // Outline and caption are each optional: a button with only one of them is coloured by
        // that one.
        if (button.OulineImg is not null)
            button.OulineImg.Color = colour;
        if (button.Text is not null)
            button.Text.Color = colour;
    }
}
