using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Ads;

/// <summary>The offer's parts, named once where its builder makes them.</summary>
/// <param name="TextArr">The body, the icon's top text, the wait text and the strip's text; told apart by their objects' names.</param>
/// <param name="IconsOfferArr">The round icon and everything on it: its highlight, the revive icon and the battery with its two fills.</param>
/// <param name="BgImgArr">The plate, its rims, the gift on top, the flat wall behind and the strip; all but the wall show with the box.</param>
/// <param name="TopHolderRect">Everything the offer shows; moved onto the screen that asks.</param>
/// <param name="BtnArr">Watch and cancel.</param>
/// <param name="InterRew_Holder">The strip along the bottom for the interstitial kind and the after-reward words.</param>
/// <param name="NoIconBattery">The strip's icon after the battery reward.</param>
/// <param name="NoIconRevive">The strip's icon after the revive.</param>
public sealed record LootOfferView(
    Label[] TextArr,
    Picture[] IconsOfferArr,
    Picture[] BgImgArr,
    SceneObject TopHolderRect,
    Q_BtnM[] BtnArr,
    SceneObject InterRew_Holder,
    Q_BtnM InterRew_Btn,
    Label InterRewTextMid,
    Label InterRewTextCounter,
    Picture InterRewFillCounter,
    SceneObject InterRewCounterObj,
    Picture InterRewBotIcon,
    Sprite? NoIconBattery,
    Sprite? NoIconRevive);
