using System.Text;
using Ombrix.Game.Lang;

namespace Ombrix.Game.UI.Controls;

/// <summary>What came of pressing a key for a control.</summary>
public enum AssignOutcome
{
    /// <summary>The key was free and is now the control's.</summary>
    Bound,

    /// <summary>The key was another control's: the two traded keys.</summary>
    Swapped,

    /// <summary>The key cannot be taken (Esc, the camera digits) or belongs to the other device.</summary>
    Refused,
}

/// <summary>The answer to <see cref="ControlMap.Assign"/>: what happened and, for a swap, the other control and the key it got.</summary>
public readonly record struct AssignResult(AssignOutcome Outcome, ControlAction Other = default, Key OtherKey = Key.None);

/// <summary>
/// The player's keys and pad buttons for every control: two keyboard slots and two pad slots each,
/// kept in the settings file (<c>controls</c>), with "hold to toggle" (<c>hold_toggle</c>). Each
/// control's keys are one shared <see cref="KeySet"/> that every binding of it reads, so a change
/// reaches every scene at once. The night's controls and the menus' are two groups: within a group a
/// key belongs to one control, and pressing a taken key swaps the two.
/// </summary>
public static class ControlMap
{
    public const string PrefsKey = "controls";
    public const string HoldToggleKey = "hold_toggle";

    /// <summary>Slots 0 and 1 are keys, 2 and 3 pad buttons.</summary>
    public const int SlotCount = 4;

    public const int FirstPadSlot = 2;

    private static readonly int Count = Enum.GetValues<ControlAction>().Length;
    private static readonly Key[,] Slots = new Key[Count, SlotCount];
    private static readonly KeySet[] Sets = MakeSets();
    private static IPreferenceStore? _loadedFrom;

    /// <summary>Every change bumps this, so a hint rebuilds its text only when a key changed.</summary>
    public static int Version { get; private set; }

    /// <summary>The four held controls (looks, light, vent) go on with one press and off with the next.</summary>
    public static bool HoldToggle { get; private set; }

    /// <summary>The controls as the panel lists them: the night's, then the menus'.</summary>
    public static readonly ControlAction[] All = Enum.GetValues<ControlAction>();

    /// <summary>The keys the game starts with; README's table of controls says the same.</summary>
    public static Key Default(ControlAction action, int slot) => Defaults(action)[slot];

    private static Key[] Defaults(ControlAction action) => action switch
    {
        ControlAction.LookLeft => [Key.A, Key.Left, Key.PadStickLeft, Key.None],
        ControlAction.LookRight => [Key.D, Key.Right, Key.PadStickRight, Key.None],
        ControlAction.HallwayLight => [Key.W, Key.Up, Key.PadStickUp, Key.None],
        ControlAction.Hide => [Key.S, Key.Down, Key.PadLeftTrigger, Key.None],
        ControlAction.Tablet => [Key.Space, Key.None, Key.PadRightTrigger, Key.None],
        ControlAction.SwitchMap => [Key.Tab, Key.None, Key.PadRightShoulder, Key.None],
        ControlAction.Fountain => [Key.F, Key.None, Key.PadX, Key.None],
        ControlAction.Thermostat => [Key.T, Key.None, Key.PadY, Key.None],
        ControlAction.Warmer => [Key.E, Key.None, Key.None, Key.None],
        ControlAction.Cooler => [Key.Q, Key.None, Key.None, Key.None],
        ControlAction.Vent => [Key.R, Key.None, Key.PadLeftShoulder, Key.None],
        ControlAction.Guide => [Key.G, Key.None, Key.PadSelect, Key.None],
        ControlAction.SkipCall => [Key.Enter, Key.None, Key.PadB, Key.None],
        ControlAction.Help => [Key.F1, Key.H, Key.None, Key.None],
        ControlAction.Pause => [Key.Escape, Key.None, Key.PadStart, Key.None],
        ControlAction.MenuUp => [Key.Up, Key.None, Key.PadUp, Key.PadStickUp],
        ControlAction.MenuDown => [Key.Down, Key.None, Key.PadDown, Key.PadStickDown],
        ControlAction.MenuLeft => [Key.Left, Key.None, Key.PadLeft, Key.PadStickLeft],
        ControlAction.MenuRight => [Key.Right, Key.None, Key.PadRight, Key.PadStickRight],
        ControlAction.MenuNext => [Key.Tab, Key.None, Key.None, Key.None],
        ControlAction.MenuPress => [Key.Enter, Key.Space, Key.PadA, Key.None],
        ControlAction.MenuBack => [Key.Escape, Key.None, Key.PadB, Key.None],
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    /// <summary>The held controls, which "hold to toggle" turns into switches.</summary>
    public static bool IsHeld(ControlAction action) => action is ControlAction.LookLeft or ControlAction.LookRight or ControlAction.HallwayLight or ControlAction.Vent;

    public static bool IsMenu(ControlAction action) => action >= ControlAction.MenuUp;

    /// <summary>Esc pauses and goes back whatever the map says: it is also what cancels a remap.</summary>
    public static bool IsFixed(ControlAction action, int slot) => slot == 0 && action is ControlAction.Pause or ControlAction.MenuBack;

    /// <summary>The keys a control can never have: Esc, and the digits, which are the cameras'.</summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.None || (key >= Key.Digit0 && key <= Key.Digit9);

    /// <summary>The control's name in the current language.</summary>
    public static string NameOf(ControlAction action) => LangQN_M.GetTR(TR.Ctl_LookLeft + (int)action);

    public static KeySet SetOf(ControlAction action) => Sets[(int)action];

    public static Key Get(ControlAction action, int slot) => Slots[(int)action, slot];

    /// <summary>Binds the control's keys to the button on <paramref name="obj"/>.</summary>
    public static KeyBinding Bind(SceneObject obj, ControlAction action) => KeyBinding.Bind(obj, SetOf(action));

    /// <summary>Reads the map from the settings once per store; the focus moves and presses with the menus' controls.</summary>
    public static void Use(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_loadedFrom != host.Preferences)
        {
            _loadedFrom = host.Preferences;
            Load(host.Preferences, host.Log);
        }
        host.Focus.Use(SetOf(ControlAction.MenuUp), SetOf(ControlAction.MenuDown), SetOf(ControlAction.MenuLeft), SetOf(ControlAction.MenuRight),
            SetOf(ControlAction.MenuNext), SetOf(ControlAction.MenuPress), SetOf(ControlAction.MenuBack));
    }

