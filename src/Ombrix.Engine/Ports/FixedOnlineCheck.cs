/*
 * Answers each check synchronously with the value given at construction, and keeps a count and a
 * UTC time of the checks made.
 */
namespace Ombrix.Engine;

/// <summary>Headless check: always the same answer, at once.</summary>
public sealed class FixedOnlineCheck(bool online, double maxIntervalSeconds = 60, TimeProvider? clock = null) : IOnlineCheck
{
    public bool LastResult { get; private set; }

    public DateTime LastCheckTime { get; private set; } = DateTime.MinValue;

    public double MaxIntervalSeconds { get; } = maxIntervalSeconds;

    public int CheckCount { get; private set; }

    public event Action<bool>? Completed;

    public void Check()
    {
        CheckCount++;
        LastResult = online;
        LastCheckTime = (clock ?? TimeProvider.System).GetUtcNow().UtcDateTime;
        // Handlers run before Check returns and can already read the new LastResult and
        // LastCheckTime.
        Completed?.Invoke(online);
    }
}
