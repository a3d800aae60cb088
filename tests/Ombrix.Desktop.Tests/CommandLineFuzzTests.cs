/*
 * Runs the built program with hand-picked and generated argument lists and checks its exit code
 * and what it prints. Each case goes through Run, which starts a child process by way of
 * GameProcess, with no display and with its home and data folders under _home. xUnit makes a new
 * instance of the class for each test case, so the constructor and Dispose give each case a
 * temporary folder of its own. The generated test makes its lines first, on one thread, then runs
 * up to eight children at once that share that one folder.
 */
using System.Collections.Concurrent;
using System.CommandLine;

namespace Ombrix.Desktop.Tests;

/// <summary>
/// Mistyped command lines, as a player or a script makes them: every one ends in exit 0, 1 or 2,
/// with at most one line of complaint and never a stack trace.
/// </summary>
public sealed class CommandLineFuzzTests : IDisposable
{
    private const int Lines = 240;

    private readonly string _home = Path.Combine(Path.GetTempPath(), "ombrix-fuzz-" + Guid.NewGuid().ToString("N"));

    public CommandLineFuzzTests() => Directory.CreateDirectory(_home);

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Theory]
    [InlineData("--skill")]
    [InlineData("--nights")]
    [InlineData("--lang")]
    [InlineData("--minutes")]
    [InlineData("--screenshot")]
    [InlineData("--scene")]
    [InlineData("--autoplay", "--skill", "1", "--skill", "0")]
    [InlineData("--print-texts", "--lang", "en", "--lang", "ja")]
    [InlineData("--simulate-clowns", "--mode", "story", "--night", "1", "--minutes", "5", "--minutes", "6")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--print-save", "--data-dir", "")]
    [InlineData("--print-save", "--data-dir", "   ")]
    public void AUsageErrorIsOneLineAndExitTwo(params string[] args)
    {
        var result = Run(args);

        Assert.Equal(2, result.ExitCode);
        // Dropping empty entries keeps the newline that ends the message from counting as a second
        // line.
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ombrix: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ANumberTooLargeForItsOptionSaysSo()
    {
        // 99999999999 is beyond a 32-bit integer, and 4294967296 is 2^32, one more than an
        // unsigned one can hold.
        Assert.Contains("too large", Run(["--headless", "--frames", "99999999999"]).StdErr, StringComparison.Ordinal);
        Assert.Contains("too large", Run(["--headless", "--seed", "4294967296"]).StdErr, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyDataFolderNeverMeansTheRealOne()
    {
        // Run sets XDG_DATA_HOME to _home/xdg, so this folder stands for the player's own save; it
        // must still be there after a reset that was given an empty path.
        var real = Path.Combine(_home, "xdg", "ombrix");
        Directory.CreateDirectory(real);
        File.WriteAllText(Path.Combine(real, "prefs.json"), "{\"current_night\": \"5\"}");

        var result = Run(["--reset-save", "--yes", "--data-dir", ""]);

        Assert.Equal(2, result.ExitCode);
        Assert.True(File.Exists(Path.Combine(real, "prefs.json")));
    }

    [Fact]
    public void GeneratedCommandLinesEndInZeroOneOrTwoWithoutAStackTrace()
    {
        // The fixed seed repeats the same lines from run to run while the options and Values stay
        // the same. They are made before the parallel loop because Random must not be shared
        // between threads.
        var random = new Random(1812);
        var lines = new List<string[]>(Lines);
        for (var i = 0; i < Lines; i++)
            lines.Add(Generate(random));
        // Bad lines are collected rather than asserted in the loop, so one run reports them
        // together; the queue takes entries from several threads. A child that overstays its time
        // throws instead, and that ends the loop.
        var failures = new ConcurrentQueue<string>();
        Parallel.ForEach(lines, new ParallelOptions { MaxDegreeOfParallelism = 8 }, args =>
        {
            var result = Run(args);
            var all = result.StdOut + result.StdErr;
            if (result.ExitCode is not (0 or 1 or 2) || all.Contains("Unhandled exception", StringComparison.Ordinal) || all.Contains("\n   at ", StringComparison.Ordinal))
                failures.Enqueue($"[{string.Join(' ', args.Select(a => $"'{a}'"))}] exit {result.ExitCode}: {Shorten(result.StdErr)}");
        });
        Assert.Empty(failures);
    }

    /// <summary>
    /// Values chosen to sit on edges: 2147483648 is one past the largest int, 1e400 is beyond a
    /// double, and others are blank, control or non-ASCII characters.
    /// </summary>
    private static readonly string[] Values =
    [
        "", " ", "0", "1", "-1", "7", "99", "100", "420", "0.5", "1e400", "NaN", "-0", "+3", "2147483648",
        "99999999999", "story", "arcade", "hard", "normal", "en", "ja", "xx", "1280x720", "0x0", "DE",
        "fail", "close", "gallery", "title", "nowhere", "日本語", "🙂", "\u0007", "a\tb", "--", "-", "=",
    ];

    // Options from the program's own declaration, so options added later are tried too. A run that
    // would take long is kept short: a window is refused for want of a display, and a headless run
    // ends after a few frames.
    private static string[] Generate(Random random)
    {
        // Only the option names are read here, so the handler passed to Build does not run.
        // --frames is left out because it is added once at the end.
        var options = CommandLine.Build(_ => 0).Options.Select(o => o.Name).Where(n => n != "--frames").ToArray();
        var args = new List<string>();
        for (var n = random.Next(1, 6); n > 0; n--)
        {
            // About one pick in ten is "--" with a single letter from a to y, as the upper bound
            // is exclusive. Two options in three then get a value, whether or not they take one.
            args.Add(random.Next(10) == 0 ? "--" + (char)random.Next('a', 'z') : options[random.Next(options.Length)]);
            if (random.Next(3) > 0)
                args.Add(Values[random.Next(Values.Length)]);
        }
        args.Add("--frames");
        args.Add(random.Next(4) == 0 ? Values[random.Next(Values.Length)] : "3");
        return [.. args];
    }

    /// <summary>
    /// An inherited OMBRIX_DATA_DIR is removed so that the tester's own setting does not reach the
    /// child. With _home as the working directory, a relative path among the values lands there and
    /// is deleted with it.
    /// </summary>
    private GameProcess.Result Run(string[] args) => GameProcess.Run(args, environment =>
    {
        environment.Remove("DISPLAY");
        environment.Remove("WAYLAND_DISPLAY");
        environment.Remove("OMBRIX_DATA_DIR");
        environment["XDG_DATA_HOME"] = Path.Combine(_home, "xdg");
        environment["HOME"] = _home;
    }, timeoutSeconds: 60, workingDirectory: _home);

    private static string Shorten(string text) => text.Length > 400 ? text[..400] : text;
}
