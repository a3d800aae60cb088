using System.Numerics;
using Ombrix.Game.UI.Controls;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// A hold button (the desk's red button, the steam handle, the office pan arrows): it reports
/// pointer down and up through <see cref="QN_E.OnUIHoldDown"/> with its object's name. The
/// release always comes, even when the pointer leaves, the window loses focus or the button hides.
/// With "hold to toggle" a press turns the hold on and the next one off; it still lets go when the
/// button hides, the game pauses or the player dies, so a switched-on hold ends where a held one would.
/// </summary>
public class Q_GameDownUpBtn : Q_BtnM
{
    private ViewSlot<HoldBtnView> _hold;

    /// <summary>The hold button's settings as its builder chose them; the defaults until <see cref="Use(HoldBtnView)"/>.</summary>
    public HoldBtnView Hold => _hold.Peek ?? HoldBtnView.None;

    /// <summary>Takes the hold button's settings, once; its parts come through <see cref="Q_BtnM.Use(BtnView)"/>.</summary>
    public void Use(HoldBtnView view) => _hold.Give(view, "the hold button has its settings already");

    /// <summary>Makes the two pan arrows each other's opposite.</summary>
    public void PairWith(Q_GameDownUpBtn other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Opposite = other;
        other.Opposite = this;
    }

    protected override void OnBtnStarted()
    {
        base.OnBtnStarted();
        IsHighlighOnEnterDisabled = Hold.IsEnterHighlightDisabled;
        if (Hold.IsOfficeLeft && IconImg is not null)
        {
            IconImg.FlipX = true;
            IconImg.Object.Layout.AnchorMin = new Vector2(0, 0.325f);
            IconImg.Object.Layout.AnchorMax = new Vector2(0.75f, 0.675f);
        }
    }

    /// <summary>The other pan arrow: switching one look on switches the other off, as one hand holds only one.</summary>
    public Q_GameDownUpBtn? Opposite { get; private set; }

    private SingleE<bool>? _onPaused;
    private bool _aliveWhenOn;

    /// <summary>The hold as the game sees it: held, or switched on.</summary>
    public bool IsOn { get; private set; }

    /// <summary>A hold button reports holds, not clicks.</summary>
    protected override void OnClicked()
    {
    }

    protected sealed override void OnHeld(bool held)
    {
        if (!ControlMap.HoldToggle)
            SetOn(held);
        else if (held)
            SetOn(!IsOn);
        else if (CurButtonS is not { IsActiveAndEnabled: true })
            SetOn(false);
    }

    /// <summary>The hold began or ended.</summary>
    protected virtual void OnHoldChanged(bool on) => QN_E.OnUIHoldDownFunc(Object.Name, on);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _onPaused ??= paused =>
        {
            if (paused)
                SetOn(false);
        };
        QN_E.OnGamePaused += _onPaused;
    }

    protected override void OnDisabled()
    {
        QN_E.OnGamePaused -= _onPaused;
        base.OnDisabled();
        SetOn(false);
    }

    protected override void OnUpdate()
    {
        // A switched-on hold has no finger to lift: it goes when its button goes or the player dies.
        if (IsOn && (CurButtonS is not { IsActiveAndEnabled: true } || (_aliveWhenOn && !QN_E.IsPlayerAliveFunc())))
            SetOn(false);
    }

    private void SetOn(bool on)
    {
        if (on == IsOn)
            return;
        if (on && Opposite is { IsOn: true } other)
            other.SetOn(false);
        IsOn = on;
        if (on)
            _aliveWhenOn = QN_E.IsPlayerAliveFunc();
        OnHoldChanged(on);
    }
}
