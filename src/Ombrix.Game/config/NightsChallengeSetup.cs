using Ombrix.Game.Clowns;

namespace Ombrix.Game.Config;

/// <summary>
/// The raw record the stage fills, with the story's seven hand-tuned nights at each difficulty.
/// Over the story nights grow longer, batteries shorter, clowns bolder, and the hazards switch on
/// one by one: the thermostat from night 2, Dari from night 3, the steam motor from night 4, the
/// pillar signs from night 5.
/// </summary>
public sealed class NightsChallengeSetup : ArcadeManager
{
    public const int LastStoryNight = 7;

    private const bool Yes = true;
    private const bool No = false;

    // Each topic is a table with one row a night, N1 first. Chances are written as the four entries
    // (100 − main floor, main floor, near player, 100 − near player); noisy cameras by number.
    private static readonly StoryTable Normal = new(
        Timing:
        [
            //  HourToSec EnrgyLife FountainWait_T HideDeskWait_T CharThreshold CharStartTime_Min CharStartTime_Max
            new(44, 180, 3, 1.5f, 18, 19.12f, 25.2f),
            new(48, 180, 3, 1.5f, 18, 18.12f, 27.2f),
            new(55, 210, 3, 1.5f, 18, 14.12f, 28.26f),
            new(57, 220, 3, 2, 19, 15.12f, 26.2f),
            new(60, 200, 3, 2, 19, 15.12f, 26.2f),
            new(63, 200, 3, 2, 16, 10.12f, 20.2f),
            new(62, 190, 3, 2, 10, 8.12f, 10.2f),
        ],
        Sally:
        [
            //  GirlISAwake GirlAggression GirlChances Girl_MoveSMin Girl_MoveSMax
            new(Yes, 29, [30, 70, 15, 85], 25, 40),
            new(Yes, 29, [30, 70, 17, 83], 29, 41),
            new(Yes, 30, [30, 70, 16, 84], 37.12f, 55.23f),
            new(Yes, 31, [30, 70, 18, 82], 36.21f, 45.12f),
            new(Yes, 27, [30, 70, 19, 81], 36.26f, 45.12f),
            new(Yes, 32, [30, 70, 19, 81], 36.29f, 39.12f),
            new(Yes, 42, [30, 70, 25, 75], 28.2f, 36.12f),
        ],
        Dari:
        [
            //  FatISAwake FatAggression FatChances Fat_MoveSMin Fat_MoveSMax
            new(No, 1, [30, 70, 20, 80], 35, 52),
            new(No, 1, [30, 70, 20, 80], 5, 12),
            new(Yes, 25, [0, 100, 20, 80], 45.21f, 52.81f),
            new(Yes, 27, [0, 100, 20, 80], 48.21f, 52.81f),
            new(Yes, 28, [0, 100, 17, 83], 45.21f, 50.81f),
            new(Yes, 35, [0, 100, 27, 73], 52.21f, 58.81f),
            new(Yes, 38, [0, 100, 29, 71], 29.21f, 36.81f),
        ],
        Logi:
        [
            //  SkinnyISAwake SkinnyAggression SkinnyChances Skinny_MoveSMin Skinny_MoveSMax
            new(Yes, 12, [50, 50, 17, 83], 71, 100),
            new(Yes, 20, [50, 50, 18, 82], 25, 35),
            new(Yes, 22, [50, 50, 15, 85], 40.66f, 45.54f),
            new(Yes, 28, [55, 45, 17, 83], 43.21f, 52.21f),
            new(Yes, 33, [70, 30, 16, 84], 35.21f, 48.21f),
            new(Yes, 25, [55, 45, 24, 76], 42.21f, 54.21f),
            new(Yes, 36, [55, 45, 27, 73], 39.21f, 43.21f),
        ],
        Noise:
        [
            //  Rooms          Rooms_alpha
            new([4, 2, 9, 18], [0.323f, 0.171f, 0.424f, 0.212f]),
            new([4, 12, 6, 22], [0.323f, 0.171f, 0.424f, 0.212f]),
            new([4, 6, 22, 18], [0.323f, 0.171f, 0.424f, 0.212f]),
            new([6], [0.323f]),
            NoNoise,
            NoNoise,
            NoNoise,
        ],
        Steam:
        [
            //  SteamMotor_Chal progSteamChargingSpeed progSteamFadingSpeed SteamThreshold
            new(No, 50, 10, 12),
            new(No, 50, 10, 15),
            new(No, 50, 10, 15),
            new(Yes, 55, 6, 22),
            new(Yes, 55, 6.5f, 20),
            new(Yes, 48, 8, 15),
            new(Yes, 50, 7, 17),
        ],
        Tiles:
        [
            //  Puzzle_4Tiles_Chal PZ_ChangeChance PuzzleThreshHold PZ_ChangeSMin PZ_ChangeSMax
            new(Yes, 52, 18, 32.55f, 41.76f),
            new(Yes, 50, 18, 44.55f, 51.76f),
            new(Yes, 50, 20, 44.55f, 61.76f),
            new(Yes, 54, 18, 48.55f, 55.76f),
            new(Yes, 55, 18, 55.55f, 61.76f),
            new(Yes, 55, 14, 55.55f, 65.76f),
            new(Yes, 65, 12, 42.55f, 51.76f),
        ],
        Thermo:
        [
            //  ThermoControl_Chal ThermoAutoSpeed Thermo_EnergyIncreaseRatioSec
            new(No, 0.5f, 4),
            new(Yes, 0.12f, 1.7f),
            new(Yes, 0.15f, 1.8f),
            new(Yes, 0.15f, 2),
            new(Yes, 0.22f, 2),
            new(Yes, 0.25f, 2),
            new(Yes, 0.29f, 4),
        ],
        Pillar:
        [
            //  PillarIcon_Chal PillarThreshold Pillar_ChangeChance Pill_ChangeSMin Pill_ChangeSMax
            new(No, 15, 40, 5, 12),
            new(No, 15, 40, 5, 12),
            new(No, 15, 40, 5, 12),
            new(No, 15, 40, 5, 12),
            new(Yes, 60, 55, 95.12f, 105.12f),
            new(Yes, 26, 70, 95.12f, 125),
            new(Yes, 22, 77, 95.12f, 115),
        ]);

