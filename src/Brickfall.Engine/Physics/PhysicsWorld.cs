using System.Numerics;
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

    /// <summary>Colliders (solid or trigger) whose shape contains a world point, on the layers of the mask.</summary>
    public RayHit? RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0) => null;

    public IReadOnlyList<Collider> OverlapPoint(Vector2 point, int layerMask = ~0) => [];

    /// <summary>The matrix to draw an object with: moving bodies are placed between their last two steps.</summary>
    public Matrix4x4 DrawMatrix(Transform transform) => transform.WorldMatrix;
}
