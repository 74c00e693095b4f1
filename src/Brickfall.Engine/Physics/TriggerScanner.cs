using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Finds trigger overlaps ourselves: the library makes no contacts between two non-dynamic bodies and none for
/// sensors swept by fast bodies. Every body is tested where it ended the step; a continuous body also along its path
/// and wherever a solid contact began during the step. Fixed colliders meet fixed triggers too (a bomb's radius
/// among bricks); those overlaps are kept between steps and looked at again only when one of the two moves or changes.
/// </summary>
internal sealed class TriggerScanner
{
    readonly AWorld native;
    readonly ContactTracker contacts;
    readonly Func<int, int, bool> layersCollide;

    const int MaxSamples = 16;

    readonly HashSet<PairKey> fixedPairs = new();
    readonly List<Collider> fixedChanged = new();
    readonly List<ATransform> poses = new();
    readonly List<ATransform> path = new();
    readonly List<AABB> boxes = new();
    readonly List<int> nearby = new();
    readonly BroadPhaseQueryCallback nearbyQuery;
    readonly QueryReportFixtureDelegate probeQuery;
    readonly QueryReportFixtureDelegate fixedQuery;
    Fixture? probe;
    Collider? probeCollider;
    int probeChild;
    ATransform probePose;

    public TriggerScanner(AWorld native, ContactTracker contacts, Func<int, int, bool> layersCollide)
    {
        this.native = native;
        this.contacts = contacts;
        this.layersCollide = layersCollide;
        probeQuery = TestProbe;
        fixedQuery = TestFixedProbe;
        nearbyQuery = NoteNearby;
    }

    /// <summary>A collider moved or changed in a way that may change its fixed overlaps: the next fixed scan looks
    /// at it again.</summary>
    public void FixedChanged(Collider c)
    {
        if (c.FixedDirty) return;
        c.FixedDirty = true;
        fixedChanged.Add(c);
    }

    /// <summary>Looks again at the colliders that changed, in the order they joined the simulation, and notes every
    /// fixed overlap there is.</summary>
    public void ScanFixed()
    {
        fixedPairs.RemoveWhere(p => !IsFixedLive(p.A) || !IsFixedLive(p.B) || p.A.FixedDirty || p.B.FixedDirty);
        if (fixedChanged.Count > 1) fixedChanged.Sort(Collider.ByRegistration);
        foreach (var c in fixedChanged)
        {
            c.FixedDirty = false;
            if (IsFixedLive(c)) ScanFixedCollider(c);
        }
        fixedChanged.Clear();
        foreach (var pair in fixedPairs) contacts.NoteTouching(pair);
    }

    public void Clear()
    {
        fixedPairs.Clear();
        foreach (var c in fixedChanged) c.FixedDirty = false;
        fixedChanged.Clear();
    }

    static bool IsFixedLive(Collider c) => c.Registered && c.Owner is { Body: null, Native.Enabled: true } && c.Fixtures.Count > 0;

    void ScanFixedCollider(Collider c)
    {
        probeCollider = c;
        foreach (var fixture in c.Fixtures)
        {
            fixture.Body.GetTransform(out probePose);
            QueryAround(fixture, fixedQuery);
        }
        probe = null;
        probeCollider = null;
    }

    /// <summary>One candidate of a fixed collider's box query: another fixed shape of another object, one of the
    /// two a sensor, whose shape meets the probe's.</summary>
    bool TestFixedProbe(Fixture other)
    {
        var fixture = probe!;
        if (other.Body == fixture.Body || other.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) return true;
        if (!fixture.IsSensor && !other.IsSensor) return true;
        var mine = probeCollider!;
        var theirs = (Collider)other.Tag;
        if (theirs.Object == mine.Object || !layersCollide(mine.BuiltLayer, theirs.BuiltLayer)) return true;
        other.Body.GetTransform(out var otherPose);
        for (var otherChild = 0; otherChild < other.Shape.ChildCount; otherChild++)
            if (ShapeOverlap.Test(fixture, probeChild, ref probePose, other, otherChild, ref otherPose))
            {
                fixedPairs.Add(PairKey.Of(mine, theirs, true));
                break;
            }
        return true;
    }

    public void Scan(List<PhysicsOwner> owners)
    {
        foreach (var owner in owners)
        {
            if (!owner.Native.Enabled || owner.Native.FixtureList.Count == 0) continue;
            GatherPoses(owner);
            if (poses.Count == 1) ScanAt(owner, poses[0]);
            else ScanPath(owner);
        }
    }

