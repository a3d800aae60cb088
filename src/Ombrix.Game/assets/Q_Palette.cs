namespace Ombrix.Game.Assets;

/// <summary>
/// A palette of the sprite set <see cref="QNSprites"/>: named colours and sprites, with the names
/// the screens ask for. Copied by value; copies share the arrays, which nothing writes into.
/// </summary>
public readonly struct Q_Palette(Color32[]? colorsArr, string[]? namesArr, Sprite?[]? spriteArr = null)
{
    public const string Co_Btn_CancelMain = "main";
    public const string Co_Btn_CancelHl = "hl";
    public const string Sprite_IconSArcade = "s_icon_arcade";
    public const string Sprite_IconSNewFolder = "s_icon_new_folder";
    public const string Sprite_IconSPlay = "s_icon_play";
    public const string Sprite_France = "f_france";
    public const string Sprite_England = "f_england";
    public const string Sprite_Spain = "f_spain";
    public const string Sprite_Indonesia = "f_indonesia";
    public const string Sprite_Russia = "f_russia";
    public const string Sprite_Germany = "f_germany";
    public const string Sprite_Finland = "f_finland";
    public const string Sprite_Italy = "f_italy";
    public const string Sprite_Portugal = "f_portugal";
    public const string Sprite_Japan = "f_japan";
    public const string Sprite_Korea = "f_korea";
    public const string Sprite_PZ01 = "PZ_01";
    public const string Sprite_PZ02 = "PZ_02";
    public const string Sprite_PZ03 = "PZ_03";
    public const string Sprite_PZ04 = "PZ_04";
    public const string Sp_Pillar_1 = "sign_1";
    public const string Sp_Pillar_2 = "sign_2";
    public const string Sp_Pillar_3 = "sign_3";
    public const string Sp_Pillar_Plus = "sign_plus";
    public const string Sp_Pillar_Square = "sign_sq";
    public const string Sp_Pillar_fixedGlow = "pillar_fixed_glow";
    public const string Sp_Pillar_fixedIcon = "pillar_fixed_icon";
    public const string Sp_Pillar_unFixedGlow = "pillar_un_fixed_glow";
    public const string Sp_Pillar_unFixedIcon = "pillar_un_fixed_icon";
    public const string Sprite_Disabled = "disabled_icon";
    public const string Sprite_Error = "error_icon";

    public readonly Color32[]? ColorsArr = colorsArr;
    public readonly string[]? NamesArr = namesArr;
    public readonly Sprite?[]? SpriteArr = spriteArr;

    public Color32 GetColor(string name) => PaletteLookup.GetColor(ColorsArr, NamesArr, name);

    public Sprite? GetSprite(string name) => PaletteLookup.GetSprite(SpriteArr, name);

    public bool IsPaletteDefined() => PaletteLookup.IsDefined(ColorsArr, NamesArr);

    /// <summary>
    /// The flag of a language by the language's code ("en", "spa", …); the empty text for a
    /// language without a flag, which the language panel then does not offer.
    /// </summary>
    public static string GetFlagSpriteName(string languageCode) => languageCode switch
    {
        "en" => Sprite_England,
        "spa" => Sprite_Spain,
        "ger" => Sprite_Germany,
        "ita" => Sprite_Italy,
        "fr" => Sprite_France,
        "rus" => Sprite_Russia,
        "por" => Sprite_Portugal,
        "indo" => Sprite_Indonesia,
        _ => "",
    };
}
