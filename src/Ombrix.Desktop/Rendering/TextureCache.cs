using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Bitmaps on the GPU, uploaded the first time they are drawn (again only when the bitmap says it
/// changed). Pictures up to a quarter page go onto shared atlas pages, so a screen of many small
/// pictures is drawn from one texture; bigger ones keep a texture of their own. Pixels go up
/// premultiplied, with their edge pixels copied into the padding around them, so filtering and
/// mipmaps neither darken soft edges nor reach a neighbour. Small pictures (icons, plates, frames)
/// share their pages with the glyphs and a white patch for plain quads, since they are the ones
/// drawn between texts; the rest fill pages of their own. Every upload is prepared in one reused
/// buffer, so loading a screen leaves no garbage.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The glyphs' pages are bigger: a large alphabet's atlas and every small picture fit one.</summary>
    public const int SmallPageSize = 4096;
    public const int Padding = 8;
    private const int WhiteSize = 4;

    /// <summary>Pictures this size or smaller each way go with the glyphs.</summary>
    public const int SmallSize = 320;

    private readonly Dictionary<Bitmap, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    // Two kinds of page: the glyphs' with small pictures, and the others; each packer's pages map to ours.
    private readonly AtlasPacker _packer = new(PageSize, Padding, Padding);
    private readonly AtlasPacker _smallPacker = new(SmallPageSize, Padding, Padding);
    private readonly List<int> _pageOf = [];
    private readonly List<int> _smallPageOf = [];
    private readonly List<Page> _pages = [];
    private readonly List<Texture2D> _own = [];
    private Color32[] _scratch = [];
    private TextureRegion _white;
    private AtlasPlace? _fontSlot;

    /// <summary>Bumped whenever pixels already on the GPU may have changed, so a kept frame is drawn again.</summary>
    public int Generation { get; private set; }

    /// <summary>A white patch, for pictures without a sprite.</summary>
    public TextureRegion White
    {
        get
        {
            if (_white.Id == 0)
            {
                var place = Place(_smallPacker, _smallPageOf, WhiteSize, WhiteSize, Padding);
                var pixels = Scratch((WhiteSize + 2 * Padding) * (WhiteSize + 2 * Padding));
                pixels.Fill(Color32.White);
                Upload(place, Padding);
                // Sample its middle only, so no filtering ever sees past it.
                const float size = SmallPageSize;
                _white = new TextureRegion(_pages[place.Page].Texture.Id,
                    (place.X + 1.5f) / size, (place.Y + 1.5f) / size, (place.X + 2.5f) / size, (place.Y + 2.5f) / size, true);
            }
            return _white;
        }
    }

    public int Count => _entries.Count;

    public int PageCount => _pages.Count;


    public TextureRegion Get(Bitmap bitmap)
    {
        if (_entries.TryGetValue(bitmap, out var entry))
        {
            if (entry.Version == bitmap.Version)
                return entry.Region;
            bool opaque;
            if (entry.Place is { } place)
            {
                opaque = PrepareInScratch(bitmap, Padding);
                Upload(place, Padding);
            }
            else
            {
                opaque = PrepareInScratch(bitmap, 0);
                fixed (Color32* p = _scratch)
                    Raylib.UpdateTexture(OwnTexture(entry.Region.Id), p);
            }
            entry = entry with { Version = bitmap.Version, Region = entry.Region with { Opaque = opaque } };
            _entries[bitmap] = entry;
            Generation++;
            return entry.Region;
        }
        _ = White; // the first small page starts with the white patch
        if (_packer.Fits(bitmap.Width, bitmap.Height) && bitmap.Width <= PageSize / 2 && bitmap.Height <= PageSize / 2)
        {
            var small = bitmap.Width <= SmallSize && bitmap.Height <= SmallSize;
            var place = small
                ? Place(_smallPacker, _smallPageOf, bitmap.Width, bitmap.Height, Padding)
                : Place(_packer, _pageOf, bitmap.Width, bitmap.Height, Padding);
            var opaque = PrepareInScratch(bitmap, Padding);
            var texture = Upload(place, Padding);
            float size = small ? SmallPageSize : PageSize;
            entry = new Entry(new TextureRegion(texture.Id, place.X / size, place.Y / size,
                (place.X + place.Width) / size, (place.Y + place.Height) / size, opaque), bitmap.Version, place);
        }
        else
        {
            var opaque = PrepareInScratch(bitmap, 0);
            entry = new Entry(new TextureRegion(CreateOwn(bitmap.Width, bitmap.Height).Id, 0, 0, 1, 1, opaque), bitmap.Version, null);
        }
        _entries[bitmap] = entry;
        // perf: the texture holds the pixels now; a painted picture's come back if ever asked for
        bitmap.DropPixels();
        return entry.Region;
    }

    /// <summary>
    /// Puts a glyph atlas (coverage, one byte a pixel, clear round its glyphs) on a page,
    /// premultiplied, into the place the last one had when it fits there, so text draws from the
    /// same texture as pictures. Returns the page's texture and where the atlas sits; null when it
    /// is too big for a page.
    /// </summary>
    public (Texture2D Page, int X, int Y)? PlaceGlyphs(byte[] coverage, int width, int height)
    {
        if (!_smallPacker.Fits(width, height, 0))
            return null;
        AtlasPlace place;
        if (_fontSlot is { } slot && width <= slot.Width && height <= slot.Height)
        {
            // The old atlas goes: clear its place, then the new one over it.
            Scratch(slot.Width * slot.Height).Clear();
            Upload(slot, 0);
            place = slot with { Width = width, Height = height };
        }
        else
        {
            // The first slot is kept big enough for any alphabet's atlas that fits half a page,
            // so a change of language keeps the glyphs on the small pictures' page.
            var slotW = Math.Max(width, Math.Min(width <= SmallPageSize / 2 ? SmallPageSize / 2 : width, SmallPageSize));
            var slotH = Math.Max(height, Math.Min(height <= SmallPageSize / 2 ? SmallPageSize / 2 : height, SmallPageSize));
            var slotPlace = Place(_smallPacker, _smallPageOf, slotW, slotH, 0);
            _fontSlot = slotPlace;
            place = slotPlace with { Width = width, Height = height };
        }
        var pixels = Scratch(width * height);
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(coverage[i], coverage[i], coverage[i], coverage[i]);
        var page = Upload(place, 0);
        Generation++;
        return (page, place.X, place.Y);
    }

    /// <summary>Rebuilds the mipmaps of the pages written to since the last call; before drawing.</summary>
    public void FinishUploads()
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (!page.Dirty)
                continue;
            var texture = page.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            if (!page.Filtered)
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _pages[i] = new Page(texture, false, true);
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            Raylib.UnloadTexture(page.Texture);
        foreach (var texture in _own)
            Raylib.UnloadTexture(texture);
        _pages.Clear();
        _own.Clear();
        _entries.Clear();
        _white = default;
        _scratch = [];
    }

    /// <summary>The pixels with a border of <paramref name="pad"/> copies of their edge pixels all round.</summary>
    internal static Color32[] Extruded(Color32[] pixels, int width, int height, int pad)
    {
        var result = new Color32[(width + 2 * pad) * (height + 2 * pad)];
        Extrude(pixels, width, height, pad, result, premultiply: false);
        return result;
    }

    /// <summary>A place from one of the packers, its page index turned into ours (a new page made when it starts one).</summary>
    private AtlasPlace Place(AtlasPacker packer, List<int> pageOf, int width, int height, int pad)
    {
        var place = packer.Place(width, height, pad);
        while (pageOf.Count <= place.Page)
        {
            pageOf.Add(_pages.Count);
            _pages.Add(new Page(NewPage(packer.PageSize), false, false));
        }
        return place with { Page = pageOf[place.Page] };
    }

    // perf: one buffer for every upload, grown to the biggest picture and kept
    private Span<Color32> Scratch(int count)
    {
        if (_scratch.Length < count)
            _scratch = new Color32[count];
        return _scratch.AsSpan(0, count);
    }

    /// <summary>The bitmap premultiplied, with its border of edge copies, into the scratch buffer; true when every pixel is opaque.</summary>
    private bool PrepareInScratch(Bitmap bitmap, int pad)
    {
        var span = Scratch((bitmap.Width + 2 * pad) * (bitmap.Height + 2 * pad));
        return Extrude(bitmap.Pixels, bitmap.Width, bitmap.Height, pad, span, premultiply: true);
    }

    private static bool Extrude(Color32[] pixels, int width, int height, int pad, Span<Color32> into, bool premultiply)
    {
        var w = width + 2 * pad;
        var h = height + 2 * pad;
        var opaque = true;
        for (var y = 0; y < h; y++)
        {
            var row = Math.Clamp(y - pad, 0, height - 1) * width;
            for (var x = 0; x < w; x++)
            {
                var p = pixels[row + Math.Clamp(x - pad, 0, width - 1)];
                if (p.A != 255)
                {
                    opaque = false;
                    if (premultiply)
                        p = new Color32(Mul(p.R, p.A), Mul(p.G, p.A), Mul(p.B, p.A), p.A);
                }
                into[y * w + x] = p;
            }
        }
        return opaque;
    }

    /// <summary>The scratch buffer (the place's pixels with a border of <paramref name="pad"/>) onto its page.</summary>
    private Texture2D Upload(AtlasPlace place, int pad)
    {
        var page = _pages[place.Page];
        fixed (Color32* p = _scratch)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(place.X - pad, place.Y - pad, place.Width + 2 * pad, place.Height + 2 * pad), p);
        _pages[place.Page] = page with { Dirty = true };
        return page.Texture;
    }

    private static Texture2D NewPage(int size)
    {
        // A native blank image: big enough to be handed straight back to the system when freed.
        var blank = Raylib.GenImageColor(size, size, Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>A texture of its own from the scratch buffer.</summary>
    private Texture2D CreateOwn(int width, int height)
    {
        Texture2D texture;
        fixed (Color32* p = _scratch)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _own.Add(texture);
        return texture;
    }

    private Texture2D OwnTexture(uint id)
    {
        foreach (var texture in _own)
        {
            if (texture.Id == id)
                return texture;
        }
        throw new InvalidOperationException("a texture of its own that was never made");
    }

    private static byte Mul(byte c, byte a) => (byte)((c * a + 127) / 255);

    private readonly record struct Entry(TextureRegion Region, int Version, AtlasPlace? Place);

    private readonly record struct Page(Texture2D Texture, bool Dirty, bool Filtered);
}
