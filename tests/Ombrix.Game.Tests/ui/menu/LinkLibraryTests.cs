using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

public sealed class LinkLibraryTests
{
    private const string File = """
        {
          "store": "GooglePlay",
          "social": {
            "Facebook": "https://example.test/fb",
            "Twitter": "http://example.test/plain",
            "Instagram": "javascript:alert(1)",
            "YouTube": "https://user:secret@example.test/yt",
            "MySpace": "https://example.test/old"
          },
          "developer": { "GooglePlay": "https://example.test/dev", "WindowsStore": "https://example.test/site" },
          "titles": {
            "VRL": { "GooglePlay_Sibling": "https://example.test/vrl-sibling" },
            "QN_1": { "GooglePlay": "https://example.test/ombrix" }
          }
        }
        """;

    [Theory]
    [InlineData(Q_Social.Facebook, "https://example.test/fb")]
    [InlineData(Q_Social.Twitter, "")]
    [InlineData(Q_Social.Instagram, "")]
    [InlineData(Q_Social.YouTube, "")]
    [InlineData(Q_Social.None, "")]
    public void OnlyHttpsAddressesWithoutCredentialsAreKept(Q_Social social, string expected)
    {
        var library = Q_DataLibrary.Parse(File);

        Assert.Equal(expected, library.GetSocialLink(social));
    }

    [Fact]
    public void RefusedEntriesAreNamedAndUnknownNamesLeftOut()
    {
        var library = Q_DataLibrary.Parse(File);

        Assert.Equal(4, library.Refused.Count);
        Assert.Contains(library.Refused, line => line.Contains("MySpace", StringComparison.Ordinal));
        Assert.False(library.Contains("https://example.test/old"));
    }

    [Theory]
    [InlineData(Q_GameName.QN_1, Q_Store.GooglePlay, "https://example.test/ombrix")]
    [InlineData(Q_GameName.VRL, Q_Store.GooglePlay, "https://example.test/vrl-sibling")]
    [InlineData(Q_GameName.QN_2, Q_Store.GooglePlay, "https://example.test/dev")]
    [InlineData(Q_GameName.QN_2, Q_Store.WindowsStore, "https://example.test/site")]
    [InlineData(Q_GameName.QN_2, Q_Store.None, "")]
    public void AStorePageFallsBackToTheSiblingListingThenToOurDeveloperPage(Q_GameName game, Q_Store store, string expected)
    {
        var library = Q_DataLibrary.Parse(File);

        Assert.Equal(expected, library.GetGameStoreLink(game, store));
    }

    [Fact]
    public void TheShippedLibraryHasOnlyHttpsLinksAndRefusesNothing()
    {
        var library = Q_DataLibrary.Shipped;

        Assert.Empty(library.Refused);
        foreach (var social in Enum.GetValues<Q_Social>())
        {
            var link = library.GetSocialLink(social);
            Assert.True(link.Length == 0 || Q_DataLibrary.IsSafeLink(link), link);
        }
        Assert.NotEqual("", library.GetGameStoreLink(Q_GameName.VRL, library.CurStore));
    }

    [Theory]
    [InlineData("https://example.test/elsewhere")]
    [InlineData("http://example.test/fb")]
    [InlineData("file:///etc/passwd")]
    public void ALinkNotInTheLibraryIsRefusedAndTheBannerSaysSo(string link)
    {
        var links = new RecordingLinks();
        using var game = new GameTestHost(options: new HostOptions { Links = links });
        var said = new List<string>();
        LinkOpening.LinkFailed += said.Add;
        try
        {
            Assert.False(LinkOpening.Open(game.Host, Q_DataLibrary.Parse(File), link));
        }
        finally
        {
            LinkOpening.LinkFailed -= said.Add;
        }

        Assert.Empty(links.Opened);
        Assert.Single(said);
    }

    [Fact]
    public void ALibraryLinkOpensAndABrowserThatWillNotStartIsSaidInTheBanner()
    {
        var links = new RecordingLinks();
        using var game = new GameTestHost(options: new HostOptions { Links = links });
        Assert.True(LinkOpening.Open(game.Host, Q_DataLibrary.Parse(File), "https://example.test/fb"));
        Assert.Equal("https://example.test/fb", Assert.Single(links.Opened).AbsoluteUri);

        using var headless = new GameTestHost();
        var said = new List<string>();
        LinkOpening.LinkFailed += said.Add;
        try
        {
            Assert.False(LinkOpening.Open(headless.Host, Q_DataLibrary.Parse(File), "https://example.test/fb"));
        }
        finally
        {
            LinkOpening.LinkFailed -= said.Add;
        }
        Assert.Single(said);
    }
}
