namespace Ombrix.Engine;

/// <summary>
/// A label's text broken into lines that fit its rectangle, at the size it is drawn. Built with
/// the same <see cref="ITextMetrics"/> headless and in the window, so tests see the lines the
/// player sees.
/// </summary>
public sealed class TextLayout
{
    // Marks that close what comes before them, small kana and the long-vowel mark, and units.
    private const string NoLineStart = "，。、．！？：；）」』】》〉〕］｝〙〗”’…‥・ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ" +
        "～~!?,.:;)]}»%°℃‰";

    // Marks that open what follows them.
    private const string NoLineEnd = "（「『【《〈〔［｛〘〖“‘([{«¿¡";

    private readonly List<TextLine> _lines = [];
    private readonly List<TextSegment> _segments = [];

    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<TextSegment> Segments => _segments;

    /// <summary>Height of all the lines together.</summary>
    public float Height => _lines.Count * LineHeight;

    /// <summary>Width of the widest line.</summary>
    public float Width
    {
        get
        {
            var widest = 0f;
            foreach (var line in _lines)
                widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>The plain text of one line, for tests and tools.</summary>
    public string LineText(int line)
    {
        var l = _lines[line];
        var text = "";
        for (var i = l.First; i < l.First + l.Count; i++)
            text += _segments[i].Text;
        return text;
    }

    /// <summary>
    /// Lays the pieces out. With <paramref name="wrapWidth"/> set, lines break at spaces (and
    /// between the characters of scripts written without spaces) to stay within it; a word wider
    /// than the whole width is broken where it must be.
    /// </summary>
    public static TextLayout Build(List<(string Text, Color32? Tag)> pieces, float fontSize, float lineSpacing,
        float? wrapWidth, ITextMetrics metrics)
    {
        var layout = new TextLayout();
        layout.Fill(pieces, fontSize, lineSpacing, wrapWidth, metrics);
        return layout;
    }

    /// <summary>
    /// The largest size from <paramref name="min"/> to <paramref name="max"/> at which the text fits
    /// the box (to a tenth of a point); <paramref name="min"/> when nothing fits.
    /// </summary>
    public static TextLayout BuildFitting(List<(string Text, Color32? Tag)> pieces, float min, float max, float lineSpacing,
        float width, float height, bool wrap, ITextMetrics metrics)
    {
        if (max < min)
            max = min;
        var best = Build(pieces, max, lineSpacing, wrap ? width : null, metrics);
        if (Fits(best, width, height))
            return best;
        best = Build(pieces, min, lineSpacing, wrap ? width : null, metrics);
        var lo = min;
        var hi = max;
        while (hi - lo > 0.1f)
        {
            var mid = (lo + hi) * 0.5f;
            var attempt = Build(pieces, mid, lineSpacing, wrap ? width : null, metrics);
            if (Fits(attempt, width, height))
            {
                best = attempt;
                lo = mid;
            }
            else
                hi = mid;
        }
        return best;
    }

    private static bool Fits(TextLayout layout, float width, float height) =>
        layout.Height <= height + 0.01f && layout.Width <= width + 0.01f;

    private void Fill(List<(string Text, Color32? Tag)> pieces, float fontSize, float lineSpacing, float? wrapWidth, ITextMetrics metrics)
    {
        FontSize = fontSize;
        LineHeight = fontSize * lineSpacing;

        // Plain text with, for every character, the piece it came from.
        var plain = new System.Text.StringBuilder();
        var owner = new List<int>();
        for (var p = 0; p < pieces.Count; p++)
        {
            plain.Append(pieces[p].Text);
            for (var k = 0; k < pieces[p].Text.Length; k++)
                owner.Add(p);
        }
        var text = plain.ToString();

        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            WrapParagraph(text, owner, pieces, start, end, fontSize, wrapWidth, metrics);
            if (newline < 0)
                break;
            start = newline + 1;
        }
    }

    private void WrapParagraph(string text, List<int> owner, List<(string Text, Color32? Tag)> pieces, int start, int end,
        float fontSize, float? wrapWidth, ITextMetrics metrics)
    {
        if (wrapWidth is not { } limit)
        {
            AddLine(text, owner, pieces, start, end, fontSize, metrics);
            return;
        }
        var lineStart = start;
        while (true)
        {
            if (MeasureSpan(text, lineStart, end, fontSize, metrics) <= limit + 0.01f)
            {
                AddLine(text, owner, pieces, lineStart, end, fontSize, metrics);
                return;
            }
            // The last break that still fits; failing that, as many characters as fit (at least one).
            var cut = -1;
            for (var i = lineStart + 1; i < end; i++)
            {
                if (!CanBreakBefore(text, i))
                    continue;
                if (MeasureSpan(text, lineStart, i, fontSize, metrics) > limit + 0.01f)
                    break;
                cut = i;
            }
            if (cut < 0)
            {
                cut = lineStart + 1;
                while (cut < end && MeasureSpan(text, lineStart, cut + 1, fontSize, metrics) <= limit + 0.01f)
                    cut++;
                if (cut < end)
                    cut = KeepMarksTogether(text, lineStart, cut);
                if (char.IsHighSurrogate(text[cut - 1]) && cut < end)
                    cut++;
            }
            AddLine(text, owner, pieces, lineStart, cut, fontSize, metrics);
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
            if (lineStart >= end)
                return;
        }
    }

    /// <summary>
    /// After a space, or next to a character of a script that needs no spaces; but never before a
    /// closing mark or a unit ("，", "」", "!", "%", "°C"), never after an opening one ("「", "("), and
    /// never between a number and what it counts, so a mark stays on the line of the word it belongs
    /// to and "35 °C" or "2～6秒" stays whole.
    /// </summary>
    private static bool CanBreakBefore(string text, int i)
    {
        if (NoLineStart.Contains(text[i]) || NoLineEnd.Contains(text[i - 1]))
            return false;
        if (text[i - 1] == ' ' && i >= 2 && NoLineEnd.Contains(text[i - 2]))
            return false;
        // A number and the character it counts ("6秒", "15号") read as one word.
        if (char.IsAsciiDigit(text[i - 1]) && IsSpaceless(text[i]))
            return false;
        return text[i - 1] == ' ' || (text[i] != ' ' && (IsSpaceless(text[i]) || IsSpaceless(text[i - 1])));
    }

    // A forced break in a run with no allowed break still keeps marks with their neighbours.
    private static int KeepMarksTogether(string text, int lineStart, int cut)
    {
        var kept = cut;
        while (kept > lineStart + 1 && (NoLineStart.Contains(FirstShownFrom(text, kept)) || NoLineEnd.Contains(LastShownBefore(text, lineStart, kept))))
            kept--;
        return kept;
    }

    // The spaces at a break vanish, so the marks that meet there are the ones beyond them.
    private static char FirstShownFrom(string text, int i)
    {
        while (i < text.Length && text[i] == ' ')
            i++;
        return i < text.Length ? text[i] : ' ';
    }

    private static char LastShownBefore(string text, int lineStart, int i)
    {
        while (i > lineStart && text[i - 1] == ' ')
            i--;
        return i > lineStart ? text[i - 1] : ' ';
    }

    private static bool IsSpaceless(char c) => (c >= '\u2E80' && c < '\uFF00' && !char.IsSurrogate(c)) || c is >= '\uFF61' and <= '\uFFDC';

    /// <summary>Width of text[from..to) without the spaces at its end.</summary>
    private static float MeasureSpan(string text, int from, int to, float fontSize, ITextMetrics metrics)
    {
        while (to > from && text[to - 1] == ' ')
            to--;
        return to <= from ? 0 : metrics.Measure(text[from..to], fontSize).X;
    }

    private void AddLine(string text, List<int> owner, List<(string Text, Color32? Tag)> pieces, int from, int to,
        float fontSize, ITextMetrics metrics)
    {
        var trimmed = to;
        while (trimmed > from && text[trimmed - 1] == ' ')
            trimmed--;
        var first = _segments.Count;
        var i = from;
        while (i < trimmed)
        {
            var piece = owner[i];
            var j = i;
            while (j < trimmed && owner[j] == piece)
                j++;
            var x = i == from ? 0 : metrics.Measure(text[from..i], fontSize).X;
            _segments.Add(new TextSegment(text[i..j], pieces[piece].Tag, x, _lines.Count));
            i = j;
        }
        _lines.Add(new TextLine(MeasureSpan(text, from, trimmed, fontSize, metrics), first, _segments.Count - first));
    }
}
