/*
 * Drives a Q_BatteryM with hand-picked gameplay times and checks its charge, its critical and
 * punishing states and the values it reports. A test that drains the battery calls
 * UseBattery(true) and spends one update on setting the time base; later updates then take elapsed
 * seconds times the drain factor from the charge. CompSignals records what the battery raises, and
 * is cleared after set-up wherever a test compares a whole list.
 */
using Ombrix.Game.Hazards;

namespace Ombrix.Game.Tests;

public sealed class BatteryTests : IDisposable
{
    // The first update starts the time base; a base at gameplay time 0 would read as "none yet".
    private const float Base = 1;

    private readonly CompSignals _signals = new();

    public void Dispose() => _signals.Dispose();

    /// <summary>
    /// Both rows use up 575 of 600 units, as 575 s × 1 and 287.5 s × 2. The limit is therefore a
    /// charge of 25, which at factor 2 lasts only 12.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 575f)]
    [InlineData(2f, 287.5f)]
    public void TurnsCriticalWithTwentyFiveSecondsOfUseLeft(float factor, float secondsToCritical)
    {
        var battery = new Q_BatteryM(600);
        battery.ChangeBatteryUsagePerSec(factor);
        battery.UseBattery(true);
        battery.OnUpdateGameTime(Base);
        _signals.Clear();

        battery.OnUpdateGameTime(Base + secondsToCritical - 0.05f);
        Assert.False(battery.IsCritical);
        battery.OnUpdateGameTime(Base + secondsToCritical);
        Assert.True(battery.IsCritical);
        Assert.Equal([(Q_Comp.Q_COMP_BATTERY_CHARGE, true)], _signals.Critical);
    }

    [Fact]
    public void PunishesOnceWhenEmptyAndNeverStopsByItself()
    {
        var battery = new Q_BatteryM(600);
        battery.UseBattery(true);
        battery.OnUpdateGameTime(Base);
        _signals.Clear();
        battery.OnUpdateGameTime(Base + 599.9f);
        Assert.False(battery.IsPunishing);

        battery.OnUpdateGameTime(Base + 600);
        // A further 100 s on an empty battery must neither take the charge below 0 nor raise a
        // second punishing signal.
        battery.OnUpdateGameTime(Base + 700);
        Assert.True(battery.IsPunishing);
        Assert.Equal(0, battery.CurValue);
        Assert.Equal([(Q_Comp.Q_COMP_BATTERY_CHARGE, true)], _signals.Punishing);
    }

    [Fact]
    public void ReportsEveryValueAsAFractionOfTheFullCharge()
    {
        var battery = new Q_BatteryM(200);
        _signals.Clear();
        battery.UseBattery(true);
        battery.OnUpdateGameTime(Base);
        battery.OnUpdateGameTime(Base + 50);

        // The update that sets the time base already reports, hence the leading 1; after 50 of 200
        // units the next one is 0.75.
        Assert.Equal([(Q_Comp.Q_COMP_BATTERY_CHARGE, 1f), (Q_Comp.Q_COMP_BATTERY_CHARGE, 0.75f)], _signals.Values);
    }

    [Fact]
    public void StoppingAndRestartingKeepsTheCharge()
    {
        var battery = new Q_BatteryM(100);
        battery.UseBattery(true);
        battery.OnUpdateGameTime(Base);
        battery.OnUpdateGameTime(Base + 30);
        battery.UseBattery(false);
        battery.OnUpdateGameTime(Base + 60); // stopped: ignored

        battery.UseBattery(true);
        // The first update after a restart only sets a new base. The 30 s run left 70, the time up
        // to here costs nothing, and the last 10 s bring it to 60.
        battery.OnUpdateGameTime(Base + 90);
        battery.OnUpdateGameTime(Base + 100);

        Assert.Equal(60, battery.CurValue, 3);
    }

    [Fact]
    public void AChangedDrainFactorAppliesFromNowOn()
    {
        var battery = new Q_BatteryM(216);
        battery.UseBattery(true);
        battery.OnUpdateGameTime(Base);
        battery.OnUpdateGameTime(Base + 100);

        // The thermostat punishes: four times the drain, but only for the seconds that follow.
        battery.ChangeBatteryUsagePerSec(4);
        // Sets a new time base after the factor changed, so the next 10 s cost 40 and take 116
        // down to 76.
        battery.OnUpdateGameTime(Base + 100);
        battery.OnUpdateGameTime(Base + 110);

        Assert.Equal(116 - 40, battery.CurValue, 3);
        Assert.False(battery.IsPunishing);
    }

    /// <summary>
    /// The fraction is clamped to 0..1, but the sum is not capped at the full charge: 1.5 adds 100
    /// to the 50 already there and gives 150.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 100f)]
    [InlineData(0.3f, 30f)]
    [InlineData(-1f, 0f)]
    public void AnExtraChargeIsAClampedFractionOfTheFullCharge(float fraction, float added)
    {
        var battery = new Q_BatteryM(100);
        battery.ChangeBaseValueOnDefault(0.5f);
        battery.AddExtraCharge(fraction);

        Assert.Equal(added, battery.ExtraCharge, 3);
        Assert.Equal(50 + added, battery.CurValue, 3);
    }

    [Fact]
    public void AnExtraChargeWhileInUseDrainsOnFromTheNewValue()
    {
        var battery = new Q_BatteryM(100);
        battery.UseBattery(true);
        battery.OnUpdateGameTime(Base);
        battery.OnUpdateGameTime(Base + 60); // 40 % left
        battery.AddExtraCharge(0.3f);
        Assert.Equal(0.7f, _signals.Values[^1].Value, 3);

        // Adding charge drops the time base, so this update only sets a new one and the second
        // since Base + 60 is free. The next 10 s take 70 down to 60.
        battery.OnUpdateGameTime(Base + 61);
        battery.OnUpdateGameTime(Base + 71);
        Assert.Equal(60, battery.CurValue, 3);
    }

    [Fact]
    public void AStoppedBatteryIgnoresUpdates()
    {
        var battery = new Q_BatteryM(100);
        _signals.Clear();
        battery.OnUpdateGameTime(Base);
        battery.OnUpdateGameTime(Base + 50);

        Assert.Equal(100, battery.CurValue);
        Assert.Empty(_signals.Values);
    }
}
