/*
 * Runs whole nights on a NightRig to check that the night controller connects its parts. Tests
 * start a night, act as the player or the game would, through messages, QN_E events or the clock,
 * let time run, and then look at the controller's objects or the recorded signals. QN_E is static,
 * so handlers added to it outlive a rig unless they are removed.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

/// <summary>
/// What the night controller must pass on for a player to notice anything: its hazards start and
/// run, the thermostat's buttons act, clowns move, critical hazards are counted, and a new night
/// keeps none of the last one's camera noise.
/// </summary>
public sealed class NightWiringTests
{
    [Fact]
    public void EveryActiveHazardStartsAndRunsWithTheNight()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 5);
        rig.StartNight();
        var night = rig.Night;

        // Story night 5 is used because all four hazards are active on it; on night 1 the steam,
        // thermostat and pillar are off.
        Assert.All(new Q_Comp[] { night.QTilePuzzleClass!, night.QPillarPuzzleClass!, night.QSteamClass!, night.QThermoClass! },
            comp => Assert.True(comp.IsStarted, comp.GetCompName() + " never started"));
        var moves = 0;
        void OnMove(ClownT clown, int room) => moves++;
        QN_E.OnClownJustChangedRoom += OnMove;
        try
        {
            rig.Run(60);
        }
        finally
        {
            // The event is static, so a handler left behind after a failed run would go on
            // counting in later tests.
            QN_E.OnClownJustChangedRoom -= OnMove;
        }

        Assert.True(night.QSteamClass!.CurValue > 0, "the steam motor never charged");
        Assert.True(moves > 0, "no clown moved in a minute");
    }

    [Theory]
    [InlineData(Q_GameManager.MSG_Office_Hide, Q_PlayerAction.ActionName_Hiding)]
    [InlineData(Q_GameManager.MSG_Fountain_ON, Q_PlayerAction.ActionName_Fountain)]
    public void HidingAndTheFountainCountOnceTheyHaveLastedTheirWait(string message, string action)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 3);
        rig.StartNight();
        var timer = action == Q_PlayerAction.ActionName_Hiding ? rig.Night.HidingClass! : rig.Night.FountainClass!;

        rig.Say(message);
        Assert.True(timer.bIsSwitchOn);
        // The extra half second takes the run past the wait, which differs by action and stage and
        // is therefore read from the timer.
        rig.Run(timer.Threshhold + 0.5f);

        Assert.True(timer.bEndEventSent, action + " was never reported");
    }

    [Theory]
    [InlineData(Q_GameManager.Btn_ThermoUp, true)]
    [InlineData(Q_GameManager.Btn_ThermoDown, false)]
    public void TheThermostatsButtonsTurnItsDrift(string button, bool warmer)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 5);
        rig.StartNight();
        var thermo = rig.Night.QThermoClass!;
        // Pressing the opposite button first sets a known drift, so the test proves that the
        // second press turns it, whichever way the thermostat was drifting at the start.
        QN_E.OnUIPressDownFunc(warmer ? Q_GameManager.Btn_ThermoDown : Q_GameManager.Btn_ThermoUp);
        rig.Run(2);
        var before = thermo.CurValue;

        QN_E.OnUIPressDownFunc(button);
        rig.Run(3);

        Assert.Equal(warmer, thermo.CurValue > before);
    }

    [Fact]
    public void AHazardTurningCriticalIsCountedForTheScore()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 5);
        rig.StartNight();

        // Raises the event by hand rather than waiting for the steam to turn critical, so only the
        // link from the event to the night's statistics is tested.
        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_STEAM, true);

        Assert.Equal(1, rig.Night.CurNightStat!.Q_Steam_CNum);
    }

    /// <summary>
    /// Night 1 lists camera 4 with alpha 82, and night 5 is expected to give it none. If
    /// SetStageValues only wrote the cameras the new stage lists, the old 82 would remain.
    /// </summary>
    [Fact]
    public void ANightWithoutNoiseKeepsNoneOfTheLastNightsNoise()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 1);
        rig.StartNight();
        Assert.Equal(82, QN_E.OnGetCameraAlphaFunc(4)); // 0.323 of 255

        rig.Night.SetStageValues(Q_Stage.GetStage(5, Q_GameMode.SevenNights, DiffGame.Normal), false);

        Assert.Equal(0, QN_E.OnGetCameraAlphaFunc(4));
    }

    [Fact]
    public void APlayerWhoTurnedOffersOffIsOfferedNoRefillHoweverLowTheBattery()
    {
        // Offers exist in this rig and only the player's setting forbids them, so the setting
        // alone must keep the overlay away.
        using var rig = new NightRig(offers: true, rewardedOffersAllowed: false);
        rig.StartNight();
        Assert.Equal(Q_AdType.None, rig.Night.CurBatteryAd);
        // The battery is lowered before the clock moves on, so that a low battery is already there
        // when an offer could come up.
        rig.Night.QBatteryClass!.ChangeBaseValueOnDefault(0.2f);

        rig.ClockTo(211);

        Assert.DoesNotContain(rig.Signals.Overlays, o => o.Name == Q_GameManager.Overlay_MidGame);
    }
}
