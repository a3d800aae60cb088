using System.Text;

namespace Ombrix.Game;

/// <summary>
/// One language's fixed list of texts, as the translators wrote it: each key at most once, in key
/// order. A table is data; <see cref="Build"/> makes a fresh dictionary of it every time, so a
/// dictionary handed out can be completed or changed without touching the list.
/// </summary>
internal sealed class LangTable
{
    public static readonly LangTable Empty = new([]);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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
    public static LangTable Parse(string name, ReadOnlySpan<byte> utf8)
    {
        string content;
        try
        {
            content = StrictUtf8.GetString(utf8);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"Text table {name} is not valid UTF-8.", e);
        }
        return Parse(name, content);
    }

    /// <summary>
    /// Reads a table file: one <c>Key = text</c> per line, keys in key order, <c>Key =</c> for a
    /// deliberately empty text, blank lines and lines starting with <c>#</c> ignored. Anything else
    /// is a fault in the game's data and stops the load with the file and line, so a slip in a
    /// table can never turn into a silently missing text.
    /// </summary>
    public static LangTable Parse(string name, string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.Length > 0 && content[0] == '\uFEFF')
            throw Fault(name, 1, "starts with a byte-order mark; save it as plain UTF-8");

        var entries = new List<KeyValuePair<TR, string>>();
        var lines = content.Split('\n');
        // A final newline leaves one empty piece behind; it is not a line.
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            var number = i + 1;
            if (line.Length == 0 || line[0] == '#')
                continue;
            var entry = ParseLine(name, number, line);
            if (entries.Count > 0 && entry.Key <= entries[^1].Key)
            {
                throw Fault(name, number, entry.Key == entries[^1].Key
                    ? $"'{entry.Key}' is given twice"
                    : $"'{entry.Key}' comes after '{entries[^1].Key}'; keep the keys in key order");
            }
            entries.Add(entry);
        }
        return new LangTable([.. entries]);
    }

    private static KeyValuePair<TR, string> ParseLine(string name, int number, string line)
    {
        foreach (var c in line)
        {
            if (char.IsControl(c))
                throw Fault(name, number, $"holds the control character U+{(int)c:X4} (tabs and Windows line ends are not allowed)");
            if (c == '\uFFFD')
                throw Fault(name, number, "holds U+FFFD, the mark of text that was decoded wrongly");
        }

        var separator = line.IndexOf(" =", StringComparison.Ordinal);
        if (separator <= 0)
            throw Fault(name, number, "is not of the form 'Key = text'");
        var keyName = line[..separator];
        if (!ExactEnumName<TR>.TryParse(keyName, out var key))
            throw Fault(name, number, $"'{keyName}' is not a text key");

        var rest = line[(separator + 2)..];
        if (rest.Length == 0)
            return new(key, "");
        if (rest.Length < 2 || rest[0] != ' ' || char.IsWhiteSpace(rest[1]))
            throw Fault(name, number, "needs exactly one space on each side of '='");
        var text = rest[1..];
        if (char.IsWhiteSpace(text[^1]))
            throw Fault(name, number, "ends in white space");
        return new(key, text);
    }

    private static InvalidDataException Fault(string name, int line, string what) =>
        new($"Text table {name}, line {line}: {what}.");
}
