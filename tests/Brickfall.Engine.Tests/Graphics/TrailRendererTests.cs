/*
 * Checks the trail that TrailRenderer leaves behind a moving object, both as recorded points and
 * as the drawn ribbon. MovingTrail sets a ball going along +x at 6 units a second, so distance
 * behind the ball stands for age; the caller disposes the returned world. Points are ordered
 * oldest first.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Graphics;

public class TrailRendererTests
{
    sealed class Mover : Component
    {
        /// <summary>
        /// Public and mutable so that a test can bring the ball to rest midway.
        /// </summary>
        public Vector3 Velocity = new(6, 0, 0);
        /// <summary>
        /// Scaled by the frame's length, so the distance covered depends on the time run and not on
        /// the number of frames.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += Velocity * World.Clock.FrameDelta;
    }

    static (TestWorld World, TrailRenderer Trail, Mover Mover) MovingTrail(float time = 0.5f)
    {
        TrailRenderer? trail = null;
        Mover? mover = null;
        var w = new TestWorld(s =>
        {
            AddCamera(s);
            var ball = s.Create("ball");
            ball.Transform.Position = new Vector3(-4, 0, 0);
            mover = ball.AddComponent<Mover>();
            trail = ball.AddComponent<TrailRenderer>();
            trail.Time = time;
            trail.Color = new Color(1, 1, 1, 0.8f);
        });
        return (w, trail!, mover!);
    }

    [Fact]
    public void The_trail_keeps_only_the_last_time_seconds_of_positions()
    {
        var (w, trail, _) = MovingTrail(time: 0.5f);
        using (w)
        {
            w.Seconds(2f);

            var points = trail.Points;
            // About one point a frame, so half a second holds some 30; the range allows for a
            // frame at either end.
            Assert.InRange(points.Count, 28, 31);
            var now = w.World.Clock.Time;
            Assert.All(points, p => Assert.True(now - p.Time < 0.5f));
            // 6 units a second over half a second: the ribbon reaches about 3 units behind the ball.
            Near(3f, trail.Transform.Position.X - points[0].Position.X, 0.15f);
        }
    }

    [Fact]
    public void The_ribbon_fades_and_narrows_from_the_ball_to_its_old_end()
    {
        var (w, trail, _) = MovingTrail();
        using (w)
        {
            w.Seconds(1f);
            var vertices = PlainShapes(w.World.Compose());

            Assert.NotEmpty(vertices);
            // The ball moves right, so the largest x is the fresh end and the smallest the oldest.
            var head = vertices.MaxBy(v => v.Position.X);
            var tail = vertices.MinBy(v => v.Position.X);
            Near(0.8f, head.Color.A);
            Assert.True(tail.Color.A < 0.1f, $"tail alpha {tail.Color.A}");
            Near(trail.Width * 48f, WidthAt(vertices, head.Position.X), 0.5f);
            Assert.True(WidthAt(vertices, tail.Position.X) < trail.Width * 48f * 0.1f);
        }
    }

    static float WidthAt(Vertex[] vertices, float x)
    {
        // Half a pixel either side picks out one cross-section, as neighbouring points lie about 5
        // pixels apart. Height equals width here only because the ribbon runs level.
        var column = vertices.Where(v => MathF.Abs(v.Position.X - x) < 0.5f).ToArray();
        return column.Max(v => v.Position.Y) - column.Min(v => v.Position.Y);
    }

    [Fact]
    public void Clear_drops_the_ribbon_and_it_grows_again_from_where_the_ball_is()
    {
        var (w, trail, _) = MovingTrail();
        using (w)
        {
            w.Seconds(1f);
            trail.Clear();
            Assert.Empty(trail.Points);

            w.Frames(3);

            Assert.InRange(trail.Points.Count, 2, 3);
            // Three frames at about 0.1 units each come to 0.3. A point kept from before Clear
            // would lie much further back.
            Assert.True(trail.Transform.Position.X - trail.Points[0].Position.X < 0.35f);
        }
    }

    [Fact]
    public void A_switched_off_trail_records_nothing_and_its_old_points_run_out()
    {
        var (w, trail, _) = MovingTrail(time: 0.25f);
        using (w)
        {
            w.Seconds(0.5f);
            trail.Enabled = false;
            w.Seconds(0.5f);
            // Ageing goes on while the component is disabled; only recording stops. All points
            // pass 0.25 seconds during the half second off.
            Assert.Empty(trail.Points);
            trail.Enabled = true;
            w.Frames(1);
            // Just the new position is there, so no ribbon is drawn across the gap the ball
            // crossed while the trail was off.
            Assert.InRange(trail.Points.Count, 1, 2);
        }
    }

    [Fact]
    public void A_still_object_leaves_no_ribbon()
    {
        var (w, trail, mover) = MovingTrail(time: 0.25f);
        using (w)
        {
            w.Seconds(0.5f);
            mover.Velocity = Vector3.Zero;
            w.Seconds(0.5f);

            // The moving points have expired and standing still adds no pile of equal ones. The
            // one point left marks the resting place, and a ribbon needs two.
            Assert.Single(trail.Points);
            Assert.Empty(PlainShapes(w.World.Compose()));
        }
    }

    [Fact]
    public void A_copy_starts_its_own_trail_where_it_is_placed()
    {
        var (w, trail, _) = MovingTrail();
        using (w)
        {
            w.Seconds(0.5f);

            var copy = w.World.Copy(trail.Object, new Vector3(0, 5, 0)).GetComponent<TrailRenderer>()!;

            Assert.All(copy.Points, p => Near(5f, p.Position.Y));
            // The original runs along y = 0, so a point at 5 was not taken from it. This count is
            // also needed because the check above would pass on an empty list.
            Assert.Single(copy.Points);
        }
    }
}
