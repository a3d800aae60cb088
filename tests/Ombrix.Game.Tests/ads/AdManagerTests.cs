/*
 * Runs AdManager_Q in a test scene against the local ad service and checks the events it raises,
 * the limits it keeps and the requests it sends. ReadyScene starts the service, Load and Show
 * drive one ad through it, and Record collects what the manager reports. Time moves in two ways
 * that do not replace each other: the platform's clock, advanced on a worker thread, fires the
 * service's timers, and a game frame then lets the manager act on their callbacks. So the helpers
 * advance the clock first and run a frame after it.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Platform.Ads;

namespace Ombrix.Game.Tests;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// The thread id is kept with each event so that tests can tell the test's own thread, which
    /// runs the frames, from the worker that advances the service clock.
    /// </summary>
    private readonly List<(Q_AdType Type, Q_Ad_Events Event, int Thread)> _events = [];

    /// <summary>
    /// The event is static, while xUnit makes a new instance of the class for each test. Dispose
    /// has to take the same handler off, or a later test's events would land in this list too.
    /// </summary>
    public AdManagerTests() => AdManager_Q.OnGetAdEvents += Record;

    public void Dispose() => AdManager_Q.OnGetAdEvents -= Record;

    private void Record(Q_AdType adType, Q_Ad_Events adEvent) => _events.Add((adType, adEvent, Environment.CurrentManagedThreadId));

    /// <summary>
    /// The events without their thread, so that tests can compare them with plain pairs.
    /// </summary>
    private (Q_AdType, Q_Ad_Events)[] Events => [.. _events.Select(e => (e.Type, e.Event))];

    /// <summary>A scene whose ad service has started: the manager's delay, then the service's own.</summary>
    private static GameTestHost ReadyScene(TestPlatform platform, Action? beforeStart = null)
    {
        // beforeStart runs before the objects are created, so consent answers it stores are
        // already there when the privacy and ad components start.
        var t = new GameTestHost(scene =>
        {
            beforeStart?.Invoke();
            scene.CreateObject("gen").Add<QoGen>();
            scene.CreateObject("privacy").Add<Privacy_Q>();
            scene.CreateObject("ads").Add<AdManager_Q>();
        }, platform: platform.Services);
        // The order matters: the frames use up the manager's delay, the second on the platform's
        // clock lets the service finish starting, and the last frame brings that news to the
        // manager.
        t.Frames(90);
        platform.Advance(1);
        t.Frame();
        Assert.True(AdManager_Q.IsAdSdkInitilizedFunc());
        return t;
    }

    private static void Load(GameTestHost t, TestPlatform platform, Q_AdType adType)
    {
        // Two service seconds cover the load. The event, or the failure, is raised only in the
        // frame that follows.
        AdManager_Q.OnLoadAdFunc(adType);
        platform.Advance(2);
        t.Frame();
    }

    /// <summary>Shows the ad and lets its intermission run to the end.</summary>
    private static void Show(GameTestHost t, TestPlatform platform, Q_AdType adType)
    {
        // Ten service seconds cover opening, reward and closing, and one frame is enough to
        // deliver them all in order. With no ad loaded the manager answers Not_Ready instead.
        AdManager_Q.OnShowAdFunc(adType);
        platform.Advance(10);
        t.Frame();
    }

    /// <summary>
    /// Sets the game's total clock straight to a value, so that a wait between ads needs no frames.
    /// It needs a QoGen already in the scene, as ReadyScene provides.
    /// </summary>
    private static void SetTotalClock(float seconds) => QoGen.Ins!.GAMETOTAL_CLOCK!.CurrentTime = seconds;

    [Fact]
    public void ACallbackFromTheServicesThreadChangesNothingBeforeTheNextFrame()
    {
        using var platform = new TestPlatform();
        using var t = ReadyScene(platform);
        AdManager_Q.OnLoadAdFunc(Q_AdType.Reward_Revive);

        // The ad object itself already says it is loaded, but the manager's event and its public
        // answer both wait for the frame.
        platform.Advance(2);
        Assert.True(AdManager_Q.Instance!.RewardedRevivial!.IsLoaded);
        Assert.Empty(_events);
        Assert.False(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.Reward_Revive));

        t.Frame();
        var loaded = Assert.Single(_events);
        // The matching thread id shows that the event was raised from the frame, not from the
        // worker where the timer fired.
        Assert.Equal((Q_AdType.Reward_Revive, Q_Ad_Events.Loaded, Environment.CurrentManagedThreadId), loaded);
        Assert.True(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.Reward_Revive));
    }

    /// <summary>
    /// The cases differ in where the course breaks off: an early close leaves out only the reward,
    /// while a failed load leaves nothing to show, so the Show call adds Not_Ready.
    /// </summary>
    [Theory]
    [InlineData(LocalAdBehaviour.Normal, new[] { Q_Ad_Events.Loaded, Q_Ad_Events.Opened, Q_Ad_Events.Earend, Q_Ad_Events.Closed })]
    [InlineData(LocalAdBehaviour.CloseEarly, new[] { Q_Ad_Events.Loaded, Q_Ad_Events.Opened, Q_Ad_Events.Closed })]
    [InlineData(LocalAdBehaviour.FailToLoad, new[] { Q_Ad_Events.Fail_Load, Q_Ad_Events.Not_Ready })]
    public void ARewardedAdRunsItsCourseOrFailsAsTold(LocalAdBehaviour behaviour, Q_Ad_Events[] expected)
    {
        using var platform = new TestPlatform(ads: behaviour);
        using var t = ReadyScene(platform);
        Load(t, platform, Q_AdType.Reward_Battery);
        Show(t, platform, Q_AdType.Reward_Battery);

        Assert.Equal(expected.Select(e => (Q_AdType.Reward_Battery, e)), Events);
        // False in all three cases: a shown ad is used up, and a failed one was never there.
        Assert.False(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.Reward_Battery));
        Assert.All(_events, e => Assert.Equal(Environment.CurrentManagedThreadId, e.Thread));
    }

    [Theory]
    [InlineData(44, false)]
    [InlineData(44.9f, false)] // whole seconds: 44.9 counts as 44
    [InlineData(45, true)]
    [InlineData(45.9f, true)]
    public void AnotherAdWaitsFortyFiveSecondsAfterTheLast(float after, bool allowed)
    {
        using var platform = new TestPlatform();
        using var t = ReadyScene(platform);
        // No ad has been shown yet, so there is no wait to serve.
        Assert.True(AdManager_Q.OnIsEnoughTimePassedLastAdFunc());
        Load(t, platform, Q_AdType.Reward_Battery);

        SetTotalClock(100);
        // The time is noted at the call itself; the service clock does not move here. Starting
        // from 100, the clock reads 144.9 in the second case, which is still 44 whole seconds, and
        // 145 in the third, which is enough.
        AdManager_Q.OnShowAdFunc(Q_AdType.Reward_Battery);
        Assert.Equal(100, AdManager_Q.Instance!.LastTimeRewardedAdShown);
        SetTotalClock(100 + after);

        Assert.Equal(allowed, AdManager_Q.OnIsEnoughTimePassedLastAdFunc());
    }

    [Fact]
    public void RevivalKindsAlternateWithEveryShownRevivalAndOnlyThen()
    {
        using var platform = new TestPlatform();
        using var t = ReadyScene(platform);
        Assert.Equal(Q_AdType.InterReward_Revive, AdManager_Q.GetLastRevivalShown());

        // Nothing has been loaded, so the request ends in Not_Ready and does not count as a shown
        // revival.
        AdManager_Q.OnShowAdFunc(Q_AdType.InterReward_Revive);
        Assert.Equal((Q_AdType.InterReward_Revive, Q_Ad_Events.Not_Ready), Events[^1]);
        Assert.Equal(Q_AdType.InterReward_Revive, AdManager_Q.GetLastRevivalShown());

        Load(t, platform, Q_AdType.Reward_Revive);
        Show(t, platform, Q_AdType.Reward_Revive);
        Assert.Equal(Q_AdType.Reward_Revive, AdManager_Q.GetLastRevivalShown());

        Load(t, platform, Q_AdType.InterReward_Revive);
        Assert.True(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.InterReward_Revive));
        Show(t, platform, Q_AdType.InterReward_Revive);
        Assert.Equal(Q_AdType.InterReward_Revive, AdManager_Q.GetLastRevivalShown());
        // Skip(1) drops the Not_Ready left by the first attempt, leaving only the events of the ad
        // that really ran.
        Assert.Equal(
            [Q_Ad_Events.Loaded, Q_Ad_Events.Opened, Q_Ad_Events.Earend, Q_Ad_Events.Closed],
            _events.Where(e => e.Type == Q_AdType.InterReward_Revive).Skip(1).Select(e => e.Event));
    }

    [Fact]
    public void TwoBatteryAdsAreTheCapUntilTheCountIsReset()
    {
        using var platform = new TestPlatform();
        using var t = ReadyScene(platform);
        // Each round is a full load and show, so the count comes from shown ads: it is 0 and then
        // 1 when asked, both under the cap, and 2 after the loop.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(AdManager_Q.CanShowBatteryRewardAd());
            Load(t, platform, Q_AdType.Reward_Battery);
            Show(t, platform, Q_AdType.Reward_Battery);
        }
        Assert.Equal(2, AdManager_Q.NumBatteryAdShown);
        Assert.False(AdManager_Q.CanShowBatteryRewardAd());

        AdManager_Q.ResetBatteryRewardAdShownNum();
        Assert.True(AdManager_Q.CanShowBatteryRewardAd());
    }

    [Fact]
    public void ARewardedInterstitialStillLoadingIsDroppedWhenAnotherAdIsAskedFor()
    {
        using var platform = new TestPlatform();
        using var t = ReadyScene(platform);
        AdManager_Q.OnLoadAdFunc(Q_AdType.InterReward_Revive);
        // The second request comes while the first is still loading. The two seconds that follow
        // would be enough for either, yet only the battery ad reports.
        AdManager_Q.OnLoadAdFunc(Q_AdType.Reward_Battery);
        platform.Advance(2);
        t.Frame();

        Assert.Equal([(Q_AdType.Reward_Battery, Q_Ad_Events.Loaded)], Events);
        Assert.False(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.InterReward_Revive));
    }

    /// <summary>
    /// Each row holds the region, the stored ad-data answer (null stores none), the expected
    /// request extra and the expected under-age tag. The extra is the reverse of the answer: false
    /// gives "1" and true gives "0". Outside the region it is "0" and the tag stays unset.
    /// </summary>
    public static TheoryData<string, bool?, string, bool?> Requests() => new()
    {
        { "DE", false, "1", true },
        { "DE", true, "0", true },
        { "US", null, "0", null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EveryRequestCarriesTheConsentOfTheRegion(string region, bool? adData, string npa, bool? underAge)
    {
        using var platform = new TestPlatform(region);
        using var t = ReadyScene(platform, () =>
        {
            // Matches only when the row has an answer, so the US row starts with nothing stored.
            // The over-15 answer is stored as false, which is why both DE rows expect the
            // under-age tag to be true.
            if (adData is { } consent)
            {
                Privacy_Q.SaveEAAUserConsentAnswers(new Dictionary<string, bool>
                {
                    [Privacy_Q.KEY_EEAConsentAdData_Bool] = consent,
                    [Privacy_Q.KEY_EEAOver15Years_Bool] = false,
                });
            }
        });
        Load(t, platform, Q_AdType.Reward_Revive);
        Load(t, platform, Q_AdType.InterReward_Revive);

        // Assert.All also passes on an empty list, so the count on the next line is needed to
        // prove that both loads sent a request.
        Assert.All(platform.Ads.Requests, r => Assert.Equal(npa, r.Extras[AdManager_Q.NpaExtraKey]));
        Assert.Equal(2, platform.Ads.Requests.Count);
        var configuration = platform.Ads.RequestConfiguration!;
        Assert.Equal([AdManager_Q.SimulatorTestDevice, platform.Services.Settings.TestDeviceId], configuration.TestDevices);
        Assert.Equal(underAge, configuration.TagForUnderAgeOfConsent);
        var mediation = platform.Ads.Mediation;
        // The one ad-data answer feeds both consent values, and both stay null outside the region.
        // DoNotSell is true in every row.
        Assert.Equal((true, underAge, adData, adData), (mediation.DoNotSell, mediation.AgeRestrictedUser, mediation.UserConsent, mediation.DataProtectionConsent));
        Assert.True(platform.Ads.IsMediationInitialized && platform.Ads.PausesAppWhileShowing);
    }

    [Theory]
    [InlineData(Q_AdType.Reward_Revive, true)]
    [InlineData(Q_AdType.InterReward_Revive, true)]
    [InlineData(Q_AdType.Reward_Battery, true)]
    [InlineData(Q_AdType.Interstitial, false)]
    [InlineData(Q_AdType.Banner, false)]
    public void OnlyTheRewardedKindsHaveAnAdUnit(Q_AdType adType, bool hasUnit)
    {
        using var platform = new TestPlatform();
        using var t = ReadyScene(platform);
        Assert.Equal(hasUnit, AdManager_Q.OnStoreHasAdTypeFunc(adType));
        AdManager_Q.OnLoadAdFunc(adType);
        AdManager_Q.OnShowAdFunc(adType);
        // Only loading sends a request, so a kind with a unit gives one although it was also
        // shown, and a kind without a unit gives none.
        Assert.Equal(hasUnit ? 1 : 0, platform.Ads.Requests.Count);
    }

    [Fact]
    public void TheFirstManagerOutlivesItsSceneAndALaterOneRemovesItself()
    {
        using var platform = new TestPlatform();
        using var t = ReadyScene(platform);
        var first = AdManager_Q.Instance!;
        AdManager_Q? second = null;
        // The next scene brings a manager of its own, as happens when the scene that holds one is
        // loaded again.
        t.Host.Scenes.Register("next", scene => second = scene.CreateObject("ads").Add<AdManager_Q>());
        t.Host.Scenes.Load("next");
        t.Frames(3);

        Assert.Same(first, AdManager_Q.Instance);
        Assert.True(first.IsActiveAndEnabled);
        Assert.True(second!.IsDestroyed);
        // Still true after the change of scene, so the surviving manager goes on answering and the
        // service need not start again.
        Assert.True(AdManager_Q.IsAdSdkInitilizedFunc());
    }
}
