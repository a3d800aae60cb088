/*
 * Draws and runs the night's on-screen controls. Presses and holds arrive from `QN_E` by button
 * name, change the mode flags kept here and go out again as game UI messages. Those flags are the
 * truth about each mode, and a button's on-state is only a copy that is set to match them. Night
 * messages reset the screen, settle the thermostat button and follow the phone call, while hazard
 * reports become badges, a battery warning and a beep. `Use` has to come before anything that
 * reads `View`, and `OnStarted` then names the arrows and places the columns and bars.
 */
using System.Globalization;
using System.Numerics;
using Ombrix.Game.Ads;
using Ombrix.Game.Audio;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The night's button layer over the office: the pan arrows, the two button columns, the map
/// switch, the battery and health bars, the clock and the guide. It turns presses and holds into
/// the game UI messages, keeps the UI modes (tablet, hiding, thermostat panel, guide) and answers
/// questions about them, and puts warnings on buttons when a hazard turns critical.
/// </summary>
public sealed class GameUI_M : Q_CanvasM
{
    public const string MSG_GameUI_Active = "MSG_GameUI_Active";
    public const string MSG_GameUI_Disactive = "MSG_GameUI_Disactive";
    public const string MSG_Reset_UI = "MSG_Reset_UI";
    public const string MSG_Office_Left = "MSG_Office_Left";
    public const string MSG_Office_Right = "MSG_Office_Right";
    public const string MSG_Office_NotPan = "MSG_Office_NotPan";
    /// <summary>
    /// Taken from `Q_GameManager` so that sender and listener share one string; changing the text
    /// there changes it here too.
    /// </summary>
    public const string MSG_Office_Hide = Q_GameManager.MSG_Office_Hide;
    public const string MSG_Office_NotHide = Q_GameManager.MSG_Office_NotHide;
    public const string MSG_ShowMapUI_Main = Q_GameManager.MSG_ShowMapUI_Main;
    public const string MSG_ShowMapUI_UnderGround = Q_GameManager.MSG_ShowMapUI_UnderGround;
    public const string MSG_ShowMapUI_HideAll = Q_GameManager.MSG_ShowMapUI_HideAll;
    public const string MSG_ShowThermo_UI = "MSG_ShowThermo_UI";
    public const string MSG_HideThermo_UI = "MSG_HideThermo_UI";
    public const string MSG_ShowTilePZ = "MSG_ShowTilePZ";
    public const string MSG_HideTilePZ = "MSG_HideTilePZ";
    public const string MSG_ShowSteam_UI = "MSG_ShowSteam_UI";
    public const string MSG_HideSteam_UI = "MSG_HideSteam_UI";
    public const string MSG_ShowSignBtn_UI = "MSG_ShowSignBtn_UI";
    public const string MSG_HideSignBtn_UI = "MSG_HideSignBtn_UI";
    public const string MSG_Fountain_ON = Q_GameManager.MSG_Fountain_ON;
    public const string MSG_Fountain_OFF = Q_GameManager.MSG_Fountain_OFF;
    public const string MSG_DeskRedBtn_ON = Q_GameManager.MSG_DeskRedBtn_ON;
    public const string MSG_DeskRedBtn_OFF = Q_GameManager.MSG_DeskRedBtn_OFF;
    public const string MSG_PhoneAudio_Finished = Q_GameManager.MSG_PhoneAudio_Finished;
    public const string MSG_ContinueBtnPressed = Q_GameManager.MSG_ContinueBtnPressedGameOverlay;
    public const string MSG_RetryBtnPressed = Q_GameManager.MSG_RetryBtnPressedGameOverlay;
    public const string MSG_MenuBtnPressed = Q_GameManager.MSG_MenuBtnPressedGameOverlay;
    public const string MSG_FinalGameSceneShown = Q_GameManager.MSG_FinalGameSceneShown;

    /// <summary>
    /// Keys for the question answered by `OnGetGameUICompIsInUse`; they are not sent as messages.
    /// </summary>
    public const string UIComp_TabletMode = "UIComp_TabletMode";
    public const string UIComp_HidingMode = "UIComp_HidingMode";
    public const string UIComp_ThermoMode = "UIComp_ThermoMode";

