using Ombrix.Game.Ads;
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The start menu: waits for progress, builds the column of main buttons for where the story
/// stands (Continue, New Game, Arcade, Rewarded Ad), lays out the small buttons, fades in over the
/// breathing backdrop, and answers every press: into a night, or into one of its panels. Panels
/// are overlays of the same scene opened and closed by name.
/// </summary>
public sealed partial class StartMenuM : Component
{
    public const string ExtentionStr = "startm_";
    public const string ContinueName = "Continue";
    public const string NewGameName = "New Game";
    public const string ArcadeName = "Arcade";
    public const string RewardedAdName = "Rewarded Ad";
    public const string Overlay_StartMLangSetting = "Overlay_StartMLangSetting";
    public const string Overlay_StartMAdSetting = "Overlay_StartMAdSetting";
    public const string Overlay_StartMSelectDiff = "Overlay_StartMSelectDiff";
    public const string Overlay_StartMExtraPanel = "Overlay_StartMExtraPanel";
    public const string Overlay_StartMGameCenter = "Overlay_StartMGameCenter";
    public const string Overlay_Settings = "Overlay_Settings";
    public const string Overlay_News = "Overlay_StartMNews";
    public const string OnlineExtStr = "startMenuOnline_";
    public const string OnlineFirstCheckStr = "first_check";
    public const string LangBtnName = "startm_lang_btn";
    public const string GcBtnName = "startm_gc_btn";
    public const string ExtraBtnName = "startm_extra_btn";
    public const string PrivacyBtnName = "startm_privacy_btn";
    public const string NewsBtnName = "startm_news_btn";
    public const string SettingsBtnName = "startm_settings_btn";
    public const string QuitBtnName = "startm_quit_btn";
    public const int BgLoopCount = 1000;
    public const float PanAnimDur = 5.5f;

    /// <summary>How many slots the main column has.</summary>
    public const int MainSlotCount = 4;

    private ViewSlot<StartMenuView> _view;

    /// <summary>The menu's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public StartMenuView View => _view.Get("the start menu was given no parts");

    /// <summary>The small button that opens the languages, found among the bottom ones at set-up.</summary>
    private Q_BtnM? LangBtn;

    public int T_SetupAttempts { get; private set; }

    /// <summary>
    /// Raised when setup begins, which ends the polling; bIsStartupSetupFinished follows at the end
    /// of FinishSetup.
    /// </summary>
    public bool bIsStartupSetupStarted { get; private set; }

    public bool bIsStartupSetupFinished { get; private set; }

    public bool bIsLoading { get; private set; }

    /// <summary>The main buttons' names in slot order, as last set up.</summary>
    public IReadOnlyList<string> MainNames => _names;

    private readonly List<string> _names = new(4);
    private Routine? _setupRoutine;
    private SingleE<string>? _onPress;
    private TripleE<string, bool, bool>? _onOverlay;
    private QnE? _onLanguage;
    private DoubleE<string, bool>? _onOnline;
    private Action<bool>? _onNews;
    private Action? _onReset;
    private Action<bool>? _onStartOverAnswer;

    /// <summary>Takes the parts the builder made; the menu works on these alone.</summary>
    public void Use(StartMenuView view) => _view.Give(view, "the start menu has its parts already");

    /// <summary>A story past its first night, the seventh included (a won seventh night stays saved as 7).</summary>
    public static bool IsStoryUnderWay(int storyNight) => storyNight is >= 2 and <= 7;

    protected override void OnEnabled()
    {
        // Each handler is kept as one delegate, so OnDisabled removes exactly what was added here.
        // An event added to one method needs its line in the other.
        _onPress ??= QN_E_OnUIPressDown;
        _onOverlay ??= QN_E_OnUIShowOverlay;
        _onLanguage ??= QN_E_OnLanguageChange;
        _onOnline ??= QoGen_OnGetOnlineCheckCompleted;
        _onNews ??= OnNewsChecked;
        _onReset ??= OnProgressReset;
        SettingsPanelM.ProgressWasReset += _onReset;
        QN_E.OnUIPressDown += _onPress;
        QN_E.OnUIShowOverlay += _onOverlay;
        QN_E.OnLanguageChange += _onLanguage;
        QoGen.OnGetOnlineCheckCompleted += _onOnline;
        Q_News.OnCheckLatestNews += _onNews;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIPressDown -= _onPress;
        QN_E.OnUIShowOverlay -= _onOverlay;
        QN_E.OnLanguageChange -= _onLanguage;
        QoGen.OnGetOnlineCheckCompleted -= _onOnline;
        Q_News.OnCheckLatestNews -= _onNews;
        SettingsPanelM.ProgressWasReset -= _onReset;
    }

