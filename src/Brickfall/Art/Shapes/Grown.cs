using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>A shape grown outwards (positive amount) or shrunk inwards (negative), with rounded corners.</summary>
public sealed record Grown(IShape Shape, float Amount) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Shape.Distance(p) - Amount;

    public Rect Bounds
    {
        get
        {
            var b = Shape.Bounds;
            var a = MathF.Max(Amount, 0f);
            return new Rect(b.X - a, b.Y - a, b.Width + 2 * a, b.Height + 2 * a);
        }
    }
}
