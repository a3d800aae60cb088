using Ombrix.Game.Assets;
using Ombrix.Game.Config;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Night;

/// <summary>
/// The resolved night: its timing, its battery, the clowns that roam and how, the cameras that work
/// or show noise, and the four timed hazards. Built by <see cref="GetStage"/> from the story tables
/// or the arcade generator, with the difficulty and the growth curves applied; never changed after.
/// </summary>
/// <remarks>
/// Documented ranges of a resolved stage: times, waits and speeds are positive; chances and
/// aggression are percentages 0..100; damage is 2..4 for Sally, 3..6 for Dari, 2..6 for Logi;
/// clown thresholds are 6..30; every minimum is at most its maximum; cameras are 1..22 and noise
/// alphas 0..255.
/// </remarks>
public sealed class Q_Stage
{
    public static readonly TimeSpan END_TIMESPAN = new(7, 0, 0);
    public static readonly TimeSpan HALF_TIMESPAN = new(3, 30, 0);
    public static readonly TimeSpan ONE_MINUTE_TIMESPAN = new(0, 1, 0);

    public const int LAST_NIGHT_REG = NightsChallengeSetup.LastStoryNight;
    public const int LAST_NIGHT_ARCADE = ArcadeManager.LastNight;

    /// <summary>Damage of a clown strike until a resolution computes each awake clown's own.</summary>
    public const int DefaultClownDamage = 2;

    // Where the stage cuts and grows the story's values, as (maximum, start) of the curve call.
    private static readonly Growth NormalGrowth = new(NearActivity: new(0.325f, 0.15f), WaitCutLower: new(0.1575f, 0.105f), WaitCutUpper: new(0.125f, 0.095f));
    private static readonly Growth HardGrowth = new(NearActivity: new(0.225f, 0.125f), WaitCutLower: new(0.12515f, 0.105f), WaitCutUpper: new(0.115f, 0.1f));

    private static readonly ClownDamageCurve[] Clowns =
    [
        //  clown        damage (maximum, start) curve
        new(ClownT.Sally, new(4, 2), QNCurves.M_MedGrowth_Balance),
        new(ClownT.Dari, new(6, 3), QNCurves.M_MedGrowth_Balance),
        new(ClownT.Logi, new(6, 2), QNCurves.M_MedGrowth_Wave),
    ];

    private static readonly string[] NightClipNames = ["n1", "n2", "n3", "n4", "n5", "n6", "n7"];

    private Q_Stage(Q_GameMode mode, DiffGame difficulty, int night)
    {
        GameMode = mode;
        Difficulty = difficulty;
        NightNumber = night;
    }

    /// <summary>The one raw record every resolution fills and reads at once.</summary>
    public static NightsChallengeSetup Legacy { get; } = new();

    /// <summary>The maximum time given to the growth curves for the mode being resolved: 7 or 99.</summary>
    public static int CurMaxNight { get; private set; }

    /// <summary>2 before each resolution; then the damage of each awake clown as it is computed.</summary>
    public static int ClownDamage { get; private set; } = DefaultClownDamage;

    public Q_GameMode GameMode { get; }

    public DiffGame Difficulty { get; }

    public int NightNumber { get; }

    /// <summary>Seconds the fountain must run before the clowns are told.</summary>
    public float FountainWaitTime { get; private init; }

    /// <summary>Seconds the player must hide before the clowns are told.</summary>
    public float HideDeskWaitTime { get; private init; }

    /// <summary>Battery life in seconds of use.</summary>
    public float BatteryLife { get; private init; } = 600;

    /// <summary>Gameplay seconds per game hour.</summary>
    public float HourToSec { get; private init; } = 114;

    /// <summary>One entry per awake clown, in the order Sally, Dari, Logi.</summary>
    public IReadOnlyList<Q_ClownSetting> ClownsSettingL { get; private set; } = [];

    /// <summary>Cameras that show nothing this night.</summary>
    public IReadOnlyList<int> CamDisabled { get; private init; } = [];

