namespace Ombrix.Engine;

/// <summary>
/// Replaces a file without ever leaving it half-written: the new content goes to a temporary file
/// beside it, is flushed to disk, the old file is kept as <c>.bak</c>, and the new one is renamed over it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes the file through <paramref name="write"/>; <paramref name="beforeReplace"/> runs once the new copy is on disk.</summary>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke();
        if (File.Exists(path))
            File.Copy(path, BackupPath(path), overwrite: true);
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    /// <summary>Where the previous copy is kept.</summary>
    public static string BackupPath(string path) => path + ".bak";
}
