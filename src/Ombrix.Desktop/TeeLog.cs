using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>Log lines to standard error and to <c>ombrix.log</c> in the data folder.</summary>
internal sealed class TeeLog : ILogSink, IDisposable
{
    public const string FileName = "ombrix.log";

    private readonly StreamWriter? _file;

    public TeeLog(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            _file = new StreamWriter(Path.Combine(dataFolder, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ombrix: cannot write {FileName} in {dataFolder} ({ex.Message}); logging to stderr only.");
        }
    }

    public void Line(string text)
    {
        Console.Error.WriteLine("ombrix: " + text);
        _file?.WriteLine(text);
    }

    public void Dispose() => _file?.Dispose();
}
