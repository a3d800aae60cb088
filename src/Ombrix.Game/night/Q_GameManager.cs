using Ombrix.Game.Ads;
using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Custom;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.Replay;

namespace Ombrix.Game.Night;

/// <summary>
/// Runs the nights of the game scene: waits for saved progress, resolves the night, builds its
/// hazards and clowns, shows the start title, starts the night (after the story's phone call),
/// ticks everything once per frame on the gameplay clock, counts the time of night one game minute
/// at a time, keeps track of what the player is doing and so of the battery, and answers the hub's
/// questions about the night. Damage, death, revival and results are the other half of the class.
/// </summary>
/// <remarks>
/// It never holds a view: screens hear it through the hub and answer through the hub. Scheduled
/// steps are never cancelled, so every step re-checks the flags it depends on.
/// </remarks>
public sealed partial class Q_GameManager : Component
{
    public const int MAX_HEALTH_NUM = 10;

    // Night messages.
    public const string MSG_NightActive = "MSG_NightActive";
    public const string OffersOnlineCheck = "nightOffers";
    public const string MSG_NightDisActive = "MSG_NightDisActive";
    public const string MSG_ResetNight = "MSG_ResetNight";
    public const string MSG_PlayPhoneVoice = "MSG_PlayPhoneVoice";
    public const string MSG_StopPhoneVoice = "MSG_StopPhoneVoice";
    public const string MSG_OnPhoneVoiceEnded = "MSG_OnPhoneVoiceEnded";

    // The game UI's messages the night acts on; the screens that send them use the same names.
    public const string MSG_Office_Hide = "MSG_Office_Hide";
    public const string MSG_Office_NotHide = "MSG_Office_NotHide";
    public const string MSG_Fountain_ON = "MSG_Fountain_ON";
    public const string MSG_Fountain_OFF = "MSG_Fountain_OFF";
    public const string MSG_DeskRedBtn_ON = "MSG_DeskRedBtn_ON";
    public const string MSG_DeskRedBtn_OFF = "MSG_DeskRedBtn_OFF";
    public const string MSG_ShowMapUI_Main = "MSG_ShowMapUI_Main";
    public const string MSG_ShowMapUI_UnderGround = "MSG_ShowMapUI_UnderGround";
    public const string MSG_ShowMapUI_HideAll = "MSG_ShowMapUI_HideAll";
    public const string MSG_PhoneAudio_Finished = "MSG_PhoneAudio_Finished";
    public const string MSG_RetryBtnPressedGameOverlay = "MSG_RetryBtnPressedGameOverlay";
    public const string MSG_ContinueBtnPressedGameOverlay = "MSG_ContinueBtnPressedGameOverlay";
    public const string MSG_MenuBtnPressedGameOverlay = "MSG_MenuBtnPressedGameOverlay";
    public const string MSG_FinalGameSceneShown = "MSG_FinalGameSceneShown";

    // Buttons whose presses and holds reach the night directly.
    public const string Btn_ThermoUp = "ThermoUpBtn";
    public const string Btn_ThermoDown = "ThermoDownBtn";
    public const string Btn_Steam = "Q_GameBtn_Steam";

    // Overlays of the gameplay layer.
    public const string Overlay_Black = "Q_GameOverlay_ModeName_Black";
    public const string Overlay_StartTitle = "Q_GameOverlay_ModeName_StartTitle";
    public const string Overlay_MidGame = "Q_GameOverlay_ModeName_MidGame";
    public const string Overlay_Victory = "Q_GameOverlay_ModeName_Victory";
    public const string Overlay_Defeat = "Q_GameOverlay_ModeName_Defeat";
    public const string Overlay_RevivalFX = "Q_GameOverlay_ModeName_RevivalFX";
    public const string Overlay_Hide = "Q_GameOverlay_ModeName_Hide";

    // Mixer snapshots and clips of the night's own sounds.
    public const string SnapName_MusicOff = "SnapName_MusicOff";
    public const string SnapName_GameSFXOn = "SnapName_GameSFXOn";
    public const string SnapName_GameSFXOff = "SnapName_GameSFXOff";

    private const string Clip_Background = "qn1_bg";

