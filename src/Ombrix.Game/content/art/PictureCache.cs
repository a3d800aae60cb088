using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;
using Ombrix.Game.Content.Sound;

namespace Ombrix.Game.Content.Art;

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
        try
        {
            var info = new FileInfo(path);
            // Only a regular file of ours: never a link, never huge; pipes and devices report no length.
            if (!info.Exists || info.LinkTarget is not null || info.Length < HeaderBytes + 8 || info.Length > HeaderBytes + 8 + 200 + 4L * MaxPixels)
                return null;
            using var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Options = FileOptions.SequentialScan, BufferSize = 0 });
            if (stream.Length != info.Length)
                return null;
            return Read(stream, name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // perf: the pixels are read straight into the picture's own array, never through a second copy
    private static Sprite? Read(FileStream stream, string name)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        Span<byte> header = stackalloc byte[Magic.Length + 16 + 4 + nameBytes.Length + 24];
        stream.ReadExactly(header);
        if (!header.StartsWith(Magic) || new Guid(header.Slice(Magic.Length, 16)) != Build)
            return null;
        var at = Magic.Length + 16;
        if (Int(header, at) != nameBytes.Length || !header.Slice(at + 4, nameBytes.Length).SequenceEqual(nameBytes))
            return null;
        at += 4 + nameBytes.Length;
        var width = Int(header, at);
        var height = Int(header, at + 4);
        var margins = new Margins(Int(header, at + 8), Int(header, at + 12), Int(header, at + 16), Int(header, at + 20));
        if (width < 1 || height < 1 || (long)width * height > MaxPixels || stream.Length != header.Length + 4L * width * height + 8)
            return null;
        var pixels = GC.AllocateUninitializedArray<Color32>(width * height);
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
        stream.ReadExactly(bytes);
        Span<byte> sum = stackalloc byte[8];
        stream.ReadExactly(sum);
        if (Sum(header, bytes) != BinaryPrimitives.ReadUInt64LittleEndian(sum))
            return null;
        return new Sprite(name, new Bitmap(width, height, pixels), margins);
    }

    /// <summary>The header's checksum and the pixels', folded together.</summary>
    private static ulong Sum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> pixels) =>
        SoundCache.Checksum(header) * 1099511628211 ^ SoundCache.Checksum(pixels);

    private static int Int(ReadOnlySpan<byte> body, int at) => BinaryPrimitives.ReadInt32LittleEndian(body.Slice(at, 4));

    public void Keep(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (PathOf(sprite.Name) is not { } path)
            return;
        var image = sprite.Image;
        var name = Encoding.UTF8.GetBytes(sprite.Name);
        var header = new byte[Magic.Length + 16 + 4 + name.Length + 24];
        Magic.CopyTo(header);
        Build.TryWriteBytes(header.AsSpan(Magic.Length, 16));
        var at = Magic.Length + 16;
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(at, 4), name.Length);
        name.CopyTo(header.AsSpan(at + 4));
        at += 4 + name.Length;
        var m = sprite.NineSlice;
        Span<int> fields = [image.Width, image.Height, m.Left, m.Bottom, m.Right, m.Top];
        foreach (var value in fields)
        {
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(at, 4), value);
            at += 4;
        }
        var pixels = MemoryMarshal.AsBytes(image.Pixels.AsSpan());
        Span<byte> sum = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Sum(header, pixels));
        try
        {
            Directory.CreateDirectory(Folder);
            // Written under a name of its own, then moved over its place: a reader sees no file or a whole one.
            var temp = Path.Combine(Folder, $".{sprite.Name}.{Guid.NewGuid():N}.tmp");
            try
            {
                using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
                {
                    file.Write(header);
                    file.Write(pixels);
                    file.Write(sum);
                }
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
