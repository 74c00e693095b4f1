using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Fx;

/// <summary>Removes whatever reaches its trigger: the path strips that have scrolled past the view.</summary>
public sealed class BGdestroyer : Component
{
    protected override void OnTriggerBegin(Collider other) => Destroy(other.Object);
}
