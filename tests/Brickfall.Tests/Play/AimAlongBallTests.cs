/*
 * Checks the aim line against the real flight of the ball. The dots are read while the finger is
 * still down; the release then launches the ball, and its positions over 30 frames form the path
 * the dots are measured against.
 */
using System.Numerics;
using Brickfall.Play;

namespace Brickfall.Tests.Play;

public sealed class AimAlongBallTests
{
    [Theory]
    [InlineData(-30f)]
    [InlineData(28f)]
    public void After_a_wall_bounce_the_aim_dots_lie_on_the_path_the_launched_ball_takes(float fingerX)
    {
        using var g = new PlayGame(level: 1);
        var ball = g.ReadyToLaunch();
        var input = g.Game.Host.Input;
        input.Press(PlayGame.ScreenOf(0f, -20f));
        g.Frames(1);
        input.MoveTo(PlayGame.ScreenOf(fingerX, -20f));
        g.Frames(3);
        var dots = guideLine.Instance!.dotObjects.Select(d => d!.Transform.Position).Select(p => new Vector2(p.X, p.Y)).ToArray();
        Assert.Equal(1, guideLine.Instance.BallForce);

        input.Release();
        var path = new List<Vector2>();
        for (var i = 0; i < 30; i++)
        {
            g.Frames(1);
            path.Add(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y));
        }
        // The dots up to the path's end, before the ball can have met anything but the wall.
        foreach (var dot in dots.Where(d => d.Y < path[^1].Y))
            Assert.InRange(DistanceToPath(dot, path), 0f, 0.1f);
    }

    /// <summary>
    /// Takes the shortest distance from p to the segments between neighbouring points, so a dot
    /// between two sampled frames still counts as on the path. With fewer than two points it
    /// returns float.MaxValue.
    /// </summary>
    static float DistanceToPath(Vector2 p, List<Vector2> path)
    {
        var best = float.MaxValue;
        for (var i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var ab = path[i] - a;
            // The clamp keeps the nearest point on the segment. A ball that did not move gives a
            // zero-length segment, where the division would yield NaN.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
