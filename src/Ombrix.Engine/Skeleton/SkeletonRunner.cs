namespace Ombrix.Engine;

/// <summary>Advances every enabled skeleton player in step 8 of the frame, after the tweens.</summary>
public sealed class SkeletonRunner : IFrameSystem
{
    private readonly GameHost _host;
    private readonly List<SkeletonPlayer> _players = [];
    private readonly List<SkeletonPlayer> _pass = [];

    internal SkeletonRunner(GameHost host) => _host = host;

    void IFrameSystem.Advance(FrameTime time)
    {
        // A handler may start, stop or hide puppets; this frame's pass works on a copy.
        _pass.Clear();
        _pass.AddRange(_players);
        for (var i = 0; i < _pass.Count; i++)
        {
            if (_pass[i].IsActiveAndEnabled)
                _pass[i].Advance(time);
        }
    }

    internal void Add(SkeletonPlayer player)
    {
        if (!_players.Contains(player))
            _players.Add(player);
    }

    internal void Remove(SkeletonPlayer player) => _players.Remove(player);

    internal void Run(Action action, string what) => _host.RunGuarded(action, what);

    internal void Run(Action<string> handler, string eventName) => _host.RunGuarded(handler, eventName, "animation event");
}
