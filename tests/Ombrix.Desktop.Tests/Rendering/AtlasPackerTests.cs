/*
 * Tests how AtlasPacker places rectangles on square pages and how TextureCache.Extruded fills the
 * border around a picture. A packer takes a page size, a padding and optionally an alignment;
 * Place returns the page and position of the picture itself, with the padding lying outside it.
 * Fixed cases pin down page choice, reuse and refusal, while seeded random runs check bounds,
 * overlap and alignment, with the same sizes on each run.
 */
using Ombrix.Engine;

namespace Ombrix.Desktop.Tests.Rendering;
[Collection(Serial.Name)]

public sealed class AtlasPackerTests
{
    [Fact]
    public void APageLeftOutTakesNothingAndAnEmptiedPageTakesRectanglesFromTheTopAgain()
    {
        var packer = new AtlasPacker(256, 4);
        var first = packer.Place(40, 40);
        Assert.Equal(0, first.Page);

        // The filter rules out page 0 though it has plenty of room, so a second page has to be
        // opened.
        var elsewhere = packer.Place(40, 40, usable: page => page != 0);
        Assert.Equal(1, elsewhere.Page);
        Assert.Equal(2, packer.PageCount);

        packer.Empty(0);
        var again = packer.Place(40, 40);
        // Emptying a page makes its space usable again from the start: the same size gets the same
        // spot as the very first rectangle.
        Assert.Equal((0, first.X, first.Y), (again.Page, again.X, again.Y));
    }

    [Theory]
    [InlineData(1, 256, 4)]
    [InlineData(2, 512, 6)]
    [InlineData(3, 1024, 0)]
    public void PlacesNeverOverlapNorLeaveTheirPageAndKeepTheirPadding(int seed, int pageSize, int padding)
    {
        var packer = new AtlasPacker(pageSize, padding);
        var random = new Random(seed);
        var placed = new List<AtlasPlace>();
        for (var i = 0; i < 300; i++)
        {
            var w = random.Next(1, pageSize / 3);
            var h = random.Next(1, pageSize / 3);
            var place = packer.Place(w, h);
            Assert.Equal((w, h), (place.Width, place.Height));
            // The padding must fit on the page on both sides. With page 256, padding 4 and w 80, X
            // - 4 may reach 168, so the picture ends by 252 and its padding by 256.
            Assert.InRange(place.X - padding, 0, pageSize - w - 2 * padding);
            Assert.InRange(place.Y - padding, 0, pageSize - h - 2 * padding);
            foreach (var other in placed)
                Assert.False(other.Page == place.Page && Overlap(other, place, padding), $"{place} overlaps {other}");
            placed.Add(place);
        }
        // For the 256 page, sides average about 42, so 300 rectangles need some 540,000 pixels
        // where a page has 65,536.
        Assert.True(packer.PageCount > 1, "300 rectangles of up to a third of a page should need more than one page");
    }

    [Fact]
    public void AlignedPlacesStartOnTheirGrid()
    {
        var packer = new AtlasPacker(1024, 8, 8);
        var random = new Random(4);
        for (var i = 0; i < 60; i++)
        {
            var place = packer.Place(random.Next(1, 200), random.Next(1, 200));
            // The picture's own corner is on the grid of 8, not the corner of its padding.
            Assert.Equal((0, 0), (place.X % 8, place.Y % 8));
        }
    }

    [Fact]
    public void ManySmallPicturesShareOnePage()
    {
        var packer = new AtlasPacker(2048, 6);
        // Widths cycle through 128, 160 and 192. With 6 of padding on each side the hundred take
        // about 2.4 million of the page's 4.2 million pixels, so a spill would mean wasteful
        // packing.
        for (var i = 0; i < 100; i++)
            Assert.Equal(0, packer.Place(128 + i % 3 * 32, 128).Page);
    }

    [Fact]
    public void ARectangleTooBigForAPageDoesNotFitAndIsRefused()
    {
        var packer = new AtlasPacker(512, 4);
        // 510 fits on the page alone but not with its padding: 510 + 2 * 4 = 518. The padding
        // argument on the next line replaces the packer's own.
        Assert.False(packer.Fits(510, 10));
        Assert.True(packer.Fits(512, 512, padding: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(600, 10));
    }

    [Fact]
    public void AFullPageSpillsOntoANewOne()
    {
        var packer = new AtlasPacker(256, 0);
        Assert.Equal(0, packer.Place(256, 200).Page);
        // The first rectangle leaves a strip of 256 - 200 = 56 pixels, too low for a height of 100
        // but an exact fit for the last one.
        Assert.Equal(1, packer.Place(100, 100).Page);
        Assert.Equal(0, packer.Place(256, 56).Page); // the strip left on the first page is still used
    }

    [Fact]
    public void ExtrudingCopiesEachEdgePixelOutwards()
    {
        // 2×2: red green / blue white, with a border of 2.
        Color32 r = new(255, 0, 0, 255), g = new(0, 255, 0, 255), b = new(0, 0, 255, 255), w = Color32.White;
        // Each side grows to 2 + 2 + 2 = 6 pixels, so a pixel is found at row * 6 + column and the
        // picture starts at row 2, column 2.
        var padded = TextureCache.Extruded([r, g, b, w], 2, 2, 2);
        Assert.Equal(36, padded.Length);
        Assert.Equal(r, padded[0]);          // top-left corner
        Assert.Equal(g, padded[5]);          // top-right corner
        Assert.Equal(b, padded[30]);         // bottom-left corner
        Assert.Equal(w, padded[35]);         // bottom-right corner
        Assert.Equal(r, padded[2 * 6 + 2]);  // the picture itself
        Assert.Equal(w, padded[3 * 6 + 3]);
        Assert.Equal(g, padded[2 * 6 + 5]);  // right edge, copied out
    }

    /// <summary>
    /// Both rectangles are grown by the padding, so pictures closer than twice the padding count as
    /// overlapping. The comparisons are strict: grown edges may touch.
    /// </summary>
    private static bool Overlap(AtlasPlace a, AtlasPlace b, int pad) =>
        a.X - pad < b.X + b.Width + pad && b.X - pad < a.X + a.Width + pad
        && a.Y - pad < b.Y + b.Height + pad && b.Y - pad < a.Y + a.Height + pad;
}
