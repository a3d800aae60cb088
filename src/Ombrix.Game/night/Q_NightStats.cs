using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.Night;

/// <summary>
/// What happened in one night, a revival included, and the score it earns: hazards that turned
/// critical and for how long, clown attacks and unseen moves, how far the player got, the result,
/// and the offers made. Created with the night, fed by the night controller, read by saving, the
/// analytics report and the result screens.
/// </summary>
public sealed class Q_NightStats
{
    /// <summary>The threshold of a hazard that is not part of the night.</summary>
    public const float InactiveThreshold = -1;

    /// <summary>Base of the attack and health scores in the story.</summary>
    public const float StoryScoreBase = 75;

    /// <summary>Base of the attack and health scores in any other mode.</summary>
    public const float OtherScoreBase = 50;

    /// <summary>Points an attack takes off the attack score.</summary>
    public const float PenaltyPerAttack = 5;

    /// <summary>What a revival leaves of the bonuses and the attack and health bases.</summary>
    public const float RevivedFactor = 0.75f;

    /// <summary>What a loss leaves of the attack score.</summary>
    public const float LossFactor = 0.5f;

    private const float MinutesPerHour = 60;

    public Q_NightStats(Q_Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        Q_NightNum = stage.NightNumber;
        Q_GameM = stage.GameMode;
        Q_SteamThres = stage.SteamMotorSetting.IsActive ? stage.SteamMotorSetting.ThresholdTime : InactiveThreshold;
        Q_TilePZThres = stage.PuzzleTilesSetting.IsActive ? stage.PuzzleTilesSetting.ThresholdTime : InactiveThreshold;
        Q_PillarPZThres = stage.PillarPZSetting.IsActive ? stage.PillarPZSetting.ThresholdTime : InactiveThreshold;
    }

    public int Q_NightNum { get; }

    public Q_GameMode Q_GameM { get; }

    /// <summary>Clown attacks in the night, every life counted.</summary>
    public int Q_ClownTotalAttack { get; private set; }

    /// <summary>Clown moves the player missed, every life counted.</summary>
    public int Q_ClownNotDetected { get; private set; }

    /// <summary>Summed seconds of the critical periods that have ended, per hazard.</summary>
    public float Q_Thermo_CTime { get; private set; }

    public float Q_Steam_CTime { get; private set; }

    public float Q_TilePZ_CTime { get; private set; }

    public float Q_PillarPZ_CTime { get; private set; }

    /// <summary>How often each hazard turned critical.</summary>
    public int Q_Thermo_CNum { get; private set; }

    public int Q_Steam_CNum { get; private set; }

    public int Q_TilePZ_CNum { get; private set; }

    public int Q_PillarPZ_CNum { get; private set; }

    /// <summary>The stage's threshold seconds of each timed hazard, or -1 when it is not part of the night.</summary>
    public float Q_SteamThres { get; }

    public float Q_TilePZThres { get; }

    public float Q_PillarPZThres { get; }

    /// <summary>How many critical periods of each hazard have ended.</summary>
    public int Q_Thermo_FixedNum { get; private set; }

    public int Q_Steam_FixedNum { get; private set; }

    public int Q_TilePZ_FixedNum { get; private set; }

    public int Q_PillarPZ_FixedNum { get; private set; }

    /// <summary>The time of night reached, set every game minute by the controller.</summary>
    public TimeSpan Q_SurvivalTime { get; set; }

    /// <summary>Undecided until a life of the night ends.</summary>
    public Q_NightResult Q_Result { get; private set; } = Q_NightResult.Not_Decided;

    public int Q_RevivedNum { get; private set; }

    public int Q_RevivedOfferedNum { get; set; }

    public int Q_RewBatteryNum { get; set; }

    public int Q_RewBatteryOfferedNum { get; set; }

    /// <summary>The half-time offer check has run.</summary>
    public bool bNightHalfWatChecked { get; set; }

    /// <summary>Health fraction used by the health score.</summary>
    public float HealthPerc { get; private set; } = 1;

    /// <summary>The last computed score.</summary>
    public float TOTAL_SCORE { get; private set; }

    public long TOTAL_SCORE_Long { get; private set; }

    // The score constants of the mode, set at the start of every score computation.
    public float S_PerNight { get; private set; }

    public float S_PerHour { get; private set; }

    public float S_PerCompExtraSec { get; private set; }

    public float S_PenaltyNotDetected { get; private set; }

    public float S_PerTotalClownDetection { get; private set; }

    public float S_BonusLevelFinish { get; private set; }

    /// <summary>Parts of the last computed score, for the result screens.</summary>
    public float AttScore { get; private set; }

    public float AttTotal { get; private set; }

    public float HealthScore { get; private set; }

    public float HealthTotal { get; private set; }

    /// <summary>A revival reopens the night; everything counted so far is kept.</summary>
    public void ResetOnRevived()
    {
        Q_Result = Q_NightResult.Not_Decided;
        Q_RevivedNum++;
    }

    public void ReportCompCritNumber(string componentName)
    {
        switch (componentName)
        {
            case Q_Comp.Q_COMP_THERMO:
                Q_Thermo_CNum++;
                break;
            case Q_Comp.Q_COMP_STEAM:
                Q_Steam_CNum++;
                break;
            case Q_Comp.Q_COMP_TILE_PUZZLE:
                Q_TilePZ_CNum++;
                break;
            case Q_Comp.Q_COMP_PILLLAR_SIGN:
                Q_PillarPZ_CNum++;
                break;
        }
    }

