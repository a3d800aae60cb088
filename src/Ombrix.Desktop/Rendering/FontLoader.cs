/*
 * Picks one font file, loads it through raylib, and falls back to raylib's built-in font with a
 * single call to warn. FindFontFile prefers fontconfig's answer and otherwise takes the first
 * common path that exists. Only that one file is tried: if it does not load, the remaining paths
 * are not visited. Load uploads a glyph texture, so the raylib window must be open first.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>Finds a system TTF and loads it; without one, raylib's built-in font and one warning.</summary>
internal static class FontLoader
{
    private const int BaseSize = 96;

    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    public static Font Load(Action<string> warn)
    {
        var path = FindFontFile();
        if (path is not null)
        {
            // No codepoint list and a count of 0 ask raylib for its default character set.
            var font = Raylib.LoadFontEx(path, BaseSize, null!, 0);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                // Glyphs are rasterised once at BaseSize, so text at other sizes is scaled from
                // the texture and needs smoothing.
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        warn(path is null
            ? "no TrueType font found (install fonts-dejavu-core); using the built-in pixel font."
            : $"could not load the font {path}; using the built-in pixel font.");
        return Raylib.GetFontDefault();
    }

    private static string? FindFontFile()
    {
        if (FontConfigMatch("sans") is { } matched && File.Exists(matched))
            return matched;
        foreach (var path in CommonPaths)
        {
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    /// <summary>Asks fontconfig, with the pattern as a plain argument, for a font file.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // Another format, such as .otf or .ttc, counts as no match and sends FindFontFile on
            // to the common paths.
            return process.ExitCode == 0 && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
