namespace Ombrix.Game.Assets;

/// <summary>The lookups both palette kinds share: colours by parallel name, sprites by their own name.</summary>
internal static class PaletteLookup
{
    /// <summary>The colour at the first position with that exact name; opaque white when there is none or the colours run short.</summary>
    public static Color32 GetColor(Color32[]? colours, string[]? names, string name)
    {
        if (names is null || colours is null)
            return Color32.White;
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i < colours.Length ? colours[i] : Color32.White;
        }
        return Color32.White;
    }

    /// <summary>The empty name asks for the first sprite; any other name for the sprite of that exact name.</summary>
    public static Sprite? GetSprite(Sprite?[]? sprites, string? name)
    {
        if (sprites is null || sprites.Length == 0 || name is null)
            return null;
        if (name.Length == 0)
            return sprites[0];
        foreach (var sprite in sprites)
        {
            if (sprite is not null && string.Equals(sprite.Name, name, StringComparison.Ordinal))
                return sprite;
        }
        return null;
    }

    /// <summary>Authoring pairs split into the two parallel arrays a palette keeps.</summary>
    public static (string[] Names, Color32[] Colours) Columns((string Name, Color32 Colour)[] entries)
    {
        var names = new string[entries.Length];
        var colours = new Color32[entries.Length];
        for (var i = 0; i < entries.Length; i++)
            (names[i], colours[i]) = entries[i];
        return (names, colours);
    }

    public static bool IsDefined(Color32[]? colours, string[]? names) => colours is { Length: > 0 } && names is { Length: > 0 };
}
