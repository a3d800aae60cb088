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
    private readonly List<Tween> _tweens = [];
    private readonly List<Timeline> _timelines = [];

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
        Add(new ValueTween<float>(this, get, set, to, duration, target, LerpFloat));

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, SceneObject? target = null) =>
        Add(new ValueTween<Vector2>(this, get, set, to, duration, target, LerpVector));

    public Tween To(Func<Color32> get, Action<Color32> set, Color32 to, float duration, SceneObject? target = null) =>
        Add(new ValueTween<Color32>(this, get, set, to, duration, target, LerpColour));

    /// <summary>A colour tween whose target is worked out from the colour found at the start.</summary>
    public Tween To(Func<Color32> get, Action<Color32> set, Func<Color32, Color32> targetFromStart, float duration, SceneObject? target = null) =>
        Add(new ValueTween<Color32>(this, get, set, default, duration, target, LerpColour, targetFromStart));

    /// <summary>Hands the eased progress (0..1) to <paramref name="apply"/>; <paramref name="begin"/> runs when it starts.</summary>
    public Tween Progress(Action begin, Action<float> apply, float duration, SceneObject? target = null) =>
        Add(new ProgressTween(this, duration, target, begin, apply));

    public Tween Shake(Func<Vector2> get, Action<Vector2> set, float duration, float strength, int vibrato, float randomness,
        bool fadeOut, SceneObject? target = null) =>
        Add(new ShakeTween(this, get, set, duration, strength, vibrato, randomness, fadeOut, target));

    /// <summary>Types the label's text over into <paramref name="to"/>; linear unless eased otherwise.</summary>
    public Tween Type(Label label, string to, float duration)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Add(new TypeTween(this, label, to ?? "", duration)).Ease(Ease.Linear);
    }

    public Timeline Timeline()
    {
        var timeline = new Timeline(this);
        _timelines.Add(timeline);
        return timeline;
    }

    /// <summary>Kills, without completing, every tween that targets <paramref name="target"/>, in timelines too.</summary>
    public void KillAll(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
                tween.Kill();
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
        Compact(_tweens, static t => t.IsActive && t.Timeline is null);
        Compact(_timelines, static t => t.IsActive);
    }

    internal void Run(Action action, string what) => _host.RunGuarded(action, what);

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Drops finished items, keeping the order of the rest.</summary>
    private static void Compact<T>(List<T> list, Func<T, bool> keep)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            if (keep(list[read]))
                list[write++] = list[read];
        }
        if (write < list.Count)
            list.RemoveRange(write, list.Count - write);
    }
}
