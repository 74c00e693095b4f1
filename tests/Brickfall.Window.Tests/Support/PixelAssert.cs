/*
 * Pixel checks shared by the window tests: one compares a single pixel with an engine colour, the
 * others count matching pixels in a box for the caller to hold against a limit. Boxes start at the
 * top left and exclude their far edges.
 */
using Brickfall.Engine.Graphics;

namespace Brickfall.Window.Tests.Support;

public static class PixelAssert
{
    /// <summary>The pixel matches the colour within a small tolerance for filtering and rounding.</summary>
    public static void Is(PngImage image, int x, int y, Color expected, int tolerance = 6)
    {
        var (r, g, b, _) = expected.ToBytes();
        var actual = image[x, y];
        // Each channel is judged alone: with a tolerance of 6, an expected 200 accepts 194 to 206.
        // Alpha is ignored.
        var close = Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance;
        Assert.True(close, $"pixel ({x}, {y}) is ({actual.R}, {actual.G}, {actual.B}), expected ({r}, {g}, {b})");
    }

    /// <summary>Brick faces are saturated: one channel well above another.</summary>
    public static bool Saturated((byte R, byte G, byte B, byte A) p) =>
        Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 120;

    /// <summary>
    /// The box must lie inside the image, since it is not clipped here.
    /// </summary>
    public static int CountIn(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> looksLike)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (looksLike(image[x, y])) count++;
        return count;
    }

    public static int CountBrightIn(PngImage image, int x0, int y0, int x1, int y1, int threshold = 128)
    {
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                var p = image[x, y];
                // Compares the channel average without dividing: the default 128 asks for a sum of
                // at least 384.
                if (p.R + p.G + p.B >= threshold * 3) count++;
            }
        return count;
    }
}
