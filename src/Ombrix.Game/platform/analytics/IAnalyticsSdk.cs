namespace Ombrix.Game.Platform.Analytics;

/// <summary>The analytics service: events and user properties, reported only while collection is on.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks that the service can run; the task completes on a worker thread.</summary>
    Task<AnalyticsDependencyStatus> CheckDependenciesAsync();

    void SetCollectionEnabled(bool enabled);

    /// <summary>Whether the push-messaging service of the same family registers its token by itself.</summary>
    void SetPushTokenAutoRegistration(bool enabled);

    /// <summary>After this long without activity, the next event opens a new session.</summary>
    void SetSessionTimeout(TimeSpan timeout);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
