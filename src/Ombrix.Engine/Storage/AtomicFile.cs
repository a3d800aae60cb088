namespace Ombrix.Engine;

/// <summary>
/// Replaces a file without ever leaving it half-written: the new content goes to a temporary file
/// beside it, is flushed to disk, the old file is kept as <c>.bak</c> (itself written the same way),
/// and the new one is renamed over it. Reads take regular files of a bounded size only.
/// </summary>
public static class AtomicFile
{
    /// <summary>Far more than any save of ours; a larger file is not one of them.</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Writes the file through <paramref name="write"/>; <paramref name="beforeReplace"/> runs once the
    /// new copy is on disk. A stale temporary file or backup in the way (read-only, or a folder) does
    /// not stop the save: the returned text says what was in the way, null when nothing was.
    /// </summary>
    public static string? Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            Directory.CreateDirectory(folder);
        string? problem = null;
        var temp = path + ".tmp";
        var stream = TryCreate(temp, out var why);
        if (stream is null)
        {
            problem = $"{Path.GetFileName(temp)} is in the way ({why})";
            temp = $"{path}.{Guid.NewGuid():N}.tmp";
            stream = RegularFile.CreateNew(temp);
        }
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            if (File.Exists(path) && KeepBackup(path) is { } backupProblem)
                problem = problem is null ? backupProblem : problem + "; " + backupProblem;
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return problem;
    }

    public static string? WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        return Write(path, stream => stream.Write(copy));
    }

    /// <summary>
    /// Moves a file that cannot be used aside under a timestamped name (<c>.corrupt-</c> or whatever
    /// <paramref name="label"/> says), never deleting it, and returns that name.
    /// </summary>
    public static string SetAside(string path, string label = "corrupt")
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.{label}-{stamp}";
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.{label}-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }

    /// <summary>Where the previous copy is kept.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>
    /// Reads a whole file. False with no error when there is no file; false with an error when it is
    /// not a regular file of at most <see cref="MaxReadBytes"/> (a pipe would wait forever, a device
    /// never ends) or cannot be read.
    /// </summary>
    public static bool TryRead(string path, out byte[] bytes, out string? error) =>
        RegularFile.TryReadAll(path, MaxReadBytes, out bytes, out error);

    private static FileStream? TryCreate(string temp, out string? why)
    {
        why = null;
        try
        {
            return RegularFile.CreateNew(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            why = ex.Message;
            return null;
        }
    }

    // The backup is replaced the same way as the file itself, so a kill never leaves it torn or empty.
    // An old copy that cannot be read may still be whole (a file of ours made unreadable): it is
    // moved aside, never written over. A pipe or an empty file holds nothing and is replaced.
    private static string? KeepBackup(string path)
    {
        var backup = BackupPath(path);
        var temp = backup + ".tmp";
        try
        {
            using var from = RegularFile.OpenRead(path, MaxReadBytes, out var why);
            if (from is null)
            {
                if (new FileInfo(path) is { Exists: true, LinkTarget: null, Length: > 0 })
                    return $"{Path.GetFileName(path)} could not be read ({why}) and was kept as {Path.GetFileName(SetAside(path, "unreadable"))}";
                return null;
            }
            using (var to = RegularFile.CreateNew(temp))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
            File.Move(temp, backup, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return $"the previous copy could not be kept as {Path.GetFileName(backup)} ({ex.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            RegularFile.Remove(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to write over.
        }
    }
}
