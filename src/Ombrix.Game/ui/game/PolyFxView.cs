namespace Ombrix.Game.UI.Game;

/// <summary>The polygon backdrop's parts, named once where its builder makes them.</summary>
/// <param name="MainTr">What moves under the parent a screen names when it shows the backdrop.</param>
public sealed record PolyFxView(
    SceneObject MainTr,
    Picture Poly01,
    Picture Poly02);
