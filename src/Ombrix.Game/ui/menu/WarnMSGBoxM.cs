/*
 * Shows one question or notice at a time and hands the player's answer to the caller's callback. A
 * request resets what the last one left, picks icon, message and buttons by kind, and opens the
 * canvas; the buttons are laid in OnAfterEnableCanvas, once the canvas is on. A press runs the
 * callback and then closes the box, unless the box is waiting, shows a final message, or was
 * requested again meanwhile. CurWarnT is NONE while the box is closed or closing, and the delayed
 * steps check it or are killed, so that an old close cannot hide a new box.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The modal message box, opened by kind through <see cref="QN_E.OnShowWarnBoxUI"/>: an icon, a
/// message and one or two buttons; it can wait while its caller checks again, and end with a
/// short final message. While it shows, a dim wall under it takes every press.
/// </summary>
public sealed class WarnMSGBoxM : QoCanvasM
{
    public const string Btn_CancelSmall = "cancel_small";
    public const string Btn_CancelLarge = "cancel_large";
    public const string Btn_CheckmarkSmall = "checkmark_small";
    /// <summary>
    /// Sent out as a press of its own when the player agrees to review; it matches none of this
    /// box's buttons, so the handler here ignores it.
    /// </summary>
    public const string Press_Review = "sm_ombrix";

    /// <summary>A NOT_AVAILABLE box closes by itself this long after it opens.</summary>
    public const float NotAvailableSeconds = 2.5f;

    private ViewSlot<MessageBoxView> _view;

    /// <summary>The box's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public MessageBoxView View => _view.Get("the message box was given no parts");

    /// <summary>
    /// Goes back to NONE as soon as closing begins, before the shrinking ends.
    /// </summary>
    public Q_WarnType CurWarnT { get; private set; } = Q_WarnType.NONE;
    public bool bIsCanceling { get; private set; }
    public bool bBtnAlreadyPressed { get; private set; }

    private Tween? TweenIconScale;
    /// <summary>
    /// The caller's answer callback: true for the check mark, false for a cancel. A request without
    /// a callback keeps the one from before.
    /// </summary>
    private Action<bool>? TempAct;
    private Q_Pallete WarnMSGB_Theme;
    private Color32 YellowBtnC = Color32.Clear;
    private Color32 GreyBtnC = Color32.Clear;
    private Color32 CyanBarC = Color32.Clear;
    private Color32 GreenTextC = Color32.Clear;
    private Color32 OrangeTextC = Color32.Clear;
    /// <summary>
    /// The tint ShowFinalMessage gives the icon.
    /// </summary>
    private Color32 T_Color32 = Color32.Clear;
    /// <summary>
    /// The pending timed step of opening, closing or the final message. They share one field, so
    /// starting an opening or a closing cancels whichever was due.
    /// </summary>
    private Timeline? T_Sequence;
    /// <summary>
    /// Lays the buttons for the request being opened; used once, then cleared.
    /// </summary>
    private Action? ActAfter;

    private readonly List<Tween> _barTweens = [];
    private QuadE<Q_WarnType, Canvas?, Action<bool>?, SceneObject?>? _onShow;
    private SingleE<string>? _onPress;
    /// <summary>
    /// Set both by waiting and by a final message. It keeps the box open after a press and stops a
    /// second confirm from calling the callback again.
    /// </summary>
    private bool _isCheckingMsg;
    private bool _finalShown;
    /// <summary>
    /// The icon to leave lit when the canvas comes on; null for none.
    /// </summary>
    private Picture? _shownIcon;
    private Timeline? _autoClose;
    private Tween? _boxScale;
    /// <summary>
    /// Counts requests, so that a press can tell whether its callback asked for the box again.
    /// </summary>
    private int _requests;

    /// <summary>True while the box waits or shows a final message: it then stays open after a press.</summary>
    public bool bIsDisplayingMessage => _isCheckingMsg;

    /// <summary>True while the waiting bars run.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Takes the parts the builder made; the box works on these alone.</summary>
    public void Use(MessageBoxView view) => _view.Give(view, "the message box has its parts already");

    protected override void OnEnabled() => AddEvents(true);

    protected override void OnDisabled() => AddEvents(false);

    protected override void OnDestroyed() => AddEvents(false);

    /// <summary>
    /// Both handlers are removed before being added, so repeated calls leave one subscription each
    /// and a press is not answered twice.
    /// </summary>
    protected override void AddEvents(bool add)
    {
        _onShow ??= QN_E_OnShowWarnBoxUI;
        _onPress ??= QN_E_OnUIPressDown;
        QN_E.OnShowWarnBoxUI -= _onShow;
        QN_E.OnUIPressDown -= _onPress;
        if (!add)
            return;
        QN_E.OnShowWarnBoxUI += _onShow;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnComponentStarted()
    {
        // The start-up hiding comes in two steps: first the canvas is switched off, then the
        // holder object. The helper may leave time between them, hence the check in the second;
        // with no active helper they run straight after each other.
        Action first = () =>
        {
            IsInteractive = false;
            CurWarnT = Q_WarnType.NONE;
            EnableCan(false);
        };
        Action second = () =>
        {
            // Only if nobody opened the box in between.
            if (CurWarnT == Q_WarnType.NONE)
                View.TopHolderRect.SetActive(false);
            // The text size follows the screen width: at 1920 wide it comes to about 75.
            View.MessegeText.FontSize = Host.Screen.Width * 0.03906f;
        };
        if (QoGen.Ins is { IsActiveAndEnabled: true } gen)
        {
            gen.DoAllActionsL([first, second]);
            return;
        }
        first();
        second();
    }

    protected override void OnAfterEnableCanvas(bool show)
    {
        if (!show)
            return;
        // Showing lit every part: only the kind's icon stays, the waiting bars only while waiting.
        ShowOnlyIcon(_shownIcon);
        ShowBars(IsWaiting);
        // Cleared before it is called, so the action runs once and anything it sets for later is
        // not wiped.
        var after = ActAfter;
        ActAfter = null;
        after?.Invoke();
    }

    /// <summary>Opens the box for a kind; NONE closes it.</summary>
    public void QN_E_OnShowWarnBoxUI(Q_WarnType kind, Canvas? canvas, Action<bool>? onAnswer, SceneObject? before)
    {
        // Counted before anything else, so a request made from inside a callback is seen by the
        // press that is still running, even one that only closes the box.
        _requests++;
        ReadTheme();
        CurWarnT = kind;
        if (onAnswer is not null)
            TempAct = onAnswer;
        PlaceInto(canvas, before);

        // From here to the switch the box is brought back to a neutral state. Killing the
        // timelines matters most: a close still due from the last box would otherwise shut this
        // one.
        _shownIcon = null;
        ShowOnlyIcon(null);
        View.MessegeText.Color = Color32.White;
        View.MessegeText.Object.Layout.Scale = Vector2.One;
        ActAfter = null;
        _autoClose?.Kill();
        _autoClose = null;
        T_Sequence?.Kill();
        T_Sequence = null;
        AnimateWaiting(false);
        _isCheckingMsg = false;
        _finalShown = false;

        switch (kind)
        {
            case Q_WarnType.DEL_SAVE_DATA:
                Open(0.35f, View.IconDelete, TR.Warn_DeletingSavedGame, () => ShowButtons([true, true], ["", ""]));
                break;
            case Q_WarnType.NOT_ONLINE_TRY_AGAIN:
                // Checking again needs a callback to do it. Without one the box offers only the
                // large cancel.
                if (TempAct is not null)
                    Open(0.35f, View.IconNotOnline, TR.Warn_NoInternet, () => ShowButtons([true, true], ["", LangQN_M.GetTR(TR.CheckAgain)]));
                else
                    Open(0.35f, View.IconNotOnline, TR.Warn_NoInternet, () => ShowButtons([true], [""]));
                break;
            case Q_WarnType.ONLINE_CONNECTED_SUCCESS:
                Open(0.45f, View.IconSuccess, TR.Connected, CloseOnly);
                break;
            case Q_WarnType.REVIEW:
                Open(0.45f, View.IconReview, TR.RateUs, () => ShowButtons([true, true], ["", ""]));
                break;
            case Q_WarnType.NOT_AVAILABLE:
                Open(0.35f, View.IconWarn, TR.Warn_NotAvailable, CloseOnly);
                // Kept apart from T_Sequence, which the opening itself uses for its own 0.1 s
                // step.
                _autoClose = Host.Tweens.Timeline(Object).Call(NotAvailableSeconds, () => ShowCanvas(false));
                break;
            case Q_WarnType.START_OVER:
                Open(0.35f, View.IconWarn, StartOverMessage(), () => ShowButtons([true, true], ["", ""]));
                break;
            default:
                ShowCanvas(false);
                break;
        }
    }

    /// <summary>A press of one of the box's buttons; ignored unless the box is interactive.</summary>
    public void QN_E_OnUIPressDown(string buttonName)
    {
        // Both tests are needed: IsInteractive is still true while the box shrinks, but CurWarnT
        // is NONE by then, so a late press does not answer twice.
        if (!IsInteractive || CurWarnT == Q_WarnType.NONE)
            return;
        // A closing message has nothing left to answer: its one button only closes it early.
        if (_finalShown)
        {
            if (buttonName == Btn_CancelLarge)
                ShowCanvas(false);
            return;
        }
        bool confirm;
        if (buttonName is Btn_CancelSmall or Btn_CancelLarge)
            confirm = false;
        else if (buttonName == Btn_CheckmarkSmall)
            confirm = true;
        else
            return;
        bIsCanceling = !confirm;
        bBtnAlreadyPressed = true;
        // Remembered before the callback runs. If it reads 5 here and the callback requests the
        // box again, the count is 6 at the end and the closing below is skipped.
        var request = _requests;
        switch (CurWarnT)
        {
            case Q_WarnType.REVIEW:
                if (confirm)
                    QN_E.OnUIPressDownFunc(Press_Review);
                break;
            case Q_WarnType.NOT_ONLINE_TRY_AGAIN:
                if (!confirm)
                {
                    TempAct?.Invoke(false);
                }
                else if (TempAct is { } recheck && !_isCheckingMsg)
                {
                    // The waiting state is set before the callback. A callback that answers at
                    // once by requesting the box then resets it; the other way round, the waiting
                    // bars would cover the new message.
                    AnimateWaiting(true);
                    recheck(true);
                }
                break;
            case Q_WarnType.START_OVER:
                TempAct?.Invoke(confirm);
                break;
            case Q_WarnType.DEL_SAVE_DATA:
                if (!confirm)
                {
                    TempAct?.Invoke(false);
                }
                else if (TempAct is { } reset && !_isCheckingMsg)
                {
                    // The message goes up before the callback for the same reason: a box the
                    // callback opens must replace this message, not be overwritten by it.
                    ShowFinalMessage(LangQN_M.GetTR(TR.GameHasBeenReset), View.IconDelete, ColorT.Green);
                    reset(true);
                }
                break;
        }
        // A caller that answered by opening the box again keeps it open.
        if (request == _requests && !_isCheckingMsg)
            ShowCanvas(false);
    }

    /// <summary>Grows the box in (interactive after 0.1 s), or shrinks it away and hides the canvas.</summary>
    public void ShowCanvas(bool show)
    {
        // Stops the step the other direction left pending: a hide due from closing must not fire
        // on a reopened box, nor a late switch to interactive on a closing one.
        T_Sequence?.Kill();
        T_Sequence = null;
        _boxScale?.Kill();
        var box = View.MainBoxRectTr.Layout;
        var tweens = Host.Tweens;
        if (show)
        {
            View.TopHolderRect.SetActive(true);
            EnableCan(true);
            box.Scale = new Vector2(0.05f);
            _boxScale = tweens.ScaleTo(box, 1, 0.4f).Ease(Ease.OutBounce);
            T_Sequence = tweens.Timeline(Object).Call(0.1f, () => IsInteractive = true);
            return;
        }
        // Set at once rather than after the animation, so presses stop counting and the holder's
        // check below can tell a finished close from a reopening.
        CurWarnT = Q_WarnType.NONE;
        _finalShown = false;
        _autoClose?.Kill();
        _autoClose = null;
        AnimateWaiting(false);
        _isCheckingMsg = false;
        box.Scale = Vector2.One;
        _boxScale = tweens.ScaleTo(box, 0.05f, 0.25f).Ease(Ease.InBounce).OnComplete(() =>
        {
            if (CurWarnT == Q_WarnType.NONE)
                View.TopHolderRect.SetActive(false);
        });
        // Falls just after the 0.25 s shrink, so the canvas does not vanish while the box is still
        // moving.
        T_Sequence = tweens.Timeline(Object).Call(0.255f, () =>
        {
            IsInteractive = false;
            EnableCan(false);
        });
    }

    /// <summary>One entry: the large cancel alone; two: cancel and check mark. Inactive buttons are grey and take no input.</summary>
    public void ShowButtons(IReadOnlyList<bool> active, IReadOnlyList<string> labels)
    {
        // A missing label counts as empty, which leaves the button its icon. With any other number
        // of entries the buttons stay as they are.
        if (active.Count == 1)
        {
            View.Cancel_small.ShowBTN(false);
            View.Checkmark_small.ShowBTN(false);
            SetButton(View.Cancel_large, active[0], labels.Count > 0 ? labels[0] : "", labelReplacesIcon: true);
        }
        else if (active.Count == 2)
        {
            View.Cancel_large.ShowBTN(false);
            SetButton(View.Cancel_small, active[0], labels.Count > 0 ? labels[0] : "", labelReplacesIcon: true);
            SetButton(View.Checkmark_small, active[1], labels.Count > 1 ? labels[1] : "", labelReplacesIcon: true);
        }
    }

    /// <summary>A message with nothing to answer gets one button, which closes it.</summary>
    private void CloseOnly() => ShowButtons([true], [LangQN_M.GetTR(TR.Close)]);

    /// <summary>The waiting bars pulse in turn while the caller checks again.</summary>
    public void AnimateWaiting(bool on)
    {
        // Old tweens are killed in either case, so turning the waiting on twice does not leave two
        // tweens on one bar.
        foreach (var tween in _barTweens)
            tween.Kill();
        _barTweens.Clear();
        if (!on)
        {
            IsWaiting = false;
            ShowBars(false);
            return;
        }
        // Turning the waiting off does not clear this flag; a new request and the closing do that
        // themselves.
        _isCheckingMsg = true;
        IsWaiting = true;
        View.IconNotOnline.Enabled = false;
        // Forgotten as well as switched off, or the next pass through OnAfterEnableCanvas would
        // light it again beside the bars.
        if (_shownIcon == View.IconNotOnline)
            _shownIcon = null;
        ShowBars(true);
        View.MessegeText.Text = LangQN_M.GetTR(TR.Checking) + "...";
        ShowButtons([false, false], ["", LangQN_M.GetTR(TR.CheckAgain)]);
        for (var i = 0; i < View.IconCheckBars.Length; i++)
        {
            var bar = View.IconCheckBars[i];
            bar.Color = CyanBarC.WithAlpha(0.1f);
            // Each bar starts 0.25 s after the one before it, at 0, 0.25, 0.5 s and so on, and
            // repeats until it is killed.
            _barTweens.Add(Host.Tweens.Tint(bar, CyanBarC, 0.85f).Delay(i * 0.25f).Loops(-1, LoopKind.Yoyo));
        }
    }

    /// <summary>Ends with a short message in the given colour and one Close button; the box closes by itself 2.5 s later.</summary>
    public void ShowFinalMessage(string text, Picture? icon, ColorT colour)
    {
        _isCheckingMsg = true;
        // From now on only the large cancel is heard, which is the one button CloseOnly shows.
        _finalShown = true;
        View.MessegeText.Color = Color32.White;
        CloseOnly();
        T_Color32 = colour switch
        {
            ColorT.Yellow => YellowBtnC,
            ColorT.Orange => OrangeTextC,
            ColorT.Green => GreenTextC,
            _ => T_Color32,
        };
        var tweens = Host.Tweens;
        var layout = View.MessegeText.Object.Layout;
        // The old text shrinks until 0.25 s, the new one is typed from 0.265 to 0.515 s while
        // small, and it grows back from 0.6 to 0.9 s. The sound at 0.55 s falls just before the
        // growing.
        var seq = tweens.Timeline(Object)
            .Insert(0, tweens.ScaleTo(layout, 0.2f, 0.25f).Ease(Ease.InFlash))
            .Insert(0.265f, tweens.Type(View.MessegeText, text, 0.25f))
            .Insert(0.45f, tweens.Tint(View.MessegeText, GreenTextC, 0.7f).Ease(Ease.OutSine))
            .Call(0.55f, () => QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Notify, 0.45f, 1, true, "", 1f))
            .Insert(0.6f, tweens.ScaleTo(layout, 1, 0.3f).Ease(Ease.OutFlash))
            .Call(2.5f, () => ShowCanvas(false));
        if (icon is not null)
            seq.Insert(0.45f, tweens.Tint(icon, T_Color32, 0.7f).Ease(Ease.OutSine));
        // Kept so that an early close or a new request also cancels the close at 2.5 s.
        T_Sequence = seq;
    }

    private void Open(float volume, Picture? icon, TR message, Action layButtons) => Open(volume, icon, LangQN_M.GetTR(message), layButtons);

    private void Open(float volume, Picture? icon, string message, Action layButtons)
    {
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Notify, volume, 1, true, "", 1f);
        // The icon and the button action must be in place before ShowCanvas, because
        // OnAfterEnableCanvas reads both when the canvas comes on.
        _shownIcon = icon;
        View.MessegeText.Text = message;
        ActAfter = layButtons;
        AnimateTopIconSize(icon);
        ShowCanvas(true);
    }

    // The question names the night the player would give up: the story's saved one.
    private static string StartOverMessage()
    {
        // Night 1 stands in when there is no progress object. With night 4 saved, the # in the
        // translated text becomes 4, written the same way in each language.
        var night = Analytics_Q.Ins?.GetCurIntStage(Q_GameMode.SevenNights) ?? 1;
        return LangQN_M.GetTR(TR.Warn_StartOver).Replace("#", night.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void AnimateTopIconSize(Picture? icon)
    {
        // The previous icon's pulse is stopped first, since a new request may come before its
        // three loops end.
        TweenIconScale?.Kill();
        TweenIconScale = null;
        if (icon is null)
            return;
        var layout = icon.Object.Layout;
        layout.Scale = new Vector2(0.9f);
        icon.Enabled = true;
        TweenIconScale = Host.Tweens.ScaleTo(layout, 1, 0.4f).Loops(3, LoopKind.Yoyo).Ease(Ease.OutBounce);
    }

    /// <summary>
    /// Lays one button: a null one is skipped, colour and input follow the active flag, and a label
    /// takes the icon's place while an empty one brings the icon back.
    /// </summary>
    private void SetButton(Q_BtnM? button, bool active, string label, bool labelReplacesIcon)
    {
        if (button is null)
            return;
        button.ShowBTN(true);
        button.SyncHighlight();
        if (button.CurButtonS is { } input)
            input.Enabled = active;
        if (button.RectImg is not null)
            button.RectImg.Color = active ? YellowBtnC : GreyBtnC;
        var hasLabel = label.Length > 0;
        if (button.Text is not null)
        {
            button.Text.Enabled = hasLabel;
            if (hasLabel)
                button.Text.Text = label;
        }
        if (labelReplacesIcon && button.IconImg is not null)
            button.IconImg.Enabled = !hasLabel;
    }

    /// <summary>
    /// Lights the given icon and turns the other ones off; null turns all five off.
    /// </summary>
    private void ShowOnlyIcon(Picture? icon)
    {
        SetIcon(View.IconReview, icon);
        SetIcon(View.IconNotOnline, icon);
        SetIcon(View.IconSuccess, icon);
        SetIcon(View.IconDelete, icon);
        SetIcon(View.IconWarn, icon);
    }

    private static void SetIcon(Picture? candidate, Picture? shown)
    {
        if (candidate is not null)
            candidate.Enabled = candidate == shown;
    }

    private void ShowBars(bool show)
    {
        View.IconCheckingPar.SetActive(show);
        foreach (var bar in View.IconCheckBars)
            bar.Enabled = show;
    }

    private void ReadTheme()
    {
        // The colours are read on the first request and kept. They are Clear until then, so this
        // has to run before a button or bar is coloured.
        if (WarnMSGB_Theme.IsPaletteDefined())
            return;
        WarnMSGB_Theme = View.QnColorsObj.WarnMSGB_Theme;
        YellowBtnC = WarnMSGB_Theme.GetColor(QnColors.Yellow_button);
        GreyBtnC = WarnMSGB_Theme.GetColor(QnColors.Grey_button);
        CyanBarC = WarnMSGB_Theme.GetColor(QnColors.Cyan_bar);
        GreenTextC = WarnMSGB_Theme.GetColor(QnColors.Green_text);
        OrangeTextC = WarnMSGB_Theme.GetColor(QnColors.Orange_text);
    }

    /// <summary>Moves the box into the caller's canvas, immediately before the given object (clamped), or last.</summary>
    private void PlaceInto(Canvas? canvas, SceneObject? before)
    {
        // Without a canvas the box stays where it was last put.
        if (canvas is null)
            return;
        var box = View.TopHolderRect;
        // The object's own parent is used only if it lies within the canvas; otherwise the box
        // goes directly under the canvas and the object's place is disregarded.
        var parent = before?.Parent is { } p && IsUnder(p, canvas.Object) ? p : canvas.Object;
        if (box.Parent != parent)
        {
            // A box is not moved into another scene; it then opens from where it is.
            if (parent.Scene != box.Scene)
                return;
            box.SetParent(parent);
            box.Layout.Position = Vector2.Zero;
            box.Layout.Scale = Vector2.One;
        }
        if (before is not null && before.Parent == parent && before != box)
        {
            // Appended first, then put at the object's place: the object moves up one, the box sits right before it.
            box.SetParent(parent);
            // With box, A, B and A as the object, appending gives A, B, box; taking A's index 0
            // gives box, A, B. Using A's first index, 1, without appending would have put the box
            // after it.
            box.SiblingIndex = before.SiblingIndex;
        }
    }

    /// <summary>
    /// Walks up the parents from the node; the root counts as under itself.
    /// </summary>
    private static bool IsUnder(SceneObject node, SceneObject root)
    {
        for (var o = node; o is not null; o = o.Parent)
        {
            if (o == root)
                return true;
        }
        return false;
    }
}
