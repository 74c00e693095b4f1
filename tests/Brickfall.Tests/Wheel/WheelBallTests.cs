/*
 * Checks the wheel's ball on and off the paddle: where it rests, how a tap launches it, how the
 * landing point steers it, and how it comes back after hitting slots. Tests drive it through
 * pointer input or by calling launch and BackOnPaddle directly, the latter with a landing point,
 * or with null to have the ball caught. One test covers the turning of the wheel itself.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Wheel;

namespace Brickfall.Tests.Wheel;

public sealed class WheelBallTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_ball_sits_just_above_the_paddle_when_new_and_when_caught(bool caught)
    {
        using var g = new WheelGame();
        g.Open();
        var ball = g.Ball!;
        if (caught) g.Ball!.BackOnPaddle(g.Wheel.PaddleSpawnPosition!, null);
        g.Game.Frames(1);
        var paddle = g.Wheel.PaddleSpawnPosition!.GetComponent<SpriteRenderer>()!.Bounds;
        var resting = ball.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
        // The gap runs from the paddle's top edge to the ball's lower edge, so a value above zero
        // means that they do not overlap.
        Assert.InRange(resting.Y - paddle.YMax, 0.05f, 0.5f);
        Assert.Equal(1.6f, resting.Width, 0.05f);
    }

    [Fact]
    public void A_release_launches_a_resting_ball_straight_up_and_does_nothing_in_flight()
    {
        using var g = new WheelGame();
        g.Open();
        var ball = g.Ball!;
        // Press and release fall in separate frames, so the game sees the pointer down before it
        // sees it let go.
        g.Game.Host.Input.Press(new Vector2(270f, 300f));
        g.Game.Frames(1);
        g.Game.Host.Input.Release();
        g.Game.Frames(1);
        var body = ball.GetComponent<Body>()!;
        // A resting ball is a child of the paddle, so a parent without the paddle tag shows that
        // it has left.
        Assert.False(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
        Assert.False(g.Wheel.TapToRelease!.Object.ActiveSelf);
        Assert.Equal(ball.constantSpeed, body.Velocity.Length(), 2);
        var parent = ball.Transform.Parent;

        g.Game.Host.Input.Press(new Vector2(270f, 300f));
        g.Game.Frames(1);
        g.Game.Host.Input.Release();
        g.Game.Frames(1);
        // An unchanged parent and speed show that the second tap neither put the ball back nor
        // launched it again.
        Assert.Same(parent, ball.Transform.Parent);
        Assert.Equal(ball.constantSpeed, body.Velocity.Length(), 2);
    }

    /// <summary>
    /// Landing 2 from the centre gives a sideways part of 1, 3 gives 7 and 5 gives 15; the left
    /// side mirrors this, so -3 gives -7.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 7f)]
    [InlineData(-3.0f, -7f)]
    [InlineData(2.0f, 1f)]
    [InlineData(5.0f, 15f)]
    public void Where_the_ball_lands_on_the_paddle_sets_its_outgoing_angle(float fromCentre, float vx)
    {
        using var g = new WheelGame();
        g.Open();
        var ball = g.Ball!;
        var body = ball.GetComponent<Body>()!;
        var paddle = g.Wheel.PaddleSpawnPosition!;
        var centre = paddle.GetComponent<SpriteRenderer>()!.Bounds.Center;
        ball.launch();
        body.Velocity = new Vector2(4f, -20f);
        // The landing point is 0.1 above the paddle's centre line, because below that line the
        // ball is not steered.
        ball.BackOnPaddle(paddle, centre + new Vector2(fromCentre, 0.1f));
        g.Game.Frames(1);
        // The sideways part is paired with constantSpeed upwards, then the whole is scaled back to
        // that length, so steering changes the direction and not the speed.
        var expected = Vector2.Normalize(new Vector2(vx, ball.constantSpeed)) * ball.constantSpeed;
        Assert.Equal(expected.X, body.Velocity.X, 2);
        Assert.Equal(expected.Y, body.Velocity.Y, 2);
    }

    /// <summary>
    /// Two separate reasons not to steer: 1.0 is too near the centre, whereas 2.0 is already
    /// steered, and 3.0 is far enough out but lies 0.1 below the centre line.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.1f)]
    [InlineData(3.0f, -0.1f)]
    public void Near_the_centre_or_below_its_line_the_ball_is_not_steered_but_still_costs_a_ball(float fromCentre, float up)
    {
        using var g = new WheelGame();
        g.Open();
        var ball = g.Ball!;
        var body = ball.GetComponent<Body>()!;
        var paddle = g.Wheel.PaddleSpawnPosition!;
        var centre = paddle.GetComponent<SpriteRenderer>()!.Bounds.Center;
        body.Velocity = new Vector2(12f, 16f);
        ball.BackOnPaddle(paddle, centre + new Vector2(fromCentre, up));
        Assert.Equal(new Vector2(12f, 16f), body.Velocity);
        // The wheel starts with four balls, so 3 left means that this landing was counted although
        // the velocity stayed the same.
        Assert.Equal(3, g.Wheel.GetLuckyWheelBall());
    }

    [Fact]
    public void The_wheel_turns_at_its_speed_and_stands_still_while_paused()
    {
        using var g = new WheelGame();
        g.Open();
        var wheel = g.Game.Scene.Find("Wheel")!;
        var turn = wheel.GetComponent<RotateLuckywheel>()!;
        var before = wheel.Transform.LocalEuler.Z;
        g.Game.Seconds(1f);
        // The angle falls as the wheel turns, so the later value is taken from the earlier one to
        // get a positive turn. A tenth either way is allowed.
        var turned = before - wheel.Transform.LocalEuler.Z;
        Assert.InRange(turned, turn.Speed * 0.9f, turn.Speed * 1.1f);
        // A scale of 0 stops game time, so half a second of frames must leave the angle where it
        // was.
        g.Game.World.Clock.Scale = 0f;
        var paused = wheel.Transform.LocalEuler.Z;
        g.Game.Seconds(0.5f);
        Assert.Equal(paused, wheel.Transform.LocalEuler.Z, 3);
        g.Game.World.Clock.Scale = 1f;
    }

    [Fact]
    public void A_launched_ball_hits_the_turning_slots_and_comes_back_to_the_paddle()
    {
        using var g = new WheelGame();
        g.Open();
        g.Game.Host.Input.Press(new Vector2(270f, 300f));
        g.Game.Frames(1);
        g.Game.Host.Input.Release();
        // StatusWheel counts the hits on each slot, so a sum above 0 means that some slot was
        // struck.
        Assert.True(g.Game.Until(() => g.Wheel.StatusWheel.Sum() > 0, 10f));
        // The flight can end in two ways: the ball returns and the count drops below four, or a
        // third hit on one slot opens the prize popup first.
        Assert.True(g.Game.Until(() => g.Wheel.GetLuckyWheelBall() < 4 || g.Wheel.PopUpPanel!.ActiveSelf, 20f));
    }
}
