namespace Ombrix.Game.UI.Menu;

/// <summary>The kinds of message box.</summary>
public enum Q_WarnType
{
    DEL_SAVE_DATA = 0,
    NOT_ONLINE_TRY_AGAIN = 1,
    ONLINE_CONNECTED_SUCCESS = 2,
    REVIEW = 3,
    NOT_AVAILABLE = 4,
    NONE = 5,

    /// <summary>New Game while a story is under way: confirm to start over from night 1.</summary>
    START_OVER = 6,
}
