using System.Runtime.InteropServices;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The one font the window draws with. It holds only the codepoints the current language's texts
/// need (plus ASCII, Latin-1 and a few marks), from the first face that covers them all, and the
/// texts every language shows alike (the languages' own names), from that face or, where it lacks
/// them, the next faces that have them: a name in another script never changes the face of a
/// language. It is rebuilt when the language changes or a label shows a character it lacks. Fonts
/// are found, rasterised and packed on a worker thread. A new language is waited for, so no frame
/// draws its texts with glyphs it lacks ("?"); a character found while drawing is added in the
/// background. Only the current language's glyphs are held: another language's are made when it is
/// chosen (the change waits for them), and the old ones go. The glyph atlas is premultiplied, so text blends like pictures, and goes onto the
/// pictures' atlas page where it fits. Without any usable font file: raylib's built-in font and one
/// warning.
/// </summary>
internal sealed unsafe class FontBook : IDisposable
{
    private const int GlyphPadding = 4;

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
    private bool _waitForLanguage;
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

    /// <summary>True when the glyph atlas is premultiplied (every font but raylib's built-in one).</summary>
    public bool Premultiplied { get; private set; }

    /// <summary>False until the window has loaded a font.</summary>
    public bool HasFont { get; private set; }

    /// <summary>Bumped on every rebuild, so laid-out text is measured again.</summary>
    public int Generation { get; private set; }

    public RaylibTextMetrics Metrics { get; }

    /// <summary>Where the current font came from, for the log.</summary>
    public string Source { get; private set; } = "none";

    /// <summary>From now on, glyph atlases go onto these atlas pages where they fit (the window's, once it is open).</summary>
    public void UsePages(TextureCache pages) => _pages = pages;

    /// <summary>A label shows this codepoint; if the font was not built with it, it is added at the next refresh.</summary>
    public void Want(int codepoint)
    {
        if (_built.Contains(codepoint) || !FontCodepoints.Wants(codepoint))
            return;
        if (!_discovered.Add(codepoint))
            return;
        _dirty = true;
        // Until the rebuild it draws as '?': a text some screen makes outside the game's list of screen texts.
        _log.Line($"warning: U+{codepoint:X4} is drawn but is in none of the current language's screen texts; it shows as '?' until the font is rebuilt.");
    }

    /// <summary>
    /// Once a frame, before drawing (it needs the window): starts a rebuild when something asked for
    /// one, and takes a finished one.
    /// </summary>
    public void Refresh()
    {
        var language = _texts.Language;
        if (!ReferenceEquals(language, _language) && !string.Equals(language, _language, StringComparison.Ordinal))
        {
            _dirty = true;
            _waitForLanguage = true;
        }
        // A build still under way is for the old language: it is finished first, then the new one starts.
        if (_dirty && _waitForLanguage && _building is not null)
            TakeBuild();
        if (_dirty && _building is null)
            StartBuild(language);
        if (_building is null || (!_building.IsCompleted && HasFont && !_waitForLanguage))
            return;
        TakeBuild();
        _waitForLanguage = false;
    }

    private void TakeBuild()
    {
        var build = _building!.GetAwaiter().GetResult();
        _building = null;
        Install(build);
    }

    /// <summary>
    /// Waits for the rebuild that the texts drawn so far asked for, and takes it: a picture that is
    /// kept (the tour's) never shows a glyph still being made. True when the font changed.
    /// </summary>
    public bool Settle()
    {
        var generation = Generation;
        // A rebuild under way may have started before the last texts asked for more: a second round.
        for (var round = 0; round < 2; round++)
        {
            Refresh();
            if (_building is not { } building)
                break;
            _building = null;
            Install(building.GetAwaiter().GetResult());
        }
        return generation != Generation;
    }

    public void Dispose()
    {
        Release();
    }

    /// <summary>
    /// The first candidate face that covers every codepoint, else the one that covers most; no
    /// window needed. Null when no candidate loads at all.
    /// </summary>
    /// <summary>Larger than any font collection a system ships; a larger file is not a font.</summary>
    public const long MaxFontBytes = 128L * 1024 * 1024;

