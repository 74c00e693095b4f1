using System.Numerics;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>The colour a fill takes at each pixel: solid, or a linear or radial blend.</summary>
public sealed class Paint
{
    readonly Func<Vector2, Color> at;

    Paint(Func<Vector2, Color> at) => this.at = at;

    public Color At(Vector2 p) => at(p);

    public static implicit operator Paint(Color c) => Solid(c);

    public static Paint Solid(Color c) => new(_ => c);

    /// <summary>Blend from <paramref name="c0"/> at <paramref name="from"/> to <paramref name="c1"/> at <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color c0, Color c1)
    {
        var d = to - from;
        var len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return new(p => Color.Lerp(c0, c1, Math.Clamp(Vector2.Dot(p - from, d) / len2, 0f, 1f)));
    }

    /// <summary>Top-to-bottom blend over the rows <paramref name="top"/>..<paramref name="bottom"/>.</summary>
    public static Paint Vertical(float top, float bottom, Color c0, Color c1) =>
        Linear(new Vector2(0, top), new Vector2(0, bottom), c0, c1);

    /// <summary>Three-stop vertical blend, the middle stop at half way.</summary>
    public static Paint Vertical(float top, float bottom, Color c0, Color mid, Color c1)
    {
        var h = MathF.Max(bottom - top, 1e-3f);
        return new(p =>
        {
            var t = Math.Clamp((p.Y - top) / h, 0f, 1f);
            return t < 0.5f ? Color.Lerp(c0, mid, t * 2f) : Color.Lerp(mid, c1, t * 2f - 1f);
        });
    }

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(p => Color.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, center) / radius, 0f, 1f)));
}
