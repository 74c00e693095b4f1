/*
 * Checks that a collider which has been left alone for some steps still picks up a later change.
 * Each test builds a small scene, runs a few frames to let it settle, makes one change, steps
 * again and then looks at the simulation through overlap queries or the collider's fixtures. The
 * cases cover colliders without a body, colliders on a resting or moving body, deeper hierarchies
 * and a body that comes and goes.
 */
using System.Numerics;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>A step passes over colliders that did not change; each kind of change must still reach the simulation.</summary>
public class ColliderSyncTests
{
    public enum Change { HolderMoved, HolderScaled, SizeChanged, BecameTrigger, LayerChanged }

    /// <summary>
    /// Each row gives the point where the box must be found after the change. At three times the
    /// size its half-width grows from 0.5 to 1.5, so x = 1.4 lies outside the old box and inside
    /// the new one.
    /// </summary>
    [Theory]
    [InlineData(Change.HolderMoved, 6f, 0f)]
    [InlineData(Change.HolderScaled, 1.4f, 0f)]
    [InlineData(Change.SizeChanged, 1.4f, 0f)]
    [InlineData(Change.BecameTrigger, 0f, 0f)]
    [InlineData(Change.LayerChanged, 0f, 0f)]
    public void A_fixed_collider_that_sat_still_for_steps_takes_up_a_change(Change change, float x, float y)
    {
        using var w = new TestWorld();
        var holder = w.Scene.Create("holder");
        var brick = w.Scene.Create("brick", holder.Transform);
        var box = brick.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        // Settles the collider first; a change made before any step would be taken up as part of
        // its creation and prove nothing.
        w.Frames(3);
        Assert.Single(w.World.Physics.OverlapPoint(Vector2.Zero));

        switch (change)
        {
            case Change.HolderMoved: holder.Transform.LocalPosition = new Vector3(6, 0, 0); break;
            case Change.HolderScaled: holder.Transform.LocalScale = new Vector3(3, 3, 1); break;
            case Change.SizeChanged: box.Size = new Vector2(3, 3); break;
            case Change.BecameTrigger: box.IsTrigger = true; break;
            case Change.LayerChanged: brick.Layer = 5; break;
        }
        w.Frames(1);

        // The mask has one bit for each layer. After the layer change only bit 5 is queried, so
        // the box is found only if its new layer arrived; the other cases search all layers.
        var found = Assert.Single(w.World.Physics.OverlapPoint(new Vector2(x, y), change == Change.LayerChanged ? 1 << 5 : ~0));
        Assert.Same(box, found);
        if (change == Change.HolderMoved) Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero));
        if (change == Change.BecameTrigger) Assert.True(found.IsTrigger);
        // Mask 1 is layer 0, where the box was before; it must no longer answer there.
        if (change == Change.LayerChanged) Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero, 1));
    }

    public enum Setting { Friction, Bounciness, BodyReflectsExactly, Density, LayersStopColliding }

    [Theory]
    [InlineData(Setting.Friction)]
    [InlineData(Setting.Bounciness)]
    [InlineData(Setting.BodyReflectsExactly)]
    [InlineData(Setting.Density)]
    [InlineData(Setting.LayersStopColliding)]
    public void A_body_collider_that_sat_still_for_steps_takes_up_a_changed_setting(Setting setting)
    {
        using var w = new TestWorld();
        var block = w.Scene.Create("block");
        var body = block.AddComponent<Body>();
        var box = block.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        // The starting values differ from those set later, so an ignored change cannot pass by
        // chance.
        box.Friction = 0.4f;
        box.Bounciness = 0.2f;
        w.Frames(3);
        // Read after the first frames, once the box has given the body its mass. Setting the
        // density to 3 must then triple it.
        var massBefore = body.Mass;

        switch (setting)
        {
            case Setting.Friction: box.Friction = 0.9f; break;
            case Setting.Bounciness: box.Bounciness = 0.7f; break;
            case Setting.BodyReflectsExactly: body.ReflectsExactly = true; break;
            case Setting.Density: box.Density = 3f; break;
            case Setting.LayersStopColliding: w.World.Physics.SetLayersCollide(0, 0, false); break;
        }
        w.Frames(1);

        // Fetched after the change, so the test holds whether the fixture was updated or replaced.
        var fixture = Assert.Single(box.Fixtures);
        switch (setting)
        {
            case Setting.Friction: Assert.Equal(0.9f, fixture.Friction); break;
            case Setting.Bounciness: Assert.Equal(0.7f, fixture.Restitution); break;
            // Exact reflection overrides the box's own 0.4 and 0.2 with no friction and full
            // restitution.
            case Setting.BodyReflectsExactly:
                Assert.Equal(0f, fixture.Friction);
                Assert.Equal(1f, fixture.Restitution);
                break;
            case Setting.Density: Assert.Equal(massBefore * 3f, body.Mass, 4); break;
            // Bit 0 stands for layer 0, the block's own layer, which it must no longer collide
            // with.
            case Setting.LayersStopColliding: Assert.Equal(0, (int)fixture.CollidesWith & 1); break;
        }
    }

    public enum MovingChange { None, Scaled, SizeChanged, Friction }

    [Theory]
    [InlineData(MovingChange.None)]
    [InlineData(MovingChange.Scaled)]
    [InlineData(MovingChange.SizeChanged)]
    [InlineData(MovingChange.Friction)]
    public void A_collider_moving_with_its_body_keeps_its_fixture_and_still_takes_up_a_change(MovingChange change)
    {
        using var w = new TestWorld();
        var block = w.Scene.Create("block");
        var body = block.AddComponent<Body>();
        // Without gravity the block moves only along x, as its velocity says.
        body.GravityScale = 0f;
        var box = block.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        w.Frames(2);
        body.Velocity = new Vector2(3f, 0f);
        w.Frames(3);
        // Taken while the block is already moving, to find out later whether motion alone replaces
        // it.
        var fixture = Assert.Single(box.Fixtures);

        switch (change)
        {
            case MovingChange.Scaled: block.Transform.LocalScale = new Vector3(3, 3, 1); break;
            case MovingChange.SizeChanged: box.Size = new Vector2(3, 3); break;
            case MovingChange.Friction: box.Friction = 0.9f; break;
        }
        w.Frames(2);

        var now = Assert.Single(box.Fixtures);
        var at = block.Transform.Position;
        Assert.True(at.X > 0.2f, "the block moved on");
        // A point 1.2 from the centre is outside the original half-width of 0.5 but inside the
        // enlarged 1.5, so it tells whether the new size has arrived.
        var wide = w.World.Physics.OverlapPoint(new Vector2(at.X + 1.2f, at.Y));
        switch (change)
        {
            case MovingChange.None:
                // Plain movement must keep the very same fixture; rebuilding it each step would
                // fail here.
                Assert.Same(fixture, now);
                Assert.Empty(wide);
                break;
            case MovingChange.Friction:
                Assert.Equal(0.9f, now.Friction);
                break;
            // Scaling and resizing must both end with the wider box. Whether the fixture was
            // replaced is left open.
            default:
                Assert.Same(box, Assert.Single(wide));
                break;
        }
    }

    [Fact]
    public void A_collider_deep_below_a_holder_moved_twice_between_steps_follows_it()
    {
        using var w = new TestWorld();
        var holder = w.Scene.Create("holder");
        var row = w.Scene.Create("row", holder.Transform);
        var brick = w.Scene.Create("brick", row.Transform);
        var box = brick.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        w.Frames(3);

        // The second move comes before any step has taken up the first, and it is made two levels
        // above the collider. The box must end at 6, not at 3 or at the origin.
        holder.Transform.LocalPosition = new Vector3(3, 0, 0);
        holder.Transform.LocalPosition = new Vector3(6, 0, 0);
        w.Frames(1);

        Assert.Same(box, Assert.Single(w.World.Physics.OverlapPoint(new Vector2(6, 0))));
        Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_collider_moves_over_to_a_body_added_above_it_and_back_when_the_body_goes()
    {
        using var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var child = w.Scene.Create("child", parent.Transform);
        var circle = child.AddComponent<CircleCollider>();
        w.Frames(3);
        // With no body above it, the collider belongs to none.
        Assert.Null(circle.AttachedBody);

        var body = parent.AddComponent<Body>();
        body.Velocity = new Vector2(10, 0);
        w.Frames(6);
        Assert.Same(body, circle.AttachedBody);
        Assert.Single(w.World.Physics.OverlapPoint(new Vector2(child.Transform.Position.X, 0)));
        // The circle must have travelled with the body; anything still found at the origin would
        // be a leftover of its earlier, bodiless state.
        Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero));

        // Switching the body off must hand the collider back without moving it, so it is looked
        // for where the body had carried it.
        body.Enabled = false;
        w.Frames(2);
        Assert.Null(circle.AttachedBody);
        Assert.Single(w.World.Physics.OverlapPoint(new Vector2(child.Transform.Position.X, 0)));
    }
}
