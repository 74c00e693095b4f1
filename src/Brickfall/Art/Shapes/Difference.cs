/*
 * Cuts one shape from another: the larger distance is negative only inside Shape and outside Cut,
 * and cutting never extends Shape's bounds.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>The first shape with the second cut away.</summary>
public sealed record Difference(IShape Shape, IShape Cut) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(Shape.Distance(p), -Cut.Distance(p));

    public Rect Bounds => Shape.Bounds;
}
