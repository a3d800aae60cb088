/*
 * Tells IAdSdk.CreateAd which kind of ad to make; IAdObject.Format reports it.
 */
namespace Ombrix.Game;

public enum AdFormat : byte
{
    Rewarded = 0,
    RewardedInterstitial = 1,
    Interstitial = 2,
    Banner = 3,
}
