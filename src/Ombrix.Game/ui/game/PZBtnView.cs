namespace Ombrix.Game.UI.Game;

/// <summary>A puzzle tile's settings, chosen once where its builder makes it.</summary>
/// <param name="ColorBlueHL">The selection's colour, which the highlight goes back to after a flash.</param>
public sealed record PZBtnView(Color32 ColorBlueHL);
