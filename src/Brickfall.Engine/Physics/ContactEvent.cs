namespace Brickfall.Engine.Physics;

/// <summary>A begin or end waiting to be delivered, with the body objects of both sides as they were.</summary>
internal readonly record struct ContactEvent(PairKey Key, bool Begins, ContactSnapshot Snapshot, Body? BodyA, Body? BodyB);
