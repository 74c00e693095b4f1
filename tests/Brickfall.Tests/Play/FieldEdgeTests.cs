/*
 * Plays the main scene through PlayGame to check what happens at the edges of the field. The first
 * three tests push the paddle at a wall, by pointer or by growth, and read its bounds or the
 * ball's position afterwards. The last two launch a ball, place it outside the field by hand and
 * run a frame or two, so that the game's own check finds it there.
 */
using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Play;
using Brickfall.Scenes;

namespace Brickfall.Tests.Play;

/// <summary>The paddle is held between the walls whatever the pointer does, and a ball that leaves the field by
/// any route is lost as if it had fallen through the kill zone.</summary>
public sealed class FieldEdgeTests
{
    const float Wall = PlayFieldContent.HalfWidth;

    [Theory]
    [InlineData(540, 960, -1f)]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, -1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(900, 900, 1f)]
    public void Dragging_into_the_side_bars_and_out_of_the_window_holds_the_paddle_and_its_ball_at_the_wall(int width, int height, float side)
    {
        using var g = new PlayGame(width: width, height: height);
        var ball = g.ReadyToLaunch();
        var input = g.Game.Host.Input;
        input.Press(PlayGame.ScreenOf(0f, -20f));
        g.Frames(1);
        // Into the side bar (or the field's edge where there is none), then far outside the window.
        foreach (var x in new[] { width / 2f + side * width * 0.48f, width / 2f + side * width * 1.5f })
        {
            // At 1280x720 with side -1 the window x values are 25.6 and -1280. The picture is 405
            // wide and starts at 437, so the first becomes -411.4 in the game's coordinates,
            // already left of the picture.
            input.MoveTo(g.FromWindow(x, g.Viewport.Y + 200f));
            g.Frames(2);
            var paddle = g.PaddleBounds;
            // The edge facing the wall is compared, not the centre, so the check holds for
            // whatever width the paddle has.
            Assert.Equal(side * Wall, side < 0 ? paddle.X : paddle.XMax, 2);
            Assert.True(PlayGame.Resting(ball));
            Assert.Equal(g.Paddle.Transform.Position.X, ball.Transform.Position.X, 3);
        }
    }

    [Fact]
    public void A_ball_launched_from_the_wall_stays_in_the_field()
    {
        using var g = new PlayGame(width: 1280, height: 720);
        var ball = g.ReadyToLaunch();
        // The drag ends with the release, so the ball is launched while the paddle stands at the
        // left wall.
        g.DragAndRelease(g.FromWindow(-400f, 300f));
        Assert.False(PlayGame.Resting(ball));
        for (var i = 0; i < 60; i++)
        {
            g.Frames(1);
            // A ball lost within the 60 frames ends the loop, since its position no longer says
            // anything about the walls.
            if (ball.IsDestroyed) break;
            Assert.InRange(ball.Transform.Position.X, -Wall, Wall);
        }
    }

    [Fact]
    public void A_paddle_grown_against_the_wall_is_pushed_back_inside()
    {
        using var g = new PlayGame();
        g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(-40f, -20f));
        var paddles = PaddleManager.Instance!;
        // The paddle already touches the left wall, so widening it about its centre would carry
        // that edge outside; one frame later the edge must be back on the wall.
        paddles.PaddleIncrement();
        paddles.PaddleIncrement();
        g.Frames(1);
        Assert.Equal(-Wall, g.PaddleBounds.X, 2);
    }

    public static TheoryData<float, float, bool> WaysOut => new()
    {
        { -30f, 0f, true },
        { 30f, 10f, true },
        { 0f, 45f, true },
        // Under the kill zone with its collider off, so the zone never saw it.
        { 0f, -55f, false },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_last_ball_found_outside_the_field_costs_a_heart_and_a_new_ball_comes(float x, float y, bool collider)
    {
        using var g = new PlayGame();
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        var hearts = g.Flow.lifes;
        // The collider is set before the ball is moved. With it off, no trigger can report the
        // ball, so the loss has to be found from its position.
        ball.GetComponent<CircleCollider>()!.Enabled = collider;
        ball.Transform.Position = new Vector3(x, y, 0f);
        g.Frames(1);
        Assert.Equal(hearts - 1, g.Flow.lifes);
        Assert.True(g.Until(() => g.AllBalls.Any(PlayGame.Resting), 5f));
        // Losing the last ball slows the clock, so a scale of 1 shows that the slow motion has
        // ended by the time the new ball rests.
        Assert.Equal(1f, g.World.Clock.Scale);
        Assert.Equal(1, g.Balls.BallCount);
    }

    [Fact]
    public void A_spare_ball_found_outside_the_field_just_goes()
    {
        using var g = new PlayGame();
        var ball = g.ReadyToLaunch();
        g.DragAndRelease(PlayGame.ScreenOf(0f, -20f));
        g.Balls.SpawnMultipleBall(2);
        g.Frames(1);
        var hearts = g.Flow.lifes;
        ball.Transform.Position = new Vector3(40f, 0f, 0f);
        g.Frames(2);
        Assert.True(ball.IsDestroyed);
        Assert.Equal(hearts, g.Flow.lifes);
        // One launched ball plus two spawned makes three, less the lost one leaves two. The
        // counter and the tagged objects must agree on that.
        Assert.Equal(2, g.Balls.BallCount);
        Assert.Equal(2, g.AllBalls.Length);
    }
}
