namespace Ombrix.Game.UI.Game;

/// <summary>The time of night in the corner: hours and minutes, the first hour reading 12.</summary>
public sealed class ClockUIM : Component
{
    private ViewSlot<ClockView> _view;

    private int _shownMinutes = -1;

    /// <summary>The clock's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public ClockView View => _view.Get("the clock was given no parts");

    /// <summary>Takes the parts the builder made; the clock works on these alone.</summary>
    public void Use(ClockView view) => _view.Give(view, "the clock has its parts already");

    public void SetTime(TimeSpan time)
    {
        var minutes = (int)time.TotalMinutes;
        if (minutes == _shownMinutes)
            return;
        _shownMinutes = minutes;
        View.Text.Text = GameUI_M.ClockText(time);
    }
}
