using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Ombrix.Game.Content.Sound;

/// <summary>
/// The made clips kept on disk, so a second start synthesizes nothing. One file per build of the
/// game (its name carries the build's identity, which changes with any change to a recipe), with a
/// checksum over everything: a file that is not a regular file of a sane size, not of this build,
/// not of these clips or not whole is not used, and the clips are made and written afresh.
/// </summary>
internal static class SoundCache
{
    /// <summary>Far more than every clip together (about 40 MB); a larger file is not ours.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "OMBRIXSND1"u8;

    /// <summary>This build's identity: the game assembly's, new with every compile.</summary>
    public static Guid Build { get; } = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId;

    public static string PathIn(string folder) => Path.Combine(folder, $"sounds-{Build:N}.bin");

    /// <summary>The clips from the cache in <paramref name="folder"/>, or made by <paramref name="make"/> and kept there.</summary>
    public static AudioClip[] LoadOrMake(string? folder, IReadOnlyList<ClipRecipe> recipes, Func<AudioClip[]> make, ILogSink? log = null)
    {
        if (folder is null)
            return make();
        var path = PathIn(folder);
        if (TryLoad(path, recipes) is { } cached)
            return cached;
        var clips = make();
        try
        {
            Write(path, clips);
            RemoveOtherBuilds(folder, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Line($"warning: the sounds could not be kept in {folder} ({ex.Message}); they are made again next time.");
        }
        return clips;
    }

    /// <summary>The clips of a whole file of this build holding exactly these recipes' clips, else null.</summary>
    public static AudioClip[]? TryLoad(string path, IReadOnlyList<ClipRecipe> recipes)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // Only a regular file of ours: never a link, never huge; pipes and devices report no length.
            if (!info.Exists || info.LinkTarget is not null || info.Length > MaxBytes || info.Length < Magic.Length + 16 + 12)
                return null;
            using var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Options = FileOptions.SequentialScan });
            if (stream.Length != info.Length)
                return null;
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Parse(bytes, recipes);
    }

    private static AudioClip[]? Parse(byte[] bytes, IReadOnlyList<ClipRecipe> recipes)
    {
        var body = bytes.AsSpan(0, bytes.Length - 8);
        if (Checksum(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8)))
            return null;
        var at = Magic.Length;
        if (!body.StartsWith(Magic) || new Guid(body.Slice(at, 16)) != Build)
            return null;
        at += 16;
        if (ReadInt(body, ref at) != recipes.Count)
            return null;
        var clips = new AudioClip[recipes.Count];
        for (var i = 0; i < clips.Length; i++)
        {
            var nameLength = ReadInt(body, ref at);
            if (nameLength is < 1 or > 256 || at + nameLength > body.Length)
                return null;
            var name = Encoding.UTF8.GetString(body.Slice(at, nameLength));
            at += nameLength;
            var rate = ReadInt(body, ref at);
            var count = ReadInt(body, ref at);
            if (name != recipes[i].Name || rate != Dsp.Rate || count < 0 || (long)count * sizeof(float) > body.Length - at)
                return null;
            var samples = new float[count];
            MemoryMarshal.Cast<byte, float>(body.Slice(at, count * sizeof(float))).CopyTo(samples);
            at += count * sizeof(float);
            clips[i] = new AudioClip(name, rate, samples);
        }
        return at == body.Length ? clips : null;
    }

    private static int ReadInt(ReadOnlySpan<byte> body, ref int at)
    {
        if (at + 4 > body.Length)
        {
            at = body.Length + 1;
            return -1;
        }
        var value = BinaryPrimitives.ReadInt32LittleEndian(body.Slice(at, 4));
        at += 4;
        return value;
    }

    /// <summary>Written beside its place under a name of its own, then moved over it: a reader sees the old file or the new one, whole.</summary>
    public static void Write(string path, IReadOnlyList<AudioClip> clips)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Build.ToByteArray());
            writer.Write(clips.Count);
            foreach (var clip in clips)
            {
                var name = Encoding.UTF8.GetBytes(clip.Name);
                writer.Write(name.Length);
                writer.Write(name);
                writer.Write(clip.SampleRate);
                writer.Write(clip.Samples.Length);
                writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
        }
        var body = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        Span<byte> sum = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(body));
        buffer.Write(sum);

        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                buffer.Position = 0;
                buffer.CopyTo(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    // Other builds' files, and the temporary copies of writes a kill cut short.
    private static void RemoveOtherBuilds(string folder, string keep)
    {
        foreach (var old in Directory.EnumerateFiles(folder, "sounds-*.bin"))
        {
            if (!string.Equals(old, keep, StringComparison.Ordinal))
                File.Delete(old);
        }
        foreach (var torn in Directory.EnumerateFiles(folder, ".sounds-*.tmp"))
            File.Delete(torn);
    }

    /// <summary>FNV-1a over 64-bit words, then the tail bytes: enough to tell a torn or changed file.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong prime = 1099511628211;
        var hash = 14695981039346656037;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            hash = (hash ^ word) * prime;
        for (var i = words.Length * 8; i < bytes.Length; i++)
            hash = (hash ^ bytes[i]) * prime;
        return hash;
    }
}
