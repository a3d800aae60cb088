using Ombrix.Engine;

namespace Ombrix.Game.UI.Game;

/// <summary>The time of night in the corner: hours and minutes, the first hour reading 12.</summary>
public sealed class ClockUIM : Component
{
    public Label? Text;
    public Layout? Mainrect;

    private int _shownMinutes = -1;

    public void SetTime(TimeSpan time)
    {
        var minutes = (int)time.TotalMinutes;
        if (minutes == _shownMinutes || Text is null)
            return;
        _shownMinutes = minutes;
        Text.Text = GameUI_M.ClockText(time);
    }
}
