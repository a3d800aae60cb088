using System.Globalization;
using Ombrix.Game.Ads;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Analytics;

namespace Ombrix.Game.Progress;

// Analytics: collection follows the player's consent, a few events are reported, and a screen-time
// tracker adds the time spent on each screen to the progress records.
public sealed partial class Analytics_Q
{
    public const string EVENT_StageResultNorm = "stage_result_norm_";
    public const string EVENT_StageResultHard = "stage_result_hard_";
    public const string EVENT_SelectedLanguage = "selected_Language";
    public const string EVENT_SocialSelected = "social_Language";
    public const string PARAM_Result = "result";
    public const string PARAM_FailProgPerc = "fail_prog_perc";
    public const string RESULT_Win = "win";
    public const string RESULT_Fail = "fail";
    public const string USERPROP_CurrentStore = "current_store";

    public const string STATE_GAMEPLAY_PAUSED = "STATE_GAMEPLAY_PAUSED";
    public const string STATE_GAMEPLAY_RESUME = "STATE_GAMEPLAY_RESUME";
    public const string STATE_APP_PAUSED_EXITED = "STATE_APP_PAUSED_EXITED";
    public const string STATE_APP_RESUME = "STATE_APP_RESUME";

    public static readonly TimeSpan AnalyticsSessionTimeout = TimeSpan.FromMinutes(30);

    private IAnalyticsSdk? _analytics;

    public bool bIsAnalyticsInit { get; private set; }

    /// <summary>The service's answer to the dependency check; unavailable until it comes.</summary>
    public AnalyticsDependencyStatus AnalyticsDependencyStatus { get; private set; } = AnalyticsDependencyStatus.Unavailable;

    /// <summary>The distribution store of this build.</summary>
    public string CurStore { get; private set; } = "";

    /// <summary>The parameters of the last event.</summary>
    public List<AnalyticsParameter> AnalyticsParamList { get; } = [];

    /// <summary>The part of the last reported night the player survived, 0 to 1.</summary>
    public double CurProgress { get; private set; }

    // Copies of the consent answers, refreshed on every consent update.
    public bool bIsEEAUser { get; private set; }

    public bool bIsAgeOfConsent { get; private set; }

    public bool bIsPersonalAdsConsent { get; private set; }

    // The screen-time tracker.
    public Q_GameMode CurGameMode { get; set; }

    public string TLastScreenName { get; private set; } = "";

    public string TLastGameMode { get; private set; } = "";

    public DateTime TLastStartDT { get; private set; }

    public TimeSpan TSaveTS { get; private set; }

    public string TSaveKey { get; private set; } = "";

    public string TSaveGameModeKey { get; private set; } = "";

    public bool TbIsSaving { get; private set; }

    private bool CanReport => AnalyticsDependencyStatus == AnalyticsDependencyStatus.Ready && bIsAnalyticsInit && bIsBasicSetupStarted;

    private void SubscribeReporting()
    {
        QN_E.OnGamePaused += QN_E_OnGamePaused;
        Privacy_Q.OnConsentUserUpdated += ApplyConsent;
        Privacy_Q.OnShowPolicyFirstTimeShown += ApplyConsent;
    }

    private void UnsubscribeReporting()
    {
        QN_E.OnGamePaused -= QN_E_OnGamePaused;
        Privacy_Q.OnConsentUserUpdated -= ApplyConsent;
        Privacy_Q.OnShowPolicyFirstTimeShown -= ApplyConsent;
    }

    private void QN_E_OnGamePaused(bool paused) => ReportScreenTimeChange(paused ? STATE_GAMEPLAY_PAUSED : STATE_GAMEPLAY_RESUME);

