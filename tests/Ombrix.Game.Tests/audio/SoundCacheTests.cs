/*
 * Checks that synthesized clips are stored on disk, read back on the next start, and made again
 * when the stored file cannot be used. LoadOrMake passes the Make method as the fallback, and
 * _made counts its calls, which is how a test tells a read from a rebuild. Each test has its own
 * temporary folder, removed in Dispose.
 */
using System.Diagnostics;
using Ombrix.Game.Content.Sound;

namespace Ombrix.Game.Tests;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// A few samples per clip are enough here and keep each rebuild quick. The names and their
    /// order are what the tests compare later.
    /// </summary>
    private static readonly ClipRecipe[] Recipes =
    [
        new("hum", QnClipSet.Devices, 0.5f, true, () => [0.1f, -0.2f, 0.3f]),
        new("tick", QnClipSet.Interface, 0.5f, false, () => [0.5f]),
    ];

    private readonly TempFolder _folder = new();
    private int _made;

    public void Dispose() => _folder.Dispose();

    private AudioClip[] Make()
    {
        _made++;
        return [.. Recipes.Select(r => new AudioClip(r.Name, Dsp.Rate, r.Make()))];
    }

    private AudioClip[] LoadOrMake() => SoundCache.LoadOrMake(_folder.Path, Recipes, Make);

    [Fact]
    public void ASecondStartReadsTheClipsTheFirstMade()
    {
        var first = LoadOrMake();
        var second = LoadOrMake();

        Assert.Equal(1, _made);
        Assert.Equal(first.Select(c => (c.Name, c.SampleRate, c.Samples)), second.Select(c => (c.Name, c.SampleRate, c.Samples)));
        // The cache file must be the only thing in the folder, so a temporary file left behind by
        // writing would fail here.
        Assert.Equal([Path.GetFileName(SoundCache.PathIn(_folder.Path))], _folder.Names("*"));
    }

    public enum Damage
    {
        FlippedSample,
        CutShort,
        OtherRecipes,
        Directory,
        Pipe,
        Empty,
    }

    [SkippableTheory]
    [InlineData(Damage.FlippedSample)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.OtherRecipes)]
    [InlineData(Damage.Directory)]
    [InlineData(Damage.Pipe)]
    [InlineData(Damage.Empty)]
    public void ACacheThatIsNotWholeOrNotOursIsMadeAgainAndReplaced(Damage damage)
    {
        var path = SoundCache.PathIn(_folder.Path);
        Directory.CreateDirectory(_folder.Path);
        switch (damage)
        {
            case Damage.FlippedSample or Damage.CutShort:
                SoundCache.Write(path, Make());
                // The damage is done to a complete cache. The flipped bit leaves the file's size
                // unchanged, so a length check would not notice it, while the cut removes the last
                // five bytes.
                var bytes = File.ReadAllBytes(path);
                if (damage == Damage.FlippedSample)
                    bytes[^12] ^= 0x40;
                File.WriteAllBytes(path, damage == Damage.CutShort ? bytes[..^5] : bytes);
                break;
            case Damage.OtherRecipes:
                // This file is intact and its first name matches. Only the second, tock where tick
                // is expected, shows that it belongs to other recipes.
                SoundCache.Write(path, [new AudioClip("hum", Dsp.Rate, [0f]), new AudioClip("tock", Dsp.Rate, [0f])]);
                break;
            case Damage.Directory:
                Directory.CreateDirectory(path);
                break;
            case Damage.Pipe:
                Skip.If(OperatingSystem.IsWindows(), "named pipes are files only on Unix");
                // Opening a named pipe to read normally blocks until something writes to it, so a
                // loader that did not check the kind of file would hang here.
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case Damage.Empty:
                File.WriteAllBytes(path, []);
                break;
        }
        // Preparing the damaged file may have called Make already. The count restarts so that the
        // 1 below belongs to LoadOrMake alone.
        _made = 0;

        // A folder in the way cannot be replaced: the clips are made all the same.
        var clips = LoadOrMake();

        Assert.Equal(1, _made);
        Assert.Equal(["hum", "tick"], clips.Select(c => c.Name));
        // Apart from the directory case, a sound cache must now stand at the path, ready for the
        // next start.
        if (damage != Damage.Directory)
            Assert.NotNull(SoundCache.TryLoad(path, Recipes));
    }
}
