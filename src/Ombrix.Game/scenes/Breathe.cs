namespace Ombrix.Game.Scenes;

/// <summary>Fades its picture down to <see cref="LowAlpha"/> and back, without end, like a lamp that cannot settle.</summary>
public sealed class Breathe : Component
{
    private Tween? _tween;

    public float LowAlpha { get; set; } = 0.4f;

    public float Seconds { get; set; } = 2.5f;

    protected override void OnStarted()
    {
        if (Object.Get<Picture>() is { } picture)
            _tween = Host.Tweens.Fade(picture, LowAlpha, Seconds).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo);
    }

    protected override void OnDisabled()
    {
        _tween?.Kill();
        _tween = null;
    }
}
