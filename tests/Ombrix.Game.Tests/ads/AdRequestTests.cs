/*
 * Checks what AdManager_Q does through its static members alone, with no manager in a scene.
 * Requests and questions go through static events, so the tests look at the answers given when
 * nobody listens and at the passing on to handlers they add themselves. The rest covers the
 * sorting of ad types, the battery allowance, the last revival kind and the banner layout. The
 * pacing values are static as well, so the constructor resets them before each test.
 */
using System.Numerics;
using Ombrix.Game.Ads;

namespace Ombrix.Game.Tests;

public sealed class AdRequestTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a battery count or revival kind left by
    /// another test cannot decide the result here.
    /// </summary>
    public AdRequestTests() => AdManager_Q.ResetPacingState();

    [Fact]
    public void WithoutAnAdManagerEveryQuestionHasASafeAnswer()
    {
        // With no subscriber the three requests simply do nothing. The questions answer false,
        // except the one about time since the last ad, which answers true.
        AdManager_Q.OnLoadAdFunc(Q_AdType.Reward_Revive);
        AdManager_Q.OnShowAdFunc(Q_AdType.Reward_Revive);
        AdManager_Q.OnDestroyAdFunc(Q_AdType.Banner);

        Assert.True(AdManager_Q.OnIsEnoughTimePassedLastAdFunc());
        Assert.False(AdManager_Q.IsAdSdkInitilizedFunc());
        Assert.False(AdManager_Q.OnStoreHasAdTypeFunc(Q_AdType.Reward_Battery));
        Assert.False(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.Reward_Revive));
        Assert.Null(AdManager_Q.Instance);
    }

    [Fact]
    public void RequestsReachTheSubscribedManager()
    {
        var shown = new List<Q_AdType>();
        void Show(Q_AdType adType) => shown.Add(adType);
        static bool Loaded(Q_AdType adType) => adType == Q_AdType.Reward_Battery;
        AdManager_Q.OnShowAd += Show;
        AdManager_Q.OnIsAdLoaded += Loaded;
        // The finally block takes the handlers off the static events even when an assertion fails;
        // otherwise they would go on answering in later tests.
        try
        {
            AdManager_Q.OnShowAdFunc(Q_AdType.InterReward_Revive);
            Assert.Equal([Q_AdType.InterReward_Revive], shown);
            Assert.True(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.Reward_Battery));
            Assert.False(AdManager_Q.OnIsAdLoadedFunc(Q_AdType.Banner));
        }
        finally
        {
            AdManager_Q.OnShowAd -= Show;
            AdManager_Q.OnIsAdLoaded -= Loaded;
        }
    }

    /// <summary>
    /// The flags overlap: InterReward_Revive is rewarded, a revival and a rewarded interstitial at
    /// once, while Reward_Battery is rewarded but no revival.
    /// </summary>
    [Theory]
    [InlineData(Q_AdType.Reward_Revive, true, true, false)]
    [InlineData(Q_AdType.Reward_Battery, true, false, false)]
    [InlineData(Q_AdType.InterReward_Revive, true, true, true)]
    [InlineData(Q_AdType.Interstitial, false, false, false)]
    [InlineData(Q_AdType.Banner, false, false, false)]
    [InlineData(Q_AdType.None, false, false, false)]
    public void AdTypesAreClassified(Q_AdType adType, bool rewarded, bool revival, bool rewardedInterstitial)
    {
        Assert.Equal(rewarded, AdManager_Q.IsRewardedTypeAd(adType));
        Assert.Equal(revival, AdManager_Q.IsRevivalRewardedTypeAd(adType));
        Assert.Equal(rewardedInterstitial, AdManager_Q.IsIntersRewardAd(adType));
    }

    [Fact]
    public void TwoBatteryAdsUseUpTheAllowanceUntilItIsReset()
    {
        Assert.True(AdManager_Q.CanShowBatteryRewardAd());
        // Sets the count to the cap directly, so the limit is tested without loading or showing an
        // ad.
        AdManager_Q.NumBatteryAdShown = AdManager_Q.MaxNumBatteryAd;
        Assert.False(AdManager_Q.CanShowBatteryRewardAd());
        AdManager_Q.ResetBatteryRewardAdShownNum();
        Assert.True(AdManager_Q.CanShowBatteryRewardAd());
    }

    [Fact]
    public void TheLaunchStateMakesTheFirstRevivalOfferAPlainRewardedOne()
    {
        // After the reset the interstitial kind stands as the last one shown, so an offer that
        // alternates begins with Reward_Revive.
        Assert.Equal(Q_AdType.InterReward_Revive, AdManager_Q.GetLastRevivalShown());
        Assert.Equal(TimeSpan.FromSeconds(45), AdManager_Q.AdLimitThreshhold);
        AdManager_Q.LastRevivalAdShown = Q_AdType.Reward_Revive;
        Assert.Equal(Q_AdType.Reward_Revive, AdManager_Q.GetLastRevivalShown());
    }

    [Fact]
    public void BannerModeLowersTheTopOfEveryScreenAndBack()
    {
        using var t = new GameTestHost();
        var screens = new[] { t.Scene.CreateObject("game").Layout, t.Scene.CreateObject("half").Layout };
        screens[0].AnchorMax = new Vector2(1, 1);
        // The narrower screen shows that only the height changes: (0.5, 1) becomes (0.5, 0.85)
        // with the banner and returns to (0.5, 1) without it.
        screens[1].AnchorMax = new Vector2(0.5f, 1);

        AdManager_Q.SetBannerMode(true, screens);
        Assert.Equal([new Vector2(1, 0.85f), new Vector2(0.5f, 0.85f)], screens.Select(s => s.AnchorMax));

        AdManager_Q.SetBannerMode(false, screens);
        Assert.Equal([new Vector2(1, 1), new Vector2(0.5f, 1)], screens.Select(s => s.AnchorMax));
    }
}
