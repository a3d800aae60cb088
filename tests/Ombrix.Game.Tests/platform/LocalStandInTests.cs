/*
 * Checks the local analytics, game services and ads by the files they leave in a temporary folder
 * and the events they raise. The analytics and game-services tests write through one instance,
 * then read the files or open a second instance on the same folder to see what reached the disk.
 * Order matters in both: analytics writes events only while collection is enabled, and game
 * services record scores only after Initialize. The ad tests use a fake clock, so timers move only
 * when the test advances it.
 */
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Platform.Analytics;
using Ombrix.Game.Platform.GameServices;

namespace Ombrix.Game.Tests;

public sealed class LocalStandInTests
{
    [Fact]
    public async Task AnalyticsWithoutADataFolderIsUnavailableAndOffWritesNothing()
    {
        using var folder = new TempFolder();
        Assert.Equal(AnalyticsDependencyStatus.Unavailable, await new LocalAnalytics(null, TimeProvider.System).CheckDependenciesAsync());

        var analytics = new LocalAnalytics(folder.Path, TimeProvider.System);
        Assert.Equal(AnalyticsDependencyStatus.Ready, await analytics.CheckDependenciesAsync());
        analytics.LogEvent("before", []);
        analytics.SetCollectionEnabled(true);
        analytics.LogEvent("during", [AnalyticsParameter.Text("t", "x"), AnalyticsParameter.Integer("i", 3), AnalyticsParameter.Number("n", 0.25)]);
        analytics.SetCollectionEnabled(false);
        analytics.SetUserProperty("after", "y");

        // Just the event logged between the two switches may be on disk; the one before and the
        // user property after leave no line.
        var line = Assert.Single(LocalAnalytics.ReadLines(folder.Path));
        // Parameters keep the order they were given in and their JSON types: text is quoted, 3 and
        // 0.25 are bare numbers.
        Assert.Contains("\"event\":\"during\",\"params\":{\"t\":\"x\",\"i\":3,\"n\":0.25}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnreadableProfileIsKeptAsideAndANewOneSignsIn()
    {
        using var folder = new TempFolder();
        // WriteAllText doesn't create missing folders, so the folder has to exist before the
        // broken profile is planted.
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File(LocalGameServices.FileName), "{ not json");
        var log = new ListLog();

        var services = new LocalGameServices(folder.Path, log: log);
        services.Initialize();

        Assert.True(services.IsRunning);
        Assert.Single(folder.Names(LocalGameServices.FileName + ".corrupt-*"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: the game-services profile could not be read", StringComparison.Ordinal));
        // A second instance reads the same id from the folder, so the new profile was saved and
        // not just held in memory.
        Assert.Equal(services.ProfileId, new LocalGameServices(folder.Path).ProfileId);
    }

    [Fact]
    public void ALeaderboardKeepsThePlayersBestAndAnAchievementItsFirstUnlock()
    {
        using var folder = new TempFolder();
        var services = new LocalGameServices(folder.Path);
        services.UnlockAchievement("ice_breaker");
        services.ReportScore(10, "arcade");
        // A score reported before Initialize is not recorded: the result is null, not 10.
        Assert.Null(services.ScoreOf("arcade"));

        services.Initialize();
        services.ReportScore(500, "arcade");
        services.ReportScore(300, "arcade");
        services.UnlockAchievement("ice_breaker");
        // Read between the two unlocks, so the comparison after reopening shows that the second
        // one did not move the time.
        var unlocked = services.UnlockedAt("ice_breaker");
        services.UnlockAchievement("ice_breaker");

        var reopened = new LocalGameServices(folder.Path);
        // The later 300 must not replace the 500, and the value comes from disk through the new
        // instance.
        Assert.Equal(500, reopened.ScoreOf("arcade"));
        Assert.Equal(unlocked, reopened.UnlockedAt("ice_breaker"));
        Assert.True(File.Exists(folder.File(LocalGameServices.FileName + ".bak")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void ASavedGameNameIsAPlainFileName(string name)
    {
        using var folder = new TempFolder();
        var services = new LocalGameServices(folder.Path);
        services.Initialize();
        string? error = null;
        // The failure callback has to run before Open returns, because the error is checked on the
        // next line and a null would fail there.
        services.SavedGames.Open(name, true, (local, _, _, _) => local, (_, why) => error = why);
        Assert.StartsWith("not a saved game's name", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAdDestroyedBeforeItsTimersRaisesNothing()
    {
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        var sdk = new LocalAdSdk(LocalAdBehaviour.Normal, time);
        var ad = sdk.CreateAd(AdFormat.Rewarded, "unit");
        var raised = 0;
        ad.Loaded += () => raised++;
        ad.Load(AdRequest.WithExtra("npa", "0"));
        // No time has passed since Load, so its timers are still pending when the ad is destroyed;
        // the ten seconds after that would let them fire.
        ad.Destroy();
        time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(0, raised);
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void TheAdServiceRemembersOnlyItsLatestRequests()
    {
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        var sdk = new LocalAdSdk(LocalAdBehaviour.Normal, time);
        var ad = sdk.CreateAd(AdFormat.Rewarded, "unit");
        const int made = 200;
        for (var i = 0; i < made; i++)
            ad.Load(AdRequest.WithExtra("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var kept = sdk.Requests;
        Assert.Equal(LocalAdSdk.RequestsKept, kept.Count);
        // Keeps the test meaningful: if the limit came near 200, hardly anything would have to be
        // dropped.
        Assert.True(kept.Count < made / 2);
        Assert.Equal((made - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), kept[^1].Extras["n"]);
        // The list runs from oldest to newest without gaps. If 50 were kept, the last would be 199
        // and the first 200 - 50 = 150.
        Assert.Equal((made - kept.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), kept[0].Extras["n"]);
    }

    [Fact]
    public void AFullAnalyticsFileBecomesThePreviousOneAndOnlyOneIsKept()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        // The limit is in bytes and holds for each file separately, as the length check on both
        // files shows.
        const long limit = 2000;
        var analytics = new LocalAnalytics(folder.Path, new ManualClock(), limit);
        analytics.SetCollectionEnabled(true);
        const int events = 100;
        for (var i = 0; i < events; i++)
            analytics.LogEvent("night_result", [AnalyticsParameter.Integer("n", i)]);

        // Exactly two files may exist, so a second changeover has to replace the earlier .1 file
        // and not add another.
        Assert.Equal([LocalAnalytics.FileName, LocalAnalytics.FileName + ".1"], folder.Names(LocalAnalytics.FileName + "*"));
        var current = File.ReadAllLines(folder.File(LocalAnalytics.FileName));
        var previous = File.ReadAllLines(folder.File(LocalAnalytics.FileName + ".1"));
        Assert.All([folder.File(LocalAnalytics.FileName), folder.File(LocalAnalytics.FileName + ".1")],
            path => Assert.InRange(new FileInfo(path).Length, 1, limit));
        // Whole lines on both sides, the newest last, none lost between the two files.
        Assert.All(previous.Concat(current), line => Assert.EndsWith("}}", line, StringComparison.Ordinal));
        Assert.Contains($"\"n\":{events - 1}}}", current[^1], StringComparison.Ordinal);
        // With 12 lines in the current file and 15 in the previous one, the oldest kept event
        // would be 100 - 27 = 73. The closing brace in the expected text stops 7 from matching 73.
        Assert.Contains($"\"n\":{events - current.Length - previous.Length}}}", previous[0], StringComparison.Ordinal);
        // Fewer than 100 lines remain, so the file changed over more than once and the oldest
        // events were dropped.
        Assert.True(current.Length + previous.Length < events);
    }
}
