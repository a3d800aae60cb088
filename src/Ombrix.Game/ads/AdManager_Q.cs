using System.Numerics;

namespace Ombrix.Game.Ads;

/// <summary>
/// The ad manager. The rest of the game never holds it: it asks for ads and reads the pacing state
/// through the static face here. Without a manager in the scene the requests do nothing and the
/// questions answer with safe defaults, so every caller keeps working.
/// </summary>
public sealed partial class AdManager_Q : Component
{
    public const int MaxNumBatteryAd = 2;

    static AdManager_Q() => ResetPacingState();

    /// <summary>Top anchor of the game screens while a banner covers the bottom of the screen.</summary>
    public static float ScreenBannerYMax { get; set; }

    /// <summary>The live ad manager, if any.</summary>
    public static AdManager_Q? Instance { get; internal set; }

    /// <summary>The least time between two ads; the manager answers the rule.</summary>
    public static TimeSpan AdLimitThreshhold { get; set; }

    /// <summary>The revival kind shown last; starting at the interstitial kind makes the first offer a plain rewarded one.</summary>
    public static Q_AdType LastRevivalAdShown { get; internal set; }

    /// <summary>Battery ads shown since the last reset.</summary>
    public static int NumBatteryAdShown { get; internal set; }

    public static event SingleE<Q_AdType>? OnLoadAd;
    public static void OnLoadAdFunc(Q_AdType adType) => OnLoadAd?.Invoke(adType);

    public static event SingleE<Q_AdType>? OnShowAd;
    public static void OnShowAdFunc(Q_AdType adType) => OnShowAd?.Invoke(adType);

    public static event SingleE<Q_AdType>? OnDestroyAd;
    public static void OnDestroyAdFunc(Q_AdType adType) => OnDestroyAd?.Invoke(adType);

    public static event DoubleE<Q_AdType, Q_Ad_Events>? OnGetAdEvents;
    public static void OnGetAdEventsFunc(Q_AdType adType, Q_Ad_Events adEvent) => OnGetAdEvents?.Invoke(adType, adEvent);

    public static event QnE? OnAdSdkInitilized;
    public static void OnAdSdkInitilizedFunc() => OnAdSdkInitilized?.Invoke();

    public static event SingleE<Q_AdType, bool>? OnIsAdLoaded;
    public static bool OnIsAdLoadedFunc(Q_AdType adType) => OnIsAdLoaded?.Invoke(adType) ?? false;

    public static event SingleE<Q_AdType, bool>? OnStoreHasAdType;
    public static bool OnStoreHasAdTypeFunc(Q_AdType adType) => OnStoreHasAdType?.Invoke(adType) ?? false;

    /// <summary>With nobody to say otherwise, enough time has passed.</summary>
    public static event QnE<bool>? OnIsEnoughTimePassedLastAd;
    public static bool OnIsEnoughTimePassedLastAdFunc() => OnIsEnoughTimePassedLastAd?.Invoke() ?? true;

    public static event QnE<bool>? IsAdSdkInitilized;
    public static bool IsAdSdkInitilizedFunc() => IsAdSdkInitilized?.Invoke() ?? false;

    public static Q_AdType GetLastRevivalShown() => LastRevivalAdShown;

    public static bool CanShowBatteryRewardAd() => NumBatteryAdShown < MaxNumBatteryAd;

    public static void ResetBatteryRewardAdShownNum() => NumBatteryAdShown = 0;

    public static bool IsRewardedTypeAd(Q_AdType adType) =>
        adType is Q_AdType.Reward_Revive or Q_AdType.Reward_Battery or Q_AdType.InterReward_Revive;

    public static bool IsRevivalRewardedTypeAd(Q_AdType adType) => adType is Q_AdType.Reward_Revive or Q_AdType.InterReward_Revive;

    public static bool IsIntersRewardAd(Q_AdType adType) => adType == Q_AdType.InterReward_Revive;

    /// <summary>Lowers the top of every game screen to the banner's top while a banner shows, and back.</summary>
    public static void SetBannerMode(bool bannerMode, IReadOnlyList<Layout> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        var top = bannerMode ? ScreenBannerYMax : 1f;
        foreach (var screen in screens)
            screen.AnchorMax = new Vector2(screen.AnchorMax.X, top);
    }

    /// <summary>The pacing and consent state as at launch; it is never saved, so each launch starts here.</summary>
    internal static void ResetPacingState()
    {
        bIsEEAUser = false;
        bIsAgeOfConsent = false;
        bIsPersonalAdsConsent = false;
        AdSdkEAAConsent = "0";
        ScreenBannerYMax = 0.85f;
        Instance = null;
        AdLimitThreshhold = TimeSpan.FromSeconds(45);
        LastRevivalAdShown = Q_AdType.InterReward_Revive;
        NumBatteryAdShown = 0;
    }
}
