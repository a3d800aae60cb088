namespace Ombrix.Game.UI.Menu;

/// <summary>A title button's store icons, named once where its builder makes them.</summary>
/// <param name="StoreIcon">The picture that shows the store; the button's own icon.</param>
public sealed record GameLinkBtnView(Sprite? GoogleSp, Sprite? AmazonSp, Sprite? iOSSp, Picture? StoreIcon);
