namespace Ombrix.Game.Core;

/// <summary>What holds the night: the pause screen, the controls list, the night's guide, or a lost focus.</summary>
[Flags]
public enum NightHold
{
    None = 0,
    Pause = 1,
    Controls = 2,
    Guide = 4,
    Focus = 8,
}

/// <summary>
/// Whether the player has paused the game (Esc, or the window losing focus), and everything else
/// that holds the night. The one switch every pauser goes through, so the hub's
/// <see cref="QN_E.OnGamePaused"/> is raised once per change, whoever asked. While anything holds
/// the night, the night's host holds play (<see cref="GameHost.HoldPlay"/>): the gameplay clock,
/// every routine, tween, animation and sound under way wait where they are.
/// </summary>
public static class GamePause
{
    private static GameHost? _host;
    private static Func<bool>? _canPause;

    /// <summary>The pause screen is up.</summary>
    public static bool IsPaused => (Holds & NightHold.Pause) != 0;

    /// <summary>Whatever holds the night now.</summary>
    public static NightHold Holds { get; private set; }

    public static bool IsHeld => Holds != NightHold.None;

    /// <summary>The night's pause layer offers its host, and says when the pause screen may open.</summary>
    public static void Attach(GameHost host, Func<bool> canPause)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(canPause);
        _host = host;
        _canPause = canPause;
        Apply();
    }

    /// <summary>The night is gone: every hold lets go, and the next scene starts running.</summary>
    public static void Detach(GameHost host)
    {
        if (_host != host)
            return;
        Set(false);
        Holds = NightHold.None;
        Apply();
        _host = null;
        _canPause = null;
    }

    /// <summary>Opens or closes the pause screen; it opens only while the night is played and nothing else is on screen.</summary>
    public static void Set(bool paused)
    {
        if (paused == IsPaused)
            return;
        if (paused && (_host is null || _canPause?.Invoke() != true))
            return;
        Hold(NightHold.Pause, paused);
        QN_E.OnGamePausedFunc(paused);
    }

    /// <summary>The controls list, the guide or a lost focus holds the night, or lets it go.</summary>
    public static void Hold(NightHold reason, bool on)
    {
        // Only a night holds: a screen without one (a gallery, a test's office) changes nothing.
        if (_host is null)
            return;
        var holds = on ? Holds | reason : Holds & ~reason;
        if (holds == Holds)
            return;
        Holds = holds;
        Apply();
    }

    /// <summary>
    /// Losing focus pauses; where the pause screen may not open (an end-of-night screen, an offer, a
    /// message box) it holds the night anyway until the focus is back, so no countdown runs out unseen.
    /// </summary>
    public static void SetFocused(bool focused)
    {
        if (!focused)
            Set(true);
        Hold(NightHold.Focus, !focused && !IsPaused && _host is not null);
    }

    /// <summary>A new scene, host or test starts unpaused.</summary>
    public static void Reset()
    {
        Holds = NightHold.None;
        Apply();
        _host = null;
        _canPause = null;
    }

    private static void Apply()
    {
        if (_host is null)
            return;
        _host.HoldPlay(IsHeld);
    }
}
