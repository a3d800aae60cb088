namespace Ombrix.Engine;

/// <summary>
/// Plays one clip into one mixer group. Its clock (position, end) is advanced by the host every
/// frame and is the authority on when a sound has ended; an output only renders what it says.
/// A sound already playing when play is held waits, silent, where it is.
/// </summary>
public sealed class AudioPlayer : Component
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private float _fadeElapsed = -1;
    private bool _startedInHold;

    // The voice a mixer renders for this player: where it is in the clip and how loud it was. Only
    // the thread that mixes touches these; the game's side reaches it through a VoiceFeed.
    internal double VoiceCursor;
    internal float VoiceGain;
    internal int VoicePlayCount;
    internal bool VoiceActive;

    // The game thread's mark of the last frame a VoiceFeed handed this player over in.
    internal int FeedStamp;

    public AudioClip? Clip { get; set; }

    public MixerGroup? Output { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Counts every start, so an output can tell a restart from a sound that plays on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>
    /// The clip ran to its end by itself (not stopped): an output that has not finished rendering it
    /// yet, because its buffer was still full when the sound began, plays it out.
    /// </summary>
    public bool EndedNaturally { get; private set; }

    /// <summary>Host time of the last start.</summary>
    public double StartedAt { get; private set; }

    public bool IsFading => _fadeElapsed >= 0;

    /// <summary>Started while play was held, or set to ignore holds: it sounds on through a hold.</summary>
    public bool RunsThroughHolds => _startedInHold || IgnoresHolds;

    /// <summary>A sound that is not play's (music), which no hold ever stops.</summary>
    public bool IgnoresHolds { get; set; }

    /// <summary>Playing, but held with play where it is: silent, its position and fade kept for the release.</summary>
    public bool IsHeld => IsPlaying && !RunsThroughHolds && IsCreated && Host.Time.IsPlayHeld;

    /// <summary>Starts the clip from its beginning; a player that is off or has no clip stays silent.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        IsPlaying = true;
        EndedNaturally = false;
        Position = 0;
        PlayCount++;
        StartedAt = Host.Time.Now;
        _startedInHold = Host.Time.IsPlayHeld;
    }

    public void Stop()
    {
        // Stopping a sound that has already run out (a counted play's stop, due at its very end)
        // takes nothing away from an output still catching up with it.
        EndedNaturally = EndedNaturally && !IsPlaying;
        IsPlaying = false;
        Position = 0;
        _fadeElapsed = -1;
    }

    /// <summary>Moves the volume to <paramref name="volume"/> over the seconds; a later set or fade replaces it.</summary>
    public void FadeTo(float volume, float seconds)
    {
        if (seconds <= 0)
        {
            Volume = volume;
            _fadeElapsed = -1;
            return;
        }
        _fadeFrom = Volume;
        _fadeTo = volume;
        _fadeSeconds = seconds;
        _fadeElapsed = 0;
    }

    /// <summary>Sets the volume at once, ending any fade.</summary>
    public void SetVolume(float volume)
    {
        Volume = volume;
        _fadeElapsed = -1;
    }

    protected override void OnCreated() => Host.Audio.Register(this);

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Host.Audio.Unregister(this);

    internal void Advance(float seconds)
    {
        if (IsHeld)
            return;
        if (_fadeElapsed >= 0)
        {
            _fadeElapsed += seconds;
            var t = Math.Clamp(_fadeElapsed / _fadeSeconds, 0, 1);
            Volume = _fadeFrom + (_fadeTo - _fadeFrom) * t;
            if (t >= 1)
                _fadeElapsed = -1;
        }
        if (!IsPlaying || Clip is null)
            return;
        var length = Clip.Length;
        Position += seconds * Pitch;
        if (Position < length)
            return;
        if (Loop && length > 0)
        {
            Position %= length;
        }
        else
        {
            IsPlaying = false;
            EndedNaturally = true;
        }
    }
}
