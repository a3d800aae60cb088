/*
 * Plays a full arcade night on the rig to a defeat, presses retry, and compares the audio
 * manager's tension list, warning count and clock before and after. The lists are compared by
 * reference, so a list merely kept through the retry fails.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

/// <summary>The night's layers across the real controller's retry, after a night that went past half past twelve.</summary>
public sealed class NightLayerRetryTests
{
    [Fact]
    public void ARetryAfterALongNightLaysOutANewTensionLayerAndGivesTheWarningsAgain()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 5);
        rig.StartNight();
        var audio = rig.Game.Scene.FindRoot(nameof(QNAudioManager))!.Get<QNAudioManager>()!;
        var first = audio.TenseQActionL;
        Assert.NotEmpty(first);
        // The clock must really pass thirty minutes here. Otherwise the last check, that it is
        // under thirty, would pass without any reset.
        rig.ClockTo(75);
        Assert.True(audio.CurGameTimeSpan >= TimeSpan.FromMinutes(30));

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_STEAM, true);
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 10));
        rig.Say(Q_GameManager.MSG_RetryBtnPressedGameOverlay);
        rig.StartNight();

        Assert.NotSame(first, audio.TenseQActionL);
        Assert.NotEmpty(audio.TenseQActionL);
        Assert.Equal(0, audio.BatteryWarning);
        Assert.True(audio.CurGameTimeSpan < TimeSpan.FromMinutes(30));
    }
}
