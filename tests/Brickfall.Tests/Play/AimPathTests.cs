/*
 * Lays the aim path in a started level, with walls added by hand, and compares the dots, BallForce
 * and the launch velocity with directions worked out by Dir. ReadyBall tilts the aim and runs two
 * frames, so the path is laid before a test reads it. Walls added after that need further frames,
 * because the path bends only once it is laid again.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Play;

/// <summary>The laid aim path against real colliders: bounces, the launch direction it leaves and the dot spacing.</summary>
public sealed class AimPathTests
{
    static LevelGame InPlay()
    {
        var f = new LevelGame(level: 3);
        f.StartLevelReady();
        return f;
    }

    /// <summary>
    /// The box is 1 wide, so its faces stand at x - 0.5 and x + 0.5.
    /// </summary>
    static void Wall(LevelGame f, float x)
    {
        var wall = f.Scene.Create("Wall " + x);
        wall.Transform.Position = new Vector3(x, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector2(1, 200);
    }

    static SceneObject ReadyBall(LevelGame f, float degrees)
    {
        f.Aim.Transform.Euler = new Vector3(degrees, 90, 0);
        f.Frames(2);
        return f.Ball;
    }

    /// <summary>
    /// The collider's radius is in local units; the ball's world scale turns it into the distance
    /// from a wall at which the centre turns back.
    /// </summary>
    static float Radius(SceneObject ball) => ball.GetComponent<CircleCollider>()!.Radius * ball.Transform.LossyScale.X;

    /// <summary>
    /// Measured from straight up, positive to the right: Dir(30) is (0.5, 0.866).
    /// </summary>
    static Vector2 Dir(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void A_path_that_meets_nothing_leaves_BallForce_0_and_the_aim_as_launch_direction()
    {
        using var f = InPlay();
        ReadyBall(f, 20);
        Assert.Equal(0, f.Aim.BallForce);
        AssertNear(Dir(20), f.Aim.ray.Direction);
        var dots = f.Aim.dotObjects.Select(d => new Vector2(d!.Transform.Position.X, d.Transform.Position.Y)).ToArray();
        for (var i = 1; i < dots.Length; i++) Assert.Equal(f.Aim.step, Vector2.Distance(dots[i - 1], dots[i]), 3);
    }

    [Fact]
    public void One_bounce_sets_BallForce_1_bends_the_dots_and_still_launches_along_the_aim()
    {
        using var f = InPlay();
        Wall(f, 5.6f);
        var ball = ReadyBall(f, 30);
        Assert.Equal(1, f.Aim.BallForce);
        AssertNear(Dir(30), f.Aim.DirectionForCollider.Direction);
        var last = f.Aim.dotObjects[^1]!.Transform.Position;
        Assert.True(last.X < 4.5f, $"last dot at {last}");
        // The wall at 5.6 has its near face at 5.1, which no dot may pass.
        Assert.All(f.Aim.dotObjects, d => Assert.True(d!.Transform.Position.X <= 5.11f));
        var path = f.Aim.dotObjects.Select(d => new Vector2(d!.Transform.Position.X, d.Transform.Position.Y)).ToArray();
        // Across the bend the straight distance between two dots is shorter than the path between
        // them, so the step is only an upper limit here.
        for (var i = 1; i < path.Length; i++) Assert.InRange(Vector2.Distance(path[i - 1], path[i]), 0f, f.Aim.step + 1e-3f);

        LevelGame.BallOf(ball).launch();
        AssertNear(Dir(30) * 40f, LevelGame.BodyOf(ball).Velocity);
    }

    [Fact]
    public void Two_bounces_launch_along_the_stretch_between_the_first_and_the_second()
    {
        using var f = InPlay();
        // The ball is fetched before the walls are built because their places depend on its
        // radius.
        var ball = ReadyBall(f, 60);
        // The ball's centre touches each wall 3.5 units out: a second bounce 12 units along the path, a third past its end.
        Wall(f, 4f + Radius(ball));
        Wall(f, -4f - Radius(ball));
        f.Frames(2);
        // With the ball at x 0 the centre touches after 3.5 / 0.866 = 4.04 units of path and again
        // after 12.12. BallForce is 1 even so, and the launch takes the mirrored direction
        // (-0.866, 0.5) between the two.
        Assert.Equal(1, f.Aim.BallForce);
        AssertNear(new Vector2(-Dir(60).X, Dir(60).Y), f.Aim.DirectionForCollider.Direction);

        LevelGame.BallOf(ball).launch();
        AssertNear(new Vector2(-Dir(60).X, Dir(60).Y) * 40f, LevelGame.BodyOf(ball).Velocity);
    }

    [Fact]
    public void Laying_the_path_skips_dots_that_were_removed()
    {
        using var f = InPlay();
        ReadyBall(f, 10);
        // The frames that follow must get by without live dots, lay none anew and report no
        // bounce.
        f.Aim.DestroyAllAimsLine();
        f.Frames(3);
        Assert.Empty(f.Scene.FindAllWithTag(Tags.AimLine));
        Assert.Equal(0, f.Aim.BallForce);
    }

    [Fact]
    public void A_collider_exactly_one_step_ahead_of_a_dot_still_bends_the_path()
    {
        using var f = InPlay();
        var ball = ReadyBall(f, 30);
        // The path is the ball's centre: it touches the wall a radius before the wall's face, here exactly where the
        // thirteenth dot lands, 13 steps of 0.75 at 30 degrees from the ball.
        var touch = ball.Transform.Position.X + 13 * f.Aim.step * 0.5f;
        Wall(f, touch + 0.5f + Radius(ball));
        f.Frames(2);
        var path = f.Aim.dotObjects.Select(d => new Vector2(d!.Transform.Position.X, d.Transform.Position.Y)).ToArray();
        Assert.All(path, p => Assert.True(p.X <= touch + 0.01f, $"dot at {p}"));
        // The bend falls on a dot, so neighbours stay a full step apart on both sides of it,
        // unlike with a bend between two dots.
        for (var i = 1; i < path.Length; i++) Assert.Equal(f.Aim.step, Vector2.Distance(path[i - 1], path[i]), 3);
        Assert.True(path[^1].X < 4.5f);
    }
}
