using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>One live particle of an effect, in world space. Scale is the effect's world scale when it was emitted.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Scale;

    /// <summary>Share of its life already lived, 0 at birth and 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
