namespace Ombrix.Game.Platform.Ads;

/// <summary>The schedule of the local ads, from the request to the end of the intermission.</summary>
public sealed record LocalAdTimings
{
    public TimeSpan StartUp { get; init; } = TimeSpan.FromSeconds(0.5);

    public TimeSpan Load { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>From the show request to the ad covering the screen.</summary>
    public TimeSpan Open { get; init; } = TimeSpan.FromSeconds(0.3);

    /// <summary>From the show request to the reward.</summary>
    public TimeSpan Reward { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>From the show request to the ad closing after its reward.</summary>
    public TimeSpan Close { get; init; } = TimeSpan.FromSeconds(5.4);

    /// <summary>From the show request to the player closing it early.</summary>
    public TimeSpan EarlyClose { get; init; } = TimeSpan.FromSeconds(1.5);
}
