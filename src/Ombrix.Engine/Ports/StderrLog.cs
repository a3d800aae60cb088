namespace Ombrix.Engine;

/// <summary>Warnings and errors on standard error, prefixed with the program's name; routine lines are dropped.</summary>
public sealed class StderrLog : ILogSink
{
    public void Line(string text)
    {
        if (LogLines.IsWarningOrError(text))
            Console.Error.WriteLine("ombrix: " + text);
    }
}
