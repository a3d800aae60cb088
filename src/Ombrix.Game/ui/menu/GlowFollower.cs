using Ombrix.Engine;

namespace Ombrix.Game.UI.Menu;

/// <summary>A second glow that keeps the colour of its leader, so a pair of eyes glows as one.</summary>
public sealed class GlowFollower : Component
{
    public Picture? Leader;
    private Picture? _own;

    protected override void OnStarted() => _own = Object.Get<Picture>();

    protected override void OnUpdate()
    {
        if (Leader is not null && _own is not null)
            _own.Color = Leader.Color;
    }
}
