/*
 * Follows three ways into the shop, from the main menu, the level map and the play screen, and
 * checks that the back button returns to the screen each one came from. Panels are judged by which
 * objects are active, and the map route also by the ad banner.
 */
namespace Brickfall.Tests.UI;

public sealed class ShopNavigationTests
{
    static bool Banner => Brickfall.Ads.AdsManager.Instance!.Service!.BannerVisible;

    [Fact]
    public void The_main_menu_entry_opens_the_offers_tab_and_back_returns_to_the_main_menu()
    {
        using var g = new ShopGame();
        g.OpenFromMainMenu();

        Assert.True(g.Active("Shop UI Panel"));
        Assert.False(g.Active("Main Menu UI Panel"));
        Assert.True(g.Active("Offers Page"));
        Assert.False(g.Active("Gems Page"));
        Assert.False(g.Active("Skins Page"));
        // The open tab's button is enlarged to 1.1 while the gems button keeps its size of 1, both
        // compared to three decimals.
        Assert.Equal(1.1f, g.Shop.offersPanelButton!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, g.Shop.gemsPanelButton!.Transform.LocalScale.X, 3);

        g.Press("Shop Back Button");

        Assert.False(g.Active("Shop UI Panel"));
        Assert.True(g.Active("Main Menu UI Panel"));
    }

    [Fact]
    public void The_map_entry_returns_to_the_map_with_the_banner()
    {
        using var g = new ShopGame();
        g.Press("Play Button");
        g.Press("Map Shop Button");
        Assert.False(g.Active("Levels UI Panel"));
        Assert.True(g.Active("Shop UI Panel"));
        // The banner is down while the shop covers the map and must be back once the map returns.
        Assert.False(Banner);

        g.Press("Shop Back Button");

        Assert.True(Banner);
        Assert.True(g.Active("Levels UI Panel"));
        Assert.False(g.Active("Shop UI Panel"));
        Assert.False(g.Active("Main Menu UI Panel"));
    }

    [Fact]
    public void The_gems_entry_from_play_returns_to_the_play_screen()
    {
        using var g = new ShopGame();
        // This entry is called directly with the name of the panel to come back to; PrePanelObject
        // then holds that panel for the back button.
        g.Menu.LoadShopGems("Gameplay UI Panel");
        g.Game.Frames(1);
        Assert.True(g.Active("Gems Page"));
        Assert.False(g.Active("Offers Page"));
        Assert.Same(g.Menu.GamePlayPanel, g.Menu.PrePanelObject);

        g.Press("Shop Back Button");

        Assert.True(g.Menu.GamePlayPanel!.ActiveSelf);
        Assert.False(g.Menu.ShopMenuPanel!.ActiveSelf);
    }
}
