using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.PowerUps;

/// <summary>Removes its pickup when it reaches the kill zone below the field.</summary>
public sealed class powerUps : Component
{
    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Object.CompareTag(Tags.Destroyer)) Destroy(Object);
    }
}
