using Ombrix.Game.Lang;

namespace Ombrix.Game.Progress;

/// <summary>
/// Owns the player's progress while the game runs: it loads the record list when its scene starts,
/// brings in legacy progress once, says so on the hub, and from then on every read and change of
/// progress goes through it. Each operation takes an optional record list; given one, it works on
/// that list and never saves, otherwise it works on <see cref="MainDataPList"/>. The same component
/// reports the analytics events and merges a cloud copy into the stored progress.
/// </summary>
public sealed partial class Analytics_Q : Component
{
    /// <summary>The live progress manager; readers wait for <see cref="QN_E.OnIsDataPacksLoaded"/> first.</summary>
    public static Analytics_Q? Ins { get; private set; }

    /// <summary>The progress records, replaced by the stored list when the scene starts.</summary>
    public List<Q_DataPack> MainDataPList { get; internal set; } = [];

    /// <summary>True once the list is loaded and the legacy import has run.</summary>
    public bool bIsBasicSetupStarted { get; private set; }

    protected override void OnCreated() => Ins ??= this;

    protected override void OnEnabled()
    {
        if (Ins is not null && Ins != this)
        {
            Destroy();
            return;
        }
        Ins = this;
        QN_E.OnIsDataPacksLoaded += QN_E_OnIsDataPacksLoaded;
        QN_E.OnSaveDataPacks += QN_E_OnSaveDataPacks;
        QoGen.OnAppPausedOrExit += QoGen_OnAppPausedOrExit;
        SubscribeReporting();
    }

    // Loading takes one step per fixed step, so a scene's start is not one long frame.
    protected override void OnStarted()
    {
        if (Ins != this)
            return;
        Action[] steps = [StartNewList, LoadStoredList, FinishSetup];
        if (QoGen.Ins is { IsActiveAndEnabled: true } helper)
        {
            StartRoutine(helper.DoAllActionLCor(steps, StartAnalyticsCheck));
            return;
        }
        // A scene without the helper component still gets its progress, all at once.
        foreach (var step in steps)
            step();
        StartAnalyticsCheck();
    }

    protected override void OnDisabled()
    {
        Unsubscribe();
        AbandonMerge();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (Ins == this)
            Ins = null;
    }

    private void Unsubscribe()
    {
        QN_E.OnIsDataPacksLoaded -= QN_E_OnIsDataPacksLoaded;
        QN_E.OnSaveDataPacks -= QN_E_OnSaveDataPacks;
        QoGen.OnAppPausedOrExit -= QoGen_OnAppPausedOrExit;
        UnsubscribeReporting();
    }

    private bool QN_E_OnIsDataPacksLoaded() => Ins is { bIsBasicSetupStarted: true };

    private void QN_E_OnSaveDataPacks() => SaveIfReady();

    // The helper says so when the application pauses or quits, and again (false) when it resumes.
    private void QoGen_OnAppPausedOrExit(bool pausedOrExiting)
    {
        if (pausedOrExiting)
            SaveIfReady();
    }

    private void StartNewList() => MainDataPList = [];

    /// <summary>After all progress was deleted: the list starts afresh from the emptied store, in the language the player had.</summary>
    internal void ReloadAfterReset()
    {
        var language = GetLanguage();
        LoadStoredList();
        Q_DataPack.CheckLegacyData_List(MainDataPList);
        Q_DataPack.SetLanguage_List(MainDataPList, language);
        SaveList();
    }

    private void LoadStoredList() => MainDataPList = QN_DataM.Inst.LoadDataPacks();

    private void FinishSetup()
    {
        Q_DataPack.CheckLegacyData_List(MainDataPList);
        bIsBasicSetupStarted = true;
        QN_E.OnDataPacksLoadedOnStartFunc();
    }

    // Before the list is loaded there is nothing worth writing over the stored one.
    private void SaveIfReady()
    {
        if (bIsBasicSetupStarted && Ins == this)
            SaveList();
    }

    private void SaveList() => QN_DataM.Inst.SaveDataPacks(MainDataPList);

    private List<Q_DataPack> Use(List<Q_DataPack>? list) => list ?? MainDataPList;

    // The progress interface

    /// <summary>Saves at once when working on the main list, loaded or not.</summary>
    public void SetCurIntStage(Q_GameMode mode, int night, List<Q_DataPack>? list = null)
    {
        Q_DataPack.SetCurIntStage_List(Use(list), mode, night);
        if (list is null)
            SaveList();
    }

    public int GetCurIntStage(Q_GameMode mode, List<Q_DataPack>? list = null) => Q_DataPack.GetCurIntStage_List(Use(list), mode);