    private static readonly StoryTable Hard = new(
        Timing:
        [
            //  HourToSec EnrgyLife FountainWait_T HideDeskWait_T CharThreshold CharStartTime_Min CharStartTime_Max
            new(50, 160, 3, 1.5f, 12, 15.12f, 18.2f),
            new(55, 160, 3, 2, 13, 15.12f, 21.2f),
            new(60, 170, 3, 2, 14, 25.12f, 28.2f),
            new(60, 140, 3, 3, 12, 14.12f, 28.2f),
            new(60, 140, 3, 3, 14, 24.12f, 28.2f),
            new(60, 140, 2, 2, 9, 10.12f, 18.2f),
            new(60, 140, 2, 2, 9, 10.12f, 18.2f),
        ],
        Sally:
        [
            //  GirlISAwake GirlAggression GirlChances Girl_MoveSMin Girl_MoveSMax
            new(Yes, 30, [30, 70, 30, 70], 20, 30),
            new(Yes, 35, [30, 70, 30, 70], 22.12f, 32.54f),
            new(Yes, 38, [30, 70, 30, 70], 20, 28),
            new(Yes, 45, [30, 70, 30, 70], 16.2f, 37.12f),
            new(Yes, 37, [30, 70, 30, 70], 16.2f, 27.12f),
            new(Yes, 39, [30, 70, 30, 70], 26.2f, 37.12f),
            new(Yes, 43, [30, 70, 30, 70], 12.2f, 17.12f),
        ],
        Dari:
        [
            //  FatISAwake FatAggression FatChances Fat_MoveSMin Fat_MoveSMax
            new(No, 1, [30, 70, 20, 80], 5, 12),
            new(No, 1, [30, 70, 30, 70], 5, 12),
            new(Yes, 43, [0, 100, 30, 70], 22.21f, 32.81f),
            new(Yes, 33, [0, 100, 30, 70], 52.21f, 58.81f),
            new(Yes, 40, [0, 100, 35, 65], 22.21f, 28.81f),
            new(Yes, 46, [0, 100, 35, 65], 12.21f, 28.81f),
            new(Yes, 49, [0, 100, 35, 65], 12.21f, 18.81f),
        ],
        Logi:
        [
            //  SkinnyISAwake SkinnyAggression SkinnyChances Skinny_MoveSMin Skinny_MoveSMax
            new(Yes, 30, [50, 50, 30, 70], 57, 65),
            new(Yes, 38, [30, 70, 30, 70], 22, 39),
            new(Yes, 37, [65, 35, 34, 66], 24.21f, 38.21f),
            new(Yes, 44, [55, 45, 30, 70], 19.21f, 28.21f),
            new(Yes, 52, [55, 45, 30, 70], 19.21f, 28.21f),
            new(Yes, 41, [55, 45, 30, 70], 19.21f, 28.21f),
            new(Yes, 45, [55, 45, 30, 70], 19.21f, 28.21f),
        ],
        Noise:
        [
            //  Rooms          Rooms_alpha
            new([4, 2, 9, 18], [0.323f, 0.171f, 0.424f, 0.212f]),
            new([4, 12, 6, 22], [0.323f, 0.171f, 0.424f, 0.212f]),
            new([4, 6, 22, 18], [0.323f, 0.471f, 0.424f, 0.212f]),
            new([6], [0.323f]),
            NoNoise,
            NoNoise,
            NoNoise,
        ],
        Steam:
        [
            //  SteamMotor_Chal progSteamChargingSpeed progSteamFadingSpeed SteamThreshold
            new(No, 50, 10, 15),
            new(No, 50, 10, 15),
            new(No, 50, 10, 15),
            new(Yes, 40, 8, 12),
            new(Yes, 40, 8, 16),
            new(Yes, 40, 8, 20),
            new(Yes, 40, 8, 20),
        ],
        Tiles:
        [
            //  Puzzle_4Tiles_Chal PZ_ChangeChance PuzzleThreshHold PZ_ChangeSMin PZ_ChangeSMax
            new(Yes, 60, 12, 38.55f, 51.76f),
            new(Yes, 60, 12, 42.55f, 50.76f),
            new(Yes, 55, 14, 34.55f, 41.76f),
            new(Yes, 55, 14, 29.55f, 36.76f),
            new(Yes, 59, 14, 39.55f, 49.76f),
            new(Yes, 65, 12, 48.55f, 51.76f),
            new(Yes, 65, 10, 48.55f, 51.76f),
        ],
        Thermo:
        [
            //  ThermoControl_Chal ThermoAutoSpeed Thermo_EnergyIncreaseRatioSec
            new(No, 0.5f, 4),
            new(Yes, 0.5f, 5),
            new(Yes, 0.5f, 5),
            new(Yes, 0.5f, 5),
            new(Yes, 0.55f, 5),
            new(Yes, 0.6f, 5),
            new(Yes, 0.65f, 5),
        ],
        Pillar:
        [
            //  PillarIcon_Chal PillarThreshold Pillar_ChangeChance Pill_ChangeSMin Pill_ChangeSMax
            new(No, 15, 40, 5, 12),
            new(No, 15, 40, 5, 12),
            new(No, 15, 40, 5, 12),
            new(No, 15, 40, 5, 12),
            new(Yes, 25, 78, 80, 90),
            new(Yes, 23, 78, 90, 110),
            new(Yes, 20, 78, 90, 110),
        ]);

