using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// Shakes a position: every 1/vibrato-th of the duration it heads for a new random offset of up
/// to <c>strength</c> pixels, turning by at most <c>randomness</c> degrees from the last heading;
/// with fade-out the offsets shrink to nothing. It ends back at the start.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector2> _get;
    private readonly Action<Vector2> _set;
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector2 _start;
    private Vector2[] _points = [];

    public ShakeTween(TweenRunner runner, Func<Vector2> get, Action<Vector2> set, float duration, float strength, int vibrato,
        float randomness, bool fadeOut, SceneObject? target)
        : base(runner, duration, target)
    {
        _get = get;
        _set = set;
        _strength = MathF.Max(0, strength);
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0, 180);
        _fadeOut = fadeOut;
        Ease(Engine.Ease.Linear);
    }

    private protected override void Begin()
    {
        _start = _get();
        // The path is drawn up front, so a shake allocates nothing while it runs: one random
        // offset per 1/vibrato-th of the duration, each heading back across the start, then home.
        _points = new Vector2[_vibrato + 1];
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
            _set(_start);
            return;
        }
        var segments = _points.Length;
        var scaled = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)scaled, segments - 1);
        var from = i == 0 ? Vector2.Zero : _points[i - 1];
        _set(_start + Vector2.Lerp(from, _points[i], scaled - i));
    }
}
