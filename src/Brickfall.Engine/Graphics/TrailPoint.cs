using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>A recorded place of a trail and the game time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
