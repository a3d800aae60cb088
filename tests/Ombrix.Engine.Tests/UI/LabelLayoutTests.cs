/*
 * Checks how a label breaks its text into lines, places coloured segments, picks a font size and
 * reuses its layout. LabelIn builds a label in a box of a given pixel size, the tests may then
 * change its settings, and GetLayout yields the result, which Lines turns into plain strings. At
 * font size 20 the box width divided by ten is the number of characters a line can hold, and the
 * expected lines follow from that.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests.UI;

/// <summary>Headless metrics: every character is half the font size wide, so a 20-point character is 10 pixels.</summary>
public sealed class LabelLayoutTests
{
    /// <summary>
    /// The anchors sit together in the bottom-left corner, so OffsetMax alone sets the box size in
    /// pixels. The build callback has run by the time WithScene returns, which is why the label
    /// can't be null at the end.
    /// </summary>
    private static Label LabelIn(float width, float height, string text)
    {
        Label? label = null;
        TestHosts.WithScene(scene =>
        {
            var obj = scene.CreateObject("text");
            obj.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
            obj.Layout.OffsetMax = new Vector2(width, height);
            label = obj.Add<Label>();
            label.Text = text;
            label.FontSize = 20;
        });
        return label!;
    }

    private static string[] Lines(TextLayout layout) => [.. Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText)];

    [Fact]
    public void WordsWrapAtSpacesToFitTheWidth()
    {
        var label = LabelIn(100, 200, "the night is long"); // ten characters a line

        // "the night is" would need twelve characters. The space at the break belongs to neither
        // line.
        Assert.Equal(["the night", "is long"], Lines(label.GetLayout()));
    }

    [Fact]
    public void AWordWiderThanTheBoxIsBrokenAndLineBreaksAreKept()
    {
        var label = LabelIn(50, 200, "abcdefghijkl\nxy");

        // Five characters fit, so twelve letters split 5, 5, 2. "xy" would not be on its own line
        // without the line break, as "kl" leaves room.
        Assert.Equal(["abcde", "fghij", "kl", "xy"], Lines(label.GetLayout()));
    }

    [Fact]
    public void TextWithoutSpacesBreaksBetweenItsCharacters()
    {
        var label = LabelIn(40, 200, "夜は長いですね");

        Assert.Equal(["夜は長い", "ですね"], Lines(label.GetLayout()));
    }

    /// <summary>
    /// A closing mark may not start a line nor an opening one end it, so a neighbour moves along.
    /// With two characters a line, "快跑" would fit but strand "！", so "跑" goes down with it; with
    /// four, "今夜は「" would fit but the bracket moves down to its word.
    /// </summary>
    [Theory]
    [InlineData("今晚是地狱之夜，祝你好运。", 70, new[] { "今晚是地狱之", "夜，祝你好运。" })]
    [InlineData("今夜は地獄の夜だ、幸運を祈る。", 80, new[] { "今夜は地獄の夜", "だ、幸運を祈る。" })]
    [InlineData("今夜は地獄の夜だ，幸運を祈る。", 80, new[] { "今夜は地獄の夜", "だ，幸運を祈る。" })]
    [InlineData("隠れるのは2～6秒まで", 70, new[] { "隠れるのは", "2～6秒まで" })]
    [InlineData("快跑！别回头？", 20, new[] { "快", "跑！", "别回", "头？" })]
    [InlineData("今夜は「地獄の夜」だ", 40, new[] { "今夜は", "「地獄の", "夜」だ" })]
    [InlineData("注意（胖小丑）来了", 30, new[] { "注意", "（胖小", "丑）来", "了" })]
    [InlineData("2~6초만 숨으세요", 50, new[] { "2~6초만", "숨으세요" })]
    public void EastAsianMarksStayWithTheirNeighbours(string text, float width, string[] lines) =>
        Assert.Equal(lines, Lines(LabelIn(width, 400, text).GetLayout()));

    /// <summary>
    /// The widths are chosen so that the tempting break fits: "keep it under 35" is exactly 16
    /// characters at 160 pixels, yet 35 must go down with its unit.
    /// </summary>
    [Theory]
    [InlineData("keep it under 35 °C tonight", 160, new[] { "keep it under", "35 °C tonight" })]
    [InlineData("keep it under 35 °C", 180, new[] { "keep it under", "35 °C" })]
    [InlineData("a refill of 30 % charge", 140, new[] { "a refill of", "30 % charge" })]
    [InlineData("Bonne chance !", 120, new[] { "Bonne", "chance !" })]
    public void ANumberKeepsItsUnitAndAMarkItsWord(string text, float width, string[] lines) =>
        Assert.Equal(lines, Lines(LabelIn(width, 400, text).GetLayout()));

    /// <summary>
    /// Here the rules for marks can't all be met within the width, and the width wins. The last
    /// case is nothing but opening marks, which would otherwise hold together as one unbreakable
    /// run.
    /// </summary>
    [Theory]
    [InlineData("Sally（小丑）", 30)]
    [InlineData("« Allô » dit-il", 70)]
    [InlineData("（「『【《〈", 20)]
    public void AWordTooWideForTheBoxIsBrokenAwayFromItsMarks(string text, float width)
    {
        var lines = Lines(LabelIn(width, 400, text).GetLayout());

        // Spaces are left out of the comparison because a break swallows them; no other character
        // may be lost or doubled.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        foreach (var line in lines)
        {
            Assert.True(line.Length * 10 <= width, line);
            if (line != lines[0])
                Assert.DoesNotContain(line[0], "）»」");
        }
    }

    [Fact]
    public void WithoutWrapOneLineRunsOn()
    {
        var label = LabelIn(50, 200, "the night is long");
        label.WordWrap = false;

        Assert.Equal(["the night is long"], Lines(label.GetLayout()));
    }

    [Fact]
    public void SegmentsKeepTheirColoursAndPositions()
    {
        var label = LabelIn(1000, 100, "Battery <color=#FF0000FF>15.0%</color>");
        var layout = label.GetLayout();

        Assert.Equal(2, layout.Segments.Count);
        Assert.Equal(80f, layout.Segments[1].X); // "Battery " is 8 characters of 10 pixels
        Assert.Equal(new Color32(255, 0, 0, 255), layout.Segments[1].Tag);
        // Thirteen visible characters of 10 pixels; the colour tags take no room.
        Assert.Equal(130f, layout.Lines[0].Width);
    }

    [Fact]
    public void AutoSizePicksTheLargestSizeThatFits()
    {
        var label = LabelIn(200, 60, "0123456789");
        label.AutoSize = true;
        label.WordWrap = false;
        // The limits lie well to either side of 40, so the box width decides the size and not a
        // limit.
        label.MinFontSize = 10;
        label.MaxFontSize = 96;

        var layout = label.GetLayout();

        Assert.InRange(layout.FontSize, 39.8f, 40f); // ten characters × size / 2 ≤ 200
    }

    [Fact]
    public void TheLayoutIsKeptUntilSomethingChanges()
    {
        var label = LabelIn(100, 100, "abc");
        var first = label.GetLayout();

        Assert.Same(first, label.GetLayout());
        // Colour doesn't affect where characters go, so the kept layout must survive it; new text
        // must replace it.
        label.Color = Color32.Black;
        Assert.Same(first, label.GetLayout());
        label.Text = "abcd";
        Assert.NotSame(first, label.GetLayout());
    }
}
