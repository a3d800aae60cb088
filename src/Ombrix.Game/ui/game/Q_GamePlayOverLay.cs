/*
 * Turns a mode name raised through QN_E.OnSetGameOverlay into one full-screen panel. A request
 * other than hiding first passes through ShowCanvas, which clears the previous panel, and then
 * starts its own; titles and results are handed to QGO_WinPanel, while buttons, blood and revival
 * are animated here. Progress is reported as Event_Started, and as Event_Finished once a title, a
 * button slide or the revival has ended. A result panel is given T_EndGameAct to carry on with,
 * which brings in the buttons or an offer; an accepted press leaves as a game message. ResetUI has
 * to run before the first slide, because it records where the buttons rest.
 */
using System.Numerics;
using Ombrix.Game.Ads;
using Ombrix.Game.Assets;
using Ombrix.Game.Clowns;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The full-screen layer around the playable part of a night: the black cover, the night's title,
/// the halfway banner, the victory and defeat panels with Retry, Continue and Menu sliding in, the
/// blood of a defeat and the revival. The night controller switches it by name; when an offer goes
/// with a panel, the offer screen takes the place of the buttons.
/// </summary>
public sealed class Q_GamePlayOverLay : Q_OverLay
{
    /// <summary>
    /// The mode and event names below are written out in full, not built from this prefix, so a
    /// change here has to be repeated in each of them.
    /// </summary>
    public const string ExtentionStr = "Q_GameOverlay_";
    public const string ModeName_Black = "Q_GameOverlay_ModeName_Black";
    public const string ModeName_StartTitle = "Q_GameOverlay_ModeName_StartTitle";
    public const string ModeName_MidGame = "Q_GameOverlay_ModeName_MidGame";
    public const string ModeName_Victory = "Q_GameOverlay_ModeName_Victory";
    public const string ModeName_Defeat = "Q_GameOverlay_ModeName_Defeat";
    public const string ModeName_RevivalFX = "Q_GameOverlay_ModeName_RevivalFX";
    public const string ModeName_Hide = "Q_GameOverlay_ModeName_Hide";
    public const string Event_Started = "Q_GameOverlay_Event_Started";
    public const string Event_Finished = "Q_GameOverlay_Event_Finished";

    /// <summary>The sunrise's sound; the audio manager accepts it for the victory panel.</summary>

    public const string Clip_Revival = "genericMagic01";

    /// <summary>The slide of the buttons, and the moment just before its end from which they take presses.</summary>
    public const float ButtonSlideSeconds = 0.5f;
    /// <summary>
    /// Counted from the start of the slide: 0.51 against the slide's 0.5 leaves 0.01 seconds
    /// between the buttons' arrival and the first press that counts. Lengthen the slide and this
    /// has to grow with it, or presses count while the buttons still move.
    /// </summary>
    public const float ButtonUnlockSeconds = 0.51f;

    /// <summary>
    /// One delegate made in the constructor and used for both subscribing and unsubscribing in
    /// AddEvents.
    /// </summary>
    private readonly QuadE<string, bool, Q_AdType, Action<Q_AdType, bool>?> _onSetOverlay;
    private readonly List<Tween> _bloodTweens = [];
    private Tween? _slideContinue;
    private Tween? _slideMenu;
    private Routine? _unlock;
    private Timeline? _revival;
    private bool _btnXRead;
    private QGO_WinPanel? _WinPanelClass;

    public Q_GamePlayOverLay()
    {
        _onSetOverlay = QN_E_OnSetGameOverlay;
    }

    /// <summary>The overlay's own canvas, on which the offers are shown.</summary>
    public Canvas? MainCanvas => MainParCan;

    /// <summary>
    /// The parts used by this class are checked for null first, so an overlay built without some of
    /// them still runs with the rest.
    /// </summary>
    public Picture? BG { get; set; }

    public Picture? BGBoarder { get; set; }

    public Label? MidText { get; set; }

    /// <summary>
    /// Unlike the single parts, the entries are used without a null check. Set the array before the
    /// first ShowBlood, which ResetUI calls, because the colours are recorded there by index.
    /// </summary>
    public Picture[] BloodImgArr { get; set; } = [];

    public Picture? BigRevivalIcon { get; set; }

    public Picture? BigRevivalGlow { get; set; }

    public Picture? BigRevivalVerticalGlow01 { get; set; }

    public Picture? BigRevivalVerticalGlow02 { get; set; }

    public Q_BtnM? MenuBtn { get; set; }

    public Q_BtnM? ContinueBtn { get; set; }

