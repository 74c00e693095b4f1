/*
 * Checks ray casts and overlap queries against boxes whose edges are easy to work out. The ray
 * tests share one column of boxes above the origin and vary only the start, direction, length or
 * layer mask, while the overlap test builds its own scaled hierarchy. Queries run straight after
 * the world is built, with no frame in between, so colliders must be found without a step.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class QueryTests
{
    static SceneObject Box(Scene scene, string name, float x, float y, bool trigger = false, int layer = 0)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        o.Layer = layer;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Going up from the origin, the lower faces are at 2.5 (sensor), 4 (masked, layer 5), 5.5
    /// (near) and 8.5 (far). The creation order differs from the distance order, so a ray that took
    /// the first match would fail.
    /// </summary>
    static TestWorld Row() => new(scene =>
    {
        Box(scene, "far", 0f, 9f);
        Box(scene, "sensor", 0f, 3f, trigger: true);
        Box(scene, "near", 0f, 6f);
        Box(scene, "masked", 0f, 4.5f, layer: 5);
    });

    [Fact]
    public void A_ray_returns_the_nearest_solid_hit_with_its_normal()
    {
        using var w = Row();
        // The mask clears bit 5, which hides "masked", and the ray passes through the trigger,
        // leaving "near" at 5.5.
        var hit = w.World.Physics.RayCast(Vector2.Zero, Vector2.UnitY, 20f, ~(1 << 5));
        Assert.NotNull(hit);
        Assert.Equal("near", hit.Value.Collider.Name);
        Assert.Equal(5.5f, hit.Value.Distance, 3);
        Assert.Equal(new Vector2(0f, 5.5f), hit.Value.Point);
        Assert.Equal(-Vector2.UnitY, hit.Value.Normal);
    }

    [Theory]
    [InlineData(~0, "masked")]
    [InlineData(1 << 5, "masked")]
    [InlineData(~(1 << 5), "near")]
    public void The_layer_mask_decides_which_colliders_a_ray_sees(int mask, string expected)
    {
        using var w = Row();
        Assert.Equal(expected, w.World.Physics.RayCast(Vector2.Zero, new Vector2(0f, 2f), 20f, mask)?.Collider.Name);
    }

    [Theory]
    [InlineData(0f, 1f, 5.4f)]
    [InlineData(0f, -1f, 20f)]
    [InlineData(1f, 0f, 20f)]
    public void A_ray_that_falls_short_or_points_away_hits_nothing(float dx, float dy, float distance)
    {
        using var w = Row();
        Assert.Null(w.World.Physics.RayCast(Vector2.Zero, new Vector2(dx, dy), distance, ~(1 << 5)));
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_sees_the_next_one()
    {
        using var w = Row();
        Assert.Equal("far", w.World.Physics.RayCast(new Vector2(0f, 6f), Vector2.UnitY, 20f)?.Collider.Name);
    }

    [Fact]
    public void Overlap_queries_see_triggers_and_solids_under_scaled_parents()
    {
        using var w = new TestWorld(scene =>
        {
            var holder = scene.Create("holder");
            holder.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
            var brick = scene.Create("brick", holder.Transform);
            brick.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
            brick.Transform.LocalScale = new Vector3(40f, 20f, 1f);
            brick.AddComponent<BoxCollider>().IsTrigger = true;
        });
        var physics = w.World.Physics;
        // The brick's centre is at 100 * 0.05 = 5 and its size is 40 * 0.05 = 2 by 20 * 0.05 = 1,
        // so it covers x from 4 to 6 and y from -0.5 to 0.5.
        Assert.Equal(["brick"], physics.OverlapPoint(new Vector2(5.9f, 0.4f)).Select(c => c.Name));
        Assert.Empty(physics.OverlapPoint(new Vector2(6.1f, 0f)));
        Assert.Empty(physics.OverlapPoint(new Vector2(5f, 0.6f)));
        // From x = 7 a radius of 1.05 reaches 5.95, just inside the edge at 6; 0.9 reaches only
        // 6.1.
        Assert.Equal(["brick"], physics.OverlapCircle(new Vector2(7f, 0f), 1.05f).Select(c => c.Name));
        Assert.Empty(physics.OverlapCircle(new Vector2(7f, 0f), 0.9f));
    }
}
