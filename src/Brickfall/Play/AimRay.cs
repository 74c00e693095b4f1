using System.Numerics;

namespace Brickfall.Play;

/// <summary>A 2D ray: where it starts and the unit direction it points in.</summary>
public readonly record struct AimRay(Vector2 Origin, Vector2 Direction);
