/*
 * Estimates the signed distance to an ellipse by scaling the offset by the radii, so that length 1
 * lies on the edge.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>Axis-aligned ellipse; the distance is a close estimate, exact enough for one-pixel edges.</summary>
public sealed record Ellipse(Vector2 Center, Vector2 Radii) : IShape
{
    public Ellipse(float x, float y, float rx, float ry) : this(new Vector2(x, y), new Vector2(rx, ry)) { }

    public Ellipse(Vector2 center, float rx, float ry) : this(center, new Vector2(rx, ry)) { }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var q = p - Center;
        var k0 = (q / Radii).Length();
        // At the centre k1 is zero too and the division below would give NaN, so the smaller
        // radius is returned as the depth.
        if (k0 < 1e-6f) return -MathF.Min(Radii.X, Radii.Y);
        var k1 = (q / (Radii * Radii)).Length();
        return k0 * (k0 - 1f) / k1;
    }

    public Rect Bounds => new(Center.X - Radii.X, Center.Y - Radii.Y, Radii.X * 2, Radii.Y * 2);
}
