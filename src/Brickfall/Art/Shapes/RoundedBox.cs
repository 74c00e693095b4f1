/*
 * Gives the signed distance to a rectangle with rounded corners, using its symmetry to work in one
 * quadrant around the centre.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>Axis-aligned rectangle with circular corners of the given radius.</summary>
public sealed record RoundedBox(Rect Box, float Radius) : IShape
{
    public RoundedBox(float x, float y, float width, float height, float radius) : this(new Rect(x, y, width, height), radius) { }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var half = Box.Size / 2f;
        // A radius over half the shorter side is cut down: a 20 by 10 box with radius 8 uses 5.
        var r = MathF.Min(Radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - Box.Center) - half + new Vector2(r);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        // The first term counts outside the box shrunk by r, the second inside it, so at least one
        // of them is zero.
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public Rect Bounds => Box;
}
