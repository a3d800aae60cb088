/*
 * Checks how a night is lost or won and what follows: strikes, refill and revival offers, retries,
 * scores and saved progress. Punishments enter through QN_E.OnCompPunishActiveFunc, and
 * ScareDouble records the scare they start and ends it as its Mode says; health loss and defeat
 * land when that scare ends. A win comes from bringing the clock to minute 420 or from ending the
 * night directly. Offers arrive as recorded overlays whose Answer delegate plays the player's
 * reply. StartNight has to come before a test changes the battery, health, clowns or components,
 * since those belong to the night that was built.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

public sealed class NightResultTests
{
    /// <summary>
    /// The damage comes from the clown's own setting and is subtracted when the scare ends: 4
    /// health less 3 leaves 1, and a damage of 0 leaves 5 at 5. Damage equal to the health left
    /// kills.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, 3)]
    [InlineData(4, 3, false, 1)]
    [InlineData(5, 0, false, 5)]
    [InlineData(1, 1, true, 0)]
    [InlineData(2, 1, false, 1)]
    public void AClownsStrikeTakesItsDamageWhenTheScareEnds(int health, int damage, bool kills, int healthAfter)
    {
        using var rig = new NightRig();
        // With OnCall the scare stays open until Complete, which lets the state during the scare
        // be checked apart from the state after it.
        rig.Scare!.Mode = ScareDouble.Ending.OnCall;
        rig.StartNight();
        Clown(rig, ClownT.Sally).ResetClown(new Q_ClownSetting(ClownT.Sally, 0, 100, 0, damage));
        rig.Night.SetHealth(health);

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_SallyAttack, true);

        Assert.Equal([(ClownT.Sally, damage)], rig.Scare.Started);
        // A deadly strike marks the player as dead as soon as the scare starts, although the
        // health number has not moved yet.
        Assert.Equal(!kills, QN_E.IsPlayerAliveFunc());
        Assert.True(QN_E.IsClownAttackAnimActiveFunc());
        Assert.Equal(health, rig.Night.CurHealthNum);

        rig.Scare.Complete();

        Assert.Equal(!kills, rig.Night.bIsGameLooping);
        Assert.False(QN_E.IsClownAttackAnimActiveFunc());
        Assert.Equal(kills ? 0 : healthAfter, rig.Night.CurHealthNum);
        if (kills)
            Assert.Equal(Q_GameManager.Overlay_Defeat, rig.Signals.Overlays[^1].Name);
    }

    [Theory]
    [InlineData(Q_GameMode.Arcade, 4)]
    [InlineData(Q_GameMode.SevenNights, 7)]
    public void AWonNightIsSavedInOneWrite(Q_GameMode mode, int night)
    {
        using var rig = new NightRig(mode, night);
        rig.StartNight();
        // Counted after the start, so that writes made while the night was being set up do not
        // enter the difference.
        var saves = rig.Game.Preferences.SaveCount;

        // Ending the night directly while the player is alive counts as a win, with no need to run
        // the clock.
        rig.Night.SetNightEneded();

        Assert.Equal(saves + 1, rig.Game.Preferences.SaveCount);
        var stored = QN_DataM.Inst.LoadDataPacks();
        Assert.Equal(1, Q_DataPack.GetTotalStageWon_List(stored, mode, Q_GameManager.StageName(night)));
        // The two modes show the win in different places: arcade night 4 moves the current night
        // to 5, while the seventh story night raises the count of completed runs to 1.
        Assert.Equal(mode == Q_GameMode.Arcade ? night + 1 : 1, mode == Q_GameMode.Arcade
            ? Q_DataPack.GetCurIntStage_List(stored, mode)
            : Q_DataPack.GetGameModeCompleted_List(stored, mode));
    }

    /// <summary>
    /// Full health and the last point of health must give the same end, so the health left plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(1)]
    public void AnEmptyBatteryAlwaysKills(int health)
    {
        using var rig = new NightRig();
        rig.StartNight();
        rig.Night.SetHealth(health);
        rig.Night.QBatteryClass!.ChangeBaseValueOnDefault(0);

        // Emptying the battery is not enough here; the open map puts it in use, and the next
        // frames then find it empty.
        rig.Say(Q_GameManager.MSG_ShowMapUI_Main);
        rig.Game.Frames(2);

        // The scare is started with a damage of -1 in place of a clown's own damage, as it is for
        // the tile puzzle.
        Assert.Equal((ClownT.Dari, -1), rig.Scare!.Started.Single());
        Assert.False(QN_E.IsPlayerAliveFunc());
        Assert.True(rig.RunUntil(() => !rig.Night.bIsGameLooping, 10));
        Assert.Equal(Q_NightResult.Loss, rig.Night.CurNightStat!.Q_Result);
    }

    /// <summary>
    /// Goes through the missing pieces in turn: first an inactive thermostat, then no battery, then
    /// both present. The ratio may change in the last case alone.
    /// </summary>
    [Fact]
    public void AThermostatPunishmentChangesOnlyTheDrainAndNothingWithoutBatteryOrThermostat()
    {
        using var rig = new NightRig();
        rig.StartNight();
        var battery = rig.Night.QBatteryClass!;

        // The first arcade night has no thermostat.
        Assert.False(rig.Night.QThermoClass!.IsActive);
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, true);
        Assert.Equal(1, battery.MultiplyRatio);

        rig.Night.QThermoClass = new Q_ThermoM(new Q_ThermoSetting(true, 0.5f, 4));
        // With the battery taken away the call must pass without throwing, and it must leave
        // nothing behind for the battery put back below.
        rig.Night.QBatteryClass = null;
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, true);

        rig.Night.QBatteryClass = battery;
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, true);
        // The ratio is the last value of the thermostat's setting, and the end of the punishment
        // returns it to 1.
        Assert.Equal(4, battery.MultiplyRatio);
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, false);
        Assert.Equal(1, battery.MultiplyRatio);

        Assert.Empty(rig.Scare!.Started);
        Assert.True(QN_E.IsPlayerAliveFunc());
    }

    /// <summary>
    /// The start of a deadly punishment waits for a running scare, but the end of a thermostat
    /// punishment must not. If it were dropped, the battery would go on draining four times as
    /// fast.
    /// </summary>
    [Fact]
    public void TheThermostatsEndDuringAScareStillBringsTheDrainBack()
    {
        using var rig = new NightRig();
        rig.Scare!.Mode = ScareDouble.Ending.OnCall;
        rig.StartNight();
        rig.Night.QThermoClass = new Q_ThermoM(new Q_ThermoSetting(true, 0.5f, 4));
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, true);

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_SallyAttack, true);
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, false);

        Assert.Equal(1, rig.Night.QBatteryClass!.MultiplyRatio);
    }

    /// <summary>
    /// Punishments that arrive while a scare runs are held back, not lost. When the scare ends the
    /// night looks again at which components are punishing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APunishmentThatArrivesDuringAScareStrikesWhenTheScareEnds(bool thermostatPunishesToo)
    {
        using var rig = new NightRig();
        rig.Scare!.Mode = ScareDouble.Ending.OnCall;
        rig.StartNight();
        // Sally's scare is held open by OnCall, so both components below reach their punishment
        // while it is still running.
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_SallyAttack, true);
        // The component gets a setting of its own and is marked as started, so that it reaches its
        // punishment within the wait below.
        var tiles = new Q_TilePZAI(new Q_PuzzleTilesSetting(true, new FloatRange(0.5f, 0.5f), 0.5f, 100)) { IsStarted = true };
        rig.Night.QTilePuzzleClass = tiles;
        if (thermostatPunishesToo)
        {
            var thermo = new Q_ThermoM(new Q_ThermoSetting(true, 100, 4)) { IsStarted = true };
            rig.Night.QThermoClass = thermo;
        }

        Assert.True(rig.RunUntil(() => tiles.IsPunishing && rig.Night.QThermoClass!.IsPunishing == thermostatPunishesToo, 600));
        // Both components may be punishing by now, yet Sally's scare is still the one that has
        // started.
        Assert.Single(rig.Scare.Started);

        rig.Scare.Complete();

        Assert.Equal((ClownT.Logi, -1), rig.Scare.Started[^1]);
        // The recheck finds the thermostat before the tile puzzle, and the puzzle still strikes.
        Assert.Equal(thermostatPunishesToo ? Q_Comp.Q_COMP_THERMO : Q_Comp.Q_COMP_TILE_PUZZLE, rig.Night.CurCompPunishing);
        Assert.False(QN_E.IsPlayerAliveFunc());
        // The thermostat's faster drain is applied in the same recheck, next to the tile puzzle's
        // deadly scare.
        if (thermostatPunishesToo)
            Assert.Equal(4, rig.Night.QBatteryClass!.MultiplyRatio);
    }

    /// <summary>
    /// The night keeps its own time limit for a scare. When it passes, the night ends the scare
    /// itself with the same outcome as a normal end: 10 health less 2 leaves 8, and a deadly one
    /// leads to defeat.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScareThatNeverEndsCannotHangTheNight(bool kills)
    {
        using var rig = new NightRig();
        rig.Scare!.Mode = ScareDouble.Ending.Never;
        rig.StartNight();
        Clown(rig, ClownT.Sally).ResetClown(new Q_ClownSetting(ClownT.Sally, 0, 100, 0, 2));

        QN_E.OnCompPunishActiveFunc(kills ? Q_Comp.Q_COMP_PILLLAR_SIGN : Q_Comp.Q_COMP_SallyAttack, true);
        // Stops one second short of the limit, where the scare must still count as active; the two
        // seconds after it go one second past the limit.
        rig.Run(Q_GameManager.AttackAnimTimeout - 1);
        Assert.True(QN_E.IsClownAttackAnimActiveFunc());
        rig.Run(2);

        Assert.False(QN_E.IsClownAttackAnimActiveFunc());
        Assert.Contains(rig.Game.Log.Lines, line => line.Contains("did not end", StringComparison.Ordinal));
        Assert.Equal(!kills, rig.Night.bIsGameLooping);
        Assert.Equal(kills ? 0 : 8, rig.Night.CurHealthNum);
        if (kills)
            Assert.Equal(Q_GameManager.Overlay_Defeat, rig.Signals.Overlays[^1].Name);

        // The scare's own end, arriving late, takes nothing more.
        rig.Scare.Complete();
        // If the late end were handled again, health would fall from 8 to 6 or a second defeat
        // would be shown.
        Assert.Equal(kills ? 0 : 8, rig.Night.CurHealthNum);
        Assert.Equal(kills ? 1 : 0, rig.Signals.Overlays.Count(o => o.Name == Q_GameManager.Overlay_Defeat));
    }

    /// <summary>
    /// The battery is looked at once, at half time, and the outcome stands for the rest of the
    /// night.
    /// </summary>
    [Fact]
    public void NoBatteryOfferAtSixtyPercentAtHalfTimeAndNoneLaterThatNight()
    {
        using var rig = new NightRig(offers: true);
        rig.StartNight();
        Assert.Equal(Q_AdType.Reward_Battery, rig.Night.CurBatteryAd);
        var battery = rig.Night.QBatteryClass!;
        battery.ChangeBaseValueOnDefault(0.6f);

        // Half time is minute 210, and the check comes with the minute after it.
        rig.ClockTo(211);
        Assert.True(rig.Night.CurNightStat!.bNightHalfWatChecked);
        // 0.4 would have earned an offer at half time, but the check is already spent.
        battery.ChangeBaseValueOnDefault(0.4f);
        rig.ClockTo(300);

        Assert.DoesNotContain(rig.Signals.Overlays, o => o.Name == Q_GameManager.Overlay_MidGame);
        Assert.Equal(0, rig.Night.CurNightStat.Q_RewBatteryOfferedNum);
    }

    /// <summary>
    /// The limit itself is included: 0.55 of a full battery gets the offer and 0.56 does not.
    /// </summary>
    [Theory]
    [InlineData(0.55f, true)]
    [InlineData(0.56f, false)]
    public void TheHalfTimeRefillIsOfferedFromFiftyFivePercentDown(float left, bool offered)
    {
        using var rig = new NightRig(offers: true);
        rig.StartNight();
        rig.Night.QBatteryClass!.ChangeBaseValueOnDefault(left);

        rig.ClockTo(211);

        Assert.Equal(offered, rig.Signals.Overlays.Any(o => o.Name == Q_GameManager.Overlay_MidGame));
    }

    [Fact]
    public void ALowBatteryAtHalfTimeIsOfferedARefillWhileTheClockWaits()
    {
        using var rig = new NightRig(offers: true);
        rig.StartNight();
        var battery = rig.Night.QBatteryClass!;
        // The argument is a share of the full battery, so this leaves half of it, which is under
        // the offer's limit.
        battery.ChangeBaseValueOnDefault(0.5f);

        rig.ClockTo(210);
        Assert.DoesNotContain(rig.Signals.Overlays, o => o.Name == Q_GameManager.Overlay_MidGame);
        rig.ClockTo(211);

        var offer = rig.Signals.Last(Q_GameManager.Overlay_MidGame);
        Assert.Equal(Q_AdType.Reward_Battery, offer.Offer);
        // The clock stands still while the offer is open, so the player loses no game time by
        // thinking it over.
        Assert.False(rig.Clock.IsRunning);
        // The second argument tells whether the reward was earned; here it takes the battery from
        // 0.5 to 0.8 of full.
        offer.Answer!(Q_AdType.Reward_Battery, true);
        Assert.Equal(0.8f, battery.GetBatteryLeftBaseOnOne(battery.CurValue), 3);
        Assert.True(rig.RunUntil(() => rig.Clock.IsRunning, 60));
        Assert.Equal(Q_GameManager.Overlay_Hide, rig.Signals.Overlays[^1].Name);
        // The offer and the reward taken are counted apart, so a declined offer would show in the
        // first number alone.
        Assert.Equal((1, 1), (rig.Night.CurNightStat!.Q_RewBatteryOfferedNum, rig.Night.CurNightStat.Q_RewBatteryNum));

        // A late second answer finds no offer waiting.
        offer.Answer(Q_AdType.Reward_Battery, true);
        // Were the second answer accepted, another refill would lift the level above 0.8.
        Assert.Equal(0.8f, battery.GetBatteryLeftBaseOnOne(battery.CurValue), 2);
    }

    /// <summary>
    /// Story night 7 and arcade night 99 are the last of their modes: winning one raises the
    /// completed count and the current night stays. Before that a win moves on by one, as from 3 to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.SevenNights, 7, 1, 7)]
    [InlineData(Q_GameMode.SevenNights, 3, 0, 4)]
    [InlineData(Q_GameMode.Arcade, 99, 1, 99)]
    [InlineData(Q_GameMode.Arcade, 12, 0, 13)]
    public void AWonNightMovesTheRunOnAndKeepsItsBestScore(Q_GameMode mode, int night, int completed, int nightAfter)
    {
        using var rig = new NightRig(mode, night);
        rig.StartNight();

        rig.ClockTo(420);

        var progress = Analytics_Q.Ins!;
        var stage = Q_GameManager.StageName(night);
        Assert.Equal(completed, progress.GetGameModeCompleted(mode));
        Assert.Equal(nightAfter, progress.GetCurIntStage(mode));
        Assert.Equal(1, progress.GetTotalStageWon(mode, stage));
        // This is the first win of the stage, so its final score must also be the high score.
        Assert.Equal(rig.Night.CurNightStat!.GetFinalScore(), progress.GetStageHighScore(mode, stage));
        // Kept on the device at once.
        var saved = QN_DataM.Inst.LoadDataPacks();
        // Reading the packs back shows that the win reached storage and not just the progress held
        // in memory.
        Assert.Equal(1, Q_DataPack.GetTotalStageWon_List(saved, mode, stage));
        Assert.Equal(completed, Q_DataPack.GetGameModeCompleted_List(saved, mode));
    }

    /// <summary>
    /// A loss adds one to the stage's failures and leaves the current night where it was, so a
    /// retry builds night 5 again with a zero clock and an undecided result.
    /// </summary>
    [Fact]
    public void ALostNightIsCountedAndRetriedAtTheSameNight()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 5);
        rig.StartNight();
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_STEAM, true);
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 10));

        // Pressed twice in a row on purpose: the setup begun by the first press must make the
        // second one do nothing.
        rig.Say(Q_GameManager.MSG_RetryBtnPressedGameOverlay);
        rig.Say(Q_GameManager.MSG_RetryBtnPressedGameOverlay);
        rig.StartNight();

        var saved = QN_DataM.Inst.LoadDataPacks();
        Assert.Equal(1, Q_DataPack.GetTotalStageFailed_List(saved, Q_GameMode.Arcade, "5"));
        Assert.Equal(5, rig.Night.CurStageNum);
        Assert.Equal(TimeSpan.Zero, rig.Night.TotalTimeSpan);
        Assert.Equal(Q_NightResult.Not_Decided, rig.Night.CurNightStat!.Q_Result);
        // The second press came while the night was being set up, and set up nothing more.
        Assert.Equal(2, rig.Signals.Overlays.Count(o => o.Name == Q_GameManager.Overlay_StartTitle));
        // The clock shown goes back to 12 for the new night, told while that night is not yet active.
        Assert.Equal(2, rig.Signals.Clock.Count(time => time == TimeSpan.Zero));
    }

    /// <summary>
    /// The revived battery's drain depends on the moment of death and on the charge left. With 0.1
    /// left, minute 240 gives 0.55 and minute 60 gives 0.8; with 0.9 left at minute 240 it is 0.9.
    /// </summary>
    [Theory]
    [InlineData(240, 0.1f, 0.55f)]
    [InlineData(60, 0.1f, 0.8f)]
    [InlineData(240, 0.9f, 0.9f)]
    public void ARevivalRestoresTheNightWithAFullBatteryAndHalfHealth(int minutes, float batteryLeft, float drain)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 2, offers: true);
        rig.StartNight();
        rig.ClockTo(minutes);
        var lost = rig.Night.QBatteryClass!;
        lost.ChangeBaseValueOnDefault(batteryLeft);

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 10));
        var defeat = rig.Signals.Overlays[^1];
        Assert.Equal(Q_AdType.Reward_Revive, defeat.Offer);
        defeat.Answer!(Q_AdType.Reward_Revive, true);
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping && rig.Clock.IsRunning, 60 * 5));

        var battery = rig.Night.QBatteryClass!;
        // The revival builds a new battery, so a reference taken before the death is stale and has
        // to be read again from the night.
        Assert.NotSame(lost, battery);
        Assert.Equal(rig.Night.CurStage!.BatteryLife, battery.CurValue);
        Assert.Equal(drain, battery.MultiplyRatio, 3);
        // Half of the full 10 health, whatever was left before the deadly strike.
        Assert.Equal(5, rig.Night.CurHealthNum);
        // The clock resumes at the minute of death, so the time already survived is kept.
        Assert.Equal(TimeSpan.FromMinutes(minutes), rig.Night.TotalTimeSpan);
        Assert.Equal(1, rig.Night.CurNightStat!.Q_RevivedNum);
        Assert.Contains(rig.Signals.Overlays, o => o.Name == Q_GameManager.Overlay_RevivalFX);
        // No second phone call: the revived night runs on at once.
        Assert.Single(rig.Signals.NightMessages, Q_GameManager.MSG_PlayPhoneVoice);
    }

    // When each step after a result screen comes, counted from the player's answer or press.
    [Theory]
    [InlineData("revival: the night runs again", 0.15 + 2.5)]
    [InlineData("revival: its effect is hidden", 0.15 + 2.55)]
    [InlineData("declined revival: the defeat again", 0.25)]
    [InlineData("refill: the clock runs again", 0.6)]
    [InlineData("menu: the start scene is asked for", 0.5)]
    [InlineData("menu: the start scene starts loading", 0.5 + 0.75)]
    [InlineData("retry: the night's title shows", 1.0)]
    public void TheStepsAfterAResultScreenComeOnTime(string step, double seconds)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 2, offers: true);
        rig.StartNight();
        // Holds the condition that marks the step as reached; the branches below bring the night
        // to the right screen and set it, and the loop at the end polls it.
        Func<bool> came;
        if (step.StartsWith("refill", StringComparison.Ordinal))
        {
            rig.Night.QBatteryClass!.ChangeBaseValueOnDefault(0.5f);
            rig.ClockTo(211);
            rig.Signals.Last(Q_GameManager.Overlay_MidGame).Answer!(Q_AdType.Reward_Battery, true);
            came = () => rig.Clock.IsRunning;
        }
        else if (step.StartsWith("menu", StringComparison.Ordinal))
        {
            var start = QoGen.SceneName(Q_SceneNames.q_start_scene);
            var scenes = rig.Game.Host.Scenes;
            // An empty scene is registered under the start scene's name, so that the menu's
            // request has something to load.
            scenes.Register(start, _ => { });
            rig.Say(Q_GameManager.MSG_MenuBtnPressedGameOverlay);
            // Asking for the scene and starting to load it are two moments, 0.75 seconds apart, so
            // they are watched through different state.
            came = step.EndsWith("asked for", StringComparison.Ordinal)
                ? () => QoGen.Ins!.SceneToLoad == start
                : () => scenes.IsLoading || scenes.Active?.Name == start;
        }
        else
        {
            QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
            Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 10));
            var earned = step.StartsWith("revival", StringComparison.Ordinal);
            // Counted before the answer, so that the defeat screen already showing is not mistaken
            // for the one that comes after a declined revival.
            var shown = rig.Signals.Overlays.Count;
            rig.Signals.Overlays[^1].Answer!(Q_AdType.Reward_Revive, earned);
            if (step.StartsWith("retry", StringComparison.Ordinal))
            {
                // Retry first declines the revival and waits for the second defeat screen. At
                // least two new overlays must have come, with the defeat as the last of them.
                Assert.True(rig.RunUntil(() => rig.Signals.Overlays.Count > shown + 1 && rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 60 * 2));
                // Counted again, because the title has to be looked for among overlays shown after
                // the press.
                shown = rig.Signals.Overlays.Count;
                rig.Say(Q_GameManager.MSG_RetryBtnPressedGameOverlay);
            }
            came = step switch
            {
                "retry: the night's title shows" => () => rig.Signals.Overlays.Count > shown && rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_StartTitle,
                "revival: the night runs again" => () => rig.Night.bIsGameLooping,
                "revival: its effect is hidden" => () => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Hide,
                _ => () => rig.Signals.Overlays.Count > shown + 1 && rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat,
            };
        }
        var waited = 0.0;
        // Small frames of 5 ms keep the measured time fine enough. Waiting stops one second after
        // the due time, so a step that never comes fails the range check instead of hanging.
        for (; waited < seconds + 1 && !came(); waited += 0.005)
            rig.Game.Frame(0.005);

        // The revival's steps run one a physics step, so its delays start up to four of them late.
        Assert.InRange(waited, seconds - 0.01, seconds + 0.085);
    }

    /// <summary>
    /// The second defeat of the same night comes without an offer, and the count of offers stays at
    /// 1 because the night's stats live on through the revival.
    /// </summary>
    [Fact]
    public void ARevivalIsOfferedOnlyOnceANight()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 3, offers: true);
        rig.StartNight();
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_STEAM, true);
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 10));
        rig.Signals.Overlays[^1].Answer!(Q_AdType.Reward_Revive, true);
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping && rig.Clock.IsRunning, 60 * 5));

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_STEAM, true);
        Assert.True(rig.RunUntil(() => !rig.Night.bIsGameLooping, 10));

        Assert.Equal(Q_AdType.None, rig.Signals.Last(Q_GameManager.Overlay_Defeat).Offer);
        Assert.Equal(1, rig.Night.CurNightStat!.Q_RevivedOfferedNum);
    }

    /// <summary>
    /// Half a battery at half time and a deadly punishment would bring both offers if the rig were
    /// online. The defeat screen still appears, but carries no offer.
    /// </summary>
    [Fact]
    public void OfflineNeitherARefillNorARevivalIsOfferedForNoAdCouldBeShown()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 2, offers: true, online: false);
        rig.StartNight();
        rig.Night.QBatteryClass!.ChangeBaseValueOnDefault(0.5f);
        rig.ClockTo(240);

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
        Assert.True(rig.RunUntil(() => !rig.Night.bIsGameLooping, 10));

        Assert.Equal(Q_AdType.None, rig.Signals.Last(Q_GameManager.Overlay_Defeat).Offer);
        Assert.DoesNotContain(rig.Signals.Overlays, o => o.Name == Q_GameManager.Overlay_MidGame);
        // Offers that were held back must not be counted as made.
        Assert.Equal((0, 0), (rig.Night.CurNightStat!.Q_RevivedOfferedNum, rig.Night.CurNightStat.Q_RewBatteryOfferedNum));
    }

    [Fact]
    public void WithRewardedOffersSwitchedOffADefeatGoesStraightToItsScreen()
    {
        using var rig = new NightRig(rewardedOffersAllowed: false);
        rig.StartNight();
        // Both offers are already ruled out when the night starts, not at the moment of defeat.
        Assert.Equal((Q_AdType.None, Q_AdType.None), (rig.Night.CurRevivalAd, rig.Night.CurBatteryAd));

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_TILE_PUZZLE, true);
        Assert.True(rig.RunUntil(() => !rig.Night.bIsGameLooping, 10));

        Assert.Equal(Q_AdType.None, rig.Signals.Last(Q_GameManager.Overlay_Defeat).Offer);
    }

    /// <summary>
    /// A deadly strike at minute 419 has decided the night, even if seven o'clock comes before its
    /// scare ends. Both orders must give one defeat, no victory, and one saved failure.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKillWhoseScareRunsPastSevenIsOneLoss(bool scareEndsFirst)
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 6);
        rig.Scare!.Mode = ScareDouble.Ending.OnCall;
        rig.StartNight();
        rig.ClockTo(419);
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_STEAM, true);

        if (scareEndsFirst)
            rig.Scare.Complete();
        rig.ClockTo(420);
        // A few frames let the night react to seven o'clock while the deadly scare may still be
        // open.
        rig.Game.Frames(5);
        if (!scareEndsFirst)
            rig.Scare.Complete();
        rig.Game.Frames(5);

        var stats = rig.Night.CurNightStat!;
        Assert.False(rig.Night.bIsGameLooping);
        Assert.Equal(Q_NightResult.Loss, stats.Q_Result);
        Assert.Single(rig.Signals.Overlays, o => o.Name == Q_GameManager.Overlay_Defeat);
        Assert.DoesNotContain(rig.Signals.Overlays, o => o.Name == Q_GameManager.Overlay_Victory);
        var saved = QN_DataM.Inst.LoadDataPacks();
        Assert.Equal(1, Q_DataPack.GetTotalStageFailed_List(saved, Q_GameMode.Arcade, "6"));
        Assert.Equal(0, Q_DataPack.GetTotalStageWon_List(saved, Q_GameMode.Arcade, "6"));
    }

    /// <summary>
    /// The second call must find the night already ended. Handled again, it would write a second
    /// time, count two wins and move the run on from 5 to 6.
    /// </summary>
    [Fact]
    public void ANightEndedTwiceIsSavedOnce()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 4);
        rig.StartNight();
        var saves = rig.Game.Preferences.SaveCount;

        rig.Night.SetNightEneded();
        rig.Night.SetNightEneded();

        Assert.Equal(saves + 1, rig.Game.Preferences.SaveCount);
        Assert.Equal(1, Q_DataPack.GetTotalStageWon_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.Arcade, "4"));
        Assert.Equal(5, Q_DataPack.GetCurIntStage_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.Arcade));
    }

    // Health score base: 75 a story night, 50 any other; scaled by the health left at the win.
    [Theory]
    [InlineData(Q_GameMode.SevenNights, 6, 0, 75f)]
    [InlineData(Q_GameMode.SevenNights, 6, 3, 52.5f)]
    [InlineData(Q_GameMode.SevenNights, 2, 5, 37.5f)]
    [InlineData(Q_GameMode.Arcade, 3, 3, 35f)]
    public void AWonNightsHealthScoreCountsTheHitsTaken(Q_GameMode mode, int night, int damage, float healthScore)
    {
        using var rig = new NightRig(mode, night);
        rig.StartNight();
        Clown(rig, ClownT.Sally).ResetClown(new Q_ClownSetting(ClownT.Sally, 0, 100, 0, damage));
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_SallyAttack, true);
        // The strike lands when the scare ends, so the health is not read until the scare is over.
        Assert.True(rig.RunUntil(() => !QN_E.IsClownAttackAnimActiveFunc(), 30));
        Assert.Equal(10 - damage, rig.Night.CurHealthNum);

        rig.ClockTo(420);

        var stats = rig.Night.CurNightStat!;
        Assert.Equal(Q_NightResult.Win, stats.Q_Result);
        var score = stats.GetFinalScore();
        // With 3 damage, 7 of 10 health is left: 75 * 0.7 = 52.5 on a story night and 50 * 0.7 =
        // 35 in arcade.
        Assert.Equal(healthScore, stats.HealthScore, 3);
        Assert.Equal(score, Q_DataPack.GetStageHighScore_List(QN_DataM.Inst.LoadDataPacks(), mode, Q_GameManager.StageName(night)));
    }

    /// <summary>
    /// The steam punishment kills at full health, so the reduction comes from the revival alone:
    /// its 5 health is what the win at seven is scored with.
    /// </summary>
    [Fact]
    public void ARevivedNightsHealthScoreCountsTheHalfHealthItCameBackWith()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 3, offers: true);
        rig.StartNight();
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_STEAM, true);
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 10));
        rig.Signals.Overlays[^1].Answer!(Q_AdType.Reward_Revive, true);
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping && rig.Clock.IsRunning, 60 * 5));

        rig.ClockTo(420);

        var stats = rig.Night.CurNightStat!;
        Assert.Equal(Q_NightResult.Win, stats.Q_Result);
        // Called before HealthScore is read; the total it returns is not needed here.
        stats.GetFinalScore();
        // 75 a story night, three quarters after a revival, half of that at 5 health of 10.
        Assert.Equal(75f * 0.75f * 0.5f, stats.HealthScore, 3);
    }

    /// <summary>
    /// The thermostat multiplies the drain the battery already has, and its end must return to that
    /// drain and not to 1. After a revival at minute 240 the ratio goes from 0.55 to 2.2 and back
    /// to 0.55.
    /// </summary>
    [Theory]
    [InlineData(240, 0.55f)]
    [InlineData(60, 0.8f)]
    public void AThermostatPunishmentsEndKeepsARevivalsReducedDrain(int minutes, float drain)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 2, offers: true);
        rig.StartNight();
        rig.ClockTo(minutes);
        rig.Night.QBatteryClass!.ChangeBaseValueOnDefault(0.1f);
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1].Name == Q_GameManager.Overlay_Defeat, 10));
        rig.Signals.Overlays[^1].Answer!(Q_AdType.Reward_Revive, true);
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping && rig.Clock.IsRunning, 60 * 5));
        rig.Night.QThermoClass = new Q_ThermoM(new Q_ThermoSetting(true, 0.5f, 4));
        // Taken after the revival, since the battery from before it is no longer the night's own.
        var battery = rig.Night.QBatteryClass!;

        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, true);
        Assert.Equal(drain * 4, battery.MultiplyRatio, 3);
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_THERMO, false);

        Assert.Equal(drain, battery.MultiplyRatio, 3);
    }

    /// <summary>
    /// Looks the clown up in the list of the current night, so it is called after StartNight; First
    /// throws if that night has no clown of the type.
    /// </summary>
    private static ClownAI Clown(NightRig rig, ClownT type) => rig.Night.ClownAIList.First(c => c.CurClownType == type);
}
