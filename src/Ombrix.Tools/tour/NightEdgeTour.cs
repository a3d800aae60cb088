using Ombrix.Game.Ads;
using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Tools.Tour;

/// <summary>
/// The edges of a night, on from the office of the third story night: the four clowns' scares at
/// their peak (three strikes, then Bucky for a missed pillar, which kills), the defeat with its
/// blood, its results naming what killed, the revival offer, Retry and the next night's title,
/// the halfway banner with the battery offer, the victory over the sunrise, and story night 7's
/// final scene with the certificate. The strikes and the missed pillar come on the hub the way the clowns and the
/// pillar report them; the long stretches of a night pass on a fast clock with the clowns held
/// back, so the tour does not wait hours for 7 am.
/// </summary>
public sealed class NightEdgeTour : TourSection
{
    private const float BatteryFloor = 0.45f;

    private static readonly (ClownT Clown, string Strike, string Shot)[] Strikes =
    [
        (ClownT.Sally, Q_Comp.Q_COMP_SallyAttack, "scare-sally"),
        (ClownT.Logi, Q_Comp.Q_COMP_LogiAttack, "scare-logi"),
    ];

    public override string Name => "night-edges";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        // The player's own choice in the rewarded-ads panel: offers are welcome, and online, so they are made.
        Analytics_Q.Ins?.SetFullGameRewardedAdShow(true);
        tour.SetOnline(true);
        yield return TourStep.Until(() => QN_E.OnIsNightActiveFunc() && !QN_E.IsClownAttackAnimActiveFunc(), 10, "the night in the office");

        // Two strikes the player lives through; Dari's comes in the retried night, so a strong
        // night cannot end the tour's life before Bucky has been seen.
        foreach (var (clown, strike, shot) in Strikes)
        {
            if (!QN_E.IsPlayerAliveFunc())
                break;
            foreach (var step in Strike(tour, clown, strike, shot))
                yield return step;
        }

        // The pillar left unsolved: Bucky, and the night is lost.
        if (QN_E.IsPlayerAliveFunc())
        {
            QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
            foreach (var step in AtPeak(tour, ClownT.Bucky, "scare-bucky"))
                yield return step;
        }

        var overlay = tour.Find<Q_GamePlayOverLay>();
        yield return TourStep.Until(() => overlay?.CurModeName == Q_GamePlayOverLay.ModeName_Defeat, 15, "the defeat");
        yield return TourStep.Seconds(1.2f);
        yield return TourStep.Shot("defeat");
        // The results then say what killed: Bucky, sent by the signs left unmatched.
        yield return TourStep.Until(() => overlay?.WinLeftText is { Enabled: true } text && QGO_WinPanel.DeathLine() is { Length: > 0 } line && text.Text.Contains(line, StringComparison.Ordinal), 10, "the defeat's cause");
        yield return TourStep.Seconds(1.2f);
        yield return TourStep.Shot("defeat-cause");

        var offer = tour.Find<Q_LootOffer>();
        yield return TourStep.Until(() => offer is { IsBoxShown: true, IsInteractive: true } || overlay is { bCanPressButton: true }, 12, "the revival offer or the defeat's buttons");
        if (offer is { IsBoxShown: true })
        {
            yield return TourStep.Seconds(0.6f);
            yield return TourStep.Shot("offer-revive");
            yield return TourStep.Until(() => tour.ClickButton(offer.CurAdType == Q_AdType.InterReward_Revive ? Q_LootOffer.Btn_CancelInterReward : Q_LootOffer.Btn_Cancel), 5, "the offer's cancel button");
            yield return TourStep.Until(() => overlay is { bCanPressButton: true }, 10, "the defeat's buttons");
        }

