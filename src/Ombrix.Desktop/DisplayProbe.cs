namespace Ombrix.Desktop;

/// <summary>
/// Tells whether a window can be opened. Raylib kills the process natively when there is no
/// display, so we look before we leap.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a display is there; otherwise why not, in one line.</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var wayland = environment("WAYLAND_DISPLAY");
        var x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run on a desktop, under xvfb-run, or with --headless.";
        if (string.IsNullOrEmpty(x11))
            return null; // Wayland sockets live in XDG_RUNTIME_DIR; GLFW reports its own failure there.
        // A local X display ":N" has a socket; a missing one means the server is gone.
        if (x11.StartsWith(':'))
        {
            var socket = $"/tmp/.X11-unix/X{x11[1..].Split('.')[0]}";
            if (!Path.Exists(socket))
                return $"no display: DISPLAY is '{x11}' but {socket} does not exist. Run on a desktop, under xvfb-run, or with --headless.";
        }
        return null;
    }
}
