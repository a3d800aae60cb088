namespace Ombrix.Engine;

/// <summary>A named set of group levels in decibels. It sets only the groups it names.</summary>
public sealed class MixerSnapshot(string name, IReadOnlyDictionary<string, float> levels)
{
    public string Name { get; } = name;

    /// <summary>Group name to level in decibels.</summary>
    public IReadOnlyDictionary<string, float> Levels { get; } = levels;
}
