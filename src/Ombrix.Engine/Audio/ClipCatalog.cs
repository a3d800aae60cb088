namespace Ombrix.Engine;

/// <summary>
/// Every clip the game can play, by name, and the few that are asked for by resource path. Paths
/// are only ever looked up here: nothing a path says is ever opened on disk.
/// </summary>
public sealed class ClipCatalog
{
    private readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip?>> _makers = new(StringComparer.Ordinal);

    /// <summary>Raised on the main thread when clips arrive, so a pool built early can fill in.</summary>
    public event Action? Changed;

    public int Count => _byName.Count;

    public IEnumerable<AudioClip> All => _byName.Values;

    public void Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _byName[clip.Name] = clip;
    }

    /// <summary>A clip reachable by a resource path such as "audio/en/phone_audio/n1".</summary>
    public void AddResource(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(clip);
        _byPath[Normalize(path)] = clip;
    }

    /// <summary>A resource made the first time it is asked for (a long voice clip), then kept.</summary>
    public void AddResource(string path, Func<AudioClip?> make)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(make);
        _makers[Normalize(path)] = make;
    }

    public AudioClip? Find(string? name) =>
        name is not null && _byName.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Only the generated resources answer; anything else, however it is spelled, is absent.</summary>
    public AudioClip? FindResource(string? path)
    {
        if (path is null)
            return null;
        var key = Normalize(path);
        if (_byPath.TryGetValue(key, out var clip))
            return clip;
        if (!_makers.TryGetValue(key, out var make) || make() is not { } made)
            return null;
        _byPath[key] = made;
        return made;
    }

    /// <summary>Forgets the resources made on demand, so the next ask makes them again (a new language).</summary>
    public void ForgetMadeResources()
    {
        foreach (var key in _makers.Keys)
            _byPath.Remove(key);
    }

    public void NotifyChanged() => Changed?.Invoke();

    // "audio//en/x" and "audio/en/x" name the same resource; nothing else is forgiven.
    private static string Normalize(string path) => path.Replace("//", "/", StringComparison.Ordinal);
}
