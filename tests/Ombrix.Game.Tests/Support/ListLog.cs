namespace Ombrix.Game.Tests;

/// <summary>Keeps log lines for assertions.</summary>
internal sealed class ListLog : ILogSink
{
    public List<string> Lines { get; } = [];

    public void Line(string text) => Lines.Add(text);
}
