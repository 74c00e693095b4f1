/*
 * Covers the bounce by paddle zone, the nudge off exact axes, the loss of balls and the launch
 * rules. PaddleZone is tested alone with plain numbers, then through HitPaddle with a chosen
 * contact point, and last through a ball that really falls. Velocities after a direct hit are
 * checked at once; once a frame has run, the speed has been brought back to 40, so the expected
 * numbers differ.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Play;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Play;

public sealed class BallTests
{
    static LevelGame InPlay()
    {
        var f = new LevelGame(level: 3);
        f.StartLevelReady();
        return f;
    }

    /// <summary>
    /// The paddle runs from 3 to 17 with its centre at 10. Bands 1.4 wide start 1.4 from the centre
    /// and give 1, 7, 15 and 30 outwards, negative on the left: 4.5 lies between 4.2 and 5.6, hence
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1.5f, -1f)]
    [InlineData(3f, 7f)]
    [InlineData(-4.5f, -15f)]
    [InlineData(6f, 30f)]
    [InlineData(-6.9f, -30f)]
    public void Paddle_zones_bend_the_bounce(float offset, float horizontal)
    {
        Assert.Equal(horizontal, BallBehaviour.PaddleZone(10f + offset, 10f, 3f, 17f));
    }

    /// <summary>
    /// Null leaves the bounce to the physics. The band edges 1.4, 2.8, 4.2, 5.6 and 7 belong to
    /// neither neighbour, so a hit exactly there gets no zone.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.4f)]
    [InlineData(-1.2f)]
    [InlineData(2.8f)]
    [InlineData(-4.2f)]
    [InlineData(5.6f)]
    [InlineData(7f)]
    [InlineData(-7.5f)]
    public void The_middle_zone_edges_and_points_beyond_the_paddle_keep_the_physics_bounce(float offset)
    {
        Assert.Null(BallBehaviour.PaddleZone(10f + offset, 10f, 3f, 17f));
    }

    [Fact]
    public void A_hit_one_and_a_half_units_right_of_the_paddle_centre_sends_the_ball_up_and_slightly_right()
    {
        using var f = InPlay();
        var ball = f.AddFlyingBall(new Vector2(1.5f, LevelGame.PaddleY + 1f), new Vector2(3, -40));
        f.HitPaddle(ball, new Vector2(1.5f, LevelGame.PaddleY + 0.5f));
        Assert.Equal(new Vector2(1, 40), LevelGame.BodyOf(ball).Velocity);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, -0.2f)]
    public void A_hit_in_the_middle_or_below_the_paddle_centre_height_keeps_the_physics_bounce(float x, float aboveCentre)
    {
        using var f = InPlay();
        // The ball already moves up, as it would after the physics bounce, so an unchanged
        // velocity shows that the hit left it alone.
        var ball = f.AddFlyingBall(new Vector2(x, LevelGame.PaddleY + 1f), new Vector2(3, 40));
        f.HitPaddle(ball, new Vector2(x, LevelGame.PaddleY + aboveCentre));
        Assert.Equal(new Vector2(3, 40), LevelGame.BodyOf(ball).Velocity);
    }

    [Fact]
    public void A_hit_at_world_x_zero_keeps_the_physics_bounce_even_when_the_paddle_has_moved()
    {
        using var f = InPlay();
        // The contact at world x 0 is now 3 units right of the paddle's centre, yet the velocity
        // still stays as it was.
        f.Paddle.Transform.LocalPosition = f.Paddle.Transform.LocalPosition with { X = -3f };
        var ball = f.AddFlyingBall(new Vector2(0, LevelGame.PaddleY + 1f), new Vector2(3, 40));
        f.HitPaddle(ball, new Vector2(0, LevelGame.PaddleY + 0.5f));
        Assert.Equal(new Vector2(3, 40), LevelGame.BodyOf(ball).Velocity);
    }

    [Theory]
    [InlineData(0f, 40f, true)]
    [InlineData(0f, -40f, true)]
    [InlineData(40f, 0f, false)]
    [InlineData(-40f, 0f, false)]
    public void A_ball_on_an_exact_axis_is_nudged_off_it_by_at_most_five_thirds(float vx, float vy, bool nudgesX)
    {
        using var f = InPlay();
        var ball = f.AddFlyingBall(new Vector2(0, -15), new Vector2(vx, vy));
        // Reseeding just before the frame makes the nudge the first draw from its stream, so the
        // test can repeat the sum: a draw of 0 gives -50 / 30, 0.5 gives 0, and 1 is never drawn.
        f.World.Random.Reseed(11);
        var expected = (float)(new RandomStreams(11).Stream("nudges").NextDouble() * 100.0 - 50.0) / 30f;
        f.Frames(1);
        var v = LevelGame.BodyOf(ball).Velocity;
        Assert.Equal(nudgesX ? new Vector2(expected, vy) : new Vector2(vx, expected), v);
        Assert.InRange(MathF.Abs(expected), 0f, 50f / 30f);
    }

    /// <summary>
    /// Zero velocity lies on both axes, yet it gets no nudge and is not raised to the constant
    /// speed.
    /// </summary>
    [Fact]
    public void A_ball_at_rest_stays_at_rest()
    {
        using var f = InPlay();
        var ball = f.AddFlyingBall(new Vector2(0, -15), Vector2.Zero);
        f.Frames(5);
        Assert.Equal(Vector2.Zero, LevelGame.BodyOf(ball).Velocity);
    }

    [Fact]
    public void With_two_balls_the_first_lost_is_only_removed_and_the_second_ends_the_turn()
    {
        using var f = InPlay();
        f.LiftFinger();
        var first = f.Ball;
        var second = f.AddFlyingBall(new Vector2(5, 0), new Vector2(10, 30));
        // Set by hand to match the two balls, since the count decides whether a loss ends the
        // turn.
        f.Balls.BallCount = 2;
        var hearts = f.Game.lifes;

        f.LoseBall(first);
        f.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(new[] { second }, f.AllBalls);
        Assert.Equal(1, f.Balls.BallCount);
        Assert.Equal(hearts, f.Game.lifes);
        Assert.Equal(1f, f.World.Clock.Scale);
        Assert.False(f.Game.SlowMoForGameOver);

        f.LoseBall(second);
        Assert.Equal(hearts - 1, f.Game.lifes);
        Assert.True(f.Game.SlowMoForGameOver);
        Assert.Equal(0.2f, f.World.Clock.Scale);
    }

    /// <summary>
    /// On level 7 the launch waits for isSetup, and the magnet sends the ball straight up despite
    /// the aim of 10 degrees. Levels 20 and 110 launch without the set-up and along the aim, magnet
    /// or not.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(20, false)]
    [InlineData(110, false)]
    public void Only_levels_that_are_not_multiples_of_ten_need_the_set_up_and_obey_the_magnet(int level, bool needsSetup)
    {
        using var f = new LevelGame(level: level);
        f.Until(() => f.AllBalls.Length > 0, 2f);
        var ball = f.Ball;
        f.Aim.Transform.Euler = new Vector3(10, 90, 0);
        f.Frames(1);
        f.Bricks.isSetup = false;
        f.Bricks.IsLunch = true;
        f.Game.IsMagnetBall = true;

        LevelGame.BallOf(ball).launch();
        Assert.Equal(needsSetup, f.OnPaddle(ball));
        if (needsSetup)
        {
            f.Bricks.isSetup = true;
            LevelGame.BallOf(ball).launch();
            Assert.Equal(new Vector2(0, 40), LevelGame.BodyOf(ball).Velocity);
        }
        else
        {
            var v = LevelGame.BodyOf(ball).Velocity;
            Assert.Equal(10f, MathF.Atan2(v.X, v.Y) * 180f / MathF.PI, 3);
        }
        Assert.False(f.OnPaddle(ball));
    }

    [Fact]
    public void Lifting_the_finger_while_a_ball_flies_leaves_it_alone_and_a_tap_launches_without_moving_the_paddle()
    {
        using var f = InPlay();
        var paddleX = f.Paddle.Transform.Position.X;
        f.LiftFinger();
        var ball = f.Ball;
        Assert.False(f.OnPaddle(ball));
        Assert.Equal(paddleX, f.Paddle.Transform.Position.X);
        LevelGame.BodyOf(ball).Velocity = new Vector2(20, 30);
        f.LiftFinger();
        var v = LevelGame.BodyOf(ball).Velocity;
        // Directions are compared, not velocities, because the speed may have been brought from
        // 36.06 to 40 meanwhile.
        Assert.Equal(Vector2.Normalize(new Vector2(20, 30)).X, Vector2.Normalize(v).X, 4);
    }

    [Fact]
    public void A_ball_falling_onto_the_right_of_the_paddle_bounces_up_and_slightly_right()
    {
        using var f = InPlay();
        f.LiftFinger();
        // The ball in play is well up the field before the second one falls.
        f.Seconds(0.3f);
        f.Balls.BallCount = 2;
        var paddleX = f.Paddle.Transform.Position.X;
        var ball = f.AddFlyingBall(new Vector2(paddleX + 1.6f, LevelGame.PaddleY + 3f), new Vector2(0, -40));
        // A fast body can step past a collider between two physics steps; continuous collision
        // makes it meet the paddle on the way.
        LevelGame.BodyOf(ball).ContinuousCollision = true;
        Assert.True(f.Until(() => LevelGame.BodyOf(ball).Velocity.Y > 0, 1f));
        f.Frames(1);
        var v = LevelGame.BodyOf(ball).Velocity;
        // The zone gives (1, 40), whose length is the root of 1601, about 40.01; scaling that to
        // 40 yields (0.9997, 39.9875).
        Assert.Equal(40f / MathF.Sqrt(1601f), v.X, 3);
        Assert.Equal(1600f / MathF.Sqrt(1601f), v.Y, 3);
    }
}
