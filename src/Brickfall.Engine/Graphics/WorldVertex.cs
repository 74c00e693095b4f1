using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>A corner of a world-space shape before projection: world position, texture coordinate, tint.</summary>
internal readonly record struct WorldVertex(Vector3 Position, Vector2 Uv, Color Color);
