/*
 * Carries the window size between runs as one "WIDTHxHEIGHT" preference text, with the same parser
 * checking it on load and save.
 */
using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>The window size the player left the game at, kept in the preference store.</summary>
internal static class WindowSettings
{
    private const string SizeKey = "desktop_window_size";

    public static (int Width, int Height) Load(IPreferenceStore prefs, DesktopOptions options)
    {
        // A size given in the options beats the stored one.
        if (!options.SizeGiven && prefs.GetString(SizeKey) is { } text && CommandLine.TryParseSize(text, out var w, out var h))
            return (w, h);
        return (options.WindowWidth, options.WindowHeight);
    }

    public static void Save(IPreferenceStore prefs, int width, int height)
    {
        var text = $"{width}x{height}";
        // A size Load would reject is not written, so the earlier one stays.
        if (CommandLine.TryParseSize(text, out _, out _))
            prefs.SetString(SizeKey, text);
    }
}
