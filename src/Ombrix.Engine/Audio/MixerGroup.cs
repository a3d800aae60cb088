namespace Ombrix.Engine;

/// <summary>
/// One group of the mixer. Its level is the player's own setting (an exposed parameter, in
/// decibels) times the level the last snapshot gave it, so a snapshot never undoes a volume slider.
/// </summary>
public sealed class MixerGroup
{
    internal MixerGroup(string name, MixerGroup? parent, string? exposedParameter)
    {
        Name = name;
        Parent = parent;
        ExposedParameter = exposedParameter;
    }

    public string Name { get; }

    public MixerGroup? Parent { get; }

    public string? ExposedParameter { get; internal set; }

    /// <summary>The exposed parameter's value, in decibels.</summary>
    public float ParameterDb { get; internal set; }

    /// <summary>The snapshot's level, in decibels, as the running transition has it now.</summary>
    public float SnapshotDb { get; internal set; }

    // Each group moves on its own, so a second snapshot naming other groups never cuts a first one short.
    internal float TransitionFromDb;
    internal float TransitionToDb;
    internal float TransitionSeconds;
    internal float TransitionElapsed = -1;

    /// <summary>This group's own linear level, without its parents.</summary>
    public float Volume => AudioMixer.DbToLinear(ParameterDb) * AudioMixer.DbToLinear(SnapshotDb);
}
