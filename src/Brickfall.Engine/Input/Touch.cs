using System.Numerics;

namespace Brickfall.Engine.Input;

/// <summary>One finger on the screen; position in viewport pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
