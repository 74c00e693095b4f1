using System.Numerics;

namespace Brickfall.Engine.Physics;

public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
