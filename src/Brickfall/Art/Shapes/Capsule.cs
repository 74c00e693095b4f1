/*
 * Measures a point against the nearest spot on a segment, then subtracts half the width, which
 * makes the caps round.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>A line segment with width and round caps.</summary>
public sealed record Capsule(Vector2 A, Vector2 B, float Width) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => SegmentDistance(p, A, B) - Width / 2f;

    public Rect Bounds
    {
        get
        {
            var r = Width / 2f;
            return Rect.FromMinMax(Vector2.Min(A, B) - new Vector2(r), Vector2.Max(A, B) + new Vector2(r));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping keeps the nearest spot between the ends. A segment of almost no length uses a,
        // avoiding a division by zero, and the capsule becomes a circle.
        var t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