    /// <summary>
    /// The start of the names this screen reacts to: a press or hold named otherwise is ignored,
    /// and the rest of the name picks the action. It has to stay a constant, because
    /// `ShowHidingMode` and `ShowColumn` join it to button names inside patterns and `DeskBtn`
    /// builds its object name from it.
    /// </summary>
    public const string ExtentionStr = "GameUIBtn_";
    public const string Btn_Left = "left";
    public const string Btn_Right = "right";
    public const string Btn_DeskRed = "desk_red_button";
    public const string Btn_Tablet = "tablet";
    public const string Btn_SwitchMap = "switch_map";
    public const string Btn_Hide = "hide";
    public const string Btn_Fountain = "fountain";
    public const string Btn_SkipAudio = "skip_audio";
    public const string Btn_Guide = "guide";
    public const string Btn_Temp = "temp";

    public const float OffsetRatio = 0.0115f;
    public const float LargeBtnRatio = 0.15f;
    public const float SmallBtnRatio = 0.125f;
    /// <summary>
    /// `PlaceBar` uses this for the health bar as well as the battery: a bar 0.1 high becomes 0.11
    /// wide, in anchor units.
    /// </summary>
    public const float BatteryWidthHeightRatio = 1.1f;

    /// <summary>The skip button shows this long into the call.</summary>
    public const float SkipPhoneDelay = 2;


    private ViewSlot<GameUiView> _view;

    /// <summary>The game screen's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public GameUiView View => _view.Get("the game screen was given no parts");

    /// <summary>The map the tablet shows.</summary>
    public Q_Map CurMapSelected { get; private set; } = Q_Map.MAIN;

    /// <summary>
    /// The last report of each hazard, kept because `SetWarningForBtns` works out the badges from
    /// all of them together. They are written only by `OnCompIsCritical` and cleared by `ResetUI`.
    /// </summary>
    private bool bCriticalSteam;
    private bool bCriticalBattery;
    private bool bCriticalPillar;
    private bool bCriticalTile;
    private bool bCriticalThermo;
    /// <summary>
    /// True when a hazard other than the battery is critical; worked out afresh by
    /// `SetWarningForBtns`, where it drives the hide button's badge and the beep.
    /// </summary>
    private bool bShowHideError;
    private bool bAdBannerOn;
    /// <summary>True once the screen has placed its buttons.</summary>
    public bool bIsStartSetup { get; private set; }

    private Q_Stage? CurStage;
    private Q_GameMode CurGameMode = Q_GameMode.SevenNights;
    private int CurNightNum = 1;
    private LanguageScary CurLang = LanguageScary.en;
    private DiffGame CurDifficulty = DiffGame.Normal;
    /// <summary>
    /// The guide text of the current night, where empty means not fetched yet. `ShowGuide` fills it
    /// on the first opening and `ResetUI` empties it, so the next night gets its own text.
    /// </summary>
    private string CurGuideTextStr = "";

    private bool bIsGuid_UIShowing;
    private bool bIsThermo_UIShowing;
    private bool bIsTabletShowing;
    private bool bIsHiding;
    private bool bIsFountainOn;

    /// <summary>
    /// One delegate for each event, made once in the constructor, so that switching the screen on
    /// and off subscribes and removes the same objects without building new ones.
    /// </summary>
    private readonly SingleE<string> _onPress;
    private readonly DoubleE<string, bool> _onHold;
    private readonly SingleE<TimeSpan> _onClock;
    private readonly SingleE<string, bool> _onInUse;
    private readonly SingleE<string> _onNightMessage;
    private readonly SingleE<string> _onUIMessage;
    private readonly DoubleE<string, bool> _onCritical;
    private readonly DoubleE<ClownT, int> _onAnimStarted;
    private readonly SingleE<bool> _onBanner;
    private readonly Action _showSkip;

    // The call the night is waiting for: its end (skipped or played out) is passed on once.
    private bool _bIsCallPending;
    /// <summary>
    /// The wait before the skip button appears; `ForgetCall` stops it, so that a call already over
    /// cannot bring the button up later.
    /// </summary>
    private Routine? _skipDelay;

    public GameUI_M()
    {
        _onPress = OnUIPressDown;
        _onHold = OnUIHoldDown;
        _onClock = OnSetClockUI;
        _onInUse = OnGetGameUICompIsInUse;
        _onNightMessage = OnGetNightMessage;
        _onUIMessage = OnGetGameUIMessage;
        _onCritical = OnCompIsCritical;
        _onAnimStarted = OnClownAnimStarted;
        _onBanner = OnSetScreenBannerMode;
        _showSkip = () => ShowSkipPhone(true);
    }

    public bool IsGuid_UIShowing
    {
        get => bIsGuid_UIShowing;
        // Goes through `ShowGuide`, so setting it also moves the night's hold and the guide's
        // button, not just the flag.
        set => ShowGuide(value);
    }

    public bool IsThermo_UIShowing => bIsThermo_UIShowing;