        // Retry: the same night again, from its title.
        yield return TourStep.Until(() => overlay is { bCanPressButton: true }, 10, "the defeat's buttons");
        yield return TourStep.Until(() => tour.ClickButton(Q_GameManager.MSG_RetryBtnPressedGameOverlay), 5, "Retry");
        yield return TourStep.Until(() => overlay?.CurModeName == Q_GamePlayOverLay.ModeName_StartTitle, 10, "the night's title");
        yield return TourStep.Seconds(0.4f);
        yield return TourStep.Shot("night-title");
        yield return TourStep.Until(() => QN_E.OnIsNightActiveFunc(), 10, "the night to begin");
        yield return TourStep.Until(() => tour.ClickButton(AutoPlayer.SkipButton), 10, "the skip-call button");
        foreach (var step in Strike(tour, ClownT.Dari, Q_Comp.Q_COMP_DariAttack, "scare-dari"))
            yield return step;

        // Half the night with the tablet up, so the battery is low when the halfway mark comes.
        tour.PressKey(Key.Space);
        foreach (var step in FastClock(tour, () => overlay?.CurModeName == Q_GamePlayOverLay.ModeName_MidGame || Minutes(tour) >= 3 * 60 + 32))
            yield return step;
        if (overlay?.CurModeName == Q_GamePlayOverLay.ModeName_MidGame)
        {
            yield return TourStep.Seconds(1);
            yield return TourStep.Shot("halfway");
            yield return TourStep.Until(() => offer is { IsBoxShown: true, IsInteractive: true }, 8, "the battery offer");
            yield return TourStep.Seconds(0.6f);
            yield return TourStep.Shot("offer-battery");
            if (TourContext.CanWatchAds && tour.SetOnline(true))
            {
                // Online for a moment, the player takes the battery: our intermission, closed early, so no reward.
                yield return TourStep.Until(() => tour.ClickButton(Q_LootOffer.Btn_Ok), 5, "the offer's watch button");
                yield return TourStep.Until(() => tour.Find<AdIntermissionPanel>() is { Shown: not null }, 15, "the intermission");
                yield return TourStep.Seconds(0.5f);
                yield return TourStep.Shot("intermission");
                yield return TourStep.Until(() => tour.ClickButton(AdIntermissionPanel.Btn_Close), 5, "the intermission's close button");
                tour.SetOnline(false);
            }
            else
            {
                yield return TourStep.Until(() => tour.ClickButton(Q_LootOffer.Btn_Cancel), 5, "the offer's cancel button");
            }
            yield return TourStep.Until(() => QN_E.OnIsNightActiveFunc() && overlay?.CurModeName is "" or Q_GamePlayOverLay.ModeName_Hide, 10, "the night to go on");
        }
        if (tour.Find<Q_GameManager>() is { bIsTabletOn: true })
            tour.PressKey(Key.Space);

        foreach (var step in FastClock(tour, () => overlay?.CurModeName == Q_GamePlayOverLay.ModeName_Victory))
            yield return step;
        yield return TourStep.Until(() => overlay?.CurModeName == Q_GamePlayOverLay.ModeName_Victory, 30, "the victory");
        yield return TourStep.Seconds(6.5f);
        yield return TourStep.Shot("victory");

