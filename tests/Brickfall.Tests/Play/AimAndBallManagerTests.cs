/*
 * Pins how the aim follows the finger, how its dotted line is laid, and how the ball manager
 * restarts, multiplies and returns balls. Each test gets a started level 3 from InPlay and drives
 * it through input or direct calls, with frames or seconds run in between so that the game can
 * react. Tests that need an exact set of balls first destroy the one on the paddle.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Play;

public sealed class AimAndBallManagerTests
{
    static LevelGame InPlay()
    {
        var f = new LevelGame(level: 3);
        f.StartLevelReady();
        return f;
    }

    /// <summary>
    /// Zero is straight up and positive leans right, because X comes first in Atan2: an up vector
    /// of (0.5, 0.866) gives 30.
    /// </summary>
    static float AimDegrees(LevelGame f)
    {
        var up = f.Aim.Transform.Up;
        return MathF.Atan2(up.X, up.Y) * 180f / MathF.PI;
    }

    [Fact]
    public void The_aim_turns_one_degree_per_world_unit_of_the_finger_and_ignores_moves_inside_the_dead_band()
    {
        using var f = InPlay();
        Assert.Equal(0.05f, f.Aim.MoveAfterPoints);
        f.Host.Input.Press(new Vector2(LevelGame.PixelX(0), 100));
        f.Frames(1);
        Assert.Equal(0f, AimDegrees(f), 3);

        f.Host.Input.MoveTo(new Vector2(LevelGame.PixelX(5), 100));
        f.Frames(1);
        Assert.Equal(5f, AimDegrees(f), 3);
        Assert.Equal(5f, f.Paddle.Transform.LocalPosition.X, 3);

        // Both moves lie 0.04 from the accepted 5, inside the band of 0.05. The second is 0.08
        // from 5.04, so it would turn the aim if an ignored move shifted the point the band is
        // measured from.
        f.Host.Input.MoveTo(new Vector2(LevelGame.PixelX(5.04f), 100));
        f.Frames(1);
        Assert.Equal(5f, AimDegrees(f), 3);
        f.Host.Input.MoveTo(new Vector2(LevelGame.PixelX(4.96f), 100));
        f.Frames(1);
        Assert.Equal(5f, AimDegrees(f), 3);

        f.Host.Input.MoveTo(new Vector2(LevelGame.PixelX(-2), 100));
        f.Frames(1);
        Assert.Equal(-2f, AimDegrees(f), 3);
    }

    /// <summary>
    /// The count is length / step rounded down: 10 / 0.3 is 33.3, so 33 dots.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.25f, 60)]
    [InlineData(10f, 0.3f, 33)]
    [InlineData(3f, 0.5f, 6)]
    public void ShowDottedLine_lays_floor_of_length_over_step_dots_and_aims_straight_up(float length, float step, int dots)
    {
        using var f = InPlay();
        // The tilt of 20 degrees beforehand shows that ShowDottedLine resets the aim; the second
        // call shows that dots do not pile up.
        f.Aim.Transform.Euler = new Vector3(20, 90, 0);
        f.Aim.length = length;
        f.Aim.step = step;
        f.Aim.ShowDottedLine();
        f.Aim.ShowDottedLine();
        f.Frames(1);
        Assert.Equal(dots, f.Aim.dotObjects.Length);
        Assert.Equal(dots, f.Scene.FindAllWithTag(Tags.AimLine).Length);
        Assert.Equal(0f, AimDegrees(f), 3);
    }

    [Fact]
    public void Showing_the_line_again_keeps_its_standing_dots_and_replaces_removed_ones()
    {
        using var f = InPlay();
        f.Aim.ShowDottedLine();
        // Copied, so that the comparisons below still hold the first dots if the array is refilled
        // in place.
        var first = f.Aim.dotObjects.ToArray();
        f.Aim.ShowDottedLine();
        f.Frames(1);
        Assert.Equal(first, f.Aim.dotObjects);
        Assert.Equal(first.Length, f.Scene.FindAllWithTag(Tags.AimLine).Length);

        // Removed by tag, as a launch does, and shown again in the same frame: the leaving dots are not kept.
        foreach (var dot in f.Scene.FindAllWithTag(Tags.AimLine)) Engine.Core.Component.Destroy(dot);
        f.Aim.ShowDottedLine();
        f.Frames(1);
        Assert.DoesNotContain(f.Aim.dotObjects, first.Contains);
        Assert.All(f.Aim.dotObjects, d => Assert.True(d!.IsAlive));
        Assert.Equal(first.Length, f.Scene.FindAllWithTag(Tags.AimLine).Length);
    }

    [Fact]
    public void Restart_with_three_balls_leaves_one_on_the_paddle_after_half_a_second_and_two_tenths()
    {
        using var f = InPlay();
        Engine.Core.Component.Destroy(f.Ball);
        f.Frames(1);
        for (var i = 0; i < 3; i++) f.AddFlyingBall(new Vector2(i * 4, 10), new Vector2(10, 30));
        var keeps = f.AllBalls[0];
        f.Frames(1);

        f.Balls.DestroyMyAllBalls();
        // The checks straddle the two removals: three balls at 0.45 s, two at 0.55 s and one at
        // 0.72 s, so the first goes near 0.5 s and the next near 0.7 s.
        f.Seconds(0.45f);
        Assert.Equal(3, f.AllBalls.Length);
        f.Seconds(0.1f);
        Assert.Equal(2, f.AllBalls.Length);
        f.Seconds(0.17f);
        Assert.Equal(new[] { keeps }, f.AllBalls);
        Assert.True(f.OnPaddle(keeps));
        Assert.Equal(new Vector3(0, 4, 0), keeps.Transform.LocalPosition);
        Assert.Equal(BodyType.Dynamic, LevelGame.BodyOf(keeps).Type);
        Assert.Equal(Color.White, keeps.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Restart_with_no_ball_waits_and_does_nothing()
    {
        using var f = InPlay();
        Engine.Core.Component.Destroy(f.Ball);
        f.Frames(1);
        // The count says 1 although no ball is in the scene. After 0.6 s, past the half-second
        // wait, it is unchanged and no ball has been made.
        f.Balls.BallCount = 1;
        f.Balls.DestroyMyAllBalls();
        f.Seconds(0.6f);
        Assert.Empty(f.AllBalls);
        Assert.Equal(1, f.Balls.BallCount);
    }

    [Fact]
    public void Two_extra_balls_split_at_the_ball_in_play_at_45_degrees_with_the_fire_look()
    {
        using var f = InPlay();
        Engine.Core.Component.Destroy(f.Ball);
        f.Frames(1);
        var source = f.AddFlyingBall(new Vector2(5, 2), new Vector2(10, 30));
        f.Balls.BallCount = 1;
        f.Game.IsFireBall = true;

        f.Balls.SpawnMultipleBall(2);
        Assert.Equal(3, f.Balls.BallCount);
        var extra = f.AllBalls.Where(b => b != source).ToArray();
        Assert.Equal(2, extra.Length);
        // The spawn velocities are about 283 long; the next frame brings each extra ball to its
        // constantSpeed of 40, as the last check shows.
        Assert.Equal(new Vector2(-200, 200), LevelGame.BodyOf(extra[0]).Velocity);
        Assert.Equal(new Vector2(200, 200), LevelGame.BodyOf(extra[1]).Velocity);
        // AllBalls includes the source, so the ball already in flight must take on the fire look
        // too.
        foreach (var ball in f.AllBalls)
        {
            Assert.True(ball.Transform.GetChild(1).Object.ActiveSelf);
            Assert.False(ball.GetComponent<TrailRenderer>()!.Enabled);
        }
        foreach (var ball in extra)
        {
            Assert.Equal(new Vector3(5, 2, 0), ball.Transform.Position);
            Assert.Equal(source.Transform.LossyScale.X, ball.Transform.LossyScale.X, 4);
            Assert.Equal(40f, LevelGame.BallOf(ball).constantSpeed);
        }

        f.Frames(1);
        Assert.All(extra, b => Assert.Equal(40f, LevelGame.BodyOf(b).Velocity.Length(), 2));
    }

    public static TheoryData<string> WaysBackToThePaddle => new() { "leave play", "level start", "continue" };

    /// <summary>
    /// A new string in WaysBackToThePaddle needs its own case, since the default branch would run
    /// it as a continue.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysBackToThePaddle))]
    public void A_ball_put_back_on_the_paddle_rests_there_instead_of_keeping_its_flight(string way)
    {
        using var f = InPlay();
        f.LiftFinger();
        var ball = f.Ball;
        Assert.False(f.OnPaddle(ball));
        // A known velocity gives the ball some flight to lose, so the zero at the end must come
        // from its return to the paddle.
        LevelGame.BodyOf(ball).Velocity = new Vector2(12, 38);

        switch (way)
        {
            case "leave play":
                f.Game.ResetGameAfterLost();
                f.Seconds(0.6f);
                break;
            case "level start":
                f.Game.OnGameShow();
                break;
            default:
                f.Bricks.ContinueLevel();
                break;
        }
        f.Frames(2);
        Assert.Same(ball, f.Ball);
        Assert.True(f.OnPaddle(ball));
        Assert.Equal(Vector2.Zero, LevelGame.BodyOf(ball).Velocity);
    }
}
