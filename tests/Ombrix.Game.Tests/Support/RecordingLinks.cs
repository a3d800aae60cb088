namespace Ombrix.Game.Tests;

/// <summary>A browser that only remembers what it was asked to open.</summary>
internal sealed class RecordingLinks : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    /// <summary>False plays a desktop without a browser: every link is refused.</summary>
    public bool Works { get; set; } = true;

    public bool Open(Uri link)
    {
        if (!Works)
            return false;
        Opened.Add(link);
        return true;
    }
}
