/*
 * Fills the booster panel and sells boosters for coins. Opening the panel copies the balance into
 * TempCoin, which Buy checks against the price, so OnShowBoosterManager or DisplayMyCoins must run
 * before a purchase and after coins change elsewhere. Buy refreshes only the panel's own texts;
 * the in-game row catches up through CheckAgainAfterBuy.
 */
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.UI;

namespace Brickfall.Boosters;

/// <summary>The booster panel: the balance, the five stocks and their purchases.</summary>
public sealed partial class BoostersManager
{
    /// <summary>
    /// The highest stock at which one more may still be bought: at 9 a purchase goes through and
    /// makes 10, at 10 it is refused.
    /// </summary>
    public const int MaxStockToBuyMore = 9;
    public const int CoinBoosterPrice = 75;
    public const int MagnetPrice = 50;
    public const int FireBallPrice = 75;
    public const int AcidBallPrice = 50;
    public const int GuardPrice = 100;

    public void OnShowBoosterManager()
    {
        World.Log.Line("...");
        if (Presets is not { } presets) return;
        TempCoin = presets.Coins;
        SetCount(coinBoosterCount, presets._2xCoinCount);
        SetCount(magnetBoosterCount, presets.MagnetCount);
        SetCount(fireBallBoosterCount, presets.FireBallCount);
        SetCount(acidBallBoosterCount, presets.AcidBallCount);
        SetCount(guardBoosterCount, presets.ShieldCount);
        SetCount(coins, TempCoin);
    }

    public void DisplayMyCoins()
    {
        TempCoin = Presets?.Coins ?? 0;
        SetCount(coins, TempCoin);
    }

    public void onGetCoinBoosterClick() =>
        Buy(CoinBoosterPrice, p => p._2xCoinCount, p => p.SetCoin2X(1), coinBoosterCount);

    public void onGetMagnetBoosterClick() =>
        Buy(MagnetPrice, p => p.MagnetCount, p => p.SetMagnet(1), magnetBoosterCount);

    public void onGetFireBallBoosterClick() =>
        Buy(FireBallPrice, p => p.FireBallCount, p => p.SetFireBall(1), fireBallBoosterCount);

    public void onGetAcidBallBoosterClick() =>
        Buy(AcidBallPrice, p => p.AcidBallCount, p => p.SetAcidCount(1), acidBallBoosterCount);

    public void onGetGuardBoosterClick() =>
        Buy(GuardPrice, p => p.ShieldCount, p => p.SetShieldCount(1), guardBoosterCount);

    void Buy(int price, Func<State.Presets, int> stock, Action<State.Presets> addOne, UiText? countText)
    {
        if (Presets is not { } presets) return;
        var sound = SoundManager.Instance;
        // Coins are checked before the stock, so a player short of both sees the out-of-coins
        // popup. A balance equal to the price is enough: 75 coins buy a fire ball and leave 0.
        if (TempCoin < price)
        {
            sound?.BigPanelSound();
            ManuManager.Instance?.openOutOfCoinsPopup();
            return;
        }
        if (stock(presets) > MaxStockToBuyMore)
        {
            MaxPanelPopup?.SetActive(true);
            sound?.BigPanelSound();
            return;
        }
        presets.SetCoins(-price);
        // Reads the balance back after the charge, so the next purchase is checked against what is
        // really left.
        DisplayMyCoins();
        sound?.BoosterButton();
        addOne(presets);
        SetCount(countText, stock(presets));
        // The count's parent swells to one and a half times its size and shrinks back, a tenth of
        // a second each way.
        if (countText?.Transform.Parent is { } holder)
            holder.ScaleTo(new Vector3(1.5f, 1.5f, 1f), 0.1f).OnComplete(() => holder.ScaleTo(Vector3.One, 0.1f));
    }
}
