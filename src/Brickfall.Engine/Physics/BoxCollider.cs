using System.Numerics;

namespace Brickfall.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;
}
