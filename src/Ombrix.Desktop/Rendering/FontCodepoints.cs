using System.Text;

namespace Ombrix.Desktop;

/// <summary>
/// The codepoints a font is built with: always ASCII, Latin-1 and a few typographer's marks, then
/// exactly what the texts use. (The CJK fonts lack most of Latin Extended-A, so asking for it
/// always would rule them out.)
/// </summary>
internal static class FontCodepoints
{
    private static readonly int[] Marks = ['°', '…', '—', '–', '‘', '’', '“', '”', '•', '€', '№'];

    public static SortedSet<int> Base()
    {
        var set = new SortedSet<int>();
        for (var cp = 0x20; cp <= 0x7E; cp++)
            set.Add(cp);
        for (var cp = 0xA1; cp <= 0xFF; cp++)
            set.Add(cp);
        foreach (var cp in Marks)
            set.Add(cp);
        return set;
    }

    /// <summary>Adds every printable codepoint of the text (line breaks and controls need no glyph).</summary>
    public static void AddText(ISet<int> into, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Wants(rune.Value))
                into.Add(rune.Value);
        }
    }

    /// <summary>Controls need no glyph, and the no-break spaces are drawn as plain spaces (raylib gives them no width).</summary>
    public static bool Wants(int codepoint) => codepoint >= 0x20 && !IsBlankSpace(codepoint) && !Rune.IsControl(new Rune(codepoint));

    public static bool IsBlankSpace(int codepoint) => codepoint is 0xA0 or 0x2007 or 0x202F;

    /// <summary>The text as it is drawn: no-break spaces become plain ones.</summary>
    public static string Drawable(string text) =>
        text.AsSpan().IndexOfAny('\u00A0', '\u2007', '\u202F') < 0
            ? text
            : text.Replace('\u00A0', ' ').Replace('\u2007', ' ').Replace('\u202F', ' ');
}
