using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>A circle of Radius around Offset (object units); the larger of the world x and y scales stretches the radius.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeVersion++;
        }
    }

    Vector2 offset;

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeVersion++;
        }
    }

    internal override ShapeGeometry? BuildGeometry(Matrix4x4 toOwner, ShapeGeometry into) =>
        into.SetCircle(Apply(Offset, toOwner), Radius * PlaneScale(toOwner));
}
