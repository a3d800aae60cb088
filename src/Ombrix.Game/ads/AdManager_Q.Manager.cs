/*
 * Serves the ad requests that the game raises as events, through the one manager held in Instance.
 * A load request creates an ad object, hooks its callbacks and starts loading. Each callback is
 * posted to the main thread, where Deliver ignores ads that have been replaced, keeps _heardLoaded
 * up to date and raises the game's ad event. A show request uses the object stored for its type if
 * it is ready, and records the time that the pacing check reads later. Loads and banners do
 * nothing until the service has reported back and bIsAdSdkInitilized is set.
 */
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;

namespace Ombrix.Game.Ads;

// The manager itself: it starts the ad service once consent allows, applies the consent answers to
// every request and to the mediation partners, loads and shows the rewarded ads the night asks for,
// turns the service's callbacks into the game's ad events on the main thread, and keeps the pacing
// rules (the gap after the last ad, the revival alternation, the battery cap).
public sealed partial class AdManager_Q
{
    public const string NpaExtraKey = "npa";
    public const string SimulatorTestDevice = "SIMULATOR";

    /// <summary>Seconds after the scene starts before the service is started.</summary>
    public const float SdkStartDelay = 1;

    /// <summary>
    /// Ads whose Loaded callback has been delivered and that have not been shown, replaced or
    /// dropped since. A rewarded interstitial counts as loaded by being stored in
    /// IntersRewardedRevive instead.
    /// </summary>
    private readonly HashSet<IAdObject> _heardLoaded = [];
    private IAdSdk? _sdk;
    private PlatformSettings _settings = new();
    private MainThreadQueue? _main;
    /// <summary>
    /// The rewarded interstitial still loading. It is kept apart from IntersRewardedRevive so that
    /// one already loaded stays usable until its successor arrives.
    /// </summary>
    private IAdObject? _pendingInterReward;
    /// <summary>
    /// Two paths lead to InitializeAdSdk, the delayed start and the first showing of the policy;
    /// this lets only the first of them through.
    /// </summary>
    private bool _sdkStartRequested;

    /// <summary>The consent answers applied last; kept for the process, never saved.</summary>
    public static bool bIsEEAUser { get; private set; }

    public static bool bIsAgeOfConsent { get; private set; }

    public static bool bIsPersonalAdsConsent { get; private set; }

    /// <summary>The request extra "npa": "1" asks for non-personalised ads.</summary>
    public static string AdSdkEAAConsent { get; private set; } = "0";

    public IAdObject? RewardedRevivial { get; private set; }

    public IAdObject? RewardedBattery { get; private set; }

    public IAdObject? IntersRewardedRevive { get; private set; }

    public IAdObject? InterstitialDef { get; private set; }

    public IAdObject? BannerDef { get; private set; }

    /// <summary>The rewarded interstitial being loaded or shown, else none.</summary>
    public Q_AdType CurInterReward { get; private set; } = Q_AdType.None;

    /// <summary>The type of the ad whose callback was handled last.</summary>
    public Q_AdType CurAdType { get; private set; } = Q_AdType.None;

    public bool bIsAdSdkInitilized { get; private set; }

    /// <summary>Seconds on the total clock when a rewarded ad was last shown; 0 is never.</summary>
    public float LastTimeRewardedAdShown { get; private set; }

    public float LastTimeInterstitialAdShown { get; private set; }

    public Dictionary<Q_AdType, string> AdSdkIDSic { get; } = [];

    /// <summary>
    /// The unit looked up last. GetAdSdkId writes it on every call, so even asking whether the
    /// store has a type changes it.
    /// </summary>
    public string CurAdID { get; private set; } = "";

    /// <summary>The ad unit of the type for this build's store, or the empty text when it has none.</summary>
    public string GetAdSdkId(Q_AdType adType)
    {
        CurAdID = _settings.AdUnitOf(adType);
        AdSdkIDSic[adType] = CurAdID;
        return CurAdID;
    }

