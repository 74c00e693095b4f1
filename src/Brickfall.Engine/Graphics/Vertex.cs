using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>A corner of a drawn triangle: position in viewport pixels (origin top left, y down), texture coordinate, tint.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
