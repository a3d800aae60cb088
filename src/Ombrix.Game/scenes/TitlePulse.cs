using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>Breathes the background between two near-blacks, like a lamp on a weak circuit.</summary>
public sealed class TitlePulse : Component
{
    private static readonly Color32 Low = new(10, 6, 12, 255);
    private static readonly Color32 High = new(46, 20, 30, 255);

    private Picture? _picture;

    protected override void OnStarted() => _picture = Object.Get<Picture>();

    protected override void OnUpdate()
    {
        if (_picture is null)
            return;
        var t = 0.5f + 0.5f * MathF.Sin((float)Host.Time.Now * 1.7f);
        _picture.Color = Color32.Lerp(Low, High, t);
    }
}
