using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>
/// Paddles at 32 pixels a unit. The paddle is shown at local scale 0.5, so the five sizes (10, 13, 16, 20, 24 units wide,
/// 2.375 tall) come out at 5, 6.5, 8, 10 and 12 world units by about 1.2.
/// </summary>
public static class PaddleArt
{
    public const float PixelsPerUnit = 32f;
    public const int Height = 76;
    /// <summary>Sprite widths of sizes 1 to 5; under the half-scale paddle 9, 10.5, 12.5, 14.5 and 16.5 world units,
    /// so the outer paddle zones (out to 5.6 units from the centre) are in reach from size 3 on.</summary>
    public static readonly IReadOnlyList<float> WidthsInUnits = [18f, 21f, 25f, 29f, 33f];

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Skin 0 neon blue with red caps, 1 gold with blue caps and bands, 2 purple plasma with a green core.</summary>
    public static Image Paddle(int skin, int size)
    {
        var w = (int)(WidthsInUnits[size] * PixelsPerUnit);
        var p = new Painter(w, Height);
        var body = new RoundedBox(2, 6, w - 4, Height - 12, (Height - 12) / 2f);
        var (main, cap, core) = skin switch
        {
            0 => (Palette.SkyBlue, Palette.Red, Color.White),
            1 => (Palette.Gold, Palette.BrickBlue, Color.FromHex("#FFF4C0")),
            _ => (Palette.Purple, Palette.Acid, Palette.Acid),
        };
        p.Shadow(body, V(0, 3), 4, Palette.Ink.WithAlpha(0.5f));
        p.Fill(body, Palette.Darken(main, 0.6f));
        var face = new Grown(body, -3f);
        p.Fill(face, Paint.Vertical(9, Height - 9, Palette.Lighten(main, 0.5f), main, Palette.Darken(main, 0.35f)));
        var capWidth = 46f;
        foreach (var left in new[] { true, false })
        {
            var x = left ? 0f : w - capWidth;
            var zone = new Intersection(face, new RoundedBox(x, 0, capWidth, Height, 0));
            p.Fill(zone, Paint.Vertical(9, Height - 9, Palette.Lighten(cap, 0.45f), cap, Palette.Darken(cap, 0.35f)));
            var edge = left ? capWidth : w - capWidth;
            p.Fill(new Intersection(face, new Capsule(V(edge, 0), V(edge, Height), 4)), Palette.Darken(cap, 0.55f));
        }
        if (skin == 1)
            for (var x = capWidth + 24f; x < w - capWidth - 12; x += 36f)
                p.Fill(new Intersection(face, new Polygon(V(x, 0), V(x + 10, 0), V(x - 6, Height), V(x - 16, Height))), Palette.Darken(main, 0.25f).WithAlpha(0.6f));
        var coreLine = new Capsule(V(capWidth + 14, Height / 2f + 3), V(w - capWidth - 14, Height / 2f + 3), 7);
        if (skin == 2) p.Glow(coreLine, 10, core.WithAlpha(0.6f));
        p.Fill(coreLine, core.WithAlpha(skin == 0 ? 0.55f : 0.85f));
        p.Gloss(face, new RoundedBox(10, 8, w - 20, 24, 12), 0.55f);
        return p.ToImage();
    }

    /// <summary>A laser gun, 1.5 x 3 units; the mirror is the other side's gun.</summary>
    public static Image Gun(bool left, bool plasma)
    {
        var p = new Painter(48, 96);
        var main = plasma ? Palette.Purple : Palette.Steel;
        var glow = plasma ? Palette.Acid : Palette.Laser;
        var fin = left ? new Polygon(V(14, 50), V(2, 88), V(16, 82)) : new Polygon(V(34, 50), V(46, 88), V(32, 82));
        p.Fill(new Grown(fin, 1.5f), Palette.Darken(main, 0.6f));
        p.Fill(fin, Palette.Darken(main, 0.15f));
        var barrel = new RoundedBox(17, 6, 14, 46, 5);
        var body = new RoundedBox(9, 40, 30, 50, 11);
        p.Shadow(new Union(barrel, body), V(0, 2), 3, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(barrel, 2.5f), Palette.Darken(main, 0.65f));
        p.Fill(barrel, Paint.Linear(V(17, 0), V(31, 0), Palette.Lighten(main, 0.5f), Palette.Darken(main, 0.3f)));
        p.Fill(new Grown(body, 2.5f), Palette.Darken(main, 0.65f));
        p.Fill(body, Paint.Linear(V(9, 0), V(39, 0), Palette.Lighten(main, 0.5f), Palette.Darken(main, 0.3f)));
        p.Glow(new Circle(24, 62, 5), 8, glow.WithAlpha(0.7f));
        p.Fill(new Circle(24, 62, 6), Color.White);
        p.Fill(new RoundedBox(15, 3, 18, 8, 3), glow);
        return p.ToImage();
    }

    /// <summary>One laser shot: 0.5 x 2 units.</summary>
    public static Image Shot()
    {
        var p = new Painter(16, 64);
        var bolt = new Capsule(V(8, 10), V(8, 54), 6);
        p.Glow(bolt, 6, Palette.Laser.WithAlpha(0.7f));
        p.Fill(bolt, Color.FromHex("#FFD0F4"));
        p.Fill(new Capsule(V(8, 12), V(8, 52), 2.5f), Color.White);
        return p.ToImage();
    }

    /// <summary>The laser beam: 4 x 64 units, its bottom end at the paddle.</summary>
    public static Image Beam()
    {
        var p = new Painter(64, 1024);
        var beam = new RoundedBox(22, 4, 20, 1016, 10);
        p.Glow(beam, 20, Palette.Laser.WithAlpha(0.55f));
        p.Fill(beam, Paint.Linear(V(22, 0), V(42, 0), Palette.Laser, Palette.Laser));
        p.Fill(new RoundedBox(27, 6, 10, 1012, 5), Color.FromHex("#FFE0F8"));
        p.Fill(new RoundedBox(30, 8, 4, 1008, 2), Color.White);
        return p.ToImage();
    }
}