    public static (byte[]? Face, FontCandidate? From, List<int> Missing) Choose(string? overridePath, string language, IReadOnlyCollection<int> codepoints, ILogSink? log = null)
    {
        var wanted = codepoints.ToList();
        (byte[]? Face, FontCandidate? From, List<int> Missing) best = (null, null, wanted);
        if (!string.IsNullOrEmpty(overridePath) && !File.Exists(overridePath))
            log?.Line($"warning: the font {overridePath} does not exist; another font is used.");
        foreach (var candidate in FontFinder.Candidates(overridePath, language, codepoints))
        {
            if (Load(candidate, log) is not { } face)
                continue;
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

    /// <summary>A candidate's face, or null (said to the log) when it cannot be used.</summary>
    private static byte[]? Load(FontCandidate candidate, ILogSink? log)
    {
        string? why;
        byte[] face;
        try
        {
            // A pipe or a device given as the font would hang or fill memory: regular files only.
            face = RegularFile.TryReadAll(candidate.Path, MaxFontBytes, out var file, out var error)
                ? TtcFont.Face(file, candidate.Index)
                : throw new IOException(error ?? "it does not exist");
            why = TtcFont.WhyUnusable(face);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            face = [];
            why = ex.Message;
        }
        if (why is null)
            return face;
        log?.Line($"warning: the font {candidate.Path} cannot be used ({why}); the next one is tried.");
        return null;
    }

    /// <summary>
    /// The faces a language's font is made of: the first that covers its own codepoints (else the
    /// one that covers most), then, for the codepoints that face lacks, the next faces that have
    /// them. Each codepoint belongs to exactly one face; what no face has stays with the first, blank.
    /// </summary>
    public static (List<(byte[] Face, FontCandidate From, List<int> Codepoints)> Faces, List<int> Missing) ChooseFaces(
        string? overridePath, string language, SortedSet<int> own, SortedSet<int> shared, ILogSink? log = null)
    {
        var faces = new List<(byte[] Face, FontCandidate From, List<int> Codepoints)>();
        var (face, from, missing) = Choose(overridePath, language, own, log);
        if (face is null)
            return (faces, [.. own, .. shared]);
        var rest = new SortedSet<int>(missing);
        rest.UnionWith(FontCoverage.Missing(face, [.. shared]));
        var first = new List<int>();
        foreach (var cp in own)
        {
            if (!rest.Contains(cp))
                first.Add(cp);
        }
        foreach (var cp in shared)
        {
            if (!rest.Contains(cp))
                first.Add(cp);
        }
        faces.Add((face, from!.Value, first));
        if (rest.Count > 0)
        {
            foreach (var candidate in FontFinder.Candidates(overridePath, language, rest))
            {
                if (candidate == from.Value || Load(candidate, log) is not { } other)
                    continue;
                var lacks = FontCoverage.Missing(other, [.. rest]);
                if (lacks.Count == rest.Count)
                    continue;
                var taken = new List<int>(rest.Count - lacks.Count);
                foreach (var cp in rest)
                {
                    if (!lacks.Contains(cp))
                        taken.Add(cp);
                }
                faces.Add((other, candidate, taken));
                rest.ExceptWith(taken);
                if (rest.Count == 0)
                    break;
            }
        }
        first.AddRange(rest);
        return (faces, [.. rest]);
    }

    // Its own method, so the worker's closure is made only when a build starts, not every frame.
    private void StartBuild(string language)
    {
        _dirty = false;
        _language = language;
        // The texts are read here, on the game's thread; finding and rasterising go to a worker.
        var (own, shared) = CodepointsOf(language);
        shared.UnionWith(_discovered);
        var overridePath = _overridePath;
        _building = Task.Run(() => Prepare(overridePath, language, own, shared));
    }

    /// <summary>The codepoints of a language's own texts, which choose its face, and of the shared ones, which may come from another.</summary>
    private (SortedSet<int> Own, SortedSet<int> Shared) CodepointsOf(string language)
    {
        var own = FontCodepoints.Base();
        foreach (var text in _texts.TextsOf(language))
            FontCodepoints.AddText(own, text);
        var shared = new SortedSet<int>();
        foreach (var text in _texts.SharedTexts)
            FontCodepoints.AddText(shared, text);
        shared.ExceptWith(own);
        return (own, shared);
    }

    private void Install(Build build)
    {
        Release();
        _built.Clear();
        _built.UnionWith(build.Wanted);
        // A font file that cannot be used is said once, not at every rebuild.
        if (!_toldOfCandidates)
        {
            foreach (var line in build.Said)
                _log.Line(line);
            _toldOfCandidates = true;
        }
        if (build.Alpha is null)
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
            var count = build.Glyphs.Length;
            var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
            var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(Rectangle));
            var dx = 0;
            var dy = 0;
            Texture2D texture;
            // perf: on an atlas page, text and pictures draw from one texture
            if (_pages?.PlaceGlyphs(build.Alpha, build.Width, build.Height) is { } placed)
            {
                texture = placed.Page;
                (dx, dy) = (placed.X, placed.Y);
                _onPage = true;
            }
            else
                texture = OwnTexture(build);
            for (var i = 0; i < count; i++)
            {
                glyphs[i] = build.Glyphs[i];
                recs[i] = build.Recs[i] with { X = build.Recs[i].X + dx, Y = build.Recs[i].Y + dy };
            }
            Font = new Font
            {
                BaseSize = build.BaseSize,
                GlyphCount = count,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
            Premultiplied = true;
            _ownsFont = true;
            Source = build.Source;
            if (build.Missing > 0)
                _log.Line($"warning: the font {Source} lacks {build.Missing} of the characters the texts use; they show as blanks.");
        }
        HasFont = true;
        Generation++;
        // perf: the font files read to choose the faces (tens of MB for the CJK collections) are
        // garbage now; a background collection lets the pictures that come next reuse their memory
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    private static Texture2D OwnTexture(Build build)
    {
        var pixels = new byte[build.Alpha!.Length * 2];
        for (var i = 0; i < build.Alpha.Length; i++)
            pixels[2 * i] = pixels[2 * i + 1] = build.Alpha[i];
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = build.Width, Height = build.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>
    /// Everything but the upload, on a worker: the face, its glyphs and their atlas, kept as plain
    /// arrays (coverage only: premultiplied, grey and alpha are the same).
    /// </summary>
    private static Build Prepare(string? overridePath, string language, SortedSet<int> own, SortedSet<int> shared)
    {
        // The worker keeps what it would say; the game's thread says it when the font is taken.
        var said = new HeldLines();
        var wanted = new SortedSet<int>(own);
        wanted.UnionWith(shared);
        var (faces, missing) = ChooseFaces(overridePath, language, own, shared, said);
        if (faces.Count == 0)
            return new Build(wanted, null, 0, 0, [], [], 0, "built-in", 0) { Said = said.Lines };
        var source = string.Join(" + ", faces.Select(f => $"{f.From.Path}#{f.From.Index}"));
        // Big atlases for big alphabets would not fit a texture; large text stays sharp enough from 64.
        var baseSize = wanted.Count switch
        {
            <= 800 => 96,
            <= 2500 => 64,
            _ => 48,
        };
        var loaded = new List<(nint Glyphs, int Count)>(faces.Count);
        var total = 0;
        GlyphInfo* all = null;
        Rectangle* recs = null;
        var atlas = default(Image);
        try
        {
            foreach (var (face, _, codepoints) in faces)
            {
                var cps = codepoints.ToArray();
                GlyphInfo* glyphs;
                fixed (byte* data = face)
                fixed (int* cp = cps)
                    glyphs = Raylib.LoadFontData(data, face.Length, baseSize, cp, cps.Length, FontType.Default);
                if (glyphs is null)
                    return new Build(wanted, null, 0, 0, [], [], 0, "built-in", 0);
                loaded.Add(((nint)glyphs, cps.Length));
                total += cps.Length;
            }
            // One atlas for all faces: the glyphs side by side, each keeping its own face's metrics.
            all = (GlyphInfo*)NativeMemory.Alloc((nuint)total, (nuint)sizeof(GlyphInfo));
            var at = 0;
            foreach (var (glyphs, count) in loaded)
            {
                for (var i = 0; i < count; i++)
                    all[at++] = ((GlyphInfo*)glyphs)[i];
            }
            atlas = Raylib.GenImageFontAtlas(all, &recs, total, baseSize, GlyphPadding, 0);
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
                Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
            var alpha = new byte[atlas.Width * atlas.Height];
            var bytes = (byte*)atlas.Data;
            for (var i = 0; i < alpha.Length; i++)
                alpha[i] = bytes[2 * i + 1];
            var infos = new GlyphInfo[total];
            var rects = new Rectangle[total];
            for (var i = 0; i < total; i++)
            {
                // perf: text is drawn from the atlas; each glyph's own picture is never used again
                infos[i] = all[i] with { Image = default };
                rects[i] = recs[i];
            }
            return new Build(wanted, alpha, atlas.Width, atlas.Height, infos, rects, baseSize, source, missing.Count) { Said = said.Lines };
        }
        finally
        {
            if (atlas.Data is not null)
                Raylib.UnloadImage(atlas);
            // The combined list only borrowed the glyphs' pictures; each face's own list frees them.
            NativeMemory.Free(all);
            foreach (var (glyphs, count) in loaded)
                Raylib.UnloadFontData((GlyphInfo*)glyphs, count);
            if (recs is not null)
                Raylib.MemFree(recs);
        }
    }

    private void Release()
    {
        if (_ownsFont)
        {
            // A page belongs to the pictures; only a texture of the font's own is the font's.
            if (!_onPage)
                Raylib.UnloadTexture(Font.Texture);
            NativeMemory.Free(Font.Glyphs);
            NativeMemory.Free(Font.Recs);
        }
        _ownsFont = false;
        _onPage = false;
    }

    /// <summary>A prepared font: codepoints, atlas coverage, glyph metrics and places; immutable, shared between languages.</summary>
    private sealed class Build(SortedSet<int> wanted, byte[]? alpha, int width, int height, GlyphInfo[] glyphs, Rectangle[] recs, int baseSize, string source, int missing)
    {
        public SortedSet<int> Wanted { get; } = wanted;
        public byte[]? Alpha { get; } = alpha;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public GlyphInfo[] Glyphs { get; } = glyphs;
        public Rectangle[] Recs { get; } = recs;
        public int BaseSize { get; } = baseSize;
        public string Source { get; } = source;
        public int Missing { get; } = missing;
        public IReadOnlyList<string> Said { get; init; } = [];
    }

    private sealed class HeldLines : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Line(string text) => Lines.Add(text);
    }
}
