namespace Ombrix.Game.Platform.Ads;

/// <summary>One ad of <see cref="LocalAdSdk"/>; its events come from timer threads.</summary>
public sealed class LocalAd : IAdObject
{
    private readonly LocalAdSdk _sdk;
    private readonly Lock _gate = new();
    private readonly List<ITimer> _timers = [];
    private bool _loaded;
    private bool _destroyed;

    internal LocalAd(LocalAdSdk sdk, AdFormat format, string adUnitId)
    {
        _sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public bool IsLoaded
    {
        get
        {
            lock (_gate)
                return _loaded;
        }
    }

    /// <summary>When the current intermission began on the service's clock, for a screen that counts it down.</summary>
    public DateTimeOffset ShownAt { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action? EarnedReward;

    public event Action? Closed;

    public event Action? Paid;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _sdk.Record(request);
        Schedule(_sdk.Timings.Load, () =>
        {
            if (_sdk.Behaviour == LocalAdBehaviour.FailToLoad)
            {
                FailedToLoad?.Invoke("no ad to show");
                return;
            }
            lock (_gate)
                _loaded = true;
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        bool wasLoaded;
        lock (_gate)
        {
            wasLoaded = _loaded;
            _loaded = false;
        }
        if (!wasLoaded)
        {
            Schedule(TimeSpan.Zero, () => FailedToShow?.Invoke("the ad is not loaded"));
            return;
        }
        var timings = _sdk.Timings;
        ShownAt = _sdk.Time.GetUtcNow();
        _sdk.SetShowing(this);
        Schedule(timings.Open, () =>
        {
            Opening?.Invoke();
            if (Format == AdFormat.RewardedInterstitial)
                Paid?.Invoke();
        });
        if (_sdk.Behaviour == LocalAdBehaviour.CloseEarly)
        {
            Schedule(timings.EarlyClose, Close);
            return;
        }
        if (Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial)
            Schedule(timings.Reward, () => EarnedReward?.Invoke());
        Schedule(timings.Close, Close);
    }

    /// <summary>
    /// The player closes the intermission: what has not happened yet never will (an early close
    /// earns nothing), and the ad closes now. Nothing happens between ads.
    /// </summary>
    public void Dismiss()
    {
        lock (_gate)
        {
            if (_destroyed)
                return;
            foreach (var timer in _timers)
                timer.Dispose();
            _timers.Clear();
        }
        if (_sdk.Showing == this)
            Close();
    }

    public void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
            _loaded = false;
            foreach (var timer in _timers)
                timer.Dispose();
            _timers.Clear();
        }
        _sdk.SetShowing(null, onlyIf: this);
    }

    private void Close()
    {
        _sdk.SetShowing(null, onlyIf: this);
        Closed?.Invoke();
    }

    // A timer keeps its work alive until it fires; a destroyed ad fires nothing more. The timer is
    // made outside the lock, since a timer due at once may run its work straight away.
    private void Schedule(TimeSpan due, Action work)
    {
        if (IsDestroyed)
            return;
        var timer = _sdk.Time.CreateTimer(static state => ((Step)state!).Run(), new Step(this, work), due, Timeout.InfiniteTimeSpan);
        lock (_gate)
        {
            if (_destroyed)
                timer.Dispose();
            else
                _timers.Add(timer);
        }
    }

    private bool IsDestroyed
    {
        get
        {
            lock (_gate)
                return _destroyed;
        }
    }

    private sealed record Step(LocalAd Ad, Action Work)
    {
        public void Run()
        {
            if (!Ad.IsDestroyed)
                Work();
        }
    }
}