    /// <summary>Noisy cameras with their noise alphas.</summary>
    public Q_CameraSetting CamAvailbleAlphas { get; private init; }

    public Q_SteamSetting SteamMotorSetting { get; private init; }

    public Q_PuzzleTilesSetting PuzzleTilesSetting { get; private init; }

    public Q_PillarPuzzleSetting PillarPZSetting { get; private init; }

    public Q_ThermoSetting ThermoSetting { get; private init; }

    /// <summary>
    /// Resolves a night. Needs an enabled <see cref="QNCurves"/>, or every growth reads 0. A mode
    /// other than the story and the arcade has no stage.
    /// </summary>
    public static Q_Stage? GetStage(int night, Q_GameMode mode, DiffGame difficulty)
    {
        switch (mode)
        {
            case Q_GameMode.SevenNights:
                Legacy.SetSeventNightValue(night, difficulty);
                break;
            case Q_GameMode.Arcade:
                Legacy.SetArcadeNightValues(night, difficulty);
                break;
            default:
                return null;
        }
        return FromRecord(Legacy, night, mode, difficulty);
    }

    /// <summary>The same night with other clowns: a custom night's, each at its own level.</summary>
    internal Q_Stage WithClowns(IReadOnlyList<Q_ClownSetting> clowns)
    {
        var copy = (Q_Stage)MemberwiseClone();
        copy.ClownsSettingL = clowns;
        return copy;
    }

    /// <summary>Derives the stage from a filled raw record.</summary>
    internal static Q_Stage FromRecord(NightChallengeDefault raw, int night, Q_GameMode mode, DiffGame difficulty)
    {
        CurMaxNight = mode == Q_GameMode.Arcade ? LAST_NIGHT_ARCADE : LAST_NIGHT_REG;
        ClownDamage = DefaultClownDamage;
        var growth = difficulty == DiffGame.Hard ? HardGrowth : NormalGrowth;
        var nearGrowth = growth.NearActivity.At(night, CurMaxNight, QNCurves.M_MedGrowth_Balance);
        var lowerCut = growth.WaitCutLower.At(night, CurMaxNight, QNCurves.M_MedGrowth_Balance);
        var upperCut = growth.WaitCutUpper.At(night, CurMaxNight, QNCurves.M_MedGrowth_Balance);

        var clowns = new List<Q_ClownSetting>(Clowns.Length);
        foreach (var c in Clowns)
        {
            var row = raw.GetClown(c.Clown);
            if (!row.Awake)
                continue;
            ClownDamage = (int)MathF.Floor(c.Damage.At(night, CurMaxNight, c.Curve));
            // The arcade generator has cut its waits already.
            var speed = mode == Q_GameMode.Arcade
                ? new FloatRange(row.MoveSMin, row.MoveSMax)
                : new FloatRange(GetValueWithSubtract(row.MoveSMin, lowerCut), GetValueWithSubtract(row.MoveSMax, upperCut));
            var near = GetValueWithAddOn(row.Chances[2], nearGrowth);
            clowns.Add(new Q_ClownSetting(c.Clown, row.Aggression, row.Chances[1], near, ClownDamage)
            {
                MinMaxAwakeTime = new FloatRange(raw.CharStartTime_Min, raw.CharStartTime_Max),
                MinMaxSpeed = speed,
                Threshold = raw.CharThreshold,
            });
        }

        var steam = new Q_SteamSetting(raw.SteamMotor_Chal, raw.progSteamChargingSpeed, raw.progSteamFadingSpeed, raw.SteamThreshold);
        var tiles = new Q_PuzzleTilesSetting(raw.Puzzle_4Tiles_Chal, new FloatRange(raw.PZ_ChangeSMin, raw.PZ_ChangeSMax), raw.PuzzleThreshHold, raw.PZ_ChangeChance);
        var pillar = new Q_PillarPuzzleSetting(raw.PillarIcon_Chal, new FloatRange(raw.Pill_ChangeSMin, raw.Pill_ChangeSMax), raw.PillarThreshold, raw.Pillar_ChangeChance);
        return new Q_Stage(mode, difficulty, night)
        {
            FountainWaitTime = raw.FountainWait_T,
            HideDeskWaitTime = raw.HideDeskWait_T,
            HourToSec = raw.HourToSec,
            // In double, so 180 s at Normal reads exactly 216.
            BatteryLife = difficulty == DiffGame.Normal ? (float)(raw.EnrgyLife * 1.2) : raw.EnrgyLife,
            ClownsSettingL = clowns,
            CamAvailbleAlphas = new Q_CameraSetting(ArcadeManager.GetCamNumbersToInt(raw.Rooms), ArcadeManager.GetCamAlphaToInt(raw.Rooms_alpha)),
            SteamMotorSetting = steam,
            PuzzleTilesSetting = tiles,
            ThermoSetting = new Q_ThermoSetting(raw.ThermoControl_Chal, raw.ThermoAutoSpeed, raw.Thermo_EnergyIncreaseRatioSec),
            PillarPZSetting = pillar,
            CamDisabled = GetDisabledCameras(raw),
        };
    }

