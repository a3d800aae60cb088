using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The one font the window draws with. It holds only the codepoints the current language's texts
/// need (plus ASCII, Latin-1 and a few marks), from the first font that covers them all, and is
/// rebuilt when the language changes or a label shows a character it lacks. The font is found,
/// rasterised and packed on a worker thread; the window keeps drawing with the font it has and
/// takes the new one once it is ready (only the very first font is waited for). The glyph atlas is
/// premultiplied, so text blends like pictures. Without any usable font file: raylib's built-in
/// font and one warning.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private readonly ILogSink _log;
    private readonly string? _overridePath;
    private readonly IFontTextSource _texts;
    private readonly HashSet<int> _built = [];
    private readonly SortedSet<int> _discovered = [];
    private string? _language;
    private Task<Build>? _building;
    private TextureCache? _pages;
    private bool _onPage;
    private bool _dirty = true;
    private bool _ownsFont;
    private bool _warned;

    public FontBook(ILogSink log, string? overridePath, IFontTextSource texts)
    {
        _log = log;
        _overridePath = overridePath;
        _texts = texts;
        Metrics = new RaylibTextMetrics(this);
    }

    public Font Font { get; private set; }

    /// <summary>From now on, glyph atlases go onto these atlas pages where they fit (the window's, once it is open).</summary>
    public void UsePages(TextureCache pages) => _pages = pages;

    /// <summary>True when the glyph atlas is premultiplied (every font but raylib's built-in one).</summary>
    public bool Premultiplied { get; private set; }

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

    /// <summary>
    /// Once a frame, before drawing (it needs the window): starts a rebuild when something asked for
    /// one, and takes a finished one.
    /// </summary>
    public void Refresh()
    {
        var language = _texts.Language;
        if (!ReferenceEquals(language, _language) && !string.Equals(language, _language, StringComparison.Ordinal))
            _dirty = true;
        if (_dirty && _building is null)
            StartBuild(language);
        if (_building is null || (!_building.IsCompleted && HasFont))
            return;
        var build = _building.GetAwaiter().GetResult();
        _building = null;
        Install(build);
    }

    // Its own method, so the worker's closure is made only when a build starts, not every frame.
    private void StartBuild(string language)
    {
        _dirty = false;
        _language = language;
        // The texts are read here, on the game's thread; finding and rasterising go to a worker.
        var wanted = FontCodepoints.Base();
        foreach (var text in _texts.Texts)
            FontCodepoints.AddText(wanted, text);
        wanted.UnionWith(_discovered);
        var overridePath = _overridePath;
        _building = Task.Run(() => Prepare(overridePath, language, wanted));
    }

    private void Install(Build build)
    {
        Release();
        _built.Clear();
        _built.UnionWith(build.Wanted);
        if (build.Atlas.Data is null)
        {
            Font = Raylib.GetFontDefault();
            Premultiplied = false;
            Source = "built-in";
            if (!_warned)
                _log.Line("warning: no TrueType font found (install fonts-dejavu-core, and fonts-noto-cjk for Chinese, Japanese and Korean); using the built-in pixel font.");
            _warned = true;
        }
        else
        {
            var atlas = build.Atlas;
            Texture2D texture;
            // perf: on an atlas page, text and pictures draw from one texture
            if (_pages?.PlaceGlyphs(atlas) is { } placed)
            {
                texture = placed.Page;
                for (var i = 0; i < build.Count; i++)
                {
                    build.Recs[i].X += placed.X;
                    build.Recs[i].Y += placed.Y;
                }
                _onPage = true;
            }
            else
            {
                texture = Raylib.LoadTextureFromImage(atlas);
                Raylib.GenTextureMipmaps(&texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            Raylib.UnloadImage(atlas);
            Font = new Font
            {
                BaseSize = build.BaseSize,
                GlyphCount = build.Count,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = build.Recs,
                Glyphs = build.Glyphs,
            };
            Premultiplied = true;
            _ownsFont = true;
            Source = build.Source;
            if (build.Missing > 0)
                _log.Line($"warning: the font {Source} lacks {build.Missing} of the characters the texts use; they show as blanks.");
        }
        HasFont = true;
        Generation++;
    }

    private const int GlyphPadding = 4;

    /// <summary>Everything but the upload, on a worker: the face, its glyphs and their premultiplied atlas.</summary>
    private static Build Prepare(string? overridePath, string language, SortedSet<int> wanted)
    {
        var (face, from, missing) = Choose(overridePath, language, wanted);
        if (face is null)
            return new Build(wanted, default, null, null, 0, 0, "built-in", 0);
        // Big atlases for big alphabets would not fit a texture; large text stays sharp enough from 64.
        var baseSize = wanted.Count switch
        {
            <= 800 => 96,
            <= 2500 => 64,
            _ => 48,
        };
        var codepoints = wanted.ToArray();
        GlyphInfo* glyphs;
        Rectangle* recs;
        Image atlas;
        fixed (byte* data = face)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, face.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return new Build(wanted, default, null, null, 0, 0, "built-in", 0);
        atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        PremultiplyGrayAlpha(ref atlas);
        return new Build(wanted, atlas, glyphs, recs, codepoints.Length, baseSize, $"{from!.Value.Path}#{from.Value.Index}", missing.Count);
    }

    /// <summary>Raylib's atlas is white with coverage in alpha; premultiplied, the grey is the coverage too.</summary>
    private static void PremultiplyGrayAlpha(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var bytes = (byte*)atlas.Data;
        var count = (long)atlas.Width * atlas.Height;
        for (long i = 0; i < count; i++)
            bytes[2 * i] = bytes[2 * i + 1];
    }

    /// <summary>
    /// The first candidate face that covers every codepoint, else the one that covers most; no
    /// window needed. Null when no candidate loads at all.
    /// </summary>
    public static (byte[]? Face, FontCandidate? From, List<int> Missing) Choose(string? overridePath, string language, IReadOnlyCollection<int> codepoints)
    {
        var wanted = codepoints.ToList();
        (byte[]? Face, FontCandidate? From, List<int> Missing) best = (null, null, wanted);
        foreach (var candidate in FontFinder.Candidates(overridePath, language, codepoints))
        {
            byte[] face;
            try
            {
                face = TtcFont.Face(File.ReadAllBytes(candidate.Path), candidate.Index);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
            {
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

    private void Release()
    {
        if (_ownsFont && _onPage)
        {
            // The page belongs to the pictures; only the glyphs are ours.
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
        }
        else if (_ownsFont)
            Raylib.UnloadFont(Font);
        _ownsFont = false;
        _onPage = false;
    }

    private sealed class Build(SortedSet<int> wanted, Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, string source, int missing)
    {
        public SortedSet<int> Wanted { get; } = wanted;
        public Image Atlas { get; } = atlas;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public int BaseSize { get; } = baseSize;
        public string Source { get; } = source;
        public int Missing { get; } = missing;
    }
}
