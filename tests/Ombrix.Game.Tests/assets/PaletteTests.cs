/*
 * Checks how a palette finds colours and sprites, and which flag sprite a language gets. Colours
 * are matched to names by position, while sprites are found by the name each one carries.
 * Q_Palette and Q_Pallete are given the same data where both are tested, so a change to the lookup
 * in one has to be made in the other.
 */
using Ombrix.Game.Assets;

namespace Ombrix.Game.Tests.assets;

public sealed class PaletteTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Sprite A = new("a", new Bitmap(1, 1));
    private static readonly Sprite B = new("b", new Bitmap(1, 1));

    [Theory]
    [InlineData("x", 255, 0, 0)]     // the first of two positions with the name
    [InlineData("y", 0, 0, 255)]
    [InlineData("z", 255, 255, 255)] // named, but past the end of the colours
    [InlineData("X", 255, 255, 255)] // names are compared exactly
    [InlineData("", 255, 255, 255)]
    public void ColoursAreFoundByTheirFirstNameElseWhite(string name, byte r, byte g, byte b)
    {
        var expected = new Color32(r, g, b, 255);
        Color32[] colours = [Red, Blue, Blue];
        // There is one name more than there are colours, so index 3 is valid here but not in the
        // colour array, and the lookup has to respect both lengths.
        string[] names = ["x", "y", "x", "z"];

        Assert.Equal(expected, new Q_Palette(colours, names).GetColor(name));
        Assert.Equal(expected, new Q_Pallete(colours, names).GetColor(name));
    }

    [Fact]
    public void TheEmptyNameAsksForTheFirstSprite()
    {
        var withSprites = new Q_Palette([Red], ["x"], [A, B]);
        var without = new Q_Palette([Red], ["x"], []);

        Assert.Same(A, withSprites.GetSprite(""));
        // The palette's only listed name is "x", so finding "b" shows that the names array plays
        // no part in sprite lookup.
        Assert.Same(B, withSprites.GetSprite("b"));
        Assert.Null(withSprites.GetSprite("c"));
        Assert.Null(without.GetSprite(""));
        Assert.Same(A, new Q_Pallete(null, null, [A]).GetSprite(""));
    }

    [Fact]
    public void APaletteIsDefinedByItsColoursAndNamesNotItsSprites()
    {
        Assert.True(new Q_Palette([Red], ["x"]).IsPaletteDefined());
        Assert.False(new Q_Palette([], ["x"], [A]).IsPaletteDefined());
        Assert.False(new Q_Pallete([Red], null).IsPaletteDefined());
        // A default value never ran a constructor, so its arrays are unset, and it must answer
        // false instead of throwing.
        Assert.False(default(Q_Pallete).IsPaletteDefined());
    }

    [Theory]
    [InlineData("en", "f_england")]
    [InlineData("spa", "f_spain")]
    [InlineData("ger", "f_germany")]
    [InlineData("ita", "f_italy")]
    [InlineData("fr", "f_france")]
    [InlineData("rus", "f_russia")]
    [InlineData("por", "f_portugal")]
    [InlineData("indo", "f_indonesia")]
    [InlineData("ko", "")]
    [InlineData("ja", "")]
    [InlineData("ch", "")]
    [InlineData("farsi", "")]
    [InlineData("fi", "")]
    public void EachLanguageHasItsFlagOrNone(string language, string flag)
    {
        Assert.Equal(flag, Q_Palette.GetFlagSpriteName(language));
    }
}
