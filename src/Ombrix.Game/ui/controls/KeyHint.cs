using Ombrix.Engine;
using Ombrix.Game.Lang;

namespace Ombrix.Game.UI.Controls;

/// <summary>
/// A key hint on screen ("TAB", "hold R to vent"): it shows the control's current keys, or its pad
/// buttons while the pad was the last thing used, and is written again only when the keys, the
/// device or the language changed.
/// </summary>
public sealed class KeyHint : Component
{
    public ControlAction Action;
    public Label? Label;

    /// <summary>A text with <c>#</c> where the keys go; none shows the keys alone.</summary>
    public TR? Format;

    /// <summary>The text when "hold to toggle" is on, for a held control.</summary>
    public TR? ToggleFormat;

    public bool Upper;

    private int _version = -1;
    private bool _pad;
    private LanguageScary _language;

    /// <summary>Adds a hint for <paramref name="action"/> to <paramref name="label"/>'s object.</summary>
    public static KeyHint On(Label label, ControlAction action, bool upper = false, TR? format = null, TR? toggleFormat = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        var hint = label.Object.Add<KeyHint>();
        hint.Label = label;
        hint.Action = action;
        hint.Upper = upper;
        hint.Format = format;
        hint.ToggleFormat = toggleFormat;
        hint.Refresh();
        return hint;
    }

    protected override void OnUpdate()
    {
        if (_version != ControlMap.Version || _pad != Host.Keys.PadInUse || (Format is not null && _language != LangQN_M.CurLangScary))
            Refresh();
    }

    private void Refresh()
    {
        _version = ControlMap.Version;
        _pad = Host.Keys.PadInUse;
        _language = LangQN_M.CurLangScary;
        if (Label is null)
            return;
        Label.Text = Text(Action, _pad, Upper, ControlMap.HoldToggle && ToggleFormat is not null ? ToggleFormat : Format);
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
