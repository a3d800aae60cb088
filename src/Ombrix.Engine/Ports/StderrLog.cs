namespace Ombrix.Engine;

/// <summary>Log lines on standard error, prefixed with the program's name.</summary>
public sealed class StderrLog : ILogSink
{
    public void Line(string text) => Console.Error.WriteLine("ombrix: " + text);
}
