using Ombrix.Game.Platform;
using Ombrix.Game.Platform.GameServices;

namespace Ombrix.Game.Progress;

/// <summary>
/// The bridge between the game and the game-services platform: sign-in, the two leaderboards, the
/// one achievement and the cloud saved game. The game talks to it only through hub signals, and it
/// answers with signals of its own. Scores come from the progress manager; the cloud copy carries
/// the save container's bytes, and a downloaded copy goes to the progress manager's merge.
/// </summary>
public sealed class GameC_Q : Component
{
    public const string LEADERBOARD_SevenNights = "seven_nights";
    public const string LEADERBOARD_Arcade = "arcade";
    public const string ACHIEVEMENT_IceBreaker = "ice_breaker";

    /// <summary>The cloud saved game of the progress.</summary>
    public const string SAVE_NAME_MAIN_OMBRIX2 = "SAVE_NAME_MAIN_OMBRIX1";

    public const string SaveDescription = "Main game data, it include all the analytics data";

    private IGameServices _services = PlatformServices.Current.GameServices;
    private Routine? _statsUpdate;

    /// <summary>The cloud saved game opened last.</summary>
    public SavedGame? SavedGameRef { get; private set; }

    /// <summary>The bytes waiting to be written.</summary>
    public byte[]? DataCur { get; private set; }

    /// <summary>The two containers of the last conflict.</summary>
    public OmbrixDataInfo? TempBaseData { get; private set; }

    public OmbrixDataInfo? TempRemoteData { get; private set; }

    /// <summary>The player is signed in, as the last login said.</summary>
    public bool bIsSignedIn { get; private set; }

    protected override void OnCreated()
    {
        _services = PlatformServices.Current.GameServices;
        if (!_services.IsInitialized)
            _services.Initialize();
    }

    protected override void OnEnabled()
    {
        QN_E.OnGC_SignIn += QN_E_OnGC_SignIn;
        QN_E.OnGC_AlreadyIsSignedIn += QN_E_OnGC_AlreadyIsSignedIn;
        QN_E.OnGC_ShowAchievements += QN_E_OnGC_ShowAchievements;
        QN_E.OnGC_ShowLeaderboard += QN_E_OnGC_ShowLeaderboard;
        QN_E.OnGC_ReportLeaderboard += QN_E_OnGC_ReportLeaderboard;
        QN_E.OnGC_OnGameStatsUpdate += QN_E_OnGC_OnGameStatsUpdate;
        QN_E.OnGC_WriteCloudSave += QN_E_OnGC_WriteCloudSave;
        QN_E.OnDataPacksLoadedOnStart += QN_E_OnDataPacksLoadedOnStart;
        _services.LoginSucceeded += OnLoginSucceeded;
        _services.LoginFailed += OnLoginFailed;
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        QN_E.OnGC_SignIn -= QN_E_OnGC_SignIn;
        QN_E.OnGC_AlreadyIsSignedIn -= QN_E_OnGC_AlreadyIsSignedIn;
        QN_E.OnGC_ShowAchievements -= QN_E_OnGC_ShowAchievements;
        QN_E.OnGC_ShowLeaderboard -= QN_E_OnGC_ShowLeaderboard;
        QN_E.OnGC_ReportLeaderboard -= QN_E_OnGC_ReportLeaderboard;
        QN_E.OnGC_OnGameStatsUpdate -= QN_E_OnGC_OnGameStatsUpdate;
        QN_E.OnGC_WriteCloudSave -= QN_E_OnGC_WriteCloudSave;
        QN_E.OnDataPacksLoadedOnStart -= QN_E_OnDataPacksLoadedOnStart;
        _services.LoginSucceeded -= OnLoginSucceeded;
        _services.LoginFailed -= OnLoginFailed;
    }

    private void QN_E_OnGC_SignIn(bool signIn)
    {
        if (signIn)
        {
            _services.Start();
            return;
        }
        _services.SignOut();
        bIsSignedIn = false;
    }

    private bool QN_E_OnGC_AlreadyIsSignedIn() => bIsSignedIn;

    private void QN_E_OnGC_ShowAchievements()
    {
        if (_services.IsRunning)
            _services.ShowAchievements();
        else
            _services.Start();
    }

    private void QN_E_OnGC_ShowLeaderboard(Q_GameMode mode)
    {
        if (!_services.IsRunning)
        {
            _services.Start();
            return;
        }
        _services.ShowLeaderboard(mode switch
        {
            Q_GameMode.Arcade => LEADERBOARD_Arcade,
            Q_GameMode.SevenNights => LEADERBOARD_SevenNights,
            _ => null,
        });
    }

    private void QN_E_OnGC_ReportLeaderboard(string leaderboard, float score)
    {
        if (leaderboard is LEADERBOARD_SevenNights or LEADERBOARD_Arcade && _services.IsInitialized)
            _services.ReportScore((long)score, leaderboard);
    }

    private void QN_E_OnGC_OnGameStatsUpdate()
    {
        if (_services.IsRunning)
            StartStatsUpdate();
    }

    // A platform that signs in by itself does so before this scene's bridge listens; once progress
    // is there to compare with, the bridge takes that sign-in as its own.
    private void QN_E_OnDataPacksLoadedOnStart()
    {
        if (_services.IsRunning)
            OnLoginSucceeded();
    }

    private void OnLoginSucceeded()
    {
        if (!_services.IsRunning)
            return;
        QN_E.OnGC_LoginSucceededFunc(true);
        bIsSignedIn = true;
        StartStatsUpdate();
        Log("User logged in successfully.");
    }

