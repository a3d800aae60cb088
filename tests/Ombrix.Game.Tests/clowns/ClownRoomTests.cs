/*
 * Checks the rules that tie clowns to rooms: where each kind may attack, change floor or count as
 * underground, where it starts, how it picks its next room and when a room is taken. Simple tests
 * add a clown to a ClownNight and question it directly, while the patrol tests start the night,
 * run its clock forward and read the moves recorded in Signals. ClownAI keeps its clowns in a
 * class-wide list, so each test works on its own ClownNight and disposes it afterwards.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;

namespace Ombrix.Game.Tests;

public sealed class ClownRoomTests : IDisposable
{
    private readonly ClownNight _night = new();

    public void Dispose() => _night.Dispose();

    /// <summary>
    /// The answer depends on the clown as well as the room: in room 1 Sally may attack and switch
    /// floor, while Dari may do neither there but may attack in room 2.
    /// </summary>
    [Theory]
    [InlineData(ClownT.Sally, 1, true, true, false)]
    [InlineData(ClownT.Sally, 4, true, true, false)]
    [InlineData(ClownT.Sally, 5, true, false, false)]
    [InlineData(ClownT.Sally, 7, false, true, false)]
    [InlineData(ClownT.Sally, 13, false, false, false)]
    [InlineData(ClownT.Sally, 19, false, true, true)]
    [InlineData(ClownT.Logi, 20, false, false, true)]
    [InlineData(ClownT.Dari, 1, false, false, false)]
    [InlineData(ClownT.Dari, 2, true, false, false)]
    [InlineData(ClownT.Dari, 4, true, false, false)]
    [InlineData(ClownT.Dari, 7, false, false, false)]
    [InlineData(ClownT.Dari, 19, false, false, false)]
    public void RoomsDecideWhereAClownMayAttackSwitchFloorOrBeUnderground(ClownT type, int room, bool attack, bool switchFloor, bool underground)
    {
        var clown = _night.Add(ClownNight.Awake(type));

        Assert.Equal(attack, clown.IsAttackingPosition(room));
        Assert.Equal(switchFloor, clown.IsInSwitchAreaNow(room));
        Assert.Equal(underground, clown.IsUnderGroundNow(room));
    }

    [Theory]
    [InlineData(ClownT.Sally, 13)]
    [InlineData(ClownT.Dari, 13)]
    [InlineData(ClownT.Logi, 13)]
    [InlineData(ClownT.Bucky, 6)]
    [InlineData(ClownT.NONE, 0)]
    public void EveryClownStartsInItsRoom(ClownT clown, int room) => Assert.Equal(room, ClownAI.GetStartRoom(clown));

    /// <summary>
    /// Chances of 0 and 100 turn the draw into a certainty, so all forty rounds must agree. Dari
    /// stays on the main floor even at 0, because that kind does not go underground.
    /// </summary>
    [Theory]
    [InlineData(ClownT.Sally, 100, false)]
    [InlineData(ClownT.Sally, 0, true)]
    [InlineData(ClownT.Logi, 100, false)]
    [InlineData(ClownT.Logi, 0, true)]
    [InlineData(ClownT.Dari, 0, false)]
    public void AtTheSwitchAClownKeepsToTheMainFloorByItsChance(ClownT type, int mainFloor, bool underground)
    {
        var clown = _night.Add(ClownNight.Awake(type, mainFloor: mainFloor));

        for (var i = 0; i < 40; i++)
        {
            Assert.Equal(!underground, clown.WillStayMainFloor());
            Assert.Equal(underground, clown.IsUnderGroundNow(clown.GetNextRoomPatrol(switchArea: true, underground: false)));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AwayFromTheSwitchAClownStaysOnItsFloor(bool underground)
    {
        // Its main-floor chance would send it the other way at the switch.
        var clown = _night.Add(ClownNight.Awake(ClownT.Sally, mainFloor: underground ? 100 : 0));

        for (var i = 0; i < 40; i++)
            Assert.Equal(underground, clown.IsUnderGroundNow(clown.GetNextRoomPatrol(switchArea: false, underground)));
    }

    [Fact]
    public void PatrolWaitsAreDrawnAcrossTheirWholeRange()
    {
        _night.Answers.AllCamerasDisabled = true;
        var setting = ClownNight.Awake(ClownT.Logi) with { MinMaxSpeed = new FloatRange(10, 30) };
        var logi = _night.Add(setting);
        _night.Start();
        _night.RunUntil(3000);

        var times = _night.Signals.Rooms.Where(r => r.Clown == ClownT.Logi).Select(r => r.T).ToList();
        // The first record is the wake-up, so the gap that follows it is dropped: times 11, 25 and
        // 47 would give gaps of 14 and 22 and leave only 22 as a wait.
        var waits = times.Zip(times.Skip(1), (a, b) => b - a).Skip(1).ToList();
        Assert.True(waits.Count > 50, $"only {waits.Count} moves");
        // Moves happen on the steps of the simulated clock, so a drawn wait may be seen up to one
        // step off either end of the range.
        Assert.All(waits, w => Assert.InRange(w, 10 - ClownNight.Step, 30 + ClownNight.Step));
        Assert.Contains(waits, w => w < 15);
        Assert.Contains(waits, w => w > 25);
        Assert.Contains(_night.Signals.Modes, m => m.Clown == ClownT.Logi && m.Mode == ClownMode.Patrol);
        Assert.Equal(ClownMode.Patrol, logi.CurClownMode);
    }

    [Fact]
    public void ARaisedClownIsHeardOnSomeOfItsMovesAndNotOnOthers()
    {
        _night.Answers.AllCamerasDisabled = true;
        var heard = 0;
        void OnVocal(ClownT clown, float delay) => heard++;
        // The event is static, so a handler left behind would outlive this test and go on
        // counting; hence the finally.
        QN_E.OnAudioPlayCharVocal += OnVocal;
        try
        {
            // Raised aggression gives the clown its voice: a chance from 35 to 64 % a move.
            ClownAI.SetAggroRatio(_night.Add(ClownNight.Awake(ClownT.Logi, moveWait: 5)), 1);
            _night.Start();
            _night.RunUntil(2000);
        }
        finally
        {
            QN_E.OnAudioPlayCharVocal -= OnVocal;
        }

        // The wake-up records a room too but is no patrol move, hence the one taken off.
        var moves = _night.Signals.Rooms.Count(r => r.Clown == ClownT.Logi) - 1;
        Assert.True(moves > 200, $"only {moves} moves");
        // The bounds are wider than the 35 to 64 % chance so that luck cannot easily fail the
        // test, yet a clown heard on every move or on none still does.
        Assert.InRange(heard, moves * 0.2, moves * 0.8);
    }

    [Fact]
    public void DariPatrolsOnlyTheMainFloorAndNeverComesNearThroughRoomOne()
    {
        _night.Answers.AllCamerasDisabled = true;
        // A main-floor chance of 0 sends Sally or Logi underground at the switch, which makes it
        // the hardest setting for Dari's rule.
        var dari = _night.Add(ClownNight.Awake(ClownT.Dari, near: 50, mainFloor: 0, moveWait: 5));
        _night.Start();
        _night.RunUntil(1500);

        var rooms = _night.Signals.Rooms.Where(r => r.Clown == ClownT.Dari).Select(r => r.Room).ToList();
        Assert.True(rooms.Count > 250);
        Assert.DoesNotContain(1, rooms);
        Assert.All(rooms, room => Assert.True(room < 16, $"Dari went underground to {room}"));
        Assert.Contains(rooms, room => ClownAI.C_ATTACK_AREA_NUMS.Contains(room));
        Assert.Contains(rooms, room => ClownAI.C_FAR_NUMS.Contains(room));
        Assert.Equal(ClownMode.Patrol, dari.CurClownMode);
    }

    [Fact]
    public void SallyInRoomFourWhoDoesNotAttackMayGoUnderground()
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, mainFloor: 0));
        sally.DoNextMove(); // the wake-up
        sally.ChangeRoom(4);
        // Drops what the wake-up and the placement in room 4 recorded, so that the sound checked
        // below can only come from the next move.
        _night.Signals.Clear();

        sally.DoNextMove();

        Assert.Equal(ClownMode.Patrol, sally.CurClownMode);
        Assert.Contains(sally.CamRoom, ClownAI.C_UNDERGROUND_NUMS);
        Assert.Equal([(ClownT.Sally, true)], _night.Signals.AudioMoves);
    }

    [Fact]
    public void ARoomIsOccupiedByAnotherKindOfClownAwakeOrNot()
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally));
        var logi = _night.Add(new Q_ClownSetting(ClownT.Logi)); // asleep in room 13
        sally.ChangeRoom(9);

        Assert.True(ClownAI.IsThisRoomOccupied(sally, 13));
        Assert.True(ClownAI.IsThisRoomOccupied(logi, 9));
        Assert.False(ClownAI.IsThisRoomOccupied(sally, 9)); // her own room
        // Room 9 is not occupied by another clown, yet it is refused, because a move has to lead
        // out of the current room. Room 13 is refused on account of the sleeping Logi.
        Assert.False(sally.CanChangeRoom(9));
        Assert.False(sally.CanChangeRoom(13));
        Assert.True(sally.CanChangeRoom(10));
    }

    [Fact]
    public void FarRoomsAreNeverAnotherClownsRoomWhileAFreeOneIsEasyToFind()
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally));
        var logi = _night.Add(ClownNight.Awake(ClownT.Logi));
        logi.ChangeRoom(9);

        var picks = Enumerable.Range(0, 300).Select(_ => sally.GetFarRoomMainFloor()).ToList();

        Assert.All(picks, room => Assert.Contains(room, ClownAI.C_FAR_NUMS));
        // Only the third pick, taken as it comes, may land on Logi: about one in 7 × 7 × 7.
        Assert.True(picks.Count(room => room == 9) <= 3);
        // Seven far rooms less Logi's leave six, and 300 picks are plenty to reach each of them.
        // Sally herself stands in 13, which is not a far room.
        Assert.Equal(6, picks.Where(room => room != 9).Distinct().Count());
    }

    [Fact]
    public void ANewClownOfAKindReplacesTheOldOneInTheClassWideList()
    {
        var first = _night.Add(ClownNight.Awake(ClownT.Sally));
        _night.Add(ClownNight.Awake(ClownT.Logi));
        var second = _night.Add(ClownNight.Awake(ClownT.Sally));

        Assert.Equal(2, ClownAI.T_ClownList.Count);
        Assert.Contains(second, ClownAI.T_ClownList);
        Assert.DoesNotContain(first, ClownAI.T_ClownList);
    }
}