    /// <summary>Gives the control <paramref name="key"/> in <paramref name="slot"/>; a control of its group that had it takes this one's old key.</summary>
    public static AssignResult Assign(ControlAction action, int slot, Key key)
    {
        if (slot is < 0 or >= SlotCount || IsFixed(action, slot) || IsReserved(key) || key.IsPad() != slot >= FirstPadSlot)
            return new AssignResult(AssignOutcome.Refused);
        var old = Get(action, slot);
        if (old == key)
            return new AssignResult(AssignOutcome.Bound);
        var result = new AssignResult(AssignOutcome.Bound);
        foreach (var other in All)
        {
            if (IsMenu(other) != IsMenu(action))
                continue;
            for (var s = 0; s < SlotCount; s++)
            {
                if ((other == action && s == slot) || Get(other, s) != key)
                    continue;
                Slots[(int)other, s] = old;
                if (other != action)
                    result = new AssignResult(AssignOutcome.Swapped, other, old);
            }
        }
        Slots[(int)action, slot] = key;
        Changed();
        return result;
    }

    /// <summary>Clears a slot (the control keeps its other keys).</summary>
    public static void Clear(ControlAction action, int slot)
    {
        if (IsFixed(action, slot))
            return;
        Slots[(int)action, slot] = Key.None;
        Changed();
    }

    public static void ResetDefaults()
    {
        foreach (var action in All)
        {
            for (var s = 0; s < SlotCount; s++)
                Slots[(int)action, s] = Default(action, s);
        }
        Changed();
    }

    public static void SetHoldToggle(bool on)
    {
        HoldToggle = on;
        Version++;
    }

    /// <summary>Writes the map and the toggle into <paramref name="prefs"/> and saves the file.</summary>
    public static void Save(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(PrefsKey, Write());
        prefs.SetInt(HoldToggleKey, HoldToggle ? 1 : 0);
        prefs.Save();
    }

    /// <summary>"LookLeft=A,Left,PadStickLeft,None;…": every control, every slot, by name.</summary>
    public static string Write()
    {
        var text = new StringBuilder();
        foreach (var action in All)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(action).Append('=');
            for (var s = 0; s < SlotCount; s++)
                text.Append(s == 0 ? "" : ",").Append(Get(action, s));
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads the map; a control missing from it keeps its defaults, and a map that names an unknown
    /// key or gives one key to two controls of a group is set aside for the defaults, with a warning.
    /// </summary>
    public static void Load(IPreferenceStore prefs, ILogSink? log = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        HoldToggle = prefs.GetInt(HoldToggleKey) is { } toggle && toggle != 0;
        foreach (var action in All)
        {
            for (var s = 0; s < SlotCount; s++)
                Slots[(int)action, s] = Default(action, s);
        }
        if (prefs.GetString(PrefsKey) is { Length: > 0 } text && !TryRead(text))
        {
            log?.Line($"warning: the saved controls ({PrefsKey}) could not be read; the default keys are used.");
            foreach (var action in All)
            {
                for (var s = 0; s < SlotCount; s++)
                    Slots[(int)action, s] = Default(action, s);
            }
        }
        Changed();
    }

    private static bool TryRead(string text)
    {
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || !Enum.TryParse<ControlAction>(part[..eq], out var action) || !Enum.IsDefined(action))
                return false;
            var keys = part[(eq + 1)..].Split(',');
            if (keys.Length != SlotCount)
                return false;
            for (var s = 0; s < SlotCount; s++)
            {
                if (!Enum.TryParse<Key>(keys[s], out var key) || !Enum.IsDefined(key) || (key != Key.None && key.IsPad() != s >= FirstPadSlot))
                    return false;
                if (IsFixed(action, s))
                    key = Default(action, s);
                else if (IsReserved(key) && key != Key.None)
                    return false;
                Slots[(int)action, s] = key;
            }
        }
        foreach (var a in All)
        {
            foreach (var b in All)
            {
                if (IsMenu(a) != IsMenu(b))
                    continue;
                for (var s = 0; s < SlotCount; s++)
                {
                    for (var t = 0; t < SlotCount; t++)
                    {
                        if ((a != b || s != t) && Get(a, s) != Key.None && Get(a, s) == Get(b, t))
                            return false;
                    }
                }
            }
        }
        return true;
    }

    private static KeySet[] MakeSets()
    {
        var sets = new KeySet[Count];
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            for (var s = 0; s < SlotCount; s++)
                Slots[(int)action, s] = Default(action, s);
            sets[(int)action] = new KeySet(Defaults(action));
        }
        return sets;
    }

    private static void Changed()
    {
        foreach (var action in All)
        {
            var keys = new Key[SlotCount];
            for (var s = 0; s < SlotCount; s++)
                keys[s] = Get(action, s);
            Sets[(int)action].Set(keys);
        }
        Version++;
    }
}
