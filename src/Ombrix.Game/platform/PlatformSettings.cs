using Ombrix.Game.Ads;

namespace Ombrix.Game.Platform;

/// <summary>
/// The configuration the platform services are built with: the store this build is published on,
/// the ad units, the development test device and the policy pages. The values are ours; a store
/// build swaps in its own record.
/// </summary>
public sealed record PlatformSettings
{
    /// <summary>The distribution store of this build, reported as the analytics user property "current_store".</summary>
    public string StoreName { get; init; } = "Desktop";

    /// <summary>Our short news record, fetched at most once a day, as text and only as data.</summary>
    public Uri NewsAddress { get; init; } = new("https://ombrix.example/news/latest.txt");

    /// <summary>The ad unit of each ad type; a type without one is never loaded.</summary>
    public IReadOnlyDictionary<Q_AdType, string> AdUnits { get; init; } = new Dictionary<Q_AdType, string>
    {
        [Q_AdType.Reward_Revive] = "ombrix-desktop-rewarded-revive",
        [Q_AdType.InterReward_Revive] = "ombrix-desktop-rewarded-interstitial-revive",
        [Q_AdType.Reward_Battery] = "ombrix-desktop-rewarded-battery",
    };

    /// <summary>The development machine that always gets test ads.</summary>
    public string TestDeviceId { get; init; } = "OMBRIX-DEV-WORKSTATION";

    /// <summary>Our own privacy policy, opened from the consent dialog.</summary>
    public Uri PrivacyPolicy { get; init; } = new("https://ombrix.example/privacy");

    /// <summary>The policies of the analytics, ad and mediation services, linked from the privacy notice.</summary>
    public Uri AnalyticsPolicy { get; init; } = new("https://ombrix.example/privacy/analytics");

    public Uri AdsPolicy { get; init; } = new("https://ombrix.example/privacy/ads");

    public Uri MediationPolicy { get; init; } = new("https://ombrix.example/privacy/ad-partners");

    /// <summary>The ad unit of the type, or the empty text when it has none.</summary>
    public string AdUnitOf(Q_AdType adType) => AdUnits.TryGetValue(adType, out var unit) ? unit : "";
}
