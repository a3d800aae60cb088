namespace Ombrix.Game.UI.Game;

/// <summary>The office's parts, named once where its builder makes them.</summary>
/// <param name="CenterClowns">A picture per clown in each opening: the hallway, the sewer grate, the left and the right door.</param>
/// <param name="HallwayAnimTime">How long the hallway light takes to come on or go off with the red button.</param>
public sealed record OfficeView(
    Q_ImageAnimator FanSpriteM,
    Q_ImageAnimator FountainSpriteM,
    Picture HallwayRed,
    Picture HallwayGlow,
    Picture RadioLight,
    Picture RadioGlow,
    Picture LightDeskGlow,
    Picture RoofTopGlow,
    Picture[] CenterClowns,
    Picture[] SewerClowns,
    Picture[] LeftClowns,
    Picture[] RightClowns,
    float HallwayAnimTime = 0.35f);
