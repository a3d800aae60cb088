using Ombrix.Game.Night;

namespace Ombrix.Game.Clowns;

// The class-wide half: clowns the player loses track of grow bolder, looking at them calms them,
// and a strike or a defence sends them all back to their base aggression. It also receives the
// player's defences and keeps the night's totals for the statistics.
public sealed partial class ClownAI
{
    /// <summary>The highest attack or near chance that rising aggression gives.</summary>
    public const int MaxRaisedChance = 65;

    /// <summary>The highest aggression ratio.</summary>
    public const int MaxAggroRatio = 10;

    private const float AggroAddOnFactor = 0.125f;
    private const float NearAddOnFactor = 0.115f;

    // Ratio by not-detected count (rows 1, 2–3, 4–5, 6–7, 8+), in the columns
    // Normal early, Normal late, Hard early, Hard late.
    private static readonly int[][] AggroRatios =
    [
        [1, 1, 2, 3],
        [2, 2, 4, 6],
        [3, 4, 7, 7],
        [5, 6, 8, 8],
        [6, 7, 9, 9],
    ];

    /// <summary>Mode of the current night.</summary>
    public static Q_GameMode CurGameMode { get; private set; } = Q_GameMode.NONE;

    public static DiffGame CurDifficulty { get; private set; } = DiffGame.Normal;

    /// <summary>Number of the current night in its mode.</summary>
    public static int CurStageNum { get; private set; } = 1;

    /// <summary>The not-detected count that drives the ratio; looking at clowns lowers it.</summary>
    public static int CurNotDetected { get; private set; }

    /// <summary>Unseen moves this night; never lowered during the night.</summary>
    public static int CurTotalNotDetected { get; private set; }

    /// <summary>Attacks started this night.</summary>
    public static int CurTotalAttackNum { get; private set; }

    /// <summary>The ratio last computed.</summary>
    public static int T_AggroRatio { get; private set; }

    /// <summary>How many clowns the last computation may raise.</summary>
    public static int T_NumOfClownsToGoAggro { get; private set; }

    /// <summary>Clowns raised so far in the current pass.</summary>
    public static int T_ClownCount { get; private set; }

    /// <summary>The night number above which the late table applies, as last computed.</summary>
    public static int T_StageNumDivider { get; private set; }

    public static int T_AddOnAggro { get; private set; }

    public static int T_AddOnNear { get; private set; }

    public static int T_NewAggro { get; private set; }

    public static int T_NewNear { get; private set; }

    /// <summary>
    /// The start of a night: mode, difficulty and night number of the night being played, and the
    /// counters back to 0. They come from the night's stage, which the night controller resolved
    /// from those same progress values; without a stage the values of a fresh process stand.
    /// </summary>
    public static void ResetValus()
    {
        var stage = QN_E.OnGetGameStageFunc();
        CurGameMode = stage?.GameMode ?? Q_GameMode.NONE;
        CurDifficulty = stage?.Difficulty ?? DiffGame.Normal;
        CurStageNum = stage?.NightNumber ?? 1;
        CurNotDetected = 0;
        CurTotalNotDetected = 0;
        CurTotalAttackNum = 0;
    }

    /// <summary>
    /// What the player does: a camera look with its room number, or hiding or the fountain once
    /// they have lasted long enough (number 0). Any other name is ignored.
    /// </summary>
    public static void ReportPlayerActions(string actionName, int num)
    {
        switch (actionName)
        {
            case Q_PlayerAction.ActionName_CameraView:
                foreach (var clown in ClownList)
                {
                    if (!clown.IsAwake || clown.CamRoom != num)
                        continue;
                    clown.IsDetected = true;
                    OnClownDetected();
                }
                break;
            case Q_PlayerAction.ActionName_Fountain:
                Avert(FindDefendable(ClownT.Dari, ClownT.Dari));
                break;
            case Q_PlayerAction.ActionName_Hiding:
                Avert(FindDefendable(ClownT.Sally, ClownT.Logi));
                break;
        }
    }

    /// <summary>A survived strike: the clown's attack ends, it retreats, and every clown calms down.</summary>
    public static void AfterClownDamageAttack(ClownT clown)
    {
        foreach (var c in ClownList)
        {
            if (!c.IsAwake || c.CurClownType != clown)
                continue;
            if (c.CurClownMode == ClownMode.Attacking)
            {
                ResetAllAggro();
                c.CancelAttack();
            }
            return;
        }
    }

    /// <summary>A move the player missed: the count rises, and the least aggressive clowns are raised first.</summary>
    internal static void OnClownNotDetected()
    {
        if (ClownList.Count == 0)
            return;
        CurNotDetected++;
        CurTotalNotDetected++;
        SortByBaseAggression();
        T_AggroRatio = GetAggroRatio(CurNotDetected);
        T_ClownCount = 0;
        foreach (var clown in ClownList)
        {
            // A clown already carrying the ratio is passed over for the next one.
            if (clown.IsAwake && clown.CurAggroRatio != T_AggroRatio && T_ClownCount < T_NumOfClownsToGoAggro)
            {
                SetAggroRatio(clown, T_AggroRatio);
                T_ClownCount++;
            }
        }
    }

    /// <summary>
    /// A look at a clown lowers the count; the clowns' decks change only at the next unseen move
    /// or reset. Hard nights forgive less.
    /// </summary>
    internal static void OnClownDetected()
    {
        var n = CurNotDetected;
        if (n < 0)
            n = 0;
        else if (CurDifficulty == DiffGame.Hard)
            n = n <= 2 ? 0 : n <= 5 ? 2 : n;
        else
            n = n <= 4 ? 0 : 1;
        CurNotDetected = n;
    }

