/*
 * Checks that the sprite and colour names the screens use exist in their palettes and that the
 * pictures behind them are really painted. QnArt registers its pictures in a SpriteCatalog,
 * QNSprites builds the palettes over that catalog, and the tests look names up through either one.
 * Most share one lazily painted catalog, while those on repeat painting and dropped pixels
 * register catalogs of their own. The tests also hold the division of pictures between the menu's
 * set and the night's.
 */
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Content.Cameras;

namespace Ombrix.Game.Tests.assets;

/// <summary>The names the screens look up, as the content list gives them, against what is painted.</summary>
public sealed class SpriteSetTests
{
    /// <summary>
    /// xUnit makes a new test object for each case, so a static Lazy keeps the painting to one run
    /// for all the rows below. Registration comes before QNSprites, so that the palettes are built
    /// over a filled catalog.
    /// </summary>
    private static readonly Lazy<(SpriteCatalog Catalog, QNSprites Set)> Painted = new(() =>
    {
        var catalog = new SpriteCatalog();
        QnArt.Register(catalog);
        return (catalog, new QNSprites(catalog));
    });

    public static TheoryData<string, string> SpritesByPalette => new()
    {
        { "GameBtn_Pal", "disabled_icon" }, { "GameBtn_Pal", "error_icon" },
        { "PuzzleTile_Pal", "PZ_01" }, { "PuzzleTile_Pal", "PZ_02" }, { "PuzzleTile_Pal", "PZ_03" }, { "PuzzleTile_Pal", "PZ_04" },
        { "Pillar_Pal", "sign_1" }, { "Pillar_Pal", "sign_2" }, { "Pillar_Pal", "sign_3" }, { "Pillar_Pal", "sign_plus" }, { "Pillar_Pal", "sign_sq" },
        { "Flag_Pal", "f_england" }, { "Flag_Pal", "f_spain" }, { "Flag_Pal", "f_germany" }, { "Flag_Pal", "f_italy" },
        { "Flag_Pal", "f_france" }, { "Flag_Pal", "f_russia" }, { "Flag_Pal", "f_portugal" }, { "Flag_Pal", "f_indonesia" },
        { "StartBtnContinue_Pal", "s_icon_play" }, { "StartBtnNewGame_Pal", "s_icon_new_folder" },
        { "StartBtnArcade_Pal", "s_icon_arcade" },
        { "StartBtnAdSetting_Pal", "s_rewarded_ad" }, { "StartBtnAdSetting_Pal", "s_not_rewarded_ad" },
        { "GC_Apple_Pal", "apple_gc" }, { "GC_Google_Pal", "google_gc" },
    };

    public static TheoryData<string, string> ColoursByPalette()
    {
        var data = new TheoryData<string, string>();
        // Spreads one palette's names into a row each, so a missing colour fails as its own case
        // and names itself.
        void Add(string palette, params string[] names)
        {
            foreach (var name in names)
                data.Add(palette, name);
        }
        Add("GameBtn_Pal", "main", "hl", "icon");
        Add("Pillar_Pal", "pillar_fixed_icon", "pillar_fixed_glow", "pillar_un_fixed_icon", "pillar_un_fixed_glow");
        foreach (var start in new[] { "StartBtnContinue_Pal", "StartBtnNewGame_Pal", "StartBtnArcade_Pal", "StartBtnAdSetting_Pal" })
            Add(start, "bg", "hl", "icon", "outline");
        foreach (var gc in new[] { "GC_Apple_Pal", "GC_Google_Pal" })
            Add(gc, "bg", "hl", "outline", "title_bg", "title_icon", "title_text");
        Add("GC_RegularBtn_Pal", "bg", "hl", "outline");
        Add("BtnCancel_Pal", "main", "hl");
        Add("FinalInfo_Pal", "green", "yellow", "orange_light", "orange_dark", "cyan");
        Add("WarnMSGB_Theme", "Yellow_button", "Cyan_bar", "Grey_button", "Green_text", "Orange_text");
        foreach (var theme in new[] { "AdO_ThemeBlue", "AdO_ThemeGreen", "AdO_ThemeRed", "AdO_ThemeDarkRed" })
            Add(theme, "Bg");
        foreach (var theme in new[] { "AdO_ThemeBattery", "AdO_ThemeRevive" })
            Add(theme, "Bg", "BgHighlight", "AmountText");
        return data;
    }

