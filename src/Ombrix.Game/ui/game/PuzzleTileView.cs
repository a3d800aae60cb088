namespace Ombrix.Game.UI.Game;

/// <summary>The tile puzzle's parts, named once where its builder makes them.</summary>
/// <param name="PZBtnArr">The four tiles, buttons 1 to 4: top left, top right, bottom left, bottom right.</param>
public sealed record PuzzleTileView(Q_PZBtn[] PZBtnArr);
