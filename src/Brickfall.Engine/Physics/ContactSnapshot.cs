using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>A solid contact when it began, seen from the pair's first collider.</summary>
internal readonly record struct ContactSnapshot(Vector2[] Points, Vector2 NormalAtA, Vector2 RelativeVelocityOfA)
{
    public static readonly ContactSnapshot None = new([], Vector2.Zero, Vector2.Zero);

    public ContactSnapshot Swapped() => new(Points, -NormalAtA, -RelativeVelocityOfA);
}
