using System.Runtime.CompilerServices;
using System.Numerics;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>A chain of segments drawn with one width and round joins.</summary>
public sealed class Polyline : IShape
{
    readonly Vector2[] _points;
    readonly float _width;

    public Polyline(float width, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A polyline needs two points.", nameof(points));
        _points = points;
        _width = width;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < _points.Length; i++)
            best = MathF.Min(best, Capsule.SegmentDistance(p, _points[i], _points[i + 1]));
        return best - _width / 2f;
    }

    public Rect Bounds
    {
        get
        {
            var min = _points[0];
            var max = _points[0];
            foreach (var q in _points)
            {
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            var r = new Vector2(_width / 2f);
            return Rect.FromMinMax(min - r, max + r);
        }
    }
}
