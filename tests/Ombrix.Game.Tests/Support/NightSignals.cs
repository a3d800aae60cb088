/*
 * Listens to four hub events and keeps what each one sends in its own list, in the order raised.
 * The handlers are held in fields because Dispose has to pass the hub the delegates the
 * constructor added; the overlay lambda written out again there would be a different delegate and
 * would stay subscribed.
 */
using Ombrix.Game.Ads;

namespace Ombrix.Game.Tests;

/// <summary>Records what the night controller tells the screens: overlays, night messages, clock and mixer.</summary>
internal sealed class NightSignals : IDisposable
{
    private readonly QuadE<string, bool, Q_AdType, Action<Q_AdType, bool>?> _onOverlay;
    private readonly SingleE<string> _onNightMessage;
    private readonly SingleE<TimeSpan> _onClock;
    private readonly SingleE<string> _onSnapshot;

    public NightSignals()
    {
        // The bool is dropped, so two calls that differ only in it leave equal entries.
        _onOverlay = (name, _, offer, answer) => Overlays.Add((name, offer, answer));
        _onNightMessage = NightMessages.Add;
        _onClock = Clock.Add;
        _onSnapshot = Snapshots.Add;
        QN_E.OnSetGameOverlay += _onOverlay;
        QN_E.OnGetNightMessage += _onNightMessage;
        QN_E.OnSetClockUI += _onClock;
        QN_E.OnSetMixerSnapshot += _onSnapshot;
    }

    public List<(string Name, Q_AdType Offer, Action<Q_AdType, bool>? Answer)> Overlays { get; } = [];

    public List<string> NightMessages { get; } = [];

    public List<TimeSpan> Clock { get; } = [];

    public List<string> Snapshots { get; } = [];

    /// <summary>The last overlay of that name, with its offer and the answer it expects.</summary>
    public (string Name, Q_AdType Offer, Action<Q_AdType, bool>? Answer) Last(string name) => Overlays.FindLast(o => o.Name == name);

    public void Dispose()
    {
        // The hub's events are static, so a handler left on them would outlive this test.
        QN_E.OnSetGameOverlay -= _onOverlay;
        QN_E.OnGetNightMessage -= _onNightMessage;
        QN_E.OnSetClockUI -= _onClock;
        QN_E.OnSetMixerSnapshot -= _onSnapshot;
    }
}
