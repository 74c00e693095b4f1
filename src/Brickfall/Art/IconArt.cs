/*
 * Paints square icons and two larger profile pictures. Most icons are one-line calls that pass a
 * Symbols drawing through Draw, which supplies a new painter and its centre and returns the image.
 * PaddleIcon builds its own shape inside Draw, and Profile sets up its own canvas. All colour and
 * shape choices come from the arguments, so calls do not affect one another.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>Menu and play-screen icons, 128 pixels at 100 a unit: hearts, coin, gem, stars, lock, tick, paddle icons, profile pictures.</summary>
public static class IconArt
{
    /// <summary>
    /// Applies to icons made through Draw. Profile uses 256 pixels, which at the same scale is 2.56
    /// units instead of 1.28.
    /// </summary>
    public const int Size = 128;
    public const float PixelsPerUnit = 100f;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Runs the callback at once, on a painter made for this call alone, so an icon just has to
    /// place its shapes around the centre it is given.
    /// </summary>
    static Image Draw(Action<Painter, Vector2> draw)
    {
        var p = new Painter(Size, Size);
        draw(p, p.Center);
        return p.ToImage();
    }

    public static Image Heart() => Draw((p, c) => Symbols.Heart(p, c + V(0, 6), 112, Palette.Red));
    public static Image HeartBroken() => Draw((p, c) => Symbols.BrokenHeart(p, c + V(0, 6), 112, Color.FromHex("#5A5E80")));
    public static Image Coin() => Draw((p, c) => Symbols.Coin(p, c, 112));
    public static Image Gem() => Draw((p, c) => Symbols.Gem(p, c + V(0, 2), 116, Palette.Cyan));
    public static Image Star(bool lit) => Draw((p, c) => Symbols.Star(p, c, 120, lit));
    public static Image Lock() => Draw((p, c) => Symbols.Lock(p, c + V(0, -4), 120));
    public static Image Tick() => Draw((p, c) => Symbols.Tick(p, c, 120, Palette.Green));

    public static Image PaddleIcon(bool broken) => Draw((p, c) =>
    {
        var color = broken ? Color.FromHex("#5A5E80") : Palette.SkyBlue;
        // Declared as the interface so that the broken version can replace the box with a cut
        // shape. Shadow, outline, shading and gloss all use this variable and so follow the gap.
        IShape bar = new RoundedBox(8, c.Y - 14, Size - 16, 28, 14);
        if (broken)
            bar = new Difference(bar, new Polygon(V(58, 0), V(70, 0), V(60, 64), V(72, Size), V(60, Size), V(48, 64)));
        p.Shadow(bar, V(0, 4), 5, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(bar, 3), Palette.Darken(color, 0.6f));
        p.Fill(bar, Paint.Vertical(c.Y - 14, c.Y + 14, Palette.Lighten(color, 0.5f), color, Palette.Darken(color, 0.3f)));
        p.Gloss(bar, new RoundedBox(14, c.Y - 12, Size - 28, 10, 5), 0.6f);
    });

    /// <summary>Profile pictures: <paramref name="female"/> false is the boy, true the girl.</summary>
    public static Image Profile(bool female)
    {
        var p = new Painter(256, 256);
        var c = p.Center;
        var frame = new Circle(c, 124);
        p.Fill(frame, Paint.Vertical(0, 256, Color.White, Palette.Steel));
        // Ten pixels smaller than the frame, which shows as a ring. It also serves as the mask
        // that keeps hair and shoulders inside the circle.
        var back = new Circle(c, 114);
        p.Fill(back, Paint.Radial(c + V(0, -30), 160, female ? Palette.Lighten(Palette.Pink, 0.3f) : Palette.SkyBlue, female ? Palette.Purple : Palette.Blue));
        var hair = female ? Color.FromHex("#6A2A1A") : Color.FromHex("#2A1A10");
        // The long hair is painted before neck and face, so it shows only around them.
        if (female) p.Fill(new Intersection(back, new RoundedBox(c.X - 74, c.Y - 70, 148, 170, 60)), hair);
        p.Fill(new Intersection(back, new Ellipse(c.X, c.Y + 120, 92, 64)), female ? Palette.Yellow : Palette.Orange);
        p.Fill(new RoundedBox(c.X - 18, c.Y + 22, 36, 36, 10), Palette.Darken(Palette.Skin, 0.15f));
        var face = new Ellipse(c.X, c.Y - 8, 56, 62);
        p.Fill(new Grown(face, 3), Palette.Darken(Palette.Skin, 0.45f));
        p.Fill(face, Paint.Vertical(c.Y - 70, c.Y + 54, Palette.Lighten(Palette.Skin, 0.2f), Palette.Skin));
        // The box cuts the lower part off the hair ellipse and leaves a straight fringe, at 26
        // pixels above the centre for the girl and 28 for the boy. The face must be painted first,
        // as the fringe lies over the forehead.
        var top = female
            ? new Intersection(new Ellipse(c.X, c.Y - 34, 64, 46), new RoundedBox(c.X - 70, c.Y - 90, 140, 64, 0))
            : new Intersection(new Ellipse(c.X, c.Y - 40, 60, 42), new RoundedBox(c.X - 70, c.Y - 90, 140, 62, 0));
        p.Fill(new Grown(top, 2), Palette.Darken(hair, 0.4f));
        p.Fill(top, hair);
        foreach (var side in new[] { -1f, 1f })
        {
            p.Fill(new Ellipse(c.X + side * 22, c.Y - 6, 7, 9), Palette.Ink);
            // The glint is moved 2 pixels left in both eyes instead of being mirrored, so the
            // light seems to come from one side.
            p.Fill(new Circle(c.X + side * 22 - 2, c.Y - 9, 2.5f), Color.White);
            p.Fill(new Ellipse(c.X + side * 34, c.Y + 14, 10, 6), Palette.Pink.WithAlpha(0.45f));
        }
        p.Fill(new Polyline(5, Symbols.Arc(V(c.X, c.Y + 14), 18, 30, 150, 12)), Color.FromHex("#A03040"));
        if (female) p.Fill(new Polygon(V(c.X + 38, c.Y - 66), V(c.X + 70, c.Y - 82), V(c.X + 66, c.Y - 48)), Palette.Pink);
        return p.ToImage();
    }
}