    /// <summary>
    /// Writes every raw field for a story night: a pure lookup, whatever was resolved before. The
    /// tables hold nights 1 to 7; a night outside them takes the nearest one.
    /// </summary>
    public void SetSeventNightValue(int night, DiffGame difficulty)
    {
        var table = difficulty == DiffGame.Hard ? Hard : Normal;
        var i = Q_Math.Clamp(night, 1, LastStoryNight) - 1;

        var timing = table.Timing[i];
        (HourToSec, EnrgyLife, FountainWait_T, HideDeskWait_T) = (timing.HourToSec, timing.EnrgyLife, timing.FountainWait_T, timing.HideDeskWait_T);
        (CharThreshold, CharStartTime_Min, CharStartTime_Max) = (timing.CharThreshold, timing.CharStartTime_Min, timing.CharStartTime_Max);
        SetClown(ClownT.Sally, table.Sally[i]);
        SetClown(ClownT.Dari, table.Dari[i]);
        SetClown(ClownT.Logi, table.Logi[i]);
        Apply(table.Noise[i]);
        Apply(table.Steam[i]);
        Apply(table.Tiles[i]);
        Apply(table.Thermo[i]);
        Apply(table.Pillar[i]);
    }

    /// <summary>One difficulty of the story, topic by topic.</summary>
    private sealed record StoryTable(StoryTiming[] Timing, ClownRow[] Sally, ClownRow[] Dari, ClownRow[] Logi,
        NoiseRow[] Noise, SteamRow[] Steam, TilesRow[] Tiles, ThermoRow[] Thermo, PillarRow[] Pillar);
}
