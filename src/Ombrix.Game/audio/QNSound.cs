/*
 * Plays one clip on one audio player, a set number of times or open-ended, with an optional
 * fade-in. Play first stops a sound still marked as playing, starts the player at volume zero,
 * then sets or fades the volume. A positive loop count goes through PlayNumberTimes, which has the
 * owning manager schedule the stop. bIsPlaying follows these calls, not the player's own state,
 * and without a source nothing is played.
 */
namespace Ombrix.Game.Audio;

/// <summary>One clip on one player, routed to one mixer group.</summary>
public sealed class QNSound
{
    public const string Mode_Fade = "fade";

    private const float FadeInSeconds = 0.5f;

    private readonly QNAudioManager? _owner;
    private float _pitch = 1;

    public QNSound(AudioPlayer? source, AudioClip clip, MixerGroup? group, QNAudioManager? owner = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Source = source;
        Clip = clip;
        AudioName = clip.Name;
        AudioLength = clip.Length;
        _owner = owner;
        if (source is null)
            return;
        source.Clip = clip;
        if (group is not null)
        {
            source.Output = group;
            MixerGroup = group;
        }
    }

    /// <summary>Set by a play, cleared by a stop; a play with loop 0 or less stays set after its clip ends.</summary>
    public bool bIsPlaying { get; private set; }

    public string AudioName { get; }

    public float AudioLength { get; }

    public AudioClip Clip { get; }

    public AudioPlayer? Source { get; }

    public MixerGroup? MixerGroup { get; }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (Source is not null)
                Source.Pitch = value;
        }
    }

    public int Loop { get; set; }

    public void Play(float volume, int loop, string mode, float pitch)
    {
        if (Source is null)
            return;
        if (bIsPlaying)
            Stop(mode);
        Loop = loop;
        // Loop 0 or 1 plays the clip through once; -1 repeats with no scheduled stop.
        Source.Loop = loop > 1 || loop == -1;
        // Silenced before the start, so a fade climbs from zero.
        Source.SetVolume(0);
        Pitch = pitch;
        if (loop <= 0)
        {
            Start();
        }
        else
        {
            // A 4-second clip with loop 3 gets its stop after 12 seconds.
            PlayNumberTimes(AudioLength * loop);
        }
        if (mode == Mode_Fade)
            Source.FadeTo(volume, FadeInSeconds);
        else
            Source.SetVolume(volume);
    }

    /// <summary>Starts, and stops again after the seconds; a later play does not call that stop off.</summary>
    public void PlayNumberTimes(float seconds)
    {
        if (Source is null)
            return;
        Start();
        // Without an owner no stop is scheduled, so a looping clip runs until Stop is called.
        _owner?.ScheduleStop(this, seconds);
    }

    public void Stop(string mode = "")
    {
        bIsPlaying = false;
        if (Source is null)
            return;
        Source.Stop();
        Source.Enabled = false;
    }

    public void SetVol(float volume, bool fade, float duration)
    {
        if (Source is null || !bIsPlaying)
            return;
        if (fade)
            Source.FadeTo(volume, duration);
        else
            Source.SetVolume(volume);
    }

    /// <summary>
    /// Unlike SetVol, this also acts while bIsPlaying is false.
    /// </summary>
    public void FadeVolTo(float volume, float duration) => Source?.FadeTo(volume, duration);

    private void Start()
    {
        bIsPlaying = true;
        // Stop leaves the player disabled, so it is enabled before playing; callers have already
        // ruled out a null Source.
        Source!.Enabled = true;
        Source.Play();
    }
}
