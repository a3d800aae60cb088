namespace Ombrix.Game.Platform.Analytics;

public enum AnalyticsDependencyStatus : byte
{
    /// <summary>Nothing is missing: the service can run.</summary>
    Ready = 0,
    Missing = 1,

    /// <summary>Unavailable for any other reason; what the game assumes before the check answers.</summary>
    Unavailable = 2,
}
