/*
 * Starts the main scene, lets three frames pass, and gives the shop tests short ways to set
 * balances, press named controls and read the results. The managers and the wallet are reached
 * through their singletons, while stored balances come from the game's preferences, so a test can
 * compare the two. Every press is followed by one frame before the test looks at the outcome.
 */
using Brickfall.Engine.UI;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

/// <summary>The main scene with the shop at hand: balances set up front, the shop opened from the main menu.</summary>
public sealed class ShopGame : IDisposable
{
    public ShopGame()
    {
        Game = new GameFixture(GameScenes.Main);
        Game.Frames(3);
    }

    public GameFixture Game { get; }
    public ShopManager Shop => ShopManager.Instance!;
    public ManuManager Menu => ManuManager.Instance!;
    public Presets Wallet => Presets.Instance!;
    public int StoredCoins => Game.World.Prefs.GetInt("TotalCoins");
    public int StoredGems => Game.World.Prefs.GetInt("TotalDiamonds");

    /// <summary>
    /// The wallet's SetCoins adds to the balance, so the difference is passed: with 40 held, a
    /// target of 1500 passes 1460.
    /// </summary>
    public void SetCoins(int coins) => Wallet.SetCoins(coins - Wallet.Coins);

    public void SetGems(int gems) => Wallet.SetDiamonds(gems - Wallet.Diamonds);

    public void OpenFromMainMenu()
    {
        Game.Click("Main Menu Shop Button");
        Game.Frames(1);
    }

    public void OpenSkins()
    {
        OpenFromMainMenu();
        Game.Click("Skins Tab Button");
        Game.Frames(1);
    }

    public void Press(string button)
    {
        Game.Click(button);
        Game.Frames(1);
    }

    public string Label(int skin) => Shop.ButtonText[skin]!.Text;

    /// <summary>
    /// A name that matches nothing reads the same as a hidden object.
    /// </summary>
    public bool Active(string name) => Game.Scene.Find(name) is not null;

    public string Text(string name) => Game.Scene.Find(name)!.GetComponent<UiText>()!.Text;

    public void Dispose() => Game.Dispose();
}