        // The last story night, won: the final scene and its certificate.
        // As if the story had been played through to its last night.
        Analytics_Q.Ins?.SetCurIntStage(Q_GameMode.SevenNights, Q_Stage.LAST_NIGHT_REG);
        yield return TourStep.Until(() => overlay is { bCanPressButton: true }, 5, "the victory's buttons");
        yield return TourStep.Until(() => tour.ClickButton(Q_GameManager.MSG_ContinueBtnPressedGameOverlay), 5, "Continue");
        yield return TourStep.Until(() => QN_E.OnIsNightActiveFunc(), 15, "night 7 to begin");
        yield return TourStep.Until(() => tour.ClickButton(AutoPlayer.SkipButton), 10, "the skip-call button");
        foreach (var step in FastClock(tour, () => overlay?.CurModeName == Q_GamePlayOverLay.ModeName_Victory))
            yield return step;
        yield return TourStep.Seconds(13);
        yield return TourStep.Shot("final-scene");
    }

    private static IEnumerable<TourStep> Strike(TourContext tour, ClownT clown, string strike, string shot)
    {
        QN_E.OnCompPunishActiveFunc(strike, true);
        foreach (var step in AtPeak(tour, clown, shot))
            yield return step;
        yield return TourStep.Until(() => !QN_E.IsClownAttackAnimActiveFunc(), 12, shot + " to end");
        yield return TourStep.Seconds(0.5f);
    }

    /// <summary>Waits for the clown's puppet to show, then a moment for the leap to fill the screen.</summary>
    private static IEnumerable<TourStep> AtPeak(TourContext tour, ClownT clown, string shot)
    {
        Q_ScareAnim? scare = null;
        foreach (var candidate in tour.Host.Scenes.Active?.FindRoot(ScareBuilder.CanvasName)?.GetAllBelow<Q_ScareAnim>() ?? [])
        {
            if (candidate.ClownT == clown)
                scare = candidate;
        }
        yield return TourStep.Until(() => scare?.MainSK is { Enabled: true }, 6, shot);
        yield return TourStep.Seconds(0.3f);
        yield return TourStep.Shot(shot);
    }

    private static int Minutes(TourContext tour) => (int)(tour.Find<Q_GameManager>()?.TotalTimeSpan.TotalMinutes ?? 0);

    /// <summary>
    /// One game minute a frame until the condition holds, the clowns held back meanwhile and the
    /// puzzles and the steam seen to as a player on the cameras would.
    /// </summary>
    private static IEnumerable<TourStep> FastClock(TourContext tour, Func<bool> until)
    {
        var broken = new List<string>();
        DoubleE<string, bool> onFixed = (name, fixedNow) =>
        {
            if (!fixedNow && name is Q_Comp.Q_COMP_TILE_PUZZLE or Q_Comp.Q_COMP_PILLLAR_SIGN)
                broken.Add(name);
        };
        QN_E.OnComponentsFixed += onFixed;
        var venting = false;
        try
        {
            for (var frame = 0; frame < 8 * 60 * 2 && !until(); frame++)
            {
                ClownAI.ClearAll_QActions();
                // The tablet comes down before the battery runs dry.
                if (tour.Find<Q_GameManager>() is { bIsTabletOn: true } && QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_BATTERY_CHARGE) < BatteryFloor)
                    tour.PressKey(Key.Space);
                foreach (var name in broken)
                    QN_E.OnSolvePuzzleFunc(name, true);
                broken.Clear();
                // A minute a frame outruns any player's eye: the puzzles are kept in order before they break.
                foreach (var puzzle in (ReadOnlySpan<string>)[Q_Comp.Q_COMP_TILE_PUZZLE, Q_Comp.Q_COMP_PILLLAR_SIGN])
                {
                    if (QN_E.OnIsCompActiveFunc(puzzle))
                        QN_E.OnSolvePuzzleFunc(puzzle, true);
                }
                // The thermostat kept in its range, as the bot keeps it.
                if (QN_E.OnIsCompStartedFunc(Q_Comp.Q_COMP_THERMO))
                {
                    var temperature = QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_THERMO);
                    if (temperature < 14)
                        QN_E.OnUIPressDownFunc(Q_GameManager.Btn_ThermoUp);
                    else if (temperature > 26)
                        QN_E.OnUIPressDownFunc(Q_GameManager.Btn_ThermoDown);
                }
                var steam = QN_E.OnIsCompStartedFunc(Q_Comp.Q_COMP_STEAM) ? QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_STEAM) : 0;
                if (venting != (steam > (venting ? 8 : 50)))
                {
                    venting = !venting;
                    QN_E.OnUIHoldDownFunc(Q_GameManager.Btn_Steam, venting);
                }
                if (QoGen.Ins?.GAMEPLAY_CLOCK is { IsRunning: true } clock && QN_E.OnGetGameStageFunc() is { } stage)
                    clock.CurrentTime += stage.HourToSec / 60f * 1.02f;
                yield return TourStep.Frames(1);
            }
        }
        finally
        {
            QN_E.OnComponentsFixed -= onFixed;
            if (venting)
                QN_E.OnUIHoldDownFunc(Q_GameManager.Btn_Steam, false);
        }
    }
}
