namespace Ombrix.Game.UI.Controls;

/// <summary>
/// The short names the hints, the list of keys and the controls panel show for keys and pad
/// buttons: as printed on a keyboard's caps and on a standard pad. The same in every language.
/// </summary>
public static class KeyNames
{
    private static readonly string[] Names = Build();

    public static string Of(Key key) => (int)key < Names.Length ? Names[(int)key] : "";

    /// <summary>The control's keys for one device, joined by " / ": the keyboard's or the pad's. Allocates; hints cache it.</summary>
    public static string Of(ControlAction action, bool pad)
    {
        var first = pad ? ControlMap.FirstPadSlot : 0;
        var a = ControlMap.Get(action, first);
        var b = ControlMap.Get(action, first + 1);
        if (a == Key.None)
            return Of(b);
        return b == Key.None ? Of(a) : Of(a) + " / " + Of(b);
    }

    /// <summary>Every name, for the window's font.</summary>
    public static IEnumerable<string> All => Names;

    private static string[] Build()
    {
        var values = Enum.GetValues<Key>();
        var names = new string[(int)values[^1] + 1];
        foreach (var key in values)
        {
            names[(int)key] = key switch
            {
                Key.None => "—",
                Key.Enter => "Enter",
                Key.Escape => "Esc",
                Key.Backspace => "Backspace",
                Key.Left => "←",
                Key.Right => "→",
                Key.Up => "↑",
                Key.Down => "↓",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                Key.PadA => "(A)",
                Key.PadB => "(B)",
                Key.PadX => "(X)",
                Key.PadY => "(Y)",
                Key.PadLeftShoulder => "LB",
                Key.PadRightShoulder => "RB",
                Key.PadLeftTrigger => "LT",
                Key.PadRightTrigger => "RT",
                Key.PadUp => "D-pad ↑",
                Key.PadDown => "D-pad ↓",
                Key.PadLeft => "D-pad ←",
                Key.PadRight => "D-pad →",
                Key.PadStart => "Start",
                Key.PadSelect => "Select",
                Key.PadLeftStick => "L3",
                Key.PadRightStick => "R3",
                Key.PadStickUp => "L-stick ↑",
                Key.PadStickDown => "L-stick ↓",
                Key.PadStickLeft => "L-stick ←",
                Key.PadStickRight => "L-stick →",
                Key.Minus => "-",
                _ => key.ToString(),
            };
        }
        return names;
    }
}