    // The check answers on a worker thread; what follows touches the save store, so it waits for
    // the main thread's next frame.
    private void StartAnalyticsCheck()
    {
        _analytics = PlatformServices.Current.Analytics;
        var main = Host.MainThread;
        _analytics.CheckDependenciesAsync().ContinueWith(
            check => main.Post(() => OnDependencyChecked(check.IsCompletedSuccessfully ? check.Result : AnalyticsDependencyStatus.Unavailable)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void OnDependencyChecked(AnalyticsDependencyStatus status)
    {
        if (IsDestroyed || Ins != this)
            return;
        AnalyticsDependencyStatus = status;
        if (status != AnalyticsDependencyStatus.Ready)
        {
            bIsAnalyticsInit = false;
            QoGen.Pr("analytics could not start: " + status);
            return;
        }
        CurStore = PlatformServices.Current.Settings.StoreName;
        ApplyConsent();
        QoGen.Pr("analytics ready");
    }

    /// <summary>Collection follows the consent: always outside the region, inside it only with consent to the use of data.</summary>
    private void ApplyConsent()
    {
        bIsEEAUser = Privacy_Q.GetIsInEEARegion();
        bIsAgeOfConsent = Privacy_Q.IsEAA_Over15Years();
        bIsPersonalAdsConsent = Privacy_Q.IsEAA_ConsentAdData();
        if (AnalyticsDependencyStatus == AnalyticsDependencyStatus.Ready)
            StartCollection(!bIsEEAUser || bIsPersonalAdsConsent);
    }

    private void StartCollection(bool collect)
    {
        bIsAnalyticsInit = true;
        var sdk = _analytics!;
        sdk.SetCollectionEnabled(collect);
        sdk.SetPushTokenAutoRegistration(collect);
        if (!collect)
            return;
        sdk.SetSessionTimeout(AnalyticsSessionTimeout);
        sdk.SetUserProperty(USERPROP_CurrentStore, CurStore);
    }

    /// <summary>
    /// The night's result: "stage_result_norm_" or "stage_result_hard_" and the night number; a win
    /// says "win", a loss "fail" with the part of the night survived (a fraction), an undecided night
    /// nothing more.
    /// </summary>
    public void ReportGameStats(Q_NightStats stats, DiffGame difficulty)
    {
        ArgumentNullException.ThrowIfNull(stats);
        if (!CanReport)
            return;
        CurProgress = stats.Q_SurvivalTime.TotalMinutes / Q_Stage.END_TIMESPAN.TotalMinutes;
        AnalyticsParamList.Clear();
        switch (stats.Q_Result)
        {
            case Q_NightResult.Win:
                AnalyticsParamList.Add(AnalyticsParameter.Text(PARAM_Result, RESULT_Win));
                break;
            case Q_NightResult.Loss:
                AnalyticsParamList.Add(AnalyticsParameter.Text(PARAM_Result, RESULT_Fail));
                AnalyticsParamList.Add(AnalyticsParameter.Number(PARAM_FailProgPerc, CurProgress));
                break;
        }
        var prefix = difficulty == DiffGame.Hard ? EVENT_StageResultHard : EVENT_StageResultNorm;
        Send(prefix + stats.Q_NightNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The language the player chose, as one parameter named after it with the value 1.</summary>
    public void ReportLangSelected(LanguageScary language)
    {
        if (!CanReport)
            return;
        AnalyticsParamList.Clear();
        AnalyticsParamList.Add(AnalyticsParameter.Integer(language.ToString(), 1));
        Send(EVENT_SelectedLanguage);
    }

    /// <summary>A social network the player opened, as one parameter named after it with the value 1.</summary>
    public void ReportSocialSelected(string network)
    {
        if (!CanReport)
            return;
        AnalyticsParamList.Clear();
        AnalyticsParamList.Add(AnalyticsParameter.Integer(network, 1));
        Send(EVENT_SocialSelected);
    }

    private void Send(string eventName) => _analytics!.LogEvent(eventName, [.. AnalyticsParamList]);

    /// <summary>
    /// Adds the time spent on the screen just left to its game mode's record. Screens are the game
    /// modes' names; the application's pause and resume close and reopen the span.
    /// </summary>
    public void ReportScreenTimeChange(string screen)
    {
        if (!bIsBasicSetupStarted)
            return;
        TbIsSaving = false;
        TSaveTS = TimeSpan.Zero;
        TSaveKey = "";
        var modeName = Q_DataPack.ModeName(CurGameMode);
        if (TLastGameMode.Length == 0)
            TLastGameMode = modeName;
        else if (TLastGameMode != modeName)
            TbIsSaving = true;

        var lastIsScreen = IsScreenName(TLastScreenName);
        if (IsScreenName(screen))
        {
            if (lastIsScreen && TLastScreenName != screen)
            {
                TakePendingSpan();
                RestartSpan(screen, modeName);
            }
            else if (!lastIsScreen)
            {
                RestartSpan(screen, modeName);
            }
        }
        else if (screen == STATE_APP_PAUSED_EXITED && lastIsScreen)
        {
            TakePendingSpan();
            TbIsSaving = true;
        }
        else if (screen == STATE_APP_RESUME && lastIsScreen)
        {
            TLastStartDT = Now();
        }

        if (TSaveKey.Length > 1)
            Q_DataPack.GetDataPackList(MainDataPList, Q_DataPack.Data_GameModeInfo, TSaveGameModeKey, "").ReportTimeSpan(TSaveKey, TSaveTS);
        if (TbIsSaving)
            SaveList();
    }

    private void TakePendingSpan()
    {
        TSaveTS = Now() - TLastStartDT;
        TSaveKey = TLastScreenName;
        TSaveGameModeKey = TLastGameMode;
    }

    private void RestartSpan(string screen, string modeName)
    {
        TLastScreenName = screen;
        TLastStartDT = Now();
        TLastGameMode = modeName;
    }

    private DateTime Now() => Host.Clock.GetLocalNow().DateTime;

    private static bool IsScreenName(string text) =>
        text is nameof(Q_GameMode.Arcade) or nameof(Q_GameMode.SevenNights) or nameof(Q_GameMode.StartMenu) or nameof(Q_GameMode.PhotoBooth);
}
