using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Which collider pairs touch, and the queue of begins and ends. Pairs found after each step are compared with the
/// last step's; a collider leaving the simulation ends its pairs at once. Events are delivered only after the change
/// that caused them, one at a time, so a callback may change the world freely: what it causes queues up behind.
/// </summary>
internal sealed class ContactTracker(World world)
{
    readonly Dictionary<PairKey, ContactSnapshot> touching = new();
    readonly Dictionary<PairKey, ContactSnapshot> begunInStep = new();
    readonly HashSet<PairKey> touchingNow = new();
    readonly Queue<ContactEvent> queue = new();
    readonly List<PairKey> changed = new();
    readonly List<Component> listeners = new();
    static readonly Comparison<PairKey> ByAge = CompareByAge;
    int holds;
    bool draining;

    public void NoteBegin(PairKey key, ContactSnapshot snapshot) => begunInStep.TryAdd(key, snapshot);

    public void NoteTouching(PairKey key) => touchingNow.Add(key);

    /// <summary>Compares this step's pairs with the last step's and queues the differences.</summary>
    public void FinishStep()
    {
        changed.Clear();
        foreach (var key in touchingNow)
            if (!touching.ContainsKey(key)) changed.Add(key);
        SortChanged();
        foreach (var key in changed)
        {
            var snapshot = begunInStep.GetValueOrDefault(key, ContactSnapshot.None);
            touching[key] = snapshot;
            Enqueue(key, true, snapshot);
        }
        changed.Clear();
        foreach (var (key, _) in begunInStep)
            if (!touchingNow.Contains(key) && !touching.ContainsKey(key)) changed.Add(key);
        SortChanged();
        foreach (var key in changed)
        {
            // Touched and parted within one step: both ends of it are still news.
            var snapshot = begunInStep[key];
            Enqueue(key, true, snapshot);
            Enqueue(key, false, snapshot);
        }
        changed.Clear();
        foreach (var (key, _) in touching)
            if (!touchingNow.Contains(key)) changed.Add(key);
        EndChanged();
        touchingNow.Clear();
        begunInStep.Clear();
        Drain();
    }

    /// <summary>Ends every pair of a collider that stops taking part.</summary>
    public void EndAllOf(Collider c)
    {
        changed.Clear();
        foreach (var (key, _) in touching)
            if (key.Involves(c)) changed.Add(key);
        EndChanged();
    }

    /// <summary>Ends the pairs gathered in <see cref="changed"/>, oldest first.</summary>
    void EndChanged()
    {
        SortChanged();
        foreach (var key in changed)
        {
            var snapshot = touching[key];
            touching.Remove(key);
            Enqueue(key, false, snapshot);
        }
        changed.Clear();
    }

    /// <summary>Events go out in a fixed order, older colliders first, whatever order the sets hold them in.</summary>
    void SortChanged()
    {
        if (changed.Count > 1) changed.Sort(ByAge);
    }

    static int CompareByAge(PairKey a, PairKey b)
    {
        var byA = a.A.Id.CompareTo(b.A.Id);
        if (byA != 0) return byA;
        var byB = a.B.Id.CompareTo(b.B.Id);
        return byB != 0 ? byB : a.Trigger.CompareTo(b.Trigger);
    }

    public void Hold() => holds++;

    /// <summary>A removal holds events only while it runs; one that failed half way must not silence contacts for good.</summary>
    public void ForgetHolds()
    {
        holds = 0;
        Drain();
    }

    public void Release()
    {
        if (holds > 0) holds--;
        Drain();
    }

    public void Drain()
    {
        if (draining || holds > 0) return;
        draining = true;
        try
        {
            while (queue.TryDequeue(out var e)) Deliver(e);
        }
        finally
        {
            draining = false;
        }
    }

    public void Clear()
    {
        touching.Clear();
        begunInStep.Clear();
        touchingNow.Clear();
        queue.Clear();
        holds = 0;
    }

    void Enqueue(PairKey key, bool begins, ContactSnapshot snapshot) =>
        queue.Enqueue(new ContactEvent(key, begins, snapshot, key.A.AttachedBody, key.B.AttachedBody));

    void Deliver(in ContactEvent e)
    {
        var (a, b) = (e.Key.A, e.Key.B);
        if (e.Key.Trigger)
        {
            var call = e.Begins ? ContactCall.TriggerBegin : ContactCall.TriggerEnd;
            DeliverTo(a, e.BodyA, call, b, null);
            DeliverTo(b, e.BodyB, call, a, null);
            return;
        }
        var points = e.Begins ? e.Snapshot.Points : [];
        var atA = new Contact { Collider = a, Other = b, Points = points, Normal = e.Snapshot.NormalAtA, RelativeVelocity = e.Snapshot.RelativeVelocityOfA };
        var atB = new Contact { Collider = b, Other = a, Points = points, Normal = -e.Snapshot.NormalAtA, RelativeVelocity = -e.Snapshot.RelativeVelocityOfA };
        var solid = e.Begins ? ContactCall.ContactBegin : ContactCall.ContactEnd;
        DeliverTo(a, e.BodyA, solid, b, atA);
        DeliverTo(b, e.BodyB, solid, a, atB);
    }

    /// <summary>A side whose collider or body is being removed hears nothing; the other side still does.</summary>
    void DeliverTo(Collider side, Body? body, ContactCall call, Collider other, Contact? contact)
    {
        if (side.IsRemoved || body is { IsRemoved: true }) return;
        DeliverToObject(side.Object, call, other, contact);
        if (body is not null && body.Object != side.Object) DeliverToObject(body.Object, call, other, contact);
    }

    /// <summary>Calls the object's components as they were when the event came; events are never delivered inside
    /// one another, so one list serves as the snapshot.</summary>
    void DeliverToObject(SceneObject target, ContactCall call, Collider other, Contact? contact)
    {
        if (!target.ActiveInHierarchy) return;
        listeners.Clear();
        listeners.AddRange(target.Components);
        foreach (var c in listeners)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (call)
                {
                    case ContactCall.TriggerBegin: c.OnTriggerBegin(other); break;
                    case ContactCall.TriggerEnd: c.OnTriggerEnd(other); break;
                    case ContactCall.ContactBegin: c.OnContactBegin(contact!); break;
                    default: c.OnContactEnd(contact!); break;
                }
            }
            catch (Exception ex)
            {
                world.ReportError(ex, $"{c.GetType().Name} contact on {target.Name}");
            }
        }
        listeners.Clear();
    }
}
