namespace Ombrix.Game.UI.Game;

/// <summary>The time of night in the corner: hours and minutes, the first hour reading 12.</summary>
public sealed class ClockUIM : Component
{
    private ClockView? _view;

    private int _shownMinutes = -1;

    /// <summary>The clock's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public ClockView View => _view ?? throw new InvalidOperationException("the clock was given no parts");

    /// <summary>Takes the parts the builder made; the clock works on these alone.</summary>
    public void Use(ClockView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null)
            throw new InvalidOperationException("the clock has its parts already");
        _view = view;
    }

    public void SetTime(TimeSpan time)
    {
        var minutes = (int)time.TotalMinutes;
        if (minutes == _shownMinutes)
            return;
        _shownMinutes = minutes;
        View.Text.Text = GameUI_M.ClockText(time);
    }
}
