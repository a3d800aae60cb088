/*
 * Tests the tool that plays out a night of clown movement from a seed and prints one JSON object
 * per line, with a summary last. Most tests call SimulateClownsTool.Run through the Run helper and
 * parse its lines; others start the real program to check the command line. The output depends on
 * the seed, so whole runs can be compared as text.
 */
using System.Text.Json;

namespace Ombrix.Desktop.Tests;
[Collection(Serial.Name)]

public sealed class SimulateClownsToolTests
{
    /// <summary>
    /// Must name the same night, difficulty, seed and minutes as the Run call it is compared with
    /// in TheProgramRunsTheToolFromItsCommandLine, or the two outputs would differ.
    /// </summary>
    private static readonly string[] StoryNightThree = ["--simulate-clowns", "--mode", "story", "--night", "3", "--difficulty", "normal", "--seed", "7", "--minutes", "420"];

    [Fact]
    public void TheSameSeedPrintsTheSameNightAndAnotherSeedAnother()
    {
        // Two runs in the same process must match, which also shows that the first leaves nothing
        // behind that changes the second.
        var first = Run("story", "3", "normal", 7, "420");
        var again = Run("story", "3", "normal", 7, "420");
        var other = Run("story", "3", "normal", 8, "420");

        Assert.Equal((0, ""), (first.Code, first.Error));
        Assert.Equal(first.Output, again.Output);
        Assert.NotEqual(first.Output, other.Output);
    }

    [Fact]
    public void EachLineIsAMoveOrAModeChangeAndTheLastSumsTheNightUp()
    {
        var lines = Run("story", "3", "normal", 7, "420").Output.TrimEnd().Split('\n');

        // All lines but the last are events, each carrying the same four fields; the last holds
        // only the summary and would fail these checks.
        var moves = lines[..^1].Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.All(moves, move =>
        {
            // The full 420 game minutes are seven hours, and at 55 real seconds an hour they last
            // 385 seconds, the figure the summary must give too.
            Assert.InRange(move.GetProperty("t").GetDouble(), 0, 7 * 55);
            Assert.Contains(move.GetProperty("clown").GetString(), new[] { "Sally", "Dari", "Logi" });
            Assert.InRange(move.GetProperty("room").GetInt32(), 1, 22);
            Assert.Contains(move.GetProperty("mode").GetString(), new[] { "Patrol", "Attacking" });
        });
        var summary = JsonDocument.Parse(lines[^1]).RootElement.GetProperty("summary");
        Assert.True(summary.GetProperty("moves").GetInt32() > 10);
        Assert.True(summary.GetProperty("attacks_started").GetInt32() >= 1);
        // Some moves must go unseen, but never more than were made.
        Assert.InRange(summary.GetProperty("unseen_moves").GetInt32(), 1, summary.GetProperty("moves").GetInt32());
        Assert.Equal(7 * 55, summary.GetProperty("seconds").GetDouble());
    }

    [Fact]
    public void AShorterRunStopsAtItsMinutes()
    {
        var lines = Run("arcade", "50", "hard", 3, "60").Output.TrimEnd().Split('\n');

        var summary = JsonDocument.Parse(lines[^1]).RootElement.GetProperty("summary");
        Assert.Equal(60, summary.GetProperty("minutes").GetInt32());
        // The time limit is read from the summary rather than fixed, so the test does not depend
        // on how long an hour lasts at this stage.
        Assert.All(lines[..^1], line => Assert.True(JsonDocument.Parse(line).RootElement.GetProperty("t").GetDouble() <= summary.GetProperty("seconds").GetDouble()));
    }

    [Fact]
    public void TheProgramRunsTheToolFromItsCommandLine()
    {
        var result = GameProcess.Run(StoryNightThree);

        Assert.Equal((0, ""), (result.ExitCode, result.StdErr));
        // The child process may write the platform's line endings, so they are made "\n" to match
        // the helper's output.
        Assert.Equal(Run("story", "3", "normal", 7, "420").Output, result.StdOut.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void MinutesWithoutTheToolAreABadRequest()
    {
        var result = GameProcess.Run(["--headless", "--minutes", "10"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--minutes goes with --simulate-clowns", result.StdErr, StringComparison.Ordinal);
    }

    /// <summary>
    /// 0 and 421 lie just outside the allowed range. The difficulty is passed as null in these
    /// rows, which must not be what is complained about.
    /// </summary>
    [Theory]
    [InlineData("story", "3", "0", "--minutes must be a whole number of game minutes from 1 to 420")]
    [InlineData("story", "3", "421", "--minutes")]
    [InlineData("story", "3", "ten", "--minutes")]
    [InlineData(null, "3", "60", "--simulate-clowns needs --mode")]
    [InlineData("story", "9", "60", "--night must be a whole number from 1 to 7")]
    public void BadRequestsPrintOneLineAndExitTwo(string? mode, string? night, string minutes, string message)
    {
        var (code, output, error) = Run(mode, night, null, 1, minutes);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    private static (int Code, string Output, string Error) Run(string? mode, string? night, string? difficulty, int? seed, string? minutes)
    {
        // A fixed "\n" keeps a carriage return off the end of each line when the tests split on
        // it, whatever the platform.
        using var output = new StringWriter { NewLine = "\n" };
        using var error = new StringWriter();
        var code = SimulateClownsTool.Run(mode, night, difficulty, seed, minutes, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
