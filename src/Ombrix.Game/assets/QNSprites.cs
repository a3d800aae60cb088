/*
 * Turns a sprite catalogue and fixed colour tables into palettes that screens query by name. The
 * constructor does all the work: it looks up the sprites of each palette, passes them with name
 * and colour pairs to the private builder, and stores the result in a get-only property. Later
 * queries go through Q_Palette to PaletteLookup and never reach the catalogue again. A new palette
 * needs a property, an assignment in the constructor and an entry in the hand-written list of all
 * palettes.
 */
namespace Ombrix.Game.Assets;

/// <summary>
/// The sprite set: the palettes of buttons, flags, puzzle tiles, pillar signs and results, each
/// with its colours and the painted sprites it hands out. Built once per sprite catalogue.
/// </summary>
public sealed class QNSprites
{
    /// <summary>
    /// Colour names repeat across palettes with different values, so a name means something only
    /// together with its palette. Matching is ordinal: "BG" would miss "bg" and give white.
    /// </summary>
    public const string bg = "bg";
    public const string hl = "hl";
    public const string icon = "icon";
    public const string outline = "outline";
    public const string main = "main";
    public const string title_bg = "title_bg";
    public const string title_icon = "title_icon";
    public const string title_text = "title_text";
    public const string green = "green";
    public const string yellow = "yellow";
    public const string orange_light = "orange_light";
    public const string orange_dark = "orange_dark";
    public const string cyan = "cyan";

    /// <summary>The rewarded-ads button's icon while rewarded offers are off; the start menu asks for it.</summary>
    public const string Sprite_NotRewardedAd = "s_not_rewarded_ad";
    public const string Sprite_RewardedAd = "s_rewarded_ad";
    public const string Sprite_AppleGc = "apple_gc";
    public const string Sprite_GoogleGc = "google_gc";

    public QNSprites(SpriteCatalog sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Gives one slot per name, in the order asked, and the spread runs the lookups at once.
        // The order matters, because GetSprite answers a zero-length name with slot 0.
        Sprite?[] Find(params string[] names) => [.. names.Select(sprites.Find)];

        GC_Apple_Pal = Palette(Find(Sprite_AppleGc),
            (bg, new(20, 24, 40, 236)), (hl, new(96, 146, 255, 255)), (outline, new(70, 102, 196, 255)),
            (title_bg, new(28, 34, 58, 240)), (title_icon, new(164, 192, 255, 255)), (title_text, new(222, 230, 255, 255)));
        GC_Google_Pal = Palette(Find(Sprite_GoogleGc),
            (bg, new(16, 32, 24, 236)), (hl, new(92, 222, 142, 255)), (outline, new(60, 160, 102, 255)),
            (title_bg, new(22, 46, 34, 240)), (title_icon, new(152, 240, 190, 255)), (title_text, new(222, 255, 236, 255)));
        GC_RegularBtn_Pal = Palette([], (bg, new(36, 28, 28, 236)), (hl, new(232, 170, 92, 255)), (outline, new(150, 108, 70, 255)));
        BtnCancel_Pal = Palette([], (main, new(62, 18, 24, 236)), (hl, new(232, 70, 72, 255)));
        // These are the eight flags that GetFlagSpriteName can name; a language added there needs
        // its sprite here too, or the lookup finds nothing.
        Flag_Pal = Palette(Find(Q_Palette.Sprite_England, Q_Palette.Sprite_Spain, Q_Palette.Sprite_Germany, Q_Palette.Sprite_Italy,
            Q_Palette.Sprite_France, Q_Palette.Sprite_Russia, Q_Palette.Sprite_Portugal, Q_Palette.Sprite_Indonesia));
        PuzzleTile_Pal = Palette(Find(Q_Palette.Sprite_PZ01, Q_Palette.Sprite_PZ02, Q_Palette.Sprite_PZ03, Q_Palette.Sprite_PZ04));
        // The sign sprites and the fixed and unfixed colours are separate sets: colours are found
        // by name, so their positions need not match those of the sprites.
        Pillar_Pal = Palette(Find(Q_Palette.Sp_Pillar_1, Q_Palette.Sp_Pillar_2, Q_Palette.Sp_Pillar_3, Q_Palette.Sp_Pillar_Plus, Q_Palette.Sp_Pillar_Square),
            (Q_Palette.Sp_Pillar_fixedIcon, new(124, 255, 172, 255)), (Q_Palette.Sp_Pillar_fixedGlow, new(58, 204, 120, 210)),
            (Q_Palette.Sp_Pillar_unFixedIcon, new(255, 92, 70, 255)), (Q_Palette.Sp_Pillar_unFixedGlow, new(222, 36, 28, 210)));
        GameBtn_Pal = Palette(Find(Q_Palette.Sprite_Disabled, Q_Palette.Sprite_Error),
            (main, new(38, 37, 42, 210)), (hl, new(66, 64, 72, 140)), (icon, new(108, 106, 116, 255)));
        StartBtnContinue_Pal = Palette(Find(Q_Palette.Sprite_IconSPlay),
            (bg, new(46, 26, 18, 232)), (hl, new(242, 172, 82, 255)), (icon, new(255, 216, 150, 255)), (outline, new(198, 120, 58, 255)));
        StartBtnNewGame_Pal = Palette(Find(Q_Palette.Sprite_IconSNewFolder),
            (bg, new(50, 12, 18, 232)), (hl, new(222, 48, 60, 255)), (icon, new(255, 172, 172, 255)), (outline, new(170, 38, 50, 255)));
        StartBtnArcade_Pal = Palette(Find(Q_Palette.Sprite_IconSArcade),
            (bg, new(32, 16, 52, 232)), (hl, new(172, 82, 232, 255)), (icon, new(226, 192, 255, 255)), (outline, new(130, 60, 190, 255)));
        // Both icons share one palette, so switching between them changes only the sprite name and
        // keeps the colours.
        StartBtnAdSetting_Pal = Palette(Find(Sprite_RewardedAd, Sprite_NotRewardedAd),
            (bg, new(12, 36, 28, 232)), (hl, new(82, 222, 152, 255)), (icon, new(172, 255, 212, 255)), (outline, new(50, 160, 110, 255)));
        FinalInfo_Pal = Palette([],
            (green, new(112, 222, 122, 255)), (yellow, new(250, 210, 82, 255)), (orange_light, new(255, 172, 92, 255)),
            (orange_dark, new(232, 110, 40, 255)), (cyan, new(90, 210, 232, 255)));
    }

