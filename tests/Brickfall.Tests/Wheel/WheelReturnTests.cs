/*
 * Drives the lucky wheel through a fresh WheelGame in each test and checks where the ball, the map
 * and the menu camera end up. The physics cases place a launched ball near the paddle by hand, set
 * its velocity and step the game until the paddle becomes its parent. The menu cases click buttons
 * by name and step a frame or more before reading panels, locks or the camera.
 */
using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Engine.UI;
using Brickfall.Fx;
using Brickfall.Levels;
using Brickfall.Wheel;

namespace Brickfall.Tests.Wheel;

/// <summary>The wheel ball's way back to the paddle, and the map the player finds after the wheel.</summary>
public sealed class WheelReturnTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so the game meets the pointer down in one
    /// frame and up in the next instead of both before the same frame.
    /// </summary>
    static void Tap(WheelGame g, Vector2 at)
    {
        g.Game.Host.Input.Press(at);
        g.Game.Frames(1);
        g.Game.Host.Input.Release();
        g.Game.Frames(1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(-5f)]
    public void A_returning_ball_rests_on_the_paddle_until_the_next_tap(float dx)
    {
        using var g = new WheelGame();
        g.Open();
        var ball = g.Ball!;
        var paddle = g.Wheel.PaddleSpawnPosition!;
        ball.launch();
        // The ball starts 4 units above the paddle's centre and falls at 30 units a second, so
        // contact comes after roughly 0.13 s, well inside the 2 s limit.
        ball.Transform.Position = paddle.Transform.Position + new Vector3(dx, 4f, 0f);
        ball.GetComponent<Body>()!.Velocity = new Vector2(0f, -30f);
        Assert.True(g.Game.Until(() => ball.Transform.Parent?.Object == paddle, 2f));
        // A whole second passes after the catch, so a ball that drifted or launched itself would
        // fail the checks below.
        g.Game.Seconds(1f);

        Assert.Same(paddle, ball.Transform.Parent!.Object);
        Assert.Equal(Vector2.Zero, ball.GetComponent<Body>()!.Velocity);
        Assert.Equal(LuckyWheelManager.BallOffset, ball.Transform.LocalPosition);
        // The first return leaves 3, and resting for a second must not be counted as further
        // returns.
        Assert.Equal(3, g.Wheel.GetLuckyWheelBall());
        Tap(g, new Vector2(270f, 500f));
        Assert.NotSame(paddle, ball.Transform.Parent!.Object);
        Assert.Equal(ball.constantSpeed, ball.GetComponent<Body>()!.Velocity.Y, 2);
    }

    /// <summary>
    /// Starts are 2 units lower than dy says: (6.5, 0) begins 6.5 to the right and 2 below, moving
    /// left at 6.5 and up at 30, so the paddle is met from the side.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f)]
    [InlineData(6.5f, 0f)]
    [InlineData(-6.5f, -1f)]
    public void A_ball_caught_under_or_beside_the_paddle_is_put_back_on_top(float dx, float dy)
    {
        using var g = new WheelGame();
        g.Open();
        var ball = g.Ball!;
        var paddle = g.Wheel.PaddleSpawnPosition!;
        ball.launch();
        ball.Transform.Position = paddle.Transform.Position + new Vector3(dx, dy - 2f, 0f);
        ball.GetComponent<Body>()!.Velocity = new Vector2(-dx, 30f);
        Assert.True(g.Game.Until(() => ball.Transform.Parent?.Object == paddle, 2f));
        g.Game.Frames(2);
        Assert.Equal(LuckyWheelManager.BallOffset, ball.Transform.LocalPosition);
        // World height is checked besides the local offset, so the test doesn't rely on BallOffset
        // itself pointing upwards.
        Assert.True(ball.Transform.Position.Y > paddle.Transform.Position.Y);
    }

    [Fact]
    public void A_press_on_the_wheels_bar_does_not_launch_the_ball()
    {
        using var g = new WheelGame();
        g.Open();
        var ball = g.Ball!;
        // The tap point comes from the title's own screen rectangle, so it stays on the bar if the
        // layout moves.
        var title = g.Game.Scene.Find("Wheel Title")!.GetComponent<UiRect>()!.ScreenRect.Center;
        Tap(g, title);
        Assert.True(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_wheel_the_map_shows_the_same_locks_and_a_locked_level_stays_shut(bool fromMainMenu)
    {
        using var g = new WheelGame();
        if (fromMainMenu)
        {
            g.Menu.DeActivateLevelSelectionPanel();
            g.Menu.ActivateMainMenuPanel();
            g.Game.Frames(1);
            g.Game.Click("Wheel Button");
        }
        else g.Game.Click("Map Wheel Button");
        g.Game.Frames(2);
        g.Game.Click("Wheel Close Button");
        g.Game.Frames(2);

        Assert.True(g.Menu.LevelSelectionPanel!.ActiveInHierarchy);
        for (var n = 1; n <= 10; n++)
        {
            // Levels 1 to 6 must be clickable with the button's first child hidden; from 7 on the
            // button is dead and that child is shown.
            var button = g.Game.Scene.FindAny("Level Button " + n)!;
            Assert.Equal(n <= 6, button.GetComponent<UiButton>()!.Interactable);
            Assert.Equal(n > 6, button.Transform.GetChild(0).Object.ActiveSelf);
        }
        g.Game.Click("Level Button 9");
        g.Game.Frames(1);
        Assert.False(g.Menu.BoosterPanel!.ActiveSelf);
        Assert.NotEqual(9, LevelManager.Instance!.LevelNo);
    }

    [Fact]
    public void The_menu_camera_turns_perspective_with_the_wheel_and_orthographic_after_it()
    {
        using var g = new WheelGame();
        var lens = CameraShifiting.Instance!.MainMenuUICamera!.GetComponent<Engine.Graphics.Camera>()!;
        Assert.True(lens.Orthographic);
        g.Game.Click("Map Wheel Button");
        g.Game.Frames(1);
        Assert.False(lens.Orthographic);
        g.Game.Click("Wheel Close Button");
        g.Game.Frames(1);
        Assert.True(lens.Orthographic);
    }

    [Fact]
    public void The_bar_shows_the_count_beside_each_counter_icon()
    {
        // Every count is different, so a text wired to the wrong counter fails.
        using var g = new WheelGame(prefs: ",\"Life\":2,\"TotalDiamonds\":7,\"AcidCount\":4,\"FireBallCount\":9,\"TotalCoins\":120");
        g.Open();
        string Count(string name) => g.Game.Scene.Find(name)!.GetComponent<UiText>()!.Text;
        Assert.Equal("2", Count("Wheel Hearts Text"));
        Assert.Equal("7", Count("Wheel Gems Text"));
        Assert.Equal("4", Count("Wheel Acid Balls Text"));
        Assert.Equal("9", Count("Wheel Fireballs Text"));
        Assert.Equal("120", Count("Wheel Coins Text"));
        g.Wheel.CongoYouGot(Tags.Wmultiball);
        g.Game.Frames(1);
        Assert.Equal("8", Count("Wheel Gems Text"));
    }
}