    public void SetDifficulty(Q_GameMode mode, DiffGame difficulty, List<Q_DataPack>? list = null) =>
        Q_DataPack.SetDifficulty_List(Use(list), mode, difficulty);

    public DiffGame GetDifficulty(Q_GameMode mode, List<Q_DataPack>? list = null) => Q_DataPack.GetDifficulty_List(Use(list), mode);

    public void SetGameModeSelected(Q_GameMode mode, List<Q_DataPack>? list = null) => Q_DataPack.SetGameModeSelected_List(Use(list), mode);

    public Q_GameMode GetGameModeSelected(List<Q_DataPack>? list = null) => Q_DataPack.GetGameModeSelected_List(Use(list));

    /// <summary>Records the chosen language by its member name; on the main list the choice is reported first.</summary>
    public void SetLanguage(LanguageScary language, List<Q_DataPack>? list = null)
    {
        if (list is null)
            ReportLangSelected(language);
        Q_DataPack.SetLanguage_List(Use(list), language);
    }

    public LanguageScary GetLanguage(List<Q_DataPack>? list = null) => Q_DataPack.GetLanguage_List(Use(list));

    public void SetNight7Unlocked(bool unlocked, List<Q_DataPack>? list = null) => Q_DataPack.SetNight7Unlocked_List(Use(list), unlocked);

    public bool GetNight7Unlocked(List<Q_DataPack>? list = null) => Q_DataPack.GetNight7Unlocked_List(Use(list));

    /// <summary>The player's choice to be offered rewarded ads; kept at once once progress is loaded.</summary>
    public void SetFullGameRewardedAdShow(bool show, List<Q_DataPack>? list = null)
    {
        Q_DataPack.SetFullGameGetRewarededAds_List(Use(list), show);
        if (list is null)
            SaveIfReady();
    }

    public bool GetFullGameRewardedAdShow(List<Q_DataPack>? list = null) => Q_DataPack.GetFullGameGetRewarededAds_List(Use(list));

    public void SetGameModeCompleted(Q_GameMode mode, int completed, List<Q_DataPack>? list = null) =>
        Q_DataPack.SetGameModeCompleted_List(Use(list), mode, completed);

    public int GetGameModeCompleted(Q_GameMode mode, List<Q_DataPack>? list = null) => Q_DataPack.GetGameModeCompleted_List(Use(list), mode);

    public void SetTotalStageWon(Q_GameMode mode, string stageName, int won, List<Q_DataPack>? list = null) =>
        Q_DataPack.SetTotalStageWon_List(Use(list), mode, stageName, won);

    public int GetTotalStageWon(Q_GameMode mode, string stageName, List<Q_DataPack>? list = null) =>
        Q_DataPack.GetTotalStageWon_List(Use(list), mode, stageName);

    /// <summary>On the main list this also records the night as the one lost last.</summary>
    public void SetTotalStageFailed(Q_GameMode mode, string stageName, int failed, List<Q_DataPack>? list = null)
    {
        Q_DataPack.SetTotalStageFailed_List(Use(list), mode, stageName, failed);
        if (list is null)
            Q_DataPack.SetLastStageLost_List(MainDataPList, mode, stageName);
    }

    public int GetTotalStageFailed(Q_GameMode mode, string stageName, List<Q_DataPack>? list = null) =>
        Q_DataPack.GetTotalStageFailed_List(Use(list), mode, stageName);

    public int GetLastStageFailNum(Q_GameMode mode, string stageName, List<Q_DataPack>? list = null) =>
        Q_DataPack.GetLastStageFailNum_List(Use(list), mode, stageName);

    public void SetStageHighScore(Q_GameMode mode, string stageName, long score, List<Q_DataPack>? list = null) =>
        Q_DataPack.SetStageHighScore_List(Use(list), mode, stageName, score);

    public long GetStageHighScore(Q_GameMode mode, string stageName, List<Q_DataPack>? list = null) =>
        Q_DataPack.GetStageHighScore_List(Use(list), mode, stageName);

    /// <summary>The mode's total best; reading it may raise the stored mode best.</summary>
    public long GetGameModeHighScore(Q_GameMode mode, List<Q_DataPack>? list = null) =>
        Q_DataPack.GetTotalHighScore_List(Use(list), Q_DataPack.ModeName(mode));

    public void SetGameModeLastHighScore(Q_GameMode mode, long score, List<Q_DataPack>? list = null) =>
        Q_DataPack.SetGameModeLastHighScore(Use(list), Q_DataPack.ModeName(mode), score);

    public int GetAllGame_TaskDone(Q_GameMode mode, List<Q_DataPack>? list = null) =>
        Q_DataPack.GetAllTaskDone_List(Use(list), Q_DataPack.ModeName(mode));
}
