using System.Text;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Controls;

namespace Ombrix.Game.Replay;

/// <summary>
/// The box where the player names a replay before "Save replay" copies it. It starts on the
/// automatic name; the keys type letters, digits, space, - and _ (Shift for capitals and _), up to
/// 40 characters, and Backspace takes the last one back. Enter or (A) saves, Esc or (B) cancels. While
/// it is open every key comes here and none reaches a button, and its shade keeps the pointer off
/// the screen under it.
/// </summary>
public sealed class ReplayNameEntry : Component
{
    public const int MaxLength = 40;

    /// <summary>Every character a name can hold, for the window's font.</summary>
    public const string Characters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 -_";

    // Names the Windows file system keeps for its devices, whatever follows the dot.
    private static readonly string[] DeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    private readonly StringBuilder _name = new(MaxLength);
    private Action<Key, bool>? _onKey;
    private Action<string>? _save;
    private string _fallback = "replay";

    /// <summary>The shade and the panel, shown while the entry is open.</summary>
    public SceneObject? Box { get; set; }

    public Label? Title { get; set; }

    /// <summary>The name as typed so far, with its caret.</summary>
    public Label? Field { get; set; }

    /// <summary>Which keys (or pad buttons) save and cancel.</summary>
    public Label? Hint { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>The name as typed so far, before it is cleaned.</summary>
    public string Typed => _name.ToString();

    /// <summary>Opens on <paramref name="suggested"/>; <paramref name="save"/> gets the cleaned name when the player saves.</summary>
    public void Open(string suggested, Action<string> save)
    {
        ArgumentNullException.ThrowIfNull(save);
        _fallback = SafeName(suggested, "replay");
        _name.Clear().Append(_fallback);
        _save = save;
        IsOpen = true;
        Box?.SetActive(true);
        if (Title is not null)
            Title.Text = LangQN_M.GetTR(TR.ReplayNamePrompt);
        Show();
        Host.Keys.CaptureTyped(_onKey ??= OnKey);
    }

    /// <summary>Closes without saving.</summary>
    public void Cancel() => Close();

    /// <summary>
    /// What a name may be as a file's name on every system: letters and digits of the Latin
    /// alphabet, - and _, and single spaces inside; at most <see cref="MaxLength"/> characters; never
    /// a device's name. Nothing left of it gives <paramref name="fallback"/>.
    /// </summary>
    public static string SafeName(string? typed, string fallback)
    {
        var name = new StringBuilder(MaxLength);
        foreach (var c in typed ?? "")
        {
            if (name.Length == MaxLength)
                break;
            if (c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-' or '_')
                name.Append(c);
            else if (c == ' ' && name.Length > 0 && name[^1] != ' ')
                name.Append(' ');
        }
        var safe = name.ToString().TrimEnd();
        if (safe.Length == 0)
            return fallback;
        foreach (var device in DeviceNames)
        {
            if (string.Equals(safe, device, StringComparison.OrdinalIgnoreCase))
                return "_" + safe;
        }
        return safe;
    }

    /// <summary>The character a key types, or none.</summary>
    public static char? CharOf(Key key, bool shift) => key switch
    {
        >= Key.A and <= Key.Z => (char)((shift ? 'A' : 'a') + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        Key.Space => ' ',
        Key.Minus => shift ? '_' : '-',
        _ => null,
    };

    protected override void OnDisabled()
    {
        // A scene that goes while the box is open must not leave the keys captured for the next one.
        if (IsOpen)
            Close();
    }

    private void OnKey(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Enter or Key.PadA:
                var name = SafeName(_name.ToString(), _fallback);
                var save = _save;
                Close();
                save?.Invoke(name);
                return;
            case Key.Escape or Key.PadB:
                Close();
                return;
            case Key.Backspace:
                if (_name.Length > 0)
                    _name.Length--;
                break;
            default:
                if (CharOf(key, shift) is { } c && _name.Length < MaxLength)
                    _name.Append(c);
                break;
        }
        Show();
        Host.Keys.CaptureTyped(_onKey);
    }

    private void Show()
    {
        if (Field is not null)
            Field.Text = _name.Length < MaxLength ? _name + "|" : _name.ToString();
        if (Hint is not null)
        {
            var pad = Host.Keys.PadInUse;
            Hint.Text = LangQN_M.Fill(TR.ReplayNameHint, KeyNames.Of(pad ? Key.PadA : Key.Enter), KeyNames.Of(pad ? Key.PadB : Key.Escape));
        }
    }

    private void Close()
    {
        IsOpen = false;
        _save = null;
        if (!IsDestroyed)
            Box?.SetActive(false);
        if (Host.Keys.IsCapturing)
            Host.Keys.CaptureTyped(null);
    }
}
