namespace Ombrix.Engine;

/// <summary>A tween that hands its eased progress to code that sets several values at once (both anchors, say).</summary>
internal sealed class ProgressTween(TweenRunner runner, float duration, SceneObject? target, Action begin, Action<float> apply)
    : Tween(runner, duration, target)
{
    private protected override void Begin() => begin();

    private protected override void Apply(float t) => apply(t);
}
