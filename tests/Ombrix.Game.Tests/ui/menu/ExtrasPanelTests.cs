using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>The extras panel's two title buttons: the store icon they show and how they are spaced.</summary>
public sealed class ExtrasPanelTests
{
    // Both listings of a phone store show its icon; the desktop stores and none keep our site's globe.
    public static TheoryData<Q_Store, string> StoreIcons() => new()
    {
        { Q_Store.GooglePlay, "menu_icon_store_a" }, { Q_Store.GooglePlay_Sibling, "menu_icon_store_a" },
        { Q_Store.Amazon, "menu_icon_store_b" }, { Q_Store.Amazon_Sibling, "menu_icon_store_b" },
        { Q_Store.AppleStore, "menu_icon_store_c" }, { Q_Store.AppleStore_Sibling, "menu_icon_store_c" },
        { Q_Store.WindowsStore, "menu_icon_web" }, { Q_Store.MacStore, "menu_icon_web" }, { Q_Store.None, "menu_icon_web" },
    };

    [Theory]
    [MemberData(nameof(StoreIcons))]
    public void ATitleButtonShowsThePhoneStoresIconAndKeepsItsOwnForAnyOther(Q_Store store, string icon)
    {
        using var menu = new MenuRig();
        var extras = menu.Find<StartMenuExtraM>()!;

        extras.View.Btn_Vrl.SetStore(store);

        Assert.Equal(icon, extras.View.Btn_Vrl.LinkView.StoreIcon!.Sprite!.Name);
    }

    [Fact]
    public void ThisBuildIsOnNoStoreSoBothTitlesShowOurSite()
    {
        using var menu = new MenuRig();
        var extras = menu.Find<StartMenuExtraM>()!;

        Assert.Equal("menu_icon_web", extras.View.Btn_Vrl.LinkView.StoreIcon!.Sprite!.Name);
        Assert.Equal("menu_icon_web", extras.View.Btn_Qn2.LinkView.StoreIcon!.Sprite!.Name);
    }

    [Theory]
    [InlineData("startExtraBtn_vrl", 0.625, 1.0)]
    [InlineData("startExtraBtn_qn2", 0.25, 0.625)]
    public void TheTitlesSitInTheirRowWithAMarginOfOnePointFivePercentOfItsHeight(string name, double left, double right)
    {
        using var menu = new MenuRig();
        var extras = menu.Find<StartMenuExtraM>()!;
        var button = name == "startExtraBtn_vrl" ? extras.View.Btn_Vrl : extras.View.Btn_Qn2;
        var row = button.Object.Parent!.Layout;

        // 0.015 of the row's height, in pixels of a 1920 × 1080 screen, as a fraction of its width.
        var margin = 0.015 * (row.AnchorMax.Y - row.AnchorMin.Y) * 1080 / ((row.AnchorMax.X - row.AnchorMin.X) * 1920);
        var layout = button.Object.Layout;
        Assert.Equal(left + margin, layout.AnchorMin.X, 4);
        Assert.Equal(right - margin, layout.AnchorMax.X, 4);
        Assert.True(margin > 0.005);
    }
}
