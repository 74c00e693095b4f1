using System.Numerics;
using Brickfall.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Brickfall.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts. It belongs to the nearest <see cref="Body"/> on its object or up its parents,
/// or is a fixed (static) shape when there is none. The object's world scale and rotation apply to the shape.
/// Switching it off, deactivating its object or removing it ends its contacts (reported once, right after the change).
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    float friction;
    float bounciness;
    float density = 1f;

    /// <summary>Reports overlaps through OnTriggerBegin/End instead of bouncing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            NoteChanged();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            NoteChanged();
        }
    }

    /// <summary>Restitution of solid contacts (0 no bounce, 1 full bounce).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            NoteChanged();
        }
    }

    /// <summary>Mass per unit area for the owning body; triggers carry no mass.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = value;
            NoteChanged();
        }
    }

    bool suspended;

    /// <summary>
    /// A fixed collider out of play for a while: it meets nothing (no contacts, no triggers, no ray or overlap hits)
    /// and moving it costs the simulation next to nothing, yet its placement and shape keep following the transform
    /// step by step as they would in play, so it comes back exactly as if it had stayed. Suspending ends its contacts
    /// at once; it comes back at once too. A collider that moves with a body ignores it.
    /// </summary>
    public bool Suspended
    {
        get => suspended;
        set
        {
            if (suspended == value) return;
            suspended = value;
            if (Registered) World.Physics.SuspensionChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for a fixed collider (or one not in the simulation yet).</summary>
    public Body? AttachedBody => Owner?.Body;

    internal PhysicsOwner? Owner { get; set; }
    [field: NotCopied]
    internal List<Fixture> Fixtures { get; private set; } = new();

    /// <summary>Out of play, the outline changed and the library fixture waits to be made from it on the way back.</summary>
    internal bool FixturePending { get; set; }

    /// <summary>The friction and bounce the fixtures were last given; NaN when a new fixture has not had them yet.</summary>
    internal float AppliedFriction { get; set; } = float.NaN;
    internal float AppliedRestitution { get; set; } = float.NaN;

    /// <summary>The fixture whose shape <see cref="Proxies"/> copies, for overlap tests.</summary>
    internal Fixture? ProxiesOf { get; set; }
    [field: NotCopied]
    internal nkast.Aether.Physics2D.Collision.DistanceProxy[] Proxies { get; set; } = [];
    internal ShapeGeometry? Geometry { get; set; }
    internal int BuiltLayer { get; set; }
    internal int BuiltMask { get; set; }
    internal bool BuiltTrigger { get; set; }
    internal float BuiltDensity { get; set; } = float.NaN;
    internal long Id { get; set; }

    /// <summary>Older colliders first: the order of the simulation's own list of colliders.</summary>
    internal static readonly Comparison<Collider> ByRegistration = (a, b) => a.Id.CompareTo(b.Id);
    internal bool Registered { get; set; }

    /// <summary>The simulation this collider is registered with, told of every change that may need a new look.</summary>
    internal PhysicsWorld? Simulation { get; set; }

    /// <summary>Waiting for the next step's look, in the simulation's list of changed colliders.</summary>
    internal bool Changed { get; set; }
    internal bool HoldingEvents { get; set; }
    internal PhysicsOwner? StaticOwner { get; set; }

    /// <summary>A fixed collider that moved or changed since the last step: its fixed overlaps are looked at again.</summary>
    internal bool FixedDirty { get; set; }
    internal Matrix4x4 BuiltMatrix { get; set; }
    internal Pose BuiltOwnerPose { get; set; }
    internal int BuiltShapeVersion { get; set; } = -1;
    internal long SyncedWorldVersion { get; set; } = -1;

    int shapeVersion;

    /// <summary>Bumped whenever a shape setting changes, so the next step rebuilds the outline.</summary>
    internal int ShapeVersion
    {
        get => shapeVersion;
        set
        {
            shapeVersion = value;
            NoteChanged();
        }
    }

    /// <summary>Something the simulation's copy of this collider depends on may have changed.</summary>
    internal void NoteChanged() => Simulation?.NoteChanged(this);

    /// <summary>The outline in the owner's frame, given the matrix from this object's local space to it, written into
    /// <paramref name="into"/>; null when degenerate.</summary>
    internal abstract ShapeGeometry? BuildGeometry(Matrix4x4 toOwner, ShapeGeometry into);

    internal static Vector2 Apply(Vector2 local, Matrix4x4 m)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The largest stretch the matrix gives a unit length in the plane (used for radii).</summary>
    internal static float PlaneScale(Matrix4x4 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    protected internal sealed override void OnEnabled() => World.Physics.Register(this);

    protected internal sealed override void OnDisabled()
    {
        // Still switched on and in an active hierarchy: the component is being removed, so the ends wait for OnDestroyed.
        var removing = Enabled && Object.ActiveInHierarchy;
        World.Physics.Unregister(this, removing);
    }

    protected internal sealed override void OnDestroyed()
    {
        if (!HoldingEvents) return;
        HoldingEvents = false;
        World.Physics.ReleaseHold();
    }

    protected internal sealed override void OnCopied()
    {
        Owner = null;
        StaticOwner = null;
        Fixtures = new List<Fixture>();
        FixturePending = false;
        ProxiesOf = null;
        Proxies = [];
        AppliedFriction = float.NaN;
        Geometry = null;
        Registered = false;
        Simulation = null;
        Changed = false;
        HoldingEvents = false;
        BuiltShapeVersion = -1;
        SyncedWorldVersion = -1;
        FixedDirty = false;
    }
}
