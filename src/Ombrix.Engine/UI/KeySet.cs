namespace Ombrix.Engine;

/// <summary>
/// The keys of one action, shared by every binding of it: changing the set rebinds them all at
/// once, in every scene, without finding them.
/// </summary>
public sealed class KeySet
{
    private Key[] _keys;

    public KeySet(params Key[] keys) => _keys = Clean(keys);

    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>Raised after the keys changed.</summary>
    public int Version { get; private set; }

    public void Set(params Key[] keys)
    {
        _keys = Clean(keys);
        Version++;
    }

    public bool Contains(Key key)
    {
        foreach (var k in _keys)
        {
            if (k == key)
                return true;
        }
        return false;
    }

    private static Key[] Clean(Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var list = new List<Key>(keys.Length);
        foreach (var k in keys)
        {
            if (k != Key.None && !list.Contains(k))
                list.Add(k);
        }
        return [.. list];
    }
}
