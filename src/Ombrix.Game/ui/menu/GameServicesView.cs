using Ombrix.Game.Assets;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The game-services panel's parts, named once where its builder makes them.</summary>
/// <param name="TextDetail">The line under the buttons where the local profile's screens are drawn.</param>
/// <param name="QNSpritesSO">The palettes the panel takes its store's look from.</param>
/// <param name="CGBtnArr">The leaderboards and the achievements, their words given by the panel.</param>
public sealed record GameServicesView(
    Label TextArcade,
    Label TextSevenNights,
    Label TextTitle,
    Label TextDetail,
    QNSprites QNSpritesSO,
    Picture TitleIcon,
    Picture TitleBG,
    Q_BtnM SignInBtn,
    Q_BtnM[] CGBtnArr);
