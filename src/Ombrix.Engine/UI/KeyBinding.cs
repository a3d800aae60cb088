namespace Ombrix.Engine;

/// <summary>
/// Binds keys to the <see cref="Button"/> on the same object: a key press is a press of that very
/// button (down on key down, up and click on key up), and only while the pointer could reach it
/// at its centre, so a key never works a button that is hidden, disabled or under a modal box.
/// </summary>
public sealed class KeyBinding : Component
{
    public Key[] Keys { get; set; } = [];

    /// <summary>A shared set of keys that stands in for <see cref="Keys"/>: the player's remappable ones.</summary>
    public KeySet? Set { get; set; }

    /// <summary>The keys that press the button now: the shared set's, else <see cref="Keys"/>.</summary>
    public IReadOnlyList<Key> Bound => Set is { } set ? set.Keys : Keys;

    /// <summary>True when the binding wants Shift held with the key.</summary>
    public bool Shift { get; set; }

    /// <summary>The button the keys press: the one on this object.</summary>
    public Button? Button => Object.Get<Button>();

    /// <summary>Adds a binding of <paramref name="keys"/> to the button on <paramref name="obj"/>.</summary>
    public static KeyBinding Bind(SceneObject obj, params Key[] keys) => Bind(obj, false, keys);

    public static KeyBinding Bind(SceneObject obj, bool shift, params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var binding = obj.Add<KeyBinding>();
        binding.Keys = keys;
        binding.Shift = shift;
        return binding;
    }

    /// <summary>Adds a binding of the shared <paramref name="set"/> to the button on <paramref name="obj"/>.</summary>
    public static KeyBinding Bind(SceneObject obj, KeySet set)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(set);
        var binding = obj.Add<KeyBinding>();
        binding.Set = set;
        return binding;
    }

    public bool Matches(Key key, bool shift)
    {
        // A pad has no Shift: its buttons match whatever the keyboard holds.
        if (shift != Shift && !key.IsPad())
            return false;
        if (Set is { } set)
            return set.Contains(key);
        foreach (var k in Keys)
        {
            if (k == key)
                return true;
        }
        return false;
    }

    protected override void OnEnabled() => Host.Keys.Register(this);

    protected override void OnDisabled() => Host.Keys.Unregister(this);
}
