/*
 * Pressing moves this button to its next icon, then compares the shown sign with the wanted one on
 * every button in the view's shared list, and reports the puzzle solved when all agree. The button
 * does not mark itself solved: the solved state and the wanted sign arrive through the pillar
 * event, and interface messages show or hide it. Theme colours are set before a sign is drawn,
 * because drawing paints the icon with the current theme's colour. The view must be given before
 * anything reads the icons, colours or button list.
 */
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// One of the three sign buttons on camera 6 ("Q_SignBtn_top", "_mid", "_bot"): each press shows
/// the next sign; when all three match the signs on the pillar of camera 20, the pillar puzzle is
/// solved. Red while broken, blue once solved, grey in a night without the pillar.
/// </summary>
public sealed class Q_SignBtn : Q_BtnM
{
    public const string Top = "Q_SignBtn_top";
    public const string Mid = "Q_SignBtn_mid";
    public const string Bot = "Q_SignBtn_bot";

    private ViewSlot<SignBtnView> _view;

    private int CurIndex;
    private Color32 ColorIcon = Color32.White;
    private Color32 ColorMain;
    private Color32 ColorHL;
    private bool bIsShowing;
    private bool bCanSwitch = true;
    private int T_TotalCorrect;
    /// <summary>
    /// Replaced only by a pillar event for an unsolved puzzle; other instances read it while
    /// evaluating.
    /// </summary>
    private string CorrectSign = Q_Palette.Sp_Pillar_1;

    private bool bIsSignDisabled;
    /// <summary>
    /// Starts true, so presses change no sign until a pillar event reports the puzzle unsolved.
    /// </summary>
    private bool bPuzzleSolved = true;
    private readonly SingleE<string> _onMessage;
    private readonly DoubleE<bool, string[]> _onPillar;

    public Q_SignBtn()
    {
        _onMessage = OnGetGameUIMessage;
        _onPillar = OnSetPillarSign;
    }

    /// <summary>The sign button's own parts as its builder made them; set once by <see cref="Use(SignBtnView)"/>.</summary>
    public SignBtnView View => _view.Get("the sign button was given no parts");

    /// <summary>The name of the sign showing.</summary>
    public string CurSignName { get; private set; } = "";

    /// <summary>Takes the sign button's own parts, once; the plate comes through <see cref="Q_BtnM.Use(BtnView)"/>.</summary>
    public void Use(SignBtnView view) => _view.Give(view, "the sign button has its parts already");

    public bool IsSignPuzzleDisActive => bIsSignDisabled;

    public bool PuzzleSolved
    {
        get => bPuzzleSolved;
        private set
        {
            bPuzzleSolved = value;
            // A disabled button keeps its grey theme; the value is still stored, and the next
            // enabled show picks the theme from it.
            if (!bIsSignDisabled)
                SetTheme(value ? 1 : 0);
            if (bIsShowing && !bIsSignDisabled)
                ShowSign(CurIndex);
        }
    }

    public override string BtnName
    {
        get
        {
            if (_BtnName.Length == 0)
                _BtnName = Object.Name;
            return _BtnName;
        }
        set => base.BtnName = value;
    }

