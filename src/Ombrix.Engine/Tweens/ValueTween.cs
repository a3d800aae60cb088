namespace Ombrix.Engine;

/// <summary>Runs a value from where it is at the start to a target, through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T>? _targetFromStart;
    private T _from;
    private T _to;

    /// <param name="targetFromStart">When given, the target is worked out from the start value at the start (a fade keeps the colour it finds).</param>
    public ValueTween(TweenRunner runner, Func<T> get, Action<T> set, T to, float duration, SceneObject? target,
        Func<T, T, float, T> lerp, Func<T, T>? targetFromStart = null)
        : base(runner, duration, target)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
        _targetFromStart = targetFromStart;
    }

    private protected override void Begin()
    {
        _from = _get();
        if (_targetFromStart is not null)
            _to = _targetFromStart(_from);
    }

    private protected override void Apply(float t) => _set(_lerp(_from, _to, t));
}
