/*
 * Checks the thermostat, whose temperature starts at 20 and falls until IncreaseTemp(true) turns
 * it round. Outside 5 to 35 it punishes at once, without a waiting time, and it stops when the
 * temperature is back inside. Started spends the first update on the time base and clears the
 * signals; a change of direction needs another such update before time counts again.
 */
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.Tests;

public sealed class ThermoTests : IDisposable
{
    private const float Base = 1;

    private readonly CompSignals _signals = new();

    public void Dispose() => _signals.Dispose();

    [Fact]
    public void FallingFromTwentyItPunishesBelowFiveAndClearsWhenTurnedUpAgain()
    {
        var thermo = Started(new Q_ThermoSetting(true, 0.5f, 3));
        thermo.OnUpdateGameTime(Base + 30); // exactly 5: still fine
        Assert.False(thermo.IsCritical);

        // 20 − 0.5 × 30.1 = 4.95, just under the limit.
        thermo.OnUpdateGameTime(Base + 30.1f);
        Assert.True(thermo.IsCritical);
        Assert.True(thermo.IsPunishing);

        thermo.IncreaseTemp(true);
        thermo.OnUpdateGameTime(Base + 31);
        // Rising from 4.95, a tenth of a second gives about 5.0, which still punishes; 5.05 at the
        // next update clears it.
        thermo.OnUpdateGameTime(Base + 31.1f);
        Assert.True(thermo.IsPunishing);
        thermo.OnUpdateGameTime(Base + 31.2f);

        Assert.False(thermo.IsCritical);
        Assert.False(thermo.IsPunishing);
        Assert.Equal([(Q_Comp.Q_COMP_THERMO, true), (Q_Comp.Q_COMP_THERMO, false)], _signals.Punishing);
    }

    /// <summary>
    /// From 20 at one degree a second, 15 s reach exactly 35, which is allowed, and 15.01 s pass
    /// it.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(15.01f, true)]
    public void ThirtyFiveIsStillFine(float secondsRising, bool punishing)
    {
        var thermo = Started(new Q_ThermoSetting(true, 1, 3));
        thermo.IncreaseTemp(true);
        thermo.OnUpdateGameTime(Base + 1);
        thermo.OnUpdateGameTime(Base + 1 + secondsRising);

        Assert.Equal(punishing, thermo.IsPunishing);
    }

    /// <summary>
    /// Unclamped, the temperature would be about −81 when falling and 120 when rising.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 40f)]
    public void ReportsTheTemperatureClampedToZeroToForty(bool rising, float reported)
    {
        var thermo = Started(new Q_ThermoSetting(true, 1, 3));
        thermo.IncreaseTemp(rising);
        thermo.OnUpdateGameTime(Base + 1);
        thermo.OnUpdateGameTime(Base + 101);

        Assert.Equal((Q_Comp.Q_COMP_THERMO, reported), _signals.Values[^1]);
    }

    [Fact]
    public void ReadsZeroBeforeItsFirstUpdateYetAPressThenStillStartsFromTwenty()
    {
        var thermo = new Q_ThermoM(new Q_ThermoSetting(true, 1, 3)) { IsStarted = true };
        Assert.Equal(0, thermo.CurValue);

        // The press works on SavedValue, so the 0 that CurValue shows before the first update is
        // not taken as the starting temperature. Two seconds of rise later give 22, not 2.
        thermo.IncreaseTemp(true);
        Assert.Equal(0, thermo.CurValue);
        Assert.Equal(20, thermo.SavedValue);
        Assert.Equal(3, thermo.GetEnergyUsageIncrease());

        thermo.OnUpdateGameTime(Base);
        thermo.OnUpdateGameTime(Base + 2);
        Assert.Equal(22, thermo.CurValue, 3);
        Assert.False(thermo.IsPunishing);
    }

    [Fact]
    public void TheSameDirectionTwiceKeepsTheTimeBase()
    {
        var thermo = Started(new Q_ThermoSetting(true, 1, 3));
        thermo.OnUpdateGameTime(Base + 4);
        // Falling is already the direction, so the base stays and the fall gives 20 − 6 = 14. With
        // a new base the next update would only set it and leave 16.
        thermo.IncreaseTemp(false);
        thermo.OnUpdateGameTime(Base + 6);

        Assert.Equal(14, thermo.CurValue, 3);
    }

    private Q_ThermoM Started(Q_ThermoSetting setting)
    {
        var thermo = new Q_ThermoM(setting) { IsStarted = true };
        thermo.OnUpdateGameTime(Base);
        _signals.Clear();
        return thermo;
    }
}