    public override void ShowBTN(bool show)
    {
        base.ShowBTN(show);
        bIsShowing = show;
        // Turns on all the icons for now; the disabled branch or ShowSign below then cuts them
        // down to none or one.
        foreach (var icon in View.SignIcons)
            icon.Enabled = show;
        if (!show)
        {
            View.DisabledIcon.Enabled = false;
            return;
        }
        SyncHighlight();
        // Asked again at each show, so the button follows the current state of the pillar
        // component. Hiding returns earlier and leaves the last answer in place.
        bIsSignDisabled = !QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN);
        if (bIsSignDisabled)
        {
            SetTheme(2);
            foreach (var icon in View.SignIcons)
                icon.Enabled = false;
            View.DisabledIcon.Enabled = true;
            return;
        }
        bCanSwitch = true;
        SetTheme(bPuzzleSolved ? 1 : 0);
        View.DisabledIcon.Enabled = false;
        ShowSign(CurIndex);
    }

    /// <summary>Shows the sign of that name (the first icon when none has it).</summary>
    public void SetSign(string sign)
    {
        CurIndex = 0;
        for (var i = 0; i < View.SignIcons.Length; i++)
        {
            if (View.SignIcons[i].Object.Name == sign)
            {
                CurIndex = i;
                break;
            }
        }
        // While hidden or disabled only the name is recorded, which keeps CurSignName right for
        // Evaluate; the icon itself appears at the next enabled show.
        if (bIsShowing && !bIsSignDisabled)
            ShowSign(CurIndex);
        else if (View.SignIcons.Length > 0)
            CurSignName = View.SignIcons[CurIndex].Object.Name;
    }

    public override void OnPressDown(SceneObject pressed)
    {
        base.OnPressDown(pressed);
        if (bIsSignDisabled || bPuzzleSolved || !bCanSwitch || View.SignIcons.Length == 0)
            return;
        // Wraps past the last icon: with four icons, index 3 gives (3 + 1) % 4 = 0. This must come
        // before Evaluate, which reads the CurSignName set here.
        ShowSign((CurIndex + 1) % View.SignIcons.Length);
        Evaluate();
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_SmallTick, 0.5f, 1, true, "", 1);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        QN_E.OnGetGameUIMessage += _onMessage;
        QN_E.OnSetPillarSign += _onPillar;
    }

    protected override void OnDisabled()
    {
        QN_E.OnGetGameUIMessage -= _onMessage;
        QN_E.OnSetPillarSign -= _onPillar;
        base.OnDisabled();
    }

    // perf: index loops, because a foreach over the read-only list would box its enumerator on every press.
    private void Evaluate()
    {
        // Switching is locked on all listed buttons while the signs are counted and the solve
        // event runs, so a press arriving from a handler cannot change a sign midway.
        var buttons = View.BtnList;
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].bCanSwitch = false;
        T_TotalCorrect = 0;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].CurSignName == buttons[i].CorrectSign)
                T_TotalCorrect++;
        }
        // The count check stops an empty list from passing as solved, since 0 would equal 0.
        if (T_TotalCorrect == buttons.Count && buttons.Count > 0)
            QN_E.OnSolvePuzzleFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].bCanSwitch = true;
    }

    private void ShowSign(int index)
    {
        CurIndex = index;
        for (var i = 0; i < View.SignIcons.Length; i++)
        {
            var on = i == index;
            View.SignIcons[i].Enabled = on && bIsShowing;
            if (on)
            {
                View.SignIcons[i].Color = ColorIcon;
                CurSignName = View.SignIcons[i].Object.Name;
            }
        }
    }

    private void SetTheme(int theme)
    {
        // Colours lie in threes per theme: main, highlight, icon. Theme 2 reads entries 6, 7 and
        // 8, hence the minimum of nine; a shorter array leaves the colours as they were.
        var colours = View.S_Colors;
        if (colours.Length < 9)
            return;
        ColorMain = colours[theme * 3];
        ColorHL = colours[theme * 3 + 1];
        ColorIcon = colours[theme * 3 + 2];
        if (RectImg is not null)
            RectImg.Color = ColorMain;
        if (RectImgHighlight is not null)
            RectImgHighlight.Color = ColorHL;
        if (View.SignIcons.Length > CurIndex)
            View.SignIcons[CurIndex].Color = ColorIcon;
    }

    private void OnGetGameUIMessage(string message)
    {
        switch (message)
        {
            case GameUI_M.MSG_ShowSignBtn_UI:
                ShowBTN(true);
                break;
            case GameUI_M.MSG_HideSignBtn_UI:
            case GameUI_M.MSG_Reset_UI:
                ShowBTN(false);
                break;
        }
    }

    private void OnSetPillarSign(bool fixedNow, string[] signs)
    {
        // Picks this button's entry in the signs array by its object name, so the middle button
        // takes signs[1]. Any other name takes the solved state but no sign.
        var position = Object.Name switch
        {
            Top => 0,
            Mid => 1,
            Bot => 2,
            _ => -1,
        };
        PuzzleSolved = fixedNow;
        if (position < 0 || position >= signs.Length)
            return;
        // A solved puzzle displays the answer; an unsolved one only stores it as the target,
        // leaving the shown sign alone.
        if (fixedNow)
            SetSign(signs[position]);
        else
            CorrectSign = signs[position];
    }
}
