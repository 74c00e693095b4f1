using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>A solid contact as seen from one side: the other collider, where they touch and the normal pointing at this side.</summary>
public sealed class Contact
{
    public required Collider Collider { get; init; }
    public required Collider Other { get; init; }
    public IReadOnlyList<Vector2> Points { get; init; } = [];
    public Vector2 Normal { get; init; }
}
