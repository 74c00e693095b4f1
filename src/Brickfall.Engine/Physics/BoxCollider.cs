using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.Physics;

/// <summary>
/// A rectangle of Size centred on Offset (object units). Added to an object that shows a sprite, it takes the
/// sprite's size and centre at scale 1; the object's world scale then applies as for every collider.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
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

    internal override void Attached()
    {
        if (Object.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) return;
        Size = sprite.WorldSize;
        Offset = (new Vector2(0.5f) - sprite.Pivot) * sprite.WorldSize;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override ShapeGeometry? BuildGeometry(Matrix4x4 toOwner, ShapeGeometry into)
    {
        var h = Size / 2f;
        ReadOnlySpan<Vector2> corners =
        [
            Apply(Offset + new Vector2(-h.X, -h.Y), toOwner),
            Apply(Offset + new Vector2(h.X, -h.Y), toOwner),
            Apply(Offset + new Vector2(h.X, h.Y), toOwner),
            Apply(Offset + new Vector2(-h.X, h.Y), toOwner),
        ];
        return into.SetPolygon(corners);
    }
}
