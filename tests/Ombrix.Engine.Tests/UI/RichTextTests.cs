/*
 * Checks the colour markup for coloured text in both directions: RichText.Colored writes a tag,
 * Parse turns tagged text into runs of text and colour, and Plain drops the tags that Parse
 * understands. Parse starts from a base colour, which holds outside tags and whose alpha also
 * scales the tagged colours.
 */
namespace Ombrix.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Color32 Base = new(10, 20, 30, 255);
    private static readonly Color32 Red = new(255, 0, 0, 255);

    [Fact]
    public void ColoredWrapsTheTextInAnEightDigitTag()
    {
        Assert.Equal("<color=#FD8E2FD9>Hard</color>", RichText.Colored("Hard", new Color32(253, 142, 47, 217)));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, 255)]
    [InlineData(253, 142, 47, 217)]
    [InlineData(1, 2, 3, 4)]
    public void ColoredTextParsesBackToItsColour(byte r, byte g, byte b, byte a)
    {
        // White has full alpha, so the tag's own alpha comes back unscaled. The row 1, 2, 3, 4
        // would expose swapped channels or a lost leading zero.
        var colour = new Color32(r, g, b, a);
        var runs = RichText.Parse(RichText.Colored("75.5%", colour), Color32.White);

        Assert.Equal([new TextRun("75.5%", colour)], runs);
    }

    [Fact]
    public void TagsSplitTheTextIntoRunsAndNest()
    {
        // The inner tag has six digits in lower case, which means alpha 255. Closing it returns to
        // the enclosing red, not to the base.
        var text = "Night <color=#FF0000FF>3 <color=#00ff00>won</color>!</color> well done";

        Assert.Equal(
        [
            new TextRun("Night ", Base),
            new TextRun("3 ", Red),
            new TextRun("won", new Color32(0, 255, 0, 255)),
            new TextRun("!", Red),
            new TextRun(" well done", Base),
        ], RichText.Parse(text, Base));
        Assert.Equal("Night 3 won! well done", RichText.Plain(text));
    }

    [Fact]
    public void TheBaseAlphaFadesTaggedText()
    {
        // Hex 80 is 128, and the half-transparent base halves it to 64.
        var runs = RichText.Parse("<color=#FF000080>x</color>", Base.WithAlpha(0.5f));

        Assert.Equal(64, runs[0].Color.A);
    }

    [Theory]
    [InlineData("<color=#FF00>short</color>")]
    [InlineData("<color=#GG0000FF>bad digits</color>")]
    [InlineData("<color=#FF0000FF no end")]
    [InlineData("<colour=#FF0000FF>other tag</colour>")]
    [InlineData("</color> before any open")]
    [InlineData("<b>bold</b> is not ours")]
    [InlineData("a < b > c")]
    public void MalformedTagsStayLiteral(string text)
    {
        var runs = RichText.Parse(text, Base);

        Assert.Equal([new TextRun(text, Base)], runs);
        Assert.Equal(text, RichText.Plain(text));
    }

    [Fact]
    public void AnUnclosedTagColoursToTheEnd()
    {
        Assert.Equal([new TextRun("a", Base), new TextRun("b", Red)], RichText.Parse("a<color=#FF0000>b", Base));
    }
}
