using System.Diagnostics;

namespace Ombrix.Desktop.Tests;

/// <summary>Runs the built desktop program as a child process, the way a player starts it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>
    /// Far more than any run here takes on a quiet machine (the longest, thirty headless nights, about
    /// 30 s): the limit only ends a game that hangs, it never judges how fast a busy machine is.
    /// </summary>
    public const int DefaultTimeoutSeconds = 600;

    /// <summary>Standard input is closed at once, as when nobody is at the keyboard.</summary>
    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = DefaultTimeoutSeconds, string? workingDirectory = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "ombrix.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
