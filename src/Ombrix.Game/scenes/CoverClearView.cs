namespace Ombrix.Game.Scenes;

/// <summary>How the cover clears, as the scene's builder sets it.</summary>
/// <param name="Seconds">How long the black takes to fade away.</param>
public sealed record CoverClearView(float Seconds = 0.5f);
