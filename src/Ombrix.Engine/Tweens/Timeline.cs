namespace Ombrix.Engine;

/// <summary>
/// Tweens and calls placed at times on one clock. Each tween starts (and takes its start value)
/// when the timeline reaches it; entries at the same time run in the order they were added. The
/// timeline completes when its last entry ends. It belongs to an object and stops with it, so a
/// sequence left running when its scene goes never calls into the next one.
/// </summary>
public sealed class Timeline
{
    private readonly List<Entry> _entries = [];
    private Action? _onComplete;
    private float _end;

    internal Timeline(TweenRunner runner, SceneObject owner)
    {
        Runner = runner;
        Owner = owner;
        BornFrame = runner.CurrentFrame;
        RunsThroughHolds = runner.IsPlayHeld;
    }

    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds the timeline has run.</summary>
    public double Time { get; private set; }

    /// <summary>When the last entry ends.</summary>
    public float Duration => _end;

    internal TweenRunner Runner { get; }

    /// <summary>The object the timeline belongs to; destroyed (or unloaded with its scene), it kills the timeline.</summary>
    public SceneObject Owner { get; }

    internal long BornFrame { get; }

    /// <summary>Made while play was held: it goes on through the hold, as a tween made then does.</summary>
    public bool RunsThroughHolds { get; }

    /// <summary>Starts <paramref name="tween"/> at <paramref name="at"/> seconds; the runner no longer drives it on its own.</summary>
    public Timeline Insert(float at, Tween tween)
    {
        if (tween.State is not { } state)
            throw new InvalidOperationException("A tween that is over cannot be put in a timeline.");
        state.AttachTo(this);
        Place(new Entry(Clean(at), state, null));
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> when everything added so far has ended.</summary>
    public Timeline Append(Tween tween) => Insert(_end, tween);

    public Timeline Call(float at, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Place(new Entry(Clean(at), null, action));
        return this;
    }

    public Timeline OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the timeline and its tweens where they are; no calls or completions follow.</summary>
    public void Kill()
    {
        if (!IsActive)
            return;
        IsActive = false;
        foreach (var entry in _entries)
            entry.Tween?.Kill(false);
    }

    /// <summary>The timeline is over and gone from its runner: its tweens' states go back for reuse.</summary>
    internal void RecycleTweens()
    {
        foreach (var entry in _entries)
            entry.Tween?.Recycle();
    }

    internal void KillTweensOf(SceneObject target)
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } tween && tween.Target == target)
                tween.Kill(false);
        }
    }

    /// <summary>Advances by <paramref name="delta"/>. True when the timeline is over.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive)
            return true;
        if (Owner.IsDestroyed)
        {
            Kill();
            return true;
        }
        Time += delta;
        // perf: an index loop; a call may add entries, which then run from the next frame.
        var count = _entries.Count;
        for (var i = 0; i < count && IsActive; i++)
        {
            var entry = _entries[i];
            if (Time < entry.At)
                break;
            if (entry.Tween is { } tween)
            {
                if (tween.IsActive)
                    tween.SetElapsed(Time - entry.At);
            }
            else if (!entry.Called)
            {
                _entries[i] = entry with { Called = true };
                Runner.Run(entry.Call!, "timeline call");
            }
        }
        if (!IsActive)
            return true;
        if (Time >= _end)
        {
            IsActive = false;
            if (_onComplete is not null)
                Runner.Run(_onComplete, "timeline OnComplete");
            return true;
        }
        return false;
    }

    private void Place(Entry entry)
    {
        // Kept in time order, later additions after earlier ones at the same time.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > entry.At)
            index--;
        _entries.Insert(index, entry);
        var ends = entry.Tween is { } t ? entry.At + t.TotalDuration : entry.At;
        _end = MathF.Max(_end, ends);
    }

    private static float Clean(float at) => float.IsFinite(at) ? MathF.Max(0, at) : 0;

    private readonly record struct Entry(float At, TweenState? Tween, Action? Call, bool Called = false);
}
