namespace Ombrix.Engine;

/// <summary>A mono clip of float samples, made in code, or a silent stand-in that only keeps its length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
        FrameCount = samples.Length;
    }

    private AudioClip(string name, int sampleRate, int frameCount)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = [];
        FrameCount = frameCount;
    }

    /// <summary>
    /// A clip as long as the real one with no samples: where nothing is heard (headless), the game
    /// times its sounds the same without anybody making them. The mixer skips it.
    /// </summary>
    public static AudioClip StandIn(string name, int sampleRate, int frameCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, sampleRate, frameCount);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>How many samples the clip lasts; the samples themselves are empty on a stand-in.</summary>
    public int FrameCount { get; }

    public bool IsStandIn => Samples.Length != FrameCount;

    public float Length => SampleRate > 0 ? (float)FrameCount / SampleRate : 0;
}
