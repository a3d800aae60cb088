using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Platform.Analytics;
using Ombrix.Game.Platform.Consent;
using Ombrix.Game.Platform.GameServices;

namespace Ombrix.Game.Platform;

/// <summary>The desktop's platform: every service a local stand-in that keeps its data in the data folder and sends nothing anywhere.</summary>
public static class LocalPlatform
{
    /// <param name="regionCode">The player's region for the consent rules; none takes the system's.</param>
    /// <param name="clock">The services' wall clock; none takes the machine's.</param>
    public static PlatformServices Create(string dataFolder, string? regionCode, LocalAdBehaviour ads, ILogSink log, PlatformSettings? settings = null, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        clock ??= TimeProvider.System;
        return new PlatformServices
        {
            Settings = settings ?? new PlatformSettings(),
            RegionCheck = new LocalRegionCheck(regionCode),
            ConsentDialog = new DrawnConsentDialog(),
            Analytics = new LocalAnalytics(dataFolder, clock),
            Ads = new LocalAdSdk(ads, clock),
            GameServices = new LocalGameServices(dataFolder, clock: clock, log: log),
        };
    }
}
