namespace Ombrix.Game.Tests;

public sealed class ClownRoomTests : IDisposable
{
    private readonly ClownNight _night = new();

    public void Dispose() => _night.Dispose();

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

    [Fact]
    public void DariPatrolsOnlyTheMainFloorAndNeverComesNearThroughRoomOne()
    {
        _night.Answers.AllCamerasDisabled = true;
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