    private const float StartupPollSeconds = 0.125f;
    private const float FirstTitleDelay = 0.75f;
    private const float StartTitleSeconds = 2.75f;
    private const float SteamSoundLimit = 0.075f;

    private readonly List<ClownAI> _clownAIList = [];
    private readonly Dictionary<int, int> _camAlphaNoiseDic = [];
    private readonly List<int> _camDisabledL = [];

    private Q_NightStats? _curNightStat;
    private Routine? _gameLoop;
    private float _hourBaseSec;

    // A night is being set up between the start title's call and the night turning active; a second
    // press of retry or continue meanwhile would build the night twice.
    private bool _bIsNightStarting;

    // The story's phone call is playing and the night waits for its end.
    private bool _bIsPhoneCallPending;

    // The night's components run; set once per active night, however the phone call ends.
    private bool _bAreComponentsStarted;

    /// <summary>The clowns that get a behaviour, in this order.</summary>
    public static IReadOnlyList<ClownT> ClownTypes { get; } = [ClownT.Sally, ClownT.Dari, ClownT.Logi];

    public Q_GameMode CurGameMode { get; private set; } = Q_GameMode.SevenNights;

    public DiffGame CurDifficulty { get; private set; }

    /// <summary>Night number of the mode, never below 1.</summary>
    public int CurStageNum { get; private set; } = 1;

    public Q_Stage? CurStage { get; private set; }

    /// <summary>Reading it before a night exists loads progress, resolves the stage and starts a record.</summary>
    public Q_NightStats? CurNightStat
    {
        get
        {
            if (_curNightStat is null)
            {
                LoadBasicData();
                CurStage = ResolveStage();
                if (CurStage is not null)
                    _curNightStat = new Q_NightStats(CurStage);
            }
            return _curNightStat;
        }
    }

    /// <summary>Gameplay seconds per game hour; sets the seconds per game minute too.</summary>
    public float HourBaseSec
    {
        get => _hourBaseSec;
        set
        {
            _hourBaseSec = value;
            MinBaseSec = value / 60;
        }
    }

    public float MinBaseSec { get; private set; }

    /// <summary>Gameplay-clock reading at which the current game minute began; 0 while not yet.</summary>
    public float StartTimeMin { get; private set; }

    /// <summary>Time of night, 0:00 to 7:00.</summary>
    public TimeSpan TotalTimeSpan { get; private set; }

    /// <summary>One behaviour per clown type, made once and reused for every night of this scene.</summary>
    public IReadOnlyList<ClownAI> ClownAIList => _clownAIList;

    public Q_ThermoM? QThermoClass { get; internal set; }

    public Q_SteamM? QSteamClass { get; internal set; }

    public Q_BatteryM? QBatteryClass { get; internal set; }

    public Q_TilePZAI? QTilePuzzleClass { get; internal set; }

    public Q_PillarPZAI? QPillarPuzzleClass { get; internal set; }

    public Q_PlayerAction? HidingClass { get; private set; }

    public Q_PlayerAction? FountainClass { get; private set; }

    public bool bIsHiding { get; private set; }

    public bool bIsFountainOn { get; private set; }

    public bool bIsTabletOn { get; private set; }

    public bool bIsHallwayLightOn { get; private set; }

    public bool bIsUsingBattery { get; private set; }

    /// <summary>The night is active and its loop runs; the answer to whether the night is active.</summary>
    public bool bIsGameLooping { get; private set; }

    public bool bIsSteamAudioPlaying { get; private set; }

    /// <summary>Camera number to noise alpha (0..255) for this night.</summary>
    public IReadOnlyDictionary<int, int> CamAlphaNoiseDic => _camAlphaNoiseDic;

    /// <summary>Cameras that show nothing this night.</summary>
    public IReadOnlyList<int> CamDisabledL => _camDisabledL;

    public bool bIsStartupSetupStarted { get; private set; }

    public bool bIsStartupSetupFinished { get; private set; }

    public List<Action> T_StartUpActList { get; private set; } = [];

    public List<Action> T_GameLoopActList { get; private set; } = [];

