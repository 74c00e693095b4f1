using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Brickfall.Engine.Physics;

/// <summary>
/// A collider's outline in its owner's frame, kept to notice when the shape has to be rebuilt. Each step works the
/// outline out again into one scratch outline and compares; only an outline that changed is copied into the kept one.
/// </summary>
internal sealed class ShapeGeometry
{
    const float Tolerance = 1e-5f;
    const float MinimumLength = 0.01f;

    readonly List<float> values = new();

    public ShapeType Kind { get; private set; }
    public IReadOnlyList<float> Values => values;

    /// <summary>A circle, or null when it is too small to keep.</summary>
    public ShapeGeometry? SetCircle(Vector2 centre, float radius)
    {
        Start(ShapeType.Circle);
        if (radius < MinimumLength / 2f) return null;
        values.Add(centre.X);
        values.Add(centre.Y);
        values.Add(radius);
        return this;
    }

    /// <summary>A convex polygon from corners in any winding; null when it has (almost) no area.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ShapeGeometry? SetPolygon(ReadOnlySpan<Vector2> corners)
    {
        Start(ShapeType.Polygon);
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            if (Vector2.Distance(a, b) < MinimumLength) return null;
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < MinimumLength * MinimumLength) return null;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = area > 0 ? corners[i] : corners[corners.Length - 1 - i];
            values.Add(p.X);
            values.Add(p.Y);
        }
        return this;
    }

    /// <summary>A line through the points; points too close to the previous one are dropped.</summary>
    public ShapeGeometry? SetChain(IEnumerable<Vector2> points)
    {
        Start(ShapeType.Chain);
        foreach (var p in points)
            if (values.Count == 0 || Vector2.Distance(new Vector2(values[^2], values[^1]), p) >= MinimumLength)
            {
                values.Add(p.X);
                values.Add(p.Y);
            }
        return values.Count < 4 ? null : this;
    }

    /// <summary>Makes this outline the same as <paramref name="source"/>, keeping its own buffer.</summary>
    public ShapeGeometry CopyFrom(ShapeGeometry source)
    {
        Kind = source.Kind;
        values.Clear();
        values.AddRange(source.values);
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool SameAs(ShapeGeometry? other)
    {
        if (other is null || other.Kind != Kind || other.values.Count != values.Count) return false;
        for (var i = 0; i < values.Count; i++)
            if (MathF.Abs(values[i] - other.values[i]) > Tolerance * (1f + MathF.Abs(values[i]))) return false;
        return true;
    }

    /// <summary>The library shape of this outline, to give to a new fixture, which copies it. A polygon is written
    /// into <paramref name="pattern"/> (from the corners in <paramref name="corners"/>) instead of a new shape, and
    /// is left just as a new one would be.</summary>
    public Shape CreateShape(float density, PolygonShape pattern, Vertices corners)
    {
        switch (Kind)
        {
            case ShapeType.Circle:
                return new CircleShape(values[2], density) { Position = new nkast.Aether.Physics2D.Common.Vector2(values[0], values[1]) };
            case ShapeType.Polygon:
                FillPoints(corners);
                // A shape without density leaves its mass as it was, and a new shape's mass is none.
                pattern.MassData = default;
                pattern.Density = density;
                pattern.Vertices = corners;
                return pattern;
            default:
                return new ChainShape(Points(), false);
        }
    }

    void Start(ShapeType kind)
    {
        Kind = kind;
        values.Clear();
    }

    Vertices Points()
    {
        var vertices = new Vertices(values.Count / 2);
        FillPoints(vertices);
        return vertices;
    }

    void FillPoints(Vertices into)
    {
        into.Clear();
        for (var i = 0; i < values.Count; i += 2) into.Add(new nkast.Aether.Physics2D.Common.Vector2(values[i], values[i + 1]));
    }
}
