using System.Numerics;

namespace Ombrix.Engine;

/// <summary>Measures plain text at a font size, for word wrap and auto-size.</summary>
public interface ITextMetrics
{
    /// <summary>
    /// Width and height of the text. Widths add up: the width of "ab" is the width of "a" plus
    /// the width of "b", so a line can be measured piece by piece.
    /// </summary>
    Vector2 Measure(string plainText, float fontSize);

    /// <summary>Changes whenever the measurements would (a new font was loaded), so laid-out text is redone.</summary>
    int Generation => 0;
}
