namespace Ombrix.Game.Platform.Ads;

/// <summary>One ad of the service. Its events may be raised on any thread.</summary>
public interface IAdObject
{
    AdFormat Format { get; }

    string AdUnitId { get; }

    bool IsLoaded { get; }

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    /// <summary>The ad covers the screen (presented).</summary>
    event Action? Opening;

    event Action<string>? FailedToShow;

    event Action? EarnedReward;

    /// <summary>The ad is gone again (dismissed).</summary>
    event Action? Closed;

    /// <summary>The ad earned money; the game does nothing with it.</summary>
    event Action? Paid;

    void Load(AdRequest request);

    void Show();

    /// <summary>Releases the ad; it raises nothing afterwards.</summary>
    void Destroy();
}
