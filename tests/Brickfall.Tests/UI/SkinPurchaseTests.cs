/*
 * Covers buying and equipping paddle skins in the shop's skins tab. A press on a skin not yet
 * owned buys it if the coins suffice, a press on an owned one equips it, and its label goes from
 * BUY to SELECT to EQUIPED. Results are read from the wallet, the stored preferences and the
 * labels, which have to agree.
 */
namespace Brickfall.Tests.UI;

public sealed class SkinPurchaseTests
{
    /// <summary>
    /// Skin 1 costs 1500 and skin 2 costs 3000. One coin short leaves the balance alone, the exact
    /// price leaves 0, and 3200 - 3000 leaves 200.
    /// </summary>
    [Theory]
    [InlineData(1, 1499, false, 1499)]
    [InlineData(1, 1500, true, 0)]
    [InlineData(2, 2999, false, 2999)]
    [InlineData(2, 3000, true, 0)]
    [InlineData(2, 3200, true, 200)]
    public void A_skin_is_bought_only_with_enough_coins(int skin, int coins, bool bought, int coinsLeft)
    {
        using var g = new ShopGame();
        g.SetCoins(coins);
        g.OpenSkins();

        g.Press($"Skin {skin} Button");

        Assert.Equal(coinsLeft, g.Wallet.Coins);
        Assert.Equal(coinsLeft, g.StoredCoins);
        // Skins count from 0 but their ownership keys from 1, so skin 2 is stored under Purchase3.
        Assert.Equal(bought ? 1 : 0, g.Game.World.Prefs.GetInt("Purchase" + (skin + 1)));
        Assert.Equal(bought ? "SELECT" : "BUY", g.Label(skin));
        Assert.Equal(bought, g.Active("Shop Skin Popup"));
        Assert.Equal(!bought, g.Active("Shop Out Of Coins Popup"));
        Assert.Equal(!bought, g.Game.World.Log.Contains("Out of Coins"));
        // Buying does not equip: the first paddle stays current whether or not the purchase went
        // through.
        Assert.Equal(0, g.Game.World.Prefs.GetInt("CurrentPaddle"));
    }

    [Fact]
    public void The_bought_skin_shows_its_paddle_in_the_popup()
    {
        using var g = new ShopGame();
        g.SetCoins(3000);
        g.OpenSkins();

        g.Press("Skin 2 Button");

        // The picture sets are also numbered one above the skin, so skin 2 shows the first picture
        // of P3.
        Assert.Same(Brickfall.Art.GameArt.Shared.P3[0], g.Shop.PaddleBuyImage!.Sprite);
    }

    [Fact]
    public void Pressing_an_owned_skin_equips_it_without_taking_coins_and_the_paddle_follows()
    {
        using var g = new ShopGame();
        g.SetCoins(1600);
        g.OpenSkins();
        g.Press("Skin 1 Button");
        g.Press("Shop Skin Close Button");
        // 1600 - 1500 leaves 100, too little to pay again, so the next press can only work by
        // equipping.
        Assert.Equal(100, g.Wallet.Coins);

        g.Press("Skin 1 Button");

        Assert.Equal(100, g.Wallet.Coins);
        Assert.Equal(1, g.Game.World.Prefs.GetInt("CurrentPaddle"));
        Assert.Equal(1, g.Wallet.Equip);
        Assert.Equal("EQUIPED", g.Label(1));
        Assert.Equal("SELECT", g.Label(0));
        Assert.Equal("BUY", g.Label(2));
        Assert.False(g.Active("Shop Out Of Coins Popup"));

        // The equipped skin is picked up by DefaultPaddle; any picture of P2, the set for skin 1,
        // will do.
        Brickfall.Play.PaddleManager.Instance!.DefaultPaddle();
        Assert.Contains(Brickfall.Play.PaddleManager.Instance.PaddleImage!.Sprite, Brickfall.Art.GameArt.Shared.P2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Any_skin_press_writes_the_first_skin_as_owned(int skin)
    {
        using var g = new ShopGame();
        g.SetCoins(0);
        // The default of -1 tells a key that was never written from one stored as 0.
        Assert.Equal(-1, g.Game.World.Prefs.GetInt("Purchase1", -1));
        g.OpenSkins();

        g.Press($"Skin {skin} Button");

        Assert.Equal(1, g.Game.World.Prefs.GetInt("Purchase1", -1));
        Assert.Equal(1, g.Wallet.Purchase1);
        Assert.Contains("\"Purchase1\": 1", g.Game.PrefsText);
    }

    [Fact]
    public void Opening_the_skins_tab_reads_ownership_again()
    {
        using var g = new ShopGame();
        g.OpenSkins();
        Assert.Equal(["EQUIPED", "BUY", "BUY"], new[] { g.Label(0), g.Label(1), g.Label(2) });
        g.Game.World.Prefs.SetInt("Purchase3", 1);
        g.Game.World.Prefs.SetInt("CurrentPaddle", 2);
        // The preferences were written directly, so the wallet has to read them again before the
        // tab is reopened.
        g.Wallet.GetPresets();
        g.Press("Offers Tab Button");

        g.Press("Skins Tab Button");

        Assert.Equal(["SELECT", "BUY", "EQUIPED"], new[] { g.Label(0), g.Label(1), g.Label(2) });
        // A 1 marks an owned skin, equipped or not.
        Assert.Equal([1, 0, 1], g.Shop.ButtonStatus);
        Assert.True(g.Active("Skin 2 Owned"));
        Assert.False(g.Active("Skin 2 Price"));
        Assert.True(g.Active("Skin 1 Price"));
    }
}
