/*
 * Builds a blasting object by hand in a BrickField level, with a trigger box and a child radius
 * collider that starts disabled, and checks that a ball contact sets off the blast once.
 */
using System.Numerics;
using Brickfall.Engine.Physics;
using Brickfall.Levels;

namespace Brickfall.Tests.Levels;

public sealed class BombBrickDestroyerTests
{
    const int RedSingle = 7;

    [Fact]
    public void The_first_ball_contact_blasts_the_neighbours_and_removes_the_object()
    {
        using var field = new BrickField();
        var neighbour = field.Place(RedSingle, 4, 5);
        var mine = field.Scene.Create("Mine", field.Level.Transform);
        mine.Transform.LocalPosition = neighbour.Transform.LocalPosition - new Vector3(192f, 0, 0);
        // The level scales by 0.025, so 40 brings the object to world scale 1 and its radius of 3
        // to 3 world units.
        mine.Transform.LocalScale = new Vector3(40f, 40f, 1f);
        mine.AddComponent<BoxCollider>().IsTrigger = true;
        var destroyer = mine.AddComponent<BombBrickDestroyer>();
        var blast = field.Scene.Create("Blast", mine.Transform);
        blast.Tag = Tags.BombRadius;
        blast.AddComponent<Body>().Type = BodyType.Kinematic;
        var radius = blast.AddComponent<CircleCollider>();
        radius.IsTrigger = true;
        radius.Radius = 3f;
        radius.Enabled = false;

        field.BallHit(mine);
        Assert.True(destroyer.hit);
        field.BallHit(mine);
        field.Seconds(0.1f);

        Assert.True(mine.IsDestroyed);
        Assert.False(radius.Enabled);
        Assert.True(neighbour.IsDestroyed);
        // The neighbour's 100 is the whole score: neither the object nor the second contact adds
        // to it.
        Assert.Equal(100, field.Game.ingameScore);
    }
}