    /// <summary>
    /// The ratio for a not-detected count, and how many clowns it may raise. Late nights (past the
    /// divider of their mode and difficulty) read the harsher column.
    /// </summary>
    internal static int GetAggroRatio(int notDetected)
    {
        var hard = CurDifficulty == DiffGame.Hard;
        T_StageNumDivider = CurGameMode switch
        {
            Q_GameMode.SevenNights => hard ? 4 : 5,
            Q_GameMode.Arcade => hard ? 25 : 35,
            _ => 5,
        };
        var late = CurStageNum > T_StageNumDivider;
        var ratio = 0;
        if (notDetected > 0)
        {
            var row = notDetected switch { 1 => 0, <= 3 => 1, <= 5 => 2, <= 7 => 3, _ => 4 };
            ratio = AggroRatios[row][(hard ? 2 : 0) + (late ? 1 : 0)];
        }
        var count = !hard && !late
            ? (ratio > 5 ? 2 : 1)
            : (ratio <= 1 ? 1 : ratio <= 4 ? 2 : 3);
        T_NumOfClownsToGoAggro = Math.Min(count, ClownList.Count);
        return ratio;
    }

    /// <summary>
    /// Raises the clown's attack and near decks by the ratio, never above 65 (so a base above 65
    /// comes out at 65), and gives it a voice; ratio 0 puts the decks back to base. The base values
    /// themselves never change.
    /// </summary>
    internal static void SetAggroRatio(ClownAI clown, int ratio)
    {
        if (ratio == 0)
        {
            clown.AttackChance.SetYesChance(clown.Aggresion);
            clown.NearChance.SetYesChance(clown.Near);
            return;
        }
        ratio = Q_Math.Clamp(ratio, 0, MaxAggroRatio);
        clown.CurAggroRatio = ratio;
        // Single precision, truncated: 4 × 30 × 0.115 gives 13.
        T_AddOnAggro = (int)(ratio * clown.Aggresion * AggroAddOnFactor);
        T_AddOnNear = (int)(ratio * clown.Near * NearAddOnFactor);
        T_NewAggro = Q_Math.Clamp(clown.Aggresion + T_AddOnAggro, clown.Aggresion, MaxRaisedChance);
        T_NewNear = Q_Math.Clamp(clown.Near + T_AddOnNear, clown.Near, MaxRaisedChance);
        clown.AttackChance.SetYesChance(T_NewAggro);
        clown.NearChance.SetYesChance(T_NewNear);
        clown.VocalAudioChance.SetYesChance(Q_Chance.Q_Rand(35, 65, false));
    }

    /// <summary>The count back to 0 and every awake clown's decks back to base.</summary>
    internal static void ResetAggroToDefault()
    {
        CurNotDetected = 0;
        foreach (var clown in ClownList)
        {
            if (clown.IsAwake)
                SetAggroRatio(clown, 0);
        }
    }

    /// <summary>Back to base when any clown is awake; one pass does it for all.</summary>
    internal static void ResetAllAggro()
    {
        foreach (var clown in ClownList)
        {
            if (clown.IsAwake)
            {
                ResetAggroToDefault();
                return;
            }
        }
    }

    /// <summary>
    /// Back to a fresh process: no clowns, no pending decisions, the counters and the night at
    /// their first values. Tests call it before each case, and the tuning tool before its run.
    /// </summary>
    public static void ResetClassWide()
    {
        ClearAll_QActions();
        SpareActions.Clear();
        ClownList.Clear();
        GameTimeReference = 0;
        T_StartTime = 0;
        CurGameMode = Q_GameMode.NONE;
        CurDifficulty = DiffGame.Normal;
        CurStageNum = 1;
        CurNotDetected = CurTotalNotDetected = CurTotalAttackNum = 0;
        T_AggroRatio = T_NumOfClownsToGoAggro = T_ClownCount = T_StageNumDivider = 0;
        T_AddOnAggro = T_AddOnNear = T_NewAggro = T_NewNear = 0;
    }

    /// <summary>
    /// The first awake clown of the two kinds whose attack is winding up. An attack that has
    /// already struck is past averting: the night controller ends it when the scare is over, and
    /// calling it off earlier would let a new attack strike while that scare still plays.
    /// </summary>
    private static ClownAI? FindDefendable(ClownT first, ClownT second)
    {
        foreach (var clown in ClownList)
        {
            if (clown.IsAwake && clown.CurClownMode == ClownMode.Attacking && !clown._attackStruck
                && (clown.CurClownType == first || clown.CurClownType == second))
                return clown;
        }
        return null;
    }

    private static void Avert(ClownAI? clown)
    {
        if (clown is null)
            return;
        ResetAllAggro();
        clown.CancelAttack();
    }

    // perf: insertion sort in place; stable, so clowns of equal aggression keep their order, and
    // it allocates nothing inside the night loop.
    private static void SortByBaseAggression()
    {
        for (var i = 1; i < ClownList.Count; i++)
        {
            var clown = ClownList[i];
            var j = i - 1;
            while (j >= 0 && ClownList[j].Aggresion > clown.Aggresion)
            {
                ClownList[j + 1] = ClownList[j];
                j--;
            }
            ClownList[j + 1] = clown;
        }
    }
}
