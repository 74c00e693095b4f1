/*
 * Checks what the shop hands out: gems for coins, offers, coin packs, the coins of a watched video
 * and the ad-free item. Most tests set balances through ShopGame, press a button, then compare the
 * stored values with the popup text and the counters. The video test runs on AdGame instead and
 * reaches the shop through its singleton.
 */
using Brickfall.Ads;
using Brickfall.Tests.Ads;

namespace Brickfall.Tests.UI;

public sealed class ShopGrantTests
{
    /// <summary>
    /// Three gems at 100 coins each cost 300. With 299 both balances stay as they were and the
    /// out-of-coins popup opens; exactly 300 is enough and ends at 0 coins and 2 + 3 = 5 gems.
    /// </summary>
    [Theory]
    [InlineData(250, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Gems_cost_a_hundred_coins_each(int coins, bool bought)
    {
        using var g = new ShopGame();
        g.SetCoins(coins);
        g.SetGems(2);
        g.OpenFromMainMenu();
        g.Press("Gems Tab Button");

        g.Press("Gems 3 Button");

        Assert.Equal(bought ? 0 : coins, g.StoredCoins);
        Assert.Equal(bought ? 5 : 2, g.StoredGems);
        Assert.Equal(bought, g.Active("Shop Gems Popup"));
        Assert.Equal(!bought, g.Active("Shop Out Of Coins Popup"));
        Assert.Equal(!bought, g.Game.World.Log.Contains("Out of coins"));
        if (bought)
        {
            Assert.Equal("You Got 3 Gems!", g.Text("Gems Popup Text"));
            Assert.Equal("0", g.Text("Shop Coins Text"));
            Assert.Equal("5", g.Text("Shop Gems Text"));
        }
    }

    [Theory]
    [InlineData("Offer 5000 Button", 5000, 25)]
    [InlineData("Offer 10000 Button", 10000, 50)]
    public void An_offer_grants_coins_and_gems(string button, int coins, int gems)
    {
        using var g = new ShopGame();
        // Starting above zero shows that the offer adds to the balances and does not overwrite
        // them: 40 + 5000 gives 5040 coins, and 1 + 25 gives 26 gems.
        g.SetCoins(40);
        g.SetGems(1);
        g.OpenFromMainMenu();

        g.Press(button);

        Assert.Equal(40 + coins, g.StoredCoins);
        Assert.Equal(1 + gems, g.StoredGems);
        Assert.True(g.Active("Shop Reward Popup"));
        Assert.Equal($"You Got {coins} coins.", g.Text("Reward Coins Text"));
        Assert.Equal($"& {gems} Gems", g.Text("Reward Gems Text"));
        Assert.Equal((40 + coins).ToString(), g.Text("Shop Coins Text"));
    }

    [Fact]
    public void A_coin_pack_after_an_offer_clears_the_gem_line_and_the_closed_popup_brings_the_sparkles_back()
    {
        using var g = new ShopGame();
        g.SetCoins(0);
        g.OpenFromMainMenu();
        g.Press("Offer 10000 Button");
        Assert.False(g.Active("Offer 10000 Icon"));
        g.Press("Shop Reward Close Button");
        Assert.True(g.Active("Offer 10000 Icon"));

        g.Press("Coins 500 Button");

        Assert.Equal(10500, g.StoredCoins);
        Assert.Equal("You Got 500 coins.", g.Text("Reward Coins Text"));
        // The offer wrote its gem line into this same label, so the coin pack has to replace it
        // along with the coin line.
        Assert.Equal("", g.Text("Reward Gems Text"));
    }

    [Fact]
    public void The_watched_video_for_coins_arrives_through_the_shop_popup()
    {
        using var g = new AdGame(1f);
        var coins = Brickfall.State.Presets.Instance!.Coins;
        g.Ads.RewardType("Coins");
        g.FramesUntilAdEnds();
        g.Game.Seconds(2f);

        var shop = Brickfall.UI.ShopManager.Instance!;
        // The balance check follows CoinsReward, while the popup text below is pinned to 150.
        Assert.Equal(coins + AdsManager.CoinsReward, g.Game.World.Prefs.GetInt("TotalCoins"));
        Assert.True(shop.PopUp!.ActiveSelf);
        Assert.Equal("You Got 150 coins.", shop.PopUpText!.Text);
        Assert.Equal("", shop.PopUpTextGems!.Text);
    }

    [Fact]
    public void The_ad_free_item_is_stored_and_its_offer_is_gone_when_the_shop_opens_again()
    {
        using var g = new ShopGame();
        g.OpenFromMainMenu();
        Assert.True(g.Active("Ad Free Card"));

        g.Press("Ad Free Button");

        Assert.Equal(1, g.Game.World.Prefs.GetInt("AdsBlocker"));
        Assert.Equal(1, g.Wallet.AdsBlocker);
        Assert.True(g.Active("Ad Free Popup"));
        // The card is judged after leaving the shop and entering it again; the 5000 offer still
        // being there shows that the other offers stay.
        g.Press("Ad Free Close Button");
        g.Press("Shop Back Button");
        g.OpenFromMainMenu();
        Assert.False(g.Active("Ad Free Card"));
        Assert.True(g.Active("Offer 5000 Card"));
    }
}
