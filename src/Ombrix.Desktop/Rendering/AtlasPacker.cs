namespace Ombrix.Desktop;

/// <summary>
/// Places rectangles on square pages, shelf by shelf, as they arrive (pictures are painted a few at
/// a time). Each place keeps a border of <see cref="Padding"/> pixels around it for the edge copies
/// that stop filtering from reaching a neighbour, and starts on a multiple of <see cref="Align"/>
/// (so a picture's mipmaps average the same pixels as on a texture of its own). Nothing is ever
/// moved; a page is emptied only as a whole.
/// </summary>
internal sealed class AtlasPacker(int pageSize, int padding, int align = 1)
{
    private readonly List<List<Shelf>> _pages = [];

    public int PageSize { get; } = pageSize;

    public int Padding { get; } = padding;

    public int Align { get; } = Math.Max(1, align);

    public int PageCount => _pages.Count;

    /// <summary>True when a rectangle of this size goes on a page at all; bigger ones keep a texture of their own.</summary>
    /// <param name="padding">The border it needs; the packer's own when not given.</param>
    public bool Fits(int width, int height, int? padding = null)
    {
        var pad = padding ?? Padding;
        return width > 0 && height > 0 && width + 2 * pad <= PageSize && height + 2 * pad <= PageSize;
    }

    /// <summary>Where the rectangle's own pixels go (inside its padding); a new page when no shelf has room.</summary>
    /// <param name="padding">The border it needs (none for a picture whose edges are clear already); the packer's own when not given.</param>
    /// <param name="usable">Which pages may take it; any when not given (a new page otherwise).</param>
    public AtlasPlace Place(int width, int height, int? padding = null, Func<int, bool>? usable = null)
    {
        if (!Fits(width, height, padding))
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}×{height} does not fit a {PageSize} page");
        var pad = padding ?? Padding;
        var w = Math.Min(PageSize, RoundUp(width + 2 * pad));
        var h = Math.Min(PageSize, RoundUp(height + 2 * pad));
        for (var p = 0; p < _pages.Count; p++)
        {
            if ((usable is null || usable(p)) && TryPlace(_pages[p], w, h) is { } at)
                return new AtlasPlace(p, at.X + pad, at.Y + pad, width, height);
        }
        _pages.Add([]);
        var first = TryPlace(_pages[^1], w, h)!.Value;
        return new AtlasPlace(_pages.Count - 1, first.X + pad, first.Y + pad, width, height);
    }

    /// <summary>Forgets every place on the page, so it takes rectangles from the top again.</summary>
    public void Empty(int page) => _pages[page].Clear();

    private int RoundUp(int n) => (n + Align - 1) / Align * Align;

    // The lowest shelf of a fitting height with room on its right, else a new shelf below the last.
    private (int X, int Y)? TryPlace(List<Shelf> shelves, int w, int h)
    {
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            // A shelf much taller than the rectangle would waste its height; allow up to a third more.
            if (s.Height >= h && s.Height <= h + h / 3 + 8 && PageSize - s.Used >= w)
            {
                best = i;
                break;
            }
        }
        if (best >= 0)
        {
            var s = shelves[best];
            shelves[best] = s with { Used = s.Used + w };
            return (s.Used, s.Y);
        }
        var top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
        if (top + h > PageSize)
        {
            // No new shelf fits: any shelf tall and wide enough takes it after all.
            for (var i = 0; i < shelves.Count; i++)
            {
                var s = shelves[i];
                if (s.Height >= h && PageSize - s.Used >= w)
                {
                    shelves[i] = s with { Used = s.Used + w };
                    return (s.Used, s.Y);
                }
            }
            return null;
        }
        shelves.Add(new Shelf(top, h, w));
        return (0, top);
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}

/// <summary>A rectangle's pixels on an atlas page: page index, left and top pixel, size.</summary>
internal readonly record struct AtlasPlace(int Page, int X, int Y, int Width, int Height);
