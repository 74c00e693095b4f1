/*
 * Plays out lost balls, paddle wear and the game-over offer on a running level, and checks that
 * the hearts in memory, the stored "Life" preference, the sliders and the panels agree at each
 * stage. Each test owns one LevelGame, starts a level on it, then lifts the finger, loses balls or
 * bounces them, and lets simulated time pass with Until or Seconds. LaunchAndLose is the shared
 * step that spends one ball. Preferences a test depends on are handed to the constructor, so they
 * are set before the level starts.
 */
using System.Numerics;
using Brickfall.Flow;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Flow;

public sealed class LivesTests
{
    /// <summary>
    /// Waits for a single ball resting on the paddle, so it can be called again straight after a
    /// loss while the next ball is still on its way. The check after the lift proves the launch
    /// worked before the ball is lost.
    /// </summary>
    static void LaunchAndLose(LevelGame f)
    {
        Assert.True(f.Until(() => f.AllBalls.Length == 1 && f.OnPaddle(f.Ball), 5f));
        f.LiftFinger();
        Assert.False(f.OnPaddle(f.Ball));
        f.LoseBall(f.Ball);
    }

    [Fact]
    public void Three_hearts_carry_three_lost_balls_and_the_fourth_ends_the_attempt_with_minus_one_stored_until_the_next_start()
    {
        using var f = new LevelGame(level: 7);
        f.StartLevelReady();
        Assert.Equal(3, f.Game.lifes);

        for (var lost = 1; lost <= 3; lost++)
        {
            LaunchAndLose(f);
            Assert.Equal(3 - lost, f.Game.lifes);
            // The fallback of 9 is a value no heart count here reaches, so a missing key cannot
            // pass for a stored 0.
            Assert.Equal(3 - lost, f.World.Prefs.GetInt("Life", 9));
        }
        Assert.False(f.Game.lifeImage1!.ActiveSelf);
        Assert.False(f.Game.lifeImage2!.ActiveSelf);
        Assert.False(f.Game.lifeImage3!.ActiveSelf);

        LaunchAndLose(f);
        Assert.Equal(-1, f.Game.lifes);
        Assert.Equal(-1, f.World.Prefs.GetInt("Life", 9));
        // Memory and storage part here: once the timer flag is set the counter is back at 0, while
        // the preference keeps -1 until the next start turns it into 0.
        Assert.True(f.Until(() => f.Game.IsTimerStart, 5f));
        Assert.Equal(0, f.Game.lifes);
        Assert.Equal(-1, f.World.Prefs.GetInt("Life", 9));
        Assert.Equal(1, f.Balls.BallCount);

        f.Game.ShowDetailedGameOverPanel();
        Assert.True(f.GameOverPanel.ActiveSelf);
        Assert.Equal(-1, f.World.Prefs.GetInt("Life", 9));
        f.StartLevel();
        Assert.Equal(0, f.World.Prefs.GetInt("Life", 9));
        Assert.Equal(0, f.Game.lifes);
    }

    [Fact]
    public void A_level_of_22_bricks_breaks_the_paddle_on_the_31st_hit_and_drains_the_star_bar_below_half_health()
    {
        using var f = new LevelGame(level: 3);
        f.StartLevelReady();
        // 22 x 1.4 = 30.8 hits of health, so 30 hits leave about 0.026 and the 31st would go below
        // zero, where the slider must read exactly 0.
        const float wear = 1f / (22 * 1.4f);
        Assert.Equal(wear, f.Game.PaddleDecrementValue, 6);
        f.LiftFinger();
        var ball = f.Ball;
        // A full bar leaves room for all the drain: hits 16 to 30 take 15 x 0.05 = 0.75, so 0.25
        // is left and the fall to 0 on hit 31 comes from the break itself.
        f.StarBar.Value = 1f;

        // Half health falls between the 15th and the 16th hit.
        for (var hit = 1; hit <= 30; hit++)
        {
            var before = f.StarBar.Value;
            f.BounceOnPaddle(ball);
            Assert.Equal(1f - hit * wear, f.Health.Value, 4);
            Assert.Equal(hit <= 15 ? before : before - 0.05f, f.StarBar.Value, 4);
        }
        Assert.Equal(1f, f.World.Clock.Scale);

        f.BounceOnPaddle(ball);
        Assert.Equal(0f, f.Health.Value);
        Assert.Equal(0f, f.StarBar.Value);
        Assert.Equal(0.3f, f.World.Clock.Scale);
        Assert.True(f.Until(() => f.Game.IsTimerStart, 5f));
    }

    [Fact]
    public void With_two_balls_in_play_paddle_touches_cost_no_health()
    {
        using var f = new LevelGame(level: 3);
        f.StartLevelReady();
        f.LiftFinger();
        // Only the count is raised and no second ball is added, so the count alone must spare the
        // health.
        f.Balls.BallCount = 2;
        for (var i = 0; i < 5; i++) f.BounceOnPaddle(f.Ball);
        Assert.Equal(1f, f.Health.Value);
    }

