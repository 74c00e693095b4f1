using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Physics;
using Brickfall.Play;
using LoopSoak;
using static Brickfall.Tests.Support.MainSceneGame;

namespace Brickfall.Tests.Play;

/// <summary>A ball that meets nothing useful for a while is steered out of its loop at the side walls.</summary>
public sealed class LoopBreakerTests
{
    static float Climb(Vector2 v) => MathF.Atan2(MathF.Abs(v.Y), MathF.Abs(v.X)) * 180f / MathF.PI;

    /// <summary>The climb of the ball after each side-wall bounce, with the idle time at that bounce.</summary>
    static List<(float Idle, float Climb)> WallBounces(float startClimb, float seconds)
    {
        using var game = ReadyOnLevel(3);
        var ball = RestingBall(game)!;
        Tap(game, Key.Space);
        var body = ball.GetComponent<Body>()!;
        var breaker = ball.GetComponent<LoopBreaker>()!;
        ball.Transform.Position = new Vector3(0f, -20f, 0f);
        var a = startClimb * MathF.PI / 180f;
        body.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40f;
        game.Frames(1);
        var bounces = new List<(float, float)>();
        var side = MathF.Sign(body.Velocity.X);
        for (var i = 0; i < seconds * 60; i++)
        {
            game.Frames(1);
            if (MathF.Sign(body.Velocity.X) == side || breaker.SecondsSinceTouch == 0f) continue;
            side = MathF.Sign(body.Velocity.X);
            bounces.Add((breaker.SecondsSinceTouch, Climb(body.Velocity)));
        }
        return bounces;
    }

    [Fact]
    public void A_flat_ball_keeps_its_angle_for_eight_seconds_then_each_wall_bounce_steers_it_steeper()
    {
        var bounces = WallBounces(startClimb: 2f, seconds: 12f);
        // Up to the first useful touch, which starts the count again.
        var stretch = bounces.TakeWhile((b, i) => i == 0 || b.Idle > bounces[i - 1].Idle).ToList();
        var before = stretch.Where(b => b.Idle < 8f).ToList();
        var after = stretch.Where(b => b.Idle >= 8f).ToList();
        Assert.True(before.Count >= 5, $"{before.Count} bounces before eight seconds");
        Assert.All(before, b => Assert.Equal(2f, b.Climb, 0.5f));
        Assert.NotEmpty(after);
        Assert.Equal(2f + new LoopBreaker().TurnDegrees, after[0].Climb, 0.5f);
        for (var i = 1; i < after.Count; i++) Assert.True(after[i].Climb > after[i - 1].Climb + 1f || after[i].Climb >= 59f);
    }

    [Fact]
    public void A_touch_of_the_paddle_starts_the_count_again()
    {
        using var game = ReadyOnLevel(3);
        var ball = RestingBall(game)!;
        var breaker = ball.GetComponent<LoopBreaker>()!;
        Tap(game, Key.Space);
        game.Seconds(0.5f);
        Assert.InRange(breaker.SecondsSinceTouch, 0.3f, 0.6f);
        var paddle = game.Scene.FindWithTag(Tags.Paddle)!;
        ball.Transform.Position = paddle.Transform.Position + new Vector3(0f, 3f, 0f);
        ball.GetComponent<Body>()!.Velocity = new Vector2(0.5f, -40f);
        Assert.True(game.Until(() => ball.GetComponent<Body>()!.Velocity.Y > 0f, 1f));
        Assert.True(breaker.SecondsSinceTouch < 0.1f);
    }

    /// <summary>A short form of the autoplay measure over all 200 levels (tools/LoopSoak runs that in full): a steered
    /// ball meets something within a few seconds of the first steering bounce.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(60)]
    [InlineData(122)]
    public void Autoplayed_levels_are_won_and_no_ball_goes_long_without_a_useful_touch(int level)
    {
        var run = LoopMeter.Play(level, maxSeconds: 300f);
        Assert.True(run.Won, $"level {level} not won in {run.Seconds} s");
        Assert.True(run.LongestStretch <= 12f, $"level {level}: a stretch of {run.LongestStretch} s");
    }
}
