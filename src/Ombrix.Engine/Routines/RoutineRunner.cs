namespace Ombrix.Engine;

/// <summary>Keeps every live routine of a host in start order and resumes each at its phase.</summary>
internal sealed class RoutineRunner
{
    private static readonly Predicate<Routine> IsStopped = static r => !r.IsRunning;

    private readonly List<Routine> _routines = [];
    private readonly GameHost _host;
    private long _endPass;

    public RoutineRunner(GameHost host) => _host = host;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerable<Wait> body, bool throughHolds)
    {
        var routine = new Routine(owner, body.GetEnumerator(), this, throughHolds || _host.Time.IsPlayHeld);
        _routines.Add(routine);
        routine.Step(_host.Time, _endPass);
        return routine;
    }

    // perf: index loops over a list that only grows during a pass; stopped routines are swept at the end of the frame.
    public void ResumeAfterFixedStep()
    {
        var time = _host.Time;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.MayResume(time) && r.IsDueAfterFixedStep(time))
                r.Step(time, _endPass);
        }
    }

    public void ResumeInFrame()
    {
        var time = _host.Time;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.MayResume(time) && r.IsDueInFrame(time))
                r.Step(time, _endPass);
        }
    }

    public void ResumeAtEndOfFrame()
    {
        _endPass++;
        var time = _host.Time;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.MayResume(time) && r.IsDueAtEndOfFrame(_endPass))
                r.Step(time, _endPass);
        }
    }

    public void SweepStopped() => _routines.RemoveAll(IsStopped);

    public void Report(Component owner, Exception ex) => _host.ReportException(owner, "routine", ex);
}
