using System.Diagnostics;
using System.Globalization;

namespace Ombrix.Desktop;

/// <summary>
/// Where fonts come from, best first: the player's <c>--font</c>, then the fonts the game ships
/// (the language's own face, then the faces of the other scripts its texts use), then what
/// fontconfig offers for the language, then the usual system paths. The shipped ones cover every
/// text, so the system's fonts are only a fallback.
/// </summary>
internal static class FontFinder
{
    /// <summary>The shipped fonts' folder name, beside the program.</summary>
    public const string ShippedFolderName = "fonts";

    // The shipped faces (cut down by tools/subset-fonts.py) and the fontconfig language each is for;
    // null for Latin and Cyrillic, which every other language uses too.
    private static readonly (string File, string? Language)[] ShippedFaces =
    [
        ("NotoSans-Regular.ttf", null),
        ("NotoSansCJKjp-Regular.otf", "ja"),
        ("NotoSansCJKkr-Regular.otf", "ko"),
        ("NotoSansCJKsc-Regular.otf", "zh-cn"),
    ];

    private static readonly AsyncLocal<bool> ShippedOnly = new();

    /// <summary>The folder of the shipped fonts: beside the program, wherever it was unpacked.</summary>
    public static string ShippedFolder { get; } = Path.Combine(AppContext.BaseDirectory, ShippedFolderName);

    /// <summary>Every shipped font file, in the order of the table.</summary>
    public static IEnumerable<string> ShippedFiles => ShippedFaces.Select(f => Path.Combine(ShippedFolder, f.File));

    /// <summary>
    /// Runs <paramref name="work"/> as on a system without a single font: only the <c>--font</c>
    /// and the shipped fonts are candidates (for this flow of work alone; other threads see no change).
    /// </summary>
    public static T WithoutSystemFonts<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var before = ShippedOnly.Value;
        ShippedOnly.Value = true;
        try
        {
            return work();
        }
        finally
        {
            ShippedOnly.Value = before;
        }
    }

    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>Fontconfig's language tags for our language codes.</summary>
    public static string FontConfigLanguage(string code) => code switch
    {
        "spa" => "es",
        "ger" => "de",
        "ita" => "it",
        "rus" => "ru",
        "por" => "pt",
        "indo" => "id",
        "ch" => "zh-cn",
        "farsi" => "fa",
        _ => code,
    };

    /// <summary>The fontconfig languages the codepoints call for beyond Latin and Cyrillic, in a useful order.</summary>
    public static IEnumerable<string> ScriptLanguages(IReadOnlyCollection<int> codepoints)
    {
        // The flags fix the order of the answers, whatever the order of the codepoints. U+6F22
        // with U+304B gives "ja" then "zh-cn"; U+6F22 alone gives only "zh-cn".
        bool kana = false, hangul = false, han = false;
        foreach (var cp in codepoints)
        {
            kana |= cp is >= 0x3040 and <= 0x30FF;
            // Syllables, then the two jamo blocks; "and" binds tighter than "or", so these are
            // three separate ranges.
            hangul |= cp is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;
            han |= cp is >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF;
        }
        if (kana)
            yield return "ja";
        if (hangul)
            yield return "ko";
        if (han)
            yield return "zh-cn";
    }

    public static List<FontCandidate> Candidates(string? overridePath, string language, IReadOnlyCollection<int> codepoints)
    {
        var found = new List<FontCandidate>();
        void Add(FontCandidate? candidate)
        {
            if (candidate is { } c && File.Exists(c.Path) && !found.Contains(c))
                found.Add(c);
        }

        if (!string.IsNullOrEmpty(overridePath))
            Add(new FontCandidate(overridePath, 0));
        foreach (var path in Shipped(FontConfigLanguage(language), ScriptLanguages(codepoints)))
            Add(new FontCandidate(path, 0));
        if (ShippedOnly.Value)
            return found;
        Add(Match("sans:lang=" + FontConfigLanguage(language)));
        foreach (var lang in ScriptLanguages(codepoints))
            Add(Match("sans:lang=" + lang));
        Add(Match("sans"));
        foreach (var path in CommonPaths)
            Add(new FontCandidate(path, 0));
        return found;
    }

    /// <summary>The shipped faces for a language: its own (Latin for most), those of the scripts its texts use, then the rest.</summary>
    private static IEnumerable<string> Shipped(string language, IEnumerable<string> scripts)
    {
        var order = new List<string?> { ShippedFaces.Any(f => f.Language == language) ? language : null };
        order.AddRange(scripts);
        order.Add(null);
        var files = new List<string>(ShippedFaces.Length);
        foreach (var wanted in order)
        {
            foreach (var (file, forLanguage) in ShippedFaces)
            {
                if (forLanguage == wanted && !files.Contains(file))
                    files.Add(file);
            }
        }
        foreach (var (file, _) in ShippedFaces)
        {
            if (!files.Contains(file))
                files.Add(file);
        }
        return files.Select(file => Path.Combine(ShippedFolder, file));
    }

    /// <summary>Asks fontconfig, with the pattern as a plain argument (never through a shell), for a font file and face.</summary>
    private static FontCandidate? Match(string pattern)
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
            start.ArgumentList.Add("%{file}\n%{index}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
                return null;
            var lines = output.Split('\n', StringSplitOptions.TrimEntries);
            // Empty output still splits into one empty string, which the extension test rejects.
            if (lines.Length == 0 || !IsLoadable(lines[0]))
                return null;
            // NumberStyles.None takes digits only, so a missing, signed or otherwise unreadable
            // second line means face 0. Output of "/a/b.ttc", a line break and "2" gives face 2 of
            // that file.
            var index = lines.Length > 1 && int.TryParse(lines[1], NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : 0;
            return new FontCandidate(lines[0], index);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);
}