    /// <summary>
    /// The resting X of the Continue button, towards which it slides; LeftBtnX is the same for the
    /// Menu button. Both stay 0 if the button was missing when ResetUI first ran.
    /// </summary>
    public float RightBtnX { get; private set; }

    public float LeftBtnX { get; private set; }

    // The results panel's elements.
    public Picture? WinBG { get; set; }

    public Picture? WinHl { get; set; }

    public Picture? WinTopGlow { get; set; }

    public Label? WinMidText { get; set; }

    public Label? WinLeftText { get; set; }

    public Picture[] WinIconsArr { get; set; } = [];

    public Q_ProgBar? WinTimeProg { get; set; }

    public Q_MorningM? WinMorningClass { get; set; }

    public Picture? WinEndSceneImg { get; set; }

    public Picture? WinEndSceneCertificate { get; set; }

    public Color32 CW_Blue_BG { get; set; }

    public Color32 CW_Blue_Hl { get; set; }

    public Color32 CW_Red_BG { get; set; }

    public Color32 CW_Red_Hl { get; set; }

    public Color32 CW_Org_BG { get; set; }

    public Color32 CW_Org_Hl { get; set; }

    public Color32 CW_GlowYellow { get; set; }

    public Color32 CW_GlowBlue { get; set; }

    public Color32 C_Blue { get; set; }

    public Color32 C_BlueDark { get; set; }

    public Color32 C_DarkRed { get; set; }

    public Color32 C_RedBlack { get; set; }

    public Color32 C_DarkRedWarn { get; set; }

    public Color32 C_RevivalBG { get; set; }

    public Color32 C_RevivalBGBoarder { get; set; }

    public Color32 C_RevivalVertical01 { get; set; }

    public Color32 C_RevivalVertical02 { get; set; }

    public Color32 C_RevivalGlow { get; set; }

    public Color32[]? ColorBloodList { get; private set; }

    public float T_BloodDelay { get; private set; }

    public float T_BloodDur { get; private set; }

    /// <summary>
    /// True only from the end of Unlock until a press is accepted or the buttons are hidden, shown
    /// anew or reset.
    /// </summary>
    public bool bCanPressButton { get; private set; }

    /// <summary>
    /// Built anew for each result panel, since it closes over that request's name, offer and result
    /// callback.
    /// </summary>
    public Action? T_EndGameAct { get; private set; }

    public float RevivalAnimDelay { get; private set; } = 1.05f;

    public QNSprites? QSpritesSO { get; set; }

    /// <summary>The overlay's name on show; empty while hidden.</summary>
    public string CurModeName { get; private set; } = "";

    public bool IsShown => _bIsShowing;

    /// <summary>Created with the overlay on first use, again when the overlay resets.</summary>
    public QGO_WinPanel WinPanelClass => _WinPanelClass ??= new QGO_WinPanel(this);

    /// <summary>
    /// Asked for at each read and not kept, so the answer follows the current night; it may be
    /// null.
    /// </summary>
    public Q_Stage? CurStage => QN_E.OnGetGameStageFunc();

    public Q_NightStats? CurNightStats => QN_E.OnGetGameNightStatsFunc();

    public override bool bHasBtnEvent => true;

    protected override void AddEvents(bool add)
    {
        // Removing first keeps a repeated add from subscribing twice, which would run each overlay
        // request twice. Removing a handler that isn't there does nothing.
        QN_E.OnSetGameOverlay -= _onSetOverlay;
        if (add)
            QN_E.OnSetGameOverlay += _onSetOverlay;
        base.AddEvents(add);
    }

    protected override void OnStarted() => ResetUI();

    public override void ResetUI()
    {
        ShowBlood(false);
        bCanPressButton = false;
        // The old panel's timeline is stopped before its reference is replaced, as nothing here
        // could reach it afterwards.
        _WinPanelClass?.StopTimeline();
        _WinPanelClass = new QGO_WinPanel(this);
        _WinPanelClass.IsShowing = false;
        WinMorningClass?.ResetUI();
        // Slides change the layout positions, so the resting places are read on the first reset
        // only. A later reset might catch a button halfway or at the screen's edge and would make
        // that its new target.
        if (!_btnXRead)
        {
            _btnXRead = true;
            RightBtnX = ContinueBtn?.Object.Layout.Position.X ?? 0;
            LeftBtnX = MenuBtn?.Object.Layout.Position.X ?? 0;
        }
        ShowContinueMenuBtns(false, false, null);
        ShowCanvas(false);
    }

