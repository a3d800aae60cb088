using Ombrix.Game.Audio;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The red button on the desk: held, the hallway light is on. The button glows while held and
/// dims when let go; the hold itself goes out as <c>GameUIBtn_desk_red_button</c>.
/// </summary>
public sealed class DeskBtn : Q_GameDownUpBtn
{
    public const string ObjectName = GameUI_M.ExtentionStr + GameUI_M.Btn_DeskRed;

    private ViewSlot<DeskBtnView> _desk;
    private Color32 ColorGlowOn;
    private Color32 ColorGlowOff;
    private Color32 ColorIconOn;
    private Color32 ColorIconOff;

    private Tween? _glow;
    private Tween? _icon;
    private bool _captured;

    /// <summary>The glow's timing as the builder chose it; the defaults until <see cref="Use(DeskBtnView)"/>.</summary>
    public DeskBtnView Desk => _desk.Peek ?? DeskBtnView.None;

    /// <summary>Takes the glow's timing, once.</summary>
    public void Use(DeskBtnView view) => _desk.Give(view, "the desk button has its timing already");

    protected override void OnHoldChanged(bool on)
    {
        base.OnHoldChanged(on);
        Glow(on);
    }

    private void Glow(bool on)
    {
        if (!_captured)
        {
            _captured = true;
            var hl = RectImgHighlight?.Color ?? Color32.White;
            var icon = IconImg?.Color ?? Color32.White;
            ColorGlowOn = hl.WithAlpha(1);
            ColorGlowOff = hl.WithAlpha(0);
            ColorIconOn = icon.WithAlpha(1);
            ColorIconOff = icon.WithAlpha(87 / 255f);
        }
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_DeskRedlight, 0.65f, 1, on, "", 1);
        _glow?.Kill();
        _icon?.Kill();
        if (RectImgHighlight is { } glow)
        {
            glow.Enabled = true;
            glow.Color = on ? ColorGlowOff : ColorGlowOn;
            _glow = Host.Tweens.Fade(glow, on ? 0.85f : 0, on ? Desk.AnimTimeOn : Desk.AnimTimeOff).Ease(Desk.AnimEase);
        }
        if (IconImg is { } icon2)
        {
            icon2.Color = on ? ColorIconOff : ColorIconOn;
            _icon = Host.Tweens.Fade(icon2, on ? 1 : 0.35f, on ? Desk.AnimTimeOn : Desk.AnimTimeOff).Ease(Desk.AnimEase);
        }
    }
}
