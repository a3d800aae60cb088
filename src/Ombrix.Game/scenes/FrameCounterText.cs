using System.Globalization;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>Shows the frame number; refreshed a few times a second so it does not build a string every frame.</summary>
public sealed class FrameCounterText : Component
{
    private Label? _label;
    private long _shown = -1;

    protected override void OnStarted() => _label = Object.Get<Label>();

    protected override void OnUpdate()
    {
        var frame = Host.Time.Frame;
        if (_label is null || frame - _shown < 6)
            return;
        _shown = frame;
        _label.Text = "frame " + frame.ToString(CultureInfo.InvariantCulture);
    }
}
