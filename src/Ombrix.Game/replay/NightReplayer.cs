namespace Ombrix.Game.Replay;

/// <summary>
/// Plays a recorded night back: until the night is set up, frames last as long as the recording's
/// first; from then on each frame lasts exactly its recorded seconds and gets exactly the inputs it
/// got. How fast frames are asked for (paused, 1×, 4×, all at once) changes nothing of what happens.
/// </summary>
public sealed class NightReplayer : IFrameSystem
{
    private readonly GameHost _host;
    private NightEndWatch? _watch;
    private int _frame;
    private int _nextEvent;

    internal NightReplayer(GameHost host, ReplayFile file)
    {
        _host = host;
        File = file;
    }

    public ReplayFile File { get; }

    /// <summary>The night has been set up from the recording's seed.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Recorded frames played so far.</summary>
    public int Frame => _frame;

    /// <summary>Every recorded frame has been played.</summary>
    public bool IsAtEnd => IsStarted && _frame >= File.FrameCount;

    /// <summary>The result line the replayed night ended with; null until it did.</summary>
    public string? ResultLine { get; private set; }

    /// <summary>The replayed night ended as the recorded one did.</summary>
    public bool Matches => ResultLine == File.ResultLine;

    internal void Begin()
    {
        IsStarted = true;
        _frame = 0;
        _nextEvent = 0;
        _watch?.Dispose();
        _watch = new NightEndWatch();
    }

    /// <summary>
    /// Before each frame: feeds the next recorded frame's inputs and returns its seconds. Before the
    /// night is set up, and after the recording's end, frames last as long as its first.
    /// </summary>
    public double NextFrame()
    {
        if (!IsStarted || _frame >= File.FrameCount)
            return File.LeadSeconds;
        _frame++;
        var events = File.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Frame == _frame)
            Feed(events[_nextEvent++]);
        return File.FrameSeconds[_frame - 1];
    }

    private void Feed(ReplayEvent e)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.PointerMove:
                _host.Pointer.MoveTo(e.Point);
                break;
            case ReplayEventKind.PointerPress:
                _host.Pointer.Press();
                break;
            case ReplayEventKind.PointerRelease:
                _host.Pointer.Release();
                break;
            case ReplayEventKind.PointerCancel:
                _host.Pointer.Cancel();
                break;
            case ReplayEventKind.KeyPress:
                _host.Keys.Press(e.Key, e.Shift);
                break;
            case ReplayEventKind.KeyRelease:
                _host.Keys.Release(e.Key);
                break;
            case ReplayEventKind.KeyCancel:
                _host.Keys.Cancel();
                break;
            case ReplayEventKind.PauseToggle:
                GamePause.Set(!GamePause.IsPaused);
                break;
            case ReplayEventKind.FocusLost:
                GamePause.SetFocused(false);
                break;
            case ReplayEventKind.FocusBack:
                GamePause.SetFocused(true);
                break;
        }
    }

    void IFrameSystem.Advance(FrameTime time)
    {
        if (!IsStarted || ResultLine is not null || _watch is null)
            return;
        if (_watch.ResultLine(_host) is { } line)
        {
            ResultLine = line;
            _watch.Dispose();
            _watch = null;
        }
    }
}
