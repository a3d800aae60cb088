using System.Globalization;
using Ombrix.Game.Assets;
using Ombrix.Game.Clowns;

namespace Ombrix.Game.Config;

/// <summary>
/// The arcade run's 99 generated nights. A level ratio puts each night in one of three brackets;
/// growth curves over the 99 nights cut the clowns' waits and raise their aggression; bands of ten
/// nights fix the hazards, the timing and the chances.
/// </summary>
public abstract class ArcadeManager : NightChallengeDefault
{
    public const int LastNight = 99;

    private const string NormalCurve = QNCurves.M_MedGrowth_Balance;
    private const string HardCurve = QNCurves.M_FastGrowth_TwoStep;
    private const int BandLength = 10;

    /// <summary>The clowns' threshold drops this much each night, from 20 down to 6.</summary>
    public float charTherF { get; } = 0.2f;

    /// <summary>The level ratio of the night being generated: (night + 1) × 0.01.</summary>
    public float T_LevelRatioValue { get; private set; }

    // Growth of each clown, as (maximum, start) of its curve call: S cuts the move waits, A raises the aggression.
    private static readonly ClownGrowth[] NormalGrowth =
    [
        //      clown        S max,   start   A max,  start
        new(ClownT.Sally, new(0.275f, 0.05f), new(0.75f, 0.05f)),
        new(ClownT.Dari, new(0.285f, 0.025f), new(0.825f, 0.05f)),
        new(ClownT.Logi, new(0.285f, 0.115f), new(0.715f, 0.095f)),
    ];

    private static readonly ClownGrowth[] HardGrowth =
    [
        new(ClownT.Sally, new(0.3125f, 0.05f), new(0.825f, 0.05f)),
        new(ClownT.Dari, new(0.375f, 0.05f), new(0.875f, 0.05f)),
        new(ClownT.Logi, new(0.385f, 0.155f), new(0.725f, 0.05f)),
    ];

    // Base values by bracket (1, 2, 3), clowns in the order of the growth tables: Sally, Dari, Logi.
    private static readonly int[][] NormalAggression = [[15, 17, 16], [19, 20, 17], [17, 19, 20]];
    private static readonly int[][] HardAggression = [[23, 24, 22], [25, 22, 23], [24, 21, 22]];

    private static readonly FloatRange[][] BaseMoveWait =
    [
        [new(25, 40), new(22, 35), new(25, 35)],
        [new(33.5f, 55.5f), new(28.5f, 47.5f), new(30.5f, 43.5f)],
        [new(43.5f, 55.5f), new(38.5f, 51.5f), new(35.5f, 45.5f)],
    ];

    private static readonly FloatRange[] BaseWakeUp = [new(23, 27), new(20, 24), new(18, 23)];

    private static readonly CurvePoint NormalWakeUpCut = new(0.205f, 0.115f);
    private static readonly CurvePoint HardWakeUpCut = new(0.245f, 0.155f);

    // Bands of ten nights (1–10, 11–20, …, 91–99), the same at both difficulties.
    private static readonly BandTiming[] BandTimings =
    [
        //  FountainWait_T HideDeskWait_T EnrgyLife HourToSec
        new(3, 1.5f, 290, 45),
        new(4, 1.5f, 300, 60),
        new(4, 1.5f, 300, 60),
        new(4, 1.5f, 300, 85),
        new(4, 1.5f, 300, 85),
        new(4, 1.5f, 300, 85),
        new(4, 1.5f, 300, 85),
        new(4, 1.5f, 300, 85),
        new(4, 1.5f, 300, 85),
        new(4, 1.5f, 300, 85),
    ];

