using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Play;

/// <summary>A laser shot: flies straight up and goes when it strikes something.</summary>
public sealed class LaserShotBehaviour : Component
{
    public float Speed = 60f;

    protected override void OnStarted()
    {
        if (GetComponent<Body>() is { } body) body.Velocity = new System.Numerics.Vector2(0, Speed);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var o = other.Object;
        // The shot is a trigger and never makes a solid contact, so the bomb brick (not tagged "Brick") stops it here.
        if (o.CompareTag(Tags.Barrier) || o.CompareTag(Tags.Brick) || o.Name == "Boss" || IsBomb(o)) Destroy(Object);
    }

    static bool IsBomb(SceneObject o) => o.Name is "BombBrick" or "BombBrick(Clone)";

    protected override void OnContactBegin(Contact contact)
    {
        var o = contact.Other.Object;
        if (o.CompareTag(Tags.Barrier) || IsBomb(o)) Destroy(Object);
    }
}
