using System.Globalization;

namespace Ombrix.Game.Custom;

/// <summary>The hazards a custom night can leave out, one bit each.</summary>
[Flags]
public enum CustomHazards : byte
{
    None = 0,
    SteamMotor = 1,
    Thermostat = 2,
    TilePuzzle = 4,
    PillarPuzzle = 8,
    BatteryDrain = 16,
    All = SteamMotor | Thermostat | TilePuzzle | PillarPuzzle | BatteryDrain,
}

/// <summary>
/// A custom night: each clown's level, 0 (absent) to 20, and which hazards run. Written as one
/// short line ("sally=5 dari=5 logi=5 hazards=31") in progress and in replays; anything out of
/// range reads as <see cref="Default"/>.
/// </summary>
public readonly record struct CustomNightSettings(int Sally, int Dari, int Logi, CustomHazards Hazards)
{
    public const int MaxLevel = 20;

    public static CustomNightSettings Default { get; } = new(5, 5, 5, CustomHazards.All);

    public static CustomNightSettings AllTwenty { get; } = new(MaxLevel, MaxLevel, MaxLevel, CustomHazards.All);

    public static CustomNightSettings AllZero { get; } = new(0, 0, 0, CustomHazards.None);

    /// <summary>The level of a clown that has one; 0 for any other.</summary>
    public int LevelOf(ClownT clown) => clown switch
    {
        ClownT.Sally => Sally,
        ClownT.Dari => Dari,
        ClownT.Logi => Logi,
        _ => 0,
    };

    public bool Has(CustomHazards hazard) => (Hazards & hazard) == hazard;

    public bool IsAllTwenty => this == AllTwenty;

    public bool IsValid => Sally is >= 0 and <= MaxLevel && Dari is >= 0 and <= MaxLevel && Logi is >= 0 and <= MaxLevel
        && (Hazards & ~CustomHazards.All) == 0;

    public string ToText() => string.Create(CultureInfo.InvariantCulture, $"sally={Sally} dari={Dari} logi={Logi} hazards={(int)Hazards}");

    /// <summary>The line <see cref="ToText"/> writes, and nothing else.</summary>
    public static bool TryParse(string? text, out CustomNightSettings settings)
    {
        settings = Default;
        if (text is null)
            return false;
        var parts = text.Split(' ');
        if (parts.Length != 4
            || !Field(parts[0], "sally=", out var sally) || !Field(parts[1], "dari=", out var dari)
            || !Field(parts[2], "logi=", out var logi) || !Field(parts[3], "hazards=", out var hazards) || hazards > byte.MaxValue)
            return false;
        var read = new CustomNightSettings(sally, dari, logi, (CustomHazards)hazards);
        if (!read.IsValid)
            return false;
        settings = read;
        return true;
    }

    /// <summary>Reads a saved record; a damaged or out-of-range one is the defaults.</summary>
    public static CustomNightSettings ReadOrDefault(string? text) => TryParse(text, out var s) ? s : Default;

    private static bool Field(string part, string name, out int value)
    {
        value = 0;
        return part.StartsWith(name, StringComparison.Ordinal) && part.Length - name.Length is >= 1 and <= 3
            && int.TryParse(part.AsSpan(name.Length), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
