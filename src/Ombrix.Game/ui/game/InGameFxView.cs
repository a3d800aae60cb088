namespace Ombrix.Game.UI.Game;

/// <summary>The scratch overlay's parts, named once where its builder makes them.</summary>
/// <param name="ScratchHorImgArr">The horizontal pair of scratches; every other hurt plays it.</param>
/// <param name="ScratchVerImgArr">The vertical pair; its first scratch's colour is the one both pairs fade in to.</param>
/// <param name="BGBoarder">The red border that blinks under the scratches.</param>
public sealed record InGameFxView(
    Picture[] ScratchHorImgArr,
    Picture[] ScratchVerImgArr,
    Picture? BGBoarder = null,
    Picture? GradientBotTop = null,
    Picture? ClownEyes = null);
