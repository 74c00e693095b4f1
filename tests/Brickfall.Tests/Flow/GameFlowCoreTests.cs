/*
 * Checks the bookkeeping of a running level: score, stars, brick count, coins, hearts, the clock
 * that releases enemies, and the values a boss level derives from its boss. LevelGame builds the
 * level and offers shortcuts, so tests break bricks or call the one-second tick themselves instead
 * of waiting for play. Tests that depend on delays run the scene and wait.
 */
using Brickfall.Enemies;
using Brickfall.Engine.Input;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Flow;

public sealed class GameFlowCoreTests
{
    [Fact]
    public void The_22_bricks_of_level_3_light_the_stars_at_one_eleven_and_twenty_one_and_the_last_clears()
    {
        using var f = new LevelGame(level: 3);
        f.StartLevelReady();
        Assert.Equal(22, f.BricksLeft.Length);
        Assert.Equal(1f / 22f, f.Game.StarBarValue, 6);

        var litAt = new int?[3];
        for (var n = 1; n <= 22; n++)
        {
            f.BreakBrick();
            Assert.Equal(100 * n, f.Game.ingameScore);
            var lit = new[] { f.Game.InGameStar1Check, f.Game.InGameStar2Check, f.Game.InGameStar3Check };
            for (var s = 0; s < 3; s++)
                if (lit[s] && litAt[s] is null) litAt[s] = n;
            Assert.Equal(n == 22, f.WinStarted);
        }
        // Each brick is worth 1/22 of the bar. The second star needs half, reached at 11/22, and
        // the third 0.95: 20/22 is 0.909 and too little, 21/22 is 0.955.
        Assert.Equal(new int?[] { 1, 11, 21 }, litAt);
    }

    [Fact]
    public void Reaching_the_registered_brick_count_clears_the_level_while_TotalBricks_is_still_above_zero()
    {
        using var f = new LevelGame(level: 3);
        f.StartLevelReady();
        f.Game.TotalBricks = 30;
        for (var n = 1; n < 22; n++) f.BreakBrick();
        Assert.False(f.WinStarted);
        f.BreakBrick();
        Assert.True(f.WinStarted);
        // Twenty-two breaks from 30 leave 9, not 8, so one of them has not been taken off by the
        // time the win starts. Code that reads TotalBricks at the win must not expect the exact
        // number left.
        Assert.Equal(9f, f.Game.TotalBricks);
    }

    [Fact]
    public void Coins_are_counted_in_tens()
    {
        using var f = new LevelGame(level: 3);
        f.StartLevelReady();
        for (var i = 0; i < 3; i++) f.Game.AddCoin();
        Assert.Equal(30, f.Game.ingameCoins);
    }

    /// <summary>
    /// Seconds count within the minute, so 70 and 85 match 10 and 25. Level 110 releases enemies
    /// although it is a multiple of ten, while level 20 does not.
    /// </summary>
    [Theory]
    [InlineData(7, 10, true)]
    [InlineData(7, 25, true)]
    [InlineData(7, 45, true)]
    [InlineData(7, 70, true)]
    [InlineData(7, 85, true)]
    [InlineData(7, 9, false)]
    [InlineData(7, 11, false)]
    [InlineData(7, 60, false)]
    [InlineData(20, 10, false)]
    [InlineData(20, 25, false)]
    [InlineData(110, 45, true)]
    public void The_tick_releases_an_enemy_at_seconds_10_25_and_45_of_each_minute_on_normal_levels(int level, int elapsed, bool spawns)
    {
        using var f = new LevelGame(level: level);
        // Enemies are put under this object, so its child count tells how many were released.
        f.Bricks.temp = f.Scene.Create("Level");
        f.Game.TempTimer = elapsed;
        f.Game.OutputTime();
        Assert.Equal(spawns ? 1 : 0, f.Bricks.temp.Transform.ChildCount);
        Assert.Equal(elapsed + 1, f.Game.TempTimer);
    }

    [Fact]
    public void The_running_tick_releases_the_first_enemy_when_ten_seconds_have_been_counted()
    {
        using var f = new LevelGame(level: 7);
        f.StartLevel();
        Assert.True(f.Until(() => f.Scene.FindAllWithTag(Tags.Enemy).Length > 0, 15f));
        Assert.Equal(10, (int)f.Game.ts.TotalSeconds);
        Assert.Single(f.Scene.FindAllWithTag(Tags.Enemy));
    }

    [Fact]
    public void The_back_key_freezes_time_and_shows_the_quit_panel()
    {
        using var f = new LevelGame(level: 7);
        f.StartLevelReady();
        f.Host.Input.Tap(Key.Escape);
        f.Frames(1);
        Assert.Equal(0f, f.World.Clock.Scale);
        Assert.True(f.QuitPanel.ActiveSelf);
        // Frames go on for a second while the clock stays at 0: nothing but the explicit call
        // below resumes it.
        f.Seconds(1f);
        Assert.Equal(0f, f.World.Clock.Scale);
        f.Game.SetTimeScale1();
        Assert.Equal(1f, f.World.Clock.Scale);
    }

    [Fact]
    public void A_stored_life_of_minus_one_becomes_zero_hearts_at_the_level_start()
    {
        using var f = new LevelGame(level: 7, prefs: p => p.SetInt("Life", -1));
        f.StartLevel();
        Assert.Equal(0, f.Game.lifes);
        // The default of 3 would show if the key were missing, so 0 proves that the corrected
        // value was stored.
        Assert.Equal(0, f.World.Prefs.GetInt("Life", 3));
        Assert.False(f.Game.lifeImage1!.ActiveSelf);
    }

    [Fact]
    public void A_boss_level_sizes_the_star_bar_and_the_paddle_wear_by_the_boss_hits_half_a_second_after_the_start()
    {
        using var f = new LevelGame(level: 20);
        f.StartLevel();
        Assert.Equal(1f, f.Game.PaddleDecrementValue);
        f.Seconds(0.55f);
        var hits = EnemyBehaviour.Instance!.HowManyHits;
        Assert.True(hits > 1f);
        // The wear starts at 1 and is replaced once the boss hits are known. With 30 hits, one
        // paddle hit would cost 0.01, and each boss hit would fill 1/30 of the bar.
        Assert.Equal(0.3f / hits, f.Game.PaddleDecrementValue, 6);
        Assert.Equal(1f / hits, f.Game.StarBarValue, 6);
    }
}