    /// <summary>Hiding switches the hiding action.</summary>
    public bool IsHiding
    {
        get => bIsHiding;
        set
        {
            bIsHiding = value;
            HidingClass?.SetSwitch(value);
        }
    }

    /// <summary>The fountain switches the fountain action.</summary>
    public bool IsFountainOn
    {
        get => bIsFountainOn;
        set
        {
            bIsFountainOn = value;
            FountainClass?.SetSwitch(value);
        }
    }

    /// <summary>Tells the battery to start or stop draining.</summary>
    public bool IsUsingBattery
    {
        get => bIsUsingBattery;
        set
        {
            bIsUsingBattery = value;
            QBatteryClass?.UseBattery(value);
        }
    }

    protected override void OnEnabled() => Subscribe(true);

    protected override void OnDisabled() => Subscribe(false);

    protected override void OnDestroyed()
    {
        Subscribe(false);
        NightReplays.SceneGone(Host);
    }

    protected override void OnStarted()
    {
        QN_E.OnSetGameOverlayFunc(Overlay_Black, false, Q_AdType.None, null);
        StartRoutine(StartupPoll());
    }

    private IEnumerable<Wait> StartupPoll()
    {
        while (true)
        {
            StartMenuInitialSetup();
            if (bIsStartupSetupStarted)
                yield break;
            yield return Wait.RealSeconds(StartupPollSeconds);
        }
    }

    /// <summary>Begins the first night once progress is loaded; every later call returns at once.</summary>
    internal void StartMenuInitialSetup()
    {
        if (bIsStartupSetupFinished || bIsStartupSetupStarted || !QN_E.OnIsDataPacksLoadedFunc() || Analytics_Q.Ins is null)
            return;
        bIsStartupSetupStarted = true;
        T_StartUpActList =
        [
            () => QN_E.OnSetScreenBannerModeFunc(false),
            () => ShowLoadStartTitle(FirstTitleDelay, () => bIsStartupSetupFinished = true),
        ];
        QoGen.Ins?.DoAllActionsL(T_StartUpActList);
    }

    /// <summary>
    /// The black cover, then after the delay: the night rebuilt, its title, and 2.75 s later the night
    /// itself; the ads are prepared meanwhile and the final step runs last.
    /// </summary>
    internal void ShowLoadStartTitle(float delay, Action? finalStep)
    {
        _bIsNightStarting = true;
        QN_E.OnSetGameOverlayFunc(Overlay_Black, false, Q_AdType.None, null);
        T_GameLoopActList =
        [
            () => ResetGameValues(false),
            CollectLastNight,
            () =>
            {
                SetStageValues(CurStage, false);
                QN_E.OnSetGameOverlayFunc(Overlay_StartTitle, false, Q_AdType.None, null);
            },
            () => QoGen.Ins?.DoWithDelay(ShowNightAfterTitle, StartTitleSeconds),
            LoadAds,
        ];
        if (finalStep is not null)
            T_GameLoopActList.Add(finalStep);
        // The list is read when the delay is over, whatever sequence holds the field by then.
        QoGen.Ins?.DoWithDelay(() => QoGen.Ins?.DoAllActionsL(T_GameLoopActList), delay);
    }

    // perf: the last night's result save and the progress read again for this one leave large
    // buffers behind, and the pictures and clips that live for good make the collector wait for
    // hundreds of megabytes of them before it looks; a background collection under the title lets
    // them go, so a long session stays the size of its first nights.
    private static void CollectLastNight() => GC.Collect(2, GCCollectionMode.Forced, blocking: false);

    private void ShowNightAfterTitle()
    {
        QN_E.OnSetGameOverlayFunc(Overlay_Hide, false, Q_AdType.None, null);
        SetNightActive(true, false);
    }

