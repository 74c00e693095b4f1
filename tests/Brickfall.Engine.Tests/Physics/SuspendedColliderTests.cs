/*
 * Checks that a suspended collider leaves the simulation at once and comes back as if it had never
 * left. Build makes a brick and a ball and fills a Field with the parts; Suspend switches both of
 * the brick's colliders. Some tests read the contact log and queries, while others look at the
 * physics library's own fixtures and broad phase to see when shapes are made. Two worlds are run
 * side by side where a suspended flight is compared with one made in play, so both must get the
 * same moves and frame counts.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brickfall.Engine.Tests.Physics;

public class SuspendedColliderTests
{
    /// <summary>
    /// Build assigns these inside the scene callback, so they are null until Build has returned.
    /// </summary>
    sealed class Field
    {
        public BoxCollider Solid = null!;
        public BoxCollider Trigger = null!;
        public ContactLog BrickLog = null!;
        public SceneObject Brick = null!;
        public SceneObject Ball = null!;
    }

    /// <summary>A fixed brick (solid box and a larger trigger) at the origin and a ball on a body three units below it.</summary>
    static TestWorld Build(Field f) => new(scene =>
    {
        f.Brick = scene.Create("Brick");
        f.Solid = f.Brick.AddComponent<BoxCollider>();
        f.Trigger = f.Brick.AddComponent<BoxCollider>();
        f.Trigger.Size = new Vector2(2f, 2f);
        f.Trigger.IsTrigger = true;
        f.BrickLog = f.Brick.AddComponent<ContactLog>();
        f.Ball = scene.Create("Ball");
        f.Ball.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        var body = f.Ball.AddComponent<Body>();
        body.GravityScale = 0f;
        f.Ball.AddComponent<CircleCollider>().Radius = 0.25f;
    });

    /// <summary>
    /// Both colliders must change together: with only one suspended, the other would still meet the
    /// ball and answer queries.
    /// </summary>
    static void Suspend(Field f, bool suspended)
    {
        f.Solid.Suspended = suspended;
        f.Trigger.Suspended = suspended;
    }

    [Fact]
    public void A_suspended_brick_meets_no_ball_no_ray_and_no_point_query()
    {
        var f = new Field();
        using var w = Build(f);
        Suspend(f, true);
        f.Ball.GetComponent<Body>()!.Velocity = new Vector2(0f, 10f);
        w.Frames(60);

        Assert.Empty(f.BrickLog.Lines);
        // At 10 units per second for 60 frames the ball goes from y = -3 to about 7. Stopped by
        // the solid box it would have stayed below -0.5.
        Assert.True(f.Ball.Transform.Position.Y > 3f, "the ball flew through");
        Assert.Null(w.World.Physics.RayCast(new Vector2(-5f, 0f), Vector2.UnitX, 10f));
        Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Suspending_ends_the_brick_s_contacts_at_once_and_bringing_it_back_begins_them_again()
    {
        var f = new Field();
        using var w = Build(f);
        // The ball's left edge is at 0.55: outside the solid box, which ends at 0.5, but inside
        // the trigger, which ends at 1. Only trigger lines can appear.
        f.Ball.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        w.Frames(2);
        Assert.Equal(["trigger-begin Ball"], f.BrickLog.Lines);

        Suspend(f, true);
        // The end is delivered inside the Suspended setter, before any frame runs.
        Assert.Equal(["trigger-begin Ball", "trigger-end Ball"], f.BrickLog.Lines);
        w.Frames(5);
        Assert.Equal(2, f.BrickLog.Lines.Count);

        Suspend(f, false);
        // Coming back is not symmetrical: the setter reports nothing, and the begin waits for the
        // next frame.
        Assert.Equal(2, f.BrickLog.Lines.Count);
        w.Frames(1);
        Assert.Equal(["trigger-begin Ball", "trigger-end Ball", "trigger-begin Ball"], f.BrickLog.Lines);
    }

    [Fact]
    public void A_collider_that_moves_with_a_body_stays_in_play()
    {
        var f = new Field();
        using var w = Build(f);
        var ball = f.Ball.GetComponent<CircleCollider>()!;
        // Suspending has no effect on a collider that moves with a body. The ball still needs only
        // 2.25 units, under a quarter of a second, to reach the solid box.
        ball.Suspended = true;
        f.Ball.GetComponent<Body>()!.Velocity = new Vector2(0f, 10f);
        Assert.True(w.Host.Until(() => f.BrickLog.Lines.Contains("begin Ball"), 2f));
    }

    /// <summary>
    /// A brick flying home in ever smaller steps, the last ones smaller than the moves the simulation follows.
    /// </summary>
    static void FlyHome(TestWorld w, SceneObject brick, bool suspendedOnTheWay, Field f)
    {
        var home = new Vector3(3.2f, 21.7f, 0f);
        brick.Transform.LocalPosition = new Vector3(3.2f, 2f, 0f);
        if (suspendedOnTheWay) Suspend(f, true);
        for (var i = 0; i < 120; i++)
        {
            // Each frame covers a sixth of what is left: the first step is 19.7 / 6, about 3.28,
            // and after 60 frames the steps are below 0.0001. Moves that small are what could make
            // the library's placement differ from the transform.
            brick.Transform.LocalPosition = Vector3.Lerp(brick.Transform.LocalPosition, home, 1f / 6f);
            w.Frames(1);
        }
        // No frame runs after this, so the callers see the state that the setter itself restored.
        if (suspendedOnTheWay) Suspend(f, false);
    }

    /// <summary>
    /// Reads the placement the library really holds, not the Transform, and requires exactly one
    /// fixture per collider. The corners are copied into an array of plain vectors, so they can be
    /// compared across worlds.
    /// </summary>
    static (Vector2 Position, float Angle, Vector2[] Corners) Library(BoxCollider c)
    {
        var fixture = Assert.Single(c.Fixtures);
        var body = fixture.Body;
        var corners = ((PolygonShape)fixture.Shape).Vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();
        return (new Vector2(body.Position.X, body.Position.Y), body.Rotation, corners);
    }

    [Fact]
    public void A_brick_that_flew_home_suspended_comes_back_exactly_as_one_that_flew_in_play()
    {
        var inPlay = new Field();
        using var a = Build(inPlay);
        FlyHome(a, inPlay.Brick, suspendedOnTheWay: false, inPlay);
        var outOfPlay = new Field();
        using var b = Build(outOfPlay);
        FlyHome(b, outOfPlay.Brick, suspendedOnTheWay: true, outOfPlay);

        Assert.Equal(Library(inPlay.Solid), Library(outOfPlay.Solid), new LibraryComparer());
        Assert.Equal(Library(inPlay.Trigger), Library(outOfPlay.Trigger), new LibraryComparer());
        // The way home shows in the last bits: a brick put straight at the end of the way is not the same.
        var direct = new Field();
        using (var c = Build(direct))
        {
            direct.Brick.Transform.LocalPosition = inPlay.Brick.Transform.LocalPosition;
            c.Frames(1);
            // Guards the two equalities above: if a direct placement gave the same values, they
            // would pass even when the path flown while suspended was ignored.
            Assert.NotEqual(Library(inPlay.Solid), Library(direct.Solid), new LibraryComparer());
        }

        // And a ball sent at it bounces off both to the very same bits.
        foreach (var f in new[] { inPlay, outOfPlay })
        {
            // The solid box's lower face is at 21.2, so the ball's centre meets it at 20.95 after
            // about 9 frames. By then x is about 3, well within the brick's 2.7 to 3.7, and the
            // rest of the 30 frames shows the path after the bounce.
            f.Ball.Transform.LocalPosition = new Vector3(2.9f, 15f, 0f);
            f.Ball.GetComponent<Body>()!.Velocity = new Vector2(0.7f, 40f);
        }
        a.Frames(30);
        b.Frames(30);
        // Compared without tolerance: a difference in the last bit of the brick's placement could
        // show up in the bounce.
        Assert.Equal(inPlay.Ball.Transform.Position, outOfPlay.Ball.Transform.Position);
        Assert.Equal(inPlay.Ball.GetComponent<Body>()!.Velocity, outOfPlay.Ball.GetComponent<Body>()!.Velocity);
        Assert.Contains("begin Ball", outOfPlay.BrickLog.Lines);
    }

    [Fact]
    public void A_brick_flying_home_out_of_play_makes_no_library_fixture_until_it_comes_back()
    {
        var f = new Field();
        using var w = Build(f);
        w.Frames(1);
        var before = Assert.Single(f.Solid.Fixtures);
        Suspend(f, true);
        var home = new Vector3(3.2f, 21.7f, 0f);
        for (var i = 0; i < 120; i++)
        {
            f.Brick.Transform.LocalPosition = Vector3.Lerp(f.Brick.Transform.LocalPosition, home, 1f / 6f);
            w.Frames(1);
            // The list may be empty or still hold the old fixture; either passes. What fails is a
            // new fixture made during the flight, one for each move at worst.
            Assert.All(f.Solid.Fixtures, fixture => Assert.Same(before, fixture));
        }

        Suspend(f, false);
        var back = Assert.Single(f.Solid.Fixtures);
        // The old fixture belongs to the place the brick left, so coming back makes a new one, on
        // an enabled body and before any frame.
        Assert.NotSame(before, back);
        Assert.True(back.Body.Enabled);
        Assert.NotNull(w.World.Physics.RayCast(new Vector2(-5f, 21.7f), Vector2.UnitX, 20f));
    }

    [Fact]
    public void A_copy_held_out_before_it_joins_enters_the_simulation_only_when_it_comes_back()
    {
        var f = new Field();
        using var w = Build(f);
        w.Frames(1);
        // The library keeps broad-phase proxies for the shapes it can find, so this count shows
        // whether the copy has entered the simulation.
        var proxies = w.World.Physics.Native.ContactManager.BroadPhase.ProxyCount;
        var template = new SceneObject("Far brick");
        template.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        template.AddComponent<BoxCollider>();

        var copy = World.CopyDetached(template);
        var collider = copy.GetComponent<BoxCollider>()!;
        // Must be set before Place: a collider that joins unsuspended would make its fixture
        // there.
        collider.Suspended = true;
        w.World.Place(copy);
        Assert.Empty(collider.Fixtures);
        Assert.Equal(proxies, w.World.Physics.Native.ContactManager.BroadPhase.ProxyCount);
        w.Frames(2);
        Assert.Empty(collider.Fixtures);
        Assert.Null(w.World.Physics.RayCast(new Vector2(-5f, 10f), Vector2.UnitX, 10f));

        collider.Suspended = false;
        Assert.Single(collider.Fixtures);
        // One box adds one proxy, inside the setter. The ray below then finds the copy itself; the
        // template was never placed.
        Assert.Equal(proxies + 1, w.World.Physics.Native.ContactManager.BroadPhase.ProxyCount);
        Assert.Same(copy, w.World.Physics.RayCast(new Vector2(-5f, 10f), Vector2.UnitX, 10f)?.Collider.Object);
    }

    /// <summary>Bit for bit: the library's placement and corners of the two bricks.</summary>
    sealed class LibraryComparer : IEqualityComparer<(Vector2 Position, float Angle, Vector2[] Corners)>
    {
        /// <summary>
        /// A tuple's own equality would compare the corner arrays by reference, so the corners are
        /// compared one by one, in order.
        /// </summary>
        public bool Equals((Vector2 Position, float Angle, Vector2[] Corners) x, (Vector2 Position, float Angle, Vector2[] Corners) y) =>
            x.Position == y.Position && x.Angle == y.Angle && x.Corners.SequenceEqual(y.Corners);

        /// <summary>
        /// Equal values have equal positions, so hashing the position alone keeps the hash
        /// consistent with Equals.
        /// </summary>
        public int GetHashCode((Vector2 Position, float Angle, Vector2[] Corners) obj) => obj.Position.GetHashCode();
    }
}