    public Q_Palette GC_Apple_Pal { get; }

    public Q_Palette GC_Google_Pal { get; }

    /// <summary>
    /// Lacks the title colours and the sprite of the two GC palettes above: asking it for title_bg
    /// gives white, and any sprite request gives null.
    /// </summary>
    public Q_Palette GC_RegularBtn_Pal { get; }

    public Q_Palette BtnCancel_Pal { get; }

    /// <summary>
    /// Holds sprites but no colours, so IsPaletteDefined is false although GetSprite works; the
    /// same goes for the puzzle tiles.
    /// </summary>
    public Q_Palette Flag_Pal { get; }

    public Q_Palette PuzzleTile_Pal { get; }

    public Q_Palette Pillar_Pal { get; }

    public Q_Palette GameBtn_Pal { get; }

    public Q_Palette StartBtnContinue_Pal { get; }

    public Q_Palette StartBtnNewGame_Pal { get; }

    public Q_Palette StartBtnArcade_Pal { get; }

    public Q_Palette StartBtnAdSetting_Pal { get; }

    public Q_Palette FinalInfo_Pal { get; }

    /// <summary>Every palette by its field name, for tools, tests and the gallery.</summary>
    public IReadOnlyList<(string Name, Q_Palette Palette)> All =>
    [
        (nameof(GC_Apple_Pal), GC_Apple_Pal),
        (nameof(GC_Google_Pal), GC_Google_Pal),
        (nameof(GC_RegularBtn_Pal), GC_RegularBtn_Pal),
        (nameof(BtnCancel_Pal), BtnCancel_Pal),
        (nameof(Flag_Pal), Flag_Pal),
        (nameof(PuzzleTile_Pal), PuzzleTile_Pal),
        (nameof(Pillar_Pal), Pillar_Pal),
        (nameof(GameBtn_Pal), GameBtn_Pal),
        (nameof(StartBtnContinue_Pal), StartBtnContinue_Pal),
        (nameof(StartBtnNewGame_Pal), StartBtnNewGame_Pal),
        (nameof(StartBtnArcade_Pal), StartBtnArcade_Pal),
        (nameof(StartBtnAdSetting_Pal), StartBtnAdSetting_Pal),
        (nameof(FinalInfo_Pal), FinalInfo_Pal),
    ];

    /// <summary>
    /// Pairs keep each name beside its colour at the call site. If a name is given twice, the first
    /// one wins at lookup.
    /// </summary>
    private static Q_Palette Palette(Sprite?[] sprites, params (string Name, Color32 Colour)[] entries)
    {
        // For the regular button the names become bg, hl, outline, so "hl" is found at index 1 and
        // reads colour 1, (232, 170, 92, 255). No pairs give two empty arrays, not null.
        var (names, colours) = PaletteLookup.Columns(entries);
        return new Q_Palette(colours, names, sprites);
    }
}
