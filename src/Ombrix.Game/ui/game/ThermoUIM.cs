using System.Numerics;
using Ombrix.Game.Audio;
using Ombrix.Game.Hazards;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The thermostat panel over the office: the temperature as text, a marker on a tinted bar, and
/// a blinking warning once the temperature leaves the safe band. Its up and down buttons
/// ("ThermoUpBtn", "ThermoDownBtn") go to the night controller, which owns the thermostat.
/// </summary>
public sealed class ThermoUIM : Q_SceneM
{
    public const float MIN_TEMP_UI = 0;
    public const float MAX_TEMP_UI = 40;
    public const float MIN_TEMP_ALLOWED = 5;
    public const float MAX_TEMP_ALLOWED = 35;
    public const float ColorLimit = 0.4f;
    public const string ErrorText = "Error_606";

    private ViewSlot<ThermoView> _view;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public ThermoView View => _view.Get("the thermostat panel was given no parts");

    private readonly Color32 ColdColor = new(110, 180, 255, 255);
    private readonly Color32 HotColor = new(255, 96, 70, 255);
    private readonly Color32 NormalColor = new(236, 226, 206, 255);
    private readonly Color32 TopSecColor = new(255, 60, 40, 200);
    private readonly Color32 BotSecColor = new(60, 140, 255, 200);
    private Color32 WarnIconColor;

    /// <summary>The marker's travel in pixels, from the bar's height on screen; set by <see cref="ResetUI"/>.</summary>
    public float BarMaxYPos { get; private set; }

    /// <summary>True while the panel follows the temperature every frame.</summary>
    public bool bUpdatingBar { get; private set; }

    private float CurTemp = 20;
    private float T_IdicatorRatio;
    private float ParentUIHeightRatio = 1;

    private bool _bIsCritical;
    private Tween? _warning;
    private readonly DoubleE<string, float> _onValue;

    // perf: the text is rebuilt only when the shown tenth of a degree changes.
    private int _shownTenths = int.MinValue;

    public ThermoUIM() => _onValue = OnPassCompFloatV;

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(ThermoView view) => _view.Give(view, "the thermostat panel has its parts already");

    public bool IsCritical
    {
        get => _bIsCritical;
        private set
        {
            _bIsCritical = value;
            ShowWarning(value);
            if (!value)
                View.TextTemp.Color = NormalColor;
            else if (CurTemp > MAX_TEMP_ALLOWED)
                View.TextTemp.Color = HotColor;
            else if (CurTemp < MIN_TEMP_ALLOWED)
                View.TextTemp.Color = ColdColor;
        }
    }

    /// <summary>The panel's temperature text: two integer digits, one decimal, then "°C".</summary>
    public static string TempText(float celsius) => TempTexts.Get(celsius);

    // Each temperature's text is made once and kept, so the panel allocates nothing while it reads.
    private static readonly NumberTexts TempTexts = new("00.0", "°C");

    /// <summary>The tint of the bar's middle for a marker ratio: blue towards the cold end, red towards the hot.</summary>
    public static Color32 BarTint(float ratio, Color32 bottom, Color32 top)
    {
        // The tint is strongest at the end and fades to nothing at the limit: 4 degrees is ratio
        // 0.1, so the weight is 1 - 0.1 / 0.4 = 0.75.
        if (ratio <= ColorLimit)
            return Lerp(Color32.Clear, bottom, 1 - ratio / ColorLimit);
        // Mirrors the cold end: 36 degrees is ratio 0.9, again a weight of 0.75, this time towards
        // the top colour.
        if (ratio > 1 - ColorLimit)
            return Lerp(Color32.Clear, top, 1 - (1 - ratio) / ColorLimit);
        return Color32.Clear;
    }

    public override void OnShowThermoUI(bool show)
    {
        if (!show)
        {
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_WindingUp, 0.65f, -1, false, "", 1);
            ShowWarning(false);
            bUpdatingBar = false;
            EnableCan(false);
            return;
        }
        EnableCan(true);
        bUpdatingBar = false;
        if (!QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_THERMO))
        {
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_WindingUp, 0.65f, -1, false, "", 1);
            View.TextTemp.Text = ErrorText;
            View.TextTemp.Color = NormalColor;
            _shownTenths = int.MinValue;
            ShowWarning(false);
            return;
        }
        bUpdatingBar = true;
        UpdateBar();
        if (QN_E.OnIsCompStartedFunc(Q_Comp.Q_COMP_THERMO))
        {
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_WindingUp, 0.65f, -1, true, "", 0.5f);
            ShowWarning(_bIsCritical);
        }
        else
        {
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_WindingUp, 0.65f, -1, false, "", 1);
            ShowWarning(false);
        }
    }

    public override void ResetUI()
    {
        _bIsCritical = false;
        ShowWarning(false);
        CurTemp = 20;
        var parent = View.ParentUI;
        ParentUIHeightRatio = parent.AnchorMax.Y - parent.AnchorMin.Y;
        var bar = View.IndicatorBGRect;
        BarMaxYPos = ParentUIHeightRatio * ((bar.AnchorMax.Y - bar.AnchorMin.Y) * Host.Screen.Height);
        var marker = View.IdicatorRect;
        marker.Position = new Vector2(marker.Position.X, BarMaxYPos);
        bUpdatingBar = false;
        EnableCan(false);
    }

    protected override void OnComponentEnabled() => QN_E.OnPassCompFloatV += _onValue;

    protected override void OnComponentDisabled() => QN_E.OnPassCompFloatV -= _onValue;

    protected override void OnUpdate()
    {
        if (bUpdatingBar)
            UpdateBar();
    }

    private void OnPassCompFloatV(string key, float value)
    {
        // Only stores the value; drawing waits for UpdateBar, so several readings between two
        // updates cost one redraw.
        if (key == Q_Comp.Q_COMP_THERMO)
            CurTemp = value;
    }

    private void UpdateBar()
    {
        var tenths = (int)MathF.Round(CurTemp * 10);
        if (tenths != _shownTenths)
        {
            _shownTenths = tenths;
            View.TextTemp.Text = TempText(CurTemp);
        }
        var fine = CurTemp > MIN_TEMP_ALLOWED && CurTemp < MAX_TEMP_ALLOWED;
        if (IsCritical == fine)
            IsCritical = !fine;
        T_IdicatorRatio = Math.Clamp(CurTemp, MIN_TEMP_UI, MAX_TEMP_UI) / MAX_TEMP_UI;
        var tint = BarTint(T_IdicatorRatio, BotSecColor, TopSecColor);
        View.MidImg.Color = tint;
        View.MidVerImg.Color = tint;
        var marker = View.IdicatorRect;
        marker.Position = new Vector2(marker.Position.X, (T_IdicatorRatio - 0.5f) * BarMaxYPos);
    }

    private void ShowWarning(bool on)
    {
        _warning?.Kill();
        _warning = null;
        var icon = View.ErrorIcon;
        if (WarnIconColor.A == 0)
            WarnIconColor = icon.Color;
        if (!on)
        {
            icon.Enabled = false;
            return;
        }
        icon.Enabled = true;
        icon.Color = WarnIconColor;
        _warning = Host.Tweens.Fade(icon, 0.1f, 0.25f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo);
    }

    private static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        // Keeps each channel between those of the two colours, so the byte casts below cannot
        // overflow; they cut fractions off.
        t = Math.Clamp(t, 0, 1);
        return new Color32((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
