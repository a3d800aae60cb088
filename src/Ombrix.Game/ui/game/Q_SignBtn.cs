using Ombrix.Engine;
using Ombrix.Game.Assets;
using Ombrix.Game.Core;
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

    /// <summary>Red theme (background, highlight, icon), blue theme, disabled theme.</summary>
    public Color32[] S_Colors = [];
    public Picture[] SignIcons = [];
    public Picture? DisabledIcon;
    public List<Q_SignBtn> BtnList = [];

    public string CurSignName = "";
    public int CurIndex;
    public Color32 ColorIcon = Color32.White;
    public Color32 ColorMain;
    public Color32 ColorHL;
    public bool bIsShowing;
    public bool bCanSwitch = true;
    public int T_TotalCorrect;
    public string CorrectSign = Q_Palette.Sp_Pillar_1;

    private bool bIsSignDisabled;
    private bool bPuzzleSolved = true;
    private readonly SingleE<string> _onMessage;
    private readonly DoubleE<bool, string[]> _onPillar;

    public Q_SignBtn()
    {
        _onMessage = OnGetGameUIMessage;
        _onPillar = OnSetPillarSign;
    }

    public bool IsSignPuzzleDisActive => bIsSignDisabled;

    public bool PuzzleSolved
    {
        get => bPuzzleSolved;
        set
        {
            bPuzzleSolved = value;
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
        foreach (var icon in SignIcons)
            icon.Enabled = show;
        if (!show)
        {
            if (DisabledIcon is not null)
                DisabledIcon.Enabled = false;
            return;
        }
        SyncHighlight();
        bIsSignDisabled = !QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN);
        if (bIsSignDisabled)
        {
            SetTheme(2);
            foreach (var icon in SignIcons)
                icon.Enabled = false;
            if (DisabledIcon is not null)
                DisabledIcon.Enabled = true;
            return;
        }
        bCanSwitch = true;
        SetTheme(bPuzzleSolved ? 1 : 0);
        if (DisabledIcon is not null)
            DisabledIcon.Enabled = false;
        ShowSign(CurIndex);
    }

    /// <summary>Shows the sign of that name (the first icon when none has it).</summary>
    public void SetSign(string sign)
    {
        CurIndex = 0;
        for (var i = 0; i < SignIcons.Length; i++)
        {
            if (SignIcons[i].Object.Name == sign)
            {
                CurIndex = i;
                break;
            }
        }
        if (bIsShowing && !bIsSignDisabled)
            ShowSign(CurIndex);
        else if (SignIcons.Length > 0)
            CurSignName = SignIcons[CurIndex].Object.Name;
    }

    public override void OnPressDown(SceneObject pressed)
    {
        base.OnPressDown(pressed);
        if (bIsSignDisabled || bPuzzleSolved || !bCanSwitch || SignIcons.Length == 0)
            return;
        ShowSign((CurIndex + 1) % SignIcons.Length);
        Evaluate();
        QN_E.OnPlayQN_AudioCFunc(TickClip, 0.5f, 1, true, "", 1);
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

    private void Evaluate()
    {
        foreach (var button in BtnList)
            button.bCanSwitch = false;
        T_TotalCorrect = 0;
        foreach (var button in BtnList)
        {
            if (button.CurSignName == button.CorrectSign)
                T_TotalCorrect++;
        }
        if (T_TotalCorrect == BtnList.Count && BtnList.Count > 0)
            QN_E.OnSolvePuzzleFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
        foreach (var button in BtnList)
            button.bCanSwitch = true;
    }

    private void ShowSign(int index)
    {
        CurIndex = index;
        for (var i = 0; i < SignIcons.Length; i++)
        {
            var on = i == index;
            SignIcons[i].Enabled = on && bIsShowing;
            if (on)
            {
                SignIcons[i].Color = ColorIcon;
                CurSignName = SignIcons[i].Object.Name;
            }
        }
    }

    private void SetTheme(int theme)
    {
        if (S_Colors.Length < 9)
            return;
        ColorMain = S_Colors[theme * 3];
        ColorHL = S_Colors[theme * 3 + 1];
        ColorIcon = S_Colors[theme * 3 + 2];
        if (RectImg is not null)
            RectImg.Color = ColorMain;
        if (RectImgHighlight is not null)
            RectImgHighlight.Color = ColorHL;
        if (SignIcons.Length > CurIndex)
            SignIcons[CurIndex].Color = ColorIcon;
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
        if (fixedNow)
            SetSign(signs[position]);
        else
            CorrectSign = signs[position];
    }
}
