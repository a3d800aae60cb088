using Raylib_cs;

namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>
/// The one small hidden window of this test process, opened by the first test that needs it and
/// kept until the process ends: opening and closing a GL window again and again in one process
/// can leave the driver's entry points behind and crash the next opening. The window tests of this
/// assembly run one at a time, so they can share it.
/// </summary>
internal static class HiddenWindow
{
    private static bool _open;

    public static void Open()
    {
        if (_open)
            return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Ombrix tests");
        _open = true;
    }
}
