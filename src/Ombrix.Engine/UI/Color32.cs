using System.Globalization;

namespace Ombrix.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    public Color32 WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    public float Alpha => A / 255f;

    /// <summary>The same colour with its alpha scaled by <paramref name="factor"/> (0..1).</summary>
    public Color32 FadedBy(float factor) => this with { A = (byte)MathF.Round(A * Math.Clamp(factor, 0f, 1f)) };

    /// <summary>Channel by channel product, as a tint multiplies a texture.</summary>
    public Color32 Multiply(Color32 other) =>
        new(MulByte(R, other.R), MulByte(G, other.G), MulByte(B, other.B), MulByte(A, other.A));

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>Like <see cref="Lerp"/>, but overshooting easings may push past either end; channels still clamp.</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) =>
        new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));

    public static byte ToByte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);

    /// <summary>Eight upper-case hexadecimal digits, RRGGBBAA.</summary>
    public string ToHex() => string.Create(8, this, static (span, c) =>
    {
        c.R.TryFormat(span, out _, "X2", CultureInfo.InvariantCulture);
        c.G.TryFormat(span[2..], out _, "X2", CultureInfo.InvariantCulture);
        c.B.TryFormat(span[4..], out _, "X2", CultureInfo.InvariantCulture);
        c.A.TryFormat(span[6..], out _, "X2", CultureInfo.InvariantCulture);
    });

    /// <summary>Reads RRGGBB or RRGGBBAA (either case, no '#'); six digits are opaque.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color32 colour)
    {
        colour = default;
        if (hex.Length is not (6 or 8))
            return false;
        foreach (var ch in hex)
        {
            if (!char.IsAsciiHexDigit(ch))
                return false;
        }
        var r = byte.Parse(hex[..2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var g = byte.Parse(hex[2..4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var b = byte.Parse(hex[4..6], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        var a = hex.Length == 8 ? byte.Parse(hex[6..8], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) : (byte)255;
        colour = new Color32(r, g, b, a);
        return true;
    }

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);

    private static byte MulByte(byte a, byte b) => (byte)((a * b + 127) / 255);
}
