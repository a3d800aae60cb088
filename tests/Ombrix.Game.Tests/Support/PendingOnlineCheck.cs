namespace Ombrix.Game.Tests;

/// <summary>An online check that answers only when the test completes it, like a real one still on the wire.</summary>
internal sealed class PendingOnlineCheck(TimeProvider clock, double maxIntervalSeconds = 30) : IOnlineCheck
{
    public bool LastResult { get; private set; }

    public DateTime LastCheckTime { get; private set; } = DateTime.MinValue;

    public double MaxIntervalSeconds { get; } = maxIntervalSeconds;

    public int CheckCount { get; private set; }

    public event Action<bool>? Completed;

    public void Check() => CheckCount++;

    public void Complete(bool online)
    {
        LastResult = online;
        LastCheckTime = clock.GetUtcNow().UtcDateTime;
        Completed?.Invoke(online);
    }
}