    [Theory]
    [MemberData(nameof(SpritesByPalette))]
    public void EverySpriteNameResolvesToAPaintedNonBlankSprite(string palette, string sprite)
    {
        var found = Palette(palette).GetSprite(sprite);

        Assert.NotNull(found);
        Assert.Equal(sprite, found.Name);
        Assert.True(found.Image.Width >= 64 && found.Image.Height >= 64, $"{sprite} is {found.Image.Width}×{found.Image.Height}");
        Assert.True(found.Image.HasVisiblePixels(), $"{sprite} is blank");
    }

    [Theory]
    [MemberData(nameof(ColoursByPalette))]
    public void EveryColourNameIsInItsPalette(string palette, string colour)
    {
        // A palette may come from the sprite set or from the default colours. Single over the two
        // joined makes the test fail if the name is in neither, or is defined more than once.
        var names = Painted.Value.Set.All.Where(p => p.Name == palette).Select(p => p.Palette.NamesArr)
            .Concat(QnColors.Default.All.Where(p => p.Name == palette).Select(p => p.Palette.NamesArr))
            .Single();

        Assert.Contains(colour, names!);
    }

    [Fact]
    public void TheFlagsNoLanguageAsksForArePaintedToo()
    {
        // Language codes such as "ko" and "ja" map to no flag name, so nothing reaches these
        // pictures through a language and they are looked up by constant. A name absent from the
        // catalog gives null, which Assert.True rejects as well.
        foreach (var name in new[] { Q_Palette.Sprite_Finland, Q_Palette.Sprite_Japan, Q_Palette.Sprite_Korea })
            Assert.True(Painted.Value.Catalog.Find(name)?.Image.HasVisiblePixels(), name);
    }

    [Fact]
    public void PaintingIsTheSameEveryTime()
    {
        var again = new SpriteCatalog();
        QnArt.Register(again);

        // Pixels are compared in full for each name, so painting must give the same result
        // whichever catalog it is registered in.
        foreach (var name in QnArt.Names)
            Assert.Equal(Painted.Value.Catalog.Find(name)!.Image.Pixels, again.Find(name)!.Image.Pixels);
    }

    [Fact]
    public void TheMenusSetLeavesTheOfficeToTheNight()
    {
        // A skipped splash waits for the menu's set alone: the office panorama is the night's to paint.
        var catalog = Painted.Value.Catalog;
        var menu = catalog.NamesInSet(QnArt.MenuSet);
        var night = catalog.NamesInSet(QnArt.GameSet);

        Assert.DoesNotContain(OfficeArt.Panorama, menu);
        Assert.Contains(OfficeArt.Panorama, night);
        // A picture belongs to one of these two sets at most. Listing one in both would break
        // this, even if each screen still showed it.
        Assert.Empty(menu.Intersect(night));
        Assert.Contains(MenuArt.Back, menu);
        // The Custom Night panel shows the night's certificate: the menu must not paint it on its own thread.
        Assert.Contains(NightEndArt.Certificate, menu);
    }

    /// <summary>
    /// Two samples stand for the shared pictures: the office panorama and the first camera picture.
    /// </summary>
    public static TheoryData<string> SharedPictures() => new(OfficeArt.Panorama, CameraArt.Names.First());

    [Theory]
    [MemberData(nameof(SharedPictures))]
    public void APictureEveryHostSharesComesBackTheSameAfterATextureLetItsPixelsGo(string name)
    {
        var catalog = new SpriteCatalog();
        QnArt.Register(catalog);
        // Camera pictures have their own registration, and without it the lookup of the second
        // sample would find nothing.
        CameraArt.Register(catalog);
        var image = catalog.Find(name)!.Image;
        // The copy has to be taken before the drop, as it is the only record of the pixels to
        // compare with.
        var before = image.Pixels.ToArray();

        // True means the pixels were let go, so the read that follows has to bring them back
        // instead of returning what was still held.
        Assert.True(image.DropPixels());
        Assert.Equal(before, image.Pixels);
    }

    /// <summary>
    /// Looks only in the sprite set, not in the default colours. Single throws on an unknown or
    /// repeated palette name, so a mistyped row fails instead of passing unnoticed.
    /// </summary>
    private static Q_Palette Palette(string name) => Painted.Value.Set.All.Single(p => p.Name == name).Palette;
}
