namespace Ombrix.Game.Tests;

/// <summary>How wide a text is on screen and which scripts it is written in.</summary>
internal static class TextChecks
{
    // East Asian scripts take two columns a character on screen.
    public static int Columns(string text)
    {
        var width = 0;
        foreach (var c in text)
            width += IsWide(c) ? 2 : 1;
        return width;
    }

    public static bool IsWide(char c) => c is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3' or >= '\uFF00' and <= '\uFF60';

    public static (bool Cyrillic, bool Kana, bool Han, bool Hangul, bool Asian) Scripts(string text)
    {
        bool cyrillic = false, kana = false, han = false, hangul = false;
        foreach (var c in text)
        {
            cyrillic |= c is >= '\u0400' and <= '\u04FF';
            kana |= c is >= '\u3040' and <= '\u30FF';
            han |= c is >= '\u4E00' and <= '\u9FFF';
            hangul |= c is >= '\uAC00' and <= '\uD7A3';
        }
        return (cyrillic, kana, han, hangul, kana || han || hangul);
    }
}
