using System.Collections.Concurrent;

namespace Ombrix.Engine;

/// <summary>Hands work from any thread to the main thread, which runs it at the start of the next frame, in order.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    public int Pending => _work.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _work.Enqueue(work);
    }

    /// <summary>Runs what was posted before the drain began; work posted while draining waits a frame.</summary>
    internal void Drain(GameHost host)
    {
        var count = _work.Count;
        for (var i = 0; i < count && _work.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                host.Log.Line($"error: posted main-thread work failed: {ex}");
            }
        }
    }
}
