namespace Ombrix.Game.UI.Game;

/// <summary>The feed effects' parts, named once where their builder makes them.</summary>
/// <param name="NoisePattern">The static; larger than the screen by the shake's reach.</param>
/// <param name="LinesArr">The interference bands that roll up the screen.</param>
/// <param name="BGImg">The tint over the whole feed; none leaves the tint out.</param>
/// <param name="ForGroundBoarderImg">The scanlines, shown with the canvas.</param>
/// <param name="SteamImgArr">The two steam clouds, then the steam's border.</param>
/// <param name="BGRandomColorArr">The tints a clown's burst of static picks from.</param>
public sealed record ArtifactFxView(
    Picture NoisePattern,
    Picture[] LinesArr,
    Picture? BGImg,
    Picture? ForGroundBoarderImg,
    Picture[] SteamImgArr,
    Color32[] BGRandomColorArr);
