using Brickfall.Engine.Physics;
using nkast.Aether.Physics2D.Common;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Brickfall.Bench.Stress;

/// <summary>A bare library world holding copies of the game's bodies and shapes as they are now, stepped on its own.</summary>
public sealed class AetherBaseline
{
    readonly AWorld bare = new(Vector2.Zero);

    public AetherBaseline(PhysicsWorld game)
    {
        // The game finds trigger overlaps itself and keeps sensors out of the library's contacts; so does the copy.
        bare.ContactManager.ContactFilter = (a, b) => !a.IsSensor && !b.IsSensor;
        foreach (var body in game.Native.BodyList)
        {
            var copy = bare.CreateBody(body.Position, body.Rotation, body.BodyType);
            copy.LinearVelocity = body.LinearVelocity;
            copy.AngularVelocity = body.AngularVelocity;
            copy.IsBullet = body.IsBullet;
            copy.FixedRotation = body.FixedRotation;
            copy.SleepingAllowed = body.SleepingAllowed;
            copy.IgnoreGravity = true;
            copy.Enabled = body.Enabled;
            foreach (var fixture in body.FixtureList)
            {
                var shape = copy.CreateFixture(fixture.Shape.Clone());
                shape.IsSensor = fixture.IsSensor;
                shape.Friction = fixture.Friction;
                shape.Restitution = fixture.Restitution;
                shape.CollisionCategories = fixture.CollisionCategories;
                shape.CollidesWith = fixture.CollidesWith;
            }
        }
    }

    /// <summary>Times <paramref name="steps"/> steps after two untimed ones, in which the fresh world finds its contacts.</summary>
    public FrameSamples Run(int steps)
    {
        bare.Step(1f / 60f);
        bare.Step(1f / 60f);
        var samples = new FrameSamples();
        for (var i = 0; i < steps; i++) samples.Add(Stopclock.Time(() => bare.Step(1f / 60f)));
        return samples;
    }
}
