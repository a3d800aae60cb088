/*
 * Checks that an image made through a SpriteCatalog can drop its pixels and get equal ones back on
 * the next read, either by running its painter again or by loading from the catalogue's store. The
 * tests register Dot, take the image through Find and call DropPixels. The paint counter tells
 * which way the pixels came back: it rises on a repaint and stays put on a load. The two nested
 * stores differ in what they hold, the sprite itself or a copy of its pixels, and that decides
 * which test can use which.
 */
namespace Ombrix.Engine.Tests.Sprites;

/// <summary>A painted picture's pixels may go once a texture holds them, and come back the same.</summary>
public sealed class PaintedPixelsTests
{
    /// <summary>
    /// The counter goes by ref so that a painter run at any later time still counts in the test's
    /// own captured local.
    /// </summary>
    private static Sprite Dot(string name, ref int paints)
    {
        paints++;
        var bitmap = new Bitmap(3, 2);
        bitmap[2, 1] = new Color32(200, 10, 20, 128);
        return new Sprite(name, bitmap);
    }

    [Fact]
    public void APaintedPictureLetsItsPixelsGoAndGetsTheSameBackWhenRead()
    {
        var catalog = new SpriteCatalog();
        var paints = 0;
        catalog.AddPainter("dot", () => Dot("dot", ref paints));
        var image = catalog.Find("dot")!.Image;
        // Copied with ToArray, so the expected values do not depend on what the image does with
        // its own pixels.
        var before = image.Pixels.ToArray();

        Assert.True(image.DropPixels());
        Assert.False(image.HoldsPixels);
        // Reading Pixels is what makes them again, so HoldsPixels is true after this line and the
        // counter has gone from 1 to 2.
        Assert.Equal(before, image.Pixels);
        Assert.True(image.HoldsPixels);
        Assert.Equal(2, paints);
    }

    [Fact]
    public void PixelsNobodyCanMakeAgainOrThatChangedAfterPaintingStay()
    {
        var loose = new Bitmap(2, 2);
        Assert.False(loose.DropPixels());

        var catalog = new SpriteCatalog();
        var paints = 0;
        catalog.AddPainter("dot", () => Dot("dot", ref paints));
        var changed = catalog.Find("dot")!.Image;
        changed[0, 0] = Color32.White;
        // A repaint would lose the white pixel just written, so once the change is marked
        // DropPixels must answer false.
        changed.MarkChanged();

        Assert.False(changed.DropPixels());
        Assert.Equal(Color32.White, changed[0, 0]);
    }

    [Fact]
    public void AStoredPictureIsTakenInsteadOfPaintedAndAPaintedOneIsKept()
    {
        var store = new MemoryStore();
        var paints = 0;
        var first = new SpriteCatalog { Store = store };
        first.AddPainter("dot", () => Dot("dot", ref paints));
        var painted = first.Find("dot")!;
        Assert.Equal(1, paints);
        // MemoryStore keeps the reference it is given, so this shows that Find hands the freshly
        // painted sprite to Keep.
        Assert.Same(painted, store.Kept["dot"]);

        var second = new SpriteCatalog { Store = store };
        second.AddPainter("dot", () => Dot("dot", ref paints));
        var loaded = second.Find("dot")!;
        // Still 1: the second catalogue found the picture in the store and left its own painter
        // alone.
        Assert.Equal(1, paints);
        Assert.Equal(painted.Image.Pixels, loaded.Image.Pixels);

        // Made again from the store too, not painted.
        Assert.True(loaded.Image.DropPixels());
        Assert.Equal(painted.Image.Pixels, loaded.Image.Pixels);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void ASpriteSharedByTwoCataloguesIsMadeAgainByItsPainterAfterEitherLetItsPixelsGo()
    {
        var paints = 0;
        var shared = SpriteCatalog.Shared(() => Dot("dot", ref paints));
        var first = new SpriteCatalog();
        var second = new SpriteCatalog();
        first.AddPainter("dot", shared);
        second.AddPainter("dot", shared);
        var image = first.Find("dot")!.Image;
        Assert.Same(image, second.Find("dot")!.Image);
        var before = image.Pixels.ToArray();

        Assert.True(image.DropPixels());
        // Both catalogues hold one image, so a single repaint serves both and the counter ends at
        // 2.
        Assert.Equal(before, second.Find("dot")!.Image.Pixels);
        Assert.Equal(2, paints);
    }

    [Fact]
    public void ASharedSpritePaintedForACatalogueWithAStoreIsMadeAgainFromTheStoreNotPainted()
    {
        var paints = 0;
        var shared = SpriteCatalog.Shared(() => Dot("dot", ref paints));
        // MemoryStore would not do here: it keeps the sprite itself, so loading would read the
        // pixels of the very image that is being made again.
        var store = new CopyingStore();
        var catalog = new SpriteCatalog { Store = store };
        catalog.AddPainter("dot", shared);
        var image = catalog.Find("dot")!.Image;
        var before = image.Pixels.ToArray();
        Assert.Equal(1, paints);
        Assert.True(store.Kept.ContainsKey("dot"));

        Assert.True(image.DropPixels());
        Assert.Equal(before, image.Pixels);
        Assert.Equal(1, paints);

        // Another catalogue without a store still has the shared sprite, made again by its painter.
        var plain = new SpriteCatalog();
        plain.AddPainter("dot", shared);
        Assert.Equal(before, plain.Find("dot")!.Image.Pixels);
    }

    [Fact]
    public void APainterHandingOutOneSpriteAsItIsFailsWithAMessageWhenItsPixelsAreMadeAgain()
    {
        var paints = 0;
        var once = new Lazy<Sprite>(() => Dot("dot", ref paints));
        var catalog = new SpriteCatalog();
        // Unlike a painter wrapped by SpriteCatalog.Shared, this one can only return the same
        // sprite, whose image has no pixels left to give once they are dropped.
        catalog.AddPainter("dot", () => once.Value);
        var image = catalog.Find("dot")!.Image;

        Assert.True(image.DropPixels());
        // Not a stack overflow that takes the process down: a fault the game reports.
        var fault = Assert.Throws<InvalidOperationException>(() => image.Pixels);
        Assert.Contains("Shared", fault.Message);
    }

    /// <summary>Keeps a copy of the pixels, as a store on disk does.</summary>
    private sealed class CopyingStore : IPictureStore
    {
        public Dictionary<string, (int W, int H, Color32[] Pixels)> Kept { get; } = [];

        public Sprite? TryLoad(string name) =>
            Kept.TryGetValue(name, out var k) ? new Sprite(name, new Bitmap(k.W, k.H, [.. k.Pixels])) : null;

        public void Keep(Sprite sprite) => Kept[sprite.Name] = (sprite.Image.Width, sprite.Image.Height, [.. sprite.Image.Pixels]);
    }

    private sealed class MemoryStore : IPictureStore
    {
        public Dictionary<string, Sprite> Kept { get; } = [];

        /// <summary>
        /// Builds a new bitmap from copied pixels, so a loaded sprite can drop its pixels while the
        /// kept one still holds its own.
        /// </summary>
        public Sprite? TryLoad(string name) =>
            Kept.TryGetValue(name, out var s) ? new Sprite(name, new Bitmap(s.Image.Width, s.Image.Height, [.. s.Image.Pixels]), s.NineSlice) : null;

        public void Keep(Sprite sprite) => Kept[sprite.Name] = sprite;
    }
}
