using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>The 2D simulation of the running scene.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float dt)
    {
    }

    internal void Clear()
    {
    }
}
