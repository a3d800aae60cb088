using Ombrix.Game.Assets;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Content.Art;

/// <summary>
/// Every sprite the game paints, by name. Registering gives the catalogue a painter per name; a
/// sprite is painted the first time a scene asks for it, and never read from a file.
/// </summary>
public static class QnArt
{
    /// <summary>The pictures of the start scene and the layers every scene has; painted in the background during the splash.</summary>
    public const string MenuSet = "menu";

    /// <summary>The pictures of the game scene; painted in the background from the splash on, waited for by the game scene's load.</summary>
    public const string GameSet = "game";

    private static readonly (string Name, Func<Sprite> Paint)[] Painters =
    [
        (ButtonArt.Background, ButtonArt.PaintBackground),
        (ButtonArt.Highlight, ButtonArt.PaintHighlight),
        (ButtonArt.Outline, ButtonArt.PaintOutline),
        (ButtonArt.RoundBackground, ButtonArt.PaintRoundBackground),
        (ButtonArt.RoundHighlight, ButtonArt.PaintRoundHighlight),
        (ButtonArt.RoundOutline, ButtonArt.PaintRoundOutline),
        (ButtonArt.Panel, ButtonArt.PaintPanel),
        (ButtonArt.SoftGlow, ButtonArt.PaintSoftGlow),
        (Q_Palette.Sprite_IconSPlay, IconArt.Play),
        (Q_Palette.Sprite_IconSNewFolder, IconArt.NewFolder),
        (Q_Palette.Sprite_IconSArcade, IconArt.Arcade),
        (QNSprites.Sprite_RewardedAd, IconArt.RewardedAd),
        (QNSprites.Sprite_NotRewardedAd, IconArt.NotRewardedAd),
        (QNSprites.Sprite_AppleGc, IconArt.Trophy),
        (QNSprites.Sprite_GoogleGc, IconArt.Gamepad),
        (Q_Palette.Sprite_Disabled, IconArt.Disabled),
        (Q_Palette.Sprite_Error, IconArt.Error),
        (Q_Palette.Sprite_England, FlagArt.England),
        (Q_Palette.Sprite_Spain, FlagArt.Spain),
        (Q_Palette.Sprite_Germany, FlagArt.Germany),
        (Q_Palette.Sprite_Italy, FlagArt.Italy),
        (Q_Palette.Sprite_France, FlagArt.France),
        (Q_Palette.Sprite_Russia, FlagArt.Russia),
        (Q_Palette.Sprite_Portugal, FlagArt.Portugal),
        (Q_Palette.Sprite_Indonesia, FlagArt.Indonesia),
        (Q_Palette.Sprite_Finland, FlagArt.Finland),
        (Q_Palette.Sprite_Japan, FlagArt.Japan),
        (Q_Palette.Sprite_Korea, FlagArt.Korea),
        (LangSetting.Sprite_China, FlagArt.China),
        (Q_Palette.Sprite_PZ01, () => PuzzleArt.TilePiece(Q_Palette.Sprite_PZ01, 1)),
        (Q_Palette.Sprite_PZ02, () => PuzzleArt.TilePiece(Q_Palette.Sprite_PZ02, 2)),
        (Q_Palette.Sprite_PZ03, () => PuzzleArt.TilePiece(Q_Palette.Sprite_PZ03, 3)),
        (Q_Palette.Sprite_PZ04, () => PuzzleArt.TilePiece(Q_Palette.Sprite_PZ04, 4)),
        (Q_Palette.Sp_Pillar_1, () => PuzzleArt.Sign(Q_Palette.Sp_Pillar_1)),
        (Q_Palette.Sp_Pillar_2, () => PuzzleArt.Sign(Q_Palette.Sp_Pillar_2)),
        (Q_Palette.Sp_Pillar_3, () => PuzzleArt.Sign(Q_Palette.Sp_Pillar_3)),
        (Q_Palette.Sp_Pillar_Plus, () => PuzzleArt.Sign(Q_Palette.Sp_Pillar_Plus)),
        (Q_Palette.Sp_Pillar_Square, () => PuzzleArt.Sign(Q_Palette.Sp_Pillar_Square)),
    ];

    // The office is the night's alone: the menu neither shows it nor waits for its big panorama.
    private static readonly (string Name, Func<Sprite> Paint)[] GamePainters = [.. OfficeArt.Painters()];

    /// <summary>The names in painting order: button faces, icons, flags, puzzle pieces, the office.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in Painters)
                yield return name;
            foreach (var (name, _) in GamePainters)
                yield return name;
        }
    }

    /// <summary>Gives the catalogue a painter for every name; nothing is painted yet.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (name, paint) in Painters)
            catalog.AddPainter(name, paint, MenuSet);
        MessageArt.Register(catalog, MenuSet);
        foreach (var (name, paint) in GamePainters)
            catalog.AddPainter(name, paint, GameSet);
        foreach (var (name, paint) in ClownArt.Painters)
            catalog.AddPainter(name, paint, GameSet);
        // The certificate also hangs in the Custom Night panel: the menu's, so the menu never paints it itself.
        foreach (var (name, paint) in NightEndArt.Painters)
            catalog.AddPainter(name, paint, name == NightEndArt.Certificate ? MenuSet : GameSet);
        MenuArt.Register(catalog);
    }
}
