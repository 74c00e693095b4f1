/*
 * Draws the hearts and balances from the stored presets and refills one heart at a time. The three
 * public refills differ only in whether AddLife charges a gem, and a successful refill ends in
 * ShowLifeOnBoard so the board matches the store. Hearts run from 0 to 3, and refused refills
 * explain themselves through the status text.
 */
namespace Brickfall.UI;

/// <summary>The life board: hearts shown, hearts refilled by gem, video or wheel, and the coin and gem balances.</summary>
public sealed partial class ManuManager
{
    public void ShowLifeOnBoard()
    {
        if (Presets is not { } presets) return;
        // A stored count above 3 is written back as 3, so 5 becomes 3 and all three hearts show.
        if (presets.GetLife() > 3) presets.SetLife(3);
        var hearts = presets.GetLife();
        Show(lifeImage1, hearts is >= 1 and <= 3);
        Show(lifeImage2, hearts is 2 or 3);
        Show(lifeImage3, hearts == 3);
        // A video for a heart is offered only while there is room for one.
        if (hearts > 2) SetPressable(WatchAdsToGainLifeButton?.Object, false);
        ShowBalances();
    }

    public void AddLifeUsingLuckyWheel() => AddLife(payWithGem: false);
    public void AddLifeUsingAdds() => AddLife(payWithGem: false);
    public void AddLifeUsingGems() => AddLife(payWithGem: true);

    void AddLife(bool payWithGem)
    {
        if (Presets is not { } presets) return;
        if (StatusTextOfOutOfCoins is not null) StatusTextOfOutOfCoins.Text = "";
        if (payWithGem && presets.Diamonds <= 0)
        {
            Status("GO TO SHOP AND BUY GEMS");
            return;
        }
        if (presets.GetLife() > 2)
        {
            Status("LIFES ARE ALREADY FULL");
            return;
        }
        // Both refusals come before this, so a full board costs no gem. SetDiamonds takes a
        // change, while SetLife takes the new count.
        if (payWithGem) presets.SetDiamonds(-1);
        presets.SetLife(presets.GetLife() + 1);
        ShowLifeOnBoard();
    }

    void Status(string message)
    {
        if (StatusTextOfOutOfCoins is not null) StatusTextOfOutOfCoins.Text = message;
    }

    void ShowBalances()
    {
        if (CoinTextHolder is not null) CoinTextHolder.Text = (Presets?.Coins ?? 0).ToString();
        if (DiamondTextHolder is not null) DiamondTextHolder.Text = (Presets?.Diamonds ?? 0).ToString();
    }
}
