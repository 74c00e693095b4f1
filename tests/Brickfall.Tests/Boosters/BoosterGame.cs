using System.Numerics;
using Brickfall.Boosters;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Boosters;

/// <summary>The real main scene brought to the booster panel of a chosen level, with the tutorials already seen.</summary>
static class BoosterGame
{
    public static GameFixture AtPanel(int level = 1, int coins = 100, (string Key, int Value)[]? prefs = null, string? dataDir = null)
    {
        var game = new GameFixture(GameScenes.Main, dataDir: dataDir);
        var store = game.World.Prefs;
        store.SetInt("LevelStatus", 5);
        store.SetInt("Level1Tutor", 1);
        store.SetInt("Level2Tutor", 1);
        store.SetInt("TotalCoins", coins);
        foreach (var (key, value) in prefs ?? []) store.SetInt(key, value);
        game.Seconds(1.2f);
        Presets.Instance!.GetPresets();
        game.Click("Play Button");
        game.Frames(1);
        game.Click("Level Button " + level);
        game.Frames(1);
        return game;
    }

    /// <summary>Presses play on the panel and launches the ball with a tap on the field, which brings up the booster row.</summary>
    public static GameFixture InPlay(int level = 1, (string Key, int Value)[]? prefs = null)
    {
        var game = AtPanel(level, prefs: prefs);
        game.Click("Booster Play Button");
        game.Seconds(2.5f);
        game.Host.Input.Press(new Vector2(270f, 300f));
        game.Frames(3);
        game.Host.Input.Release();
        Assert.True(game.Until(() => game.Scene.Find("Magnet Button") is not null, 5f));
        game.Frames(2);
        return game;
    }

    public static BoostersManager Manager => BoostersManager.Instance!;
    public static ManuManager Menu => ManuManager.Instance!;
    public static Presets Presets => Presets.Instance!;
}