    public bool IsTablet_UIShowing
    {
        get => bIsTabletShowing;
        // Runs the whole of `ShowTableMode` even when the value is unchanged: setting false on a
        // closed tablet still sends the clearing messages and shows the left column again.
        set => ShowTableMode(value);
    }

    public bool IsHiding => bIsHiding;

    /// <summary>Takes the parts the builder made; the screen works on these alone.</summary>
    public void Use(GameUiView view) => _view.Give(view, "the game screen has its parts already");

    public bool IsFountainOn => bIsFountainOn;

    public bool IsAdBannerOn
    {
        get => bAdBannerOn;
        set
        {
            bAdBannerOn = value;
            View.BannerAdImg.Enabled = value;
        }
    }

    public override void ResetUI()
    {
        // Cleared before the modes are closed, so that nothing below works out a warning from the
        // last night's hazards.
        bCriticalSteam = bCriticalBattery = bCriticalPillar = bCriticalTile = bCriticalThermo = false;
        CurMapSelected = Q_Map.MAIN;
        ShowGuide(false);
        CurGuideTextStr = "";
        bIsThermo_UIShowing = false;
        ShowTableMode(false);
        // The flag stays true through `ShowTableMode(false)` above, which therefore leaves the
        // arrows, the thermostat and the fountain hidden. This call brings them back, and only
        // then is the flag dropped.
        if (bIsHiding)
            ShowHidingMode(false);
        bIsHiding = false;
        bIsFountainOn = false;
        QN_E.OnGetGameUIMessageFunc(MSG_Reset_UI);
        QN_E.OnShowFXFunc(Q_ArtifactFXM.FX_Clear);
    }

