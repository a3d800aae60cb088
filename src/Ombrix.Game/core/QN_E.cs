/*
 * Connects subsystems through static events, each paired with a static method that raises it from
 * outside the class, which C# doesn't allow directly. A raise runs the attached handlers
 * synchronously, on the caller's thread, before the method returns. Nothing is queued or replayed,
 * so a component that attaches after a raise has missed it. GamePause.Set shows the usual path: it
 * changes its own state first and raises afterwards, so handlers that read the state back see the
 * new value. Because the slots are static, a handler left attached keeps its target reachable and
 * goes on being called.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Core;

/// <summary>
/// The process-wide hub of named signals. Components never hold each other: they subscribe with
/// <c>+=</c> when enabled, unsubscribe with <c>-=</c> when disabled, and raise through the <c>Func</c>
/// operations. A notification calls every subscriber in order; a query answers with its last
/// subscriber, or the default when nobody listens. The hub is never reset: slots outlive scenes.
/// </summary>
/// <remarks>
/// Field-like events already are the specified hub: add and remove are lock-free compare-and-swap
/// loops over an immutable invocation list, remove takes the last equal handler out, and invoking
/// the list read once calls exactly that list even if a handler changes the slot meanwhile. A
/// handler that throws stops the raise and the exception reaches the raiser.
/// </remarks>
public static class QN_E
{
    // User input and menus

    public static event DoubleE<string, bool>? OnUIHoldDown;
    /// <summary>
    /// An event without subscribers is null, and the null-conditional call then does nothing;
    /// raising before anybody has attached is therefore allowed and leaves no trace.
    /// </summary>
    public static void OnUIHoldDownFunc(string buttonName, bool held) => OnUIHoldDown?.Invoke(buttonName, held);

    public static event SingleE<string>? OnUIPressDown;
    public static void OnUIPressDownFunc(string buttonName) => OnUIPressDown?.Invoke(buttonName);

    public static event SingleE<int>? OnUIMapCameraPress;
    public static void OnUIMapCameraPressFunc(int camera) => OnUIMapCameraPress?.Invoke(camera);

    public static event TripleE<string, bool, bool>? OnUIShowOverlay;
    /// <summary>
    /// The two flags are neighbours of the same type, so swapping show and mainOverlay still
    /// compiles; keep their order here, in the delegate call and in the handlers.
    /// </summary>
    public static void OnUIShowOverlayFunc(string overlayName, bool show, bool mainOverlay) => OnUIShowOverlay?.Invoke(overlayName, show, mainOverlay);

    public static event QnE? OnLanguageChange;
    public static void OnLanguageChangeFunc() => OnLanguageChange?.Invoke();

    // In-game overlays, messages and effects

    public static event QuadE<string, bool, Q_AdType, Action<Q_AdType, bool>?>? OnSetGameOverlay;
    /// <summary>
    /// The callback is only handed on, never called here. With no subscriber it doesn't run at all,
    /// and with two subscribers both receive the same one and could each call it. Null is allowed,
    /// so handlers must check before calling.
    /// </summary>
    public static void OnSetGameOverlayFunc(string overlayName, bool animate, Q_AdType adType, Action<Q_AdType, bool>? onResult) => OnSetGameOverlay?.Invoke(overlayName, animate, adType, onResult);

    public static event DoubleE<string, string>? OnGetGameOverlayEvents;
    public static void OnGetGameOverlayEventsFunc(string overlayName, string eventName) => OnGetGameOverlayEvents?.Invoke(overlayName, eventName);

    public static event SingleE<string>? OnGetGameUIMessage;
    public static void OnGetGameUIMessageFunc(string message) => OnGetGameUIMessage?.Invoke(message);

    public static event SingleE<string>? OnGetNightMessage;
    public static void OnGetNightMessageFunc(string message) => OnGetNightMessage?.Invoke(message);

    public static event SingleE<bool>? OnSetScreenBannerMode;
    public static void OnSetScreenBannerModeFunc(bool bannerMode) => OnSetScreenBannerMode?.Invoke(bannerMode);

    public static event SingleE<string>? OnShowFX;
    public static void OnShowFXFunc(string effectName) => OnShowFX?.Invoke(effectName);

    public static event PantE<bool, float[], Color32[], SceneObject?, int>? OnShowPolygonFX;
    /// <summary>
    /// The arrays are passed by reference: all handlers get the same instances, and a change made
    /// by one is seen by the next and by the raiser.
    /// </summary>
    public static void OnShowPolygonFXFunc(bool show, float[] durations, Color32[] colours, SceneObject? parent, int drawOrder) => OnShowPolygonFX?.Invoke(show, durations, colours, parent, drawOrder);

    public static event DoubleE<string, float>? OnShowForgUISign;
    public static void OnShowForgUISignFunc(string signName, float seconds) => OnShowForgUISign?.Invoke(signName, seconds);

    public static event QuadE<Q_WarnType, Canvas?, Action<bool>?, SceneObject?>? OnShowWarnBoxUI;
    /// <summary>
    /// A caller that waits for onClose depends on a subscriber to invoke it; if the slot is empty
    /// this returns normally and the callback never comes.
    /// </summary>
    public static void OnShowWarnBoxUIFunc(Q_WarnType warning, Canvas? canvas, Action<bool>? onClose, SceneObject? returnTo) => OnShowWarnBoxUI?.Invoke(warning, canvas, onClose, returnTo);

    public static event TripleE<Q_AdType, Canvas?, Action<Q_AdType, bool>?>? OnShowOfferUI_Ad;
    public static void OnShowOfferUI_AdFunc(Q_AdType adType, Canvas? canvas, Action<Q_AdType, bool>? onResult) => OnShowOfferUI_Ad?.Invoke(adType, canvas, onResult);

    // Clowns

    public static event DoubleE<ClownT, ClownMode>? OnClownChangeMode;
    public static void OnClownChangeModeFunc(ClownT clown, ClownMode mode) => OnClownChangeMode?.Invoke(clown, mode);

    public static event DoubleE<ClownT, int>? OnClownJustChangedRoom;
    public static void OnClownJustChangedRoomFunc(ClownT clown, int room) => OnClownJustChangedRoom?.Invoke(clown, room);

    public static event DoubleE<ClownT, int>? OnClownAnimStarted;
    public static void OnClownAnimStartedFunc(ClownT clown, int damage) => OnClownAnimStarted?.Invoke(clown, damage);

    public static event DoubleE<ClownT, int>? OnClownAnimCompleted;
    public static void OnClownAnimCompletedFunc(ClownT clown, int damage) => OnClownAnimCompleted?.Invoke(clown, damage);

    public static event DoubleE<ClownT, bool>? OnAudioCharMove;
    public static void OnAudioCharMoveFunc(ClownT clown, bool underground) => OnAudioCharMove?.Invoke(clown, underground);

    public static event DoubleE<ClownT, float>? OnAudioPlayCharVocal;
    public static void OnAudioPlayCharVocalFunc(ClownT clown, float delay) => OnAudioPlayCharVocal?.Invoke(clown, delay);

    // Night state (answered by the night controller)

    public static event QnE<bool>? IsPlayerAlive;
    /// <summary>
    /// False has two meanings, a handler's answer of false and no handler at all. Outside a night,
    /// with nobody attached, this reports false without anyone having died.
    /// </summary>
    public static bool IsPlayerAliveFunc() => IsPlayerAlive?.Invoke() ?? false;

    public static event QnE<bool>? IsClownAttackAnimActive;
    public static bool IsClownAttackAnimActiveFunc() => IsClownAttackAnimActive?.Invoke() ?? false;

    public static event QnE<bool>? OnIsNightActive;
    /// <summary>
    /// When several handlers are attached they all run, but only the last return value survives:
    /// answers of true and then false give false. They are not combined with "or".
    /// </summary>
    public static bool OnIsNightActiveFunc() => OnIsNightActive?.Invoke() ?? false;

    public static event QnE<Q_Stage?>? OnGetGameStage;
    /// <summary>
    /// Null comes back both from an empty slot and from a handler that has no stage to give, so
    /// callers need a null check in either case.
    /// </summary>
    public static Q_Stage? OnGetGameStageFunc() => OnGetGameStage?.Invoke();

    public static event QnE<Q_NightStats?>? OnGetGameNightStats;
    public static Q_NightStats? OnGetGameNightStatsFunc() => OnGetGameNightStats?.Invoke();

    /// <summary>What killed the player this night; null while nothing has.</summary>
    public static event QnE<DeathCause?>? OnGetKillCause;
    /// <summary>
    /// A null from an unanswered query looks the same as a null from a handler reporting that
    /// nothing has killed the player.
    /// </summary>
    public static DeathCause? OnGetKillCauseFunc() => OnGetKillCause?.Invoke();

    /// <summary>
    /// With this delegate the first type argument is the input and the last is the type of the
    /// answer; SingleE with one type argument returns nothing and serves the notifications.
    /// </summary>
    public static event SingleE<int, bool>? OnGetCameraDisabled;
    public static bool OnGetCameraDisabledFunc(int camera) => OnGetCameraDisabled?.Invoke(camera) ?? false;

    public static event SingleE<int, int>? OnGetCameraAlpha;
    /// <summary>
    /// An unanswered query yields 0, which can't be told from a handler's real answer of 0.
    /// </summary>
    public static int OnGetCameraAlphaFunc(int camera) => OnGetCameraAlpha?.Invoke(camera) ?? 0;

    public static event SingleE<string, bool>? OnGetGameUICompIsInUse;
    public static bool OnGetGameUICompIsInUseFunc(string componentName) => OnGetGameUICompIsInUse?.Invoke(componentName) ?? false;

    public static event SingleE<TimeSpan>? OnSetClockUI;
    public static void OnSetClockUIFunc(TimeSpan timeOfNight) => OnSetClockUI?.Invoke(timeOfNight);

    // Hazard components

    public static event DoubleE<string, float>? OnPassCompFloatV;
    public static void OnPassCompFloatVFunc(string componentName, float value) => OnPassCompFloatV?.Invoke(componentName, value);

    public static event DoubleE<string, bool>? OnCompIsCritical;
    public static void OnCompIsCriticalFunc(string componentName, bool critical) => OnCompIsCritical?.Invoke(componentName, critical);

    public static event DoubleE<string, bool>? OnCompPunishActive;
    public static void OnCompPunishActiveFunc(string componentName, bool punishing) => OnCompPunishActive?.Invoke(componentName, punishing);

    public static event DoubleE<string, bool>? OnComponentsFixed;
    /// <summary>
    /// The method's name has "Component" where the event has "Components", so a search for the
    /// event's name with "Func" added won't find it.
    /// </summary>
    public static void OnComponentFixedFunc(string componentName, bool fixedNow) => OnComponentsFixed?.Invoke(componentName, fixedNow);

    public static event DoubleE<string, bool>? OnSolvePuzzle;
    /// <summary>
    /// Carries the same payload types as OnComponentsFixed but is a separate slot: raising one
    /// doesn't raise the other.
    /// </summary>
    public static void OnSolvePuzzleFunc(string componentName, bool fixedNow) => OnSolvePuzzle?.Invoke(componentName, fixedNow);

    public static event DoubleE<bool, string[]>? OnSetPillarSign;
    public static void OnSetPillarSignFunc(bool solved, string[] signs) => OnSetPillarSign?.Invoke(solved, signs);

    public static event SingleE<string, bool>? OnIsCompActive;
    /// <summary>
    /// The last subscriber answers for whatever name is asked. If handler A knows "x" and handler
    /// B, attached later, returns false for names it doesn't know, asking for "x" gives false
    /// although A said true. The last handler must therefore be able to answer for all names in
    /// use.
    /// </summary>
    public static bool OnIsCompActiveFunc(string componentName) => OnIsCompActive?.Invoke(componentName) ?? false;

    public static event SingleE<string, bool>? OnIsCompStarted;
    public static bool OnIsCompStartedFunc(string componentName) => OnIsCompStarted?.Invoke(componentName) ?? false;

    public static event SingleE<string, float>? OnGetGameCompClassValue;
    public static float OnGetGameCompClassValueFunc(string componentName) => OnGetGameCompClassValue?.Invoke(componentName) ?? 0;

    // Saved progress and language

    public static event QnE<bool>? OnIsDataPacksLoaded;
    public static bool OnIsDataPacksLoadedFunc() => OnIsDataPacksLoaded?.Invoke() ?? false;

    public static event QnE? OnDataPacksLoadedOnStart;
    public static void OnDataPacksLoadedOnStartFunc() => OnDataPacksLoadedOnStart?.Invoke();

    public static event QnE? OnSaveDataPacks;
    public static void OnSaveDataPacksFunc() => OnSaveDataPacks?.Invoke();

    /// <summary>
    /// GamePause.Set raises this after the pause hold has changed, and only on a real change. The
    /// controls, guide and focus holds don't raise it, nor does GamePause.Reset. Example: focus is
    /// lost while the pause screen may open, so true is raised; when focus returns nothing is
    /// raised, as the pause screen stays up until Set(false).
    /// </summary>
    public static event SingleE<bool>? OnGamePaused;
    public static void OnGamePausedFunc(bool paused) => OnGamePaused?.Invoke(paused);

    // Audio

    public static event SixVals<string, float, int, bool, string, float>? OnPlayQN_AudioC;
    public static void OnPlayQN_AudioCFunc(string clipName, float volume, int loop, bool play, string mode, float pitch) => OnPlayQN_AudioC?.Invoke(clipName, volume, loop, play, mode, pitch);

    public static event SingleE<string, bool>? OnGet_AudioCIsPlaying;
    public static bool OnGet_AudioCIsPlayingFunc(string clipName) => OnGet_AudioCIsPlaying?.Invoke(clipName) ?? false;

    public static event SingleE<string, AudioClip?>? OnGetAudioClipFile;
    public static AudioClip? OnGetAudioClipFileFunc(string clipName) => OnGetAudioClipFile?.Invoke(clipName);

    public static event SingleE<string>? OnSetMixerSnapshot;
    public static void OnSetMixerSnapshotFunc(string snapshotName) => OnSetMixerSnapshot?.Invoke(snapshotName);

    public static event DoubleE<string, string>? OnLoadPhoneAudioClip;
    /// <summary>
    /// Both arguments are strings, so the compiler won't catch a swap: the clip name comes first,
    /// the folder second.
    /// </summary>
    public static void OnLoadPhoneAudioClipFunc(string clipName, string folder) => OnLoadPhoneAudioClip?.Invoke(clipName, folder);

    // Game services

    public static event SingleE<bool>? OnGC_SignIn;
    public static void OnGC_SignInFunc(bool signIn) => OnGC_SignIn?.Invoke(signIn);

    public static event SingleE<bool>? OnGC_LoginSucceeded;
    public static void OnGC_LoginSucceededFunc(bool success) => OnGC_LoginSucceeded?.Invoke(success);

    public static event QnE<bool>? OnGC_AlreadyIsSignedIn;
    /// <summary>
    /// The event's name has "AlreadyIs" and this method's "IsAlready"; search for both when tracing
    /// the signal. With no subscriber the answer is false, not signed in.
    /// </summary>
    public static bool OnGC_IsAlreadySignedInFunc() => OnGC_AlreadyIsSignedIn?.Invoke() ?? false;

    public static event QnE? OnGC_ShowAchievements;
    public static void OnGC_ShowAchievementsFunc() => OnGC_ShowAchievements?.Invoke();

    public static event SingleE<Q_GameMode>? OnGC_ShowLeaderboard;
    public static void OnGC_ShowLeaderboardFunc(Q_GameMode mode) => OnGC_ShowLeaderboard?.Invoke(mode);

    public static event QnE? OnGC_OnGameStatsUpdate;
    public static void OnGC_OnGameStatsUpdateFunc() => OnGC_OnGameStatsUpdate?.Invoke();

    public static event DoubleE<Q_GameMode, long>? OnGC_LocalScoreLoaded;
    public static void OnGC_LocalScoreLoadedFunc(Q_GameMode mode, long score) => OnGC_LocalScoreLoaded?.Invoke(mode, score);

    public static event DoubleE<string, float>? OnGC_ReportLeaderboard;
    /// <summary>
    /// The score is a float here but a long in OnGC_LocalScoreLoaded. A float holds whole numbers
    /// exactly only up to 16,777,216; 16,777,217 would arrive as 16,777,216.
    /// </summary>
    public static void OnGC_ReportLeaderboardFunc(string leaderboardId, float score) => OnGC_ReportLeaderboard?.Invoke(leaderboardId, score);

    public static event DoubleE<string, byte[]>? OnGC_WriteCloudSave;
    /// <summary>
    /// The handler gets the caller's own array, not a copy, so one that keeps it beyond the call
    /// also sees later writes to it.
    /// </summary>
    public static void OnGC_WriteCloudSaveFunc(string savedGameName, byte[] data) => OnGC_WriteCloudSave?.Invoke(savedGameName, data);

    // Tuning curves

    public static event SixValsE<float, float, float, float, string, float>? OnGetCurveVal;
    /// <summary>
    /// Four floats in a row make the order easy to get wrong: maximum value, start value, maximum
    /// time, current time. Without a subscriber the result is 0 rather than startValue, so a call
    /// with 10, 2, 60, 0 gives 0, not 2.
    /// </summary>
    public static float OnGetCurveValFunc(float maxValue, float startValue, float maxTime, float currentTime, string curveName) => OnGetCurveVal?.Invoke(maxValue, startValue, maxTime, currentTime, curveName) ?? 0;
}
