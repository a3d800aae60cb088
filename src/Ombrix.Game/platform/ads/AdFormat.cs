/*
 * Decides which events a shown LocalAd raises; only the two rewarded formats can earn.
 */
namespace Ombrix.Game.Platform.Ads;

public enum AdFormat : byte
{
    Rewarded = 0,
    RewardedInterstitial = 1,
    Interstitial = 2,
    Banner = 3,
}
