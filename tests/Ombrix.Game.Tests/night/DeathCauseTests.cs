/*
 * Plays nights through NightRig and checks the cause kept in Night.KillCause and the line it gives
 * on the defeat screen. A death comes about in two ways: FailFatally sets up a hazard that soon
 * fails and frames run until a clown's scare starts, or a clown's own strike is raised directly
 * through QN_E. DefeatText reads the screen and is polled until the expected line appears. Further
 * tests cover a mild thermostat, a strike the player survives and a translated line.
 */
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

/// <summary>The defeat screen says what killed the player: the clown, and the hazard that sent it.</summary>
public sealed class DeathCauseTests
{
    // Each lethal hazard of the first arcade night swapped for one that fails within a second.
    public static TheoryData<string, ClownT, string> Hazards => new()
    {
        { Q_Comp.Q_COMP_TILE_PUZZLE, ClownT.Logi, "Logi came for you: the tiles on camera 15 were left broken." },
        { Q_Comp.Q_COMP_PILLLAR_SIGN, ClownT.Bucky, "Bucky came for you: the signs on camera 6 did not match the pillar on camera 20." },
        { Q_Comp.Q_COMP_STEAM, ClownT.Sally, "Sally came for you: the steam motor on camera 8 was never vented." },
        { Q_Comp.Q_COMP_BATTERY_CHARGE, ClownT.Dari, "Dari came for you in the dark: the battery ran out." },
        { Q_Comp.Q_COMP_THERMO, ClownT.Dari, "Dari came for you in the dark: the battery ran out, drained by the thermostat out of range." },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void AHazardsKillNamesItsClownAndTheHazardOnTheDefeatScreen(string hazard, ClownT clown, string line)
    {
        using var rig = new NightRig();
        rig.StartNight();
        FailFatally(rig, hazard);

        Assert.True(rig.RunUntil(() => rig.Scare!.Started.Count > 0, 60 * 5), "no scare started");
        Assert.Equal((clown, -1), rig.Scare!.Started[0]);
        Assert.Equal(clown, rig.Night.KillCause?.Clown);

        // Arguments are evaluated in order, so the failure message holds the text as it stood
        // after the run, not before it.
        Assert.True(rig.RunUntil(() => DefeatText(rig).Contains(line, StringComparison.Ordinal), 60 * 12), DefeatText(rig));
        Assert.Contains(LangQN_M.GetTR(TR.Defeat), DefeatText(rig), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(ClownT.Sally, Q_Comp.Q_COMP_SallyAttack, "Sally got into the office and caught you.")]
    [InlineData(ClownT.Logi, Q_Comp.Q_COMP_LogiAttack, "Logi got into the office and caught you.")]
    [InlineData(ClownT.Dari, Q_Comp.Q_COMP_DariAttack, "Dari got into the office and caught you.")]
    public void AClownsOwnKillingStrikeIsNamedWithoutAHazard(ClownT clown, string strike, string line)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 6);
        rig.StartNight();
        rig.Night.ClownAIList.First(c => c.CurClownType == clown).ResetClown(new Q_ClownSetting(clown, 0, 100, 0, 4));
        // With health cut to 4, the single strike below is enough to kill.
        rig.Night.SetHealth(4);

        // Raises the strike directly instead of waiting for the clown to get in. No frame runs
        // before the next assert, so the cause must be recorded during this call.
        QN_E.OnCompPunishActiveFunc(strike, true);

        Assert.Equal(new DeathCause(clown, ""), rig.Night.KillCause);
        Assert.True(rig.RunUntil(() => DefeatText(rig).Contains(line, StringComparison.Ordinal), 60 * 12), DefeatText(rig));
    }

    // Story night 2's thermostat speeds the drain only 1.7 times; it still takes the blame.
    [Fact]
    public void AMildThermostatThatEmptiedTheBatteryIsStillNamed()
    {
        using var rig = new NightRig();
        rig.StartNight();
        rig.Night.QThermoClass = Started(new Q_ThermoM(new Q_ThermoSetting(true, 40, 1.7f)));
        rig.Night.QBatteryClass!.ChangeBaseValueOnDefault(0.01f);
        // A stopped battery does not drain, so lowering its charge is not enough; this message
        // puts it in use.
        rig.Say(Q_GameManager.MSG_ShowMapUI_Main);

        Assert.True(rig.RunUntil(() => rig.Night.KillCause is not null, 60 * 10), "the battery never ran out");
        Assert.Equal(new DeathCause(ClownT.Dari, Q_Comp.Q_COMP_THERMO), rig.Night.KillCause);
    }

