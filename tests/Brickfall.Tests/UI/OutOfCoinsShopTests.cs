/*
 * Tries to buy a booster that ten coins cannot pay for and checks what the popup then offers.
 * Before a level it has a control that leads to the shop, whose back control returns to the same
 * booster panel; during play that control is hidden. CentreX gives the screen positions for the
 * layout checks.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Levels;
using Brickfall.Tests.Boosters;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

/// <summary>The booster panel's out-of-coins popup and its way to the shop, in the real main scene.</summary>
public sealed class OutOfCoinsShopTests
{
    static ManuManager Menu => ManuManager.Instance!;

    [Fact]
    public void Before_a_level_the_popup_leads_to_the_shop_and_back_to_the_same_booster_panel()
    {
        using var game = BoosterGame.AtPanel(level: 3, coins: 10);
        game.Click("Buy Magnet Button");
        game.Frames(1);
        Assert.True(Menu.ShopButtonOnOutOfcoins!.ActiveInHierarchy);

        game.Click("Out Of Coins Shop Button");
        game.Frames(1);
        Assert.True(Menu.ShopMenuPanel!.ActiveInHierarchy);
        Assert.False(Menu.outOfCoinsPopup!.ActiveSelf);
        Assert.False(Menu.BoosterPanel!.ActiveSelf);

        // SetCoins adds to the balance: 10 and 200 make the 210 expected below. The change happens
        // while the shop is open, so the booster panel must show the new sum on return.
        BoosterGame.Presets.SetCoins(200);
        game.Click("Shop Back Button");
        game.Frames(1);
        Assert.False(Menu.ShopMenuPanel.ActiveSelf);
        Assert.True(Menu.BoosterPanel.ActiveInHierarchy);
        Assert.True(Menu.PlayFromBooster!.ActiveInHierarchy);
        Assert.Equal("210", BoosterGame.Manager.coins!.Text);
        game.Click("Buy Magnet Button");
        game.Frames(1);
        Assert.False(Menu.outOfCoinsPopup.ActiveSelf);

        game.Click("Booster Play Button");
        // The level's objects take some frames to appear. The number checked afterwards shows that
        // the detour through the shop kept the chosen level.
        Assert.True(game.Until(() => game.Scene.FindAllWithTag(Tags.Level).Length > 0, 3f));
        Assert.Equal(3, LevelManager.Instance!.LevelNo);
    }

    [Fact]
    public void During_play_the_popup_offers_no_way_out_of_the_level()
    {
        using var game = BoosterGame.InPlay(prefs: [("TotalCoins", 10)]);
        Menu.InGameBoosterPanelShow();
        game.Frames(1);
        game.Click("Buy Magnet Button");
        game.Frames(1);
        Assert.True(Menu.outOfCoinsPopup!.ActiveInHierarchy);
        Assert.False(Menu.ShopButtonOnOutOfcoins!.ActiveSelf);
        // With the shop control hidden, the close control must stand alone in the middle. The last
        // argument is a tolerance of one unit, not a number of decimals.
        Assert.Equal(CentreX(Menu.outOfCoinsPopup.Transform.GetChild(0).Object), CentreX(game.Scene.Find("Out Of Coins Close Button")!), 1f);
    }

    [Fact]
    public void Before_a_level_the_shop_and_ok_controls_stand_evenly_either_side_of_the_middle()
    {
        using var game = BoosterGame.AtPanel(level: 3, coins: 10);
        game.Click("Buy Magnet Button");
        game.Frames(1);
        var middle = CentreX(Menu.outOfCoinsPopup!.Transform.GetChild(0).Object);
        var shop = CentreX(Menu.ShopButtonOnOutOfcoins!);
        var ok = CentreX(game.Scene.Find("Out Of Coins Close Button")!);
        Assert.True(shop < middle && middle < ok);
        // Equal distances on both sides, within one unit, mean that the pair is centred as a
        // whole.
        Assert.Equal(middle - shop, ok - middle, 1f);
    }

    static float CentreX(SceneObject widget) => CanvasLayout.ScreenRectOf(widget).Center.X;
}