    private void OnLoginFailed()
    {
        QN_E.OnGC_LoginSucceededFunc(false);
        bIsSignedIn = false;
        Log("User login failed.");
    }

    // Two steps, one per fixed step: the achievement, then both leaderboards.
    private void StartStatsUpdate()
    {
        Action[] steps = [UnlockAchievements, LoadLeaderboardScores];
        if (QoGen.Ins is { IsActiveAndEnabled: true } helper && IsActiveAndEnabled)
        {
            StopRoutine(_statsUpdate);
            _statsUpdate = StartRoutine(helper.DoAllActionLCor(steps, static () => { }));
            return;
        }
        foreach (var step in steps)
            step();
    }

    // Reaching the second night of either run breaks the ice.
    private void UnlockAchievements()
    {
        if (!_services.IsRunning || Analytics_Q.Ins is not { bIsBasicSetupStarted: true } progress)
            return;
        if (progress.GetCurIntStage(Q_GameMode.SevenNights) > 1 || progress.GetCurIntStage(Q_GameMode.Arcade) > 1)
            _services.UnlockAchievement(ACHIEVEMENT_IceBreaker);
    }

    private void LoadLeaderboardScores()
    {
        _services.LoadPlayerScore(LEADERBOARD_SevenNights, score => OnLeaderboardScoreLoaded(Q_GameMode.SevenNights, LEADERBOARD_SevenNights, score));
        _services.LoadPlayerScore(LEADERBOARD_Arcade, score => OnLeaderboardScoreLoaded(Q_GameMode.Arcade, LEADERBOARD_Arcade, score));
    }

    /// <summary>
    /// Compares the player's entry with the game's best: a lower entry is raised to the best, a
    /// higher one (from another device) becomes the mode's best here. A leaderboard with no entry
    /// gets the game's best as its first one, once there is a best to report.
    /// </summary>
    private void OnLeaderboardScoreLoaded(Q_GameMode mode, string leaderboard, long? score)
    {
        if (Analytics_Q.Ins is not { bIsBasicSetupStarted: true } progress)
            return;
        if (score is not { } entry)
        {
            Log("You don't have any score reported to leader-board " + leaderboard);
            if (progress.GetGameModeHighScore(mode) is > 0 and var first)
                _services.ReportScore(first, leaderboard);
            return;
        }
        var best = progress.GetGameModeHighScore(mode);
        if (entry < best)
            _services.ReportScore(best, leaderboard);
        else
            progress.SetGameModeLastHighScore(mode, entry);
        QN_E.OnGC_LocalScoreLoadedFunc(mode, entry);
    }

    // The bridge's log is kept in every build (routine lines reach the log file only), so what it
    // says of sign-in, leaderboards and the cloud does not depend on how the game was built.
    private void Log(string line) => Host.Log.Line(line);

    // The cloud saved game

    private void QN_E_OnGC_WriteCloudSave(string name, byte[] data)
    {
        if (string.IsNullOrEmpty(name))
            return;
        DataCur = data;
        if (SavedGameRef is { IsOpen: true } open && open.Name == name)
        {
            WriteSavedGame(open);
            return;
        }
        _services.SavedGames.Open(name, true, ResolveConflict, (game, error) =>
        {
            if (game is null)
            {
                Log("error: the cloud save could not be opened: " + error);
                return;
            }
            SavedGameRef = game;
            WriteSavedGame(game);
        });
    }

    private void WriteSavedGame(SavedGame game)
    {
        if (DataCur is not { } data)
        {
            Log("Data is null!");
            return;
        }
        if (!game.IsOpen)
        {
            QN_E_OnGC_WriteCloudSave(game.Name, data);
            return;
        }
        _services.SavedGames.Write(game, data, SaveDescription, (_, error) =>
            Log(error is null ? "the cloud save was written" : "error: the cloud save could not be written: " + error));
    }

    /// <summary>Opens the cloud saved game, reads it and hands the progress in it to the merge.</summary>
    public void DoOpenAndReadCloudSave(string name)
    {
        _services.SavedGames.Open(name, true, ResolveConflict, (game, error) =>
        {
            if (game is null)
            {
                Log("error: the cloud save could not be opened: " + error);
                return;
            }
            SavedGameRef = game;
            _services.SavedGames.Read(game, OnCloudSaveRead);
        });
    }

    private void OnCloudSaveRead(SavedGame? game, byte[]? data, string? error)
    {
        if (error is not null)
        {
            Log("error: the cloud save could not be read: " + error);
            return;
        }
        if (data is not { Length: > 0 } || QN_DataM.ByteToOmbrixInfo(data) is not { } container)
        {
            Log("the cloud save " + game?.Name + " has no data");
            return;
        }
        Analytics_Q.Ins?.AnanlyzeCloudData(container);
    }

    /// <summary>
    /// When this device's copy and the cloud's differ, the one with more play time wins; equal times,
    /// and a copy that cannot be read, keep this device's.
    /// </summary>
    public SavedGame ResolveConflict(SavedGame local, SavedGame server, byte[] localData, byte[] serverData)
    {
        ArgumentNullException.ThrowIfNull(local);
        ArgumentNullException.ThrowIfNull(server);
        TempBaseData = QN_DataM.ByteToOmbrixInfo(localData);
        TempRemoteData = QN_DataM.ByteToOmbrixInfo(serverData);
        if (TempBaseData is null || TempRemoteData is null)
            return local;
        return Analytics_Q.Ins is not { } progress || progress.IsBaseHasMorePlayTime(TempBaseData, TempRemoteData) ? local : server;
    }
}
