using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>Where a ray met a solid collider: the point, the surface normal there and the distance from the origin.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
