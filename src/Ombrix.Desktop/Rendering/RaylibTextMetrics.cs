using System.Numerics;
using System.Text;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Measures text with the window's font exactly as raylib advances its pen, so wrapping and
/// auto-size agree with what is drawn. Before a font is loaded it measures like the headless metrics.
/// </summary>
internal sealed unsafe class RaylibTextMetrics(FontBook fonts) : ITextMetrics
{
    /// <summary>Letter spacing as a fraction of the font size; the renderer draws with the same.</summary>
    public const float SpacingRatio = 1f / 24;

    private static readonly FixedAdvanceTextMetrics Fallback = new();

    public int Generation => fonts.Generation;

    public Vector2 Measure(string plainText, float fontSize)
    {
        if (!fonts.HasFont)
            return Fallback.Measure(plainText, fontSize);
        var font = fonts.Font;
        var scale = fontSize / font.BaseSize;
        var spacing = fontSize * SpacingRatio;
        var widest = 0f;
        var width = 0f;
        var lines = 1;
        foreach (var rune in plainText.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                lines++;
                widest = MathF.Max(widest, width);
                width = 0;
                continue;
            }
            width += Advance(font, rune) * scale + spacing;
        }
        return new Vector2(MathF.Max(widest, width), lines * fontSize);
    }

    /// <summary>The pen advance of one character at the font's base size, as raylib's text drawing takes it.</summary>
    private static float Advance(Font font, Rune rune)
    {
        var index = Raylib.GetGlyphIndex(font, FontCodepoints.IsBlankSpace(rune.Value) ? ' ' : rune.Value);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }
}
