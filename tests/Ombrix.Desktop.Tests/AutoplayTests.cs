/*
 * Runs the game as a child process with the bot playing, and judges it by its exit code, its
 * output and the save it leaves. A successful run prints one JSON object per night on standard
 * output, which the tests split into lines and parse. Each test hands its runs the same fresh data
 * folder, so a later run sees what an earlier one saved. The option tests expect exit code 2 and a
 * message on standard error instead.
 */
using System.Text.Json;
using Ombrix.Game.Core;
using Ombrix.Game.Progress;

namespace Ombrix.Desktop.Tests;

public sealed class AutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder name and
    /// no save leaks between cases.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-autoplay-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The existence check matters because Directory.Delete throws on a missing folder, as when a
    /// run ended before writing anything.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ANightPlayedByTheBotPrintsOneResultLineAndTheSameSeedPrintsItAgain()
    {
        string[] args = ["--headless", "--autoplay", "--mode", "story", "--night", "1", "--difficulty", "normal", "--seed", "1", "--data-dir", _folder];

        var first = GameProcess.Run(args);
        // The second run starts on the first one's save, so equal output also shows that saved
        // progress does not change a seeded night.
        var again = GameProcess.Run(args);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
        // TrimEnd drops the closing line break, which would otherwise count as a second, empty
        // line.
        var line = Assert.Single(first.StdOut.TrimEnd().Split('\n'));
        var result = JsonDocument.Parse(line).RootElement;
        Assert.Equal(("story", 1, "normal"), (result.GetProperty("mode").GetString(), result.GetProperty("night").GetInt32(), result.GetProperty("difficulty").GetString()));
        Assert.Contains(result.GetProperty("result").GetString(), new[] { "Win", "Loss" });
        // One digit from 0 to 7, then minutes from 00 to 59: 7:59 passes, 8:00 and 6:5 do not.
        Assert.Matches(@"^[0-7]:[0-5]\d$", result.GetProperty("survival").GetString());
        foreach (var count in new[] { "score", "attacks", "notDetected", "revived" })
            Assert.True(result.GetProperty(count).GetInt64() >= 0);
        Assert.Equal(0, again.ExitCode);
        Assert.Equal(first.StdOut, again.StdOut);
    }

    [Fact]
    public void WithoutANightTheBotStartsAtTheMenuAnswersConsentAndStartsTheStory()
    {
        // Inside the area the consent dialog covers the menu until answered, so a night played means it was.
        var played = GameProcess.Run(["--headless", "--autoplay", "--region", "DE", "--seed", "2", "--data-dir", _folder]);

        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.StdErr}");
        var result = JsonDocument.Parse(Assert.Single(played.StdOut.TrimEnd().Split('\n'))).RootElement;
        Assert.Equal(("story", 1, "normal"), (result.GetProperty("mode").GetString(), result.GetProperty("night").GetInt32(), result.GetProperty("difficulty").GetString()));
    }

    [Fact]
    public void ThirtyArcadeNightsInARowAdvanceTheSavedRunByTheNightsWon()
    {
        var played = GameProcess.Run(["--headless", "--autoplay", "--mode", "arcade", "--night", "1", "--nights", "30", "--seed", "5", "--data-dir", _folder]);

        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.StdErr}");
        var results = played.StdOut.TrimEnd().Split('\n').Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(30, results.Count);
        var won = results.Count(r => r.GetProperty("result").GetString() == "Win");

        var saved = GameProcess.Run(["--print-save", "--data-dir", _folder]);
        using var json = JsonDocument.Parse(saved.StdOut);
        var records = json.RootElement.GetProperty(QN_DataM.DATAPer_QDataPacks_List).EnumerateArray().ToList();
        // Single throws on none or several, so the save must hold exactly one arcade mode record.
        var arcade = records.Single(r => r.GetProperty(Q_DataPack.K_TypeData).GetString() == Q_DataPack.Data_GameModeInfo
            && r.GetProperty(Q_DataPack.K_GameMode).GetString() == nameof(Q_GameMode.Arcade));
        // The run starts at night 1 and only a win moves it on: 12 wins in 30 nights would leave
        // stage 13.
        Assert.Equal(1 + won, arcade.GetProperty(Q_DataPack.K_CurStage).GetInt32());
        var firstNight = records.Single(r => r.GetProperty(Q_DataPack.K_TypeData).GetString() == Q_DataPack.Data_StageInfo
            && r.GetProperty(Q_DataPack.K_StageName).GetString() == "1");
        // The first result belongs to night 1, so its score must be the high score stored under
        // stage name 1.
        Assert.Equal(results[0].GetProperty("score").GetInt64(), firstNight.GetProperty(Q_DataPack.K_HighScore).GetInt64());
    }

    /// <summary>
    /// Both values are in range, so the missing bot option is what gets refused.
    /// </summary>
    [Theory]
    [InlineData("--nights", "3")]
    [InlineData("--skill", "0.5")]
    public void TheBotsOptionsNeedTheBot(string option, string value)
    {
        var result = GameProcess.Run(["--headless", option, value, "--data-dir", _folder]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--autoplay", result.StdErr, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two rows go out of range; the last two give a night without a mode and a mode
    /// without a night.
    /// </summary>
    [Theory]
    [InlineData("--nights", "0", "--nights must be")]
    [InlineData("--skill", "1.5", "--skill must be")]
    [InlineData("--night", "3", "needs --mode")]
    [InlineData("--mode", "story", "needs --night")]
    public void ABadNightOrBotOptionIsAUsageError(string option, string value, string message)
    {
        var result = GameProcess.Run(["--headless", "--autoplay", option, value, "--data-dir", _folder]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.StdErr, StringComparison.Ordinal);
        // Standard output stays empty on a usage error, so a reader of result lines never meets an
        // error text there.
        Assert.Empty(result.StdOut);
    }
}
