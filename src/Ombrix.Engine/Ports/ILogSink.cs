namespace Ombrix.Engine;

/// <summary>The platform log: plain lines.</summary>
public interface ILogSink
{
    void Line(string text);
}
