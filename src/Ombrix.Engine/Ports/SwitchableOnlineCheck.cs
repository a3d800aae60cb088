namespace Ombrix.Engine;

/// <summary>
/// A check that answers what it is told, at once, and never from an earlier answer: the screenshot
/// tour plays offline and goes online only for the states that need it (a rewarded intermission).
/// </summary>
public sealed class SwitchableOnlineCheck(bool online, TimeProvider? clock = null) : IOnlineCheck
{
    public bool Online { get; set; } = online;

    public bool LastResult { get; private set; }

    public DateTime LastCheckTime { get; private set; } = DateTime.MinValue;

    // Zero: every ask checks again, so a switch is heard by the next asker.
    public double MaxIntervalSeconds => 0;

    public event Action<bool>? Completed;

    public void Check()
    {
        LastResult = Online;
        LastCheckTime = (clock ?? TimeProvider.System).GetUtcNow().UtcDateTime;
        Completed?.Invoke(LastResult);
    }
}
