using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Flow;

namespace Brickfall.Enemies;

/// <summary>The boss's bullet: falls straight down and costs paddle health when it reaches the paddle.</summary>
public sealed class BulletBoss : Component
{
    public bool IsHit = true;
    public SceneObject? Target;

    public const float FallSpeed = 30f;

    /// <summary>The paddle has two colliders tagged "Paddle"; one bullet costs one hit.</summary>
    bool spent;

    protected override void OnStarted() => Target = World.Scene.FindWithTag(Tags.Target);

    protected override void OnFrame() =>
        Transform.Position += Transform.TransformDirection(new Vector3(0f, -FallSpeed * World.Clock.FrameDelta, 0f));

    protected override void OnTriggerBegin(Collider other)
    {
        if (spent) return;
        if (other.Object.CompareTag(Tags.Paddle))
        {
            spent = true;
            GameManager.Instance?.PaddleHealthLost();
            Destroy(Object);
        }
        else if (other.Object.CompareTag(Tags.Destroyer))
        {
            spent = true;
            Destroy(Object);
        }
    }
}
