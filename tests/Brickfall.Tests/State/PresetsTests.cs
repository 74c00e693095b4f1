/*
 * Checks the player's saved values: their defaults, how setters change the fields and the store,
 * and what survives a restart. Tests run the main scene for a frame and then work through the
 * Presets and AssetsManager instances. Setters differ in kind: some add to a total, some replace a
 * value, and some write the store without touching the field. Restart tests open two games in turn
 * on one data folder.
 */
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.State;

public class PresetsTests
{
    /// <summary>
    /// The frame lets the scene's components start before a test reads their instances. The caller
    /// owns the returned game and must dispose it.
    /// </summary>
    static GameFixture MainScene()
    {
        var game = new GameFixture(GameScenes.Main);
        game.Frames(1);
        return game;
    }

    [Fact]
    public void A_fresh_install_loads_the_documented_defaults()
    {
        using var game = MainScene();
        var p = Presets.Instance!;
        Assert.Equal((100, 5, 3, 0), (p.Coins, p.Diamonds, p.life, p.CurrentStatusLevel));
        Assert.Equal((1, 3, 4, 3, 3), (p._2xCoinCount, p.MagnetCount, p.FireBallCount, p.AcidBallCount, p.ShieldCount));
        Assert.Equal((1, 0, 0, 0), (p.Purchase1, p.Purchase2, p.Purchase3, p.Equip));
        Assert.Equal(("OFF", "OFF", 0.5f, 0.5f), (p.Music, p.Sound, p.MusicValue, p.SoundValue));
        Assert.Equal((1, 1f, 1), (p.LuckyWheelIsActive, p.ScrollRectValue, p.ProfilePic));
        Assert.Equal(0.0, p.Timmer);
    }

    [Fact]
    public void Currency_and_stock_setters_add_and_write_through()
    {
        using var game = MainScene();
        var p = Presets.Instance!;
        // The argument is an amount to add, not a new total: 100 coins and -75 leave 25, and 5
        // diamonds and 2 make 7.
        p.SetCoins(-75);
        p.SetDiamonds(2);
        p.SetFireBall(-1);
        p.SetShieldCount(5);
        game.Frames(1);

        Assert.Equal(25, p.Coins);
        Assert.Equal(25, game.World.Prefs.GetInt("TotalCoins"));
        Assert.Equal(7, game.World.Prefs.GetInt("TotalDiamonds"));
        Assert.Equal(3, game.World.Prefs.GetInt("FireBallCount"));
        Assert.Equal(8, game.World.Prefs.GetInt("ShieldCount"));
        // Reads the file as well as the store, to show that the change was written to disk and not
        // just held in memory.
        Assert.Contains("\"TotalCoins\": 25", game.PrefsText);
    }

    [Fact]
    public void Level_status_rises_by_one_per_call()
    {
        using var game = MainScene();
        var p = Presets.Instance!;
        // Setting the field alone shows where the count starts: two calls give 6 from the field's
        // 4, where counting from the untouched store would give 2.
        p.CurrentStatusLevel = 4;
        p.SetLevelStatus();
        p.SetLevelStatus();
        Assert.Equal(6, game.World.Prefs.GetInt("LevelStatus"));
        Assert.Equal(6, p.CurrentStatusLevel);
    }

    [Fact]
    public void Store_only_setters_leave_fields_until_the_next_read()
    {
        using var game = MainScene();
        var p = Presets.Instance!;
        p.SetLife(2);
        // The field still holds the 3 loaded at the start, while GetLife reads the 2 just stored.
        Assert.Equal(3, p.life);
        Assert.Equal(2, p.GetLife());

        p.SetPaddlePurchase(2);
        // The paddle's number becomes part of the key, so buying paddle 2 writes 1 under
        // "Purchase2" and nothing under the bare "Purchase".
        Assert.Equal(1, game.World.Prefs.GetInt("Purchase2"));
        Assert.False(game.World.Prefs.HasKey("Purchase"));
        Assert.Equal(0, p.Purchase2);

        // With its key gone, the first paddle reads as 0 and not as the 1 of a fresh install. The
        // same call picks up the purchase stored above.
        game.World.Prefs.DeleteKey("Purchase1");
        p.GetPaddlePurchase();
        Assert.Equal((0, 1), (p.Purchase1, p.Purchase2));
    }

    [Fact]
    public void Saved_values_come_back_after_a_restart()
    {
        // A folder passed to the fixture is not deleted by it, so it outlives the first game and
        // the test has to remove it in the finally block.
        var dataDir = Path.Combine(Path.GetTempPath(), "brickfall-presets-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(GameScenes.Main, dataDir: dataDir))
            {
                game.Frames(1);
                Presets.Instance!.SetCoins(40);
                Presets.Instance.SetMusic("ON");
                Presets.Instance.SetSoundSlider(0.25f);
                Presets.Instance.SetTotalGamePlayTimmer(90.5f);
                game.Frames(1);
            }
            // The first game is disposed before this one opens, so the values can only come from
            // disk: 100 coins plus 40 make 140.
            using (var again = new GameFixture(GameScenes.Main, dataDir: dataDir))
            {
                again.Frames(1);
                var p = Presets.Instance!;
                Assert.Equal((140, "ON", 0.25f, 90.5), (p.Coins, p.Music, p.SoundValue, p.Timmer));
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void First_run_grant_happens_once_and_keeps_its_own_totals()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "brickfall-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(GameScenes.Main, dataDir: dataDir))
            {
                game.Frames(1);
                var prefs = game.World.Prefs;
                Assert.Equal((-1, 100, 5), (prefs.GetInt("FirstPlay"), prefs.GetInt("coinPref"), prefs.GetInt("diamondsPref")));
                // The two managers keep separate totals: this takes coinPref from 100 to 70, while
                // SetCoins takes TotalCoins from 100 to 107.
                AssetsManager.Instance!.UpdateAssets(-30, 1);
                Presets.Instance!.SetCoins(7);
                Assert.Equal((70, 6, 107), (prefs.GetInt("coinPref"), prefs.GetInt("diamondsPref"), prefs.GetInt("TotalCoins")));
            }
            using (var again = new GameFixture(GameScenes.Main, dataDir: dataDir))
            {
                again.Frames(1);
                // A repeated grant would have put this back to 100.
                Assert.Equal(70, again.World.Prefs.GetInt("coinPref"));
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_second_assets_manager_removes_itself()
    {
        using var game = MainScene();
        var first = AssetsManager.Instance!;
        var extra = game.Scene.Create("Second Assets").AddComponent<AssetsManager>();
        game.Frames(1);
        Assert.Same(first, AssetsManager.Instance);
        // The newcomer's whole scene object goes, not just the component, and the first manager
        // stays the instance.
        Assert.True(extra.Object.IsDestroyed);
    }
}
