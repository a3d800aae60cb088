/*
 * Checks the steam motor, whose pressure rises by itself, falls while held, warns from 90 and
 * punishes after standing at the limit for the threshold time. Started spends the first update on
 * the time base and clears the signals, so an update at Base + s sees s seconds of rise. After
 * OnHold the tests update once more at the same time, which sets a new base before the next
 * stretch is measured.
 */
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.Tests;

public sealed class SteamTests : IDisposable
{
    private const float Base = 1;
    /// <summary>
    /// The rise follows ProgressFadingSpeed: 10 gives 1.5 a second, and 800 gives 120. Venting with
    /// these values takes 6.75 a second.
    /// </summary>
    private static readonly Q_SteamSetting Example = new(true, ProgressChargingSpeed: 50, ProgressFadingSpeed: 10, ThresholdTime: 15);

    private readonly CompSignals _signals = new();

    public void Dispose() => _signals.Dispose();

    [Fact]
    public void PressureRisesOneAndAHalfASecondAndVentsSixSeventyFiveWhileHeld()
    {
        var steam = Started();
        steam.OnUpdateGameTime(Base + 40);
        Assert.Equal(60, steam.CurValue, 3);

        steam.OnHold(true);
        steam.OnUpdateGameTime(Base + 40);
        steam.OnUpdateGameTime(Base + 44);
        Assert.Equal(60 - 27, steam.CurValue, 3);
    }

    /// <summary>
    /// The limit includes 90 itself: 60 s × 1.5 reaches it, while 59.99 s stops at 89.985.
    /// </summary>
    [Theory]
    [InlineData(59.99f, false)]
    [InlineData(60f, true)]
    public void CriticalFromNinety(float seconds, bool critical)
    {
        var steam = Started();
        steam.OnUpdateGameTime(Base + seconds);

        Assert.Equal(critical, steam.IsCritical);
    }

    [Fact]
    public void PunishesAfterThresholdSecondsAtTheLimit()
    {
        var steam = Started();
        steam.OnUpdateGameTime(Base + 66.6f); // 99.9: the wait begins
        steam.OnUpdateGameTime(Base + 66.6f + 14.9f);
        Assert.False(steam.IsPunishing);

        steam.OnUpdateGameTime(Base + 66.6f + 15);
        Assert.True(steam.IsPunishing);
        // Uncapped, 81.6 s of rise would give 122.4; the reported pressure stops at 100.
        Assert.Equal((Q_Comp.Q_COMP_STEAM, 100f), _signals.Values[^1]);
    }

    [Fact]
    public void VentingBelowNinetyEndsTheWarning()
    {
        var steam = Started();
        steam.OnUpdateGameTime(Base + 62); // 93
        Assert.True(steam.IsCritical);

        steam.OnHold(true);
        steam.OnUpdateGameTime(Base + 62);
        steam.OnUpdateGameTime(Base + 64); // 93 − 13.5

        Assert.False(steam.IsCritical);
    }

    [Fact]
    public void TheWaitBeginsAtNinetyNinePointNineNotBelow()
    {
        var steam = Started();
        steam.OnUpdateGameTime(Base + 66f); // 99.0: not yet at the limit
        steam.OnUpdateGameTime(Base + 66.6f); // 99.9: the wait begins
        // This is 15.1 s after the update at 99.0 but only 14.5 s after the one at 99.9, so a wait
        // begun too early would punish here.
        steam.OnUpdateGameTime(Base + 66f + 15.1f);
        Assert.False(steam.IsPunishing);

        steam.OnUpdateGameTime(Base + 66.6f + 15);
        Assert.True(steam.IsPunishing);
    }

    [Fact]
    public void DroppingBelowTheLimitForOneUpdateRestartsTheWait()
    {
        var steam = Started();
        steam.OnUpdateGameTime(Base + 70);
        steam.OnUpdateGameTime(Base + 80);
        steam.OnHold(true);
        steam.OnUpdateGameTime(Base + 80);
        // Pressure stood capped at 100, so a tenth of a second of venting takes 0.675 off and
        // leaves about 99.3.
        steam.OnUpdateGameTime(Base + 80.1f); // vented below 99.9
        steam.OnHold(false);
        steam.OnUpdateGameTime(Base + 80.1f);

        // By now 24.1 s have passed since the limit was first reached, so staying calm shows that
        // the first wait was dropped.
        steam.OnUpdateGameTime(Base + 80.1f + 14);
        Assert.False(steam.IsPunishing);
    }

    [Fact]
    public void AnInactiveMotorNeverMoves()
    {
        var steam = new Q_SteamM(Example with { IsActive = false }) { IsStarted = true };
        _signals.Clear();
        steam.OnUpdateGameTime(Base);
        steam.OnUpdateGameTime(Base + 100);

        Assert.Equal(0, steam.CurValue);
        Assert.Empty(_signals.Values);
    }

    private Q_SteamM Started()
    {
        var steam = new Q_SteamM(Example) { IsStarted = true };
        steam.OnUpdateGameTime(Base);
        _signals.Clear();
        return steam;
    }
}
