/*
 * Covers the static helpers of QoGen: unique ids, colour markup, list splitting and layout
 * arithmetic. The layout tests place objects on the test host's 1920 by 1080 screen and check
 * anchors or the resulting pixel rectangles. QoGen keeps static state such as the device id and
 * the last pixel offset, so it is reset before and after each test.
 */
using System.Numerics;

namespace Ombrix.Game.Tests;

public sealed class HelperTests : IDisposable
{
    public HelperTests() => QoGen.ResetForTests();

    public void Dispose() => QoGen.ResetForTests();

    [Theory]
    [InlineData("abcdefgh", "abcdefgh")]
    [InlineData("0123456789abcdef", "0123456789ab")]
    public void UniqueIdsStartWithTheInstallIdCutToTwelve(string installId, string prefix)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(InstallIdentity.Key, installId);

        var first = QoGen.CreateUniqeID(prefs);
        var second = QoGen.CreateUniqeID(prefs);

        // An id is the install id cut to twelve characters, or the whole of it when shorter,
        // followed by 32 hex digits that differ from call to call. DeviceID keeps the install id
        // uncut.
        Assert.Matches("^" + prefix + "[0-9a-f]{32}$", first);
        Assert.NotEqual(first, second);
        Assert.Equal(installId, QoGen.DeviceID);
    }

    [Fact]
    public void AFreshInstallGetsARandomIdKeptInItsStore()
    {
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        var id = QoGen.CreateUniqeID();

        // Twelve characters of install id and 32 of random part make 44, so the generated install
        // id must have at least twelve characters.
        Assert.Equal(44, id.Length);
        Assert.StartsWith(game.Preferences.GetString(InstallIdentity.Key)![..12], id, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two upper-case hex digits per channel in the order red, green, blue, alpha: 255, 0, 16, 128
    /// becomes FF 00 10 80. Alpha is written even when it is zero.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 16, 128, "<color=#FF001080>Hi</color>")]
    [InlineData(0, 0, 0, 0, "<color=#00000000>Hi</color>")]
    public void ColourMarkupIsEightHexDigits(byte r, byte g, byte b, byte a, string expected) =>
        Assert.Equal(expected, QoGen.GetHtmlColorFromColor32("Hi", new Color32(r, g, b, a)));

    [Theory]
    [InlineData(255, 0, 0, 255)]
    [InlineData(18, 200, 7, 128)]
    public void ColourMarkupParsesBackToItsColour(byte r, byte g, byte b, byte a)
    {
        var colour = new Color32(r, g, b, a);
        var runs = RichText.Parse("Battery " + QoGen.GetHtmlColorFromColor32("75.5%", colour), Color32.White);
        Assert.Equal([new TextRun("Battery ", Color32.White), new TextRun("75.5%", colour)], runs);
    }

    /// <summary>
    /// Each part gets count / parts items by whole division and the last also takes the remainder:
    /// 10 in 3 gives 3, 3 and 3 + 1. With fewer items than parts the share is 0 and the last part
    /// holds them all. Zero or negative parts give no parts at all.
    /// </summary>
    [Theory]
    [InlineData(10, 3, new[] { 3, 3, 4 })]
    [InlineData(2, 3, new[] { 0, 0, 2 })]
    [InlineData(0, 2, new[] { 0, 0 })]
    [InlineData(5, 0, new int[0])]
    [InlineData(5, -1, new int[0])]
    public void DivideListGivesTheRestToTheLastPart(int count, int parts, int[] sizes)
    {
        var items = Enumerable.Range(0, count).ToList();
        var divided = QoGen.DivideList(items, parts);

        Assert.Equal(sizes, divided.Select(p => p.Count));
        if (parts > 0)
            Assert.Equal(items, divided.SelectMany(p => p));
    }

    [Fact]
    public void EnableArrSwitchesEveryElementAndSkipsMissingOnes()
    {
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        var a = game.Scene.CreateObject("a").Add<Label>();
        var b = game.Scene.CreateObject("b").Add<Label>();

        // A null element is passed over without stopping the loop, so b after it is still
        // switched; a null array is accepted too.
        QoGen.EnableArr([a, null, b], false);
        Assert.False(a.Enabled || b.Enabled);
        QoGen.EnableArr(null, true);
    }

    [Fact]
    public void AFixedRatioTooWideForTheScreenIsPinnedAndCentred()
    {
        using var game = new GameTestHost();
        var rect = game.Scene.CreateObject("box");
        // A tenth off top and bottom leaves 864 pixels of height, and four times that is 3456,
        // wider than the screen. The width is then pinned at 1910 and the height follows as 1910 /
        // 4 = 477.5.
        QoGen.SetFixedRectRatio(4, rect, 0.1f);

        var box = rect.Layout.Rect;
        Assert.Equal(1910, box.Width, 2);
        Assert.Equal(1910 / 4f, box.Height, 2);
        Assert.Equal(1080 - box.Bottom, box.Top, 2);
    }

    [Fact]
    public void AFixedRatioThatFitsKeepsItsTopOffset()
    {
        using var game = new GameTestHost();
        var rect = game.Scene.CreateObject("box");
        // A non-zero offset, so that the last assertion can tell whether the call left it alone.
        rect.Layout.OffsetMin = new Vector2(3, 3);
        QoGen.SetFixedRectRatio(1, rect, 0.1f);

        // The height is 0.8 * 1080 = 864 pixels, and at ratio 1 so is the width, which is 864 /
        // 1920 = 0.45 of the screen. Centring leaves (1 - 0.45) / 2 = 0.275 on the left.
        Assert.Equal(new Vector2(0.275f, 0.1f), rect.Layout.AnchorMin);
        Assert.Equal(new Vector2(3, 3), rect.Layout.OffsetMin);
    }

    [Fact]
    public void AHorizontalMarginMatchesTheVerticalFractionInPixels()
    {
        using var game = new GameTestHost();
        var parent = game.Scene.CreateObject("panel");
        // Half the screen each way, so the panel measures 960 by 540 pixels. Unequal sides make a
        // mix-up of width and height visible.
        parent.Layout.SetAnchors(new Vector2(0.25f, 0), new Vector2(0.75f, 0.5f));
        var rect = game.Scene.CreateObject("row", parent);
        rect.Layout.AnchorMin = new Vector2(0, 0.2f);
        rect.Layout.OffsetMax = new Vector2(7, 7);

        QoGen.AdjustHorizontalSpacingBaseOnVertical(rect, 0.1f, 0, 1, parent);

        Assert.Equal(54, QoGen.T_Pixel_Y_Offset, 3); // a tenth of the panel's 540 pixels
        // The same 54 pixels as a fraction of the panel's width, 0.05625; the vertical anchor
        // keeps its own value.
        Assert.Equal(54 / 960f, rect.Layout.AnchorMin.X, 5);
        Assert.Equal(0.2f, rect.Layout.AnchorMin.Y);
        Assert.Equal(Vector2.Zero, rect.Layout.OffsetMax);
    }

    [Fact]
    public void SquaresAlongTheBottomAreSquareAndSpacedByTheBottomOffset()
    {
        using var game = new GameTestHost();
        var first = game.Scene.CreateObject("first");
        var second = game.Scene.CreateObject("second");
        // Sizes are fractions of the screen's height: a side of 108 pixels and a gap of 21.6. From
        // the right, each index moves the square one side and one gap further in.
        QoGen.MakeSquareFromBottomBaseOnHeight(first, 0.1f, 0.02f, fromRight: true, index: 0);
        QoGen.MakeSquareFromBottomBaseOnHeight(second, 0.1f, 0.02f, fromRight: true, index: 1);

        var a = first.Layout.Rect;
        var b = second.Layout.Rect;
        Assert.Equal(108, a.Width, 2);
        Assert.Equal(108, a.Height, 2);
        Assert.Equal(1920 - 21.6f, a.Right, 2);
        Assert.Equal(21.6f, a.Left - b.Right, 2);
        // Y counts upwards from the lower edge of the screen, so the bottom gap is Y itself.
        Assert.Equal(21.6f, a.Y, 2);
    }

    [Fact]
    public void SquaresBelowTheTopAreSquareFromEitherSide()
    {
        using var game = new GameTestHost();
        var right = game.Scene.CreateObject("right");
        var left = game.Scene.CreateObject("left");
        QoGen.MakeSquareFromTopBaseOnHeight(right, 0.1f, 0.02f, fromRight: true, index: 0);
        QoGen.MakeSquareFromTopBaseOnHeight(left, 0.1f, 0.02f, fromRight: false, index: 3);

        Assert.Equal(108, right.Layout.Rect.Width, 2);
        Assert.Equal(1920 - 21.6f, right.Layout.Rect.Right, 2);
        // With Y counting upwards, Rect.Bottom is Y plus the height and so the upper edge on
        // screen, one gap below the top.
        Assert.Equal(1080 - 21.6f, right.Layout.Rect.Bottom, 2);
        // From the left the square stays one gap from the edge even at index 3.
        Assert.Equal(21.6f, left.Layout.Rect.Left, 2);
        Assert.Equal(108, left.Layout.Rect.Width, 2);
    }
}
