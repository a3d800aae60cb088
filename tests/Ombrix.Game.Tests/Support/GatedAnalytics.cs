using Ombrix.Game.Platform.Analytics;

namespace Ombrix.Game.Tests;

/// <summary>Local analytics whose dependency check answers only when the test lets it, from a worker thread.</summary>
internal sealed class GatedAnalytics(LocalAnalytics inner) : IAnalyticsSdk
{
    private readonly TaskCompletionSource<AnalyticsDependencyStatus> _check = new();

    public LocalAnalytics Inner { get; } = inner;

    public int Checks { get; private set; }

    /// <summary>Completes the check with the local service's own answer, or with <paramref name="status"/>.</summary>
    public void AnswerCheck(AnalyticsDependencyStatus? status = null) =>
        Task.Run(() => _check.SetResult(status ?? Inner.CheckDependenciesAsync().Result)).Wait();

    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync()
    {
        Checks++;
        return _check.Task;
    }

    public void SetCollectionEnabled(bool enabled) => Inner.SetCollectionEnabled(enabled);

    public void SetPushTokenAutoRegistration(bool enabled) => Inner.SetPushTokenAutoRegistration(enabled);

    public void SetSessionTimeout(TimeSpan timeout) => Inner.SetSessionTimeout(timeout);

    public void SetUserProperty(string name, string value) => Inner.SetUserProperty(name, value);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Inner.LogEvent(name, parameters);
}
