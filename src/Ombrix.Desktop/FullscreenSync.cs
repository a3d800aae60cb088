using Raylib_cs;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Desktop;

/// <summary>
/// Keeps the window's full screen in step with the "fullscreen" setting: the settings panel and
/// F11 change the setting, and the window follows it at the next frame. --fullscreen and
/// --windowed decide for this run only.
/// </summary>
internal sealed class FullscreenSync
{
    private readonly GameSettings _settings;
    private bool? _forThisRun;
    private bool _shown;

    public FullscreenSync(GameSettings settings, DesktopOptions options)
    {
        _settings = settings;
        _forThisRun = options.Fullscreen ? true : options.Windowed ? false : null;
        // A choice in the settings outranks the command line from then on.
        GameSettings.Changed += key =>
        {
            if (key == GameSettings.FullscreenKey)
                _forThisRun = null;
        };
        Apply();
    }

    /// <summary>F11: the player's choice from now on.</summary>
    public void Toggle()
    {
        var wanted = !(_forThisRun ?? _settings.Fullscreen);
        _forThisRun = null;
        _settings.Fullscreen = wanted;
    }

    /// <summary>Once a frame: a comparison of two flags, and a switch only when they differ.</summary>
    public void Apply()
    {
        var wanted = _forThisRun ?? _settings.Fullscreen;
        if (wanted == _shown)
            return;
        Raylib.ToggleBorderlessWindowed();
        _shown = wanted;
    }
}
