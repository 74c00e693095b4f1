using System.Numerics;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Draws a polyline in the world's xy plane as a strip of quads, one per segment, with width and colour
/// given per point. The texture repeats along the length once every <c>tileLength</c> world units.
/// </summary>
internal static class StripBuilder
{
    public static void Draw(WorldDrawContext context, Image? texture, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> widths,
        ReadOnlySpan<Color> colors, float tileLength)
    {
        var travelled = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = new Vector2(b.X - a.X, b.Y - a.Y);
            var length = along.Length();
            if (length < 1e-6f) continue;
            var side = new Vector2(-along.Y, along.X) / length;
            var sa = new Vector3(side * (widths[i] * 0.5f), 0f);
            var sb = new Vector3(side * (widths[i + 1] * 0.5f), 0f);
            var u0 = tileLength > 0f ? travelled / tileLength : 0f;
            travelled += length;
            var u1 = tileLength > 0f ? travelled / tileLength : 1f;
            context.Quad(texture,
                new WorldVertex(a + sa, new Vector2(u0, 0f), colors[i]),
                new WorldVertex(b + sb, new Vector2(u1, 0f), colors[i + 1]),
                new WorldVertex(b - sb, new Vector2(u1, 1f), colors[i + 1]),
                new WorldVertex(a - sa, new Vector2(u0, 1f), colors[i]));
        }
    }
}
