/*
 * Describes a band by how far a point lies from the circle line, less half the thickness.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>The band of the given thickness centred on a circle.</summary>
public sealed record Ring(Vector2 Center, float Radius, float Thickness) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, Center) - Radius) - Thickness / 2f;

    public Rect Bounds
    {
        get
        {
            // The outer edge lies half the thickness beyond the radius: radius 10 and thickness 4
            // give 12, so a box 24 wide.
            var r = Radius + Thickness / 2f;
            return new Rect(Center.X - r, Center.Y - r, r * 2, r * 2);
        }
    }
}
