namespace Ombrix.Game.Lang;

/// <summary>
/// Reads an enumeration member from its exact name. <see cref="Enum.TryParse{TEnum}(string?, out TEnum)"/>
/// also takes numbers and comma lists ("1", "en, spa"), which would let a stray stored value or a
/// typo in a table pass as some other member.
/// </summary>
internal static class ExactEnumName<TEnum>
    where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> ByName = BuildNames();

    public static bool TryParse(string? name, out TEnum value)
    {
        if (name is not null && ByName.TryGetValue(name, out value))
            return true;
        value = default;
        return false;
    }

    private static Dictionary<string, TEnum> BuildNames()
    {
        var names = new Dictionary<string, TEnum>(StringComparer.Ordinal);
        foreach (var member in Enum.GetValues<TEnum>())
            names[member.ToString()] = member;
        return names;
    }
}
