using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.PowerUps;

/// <summary>Makes a pickup fall straight down along its own axes and go at the bottom of the field.</summary>
public sealed class PickupDown : Component
{
    public static PickupDown? Instance;
    public bool IsHit = true;

    const float FallSpeed = 30f;

    protected override void OnStarted() => Instance = this;

    protected override void OnFrame()
    {
        var down = Transform.TransformDirection(-System.Numerics.Vector3.UnitY);
        Transform.Position += down * FallSpeed * World.Clock.FrameDelta;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Object.CompareTag(Tags.Destroyer)) Destroy(Object);
    }
}
