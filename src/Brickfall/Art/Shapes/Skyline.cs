using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>Everything below a surface y = height(x) inside a box: hills and horizons, far cheaper than a many-sided polygon.</summary>
public sealed class Skyline(Func<float, float> height, Rect box) : IShape
{
    public Rect Bounds => box;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var h = height(p.X);
        var slope = (height(p.X + 0.5f) - height(p.X - 0.5f));
        var toSurface = (h - p.Y) / MathF.Sqrt(1f + slope * slope);
        var toSides = MathF.Max(box.X - p.X, p.X - box.XMax);
        return MathF.Max(MathF.Max(toSurface, toSides), p.Y - box.YMax);
    }
}
