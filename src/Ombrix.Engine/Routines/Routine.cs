namespace Ombrix.Engine;

/// <summary>A running body of waits, owned by one component and stopped with it.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _body;
    private readonly RoutineRunner _runner;
    private Wait _wait;
    private long _waitFrame;
    private long _waitFixedStep;
    private long _waitEndPass;
    private double _waitStartTime;

    internal Routine(Component owner, IEnumerator<Wait> body, RoutineRunner runner, bool throughHolds)
    {
        Owner = owner;
        _body = body;
        _runner = runner;
        RunsThroughHolds = throughHolds;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Goes on while play is held: a routine started during a hold, or one asked for with
    /// <see cref="Component.StartRoutineThroughHolds"/>. Its second waits count frame time; the
    /// others' count play time, so a hold neither fires nor shortens them.
    /// </summary>
    public bool RunsThroughHolds { get; }

    internal Component Owner { get; }

    internal WaitKind WaitingFor => _wait.Kind;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _body.Dispose();
    }

    /// <summary>Runs the body up to its next yield, or to its end.</summary>
    internal void Step(FrameTime time, long endPass)
    {
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch (Exception ex)
        {
            Stop();
            _runner.Report(Owner, ex);
            return;
        }

        if (!IsRunning)
            return; // the body stopped its own routine
        if (!more)
        {
            Stop();
            return;
        }

        _wait = _body.Current;
        _waitFrame = time.Frame;
        _waitFixedStep = time.FixedStepCount;
        _waitEndPass = endPass;
        _waitStartTime = _wait.Kind == WaitKind.RealSeconds ? time.RealNow : SecondsNow(time);
    }

    /// <summary>Whether the routine may resume this pass: always, unless play is held and it waits for play.</summary>
    internal bool MayResume(FrameTime time) => RunsThroughHolds || !time.IsPlayHeld;

    private double SecondsNow(FrameTime time) => RunsThroughHolds ? time.Now : time.PlayNow;

    internal bool IsDueAfterFixedStep(FrameTime time) =>
        _wait.Kind == WaitKind.FixedStep && time.FixedStepCount > _waitFixedStep;

    /// <summary>
    /// The runner raises its pass number before resuming anything. A wait that recorded pass 4 is
    /// due in pass 5; one yielded during pass 5 records 5 and waits for pass 6.
    /// </summary>
    internal bool IsDueAtEndOfFrame(long endPass) =>
        _wait.Kind == WaitKind.EndOfFrame && endPass > _waitEndPass;

    /// <summary>Frame-phase waits never resume in the frame they were yielded in.</summary>
    internal bool IsDueInFrame(FrameTime time)
    {
        if (time.Frame <= _waitFrame)
            return false;
        return _wait.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => SecondsNow(time) - _waitStartTime >= _wait.Duration,
            WaitKind.RealSeconds => time.RealNow - _waitStartTime >= _wait.Duration,
            WaitKind.Until => _wait.Condition!(),
            _ => false,
        };
    }
}
