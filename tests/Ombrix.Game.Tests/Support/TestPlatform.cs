using Microsoft.Extensions.Time.Testing;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Platform.Analytics;
using Ombrix.Game.Platform.Consent;
using Ombrix.Game.Platform.GameServices;

namespace Ombrix.Game.Tests;

/// <summary>
/// The local platform of one test: its own data folder, a service clock that moves only when the
/// test advances it (from a worker thread, as a real service's timers would), a dialog the test
/// answers, and an analytics check the test lets through.
/// </summary>
internal sealed class TestPlatform : IDisposable
{
    private readonly TempFolder _folder = new();

    public TestPlatform(string region = "US", LocalAdBehaviour ads = LocalAdBehaviour.Normal, string? cloudFolder = null)
    {
        Analytics = new GatedAnalytics(new LocalAnalytics(_folder.Path, Time));
        Ads = new LocalAdSdk(ads, Time);
        GameServices = new LocalGameServices(_folder.Path, cloudFolder, Time);
        Services = new PlatformServices
        {
            Settings = new PlatformSettings(),
            RegionCheck = new LocalRegionCheck(region),
            ConsentDialog = Dialog,
            Analytics = Analytics,
            Ads = Ads,
            GameServices = GameServices,
        };
    }

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero));

    public string DataFolder => _folder.Path;

    public ScriptedConsentDialog Dialog { get; } = new();

    public GatedAnalytics Analytics { get; }

    public LocalAdSdk Ads { get; }

    public LocalGameServices GameServices { get; }

    public PlatformServices Services { get; }

    public string[] AnalyticsLines => LocalAnalytics.ReadLines(_folder.Path);

    /// <summary>Moves the service clock on a worker thread; the timers' callbacks run there.</summary>
    public void Advance(TimeSpan by) => Task.Run(() => Time.Advance(by)).Wait();

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose() => _folder.Dispose();
}
