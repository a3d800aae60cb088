namespace Ombrix.Game.Platform.Ads;

/// <summary>
/// The ad service with its two mediation partners. Its callbacks, and those of the ads it makes,
/// may arrive on any thread; the game hands them to the main thread before acting on them.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts the service; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>Whether the application pauses while a full-screen ad is shown.</summary>
    void SetPauseAppWhileShowing(bool pause);

    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Starts the first mediation partner.</summary>
    void InitializeMediation();

    /// <summary>Sets the mediation partners' consent flags; a flag left out stays as it was.</summary>
    void SetMediationFlags(MediationFlags flags);

    /// <summary>A new ad of the format for the ad unit, not yet loaded.</summary>
    IAdObject CreateAd(AdFormat format, string adUnitId);
}
