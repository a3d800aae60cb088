using Ombrix.Game.Replay;

namespace Ombrix.Tools.Tour;

/// <summary>
/// Plays the tour's sections in order, one frame at a time. The window calls <see cref="AfterFrame"/>
/// between running a frame and drawing it, then saves the drawn frame when <see cref="ShotToTake"/>
/// names one. Frames are 1/60 s of game time whatever the machine, so the same tour shows the same states.
/// </summary>
public sealed class TourRunner
{
    public const int FramesPerSecond = 60;

    private readonly IReadOnlyList<TourSection> _sections;
    private readonly TourContext _context;
    private readonly List<string> _taken = [];
    private int _section = -1;
    private IEnumerator<TourStep>? _steps;
    private TourStep? _current;
    private int _framesLeft;

    public TourRunner(GameHost host, IReadOnlyList<TourSection> sections)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(sections);
        _sections = sections;
        _context = new TourContext(host);
        // The tour's nights are recorded like any (in memory where the host keeps none), so its replay section has one to play.
        NightReplays.Record(host, folder: null);
    }

    /// <summary>The seconds each frame of a tour lasts.</summary>
    public static double FrameSeconds => 1.0 / FramesPerSecond;

    /// <summary>The state whose picture is the frame about to be drawn; null when none.</summary>
    public string? ShotToTake { get; private set; }

    /// <summary>The states shot so far, in order.</summary>
    public IReadOnlyList<string> Taken => _taken;

    public bool IsFinished { get; private set; }

    /// <summary>Why the tour stopped early; null while it goes well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Advances the script by one frame: waits count down, conditions are checked, at most one shot is asked for.</summary>
    public void AfterFrame()
    {
        ShotToTake = null;
        if (IsFinished)
            return;
        try
        {
            Advance();
        }
        catch (Exception ex)
        {
            Fail($"the section '{SectionName}' failed: {ex.Message}");
        }
    }

    private string SectionName => _section >= 0 && _section < _sections.Count ? _sections[_section].Name : "";

    private void Advance()
    {
        while (true)
        {
            if (_current is { } step)
            {
                switch (step.Kind)
                {
                    case TourStepKind.Frames:
                        if (--_framesLeft > 0)
                            return;
                        break;
                    case TourStepKind.Until:
                        if (!step.Condition!())
                        {
                            if (--_framesLeft > 0)
                                return;
                            Fail($"the section '{SectionName}' waited in vain for {step.Text}");
                            return;
                        }
                        break;
                }
                _current = null;
            }
            if (!NextStep())
                return;
            if (_current!.Kind == TourStepKind.Shot)
            {
                if (_taken.Contains(_current.Text))
                    throw new InvalidOperationException($"the state '{_current.Text}' is shot twice");
                ShotToTake = _current.Text;
                _taken.Add(_current.Text);
                _current = null;
                return;
            }
            _framesLeft = _current.FrameCount;
            // A condition that already holds lets the next step run in the same frame.
            if (_current.Kind == TourStepKind.Frames)
                return;
        }
    }

    /// <summary>Moves to the next step, through the sections; false when the tour has ended.</summary>
    private bool NextStep()
    {
        while (true)
        {
            if (_steps is not null && _steps.MoveNext())
            {
                _current = _steps.Current;
                return true;
            }
            _steps?.Dispose();
            _steps = null;
            _section++;
            if (_section >= _sections.Count)
            {
                IsFinished = true;
                return false;
            }
            _steps = _sections[_section].Play(_context).GetEnumerator();
        }
    }

    private void Fail(string why)
    {
        Failure = why;
        IsFinished = true;
        _steps?.Dispose();
        _steps = null;
    }
}
