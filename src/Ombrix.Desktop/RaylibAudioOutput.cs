using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// All the game's players mixed in software into one raylib stream that the sound device's own
/// thread pulls from: a frame only hands over the players' orders, so a slow or stalled frame never
/// leaves the device waiting. The mix is made in short blocks, so a level change ramps over a block
/// whatever the device asks for at once, and nothing is allocated or locked on the device's thread.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>About 5.8 ms: the longest a change waits to be mixed, and the length of a level ramp.</summary>
    public const int BlockFrames = 256;

    // The device's thread calls a plain function; it finds the one open output here.
    private static RaylibAudioOutput? _open;

    private readonly AudioStream _stream;
    private readonly VoiceFeed _feed = new();
    private readonly float[] _block = new float[BlockFrames];
    private int _blockAt = BlockFrames;
    private long _framesFed;

    public RaylibAudioOutput()
    {
        // The stream's own buffer is only the device's side of the callback: kept small.
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 16, 1);
        _open = this;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Frames the device has taken so far; it moves on whatever the game's frames do.</summary>
    public long FramesFed => Interlocked.Read(ref _framesFed);

    public void Apply(IReadOnlyList<AudioPlayer> players, AudioMixer mixer, FrameTime time) => _feed.Publish(players, mixer);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var pcm = new Span<short>(buffer, (int)frames);
        if (Volatile.Read(ref _open) is { } output)
            output.Mix(pcm);
        else
            pcm.Clear();
    }

    private void Mix(Span<short> pcm)
    {
        for (var n = 0; n < pcm.Length; n++)
        {
            if (_blockAt == BlockFrames)
            {
                _feed.Render(_block, SampleRate);
                _blockAt = 0;
            }
            pcm[n] = (short)(Math.Clamp(_block[_blockAt++], -1f, 1f) * short.MaxValue);
        }
        Interlocked.Add(ref _framesFed, pcm.Length);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Volatile.Write(ref _open, null);
    }
}
