using Ombrix.Game.Clowns;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Core;

/// <summary>
/// The helper component every scene has once: the game's two clocks and their shared tick loop,
/// step sequencing (one step per fixed engine step) and delayed steps, and the language switch.
/// Reached through <see cref="Ins"/>.
/// </summary>
public sealed partial class QoGen : Component
{
    public const string GAMEPLAY_CLOCK_NAME = "GAMEPLAY_CLOCK";
    public const string GAMETOTAL_CLOCK_NAME = "GAMETOTAL_CLOCK";

    private Routine? _clockLoop;

    /// <summary>The live instance; none until a scene's helper is created.</summary>
    public static QoGen? Ins { get; private set; }

    /// <summary>Runs only while a night is played; every user takes differences of its readings.</summary>
    public Q_Clock? GAMEPLAY_CLOCK { get; private set; }

    /// <summary>Runs for the whole process.</summary>
    public Q_Clock? GAMETOTAL_CLOCK { get; private set; }

    protected override void OnCreated() => Ins ??= this;

    protected override void OnEnabled()
    {
        if (Ins is not null && Ins != this && Ins.IsActiveAndEnabled)
        {
            Destroy();
            return;
        }
        Ins = this;
        GAMEPLAY_CLOCK = Q_Clock.Find(GAMEPLAY_CLOCK_NAME) ?? new Q_Clock(GAMEPLAY_CLOCK_NAME);
        GAMEPLAY_CLOCK.OnPlayTime = true;
        GAMETOTAL_CLOCK = Q_Clock.Find(GAMETOTAL_CLOCK_NAME) ?? new Q_Clock(GAMETOTAL_CLOCK_NAME);
        GAMETOTAL_CLOCK.StartClock();
        // Subscribed here, ahead of the menus, so the tables switch before any screen relabels.
        QN_E.OnLanguageChange += QN_E_OnLanguageChange;
        QN_E.OnDataPacksLoadedOnStart += QN_E_OnDataPacksLoadedOnStart;
        GameRandom.SeedFrom(Host);
        SubscribeOnlineCheck();
    }

    protected override void OnDisabled()
    {
        QN_E.OnLanguageChange -= QN_E_OnLanguageChange;
        QN_E.OnDataPacksLoadedOnStart -= QN_E_OnDataPacksLoadedOnStart;
        if (Ins != this)
            return;
        Q_Clock.StopAll();
        _clockLoop = null;
        UnsubscribeOnlineCheck();
    }

    protected override void OnDestroyed()
    {
        if (Ins == this)
            Ins = null;
    }

    private void QN_E_OnLanguageChange() => LangQN_M.ApplyStoredLanguage();

    private void QN_E_OnDataPacksLoadedOnStart() => LangQN_M.ApplyStoredLanguage();

    /// <summary>Runs the steps one per fixed step, then the end step one fixed step after the last.</summary>
    public Routine? DoAllActionsL(IReadOnlyList<Action> steps, Action? endStep = null)
    {
        if (!IsActiveAndEnabled)
            return null;
        return StartRoutine(StepSequence([.. steps], endStep));
    }

    /// <summary>The array form takes the end step first.</summary>
    public Routine? DoAllActionsL(Action? endStep, params Action[] steps) => DoAllActionsL(steps, endStep);

    /// <summary>
    /// The same sequence as a body the caller runs with its own <see cref="Component.StartRoutine"/>,
    /// so it stops when the caller is disabled.
    /// </summary>
    public IEnumerable<Wait> DoAllActionLCor(IReadOnlyList<Action> steps, Action endStep)
    {
        ArgumentNullException.ThrowIfNull(endStep);
        return StepSequence([.. steps], endStep);
    }

    /// <summary>Runs the step once after the given seconds of frame time. It cannot be cancelled.</summary>
    public Routine? DoWithDelay(Action step, float seconds)
    {
        if (!IsActiveAndEnabled)
            return null;
        return StartRoutine(Delayed(step, seconds));
    }

    /// <summary>
    /// Debug log; prints nothing in release builds, and in a debug build a routine line reaches the
    /// log file only. What the game must log in every build goes to the host's log instead.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void Pr(string message) => Ins?.Host.Log.Line(message);

    [System.Diagnostics.Conditional("DEBUG")]
    public static void Pr(string message, ColorT colour) => Ins?.Host.Log.Line($"[{colour}] {message}");

    [System.Diagnostics.Conditional("DEBUG")]
    public static void PrError(string message) => Ins?.Host.Log.Line("error: " + message);

    /// <summary>Starts the shared tick loop unless it already runs.</summary>
    internal void EnsureClockLoop()
    {
        if (_clockLoop is { IsRunning: true } || !IsActiveAndEnabled)
            return;
        // The total clock runs through every hold; the gameplay clock gains only play time.
        _clockLoop = StartRoutineThroughHolds(ClockLoop());
    }

    private IEnumerable<Wait> ClockLoop()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (!Q_Clock.IsMainRunning)
                yield break;
            Q_Clock.Tick(Host.Time.Delta, Host.Time.PlayDelta);
        }
    }

    // The run keeps a copy of the steps it was given, whatever the caller does with its list later.
    private static IEnumerable<Wait> StepSequence(Action[] steps, Action? endStep)
    {
        var count = steps.Length;
        for (var k = 0; k < count;)
        {
            steps[k]();
            k++;
            yield return Wait.FixedStep;
            if (k == count)
                endStep?.Invoke();
        }
    }

    private static IEnumerable<Wait> Delayed(Action step, float seconds)
    {
        yield return Wait.Seconds(seconds);
        step();
    }
}
