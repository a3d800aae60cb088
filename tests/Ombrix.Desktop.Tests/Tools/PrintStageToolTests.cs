/*
 * Checks the tool that prints one night's stage settings as indented JSON, by calling
 * PrintStageTool.Run with string writers and reading the result back. Good requests are compared
 * with known stage values, bad ones with their message and exit code. The game's curve functions
 * are static state that the tool sets for its run, so one test also checks that they are cleared
 * again.
 */
using System.Text.Json;
using Ombrix.Game.Assets;
using Ombrix.Game.Core;

namespace Ombrix.Desktop.Tests;
[Collection(Serial.Name)]

public sealed class PrintStageToolTests
{
    [Fact]
    public void StoryNightOnePrintsItsStageUnderTheStagesFieldNames()
    {
        var (code, output, error) = Run("story", "1", "normal");

        Assert.Equal(0, code);
        Assert.Empty(error);
        var stage = JsonDocument.Parse(output).RootElement;
        // Compared to three decimals, since the value is a float that has been through text and
        // back.
        Assert.Equal(216, stage.GetProperty("BatteryLife").GetSingle(), 3);
        Assert.Equal("SevenNights", stage.GetProperty("GameMode").GetString());
        Assert.Equal(44, stage.GetProperty("HourToSec").GetSingle());
        // The order counts too: the same cameras listed differently would fail.
        Assert.Equal([8, 6, 20], stage.GetProperty("CamDisabled").EnumerateArray().Select(c => c.GetInt32()));
        var sally = stage.GetProperty("ClownsSettingL")[0];
        Assert.Equal("Sally", sally.GetProperty("ClownType").GetString());
        Assert.True(sally.GetProperty("bIsAwake").GetBoolean());
        Assert.Equal(2, sally.GetProperty("AttackDamage").GetInt32()); // the curve set was there
        Assert.Equal(41.76f, stage.GetProperty("PuzzleTilesSetting").GetProperty("ChangeMaxTime").GetSingle());
        Assert.Contains("\n  \"", output, StringComparison.Ordinal); // indented
    }

    [Fact]
    public void TheLastArcadeNightAtHardPrintsAStageAndLeavesNoCurveSetBehind()
    {
        var (code, output, _) = Run("arcade", "99", "hard");

        Assert.Equal(0, code);
        Assert.Equal(99, JsonDocument.Parse(output).RootElement.GetProperty("NightNumber").GetInt32());
        // Asks the game's static curve function after the tool has returned. An answer of 0 shows
        // that no curve set is installed any more; one left behind would change what later tests
        // in the process compute.
        Assert.Equal(0, QN_E.OnGetCurveValFunc(1, 0, 1, 1, QNCurves.M_MedGrowth_Balance));
    }

    /// <summary>
    /// Each row has one thing wrong, so the message can be pinned to it. The upper limit depends on
    /// the mode: 100 is one past the arcade's 99 and 8 one past the story's 7. The null difficulty
    /// in the first row is no error, as it falls back to normal.
    /// </summary>
    [Theory]
    [InlineData("arcade", "100", null, "--night must be a whole number from 1 to 99")]
    [InlineData("story", "8", "normal", "from 1 to 7 for the story")]
    [InlineData("story", "0", "hard", "--night")]
    [InlineData("story", "two", "hard", "--night")]
    [InlineData("cave", "1", "normal", "--mode must be story or arcade")]
    [InlineData("story", "1", "easy", "--difficulty must be normal or hard")]
    [InlineData(null, "1", "normal", "needs --mode")]
    [InlineData("story", null, "normal", "needs --night")]
    public void BadRequestsPrintOneLineAndExitTwo(string? mode, string? night, string? difficulty, string message)
    {
        var (code, output, error) = Run(mode, night, difficulty);

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // TrimEnd drops the final line break, which would otherwise add an empty second piece to
        // the split.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void TheDifficultyDefaultsToNormalAndTheWordsIgnoreCase()
    {
        // The capital S tests the case rule and the null difficulty tests the default, both in one
        // run.
        var (code, output, _) = Run("Story", "1", null);

        Assert.Equal(0, code);
        Assert.Equal("Normal", JsonDocument.Parse(output).RootElement.GetProperty("Difficulty").GetString());
    }

    private static (int Code, string Output, string Error) Run(string? mode, string? night, string? difficulty)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = PrintStageTool.Run(mode, night, difficulty, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
