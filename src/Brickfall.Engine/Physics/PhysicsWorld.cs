using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using NativeCollision = nkast.Aether.Physics2D.Collision.Collision;
using World = Brickfall.Engine.Core.World;

namespace Brickfall.Engine.Physics;

/// <summary>
/// The 2D simulation of the running scene. Each step it takes up what code changed (moved transforms, new, changed
/// or re-parented colliders), simulates, writes moving bodies back to their transforms and then reports contacts.
/// Contact callbacks therefore run outside the library's step and may change anything.
/// Solid contacts need a dynamic body on one side (kinematic and fixed shapes pass through each other); trigger
/// overlaps are reported between any two colliders except those of one body or one object.
/// </summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;

    readonly World world;
    readonly AWorld native = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    readonly List<Body> bodies = new();
    readonly List<Collider> colliders = new();
    readonly int[] layerMasks = Enumerable.Repeat(~0, LayerCount).ToArray();
    readonly List<PhysicsOwner> moving = new();
    readonly List<Collider> leaving = new();
    readonly List<Collider> changedColliders = new();
    readonly ShapeGeometry scratchOutline = new();
    readonly PolygonShape polygonPattern = new(0f);
    readonly nkast.Aether.Physics2D.Common.Vertices cornerScratch = new();
    readonly ContactTracker contacts;
    readonly TriggerScanner triggers;
    long nextId;

    // The ray cast under way: its callback is made once, so casting allocates nothing.
    readonly RayCastReportFixtureDelegate rayReport;
    float rayDistance;
    int rayMask;
    RayHit? rayBest;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        contacts = new ContactTracker(world);
        triggers = new TriggerScanner(native, contacts, LayersCollide);
        // Trigger overlaps are found by our own scan; the library's solid contacts only ever involve solid shapes.
        native.ContactManager.ContactFilter = (a, b) => !a.IsSensor && !b.IsSensor;
        native.ContactManager.BeginContact = OnNativeBegin;
        rayReport = ReportRayHit;
    }

    /// <summary>The library's world, for measuring it against a bare one with the same bodies.</summary>
    internal AWorld Native => native;

    /// <summary>World units per second squared, scaled by each body's GravityScale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public void SetLayersCollide(int a, int b, bool collide)
    {
        foreach (var c in colliders) c.NoteChanged();
        if (collide)
        {
            layerMasks[a] |= 1 << b;
            layerMasks[b] |= 1 << a;
        }
        else
        {
            layerMasks[a] &= ~(1 << b);
            layerMasks[b] &= ~(1 << a);
        }
    }

    public bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    internal void Step(float dt)
    {
        contacts.ForgetHolds();
        SyncFromScene();
        moving.Clear();
        foreach (var b in bodies)
            if (b.Owner is { } o && o.Native.Enabled) moving.Add(o);
        foreach (var owner in moving)
        {
            var body = owner.Body!;
            if (body.Type == BodyType.Dynamic && body.GravityScale != 0f)
                owner.Native.LinearVelocity += (Gravity * body.GravityScale * dt).ToAether();
            owner.BeginStep();
        }
        native.Step(dt);
        foreach (var owner in moving)
        {
            if (owner.Body!.ReflectsExactly) owner.HoldSpeed();
            owner.WriteBack();
        }
        triggers.Scan(moving);
        triggers.ScanFixed();
        var head = native.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
            if (c.IsTouching)
                contacts.NoteTouching(PairKey.Of((Collider)c.FixtureA.Tag, (Collider)c.FixtureB.Tag, false));
        contacts.FinishStep();
    }

    internal void Clear()
    {
        foreach (var b in bodies) b.Owner = null;
        foreach (var c in colliders) ForgetNative(c);
        foreach (var c in changedColliders) c.Changed = false;
        bodies.Clear();
        colliders.Clear();
        changedColliders.Clear();
        native.Clear();
        contacts.Clear();
        triggers.Clear();
    }

    /// <summary>Colliders (solid or trigger) whose shape contains a world point, on the layers of the mask.</summary>
    public IReadOnlyList<Collider> OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        var p = point.ToAether();
        var box = new AABB(p, 0.002f, 0.002f);
        var found = new List<Collider>();
        native.QueryAABB(f =>
        {
            if (f.Tag is Collider c && InMask(c, layerMask) && f.TestPoint(ref p) && !found.Contains(c)) found.Add(c);
            return true;
        }, ref box);
        return found;
    }

    /// <summary>Colliders (solid or trigger) overlapping a circle, on the layers of the mask.</summary>
    public IReadOnlyList<Collider> OverlapCircle(Vector2 centre, float radius, int layerMask = ~0)
    {
        var probe = new CircleShape(radius, 0f);
        var probePose = new ATransform(centre.ToAether(), 0f);
        var box = new AABB(centre.ToAether(), radius * 2f, radius * 2f);
        var found = new List<Collider>();
        native.QueryAABB(f =>
        {
            if (f.Tag is not Collider c || !InMask(c, layerMask) || found.Contains(c)) return true;
            f.Body.GetTransform(out var pose);
            for (var child = 0; child < f.Shape.ChildCount; child++)
                if (NativeCollision.TestOverlap(probe, 0, f.Shape, child, ref probePose, ref pose))
                {
                    found.Add(c);
                    break;
                }
            return true;
        }, ref box);
        return found;
    }

    /// <summary>
    /// The nearest solid collider on the layers of the mask that a ray meets within the distance; triggers are passed
    /// through. A ray that starts inside a shape does not hit that shape.
    /// </summary>
    public RayHit? RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0)
    {
        if (distance <= 0f || direction.LengthSquared() < 1e-12f) return null;
        var end = origin + Vector2.Normalize(direction) * distance;
        rayDistance = distance;
        rayMask = layerMask;
        rayBest = null;
        native.RayCast(rayReport, origin.ToAether(), end.ToAether());
        var best = rayBest;
        rayBest = null;
        return best;
    }

    /// <summary>One hit of the ray cast under way: solid colliders on the mask's layers, the nearest kept.</summary>
    float ReportRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.IsSensor || f.Tag is not Collider c || !InMask(c, rayMask)) return -1f;
        if (rayBest is null || fraction * rayDistance < rayBest.Value.Distance)
            rayBest = new RayHit(c, point.ToNumerics(), normal.ToNumerics(), fraction * rayDistance);
        return fraction;
    }

    /// <summary>The matrix to draw an object with: moving bodies (and their children) are placed between their last two steps.</summary>
    public Matrix4x4 DrawMatrix(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.Object.BodiesHeld == 0 || t.Object.GetComponent<Body>() is not { Owner: { Interpolates: true } owner }) continue;
            if (t.WorldVersion != owner.CurrentWorldVersion && !Pose.Of(t).Near(owner.Current)) return transform.WorldMatrix;
            var blend = Math.Clamp(world.Clock.StepBlend, 0f, 1f);
            var from = owner.Previous;
            var to = owner.Current;
            var position = Vector2.Lerp(from.Position, to.Position, blend);
            var angle = from.Angle + Pose.AngleDelta(from.Angle, to.Angle) * blend;
            var correction = Matrix4x4.CreateTranslation(-to.Position.X, -to.Position.Y, 0f)
                * Matrix4x4.CreateRotationZ(Pose.AngleDelta(to.Angle, angle))
                * Matrix4x4.CreateTranslation(position.X, position.Y, 0f);
            return transform.WorldMatrix * correction;
        }
        return transform.WorldMatrix;
    }

    internal void Register(Body body)
    {
        var pose = Pose.Of(body.Transform);
        var nativeBody = native.CreateBody(pose.Position.ToAether(), pose.Angle, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        var owner = new PhysicsOwner(nativeBody, body, body.Object, pose);
        owner.ApplySettings(body);
        nativeBody.Enabled = body.Simulated;
        nativeBody.LinearVelocity = body.StoredVelocity.ToAether();
        nativeBody.AngularVelocity = body.StoredAngularVelocity * MathF.PI / 180f;
        body.Owner = owner;
        bodies.Add(body);
        // The colliders below now belong to this body, or to a nearer one: they are looked at whether they moved or not.
        foreach (var c in body.Object.GetComponentsInChildren<Collider>())
            if (c.Registered) SyncCollider(c, force: true);
    }

    internal void Unregister(Body body, bool removing)
    {
        if (body.Owner is not { } owner) return;
        if (removing)
        {
            body.HoldingEvents = true;
            contacts.Hold();
        }
        // Detaching only queues the ends, so nothing changes the colliders while this runs.
        foreach (var c in colliders)
            if (c.Owner == owner) leaving.Add(c);
        foreach (var c in leaving) Detach(c);
        leaving.Clear();
        body.Velocity = owner.Native.LinearVelocity.ToNumerics();
        body.Owner = null;
        native.Remove(owner.Native);
        bodies.Remove(body);
        contacts.Drain();
    }

    internal void SimulationChanged(Body body)
    {
        var owner = body.Owner!;
        owner.Native.Enabled = body.Simulated;
        owner.Interpolates = false;
        if (!body.Simulated)
            foreach (var c in colliders)
                if (c.Owner == owner) contacts.EndAllOf(c);
        contacts.Drain();
    }

    internal void Register(Collider c)
    {
        c.Id = ++nextId;
        c.Registered = true;
        c.Simulation = this;
        colliders.Add(c);
        SyncCollider(c);
    }

    internal void Unregister(Collider c, bool removing)
    {
        if (!c.Registered) return;
        if (removing)
        {
            c.HoldingEvents = true;
            contacts.Hold();
        }
        Detach(c);
        if (c.StaticOwner is { } fixedOwner) native.Remove(fixedOwner.Native);
        c.StaticOwner = null;
        c.Registered = false;
        c.Simulation = null;
        colliders.Remove(c);
        contacts.Drain();
    }

    /// <summary>Puts a collider on the next step's list of colliders to look at.</summary>
    internal void NoteChanged(Collider c)
    {
        if (c.Changed) return;
        c.Changed = true;
        changedColliders.Add(c);
    }

    /// <summary>A body changed how its colliders bounce.</summary>
    internal void MaterialChanged(PhysicsOwner owner)
    {
        foreach (var c in colliders)
            if (c.Owner == owner) c.NoteChanged();
    }

    internal void ReleaseHold() => contacts.Release();

    /// <summary>Switches a fixed collider's library body off or back on where it stands: steps kept placing and
    /// shaping it while it was out, so it returns as it would have been.</summary>
    internal void SuspensionChanged(Collider c)
    {
        if (c.StaticOwner is not { } owner || c.Owner != owner) return;
        if (!c.Suspended && c.FixturePending) AddFixture(c, owner);
        owner.Native.Enabled = !c.Suspended;
        if (!c.Suspended)
        {
            triggers.FixedChanged(c);
            return;
        }
        contacts.EndAllOf(c);
        contacts.Drain();
    }

    void SyncFromScene()
    {
        foreach (var body in bodies)
        {
            var owner = body.Owner!;
            owner.ApplySettings(body);
            var version = body.Transform.WorldVersion;
            if (version == owner.SyncedWorldVersion) continue;
            owner.SyncedWorldVersion = version;
            var pose = Pose.Of(body.Transform);
            if (pose.Near(owner.Synced)) continue;
            owner.Native.SetTransform(pose.Position.ToAether(), pose.Angle);
            owner.Synced = pose;
            owner.Interpolates = false;
        }
        SyncChangedColliders();
    }

    /// <summary>
    /// Looks at the colliders that moved or changed since the last step (a collider nothing touched keeps its shapes
    /// and material as they are), in the order they joined the simulation, which decides the order of library
    /// bodies and shapes made here. Syncing changes library shapes only, so nothing is added to the list meanwhile
    /// but the collider under way, which its own look has just taken up.
    /// </summary>
    void SyncChangedColliders()
    {
        var count = changedColliders.Count;
        if (count > 1) changedColliders.Sort(Collider.ByRegistration);
        for (var i = 0; i < count; i++)
        {
            var c = changedColliders[i];
            if (c.Changed && c.Simulation == this) SyncCollider(c);
            c.Changed = false;
        }
        changedColliders.RemoveRange(0, count);
    }

    /// <summary>Brings a collider's library shapes in line with its owner, transform, layer and settings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SyncCollider(Collider c, bool force = false)
    {
        var layer = c.Object.Layer & 31;
        var density = c.IsTrigger ? 0f : c.Density;
        var settingsKept = c.BuiltLayer == layer && c.BuiltMask == layerMasks[layer] && c.BuiltTrigger == c.IsTrigger
            && c.BuiltDensity == density;
        // Nothing moved it, or only the step moved it with the body on its own object, and none of its settings
        // changed: the shapes are as they were. A body joining above it forces a look; a body leaving has taken the
        // collider out already.
        if (!force && c.Owner is { } kept && settingsKept && c.BuiltShapeVersion == c.ShapeVersion
            && (c.SyncedWorldVersion == c.Transform.WorldVersion || MovedOnlyByItsBody(c, kept))
            && (kept.Body is not null || c.StaticOwner == kept))
        {
            ApplyMaterial(c, kept.Body is { ReflectsExactly: true });
            return;
        }
        var world = c.Transform.WorldMatrix;
        var body = NearestBody(c.Object) is { IsActiveAndEnabled: true, Owner: not null } b ? b : null;
        PhysicsOwner owner;
        if (body is not null)
        {
            owner = body.Owner!;
            if (c.StaticOwner is { } stale)
            {
                RemoveFixtures(c);
                native.Remove(stale.Native);
                c.StaticOwner = null;
                c.Owner = null;
            }
        }
        else
        {
            if (c.StaticOwner is null)
            {
                c.StaticOwner = CreateStaticOwner(c);
                triggers.FixedChanged(c);
            }
            owner = c.StaticOwner;
            // Out of play its library body is off: outside the broad phase, moving it and rebuilding its shape stay cheap.
            if (c.Suspended && owner.Native.Enabled) owner.Native.Enabled = false;
            var pose = Pose.Of(world);
            if (!pose.Near(owner.Synced))
            {
                owner.Native.SetTransform(pose.Position.ToAether(), pose.Angle);
                owner.Synced = pose;
                triggers.FixedChanged(c);
            }
        }
        if (owner != c.Owner)
        {
            RemoveFixtures(c);
            c.Owner = owner;
            c.ShapeVersion++;
        }
        c.SyncedWorldVersion = c.Transform.WorldVersion;
        var exact = owner.Body is { ReflectsExactly: true };
        // Most colliders sit still relative to their owner: skip rebuilding their outline then.
        if (settingsKept && c.BuiltShapeVersion == c.ShapeVersion && world == c.BuiltMatrix && owner.Synced == c.BuiltOwnerPose)
        {
            ApplyMaterial(c, exact);
            return;
        }
        c.BuiltMatrix = world;
        c.BuiltOwnerPose = owner.Synced;
        c.BuiltShapeVersion = c.ShapeVersion;
        Matrix4x4.Invert(owner.Synced.Matrix, out var fromOwner);
        var geometry = c.BuildGeometry(world * fromOwner, scratchOutline);
        var unchanged = settingsKept && (c.Fixtures.Count > 0 || c.FixturePending) && geometry is not null && geometry.SameAs(c.Geometry);
        if (!unchanged)
        {
            triggers.FixedChanged(c);
            RemoveFixtures(c);
            geometry = geometry is null ? null : (c.Geometry ?? new ShapeGeometry()).CopyFrom(geometry);
            c.Geometry = geometry;
            c.BuiltLayer = layer;
            c.BuiltMask = layerMasks[layer];
            c.BuiltTrigger = c.IsTrigger;
            c.BuiltDensity = density;
            // Held out of play (a brick flying in), a fixed collider gets its library fixture from the last outline
            // when it comes back: rebuilt at each step of the flight, it would only be replaced again.
            if (geometry is not null && c.Suspended && owner == c.StaticOwner) c.FixturePending = true;
            else if (geometry is not null) AddFixture(c, owner);
        }
        ApplyMaterial(c, exact);
    }

    /// <summary>The collider's object carries the body, and its transform stands where the last step's write-back put
    /// it: every change since the collider was last looked at was the body's own motion (a change by the game comes
    /// before the next step, which looks at it), which leaves the collider's shapes on the body as they are.</summary>
    static bool MovedOnlyByItsBody(Collider c, PhysicsOwner owner) =>
        owner.Body is not null && owner.Object == c.Object && c.Transform.WorldVersion == owner.CurrentWorldVersion;

    void AddFixture(Collider c, PhysicsOwner owner)
    {
        var fixture = owner.Native.CreateFixture(c.Geometry!.CreateShape(c.BuiltDensity, polygonPattern, cornerScratch));
        fixture.Tag = c;
        fixture.IsSensor = c.BuiltTrigger;
        fixture.CollisionCategories = (Category)(1 << c.BuiltLayer);
        fixture.CollidesWith = (Category)c.BuiltMask;
        c.Fixtures.Add(fixture);
        c.FixturePending = false;
        c.AppliedFriction = float.NaN;
        ApplyMaterial(c, owner.Body is { ReflectsExactly: true });
    }

    /// <summary>Gives the collider's fixtures its friction and bounce, unless they already have what was given last.</summary>
    static void ApplyMaterial(Collider c, bool exact)
    {
        var friction = exact ? 0f : c.Friction;
        var restitution = exact ? 1f : c.Bounciness;
        if (friction == c.AppliedFriction && restitution == c.AppliedRestitution) return;
        foreach (var f in c.Fixtures)
        {
            if (f.Friction != friction) f.Friction = friction;
            if (f.Restitution != restitution) f.Restitution = restitution;
        }
        c.AppliedFriction = friction;
        c.AppliedRestitution = restitution;
    }

    PhysicsOwner CreateStaticOwner(Collider c)
    {
        var pose = Pose.Of(c.Transform);
        var nativeBody = native.CreateBody(pose.Position.ToAether(), pose.Angle, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        return new PhysicsOwner(nativeBody, null, c.Object, pose);
    }

    /// <summary>Takes a collider out of the simulation and ends its contacts.</summary>
    void Detach(Collider c)
    {
        RemoveFixtures(c);
        c.Owner = null;
        c.Geometry = null;
        c.ShapeVersion++;
        contacts.EndAllOf(c);
    }

    static void RemoveFixtures(Collider c)
    {
        foreach (var f in c.Fixtures)
            if (f.Body is { } owner) owner.Remove(f);
        c.Fixtures.Clear();
        c.FixturePending = false;
        c.ProxiesOf = null;
        c.Proxies = [];
    }

    static void ForgetNative(Collider c)
    {
        c.Fixtures.Clear();
        c.FixturePending = false;
        c.ProxiesOf = null;
        c.Proxies = [];
        c.Owner = null;
        c.StaticOwner = null;
        c.Geometry = null;
        c.Registered = false;
        c.Simulation = null;
    }

    /// <summary>The body on the object or the nearest parent holding one; objects without a body are passed at a glance.</summary>
    static Body? NearestBody(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Object.BodiesHeld > 0 && t.Object.GetComponent<Body>() is { } found) return found;
        return null;
    }

    static bool InMask(Collider c, int layerMask) => (layerMask & (1 << (c.Object.Layer & 31))) != 0;

    bool OnNativeBegin(AContact contact)
    {
        var a = (Collider)contact.FixtureA.Tag;
        var b = (Collider)contact.FixtureB.Tag;
        var ownerA = (PhysicsOwner)contact.FixtureA.Body.Tag;
        var ownerB = (PhysicsOwner)contact.FixtureB.Body.Tag;
        contact.GetWorldManifold(out var normal, out var worldPoints);
        var count = contact.Manifold.PointCount;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++) points[i] = worldPoints[i].ToNumerics();
        var n = normal.ToNumerics();
        var at = count > 0 ? worldPoints[0] : contact.FixtureA.Body.Position;
        var relative = (ownerA.Native.GetLinearVelocityFromWorldPoint(at) - ownerB.Native.GetLinearVelocityFromWorldPoint(at)).ToNumerics();
        // The library's normal points from A to B; ours points at the side that receives it.
        var snapshot = new ContactSnapshot(points, -n, relative);
        var key = PairKey.Of(a, b, false);
        contacts.NoteBegin(key, ReferenceEquals(key.A, a) ? snapshot : snapshot.Swapped());
        if (ownerA.Body is { ReflectsExactly: true }) ownerA.ReflectOn(-n);
        if (ownerB.Body is { ReflectsExactly: true }) ownerB.ReflectOn(n);
        if (ownerA.Body is { ContinuousCollision: true }) ownerA.NoteSweepPose();
        if (ownerB.Body is { ContinuousCollision: true }) ownerB.NoteSweepPose();
        // Never refuse a contact here: a refused begin repeats every step and never ends.
        return true;
    }
}
