namespace Ombrix.Engine;

/// <summary>A tree of groups under "Master", with exposed parameters and snapshot transitions.</summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a level is silence.</summary>
    public const float SilentDb = -80;

    private readonly List<MixerGroup> _groups = [];

    public AudioMixer(string? masterParameter = null)
    {
        Master = new MixerGroup("Master", null, masterParameter);
        _groups.Add(Master);
    }

    public MixerGroup Master { get; }

    public IReadOnlyList<MixerGroup> Groups => _groups;

    /// <summary>The last snapshot a transition went to.</summary>
    public MixerSnapshot? CurrentSnapshot { get; private set; }

    public MixerGroup AddGroup(string name, MixerGroup parent, string? exposedParameter = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (FindGroup(name) is not null)
            throw new ArgumentException($"The mixer already has a group '{name}'.", nameof(name));
        var group = new MixerGroup(name, parent, exposedParameter);
        _groups.Add(group);
        return group;
    }

    public MixerGroup? FindGroup(string? name)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            if (_groups[i].Name == name)
                return _groups[i];
        }
        return null;
    }

    /// <summary>Exposes a group's level under a parameter name (the master's, made with the mixer).</summary>
    public void Expose(MixerGroup group, string parameter)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.ExposedParameter = parameter;
    }

    /// <summary>Sets an exposed parameter, in decibels; false when no group exposes it.</summary>
    public bool SetParameter(string name, float valueDb)
    {
        var group = FindByParameter(name);
        if (group is null)
            return false;
        group.ParameterDb = Math.Clamp(valueDb, SilentDb, 20);
        return true;
    }

    public bool TryGetParameter(string name, out float valueDb)
    {
        var group = FindByParameter(name);
        valueDb = group?.ParameterDb ?? 0;
        return group is not null;
    }

    /// <summary>Moves the groups the snapshot names to its levels over the seconds; the others keep theirs.</summary>
    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        CurrentSnapshot = snapshot;
        for (var i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            if (!snapshot.Levels.TryGetValue(group.Name, out var db))
                continue;
            group.TransitionFromDb = group.SnapshotDb;
            group.TransitionToDb = db;
            group.TransitionSeconds = Math.Max(0, seconds);
            group.TransitionElapsed = 0;
        }
        Advance(0);
    }

    /// <summary>Advances the running transitions; levels move linearly in decibels.</summary>
    public void Advance(float seconds)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            if (group.TransitionElapsed < 0)
                continue;
            group.TransitionElapsed += seconds;
            var t = group.TransitionSeconds <= 0 ? 1 : Math.Clamp(group.TransitionElapsed / group.TransitionSeconds, 0, 1);
            group.SnapshotDb = group.TransitionFromDb + (group.TransitionToDb - group.TransitionFromDb) * t;
            if (t >= 1)
                group.TransitionElapsed = -1;
        }
    }

    /// <summary>The product of the levels from the group up to "Master".</summary>
    public float GainOf(MixerGroup? group)
    {
        var gain = 1f;
        for (var g = group ?? Master; g is not null; g = g.Parent)
            gain *= g.Volume;
        return gain;
    }

    public static float DbToLinear(float db) => db <= SilentDb ? 0 : MathF.Pow(10, db / 20);

    /// <summary>A 0–1 slider value as decibels: 0 is silence, 1 is 0 dB.</summary>
    public static float LinearToDb(float linear) =>
        linear <= 0.0001f ? SilentDb : Math.Max(SilentDb, 20 * MathF.Log10(Math.Min(linear, 10)));

    private MixerGroup? FindByParameter(string name)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            if (_groups[i].ExposedParameter == name)
                return _groups[i];
        }
        return null;
    }
}
