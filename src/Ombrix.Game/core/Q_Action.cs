namespace Ombrix.Game.Core;

/// <summary>
/// A one-shot action on the gameplay clock. Its deadline counts from its first update, not from
/// construction, so an action made while the clock is paused waits for play to resume.
/// </summary>
public sealed class Q_Action
{
    private static readonly Predicate<Q_Action> IsDone = static a => a.bIsFinished || a.bIsCanceled;

    private Action _act;
    private Action<string, bool>? _onActFin;

    public Q_Action(Action act, float deadLine, string actName, Action<string, bool>? onActFin = null)
    {
        _act = act;
        DeadLine = deadLine;
        ActName = actName;
        _onActFin = onActFin;
    }

    public float DeadLine { get; private set; }

    public float TimeStarted { get; private set; }

    public string ActName { get; private set; }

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
        Update(actions, gameTime);
        actions.RemoveAll(IsDone);
    }

    /// <summary>
    /// The same, handing the dropped actions to <paramref name="spares"/> to be armed again, until
    /// it holds <paramref name="keepAtMost"/>; the rest are let go, or a pool fed by more actions
    /// than it hands out would grow every night.
    /// </summary>
    internal static void UpdateGameTimeList(List<Q_Action> actions, float gameTime, List<Q_Action> spares, int keepAtMost = int.MaxValue)
    {
        Update(actions, gameTime);
        var kept = 0;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (IsDone(action))
            {
                if (spares.Count < keepAtMost)
                    spares.Add(action);
            }
            else
                actions[kept++] = action;
        }
        actions.RemoveRange(kept, actions.Count - kept);
    }

    /// <summary>A done action made new: another act, deadline and name, not started, not finished.</summary>
    internal void Rearm(Action act, float deadLine, string actName, Action<string, bool>? onActFin = null)
    {
        _act = act;
        _onActFin = onActFin;
        DeadLine = deadLine;
        ActName = actName;
        TimeStarted = 0;
        bIsFinished = false;
        bIsCanceled = false;
    }

    // perf: index loop; an action's work may append to the list, and new ones wait for the next update.
    private static void Update(List<Q_Action> actions, float gameTime)
    {
        var count = actions.Count;
        for (var i = 0; i < count && i < actions.Count; i++)
            actions[i].UpdateGameTime(gameTime);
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
