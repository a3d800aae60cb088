/*
 * Indexes a puppet's animations once, at construction, so that SkeletonPlayer.Play can look them
 * up by exact, case-sensitive name.
 */
namespace Ombrix.Engine;

/// <summary>A puppet's animations by name.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonAnimation> _animations = new(StringComparer.Ordinal);

    public SkeletonData(string name, params SkeletonAnimation[] animations)
    {
        Name = name;
        // When two animations share a name, the later one replaces the earlier.
        foreach (var animation in animations)
            _animations[animation.Name] = animation;
    }

    public string Name { get; }

    public IEnumerable<string> AnimationNames => _animations.Keys;

    public SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);
}
