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
            stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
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

    /// <summary>Where the previous copy is kept.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>
    /// Reads a whole file. False with no error when there is no file; false with an error when it is
    /// not a regular file of at most <see cref="MaxReadBytes"/> (a pipe would wait forever, a device
    /// never ends) or cannot be read.
    /// </summary>
    public static bool TryRead(string path, out byte[] bytes, out string? error)
    {
        bytes = [];
        error = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return false;
            if (info.LinkTarget is not null)
                info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
            // Pipes, devices and sockets report no length: nothing of ours is ever empty.
            if (!info.Exists || info.Length == 0)
            {
                error = "it is empty, or not a regular file";
                return false;
            }
            if (info.Length > MaxReadBytes)
            {
                error = $"it is larger than {MaxReadBytes / (1024 * 1024)} MiB";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var buffer = new byte[info.Length];
            var read = 0;
            while (read < buffer.Length && stream.Read(buffer, read, buffer.Length - read) is > 0 and var n)
                read += n;
            bytes = read == buffer.Length ? buffer : buffer[..read];
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
    }

    private static FileStream? TryCreate(string temp, out string? why)
    {
        why = null;
        try
        {
            return new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            why = ex.Message;
            return null;
        }
    }

    // The backup is replaced the same way as the file itself, so a kill never leaves it torn or empty.
    private static string? KeepBackup(string path)
    {
        var backup = BackupPath(path);
        var temp = backup + ".tmp";
        try
        {
            using (var from = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var to = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to write over.
        }
    }
}
