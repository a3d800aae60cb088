namespace Ombrix.Engine;

/// <summary>Seeds counted up from a start value, so a run can be replayed.</summary>
public sealed class FixedEntropy(int firstSeed) : IEntropySource
{
    private int _next = firstSeed;

    public int NextSeed() => _next++;
}
