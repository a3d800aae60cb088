/*
 * Checks that a player action is reported once it has stayed on for its threshold, and only once.
 * Times are handed straight to OnUpdateValue, so the action's clock is separate from that of the
 * clown night. The report has no direct reader: a clown held in an attack drops out of it when
 * hiding is reported, and Reported reads her mode.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class PlayerActionTests : IDisposable
{
    private const float Threshold = 1.5f;

    private readonly ClownNight _night = new();
    private readonly ClownAI _sally;
    private readonly Q_PlayerAction _hiding = new(Threshold, Q_PlayerAction.ActionName_Hiding);

    // Sally winds up an attack that only a report of hiding calls off, so her mode shows each report.
    public PlayerActionTests()
    {
        _night.Answers.AllCamerasDisabled = true;
        // The threshold of 500 keeps the attack winding up for far longer than a test lasts, so
        // she does not leave it on her own.
        _sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 500, moveWait: 5));
        _night.Start();
        Assert.True(_night.RunUntilMode(_sally, ClownMode.Attacking));
    }

    /// <summary>
    /// Holds only while she was attacking beforehand; after one report she must be brought back to
    /// Attacking before the next check.
    /// </summary>
    private bool Reported => _sally.CurClownMode != ClownMode.Attacking;

    public void Dispose() => _night.Dispose();

    [Fact]
    public void AnActionKeptOnForExactlyItsThresholdIsReportedOnce()
    {
        _hiding.SetSwitch(true);
        // The first update after switching on sets the start, here 100, so the report is due at
        // 101.5 and not yet at 101.25.
        _hiding.OnUpdateValue(100);
        _hiding.OnUpdateValue(100 + Threshold - 0.25f);
        Assert.False(Reported);

        _hiding.OnUpdateValue(100 + Threshold);
        Assert.True(Reported);
        Assert.True(_hiding.bEndEventSent);

        // Puts Sally back into an attack, since otherwise Reported would stay true from the first
        // report and could not show a second one.
        Assert.True(_night.RunUntilMode(_sally, ClownMode.Attacking, _night.Time + 1000));
        _hiding.OnUpdateValue(200);
        _hiding.OnUpdateValue(300);
        Assert.False(Reported);
    }

    [Fact]
    public void SwitchingOffBeforeTheThresholdSendsNothingAndOnAgainCountsFromZero()
    {
        _hiding.SetSwitch(true);
        _hiding.OnUpdateValue(100);
        _hiding.OnUpdateValue(101);
        _hiding.SetSwitch(false);
        _hiding.OnUpdateValue(105);
        Assert.False(Reported);

        _hiding.SetSwitch(true);
        _hiding.OnUpdateValue(106);
        // At 107.25 only 1.25 s have passed since 106. Had the earlier second been kept, the sum
        // of 2.25 s would already have been reported.
        _hiding.OnUpdateValue(106 + Threshold - 0.25f);
        Assert.False(Reported);
        _hiding.OnUpdateValue(106 + Threshold);
        Assert.True(Reported);
    }

    [Fact]
    public void WhileTheClockIsPausedNothingIsReported()
    {
        _hiding.SetSwitch(true);
        // Elapsed time comes from the clock values and not from the number of updates, so 600
        // calls at 100 still add up to 0 s.
        for (var i = 0; i < 600; i++)
            _hiding.OnUpdateValue(100);

        Assert.False(Reported);
        Assert.Equal(100, _hiding.StartTime);
    }

    [Fact]
    public void AnActionSwitchedOffIsNeverReported()
    {
        _hiding.OnUpdateValue(100);
        _hiding.OnUpdateValue(200);

        Assert.False(Reported);
        // While switched off, updates do not even set a start time, so a later switch-on cannot
        // inherit an old one.
        Assert.Equal(0, _hiding.StartTime);
    }
}
