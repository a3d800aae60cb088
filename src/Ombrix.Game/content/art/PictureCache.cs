using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Ombrix.Engine;
using SkiaSharp;

namespace Ombrix.Game;

/// <summary>
/// The painted pictures kept on disk, so a second start paints nothing: one file per picture in a
/// folder of this build's (its name carries the game's build and the painting library's version,
/// so any change to a painter paints afresh), each with a checksum over all of it. A file that is
/// not a regular file of exactly the size its header says, not of this build or this picture, or
/// not whole is not used: the picture is painted and written again.
/// </summary>
public sealed class PictureCache : IPictureStore
{
    /// <summary>Far more than any picture (the largest are a few 1920×1080 ones); a larger one is not ours.</summary>
    public const int MaxPixels = 4096 * 4096;

    private const int HeaderBytes = 10 + 16 + 4 + 4 + 4 + 16; // magic, build, name length, width, height, margins

    private static ReadOnlySpan<byte> Magic => "OMBRIXPIC1"u8;

    private readonly ILogSink? _log;
    private int _warned;

    private PictureCache(string folder, ILogSink? log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>This build's identity and the painting library's: the same pictures come only from both.</summary>
    public static Guid Build { get; } = BuildKey();

    /// <summary>This build's folder of pictures.</summary>
    public string Folder { get; }

    /// <summary>The cache under <paramref name="cacheFolder"/>; other builds' pictures there are removed.</summary>
    public static PictureCache In(string cacheFolder, ILogSink? log = null)
    {
        var folder = Path.Combine(cacheFolder, $"pictures-{Build:N}");
        try
        {
            if (Directory.Exists(cacheFolder))
            {
                foreach (var old in Directory.EnumerateDirectories(cacheFolder, "pictures-*"))
                {
                    if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(folder), StringComparison.Ordinal))
                        Directory.Delete(old, recursive: true);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Line($"warning: old pictures in {cacheFolder} could not be removed ({ex.Message}).");
        }
        return new PictureCache(folder, log);
    }

    /// <summary>The file of a picture; null for a name that is not a plain file name.</summary>
    public string? PathOf(string name)
    {
        if (name.Length is 0 or > 100)
            return null;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
                return null;
        }
        return Path.Combine(Folder, name + ".px");
    }

    public Sprite? TryLoad(string name)
    {
        if (PathOf(name) is not { } path)
            return null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // Only a regular file of ours: never a link, never huge; pipes and devices report no length.
            if (!info.Exists || info.LinkTarget is not null || info.Length < HeaderBytes + 8 || info.Length > HeaderBytes + 8 + 200 + 4L * MaxPixels)
                return null;
            using var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Options = FileOptions.SequentialScan });
            if (stream.Length != info.Length)
                return null;
            bytes = GC.AllocateUninitializedArray<byte>((int)stream.Length);
            stream.ReadExactly(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Parse(bytes, name);
    }

    private static Sprite? Parse(byte[] bytes, string name)
    {
        var body = bytes.AsSpan(0, bytes.Length - 8);
        if (SoundCache.Checksum(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8)))
            return null;
        if (!body.StartsWith(Magic) || new Guid(body.Slice(Magic.Length, 16)) != Build)
            return null;
        var at = Magic.Length + 16;
        var nameLength = Int(body, at);
        if (nameLength is < 1 or > 200 || at + 4 + nameLength + 24 > body.Length)
            return null;
        if (Encoding.UTF8.GetString(body.Slice(at + 4, nameLength)) != name)
            return null;
        at += 4 + nameLength;
        var width = Int(body, at);
        var height = Int(body, at + 4);
        var margins = new Margins(Int(body, at + 8), Int(body, at + 12), Int(body, at + 16), Int(body, at + 20));
        at += 24;
        if (width < 1 || height < 1 || (long)width * height > MaxPixels || body.Length - at != 4L * width * height)
            return null;
        var pixels = GC.AllocateUninitializedArray<Color32>(width * height);
        body[at..].CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
        return new Sprite(name, new Bitmap(width, height, pixels), margins);
    }

    private static int Int(ReadOnlySpan<byte> body, int at) => BinaryPrimitives.ReadInt32LittleEndian(body.Slice(at, 4));

    public void Keep(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (PathOf(sprite.Name) is not { } path)
            return;
        var image = sprite.Image;
        var name = Encoding.UTF8.GetBytes(sprite.Name);
        var pixels = MemoryMarshal.AsBytes(image.Pixels.AsSpan());
        var bytes = new byte[Magic.Length + 16 + 4 + name.Length + 24 + pixels.Length + 8];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        Build.TryWriteBytes(span.Slice(Magic.Length, 16));
        var at = Magic.Length + 16;
        BinaryPrimitives.WriteInt32LittleEndian(span.Slice(at, 4), name.Length);
        name.CopyTo(span.Slice(at + 4));
        at += 4 + name.Length;
        var m = sprite.NineSlice;
        Span<int> header = [image.Width, image.Height, m.Left, m.Bottom, m.Right, m.Top];
        foreach (var value in header)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span.Slice(at, 4), value);
            at += 4;
        }
        pixels.CopyTo(span.Slice(at));
        at += pixels.Length;
        BinaryPrimitives.WriteUInt64LittleEndian(span.Slice(at, 8), SoundCache.Checksum(span[..at]));
        try
        {
            Directory.CreateDirectory(Folder);
            // Written under a name of its own, then moved over its place: a reader sees no file or a whole one.
            var temp = Path.Combine(Folder, $".{sprite.Name}.{Guid.NewGuid():N}.tmp");
            try
            {
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, path, overwrite: true);
            }
            finally
            {
                File.Delete(temp);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref _warned, 1) == 0)
                _log?.Line($"warning: the pictures could not be kept in {Folder} ({ex.Message}); they are painted again next time.");
        }
    }

    private static Guid BuildKey()
    {
        Span<byte> key = stackalloc byte[16];
        typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(key);
        // The painting library's own version changes pixels too.
        var skia = Encoding.UTF8.GetBytes(typeof(SKBitmap).Assembly.GetName().Version?.ToString() ?? "");
        var mix = SoundCache.Checksum(skia);
        var low = BinaryPrimitives.ReadUInt64LittleEndian(key) ^ mix;
        BinaryPrimitives.WriteUInt64LittleEndian(key, low);
        return new Guid(key);
    }
}
