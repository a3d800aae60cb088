using System.Globalization;

namespace Ombrix.Game.Config;

/// <summary>
/// The raw challenge values of one night, filled from the story tables or by the arcade generator
/// and read at once by the stage. Girl fields tune Sally, Fat fields Dari, Skinny fields Logi.
/// Times are seconds; chances and aggression are percentages.
/// </summary>
public abstract class NightChallengeDefault
{
    /// <summary>Room names are this prefix and the two-digit camera number: "room_04".</summary>
    public const string RoomPrefix = "room_";

    /// <summary>A night without noisy cameras.</summary>
    internal static readonly NoiseRow NoNoise = new([], []);

    public float HourToSec { get; set; }

    /// <summary>Battery life in seconds of use; the stage adds 20 % at Normal.</summary>
    public float EnrgyLife { get; set; }

    public float FountainWait_T { get; set; }

    public float HideDeskWait_T { get; set; }

    public float CharThreshold { get; set; }

    public float CharStartTime_Min { get; set; }

    public float CharStartTime_Max { get; set; }

    public bool GirlISAwake { get; set; }

    public bool FatISAwake { get; set; }

    public bool SkinnyISAwake { get; set; }

    public int GirlAggression { get; set; }

    public int FatAggression { get; set; }

    public int SkinnyAggression { get; set; }

    /// <summary>(100 − main-floor activity, main-floor activity, near-player activity, 100 − near-player activity).</summary>
    public int[] GirlChances { get; set; } = [0, 0, 0, 0];

    public int[] FatChances { get; set; } = [0, 0, 0, 0];

    public int[] SkinnyChances { get; set; } = [0, 0, 0, 0];

    public float Girl_MoveSMin { get; set; }

    public float Girl_MoveSMax { get; set; }

    public float Fat_MoveSMin { get; set; }

    public float Fat_MoveSMax { get; set; }

    public float Skinny_MoveSMin { get; set; }

    public float Skinny_MoveSMax { get; set; }

    /// <summary>Cameras that show noise, as "room_04".</summary>
    public string[] Rooms { get; set; } = [];

    /// <summary>Noise opacity 0..1 for each entry of <see cref="Rooms"/>.</summary>
    public float[] Rooms_alpha { get; set; } = [];

    public bool SteamMotor_Chal { get; set; }

    public float progSteamChargingSpeed { get; set; }

    public float progSteamFadingSpeed { get; set; }

    public float SteamThreshold { get; set; }

    public bool Puzzle_4Tiles_Chal { get; set; }

    public int PZ_ChangeChance { get; set; }

    public int PuzzleThreshHold { get; set; }

    public float PZ_ChangeSMin { get; set; }

    public float PZ_ChangeSMax { get; set; }

    public bool ThermoControl_Chal { get; set; }

    public float ThermoAutoSpeed { get; set; }

    public float Thermo_EnergyIncreaseRatioSec { get; set; }

    public bool PillarIcon_Chal { get; set; }

    public float PillarThreshold { get; set; }

    public int Pillar_ChangeChance { get; set; }

    public float Pill_ChangeSMin { get; set; }

    public float Pill_ChangeSMax { get; set; }

    /// <summary>One clown's raw values, by the clown's field prefix.</summary>
    internal ClownRow GetClown(ClownT clown) => clown switch
    {
        ClownT.Sally => new(GirlISAwake, GirlAggression, GirlChances, Girl_MoveSMin, Girl_MoveSMax),
        ClownT.Dari => new(FatISAwake, FatAggression, FatChances, Fat_MoveSMin, Fat_MoveSMax),
        ClownT.Logi => new(SkinnyISAwake, SkinnyAggression, SkinnyChances, Skinny_MoveSMin, Skinny_MoveSMax),
        _ => throw new ArgumentOutOfRangeException(nameof(clown), clown, "Only Sally, Dari and Logi have raw values."),
    };

