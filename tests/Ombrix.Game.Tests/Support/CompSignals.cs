/*
 * Subscribes to four static hub events on construction and appends the arguments of each raise to
 * that event's own list, so a test can check what was reported. Order is kept within a list, not
 * between lists. The events are static and outlive the instance, so Dispose has to run or the
 * recorder stays subscribed during later tests.
 */
namespace Ombrix.Game.Tests;

/// <summary>Records what the hazard components report through the hub, in order, until disposed.</summary>
internal sealed class CompSignals : IDisposable
{
    public CompSignals()
    {
        QN_E.OnPassCompFloatV += OnValue;
        QN_E.OnCompIsCritical += OnCritical;
        QN_E.OnCompPunishActive += OnPunish;
        QN_E.OnComponentsFixed += OnFixed;
    }

    public List<(string Name, float Value)> Values { get; } = [];

    public List<(string Name, bool Critical)> Critical { get; } = [];

    public List<(string Name, bool Punishing)> Punishing { get; } = [];

    public List<(string Name, bool Fixed)> Fixed { get; } = [];

    /// <summary>Handler of the end of a critical period, called before the record is kept.</summary>
    public Action<string, bool>? OnCriticalSeen { get; set; }

    public void Clear()
    {
        Values.Clear();
        Critical.Clear();
        Punishing.Clear();
        Fixed.Clear();
    }

    public void Dispose()
    {
        QN_E.OnPassCompFloatV -= OnValue;
        QN_E.OnCompIsCritical -= OnCritical;
        QN_E.OnCompPunishActive -= OnPunish;
        QN_E.OnComponentsFixed -= OnFixed;
    }

    private void OnValue(string name, float value) => Values.Add((name, value));

    private void OnCritical(string name, bool critical)
    {
        // Runs for true and false alike. A callback that reads Critical does not yet find the
        // signal that triggered it, and if it throws, that signal is not recorded.
        OnCriticalSeen?.Invoke(name, critical);
        Critical.Add((name, critical));
    }

    private void OnPunish(string name, bool punishing) => Punishing.Add((name, punishing));

    private void OnFixed(string name, bool fixedNow) => Fixed.Add((name, fixedNow));
}
