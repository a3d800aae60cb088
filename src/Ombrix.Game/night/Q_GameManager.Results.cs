using System.Globalization;
using Ombrix.Game.Ads;
using Ombrix.Game.Clowns;
using Ombrix.Game.Custom;
using Ombrix.Game.Hazards;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Night;

// The second half of the night controller: strikes and punishments, health and death, the end of
// the night, the two rewarded offers (a battery refill at half time, a revival after a loss), the
// revival itself, saving the result, and leaving the result screens.
public sealed partial class Q_GameManager
{
    /// <summary>Health a revival guarantees: half the maximum, rounded up.</summary>
    public const int HalfHealthV = (MAX_HEALTH_NUM + 1) / 2;

    /// <summary>
    /// The longest a strike's animation may take before the night goes on without it. The longest
    /// scare waits up to 4.15 s before it even starts; a scare that never reports its end (a missing
    /// or broken animation) must not leave the night waiting for good.
    /// </summary>
    public const float AttackAnimTimeout = 12;

    /// <summary>Battery a revival keeps at least, before and after half time.</summary>
    public const float RevivalBatteryEarly = 0.8f;
    public const float RevivalBatteryLate = 0.55f;

    /// <summary>At or below this charge the half-time battery offer is made.</summary>
    public const float MidOfferBatteryLevel = 0.55f;

    /// <summary>What the half-time offer refills, as a fraction of the full charge.</summary>
    public const float RewardBatteryCharge = 0.3f;

    private const float ResultScreenDelay = 0.25f;
    private const float RevivalDelay = 0.15f;
    private const float RevivalFXSeconds = 2.55f;
    private const float RevivalNightSeconds = 2.5f;
    private const float MidGameHideDelay = 0.5f;
    private const float MidGameResumeDelay = 0.6f;
    private const float MenuDelay = 0.5f;
    private const float MenuSceneSeconds = 0.75f;

    private static readonly string[] NightNames = BuildNightNames();

    // When the running scare is given up on; frame time, as the scare itself runs.
    private double _strikeDeadline;
    private Action<Q_AdType, bool>? _onGetAdResult;

    // The thermostat sped up this battery's drain at some point: an empty battery is then its fault too.
    private bool _bThermoDrainedBattery;

    public int CurHealthNum { get; private set; } = MAX_HEALTH_NUM;

    /// <summary>What killed the player this night, for the defeat screen; null while alive.</summary>
    public DeathCause? KillCause { get; private set; }

    /// <summary>Health after the pending hit, 0..10.</summary>
    public int TempHealth { get; private set; }

    /// <summary>The player has been killed this night.</summary>
    public bool bIsPlayerDead { get; private set; }

    /// <summary>A strike's animation is running.</summary>
    public bool bClownAttackAnimActive { get; private set; }

    public ClownT T_ClownToAnim { get; private set; }

    /// <summary>Damage of the strike being animated; -1 kills.</summary>
    public int DamageAttackNum { get; private set; }

    /// <summary>The component the last re-check found punishing; empty for none.</summary>
    public string CurCompPunishing { get; private set; } = "";

    public bool bIsRewardAdEnabled { get; private set; }

    public Q_AdType CurRevivalAd { get; private set; } = Q_AdType.None;

    public Q_AdType CurBatteryAd { get; private set; } = Q_AdType.None;

    public float TimeAdLoad01 { get; private set; } = 2;

    public float TimeAdLoad02 { get; private set; } = 5.5f;

    public Q_AdType MidAdToShow { get; private set; } = Q_AdType.None;

    public Q_AdType AdSelectedToShow { get; private set; } = Q_AdType.None;

    /// <summary>The overlay waiting for an offer's result; empty when none.</summary>
    public string EndScr_Name { get; private set; } = "";

    public int T_NextNightV { get; private set; }

    public int T_TotalResult { get; private set; }

    public int T_NumGameModeCompleted { get; private set; }