    /// <summary>Writes one clown's raw values; the chances are copied, so the record never shares a table's array.</summary>
    internal void SetClown(ClownT clown, ClownRow row)
    {
        int[] chances = [.. row.Chances];
        switch (clown)
        {
            case ClownT.Sally:
                (GirlISAwake, GirlAggression, GirlChances, Girl_MoveSMin, Girl_MoveSMax) = (row.Awake, row.Aggression, chances, row.MoveSMin, row.MoveSMax);
                break;
            case ClownT.Dari:
                (FatISAwake, FatAggression, FatChances, Fat_MoveSMin, Fat_MoveSMax) = (row.Awake, row.Aggression, chances, row.MoveSMin, row.MoveSMax);
                break;
            case ClownT.Logi:
                (SkinnyISAwake, SkinnyAggression, SkinnyChances, Skinny_MoveSMin, Skinny_MoveSMax) = (row.Awake, row.Aggression, chances, row.MoveSMin, row.MoveSMax);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(clown), clown, "Only Sally, Dari and Logi have raw values.");
        }
    }

    internal void Apply(NoiseRow row)
    {
        var rooms = new string[row.Cameras.Length];
        for (var i = 0; i < rooms.Length; i++)
            rooms[i] = RoomPrefix + row.Cameras[i].ToString("00", CultureInfo.InvariantCulture);
        Rooms = rooms;
        Rooms_alpha = [.. row.Alphas];
    }

    internal void Apply(SteamRow row) =>
        (SteamMotor_Chal, progSteamChargingSpeed, progSteamFadingSpeed, SteamThreshold) =
        (row.SteamMotor_Chal, row.progSteamChargingSpeed, row.progSteamFadingSpeed, row.SteamThreshold);

    internal void Apply(TilesRow row) =>
        (Puzzle_4Tiles_Chal, PZ_ChangeChance, PuzzleThreshHold, PZ_ChangeSMin, PZ_ChangeSMax) =
        (row.Puzzle_4Tiles_Chal, row.PZ_ChangeChance, row.PuzzleThreshHold, row.PZ_ChangeSMin, row.PZ_ChangeSMax);

    internal void Apply(ThermoRow row) =>
        (ThermoControl_Chal, ThermoAutoSpeed, Thermo_EnergyIncreaseRatioSec) =
        (row.ThermoControl_Chal, row.ThermoAutoSpeed, row.Thermo_EnergyIncreaseRatioSec);

    internal void Apply(PillarRow row) =>
        (PillarIcon_Chal, PillarThreshold, Pillar_ChangeChance, Pill_ChangeSMin, Pill_ChangeSMax) =
        (row.PillarIcon_Chal, row.PillarThreshold, row.Pillar_ChangeChance, row.Pill_ChangeSMin, row.Pill_ChangeSMax);

    // The rows of the night tables. Each groups the raw fields of one topic, in the record's
    // order, so a table reads one row a night (or a band of nights).

    /// <summary>A story night's timing: the game hour, the battery, the two player-action waits, the clowns' threshold and wake-up range.</summary>
    internal readonly record struct StoryTiming(float HourToSec, float EnrgyLife, float FountainWait_T, float HideDeskWait_T,
        float CharThreshold, float CharStartTime_Min, float CharStartTime_Max);

    /// <summary>One clown's night: awake or not, aggression, the four chances, the range of waits between moves.</summary>
    internal readonly record struct ClownRow(bool Awake, int Aggression, int[] Chances, float MoveSMin, float MoveSMax);

    /// <summary>The noisy cameras by number, with their noise opacities 0..1 in the same order.</summary>
    internal readonly record struct NoiseRow(int[] Cameras, float[] Alphas);

    internal readonly record struct SteamRow(bool SteamMotor_Chal, float progSteamChargingSpeed, float progSteamFadingSpeed, float SteamThreshold);

    internal readonly record struct TilesRow(bool Puzzle_4Tiles_Chal, int PZ_ChangeChance, int PuzzleThreshHold, float PZ_ChangeSMin, float PZ_ChangeSMax);

    internal readonly record struct ThermoRow(bool ThermoControl_Chal, float ThermoAutoSpeed, float Thermo_EnergyIncreaseRatioSec);

    internal readonly record struct PillarRow(bool PillarIcon_Chal, float PillarThreshold, int Pillar_ChangeChance, float Pill_ChangeSMin, float Pill_ChangeSMax);
}
