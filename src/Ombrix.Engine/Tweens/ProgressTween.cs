namespace Ombrix.Engine;

/// <summary>A tween that hands its eased progress to code that sets several values at once.</summary>
internal sealed class ProgressTween(TweenRunner runner, Stack<ProgressTween> pool) : TweenState(runner)
{
    private Action? _begin;
    private Action<float>? _apply;

    public ProgressTween Set(float duration, SceneObject? target, Action begin, Action<float> apply)
    {
        Init(duration, target);
        _begin = begin;
        _apply = apply;
        return this;
    }

    private protected override void Begin() => _begin!();

    private protected override void Apply(float t) => _apply!(t);

    private protected override void Clear()
    {
        _begin = null;
        _apply = null;
        pool.Push(this);
    }
}
