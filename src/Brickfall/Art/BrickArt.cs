/*
 * Paints the brick faces, all on one canvas size so that one look can replace another in place. A
 * picture starts with Base, which lays the shadow, dark rim and shaded face; the details of that
 * kind follow, and a gloss goes over them. Cracks adds broken lines to the coloured and wooden
 * bricks. The shared Body shape sets the outline, and shrunken copies of it serve as the face and
 * as the mask that trims details.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>Brick looks: 160 x 64 pixels at 32 pixels a unit, so 5 x 2 units, one cell of a nine-column grid.</summary>
public static class BrickArt
{
    public const int Width = 160;
    public const int Height = 64;
    public const float PixelsPerUnit = 32f;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Leaves 3 pixels free at the left, right and top and 4 at the bottom (3 + 57 = 60 of 64),
    /// where the shadow falls. Base, Shine and Cracks all derive from this shape, so changing it
    /// moves rim, face and trimming together.
    /// </summary>
    static readonly RoundedBox Body = new(3, 3, Width - 6, Height - 7, 12);

    /// <summary>
    /// Has to come first, since it covers the whole brick. The face is 3 pixels smaller than the
    /// dark body under it, and that difference is the visible rim.
    /// </summary>
    static void Base(Painter p, Color color)
    {
        p.Shadow(Body, V(0, 2.5f), 3f, Palette.Ink.WithAlpha(0.5f));
        p.Fill(Body, Palette.Darken(color, 0.5f));
        var face = new Grown(Body, -3f);
        p.Fill(face, Paint.Vertical(6, Height - 6, Palette.Lighten(color, 0.35f), color, Palette.Darken(color, 0.22f)));
    }

    /// <summary>
    /// Goes on after the details, so that cracks and insets look as if they lie under the gloss.
    /// </summary>
    static void Shine(Painter p)
    {
        var face = new Grown(Body, -3f);
        p.Gloss(face, new RoundedBox(8, 5, Width - 16, 22, 9), 0.5f);
        p.Fill(new Capsule(V(18, 11), V(48, 11), 4), Color.White.WithAlpha(0.8f));
    }

    /// <summary>Coloured double-hit brick: a bevelled frame with a raised centre.</summary>
    public static Image DoubleHit(Color color)
    {
        var p = new Painter(Width, Height);
        Base(p, color);
        var inset = new RoundedBox(16, 14, Width - 32, Height - 30, 7);
        // A light copy sits 1.5 pixels lower and is then covered by the inset itself, leaving a
        // thin bright lip along the lower edge.
        p.Fill(new Moved(inset, V(0, 1.5f)), Palette.Lighten(color, 0.45f).WithAlpha(0.7f));
        p.Fill(inset, Paint.Vertical(14, Height - 16, Palette.Darken(color, 0.25f), Palette.Darken(color, 0.05f)));
        // The frame runs from dark to less dark going down, while the centre runs from light to
        // plain colour. The opposite shading makes the centre look raised inside a sunken frame.
        p.Fill(new Grown(inset, -3f), Paint.Vertical(17, Height - 19, Palette.Lighten(color, 0.2f), color));
        Shine(p);
        return p.ToImage();
    }

    /// <summary>The double-hit brick after its first hit: flatter, darker and split by cracks.</summary>
    public static Image Cracked(Color color)
    {
        var p = new Painter(Width, Height);
        Base(p, Palette.Darken(color, 0.12f));
        // The first line is the main crack from top to bottom. The others start on its points,
        // such as (70, 20), so that they read as branches; move such a point in both places.
        Cracks(p, color, [V(62, 3), V(70, 20), V(60, 34), V(74, 48), V(68, 58)], [V(70, 20), V(92, 26), V(100, 18)], [V(60, 34), V(40, 40)], [V(74, 48), V(104, 50), V(118, 58)]);
        Shine(p);
        return p.ToImage();
    }

    /// <summary>Plain one-hit brick of a colour: a single glossy slab.</summary>
    public static Image SingleHit(Color color)
    {
        var p = new Painter(Width, Height);
        Base(p, color);
        Shine(p);
        p.Fill(new Capsule(V(22, Height - 13), V(Width - 22, Height - 13), 3), Palette.Darken(color, 0.3f).WithAlpha(0.5f));
        return p.ToImage();
    }

    /// <summary>Wooden brick; <paramref name="cracks"/> 0 is intact, 1 after one hit, 2 after two.</summary>
    public static Image Wood(int cracks)
    {
        var p = new Painter(Width, Height);
        var wood = Palette.Wood;
        Base(p, wood);
        var face = new Grown(Body, -3f);
        // Each grain line is sampled every 8 pixels from 8 to 152 and swings 2.2 pixels up and
        // down, with a wave of about 90 pixels. Adding y to the phase keeps the three lines out of
        // step, and the intersection trims them to the face.
        foreach (var y in new[] { 18f, 30f, 42f })
        {
            var grain = new List<Vector2>();
            for (var x = 8; x <= Width - 8; x += 8) grain.Add(V(x, y + 2.2f * MathF.Sin(x * 0.07f + y)));
            p.Fill(new Intersection(face, new Polyline(2.2f, grain.ToArray())), Palette.Darken(wood, 0.35f).WithAlpha(0.55f));
        }
        p.Fill(new Ellipse(112, 32, 9, 5), Palette.Darken(wood, 0.4f).WithAlpha(0.6f));
        p.Outline(new Ellipse(112, 32, 14, 8), 2f, Palette.Darken(wood, 0.35f).WithAlpha(0.45f));
        // Four nails, at x 14 and 146 and y 15 and 46. The smaller light disc is shifted up and
        // left so that a dark edge stays at the lower right.
        foreach (var x in new[] { 14f, Width - 14f })
            foreach (var y in new[] { 15f, Height - 18f })
            {
                p.Fill(new Circle(x, y, 4f), Palette.Darken(Palette.Steel, 0.35f));
                p.Fill(new Circle(x - 0.8f, y - 0.8f, 2.6f), Palette.Lighten(Palette.Steel, 0.3f));
            }
        // The two tests add up: 2 draws both sets, so the second look keeps the cracks of the
        // first. Values below 1 give the intact brick and values above 2 look like 2.
        if (cracks >= 1)
            Cracks(p, wood, [V(46, 3), V(54, 22), V(48, 36), V(58, 58)], [V(54, 22), V(74, 28)]);
        if (cracks >= 2)
            Cracks(p, wood, [V(100, 58), V(96, 40), V(108, 26), V(100, 3)], [V(96, 40), V(78, 44), V(70, 38)], [V(108, 26), V(128, 20)]);
        p.Gloss(face, new RoundedBox(8, 5, Width - 16, 20, 9), 0.3f);
        return p.ToImage();
    }

    public static Image Coin()
    {
        var p = new Painter(Width, Height);
        Base(p, Color.FromHex("#E8A317"));
        var face = new Grown(Body, -3f);
        p.Fill(new Intersection(face, new RoundedBox(8, 8, Width - 16, Height - 18, 8)), Paint.Vertical(8, Height - 10, Color.FromHex("#FFE58A"), Palette.Gold));
        Symbols.Coin(p, V(Width / 2f, Height / 2f - 1), 38);
        Symbols.Coin(p, V(Width / 2f - 40, Height / 2f + 2), 26);
        Symbols.Coin(p, V(Width / 2f + 40, Height / 2f + 2), 26);
        Shine(p);
        return p.ToImage();
    }

    public static Image Bomb()
    {
        var p = new Painter(Width, Height);
        Base(p, Color.FromHex("#38406A"));
        var face = new Grown(Body, -3f);
        // Stripes 11 pixels wide every 22, leaning 38.4 pixels to the right at the top. The count
        // starts below zero so that leaning stripes fill the upper left corner: k = -2 starts at
        // -44 and arrives at -5.6.
        for (var k = -6; k < 12; k++)
        {
            var x = k * 22f;
            p.Fill(new Intersection(face, new Polygon(V(x, Height), V(x + 11, Height), V(x + 11 + Height * 0.6f, 0), V(x + Height * 0.6f, 0))), Palette.Yellow.WithAlpha(0.85f));
        }
        var c = V(Width / 2f, Height / 2f + 3);
        // From here the order is outline, body, cap, fuse, glow and spark. The fuse starts at the
        // top of the cap, and the spark sits at its far end.
        p.Fill(new Circle(c, 23), Palette.Ink);
        p.Fill(new Circle(c, 20), Paint.Radial(c + V(-7, -8), 28, Color.FromHex("#5A6390"), Color.FromHex("#10142C")));
        p.Fill(new RoundedBox(c.X + 6, c.Y - 26, 12, 10, 2), Palette.Steel);
        p.Fill(new Polyline(3f, V(c.X + 12, c.Y - 26), V(c.X + 16, c.Y - 32), V(c.X + 24, c.Y - 31)), Color.FromHex("#E0C090"));
        p.Glow(new Circle(c.X + 25, c.Y - 31, 2.5f), 8f, Palette.Orange.WithAlpha(0.8f));
        p.Fill(new Circle(c.X + 25, c.Y - 31, 3f), Color.FromHex("#FFF2A0"));
        p.Fill(new Ellipse(c.X - 7, c.Y - 8, 6, 4), Color.White.WithAlpha(0.5f));
        p.Gloss(face, new RoundedBox(8, 5, Width - 16, 18, 9), 0.25f);
        return p.ToImage();
    }

    /// <summary>
    /// Draws each line twice: a light copy moved right and down, then the wider dark line over it,
    /// so a bright chipped edge shows on one side. Both are cut to the brick, which lets callers
    /// start and end lines at the very edge.
    /// </summary>
    static void Cracks(Painter p, Color color, params Vector2[][] lines)
    {
        var face = new Grown(Body, -1f);
        foreach (var line in lines)
        {
            p.Fill(new Intersection(face, new Moved(new Polyline(2.5f, line), V(1, 1.5f))), Palette.Lighten(color, 0.5f).WithAlpha(0.7f));
            p.Fill(new Intersection(face, new Polyline(3.2f, line)), Palette.Darken(color, 0.75f));
        }
    }
}
