using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Platform.Analytics;
using Ombrix.Game.Platform.Consent;
using Ombrix.Game.Platform.GameServices;

namespace Ombrix.Game.Platform;

/// <summary>
/// The doors to the platform's services: consent, analytics, ads and game services. The program
/// binds one set at start-up (our local stand-ins on the desktop); until then every service answers
/// as unavailable, so every "no ads", "collection off" and "not signed in" path still runs.
/// </summary>
public sealed class PlatformServices
{
    private static PlatformServices _current = Unavailable();

    public required PlatformSettings Settings { get; init; }

    public required IConsentRegionCheck RegionCheck { get; init; }

    public required IConsentDialog ConsentDialog { get; init; }

    public required IAnalyticsSdk Analytics { get; init; }

    public required IAdSdk Ads { get; init; }

    public required IGameServices GameServices { get; init; }

    /// <summary>The services the game talks to.</summary>
    public static PlatformServices Current => _current;

    public static void Bind(PlatformServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _current = services;
    }

    /// <summary>A set in which nothing is available and nothing runs in the background.</summary>
    public static PlatformServices Unavailable() => new()
    {
        Settings = new PlatformSettings(),
        RegionCheck = new LocalRegionCheck(""),
        ConsentDialog = new DrawnConsentDialog(),
        Analytics = new LocalAnalytics(null, TimeProvider.System),
        Ads = new LocalAdSdk(LocalAdBehaviour.Unavailable, TimeProvider.System),
        GameServices = new LocalGameServices(null),
    };

    /// <summary>Back to the unavailable set, for tests.</summary>
    internal static void ResetForTests() => _current = Unavailable();
}