    // The first manager lives for the whole run; any later one removes its own object.
    protected override void OnEnabled()
    {
        // A second subscribed manager would answer each request again, so the newcomer leaves
        // before it reaches Subscribe.
        if (Instance is not null && Instance != this)
        {
            Object.Destroy();
            return;
        }
        if (Instance is null)
        {
            Instance = this;
            var services = PlatformServices.Current;
            _sdk = services.Ads;
            _settings = services.Settings;
            _main = Host.MainThread;
            if (Object.Parent is null)
                Host.Scenes.KeepAcrossScenes(Object);
        }
        // Also reached when the first manager is switched back on, where the setup above is
        // skipped.
        Subscribe();
    }

    protected override void OnStarted()
    {
        // Only the first manager was given _sdk in OnEnabled, so the code below may rely on it
        // only after this check.
        if (Instance != this)
            return;
        bIsAdSdkInitilized = false;
        _sdk!.SetPauseAppWhileShowing(true);
        ApplyConsent();
        StartRoutine(StartSdkLater());
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (Instance != this)
            return;
        // Frees the place for a later manager. The ads belong to this one, including the pending
        // one, which is not yet in IntersRewardedRevive.
        Instance = null;
        foreach (var ad in (IAdObject?[])[RewardedRevivial, RewardedBattery, IntersRewardedRevive, InterstitialDef, BannerDef, _pendingInterReward])
            ad?.Destroy();
    }

    private void Subscribe()
    {
        if (Instance != this)
            return;
        // Removing first keeps each handler attached once however often this runs. With OnLoadAd
        // attached twice, one request would destroy the ad it had just started and load another.
        Unsubscribe();
        OnLoadAd += QN_E_OnLoadAd;
        OnShowAd += QN_E_OnShowAd;
        OnDestroyAd += QN_E_OnDestroyAd;
        OnIsAdLoaded += QN_E_OnIsAdLoaded;
        OnStoreHasAdType += QN_E_OnStoreHasAdType;
        OnIsEnoughTimePassedLastAd += QN_E_OnIsEnoughTimePassedLastAd;
        IsAdSdkInitilized += QN_E_IsAdSdkInitilized;
        Privacy_Q.OnConsentUserUpdated += ApplyConsent;
        Privacy_Q.OnShowPolicyFirstTimeShown += InitializeAdSdk;
    }

    private void Unsubscribe()
    {
        // Removing a handler that was not added does nothing, and delegates match by instance as
        // well as method, so a duplicate manager cannot detach the first one's handlers. Callbacks
        // of ads already hooked are still delivered while the manager is disabled.
        OnLoadAd -= QN_E_OnLoadAd;
        OnShowAd -= QN_E_OnShowAd;
        OnDestroyAd -= QN_E_OnDestroyAd;
        OnIsAdLoaded -= QN_E_OnIsAdLoaded;
        OnStoreHasAdType -= QN_E_OnStoreHasAdType;
        OnIsEnoughTimePassedLastAd -= QN_E_OnIsEnoughTimePassedLastAd;
        IsAdSdkInitilized -= QN_E_IsAdSdkInitilized;
        Privacy_Q.OnConsentUserUpdated -= ApplyConsent;
        Privacy_Q.OnShowPolicyFirstTimeShown -= InitializeAdSdk;
    }

    private IEnumerable<Wait> StartSdkLater()
    {
        yield return Wait.Seconds(SdkStartDelay);
        StartSdk();
    }

    // A player in the region who was never asked gets no ads until they answer the dialog.
    private void StartSdk()
    {
        _sdk!.InitializeMediation();
        _sdk.SetMediationFlags(new MediationFlags { DoNotSell = true });
        if (!Privacy_Q.GetIsInEEARegion() || Privacy_Q.LoadFirstTimeEEAShown())
            InitializeAdSdk();
    }

    private void InitializeAdSdk()
    {
        if (_sdkStartRequested || _sdk is null || _main is null)
            return;
        _sdkStartRequested = true;
        var main = _main;
        // The service may call back on a thread of its own, so the callback only posts.
        _sdk.Initialize(() => main.Post(OnSdkInitialized));
    }

