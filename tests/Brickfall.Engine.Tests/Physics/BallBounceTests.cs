/*
 * Runs a fast ball for thousands of frames in a closed box with bricks and checks that it bounces
 * without losing speed or escaping. BuildBox makes the scene, Launch repeatedly puts the ball in a
 * free spot with a random direction, and each frame's position and speed are checked. ContactLog
 * counts the hits, so a run in which the ball barely touched anything fails as well. The random
 * seeds are fixed, which makes the launches repeatable.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class BallBounceTests
{
    const float Half = 10f;
    const float BallRadius = 0.4f;

    /// <summary>
    /// A closed box: edge walls left and right, solid boxes top and bottom, and small bricks under a holder scaled
    /// by 0.05 (their local sizes are 20 times larger), some turned.
    /// </summary>
    static Body BuildBox(Scene scene)
    {
        // The edges run 1 unit past the corners, behind the inner faces of the top and bottom
        // boxes, so no gap is left there.
        var left = scene.Create("left wall").AddComponent<EdgeCollider>();
        left.Points = [new(-Half, -Half - 1f), new(-Half, Half + 1f)];
        var right = scene.Create("right wall").AddComponent<EdgeCollider>();
        right.Points = [new(Half, Half + 1f), new(Half, -Half - 1f)];
        // Each box is 2 high and centred at 11 or -11, which puts its inner face exactly at Half.
        foreach (var y in new[] { -Half - 1f, Half + 1f })
        {
            var wall = scene.Create("floor");
            wall.Transform.LocalPosition = new Vector3(0f, y, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(2f * Half + 2f, 2f);
        }
        var holder = scene.Create("holder");
        holder.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        for (var i = 0; i < 6; i++)
        {
            var brick = scene.Create("brick", holder.Transform);
            // With the holder's 0.05 scale, x runs from -6 to 6 in steps of 2.4 and y is 3 or -2.
            // The brick's own scale of 20 cancels the holder's, so it measures 2 by 1 in the
            // world.
            brick.Transform.LocalPosition = new Vector3(-120f + i * 48f, (i % 2 == 0 ? 60f : -40f), 0f);
            brick.Transform.LocalEuler = new Vector3(0f, 0f, i * 17f);
            brick.Transform.LocalScale = new Vector3(20f, 20f, 1f);
            brick.AddComponent<BoxCollider>().Size = new Vector2(2f, 1f);
        }
        var ball = scene.Create("Ball");
        ball.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The ball's scale of 0.5 halves this, giving the world radius BallRadius.
        ball.AddComponent<CircleCollider>().Radius = BallRadius * 2f;
        var body = ball.AddComponent<Body>();
        body.ContinuousCollision = true;
        body.ReflectsExactly = true;
        return body;
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(80f)]
    public void A_ball_keeps_its_speed_and_never_leaves_the_box(float speed)
    {
        Body ball = null!;
        using var w = new TestWorld(s => ball = BuildBox(s));
        var log = ball.Object.AddComponent<ContactLog>();
        var random = new Random(1234);
        // 36,000 frames with a launch on every fifteenth give the 2400 launches asserted at the
        // end.
        var frames = 60 * 60 * 10;
        var launches = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % 15 == 0)
            {
                Launch(w, ball, random, speed);
                launches++;
            }
            w.Frames(1);
            var p = ball.Transform.Position;
            // The centre can come no closer to a wall than the radius, so it stays within 9.6,
            // plus 0.05 of tolerance.
            Assert.InRange(p.X, -Half + BallRadius - 0.05f, Half - BallRadius + 0.05f);
            Assert.InRange(p.Y, -Half + BallRadius - 0.05f, Half - BallRadius + 0.05f);
            Assert.Equal(speed, ball.Velocity.Length(), 2);
        }
        Assert.Equal(2400, launches);
        Assert.True(log.Count("begin brick") > 200, $"{log.Count("begin brick")} brick hits");
        Assert.True(log.Count("begin left wall") > 200, $"{log.Count("begin left wall")} wall hits");
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(80f)]
    public void Bricks_moved_by_code_still_turn_the_ball_back(float speed)
    {
        Body ball = null!;
        SceneObject holder = null!;
        using var w = new TestWorld(s =>
        {
            ball = BuildBox(s);
            holder = s.FindAny("holder")!;
        });
        var random = new Random(99);
        var brickHits = 0;
        ball.Object.AddComponent<ContactLog>().OnSolid = c => brickHits += c.Other.Name == "brick" ? 1 : 0;
        // At full sway the leftmost brick reaches x = -9, leaving a gap of 1 to the wall, wider
        // than the ball's 0.8.
        for (var frame = 0; frame < 60 * 60 * 2; frame++)
        {
            // The holder moves after the launch, by about 0.05 in a frame at most, which stays
            // within the 0.1 margin Launch keeps around the ball.
            if (frame % 30 == 0) Launch(w, ball, random, speed);
            // The level sways sideways and creeps up and down, as the fly-in and descent tweens move it.
            holder.Transform.LocalPosition = new Vector3(2f * MathF.Sin(frame / 40f), MathF.Sin(frame / 97f), 0f);
            w.Frames(1);
            var p = ball.Transform.Position;
            Assert.InRange(p.X, -Half + BallRadius - 0.05f, Half - BallRadius + 0.05f);
            Assert.InRange(p.Y, -Half + BallRadius - 0.05f, Half - BallRadius + 0.05f);
            Assert.Equal(speed, ball.Velocity.Length(), 2);
        }
        Assert.True(brickHits > 100, $"{brickHits} brick hits");
    }

    [Fact]
    public void A_glancing_hit_below_the_restitution_threshold_still_reflects()
    {
        Body ball = null!;
        using var w = new TestWorld(s => ball = BuildBox(s));
        ball.Transform.Position = new Vector3(0f, -Half + 2f, 0f);
        // The downward speed is about 0.8 and the ball's lower edge starts 1.6 above the floor, so
        // it lands after about 2 seconds. The 2.5 seconds below therefore end shortly after the
        // bounce, with the ball rising at about 0.8.
        ball.Velocity = Vector2.Normalize(new Vector2(40f, -0.8f)) * 40f;
        w.Seconds(2.5f);
        Assert.Equal(40f, ball.Velocity.Length(), 3);
        Assert.True(ball.Velocity.Y > 0.5f, $"still heading down: {ball.Velocity}");
    }

    /// <summary>Puts the ball somewhere free (checked with an overlap query) and sends it off in a random direction.</summary>
    static void Launch(TestWorld w, Body ball, Random random, float speed)
    {
        // Draws spots until one is free. The range ends 1 unit from the walls, and the ball's own
        // collider is ignored because it still sits at its old place.
        Vector2 at;
        do at = new Vector2(Next(random, -Half + 1f, Half - 1f), Next(random, -Half + 1f, Half - 1f));
        while (w.World.Physics.OverlapCircle(at, BallRadius + 0.1f).Any(c => c.Object != ball.Object));
        ball.Transform.Position = new Vector3(at, 0f);
        var angle = Next(random, 0f, 2f * MathF.PI);
        ball.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
