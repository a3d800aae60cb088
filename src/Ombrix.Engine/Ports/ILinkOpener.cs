namespace Ombrix.Engine;

/// <summary>Opens a link in the system browser. Implementations accept https only.</summary>
public interface ILinkOpener
{
    bool Open(Uri link);
}
