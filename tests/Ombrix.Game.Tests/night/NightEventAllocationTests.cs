using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

/// <summary>
/// A night's everyday events allocate nothing once each has happened once: a camera's press heard
/// by every screen, a clown moving and changing mode in front of the office, a burst of tweens, and
/// the panel texts of a value shown before. Counted in bytes on this thread, so it holds anywhere.
/// </summary>
public sealed class NightEventAllocationTests
{
    [Fact]
    public void PressesClownMovesTweensAndRepeatedTextsAllocateNothingInAWarmNight()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 5);
        rig.StartNight();
        var glow = rig.Game.Scene.FindRoot("Q_GameManager")!;
        var picture = rig.Game.Scene.CreateObject("glow", glow).Add<Picture>();
        var tweens = rig.Game.Host.Tweens;

        (string What, Action Raise)[] events =
        [
            // Neither a camera of the map nor a button any screen answers to, so only the listening costs.
            ("a press", () => QN_E.OnUIPressDownFunc("cam_99")),
            ("a tile's press with the puzzle away", () => QN_E.OnUIPressDownFunc("TilePuzzleBtn_09")),
            ("a clown moving", () => QN_E.OnClownJustChangedRoomFunc(ClownT.Dari, 9)),
            ("a clown patrolling", () => QN_E.OnClownChangeModeFunc(ClownT.Dari, ClownMode.Patrol)),
            ("a clown going home", () => QN_E.OnClownJustChangedRoomFunc(ClownT.Dari, 0)),
            ("a clown idle", () => QN_E.OnClownChangeModeFunc(ClownT.Dari, ClownMode.Idle)),
            ("forty fades", () =>
            {
                for (var i = 0; i < 40; i++)
                    tweens.Fade(picture, 0.5f, 1).Kill();
            }),
            ("the thermostat's text", () => ThermoUIM.TempText(21.5f)),
            ("the health text", () => HealthUIM.HealthText(7)),
            ("the pressure text", () => SteamUIBtn.PressureText(42.5f)),
        ];

        // Warm: each event once to fill what it keeps, and again so every path is compiled.
        foreach (var e in events)
            e.Raise();
        foreach (var e in events)
            e.Raise();
        rig.Game.Frames(2);
        var allocated = new long[events.Length];
        for (var i = 0; i < events.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            events[i].Raise();
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        rig.Game.Frames(2);

        for (var i = 0; i < events.Length; i++)
            Assert.True(allocated[i] == 0, $"{events[i].What} allocated {allocated[i]} bytes");
        Assert.Same(ThermoUIM.TempText(21.5f), ThermoUIM.TempText(21.5f));
        Assert.Equal("21.5°C", ThermoUIM.TempText(21.5f));
        Assert.Same(HealthUIM.HealthText(7), HealthUIM.HealthText(7.9f));
        Assert.Equal("07/10", HealthUIM.HealthText(7));
    }
}
