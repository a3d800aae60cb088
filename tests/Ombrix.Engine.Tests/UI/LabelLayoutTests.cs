using System.Numerics;

namespace Ombrix.Engine.Tests.UI;

/// <summary>Headless metrics: every character is half the font size wide, so a 20-point character is 10 pixels.</summary>
public sealed class LabelLayoutTests
{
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

        Assert.Equal(["the night", "is long"], Lines(label.GetLayout()));
    }

    [Fact]
    public void AWordWiderThanTheBoxIsBrokenAndLineBreaksAreKept()
    {
        var label = LabelIn(50, 200, "abcdefghijkl\nxy");

        Assert.Equal(["abcde", "fghij", "kl", "xy"], Lines(label.GetLayout()));
    }

    [Fact]
    public void TextWithoutSpacesBreaksBetweenItsCharacters()
    {
        var label = LabelIn(40, 200, "夜は長いですね");

        Assert.Equal(["夜は長い", "ですね"], Lines(label.GetLayout()));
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
        Assert.Equal(130f, layout.Lines[0].Width);
    }

    [Fact]
    public void AutoSizePicksTheLargestSizeThatFits()
    {
        var label = LabelIn(200, 60, "0123456789");
        label.AutoSize = true;
        label.WordWrap = false;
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
        label.Color = Color32.Black;
        Assert.Same(first, label.GetLayout());
        label.Text = "abcd";
        Assert.NotSame(first, label.GetLayout());
    }
}
