using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

public sealed class Body : Component
{
    public BodyType Type { get; set; }
    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }
    public bool Simulated { get; set; } = true;
    public float GravityScale { get; set; }
    public bool ContinuousCollision { get; set; }
    public bool FixedRotation { get; set; }
    public bool ReflectsExactly { get; set; }
    public void ApplyAngularImpulse(float impulse) => AngularVelocity += impulse;
}