    // The story starts over, so the column does too.
    private void OnProgressReset()
    {
        // The order counts: this writes the untranslated names into the labels, and Relabel then
        // puts the translations over them.
        SetupButtons();
        Relabel();
    }

    protected override void OnStarted()
    {
        bIsStartupSetupStarted = false;
        bIsStartupSetupFinished = false;
        T_SetupAttempts = 0;
        foreach (var obj in View.MustOnObjects ?? [])
        {
            if (!obj.ActiveSelf)
                obj.SetActive(true);
        }
        ShowMenuCanvas(true);
        // No news until the feed says so.
        View.NewsBtn.Object.SetActive(false);
        _setupRoutine = StartRoutine(PollSetup());
    }

    private IEnumerable<Wait> PollSetup()
    {
        // Tries at once and then every 0.125 s of real time, with no upper limit, until
        // TryInitialSetup raises the flag.
        while (!bIsStartupSetupStarted)
        {
            TryInitialSetup();
            if (bIsStartupSetupStarted)
                yield break;
            yield return Wait.RealSeconds(0.125f);
        }
    }

    private void TryInitialSetup()
    {
        T_SetupAttempts++;
        if (bIsStartupSetupFinished || bIsStartupSetupStarted || !QN_E.OnIsDataPacksLoadedFunc() || Analytics_Q.Ins is null || QoGen.Ins is not { } helper)
            return;
        bIsStartupSetupStarted = true;
        StopRoutine(_setupRoutine);
        helper.DoAllActionsL(
        [
            SetupButtons,
            () => HideMain(Overlay_StartMLangSetting),
            () => HideMain(Overlay_StartMGameCenter),
            () => HideMain(Overlay_StartMAdSetting),
            () => HideMain(Overlay_StartMSelectDiff),
            () => HideMain(Overlay_StartMExtraPanel),
            () => helper.DoWithDelay(() => QN_E.OnSetMixerSnapshotFunc(QNAudioManager.SnapName_MusicOn), 1f),
            () => helper.DoWithDelay(FinishSetup, 0.25f),
            () => helper.DoWithDelay(() => QoGen.OnCheckOnlineConnectionFunc(OnlineExtStr + OnlineFirstCheckStr), 1.25f),
        ]);
    }

