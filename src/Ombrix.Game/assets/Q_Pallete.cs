namespace Ombrix.Game.Assets;

/// <summary>
/// A palette of the colour set <see cref="QnColors"/>: named colours (and sprites). Copied by
/// value; copies share the arrays, which nothing writes into.
/// </summary>
public readonly struct Q_Pallete(Color32[]? colorsArr, string[]? namesArr, Sprite?[]? spriteArr = null)
{
    public readonly Color32[]? ColorsArr = colorsArr;
    public readonly string[]? NamesArr = namesArr;
    public readonly Sprite?[]? SpriteArr = spriteArr;

    public Color32 GetColor(string name) => PaletteLookup.GetColor(ColorsArr, NamesArr, name);

    public Sprite? GetSprite(string name) => PaletteLookup.GetSprite(SpriteArr, name);

    public bool IsPaletteDefined() => PaletteLookup.IsDefined(ColorsArr, NamesArr);
}
