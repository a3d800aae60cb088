using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>
/// Online means a short HTTPS HEAD to a well-known address answered in time. The answer is posted
/// to the main thread, so <see cref="Completed"/> is raised there; offline comes back quickly.
/// </summary>
internal sealed class HttpsOnlineCheck(IWebClient web, Uri probe, double maxIntervalSeconds = HttpsOnlineCheck.DefaultMaxIntervalSeconds) : IOnlineCheck
{
    public const double DefaultMaxIntervalSeconds = 60;

    public static readonly Uri DefaultProbe = new("https://example.com/");

    private MainThreadQueue? _mainThread;
    private bool _running;

    public bool LastResult { get; private set; }

    public DateTime LastCheckTime { get; private set; } = DateTime.MinValue;

    public double MaxIntervalSeconds { get; } = maxIntervalSeconds;

    public event Action<bool>? Completed;

    /// <summary>Where answers are posted; the host's queue, given once the host exists.</summary>
    public void PostTo(MainThreadQueue mainThread) => _mainThread = mainThread;

    /// <summary>Starts a check unless one is on its way; its answer serves every asker.</summary>
    public void Check()
    {
        if (_running)
            return;
        if (_mainThread is not { } queue)
        {
            Finish(false);
            return;
        }
        _running = true;
        web.RequestAsync(probe).ContinueWith(
            request => queue.Post(() => Finish(request.IsCompletedSuccessfully && request.Result.Ok)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Finish(bool online)
    {
        _running = false;
        LastResult = online;
        LastCheckTime = DateTime.UtcNow;
        Completed?.Invoke(online);
    }
}
