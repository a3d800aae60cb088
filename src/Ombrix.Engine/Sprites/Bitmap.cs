namespace Ombrix.Engine;

/// <summary>
/// An RGBA image filled by our painters: straight (not premultiplied) alpha, row 0 at the top,
/// as image files and textures have it. A bitmap that knows how to make its pixels again (a
/// painted picture: painting is deterministic) may let them go once a texture holds them, and gets
/// them back the next time they are read.
/// </summary>
public sealed class Bitmap
{
    private readonly Lock _gate = new();
    private Color32[]? _pixels;
    private Func<Color32[]>? _remake;
    private bool _remaking;

    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    /// <summary>A bitmap over pixels already made (read back from the pictures' cache, say).</summary>
    public Bitmap(int width, int height, Color32[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels for a {width}×{height} bitmap", nameof(pixels));
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; made again first when they were let go.</summary>
    public Color32[] Pixels => _pixels ?? Remade();

    /// <summary>True while the pixels are in memory.</summary>
    public bool HoldsPixels => _pixels is not null;

    /// <summary>True when the pixels can be let go and made again the same.</summary>
    public bool CanRemake => _remake is not null;

    /// <summary>Bumped by <see cref="MarkChanged"/>, so a backend knows to upload the pixels again.</summary>
    public int Version { get; private set; }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Call after repainting the pixels of a bitmap that may already be on screen.</summary>
    public void MarkChanged() => Version++;

    /// <summary>How to make these same pixels again; the first one given stays.</summary>
    public void RemakeWith(Func<Color32[]> remake)
    {
        ArgumentNullException.ThrowIfNull(remake);
        Interlocked.CompareExchange(ref _remake, remake, null);
    }

    /// <summary>
    /// Lets the pixels go, when they can be made again the same (never once changed after painting);
    /// a backend calls it once a texture holds them. True when they went.
    /// </summary>
    public bool DropPixels()
    {
        if (_remake is null || Version != 0)
            return false;
        lock (_gate)
            _pixels = null;
        return true;
    }

    /// <summary>True when at least one pixel is not fully transparent.</summary>
    public bool HasVisiblePixels()
    {
        foreach (var p in Pixels)
        {
            if (p.A != 0)
                return true;
        }
        return false;
    }

    private Color32[] Remade()
    {
        lock (_gate)
        {
            if (_pixels is { } again)
                return again;
            // The gate lets its own thread in again: a remake that reads this same bitmap would never end.
            if (_remaking)
                throw new InvalidOperationException($"a {Width}×{Height} picture's remake asked for its own pixels; its painter hands out one shared sprite without SpriteCatalog.Shared");
            _remaking = true;
            Color32[] pixels;
            try
            {
                pixels = _remake!();
            }
            finally
            {
                _remaking = false;
            }
            if (pixels.Length != Width * Height)
                throw new InvalidOperationException($"a {Width}×{Height} picture was made again with {pixels.Length} pixels");
            _pixels = pixels;
            return pixels;
        }
    }
}
