using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Controls;

/// <summary>
/// The controls: every control of the night and of the menus with its two keys and two pad
/// buttons. A slot is changed by pressing it and then the new key (Esc cancels); a key another
/// control of the same group had swaps the two, and the line at the bottom says so. "Hold to
/// toggle" and "Reset to defaults" sit beside the menus' list. Every change is kept in the
/// settings file at once. Opened from the settings and from the pause layer.
/// </summary>
public sealed class ControlsPanelM : MenuOverlay
{
    public const string Overlay = "Overlay_Controls";
    public const string ExtStr = "controlsBtn_";
    public const string HoldToggleName = "holdtoggle";
    public const string ResetName = "reset";
    public const string CloseName = "close";

    /// <summary>What a slot shows while it waits for its key.</summary>
    public const string WaitingText = "…";

    private ViewSlot<ControlsView> _view;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public ControlsView View => _view.Get("the controls panel was given no parts");

    private ControlAction _action;
    private int _slot = -1;
    private Action<Key>? _onKey;
    private QnE? _onLanguage;
    private string _message = "";

    public override string OverlayName => Overlay;

    public override string ExtentionStr => ExtStr;

    /// <summary>The slot waiting for its key, if any.</summary>
    public (ControlAction Action, int Slot)? Waiting => _slot >= 0 ? (_action, _slot) : null;

    /// <summary>The name of the button of a slot.</summary>
    public static string CellName(ControlAction action, int slot) => ExtStr + action + "_" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(ControlsView view) => _view.Give(view, "the controls panel has its parts already", CheckShape);

    /// <summary>Refuses a view whose rows do not match the panel.</summary>
    private static void CheckShape(ControlsView view)
    {
        if (view.Names.Length != ControlMap.All.Length || view.Cells.GetLength(0) != ControlMap.All.Length || view.Cells.GetLength(1) != ControlMap.SlotCount)
            throw new ArgumentException("the controls panel has a row a control and a cell a slot", nameof(view));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _onLanguage ??= Refresh;
        QN_E.OnLanguageChange += _onLanguage;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        QN_E.OnLanguageChange -= _onLanguage;
        StopWaiting();
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            StopWaiting();
        _message = "";
        if (show)
            Refresh();
    }

    protected override void OnPress(string key)
    {
        StopWaiting();
        _message = "";
        switch (key)
        {
            case HoldToggleName:
                ControlMap.SetHoldToggle(!ControlMap.HoldToggle);
                ControlMap.Save(Host.Preferences);
                break;
            case ResetName:
                ControlMap.ResetDefaults();
                ControlMap.Save(Host.Preferences);
                break;
            case CloseName:
                HideSelf(main: false);
                return;
            default:
                if (ParseCell(key) is { } cell)
                    Wait(cell.Action, cell.Slot);
                break;
        }
        Refresh();
    }

    private void Wait(ControlAction action, int slot)
    {
        if (ControlMap.IsFixed(action, slot))
        {
            _message = LangQN_M.GetTR(TR.Ctl_Refused);
            return;
        }
        _action = action;
        _slot = slot;
        _message = LangQN_M.Fill(slot >= ControlMap.FirstPadSlot ? TR.Ctl_PressPad : TR.Ctl_PressKey, ControlMap.NameOf(action));
        Host.Keys.Capture(_onKey ??= OnKey);
    }

    private void OnKey(Key key)
    {
        if (_slot < 0)
            return;
        var (action, slot) = (_action, _slot);
        if (key == Key.Escape || (slot >= ControlMap.FirstPadSlot && key == Key.PadStart && action != ControlAction.Pause))
        {
            StopWaiting();
            _message = "";
            Refresh();
            return;
        }
        if (key.IsPad() != slot >= ControlMap.FirstPadSlot)
        {
            // The other device's press: still waiting for one of the right kind.
            Host.Keys.Capture(_onKey);
            return;
        }
        _slot = -1;
        var result = ControlMap.Assign(action, slot, key);
        ControlMap.Save(Host.Preferences);
        _message = result.Outcome switch
        {
            AssignOutcome.Swapped => LangQN_M.Fill(TR.Ctl_Swapped, ControlMap.NameOf(result.Other), KeyNames.Of(result.OtherKey)),
            AssignOutcome.Refused => LangQN_M.GetTR(TR.Ctl_Refused),
            _ => "",
        };
        Refresh();
    }

    private void StopWaiting()
    {
        if (_slot >= 0 && Object is not null)
            Host.Keys.Capture(null);
        _slot = -1;
    }

    private static (ControlAction Action, int Slot)? ParseCell(string key)
    {
        var bar = key.LastIndexOf('_');
        if (bar <= 0 || !Enum.TryParse<ControlAction>(key[..bar], out var action) || !int.TryParse(key.AsSpan(bar + 1), System.Globalization.CultureInfo.InvariantCulture, out var slot))
            return null;
        return slot is >= 0 and < ControlMap.SlotCount ? (action, slot) : null;
    }

    private void Refresh()
    {
        var view = View;
        view.TitleText.Text = LangQN_M.GetTR(TR.Controls);
        view.NightTitle.Text = LangQN_M.GetTR(TR.Ctl_Night);
        view.MenuTitle.Text = LangQN_M.GetTR(TR.Ctl_Menus);
        foreach (var head in view.KeyHeads)
            head.Text = LangQN_M.GetTR(TR.Ctl_Keys);
        foreach (var head in view.PadHeads)
            head.Text = LangQN_M.GetTR(TR.Ctl_Pad);
        foreach (var action in ControlMap.All)
        {
            view.Names[(int)action].Text = ControlMap.NameOf(action);
            for (var s = 0; s < ControlMap.SlotCount; s++)
            {
                if (view.Cells[(int)action, s].Text is { } text)
                    text.Text = _slot == s && _action == action ? WaitingText : KeyNames.Of(ControlMap.Get(action, s));
            }
        }
        view.HoldToggleLabel.Text = LangQN_M.GetTR(TR.Ctl_HoldToggle);
        view.HoldToggleValue.Text = MenuWords.Get(ControlMap.HoldToggle ? MenuWords.W.On : MenuWords.W.Off);
        if (view.ResetBtn.Text is { } reset)
            reset.Text = LangQN_M.GetTR(TR.Ctl_Reset);
        if (view.CloseBtn.Text is { } close)
            close.Text = LangQN_M.GetTR(TR.Close);
        view.Message.Text = _message;
    }
}
