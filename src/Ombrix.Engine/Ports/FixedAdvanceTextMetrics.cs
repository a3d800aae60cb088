/*
 * Counts characters line by line and scales the longest count by the advance and font size.
 */
using System.Numerics;

namespace Ombrix.Engine;

/// <summary>Headless metrics: every character is the same fraction of the font size wide.</summary>
public sealed class FixedAdvanceTextMetrics(float advance = 0.5f) : ITextMetrics
{
    public Vector2 Measure(string plainText, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in plainText)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        // At advance 0.5 and size 20, "ab\nabc" is 3 * 0.5 * 20 = 30 wide and 2 * 20 = 40 high;
        // empty text is still one line high.
        return new Vector2(longest * advance * fontSize, lines * fontSize);
    }
}
