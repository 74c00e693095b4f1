using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Flow;

namespace Brickfall.Wheel;

/// <summary>The wheel's paddle. It stays where the scene puts it and, while the magnet flag is on, holds a returning ball for the next tap.</summary>
public sealed class PaddleMoveForLuckyWhell : Component
{
    static PaddleMoveForLuckyWhell? instance;
    public static PaddleMoveForLuckyWhell? Instance => instance;

    public bool IsCollide;

    protected override void OnCreated()
    {
        if (instance is { } kept && kept != this && kept.Object.IsAlive)
        {
            Destroy(Object);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other.Object;
        if (!other.CompareTag(Tags.Ball) || GameManager.Instance?.IsMagnetBall != true) return;
        if (other.GetComponent<Body>() is { } body) body.Velocity = Vector2.Zero;
        other.Transform.SetParent(Transform, keepWorld: true);
        // Wherever it struck (an edge, the underside), the held ball goes back to its place on top, upright,
        // so the next tap sends it up towards the wheel.
        other.Transform.LocalPosition = LuckyWheelManager.BallOffset;
        other.Transform.LocalEuler = Vector3.Zero;
    }

    protected override void OnTriggerEnd(Collider other) => IsCollide = false;

    public IEnumerator MagnetBall()
    {
        if (GameManager.Instance is not { } game) yield break;
        game.IsMagnetBall = true;
        yield return Wait.Seconds(5f);
        game.IsMagnetBall = false;
    }
}
