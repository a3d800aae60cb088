using System.Numerics;

namespace Ombrix.Engine;

/// <summary>Measures plain text at a font size, for word wrap and auto-size.</summary>
public interface ITextMetrics
{
    Vector2 Measure(string plainText, float fontSize);
}
