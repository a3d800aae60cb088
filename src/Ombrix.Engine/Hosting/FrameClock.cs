namespace Ombrix.Engine;

/// <summary>
/// A wall clock that moves with the host's frames (their real, unscaled time) instead of the
/// machine's: a run on a fixed frame time, like the screenshot tour, then sees timers fire after
/// the same frames however fast or slow the machine draws them. Timers fire on the main thread,
/// in the frame that reaches them, in the order they fall due.
/// </summary>
public sealed class FrameClock : TimeProvider, IFrameSystem
{
    private readonly List<FrameTimer> _timers = [];
    private DateTimeOffset _now;

    public FrameClock(DateTimeOffset start) => _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on and fires every timer that falls due on the way.</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        var until = _now + by;
        while (NextDue(until) is { } timer)
        {
            _now = timer.Due;
            timer.Fire();
        }
        _now = until;
    }

    void IFrameSystem.Advance(FrameTime time) => Advance(TimeSpan.FromSeconds(time.RealDelta));

    private FrameTimer? NextDue(DateTimeOffset until)
    {
        FrameTimer? next = null;
        lock (_timers)
        {
            foreach (var timer in _timers)
            {
                if (timer.Due <= until && (next is null || timer.Due < next.Due))
                    next = timer;
            }
        }
        return next;
    }

    private void Arm(FrameTimer timer, bool armed)
    {
        lock (_timers)
        {
            _timers.Remove(timer);
            if (armed)
                _timers.Add(timer);
        }
    }

    private sealed class FrameTimer(FrameClock clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            _period = period;
            var armed = dueTime != Timeout.InfiniteTimeSpan;
            if (armed)
                Due = clock._now + (dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime);
            clock.Arm(this, armed);
            return true;
        }

        public void Fire()
        {
            // A periodic timer comes round again; a one-shot one is done before its callback runs.
            Change(_period == Timeout.InfiniteTimeSpan || _period <= TimeSpan.Zero ? Timeout.InfiniteTimeSpan : _period, _period);
            callback(state);
        }

        public void Dispose() => clock.Arm(this, false);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
