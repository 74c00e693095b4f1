using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Flow;

namespace Brickfall.PowerUps;

/// <summary>A coin object in the field: a ball or a laser shot that touches it collects it, once. No scene or level
/// places such coins: coins in play are falling coin pickups and the coin bricks' bursts (<see cref="Fx.Coins5Particle"/>).</summary>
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
