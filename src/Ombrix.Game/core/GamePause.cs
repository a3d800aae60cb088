namespace Ombrix.Game;

/// <summary>
/// Whether the player has paused the game (Esc, or the window losing focus). The one switch
/// every pauser goes through, so the hub's <see cref="QN_E.OnGamePaused"/> is raised once per
/// change, whoever asked; the pause layer stops the night's clock and shows itself on it.
/// </summary>
public static class GamePause
{
    public static bool IsPaused { get; private set; }

    public static void Set(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        QN_E.OnGamePausedFunc(paused);
    }

    /// <summary>A new scene, host or test starts unpaused.</summary>
    public static void Reset() => IsPaused = false;
}
