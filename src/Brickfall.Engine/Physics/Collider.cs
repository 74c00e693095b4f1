using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>A shape that takes part in contacts.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