    /// <summary>Where to test a body this step, into <see cref="poses"/>: its end, and for a continuous body its path too.</summary>
    void GatherPoses(PhysicsOwner owner)
    {
        poses.Clear();
        owner.Native.GetTransform(out var end);
        if (owner.Body is not { ContinuousCollision: true })
        {
            poses.Add(end);
            return;
        }
        path.Clear();
        path.Add(owner.Interpolates ? new ATransform(owner.Previous.Position.ToAether(), owner.Previous.Angle) : end);
        path.AddRange(owner.SweepPoses);
        path.Add(end);
        var spacing = MathF.Max(0.05f, SmallestExtent(owner) / 2f);
        for (var i = 1; i < path.Count && poses.Count < MaxSamples; i++)
        {
            var from = path[i - 1].p.ToNumerics();
            var to = path[i].p.ToNumerics();
            var n = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(from, to) / spacing), 1, MaxSamples);
            // The samples of one stretch share its turn, worked out once.
            var sample = new ATransform(Vector2.Zero.ToAether(), path[i].q.Phase);
            for (var k = 1; k <= n; k++)
            {
                sample.p = Vector2.Lerp(from, to, k / (float)n).ToAether();
                poses.Add(sample);
            }
        }
        poses.Add(end);
    }

    static float SmallestExtent(PhysicsOwner owner)
    {
        var smallest = float.MaxValue;
        var identity = ATransform.Identity;
        foreach (var f in owner.Native.FixtureList)
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref identity, child);
                smallest = MathF.Min(smallest, MathF.Max(box.Width, box.Height));
            }
        return smallest;
    }

    /// <summary>
    /// Tests a body at each of its poses with one tree query over the whole path: a shape near the path is tested at a
    /// pose only when its tree box meets the body's box there, just as a query at that pose would have found it.
    /// </summary>
    void ScanPath(PhysicsOwner owner)
    {
        var broadPhase = native.ContactManager.BroadPhase;
        foreach (var fixture in owner.Native.FixtureList)
        {
            probe = fixture;
            probeCollider = (Collider)fixture.Tag;
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                probeChild = child;
                boxes.Clear();
                var first = poses[0];
                fixture.Shape.ComputeAABB(out var along, ref first, child);
                for (var i = 0; i < poses.Count; i++)
                {
                    var pose = poses[i];
                    fixture.Shape.ComputeAABB(out var box, ref pose, child);
                    boxes.Add(box);
                    along.Combine(ref box);
                }
                nearby.Clear();
                broadPhase.Query(nearbyQuery, ref along);
                for (var i = 0; i < poses.Count; i++)
                {
                    probePose = poses[i];
                    var box = boxes[i];
                    foreach (var id in nearby)
                    {
                        broadPhase.GetFatAABB(id, out var fat);
                        if (AABB.TestOverlap(ref fat, ref box)) TestProbe(broadPhase.GetProxy(id).Fixture);
                    }
                }
            }
        }
        probe = null;
        probeCollider = null;
    }

    /// <summary>One shape near the path: kept when it could make a trigger overlap with the probe at all, so the
    /// poses along the path test only those.</summary>
    bool NoteNearby(int proxyId)
    {
        if (MayTrigger(probe!, native.ContactManager.BroadPhase.GetProxy(proxyId).Fixture)) nearby.Add(proxyId);
        return true;
    }

    /// <summary>Whether two shapes could overlap as a trigger wherever they stood: of two bodies (or of a body and a
    /// fixed shape), one of them a sensor, on layers that meet.</summary>
    bool MayTrigger(Fixture fixture, Fixture other) =>
        other.Body != fixture.Body && (fixture.IsSensor || other.IsSensor)
        && layersCollide(((Collider)fixture.Tag).BuiltLayer, ((Collider)other.Tag).BuiltLayer);

    void ScanAt(PhysicsOwner owner, ATransform pose)
    {
        probePose = pose;
        foreach (var fixture in owner.Native.FixtureList)
        {
            probeCollider = (Collider)fixture.Tag;
            QueryAround(fixture, probeQuery);
        }
        probe = null;
        probeCollider = null;
    }

    /// <summary>Asks the broad phase for what overlaps each child box of <paramref name="fixture"/> at the probe's pose.</summary>
    void QueryAround(Fixture fixture, QueryReportFixtureDelegate query)
    {
        probe = fixture;
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            fixture.Shape.ComputeAABB(out var box, ref probePose, child);
            probeChild = child;
            native.QueryAABB(query, ref box);
        }
    }

    /// <summary>One candidate of the probe's box query: a trigger overlap when one side is a sensor and the shapes meet.</summary>
    bool TestProbe(Fixture other)
    {
        var fixture = probe!;
        if (!MayTrigger(fixture, other)) return true;
        var mine = probeCollider!;
        var theirs = (Collider)other.Tag;
        other.Body.GetTransform(out var otherPose);
        for (var otherChild = 0; otherChild < other.Shape.ChildCount; otherChild++)
            if (ShapeOverlap.Test(fixture, probeChild, ref probePose, other, otherChild, ref otherPose))
            {
                contacts.NoteTouching(PairKey.Of(mine, theirs, true));
                break;
            }
        return true;
    }
}
