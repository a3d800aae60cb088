namespace Ombrix.Game.Platform.Ads;

/// <summary>
/// The ads of the desktop: no network and no third party. An ad loads after a short delay and its
/// "showing" is an intermission of a few seconds that reports opened, earned and closed on schedule.
/// Every callback comes from a timer thread, as a real service's would. It can be told to fail to
/// load or to be closed early, so the game's "not available" and "no reward" paths are played too.
/// </summary>
public sealed class LocalAdSdk(LocalAdBehaviour behaviour, TimeProvider time, LocalAdTimings? timings = null) : IAdSdk
{
    /// <summary>Requests remembered for a screen or a test to look at; older ones are let go, so a long run keeps no more.</summary>
    public const int RequestsKept = 64;

    private readonly Lock _gate = new();
    private readonly List<AdRequest> _requests = [];
    private readonly List<ITimer> _timers = [];
    private MediationFlags _mediation = new();
    private volatile LocalAd? _showing;

    public LocalAdBehaviour Behaviour { get; } = behaviour;

    public LocalAdTimings Timings { get; } = timings ?? new LocalAdTimings();

    internal TimeProvider Time { get; } = time;

    public bool IsInitialized { get; private set; }

    public bool IsMediationInitialized { get; private set; }

    public bool PausesAppWhileShowing { get; private set; }

    public AdRequestConfiguration? RequestConfiguration { get; private set; }

    public MediationFlags Mediation
    {
        get
        {
            lock (_gate)
                return _mediation;
        }
    }

    /// <summary>The ad in its intermission, for a screen that draws it; none between ads.</summary>
    public LocalAd? Showing => _showing;

    /// <summary>The last <see cref="RequestsKept"/> requests made, in order.</summary>
    public IReadOnlyList<AdRequest> Requests
    {
        get
        {
            lock (_gate)
                return [.. _requests];
        }
    }

    public void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (Behaviour == LocalAdBehaviour.Unavailable)
            return;
        Schedule(Timings.StartUp, () =>
        {
            IsInitialized = true;
            completed();
        });
    }

    public void SetPauseAppWhileShowing(bool pause) => PausesAppWhileShowing = pause;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void InitializeMediation() => IsMediationInitialized = true;

    public void SetMediationFlags(MediationFlags flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        lock (_gate)
            _mediation = flags.Over(_mediation);
    }

    public IAdObject CreateAd(AdFormat format, string adUnitId) => new LocalAd(this, format, adUnitId);

    internal void Record(AdRequest request)
    {
        lock (_gate)
        {
            if (_requests.Count == RequestsKept)
                _requests.RemoveAt(0);
            _requests.Add(request);
        }
    }

    internal void SetShowing(LocalAd? ad, LocalAd? onlyIf = null)
    {
        if (onlyIf is null || _showing == onlyIf)
            _showing = ad;
    }

    // The service's own start-up timer; the ads keep theirs.
    private void Schedule(TimeSpan due, Action work)
    {
        var timer = Time.CreateTimer(static state => ((Action)state!)(), work, due, Timeout.InfiniteTimeSpan);
        lock (_gate)
            _timers.Add(timer);
    }
}
