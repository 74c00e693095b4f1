/*
 * Paints the plain, fire and acid balls. Each method makes its own painter and stacks circles from
 * back to front: rim or halo first, then the shaded body, then highlights. The body has a radius
 * of about 60 pixels in all three, so the larger fire and acid canvases only add room for flames
 * and glow.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>Balls at 16 pixels a unit: the ball is 8 units across (1.44 at its resting scale 0.18); the fire and acid looks are 10.</summary>
public static class BallArt
{
    public const float PixelsPerUnit = 16f;

    static Vector2 V(float x, float y) => new(x, y);

    public static Image Plain()
    {
        var p = new Painter(128, 128);
        var c = p.Center;
        p.Fill(new Circle(c, 60), Palette.Darken(Palette.Steel, 0.6f));
        // Four pixels smaller than the dark disc beneath, which therefore shows as a rim. The
        // gradient's centre sits up and to the left, where the highlight goes too.
        p.Fill(new Circle(c, 56), Paint.Radial(c + V(-20, -22), 90, Color.White, Color.FromHex("#8A9AD0")));
        p.Fill(new Ellipse(c.X - 18, c.Y - 24, 18, 11), Color.White.WithAlpha(0.9f));
        return p.ToImage();
    }

    public static Image Fire()
    {
        var p = new Painter(160, 160);
        var c = p.Center;
        // Seven flame tongues at equal angles. The side vector is at right angles to the tip's
        // direction, so each base is 44 pixels wide across the ball's centre, and the body painted
        // later hides it. The tip at 76 plus the growth of 3 stays just inside the 80 pixel half
        // width.
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.PI * 2f / 7f;
            var tip = c + V(MathF.Cos(a), MathF.Sin(a)) * 76f;
            var side = V(-MathF.Sin(a), MathF.Cos(a)) * 22f;
            p.Fill(new Grown(new Polygon(c + side, tip, c - side), 3), Palette.Fire.WithAlpha(0.75f));
        }
        p.Glow(new Circle(c, 56), 22, Palette.Fire.WithAlpha(0.7f));
        p.Fill(new Circle(c, 60), Paint.Radial(c, 60, Color.FromHex("#FFF6C0"), Palette.Fire));
        p.Fill(new Circle(c + V(0, 4), 38), Paint.Radial(c + V(-8, -8), 50, Color.White, Color.FromHex("#FFC030")));
        return p.ToImage();
    }

    public static Image Acid()
    {
        var p = new Painter(160, 160);
        var c = p.Center;
        p.Glow(new Circle(c, 58), 20, Palette.Acid.WithAlpha(0.55f));
        p.Fill(new Circle(c, 60), Paint.Radial(c + V(-18, -20), 100, Color.FromHex("#E8FFB0"), Color.FromHex("#2E9A20")));
        // Each bubble is an offset from the centre and a radius. Its glint scales with it: radius
        // 9 puts a 3.15 pixel dot 2.7 pixels up and left.
        foreach (var (x, y, r) in new[] { (-22f, 14f, 9f), (16f, 24f, 6f), (24f, -10f, 11f), (-6f, -28f, 5f), (0f, 2f, 7f) })
        {
            p.Fill(new Circle(c.X + x, c.Y + y, r), Color.FromHex("#C8FF70").WithAlpha(0.8f));
            p.Fill(new Circle(c.X + x - r * 0.3f, c.Y + y - r * 0.3f, r * 0.35f), Color.White.WithAlpha(0.8f));
        }
        p.Fill(new Ellipse(c.X - 20, c.Y - 26, 16, 9), Color.White.WithAlpha(0.65f));
        return p.ToImage();
    }
}
