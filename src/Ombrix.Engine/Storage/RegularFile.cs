namespace Ombrix.Engine;

/// <summary>
/// Opening files in a folder a crash, a player or another program may have left anything in: a pipe
/// would wait forever, a device never ends, a link leads out of the folder. Only regular files are
/// opened; a file of ours is made new, by exclusive create, so nothing planted at its name is
/// followed or written through. Pipes, devices and sockets report no length, and nothing we read is
/// ever empty, so an empty entry is never opened: it holds nothing to lose.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Opens an existing regular file of at most <paramref name="maxBytes"/> for reading; a link is
    /// followed only to such a file. Null with no error when nothing is there; null with an error
    /// when it is something else, empty, too large, or cannot be opened.
    /// </summary>
    public static FileStream? OpenRead(string path, long maxBytes, out string? error)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        error = null;
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path))
                    error = "it is a folder";
                return null;
            }
            if (info.LinkTarget is not null)
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists || file.LinkTarget is not null)
            {
                error = "it is a link to nothing readable";
                return null;
            }
            if (file.Length == 0)
            {
                error = "it is empty, or not a regular file";
                return null;
            }
            if (file.Length > maxBytes)
            {
                error = $"it is larger than {Describe(maxBytes)}";
                return null;
            }
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // Swapped for something else since the look: not ours to read.
            if (!stream.CanSeek || stream.Length == 0)
            {
                stream.Dispose();
                error = "it is not a regular file";
                return null;
            }
            return stream;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>Reads a whole file as <see cref="OpenRead"/> opens it.</summary>
    public static bool TryReadAll(string path, long maxBytes, out byte[] bytes, out string? error)
    {
        bytes = [];
        using var stream = OpenRead(path, maxBytes, out error);
        if (stream is null)
            return false;
        try
        {
            var buffer = new byte[Math.Min(stream.Length, maxBytes)];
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

    /// <summary>
    /// Creates the file anew for writing. Whatever is at its name (a stale copy, a pipe, a link) is
    /// removed first, never opened; a folder there throws, as does anything put back in the moment between.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Remove(path);
        // Others may read it as it is written (the log, followed by a player or a tool), never write it.
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }

    /// <summary>
    /// Opens the file for appending: a regular file of ours is written on at its end; a link, pipe or
    /// other entry with nothing in it is removed and the file made new. A folder there throws.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var info = new FileInfo(path);
        if (info.Exists && info.LinkTarget is null && info.Length > 0)
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read);
            if (stream.CanSeek)
            {
                stream.Seek(0, SeekOrigin.End);
                return stream;
            }
            stream.Dispose();
        }
        return CreateNew(path);
    }

    /// <summary>Removes a file, link, pipe or other entry that is not a folder; nothing when there is none.</summary>
    public static void Remove(string path)
    {
        var info = new FileInfo(path);
        // A dangling link does not "exist", yet it is in the way.
        if (info.Exists || info.LinkTarget is not null)
            info.Delete();
    }

    private static string Describe(long bytes) =>
        bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes / 1024} KiB";
}
