using System.Numerics;
using System.Runtime.CompilerServices;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>
/// A canvas for drawing sprites in code. Shapes are given in pixels, y down (row 0 is the top), and edges get
/// their coverage from the shape's signed distance, so every edge is smooth without supersampling.
/// Colours are kept premultiplied while painting.
/// </summary>
public sealed class Painter
{
    readonly float[] px;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    public void Fill(IShape shape, Paint paint, float opacity = 1f) =>
        Cover(shape.Bounds, 1f, p => Math.Clamp(0.5f - shape.Distance(p), 0f, 1f) * opacity, paint);

    /// <summary>A band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Outline(IShape shape, float width, Paint paint) =>
        Cover(shape.Bounds, width, p => Math.Clamp(0.5f - (MathF.Abs(shape.Distance(p)) - width / 2f), 0f, 1f), paint);

    /// <summary>A band just inside the edge: a border that never spills out of the shape.</summary>
    public void InnerBorder(IShape shape, float width, Paint paint) =>
        Cover(shape.Bounds, 1f, p =>
        {
            var d = shape.Distance(p);
            return Math.Clamp(0.5f - d, 0f, 1f) * Math.Clamp(0.5f + d + width, 0f, 1f);
        }, paint);

    /// <summary>Soft light or shade around the shape: full inside, fading to nothing <paramref name="radius"/> pixels out.</summary>
    public void Glow(IShape shape, float radius, Color color) =>
        Cover(shape.Bounds, radius, p =>
        {
            var d = shape.Distance(p);
            if (d <= 0f) return 1f;
            var t = 1f - d / radius;
            return t <= 0f ? 0f : t * t;
        }, color);

    public void Shadow(IShape shape, Vector2 offset, float radius, Color color) =>
        Glow(new Grown(new Moved(shape, offset), -radius * 0.3f), radius, color);

    /// <summary>A gloss: white fading downwards, kept inside <paramref name="within"/> and inside the band at its top.</summary>
    public void Gloss(IShape within, IShape band, float strength = 0.45f)
    {
        var b = band.Bounds;
        Fill(new Intersection(within, band),
            Paint.Vertical(b.Y, b.YMax, Color.White.WithAlpha(strength), Color.White.WithAlpha(0f)));
    }

    void Cover(Rect bounds, float margin, Func<Vector2, float> coverage, Paint paint)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X - margin - 1));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - margin - 1));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.XMax + margin + 1));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.YMax + margin + 1));
        if (x1 <= x0 || y1 <= y0) return;
        // Rows never share pixels, so big areas (backdrops, the logo, the beam) are painted on all cores.
        if ((x1 - x0) * (y1 - y0) >= 40_000) Parallel.For(y0, y1, y => PaintRow(y, x0, x1, coverage, paint));
        else for (var y = y0; y < y1; y++) PaintRow(y, x0, x1, coverage, paint);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void PaintRow(int y, int x0, int x1, Func<Vector2, float> coverage, Paint paint)
    {
        for (var x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var cov = coverage(p);
            if (cov <= 0f) continue;
            var c = paint.At(p);
            var a = c.A * cov;
            if (a <= 0f) continue;
            var i = (y * Width + x) * 4;
            var keep = 1f - a;
            px[i] = c.R * a + px[i] * keep;
            px[i + 1] = c.G * a + px[i + 1] * keep;
            px[i + 2] = c.B * a + px[i + 2] * keep;
            px[i + 3] = a + px[i + 3] * keep;
        }
    }

    public Image ToImage()
    {
        var image = new Image(Width, Height);
        var dst = image.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            if (a <= 0f) continue;
            dst[i] = ToByte(px[i] / a);
            dst[i + 1] = ToByte(px[i + 1] / a);
            dst[i + 2] = ToByte(px[i + 2] / a);
            dst[i + 3] = ToByte(a);
        }
        image.MarkChanged();
        return image;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
