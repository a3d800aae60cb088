using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Bitmaps on the GPU, uploaded the first time they are drawn (again only when the bitmap says it
/// changed). Pictures up to a quarter page go onto shared atlas pages, so a screen of many small
/// pictures is drawn from one texture; bigger ones keep a texture of their own. Pixels go up
/// premultiplied, with their edge pixels copied into the padding around them, so filtering and
/// mipmaps neither darken soft edges nor reach a neighbour. Page 0 holds a white patch for plain
/// quads.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int PageSize = 2048;
    public const int Padding = 8;
    private const int WhiteSize = 4;

    private readonly Dictionary<Bitmap, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly AtlasPacker _packer = new(PageSize, Padding, Padding);
    private readonly List<Page> _pages = [];
    private readonly List<Texture2D> _own = [];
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
                var place = _packer.Place(WhiteSize, WhiteSize);
                var pixels = new Color32[WhiteSize * WhiteSize];
                Array.Fill(pixels, Color32.White);
                _white = Upload(place, pixels, WhiteSize, WhiteSize, true);
                // Sample its middle only, so no filtering ever sees the padding.
                var page = _pages[place.Page].Texture;
                _white = _white with
                {
                    U0 = (place.X + 1.5f) / page.Width, U1 = (place.X + 2.5f) / page.Width,
                    V0 = (place.Y + 1.5f) / page.Height, V1 = (place.Y + 2.5f) / page.Height,
                };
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
            var again = Premultiply(bitmap, out var opaque);
            if (entry.Place is { } place)
                Upload(place, again, bitmap.Width, bitmap.Height, opaque);
            else
            {
                fixed (Color32* p = again)
                    Raylib.UpdateTexture(OwnTexture(entry.Region.Id), p);
            }
            entry = entry with { Version = bitmap.Version, Region = entry.Region with { Opaque = opaque } };
            _entries[bitmap] = entry;
            Generation++;
            return entry.Region;
        }
        _ = White; // page 0 starts with the white patch
        var pixels = Premultiply(bitmap, out var solid);
        if (_packer.Fits(bitmap.Width, bitmap.Height) && bitmap.Width <= PageSize / 2 && bitmap.Height <= PageSize / 2)
        {
            var place = _packer.Place(bitmap.Width, bitmap.Height);
            entry = new Entry(Upload(place, pixels, bitmap.Width, bitmap.Height, solid), bitmap.Version, place);
        }
        else
            entry = new Entry(CreateOwn(pixels, bitmap.Width, bitmap.Height, solid), bitmap.Version, null);
        _entries[bitmap] = entry;
        return entry.Region;
    }

    /// <summary>
    /// Puts a glyph atlas (coverage, one byte a pixel, clear round its glyphs) on a page, premultiplied, into the
    /// place the last one had when it fits there, so text draws from the same texture as pictures.
    /// Returns the page's texture and where the atlas sits; null when it is too big for a page.
    /// </summary>
    public (Texture2D Page, int X, int Y)? PlaceGlyphs(byte[] coverage, int width, int height)
    {
        if (!_packer.Fits(width, height, 0))
            return null;
        var pixels = new Color32[width * height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(coverage[i], coverage[i], coverage[i], coverage[i]);
        var atlas = (Width: width, Height: height);
        AtlasPlace place;
        if (_fontSlot is { } slot && atlas.Width <= slot.Width && atlas.Height <= slot.Height)
        {
            // The old atlas goes: clear its place, then the new one over it.
            Upload(slot, new Color32[slot.Width * slot.Height], slot.Width, slot.Height, false, 0);
            place = slot with { Width = atlas.Width, Height = atlas.Height };
        }
        else
        {
            place = _packer.Place(atlas.Width, atlas.Height, 0);
            _fontSlot = place;
        }
        Upload(place, pixels, atlas.Width, atlas.Height, false, 0);
        Generation++;
        return (_pages[place.Page].Texture, place.X, place.Y);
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
    }

    private TextureRegion Upload(AtlasPlace place, Color32[] pixels, int width, int height, bool opaque, int pad = Padding)
    {
        while (_pages.Count <= place.Page)
            _pages.Add(new Page(NewPage(), false, false));
        var page = _pages[place.Page];
        var padded = pad == 0 ? pixels : Extruded(pixels, width, height, pad);
        var w = width + 2 * pad;
        var h = height + 2 * pad;
        fixed (Color32* p = padded)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(place.X - pad, place.Y - pad, w, h), p);
        _pages[place.Page] = page with { Dirty = true };
        var size = (float)PageSize;
        return new TextureRegion(page.Texture.Id, place.X / size, place.Y / size, (place.X + width) / size, (place.Y + height) / size, opaque);
    }

    private static Texture2D NewPage()
    {
        var blank = Raylib.GenImageColor(PageSize, PageSize, Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private TextureRegion CreateOwn(Color32[] pixels, int width, int height, bool opaque)
    {
        Texture2D texture;
        fixed (Color32* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _own.Add(texture);
        return new TextureRegion(texture.Id, 0, 0, 1, 1, opaque);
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

    /// <summary>The pixels with a border of <paramref name="pad"/> copies of their edge pixels all round.</summary>
    internal static Color32[] Extruded(Color32[] pixels, int width, int height, int pad)
    {
        var w = width + 2 * pad;
        var h = height + 2 * pad;
        var result = new Color32[w * h];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - pad, 0, height - 1);
            for (var x = 0; x < w; x++)
                result[y * w + x] = pixels[sy * width + Math.Clamp(x - pad, 0, width - 1)];
        }
        return result;
    }

    private static Color32[] Premultiply(Bitmap bitmap, out bool opaque)
    {
        var source = bitmap.Pixels;
        var result = new Color32[source.Length];
        opaque = true;
        for (var i = 0; i < source.Length; i++)
        {
            var p = source[i];
            if (p.A != 255)
                opaque = false;
            result[i] = p.A == 255 ? p : new Color32(Mul(p.R, p.A), Mul(p.G, p.A), Mul(p.B, p.A), p.A);
        }
        return result;
    }

    private static byte Mul(byte c, byte a) => (byte)((c * a + 127) / 255);

    private readonly record struct Entry(TextureRegion Region, int Version, AtlasPlace? Place);

    private readonly record struct Page(Texture2D Texture, bool Dirty, bool Filtered);
}
