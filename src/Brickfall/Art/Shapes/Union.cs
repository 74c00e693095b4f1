/*
 * Merges shapes by taking the smallest signed distance, and uses boxes read once at construction
 * to avoid asking parts that can't be nearer. The parts' bounds must therefore stay as they were,
 * and each box must really hold its part.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art.Shapes;

/// <summary>Several shapes as one; parts whose box is farther than the nearest part found so far are skipped.</summary>
public sealed class Union : IShape
{
    readonly IShape[] parts;
    readonly Rect[] boxes;

    public Union(params IShape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs a part.", nameof(parts));
        this.parts = parts;
        boxes = parts.Select(s => s.Bounds).ToArray();
        // Starts inverted so that the first box sets both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var b in boxes)
        {
            min = Vector2.Min(min, new Vector2(b.X, b.Y));
            max = Vector2.Max(max, new Vector2(b.XMax, b.YMax));
        }
        Bounds = Rect.FromMinMax(min, max);
    }

    public Rect Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < parts.Length; i++)
        {
            var b = boxes[i];
            var dx = MathF.Max(MathF.Max(b.X - p.X, p.X - b.XMax), 0f);
            var dy = MathF.Max(MathF.Max(b.Y - p.Y, p.Y - b.YMax), 0f);
            var boxDistance = MathF.Sqrt(dx * dx + dy * dy);
            // A box distance is never below zero, so once best is zero or less the later parts are
            // skipped; the depth returned is then that of the first part holding the point.
            if (boxDistance >= best) continue;
            best = MathF.Min(best, parts[i].Distance(p));
        }
        return best;
    }
}