    [Fact]
    public void With_no_gems_and_no_video_there_is_no_offer_and_the_game_over_panel_shows_one_second_later()
    {
        using var f = new LevelGame(level: 7, prefs: p => p.SetInt("TotalDiamonds", 0));
        f.StartLevelReady();
        f.Game.StartRoutine(nameof(GameManager.gameOverFunction));
        // 0.95 s and then 0.1 s more put the two checks on either side of the one-second mark.
        f.Seconds(0.95f);
        Assert.False(f.GameOverPanel.ActiveSelf);
        f.Seconds(0.1f);
        Assert.True(f.GameOverPanel.ActiveSelf);
        Assert.False(f.ContinuePanel.ActiveSelf);
        Assert.False(f.Game.IsTimerStart);
        Assert.False(f.Game.ContinueButton!.GetComponent<Engine.UI.UiButton>()!.Interactable);
        Assert.Equal(1f, f.World.Clock.Scale);
    }

    [Fact]
    public void Paying_a_gem_continues_on_the_same_bricks_with_full_health_an_empty_star_bar_and_no_launch_for_a_second()
    {
        using var f = new LevelGame(level: 3, prefs: p =>
        {
            p.SetInt("TotalDiamonds", 3);
            // With no hearts in reserve the first lost ball already ends the attempt.
            p.SetInt("Life", 0);
        });
        f.StartLevelReady();
        f.BreakBrick();
        f.BreakBrick();
        f.Health.Value = 0.4f;
        LaunchAndLose(f);
        Assert.True(f.Until(() => f.Game.IsTimerStart, 5f));
        Assert.True(f.ContinuePanel.ActiveSelf);
        Assert.Equal(0f, f.World.Clock.Scale);
        Assert.True(f.Game.GemsButton!.GetComponent<Engine.UI.UiButton>()!.Interactable);
        Assert.False(f.Game.VideoAdsButton!.GetComponent<Engine.UI.UiButton>()!.Interactable);

        f.Game.UseDiamond();
        // The offer stopped the clock at scale 0, so time has to be set running again before the
        // waits below can see a new ball arrive.
        f.Game.SetTimeScale1();
        Assert.Equal(2, f.Presets.Diamonds);
        Assert.Equal(2, f.World.Prefs.GetInt("TotalDiamonds"));
        Assert.False(f.ContinuePanel.ActiveSelf);
        // Level 3 has 22 bricks and two were broken before the loss; 20 shows that the level was
        // not rebuilt.
        Assert.Equal(20, f.BricksLeft.Length);
        Assert.Equal(1f, f.Health.Value);
        Assert.Equal(0f, f.StarBar.Value);
        Assert.False(f.Game.InGameStar1Check);
        Assert.True(f.Game.IsGamePlay);
        Assert.Equal(0, f.Game.lifes);

        // The ball must be back within 0.9 s, while launching is still locked, so that the first
        // lift can be shown to do nothing.
        Assert.True(f.Until(() => f.AllBalls.Length == 1 && f.OnPaddle(f.Ball), 0.9f));
        f.LiftFinger();
        Assert.True(f.OnPaddle(f.Ball));
        Assert.False(f.Bricks.IsLunch);
        Assert.True(f.Until(() => f.Bricks.IsLunch, 1f));
        f.LiftFinger();
        Assert.False(f.OnPaddle(f.Ball));
    }

    /// <summary>
    /// 3 + 1 is held at 3, 2 + 1 just reaches it, and 0 - 1 is kept as -1, the value that marks a
    /// finished attempt.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(2, 1, 3)]
    [InlineData(0, -1, -1)]
    public void Hearts_never_rise_above_three_and_have_no_lower_bound(int hearts, int change, int after)
    {
        using var f = new LevelGame(level: 7);
        f.Game.lifes = hearts;
        f.Game.updateLives(change);
        Assert.Equal(after, f.Game.lifes);
        Assert.Equal(after, f.World.Prefs.GetInt("Life", 9));
    }

    [Fact]
    public void A_last_ball_that_falls_through_the_bottom_costs_a_heart_and_a_new_ball_rests_on_the_paddle()
    {
        using var f = new LevelGame(level: 7);
        f.StartLevelReady();
        f.LiftFinger();
        var ball = f.Ball;
        // The loss comes from the ball's own downward motion here, not from the LoseBall helper.
        ball.Transform.Position = new Vector3(10, -40, 0);
        LevelGame.BodyOf(ball).Velocity = new Vector2(0.5f, -40);
        Assert.True(f.Until(() => f.Game.lifes == 2, 1f));
        // The heart goes first and the field is empty for a while; the replacement ball is counted
        // only later.
        Assert.Equal(0, f.Balls.BallCount);
        Assert.True(f.Until(() => ball.IsDestroyed && f.AllBalls.Length == 1 && f.OnPaddle(f.Ball), 4f));
        Assert.Equal(1, f.Balls.BallCount);
        Assert.Equal(1f, f.World.Clock.Scale);
    }
}
