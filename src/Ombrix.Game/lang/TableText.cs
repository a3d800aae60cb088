using System.Text;

namespace Ombrix.Game.Lang;

/// <summary>
/// The one way our text files are read: the translation tables and the phone-call scripts alike.
/// Plain UTF-8 without a byte-order mark, one <c>key = text</c> a line, blank lines and lines
/// starting with <c>#</c> ignored, and any slip a fault naming the file and line, so a typo can
/// never turn into a silently missing text.
/// </summary>
internal static class TableText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; a byte that is not UTF-8 is a fault like any other.</summary>
    public static string Decode(string kind, string name, ReadOnlySpan<byte> utf8)
    {
        try
        {
            return StrictUtf8.GetString(utf8);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{kind} {name} is not valid UTF-8.", e);
        }
    }

    /// <summary>
    /// The lines that carry an entry, with their line numbers, each split into key and text. The key
    /// is checked only for its spacing; what a key may be is the caller's rule.
    /// </summary>
    public static List<(int Number, string Key, string Text)> Entries(string kind, string name, string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.Length > 0 && content[0] == '\uFEFF')
            throw Fault(kind, name, 1, "starts with a byte-order mark; save it as plain UTF-8");

        var entries = new List<(int, string, string)>();
        var lines = content.Split('\n');
        // A final newline leaves one empty piece behind; it is not a line.
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line[0] == '#')
                continue;
            entries.Add(SplitLine(kind, name, i + 1, line));
        }
        return entries;
    }

    public static InvalidDataException Fault(string kind, string name, int line, string what) =>
        new($"{kind} {name}, line {line}: {what}.");

    private static (int, string, string) SplitLine(string kind, string name, int number, string line)
    {
        foreach (var c in line)
        {
            if (char.IsControl(c))
                throw Fault(kind, name, number, $"holds the control character U+{(int)c:X4} (tabs and Windows line ends are not allowed)");
            if (c == '\uFFFD')
                throw Fault(kind, name, number, "holds U+FFFD, the mark of text that was decoded wrongly");
        }

        var separator = line.IndexOf(" =", StringComparison.Ordinal);
        if (separator <= 0)
            throw Fault(kind, name, number, "is not of the form 'Key = text'");
        var key = line[..separator];

        var rest = line[(separator + 2)..];
        if (rest.Length == 0)
            return (number, key, "");
        if (rest.Length < 2 || rest[0] != ' ' || char.IsWhiteSpace(rest[1]))
            throw Fault(kind, name, number, "needs exactly one space on each side of '='");
        var text = rest[1..];
        if (char.IsWhiteSpace(text[^1]))
            throw Fault(kind, name, number, "ends in white space");
        return (number, key, text);
    }
}
