namespace Ombrix.Engine;

/// <summary>Tests internet reachability. <see cref="Completed"/> is raised on the main thread.</summary>
public interface IOnlineCheck
{
    bool LastResult { get; }

    DateTime LastCheckTime { get; }

    /// <summary>How long a result stays fresh enough to answer without checking again.</summary>
    double MaxIntervalSeconds { get; }

    void Check();

    event Action<bool>? Completed;
}
