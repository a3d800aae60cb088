using System.Globalization;
using Ombrix.Game.Assets;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The steam motor's vent on camera 8: a hold button whose ring shows the pressure and whose
/// text reads it in degrees. Held, the night controller vents the motor. A critical motor
/// blinks its error; a night without the motor greys the button out and reads its error ("404 ERROR!").
/// </summary>
public sealed class SteamUIBtn : Q_GameDownUpBtn
{
    public const string ObjectName = Q_GameManager.Btn_Steam;
    public const char DegreeChar = (char)176;
    /// <summary>The button's words on a night without the motor, in the current language.</summary>
    public static string InactiveText => LangQN_M.GetTR(TR.SteamError);

    private ViewSlot<SteamBtnView> _view;
    private bool bIsShowing;
    private bool bIsCritical;
    private bool bIsAnimatingCritical;
    private Color32 ColorCritical;
    private readonly List<Color32> StartColorL = [];

    /// <summary>
    /// The handlers are kept as delegates so that enabling and disabling reuse one instance instead
    /// of allocating new ones.
    /// </summary>
    private readonly DoubleE<string, float> _onValue;
    private readonly SingleE<string> _onMessage;
    private readonly DoubleE<string, bool> _onCritical;
    private Tween? _warning;
    /// <summary>
    /// The last drawn reading in tenths; int.MinValue matches no real reading and so forces the
    /// next one to be written.
    /// </summary>
    private int _shownTenths = int.MinValue;

    public SteamUIBtn()
    {
        _onValue = OnPassCompFloatV;
        _onMessage = OnGetGameUIMessage;
        _onCritical = OnCompIsCritical;
    }

    /// <summary>The vent's own parts as its builder made them; set once by <see cref="Use(SteamBtnView)"/>.</summary>
    public SteamBtnView View => _view.Get("the steam vent was given no parts");

    /// <summary>Takes the vent's own parts, once; the plate, icon and text come through <see cref="Q_BtnM.Use(BtnView)"/>.</summary>
    public void Use(SteamBtnView view)
    {
        _view.Give(view, "the steam vent has its parts already");
        // Room for the colours taken at the first show, which falls inside a night.
        StartColorL.EnsureCapacity(view.ImgArr.Length);
    }

    /// <summary>The pressure's text: two integer digits, one decimal, the degree sign.</summary>
    public static string PressureText(float pressure) => PressureTexts.Get(pressure);

    private static readonly NumberTexts PressureTexts = new("00.0", DegreeChar.ToString());

    public override void ShowBTN(bool show)
    {
        var view = View;
        bIsShowing = show;
        foreach (var picture in view.ImgArr)
            picture.Enabled = show;
        if (Text is not null)
            Text.Enabled = show;
        view.HintLabel.Enabled = show;
        if (CurButtonS is { } input)
            input.Enabled = show;
        if (!show)
            view.ErrorImg.Enabled = false;
        CheckWarning();
        if (!show)
            return;
        CaptureColours();
        var sprites = view.QNSpritesObj;
        if (QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_STEAM))
        {
            view.ErrorImg.Sprite = sprites.GameBtn_Pal.GetSprite(Q_Palette.Sprite_Error);
            for (var i = 0; i < view.ImgArr.Length && i < StartColorL.Count; i++)
                view.ImgArr[i].Color = StartColorL[i];
            if (CurButtonS is { } on)
                on.Enabled = true;
            _shownTenths = int.MinValue;
            return;
        }
        view.ErrorImg.Sprite = sprites.GameBtn_Pal.GetSprite(Q_Palette.Sprite_Disabled);
        for (var i = 0; i < view.ImgArr.Length && i < StartColorL.Count; i++)
        {
            var c = StartColorL[i];
            view.ImgArr[i].Color = new Color32(c.G, c.G, c.G, (byte)(c.A * 0.85f));
        }
        view.FilledImg.FillAmount = 0;
        if (Text is not null)
            Text.Text = InactiveText;
        _shownTenths = int.MinValue;
        if (CurButtonS is { } off)
            off.Enabled = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        QN_E.OnPassCompFloatV += _onValue;
        QN_E.OnGetGameUIMessage += _onMessage;
        QN_E.OnCompIsCritical += _onCritical;
    }

    protected override void OnDisabled()
    {
        QN_E.OnPassCompFloatV -= _onValue;
        QN_E.OnGetGameUIMessage -= _onMessage;
        QN_E.OnCompIsCritical -= _onCritical;
        base.OnDisabled();
    }

    private void CaptureColours()
    {
        if (StartColorL.Count == View.ImgArr.Length)
            return;
        StartColorL.Clear();
        foreach (var picture in View.ImgArr)
            StartColorL.Add(picture.Color);
    }

    private void OnGetGameUIMessage(string message)
    {
        switch (message)
        {
            case GameUI_M.MSG_ShowSteam_UI:
                ShowBTN(true);
                break;
            case GameUI_M.MSG_HideSteam_UI:
                ShowBTN(false);
                break;
            case GameUI_M.MSG_Reset_UI:
                // Cleared before hiding, so the next show does not resume the old warning.
                bIsCritical = false;
                ShowBTN(false);
                break;
        }
    }

    private void OnPassCompFloatV(string key, float value)
    {
        if (!bIsShowing || key != Q_Comp.Q_COMP_STEAM || CurButtonS is not { Enabled: true })
            return;
        var tenths = (int)MathF.Round(value * 10);
        if (tenths != _shownTenths && Text is not null)
        {
            _shownTenths = tenths;
            Text.Text = PressureText(value);
        }
        View.FilledImg.FillAmount = value * 0.01f;
    }

    private void OnCompIsCritical(string key, bool critical)
    {
        if (key != Q_Comp.Q_COMP_STEAM)
            return;
        bIsCritical = critical;
        CheckWarning();
    }

    /// <summary>
    /// Starts the blink only on a change of state, because AnimCritical restarts its tween on each
    /// call.
    /// </summary>
    private void CheckWarning()
    {
        if (!bIsShowing)
        {
            AnimCritical(false);
            return;
        }
        if (bIsCritical && !bIsAnimatingCritical)
            AnimCritical(true);
        else if (!bIsCritical && bIsAnimatingCritical)
            AnimCritical(false);
    }

    private void AnimCritical(bool on)
    {
        _warning?.Kill();
        _warning = null;
        bIsAnimatingCritical = on;
        var error = View.ErrorImg;
        if (ColorCritical.A == 0)
            ColorCritical = error.Color;
        if (!on)
        {
            error.Enabled = false;
            return;
        }
        error.Enabled = true;
        error.Color = ColorCritical;
        _warning = Host.Tweens.Fade(error, 0.1f, 0.45f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo);
    }
}
