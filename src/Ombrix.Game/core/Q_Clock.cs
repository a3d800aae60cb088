namespace Ombrix.Game.Core;

/// <summary>
/// A named clock that gains the frame delta while it runs. All clocks share one tick loop on the
/// live <see cref="QoGen"/>; there is never more than one, so a running clock gains exactly one
/// frame delta per frame however often it is started and paused.
/// </summary>
public sealed class Q_Clock
{
    private static readonly List<Q_Clock> Clocks = [];

    public Q_Clock(string name)
    {
        ClockName = name;
        AddClock(this);
    }

    public string ClockName { get; }

    public float CurrentTime { get; set; }

    public bool bIsRunning { get; set; }

    public static IReadOnlyList<Q_Clock> Q_ClockList => Clocks;

    /// <summary>True while the shared tick loop is wanted.</summary>
    public static bool IsMainRunning { get; private set; }

    public float CurTime
    {
        get => CurrentTime;
        set => CurrentTime = value;
    }

    public bool IsRunning
    {
        get => bIsRunning;
        set => bIsRunning = value;
    }

    /// <summary>
    /// Gains play time (<see cref="Engine.FrameTime.PlayDelta"/>) rather than frame time, so a held
    /// night holds it too: it keeps its time, whatever starts or pauses it meanwhile.
    /// </summary>
    public bool OnPlayTime { get; set; }

    /// <summary>
    /// Registers the clock, unless one of that name exists: then the registered one is stopped and
    /// zeroed and the new one is left out. Callers test <see cref="IsClockNameExist"/> first.
    /// </summary>
    public static void AddClock(Q_Clock clock)
    {
        foreach (var registered in Clocks)
        {
            if (registered.ClockName == clock.ClockName)
            {
                registered.bIsRunning = false;
                registered.CurrentTime = 0;
                return;
            }
        }
        Clocks.Add(clock);
    }

    public static bool IsClockNameExist(string name) => Find(name) is not null;

    public static Q_Clock? Find(string name)
    {
        foreach (var clock in Clocks)
        {
            if (clock.ClockName == name)
                return clock;
        }
        return null;
    }

    public void StartClock()
    {
        bIsRunning = true;
        EvaluateAllClock();
    }

    public void PauseClock()
    {
        bIsRunning = false;
        EvaluateAllClock();
    }

    public void ResetClock() => CurrentTime = 0;

    public static void EvaluateAllClock()
    {
        IsMainRunning = false;
        foreach (var clock in Clocks)
        {
            if (clock.bIsRunning)
            {
                IsMainRunning = true;
                break;
            }
        }
        if (IsMainRunning)
            QoGen.Ins?.EnsureClockLoop();
    }

    public static void StopAll() => IsMainRunning = false;

    /// <summary>One run of the tick loop: every running clock gains the frame's delta, or its play delta.</summary>
    internal static void Tick(float delta, float playDelta)
    {
        foreach (var clock in Clocks)
        {
            if (clock.bIsRunning)
                clock.CurrentTime += clock.OnPlayTime ? playDelta : delta;
        }
    }

    /// <summary>Forgets every clock, for tests that need a fresh process.</summary>
    internal static void ResetForTests()
    {
        Clocks.Clear();
        IsMainRunning = false;
    }
}
