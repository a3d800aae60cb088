/*
 * Checks that painted pictures outlast a start in a cache folder, and that a damaged entry is
 * painted again instead of being shown. Start stands for one launch: it puts a new catalogue on a
 * new cache object over the same folder, so only files carry a picture from one call to the next.
 * The _paints counter then tells whether a picture came from the painter or from disk.
 */
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Tests;

public sealed class PictureCacheTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private int _paints;

    public void Dispose() => _folder.Dispose();

    private Sprite Paint()
    {
        _paints++;
        var bitmap = new Bitmap(5, 3);
        // Fifteen pixels keep the products within a byte (14 * 13 = 182) and give each pixel its
        // own colour and alpha, so a swapped or shifted pixel fails the comparison.
        for (var i = 0; i < bitmap.Pixels.Length; i++)
            bitmap.Pixels[i] = new Color32((byte)(i * 13), (byte)(i * 7), 90, (byte)(255 - i));
        return new Sprite("plate", bitmap, new Margins(1, 2, 1, 0));
    }

    /// <summary>A fresh start: a catalogue on the cache folder asks for the picture.</summary>
    private Sprite Start()
    {
        var catalog = new SpriteCatalog { Store = PictureCache.In(_folder.Path) };
        catalog.AddPainter("plate", Paint);
        return catalog.Find("plate")!;
    }

    private string FileOfPlate() => PictureCache.In(_folder.Path).PathOf("plate")!;

    [Fact]
    public void ASecondStartReadsThePictureTheFirstPainted()
    {
        var first = Start();
        var second = Start();

        Assert.Equal(1, _paints);
        Assert.Equal(first.Image.Pixels, second.Image.Pixels);
        Assert.Equal((5, 3), (second.Image.Width, second.Image.Height));
        Assert.Equal(new Margins(1, 2, 1, 0), second.NineSlice);
    }

    public enum Damage
    {
        FlippedPixel,
        CutShort,
        OtherBuild,
        OtherPicture,
        Directory,
        Empty,
    }

    [Theory]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.OtherBuild)]
    [InlineData(Damage.OtherPicture)]
    [InlineData(Damage.Directory)]
    [InlineData(Damage.Empty)]
    public void ADamagedPictureIsPaintedAgainAndWrittenWhole(Damage damage)
    {
        var painted = Start();
        var path = FileOfPlate();
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.FlippedPixel:
                // XOR with a non-zero mask is certain to change the byte and leaves the length
                // alone, so the damage shows only in the content.
                bytes[^20] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.CutShort:
                File.WriteAllBytes(path, bytes[..^9]);
                break;
            case Damage.OtherBuild:
                bytes[12] ^= 1; // inside the build's identity
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.OtherPicture:
                // Another picture's whole file under this one's name.
                var other = new Sprite("pl4te", new Bitmap(5, 3, [.. painted.Image.Pixels]));
                // The name is as long as "plate" and the pixels are the same, so the moved file is
                // well formed and merely belongs to another picture.
                PictureCache.In(_folder.Path).Keep(other);
                File.Move(PictureCache.In(_folder.Path).PathOf("pl4te")!, path, overwrite: true);
                break;
            case Damage.Directory:
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case Damage.Empty:
                File.WriteAllBytes(path, []);
                break;
        }

        // Loading has to answer null and not throw, even where a directory stands in the file's
        // place.
        Assert.Null(PictureCache.In(_folder.Path).TryLoad("plate"));
        // The next start has to write a file at this path, which it can't do while a directory
        // holds the name.
        if (damage == Damage.Directory)
            Directory.Delete(path);
        var again = Start();
        // One painting for the first start and one for the repair; the load below then shows that
        // the repaired file was written back.
        Assert.Equal(2, _paints);
        Assert.Equal(painted.Image.Pixels, again.Image.Pixels);
        Assert.NotNull(PictureCache.In(_folder.Path).TryLoad("plate"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/name")]
    [InlineData("")]
    public void ANameThatIsNotAPlainFileNameIsNeverWritten(string name)
    {
        var cache = PictureCache.In(_folder.Path);
        Assert.Null(cache.PathOf(name));
        cache.Keep(new Sprite(name, new Bitmap(1, 1)));
        Assert.Null(cache.TryLoad(name));
        // The folder may not exist at all, and enumerating a missing one throws, so its existence
        // is tested first.
        Assert.False(Directory.Exists(cache.Folder) && Directory.EnumerateFileSystemEntries(cache.Folder).Any());
    }

    [Fact]
    public void OtherBuildsPicturesAreRemoved()
    {
        var old = Path.Combine(_folder.Path, "pictures-00000000000000000000000000000001");
        Directory.CreateDirectory(old);
        File.WriteAllBytes(Path.Combine(old, "plate.px"), [1, 2, 3]);

        // No clean-up is called for: starting and asking for one picture is enough to remove the
        // other build's folder.
        Start();

        Assert.False(Directory.Exists(old));
        Assert.True(File.Exists(FileOfPlate()));
    }
}
