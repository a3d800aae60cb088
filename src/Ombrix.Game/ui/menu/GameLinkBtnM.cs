using Ombrix.Engine;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>A button to one of our other titles: its icon shows the store the link opens on.</summary>
public sealed class GameLinkBtnM : Q_BtnM
{
    public Q_DataLibrary QDataLib = Q_DataLibrary.Shipped;
    public Sprite? AmazonSp;
    public Sprite? GoogleSp;
    public Sprite? iOSSp;
    public Picture? StoreIcon;

    /// <summary>The phone stores (either listing) show their own icon; any other store keeps the one the button has.</summary>
    public void SetStore(Q_Store store)
    {
        var sprite = store switch
        {
            Q_Store.GooglePlay or Q_Store.GooglePlay_Sibling => GoogleSp,
            Q_Store.Amazon or Q_Store.Amazon_Sibling => AmazonSp,
            Q_Store.AppleStore or Q_Store.AppleStore_Sibling => iOSSp,
            _ => null,
        };
        if (sprite is not null && StoreIcon is not null)
            StoreIcon.Sprite = sprite;
    }
}
