namespace Ombrix.Game;

/// <summary>
/// A one-shot action on the gameplay clock. Its deadline counts from its first update, not from
/// construction, so an action made while the clock is paused waits for play to resume.
/// </summary>
public sealed class Q_Action
{
    private static readonly Predicate<Q_Action> IsDone = static a => a.bIsFinished || a.bIsCanceled;

    private readonly Action _act;
    private readonly Action<string, bool>? _onActFin;

    public Q_Action(Action act, float deadLine, string actName, Action<string, bool>? onActFin = null)
    {
        _act = act;
        DeadLine = deadLine;
        ActName = actName;
        _onActFin = onActFin;
    }

    public float DeadLine { get; }

    public float TimeStarted { get; private set; }

    public string ActName { get; }

    public bool bIsFinished { get; private set; }

    public bool bIsCanceled { get; private set; }

    public bool IsFinished => bIsFinished;

    public bool IsCanceled => bIsCanceled;

    public string GetActName() => ActName;

    public void UpdateGameTime(float gameTime)
    {
        if (bIsFinished || bIsCanceled)
            return;
        // A started time of 0 means "not started yet": the first update only starts the count.
        if (TimeStarted == 0)
        {
            TimeStarted = gameTime;
            return;
        }
        if (gameTime - TimeStarted >= DeadLine)
        {
            _act();
            bIsFinished = true;
            _onActFin?.Invoke(ActName, true);
        }
    }

    public void Cancel()
    {
        bIsCanceled = true;
        _onActFin?.Invoke(ActName, bIsFinished);
    }

    /// <summary>Updates every action once, then drops the finished and cancelled ones.</summary>
    public static void UpdateGameTimeList(List<Q_Action>? actions, float gameTime)
    {
        if (actions is null)
            return;
        // perf: index loop; an action's work may append to the list, and new ones wait for the next update.
        var count = actions.Count;
        for (var i = 0; i < count && i < actions.Count; i++)
            actions[i].UpdateGameTime(gameTime);
        actions.RemoveAll(IsDone);
    }

    public static void CancelClearList(List<Q_Action>? actions)
    {
        if (actions is null || actions.Count == 0)
            return;
        foreach (var action in actions.ToArray())
            action.Cancel();
        actions.Clear();
    }

}
