namespace Ombrix.Engine;

/// <summary>
/// An RGBA image filled by our painters: straight (not premultiplied) alpha, row 0 at the top,
/// as image files and textures have it.
/// </summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>, so a backend knows to upload the pixels again.</summary>
    public int Version { get; private set; }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Call after repainting the pixels of a bitmap that may already be on screen.</summary>
    public void MarkChanged() => Version++;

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
}
