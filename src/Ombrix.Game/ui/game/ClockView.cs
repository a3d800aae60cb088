namespace Ombrix.Game.UI.Game;

/// <summary>The clock's parts, named once where its builder makes them.</summary>
/// <param name="Mainrect">The clock's plate, placed by the game screen.</param>
public sealed record ClockView(
    Label Text,
    Layout Mainrect);
