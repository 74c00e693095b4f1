/*
 * Combines two shapes into the region they share: the larger of the two signed distances is
 * negative only where both are.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

public sealed record Intersection(IShape A, IShape B) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(A.Distance(p), B.Distance(p));

    public Rect Bounds
    {
        get
        {
            var a = A.Bounds;
            var b = B.Bounds;
            var min = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            // Boxes that lie apart give zero size, not negative: spans 0 to 10 and 20 to 30 give
            // min 20 and max 20.
            var max = Vector2.Max(min, Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax)));
            return Rect.FromMinMax(min, max);
        }
    }
}
