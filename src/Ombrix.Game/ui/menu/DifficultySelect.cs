using Ombrix.Engine;
using Ombrix.Game.Core;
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

    public Picture? BGHighlight;
    public Label? BotText;

    /// <summary>What is about to be played: the story's night, or the arcade's.</summary>
    public Label? Heading;
    public Q_BtnM? HardBtn;
    public Q_BtnM? NormalBtn;
    public Q_BtnM? StartBtn;
    public Q_BtnM? BackBtn;

    /// <summary>The arcade's Custom Night, once the story is finished.</summary>
    public Q_BtnM? CustomBtn;
    public Picture? IWantYouImg;
    public Label? IWantYouText;
    public Picture?[] IWantYou_ArcadeImges = [];
    public Color32 SelectedColor = new(242, 180, 90, 255);
    public Color32 UnSelectedColor = new(196, 176, 156, 255);
    public Color32 BGHardColor = new(170, 20, 28, 120);
    public Color32 BGNormalColor = new(150, 86, 36, 90);
    public Color32 TextStartColor = Color32.Clear;
    public SceneObject? BgGroupTr;
    public DiffGame CurDifficuly;
    public Q_GameMode CurGameMode;
    public Timeline? T_Sequence;
    public bool bIsLoadingScene;

    private static readonly float[] PolyDurations = [1.15f, 1.75f];

    public static readonly Color32[] BgPolyColArr = [new(216, 40, 47, 20), new(242, 140, 90, 60), new(150, 80, 200, 20), new(216, 60, 60, 50)];

    public static readonly Color32[] BgPolyColArr02 = [new(255, 255, 255, 60), new(216, 40, 47, 90), new(0, 0, 0, 120), new(242, 180, 90, 40)];

    public override string OverlayName => StartMenuM.Overlay_StartMSelectDiff;

    public override string ExtentionStr => ExtStr;

    protected override void OnShowRequested(bool show, bool main)
    {
        if (bIsLoadingScene)
            return;
        CurGameMode = Analytics_Q.Ins?.GetGameModeSelected() ?? Q_GameMode.SevenNights;
        EnableCan(show);
        if (show)
            QN_E.OnShowPolygonFXFunc(true, PolyDurations, BgPolyColArr, BgGroupTr, 2);
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        T_Sequence?.Kill();
        SetLabel(HardBtn, LangQN_M.GetTR(TR.Hard));
        SetLabel(NormalBtn, LangQN_M.GetTR(TR.Norm));
        SetLabel(StartBtn, LangQN_M.GetTR(TR.Start));
        if (Heading is not null)
        {
            // The story comes here only as a new game, which starts from its first night.
            var night = CurGameMode == Q_GameMode.SevenNights ? 1 : Analytics_Q.Ins?.GetCurIntStage(CurGameMode) ?? 1;
            // The night by its name in this language ("Night 1", "第1夜"); an arcade night after the mode's name.
            Heading.Text = CurGameMode == Q_GameMode.Arcade
                ? LangQN_M.Fill(TR.LabelValue, LangQN_M.GetTR(TR.Arcade), Q_Stage.GetNightStringName(Q_GameMode.Arcade, night))
                : Q_Stage.GetNightStringName(Q_GameMode.SevenNights, night);
        }
        if (IWantYouText is not null)
            IWantYouText.Text = LangQN_M.GetTR(TR.WeWantYou);
        if (BotText is not null)
        {
            BotText.Text = LangQN_M.GetTR(TR.SelectDiff);
            BotText.Enabled = true;
        }
        if (BGHighlight is not null)
            BGHighlight.Color = BGNormalColor;
        foreach (var button in (ReadOnlySpan<Q_BtnM?>)[HardBtn, NormalBtn])
        {
            if (button is null)
                continue;
            button.IsHighlighOnEnterDisabled = true;
            button.CurButtonS!.Enabled = true;
            button.AnimBtn(false);
            Tint(button, UnSelectedColor);
        }
        StartBtn?.Object.SetActive(false);
        BackBtn?.Object.SetActive(true);
        CustomBtn?.Object.SetActive(CurGameMode == Q_GameMode.Arcade && CustomNightPanel.IsUnlocked);
        SetLabel(CustomBtn, LangQN_M.GetTR(TR.CustomNight));
        if (IWantYouImg is not null)
            IWantYouImg.Enabled = false;
        if (IWantYouText is not null)
        {
            IWantYouText.Enabled = false;
            if (TextStartColor == Color32.Clear)
                TextStartColor = IWantYouText.Color;
        }
        foreach (var image in IWantYou_ArcadeImges)
        {
            if (image is not null)
                image.Enabled = false;
        }
    }

    protected override void OnPress(string key)
    {
        if (bIsLoadingScene)
            return;
        switch (key)
        {
            case "normal":
                Choose(DiffGame.Normal, NormalBtn, HardBtn, BGNormalColor);
                break;
            case "hard":
                Choose(DiffGame.Hard, HardBtn, NormalBtn, BGHardColor);
                break;
            case "start_game":
                StartGame();
                break;
            case "back":
                HideSelf();
                break;
            case "custom":
                if (CurGameMode != Q_GameMode.Arcade || !CustomNightPanel.IsUnlocked)
                    break;
                EnableCan(false);
                QN_E.OnUIShowOverlayFunc(CustomNightPanel.Overlay_CustomNight, true, false);
                break;
        }
    }

    // Only shown here: Back must leave the stored difficulty as it was.
    private void Choose(DiffGame difficulty, Q_BtnM? chosen, Q_BtnM? other, Color32 background)
    {
        CurDifficuly = difficulty;
        chosen?.AnimBtn(true);
        if (chosen is not null)
            Tint(chosen, SelectedColor);
        other?.AnimBtn(false);
        if (other is not null)
            Tint(other, UnSelectedColor);
        if (BGHighlight is not null)
            BGHighlight.Color = background;
        StartBtn?.Object.SetActive(true);
        if (BotText is not null)
            BotText.Enabled = false;
    }

    private void StartGame()
    {
        bIsLoadingScene = true;
        // The new game really starts: only now is the old story given up.
        if (Analytics_Q.Ins is { } progress)
        {
            progress.SetDifficulty(CurGameMode, CurDifficuly);
            if (CurGameMode == Q_GameMode.SevenNights)
                progress.SetCurIntStage(Q_GameMode.SevenNights, 1);
        }
        var arcade = CurGameMode == Q_GameMode.Arcade;
        if (IWantYouImg is not null)
        {
            IWantYouImg.Enabled = true;
            IWantYouImg.Color = Color32.Black;
        }
        foreach (var image in IWantYou_ArcadeImges)
        {
            if (image is null)
                continue;
            image.Enabled = arcade;
            image.Color = Color32.Black;
        }
        if (IWantYouText is not null)
        {
            IWantYouText.Enabled = !arcade;
            IWantYouText.Color = Color32.Black;
        }
        foreach (var button in (ReadOnlySpan<Q_BtnM?>)[HardBtn, NormalBtn])
        {
            if (button is null)
                continue;
            button.CurButtonS!.Enabled = false;
            button.IsHighlighOnEnterDisabled = false;
        }
        StartBtn?.Object.SetActive(false);
        BackBtn?.Object.SetActive(false);
        CustomBtn?.Object.SetActive(false);
        if (BotText is not null)
            BotText.Enabled = false;
        if (Heading is not null)
            Heading.Enabled = false;
        QN_E.OnSaveDataPacksFunc();
        QN_E.OnShowPolygonFXFunc(true, PolyDurations, BgPolyColArr02, BgGroupTr, 7);

        var tweens = Host.Tweens;
        var timeline = tweens.Timeline(Object);
        if (IWantYouImg is not null)
        {
            timeline.Insert(0.1f, tweens.Tint(IWantYouImg, Color32.White, 1).Ease(Ease.OutSine));
            timeline.Insert(3.5f, tweens.Tint(IWantYouImg, Color32.Black, 0.5f).Ease(Ease.InSine));
        }
        if (!arcade && IWantYouText is not null)
        {
            timeline.Insert(0.1f, tweens.Tint(IWantYouText, TextStartColor, 1).Ease(Ease.OutSine));
            timeline.Insert(3.5f, tweens.Tint(IWantYouText, Color32.Black, 0.5f).Ease(Ease.InSine));
        }
        if (arcade)
        {
            foreach (var image in IWantYou_ArcadeImges)
            {
                if (image is null)
                    continue;
                timeline.Insert(0.1f, tweens.Tint(image, Color32.White, 1).Ease(Ease.OutSine));
                timeline.Insert(3.5f, tweens.Tint(image, Color32.Black, 0.5f).Ease(Ease.InSine));
            }
        }
        timeline.Call(3.5f, () => QN_E.OnShowPolygonFXFunc(false, PolyDurations, BgPolyColArr02, BgGroupTr, 7));
        timeline.Call(5.5f, () => QoGen.Ins?.Q_LoadScene(Q_SceneNames.q_game_scene, 0.3f));
        T_Sequence = timeline;
    }

    private static void SetLabel(Q_BtnM? button, string text)
    {
        if (button?.Text is not null)
            button.Text.Text = text;
    }

    private static void Tint(Q_BtnM button, Color32 colour)
    {
        if (button.OulineImg is not null)
            button.OulineImg.Color = colour;
        if (button.Text is not null)
            button.Text.Color = colour;
    }
}
