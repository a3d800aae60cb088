namespace Ombrix.Game.UI.Menu;

/// <summary>A second glow that keeps the colour of its leader, so a pair of eyes glows as one.</summary>
public sealed class GlowFollower : Component
{
    private ViewSlot<GlowFollowerView> _view;
    private Picture? _own;

    /// <summary>The leader as its builder named it; set once by <see cref="Use"/>.</summary>
    public GlowFollowerView View => _view.Get("the glow was given no leader");

    /// <summary>Takes the leader the builder made.</summary>
    public void Use(GlowFollowerView view) => _view.Give(view, "the glow has its leader already");

    protected override void OnStarted() => _own = Object.Get<Picture>();

    protected override void OnUpdate()
    {
        if (_own is not null)
            _own.Color = View.Leader.Color;
    }
}
