namespace Ombrix.Engine;

/// <summary>A mono clip of float samples, made in code.</summary>
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = samples;

    public float Length => SampleRate > 0 ? (float)Samples.Length / SampleRate : 0;
}
