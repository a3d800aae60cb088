using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// Makes and advances every tween and timeline of a host, in step 8 of the frame, by the frame
/// time. Something made during a frame first moves on the next one, so a tween of d seconds made
/// at time T ends at the first frame where now − T ≥ d, as a wait of d seconds would. While play is
/// held only what was made during the hold moves.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color32, Color32, float, Color32> LerpColour = Color32.LerpUnclamped;

    private readonly GameHost _host;
    private readonly List<TweenState> _tweens = [];
    private readonly List<Timeline> _timelines = [];

    // perf: finished tweens come back here and run the next ones, so events make no garbage.
    private readonly Stack<ValueTween<float>> _floats = new();
    private readonly Stack<ValueTween<Vector2>> _vectors = new();
    private readonly Stack<ValueTween<Color32>> _colours = new();
    private readonly Stack<PropertyTween> _properties = new();
    private readonly Stack<ProgressTween> _progresses = new();
    private readonly Stack<ShakeTween> _shakes = new();
    private readonly Stack<TypeTween> _types = new();

    internal TweenRunner(GameHost host)
    {
        _host = host;
        Random = new SharedRandom(host.Entropy.NextSeed());
    }

    /// <summary>Tweens and timelines still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                n += t.IsActive ? 1 : 0;
            foreach (var t in _timelines)
                n += t.IsActive ? 1 : 0;
            return n;
        }
    }

    /// <summary>Cosmetic randomness (shakes), apart from the game's own random source.</summary>
    internal SharedRandom Random { get; }

    internal long CurrentFrame => _host.Time.Frame;

    internal bool IsPlayHeld => _host.Time.IsPlayHeld;

    public Tween To(Func<float> get, Action<float> set, float to, float duration, SceneObject? target = null) =>
        Add(Take(_floats, static (r, p) => new ValueTween<float>(r, p)).Set(get, set, to, duration, target, LerpFloat));

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, SceneObject? target = null) =>
        Add(Take(_vectors, static (r, p) => new ValueTween<Vector2>(r, p)).Set(get, set, to, duration, target, LerpVector));

    public Tween To(Func<Color32> get, Action<Color32> set, Color32 to, float duration, SceneObject? target = null) =>
        Add(Take(_colours, static (r, p) => new ValueTween<Color32>(r, p)).Set(get, set, to, duration, target, LerpColour));

    /// <summary>A colour tween whose target is worked out from the colour found at the start.</summary>
    public Tween To(Func<Color32> get, Action<Color32> set, Func<Color32, Color32> targetFromStart, float duration, SceneObject? target = null) =>
        Add(Take(_colours, static (r, p) => new ValueTween<Color32>(r, p)).Set(get, set, default, duration, target, LerpColour, targetFromStart));

    /// <summary>Hands the eased progress (0..1) to <paramref name="apply"/>; <paramref name="begin"/> runs when it starts.</summary>
    public Tween Progress(Action begin, Action<float> apply, float duration, SceneObject? target = null) =>
        Add(Take(_progresses, static (r, p) => new ProgressTween(r, p)).Set(duration, target, begin, apply));

    public Tween Shake(Func<Vector2> get, Action<Vector2> set, float duration, float strength, int vibrato, float randomness,
        bool fadeOut, SceneObject? target = null) =>
        Add(Take(_shakes, static (r, p) => new ShakeTween(r, p)).Set(get, set, null, duration, strength, vibrato, randomness, fadeOut, target));

    /// <summary>Shakes the layout's position; see the other <see cref="Shake(Func{Vector2}, Action{Vector2}, float, float, int, float, bool, SceneObject?)"/>.</summary>
    public Tween Shake(Layout layout, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return Add(Take(_shakes, static (r, p) => new ShakeTween(r, p)).Set(null, null, layout, duration, strength, vibrato, randomness, fadeOut, layout.Object));
    }

    /// <summary>Types the label's text over into <paramref name="to"/>; linear unless eased otherwise.</summary>
    public Tween Type(Label label, string to, float duration)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Add(Take(_types, static (r, p) => new TypeTween(r, p)).Set(label, to ?? "", duration)).Ease(Ease.Linear);
    }

    internal Tween Colour(Picture? picture, Label? label, Color32 to, float duration, SceneObject target) =>
        Add(Take(_properties, static (r, p) => new PropertyTween(r, p)).Colour(picture, label, to, duration, target));

    internal Tween Fade(Picture? picture, Label? label, float alpha, float duration, SceneObject target) =>
        Add(Take(_properties, static (r, p) => new PropertyTween(r, p)).Fade(picture, label, alpha, duration, target));

    internal Tween Layout(TweenProperty property, Layout layout, Vector2 toA, Vector2 toB, float duration) =>
        Add(Take(_properties, static (r, p) => new PropertyTween(r, p)).Layout(property, layout, toA, toB, duration));

    internal Tween Fill(Picture picture, float amount, float duration) => Add(Take(_properties, static (r, p) => new PropertyTween(r, p)).Fill(picture, amount, duration));

    /// <summary>
    /// Makes spare states before they are needed, so the busiest moment later takes them from the
    /// pools instead of making them (and the pools and the running list never grow meanwhile).
    /// </summary>
    /// <param name="properties">For the shortcuts: fades, tints, moves, fills.</param>
    /// <param name="shakes">For shakes.</param>
    /// <param name="values">For each kind of getter-and-setter tween, progress and typing.</param>
    /// <param name="shakeSteps">The most steps (vibrato) a shake takes, so the spare shakes have room for their path.</param>
    public void Reserve(int properties, int shakes, int values, int shakeSteps = 0)
    {
        Stock(_properties, properties, static (r, p) => new PropertyTween(r, p));
        Stock(_shakes, shakes, static (r, p) => new ShakeTween(r, p));
        foreach (var shake in _shakes)
            shake.WithRoomFor(shakeSteps);
        Stock(_floats, values, static (r, p) => new ValueTween<float>(r, p));
        Stock(_vectors, values, static (r, p) => new ValueTween<Vector2>(r, p));
        Stock(_colours, values, static (r, p) => new ValueTween<Color32>(r, p));
        Stock(_progresses, values, static (r, p) => new ProgressTween(r, p));
        Stock(_types, values, static (r, p) => new TypeTween(r, p));
        _tweens.EnsureCapacity(properties + shakes + 5 * values);
    }

    private void Stock<T>(Stack<T> pool, int count, Func<TweenRunner, Stack<T>, T> make) where T : TweenState
    {
        pool.EnsureCapacity(count);
        while (pool.Count < count)
            pool.Push(make(this, pool));
    }

    /// <summary>A timeline that belongs to <paramref name="owner"/>: it stops, calls and all, once the owner is destroyed or its scene unloaded.</summary>
    public Timeline Timeline(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var timeline = new Timeline(this, owner);
        _timelines.Add(timeline);
        return timeline;
    }

    /// <summary>Kills, without completing, every tween that targets <paramref name="target"/>, in timelines too.</summary>
    public void KillAll(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
                tween.Kill(false);
        }
        foreach (var timeline in _timelines)
            timeline.KillTweensOf(target);
    }

    void IFrameSystem.Advance(FrameTime time)
    {
        var delta = time.Delta;
        var frame = time.Frame;
        var held = time.IsPlayHeld;
        // perf: index loops over lists that only grow during the pass, compacted afterwards.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Timeline is null && tween.BornFrame != frame && (!held || tween.RunsThroughHolds))
                tween.SetElapsed(tween.Elapsed + delta);
        }
        for (var i = 0; i < _timelines.Count; i++)
        {
            var timeline = _timelines[i];
            if (timeline.IsActive && timeline.BornFrame != frame && (!held || timeline.RunsThroughHolds))
                timeline.Advance(delta);
        }
        CompactTweens();
        CompactTimelines();
    }

    internal void Run(Action action, string what) => _host.RunGuarded(action, what);

    private Tween Add(TweenState tween)
    {
        _tweens.Add(tween);
        return new Tween(tween);
    }

    private T Take<T>(Stack<T> pool, Func<TweenRunner, Stack<T>, T> make) where T : TweenState =>
        pool.TryPop(out var state) ? state : make(this, pool);

    /// <summary>Drops finished tweens, keeping the order of the rest; a timeline's go back with their timeline.</summary>
    private void CompactTweens()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Timeline is not null)
                continue;
            if (tween.IsActive)
                _tweens[write++] = tween;
            else
                tween.Recycle();
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private void CompactTimelines()
    {
        var write = 0;
        for (var read = 0; read < _timelines.Count; read++)
        {
            var timeline = _timelines[read];
            if (timeline.IsActive)
                _timelines[write++] = timeline;
            else
                timeline.RecycleTweens();
        }
        if (write < _timelines.Count)
            _timelines.RemoveRange(write, _timelines.Count - write);
    }
}
