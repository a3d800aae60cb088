namespace Ombrix.Engine;

/// <summary>Headless: there is no browser, so every link is logged and refused.</summary>
public sealed class RefusingLinkOpener(ILogSink log) : ILinkOpener
{
    public bool Open(Uri link)
    {
        log.Line($"no browser here; not opening {link}");
        return false;
    }
}
