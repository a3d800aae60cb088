using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// raylib's own messages, from warnings up, go through the game's log (stderr and <c>ombrix.log</c>)
/// instead of raylib printing them to stdout, which carries only what the tools print.
/// </summary>
internal static unsafe class RaylibLog
{
    private static ILogSink? _log;

    public static void RouteTo(ILogSink log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning || _log is not { } log)
            return;
        var text = Logging.GetLogMessage((nint)format, (nint)args);
        if (RaylibCapture.IsAbout(text))
            return;
        log.Line((level >= (int)TraceLogLevel.Error ? "error: raylib: " : "warning: raylib: ") + text);
    }
}
