using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// One texture per bitmap, uploaded the first time it is drawn (again only when the bitmap says
/// it changed). Pixels go up premultiplied, so filtering never darkens the soft edges.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Bitmap, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private Texture2D _white;

    /// <summary>A 1×1 white texture, for pictures without a sprite.</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id == 0)
            {
                var white = Raylib.GenImageColor(1, 1, Color.White);
                _white = Raylib.LoadTextureFromImage(white);
                Raylib.UnloadImage(white);
            }
            return _white;
        }
    }

    public int Count => _textures.Count;

    public Texture2D Get(Bitmap bitmap)
    {
        if (_textures.TryGetValue(bitmap, out var entry))
        {
            if (entry.Version == bitmap.Version)
                return entry.Texture;
            UploadInto(entry.Texture, bitmap);
            _textures[bitmap] = entry with { Version = bitmap.Version };
            return entry.Texture;
        }
        var texture = Create(bitmap);
        _textures[bitmap] = new Entry(texture, bitmap.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
        if (_white.Id != 0)
            Raylib.UnloadTexture(_white);
        _white = default;
    }

    private static Texture2D Create(Bitmap bitmap)
    {
        var premultiplied = Premultiply(bitmap);
        Texture2D texture;
        fixed (Color32* pixels = premultiplied)
        {
            var image = new Image
            {
                Data = pixels,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void UploadInto(Texture2D texture, Bitmap bitmap)
    {
        var premultiplied = Premultiply(bitmap);
        fixed (Color32* pixels = premultiplied)
            Raylib.UpdateTexture(texture, pixels);
    }

    private static Color32[] Premultiply(Bitmap bitmap)
    {
        var source = bitmap.Pixels;
        var result = new Color32[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var p = source[i];
            result[i] = p.A == 255 ? p : new Color32(Mul(p.R, p.A), Mul(p.G, p.A), Mul(p.B, p.A), p.A);
        }
        return result;
    }

    private static byte Mul(byte c, byte a) => (byte)((c * a + 127) / 255);

    private readonly record struct Entry(Texture2D Texture, int Version);
}
