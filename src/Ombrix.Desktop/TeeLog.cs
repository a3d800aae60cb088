using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>
/// Every log line to <c>ombrix.log</c> in the data folder (the previous run's log kept as
/// <c>ombrix.log.1</c>), and warnings and errors to standard error as well.
/// </summary>
internal sealed class TeeLog : ILogSink, IDisposable
{
    public const string FileName = "ombrix.log";

    private readonly StreamWriter? _file;

    public TeeLog(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var path = Path.Combine(dataFolder, FileName);
            if (File.Exists(path))
                File.Move(path, path + ".1", overwrite: true);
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
        _file?.WriteLine(text);
    }

    public void Dispose() => _file?.Dispose();
}
