namespace Ombrix.Engine;

/// <summary>
/// What the game thread says about one player for the mixer: the clip, which start it is on, how
/// loud, whether it is held. Taken once a frame, so the mixer never reads a player the game changes.
/// </summary>
internal struct VoiceOrder
{
    public AudioPlayer Player;
    public AudioClip? Clip;
    public int PlayCount;
    public float Level;
    public float Pitch;
    public bool Audible;
    public bool Held;
    public bool Loop;

    public static VoiceOrder Of(AudioPlayer player, AudioMixer mixer) => new()
    {
        Player = player,
        Clip = player.Clip,
        PlayCount = player.PlayCount,
        Level = player.Volume * mixer.GainOf(player.Output),
        Pitch = player.Pitch,
        // A sound shorter than a buffer may have ended on the host's clock before it was ever rendered.
        Audible = player.IsPlaying || player.EndedNaturally,
        Held = player.IsHeld,
        Loop = player.Loop,
    };

    /// <summary>A player no longer there: heard for one last buffer, fading from where it was to nothing.</summary>
    public static VoiceOrder Gone(AudioPlayer player) => new()
    {
        Player = player,
        Clip = player.Clip,
        PlayCount = player.PlayCount,
        Pitch = player.Pitch,
        Loop = player.Loop,
    };
}