    private static readonly BandChances[] BandChanceRows =
    [
        //  GirlChances         FatChances          SkinnyChances
        new([30, 70, 18, 82], [30, 70, 22, 78], [50, 50, 12, 88]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
        new([30, 70, 24, 76], [30, 70, 24, 76], [60, 40, 22, 78]),
    ];

    private static readonly NoiseRow FourNoisyCameras = new([4, 2, 9, 18], [0.323f, 0.171f, 0.424f, 0.212f]);
    private static readonly NoiseRow[] BandNoise =
    [
        FourNoisyCameras, FourNoisyCameras, NoNoise, NoNoise, NoNoise, NoNoise, NoNoise, NoNoise, NoNoise, NoNoise,
    ];

    private static readonly SteamRow[] BandSteam =
    [
        //  SteamMotor_Chal progSteamChargingSpeed progSteamFadingSpeed SteamThreshold
        new(false, 50, 10, 15),
        new(true, 60, 5, 30),
        new(true, 60, 5, 30),
        new(true, 60, 5, 25),
        new(true, 60, 5, 25),
        new(true, 60, 5, 25),
        new(true, 60, 5, 25),
        new(true, 60, 5, 22),
        new(true, 60, 5, 20),
        new(true, 60, 5, 17),
    ];

    private static readonly TilesRow[] BandTiles =
    [
        //  Puzzle_4Tiles_Chal PZ_ChangeChance PuzzleThreshHold PZ_ChangeSMin PZ_ChangeSMax
        new(true, 50, 28, 78.55f, 121.76f),
        new(true, 55, 25, 68.55f, 91.76f),
        new(true, 55, 22, 58.55f, 85.76f),
        new(true, 55, 20, 52.55f, 75.76f),
        new(true, 55, 18, 45.55f, 68.76f),
        new(true, 55, 18, 45.55f, 68.76f),
        new(true, 55, 17, 40.55f, 60.76f),
        new(true, 55, 17, 40.55f, 60.76f),
        new(true, 55, 17, 40.55f, 60.76f),
        new(true, 55, 16, 35.55f, 55.76f),
    ];

    private static readonly ThermoRow[] BandThermo =
    [
        //  ThermoControl_Chal ThermoAutoSpeed Thermo_EnergyIncreaseRatioSec
        new(false, 0.12f, 2),
        new(true, 0.12f, 2),
        new(true, 0.14f, 2),
        new(true, 0.155f, 2),
        new(true, 0.16f, 2),
        new(true, 0.177f, 2),
        new(true, 0.18f, 2),
        new(true, 0.19f, 3),
        new(true, 0.25f, 3),
        new(true, 0.267f, 3),
    ];

    private static readonly PillarRow[] BandPillar =
    [
        //  PillarIcon_Chal PillarThreshold Pillar_ChangeChance Pill_ChangeSMin Pill_ChangeSMax
        new(false, 55, 55, 125.12f, 155),
        new(false, 55, 55, 125.12f, 155),
        new(true, 55, 55, 125.12f, 155),
        new(true, 45, 55, 105.12f, 145),
        new(true, 42, 55, 105.12f, 145),
        new(true, 42, 55, 95.12f, 135),
        new(true, 42, 55, 95.12f, 130),
        new(true, 42, 55, 95.12f, 130),
        new(true, 42, 55, 95.12f, 130),
        new(true, 42, 55, 95.12f, 130),
    ];

    /// <summary>The bracket (1, 2 or 3) of a night: nights 1–32, 33–65, 66 on.</summary>
    /// <remarks>Counted in whole hundredths of the level ratio, so no float rounding moves a night across.</remarks>
    public static int GetBracket(int night) => (night + 1) switch
    {
        <= 33 => 1,
        <= 66 => 2,
        _ => 3,
    };

    /// <summary>
    /// Writes every raw field for an arcade night. A night outside 1..99 takes the nearest band; its
    /// bracket, curves and threshold follow the number as given.
    /// </summary>
    public void SetArcadeNightValues(int night, DiffGame difficulty)
    {
        T_LevelRatioValue = (night + 1) * 0.01f;
        var bracket = GetBracket(night) - 1;
        var hard = difficulty == DiffGame.Hard;
        var curve = hard ? HardCurve : NormalCurve;

        var cut = (hard ? HardWakeUpCut : NormalWakeUpCut).At(night, LastNight, curve);
        CharStartTime_Min = GetValueWithSubtract(BaseWakeUp[bracket].Min, cut);
        CharStartTime_Max = GetValueWithSubtract(BaseWakeUp[bracket].Max, cut);

        var band = Q_Math.Clamp((night - 1) / BandLength, 0, BandTimings.Length - 1);
        var chances = BandChanceRows[band];
        var growth = hard ? HardGrowth : NormalGrowth;
        var aggression = hard ? HardAggression : NormalAggression;
        for (var k = 0; k < growth.Length; k++)
        {
            var clown = growth[k].Clown;
            var s = growth[k].MoveCut.At(night, LastNight, curve);
            var a = growth[k].Aggression.At(night, LastNight, curve);
            var wait = BaseMoveWait[k][bracket];
            var clownChances = clown switch { ClownT.Sally => chances.Girl, ClownT.Dari => chances.Fat, _ => chances.Skinny };
            SetClown(clown, new ClownRow(true, GetValueWithAddOn(aggression[k][bracket], a), clownChances,
                GetValueWithSubtract(wait.Min, s), GetValueWithSubtract(wait.Max, s)));
        }

        var timing = BandTimings[band];
        (FountainWait_T, HideDeskWait_T, EnrgyLife, HourToSec) = (timing.FountainWait_T, timing.HideDeskWait_T, timing.EnrgyLife, timing.HourToSec);
        Apply(BandNoise[band]);
        Apply(BandSteam[band]);
        Apply(BandTiles[band]);
        Apply(BandThermo[band]);
        Apply(BandPillar[band]);
        CharThreshold = Q_Math.Clamp(20 - charTherF * (night - 1), 6f, 30f);
    }

    /// <summary>v + floor(v × p).</summary>
    public static int GetValueWithAddOn(int v, float p) => v + (int)MathF.Floor(v * p);

    /// <summary>v − v × p.</summary>
    public static float GetValueWithSubtract(float v, float p) => v - v * p;

    /// <summary>The camera number after "room_" of each name; names that are not a number are skipped.</summary>
    public static List<int> GetCamNumbersToInt(IReadOnlyList<string> rooms)
    {
        var numbers = new List<int>(rooms.Count);
        foreach (var room in rooms)
        {
            if (room is { Length: > 5 }
                && int.TryParse(room.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                numbers.Add(number);
        }
        return numbers;
    }

    /// <summary>Each opacity 0..1 as an alpha 0..255, truncated.</summary>
    public static List<int> GetCamAlphaToInt(IReadOnlyList<float> alphas)
    {
        var values = new List<int>(alphas.Count);
        foreach (var alpha in alphas)
            values.Add(Q_Math.Clamp((int)(alpha * 255), 0, 255));
        return values;
    }

    private readonly record struct ClownGrowth(ClownT Clown, CurvePoint MoveCut, CurvePoint Aggression);

    private readonly record struct BandTiming(float FountainWait_T, float HideDeskWait_T, float EnrgyLife, float HourToSec);

    private readonly record struct BandChances(int[] Girl, int[] Fat, int[] Skinny);
}
