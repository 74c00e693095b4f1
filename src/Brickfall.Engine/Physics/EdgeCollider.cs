using System.Numerics;

namespace Brickfall.Engine.Physics;

/// <summary>An open line through Points (object units). Assign a new array to change it.</summary>
public sealed class EdgeCollider : Collider
{
    Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value;
            ShapeVersion++;
        }
    }

    internal override ShapeGeometry? BuildGeometry(Matrix4x4 toOwner, ShapeGeometry into) =>
        into.SetChain(Points.Select(p => Apply(p, toOwner)));
}