    public long ScoreStageHigh { get; private set; }

    public long ScoreStageCur { get; private set; }

    /// <summary>
    /// The battery's own drain factor this night: 1, or what a revival left it. A thermostat's
    /// punishment multiplies it and its end brings it back.
    /// </summary>
    public float BatteryBaseDrain { get; private set; } = 1;

    internal void SetHealth(int value)
    {
        CurHealthNum = value;
        // The health score counts what the player had left when the life ended, not after.
        if (_curNightStat is { Q_Result: Q_NightResult.Not_Decided } stats)
            stats.ReportHealthPerc(value, MAX_HEALTH_NUM);
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_HEALTH, value);
    }

    private void SetBatteryAndHealth(Q_Stage stage, bool revival)
    {
        if (revival && QBatteryClass is { } old)
        {
            var level = old.GetBatteryLeftBaseOnOne(old.CurValue);
            level = Math.Max(level, Q_Stage.IsPassedHalfTime(TotalTimeSpan) ? RevivalBatteryLate : RevivalBatteryEarly);
            SetHealth(Math.Max(CurHealthNum, HalfHealthV));
            QBatteryClass = new Q_BatteryM(stage.BatteryLife);
            BatteryBaseDrain = level;
            QBatteryClass.ChangeBatteryUsagePerSec(level);
        }
        else
        {
            SetHealth(MAX_HEALTH_NUM);
            QBatteryClass = new Q_BatteryM(stage.BatteryLife);
            BatteryBaseDrain = QBatteryClass.MultiplyRatio;
        }
        // The flag keeps its value over the new battery, which starts switched off; the battery use
        // is judged by the battery itself, so a flag left on cannot keep the next tablet from draining.
        _bThermoDrainedBattery = false;
    }

    private void QN_E_OnCompPunishActive(string name, bool punishing)
    {
        if (bIsPlayerDead || !bIsGameLooping)
            return;
        // The thermostat only changes the drain, so it applies during a scare too; dropping its
        // end there would leave the battery draining fast until it punished again.
        if (name == Q_Comp.Q_COMP_THERMO)
        {
            ApplyThermoPunishment(punishing);
            return;
        }
        if (bClownAttackAnimActive || !punishing)
            return;
        T_ClownToAnim = ClownT.NONE;
        DamageAttackNum = -1;
        switch (name)
        {
            case Q_Comp.Q_COMP_BATTERY_CHARGE:
                T_ClownToAnim = ClownT.Dari;
                break;
            case Q_Comp.Q_COMP_PILLLAR_SIGN:
                T_ClownToAnim = ClownT.Bucky;
                break;
            case Q_Comp.Q_COMP_TILE_PUZZLE:
                T_ClownToAnim = ClownT.Logi;
                break;
            case Q_Comp.Q_COMP_STEAM:
                T_ClownToAnim = ClownT.Sally;
                break;
            case Q_Comp.Q_COMP_DariAttack:
                Strike(ClownT.Dari);
                break;
            case Q_Comp.Q_COMP_LogiAttack:
                Strike(ClownT.Logi);
                break;
            case Q_Comp.Q_COMP_SallyAttack:
                Strike(ClownT.Sally);
                break;
        }
        if (T_ClownToAnim == ClownT.NONE)
            return;
        if (DamageAttackNum >= 1)
        {
            TempHealth = Q_Math.Clamp(CurHealthNum - DamageAttackNum, 0, MAX_HEALTH_NUM);
            if (TempHealth == 0)
                bIsPlayerDead = true;
        }
        else if (DamageAttackNum == -1)
        {
            bIsPlayerDead = true;
        }
        if (bIsPlayerDead)
            KillCause = new DeathCause(T_ClownToAnim, HazardOf(name));
        bClownAttackAnimActive = true;
        _strikeDeadline = Host.Time.PlayNow + AttackAnimTimeout;
        QoGen.Pr($"{name} strikes with {T_ClownToAnim} for {DamageAttackNum} at {TotalTimeSpan}");
        QN_E.OnClownAnimStartedFunc(T_ClownToAnim, DamageAttackNum);
    }

    protected override void OnUpdate()
    {
        if (bClownAttackAnimActive && Host.Time.PlayNow >= _strikeDeadline)
            FinishStuckStrike();
    }

    // The strikes are the clowns' own; a component's name is the hazard, the battery's blamed on the thermostat when it sped it up.
    private string HazardOf(string name) => name switch
    {
        Q_Comp.Q_COMP_DariAttack or Q_Comp.Q_COMP_LogiAttack or Q_Comp.Q_COMP_SallyAttack => "",
        Q_Comp.Q_COMP_BATTERY_CHARGE when _bThermoDrainedBattery => Q_Comp.Q_COMP_THERMO,
        _ => name,
    };

    private void Strike(ClownT clown)
    {
        T_ClownToAnim = clown;
        DamageAttackNum = ClownDamage(clown);
    }

    private int ClownDamage(ClownT clown)
    {
        foreach (var ai in _clownAIList)
        {
            if (ai.CurClownType == clown)
                return ai.CurDamage;
        }
        return 0;
    }

    private void ApplyThermoPunishment(bool punishing)
    {
        if (QBatteryClass is not { } battery || QThermoClass is not { IsActive: true } thermo)
            return;
        battery.ChangeBatteryUsagePerSec(punishing ? BatteryBaseDrain * thermo.EnergyUsageIncrease : BatteryBaseDrain);
        if (punishing && thermo.EnergyUsageIncrease > 1)
            _bThermoDrainedBattery = true;
    }

    private void FinishStuckStrike()
    {
        Host.Log.Line(string.Create(CultureInfo.InvariantCulture,
            $"warning: the scare of {T_ClownToAnim} did not end within {AttackAnimTimeout} s; the night goes on without it"));
        QN_E_OnClownAnimCompleted(T_ClownToAnim, DamageAttackNum);
    }

    /// <summary>
    /// The scare is over: a killed player's night ends, anyone else takes the damage, and the
    /// punishments dropped meanwhile are looked for again. Only a running scare can end, so a late
    /// or second report, or one after the guard went on without it, changes nothing.
    /// </summary>
    private void QN_E_OnClownAnimCompleted(ClownT clown, int damage)
    {
        if (!bClownAttackAnimActive)
            return;
        bClownAttackAnimActive = false;
        if (bIsPlayerDead)
        {
            SetNightEneded();
            return;
        }
        SetHealth(Q_Math.Clamp(CurHealthNum - Math.Max(damage, 0), 0, MAX_HEALTH_NUM));
        ClownAI.AfterClownDamageAttack(clown);
        RecheckAllCompPunishing();
    }

    /// <summary>
    /// Punishments that arrived during a scare were dropped; this finds them again, the first in
    /// the order battery, pillar, steam, thermostat, tile puzzle. A thermostat found first is
    /// applied again, and a missed tile puzzle behind it still strikes: it punishes for the rest of
    /// the night and would otherwise never be heard again.
    /// </summary>
    internal void RecheckAllCompPunishing()
    {
        if (bIsPlayerDead || !bIsGameLooping)
            return;
        CurCompPunishing = FirstPunishing(QBatteryClass) ?? FirstPunishing(QPillarPuzzleClass)
            ?? FirstPunishing(QSteamClass) ?? FirstPunishing(QThermoClass)
            ?? FirstPunishing(QTilePuzzleClass) ?? "";
        if (CurCompPunishing.Length == 0)
            return;
        QN_E_OnCompPunishActive(CurCompPunishing, true);
        if (CurCompPunishing == Q_Comp.Q_COMP_THERMO && FirstPunishing(QTilePuzzleClass) is { } tiles)
            QN_E_OnCompPunishActive(tiles, true);
    }

    private static string? FirstPunishing(Q_Comp? comp) => comp is { IsPunishing: true } ? comp.GetCompName() : null;

    /// <summary>The night is over, won at 7:00 or lost when a kill's scare ends: result screen, offer and saving.</summary>
    internal void SetNightEneded()
    {
        // One result a life: a second end (the clock and a scare both finishing the night) saves nothing more.
        if (CurNightStat is { Q_Result: not Q_NightResult.Not_Decided })
            return;
        SetNightActive(false, false);
        AdSelectedToShow = Q_AdType.None;
        EndScr_Name = "";
        var stats = CurNightStat;
        Q_NightResult result;
        if (bIsPlayerDead)
        {
            SetHealth(0);
            EndScr_Name = Overlay_Defeat;
            result = Q_NightResult.Loss;
            stats?.ReportFinalNightResult(result);
            if (stats is { Q_RevivedOfferedNum: 0 } && CurRevivalAd != Q_AdType.None && !KnownOffline)
            {
                AdSelectedToShow = CurRevivalAd;
                stats.Q_RevivedOfferedNum++;
            }
        }
        else
        {
            EndScr_Name = Overlay_Victory;
            result = Q_NightResult.Win;
            stats?.ReportFinalNightResult(result);
        }
        SetOverlayScreen(EndScr_Name, true, AdSelectedToShow);
        SaveData(result);
    }

    internal void SetOverlayScreen(string overlay, bool animate, Q_AdType offer)
    {
        EndScr_Name = overlay;
        _onGetAdResult ??= OnGetAdResult;
        QN_E.OnSetGameOverlayFunc(overlay, animate, offer, _onGetAdResult);
    }

    /// <summary>Once a night, just past half time: a battery refill offer when the battery is low enough.</summary>
    internal void CheckGameTimeForMidAd(TimeSpan timeOfNight)
    {
        if (bIsPlayerDead)
            return;
        MidAdToShow = Q_AdType.None;
        if (_curNightStat is not { } stats || stats.bNightHalfWatChecked || !Q_Stage.IsPassedHalfTime(timeOfNight))
            return;
        stats.bNightHalfWatChecked = true;
        if (AdManager_Q.OnIsEnoughTimePassedLastAdFunc())
        {
            var level = QBatteryClass is { } battery ? battery.GetBatteryLeftBaseOnOne(battery.CurValue) : 0;
            if (CurBatteryAd == Q_AdType.Reward_Battery && stats.Q_RewBatteryOfferedNum == 0 && level <= MidOfferBatteryLevel && !KnownOffline)
            {
                MidAdToShow = Q_AdType.Reward_Battery;
                stats.Q_RewBatteryOfferedNum++;
            }
        }
        if (MidAdToShow == Q_AdType.None)
            return;
        ResumeGameClock(false);
        SetOverlayScreen(Overlay_MidGame, true, MidAdToShow);
    }

    /// <summary>What the player did with an offer, handled by the overlay that made it; a late or repeated answer does nothing.</summary>
    internal void OnGetAdResult(Q_AdType offer, bool earned)
    {
        switch (EndScr_Name)
        {
            case Overlay_MidGame:
                if (earned && offer == Q_AdType.Reward_Battery)
                {
                    if (_curNightStat is { } stats)
                        stats.Q_RewBatteryNum++;
                    QBatteryClass?.AddExtraCharge(RewardBatteryCharge);
                }
                ContinueAfterMidGame();
                break;
            case Overlay_Victory:
                EndScr_Name = "";
                ShowBlack();
                QoGen.Ins?.DoWithDelay(() => QN_E.OnSetGameOverlayFunc(Overlay_Victory, false, Q_AdType.None, null), ResultScreenDelay);
                break;
            case Overlay_Defeat:
                EndScr_Name = "";
                ShowBlack();
                if (AdManager_Q.IsRevivalRewardedTypeAd(offer) && earned)
                    RevivePlayer();
                else
                    QoGen.Ins?.DoWithDelay(() => QN_E.OnSetGameOverlayFunc(Overlay_Defeat, false, Q_AdType.None, null), ResultScreenDelay);
                break;
        }
    }

    private static void ShowBlack() => QN_E.OnSetGameOverlayFunc(Overlay_Black, false, Q_AdType.None, null);

    internal void ContinueAfterMidGame()
    {
        EndScr_Name = "";
        ShowBlack();
        QoGen.Ins?.DoWithDelay(() => QN_E.OnSetGameOverlayFunc(Overlay_Hide, false, Q_AdType.None, null), MidGameHideDelay);
        QoGen.Ins?.DoWithDelay(() => ResumeGameClock(true), MidGameResumeDelay);
    }

    /// <summary>The same night again from the time it was lost, with the revival's battery and health; no phone call.</summary>
    internal void RevivePlayer()
    {
        _bIsNightStarting = true;
        QoGen.Ins?.DoWithDelay(RunRevival, RevivalDelay);
    }

    private void RunRevival() => QoGen.Ins?.DoAllActionsL(
    [
        () => ResetGameValues(true),
        () =>
        {
            SetStageValues(CurStage, true);
            QN_E.OnSetGameOverlayFunc(Overlay_RevivalFX, false, Q_AdType.None, null);
        },
        () => QoGen.Ins?.DoWithDelay(() => QN_E.OnSetGameOverlayFunc(Overlay_Hide, false, Q_AdType.None, null), RevivalFXSeconds),
        () => QoGen.Ins?.DoWithDelay(() => SetNightActive(true, true), RevivalNightSeconds),
    ]);

    /// <summary>
    /// The last connectivity check said offline: an ad offer then could only end in "connect to the
    /// Internet", so none is made. Never checked counts as online; the night's start asks afresh.
    /// </summary>
    private bool KnownOffline => Host.OnlineCheck is { LastResult: false } check && check.LastCheckTime != DateTime.MinValue;

    /// <summary>Prepares the night's offers: a revival of the kind not shown last, and a battery refill while the cap allows.</summary>
    internal void LoadAds()
    {
        bIsRewardAdEnabled = Analytics_Q.Ins?.GetFullGameRewardedAdShow() ?? false;
        CurRevivalAd = CurBatteryAd = Q_AdType.None;
        TimeAdLoad01 = 2;
        TimeAdLoad02 = 5.5f;
        var revival = AdManager_Q.LastRevivalAdShown == Q_AdType.Reward_Revive ? Q_AdType.InterReward_Revive : Q_AdType.Reward_Revive;
        // Fresh news of the connection for the offers this night may make; no one waits on the answer.
        if (bIsRewardAdEnabled)
            QoGen.OnCheckOnlineConnectionFunc(OffersOnlineCheck);
        if (bIsRewardAdEnabled && AdManager_Q.OnStoreHasAdTypeFunc(revival))
        {
            CurRevivalAd = revival;
            QoGen.Ins?.DoWithDelay(() => AdManager_Q.OnLoadAdFunc(revival), TimeAdLoad01);
        }
        if (bIsRewardAdEnabled && AdManager_Q.CanShowBatteryRewardAd() && AdManager_Q.OnStoreHasAdTypeFunc(Q_AdType.Reward_Battery))
        {
            CurBatteryAd = Q_AdType.Reward_Battery;
            QoGen.Ins?.DoWithDelay(() => AdManager_Q.OnLoadAdFunc(Q_AdType.Reward_Battery), TimeAdLoad02);
        }
        else
        {
            AdManager_Q.ResetBatteryRewardAdShownNum();
        }
    }

    /// <summary>
    /// Writes the night's result into progress: a loss counted, or a win counted and the next night
    /// made current (the mode's last night counts as the mode completed instead), then the best score.
    /// Every change is made in memory and the result reaches the device in one save, so a process
    /// killed at a night's end never keeps the next night without the win that earned it.
    /// </summary>
    internal void SaveData(Q_NightResult result)
    {
        if (Analytics_Q.Ins is not { } progress || CurNightStat is not { } stats)
            return;
        if (IsCustomNight)
        {
            SaveCustomNight(result, stats);
            return;
        }
        var stage = StageName(CurStageNum);
        if (result == Q_NightResult.Loss)
        {
            T_TotalResult = progress.GetTotalStageFailed(CurGameMode, stage) + 1;
            progress.SetTotalStageFailed(CurGameMode, stage, T_TotalResult);
        }
        else if (result == Q_NightResult.Win)
        {
            if (Q_Stage.IsLastNight(CurGameMode, CurStageNum))
            {
                T_NumGameModeCompleted = progress.GetGameModeCompleted(CurGameMode) + 1;
                progress.SetGameModeCompleted(CurGameMode, T_NumGameModeCompleted);
            }
            else
            {
                T_NextNightV = CurStageNum + 1;
                progress.SetCurIntStage(CurGameMode, T_NextNightV, progress.MainDataPList); // the main list, unsaved
            }
            T_TotalResult = progress.GetTotalStageWon(CurGameMode, stage) + 1;
            progress.SetTotalStageWon(CurGameMode, stage, T_TotalResult);
        }
        ScoreStageHigh = progress.GetStageHighScore(CurGameMode, stage);
        ScoreStageCur = stats.GetFinalScore();
        ReportNightResultEvent(stats);
        if (ScoreStageHigh < ScoreStageCur)
        {
            progress.SetStageHighScore(CurGameMode, stage, ScoreStageCur);
            QN_E.OnGC_OnGameStatsUpdateFunc();
        }
        // Kept at once, in one write: a night's result should not wait for the next save.
        QN_E.OnSaveDataPacksFunc();
    }

    /// <summary>
    /// A custom night keeps only its best score for its settings, and a 20/20 win its certificate:
    /// nothing reaches the runs' progress, their best scores or the leaderboards.
    /// </summary>
    private void SaveCustomNight(Q_NightResult result, Q_NightStats stats)
    {
        var settings = CustomNight.Chosen;
        ScoreStageHigh = CustomNightProgress.Best(settings);
        ScoreStageCur = stats.GetFinalScore();
        CustomNightProgress.Report(settings, ScoreStageCur);
        if (result == Q_NightResult.Win && settings.IsAllTwenty)
            CustomNightProgress.GrantCertificate();
    }

    /// <summary>The one place the night-result analytics event (the night's statistics and difficulty) is reported from.</summary>
    private void ReportNightResultEvent(Q_NightStats stats) => Analytics_Q.Ins?.ReportGameStats(stats, CurDifficulty);

    private void OnRetryOrContinue()
    {
        // Only from a result screen: a stray press must not rebuild a night that is running or starting.
        if (bIsGameLooping || _bIsNightStarting)
            return;
        ShowLoadStartTitle(1, null);
    }

    internal void GoBackToStartMenu()
    {
        CustomNight.Clear();
        ShowBlack();
        QoGen.Ins?.DoWithDelay(() => QoGen.Ins?.Q_LoadScene(Q_SceneNames.q_start_scene, MenuSceneSeconds), MenuDelay);
    }

    private bool QN_E_IsPlayerAlive() => !bIsPlayerDead;

    private DeathCause? QN_E_OnGetKillCause() => KillCause;

    private bool QN_E_IsClownAttackAnimActive() => bClownAttackAnimActive;

    /// <summary>The night as a stage name: its number in decimal, "1" to "99".</summary>
    public static string StageName(int night) =>
        (uint)night < (uint)NightNames.Length ? NightNames[night] : night.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildNightNames()
    {
        var names = new string[Q_Stage.LAST_NIGHT_ARCADE + 1];
        for (var i = 0; i < names.Length; i++)
            names[i] = i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
