using System.Collections.Frozen;

namespace Ombrix.Game.Platform.Consent;

/// <summary>The countries of the European Economic Area, by their two-letter region codes.</summary>
public static class EeaRegions
{
    private static readonly FrozenSet<string> Codes = FrozenSet.Create(StringComparer.OrdinalIgnoreCase,
    [
        // The European Union
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE",
        // and the three other members of the area
        "IS", "LI", "NO",
    ]);

    public static bool Contains(string? regionCode) => regionCode is not null && Codes.Contains(regionCode);
}
