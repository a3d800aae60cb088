/*
 * Checks rules the hazard components share, using a battery, a thermostat or a steam motor as the
 * example: how critical periods are timed, what a reset reports, what a pause does and which clock
 * counts. Times are passed in by hand and the first update sets the time base, except in the last
 * test, where GameTestHost runs frames and the gameplay clock supplies the time.
 */
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.Tests;

public sealed class CompBaseTests : IDisposable
{
    private const float Base = 1;

    private readonly CompSignals _signals = new();

    public void Dispose() => _signals.Dispose();

    [Fact]
    public void TheEndOfACriticalPeriodReportsItsLengthEvenAcrossATimeBase()
    {
        var thermo = new Q_ThermoM(new Q_ThermoSetting(true, 1, 2)) { IsStarted = true };
        // Stays at -1 if no end of a critical period is signalled. The handler reads the length
        // during the signal, so it must be stored before critical = false is raised.
        float lengthSeen = -1;
        _signals.OnCriticalSeen = (_, critical) =>
        {
            if (!critical)
                lengthSeen = thermo.GetCurCritTime();
        };
        thermo.OnUpdateGameTime(Base);
        thermo.OnUpdateGameTime(Base + 15.5f); // 4.5 degrees: critical
        thermo.IncreaseTemp(true);
        // Turning the thermostat up makes this update a new time base, yet the period still runs
        // from 15.5 to 17, which is 1.5 s.
        thermo.OnUpdateGameTime(Base + 16);
        thermo.OnUpdateGameTime(Base + 17); // 5.5 degrees

        Assert.Equal(1.5f, lengthSeen, 3);
    }

    [Fact]
    public void APeriodEndingWhileStoppedRecordsNothingNew()
    {
        var battery = new Q_BatteryM(30);
        battery.UseBattery(true);
        battery.OnUpdateGameTime(Base);
        battery.OnUpdateGameTime(Base + 10); // 20 left: critical
        battery.UseBattery(false);
        battery.OnReset();

        Assert.Equal(0, battery.GetCurCritTime());
        Assert.Equal(0, battery.A_CritTimePastTime);
    }

    /// <summary>
    /// Even a fresh battery raises all three signals on a reset, so listeners hear the state
    /// whether or not it changed.
    /// </summary>
    [Fact]
    public void ResetReportsCalmAndFixed()
    {
        var battery = new Q_BatteryM(30);
        _signals.Clear();
        battery.OnReset();

        Assert.Equal([(Q_Comp.Q_COMP_BATTERY_CHARGE, false)], _signals.Critical);
        Assert.Equal([(Q_Comp.Q_COMP_BATTERY_CHARGE, false)], _signals.Punishing);
        Assert.Equal([(Q_Comp.Q_COMP_BATTERY_CHARGE, true)], _signals.Fixed);
        Assert.True(battery.IsFixed);
    }

    [Fact]
    public void APausedComponentSkipsItsUpdates()
    {
        var thermo = new Q_ThermoM(new Q_ThermoSetting(true, 1, 2)) { IsStarted = true };
        thermo.OnUpdateGameTime(Base);
        thermo.PauseComp(true);
        thermo.OnUpdateGameTime(Base + 5);
        Assert.Equal(20, thermo.CurValue);

        thermo.PauseComp(false);
        // The skipped update left the time base at Base, so this one counts the whole 5 s: 20 − 5
        // = 15. A pause saves the gauge from drifting only if the clock stands still as well.
        thermo.OnUpdateGameTime(Base + 5);
        Assert.Equal(15, thermo.CurValue, 3);
    }

    [Fact]
    public void GaugesDriftOnTheGameplayClockOnly()
    {
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        var clock = QoGen.Ins!.GAMEPLAY_CLOCK!;
        var steam = new Q_SteamM(new Q_SteamSetting(true, 50, 10, 15)) { IsStarted = true };
        clock.StartClock();
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
            steam.OnUpdateGameTime(clock.CurTime);
        }
        var running = steam.CurValue;
        Assert.InRange(running, 2.9f, 3.1f); // two seconds at 1.5 a second, less the frame that began the base

        clock.PauseClock();
        for (var i = 0; i < 600; i++)
        {
            game.Frame();
            steam.OnUpdateGameTime(clock.CurTime);
        }
        // Compared without tolerance: 600 frames on a paused clock must not move the gauge at all.
        Assert.Equal(running, steam.CurValue);
    }
}
