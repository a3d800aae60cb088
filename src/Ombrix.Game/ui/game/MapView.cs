namespace Ombrix.Game.UI.Game;

/// <summary>A floor plan's settings, named once where its builder makes it; its camera buttons are found under its canvas.</summary>
/// <param name="MapType">The floor the plan shows: the main floor or the underground.</param>
public sealed record MapView(Q_Map MapType);
