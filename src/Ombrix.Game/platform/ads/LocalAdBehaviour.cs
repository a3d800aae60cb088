namespace Ombrix.Game.Platform.Ads;

/// <summary>How the local ads behave: the normal course, or one of the ways a real ad goes wrong.</summary>
public enum LocalAdBehaviour : byte
{
    Normal = 0,

    /// <summary>No ad ever loads (<c>--ads fail</c>).</summary>
    FailToLoad = 1,

    /// <summary>The player closes every ad before the reward (<c>--ads close</c>).</summary>
    CloseEarly = 2,

    /// <summary>The service never starts, so no ad is offered at all.</summary>
    Unavailable = 3,
}
