using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>
/// The colour-blind aid's marks: one plain shape per brick colour (circle, square, triangle, diamond, plus, ring,
/// star, cross), dark with a light rim so each reads on every brick colour.
/// </summary>
public static class MarkArt
{
    public const int Size = 64;
    public const float PixelsPerUnit = 100f;
    public const int Count = 8;

    static Vector2 V(float x, float y) => new(x, y);

    public static Image Mark(int colour)
    {
        var p = new Painter(Size, Size);
        var c = p.Center;
        var shape = Shape(colour, c, Size * 0.36f);
        p.Fill(new Grown(shape, 3f), Color.White.WithAlpha(0.85f));
        p.Fill(shape, Palette.Ink.WithAlpha(0.9f));
        return p.ToImage();
    }

    static IShape Shape(int colour, Vector2 c, float r) => colour switch
    {
        0 => new Circle(c, r),
        1 => new RoundedBox(c.X - r * 0.85f, c.Y - r * 0.85f, r * 1.7f, r * 1.7f, 3f),
        2 => new Polygon(c + V(0, -r), c + V(r, r * 0.8f), c + V(-r, r * 0.8f)),
        3 => new Polygon(c + V(0, -r), c + V(r, 0), c + V(0, r), c + V(-r, 0)),
        4 => new Union(new RoundedBox(c.X - r, c.Y - r * 0.3f, r * 2f, r * 0.6f, 2f), new RoundedBox(c.X - r * 0.3f, c.Y - r, r * 0.6f, r * 2f, 2f)),
        5 => new Ring(c, r * 0.75f, r * 0.45f),
        6 => Polygon.Star(c, 5, r * 1.1f, r * 0.5f),
        _ => new Union(new Polyline(r * 0.5f, c + V(-r * 0.8f, -r * 0.8f), c + V(r * 0.8f, r * 0.8f)),
            new Polyline(r * 0.5f, c + V(-r * 0.8f, r * 0.8f), c + V(r * 0.8f, -r * 0.8f))),
    };
}