    private void QN_E_OnSetGameOverlay(string name, bool animate, Q_AdType offer, Action<Q_AdType, bool>? result)
    {
        if (name == ModeName_Hide)
        {
            CurModeName = "";
            ShowCanvas(false);
            return;
        }
        // Clearing comes before the switch below; done later, it would wipe out the panel just
        // started. A name that matches no case still leaves the canvas shown and CurModeName set.
        ShowCanvas(true);
        CurModeName = name;
        var panel = WinPanelClass;
        switch (name)
        {
            case ModeName_StartTitle:
                RaiseEvent(name, Event_Started);
                // Without a stage the title is empty, but the panel still gets it together with
                // the callback, so the end of the title can still be reported.
                var stage = CurStage;
                var title = stage is null ? "" : Q_Stage.GetStartTitle(stage.GameMode, stage.NightNumber);
                panel.SetStartTitle(title, () => RaiseEvent(name, Event_Finished));
                break;
            case ModeName_Defeat:
            case ModeName_Victory:
            case ModeName_MidGame:
                RaiseEvent(name, Event_Started);
                var loss = name == ModeName_Defeat;
                // Banner and None keep the buttons; any other offer type opens the offer screen on
                // this canvas and hands it the result callback. Event_Finished is raised from the
                // buttons' branch alone, after their slide.
                if (offer is not (Q_AdType.Banner or Q_AdType.None))
                    T_EndGameAct = () => QN_E.OnShowOfferUI_AdFunc(offer, MainCanvas, result);
                else
                    T_EndGameAct = () => ShowContinueMenuBtns(true, loss, () => RaiseEvent(name, Event_Finished));
                if (loss)
                    panel.ShowDefeat(animate, T_EndGameAct);
                else if (name == ModeName_Victory)
                    panel.ShowWin(animate, T_EndGameAct);
                else
                {
                    // The banner takes no animate flag, unlike the two result panels, and its
                    // background is coloured here before the message starts.
                    SetMainBGColor(ColorT.Red);
                    panel.ShowMidGameMessage(T_EndGameAct);
                }
                break;
            case ModeName_RevivalFX:
                RaiseEvent(name, Event_Started);
                AnimRevivalProcess(true, () => RaiseEvent(name, Event_Finished));
                break;
            // The plain cover has no animation to wait for, so it reports its start and no end.
            case ModeName_Black:
                RaiseEvent(name, Event_Started);
                SetMainBGColor(ColorT.Red);
                break;
        }
    }

    private static void RaiseEvent(string name, string what) => QN_E.OnGetGameOverlayEventsFunc(name, what);

    /// <summary>Shown: everything of the last panel cleared first. Hidden: the running animations stopped.</summary>
    public void ShowCanvas(bool show)
    {
        EnableCan(show);
        if (!show)
            WinMorningClass?.EnableCan(false);
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (show)
        {
            ShowContinueMenuBtns(false, false, null);
            ShowBlood(false);
            AnimRevivalProcess(false, null);
            if (MidText is not null)
                MidText.Enabled = false;
            // The revival fades this picture to clear, so its alpha is put back here or the next
            // panel would have no cover behind it.
            if (BG is not null)
                BG.Color = BG.Color.WithAlpha(1);
            // Goes through the field, not WinPanelClass, so that clearing doesn't create a panel
            // merely to stop it.
            _WinPanelClass?.StopTimeline();
            if (_WinPanelClass is not null)
                _WinPanelClass.IsShowing = false;
            return;
        }
        ShowContinueMenuBtns(false, false, null);
        // Killed directly, not through AnimRevivalProcess(false, null), which would also switch
        // the glow pictures off; that is left to the next show.
        _revival?.Kill();
        _revival = null;
        ShowBlood(false);
        _WinPanelClass?.StopTimeline();
        if (_WinPanelClass is not null)
            _WinPanelClass.IsShowing = false;
    }

