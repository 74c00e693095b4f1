/*
 * Checks when the lucky wheel counts as spent and what that leaves behind in the map button, the
 * preferences and the panels. Some tests call the ball's BackOnPaddle or the manager's CongoYouGot
 * directly, which skips the physics flight; others go through the real buttons. A few frames
 * usually run before the results are read, so that destroyed balls and switched panels have
 * settled.
 */
using Brickfall.Engine.Physics;
using Brickfall.Wheel;

namespace Brickfall.Tests.Wheel;

public sealed class WheelSpentTests
{
    [Fact]
    public void The_fourth_return_without_a_prize_shows_better_luck_and_spends_the_wheel()
    {
        using var g = new WheelGame();
        g.Open();
        var paddle = g.Wheel.PaddleSpawnPosition!;
        // Each return takes one ball, so three of them leave 1 and the fourth, below, leaves 0.
        // The ball is read again for each call instead of being kept.
        for (var i = 0; i < 3; i++) g.Ball!.BackOnPaddle(paddle, null);
        Assert.Equal(1, g.Wheel.GetLuckyWheelBall());
        Assert.False(g.Wheel.BetterLuckNextTime!.ActiveSelf);
        Assert.True(g.MapWheelButton.Interactable);

        g.Ball!.BackOnPaddle(paddle, null);
        g.Game.Frames(1);
        Assert.True(g.Wheel.BetterLuckNextTime.ActiveSelf);
        Assert.Null(g.Ball);
        Assert.False(g.MapWheelButton.Interactable);
        // The fallback is 1, so a missing key would fail here: the 0 must really have been stored.
        Assert.Equal(0, g.Game.World.Prefs.GetInt("IsLuckyWheel", 1));
        Assert.Equal("0", g.Wheel.LuckyWheelBallText!.Text);
    }

    [Fact]
    public void A_prize_spends_a_ball_and_places_the_next_one_on_the_paddle()
    {
        using var g = new WheelGame();
        g.Open();
        var first = g.Ball!;
        g.Wheel.CongoYouGot(Tags.Wcoins10);
        g.Game.Frames(1);
        Assert.Equal(3, g.Wheel.GetLuckyWheelBall());
        Assert.True(first.Object.IsDestroyed);
        // Single throws unless exactly one child of the paddle carries a ball script, so a
        // leftover or doubled ball fails here.
        var next = g.Wheel.PaddleSpawnPosition!.Transform.Children.Select(c => c.Object.GetComponent<LuckYWheelBallScript>()).Single(b => b is not null)!;
        Assert.NotSame(first, next);
        Assert.Equal(LuckyWheelManager.BallOffset, next.Transform.LocalPosition);
    }

    [Fact]
    public void After_a_prize_the_wheel_stays_spent_across_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-wheel-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // These preferences hold no wheel entry, so the first game starts with the wheel unspent.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TOSStatus\":1,\"Level1Tutor\":1,\"Level2Tutor\":1}");
        try
        {
            // The first game is disposed at the end of this block, before the second one opens the
            // same folder.
            using (var g = new WheelGame(dataDir: dir))
            {
                Assert.True(g.MapWheelButton.Interactable);
                g.Open();
                g.Wheel.CongoYouGot(Tags.Wcoins20);
                // Read before any frame runs: the prize itself must mark the wheel spent, not a
                // later update.
                Assert.Equal(0, g.Presets.LuckyWheelIsActive);
                g.Game.Frames(2);
            }
            using var again = new WheelGame(dataDir: dir);
            Assert.Equal(0, again.Presets.LuckyWheelIsActive);
            Assert.False(again.MapWheelButton.Interactable);
        }
        finally
        {
            // The second game's using ends with the try block, so it is disposed before its folder
            // is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Closing_the_wheel_spends_it_resets_the_slots_and_returns_to_the_map()
    {
        using var g = new WheelGame();
        g.Open();
        // The hit comes first to give the reset something to undo; status and picture are then
        // checked separately, the sprite by reference.
        g.Hit(Tags.Wacid);
        g.Game.Click("Wheel Close Button");
        g.Game.Frames(2);
        Assert.Equal(0, g.Wheel.StatusWheel[1]);
        Assert.Same(g.Wheel.DefaultImages[1], g.Wheel.WheelImages[1]!.Sprite);
        Assert.True(g.Menu.LevelSelectionPanel!.ActiveSelf);
        Assert.False(g.Menu.LuckyWheelPanel!.ActiveSelf);
        Assert.False(g.MapWheelButton.Interactable);
    }

    [Fact]
    public void Opening_the_wheel_turns_the_magnet_on_and_puts_a_ball_on_the_paddle()
    {
        using var g = new WheelGame();
        g.Open();
        Assert.True(Brickfall.Flow.GameManager.Instance!.IsMagnetBall);
        Assert.True(g.Menu.LuckyWheelPanel!.ActiveSelf);
        Assert.False(g.Menu.LevelSelectionPanel!.ActiveSelf);
        var ball = g.Ball!;
        Assert.True(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
        Assert.Equal(0.18f, ball.Transform.LocalScale.X, 3);
        Assert.NotNull(ball.GetComponent<Body>());
    }

    [Fact]
    public void The_map_button_opens_the_wheel_and_is_dead_once_it_is_spent()
    {
        using var g = new WheelGame();
        g.Game.Click("Map Wheel Button");
        g.Game.Frames(2);
        Assert.True(g.Menu.LuckyWheelPanel!.ActiveSelf);
        g.Game.Click("Wheel Close Button");
        g.Game.Frames(2);
        // This click must do nothing: the panel stays hidden and no ball appears.
        g.Game.Click("Map Wheel Button");
        g.Game.Frames(2);
        Assert.False(g.Menu.LuckyWheelPanel.ActiveSelf);
        Assert.Null(g.Ball);
    }
}