    private void FinishSetup()
    {
        StartBackdrop();
        Relabel();
        bIsStartupSetupFinished = true;
        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, 0.5f);
        AskConsentOnFirstStart();
    }

    /// <summary>A first start inside the area asks for consent at once, before anything is collected.</summary>
    private static void AskConsentOnFirstStart()
    {
        if (Privacy_Q.GetIsInEEARegion() && !Privacy_Q.LoadFirstTimeEEAShown())
            Privacy_Q.OnShowPolicyDialogFunc();
    }

    private static void HideMain(string overlay) => QN_E.OnUIShowOverlayFunc(overlay, false, true);

    /// <summary>The main column for where the story stands, and the small buttons' squares.</summary>
    public void SetupButtons()
    {
        var progress = Analytics_Q.Ins;
        var night = progress?.GetCurIntStage(Q_GameMode.SevenNights) ?? 1;
        _names.Clear();
        if (IsStoryUnderWay(night))
            _names.Add(ContinueName);
        _names.Add(NewGameName);
        _names.Add(ArcadeName);
        _names.Add(RewardedAdName);
        for (var i = 0; i < View.MainBtns.Length; i++)
        {
            var button = View.MainBtns[i];
            if (i >= _names.Count)
            {
                button.Object.SetActive(false);
                continue;
            }
            var name = _names[i];
            var palette = PaletteOf(name);
            if (palette is { } look)
                ApplyPalette(button, look, IconOf(name));
            if (button.Text is not null)
            {
                button.Text.WordWrap = false;
                button.Text.Text = LabelOf(name);
            }
            button.Object.SetActive(true);
            button.BtnName = ExtentionStr + name;
            button.Object.Name = ExtentionStr + name;
            button.IsHighlighOnEnterDisabled = false;
        }
        CheckBtnAdSetting();
        LayOutSmallButtons();
    }

    private void LayOutSmallButtons()
    {
        var bottom = View.BottomBtns;
        for (var i = 0; i < bottom.Length; i++)
        {
            if (bottom[i].Object.Name == LangBtnName)
                LangBtn = bottom[i];
            bottom[i].Object.Layout.OffsetMin = bottom[i].Object.Layout.OffsetMax = default;
            QoGen.MakeSquareFromBottomBaseOnHeight(bottom[i].Object, 0.125f, 0.0075f, true, i, -10);
        }
        var top = View.TopBtns;
        for (var i = 0; i < top.Length; i++)
        {
            if (top[i].Object.Name != ExtraBtnName)
                QoGen.MakeSquareFromTopBaseOnHeight(top[i].Object, 0.125f, 0.0075f, true, i);
        }
    }

    /// <summary>The flag of the language on its button, and the texts of the buttons that have them.</summary>
    public void Relabel()
    {
        if (LangBtn?.IconImg is { } flag && LangSetting.FlagSpriteOf(LangQN_M.CurLangScary) is { Length: > 0 } spriteName)
            flag.Sprite = Host.Sprites.Find(spriteName);
        // Every main button, the rewarded-ads one too: a label left out here stays in the old language.
        foreach (var button in View.MainBtns)
        {
            if (button.Text is not { } label || !button.BtnName.StartsWith(ExtentionStr, StringComparison.Ordinal))
                continue;
            label.Text = LabelOf(button.BtnName[ExtentionStr.Length..]);
        }
        if (View.BtnExtra.Text is { } extra)
            extra.Text = LangQN_M.GetTR(TR.Extra);
        View.SubtitleText.Text = SubtitleOf(LangQN_M.GetTR(TR.AntiqueStore));
    }

    /// <summary>The line under the name, in capitals (a script without them stays as it is).</summary>
    public static string SubtitleOf(string text) => text.ToUpperInvariant();

    /// <summary>A main button's label in the current language; the rewarded-ads one says what pressing it would change to.</summary>
    private static string LabelOf(string name) => name switch
    {
        ContinueName => LangQN_M.GetTR(TR.Continue),
        NewGameName => LangQN_M.GetTR(TR.NewGame),
        ArcadeName => LangQN_M.GetTR(TR.Arcade),
        RewardedAdName => LangQN_M.GetTR(RewardedAdsOn() ? TR.RewardAdNot : TR.RewardAdShow),
        _ => name,
    };

    private static bool RewardedAdsOn() => Analytics_Q.Ins?.GetFullGameRewardedAdShow() ?? true;

    /// <summary>The rewarded-ads button says what pressing it would change to.</summary>
    public void CheckBtnAdSetting()
    {
        var on = RewardedAdsOn();
        foreach (var button in View.MainBtns)
        {
            if (button.BtnName == ExtentionStr + RewardedAdName)
            {
                if (button.Text is not null)
                    button.Text.Text = LabelOf(RewardedAdName);
                if (button.IconImg is not null)
                    button.IconImg.Sprite = Host.Sprites.Find(on ? QNSprites.Sprite_NotRewardedAd : QNSprites.Sprite_RewardedAd);
            }
            if (button.Text is not null)
                button.Text.WordWrap = true;
        }
    }

    private Q_Palette? PaletteOf(string name) => name switch
    {
        ContinueName => View.QNSpritesSO.StartBtnContinue_Pal,
        NewGameName => View.QNSpritesSO.StartBtnNewGame_Pal,
        ArcadeName => View.QNSpritesSO.StartBtnArcade_Pal,
        RewardedAdName => View.QNSpritesSO.StartBtnAdSetting_Pal,
        _ => null,
    };

    /// <summary>
    /// The last case covers Rewarded Ad; CheckBtnAdSetting then picks between its two icons by the
    /// current setting.
    /// </summary>
    private static string IconOf(string name) => name switch
    {
        ContinueName => Q_Palette.Sprite_IconSPlay,
        NewGameName => Q_Palette.Sprite_IconSNewFolder,
        ArcadeName => Q_Palette.Sprite_IconSArcade,
        _ => QNSprites.Sprite_RewardedAd,
    };

    private void ApplyPalette(Q_BtnM button, Q_Palette palette, string icon)
    {
        if (button.RectImg is not null)
            button.RectImg.Color = palette.GetColor(QNSprites.bg);
        if (button.RectImgHighlight is not null)
            button.RectImgHighlight.Color = palette.GetColor(QNSprites.hl);
        if (button.OulineImg is not null)
            button.OulineImg.Color = palette.GetColor(QNSprites.outline);
        if (button.IconImg is not null)
        {
            button.IconImg.Sprite = Host.Sprites.Find(icon);
            button.IconImg.Color = palette.GetColor(QNSprites.icon);
        }
        // The label shares the icon's colour, so the two match on each palette.
        if (button.Text is not null)
            button.Text.Color = palette.GetColor(QNSprites.icon);
    }

    private void ShowMenuCanvas(bool show) => View.MenuCanvas.Enabled = show;

    private void OnNewsChecked(bool arrived) => View.NewsBtn.Object.SetActive(arrived && Q_News.Inst.HasNews);
}
