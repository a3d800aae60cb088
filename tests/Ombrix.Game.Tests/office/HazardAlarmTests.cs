using Ombrix.Game.Config;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

/// <summary>A hazard that fails is heard and seen at that moment: its own alarm clip and a banner naming it.</summary>
public sealed class HazardAlarmTests
{
    public static TheoryData<string, string, string> Alarms => new()
    {
        { Q_Comp.Q_COMP_TILE_PUZZLE, "q_alarm_tiles", "The tiles on camera 15 have slipped! Put them back in order." },
        { Q_Comp.Q_COMP_PILLLAR_SIGN, "q_alarm_signs", "The pillar on camera 20 shows new signs! Match them on camera 6." },
        { Q_Comp.Q_COMP_STEAM, "q_alarm_steam", "The steam motor on camera 8 is about to burst! Hold R to vent it." },
        { Q_Comp.Q_COMP_BATTERY_CHARGE, "q_alarm_battery", "The battery is running low! Save power." },
        { Q_Comp.Q_COMP_THERMO, "q_alarm_thermo", "The thermostat is out of range! The battery drains faster." },
    };

    [Theory]
    [MemberData(nameof(Alarms))]
    public void AFailingHazardSoundsItsAlarmAndShowsItsBanner(string hazard, string clip, string text)
    {
        using var rig = new NightRig();
        using var played = new PlayedClips();
        rig.StartNight();
        var alarm = Alarm(rig);
        Assert.False(alarm.Banner!.ActiveInHierarchy);

        Fail(rig, hazard);
        Assert.True(rig.RunUntil(() => alarm.CurAlarm == hazard, 60 * 3), $"no alarm for {hazard}");

        Assert.Contains(clip, played.Names);
        Assert.True(alarm.Banner.ActiveInHierarchy);
        Assert.Equal(text, alarm.Text!.Text);
        // Heard, not only asked for: the clip is in the night's pool and plays.
        Assert.True(QN_E.OnGet_AudioCIsPlayingFunc(clip));
    }

    [Fact]
    public void TheBannerGoesWhenTheHazardIsPutRightOrAfterItsSeconds()
    {
        using var rig = new NightRig();
        rig.StartNight();
        var alarm = Alarm(rig);
        var tiles = DeathCauseTests.Started(new Q_TilePZAI(new Q_PuzzleTilesSetting(true, 0.2f, 0.3f, 60, 100)));
        rig.Night.QTilePuzzleClass = tiles;
        Assert.True(rig.RunUntil(() => alarm.CurAlarm.Length > 0, 60 * 3));

        QN_E.OnSolvePuzzleFunc(Q_Comp.Q_COMP_TILE_PUZZLE, true);
        rig.Game.Frames(1);
        Assert.Equal("", alarm.CurAlarm);
        Assert.False(alarm.Banner!.ActiveInHierarchy);

        Assert.True(rig.RunUntil(() => alarm.CurAlarm.Length > 0, 60 * 3));
        rig.Run(HazardAlarmM.ShowSeconds + 0.2f);
        Assert.False(tiles.IsFixed);
        Assert.False(alarm.Banner.ActiveInHierarchy);
    }

    [Fact]
    public void ANightsResetRaisesNoAlarm()
    {
        using var rig = new NightRig();
        using var played = new PlayedClips();
        rig.StartNight();
        var alarm = Alarm(rig);

        // Stopped, a hazard's states are cleared and nobody needs telling.
        rig.Night.SetNightActive(false, false);
        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_THERMO, true);

        Assert.Equal("", alarm.CurAlarm);
        Assert.DoesNotContain(played.Names, n => n.StartsWith("q_alarm", StringComparison.Ordinal));
    }

    private static HazardAlarmM Alarm(NightRig rig) =>
        rig.Game.Scene.FindRoot(HazardAlarmM.ObjectName + "Canvas")!.Get<HazardAlarmM>()!;

    /// <summary>The hazard fails as it does in play: a puzzle breaks, the steam reaches its mark, the battery runs low, the thermostat leaves its range.</summary>
    private static void Fail(NightRig rig, string hazard)
    {
        var night = rig.Night;
        switch (hazard)
        {
            case Q_Comp.Q_COMP_BATTERY_CHARGE:
                // The low mark is 25 units left; a little above it, drained by the tablet.
                night.QBatteryClass!.ChangeBaseValueOnDefault(26f / night.QBatteryClass.DefaultValue);
                rig.Say(Q_GameManager.MSG_ShowMapUI_Main);
                break;
            default:
                DeathCauseTests.FailFatally(rig, hazard);
                break;
        }
    }

    private sealed class PlayedClips : IDisposable
    {
        private readonly SixVals<string, float, int, bool, string, float> _onPlay;

        public PlayedClips()
        {
            _onPlay = (name, _, _, play, _, _) =>
            {
                if (play)
                    Names.Add(name);
            };
            QN_E.OnPlayQN_AudioC += _onPlay;
        }

        public List<string> Names { get; } = [];

        public void Dispose() => QN_E.OnPlayQN_AudioC -= _onPlay;
    }
}
