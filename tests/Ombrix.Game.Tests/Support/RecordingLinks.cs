using Ombrix.Engine;

namespace Ombrix.Game.Tests;

/// <summary>A browser that only remembers what it was asked to open.</summary>
internal sealed class RecordingLinks : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri link)
    {
        Opened.Add(link);
        return true;
    }
}