    /// <summary>Slides Retry (after a loss) or Continue in from the left and Menu from the right; presses count from just before they land.</summary>
    public void ShowContinueMenuBtns(bool show, bool loss, Action? done)
    {
        if (!show)
        {
            StopButtonSlide();
            bCanPressButton = false;
            Show(MenuBtn, false);
            Show(ContinueBtn, false);
            return;
        }
        if (MenuBtn is { } menu)
        {
            Relabel(menu, Q_GameManager.MSG_MenuBtnPressedGameOverlay, LangQN_M.GetTR(TR.Menu));
        }
        if (ContinueBtn is { } go)
        {
            // The message name is what tells the game a retry from a continue; the button itself
            // is the same one for both.
            Relabel(go, loss ? Q_GameManager.MSG_RetryBtnPressedGameOverlay : Q_GameManager.MSG_ContinueBtnPressedGameOverlay,
                LangQN_M.GetTR(loss ? TR.Retry : TR.Continue));
        }
        // Stops what an earlier call left running. Its unlock could otherwise end during this
        // slide and let presses through too soon.
        StopButtonSlide();
        bCanPressButton = false;
        Show(MenuBtn, true);
        Show(ContinueBtn, true);
        // On a screen 1920 wide half is 960: Continue starts at X -960 and moves to RightBtnX,
        // Menu starts at 960 and moves to LeftBtnX.
        var half = Host.Screen.Width / 2f;
        if (ContinueBtn is { } c)
        {
            var layout = c.Object.Layout;
            layout.Position = layout.Position with { X = -half };
            _slideContinue = Host.Tweens.MoveX(layout, RightBtnX, ButtonSlideSeconds).Ease(Ease.OutSine);
        }
        if (MenuBtn is { } m)
        {
            var layout = m.Object.Layout;
            layout.Position = layout.Position with { X = half };
            _slideMenu = Host.Tweens.MoveX(layout, LeftBtnX, ButtonSlideSeconds).Ease(Ease.OutSine);
        }
        // The panel is done when the buttons have arrived; they take presses a hundredth later.
        if (done is not null)
        {
            // Only one slide carries the callback, so it runs once although two buttons move.
            // Menu's is taken if there is one, else Continue's; with neither button, done runs at
            // once, before this method returns.
            if ((_slideMenu ?? _slideContinue) is { } slide)
                slide.OnComplete(done);
            else
                done();
        }
        _unlock = StartRoutine(Unlock());
    }

    private IEnumerable<Wait> Unlock()
    {
        yield return Wait.Seconds(ButtonUnlockSeconds);
        bCanPressButton = true;
        // The routine has run out, so the field is cleared and StopButtonSlide has no finished
        // routine to stop.
        _unlock = null;
    }

    private static void Relabel(Q_BtnM button, string name, string text)
    {
        // Both names become the message name, because a press comes back as a name and
        // QN_E_OnUIPressDown lets only those messages through.
        button.BtnName = name;
        button.Object.Name = name;
        if (button.Text is not null)
            button.Text.Text = text;
    }

    private static void Show(Q_BtnM? button, bool show)
    {
        if (button is null)
            return;
        // The object is activated before ShowBTN; hiding needs only the deactivation.
        button.Object.SetActive(show);
        if (show)
            button.ShowBTN(true);
    }

    private void StopButtonSlide()
    {
        _slideContinue?.Kill();
        _slideMenu?.Kill();
        _slideContinue = _slideMenu = null;
        StopRoutine(_unlock);
        _unlock = null;
    }

    public override void QN_E_OnUIPressDown(string name)
    {
        if (!bCanPressButton)
            return;
        if (name is not (Q_GameManager.MSG_ContinueBtnPressedGameOverlay or Q_GameManager.MSG_RetryBtnPressedGameOverlay
            or Q_GameManager.MSG_MenuBtnPressedGameOverlay))
            return;
        // The gate shuts and the buttons go before the message is sent. A second press is then
        // ignored, and a handler that shows the overlay again at once doesn't have its new buttons
        // hidden on return.
        bCanPressButton = false;
        ShowContinueMenuBtns(false, false, null);
        QN_E.OnGetGameUIMessageFunc(name);
    }

    /// <summary>The blood runs down and fades; the result is the seconds until the last of it has gone.</summary>
    public float ShowBlood(bool show)
    {
        // The colours are recorded on the first call, before any tint has run, because the tints
        // below end at clear and the pictures no longer hold their own colour. The list keeps that
        // first length, so the array must not grow later.
        if (ColorBloodList is null)
        {
            ColorBloodList = new Color32[BloodImgArr.Length];
            for (var i = 0; i < BloodImgArr.Length; i++)
                ColorBloodList[i] = BloodImgArr[i].Color;
        }
        // A tint left running would go on fading a picture whose colour has just been restored.
        foreach (var tween in _bloodTweens)
            tween.Kill();
        _bloodTweens.Clear();
        if (!show)
        {
            foreach (var blood in BloodImgArr)
                blood.Enabled = false;
            return 0;
        }
        var longest = 0f;
        for (var i = 0; i < BloodImgArr.Length; i++)
        {
            var blood = BloodImgArr[i];
            blood.Enabled = true;
            blood.Color = ColorBloodList[i];
            // Each picture draws its own delay and duration, so they don't fade together; the two
            // properties keep the last picture's values.
            T_BloodDelay = Q_Chance.Q_Rand(1.5f, 1.95f, false);
            T_BloodDur = Q_Chance.Q_Rand(1.15f, 1.65f, false);
            _bloodTweens.Add(Host.Tweens.Tint(blood, Color32.Clear, T_BloodDur).Delay(T_BloodDelay));
            // With delay 1.6 and duration 1.2 for one picture, and 1.5 and 1.6 for another, the
            // sums are 2.8 and 3.1, and 3.1 is returned. Without pictures the result is 0.
            longest = MathF.Max(longest, T_BloodDelay + T_BloodDur);
        }
        return longest;
    }

