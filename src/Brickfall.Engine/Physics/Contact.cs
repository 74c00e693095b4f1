using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>
/// A solid contact as seen from one side: this side's collider, the other collider, where they touch and the
/// normal pointing from the other collider towards this one. An ended contact has no points.
/// </summary>
public sealed class Contact
{
    public required Collider Collider { get; init; }
    public required Collider Other { get; init; }
    public IReadOnlyList<Vector2> Points { get; init; } = [];
    public Vector2 Normal { get; init; }

    /// <summary>This side's velocity minus the other side's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; init; }
}
