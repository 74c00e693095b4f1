/*
 * Checks the software painter by drawing one or two shapes on a small canvas, turning it into an
 * image and reading pixels back. Expected values come from geometry or blending arithmetic rather
 * than stored pictures, so tolerances absorb the soft edges. Most checks look at alpha, with
 * colour channels read for blending and gradients. The last test draws nothing and compares a
 * stored distance field with the shape it was made from.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;

namespace Brickfall.Tests.Art;

public class PainterTests
{
    /// <summary>
    /// Adds up the alpha bytes, which sit at offset 3 of each four-byte pixel, scaled to 0..1. A
    /// half-covered edge pixel counts as half, so the sum approximates the painted area in pixels.
    /// </summary>
    static float Coverage(Image img)
    {
        var sum = 0f;
        for (var i = 3; i < img.Pixels.Length; i += 4) sum += img.Pixels[i] / 255f;
        return sum;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(23.3f)]
    public void A_filled_circle_covers_its_area_with_soft_edges(float r)
    {
        var p = new Painter(64, 64);
        p.Fill(new Circle(32, 32, r), Color.White);
        var img = p.ToImage();
        Assert.InRange(Coverage(img), MathF.PI * r * r * 0.99f, MathF.PI * r * r * 1.01f);
        Assert.Equal(255, img.GetPixel(32, 32).ToBytes().A);
        Assert.Equal(0, img.GetPixel(1, 1).ToBytes().A);
        // 0.7071 is the cosine of 45 degrees, so this column meets the circle where its edge runs
        // diagonally. For r = 10 it is column 39.
        var edgeX = (int)(32 + r * 0.7071f);
        var partial = Enumerable.Range(0, 64).Select(y => img.GetPixel(edgeX, y).A).Count(a => a > 0.05f && a < 0.95f);
        Assert.True(partial > 0, "no anti-aliased pixels on the edge");
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty()
    {
        var p = new Painter(40, 40);
        // The vertex at (20, 20) cuts a triangular notch up from the bottom edge. Pixel (20, 32)
        // lies in it, while (5, 32) is in the left arm.
        p.Fill(new Polygon(new(4, 4), new(36, 4), new(36, 36), new(20, 20), new(4, 36)), Color.White);
        var img = p.ToImage();
        Assert.True(img.GetPixel(20, 10).A > 0.99f);
        Assert.True(img.GetPixel(20, 32).A < 0.01f);
        Assert.True(img.GetPixel(5, 32).A > 0.99f);
    }

    [Fact]
    public void Half_transparent_paint_keeps_its_colour_and_layers_blend_over()
    {
        var p = new Painter(4, 4);
        p.Fill(new RoundedBox(0, 0, 4, 4, 0), Color.FromHex("#FF0000").WithAlpha(0.5f));
        var once = p.ToImage().GetPixel(1, 1).ToBytes();
        // Alpha 0.5 becomes 127.5 and rounds to 128. Red stays 255, so the image holds colour that
        // is not multiplied by alpha.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)128), once);
        p.Fill(new RoundedBox(0, 0, 4, 4, 0), Color.FromHex("#0000FF").WithAlpha(0.5f));
        var twice = p.ToImage().GetPixel(1, 1);
        // The second layer covers half of what the first left open: 0.5 + 0.5 * 0.5 = 0.75. Blue
        // then weighs 0.5 against red's 0.25.
        Assert.Equal(0.75f, twice.A, 2);
        Assert.True(twice.B > twice.R && twice.R > 0.2f);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var p = new Painter(8, 100);
        p.Fill(new RoundedBox(0, 0, 8, 100, 0), Paint.Vertical(0, 100, Color.Black, Color.White));
        var img = p.ToImage();
        Assert.True(img.GetPixel(4, 0).R < 0.02f);
        Assert.True(img.GetPixel(4, 99).R > 0.98f);
        Assert.Equal(0.5f, img.GetPixel(4, 50).R, 1);
    }

    [Fact]
    public void A_glow_fades_outwards_and_an_outline_leaves_the_middle_empty()
    {
        var glow = new Painter(64, 64);
        glow.Glow(new Circle(32, 32, 8), 12, Color.White);
        var g = glow.ToImage();
        Assert.True(g.GetPixel(32, 32).A > 0.99f);
        Assert.True(g.GetPixel(32 + 11, 32).A > g.GetPixel(32 + 16, 32).A);
        // Radius 8 plus a glow of 12 reaches 20 pixels from the centre, so 21 must be clear.
        Assert.True(g.GetPixel(32 + 21, 32).A < 0.01f);

        var ring = new Painter(64, 64);
        ring.Outline(new Circle(32, 32, 20), 4, Color.White);
        var o = ring.ToImage();
        Assert.True(o.GetPixel(32, 32).A < 0.01f);
        Assert.True(o.GetPixel(52, 32).A > 0.9f);
    }

    [Fact]
    public void Shapes_partly_off_the_canvas_are_clipped()
    {
        var p = new Painter(16, 16);
        // The centre is off the canvas, yet pixel (0, 0) is about 7.8 away and inside the radius
        // of 12. The glow on the next line ends far outside and must add nothing.
        p.Fill(new Circle(-5, -5, 12), Color.White);
        p.Glow(new Circle(100, 100, 5), 10, Color.White);
        var img = p.ToImage();
        Assert.True(img.GetPixel(0, 0).A > 0.99f);
        Assert.True(img.GetPixel(15, 15).A < 0.01f);
    }

    [Fact]
    public void A_distance_field_answers_like_the_shape_it_stores()
    {
        var shape = new Union(new Circle(10, 10, 6), new Capsule(new Vector2(4, 30), new Vector2(28, 20), 5));
        var field = new DistanceField(shape, 32, 40);
        // The points cover the inside of both parts and the space outside them, and (3.25, 7.75)
        // is not at a pixel centre.
        foreach (var q in new[] { new Vector2(10.5f, 10.5f), new Vector2(20.5f, 24.5f), new Vector2(3.25f, 7.75f), new Vector2(31.5f, 0.5f) })
            Assert.Equal(shape.Distance(q), field.Distance(q), 4);
    }
}
