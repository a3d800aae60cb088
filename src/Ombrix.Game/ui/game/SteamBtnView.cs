using Ombrix.Game.Assets;

namespace Ombrix.Game.UI.Game;

/// <summary>The steam vent's own parts, named once where its builder makes them.</summary>
/// <param name="FilledImg">The ring whose fill shows the pressure.</param>
/// <param name="ErrorImg">The badge: the error while critical, the disabled look on a night without the motor.</param>
/// <param name="ImgArr">The pictures greyed out on a night without the motor: plate, track, ring and icon.</param>
/// <param name="HintLabel">The key hint under the button, shown with it.</param>
public sealed record SteamBtnView(
    Picture FilledImg,
    Picture ErrorImg,
    Picture[] ImgArr,
    QNSprites QNSpritesObj,
    Label HintLabel);
