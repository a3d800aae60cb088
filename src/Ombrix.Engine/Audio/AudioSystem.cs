namespace Ombrix.Engine;

/// <summary>The process's mixer, clip catalogue and players; advanced in step 8 of every frame.</summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioPlayer> _players = [];

    public AudioMixer Mixer { get; } = new();

    public ClipCatalog Clips { get; } = new();

    /// <summary>None when headless or when the device could not be opened.</summary>
    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioPlayer> Players => _players;

    public void Advance(FrameTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        Mixer.Advance(time.Delta);
        for (var i = 0; i < _players.Count; i++)
            _players[i].Advance(time.Delta);
        Output?.Apply(_players, Mixer, time);
    }

    internal void Register(AudioPlayer player) => _players.Add(player);

    internal void Unregister(AudioPlayer player) => _players.Remove(player);
}
