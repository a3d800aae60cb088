namespace Ombrix.Engine;

/// <summary>The parts of a puppet at one moment, back to front. Reused frame after frame, so posing allocates nothing.</summary>
public sealed class SkeletonPose
{
    private readonly List<SkeletonPiece> _parts = [];

    public IReadOnlyList<SkeletonPiece> Parts => _parts;

    public void Clear() => _parts.Clear();

    public void Add(in SkeletonPiece part) => _parts.Add(part);
}
