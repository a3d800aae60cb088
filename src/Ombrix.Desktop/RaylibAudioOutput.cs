using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// All the game's players mixed in software into one raylib stream, refilled from the main thread
/// whenever a half of it has been played. Loops wrap sample-exactly and nothing is allocated per frame.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    // About 93 ms a half: a slow software-rendered frame still finds the other half playing.
    private const int HalfFrames = 4096;

    private readonly AudioStream _stream;
    private readonly float[] _mix = new float[HalfFrames];
    private readonly short[] _pcm = new short[HalfFrames];

    public RaylibAudioOutput()
    {
        Raylib.SetAudioStreamBufferSizeDefault(HalfFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 16, 1);
        Raylib.PlayAudioStream(_stream);
    }

    public void Apply(IReadOnlyList<AudioPlayer> players, AudioMixer mixer, FrameTime time)
    {
        // At most both halves per frame; raylib reports one processed half per check.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            VoiceMixer.Render(_mix, SampleRate, players, mixer);
            for (var n = 0; n < _mix.Length; n++)
                _pcm[n] = (short)(Math.Clamp(_mix[n], -1f, 1f) * short.MaxValue);
            fixed (short* data = _pcm)
                Raylib.UpdateAudioStream(_stream, data, HalfFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
