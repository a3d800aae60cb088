using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>A button to one of our other titles: its icon shows the store the link opens on.</summary>
public sealed class GameLinkBtnM : Q_BtnM
{
    private ViewSlot<GameLinkBtnView> _linkView;

    /// <summary>The store icons as the builder made them; set once by <see cref="Use(GameLinkBtnView)"/>.</summary>
    public GameLinkBtnView LinkView => _linkView.Get("the title button was given no store icons");

    /// <summary>Takes the store icons the builder made.</summary>
    public void Use(GameLinkBtnView view) => _linkView.Give(view, "the title button has its store icons already");

    /// <summary>The phone stores (either listing) show their own icon; any other store keeps the one the button has.</summary>
    public void SetStore(Q_Store store)
    {
        var sprite = store switch
        {
            Q_Store.GooglePlay or Q_Store.GooglePlay_Sibling => LinkView.GoogleSp,
            Q_Store.Amazon or Q_Store.Amazon_Sibling => LinkView.AmazonSp,
            Q_Store.AppleStore or Q_Store.AppleStore_Sibling => LinkView.iOSSp,
            _ => null,
        };
        if (sprite is not null && LinkView.StoreIcon is { } icon)
            icon.Sprite = sprite;
    }
}
