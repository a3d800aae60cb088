/*
 * Checks how moves the player did not see make clowns more aggressive, and how camera looks,
 * averted attacks and strikes calm them. Unseen moves raise a count, the count gives a ratio and a
 * number of clowns, and that many clowns get stronger attack and near decks, the least aggressive
 * first. The counters are static on ClownAI, so StartNight sets the stage, adds the clowns and
 * then resets the counters, in that order. UnseenMoves then builds up the count. Most tests never
 * run the clock; only the attack test plays the night forward.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class ClownAggressionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every case, so each gets its own night, and Dispose ends it
    /// before the next case begins.
    /// </summary>
    private readonly ClownNight _night = new();

    public void Dispose() => _night.Dispose();

    [Theory]
    // mode, difficulty, night, count → ratio, clowns raised (of three)
    [InlineData(Q_GameMode.SevenNights, DiffGame.Normal, 3, 0, 0, 1)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Normal, 3, 1, 1, 1)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Normal, 3, 5, 3, 1)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Normal, 3, 8, 6, 2)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Normal, 6, 4, 4, 2)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Normal, 6, 7, 6, 3)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Hard, 4, 1, 2, 2)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Hard, 5, 1, 3, 2)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Hard, 5, 3, 6, 3)]
    [InlineData(Q_GameMode.SevenNights, DiffGame.Hard, 2, 20, 9, 3)]
    [InlineData(Q_GameMode.Arcade, DiffGame.Normal, 35, 4, 3, 1)]
    [InlineData(Q_GameMode.Arcade, DiffGame.Normal, 36, 4, 4, 2)]
    [InlineData(Q_GameMode.Arcade, DiffGame.Hard, 26, 2, 6, 3)]
    public void TheRatioFollowsTheCountTheDifficultyAndHowLateTheNightIs(Q_GameMode mode, DiffGame difficulty, int nightNumber, int count, int ratio, int clowns)
    {
        StartNight(mode, difficulty, nightNumber, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));

        // The ratio has to be asked for first: the call also sets the number of clowns that the
        // next line reads.
        Assert.Equal(ratio, ClownAI.GetAggroRatio(count));
        Assert.Equal(clowns, ClownAI.T_NumOfClownsToGoAggro);
    }

    // The ratio for each count, written out by hand: Normal early, Normal late, Hard early, Hard late.
    private static readonly int[][] RatioByCount =
    [
        [0, 0, 0, 0], // 0
        [1, 1, 2, 3], // 1
        [2, 2, 4, 6], // 2
        [2, 2, 4, 6], // 3
        [3, 4, 7, 7], // 4
        [3, 4, 7, 7], // 5
        [5, 6, 8, 8], // 6
        [5, 6, 8, 8], // 7
        [6, 7, 9, 9], // 8
        [6, 7, 9, 9], // 9
        [6, 7, 9, 9], // 12
    ];

    [Theory]
    // column, difficulty, a story night of that column (Normal is late after night 5, Hard after night 4)
    [InlineData(0, DiffGame.Normal, 5)]
    [InlineData(1, DiffGame.Normal, 6)]
    [InlineData(2, DiffGame.Hard, 4)]
    [InlineData(3, DiffGame.Hard, 5)]
    public void EveryCountHasItsRatioAndItsNumberOfClowns(int column, DiffGame difficulty, int nightNumber)
    {
        // One night serves all rows, since the ratio depends on the count passed in and not on
        // earlier calls.
        StartNight(Q_GameMode.SevenNights, difficulty, nightNumber, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));

        for (var row = 0; row < RatioByCount.Length; row++)
        {
            // The last row stands for count 12 and not for its index 10, to show that the ratio
            // stays level after 8.
            var count = row == RatioByCount.Length - 1 ? 12 : row;
            var ratio = RatioByCount[row][column];
            // The early Normal column has its own rule, with two clowns from ratio 6 and otherwise
            // one. The other columns share the steps at 1 and 4, so ratio 6 means two clowns in
            // column 0 and three in column 1.
            var clowns = column == 0 ? (ratio > 5 ? 2 : 1) : ratio switch { <= 1 => 1, <= 4 => 2, _ => 3 };

            // The count is on both sides so that a failure shows which row broke.
            Assert.Equal((count, ratio), (count, ClownAI.GetAggroRatio(count)));
            Assert.Equal((count, clowns), (count, ClownAI.T_NumOfClownsToGoAggro));
        }
    }

    [Fact]
    public void UnseenMovesRaiseTheLeastAggressiveClownsFirst()
    {
        var (sally, dari, logi) = StartNight(Q_GameMode.SevenNights, DiffGame.Normal, 3, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));

        // Sally moves, but the ratio goes to Logi: count 1 gives ratio 1 for one clown, and his
        // base of 22 is the lowest.
        UnseenMoves(sally, 1);
        Assert.Equal([0, 0, 1], [sally.CurAggroRatio, dari.CurAggroRatio, logi.CurAggroRatio]);
        Assert.Equal([logi, dari, sally], ClownAI.T_ClownList);

        // The count goes on from 1 to 8, which gives ratio 6 for two clowns. Logi and Dari take
        // it, and Sally, the most aggressive, stays at 0 although the moves were hers.
        UnseenMoves(sally, 7);
        Assert.Equal(8, ClownAI.CurNotDetected);
        Assert.Equal(6, ClownAI.T_AggroRatio);
        Assert.Equal([0, 6, 6], [sally.CurAggroRatio, dari.CurAggroRatio, logi.CurAggroRatio]);
        Assert.Equal(8, ClownAI.CurTotalNotDetected);
    }

    [Fact]
    public void AClownAlreadyCarryingTheRatioIsPassedOverForTheNext()
    {
        var (sally, dari, logi) = StartNight(Q_GameMode.SevenNights, DiffGame.Normal, 3, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));
        UnseenMoves(sally, 1); // Logi carries ratio 1
        ClownAI.ResetAllAggro(); // decks back to base, the ratio he carries stays

        // The reset also cleared the count, so this move gives ratio 1 again. Logi already has 1
        // and is skipped with his deck still at 22, and Dari takes it.
        UnseenMoves(sally, 1);

        Assert.Equal([0, 1, 1], [sally.CurAggroRatio, dari.CurAggroRatio, logi.CurAggroRatio]);
        Assert.Equal(22, logi.AttackChance.ChancesSlices[0]);
    }

    [Theory]
    [InlineData(20, 30, 4, 30, 43)]
    [InlineData(80, 10, 1, 65, 11)]
    [InlineData(30, 70, 2, 37, 65)]
    public void RaisedDecksGrowWithTheRatioUpToSixtyFive(int aggression, int near, int ratio, int attackChance, int nearChance)
    {
        var clown = _night.Add(ClownNight.Awake(ClownT.Sally, aggression, near));

        // The ratio is set directly, without a count, so the rows test the deck sizes alone.
        ClownAI.SetAggroRatio(clown, ratio);

        // The cap of 65 also pulls down a base above it: an aggression of 80 at ratio 1 gives 65,
        // not more than 80.
        Assert.Equal(attackChance, clown.AttackChance.ChancesSlices[0]);
        Assert.Equal(nearChance, clown.NearChance.ChancesSlices[0]);
        Assert.InRange(clown.VocalAudioChance.ChancesSlices[0], 35, 64);
        // Only the decks change. The base values stay, and they are what a return to base goes
        // back to.
        Assert.Equal((aggression, near), (clown.Aggresion, clown.Near));
    }

    [Theory]
    [InlineData(DiffGame.Normal, 4, 0)]
    [InlineData(DiffGame.Normal, 5, 1)]
    [InlineData(DiffGame.Normal, 9, 1)]
    [InlineData(DiffGame.Hard, 2, 0)]
    [InlineData(DiffGame.Hard, 3, 2)]
    [InlineData(DiffGame.Hard, 5, 2)]
    [InlineData(DiffGame.Hard, 6, 6)]
    [InlineData(DiffGame.Hard, 7, 7)]
    public void ACameraLookAtAClownLowersTheCount(DiffGame difficulty, int count, int after)
    {
        var (sally, _, _) = StartNight(Q_GameMode.SevenNights, difficulty, 1, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));
        UnseenMoves(sally, count);

        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_CameraView, sally.CamRoom);

        // On Normal a count of 4 falls to 0, while 5 and 9 fall to 1. On Hard 2 falls to 0, 3 and
        // 5 fall to 2, and 6 and 7 stay, so a look comes too late there.
        Assert.Equal(after, ClownAI.CurNotDetected);
        // The night's total is a record of unseen moves, and looking does not take any back.
        Assert.Equal(count, ClownAI.CurTotalNotDetected);
    }

    [Fact]
    public void TwoClownsInTheViewedRoomLowerTheCountTwice()
    {
        var (sally, dari, _) = StartNight(Q_GameMode.SevenNights, DiffGame.Normal, 3, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));
        UnseenMoves(sally, 6);
        // This is Dari's first move, which does not count, so the count is still 6 when the camera
        // looks.
        dari.ChangeRoom(sally.CamRoom);

        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_CameraView, sally.CamRoom);

        // The look is applied once for each clown in the room: 6 drops to 1 for the first and 1 to
        // 0 for the second.
        Assert.Equal(0, ClownAI.CurNotDetected);
    }

    [Fact]
    public void AMoveOutOfASeenRoomOrADeadCameraIsNotUnseen()
    {
        var (sally, _, _) = StartNight(Q_GameMode.SevenNights, DiffGame.Normal, 3, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));
        sally.ChangeRoom(9); // the wake-up never counts
        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_CameraView, 9);
        // What matters is the room she leaves: 9 has just been viewed, so this move is not unseen.
        // The move to 11 leaves room 10 with its camera off and does not count either.
        sally.ChangeRoom(10);
        _night.Answers.DisabledCameras.Add(10);
        sally.ChangeRoom(11);
        Assert.Equal(0, ClownAI.CurTotalNotDetected);

        // Room 11 was not viewed and its camera works, so leaving it is the first move that
        // counts.
        sally.ChangeRoom(12);
        Assert.Equal(1, ClownAI.CurTotalNotDetected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStrikeOrAnAvertedAttackSendsEveryClownBackToBase(bool avert)
    {
        _night.Answers.Stage = Q_Stage.GetStage(3, Q_GameMode.SevenNights, DiffGame.Normal);
        // Logi's long wait keeps him from moving by himself, so his unseen moves are those made
        // below. Sally's full decks and short threshold bring her to an attack.
        var logi = _night.Add(ClownNight.Awake(ClownT.Logi, aggression: 20, near: 30, moveWait: 500));
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 10));
        _night.Start();
        _night.RunUntil(15); // Logi is awake
        UnseenMoves(logi, 2);
        // Two unseen moves give ratio 2, which goes to Logi as the less aggressive: 20 grows to 25
        // and 30 to 36. The raise must be there first, or the return to base would prove nothing.
        Assert.Equal((25, 36), (logi.AttackChance.ChancesSlices[0], logi.NearChance.ChancesSlices[0]));
        Assert.True(_night.RunUntilMode(sally, ClownMode.Attacking));

        if (avert)
        {
            ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_Hiding, 0);
        }
        else
        {
            // Eleven seconds outlast Sally's threshold of 10, so she strikes once. The test then
            // reports the damage itself, and that call ends her attack.
            _night.RunUntil(_night.Time + 11);
            Assert.Single(_night.Signals.Strikes);
            ClownAI.AfterClownDamageAttack(ClownT.Sally);
        }

        Assert.Equal(0, ClownAI.CurNotDetected);
        Assert.Equal((20, 30), (logi.AttackChance.ChancesSlices[0], logi.NearChance.ChancesSlices[0]));
        Assert.Equal(ClownMode.Patrol, sally.CurClownMode);
        // The current count is back at 0, but the total still holds Logi's two moves.
        Assert.Equal(2, ClownAI.CurTotalNotDetected);
    }

    [Fact]
    public void HidingWhenNobodyAttacksChangesNothing()
    {
        var (sally, _, logi) = StartNight(Q_GameMode.SevenNights, DiffGame.Normal, 3, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));
        UnseenMoves(sally, 3);

        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_Hiding, 0);
        ClownAI.ReportPlayerActions("ActionName_Unknown", 0);

        // Hiding clears the count only when it averts an attack, and an unknown action name is
        // ignored, so Logi also keeps his raised deck.
        Assert.Equal(3, ClownAI.CurNotDetected);
        Assert.NotEqual(22, logi.AttackChance.ChancesSlices[0]);
    }

    [Fact]
    public void TheNightsCountersRestartWithTheSchedule()
    {
        var (sally, _, _) = StartNight(Q_GameMode.SevenNights, DiffGame.Hard, 5, (ClownT.Sally, 30), (ClownT.Dari, 25), (ClownT.Logi, 22));
        UnseenMoves(sally, 4);

        ClownAI.StartClown_QAction(_night.Clowns);

        // Starting the schedule clears the counters, while mode, difficulty and night still match
        // the stage.
        Assert.Equal((0, 0, 0), (ClownAI.CurNotDetected, ClownAI.CurTotalNotDetected, ClownAI.CurTotalAttackNum));
        Assert.Equal((Q_GameMode.SevenNights, DiffGame.Hard, 5), (ClownAI.CurGameMode, ClownAI.CurDifficulty, ClownAI.CurStageNum));
    }

    // Three awake clowns of the given base aggression, near 0, the night's counters read from the stage.
    private (ClownAI Sally, ClownAI Dari, ClownAI Logi) StartNight(Q_GameMode mode, DiffGame difficulty, int nightNumber,
        params (ClownT Clown, int Aggression)[] clowns)
    {
        // The stage has to be in place before ResetValus below, because mode, difficulty and night
        // number are taken from it.
        _night.Answers.Stage = Q_Stage.GetStage(nightNumber, mode, difficulty);
        foreach (var (clown, aggression) in clowns)
            _night.Add(ClownNight.Awake(clown, aggression, near: 10, moveWait: 500, wakeUp: 500));
        ClownAI.ResetValus();
        // Clowns are looked up by type, so their order in the arguments does not matter. Each of
        // the three types must be passed exactly once: a duplicate or a missing one throws here.
        var byType = _night.Clowns.ToDictionary(c => c.CurClownType);
        return (byType[ClownT.Sally], byType[ClownT.Dari], byType[ClownT.Logi]);
    }

    // Moves that nobody saw; the first move after a reset never counts, so it is made first.
    private static void UnseenMoves(ClownAI clown, int count)
    {
        // A clown that has already moved skips this step, so a second call adds exactly count
        // moves.
        if (clown.CurRoomChangesNum == 0)
            clown.ChangeRoom(7);
        // Rooms alternate between 8 and 9. After an odd count the next call starts with a move
        // from 8 to 8, which counts too: 1 move and then 7 give 8.
        for (var i = 0; i < count; i++)
            clown.ChangeRoom(i % 2 == 0 ? 8 : 9);
    }
}
