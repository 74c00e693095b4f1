/*
 * Gives the signed distance to a circle, negative inside, zero on the edge and positive outside,
 * with the enclosing square as its bounds.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

public sealed record Circle(Vector2 Center, float Radius) : IShape
{
    public Circle(float x, float y, float radius) : this(new Vector2(x, y), radius) { }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;

    public Rect Bounds => new(Center.X - Radius, Center.Y - Radius, Radius * 2, Radius * 2);
}
