namespace Ombrix.Game.Lang;

/// <summary>
/// How a language's voice says a few words of its call script: one "words = said" a line, '#'
/// starting a comment. Each line of the call has every listed word or phrase replaced, whole
/// words only and the longest first, before the voice reads it; the subtitles keep the script's own spelling.
/// </summary>
public static class CallSayings
{
    /// <exception cref="InvalidDataException">A line is not "words = said", or a phrase is listed twice.</exception>
    public static IReadOnlyList<(string Words, string Said)> Parse(string file, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pairs = new List<(string Words, string Said)>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#')
                continue;
            var at = line.IndexOf(" = ", StringComparison.Ordinal);
            var words = at > 0 ? line[..at].Trim() : "";
            var said = at > 0 ? line[(at + 3)..].Trim() : "";
            if (words.Length == 0 || said.Length == 0)
                throw new InvalidDataException($"Call sayings {file}, line {i + 1}: write \"words = said\", not \"{line}\".");
            if (pairs.Exists(p => p.Words == words))
                throw new InvalidDataException($"Call sayings {file}, line {i + 1}: \"{words}\" is listed twice.");
            pairs.Add((words, said));
        }
        pairs.Sort((a, b) => b.Words.Length.CompareTo(a.Words.Length));
        return pairs;
    }

    /// <summary>The line with every listed phrase said as listed, each standing as whole words.</summary>
    public static string Apply(string line, IReadOnlyList<(string Words, string Said)> sayings)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(sayings);
        foreach (var (words, said) in sayings)
        {
            var from = 0;
            while ((from = line.IndexOf(words, from, StringComparison.Ordinal)) >= 0)
            {
                var end = from + words.Length;
                if (IsWordEdge(line, from - 1, words[0]) && IsWordEdge(line, end, words[^1]))
                {
                    line = string.Concat(line.AsSpan(0, from), said, line.AsSpan(end));
                    from += said.Length;
                }
                else
                {
                    from = end;
                }
            }
        }
        return line;
    }

    // A Latin name with a Hangul particle on it ("Sally와") still stands alone: only a letter of the
    // same kind of script continues a word.
    private static bool IsWordEdge(string line, int index, char inside) =>
        index < 0 || index >= line.Length || !char.IsLetterOrDigit(line[index]) || IsLatin(line[index]) != IsLatin(inside);

    private static bool IsLatin(char c) => c < '\u0250';
}
