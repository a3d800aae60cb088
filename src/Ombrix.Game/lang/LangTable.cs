namespace Ombrix.Game.Lang;

/// <summary>
/// One language's fixed list of texts, as the translators wrote it: each key at most once, in key
/// order. A table is data; <see cref="Build"/> makes a fresh dictionary of it every time, so a
/// dictionary handed out can be completed or changed without touching the list.
/// </summary>
internal sealed class LangTable
{
    public static readonly LangTable Empty = new([]);

    private const string Kind = "Text table";

    private readonly KeyValuePair<TR, string>[] _entries;

    private LangTable(KeyValuePair<TR, string>[] entries) => _entries = entries;

    public ReadOnlySpan<KeyValuePair<TR, string>> Entries => _entries;

    public bool TryGet(TR key, out string text)
    {
        foreach (var entry in _entries)
        {
            if (entry.Key == key)
            {
                text = entry.Value;
                return true;
            }
        }
        text = "";
        return false;
    }

    public Dictionary<TR, string> Build()
    {
        var built = new Dictionary<TR, string>(_entries.Length);
        foreach (var entry in _entries)
            built.Add(entry.Key, entry.Value);
        return built;
    }

    /// <summary>A table file as stored: UTF-8, and a byte that is not UTF-8 is a fault like any other.</summary>
    public static LangTable Parse(string name, ReadOnlySpan<byte> utf8) =>
        Parse(name, TableText.Decode(Kind, name, utf8));

    /// <summary>
    /// Reads a table file: one <c>Key = text</c> per line, keys in key order, <c>Key =</c> for a
    /// deliberately empty text, blank lines and lines starting with <c>#</c> ignored. Anything else
    /// is a fault in the game's data and stops the load with the file and line.
    /// </summary>
    public static LangTable Parse(string name, string content)
    {
        var entries = new List<KeyValuePair<TR, string>>();
        foreach (var (number, keyName, text) in TableText.Entries(Kind, name, content))
        {
            if (!ExactEnumName<TR>.TryParse(keyName, out var key))
                throw TableText.Fault(Kind, name, number, $"'{keyName}' is not a text key");
            if (entries.Count > 0 && key <= entries[^1].Key)
            {
                throw TableText.Fault(Kind, name, number, key == entries[^1].Key
                    ? $"'{key}' is given twice"
                    : $"'{key}' comes after '{entries[^1].Key}'; keep the keys in key order");
            }
            entries.Add(new(key, text));
        }
        return new LangTable([.. entries]);
    }
}