    /// <summary>Every button back to enabled, off and without error; the thermostat button only when the night has one.</summary>
    public void ResetGameBtns()
    {
        LoadValues();
        foreach (var button in View.QGameBtnLeftSide)
        {
            Reset(button);
            // `Reset` has just enabled the button, so the night's own answer has to be applied
            // after it.
            if (button == View.GameBtnThermo)
                button.IsBtnDisabled = !QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_THERMO);
        }
        foreach (var button in View.QGameBtnRightSide)
            Reset(button);
        // The map switch may or may not be one of the right column's buttons; the check keeps it
        // from being reset twice.
        if (!View.QGameBtnRightSide.Contains(View.MapSwitchBtn))
            Reset(View.MapSwitchBtn);
        // Without notice, because a reset is not the end of a call: the night must not be told
        // that the phone has finished.
        ShowSkipPhone(false, notify: false);
        Show(View.MapSwitchBtn, bIsTabletShowing);
    }

    /// <summary>The night's mode, number, language, difficulty and stage, from progress when there is any.</summary>
    public void LoadValues()
    {
        if (Analytics_Q.Ins is not { } progress)
        {
            CurGameMode = Q_GameMode.SevenNights;
            CurNightNum = 1;
            CurLang = LanguageScary.en;
            CurDifficulty = DiffGame.Normal;
            return;
        }
        // The mode is read first because the night number and the difficulty are both looked up
        // for that mode.
        CurGameMode = progress.GetGameModeSelected();
        CurNightNum = progress.GetCurIntStage(CurGameMode);
        CurLang = progress.GetLanguage();
        CurDifficulty = progress.GetDifficulty(CurGameMode);
        CurStage = QN_E.OnGetGameStageFunc();
    }

    /// <summary>Opens the tablet on the selected map, or closes it; the left column and the arrows make way for the map switch.</summary>
    public void ShowTableMode(bool show)
    {
        bIsTabletShowing = show;
        // After a press the button has already flipped itself and there is nothing to write. When
        // the tablet is closed from elsewhere, as by an attack or a reset, this is what turns the
        // button off.
        if (View.GameBtnTablet.IsStatOn != show)
            View.GameBtnTablet.IsStatOn = show;
        if (show)
        {
            // The thermostat's button goes with the left column, so its panel goes too: never a panel nobody can close.
            if (bIsThermo_UIShowing)
            {
                bIsThermo_UIShowing = false;
                QN_E.OnGetGameUIMessageFunc(MSG_HideThermo_UI);
                Sync(View.GameBtnThermo, false);
            }
            ShowMaps();
            ShowColumn(View.QGameBtnLeftSide, false);
            ShowArrows(false);
            Show(View.MapSwitchBtn, true);
            return;
        }
        // Closing clears the effects and hides both maps. `CurMapSelected` is left alone, so the
        // tablet opens again on the same map until a reset puts it back to the main one.
        QN_E.OnShowFXFunc(Q_ArtifactFXM.FX_Clear);
        QN_E.OnGetGameUIMessageFunc(MSG_ShowMapUI_HideAll);
        ShowColumn(View.QGameBtnLeftSide, true);
        // With the player still under the desk the arrows stay away; `ShowHidingMode(false)` shows
        // them later.
        if (!bIsHiding)
            ShowArrows(true);
        Show(View.MapSwitchBtn, false);
    }

    /// <summary>Under the desk the arrows, the tablet, the thermostat and the fountain go away; they come back when the player does.</summary>
    public void ShowHidingMode(bool hide)
    {
        // This changes only the buttons. The caller sets `bIsHiding` before hiding, since
        // `SetWarningForBtns` below reads it to decide whether the hide button gets a badge.
        ShowArrows(!hide);
        foreach (var button in View.QGameBtnRightSide)
        {
            if (button == View.GameBtnTablet)
                Show(button, !hide);
        }
        foreach (var button in View.QGameBtnLeftSide)
        {
            if (button.BtnName is ExtentionStr + Btn_Temp or ExtentionStr + Btn_Fountain)
                Show(button, !hide);
        }
        if (hide)
        {
            // The tablet and the thermostat have just gone, and their badges with them, so the
            // hide button takes over any warning already standing.
            SetWarningForBtns();
            return;
        }
        View.GameBtnHide.IsShowingError = false;
    }

    /// <summary>Opens or closes the night's guide; the night is held while it is open.</summary>
    public void ShowGuide(bool show)
    {
        bIsGuid_UIShowing = show;
        View.GuideVeil.SetActive(show);
        GamePause.Hold(NightHold.Guide, show);
        // Fetched on the first opening after a reset and reused until the next one. `LoadValues`
        // runs first so that the night number is the current one.
        if (show && CurGuideTextStr.Length == 0)
        {
            LoadValues();
            CurGuideTextStr = LangQN_M.Get_NightGuide(CurNightNum);
            View.GuideText.Text = CurGuideTextStr;
        }
        foreach (var picture in View.GuideImgArr)
            picture.Enabled = show;
        View.GuideText.Enabled = show;
        var guide = Find(ExtentionStr + Btn_Guide);
        if (guide is not null && guide.IsStatOn != show)
            guide.IsStatOn = show;
    }

    /// <summary>A press on the veil (or G) closes the guide, as its button does.</summary>
    public void CloseGuide()
    {
        // With the guide already closed, a press on the veil or the key does nothing, and the
        // sound is not played.
        if (!bIsGuid_UIShowing)
            return;
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Tablet, 0.65f, 1, true, "", 1);
        ShowGuide(false);
    }

    /// <summary>Shows or hides a button's parts, keeping its disabled look, error badge, on-state and highlight as they were.</summary>
    public static void Show(Q_GameBtn button, bool show)
    {
        // The parts are shown first and the button's look is put back on top of them. The
        // assignments below that give a property its own value are deliberate: they run the setter
        // again so that the look is applied anew, and removing them as pointless would lose it.
        button.ShowBTN(show);
        if (!show)
            return;
        if (button.IsBtnDisabled)
        {
            button.IsBtnDisabled = true;
        }
        else
        {
            var on = button.IsStatOn;
            button.IsStatOn = on;
            if (!button.SkipPhone)
                button.IsShowingError = button.IsShowingError;
        }
        button.SyncHighlight();
    }

    /// <summary>
    /// Each subscription here needs its counterpart in `OnDisabled`; one left behind would keep a
    /// switched-off screen answering events.
    /// </summary>
    protected override void OnEnabled()
    {
        QN_E.OnUIPressDown += _onPress;
        QN_E.OnUIHoldDown += _onHold;
        QN_E.OnSetClockUI += _onClock;
        QN_E.OnGetGameUICompIsInUse += _onInUse;
        QN_E.OnGetNightMessage += _onNightMessage;
        QN_E.OnGetGameUIMessage += _onUIMessage;
        QN_E.OnCompIsCritical += _onCritical;
        QN_E.OnClownAnimStarted += _onAnimStarted;
        QN_E.OnSetScreenBannerMode += _onBanner;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIPressDown -= _onPress;
        QN_E.OnUIHoldDown -= _onHold;
        QN_E.OnSetClockUI -= _onClock;
        QN_E.OnGetGameUICompIsInUse -= _onInUse;
        QN_E.OnGetNightMessage -= _onNightMessage;
        QN_E.OnGetGameUIMessage -= _onUIMessage;
        QN_E.OnCompIsCritical -= _onCritical;
        QN_E.OnClownAnimStarted -= _onAnimStarted;
        QN_E.OnSetScreenBannerMode -= _onBanner;
    }

    protected override void OnStarted()
    {
        AdjustButtonsPositions();
        bIsStartSetup = true;
    }

    /// <summary>The columns as squares along the bottom, the battery beside the left one, the clock at the top left.</summary>
    private void AdjustButtonsPositions()
    {
        // Arrows get their names from their scene objects, so an object has to be called
        // `GameUIBtn_left` or `GameUIBtn_right` for `OnUIHoldDown` to know it.
        foreach (var arrow in View.QGameBtnArrows)
            arrow.BtnName = arrow.Object.Name;
        for (var i = 0; i < View.QGameBtnLeftSide.Length; i++)
        {
            var obj = View.QGameBtnLeftSide[i].Object;
            // The first button is the large one and must be placed first, as the others start from
            // its edge. They count from zero after it: the second button takes slot 0 and the
            // third slot 1.
            if (i == 0)
                QoGen.MakeSquareFromBottomBaseOnHeight(obj, LargeBtnRatio, OffsetRatio, false, 0);
            else
                QoGen.MakeSquareFromBottomBaseOnHeight(obj, SmallBtnRatio, OffsetRatio, false, i - 1, View.QGameBtnLeftSide[0].Object.Layout.AnchorMax.X);
            ZeroOffsets(obj);
            var button = View.QGameBtnLeftSide[i];
            // The thermostat starts disabled and is settled by the reset and by the night's start,
            // once it is known whether the night has one.
            button.IsBtnDisabled = button.BtnName == ExtentionStr + Btn_Temp;
            if (button.BtnName == ExtentionStr + Btn_Fountain)
                button.IsStatOn = false;
        }
        for (var i = 0; i < View.QGameBtnRightSide.Length; i++)
        {
            var obj = View.QGameBtnRightSide[i].Object;
            if (i == 0)
                QoGen.MakeSquareFromBottomBaseOnHeight(obj, LargeBtnRatio, OffsetRatio, true, 0);
            else
                QoGen.MakeSquareFromBottomBaseOnHeight(obj, SmallBtnRatio, OffsetRatio, true, i - 1, View.QGameBtnRightSide[0].Object.Layout.AnchorMin.X);
            ZeroOffsets(obj);
            var button = View.QGameBtnRightSide[i];
            if (button.BtnName == ExtentionStr + Btn_SkipAudio)
            {
                button.MarkAsSkipPhone();
                button.ShowBTN(false);
            }
        }
        View.MapSwitchBtn.ShowBTN(false);

        // The battery stands beside the third left button. With fewer than three buttons it keeps
        // the place its builder gave it, and the health bar still lines up with it.
        var third = View.QGameBtnLeftSide.Length >= 3 ? View.QGameBtnLeftSide[2].Object.Layout : null;
        if (third is not null)
            PlaceBar(View.BatteryUIManager.Object, third, third.AnchorMax.X);
        PlaceBar(View.HealthUIManager.Object, View.BatteryUIManager.Object.Layout, View.BatteryUIManager.Object.Layout.AnchorMax.X);
        QoGen.AdjustHorizontalSpacingBaseOnVertical(View.ClockUIManager.Object, OffsetRatio, 0, 0.1f);
        ZeroOffsets(View.ClockUIManager.Object);
    }

    /// <summary>A bar with its top on the given rectangle's top, starting one offset to the right of <paramref name="after"/>.</summary>
    private static void PlaceBar(SceneObject bar, Layout beside, float after)
    {
        var layout = bar.Layout;
        // The height is taken before the anchors move and is kept. For example, a bar 0.08 high
        // beside a top of 0.125 runs from 0.045 to 0.125, and its width becomes 1.1 × 0.08 =
        // 0.088.
        var height = layout.AnchorMax.Y - layout.AnchorMin.Y;
        var top = beside.AnchorMax.Y;
        layout.SetAnchors(new Vector2(layout.AnchorMin.X, top - height), new Vector2(layout.AnchorMax.X, top));
        QoGen.AdjustHorizontalSpacingBaseOnVertical(bar, OffsetRatio, after, 0.4f);
        // Width = 1.1 × height, in anchor units.
        var min = layout.AnchorMin;
        layout.SetAnchors(min, new Vector2(min.X + BatteryWidthHeightRatio * height, layout.AnchorMax.Y));
        ZeroOffsets(bar);
    }

    /// <summary>
    /// With no offsets left the rectangle is given by its anchors alone, so the ratios worked out
    /// above hold at any screen size.
    /// </summary>
    private static void ZeroOffsets(SceneObject obj)
    {
        obj.Layout.OffsetMin = Vector2.Zero;
        obj.Layout.OffsetMax = Vector2.Zero;
    }

    private void OnUIPressDown(string name)
    {
        if (!name.StartsWith(ExtentionStr, StringComparison.Ordinal))
            return;
        // Presses count only while the player is alive, the night is running and no attack is
        // playing. A press on hide during an attack, for example, skips `Press`, and `SyncStates`
        // turns the button off again because `bIsHiding` is still false.
        if (QN_E.IsPlayerAliveFunc() && QN_E.OnIsNightActiveFunc() && !QN_E.IsClownAttackAnimActiveFunc())
            Press(name);
        // A button flips its own on-state before the press is heard; an ignored press must not leave it lying.
        SyncStates();
    }

    private void SyncStates()
    {
        Sync(View.GameBtnTablet, bIsTabletShowing);
        Sync(View.GameBtnHide, bIsHiding);
        Sync(Find(ExtentionStr + Btn_Fountain), bIsFountainOn);
        Sync(Find(ExtentionStr + Btn_Guide), bIsGuid_UIShowing);
        Sync(View.GameBtnThermo, bIsThermo_UIShowing);
        Sync(View.MapSwitchBtn, CurMapSelected == Q_Map.UNDER);
        Sync(View.GameBtnSkipPhone, false);
    }

    private static void Sync(Q_GameBtn? button, bool on)
    {
        // A disabled button is left alone so that its disabled look is not overwritten, and an
        // on-state that already matches is not set again.
        if (button is not null && !button.IsBtnDisabled && button.IsStatOn != on)
            button.IsStatOn = on;
    }

    private void Press(string name)
    {
        // The name must already have been checked for its prefix, as the slice cuts that many
        // characters off: `GameUIBtn_tablet` becomes `tablet`. Arrows and the desk button match no
        // case here, since they work by holding.
        switch (name.AsSpan(ExtentionStr.Length))
        {
            case Btn_Tablet:
                QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Tablet, 0.65f, 1, true, "", 1);
                ShowTableMode(!bIsTabletShowing);
                break;
            case Btn_SwitchMap:
                CurMapSelected = CurMapSelected == Q_Map.MAIN ? Q_Map.UNDER : Q_Map.MAIN;
                ShowMaps();
                break;
            case Btn_Hide:
                // Flipped before the message and `ShowHidingMode`, both of which depend on the new
                // value.
                bIsHiding = !bIsHiding;
                QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Hiding, 0.8f, 1, true, "", 1);
                QN_E.OnGetGameUIMessageFunc(bIsHiding ? MSG_Office_Hide : MSG_Office_NotHide);
                ShowHidingMode(bIsHiding);
                break;
            case Btn_Fountain:
                bIsFountainOn = !bIsFountainOn;
                QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Water, 0.8f, -1, bIsFountainOn, "", 1);
                QN_E.OnGetGameUIMessageFunc(bIsFountainOn ? MSG_Fountain_ON : MSG_Fountain_OFF);
                break;
            case Btn_SkipAudio:
                // Only asks for the voice to stop. The call is closed when that message comes
                // round to `OnGetNightMessage`, the same way as when it is stopped from elsewhere.
                QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_StopPhoneVoice);
                break;
            case Btn_Guide:
                QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Tablet, 0.65f, 1, true, "", 1);
                ShowGuide(!bIsGuid_UIShowing);
                break;
            case Btn_Temp:
                bIsThermo_UIShowing = !bIsThermo_UIShowing;
                QN_E.OnGetGameUIMessageFunc(bIsThermo_UIShowing ? MSG_ShowThermo_UI : MSG_HideThermo_UI);
                break;
        }
    }

    // Holds always pass: a release must reach the office and the controller whatever happens meanwhile.
    private void OnUIHoldDown(string name, bool held)
    {
        if (!name.StartsWith(ExtentionStr, StringComparison.Ordinal))
            return;
        switch (name.AsSpan(ExtentionStr.Length))
        {
            case Btn_Left:
                // Letting go of either arrow sends the same message, which stops the pan whichever
                // way it went.
                QN_E.OnGetGameUIMessageFunc(held ? MSG_Office_Left : MSG_Office_NotPan);
                break;
            case Btn_Right:
                QN_E.OnGetGameUIMessageFunc(held ? MSG_Office_Right : MSG_Office_NotPan);
                break;
            case Btn_DeskRed:
                QN_E.OnGetGameUIMessageFunc(held ? MSG_DeskRedBtn_ON : MSG_DeskRedBtn_OFF);
                break;
        }
    }

    private void ShowMaps() =>
        QN_E.OnGetGameUIMessageFunc(CurMapSelected == Q_Map.UNDER ? MSG_ShowMapUI_UnderGround : MSG_ShowMapUI_Main);

    private void OnSetClockUI(TimeSpan time) => View.ClockUIManager.SetTime(time);

    private bool OnGetGameUICompIsInUse(string mode) => mode switch
    {
        UIComp_HidingMode => bIsHiding,
        UIComp_TabletMode => bIsTabletShowing,
        UIComp_ThermoMode => bIsThermo_UIShowing,
        _ => false,
    };

    private void OnGetNightMessage(string message)
    {
        switch (message)
        {
            case Q_GameManager.MSG_NightActive:
                // The night's hazards are built after its reset, so the thermostat's button is settled again here.
                View.GameBtnThermo.IsBtnDisabled = !QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_THERMO);
                // Sent after the thermostat button is settled, so listeners find the buttons
                // ready.
                QN_E.OnGetGameUIMessageFunc(MSG_GameUI_Active);
                break;
            case Q_GameManager.MSG_NightDisActive:
                ForgetCall();
                QN_E.OnGetGameUIMessageFunc(MSG_GameUI_Disactive);
                break;
            case Q_GameManager.MSG_ResetNight:
                // The old call is dropped before the screen is reset, so its delayed skip button
                // cannot turn up in the new night.
                ForgetCall();
                ResetUI();
                ResetGameBtns();
                break;
            case Q_GameManager.MSG_PlayPhoneVoice:
                // Ends the wait of an earlier call before starting this one. Without a `QoGen`
                // instance no wait starts and the skip button does not come by itself, but the
                // call is still pending and its end is still passed on.
                ForgetCall();
                _bIsCallPending = true;
                _skipDelay = QoGen.Ins?.DoWithDelay(_showSkip, SkipPhoneDelay);
                break;
            case Q_GameManager.MSG_StopPhoneVoice:
            case Q_GameManager.MSG_OnPhoneVoiceEnded:
                EndCall();
                break;
        }
    }

    // The audio manager says the call is over on the UI channel; the night starts from that too.
    private void OnGetGameUIMessage(string message)
    {
        if (message == Q_GameManager.MSG_OnPhoneVoiceEnded)
            EndCall();
    }

    private void EndCall()
    {
        // One call can be reported over more than once, by a stop and by its end, on two channels.
        // The first report clears the flag in `ShowSkipPhone` and later ones stop here.
        if (!_bIsCallPending)
            return;
        ShowSkipPhone(false);
    }

    private void ForgetCall()
    {
        _bIsCallPending = false;
        _skipDelay?.Stop();
        _skipDelay = null;
    }

    /// <summary>Shows or hides the skip button with its breathing; hiding it for a pending call tells the night the call is over, once.</summary>
    private void ShowSkipPhone(bool show, bool notify = true)
    {
        var skip = View.GameBtnSkipPhone;
        if (show)
            Show(skip, true);
        else
            skip.ShowBTN(false);
        skip.AnimSkipPhone(show);
        if (show || !notify || !_bIsCallPending)
            return;
        // Forgotten before the message goes out, so that an end reported again while listeners
        // handle it finds no call pending and is not passed on twice.
        ForgetCall();
        QN_E.OnGetGameUIMessageFunc(MSG_PhoneAudio_Finished);
    }

    private void OnCompIsCritical(string key, bool critical)
    {
        // Reports outside a running night are dropped, so they cannot light badges between nights.
        if (!QN_E.OnIsNightActiveFunc())
            return;
        switch (key)
        {
            case Q_Comp.Q_COMP_BATTERY_CHARGE:
                bCriticalBattery = critical;
                break;
            case Q_Comp.Q_COMP_PILLLAR_SIGN:
                bCriticalPillar = critical;
                break;
            case Q_Comp.Q_COMP_STEAM:
                bCriticalSteam = critical;
                break;
            case Q_Comp.Q_COMP_THERMO:
                bCriticalThermo = critical;
                break;
            case Q_Comp.Q_COMP_TILE_PUZZLE:
                bCriticalTile = critical;
                break;
            default:
                // An unknown key changes no flag, so the badges and the beep are left as they are.
                return;
        }
        SetWarningForBtns();
    }

    private void SetWarningForBtns()
    {
        // Worked out from nothing each time. With only steam critical, the tablet gets the badge,
        // the beep is on, and the hide button is marked too if the player is hiding. With only the
        // battery critical, its own bar warns and the beep stays off.
        bShowHideError = false;
        View.GameBtnThermo.IsShowingError = bCriticalThermo;
        if (bCriticalThermo)
            bShowHideError = true;
        var tabletError = bCriticalTile || bCriticalPillar || bCriticalSteam;
        View.GameBtnTablet.IsShowingError = tabletError;
        if (tabletError)
            bShowHideError = true;
        if (View.BatteryUIManager.IsWarning != bCriticalBattery)
            View.BatteryUIManager.IsWarning = bCriticalBattery;
        if (bIsHiding)
            View.GameBtnHide.IsShowingError = bShowHideError;
        // Called with false as well as true, so the last hazard to calm down also switches the
        // beep off.
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Beeping, 0.65f, 3, bShowHideError, "", 1);
    }

    private void OnClownAnimStarted(ClownT clown, int damage) => HideAllGameUI();

    /// <summary>An attack: out from under the desk, thermostat panel away, tablet and guide closed.</summary>
    private void HideAllGameUI()
    {
        if (bIsHiding)
        {
            // Cleared first, so that `ShowTableMode(false)` further down no longer holds back the
            // arrows, the thermostat and the fountain.
            bIsHiding = false;
            QN_E.OnGetGameUIMessageFunc(MSG_Office_NotHide);
            ShowHidingMode(false);
            View.GameBtnHide.IsStatOn = false;
        }
        bIsThermo_UIShowing = false;
        QN_E.OnGetGameUIMessageFunc(MSG_HideThermo_UI);
        // A disabled thermostat button keeps its disabled look; only a usable one is turned off.
        if (!View.GameBtnThermo.IsBtnDisabled)
            View.GameBtnThermo.IsStatOn = false;
        ShowTableMode(false);
        ShowGuide(false);
    }

    private void OnSetScreenBannerMode(bool on)
    {
        IsAdBannerOn = bAdBannerOn;
        IsAdBannerOn = on;
        AdManager_Q.SetBannerMode(on, View.AllGameScreenRect);
    }

    private void ShowColumn(Q_GameBtn[] column, bool show)
    {
        foreach (var button in column)
        {
            // Under the desk some of the column stays away even when the tablet closes.
            if (show && bIsHiding && button.BtnName is ExtentionStr + Btn_Temp or ExtentionStr + Btn_Fountain)
                continue;
            // Goes through `Show` rather than `ShowBTN`, so that returning buttons get back their
            // badge, on-state or disabled look.
            Show(button, show);
        }
    }

    private void ShowArrows(bool show)
    {
        foreach (var arrow in View.QGameBtnArrows)
        {
            arrow.ShowBTN(show);
            if (show)
                arrow.SyncHighlight();
        }
    }

    private static void Reset(Q_GameBtn button)
    {
        button.IsBtnDisabled = false;
        button.IsStatOn = false;
        button.IsShowingError = false;
    }

    /// <summary>The button of <paramref name="name"/>, the whole name: a press syncs these, so nothing is joined here.</summary>
    private Q_GameBtn? Find(string name)
    {
        foreach (var b in View.QGameBtnLeftSide)
        {
            if (b.BtnName == name)
                return b;
        }
        foreach (var b in View.QGameBtnRightSide)
        {
            if (b.BtnName == name)
                return b;
        }
        // Callers must allow for null, as a screen may be built without the fountain or guide
        // button. The arrows are not searched.
        return null;
    }

    /// <summary>The clock's text for a time of night: hour 0 reads 12.</summary>
    // perf: each minute's text is made once.
    public static string ClockText(TimeSpan time)
    {
        // The minute of the day, from 0 to 1439, so whole days drop out: 24:05 gives minute 5 and
        // reads 12:05, while 13:05 gives 785 and reads 13:05. A negative time cannot be an index
        // and its text is made each time.
        var minute = time.Hours * 60 + time.Minutes;
        if (minute < 0)
            return MakeClockText(time.Hours, time.Minutes);
        return ClockTexts[minute] ??= MakeClockText(time.Hours, time.Minutes);
    }

    /// <summary>
    /// One place for each minute of a day, filled when that minute is first asked for and shared by
    /// all callers.
    /// </summary>
    private static readonly string?[] ClockTexts = new string?[24 * 60];

    /// <summary>
    /// The invariant culture keeps the text the same whatever culture the machine is set to.
    /// </summary>
    private static string MakeClockText(int hours, int minutes) =>
        string.Create(CultureInfo.InvariantCulture, $"{(hours == 0 ? 12 : hours):00}:{minutes:00}");
}
