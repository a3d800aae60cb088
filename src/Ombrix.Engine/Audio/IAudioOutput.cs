namespace Ombrix.Engine;

/// <summary>Where the players' sound goes: a device, or a recorder in tests. Called once a frame.</summary>
public interface IAudioOutput
{
    void Apply(IReadOnlyList<AudioPlayer> players, AudioMixer mixer, FrameTime time);
}
