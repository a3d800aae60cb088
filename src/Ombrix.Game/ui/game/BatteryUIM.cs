using System.Globalization;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// A status bar that follows one component's value: the battery's charge as a percentage, in a
/// colour that darkens as it runs down, with a blinking icon while the battery is critical.
/// </summary>
public class BatteryUIM : Component
{
    private ViewSlot<BatteryView> _view;

    private Color32 T_CurColor;
    private Tween? TweenWarning;

    protected bool bIsWarning;

    private readonly DoubleE<string, float> _onValue;
    private readonly SingleE<string> _onMessage;

    // perf: the shown text is rebuilt only when the shown value changes.
    private int _shownTenths = int.MinValue;

    public BatteryUIM()
    {
        _onValue = OnPassCompFloatV;
        _onMessage = OnGetGameUIMessage;
    }

    /// <summary>The bar's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public BatteryView View => _view.Get("the bar was given no parts");

    /// <summary>The fill that shows the value.</summary>
    protected Picture FillImage => View.FillImage;

    protected Label Text => View.Text;

    /// <summary>Takes the parts the builder made; the bar works on these alone.</summary>
    public void Use(BatteryView view) => _view.Give(view, "the bar has its parts already");

    /// <summary>The key of the component this bar follows.</summary>
    public virtual string CurCompStr => Q_Comp.Q_COMP_BATTERY_CHARGE;

    public bool IsWarning
    {
        get => bIsWarning;
        set
        {
            bIsWarning = value;
            TweenWarning?.Kill();
            TweenWarning = null;
            var icon = View.BatteryIcon;
            icon.Color = Color32.White;
            if (value)
                TweenWarning = Host.Tweens.Fade(icon, 0.1f, 0.5f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo);
        }
    }

    /// <summary>The colour for a whole percentage: 50 and up, 40s, 30s, 15 to 29, below 15.</summary>
    public static int ColorIndex(int percent) => percent switch
    {
        >= 50 => 0,
        >= 40 => 1,
        >= 30 => 2,
        >= 15 => 3,
        _ => 4,
    };

    /// <summary>The battery's text: two integer digits and one decimal, then "%".</summary>
    public static string PercentText(float fraction) => PercentTexts.Get(fraction * 100);

    private static readonly NumberTexts PercentTexts = new("00.0", "%");

    public virtual void SetUIValue(float value)
    {
        FillImage.FillAmount = value;
        var percent = value * 100;
        var tenths = (int)MathF.Round(percent * 10);
        if (tenths != _shownTenths)
        {
            _shownTenths = tenths;
            Text.Text = PercentText(value);
        }
        SetColour((int)percent);
    }

    protected void SetColour(int percent)
    {
        var colours = View.ColorArr;
        if (colours.Length < 5)
            return;
        var colour = colours[ColorIndex(percent)];
        if (colour == T_CurColor)
            return;
        T_CurColor = colour;
        FillImage.Color = colour;
    }

    /// <summary>Back to the start of a night: no warning, full.</summary>
    public virtual void ResetBar()
    {
        IsWarning = false;
        SetUIValue(1);
    }

    protected override void OnEnabled()
    {
        QN_E.OnPassCompFloatV += _onValue;
        QN_E.OnGetGameUIMessage += _onMessage;
    }

    protected override void OnDisabled()
    {
        QN_E.OnPassCompFloatV -= _onValue;
        QN_E.OnGetGameUIMessage -= _onMessage;
    }

    private void OnPassCompFloatV(string key, float value)
    {
        if (key == CurCompStr)
            SetUIValue(value);
    }

    private void OnGetGameUIMessage(string message)
    {
        if (message == GameUI_M.MSG_Reset_UI)
            ResetBar();
    }
}
