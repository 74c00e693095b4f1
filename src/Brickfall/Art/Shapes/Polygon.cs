/*
 * Measures signed distance to a closed outline, taking the nearest edge for the size and an
 * even-odd crossing count for the sign. The constructor works out the box once, and the Star and
 * Regular factories place corners by angle and then go through that same constructor.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>A closed polygon (any winding, may be concave) with exact distance to its edges.</summary>
public sealed class Polygon : IShape
{
    readonly Vector2[] points;

    public Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
        // Keeps the caller's array without copying it; changing it later would leave Bounds out of
        // date.
        this.points = points;
        var min = points[0];
        var max = points[0];
        foreach (var q in points)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        Bounds = Rect.FromMinMax(min, max);
    }

    public Rect Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        var inside = false;
        // j trails i by one, starting at the last corner, so the closing edge is covered too.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            best = MathF.Min(best, Capsule.SegmentDistance(p, a, b));
            // Flips for each edge crossed by a ray going right from p. The first test holds only
            // when the ends lie on different sides of p.Y, so the division never meets a zero
            // height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>Regular star or polygon: points alternate between the outer and inner radius, the first straight up.</summary>
    public static Polygon Star(Vector2 center, int points, float outer, float inner, float turnDegrees = 0f)
    {
        var list = new Vector2[points * 2];
        for (var i = 0; i < list.Length; i++)
        {
            // Five points give ten corners 36 degrees apart; the minus cosine below makes angle 0
            // point up, as y grows downwards.
            var a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            list[i] = center + new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }
        return new Polygon(list);
    }

    /// <summary>Regular polygon with its first corner straight up.</summary>
    public static Polygon Regular(Vector2 center, int corners, float radius, float turnDegrees = 0f)
    {
        var list = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (turnDegrees + i * 360f / corners) * MathF.PI / 180f;
            list[i] = center + new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        }
        return new Polygon(list);
    }
}
