using System.Numerics;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>A step passes over colliders that did not change; each kind of change must still reach the simulation.</summary>
public class ColliderSyncTests
{
    public enum Change { HolderMoved, HolderScaled, SizeChanged, BecameTrigger, LayerChanged }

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

        var found = Assert.Single(w.World.Physics.OverlapPoint(new Vector2(x, y), change == Change.LayerChanged ? 1 << 5 : ~0));
        Assert.Same(box, found);
        if (change == Change.HolderMoved) Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero));
        if (change == Change.BecameTrigger) Assert.True(found.IsTrigger);
        if (change == Change.LayerChanged) Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero, 1));
    }

    [Fact]
    public void A_collider_moves_over_to_a_body_added_above_it_and_back_when_the_body_goes()
    {
        using var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var child = w.Scene.Create("child", parent.Transform);
        var circle = child.AddComponent<CircleCollider>();
        w.Frames(3);
        Assert.Null(circle.AttachedBody);

        var body = parent.AddComponent<Body>();
        body.Velocity = new Vector2(10, 0);
        w.Frames(6);
        Assert.Same(body, circle.AttachedBody);
        Assert.Single(w.World.Physics.OverlapPoint(new Vector2(child.Transform.Position.X, 0)));
        Assert.Empty(w.World.Physics.OverlapPoint(Vector2.Zero));

        body.Enabled = false;
        w.Frames(2);
        Assert.Null(circle.AttachedBody);
        Assert.Single(w.World.Physics.OverlapPoint(new Vector2(child.Transform.Position.X, 0)));
    }
}