    private void OnSdkInitialized()
    {
        // The posted call can run after the manager has been destroyed.
        if (IsDestroyed)
            return;
        bIsAdSdkInitilized = true;
        OnAdSdkInitilizedFunc();
    }

    /// <summary>Applies the consent answers to the requests and to the mediation partners.</summary>
    public void ApplyConsent()
    {
        if (_sdk is null)
            return;
        AdSdkEAAConsent = "0";
        bIsEEAUser = Privacy_Q.GetIsInEEARegion();
        string[] testDevices = [SimulatorTestDevice, _settings.TestDeviceId];
        if (!bIsEEAUser)
        {
            // Outside the region the age setting is left null and "npa" stays "0". The two answers
            // below keep their last values, so read them only while bIsEEAUser is true.
            _sdk.SetRequestConfiguration(new AdRequestConfiguration(testDevices, null));
            return;
        }
        bIsAgeOfConsent = Privacy_Q.IsEAA_Over15Years();
        bIsPersonalAdsConsent = Privacy_Q.IsEAA_ConsentAdData();
        _sdk.SetMediationFlags(new MediationFlags
        {
            AgeRestrictedUser = !bIsAgeOfConsent,
            UserConsent = bIsPersonalAdsConsent,
            DataProtectionConsent = bIsPersonalAdsConsent,
        });
        // A player over the age who refuses personal ads gives "1" here and false for the age
        // restriction; the two answers are independent.
        AdSdkEAAConsent = bIsPersonalAdsConsent ? "0" : "1";
        _sdk.SetRequestConfiguration(new AdRequestConfiguration(testDevices, !bIsAgeOfConsent));
    }

    /// <summary>
    /// Built for each load, so a changed answer reaches the next ad requested, not one already
    /// loaded.
    /// </summary>
    private AdRequest NewRequest() => AdRequest.WithExtra(NpaExtraKey, AdSdkEAAConsent);

    // Loading and showing

    private void QN_E_OnLoadAd(Q_AdType adType)
    {
        // Any new load request withdraws interest in a rewarded interstitial still loading, even
        // if this request then stops for want of a unit. DeliverInterRewardLoad checks this value.
        CurInterReward = Q_AdType.None;
        var unit = GetAdSdkId(adType);
        if (unit.Length == 0 || !bIsAdSdkInitilized)
            return;
        // A banner has no case here, because the show request both creates and loads it.
        switch (adType)
        {
            case Q_AdType.Reward_Revive:
                RewardedRevivial = Replace(RewardedRevivial, AdFormat.Rewarded, unit, adType);
                break;
            case Q_AdType.Reward_Battery:
                RewardedBattery = Replace(RewardedBattery, AdFormat.Rewarded, unit, adType);
                break;
            case Q_AdType.InterReward_Revive:
                CurInterReward = Q_AdType.InterReward_Revive;
                _pendingInterReward = Replace(_pendingInterReward, AdFormat.RewardedInterstitial, unit, adType);
                break;
            case Q_AdType.Interstitial:
                InterstitialDef = Replace(InterstitialDef, AdFormat.Interstitial, unit, adType);
                break;
        }
    }

    private IAdObject Replace(IAdObject? previous, AdFormat format, string unit, Q_AdType adType)
    {
        if (previous is not null)
        {
            _heardLoaded.Remove(previous);
            previous.Destroy();
        }
        var ad = _sdk!.CreateAd(format, unit);
        // Hooked before Load, so that no callback is missed. The caller stores the ad only after
        // this method returns.
        Hook(ad, adType);
        ad.Load(NewRequest());
        return ad;
    }

