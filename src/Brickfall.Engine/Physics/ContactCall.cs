namespace Brickfall.Engine.Physics;

/// <summary>Which contact callback an event goes to.</summary>
internal enum ContactCall { TriggerBegin, TriggerEnd, ContactBegin, ContactEnd }
