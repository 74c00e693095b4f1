using System.Numerics;
using Brickfall.Enemies;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Play;

/// <summary>
/// Keeps a ball from crossing the field side to side for ever: once it has met neither a brick (nor the boss or an
/// enemy) nor the paddle for a while, each bounce off a side wall turns it a little steeper, until it meets one.
/// </summary>
public sealed class LoopBreaker : Component
{
    /// <summary>Seconds of game time without a useful touch before the wall bounces start to steer.</summary>
    public float IdleSeconds = 8f;

    /// <summary>Degrees added to the ball's climb at each steering bounce.</summary>
    public float TurnDegrees = 15f;

    /// <summary>The climb is never steered past this, so a steered ball still crosses the field.</summary>
    public float SteepestDegrees = 60f;

    /// <summary>Game time since the ball last met a brick, the boss, an enemy or the paddle.</summary>
    public float SecondsSinceTouch { get; private set; }

    protected override void OnFrame()
    {
        var resting = Transform.Parent?.Object.CompareTag(Tags.Paddle) == true;
        SecondsSinceTouch = resting ? 0f : SecondsSinceTouch + World.Clock.FrameDelta;
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other.Object;
        if (IsTarget(other)) SecondsSinceTouch = 0f;
        else if ((other.CompareTag(Tags.LeftWall) || other.CompareTag(Tags.RightWall)) && SecondsSinceTouch >= IdleSeconds) Steepen();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (IsTarget(other.Object)) SecondsSinceTouch = 0f;
    }

    static bool IsTarget(SceneObject o) =>
        o.CompareTag(Tags.Brick) || o.CompareTag(Tags.Paddle) || o.GetComponentInParent<EnemyBehaviour>() is not null;

    void Steepen()
    {
        if (GetComponent<Body>() is not { } body || body.Velocity == Vector2.Zero) return;
        var v = body.Velocity;
        var climb = MathF.Atan2(MathF.Abs(v.Y), MathF.Abs(v.X)) * 180f / MathF.PI;
        if (climb >= SteepestDegrees) return;
        var steered = MathF.Min(climb + TurnDegrees, SteepestDegrees) * MathF.PI / 180f;
        // A level ball is sent down, towards the player.
        var up = v.Y > 0f ? 1f : -1f;
        body.Velocity = new Vector2(MathF.Sign(v.X) * MathF.Cos(steered), up * MathF.Sin(steered)) * v.Length();
    }
}
