namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The one way the game opens a web page: the address must be one of the link library's, and
/// https; the system's browser is asked through the host's opener. A link that cannot be opened
/// says so in the warning banner.
/// </summary>
public static class LinkOpening
{
    /// <summary>A link was refused or could not be opened; the text is for the player.</summary>
    public static event Action<string>? LinkFailed;

    /// <summary>Opens the library's link; false, with the banner, when it is not one or the browser would not start.</summary>
    public static bool Open(GameHost host, Q_DataLibrary library, string link)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(library);
        if (string.IsNullOrEmpty(link))
            return false;
        if (!library.Contains(link) || !Q_DataLibrary.IsSafeLink(link))
        {
            host.Log.Line("refused to open a link that is not in the link library: " + link);
            Fail("That link is not one of the game's.");
            return false;
        }
        if (host.Links.Open(new Uri(link)))
            return true;
        Fail("The link could not be opened: there is no web browser to open it.");
        return false;
    }

    private static void Fail(string message) => LinkFailed?.Invoke(message);
}
