namespace Ombrix.Game.Platform.GameServices;

/// <summary>
/// The game-services platform: sign-in, leaderboards, achievements and saved games. Names are the
/// game's own ("seven_nights", "ice_breaker"); the service maps them to its identifiers. Callbacks
/// and events arrive on the main thread.
/// </summary>
public interface IGameServices
{
    bool IsInitialized { get; }

    /// <summary>Signed in and ready.</summary>
    bool IsRunning { get; }

    event Action? LoginSucceeded;

    event Action? LoginFailed;

    ISavedGamesClient SavedGames { get; }

    void Initialize();

    /// <summary>Signs the player in; the answer is one of the two login events.</summary>
    void Start();

    void SignOut();

    void ReportScore(long score, string leaderboard);

    /// <summary>Shows one leaderboard, or all of them for none.</summary>
    void ShowLeaderboard(string? leaderboard);

    /// <summary>The player's score on the leaderboard; none when they have no entry there.</summary>
    void LoadPlayerScore(string leaderboard, Action<long?> loaded);

    void UnlockAchievement(string achievement);

    void ShowAchievements();
}
