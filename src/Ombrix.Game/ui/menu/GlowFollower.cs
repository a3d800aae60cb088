namespace Ombrix.Game.UI.Menu;

/// <summary>A second glow that keeps the colour of its leader, so a pair of eyes glows as one.</summary>
public sealed class GlowFollower : Component
{
    private GlowFollowerView? _view;
    private Picture? _own;

    /// <summary>The leader as its builder named it; set once by <see cref="Use"/>.</summary>
    public GlowFollowerView View => _view ?? throw new InvalidOperationException("the glow was given no leader");

    /// <summary>Takes the leader the builder made.</summary>
    public void Use(GlowFollowerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null)
            throw new InvalidOperationException("the glow has its leader already");
        _view = view;
    }

    protected override void OnStarted() => _own = Object.Get<Picture>();

    protected override void OnUpdate()
    {
        if (_own is not null)
            _own.Color = View.Leader.Color;
    }
}