    /// <summary>A critical period of that length has ended.</summary>
    public void ReportCompCritLastTime(string componentName, float seconds)
    {
        switch (componentName)
        {
            case Q_Comp.Q_COMP_THERMO:
                Q_Thermo_CTime += seconds;
                Q_Thermo_FixedNum++;
                break;
            case Q_Comp.Q_COMP_STEAM:
                Q_Steam_CTime += seconds;
                Q_Steam_FixedNum++;
                break;
            case Q_Comp.Q_COMP_TILE_PUZZLE:
                Q_TilePZ_CTime += seconds;
                Q_TilePZ_FixedNum++;
                break;
            case Q_Comp.Q_COMP_PILLLAR_SIGN:
                Q_PillarPZ_CTime += seconds;
                Q_PillarPZ_FixedNum++;
                break;
        }
    }

    /// <summary>
    /// The end of a life: its result, and the clowns' counters of that life (they restart with
    /// every start of the night's clowns). Only the first report of a life adds the counters, so
    /// a repeated end of the same life cannot count its attacks twice.
    /// </summary>
    public void ReportFinalNightResult(Q_NightResult result)
    {
        var lifeOpen = Q_Result == Q_NightResult.Not_Decided;
        Q_Result = result;
        if (!lifeOpen)
            return;
        Q_ClownTotalAttack += ClownAI.CurTotalAttackNum;
        Q_ClownNotDetected += ClownAI.CurTotalNotDetected;
    }

    /// <summary>Health as a fraction of its maximum; a maximum of 0 or less tells nothing and is ignored.</summary>
    public void ReportHealthPerc(float current, float maximum)
    {
        if (maximum > 0)
            HealthPerc = current / maximum;
    }

    /// <summary>The attack base, less a share on a revival and half on a loss, less 5 an attack; never below 0.</summary>
    public float GetClownAttackScore(int revivedCount, Q_NightResult result, Q_GameMode mode)
    {
        var a = ScoreBase(mode);
        if (revivedCount > 0)
            a *= RevivedFactor;
        if (result == Q_NightResult.Loss)
            a *= LossFactor;
        AttTotal = a;
        AttScore = Q_Math.Clamp(a - PenaltyPerAttack * Q_ClownTotalAttack, 0f, a);
        return AttScore;
    }

    /// <summary>Only a win scores health: the base, less a share on a revival, times the health fraction.</summary>
    public float GetHealthScore(int revivedCount, Q_NightResult result, Q_GameMode mode)
    {
        if (result != Q_NightResult.Win)
            return 0;
        var h = ScoreBase(mode);
        if (revivedCount > 0)
            h *= RevivedFactor;
        HealthTotal = h;
        HealthScore = Q_Math.Clamp(h * HealthPerc, 0f, h);
        return HealthScore;
    }

    /// <summary>
    /// The night's score: the night number, the hours survived, the seconds the steam motor and the
    /// puzzles were on average left critical past their thresholds, the watching bonus and the
    /// attack score once any move went unseen, and for a win the finishing bonus and the health score.
    /// </summary>
    public long GetFinalScore()
    {
        SetScoreConstants();
        var total = S_PerNight * Q_NightNum;

        var survived = Q_Math.Clamp(Q_SurvivalTime, TimeSpan.Zero, Q_Stage.END_TIMESPAN);
        total += S_PerHour * (int)survived.TotalHours + S_PerHour / MinutesPerHour * survived.Minutes;

        total += ExtraCritical(Q_SteamThres, Q_Steam_CTime, Q_Steam_CNum);
        total += ExtraCritical(Q_PillarPZThres, Q_PillarPZ_CTime, Q_PillarPZ_CNum);
        total += ExtraCritical(Q_TilePZThres, Q_TilePZ_CTime, Q_TilePZ_CNum);

        if (Q_ClownNotDetected > 0)
        {
            var detection = S_PerTotalClownDetection - S_PenaltyNotDetected * Q_ClownNotDetected;
            if (detection > 0)
                total += detection;
            total += GetClownAttackScore(Q_RevivedNum, Q_Result, Q_GameM);
        }

        if (Q_Result == Q_NightResult.Win)
        {
            total += Q_RevivedNum > 0 ? S_BonusLevelFinish * RevivedFactor : S_BonusLevelFinish;
            total += GetHealthScore(Q_RevivedNum, Q_Result, Q_GameM);
        }

        TOTAL_SCORE = total;
        TOTAL_SCORE_Long = (long)total;
        return TOTAL_SCORE_Long;
    }

    private static float ScoreBase(Q_GameMode mode) => mode == Q_GameMode.SevenNights ? StoryScoreBase : OtherScoreBase;

    private void SetScoreConstants()
    {
        var arcade = Q_GameM == Q_GameMode.Arcade;
        S_PerNight = arcade ? 35 : 50;
        S_PerHour = arcade ? 15 : 25;
        S_PerCompExtraSec = arcade ? 10 : 15;
        S_BonusLevelFinish = arcade ? 75 : 100;
        S_PerTotalClownDetection = 250;
        S_PenaltyNotDetected = 5;
    }

    // The average critical period's seconds past the threshold; nothing for a hazard that is not
    // part of the night or never turned critical.
    private float ExtraCritical(float threshold, float criticalTime, int criticalCount)
    {
        if (threshold <= 0 || criticalCount < 1)
            return 0;
        var extra = criticalTime / criticalCount - threshold;
        return extra > 0 ? extra * S_PerCompExtraSec : 0;
    }
}
