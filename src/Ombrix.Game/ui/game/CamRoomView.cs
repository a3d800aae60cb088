using Ombrix.Game.Assets;

namespace Ombrix.Game.UI.Game;

/// <summary>A camera room's parts, named once where its builder makes them.</summary>
/// <param name="BG">The room's picture; larger than the screen where the room pans.</param>
/// <param name="Clown">Every layer over the picture: the clowns, and the devices on cameras 6, 8 and 20.</param>
public sealed record CamRoomView(
    Picture BG,
    Picture[] Clown,
    QNSprites QNSpritesObj);
