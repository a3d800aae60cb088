using Ombrix.Game.Night;

namespace Ombrix.Game.Audio;

/// <summary>
/// The story night's phone call: the ring, then the recorded call, then "MSG_OnPhoneVoiceEnded".
/// Each call carries a number; a stop, a reset or the night's end moves the number on, so the end
/// of a call that was dropped can never be taken for the end of a later one. The call keeps its
/// time on play time, as its voice does, so a held night holds the call where it is.
/// </summary>
public sealed partial class QNAudioManager
{
    public const string phoneFXpath = "audio/prePhoneFX";
    public const string DefaultPhoneFolder = "audio/en/phone_audio/";

    internal const float PhoneVolume = 0.8f;

    private DoubleE<string, string>? _onLoadPhoneClip;
    private int _callNumber;
    private int _playingCall = -1;
    private double _handOverAt = -1;
    private double _endsAt = -1;
    private double _voiceStartedAt = -1;

    public AudioClip? PhoneAudioClip { get; private set; }
    public AudioClip? PhoneAudioClipFX { get; private set; }
    public QNSound? PhoneSoundClass { get; private set; }
    public QNSound? PhoneSoundFXClass { get; private set; }
    public AudioPlayer? PhoneAudioSource { get; private set; }

    /// <summary>The lines and timing of the loaded call, for the subtitles; none for a night without one.</summary>
    public PhoneCall? CurPhoneCall { get; private set; }

    /// <summary>Seconds into the call's voice, or −1 while no voice is speaking.</summary>
    public float PhoneVoicePosition => _voiceStartedAt >= 0 && _playingCall >= 0 ? (float)(Host.Time.PlayNow - _voiceStartedAt) : -1;

    /// <summary>A call is ringing or speaking.</summary>
    public bool IsPhoneCallOn => _playingCall >= 0;

    private void QN_E_OnLoadPhoneAudioClip(string clip, string folder)
    {
        if (string.IsNullOrEmpty(folder))
            folder = DefaultPhoneFolder;
        var clips = Host.Audio.Clips;
        PhoneAudioClip = clips.FindResource(folder + clip);
        PhoneAudioClipFX = clips.FindResource(phoneFXpath);
        CurPhoneCall = PhoneAudioClip is null ? null : PhoneCallVoice.Find(PhoneAudioClip);
        if (PhoneAudioSource is null && PlayerAudioSourceHolder is not null)
        {
            PhoneAudioSource = PlayerAudioSourceHolder.Add<AudioPlayer>();
            PhoneAudioSource.PlayOnEnable = false;
            PhoneAudioSource.Enabled = false;
            PhoneAudioSource.Output = QN_AudioMaster;
        }
    }

    /// <summary>Rings, then speaks the loaded call; false when there is nothing to play.</summary>
    public bool PlayPhoneClip()
    {
        StopPhoneCall();
        var number = ++_callNumber;
        if (PhoneAudioClip is null || PhoneAudioClipFX is null || PhoneAudioSource is null)
        {
            // A call that cannot play is over at once, or the night would wait for it for ever.
            Host.Log.Line("the phone call could not be played; the night starts without it.");
            _playingCall = number;
            EndCall(number);
            return false;
        }
        _playingCall = number;
        PhoneSoundFXClass = new QNSound(PhoneAudioSource, PhoneAudioClipFX, QN_AudioUIFX, this);
        PhoneSoundFXClass.Play(PhoneVolume, 1, "", 1);
        SoundCaptions.Raise(CaptionCue.Phone, CaptionDir.Desk);
        _handOverAt = Host.Time.PlayNow + PhoneAudioClipFX.Length;
        return true;
    }

    private void UpdatePhone(double now)
    {
        if (_playingCall < 0)
            return;
        if (_handOverAt >= 0 && now >= _handOverAt)
        {
            _handOverAt = -1;
            PhoneSoundFXClass?.Stop();
            PhoneSoundClass = new QNSound(PhoneAudioSource, PhoneAudioClip!, QN_AudioUIFX, this);
            PhoneSoundClass.Play(PhoneVolume, 1, "", 1);
            _voiceStartedAt = now;
            _endsAt = now + PhoneAudioClip!.Length + 0.1f;
        }
        if (_endsAt >= 0 && now >= _endsAt)
            EndCall(_playingCall);
    }

    private void EndCall(int number)
    {
        if (number != _playingCall)
            return;
        ForgetCall();
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_OnPhoneVoiceEnded);
    }

    /// <summary>Stops the ring and the call, and forgets the call, so its end is never heard.</summary>
    private void StopPhoneCall()
    {
        if (PhoneSoundFXClass is { bIsPlaying: true })
            PhoneSoundFXClass.Stop();
        if (PhoneSoundClass is { bIsPlaying: true })
            PhoneSoundClass.Stop();
        ForgetCall();
    }

    private void ForgetCall()
    {
        _playingCall = -1;
        _handOverAt = -1;
        _endsAt = -1;
        _voiceStartedAt = -1;
    }
}
