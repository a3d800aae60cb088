using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

/// <summary>
/// A night of clowns alone, driven as the night loop drives it: the class-wide state reset, fixed
/// seeds, the controller's answers stood in for, and the gameplay time stepped in quarter seconds
/// (exact in binary, so deadlines land on a step).
/// </summary>
internal sealed class ClownNight : IDisposable
{
    public const float Step = 0.25f;

    /// <summary>The first update of a schedule; 0 would read as "not started".</summary>
    public const float StartTime = 1;

    public ClownNight(Q_Stage? stage = null)
    {
        ClownAI.ResetClassWide();
        Q_Chance.ResetForTests(7);
        Answers = new NightAnswers(stage);
    }

    public NightAnswers Answers { get; }

    public ClownSignals Signals { get; } = new();

    public float Time { get; private set; }

    public List<ClownAI> Clowns { get; } = [];

    /// <summary>An awake clown with fixed waits, so a schedule is known to the step.</summary>
    public static Q_ClownSetting Awake(ClownT clown, int aggression = 0, int near = 0, int mainFloor = 100,
        float wakeUp = 10, float moveWait = 20, float threshold = 10, int damage = 3) =>
        new(clown, aggression, mainFloor, near, damage)
        {
            MinMaxAwakeTime = new FloatRange(wakeUp, wakeUp),
            MinMaxSpeed = new FloatRange(moveWait, moveWait),
            Threshold = threshold,
        };

    public ClownAI Add(Q_ClownSetting setting)
    {
        var clown = new ClownAI(setting);
        Clowns.Add(clown);
        return clown;
    }

    /// <summary>Starts the schedule of the added clowns and gives it its first update; the signals of the resets are left out.</summary>
    public void Start()
    {
        Signals.Clear();
        ClownAI.StartClown_QAction(Clowns);
        Time = StartTime;
        ClownAI.Update_QAction(Time);
    }

    public void RunUntil(float time)
    {
        while (Time + Step <= time)
        {
            Time += Step;
            ClownAI.Update_QAction(Time);
        }
    }

    /// <summary>Runs until the clown's mode is the one asked for, at most until the given time.</summary>
    public bool RunUntilMode(ClownAI clown, ClownMode mode, float limit = 1000)
    {
        while (clown.CurClownMode != mode && Time + Step <= limit)
        {
            Time += Step;
            ClownAI.Update_QAction(Time);
        }
        return clown.CurClownMode == mode;
    }

    public void Dispose()
    {
        Signals.Dispose();
        Answers.Dispose();
        ClownAI.ResetClassWide();
    }
}
