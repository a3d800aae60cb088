namespace Ombrix.Engine;

/// <summary>How far the background painting of one sprite set has come. Safe to read from any thread.</summary>
public sealed class SpritePainting
{
    private int _done;
    private string? _failure;

    internal SpritePainting(string set, int total)
    {
        Set = set;
        Total = total;
    }

    public string Set { get; }

    public int Total { get; }

    public int Done => Volatile.Read(ref _done);

    /// <summary>0..1; 1 for an empty set.</summary>
    public float Progress => Total == 0 ? 1f : Math.Min(1f, (float)Done / Total);

    public bool IsDone => Done >= Total;

    /// <summary>The first sprite that could not be painted on a worker, and why; null when all went well.</summary>
    public string? Failure => Volatile.Read(ref _failure);

    internal void OneDone() => Interlocked.Increment(ref _done);

    internal void Finish(int count) => Volatile.Write(ref _done, count);

    internal void Fail(string name, Exception ex) => Interlocked.CompareExchange(ref _failure, $"{name}: {ex.Message}", null);
}
