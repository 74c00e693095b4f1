using Brickfall.Engine.Graphics;

namespace Brickfall.Tests.Art;

/// <summary>Pixel measurements shared by the art tests.</summary>
static class SpritePixels
{
    public static int VisibleCount(Image image, byte minAlpha = 16)
    {
        var n = 0;
        for (var i = 3; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] >= minAlpha) n++;
        return n;
    }

    /// <summary>Share of pixels whose colour differs noticeably between two pictures of the same size.</summary>
    public static double DifferentShare(Image a, Image b)
    {
        var changed = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var d = 0;
            for (var k = 0; k < 4; k++) d = Math.Max(d, Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]));
            if (d > 24) changed++;
        }
        return changed / (double)(a.Width * a.Height);
    }
}
