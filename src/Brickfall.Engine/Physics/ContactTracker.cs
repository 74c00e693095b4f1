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
    int holds;
    bool draining;

    public void NoteBegin(PairKey key, ContactSnapshot snapshot) => begunInStep.TryAdd(key, snapshot);

    public void NoteTouching(PairKey key) => touchingNow.Add(key);

    /// <summary>Compares this step's pairs with the last step's and queues the differences.</summary>
    public void FinishStep()
    {
        foreach (var key in touchingNow.OrderBy(k => k.A.Id).ThenBy(k => k.B.Id))
            if (!touching.ContainsKey(key))
            {
                var snapshot = begunInStep.GetValueOrDefault(key, ContactSnapshot.None);
                touching[key] = snapshot;
                Enqueue(key, true, snapshot);
            }
        foreach (var (key, snapshot) in begunInStep.OrderBy(p => p.Key.A.Id).ThenBy(p => p.Key.B.Id))
            if (!touchingNow.Contains(key) && !touching.ContainsKey(key))
            {
                // Touched and parted within one step: both ends of it are still news.
                Enqueue(key, true, snapshot);
                Enqueue(key, false, snapshot);
            }
        foreach (var (key, snapshot) in touching.OrderBy(p => p.Key.A.Id).ThenBy(p => p.Key.B.Id).ToArray())
            if (!touchingNow.Contains(key))
            {
                touching.Remove(key);
                Enqueue(key, false, snapshot);
            }
        touchingNow.Clear();
        begunInStep.Clear();
        Drain();
    }

    /// <summary>Ends every pair of a collider that stops taking part.</summary>
    public void EndAllOf(Collider c)
    {
        foreach (var (key, snapshot) in touching.OrderBy(p => p.Key.A.Id).ThenBy(p => p.Key.B.Id).ToArray())
            if (key.Involves(c))
            {
                touching.Remove(key);
                Enqueue(key, false, snapshot);
            }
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

    void Deliver(ContactEvent e)
    {
        var (a, b) = (e.Key.A, e.Key.B);
        if (e.Key.Trigger)
        {
            DeliverTo(a, e.BodyA, c => { if (e.Begins) c.OnTriggerBegin(b); else c.OnTriggerEnd(b); });
            DeliverTo(b, e.BodyB, c => { if (e.Begins) c.OnTriggerBegin(a); else c.OnTriggerEnd(a); });
            return;
        }
        var points = e.Begins ? e.Snapshot.Points : [];
        var atA = new Contact { Collider = a, Other = b, Points = points, Normal = e.Snapshot.NormalAtA, RelativeVelocity = e.Snapshot.RelativeVelocityOfA };
        var atB = new Contact { Collider = b, Other = a, Points = points, Normal = -e.Snapshot.NormalAtA, RelativeVelocity = -e.Snapshot.RelativeVelocityOfA };
        DeliverTo(a, e.BodyA, c => { if (e.Begins) c.OnContactBegin(atA); else c.OnContactEnd(atA); });
        DeliverTo(b, e.BodyB, c => { if (e.Begins) c.OnContactBegin(atB); else c.OnContactEnd(atB); });
    }

    /// <summary>A side whose collider or body is being removed hears nothing; the other side still does.</summary>
    void DeliverTo(Collider side, Body? body, Action<Component> call)
    {
        if (side.IsRemoved || body is { IsRemoved: true }) return;
        DeliverToObject(side.Object, call);
        if (body is not null && body.Object != side.Object) DeliverToObject(body.Object, call);
    }

    void DeliverToObject(SceneObject target, Action<Component> call)
    {
        if (!target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                call(c);
            }
            catch (Exception ex)
            {
                world.ReportError(ex, $"{c.GetType().Name} contact on {target.Name}");
            }
        }
    }
}
