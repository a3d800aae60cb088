using Ombrix.Game.Lang;

namespace Ombrix.Game.UI.Controls;

/// <summary>
/// A key hint on screen ("TAB", "hold R to vent"): it shows the control's current keys, or its pad
/// buttons while the pad was the last thing used, and is written again only when the keys, the
/// device or the language changed.
/// </summary>
public sealed class KeyHint : Component
{
    private ViewSlot<KeyHintView> _view;

    /// <summary>What the hint shows and where; set once by <see cref="Use"/>.</summary>
    public KeyHintView View => _view.Get("the key hint was given no label");

    private int _version = -1;
    private bool _pad;
    private LanguageScary _language;

    /// <summary>Adds a hint for <paramref name="action"/> to <paramref name="label"/>'s object.</summary>
    public static KeyHint On(Label label, ControlAction action, bool upper = false, TR? format = null, TR? toggleFormat = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        var hint = label.Object.Add<KeyHint>();
        hint.Use(new KeyHintView(label, action, upper, format, toggleFormat));
        return hint;
    }

    /// <summary>Takes what to show and where, and writes it at once.</summary>
    public void Use(KeyHintView view)
    {
        _view.Give(view, "the key hint has its label already");
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_view.Peek is not { } view)
            return;
        if (_version != ControlMap.Version || _pad != Host.Keys.PadInUse || (view.Format is not null && _language != LangQN_M.CurLangScary))
            Refresh();
    }

    private void Refresh()
    {
        _version = ControlMap.Version;
        _pad = Host.Keys.PadInUse;
        _language = LangQN_M.CurLangScary;
        var view = View;
        view.Label.Text = Text(view.Action, _pad, view.Upper, ControlMap.HoldToggle && view.ToggleFormat is not null ? view.ToggleFormat : view.Format);
    }

    /// <summary>The hint's words: the keys of one device, put into the format's <c>#</c>.</summary>
    public static string Text(ControlAction action, bool pad, bool upper, TR? format)
    {
        var keys = KeyNames.Of(action, pad);
        if (upper)
            keys = keys.ToUpperInvariant();
        return format is { } f ? LangQN_M.Fill(f, keys) : keys;
    }
}
