using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>A circle of Radius around Offset (object units); the larger of the world x and y scales stretches the radius.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public Vector2 Offset { get; set; }

    internal override ShapeGeometry? BuildGeometry(Matrix4x4 toOwner) =>
        ShapeGeometry.Circle(Apply(Offset, toOwner), Radius * PlaneScale(toOwner));
}