    private void QN_E_OnShowAd(Q_AdType adType)
    {
        CurInterReward = Q_AdType.None;
        switch (adType)
        {
            case Q_AdType.Reward_Revive:
            case Q_AdType.Reward_Battery:
            case Q_AdType.Interstitial:
                var ad = CurrentAd(adType);
                // Not_Ready is raised directly, within the request, while the ad's own events
                // arrive later through the queue.
                if (ad is not null && HeardLoaded(ad))
                    ShowAndRecord(ad, adType);
                else
                    OnGetAdEventsFunc(adType, Q_Ad_Events.Not_Ready);
                break;
            case Q_AdType.InterReward_Revive:
                if (IntersRewardedRevive is { } interReward)
                {
                    CurInterReward = Q_AdType.InterReward_Revive;
                    ShowAndRecord(interReward, adType);
                }
                else
                {
                    OnGetAdEventsFunc(adType, Q_Ad_Events.Not_Ready);
                }
                break;
            case Q_AdType.Banner:
                var unit = GetAdSdkId(adType);
                // A banner is replaced and loaded afresh on each request, with no call to Show and
                // no pacing time recorded.
                if (unit.Length > 0 && bIsAdSdkInitilized)
                    BannerDef = Replace(BannerDef, AdFormat.Banner, unit, adType);
                break;
        }
    }

    private void ShowAndRecord(IAdObject ad, Q_AdType adType)
    {
        // Taken out before Show, so a second request for the same ad gets Not_Ready. The time is
        // recorded at the call, without waiting for Opened.
        _heardLoaded.Remove(ad);
        ad.Show();
        SetLastTimeForAdShown(adType);
    }

    private void QN_E_OnDestroyAd(Q_AdType adType)
    {
        if (adType == Q_AdType.Banner)
            BannerDef = Dropped(BannerDef);
        else if (adType == Q_AdType.Interstitial)
            InterstitialDef = Dropped(InterstitialDef);
    }

    private IAdObject? Dropped(IAdObject? ad)
    {
        if (ad is not null)
        {
            _heardLoaded.Remove(ad);
            ad.Destroy();
        }
        return null;
    }

    // "Loaded" counts once the game has heard it on the main thread, not when the service's own
    // thread flips its flag.
    private bool QN_E_OnIsAdLoaded(Q_AdType adType) => adType switch
    {
        Q_AdType.InterReward_Revive => IntersRewardedRevive is not null,
        Q_AdType.Banner => BannerDef is not null,
        _ => CurrentAd(adType) is { } ad && HeardLoaded(ad),
    };

    /// <summary>
    /// Both must hold: the game has heard the load, and the service still reports the ad as loaded.
    /// </summary>
    private bool HeardLoaded(IAdObject ad) => _heardLoaded.Contains(ad) && ad.IsLoaded;

    private bool QN_E_OnStoreHasAdType(Q_AdType adType) => GetAdSdkId(adType).Length > 0;

    private bool QN_E_IsAdSdkInitilized() => bIsAdSdkInitilized;

    // Pacing

    /// <summary>Counts a shown ad towards the pacing rules.</summary>
    public void SetLastTimeForAdShown(Q_AdType adType)
    {
        // Null when the clock is not found; the times below then keep their old values, while the
        // battery count and the revival type still change.
        var now = TotalClockNow();
        switch (adType)
        {
            case Q_AdType.Reward_Battery:
                NumBatteryAdShown++;
                LastTimeRewardedAdShown = now ?? LastTimeRewardedAdShown;
                break;
            case Q_AdType.Interstitial:
                LastTimeInterstitialAdShown = now ?? LastTimeInterstitialAdShown;
                break;
            case Q_AdType.Reward_Revive:
            case Q_AdType.InterReward_Revive:
                LastRevivalAdShown = adType;
                LastTimeRewardedAdShown = now ?? LastTimeRewardedAdShown;
                break;
        }
    }

    // Battery and revival ads share the rewarded time.
    private bool QN_E_OnIsEnoughTimePassedLastAd() =>
        EnoughTimeSince(LastTimeInterstitialAdShown) && EnoughTimeSince(LastTimeRewardedAdShown);

    private static bool EnoughTimeSince(float lastShown)
    {
        if (lastShown <= 0)
            return true;
        // Both sides drop their fractions: with a threshold of 60, 59.9 s counts as 59 and is too
        // early. Without a clock the elapsed time is 0, so the gap has not passed unless the
        // threshold is under a second.
        var elapsed = (int)((TotalClockNow() ?? lastShown) - lastShown);
        return elapsed >= (int)AdLimitThreshhold.TotalSeconds;
    }

