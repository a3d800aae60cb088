namespace Ombrix.Game.UI.Menu;

public enum Q_GameName : byte
{
    /// <summary>This game.</summary>
    QN_1 = 0,

    /// <summary>The next title of the series; it has no store pages yet.</summary>
    QN_2 = 1,

    /// <summary>Another title of ours.</summary>
    VRL = 2,
}
