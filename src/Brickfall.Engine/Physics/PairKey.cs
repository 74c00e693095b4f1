namespace Brickfall.Engine.Physics;

/// <summary>Two colliders in contact, the older one first, and whether the contact is a trigger overlap.</summary>
internal readonly record struct PairKey(Collider A, Collider B, bool Trigger)
{
    public static PairKey Of(Collider a, Collider b, bool trigger) => a.Id <= b.Id ? new(a, b, trigger) : new(b, a, trigger);

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