    /// <summary>Progress read again, the stage resolved again, the record fresh (or kept by a revival), the flags cleared.</summary>
    internal void ResetGameValues(bool revival)
    {
        LoadBasicData();
        CurStage = ResolveStage();
        if (CurStage is null)
        {
            Host.Log.Line($"error: there is no night {CurStageNum} in the mode {CurGameMode}");
            return;
        }
        // Every night draws from its own seed: a recorded night replays from it.
        if (!revival)
            NightReplays.BeginNight(Host, this);
        var clip = CurStage.GetAudioName();
        if (clip.Length > 0)
            QN_E.OnLoadPhoneAudioClipFunc(clip, LangQN_M.GetTR(TR.Audio_Path));

        if (revival && _curNightStat is not null)
        {
            _curNightStat.ResetOnRevived();
        }
        else
        {
            _curNightStat = new Q_NightStats(CurStage);
            StartTimeMin = 0;
            TotalTimeSpan = TimeSpan.Zero;
            // Each night counts its gameplay seconds from zero, so a long session keeps its precision.
            QoGen.Ins?.GAMEPLAY_CLOCK?.ResetClock();
            QN_E.OnSetClockUIFunc(TimeSpan.Zero);
        }

        bIsFountainOn = bIsTabletOn = bIsHallwayLightOn = false;
        bClownAttackAnimActive = false;
        bIsGameLooping = false;
        bIsPlayerDead = false;
        KillCause = null;
        _bIsPhoneCallPending = false;
        _bAreComponentsStarted = false;
        EndScr_Name = "";
        QN_E.OnGetNightMessageFunc(MSG_ResetNight);
    }

    /// <summary>The night of the mode and difficulty chosen; in the arcade, the custom night when one was chosen.</summary>
    private Q_Stage? ResolveStage() => IsCustomNight
        ? CustomNightStage.Build(CustomNight.Chosen)
        : Q_Stage.GetStage(CurStageNum, CurGameMode, CurDifficulty);

    /// <summary>The arcade's custom night is played: its results stay in its own small records.</summary>
    public bool IsCustomNight => CustomNight.IsChosen && CurGameMode == Q_GameMode.Arcade;

    /// <summary>The mode, difficulty and night from progress, and whether rewarded offers may be made.</summary>
    internal void LoadBasicData()
    {
        if (Analytics_Q.Ins is not { } progress)
            return;
        // A save may name a mode without nights (the start menu, the photo booth): the story is played then.
        CurGameMode = progress.GetGameModeSelected() is Q_GameMode.Arcade ? Q_GameMode.Arcade : Q_GameMode.SevenNights;
        CurDifficulty = progress.GetDifficulty(CurGameMode);
        CurStageNum = progress.GetCurIntStage(CurGameMode);
        bIsRewardAdEnabled = progress.GetFullGameRewardedAdShow();
    }

