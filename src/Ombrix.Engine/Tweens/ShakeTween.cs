using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// Shakes a position: every 1/vibrato-th of the duration it heads for a new random offset of up
/// to <c>strength</c> pixels, turning by at most <c>randomness</c> degrees from the last heading;
/// with fade-out the offsets shrink to nothing. It ends back at the start.
/// </summary>
internal sealed class ShakeTween(TweenRunner runner, Stack<ShakeTween> pool) : TweenState(runner)
{
    private Func<Vector2>? _get;
    private Action<Vector2>? _set;
    private Layout? _layout;
    private float _strength;
    private int _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private Vector2 _start;
    private Vector2[] _points = [];
    private int _count;

    /// <summary>Shakes through a getter and a setter, or, with <paramref name="layout"/>, that layout's position.</summary>
    public ShakeTween Set(Func<Vector2>? get, Action<Vector2>? set, Layout? layout, float duration, float strength, int vibrato,
        float randomness, bool fadeOut, SceneObject? target)
    {
        Init(duration, target);
        _get = get;
        _set = set;
        _layout = layout;
        _strength = MathF.Max(0, strength);
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0, 180);
        _fadeOut = fadeOut;
        SetEase(Engine.Ease.Linear);
        return this;
    }

    /// <summary>Room for the path of a shake of up to <paramref name="vibrato"/> steps, made ahead.</summary>
    public ShakeTween WithRoomFor(int vibrato)
    {
        if (_points.Length < vibrato + 1)
            _points = new Vector2[vibrato + 1];
        return this;
    }

    private protected override void Begin()
    {
        _start = Read();
        // The path is drawn up front, so a shake allocates nothing while it runs: one random
        // offset per 1/vibrato-th of the duration, each heading back across the start, then home.
        // perf: the path's array stays with the state for the next shake.
        _count = _vibrato + 1;
        if (_points.Length < _count)
            _points = new Vector2[_count];
        var random = Runner.Random;
        var heading = random.Range(0f, 360f);
        for (var i = 0; i < _vibrato; i++)
        {
            if (i > 0)
                heading += 180f + random.Range(-_randomness, _randomness);
            var amplitude = _fadeOut ? _strength * (1 - (float)i / _vibrato) : _strength;
            var length = amplitude * random.Range(0.5f, 1f);
            var radians = heading * (MathF.PI / 180f);
            _points[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * length;
        }
        _points[_vibrato] = Vector2.Zero;
    }

    private protected override void Apply(float t)
    {
        if (t >= 1)
        {
            Write(_start);
            return;
        }
        var segments = _count;
        var scaled = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)scaled, segments - 1);
        var from = i == 0 ? Vector2.Zero : _points[i - 1];
        Write(_start + Vector2.Lerp(from, _points[i], scaled - i));
    }

    private Vector2 Read() => _layout is { } layout ? layout.Position : _get!();

    private void Write(Vector2 position)
    {
        if (_layout is { } layout)
            layout.Position = position;
        else
            _set!(position);
    }

    private protected override void Clear()
    {
        _get = null;
        _set = null;
        _layout = null;
        pool.Push(this);
    }
}
