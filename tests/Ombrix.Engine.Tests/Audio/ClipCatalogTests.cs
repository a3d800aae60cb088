/*
 * Checks that ClipCatalog finds a clip only under a name that was registered, and that a clip
 * registered as a factory is built on first use and then kept.
 */
namespace Ombrix.Engine.Tests;

public sealed class ClipCatalogTests
{
    /// <summary>
    /// The doubled slash still matches, so empty path parts are dropped before the lookup; ".."
    /// parts, a leading slash with another name and an added extension find nothing.
    /// </summary>
    [Theory]
    [InlineData("audio/en/phone_audio/n1", true)]
    [InlineData("audio//en/phone_audio/n1", true)]
    [InlineData("audio/en/phone_audio/../../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("audio/en/phone_audio/n1.wav", false)]
    public void APathIsOnlyEverLookedUpInTheCatalogue(string path, bool found)
    {
        var catalog = new ClipCatalog();
        catalog.AddResource("audio/en/phone_audio/n1", new AudioClip("n1", 10, new float[10]));

        Assert.Equal(found, catalog.FindResource(path) is not null);
    }

    [Fact]
    public void AResourceMadeOnDemandIsMadeOnce()
    {
        var catalog = new ClipCatalog();
        var made = 0;
        catalog.AddResource("audio/x", () =>
        {
            made++;
            return new AudioClip("x", 10, new float[10]);
        });
        Assert.Same(catalog.FindResource("audio/x"), catalog.FindResource("audio/x"));
        Assert.Equal(1, made);
    }
}