    public void SetMainBGColor(ColorT theme)
    {
        // A theme not listed gives two nulls, which leave both pictures as they are. The casts
        // give the null pair a type the switch can share with the colour pairs.
        var (bg, border) = theme switch
        {
            ColorT.Purple => (C_DarkRedWarn, C_DarkRed),
            ColorT.Red => (C_RedBlack, C_DarkRed),
            ColorT.Blue => (C_Blue, C_BlueDark),
            _ => ((Color32?)null, (Color32?)null),
        };
        if (bg is { } b && BG is not null)
            BG.Color = b;
        if (border is { } d && BGBoarder is not null)
            BGBoarder.Color = d;
    }

    /// <summary>The revival: a heart grows out of the dark between two beams of light, then everything fades to the night.</summary>
    public void AnimRevivalProcess(bool play, Action? done)
    {
        // Whether playing or clearing, the earlier run is killed first, so two timelines never
        // tint the same pictures.
        _revival?.Kill();
        _revival = null;
        Picture?[] glows = [BigRevivalGlow, BigRevivalVerticalGlow01, BigRevivalVerticalGlow02, BigRevivalIcon];
        if (!play)
        {
            foreach (var glow in glows)
            {
                if (glow is not null)
                    glow.Enabled = false;
            }
            return;
        }
        if (BG is not null)
            BG.Color = C_RevivalBG;
        if (BGBoarder is not null)
            BGBoarder.Color = C_RevivalBGBoarder;
        foreach (var glow in glows)
        {
            if (glow is null)
                continue;
            glow.Enabled = true;
            glow.Color = Color32.Clear;
        }
        if (BigRevivalIcon is not null)
            BigRevivalIcon.Object.Layout.Scale = new Vector2(0.25f);
        // The fade-out starts at 1.05 seconds, just after the longest fade-in, the beams' 1
        // second. A value below 1 would have two tints working on one beam at once.
        RevivalAnimDelay = 1.05f;
        var tweens = Host.Tweens;
        var line = tweens.Timeline(Object);
        line.Call(0, () => QN_E.OnPlayQN_AudioCFunc(Clip_Revival, 0.75f, 1, true, "", 1));
        if (BigRevivalIcon is { } icon)
        {
            line.Insert(0, tweens.ScaleTo(icon.Object.Layout, 1, 0.5f).Ease(Ease.OutSine));
            line.Insert(0, tweens.Tint(icon, Color32.White, 0.5f).Ease(Ease.OutSine));
            line.Insert(RevivalAnimDelay, tweens.Tint(icon, Color32.Clear, 0.25f).Ease(Ease.OutSine));
        }
        if (BigRevivalGlow is { } g)
        {
            line.Insert(0, tweens.Tint(g, C_RevivalGlow, 0.5f).Ease(Ease.OutSine));
            line.Insert(RevivalAnimDelay, tweens.Tint(g, Color32.Clear, 0.25f).Ease(Ease.InFlash));
        }
        if (BigRevivalVerticalGlow01 is { } v1)
        {
            line.Insert(0, tweens.Tint(v1, C_RevivalVertical01, 1).Ease(Ease.OutSine));
            line.Insert(RevivalAnimDelay, tweens.Tint(v1, Color32.Clear, 0.225f).Ease(Ease.InFlash));
        }
        if (BigRevivalVerticalGlow02 is { } v2)
        {
            line.Insert(0, tweens.Tint(v2, C_RevivalVertical02, 1).Ease(Ease.OutBounce));
            line.Insert(RevivalAnimDelay, tweens.Tint(v2, Color32.Clear, 0.225f).Ease(Ease.InFlash));
        }
        if (BG is { } bg)
            line.Insert(RevivalAnimDelay, tweens.Tint(bg, Color32.Clear, 0.25f).Ease(Ease.InFlash));
        if (BGBoarder is { } border)
            line.Insert(RevivalAnimDelay, tweens.Tint(border, Color32.Clear, 0.25f).Ease(Ease.InFlash));
        // The last fades start at 1.05 and take 0.25, so with the icon, glow or background present
        // done comes at about 1.3 seconds.
        line.OnComplete(() => done?.Invoke());
        _revival = line;
    }
}
