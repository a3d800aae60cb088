namespace Ombrix.Game.UI.Menu;

/// <summary>The size of the texts a player reads during a night: the subtitles, the captions and the help.</summary>
public enum TextSize : byte
{
    Normal = 0,
    Large = 1,
    Largest = 2,
}
