using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Which codepoints a font face lacks, asked of raylib's own font loader without a window (it
/// rasterises on the CPU), so the answer is exactly what drawing would show.
/// </summary>
internal static unsafe class FontCoverage
{
    /// <summary>The wanted codepoints the face has no glyph for; all of them when the face does not load.</summary>
    public static List<int> Missing(byte[] face, IReadOnlyList<int> wanted)
    {
        var missing = new List<int>();
        if (wanted.Count == 0)
            return missing;
        var codepoints = new int[wanted.Count];
        for (var i = 0; i < codepoints.Length; i++)
            codepoints[i] = wanted[i];
        fixed (byte* data = face)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, face.Length, 16, cps, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                missing.AddRange(codepoints);
                return missing;
            }
            for (var i = 0; i < codepoints.Length; i++)
            {
                // A glyph the face lacks comes back with neither pixels nor an advance.
                if (glyphs[i].Image.Data is null && glyphs[i].AdvanceX == 0)
                    missing.Add(codepoints[i]);
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return missing;
    }
}
