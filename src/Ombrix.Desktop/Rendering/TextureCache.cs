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
/// buffer, so loading a screen leaves no garbage. A texture gets mipmaps only once something is
/// drawn from it at under half its size (bilinear filtering still reads every texel above that),
/// made once, and again only when it was written to since. When the scene changes, the pictures'
/// pages so far take no new pictures, and each goes once the new scene leaves its pictures undrawn.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The glyphs' and small pictures' pages; an alphabet too big for one keeps a texture of its own.</summary>
    public const int SmallPageSize = 2048;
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
    private readonly List<Own> _own = [];
    private readonly Dictionary<int, long> _pageUsed = [];
    private Color32[] _scratch = [];
    private TextureRegion _white;
    private AtlasPlace? _fontSlot;
    private long _records;
    private long _dropped;
    private long _sinceCompact;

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

    /// <summary>
    /// Hands back the memory of pixels the uploads let go: little is allocated per frame, so the
    /// collector would not come by itself for minutes, and would keep the space for itself. While
    /// uploads go on, every few dozen MB a quick collection lets the next pictures reuse the space;
    /// once the burst is over (<paramref name="burstOver"/>), one compacting collection returns it
    /// to the system, with the upload buffer and the C heap's leftovers. Milliseconds, between loads.
    /// </summary>
    public void ReturnDroppedMemory(bool burstOver)
    {
        if (_dropped < DroppedBeforeCollect && !(burstOver && _dropped > 0))
            return;
        NativeHeap.Trim();
        if (!burstOver)
        {
            _sinceCompact += _dropped;
            _dropped = 0;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
            return;
        }
        if (_dropped + _sinceCompact < DroppedBeforeCollect)
            return;
        _dropped = 0;
        _sinceCompact = 0;
        _scratch = [];
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private const long DroppedBeforeCollect = 24L * 1024 * 1024;

    /// <summary>Bytes the textures take, mipmaps included (under software GL, resident memory), for the bench.</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var page in _pages)
                bytes += Bytes(page.Texture);
            foreach (var own in _own)
                bytes += Bytes(own.Texture);
            return bytes;
        }
    }

    /// <summary>
    /// What the textures are, for the bench: each page with the share of it pictures fill, and each
    /// texture of its own with its size and mip levels, biggest first.
    /// </summary>
    public IEnumerable<string> Breakdown(Func<Bitmap, string?> nameOf)
    {
        var filled = new long[_pages.Count];
        var seen = new long[_pages.Count];
        var recent = new long[_pages.Count];
        foreach (var (bitmap, entry) in _entries)
        {
            if (entry.Place is not { } place)
                continue;
            var area = (long)(place.Width + 2 * Padding) * (place.Height + 2 * Padding);
            filled[place.Page] += area;
            if (entry.LastUsed >= 0)
                seen[place.Page] += area;
            if (entry.LastUsed >= 0 && _records - entry.LastUsed < EvictAfter)
                recent[place.Page] += area;
        }
        for (var i = 0; i < _pages.Count; i++)
        {
            var t = _pages[i].Texture;
            double all = (long)t.Width * t.Height;
            yield return $"page {i} {t.Width}x{t.Height} mips={t.Mipmaps} mb={Bytes(t) / 1048576.0:0.0} filled={100.0 * filled[i] / all:0}% drawn={100.0 * seen[i] / all:0}% lately={100.0 * recent[i] / all:0}%";
        }
        foreach (var own in _own.OrderByDescending(o => Bytes(o.Texture)))
        {
            var t = own.Texture;
            yield return $"own {nameOf(own.Bitmap) ?? "?"} {t.Width}x{t.Height} mips={t.Mipmaps} mb={Bytes(t) / 1048576.0:0.0} unseen={_records - own.LastUsed}";
        }
    }

    /// <summary>Something is drawn from this texture at under half its size: it gets mipmaps before drawing.</summary>
    public void WantMipmaps(uint textureId)
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].Texture.Id == textureId)
            {
                if (!_pages[i].WantsMips)
                    _pages[i] = _pages[i] with { WantsMips = true };
                return;
            }
        }
        foreach (var own in _own)
        {
            if (own.Texture.Id == textureId)
            {
                own.WantsMips = true;
                return;
            }
        }
    }

    private static long Bytes(Texture2D texture)
    {
        long level = (long)texture.Width * texture.Height * 4;
        return texture.Mipmaps > 1 ? level * 4 / 3 : level;
    }


    /// <summary>
    /// A picture a worker has just painted. Its pixels are let go when they can be made again (the
    /// pictures' cache reads them back when it is first drawn), so a set holds textures only for
    /// what the player is shown, not for every picture it might be; the others go up now.
    /// </summary>
    public void Offer(Bitmap bitmap)
    {
        if (!_entries.ContainsKey(bitmap) && bitmap.DropPixels())
            _dropped += (long)bitmap.Width * bitmap.Height * 4;
        else
            Get(bitmap);
    }

    public TextureRegion Get(Bitmap bitmap)
    {
        ref var known = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_entries, bitmap);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref known))
        {
            known.LastUsed = _records;
            var entry = known;
            if (entry.Place is { } at)
                _pageUsed[at.Page] = _records;
            entry.Owner?.LastUsed = _records;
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
                    Raylib.UpdateTexture(entry.Owner!.Texture, p);
                entry.Owner.Dirty = true;
            }
            // A picture that changes (the feed's static) keeps its whole quad: no pass over it per change.
            entry = entry with { Version = bitmap.Version, Region = entry.Region with { Opaque = opaque, Content = default } };
            _entries[bitmap] = entry;
            Generation++;
            return entry.Region;
        }
        Entry added;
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
            added = new Entry(new TextureRegion(texture.Id, place.X / size, place.Y / size,
                (place.X + place.Width) / size, (place.Y + place.Height) / size, opaque, opaque ? default : ContentOf(bitmap), opaque ? null : VisibleCellsOf(bitmap)), bitmap.Version, place, null);
        }
        else
        {
            var opaque = PrepareInScratch(bitmap, 0);
            var own = CreateOwn(bitmap);
            added = new Entry(new TextureRegion(own.Texture.Id, 0, 0, 1, 1, opaque, opaque ? default : ContentOf(bitmap), opaque ? null : VisibleCellsOf(bitmap)), bitmap.Version, null, own);
        }
        _entries[bitmap] = added;
        // perf: the texture holds the pixels now; a painted picture's come back if ever asked for
        if (bitmap.DropPixels())
            _dropped += (long)bitmap.Width * bitmap.Height * 4;
        return added.Region;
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
            // perf: the slot is the atlas's own size, so the page's rest holds pictures; a bigger
            // alphabet later takes a new slot (the old one stays cleared)
            if (_fontSlot is { } old)
            {
                Scratch(old.Width * old.Height).Clear();
                Upload(old, 0);
            }
            place = Place(_smallPacker, _smallPageOf, width, height, 0);
            _fontSlot = place;
        }
        var pixels = Scratch(width * height);
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(coverage[i], coverage[i], coverage[i], coverage[i]);
        var page = Upload(place, 0);
        Generation++;
        return (page, place.X, place.Y);
    }

    /// <summary>
    /// Makes the mipmaps a draw asked for, of textures that have none or were written to since;
    /// before drawing.
    /// </summary>
    public void FinishUploads()
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (page.Texture.Id != 0 && page.WantsMips && (page.Dirty || page.Texture.Mipmaps <= 1))
                _pages[i] = page with { Texture = WithMipmaps(page.Texture), Dirty = false };
        }
        foreach (var own in _own)
        {
            if (own.WantsMips && (own.Dirty || own.Texture.Mipmaps <= 1))
            {
                own.Texture = WithMipmaps(own.Texture);
                own.Dirty = false;
            }
        }
        _records++;
        if (_records % EvictEvery == 0)
        {
            EvictUnused();
            EvictSealedPages();
        }
    }

    /// <summary>
    /// Big pictures no frame has drawn for a while (the night's end, a scare's blood, the menu's
    /// backdrop during a night) give their texture back; painted ones come back from the pictures'
    /// cache when next drawn. Atlas pages stay: they hold many pictures each.
    /// </summary>
    private void EvictUnused()
    {
        for (var i = _own.Count - 1; i >= 0; i--)
        {
            var own = _own[i];
            if (_records - own.LastUsed < EvictAfter || !own.Bitmap.CanRemake || own.Bitmap.Version != 0 || own.Bitmap.HoldsPixels)
                continue;
            Raylib.UnloadTexture(own.Texture);
            _entries.Remove(own.Bitmap);
            _own.RemoveAt(i);
            Generation++;
        }
    }

    /// <summary>
    /// A new scene is shown: the pictures' pages so far take no more pictures, so the old scene's
    /// pages hold its own only, and each goes (its texture with it) once none of them has been drawn
    /// for a little while; a picture drawn again later comes back from the pictures' cache onto a
    /// page of the new scene. The glyphs' and small pictures' pages stay.
    /// </summary>
    public void LeaveScene()
    {
        foreach (var ours in _pageOf)
        {
            if (_pages[ours].Texture.Id != 0)
                _pages[ours] = _pages[ours] with { Sealed = true };
        }
    }

    /// <summary>A sealed page none of whose pictures was drawn lately, all of them to be had again, goes.</summary>
    private void EvictSealedPages()
    {
        for (var k = 0; k < _pageOf.Count; k++)
        {
            var ours = _pageOf[k];
            var page = _pages[ours];
            if (!page.Sealed || page.Texture.Id == 0 || _records - _pageUsed.GetValueOrDefault(ours) < SealedEvictAfter)
                continue;
            var gone = new List<Bitmap>();
            var keep = false;
            foreach (var (bitmap, entry) in _entries)
            {
                if (entry.Place is not { } place || place.Page != ours)
                    continue;
                if (!bitmap.CanRemake || bitmap.Version != 0 || bitmap.HoldsPixels)
                {
                    keep = true;
                    break;
                }
                gone.Add(bitmap);
            }
            if (keep)
                continue;
            foreach (var bitmap in gone)
                _entries.Remove(bitmap);
            Raylib.UnloadTexture(page.Texture);
            _pages[ours] = new Page(default, false, false);
            _packer.Empty(k);
            Generation++;
        }
    }

    /// <summary>Frames recorded unseen before a page the scene before left goes (two seconds at 60 Hz).</summary>
    private const int SealedEvictAfter = 120;

    /// <summary>Frames recorded between two looks for unused textures, and unseen before one goes (ten seconds at 60 Hz).</summary>
    private const int EvictEvery = 60;

    private const int EvictAfter = 600;

    private static Texture2D WithMipmaps(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            if (page.Texture.Id != 0)
                Raylib.UnloadTexture(page.Texture);
        }
        foreach (var own in _own)
            Raylib.UnloadTexture(own.Texture);
        _pages.Clear();
        _own.Clear();
        _entries.Clear();
        _white = default;
        _scratch = [];
    }

    /// <summary>Pictures smaller than this either way are drawn whole: a few cells saved would not pay for the quads.</summary>
    internal const int CellsFrom = 256;

    /// <summary>
    /// Which cells of a grid over a big bitmap hold a pixel that is not clear, within the padding
    /// (what filtering may spread it by); null for a small bitmap or one with no clear cell.
    /// </summary>
    internal static VisibleCells? VisibleCellsOf(Bitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w < CellsFrom || h < CellsFrom / 2)
            return null;
        const int n = VisibleCells.Size;
        var rows = new ushort[n];
        var pixels = bitmap.Pixels;
        for (var y = 0; y < h; y++)
        {
            var j0 = Math.Max(0, (y - Padding) * n / h);
            var j1 = Math.Min(n - 1, (y + Padding) * n / h);
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                if (pixels[row + x].A == 0)
                    continue;
                var i0 = Math.Max(0, (x - Padding) * n / w);
                var i1 = Math.Min(n - 1, (x + Padding) * n / w);
                var bits = (ushort)(((1 << (i1 + 1)) - 1) & ~((1 << i0) - 1));
                for (var j = j0; j <= j1; j++)
                    rows[j] |= bits;
                // perf: the rest of this cell's width adds nothing new to these rows
                x = Math.Max(x, (i1 + 1) * w / n - Padding - 1);
            }
        }
        foreach (var r in rows)
        {
            if (r != ushort.MaxValue)
                return new VisibleCells(rows);
        }
        return null;
    }

    /// <summary>
    /// The box round the bitmap's visible pixels, widened by the padding (what filtering and
    /// mipmaps may spread them by); the whole for a bitmap with no clear border worth leaving out.
    /// </summary>
    internal static ContentBox ContentOf(Bitmap bitmap)
    {
        var pixels = bitmap.Pixels;
        int w = bitmap.Width, h = bitmap.Height;
        int left = w, right = -1, top = h, bottom = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            var first = -1;
            for (var x = 0; x < w; x++)
            {
                if (pixels[row + x].A != 0)
                {
                    first = x;
                    break;
                }
            }
            if (first < 0)
                continue;
            var last = first;
            for (var x = w - 1; x > first; x--)
            {
                if (pixels[row + x].A != 0)
                {
                    last = x;
                    break;
                }
            }
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, y);
            bottom = y;
        }
        if (right < 0)
            return new ContentBox(0, 0, 1, 1); // nothing visible at all
        left = Math.Max(0, left - Padding);
        top = Math.Max(0, top - Padding);
        right = Math.Min(w - 1, right + Padding);
        bottom = Math.Min(h - 1, bottom + Padding);
        // A border under a twentieth of the picture is not worth a cut quad.
        if ((long)(right - left + 1) * (bottom - top + 1) > (long)w * h * 19 / 20)
            return default;
        return new ContentBox((float)left / w, (float)top / h, (float)(w - 1 - right) / w, (float)(h - 1 - bottom) / h);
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
        var place = packer.Place(width, height, pad, p => !_pages[pageOf[p]].Sealed);
        while (pageOf.Count <= place.Page)
        {
            pageOf.Add(_pages.Count);
            _pages.Add(new Page(NewPage(packer.PageSize), false, false));
        }
        var ours = pageOf[place.Page];
        if (_pages[ours].Texture.Id == 0)
            _pages[ours] = new Page(NewPage(packer.PageSize), false, false); // one let go before, taken again
        _pageUsed[ours] = _records;
        return place with { Page = ours };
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
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A texture of its own from the scratch buffer.</summary>
    private Own CreateOwn(Bitmap bitmap)
    {
        Texture2D texture;
        fixed (Color32* p = _scratch)
        {
            var image = new Image { Data = p, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var own = new Own(texture, bitmap) { LastUsed = _records };
        _own.Add(own);
        return own;
    }

    private static byte Mul(byte c, byte a) => (byte)((c * a + 127) / 255);

    /// <summary>A bitmap on the GPU; <see cref="LastUsed"/>: the last frame recorded that asked for it.</summary>
    private record struct Entry(TextureRegion Region, int Version, AtlasPlace? Place, Own? Owner)
    {
        public long LastUsed { get; set; } = -1;
    }

    /// <summary>An atlas page; <see cref="Dirty"/>: written to since its mipmaps were made;
    /// <see cref="Sealed"/>: left with the scene before, it takes no new pictures and goes once none of its own is drawn.</summary>
    private readonly record struct Page(Texture2D Texture, bool Dirty, bool WantsMips, bool Sealed = false);

    /// <summary>A bitmap's texture of its own; <see cref="LastUsed"/>: the last frame recorded that drew it.</summary>
    private sealed class Own(Texture2D texture, Bitmap bitmap)
    {
        public Texture2D Texture { get; set; } = texture;

        public Bitmap Bitmap { get; } = bitmap;

        public bool Dirty { get; set; }

        public bool WantsMips { get; set; }

        public long LastUsed { get; set; }
    }
}