    /// <summary>Builds the night from the stage: its hazards, battery and health, player actions, cameras and clowns.</summary>
    internal void SetStageValues(Q_Stage? stage, bool revival)
    {
        if (stage is null)
            return;
        HourBaseSec = stage.HourToSec;
        QThermoClass = new Q_ThermoM(stage.ThermoSetting);
        QSteamClass = new Q_SteamM(stage.SteamMotorSetting);
        SetBatteryAndHealth(stage, revival);
        QTilePuzzleClass = new Q_TilePZAI(stage.PuzzleTilesSetting);
        QPillarPuzzleClass = new Q_PillarPZAI(stage.PillarPZSetting);
        HidingClass = new Q_PlayerAction(stage.HideDeskWaitTime, Q_PlayerAction.ActionName_Hiding);
        FountainClass = new Q_PlayerAction(stage.FountainWaitTime, Q_PlayerAction.ActionName_Fountain);

        _camAlphaNoiseDic.Clear();
        var cams = stage.CamAvailbleAlphas.CamNums;
        var alphas = stage.CamAvailbleAlphas.CamAlphas;
        if (cams.Count > 0 && cams.Count == alphas.Count)
        {
            for (var i = 0; i < cams.Count; i++)
                _camAlphaNoiseDic.TryAdd(cams[i], alphas[i]);
        }
        _camDisabledL.Clear();
        _camDisabledL.AddRange(stage.CamDisabled);

        // A new night starts its clowns afresh, so it plays the same from its seed whatever the nights
        // before it left in their decks; a revival goes on with the clowns it had.
        if (!revival)
        {
            ClownAI.ResetClassWide();
            _clownAIList.Clear();
        }
        if (_clownAIList.Count == 0)
        {
            foreach (var type in ClownTypes)
                _clownAIList.Add(new ClownAI(new Q_ClownSetting(type)));
        }
        foreach (var clown in _clownAIList)
        {
            var type = clown.CurClownType;
            clown.ResetClown(new Q_ClownSetting(type));
            foreach (var setting in stage.ClownsSettingL)
            {
                if (setting.ClownType == type)
                {
                    clown.ResetClown(setting);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// True: the night is on; arcade nights, nights past the story and revivals start at once, story
    /// nights after their phone call. False: the night stops.
    /// </summary>
    internal void SetNightActive(bool active, bool fromRevival)
    {
        if (active)
        {
            _bIsNightStarting = false;
            if (CurStage is null)
                return;
            bIsGameLooping = true;
            if (CurGameMode != Q_GameMode.SevenNights || CurStageNum > Q_Stage.LAST_NIGHT_REG || fromRevival)
            {
                StartNightComponents();
            }
            else
            {
                _bIsPhoneCallPending = true;
                QN_E.OnGetNightMessageFunc(MSG_PlayPhoneVoice);
            }
            QN_E.OnGetNightMessageFunc(MSG_NightActive);
            return;
        }
        PlayBackGroundAudio(false);
        bIsGameLooping = false;
        _bIsPhoneCallPending = false;
        _bAreComponentsStarted = false;
        StopNightsComponents();
        QN_E.OnGetNightMessageFunc(MSG_NightDisActive);
    }

    /// <summary>
    /// Starts the hazards, the clowns' schedule, the gameplay clock and the night loop, one per fixed
    /// step. Once per active night: a phone call that ends twice, or a skip followed by the call's own
    /// end, must not reschedule the clowns or start a second loop.
    /// </summary>
    internal void StartNightComponents()
    {
        if (_bAreComponentsStarted || !bIsGameLooping)
            return;
        _bAreComponentsStarted = true;
        _bIsPhoneCallPending = false;
        T_GameLoopActList =
        [
            StartHazards,
            () => ClownAI.StartClown_QAction(_clownAIList),
            () => ResumeGameClock(true),
            StartGameLoop,
            () => PlayBackGroundAudio(true),
        ];
        QoGen.Ins?.DoAllActionsL(T_GameLoopActList);
    }

    private void StartHazards()
    {
        // The battery starts only when something uses it.
        StartIfActive(QTilePuzzleClass);
        StartIfActive(QPillarPuzzleClass);
        StartIfActive(QSteamClass);
        StartIfActive(QThermoClass);
    }

    private static void StartIfActive(Q_Comp? comp)
    {
        if (comp is { IsActive: true })
            comp.IsStarted = true;
    }

    private static void PauseIfActive(Q_Comp? comp)
    {
        if (comp is { IsActive: true })
            comp.PauseComp(true);
    }

    internal void StopNightsComponents()
    {
        ResumeGameClock(false);
        PauseIfActive(QTilePuzzleClass);
        PauseIfActive(QPillarPuzzleClass);
        PauseIfActive(QSteamClass);
        PauseIfActive(QThermoClass);
        ClownAI.ClearAll_QActions();
    }

    internal void ResumeGameClock(bool resume)
    {
        var clock = QoGen.Ins?.GAMEPLAY_CLOCK;
        if (resume)
        {
            clock?.StartClock();
            QN_E.OnSetMixerSnapshotFunc(SnapName_MusicOff);
            QN_E.OnSetMixerSnapshotFunc(SnapName_GameSFXOn);
            return;
        }
        clock?.PauseClock();
        QN_E.OnSetMixerSnapshotFunc(SnapName_GameSFXOff);
        QN_E.OnSetMixerSnapshotFunc(SnapName_MusicOff);
    }

    internal void PlayBackGroundAudio(bool play)
    {
        if (play)
        {
            QN_E.OnPlayQN_AudioCFunc(Clip_Background, 0.35f, -1, true, "", 1);
            return;
        }
        bIsSteamAudioPlaying = false;
        QN_E.OnPlayQN_AudioCFunc(Clip_Background, 0.5f, 1, false, "", 1);
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Steam, 0.5f, 1, false, "", 1);
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_WindingUp, 0.5f, 1, false, "", 1);
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Water, 0.5f, 1, false, "", 1);
    }

    private void StartGameLoop()
    {
        // A loop still waiting for its next frame picks the new night up; never run two.
        if (_gameLoop is { IsRunning: true })
            return;
        _gameLoop = StartRoutine(GameLoopRoutine());
    }

    private IEnumerable<Wait> GameLoopRoutine()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (!bIsGameLooping)
                yield break;
            GameLoop(QoGen.Ins?.GAMEPLAY_CLOCK?.CurrentTime ?? 0);
        }
    }

    /// <summary>One frame of the night, all on the gameplay time: the clock, the player's actions, the hazards, the clowns.</summary>
    internal void GameLoop(float gameTime)
    {
        UpdateClockUI(gameTime);
        // The last minute may have ended the night, or reached 7:00 under a kill's scare; nothing else moves after that.
        if (!bIsGameLooping || Q_Stage.IsNightTimeEnded(TotalTimeSpan))
            return;
        FountainClass?.OnUpdateValue(gameTime);
        HidingClass?.OnUpdateValue(gameTime);
        QThermoClass?.OnUpdateGameTime(gameTime);
        QSteamClass?.OnUpdateGameTime(gameTime);
        QBatteryClass?.OnUpdateGameTime(gameTime);
        QTilePuzzleClass?.OnUpdateGameTime(gameTime);
        QPillarPuzzleClass?.OnUpdateGameTime(gameTime);
        ClownAI.Update_QAction(gameTime);
    }

    /// <summary>
    /// Counts one game minute once more than a minute's seconds have passed since the last, never
    /// more than one a frame, so a long frame cannot skip the clock past 7:00.
    /// </summary>
    internal void UpdateClockUI(float gameTime)
    {
        if (StartTimeMin == 0)
            StartTimeMin = gameTime;
        if (gameTime - StartTimeMin <= MinBaseSec)
            return;
        StartTimeMin = gameTime;
        TotalTimeSpan += Q_Stage.ONE_MINUTE_TIMESPAN;
        var ended = Q_Stage.IsNightTimeEnded(TotalTimeSpan);
        if (ended)
            TotalTimeSpan = Q_Stage.END_TIMESPAN;
        QN_E.OnSetClockUIFunc(TotalTimeSpan);
        // Before the end is handled, so the won night's score counts its last minute.
        if (_curNightStat is not null)
            _curNightStat.Q_SurvivalTime = TotalTimeSpan;
        if (ended)
        {
            // A kill whose scare still plays ends the night when the scare does, as the loss it is.
            if (!bIsPlayerDead)
                SetNightEneded();
            return;
        }
        if (bIsRewardAdEnabled)
            CheckGameTimeForMidAd(TotalTimeSpan);
    }

    /// <summary>The battery drains while the hallway light, the tablet or the fountain is on; hiding costs nothing.</summary>
    internal void EvaluateBatteryUsage()
    {
        var used = bIsHallwayLightOn || bIsTabletOn || bIsFountainOn;
        // A flag kept on over a new night's battery, which starts off, does not count as draining.
        var draining = bIsUsingBattery && QBatteryClass is not { IsStarted: false };
        if (used && !draining)
            IsUsingBattery = true;
        else if (!used && bIsUsingBattery)
            IsUsingBattery = false;
    }

    private void Subscribe(bool on)
    {
        if (on)
        {
            QN_E.OnIsNightActive += QN_E_OnIsNightActive;
            QN_E.OnGetGameStage += QN_E_OnGetGameStage;
            QN_E.OnGetGameNightStats += QN_E_OnGetGameNightStats;
            QN_E.OnGetKillCause += QN_E_OnGetKillCause;
            QN_E.OnGetCameraAlpha += QN_E_OnGetCameraAlpha;
            QN_E.OnGetCameraDisabled += QN_E_OnGetCameraDisabled;
            QN_E.OnIsCompActive += QN_E_OnIsCompActive;
            QN_E.OnIsCompStarted += QN_E_OnIsCompStarted;
            QN_E.OnGetGameCompClassValue += QN_E_OnGetGameCompClassValue;
            QN_E.OnGetGameUIMessage += QN_E_OnGetGameUIMessage;
            QN_E.OnUIHoldDown += QN_E_OnUIHoldDown;
            QN_E.OnUIPressDown += QN_E_OnUIPressDown;
            QN_E.OnPassCompFloatV += QN_E_OnPassCompFloatV;
            QN_E.OnSolvePuzzle += QN_E_OnSolvePuzzle;
            QN_E.OnCompIsCritical += QN_E_OnCompIsCritical;
            QN_E.OnGetGameOverlayEvents += QN_E_OnGetGameOverlayEvents;
            QN_E.OnCompPunishActive += QN_E_OnCompPunishActive;
            QN_E.OnClownAnimCompleted += QN_E_OnClownAnimCompleted;
            QN_E.IsPlayerAlive += QN_E_IsPlayerAlive;
            QN_E.IsClownAttackAnimActive += QN_E_IsClownAttackAnimActive;
            return;
        }
        QN_E.OnIsNightActive -= QN_E_OnIsNightActive;
        QN_E.OnGetGameStage -= QN_E_OnGetGameStage;
        QN_E.OnGetGameNightStats -= QN_E_OnGetGameNightStats;
        QN_E.OnGetKillCause -= QN_E_OnGetKillCause;
        QN_E.OnGetCameraAlpha -= QN_E_OnGetCameraAlpha;
        QN_E.OnGetCameraDisabled -= QN_E_OnGetCameraDisabled;
        QN_E.OnIsCompActive -= QN_E_OnIsCompActive;
        QN_E.OnIsCompStarted -= QN_E_OnIsCompStarted;
        QN_E.OnGetGameCompClassValue -= QN_E_OnGetGameCompClassValue;
        QN_E.OnGetGameUIMessage -= QN_E_OnGetGameUIMessage;
        QN_E.OnUIHoldDown -= QN_E_OnUIHoldDown;
        QN_E.OnUIPressDown -= QN_E_OnUIPressDown;
        QN_E.OnPassCompFloatV -= QN_E_OnPassCompFloatV;
        QN_E.OnSolvePuzzle -= QN_E_OnSolvePuzzle;
        QN_E.OnCompIsCritical -= QN_E_OnCompIsCritical;
        QN_E.OnGetGameOverlayEvents -= QN_E_OnGetGameOverlayEvents;
        QN_E.OnCompPunishActive -= QN_E_OnCompPunishActive;
        QN_E.OnClownAnimCompleted -= QN_E_OnClownAnimCompleted;
        QN_E.IsPlayerAlive -= QN_E_IsPlayerAlive;
        QN_E.IsClownAttackAnimActive -= QN_E_IsClownAttackAnimActive;
    }

    private bool QN_E_OnIsNightActive() => bIsGameLooping;

    private Q_Stage? QN_E_OnGetGameStage() => QN_E.OnIsDataPacksLoadedFunc() ? CurStage : null;

    private Q_NightStats? QN_E_OnGetGameNightStats() => CurNightStat;

    // Until the first night is built every camera works and shows no noise.
    private bool CamerasKnown => bIsStartupSetupFinished && Analytics_Q.Ins is not null && QN_E.OnIsDataPacksLoadedFunc();

    private int QN_E_OnGetCameraAlpha(int camera) => CamerasKnown ? _camAlphaNoiseDic.GetValueOrDefault(camera) : 0;

    private bool QN_E_OnGetCameraDisabled(int camera) => CamerasKnown && _camDisabledL.Contains(camera);

    private Q_Comp? FindComp(string? name) => name switch
    {
        Q_Comp.Q_COMP_BATTERY_CHARGE => QBatteryClass,
        Q_Comp.Q_COMP_PILLLAR_SIGN => QPillarPuzzleClass,
        Q_Comp.Q_COMP_STEAM => QSteamClass,
        Q_Comp.Q_COMP_THERMO => QThermoClass,
        Q_Comp.Q_COMP_TILE_PUZZLE => QTilePuzzleClass,
        _ => null,
    };

    private bool QN_E_OnIsCompActive(string name) => FindComp(name)?.IsActive ?? false;

    private bool QN_E_OnIsCompStarted(string name) => FindComp(name)?.IsStarted ?? false;

    private float QN_E_OnGetGameCompClassValue(string name)
    {
        if (name == Q_Comp.Q_COMP_BATTERY_CHARGE)
            return QBatteryClass is { } battery ? battery.GetBatteryLeftBaseOnOne(battery.CurValue) : 0;
        return FindComp(name)?.CurValue ?? 0;
    }

    private void QN_E_OnGetGameUIMessage(string message)
    {
        switch (message)
        {
            case MSG_Office_Hide:
                IsHiding = true;
                break;
            case MSG_Office_NotHide:
                IsHiding = false;
                break;
            case MSG_Fountain_ON:
                IsFountainOn = true;
                break;
            case MSG_Fountain_OFF:
                IsFountainOn = false;
                break;
            case MSG_DeskRedBtn_ON:
                bIsHallwayLightOn = true;
                break;
            case MSG_DeskRedBtn_OFF:
                bIsHallwayLightOn = false;
                break;
            case MSG_ShowMapUI_Main:
            case MSG_ShowMapUI_UnderGround:
                bIsTabletOn = true;
                break;
            case MSG_ShowMapUI_HideAll:
                bIsTabletOn = false;
                break;
            case MSG_PhoneAudio_Finished:
                // Only the end of a call the night is waiting for starts it.
                if (_bIsPhoneCallPending)
                    StartNightComponents();
                break;
            case MSG_RetryBtnPressedGameOverlay:
            case MSG_ContinueBtnPressedGameOverlay:
                OnRetryOrContinue();
                break;
            case MSG_MenuBtnPressedGameOverlay:
            case MSG_FinalGameSceneShown:
                GoBackToStartMenu();
                break;
        }
        EvaluateBatteryUsage();
    }

    private void QN_E_OnUIHoldDown(string button, bool held)
    {
        if (button != Btn_Steam)
            return;
        if (!held)
        {
            bIsSteamAudioPlaying = false;
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Steam, 0.65f, 1, false, "", 1);
        }
        else if (!bIsSteamAudioPlaying && QSteamClass is { CurValue: > SteamSoundLimit })
        {
            bIsSteamAudioPlaying = true;
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Steam, 0.65f, -1, true, "", 1);
        }
        QSteamClass?.OnHold(held);
    }

    private void QN_E_OnUIPressDown(string button)
    {
        if (button == Btn_ThermoUp)
            QThermoClass?.IncreaseTemp(true);
        else if (button == Btn_ThermoDown)
            QThermoClass?.IncreaseTemp(false);
    }

    private void QN_E_OnPassCompFloatV(string name, float value)
    {
        // Stopping a sound that is not playing changes nothing, and this comes every frame.
        if (name != Q_Comp.Q_COMP_STEAM || value >= SteamSoundLimit || !bIsSteamAudioPlaying)
            return;
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Steam, 0.65f, -1, false, "", 1);
        bIsSteamAudioPlaying = false;
    }

    private void QN_E_OnSolvePuzzle(string name, bool fixedNow)
    {
        if (!fixedNow)
            return;
        if (name == Q_Comp.Q_COMP_TILE_PUZZLE && QTilePuzzleClass is { IsActive: true } tiles)
            tiles.StartNextAction();
        else if (name == Q_Comp.Q_COMP_PILLLAR_SIGN && QPillarPuzzleClass is { IsActive: true } pillar)
            pillar.StartNextAction();
    }

    private void QN_E_OnCompIsCritical(string name, bool critical)
    {
        if (!bIsGameLooping || _curNightStat is not { } stats)
            return;
        if (critical)
        {
            stats.ReportCompCritNumber(name);
            return;
        }
        var seconds = FindComp(name)?.GetCurCritTime() ?? 0;
        if (seconds > 0)
            stats.ReportCompCritLastTime(name, seconds);
    }

    private void QN_E_OnGetGameOverlayEvents(string overlay, string eventName) => QoGen.Pr(overlay + ": " + eventName);
}
