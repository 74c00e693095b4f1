using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Flow;

namespace Brickfall.PowerUps;

/// <summary>A coin placed in the field: a ball or a laser shot that touches it collects it, once.</summary>
public sealed class PickUpCoinsBehave : Component
{
    public bool hit;

    protected override void OnTriggerBegin(Collider other)
    {
        if (hit || !(other.Object.CompareTag(Tags.LaserShot) || other.Object.CompareTag(Tags.Ball))) return;
        hit = true;
        GameManager.Instance?.AddCoin();
        Destroy(Object);
    }
}
