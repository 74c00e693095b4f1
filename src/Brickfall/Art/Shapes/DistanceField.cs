using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>
/// A costly shape (the logo's many strokes) measured once at every pixel centre of a canvas, so painting it in
/// several layers costs one lookup a pixel per layer. Points off the pixel grid are measured directly.
/// </summary>
public sealed class DistanceField : IShape
{
    readonly IShape shape;
    readonly float[] distances;
    readonly int width;
    readonly int height;

    public DistanceField(IShape shape, int width, int height)
    {
        this.shape = shape;
        this.width = width;
        this.height = height;
        distances = new float[width * height];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++) distances[y * width + x] = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
        });
    }

    public Rect Bounds => shape.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var fx = p.X - 0.5f;
        var fy = p.Y - 0.5f;
        var x = (int)MathF.Round(fx);
        var y = (int)MathF.Round(fy);
        if (MathF.Abs(fx - x) < 1e-4f && MathF.Abs(fy - y) < 1e-4f && (uint)x < width && (uint)y < height)
            return distances[y * width + x];
        return shape.Distance(p);
    }
}
