namespace Ombrix.Engine;

/// <summary>
/// Sprites by name. A sprite is either added ready-made or registered with a painter that runs
/// the first time somebody asks for it, so a scene pays only for the pictures it shows.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Sprite>> _painters = new(StringComparer.Ordinal);

    /// <summary>Every name the catalogue can answer, painted or not.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var name in _sprites.Keys)
                yield return name;
            foreach (var name in _painters.Keys)
            {
                if (!_sprites.ContainsKey(name))
                    yield return name;
            }
        }
    }

    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites[sprite.Name] = sprite;
    }

    /// <summary>Registers a painter for <paramref name="name"/>; it runs once, on the first <see cref="Find"/>.</summary>
    public void AddPainter(string name, Func<Sprite> paint)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(paint);
        _painters[name] = paint;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name) || _painters.ContainsKey(name);

    /// <summary>The sprite of that name, painting it now if it has not been painted; null when unknown.</summary>
    public Sprite? Find(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (!_painters.TryGetValue(name, out var paint))
            return null;
        sprite = paint();
        if (sprite.Name != name)
            throw new InvalidOperationException($"The painter for '{name}' made a sprite named '{sprite.Name}'.");
        _sprites[name] = sprite;
        return sprite;
    }
}
