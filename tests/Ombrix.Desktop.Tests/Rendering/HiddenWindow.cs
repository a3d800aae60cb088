using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>
/// The one small hidden window of this test process, opened by the first test that needs it and
/// kept until the process ends: opening and closing a GL window again and again in one process
/// can leave the driver's entry points behind and crash the next opening. Its GL context is
/// current on one thread only, the one that opened it, while the test runner may run each test on
/// another of its threads, where every texture would quietly fail to load (id 0). So the window
/// lives on a thread of its own, and a window test runs its body there through <see cref="Run"/>.
/// The window tests of this assembly run one at a time, so they can share it.
/// </summary>
internal static class HiddenWindow
{
    private static readonly BlockingCollection<Action> Work = [];
    private static readonly Lazy<Thread> WindowThread = new(Start);

    /// <summary>Runs <paramref name="body"/> on the window's thread, the window open, and rethrows what it threw.</summary>
    public static void Run(Action body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (Thread.CurrentThread == WindowThread.Value)
        {
            body();
            return;
        }
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                body();
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }

    /// <summary>For what needs the window's GL context: refuses, saying why, anywhere but inside <see cref="Run"/>.</summary>
    public static void RequireContext()
    {
        if (!IsWindowThread)
            throw new InvalidOperationException("GL work needs the hidden window's thread: run the test's body through HiddenWindow.Run.");
    }

    private static bool IsWindowThread => WindowThread.IsValueCreated && Thread.CurrentThread == WindowThread.Value;

    private static Thread Start()
    {
        var thread = new Thread(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "Ombrix tests");
            foreach (var work in Work.GetConsumingEnumerable())
                work();
        })
        {
            IsBackground = true,
            Name = "hidden GL window",
        };
        thread.Start();
        return thread;
    }
}
