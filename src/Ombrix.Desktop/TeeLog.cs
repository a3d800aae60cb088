using System.Text;
using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>
/// Every log line to <c>ombrix.log</c> in the data folder, and warnings and errors to standard
/// error as well. The logs of the last <see cref="RunsKept"/> runs are kept as <c>ombrix.log.1</c>
/// (the newest) to <c>.3</c>; a run's log stops at <see cref="MaxBytes"/>, so a run that loops on a
/// fault cannot fill the disk.
/// </summary>
internal sealed class TeeLog : ILogSink, IDisposable
{
    public const string FileName = "ombrix.log";

    public const int RunsKept = 3;

    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly Lock _gate = new();
    private readonly StreamWriter? _file;
    private readonly long _maxBytes;
    private long _written;
    private bool _full;

    public TeeLog(string dataFolder) : this(dataFolder, MaxBytes)
    {
    }

    internal TeeLog(string dataFolder, long maxBytes)
    {
        _maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(dataFolder);
            var path = Path.Combine(dataFolder, FileName);
            FileGenerations.MoveOn(path, RunsKept);
            _file = new StreamWriter(RegularFile.CreateNew(path)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ombrix: cannot write {FileName} in {dataFolder} ({ex.Message}); logging to stderr only.");
        }
    }

    public void Line(string text)
    {
        if (LogLines.IsWarningOrError(text))
            Console.Error.WriteLine("ombrix: " + text);
        if (_file is null)
            return;
        // Worker threads log too; the count and the file take one line at a time.
        lock (_gate)
        {
            if (_full)
                return;
            var bytes = Encoding.UTF8.GetByteCount(text) + 1;
            if (_written + bytes > _maxBytes)
            {
                _full = true;
                _file.WriteLine(FullNote);
                return;
            }
            _written += bytes;
            _file.WriteLine(text);
        }
    }

    // The one line past the limit: a reader of the file knows it was cut, not that the game went quiet.
    private const string FullNote = "The log is full; this run's later lines go to standard error only when they are warnings or errors.";

    public void Dispose()
    {
        lock (_gate)
            _file?.Dispose();
    }
}
