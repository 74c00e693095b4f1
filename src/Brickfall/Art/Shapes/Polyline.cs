/*
 * Measures the distance to the nearest segment of an open chain and takes off half the width,
 * which turns the bare line into a stroke with round ends.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>A chain of segments drawn with one width and round joins.</summary>
public sealed class Polyline : IShape
{
    readonly Vector2[] points;
    readonly float width;

    public Polyline(float width, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A polyline needs two points.", nameof(points));
        this.points = points;
        this.width = width;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        // Stops one short of the end: n points make n - 1 segments, and the last is not joined to
        // the first.
        for (var i = 0; i + 1 < points.Length; i++)
            best = MathF.Min(best, Capsule.SegmentDistance(p, points[i], points[i + 1]));
        return best - width / 2f;
    }

    public Rect Bounds
    {
        get
        {
            var min = points[0];
            var max = points[0];
            foreach (var q in points)
            {
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            // The box of the points alone would cut off the stroke, so half the width goes on each
            // side.
            var r = new Vector2(width / 2f);
            return Rect.FromMinMax(min - r, max + r);
        }
    }
}
