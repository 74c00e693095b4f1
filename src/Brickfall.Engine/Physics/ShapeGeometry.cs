using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brickfall.Engine.Physics;

/// <summary>A collider's outline in its owner's frame, kept to notice when the shape has to be rebuilt.</summary>
internal sealed class ShapeGeometry
{
    const float Tolerance = 1e-5f;
    const float MinimumLength = 0.01f;

    ShapeGeometry(ShapeType kind, float[] values)
    {
        Kind = kind;
        Values = values;
    }

    public ShapeType Kind { get; }
    public float[] Values { get; }

    public static ShapeGeometry? Circle(Vector2 centre, float radius) =>
        radius < MinimumLength / 2f ? null : new ShapeGeometry(ShapeType.Circle, [centre.X, centre.Y, radius]);

    /// <summary>A convex polygon from corners in any winding; null when it has (almost) no area.</summary>
    public static ShapeGeometry? Polygon(IReadOnlyList<Vector2> corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            if (Vector2.Distance(a, b) < MinimumLength) return null;
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < MinimumLength * MinimumLength) return null;
        var ordered = area > 0 ? corners : corners.Reverse().ToArray();
        return new ShapeGeometry(ShapeType.Polygon, ordered.SelectMany(p => new[] { p.X, p.Y }).ToArray());
    }

    /// <summary>A line through the points; points too close to the previous one are dropped.</summary>
    public static ShapeGeometry? Chain(IEnumerable<Vector2> points)
    {
        var kept = new List<Vector2>();
        foreach (var p in points)
            if (kept.Count == 0 || Vector2.Distance(kept[^1], p) >= MinimumLength)
                kept.Add(p);
        return kept.Count < 2 ? null : new ShapeGeometry(ShapeType.Chain, kept.SelectMany(p => new[] { p.X, p.Y }).ToArray());
    }

    public bool SameAs(ShapeGeometry? other)
    {
        if (other is null || other.Kind != Kind || other.Values.Length != Values.Length) return false;
        for (var i = 0; i < Values.Length; i++)
            if (MathF.Abs(Values[i] - other.Values[i]) > Tolerance * (1f + MathF.Abs(Values[i]))) return false;
        return true;
    }

    public Shape CreateShape(float density)
    {
        switch (Kind)
        {
            case ShapeType.Circle:
                return new CircleShape(Values[2], density) { Position = new nkast.Aether.Physics2D.Common.Vector2(Values[0], Values[1]) };
            case ShapeType.Polygon:
                return new PolygonShape(Points(), density);
            default:
                return new ChainShape(Points(), false);
        }
    }

    Vertices Points()
    {
        var vertices = new Vertices(Values.Length / 2);
        for (var i = 0; i < Values.Length; i += 2) vertices.Add(new nkast.Aether.Physics2D.Common.Vector2(Values[i], Values[i + 1]));
        return vertices;
    }
}