    [Fact]
    public void AStrikeThePlayerLivesThroughNamesNothing()
    {
        using var rig = new NightRig();
        rig.StartNight();
        rig.Night.ClownAIList.First(c => c.CurClownType == ClownT.Sally).ResetClown(new Q_ClownSetting(ClownT.Sally, 0, 100, 0, 3));

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_SallyAttack, true);

        // A cause is recorded only for a strike that kills, and both the night and the static
        // query must show none here.
        Assert.True(QN_E.IsPlayerAliveFunc());
        Assert.Null(rig.Night.KillCause);
        Assert.Null(QN_E.OnGetKillCauseFunc());
    }

    [Fact]
    public void TheLineIsInThePlayersLanguage()
    {
        try
        {
            LangQN_M.SetLang(LanguageScary.ger);
            Assert.Equal("Logi hat dich geholt: Die Puzzleteile auf Kamera 15 blieben durcheinander.",
                new DeathCause(ClownT.Logi, Q_Comp.Q_COMP_TILE_PUZZLE).Line());
        }
        finally
        {
            // The language is static state: left on German, it would break tests that expect
            // English lines.
            LangQN_M.SetLang(LanguageScary.en);
        }
    }

    /// <summary>
    /// Gives an empty text while the label is missing or disabled, so it can be polled before the
    /// defeat screen shows. The canvas and its overlay must already exist, or the call throws.
    /// </summary>
    private static string DefeatText(NightRig rig) =>
        rig.Game.Scene.FindRoot(OverlayBuilder.CanvasName)!.Get<Q_GamePlayOverLay>()!.WinLeftText is { Enabled: true } label ? label.Text : "";

    /// <summary>The hazard fails and is left alone: a puzzle breaks and its short deadline passes, the steam or the battery runs out.</summary>
    internal static void FailFatally(NightRig rig, string hazard)
    {
        // Needs a started night, since the battery cases change the night's own battery while the
        // others put in a new component. An unlisted hazard changes nothing, and the caller then
        // runs into its limit.
        var night = rig.Night;
        switch (hazard)
        {
            case Q_Comp.Q_COMP_TILE_PUZZLE:
                // With chance 100 it breaks after a wait of 0.2 to 0.3 s and punishes once it has
                // stayed broken for more than 0.5 s.
                night.QTilePuzzleClass = Started(new Q_TilePZAI(new Q_PuzzleTilesSetting(true, 0.2f, 0.3f, 0.5f, 100)));
                break;
            case Q_Comp.Q_COMP_PILLLAR_SIGN:
                night.QPillarPuzzleClass = Started(new Q_PillarPZAI(new Q_PillarPuzzleSetting(true, 0.2f, 0.3f, 0.5f, 100)));
                break;
            case Q_Comp.Q_COMP_STEAM:
                // Rising 120 a second, it sits at the top for its half-second threshold within a second and a half.
                night.QSteamClass = Started(new Q_SteamM(new Q_SteamSetting(true, 48, 800, 0.5f)));
                break;
            case Q_Comp.Q_COMP_BATTERY_CHARGE:
                night.QBatteryClass!.ChangeBaseValueOnDefault(0.002f);
                rig.Say(Q_GameManager.MSG_ShowMapUI_Main);
                break;
            case Q_Comp.Q_COMP_THERMO:
                // Falling 40 degrees a second it is out of range at once and quadruples the drain of a nearly empty battery.
                night.QThermoClass = Started(new Q_ThermoM(new Q_ThermoSetting(true, 40, 4)));
                // Ten times the charge of the battery case, so some is left when the thermostat
                // passes 5 after (20 − 5) / 40 = 0.375 s and it can share the blame.
                night.QBatteryClass!.ChangeBaseValueOnDefault(0.02f);
                rig.Say(Q_GameManager.MSG_ShowMapUI_Main);
                break;
        }
    }

    /// <summary>
    /// Only sets the flag, so the component's first update in the night still has to set its time
    /// base. Returning the component lets callers assign it in the same statement.
    /// </summary>
    internal static T Started<T>(T comp) where T : Q_Comp
    {
        comp.IsStarted = true;
        return comp;
    }
}
