using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>A shape shifted by an offset, e.g. for drop shadows.</summary>
public sealed record Moved(IShape Shape, Vector2 Offset) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Shape.Distance(p - Offset);

    public Rect Bounds => new(Shape.Bounds.X + Offset.X, Shape.Bounds.Y + Offset.Y, Shape.Bounds.Width, Shape.Bounds.Height);
}
