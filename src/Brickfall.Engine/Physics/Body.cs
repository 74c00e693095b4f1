using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

public sealed class Body : Component
{
    public Vector2 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public float AngularVelocity { get; set; }
    public void AddAngularImpulse(float impulse) => AngularVelocity += impulse;
}