    private static float? TotalClockNow() => Q_Clock.Find(QoGen.GAMETOTAL_CLOCK_NAME)?.CurrentTime;

    // Callbacks: captured on the service's thread, acted on in the main thread's next frame.

    private void Hook(IAdObject ad, Q_AdType adType)
    {
        ad.Loaded += () => Post(ad, adType, Q_Ad_Events.Loaded);
        ad.FailedToLoad += _ => Post(ad, adType, Q_Ad_Events.Fail_Load);
        ad.Opening += () => Post(ad, adType, Q_Ad_Events.Opened);
        ad.FailedToShow += _ => Post(ad, adType, Q_Ad_Events.Fail_Show);
        ad.EarnedReward += () => Post(ad, adType, Q_Ad_Events.Earend);
        ad.Closed += () => Post(ad, adType, Q_Ad_Events.Closed);
    }

    /// <summary>
    /// The wait in the queue matters even if a callback comes during Load: by delivery the caller
    /// has stored the ad, which Deliver needs in order to recognise it.
    /// </summary>
    private void Post(IAdObject ad, Q_AdType adType, Q_Ad_Events adEvent) => _main?.Post(() => Deliver(ad, adType, adEvent));

    private void Deliver(IAdObject ad, Q_AdType adType, Q_Ad_Events adEvent)
    {
        if (IsDestroyed)
            return;
        // Checked first, because CurrentAd does not know the pending ad and the next check would
        // discard its events.
        if (ad == _pendingInterReward)
        {
            DeliverInterRewardLoad(ad, adEvent);
            return;
        }
        // Ignores an ad that was replaced or dropped while its callback waited. If an interstitial
        // is dropped just before its Loaded arrives, the property is null and the ad does not
        // re-enter _heardLoaded.
        if (CurrentAd(adType) != ad)
            return;
        if (adEvent == Q_Ad_Events.Loaded)
            _heardLoaded.Add(ad);
        else if (adEvent is Q_Ad_Events.Opened or Q_Ad_Events.Fail_Show or Q_Ad_Events.Closed)
            _heardLoaded.Remove(ad);
        CurAdType = adType;
        OnGetAdEventsFunc(adType, adEvent);
    }

    // A rewarded interstitial is kept only if nothing else was asked for while it loaded.
    private void DeliverInterRewardLoad(IAdObject ad, Q_Ad_Events adEvent)
    {
        if (adEvent is not (Q_Ad_Events.Loaded or Q_Ad_Events.Fail_Load))
            return;
        _pendingInterReward = null;
        // If a battery ad is requested while this one loads, CurInterReward is None by now, and
        // the ad is destroyed without an event. A failed load is still reported.
        if (adEvent == Q_Ad_Events.Loaded && CurInterReward != Q_AdType.InterReward_Revive)
        {
            ad.Destroy();
            return;
        }
        if (adEvent == Q_Ad_Events.Loaded)
        {
            // The older ad is given up only now that its successor has loaded; after a failed load
            // it stays in place.
            IntersRewardedRevive?.Destroy();
            IntersRewardedRevive = ad;
        }
        else
        {
            ad.Destroy();
        }
        CurAdType = Q_AdType.InterReward_Revive;
        OnGetAdEventsFunc(Q_AdType.InterReward_Revive, adEvent);
    }

    /// <summary>
    /// For a rewarded interstitial this is the loaded one, not the one pending.
    /// </summary>
    private IAdObject? CurrentAd(Q_AdType adType) => adType switch
    {
        Q_AdType.Reward_Revive => RewardedRevivial,
        Q_AdType.Reward_Battery => RewardedBattery,
        Q_AdType.InterReward_Revive => IntersRewardedRevive,
        Q_AdType.Interstitial => InterstitialDef,
        Q_AdType.Banner => BannerDef,
        _ => null,
    };
}