    /// <summary>The phone call's clip of a story night ("n1" … "n7"); empty for any other night.</summary>
    public string GetAudioName() =>
        GameMode == Q_GameMode.SevenNights && NightNumber is >= 1 and <= LAST_NIGHT_REG ? NightClipNames[NightNumber - 1] : "";

    /// <summary>
    /// The night as the screens name it: the story's own names for nights 1 to 7, "Night" for a
    /// story night past them, "Night" and the number for an arcade night, nothing for other modes.
    /// </summary>
    public static string GetNightStringName(Q_GameMode mode, int night) => mode switch
    {
        Q_GameMode.SevenNights when night is >= 1 and <= LAST_NIGHT_REG => LangQN_M.GetTR(TR.N1 + (night - 1)),
        Q_GameMode.SevenNights => LangQN_M.GetTR(TR.Night),
        Q_GameMode.Arcade => LangQN_M.Fill(TR.NightNumber, night.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        _ => "",
    };

    /// <summary>The card a night opens with: its name, and for an arcade night the mode's name above it, so the two never look alike.</summary>
    public static string GetStartTitle(Q_GameMode mode, int night) => mode == Q_GameMode.Arcade
        ? LangQN_M.GetTR(TR.Arcade) + "\n" + GetNightStringName(mode, night)
        : GetNightStringName(mode, night);

    public static bool IsPassedHalfTime(TimeSpan timeOfNight) => timeOfNight > HALF_TIMESPAN;

    public static bool IsNightTimeEnded(TimeSpan timeOfNight) => timeOfNight >= END_TIMESPAN;

    public static bool IsLastNight(Q_GameMode mode, int night) =>
        (mode == Q_GameMode.SevenNights && night == LAST_NIGHT_REG) || (mode == Q_GameMode.Arcade && night == LAST_NIGHT_ARCADE);

    public static int GetValueWithAddOn(int v, float p) => ArcadeManager.GetValueWithAddOn(v, p);

    public static float GetValueWithSubtract(float v, float p) => ArcadeManager.GetValueWithSubtract(v, p);

    // An inactive hazard's cameras show nothing, and with Sally and Logi both asleep nobody walks the tunnels.
    private static List<int> GetDisabledCameras(NightChallengeDefault raw)
    {
        var disabled = new List<int>(8);
        if (!raw.Puzzle_4Tiles_Chal)
            disabled.Add(15);
        if (!raw.SteamMotor_Chal)
            disabled.Add(8);
        if (!raw.PillarIcon_Chal)
            disabled.AddRange([6, 20]);
        if (!raw.GirlISAwake && !raw.SkinnyISAwake)
            disabled.AddRange([16, 21, 22, 19]);
        return disabled;
    }

    private readonly record struct Growth(CurvePoint NearActivity, CurvePoint WaitCutLower, CurvePoint WaitCutUpper);

    private readonly record struct ClownDamageCurve(ClownT Clown, CurvePoint Damage, string Curve);
}
