/*
 * Holds a store's strings in memory, in ordinal key order, and leaves writing them out to the
 * subclass's Save. Setters change memory only; a subclass loads a whole set at once through
 * Replace.
 */
using System.Globalization;

namespace Ombrix.Engine;

/// <summary>The in-memory half every store shares: string values, ints as invariant text.</summary>
public abstract class PreferenceValues : IPreferenceStore
{
    private readonly SortedDictionary<string, string> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }

    /// <summary>
    /// Null means a missing key or text that is no int: "abc" and "2147483648" (past the int range)
    /// both give null though HasKey is true.
    /// </summary>
    public int? GetInt(string key) =>
        _values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public abstract void Save();

    public virtual string? SetAsideStoredCopy() => null;

    public virtual string? GetBackupString(string key) => null;

    public virtual string? SetAsideBackup() => null;

    /// <summary>
    /// Clears first, so the argument must not read from Values, which would by then be empty. A
    /// repeated key keeps its last value.
    /// </summary>
    protected void Replace(IEnumerable<KeyValuePair<string, string>> values)
    {
        _values.Clear();
        foreach (var (k, v) in values)
            _values[k] = v;
    }
}
