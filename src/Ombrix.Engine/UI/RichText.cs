namespace Ombrix.Engine;

/// <summary>
/// The one markup our texts use: <c>&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;</c> (six digits also work),
/// nested as deep as needed. Anything else, including a broken or unmatched colour tag, is plain
/// text and shows as written.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=#";
    private const string Close = "</color>";

    /// <summary>The text wrapped in a colour tag with eight upper-case hexadecimal digits.</summary>
    public static string Colored(string text, Color32 colour) => OpenPrefix + colour.ToHex() + ">" + text + Close;

    /// <summary>
    /// The text as runs of one colour each. Untagged text takes <paramref name="baseColour"/>; tagged
    /// text takes the tag's colour, its alpha scaled by the base colour's alpha.
    /// </summary>
    public static IReadOnlyList<TextRun> Parse(string text, Color32 baseColour)
    {
        var segments = Segments(text);
        var runs = new List<TextRun>(segments.Count);
        foreach (var (piece, tag) in segments)
        {
            var colour = tag is { } c ? c.FadedBy(baseColour.Alpha) : baseColour;
            if (runs.Count > 0 && runs[^1].Color == colour)
                runs[^1] = new TextRun(runs[^1].Text + piece, colour);
            else
                runs.Add(new TextRun(piece, colour));
        }
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Plain(string text)
    {
        if (!text.Contains('<', StringComparison.Ordinal))
            return text;
        var segments = Segments(text);
        return segments.Count == 1 ? segments[0].Text : string.Concat(PiecesOf(segments));
    }

    /// <summary>How many characters show: colour tags count as none.</summary>
    public static int VisibleLength(string text) => Plain(text).Length;

    /// <summary>
    /// The text split at colour changes, each piece with the colour of the innermost open tag
    /// (null: no tag). Empty pieces are left out.
    /// </summary>
    internal static List<(string Text, Color32? Tag)> Segments(string text)
    {
        var result = new List<(string, Color32?)>();
        var stack = new List<Color32>();
        var literal = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryReadOpen(text, i, out var colour, out var length))
                {
                    Flush(result, literal, stack);
                    stack.Add(colour);
                    i += length;
                    continue;
                }
                if (stack.Count > 0 && string.Compare(text, i, Close, 0, Close.Length, StringComparison.OrdinalIgnoreCase) == 0)
                {
                    Flush(result, literal, stack);
                    stack.RemoveAt(stack.Count - 1);
                    i += Close.Length;
                    continue;
                }
            }
            literal.Append(text[i]);
            i++;
        }
        Flush(result, literal, stack);
        return result;
    }

    /// <summary>Builds markup back from pieces; adjacent pieces of one colour share a tag.</summary>
    internal static string Compose(List<(string Text, Color32? Tag)> pieces)
    {
        var sb = new System.Text.StringBuilder();
        Color32? open = null;
        foreach (var (piece, tag) in pieces)
        {
            if (piece.Length == 0)
                continue;
            if (open != tag)
            {
                if (open is not null)
                    sb.Append(Close);
                if (tag is { } c)
                    sb.Append(OpenPrefix).Append(c.ToHex()).Append('>');
                open = tag;
            }
            sb.Append(piece);
        }
        if (open is not null)
            sb.Append(Close);
        return sb.ToString();
    }

    private static IEnumerable<string> PiecesOf(List<(string Text, Color32? Tag)> segments)
    {
        foreach (var (piece, _) in segments)
            yield return piece;
    }

    private static bool TryReadOpen(string text, int start, out Color32 colour, out int length)
    {
        colour = default;
        length = 0;
        if (string.Compare(text, start, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0)
            return false;
        var digitsStart = start + OpenPrefix.Length;
        var end = text.IndexOf('>', digitsStart);
        if (end < 0 || !Color32.TryParseHex(text.AsSpan(digitsStart, end - digitsStart), out colour))
            return false;
        length = end + 1 - start;
        return true;
    }

    private static void Flush(List<(string, Color32?)> into, System.Text.StringBuilder literal, List<Color32> stack)
    {
        if (literal.Length == 0)
            return;
        into.Add((literal.ToString(), stack.Count > 0 ? stack[^1] : null));
        literal.Clear();
    }
}
