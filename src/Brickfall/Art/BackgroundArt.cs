/*
 * Paints two backdrops and a tileable strip in code. Each public method makes its own painter,
 * lays shapes down from back to front, so that later fills cover earlier ones, and returns the
 * finished image. World and PathStrip share Hills, which builds a wavy outline whose ends meet.
 * Nothing is kept between calls, so the methods can run in any order. Positions are in pixels,
 * with y growing downward.
 */
using System.Numerics;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Art;

/// <summary>Backdrops at 4 pixels a unit (the 180 x 320 pictures cover the 45 x 80 field) and the scrolling path strip at 8.</summary>
public static class BackgroundArt
{
    public const float PixelsPerUnit = 4f;
    public const float StripPixelsPerUnit = 8f;

    static Vector2 V(float x, float y) => new(x, y);

    public static Image StaticBlue()
    {
        var p = new Painter(180, 320);
        p.Fill(new RoundedBox(0, 0, 180, 320, 0), Paint.Vertical(0, 320, Palette.Blue, Palette.DeepBlue, Palette.Night));
        p.Fill(new Circle(90, 60, 160), Paint.Radial(V(90, 60), 160, Palette.SkyBlue.WithAlpha(0.35f), Palette.SkyBlue.WithAlpha(0f)));
        for (var k = 0; k < 5; k++)
        {
            // Each stripe leans 120 pixels to the right on its way up: for k = 1 it covers x 10 to
            // 36 at the bottom edge and 130 to 156 at the top.
            var x = -60 + k * 70f;
            p.Fill(new Polygon(V(x, 320), V(x + 26, 320), V(x + 146, 0), V(x + 120, 0)), Color.White.WithAlpha(0.04f));
        }
        return p.ToImage();
    }

    public static Image World()
    {
        var p = new Painter(180, 320);
        p.Fill(new RoundedBox(0, 0, 180, 320, 0), Paint.Vertical(0, 320, Palette.Night, Palette.DeepBlue, Color.FromHex("#2A1E6A")));
        // The fixed seed gives the same sky on each call. The draws are taken in the order x, y,
        // radius, opacity, so adding or moving one shifts the stars that follow.
        var rng = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            var s = new Circle((float)rng.NextDouble() * 180, (float)rng.NextDouble() * 240, 0.4f + (float)rng.NextDouble() * 0.8f);
            p.Glow(s, 1.5f, Color.White.WithAlpha(0.3f + (float)rng.NextDouble() * 0.5f));
        }
        p.Glow(new Circle(140, 50, 12), 14, Color.FromHex("#FFF2C0").WithAlpha(0.35f));
        // Cutting away a circle shifted right and up leaves a crescent, lit on its lower left.
        p.Fill(new Difference(new Circle(140, 50, 12), new Circle(146, 45, 11)), Color.FromHex("#FFF2C0"));
        Hills(p, 180, 320, 250, 14, Palette.Purple.WithAlpha(0.55f), 2);
        Hills(p, 180, 320, 280, 10, Color.FromHex("#1A1450"), 3);
        return p.ToImage();
    }

    /// <summary>A 64 x 16 unit strip of hills and a dotted road that joins seamlessly to a copy of itself.</summary>
    public static Image PathStrip()
    {
        var p = new Painter(512, 128);
        Hills(p, 512, 128, 40, 14, Palette.Purple.WithAlpha(0.7f), 3);
        Hills(p, 512, 128, 66, 10, Color.FromHex("#2A2A8A"), 5);
        p.Fill(new RoundedBox(0, 92, 512, 36, 0), Paint.Vertical(92, 128, Color.FromHex("#3A3AA0"), Palette.Night));
        p.Fill(new RoundedBox(0, 90, 512, 4, 0), Palette.SkyBlue.WithAlpha(0.8f));
        // A 20 pixel dash starts 6 pixels into each 32 pixel step, which leaves 6 pixels after it.
        // The gap across the seam is thus the same 12 pixels as the others.
        for (var x = 0; x < 512; x += 32)
            p.Fill(new RoundedBox(x + 6, 108, 20, 4, 2), Palette.Yellow.WithAlpha(0.8f));
        return p.ToImage();
    }

    /// <summary>Hills whose outline repeats exactly every <paramref name="width"/> pixels.</summary>
    static void Hills(Painter p, int width, int height, float baseline, float amplitude, Color color, int waves)
    {
        // Over the full width t runs through one whole turn, so whole numbers of waves end at the
        // height they began. The weights 0.7 and 0.3 add up to 1, which keeps the outline within
        // amplitude of baseline.
        float Surface(float x)
        {
            var t = x / width * MathF.PI * 2f;
            return baseline - amplitude * (MathF.Sin(t * waves) * 0.7f + MathF.Sin(t * waves * 2 + 1f) * 0.3f);
        }
        // The bounds start one pixel above the highest possible crest and end at the picture's
        // bottom: baseline 250 and amplitude 14 give top 235 and height 85, so 320.
        p.Fill(new Skyline(Surface, new Rect(0, baseline - amplitude - 1, width, height - baseline + amplitude + 1)), color);
    }
}
