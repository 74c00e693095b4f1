using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) move in the simulation. The body starts where the
/// transform is and follows it whenever code moves it; after each step a moving body writes its pose back.
/// Dynamic bodies never sleep. Gravity is off unless GravityScale says otherwise.
/// </summary>
public sealed class Body : Component
{
    BodyType type;
    Vector2 velocity;
    float angularVelocity;
    bool simulated = true;
    bool reflectsExactly;

    public BodyType Type
    {
        get => type;
        set
        {
            type = value;
            if (Owner is { } o) o.ApplySettings(this);
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Owner?.Native.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Owner is { } o) o.Native.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Owner is { } o ? o.Native.AngularVelocity * 180f / MathF.PI : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Owner is { } o) o.Native.AngularVelocity = value * MathF.PI / 180f;
        }
    }

    /// <summary>Off: the body and its colliders take no part in the simulation (their contacts end).</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (Owner is not null) World.Physics.SimulationChanged(this);
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 by default.</summary>
    public float GravityScale { get; set; }

    /// <summary>Sweeps the body between steps against moving bodies and triggers too, so a fast ball never passes through.</summary>
    public bool ContinuousCollision { get; set; }

    public bool FixedRotation { get; set; }

    /// <summary>
    /// A solid contact that begins reflects the body's own velocity on the contact normal and keeps its speed exactly
    /// (no friction, no loss); meant for balls.
    /// </summary>
    public bool ReflectsExactly
    {
        get => reflectsExactly;
        set
        {
            if (reflectsExactly == value) return;
            reflectsExactly = value;
            if (Owner is not null) World.Physics.MaterialChanged(Owner);
        }
    }

    /// <summary>The mass the body's solid colliders give it (0 until it is in the simulation).</summary>
    public float Mass => Owner?.Native.Mass ?? 0f;

    internal PhysicsOwner? Owner { get; set; }
    internal bool HoldingEvents { get; set; }
    internal Vector2 StoredVelocity => velocity;
    internal float StoredAngularVelocity => angularVelocity;

    /// <summary>Changes the spin at once by impulse / inertia radians per second (inertia comes from the solid colliders).</summary>
    public void ApplyAngularImpulse(float impulse) => Owner?.Native.ApplyAngularImpulse(impulse);

    public void ApplyTorque(float torque) => Owner?.Native.ApplyTorque(torque);

    public void ApplyImpulse(Vector2 impulse) => Owner?.Native.ApplyLinearImpulse(impulse.ToAether());

    protected internal override void OnEnabled() => World.Physics.Register(this);

    protected internal override void OnDisabled() => World.Physics.Unregister(this, Enabled && Object.ActiveInHierarchy);

    protected internal override void OnDestroyed()
    {
        if (!HoldingEvents) return;
        HoldingEvents = false;
        World.Physics.ReleaseHold();
    }

    protected internal override void OnCopied()
    {
        Owner = null;
        HoldingEvents = false;
    }
}
