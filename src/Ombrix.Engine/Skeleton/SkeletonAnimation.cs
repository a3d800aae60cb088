namespace Ombrix.Engine;

/// <summary>A named animation of a puppet: its length, the named events on its timeline, and how to pose it.</summary>
public sealed class SkeletonAnimation
{
    private readonly (float Time, string Name)[] _events;

    public SkeletonAnimation(string name, float duration, SkeletonSampler sample, params (float Time, string Name)[] events)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sample);
        Name = name;
        Duration = float.IsFinite(duration) ? MathF.Max(0, duration) : 0;
        Sample = sample;
        _events = [.. events];
        Array.Sort(_events, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<(float Time, string Name)> Events => _events;

    public SkeletonSampler Sample { get; }
}
