/*
 * Checks when clowns act: waking up one after another, striking after a delay, being driven off by
 * a defence, and stopping when the player dies or the schedule is cleared. Each test adds clowns
 * to a ClownNight, calls Start, and moves the clock with RunUntil or RunUntilMode. Results are
 * read from the recorded Signals and from ClownAI.T_QActionList, the class-wide list of pending
 * actions. That list holds a clown's next step under a name such as PatrolSally, so its contents
 * show whether an action was replaced, cancelled or doubled.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class ClownScheduleTests : IDisposable
{
    private readonly ClownNight _night = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so this setting holds in every test here.
    /// </summary>
    public ClownScheduleTests() => _night.Answers.AllCamerasDisabled = true;

    public void Dispose() => _night.Dispose();

    [Fact]
    public void WakeUpDelaysAddUpInTheOrderSallyDariLogi()
    {
        _night.Add(ClownNight.Awake(ClownT.Sally));
        _night.Add(ClownNight.Awake(ClownT.Dari));
        _night.Add(ClownNight.Awake(ClownT.Logi));
        _night.Start();
        _night.RunUntil(40);

        // Each clown's first record is its wake-up, and GroupBy keeps the order of first
        // appearance, so the comparison covers the order as well as the times. With a delay of 10
        // each, the sums are 10, 20 and 30.
        var wakeUps = _night.Signals.Rooms
            .GroupBy(r => r.Clown)
            .Select(g => (g.Key, g.First().T))
            .ToList();
        Assert.Equal(
            [(ClownT.Sally, ClownNight.StartTime + 10), (ClownT.Dari, ClownNight.StartTime + 20), (ClownT.Logi, ClownNight.StartTime + 30)],
            wakeUps);
    }

    [Fact]
    public void ASleepingClownNeverMoves()
    {
        var logi = _night.Add(new Q_ClownSetting(ClownT.Logi));
        _night.Add(ClownNight.Awake(ClownT.Sally));
        _night.Start();
        _night.RunUntil(200);

        Assert.DoesNotContain(_night.Signals.Rooms, r => r.Clown == ClownT.Logi);
        Assert.Equal(ClownMode.Idle, logi.CurClownMode);
        Assert.Equal(13, logi.CamRoom);
    }

    [Theory]
    [InlineData(ClownT.Sally, Q_Comp.Q_COMP_SallyAttack)]
    [InlineData(ClownT.Dari, Q_Comp.Q_COMP_DariAttack)]
    [InlineData(ClownT.Logi, Q_Comp.Q_COMP_LogiAttack)]
    public void AnAttackStrikesThresholdSecondsAfterItsFirstUpdateAndThenWaits(ClownT type, string key)
    {
        var clown = _night.Add(ClownNight.Awake(type, aggression: 100, near: 100, threshold: 12));
        _night.Start();
        Assert.True(_night.RunUntilMode(clown, ClownMode.Attacking));
        var started = _night.Time;

        // The attack counts from its first update, one step after the mode changes, so the strike
        // is due at started + Step + 12. This run stops exactly one step before that.
        _night.RunUntil(started + ClownNight.Step + 12 - ClownNight.Step);
        Assert.Empty(_night.Signals.Strikes);

        _night.RunUntil(started + ClownNight.Step + 12);
        Assert.Equal([(started + ClownNight.Step + 12, key)], _night.Signals.Strikes);
        Assert.Equal(1, ClownAI.CurTotalAttackNum);

        // Struck, it stays attacking and schedules nothing until the attack is called off.
        _night.RunUntil(started + 200);
        Assert.Single(_night.Signals.Strikes);
        Assert.Equal(ClownMode.Attacking, clown.CurClownMode);
        Assert.Empty(ClownAI.T_QActionList);
    }

    [Fact]
    public void OnlyOneClownAttacksAtATime()
    {
        // A threshold of 500 keeps Sally's attack open for the whole minute checked below, while
        // Logi moves every few seconds at full aggression.
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 500));
        var logi = _night.Add(ClownNight.Awake(ClownT.Logi, aggression: 100, near: 100, wakeUp: 30, moveWait: 5));
        _night.Start();
        Assert.True(_night.RunUntilMode(sally, ClownMode.Attacking));

        _night.RunUntil(_night.Time + 60);

        Assert.Equal(ClownMode.Patrol, logi.CurClownMode);
        Assert.DoesNotContain(_night.Signals.Modes, m => m.Clown == ClownT.Logi && m.Mode == ClownMode.Attacking);
        // Without this check the test would also pass if Logi had never moved at all.
        Assert.True(_night.Signals.Rooms.Count(r => r.Clown == ClownT.Logi) > 5);
        Assert.True(ClownAI.IsAnyClownAttacking());
    }

    [Theory]
    [InlineData(ClownT.Sally, Q_PlayerAction.ActionName_Hiding, true)]
    [InlineData(ClownT.Logi, Q_PlayerAction.ActionName_Hiding, true)]
    [InlineData(ClownT.Dari, Q_PlayerAction.ActionName_Hiding, false)]
    [InlineData(ClownT.Dari, Q_PlayerAction.ActionName_Fountain, true)]
    [InlineData(ClownT.Sally, Q_PlayerAction.ActionName_Fountain, false)]
    [InlineData(ClownT.Logi, Q_PlayerAction.ActionName_Fountain, false)]
    public void HidingAvertsSallyAndLogiAndTheFountainAvertsDari(ClownT type, string defence, bool averted)
    {
        var clown = _night.Add(ClownNight.Awake(type, aggression: 100, near: 100, threshold: 10));
        var action = new Q_PlayerAction(2, defence);
        _night.Start();
        Assert.True(_night.RunUntilMode(clown, ClownMode.Attacking));
        var attackRoom = clown.CamRoom;

        // The action is updated at its start and again two seconds later, the time given to its
        // constructor, so the defence is complete well before the strike due after 10 seconds and
        // a step. The last run ends 12 seconds into the attack, so one that was not averted has
        // struck by then.
        action.SetSwitch(true);
        action.OnUpdateValue(_night.Time);
        _night.RunUntil(_night.Time + 2);
        action.OnUpdateValue(_night.Time);
        _night.RunUntil(_night.Time + 10);

        Assert.Equal(averted, _night.Signals.Strikes.Count == 0);
        if (averted)
        {
            Assert.Contains(clown.CamRoom, ClownAI.C_FAR_NUMS);
            Assert.NotEqual(attackRoom, clown.CamRoom);
            // The pending attack has to leave the list as well, or it would still strike from the
            // far room.
            Assert.DoesNotContain(ClownAI.T_QActionList, a => a.ActName == ClownAI.GetActionName(ClownMode.Attacking, type));
        }
    }

    [Fact]
    public void ADefenceAfterTheStrikeLeavesTheEndOfTheAttackToTheNightController()
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 10));
        _night.Start();
        Assert.True(_night.RunUntilMode(sally, ClownMode.Attacking));
        _night.RunUntil(_night.Time + 11);
        Assert.Single(_night.Signals.Strikes);

        // Once the strike has fallen, this report no longer ends the attack.
        // AfterClownDamageAttack does, returning Sally to patrol in a far room with one new action
        // pending.
        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_Hiding, 0);
        Assert.Equal(ClownMode.Attacking, sally.CurClownMode);

        ClownAI.AfterClownDamageAttack(ClownT.Sally);
        Assert.Equal(ClownMode.Patrol, sally.CurClownMode);
        Assert.Contains(sally.CamRoom, ClownAI.C_FAR_NUMS);
        Assert.Single(ClownAI.T_QActionList);
    }

    [Fact]
    public void CancellingAnAttackLeavesTheOtherActionsAlone()
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 500));
        // The wait of 300 seconds keeps Logi's patrol action pending throughout, so a cancellation
        // that emptied the whole list would be noticed.
        _night.Add(ClownNight.Awake(ClownT.Logi, moveWait: 300));
        _night.Start();
        Assert.True(_night.RunUntilMode(sally, ClownMode.Attacking));
        _night.RunUntil(_night.Time + 20); // Logi is awake and waits on his patrol

        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_Hiding, 0);
        _night.RunUntil(_night.Time + ClownNight.Step);

        Assert.Equal(["PatrolLogi", "PatrolSally"], ClownAI.T_QActionList.Select(a => a.ActName).Order());
    }

    [Fact]
    public void ADeadPlayerStopsEveryDecisionAndADueAttackDoesNotStrike()
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 10));
        _night.Start();
        Assert.True(_night.RunUntilMode(sally, ClownMode.Attacking));

        _night.Answers.PlayerAlive = false;
        // A hundred seconds go far past the threshold of 10, so the attack comes due and has to
        // leave the list without striking.
        _night.RunUntil(_night.Time + 100);

        Assert.Empty(_night.Signals.Strikes);
        Assert.Empty(ClownAI.T_QActionList);
    }

    [Fact]
    public void StartingTheScheduleTwiceDoesNotDoubleThePace()
    {
        _night.Add(ClownNight.Awake(ClownT.Sally, moveWait: 20));
        // The night's Start then schedules the same clown a second time. Two chains running side
        // by side would leave two pending actions and about twice the moves.
        ClownAI.StartClown_QAction(_night.Clowns);
        _night.Start();
        _night.RunUntil(200);

        Assert.Single(ClownAI.T_QActionList);
        // The wake-up at 11, then one move every 20 s and a step.
        Assert.Equal(10, _night.Signals.Rooms.Count);
    }

    [Fact]
    public void ClearingTheScheduleStopsEveryClown()
    {
        _night.Add(ClownNight.Awake(ClownT.Sally));
        _night.Add(ClownNight.Awake(ClownT.Logi));
        _night.Start();
        // By now both clowns have woken, at 11 and 21, so each has a patrol under way to be
        // stopped.
        _night.RunUntil(50);
        var moves = _night.Signals.Rooms.Count;

        ClownAI.ClearAll_QActions();
        _night.RunUntil(500);

        Assert.Empty(ClownAI.T_QActionList);
        Assert.Equal(moves, _night.Signals.Rooms.Count);
    }
}
