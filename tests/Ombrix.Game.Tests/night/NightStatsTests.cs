/*
 * Checks how a night's score is put together from the night number, the hours survived, the win
 * bonus, health, clown attacks, unseen moves and critical hazard time. A typical test builds a
 * Q_NightStats for one stage through Stats, feeds it reports, closes the night with
 * ReportFinalNightResult and reads GetFinalScore or a single part. Clown figures take another
 * route: StatsAfterClowns plays a clown night first, and the final report picks up the running
 * totals that ClownAI holds statically. Expected sums are written part by part; GetFinalScore
 * drops the fraction that TOTAL_SCORE keeps.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class NightStatsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share this night,
    /// and Dispose ends it before the next test of the class begins.
    /// </summary>
    private readonly ClownNight _night = new();

    public void Dispose() => _night.Dispose();

    /// <summary>
    /// 3 × 50 for the night, 7 × 25 for the hours, 100 for the win and 75 for full health make 500.
    /// No clown has run, so neither an attack score nor a detection bonus is added.
    /// </summary>
    [Fact]
    public void AWonStoryNightThreeAtSevenScoresFiveHundred()
    {
        var stats = Stats(3, Q_GameMode.SevenNights);
        stats.Q_SurvivalTime = Q_Stage.END_TIMESPAN;
        stats.ReportFinalNightResult(Q_NightResult.Win);

        Assert.Equal(500, stats.GetFinalScore());
        Assert.Equal(500, stats.TOTAL_SCORE);
    }

    /// <summary>
    /// One revival multiplies the win bonus and the health score by 0.75: 100 becomes 75 and 75
    /// becomes 56.25. The hours score 7 × 25 = 175 from the last survival time set; the two hours
    /// of the first life are not added on top.
    /// </summary>
    [Fact]
    public void ARevivedThenWonNightGetsThreeQuartersOfTheBonusAndTheHealthScore()
    {
        var stats = Stats(3, Q_GameMode.SevenNights);
        stats.Q_SurvivalTime = new TimeSpan(2, 0, 0);
        stats.ReportFinalNightResult(Q_NightResult.Loss);
        stats.ResetOnRevived();
        stats.Q_SurvivalTime = Q_Stage.END_TIMESPAN;
        stats.ReportFinalNightResult(Q_NightResult.Win);

        Assert.Equal(56.25f, stats.GetHealthScore(stats.Q_RevivedNum, stats.Q_Result, stats.Q_GameM));
        Assert.Equal(150 + 175 + 75 + 56, stats.GetFinalScore());
        Assert.Equal(456.25f, stats.TOTAL_SCORE);
    }

    /// <summary>
    /// Each unseen move takes 5 off a bonus of 250, so 60 moves would give −50; the bonus stops at
    /// 0 instead of eating into the other parts.
    /// </summary>
    [Fact]
    public void SixtyUnseenMovesAddNoDetectionBonusButTheAttackScore()
    {
        var stats = StatsAfterClowns(unseen: 60, attacks: 2, Q_NightResult.Loss);

        // 150 for the night, no hours, no detection bonus, (75 × 0.5) − 10 for the attacks.
        Assert.Equal(150 + 27, stats.GetFinalScore());
        Assert.Equal((27.5f, 37.5f), (stats.AttScore, stats.AttTotal));
    }

    /// <summary>
    /// Each attack costs 5 points. AttTotal stays at 37.5 because it is the amount before the
    /// attacks are taken off, while AttScore is what remains.
    /// </summary>
    [Fact]
    public void EightAttacksOnALostNightLeaveNoAttackScoreAndNeverANegativeOne()
    {
        var stats = StatsAfterClowns(unseen: 60, attacks: 8, Q_NightResult.Loss);

        // (75 × 0.5) − 40 would be below 0: the attacks take it to 0 and no further.
        Assert.Equal(150, stats.GetFinalScore());
        Assert.Equal((0f, 37.5f), (stats.AttScore, stats.AttTotal));
    }

    /// <summary>
    /// The detection bonus is 250 − 10 × 5 = 200. The full sum is 387.5 and the expected score 387,
    /// so the fraction is cut off, not rounded.
    /// </summary>
    [Fact]
    public void AFewUnseenMovesAddTheDetectionBonusAndTheAttackScore()
    {
        var stats = StatsAfterClowns(unseen: 10, attacks: 0, Q_NightResult.Loss);

        Assert.Equal(150 + 200 + 37, stats.GetFinalScore());
    }

    /// <summary>
    /// Three and a half hours at 25 each give 87.5, the only addition to the 150 for the night.
    /// Health is still full here, so it is the loss alone that makes the health score 0.
    /// </summary>
    [Fact]
    public void ALostNightScoresNoBonusAndNoHealth()
    {
        var stats = Stats(3, Q_GameMode.SevenNights);
        stats.Q_SurvivalTime = new TimeSpan(3, 30, 0);
        stats.ReportFinalNightResult(Q_NightResult.Loss);

        Assert.Equal(0, stats.GetHealthScore(0, Q_NightResult.Loss, Q_GameMode.SevenNights));
        Assert.Equal(150 + 87, stats.GetFinalScore());
        Assert.Equal(237.5f, stats.TOTAL_SCORE);
    }

    /// <summary>
    /// Arcade night 40 gives 40 × 35 = 1400 and 7 × 15 = 105, with 75 + 50 for the win bonus and
    /// full health. Story night 1 gives 50 and half an hour at 25, where 12.5 is cut to 12.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.Arcade, 40, 7, 0, 1400 + 105 + 75 + 50)]
    [InlineData(Q_GameMode.SevenNights, 1, 0, 30, 50 + 12)]
    public void TheModeSetsTheScoreConstants(Q_GameMode mode, int nightNumber, int hours, int minutes, long score)
    {
        var stats = Stats(nightNumber, mode);
        stats.Q_SurvivalTime = new TimeSpan(hours, minutes, 0);
        stats.ReportFinalNightResult(hours == 7 ? Q_NightResult.Win : Q_NightResult.Loss);

        Assert.Equal(score, stats.GetFinalScore());
    }

    /// <summary>
    /// The two cuts multiply: 75 × 0.75 for one revival, × 0.5 for a loss, and 75 × 0.75 × 0.5 =
    /// 28.125 for both.
    /// </summary>
    [Theory]
    [InlineData(Q_NightResult.Win, 0, 75f)]
    [InlineData(Q_NightResult.Win, 1, 56.25f)]
    [InlineData(Q_NightResult.Loss, 1, 28.125f)]
    [InlineData(Q_NightResult.Loss, 0, 37.5f)]
    public void ARevivalAndALossCutTheAttackScore(Q_NightResult result, int revived, float score)
    {
        var stats = Stats(3, Q_GameMode.SevenNights);

        Assert.Equal(score, stats.GetClownAttackScore(revived, result, Q_GameMode.SevenNights), 3);
    }

    /// <summary>
    /// Health 5 of 10 is a share of 0.5, and 75 × 0.5 = 37.5.
    /// </summary>
    [Fact]
    public void TheHealthScoreFollowsTheHealthLeft()
    {
        var stats = Stats(3, Q_GameMode.SevenNights);
        stats.ReportHealthPerc(5, 10);

        Assert.Equal(37.5f, stats.GetHealthScore(0, Q_NightResult.Win, Q_GameMode.SevenNights), 3);
    }

    /// <summary>
    /// Each hazard is counted once, so its average equals the one time reported: 28 − 18 = 10 s and
    /// 64 − 60 = 4 s, at 15 points a second.
    /// </summary>
    [Fact]
    public void ThePuzzlesScoreTheirCriticalSecondsPastTheThreshold()
    {
        var stats = Stats(5, Q_GameMode.SevenNights); // tiles 18 s, pillar 60 s
        stats.ReportCompCritNumber(Q_Comp.Q_COMP_TILE_PUZZLE);
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_TILE_PUZZLE, 28);
        stats.ReportCompCritNumber(Q_Comp.Q_COMP_PILLLAR_SIGN);
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_PILLLAR_SIGN, 64);
        stats.ReportFinalNightResult(Q_NightResult.Loss);

        Assert.Equal(250 + (10 * 15) + (4 * 15), stats.GetFinalScore());
    }

    [Fact]
    public void OneUnseenMoveIsEnoughForTheDetectionBonus()
    {
        var stats = StatsAfterClowns(unseen: 1, attacks: 0, Q_NightResult.Loss);

        // 150 for the night, 250 − 5 for the one unseen move, 75 × 0.5 for no attack.
        Assert.Equal(150 + 245 + 37, stats.GetFinalScore());
    }

    /// <summary>
    /// 500 critical seconds would dwarf the 50 points of night 1 if they counted. The stage's
    /// active flag decides, not whether reports arrive.
    /// </summary>
    [Fact]
    public void AHazardOffForTheNightNeverScores()
    {
        var stats = Stats(1, Q_GameMode.SevenNights); // no pillar signs on night 1
        stats.ReportCompCritNumber(Q_Comp.Q_COMP_PILLLAR_SIGN);
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_PILLLAR_SIGN, 500);
        stats.ReportFinalNightResult(Q_NightResult.Loss);

        Assert.Equal(50, stats.GetFinalScore());
    }

    // The arcade scores 10 a second past the threshold (steam 25 s on night 40), the story 15, down
    // to half a second past (tiles 18 s on night 5).
    [Theory]
    [InlineData(Q_GameMode.Arcade, 40, Q_Comp.Q_COMP_STEAM, 30f, (35 * 40) + (5 * 10))]
    [InlineData(Q_GameMode.SevenNights, 5, Q_Comp.Q_COMP_TILE_PUZZLE, 18.5f, 250 + 7.5f)]
    public void AHazardScoresItsSecondsPastItsThreshold(Q_GameMode mode, int night, string hazard, float critical, float total)
    {
        var stats = Stats(night, mode);
        stats.ReportCompCritNumber(hazard);
        stats.ReportCompCritLastTime(hazard, critical);
        stats.ReportFinalNightResult(Q_NightResult.Loss);

        // Compares the unrounded total, since GetFinalScore would turn 257.5 into 257 and hide the
        // half second.
        Assert.Equal(total, FinalTotal(stats));
    }

    [Fact]
    public void HazardsScoreTheirAverageCriticalSecondsPastTheThreshold()
    {
        var stats = Stats(5, Q_GameMode.SevenNights); // steam 20 s, tiles 18 s, pillar 60 s
        stats.ReportCompCritNumber(Q_Comp.Q_COMP_STEAM);
        stats.ReportCompCritNumber(Q_Comp.Q_COMP_STEAM);
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_STEAM, 30);
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_STEAM, 20);
        stats.ReportCompCritNumber(Q_Comp.Q_COMP_TILE_PUZZLE);
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_TILE_PUZZLE, 10);
        stats.ReportCompCritNumber(Q_Comp.Q_COMP_THERMO);
        // The thermostat and battery times are far above any threshold here, yet add nothing to
        // the expected score; the thermostat's time is still recorded, as the last assertion
        // shows.
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_THERMO, 500);
        stats.ReportCompCritLastTime(Q_Comp.Q_COMP_BATTERY_CHARGE, 500);
        stats.ReportFinalNightResult(Q_NightResult.Loss);

        // Steam: 50 / 2 − 20 = 5 s at 15 a second; the tiles stayed under their threshold.
        Assert.Equal(250 + 75, stats.GetFinalScore());
        Assert.Equal((2, 2, 500f), (stats.Q_Steam_CNum, stats.Q_Steam_FixedNum, stats.Q_Thermo_CTime));
    }

    /// <summary>
    /// −1 marks a hazard that is off for the night. Any code comparing times with a threshold must
    /// test for it first, as every critical time is above −1.
    /// </summary>
    [Fact]
    public void AnInactiveHazardHasNoThreshold()
    {
        var stats = Stats(1, Q_GameMode.SevenNights);

        Assert.Equal((-1f, -1f), (stats.Q_SteamThres, stats.Q_PillarPZThres));
        Assert.Equal(18, stats.Q_TilePZThres);
    }

    /// <summary>
    /// Reporting the same result twice must not add the clown totals twice. ResetOnRevived opens
    /// the next life, whose own counters are added to the sum; here that life has no attacks or
    /// moves, so 1 and 4 stay.
    /// </summary>
    [Fact]
    public void TheClownCountersOfALifeAreAddedOnceWhateverHowOftenItEnds()
    {
        var stats = StatsAfterClowns(unseen: 4, attacks: 1, Q_NightResult.Loss);
        stats.ReportFinalNightResult(Q_NightResult.Loss);
        Assert.Equal((1, 4), (stats.Q_ClownTotalAttack, stats.Q_ClownNotDetected));

        stats.ResetOnRevived();
        ClownAI.StartClown_QAction(_night.Clowns);
        stats.ReportFinalNightResult(Q_NightResult.Win);

        Assert.Equal((1, 4, 1), (stats.Q_ClownTotalAttack, stats.Q_ClownNotDetected, stats.Q_RevivedNum));
    }

    /// <summary>
    /// HealthPerc starts at 1, and a maximum of 0 would mean dividing by zero, so such a report
    /// leaves the last value in place.
    /// </summary>
    [Fact]
    public void AHealthReportWithoutAMaximumIsIgnored()
    {
        var stats = Stats(3, Q_GameMode.SevenNights);
        stats.ReportHealthPerc(5, 0);
        Assert.Equal(1, stats.HealthPerc);

        stats.ReportHealthPerc(5, 10);
        Assert.Equal(0.5f, stats.HealthPerc);
    }

    /// <summary>
    /// Guards against GetFinalScore adding its parts onto the total of an earlier call.
    /// </summary>
    [Fact]
    public void TheScoreIsTheSameEveryTimeItIsAskedFor()
    {
        var stats = StatsAfterClowns(unseen: 7, attacks: 3, Q_NightResult.Win);
        stats.Q_SurvivalTime = Q_Stage.END_TIMESPAN;

        Assert.Equal(stats.GetFinalScore(), stats.GetFinalScore());
    }

    /// <summary>
    /// GetFinalScore has to run first, because it is what fills in TOTAL_SCORE.
    /// </summary>
    private static float FinalTotal(Q_NightStats stats)
    {
        stats.GetFinalScore();
        return stats.TOTAL_SCORE;
    }

    /// <summary>
    /// GetStage returns null for modes other than the story and the arcade, so pass only those two
    /// modes.
    /// </summary>
    private static Q_NightStats Stats(int nightNumber, Q_GameMode mode) =>
        new(Q_Stage.GetStage(nightNumber, mode, DiffGame.Normal)!);

    // A story night 3 whose clowns started the given attacks, each survived, and then made the
    // given unseen moves.
    private Q_NightStats StatsAfterClowns(int unseen, int attacks, Q_NightResult result)
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 1));
        // With the cameras out Sally gets through to her attacks, and the moves she makes on the
        // way do not count as unseen.
        _night.Answers.AllCamerasDisabled = true;
        _night.Start();
        for (var i = 0; i < attacks; i++)
        {
            Assert.True(_night.RunUntilMode(sally, ClownMode.Attacking, _night.Time + 1000));
            // Two seconds carry the attack past her threshold of 1 before it is ended as a
            // survived one.
            _night.RunUntil(_night.Time + 2);
            ClownAI.AfterClownDamageAttack(ClownT.Sally);
        }
        _night.Answers.AllCamerasDisabled = false;
        // A clown's first room change is not counted as unseen, so it is used up here when no
        // attack has moved her yet.
        if (sally.CurRoomChangesNum == 0)
            sally.ChangeRoom(7);
        // Rooms 8 and 9 alternate so that each pass is a real change of room.
        for (var i = 0; i < unseen; i++)
            sally.ChangeRoom(8 + i % 2);
        // Checks the set-up itself, so that a wrong count fails here and not as a puzzling score.
        Assert.Equal((unseen, attacks), (ClownAI.CurTotalNotDetected, ClownAI.CurTotalAttackNum));
        var stats = Stats(3, Q_GameMode.SevenNights);
        stats.ReportFinalNightResult(result);
        return stats;
    }
}
