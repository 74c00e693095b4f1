/*
 * Plays through purchases on the booster panel that opens after a level is chosen. AtPanel seeds
 * coins and stocks, clicks through to the panel and hands over the game; the tests then click buy
 * buttons and step a frame before checking. Results are read from the presets, the panel texts and
 * the stored preferences, which should agree. A purchase needs both enough coins and a stock below
 * ten.
 */
using static Brickfall.Tests.Boosters.BoosterGame;

namespace Brickfall.Tests.Boosters;

/// <summary>Buying boosters on the panel before a level.</summary>
public sealed class BoosterPurchaseTests
{
    [Fact]
    public void Choosing_a_level_shows_the_panel_with_balance_and_stocks_and_builds_nothing_yet()
    {
        using var game = AtPanel(coins: 130);

        Assert.True(Menu.BoosterPanel!.ActiveInHierarchy);
        Assert.True(Menu.PlayFromBooster!.ActiveInHierarchy);
        Assert.False(Menu.ResumeFromBooster!.ActiveInHierarchy);
        Assert.Equal("130", Manager.coins!.Text);
        Assert.Equal(130, Manager.TempCoin);
        // No stocks were seeded, so these are the starting amounts, in the order coin, magnet,
        // fire ball, acid ball, guard.
        Assert.Equal(["1", "3", "4", "3", "3"],
            new[] { Manager.coinBoosterCount, Manager.magnetBoosterCount, Manager.fireBallBoosterCount, Manager.acidBallBoosterCount,
                Manager.guardBoosterCount }.Select(t => t!.Text));
        Assert.Null(game.Scene.FindWithTag(Tags.Level));
    }

    [Fact]
    public void With_74_coins_the_coin_booster_is_refused_and_the_magnet_is_bought_leaving_24()
    {
        // 74 is one coin short of the coin booster's 75 but covers the magnet's 50, leaving 24.
        using var game = AtPanel(coins: 74);

        game.Click("Buy Coin Button");
        game.Frames(1);
        Assert.True(Menu.outOfCoinsPopup!.ActiveInHierarchy);
        Assert.Equal(74, Presets.Coins);
        Assert.Equal(1, Presets._2xCoinCount);

        game.Click("Out Of Coins Close Button");
        game.Frames(1);
        Assert.False(Menu.outOfCoinsPopup.ActiveInHierarchy);
        game.Click("Buy Magnet Button");
        game.Frames(1);

        Assert.Equal(24, Presets.Coins);
        Assert.Equal("24", Manager.coins!.Text);
        Assert.Equal(4, Presets.MagnetCount);
        Assert.Equal("4", Manager.magnetBoosterCount!.Text);
        Assert.Equal(24, game.World.Prefs.GetInt("TotalCoins"));
    }

    /// <summary>
    /// The second value is the preference key, which can differ from the property name: AcidCount
    /// stores AcidBallCount.
    /// </summary>
    [Theory]
    [InlineData("Buy Coin Button", "CoinCount", 75)]
    [InlineData("Buy Magnet Button", "MagnetCount", 50)]
    [InlineData("Buy Fire Ball Button", "FireBallCount", 75)]
    [InlineData("Buy Acid Ball Button", "AcidCount", 50)]
    [InlineData("Buy Guard Button", "ShieldCount", 100)]
    public void Each_booster_costs_its_price_and_adds_one_to_its_stored_stock(string button, string key, int price)
    {
        using var game = AtPanel(coins: 300, prefs: [(key, 2)]);

        game.Click(button);
        game.Frames(1);

        Assert.Equal(300 - price, Presets.Coins);
        Assert.Equal(3, game.World.Prefs.GetInt(key));
    }

    /// <summary>
    /// The limit is tested before adding: 9 may still grow to 10, while 10 is refused with the
    /// popup and no coins are taken.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    public void A_stock_above_nine_refuses_more_so_it_never_passes_ten(int stock, int after, bool refused)
    {
        using var game = AtPanel(coins: 500, prefs: [("ShieldCount", stock)]);

        game.Click("Buy Guard Button");
        game.Frames(1);

        Assert.Equal(after, Presets.ShieldCount);
        Assert.Equal(refused, Manager.MaxPanelPopup!.ActiveInHierarchy);
        Assert.Equal(refused ? 500 : 400, Presets.Coins);
    }

    [Fact]
    public void Purchases_compare_with_the_balance_last_shown_which_each_purchase_refreshes()
    {
        using var game = AtPanel(coins: 100);
        game.Click("Buy Magnet Button");
        game.Frames(1);
        Assert.Equal(50, Manager.TempCoin);

        // Only 50 of the 100 coins remain, so the price of 75 is refused. Comparing with the
        // opening balance would have let it through.
        game.Click("Buy Fire Ball Button");
        game.Frames(1);

        Assert.True(Menu.outOfCoinsPopup!.ActiveInHierarchy);
        Assert.Equal(50, Presets.Coins);
        // Still the starting stock of 4, so the refusal gave nothing away.
        Assert.Equal(4, Presets.FireBallCount);
    }

    [Fact]
    public void Bought_stocks_survive_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed at the end of this block, before the second opens the
            // same folder.
            using (var first = AtPanel(coins: 200, dataDir: dir))
            {
                first.Click("Buy Acid Ball Button");
                first.Frames(1);
                // Writes pending preferences to disk so that the second game can read them.
                first.World.Prefs.Flush();
            }
            // Built directly because AtPanel would store its own coin amount over the saved one.
            // Expected are 3 + 1 acid balls and 200 - 50 coins.
            using var second = new Support.GameFixture(Brickfall.Scenes.GameScenes.Main, dataDir: dir);
            second.Frames(2);

            Assert.Equal(4, Brickfall.State.Presets.Instance!.AcidBallCount);
            Assert.Equal(150, Brickfall.State.Presets.Instance.Coins);
        }
        finally
        {
            // The second game is already disposed here, since its using ends with the try block.
            Directory.Delete(dir, recursive: true);
        }
    }
}
