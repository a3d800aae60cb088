using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The one font the window draws with. It holds only the codepoints the current language's texts
/// need (plus ASCII, Latin-1 and a few marks), from the first font that covers them all, and is
/// rebuilt when the language changes or a label shows a character it lacks. Without any usable
/// font file: raylib's built-in font and one warning.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private readonly ILogSink _log;
    private readonly string? _overridePath;
    private readonly IFontTextSource _texts;
    private readonly HashSet<int> _built = [];
    private readonly SortedSet<int> _discovered = [];
    private string? _language;
    private bool _dirty = true;
    private bool _ownsFont;
    private bool _warned;
    private bool _toldOfCandidates;

    public FontBook(ILogSink log, string? overridePath, IFontTextSource texts)
    {
        _log = log;
        _overridePath = overridePath;
        _texts = texts;
        Metrics = new RaylibTextMetrics(this);
    }

    public Font Font { get; private set; }

    /// <summary>False until the window has loaded a font.</summary>
    public bool HasFont { get; private set; }

    /// <summary>Bumped on every rebuild, so laid-out text is measured again.</summary>
    public int Generation { get; private set; }

    public RaylibTextMetrics Metrics { get; }

    /// <summary>Where the current font came from, for the log.</summary>
    public string Source { get; private set; } = "none";

    /// <summary>A label shows this codepoint; if the font was not built with it, it is added at the next refresh.</summary>
    public void Want(int codepoint)
    {
        if (_built.Contains(codepoint) || !FontCodepoints.Wants(codepoint))
            return;
        if (_discovered.Add(codepoint))
            _dirty = true;
    }

    /// <summary>Once a frame, before drawing (it needs the window): rebuilds the font when something asked for it.</summary>
    public void Refresh()
    {
        var language = _texts.Language;
        if (!string.Equals(language, _language, StringComparison.Ordinal))
            _dirty = true;
        if (!_dirty)
            return;
        _dirty = false;
        _language = language;

        var wanted = FontCodepoints.Base();
        foreach (var text in _texts.Texts)
            FontCodepoints.AddText(wanted, text);
        wanted.UnionWith(_discovered);
        // A font file that cannot be used is said once, not at every rebuild.
        var (face, from, missing) = Choose(_overridePath, language, wanted, _toldOfCandidates ? null : _log);
        _toldOfCandidates = true;

        Release();
        _built.Clear();
        _built.UnionWith(wanted);
        if (face is null)
        {
            Font = Raylib.GetFontDefault();
            Source = "built-in";
            if (!_warned)
                _log.Line("warning: no TrueType font found (install fonts-dejavu-core, and fonts-noto-cjk for Chinese, Japanese and Korean); using the built-in pixel font.");
            _warned = true;
        }
        else
        {
            Font = Load(face, wanted);
            _ownsFont = true;
            Source = $"{from!.Value.Path}#{from.Value.Index}";
            if (missing.Count > 0)
                _log.Line($"warning: the font {Source} lacks {missing.Count} of the characters the texts use; they show as blanks.");
        }
        HasFont = true;
        Generation++;
    }

    /// <summary>
    /// The first candidate face that covers every codepoint, else the one that covers most; no
    /// window needed. Null when no candidate loads at all.
    /// </summary>
    public static (byte[]? Face, FontCandidate? From, List<int> Missing) Choose(string? overridePath, string language, IReadOnlyCollection<int> codepoints, ILogSink? log = null)
    {
        var wanted = codepoints.ToList();
        (byte[]? Face, FontCandidate? From, List<int> Missing) best = (null, null, wanted);
        if (!string.IsNullOrEmpty(overridePath) && !File.Exists(overridePath))
            log?.Line($"warning: the font {overridePath} does not exist; another font is used.");
        foreach (var candidate in FontFinder.Candidates(overridePath, language, codepoints))
        {
            byte[] face;
            string? why;
            try
            {
                face = TtcFont.Face(File.ReadAllBytes(candidate.Path), candidate.Index);
                why = TtcFont.WhyUnusable(face);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
            {
                face = [];
                why = ex.Message;
            }
            if (why is not null)
            {
                log?.Line($"warning: the font {candidate.Path} cannot be used ({why}); the next one is tried.");
                continue;
            }
            var missing = FontCoverage.Missing(face, wanted);
            if (missing.Count == wanted.Count)
                continue; // not a font raylib can read
            if (best.Face is null || missing.Count < best.Missing.Count)
                best = (face, candidate, missing);
            if (missing.Count == 0)
                break;
        }
        return best;
    }

    public void Dispose() => Release();

    private static Font Load(byte[] face, SortedSet<int> wanted)
    {
        // Big atlases for big alphabets would not fit a texture; large text stays sharp enough from 64.
        var baseSize = wanted.Count switch
        {
            <= 800 => 96,
            <= 2500 => 64,
            _ => 48,
        };
        var codepoints = wanted.ToArray();
        var type = TtcFont.FileType(face);
        Font font;
        fixed (byte* data = face)
        fixed (int* cps = codepoints)
        fixed (byte* ext = type == ".otf" ? ".otf\0"u8 : ".ttf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)ext, data, face.Length, baseSize, cps, codepoints.Length);
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private void Release()
    {
        if (_ownsFont)
            Raylib.UnloadFont(Font);
        _ownsFont = false;
    }
}
