namespace Ombrix.Engine;

/// <summary>Runs a value from where it is at the start to a target, through a getter and a setter.</summary>
internal sealed class ValueTween<T>(TweenRunner runner, Stack<ValueTween<T>> pool) : TweenState(runner) where T : struct
{
    private Func<T>? _get;
    private Action<T>? _set;
    private Func<T, T, float, T>? _lerp;
    private Func<T, T>? _targetFromStart;
    private T _from;
    private T _to;

    /// <param name="targetFromStart">When given, the target is worked out from the start value at the start (a fade keeps the colour it finds).</param>
    public ValueTween<T> Set(Func<T> get, Action<T> set, T to, float duration, SceneObject? target,
        Func<T, T, float, T> lerp, Func<T, T>? targetFromStart = null)
    {
        Init(duration, target);
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
        _targetFromStart = targetFromStart;
        return this;
    }

    private protected override void Begin()
    {
        _from = _get!();
        if (_targetFromStart is not null)
            _to = _targetFromStart(_from);
    }

    private protected override void Apply(float t) => _set!(_lerp!(_from, _to, t));

    private protected override void Clear()
    {
        _get = null;
        _set = null;
        _lerp = null;
        _targetFromStart = null;
        pool.Push(this);
    }
}
