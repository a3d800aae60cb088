namespace Ombrix.Engine.Tests.Sprites;

public sealed class SpriteCatalogTests
{
    [Fact]
    public void APainterRunsOnceOnFirstUse()
    {
        var catalog = new SpriteCatalog();
        var paints = 0;
        catalog.AddPainter("dot", () =>
        {
            paints++;
            var bitmap = new Bitmap(2, 2);
            bitmap[1, 1] = Color32.White;
            return new Sprite("dot", bitmap);
        });

        Assert.Equal(0, paints);
        var first = catalog.Find("dot");
        Assert.Same(first, catalog.Find("dot"));
        Assert.Equal(1, paints);
        Assert.True(first!.Image.HasVisiblePixels());
        Assert.Null(catalog.Find("missing"));
    }

    [Fact]
    public void APainterMustMakeTheSpriteItWasRegisteredFor()
    {
        var catalog = new SpriteCatalog();
        catalog.AddPainter("a", () => new Sprite("b", new Bitmap(1, 1)));

        Assert.Throws<InvalidOperationException>(() => catalog.Find("a"));
    }
}
