using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Night;

namespace Ombrix.Game.Custom;

/// <summary>
/// Resolves a custom night from the arcade generator at Hard: level L of a clown (1 to 20) is that
/// clown as the generator makes it on arcade night <see cref="ArcadeNight"/>(L), its wake-up time,
/// aggression, chances and move waits, so level 1 is night 1's and level 20 night 99's, the
/// generator's hardest; level 0 leaves the clown asleep all night. The night itself (its length,
/// battery, thresholds and hazards) is the arcade night of the highest level, and each hazard
/// switched off is left out; one switched on where that night has none takes the first band that has it.
/// </summary>
public static class CustomNightStage
{
    /// <summary>Where every hazard of the generator is on.</summary>
    private const int AllHazardsNight = 21;

    /// <summary>Battery life that no night uses up: the battery drain switched off.</summary>
    private const float EndlessBattery = 1e7f;

    public static readonly ClownT[] Clowns = [ClownT.Sally, ClownT.Dari, ClownT.Logi];

    /// <summary>The arcade night whose clown a level plays: 1 → 1, 20 → 99, evenly between.</summary>
    public static int ArcadeNight(int level)
    {
        var l = Q_Math.Clamp(level, 1, CustomNightSettings.MaxLevel);
        return 1 + (int)MathF.Round((l - 1) * (ArcadeManager.LastNight - 1) / (float)(CustomNightSettings.MaxLevel - 1));
    }

    public static Q_Stage Build(CustomNightSettings settings)
    {
        if (!settings.IsValid)
            settings = CustomNightSettings.Default;
        var clowns = new List<Q_ClownSetting>(Clowns.Length);
        foreach (var clown in Clowns)
        {
            var level = settings.LevelOf(clown);
            clowns.Add(level == 0 ? new Q_ClownSetting(clown) : ClownAt(clown, ArcadeNight(level)));
        }

        var top = Math.Max(settings.Sally, Math.Max(settings.Dari, settings.Logi));
        var night = ArcadeNight(Math.Max(top, 1));
        var raw = Q_Stage.Legacy;
        var full = new NightsChallengeSetup();
        full.SetArcadeNightValues(AllHazardsNight, DiffGame.Hard);
        raw.SetArcadeNightValues(night, DiffGame.Hard);
        Hazard(settings.Has(CustomHazards.SteamMotor), raw.SteamMotor_Chal, on => raw.SteamMotor_Chal = on, () =>
            (raw.SteamMotor_Chal, raw.progSteamChargingSpeed, raw.progSteamFadingSpeed, raw.SteamThreshold) =
            (true, full.progSteamChargingSpeed, full.progSteamFadingSpeed, full.SteamThreshold));
        Hazard(settings.Has(CustomHazards.Thermostat), raw.ThermoControl_Chal, on => raw.ThermoControl_Chal = on, () =>
            (raw.ThermoControl_Chal, raw.ThermoAutoSpeed, raw.Thermo_EnergyIncreaseRatioSec) = (true, full.ThermoAutoSpeed, full.Thermo_EnergyIncreaseRatioSec));
        Hazard(settings.Has(CustomHazards.TilePuzzle), raw.Puzzle_4Tiles_Chal, on => raw.Puzzle_4Tiles_Chal = on, () =>
            (raw.Puzzle_4Tiles_Chal, raw.PZ_ChangeChance, raw.PuzzleThreshHold, raw.PZ_ChangeSMin, raw.PZ_ChangeSMax) =
            (true, full.PZ_ChangeChance, full.PuzzleThreshHold, full.PZ_ChangeSMin, full.PZ_ChangeSMax));
        Hazard(settings.Has(CustomHazards.PillarPuzzle), raw.PillarIcon_Chal, on => raw.PillarIcon_Chal = on, () =>
            (raw.PillarIcon_Chal, raw.PillarThreshold, raw.Pillar_ChangeChance, raw.Pill_ChangeSMin, raw.Pill_ChangeSMax) =
            (true, full.PillarThreshold, full.Pillar_ChangeChance, full.Pill_ChangeSMin, full.Pill_ChangeSMax));
        if (!settings.Has(CustomHazards.BatteryDrain))
            raw.EnrgyLife = EndlessBattery;
        return Q_Stage.FromRecord(raw, night, Q_GameMode.Arcade, DiffGame.Hard).WithClowns(clowns);
    }

    private static Q_ClownSetting ClownAt(ClownT clown, int night)
    {
        var stage = Q_Stage.GetStage(night, Q_GameMode.Arcade, DiffGame.Hard)!;
        foreach (var setting in stage.ClownsSettingL)
        {
            if (setting.ClownType == clown)
                return setting;
        }
        return new Q_ClownSetting(clown);
    }

    private static void Hazard(bool wanted, bool present, Action<bool> set, Action addFromFullBand)
    {
        if (!wanted)
            set(false);
        else if (!present)
            addFromFullBand();
    }
}
