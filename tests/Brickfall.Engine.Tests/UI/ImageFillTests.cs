/*
 * Checks the triangles a UiImage produces for its fill methods, for aspect fitting and with or
 * without a sprite. Most tests pass a setup action to Draw, which builds one image, runs one
 * composed frame and returns the vertices. They then compare area, extent and texture coordinates
 * with values worked out by hand in pixels. Canvas units are halved on the 540 x 960 screen, and y
 * grows downwards in the vertices.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class ImageFillTests
{
    // A 400 x 200 unit image at the centre of 540 x 960 covers x 170..370, y 430..530 in top-left pixels.
    const float FullArea = 200f * 100f;

    /// <summary>
    /// The setup runs while the scene is being built, before the frame. An image that draws nothing
    /// gives an empty array, and more than one triangle command makes SingleOrDefault throw.
    /// </summary>
    static Vertex[] Draw(Action<UiImage> setup)
    {
        using var w = new TestWorld(s =>
            setup(UiScene.Widget(s, UiScene.Canvas(s), "timer", Vector2.Zero, new Vector2(400, 200)).AddComponent<UiImage>()));
        w.Host.Compose = true;
        w.Frames(1);
        return w.Host.LastFrame!.Commands.OfType<TrianglesCommand>().SingleOrDefault()?.Vertices.ToArray() ?? [];
    }

    // A 100 x 100 pixel square: every eighth of a turn adds 1250 square pixels; 36 degrees from the top
    // reach 50 * tan(36) along the top edge.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 908.178f)]
    [InlineData(0.125f, 1250f)]
    [InlineData(0.25f, 2500f)]
    [InlineData(0.625f, 6250f)]
    [InlineData(1f, 10000f)]
    [InlineData(1.4f, 10000f)]
    public void Radial_fill_covers_the_wedge_of_a_square(float amount, float area)
    {
        // Builds its own scene because the wedge areas are worked out for a square, not for the
        // 2:1 image of Draw. An amount of 0.1 is 36 degrees, giving a triangle of 50 * 50 *
        // tan(36) / 2 = 908.178. An amount of 1.4 must count as 1.
        using var w = new TestWorld(s =>
        {
            var image = UiScene.Widget(s, UiScene.Canvas(s), "timer", Vector2.Zero, new Vector2(200, 200)).AddComponent<UiImage>();
            image.Fill = FillMethod.Radial360;
            image.FillAmount = amount;
        });
        w.Host.Compose = true;
        w.Frames(1);
        var vertices = w.Host.LastFrame!.Commands.OfType<TrianglesCommand>().SingleOrDefault()?.Vertices.ToArray() ?? [];
        Assert.Equal(area, UiScene.Area(vertices), 1);
    }

    [Fact]
    public void A_quarter_radial_fill_is_the_wedge_from_the_top_clockwise_to_the_right()
    {
        var vertices = Draw(i =>
        {
            i.Fill = FillMethod.Radial360;
            i.FillAmount = 0.25f;
        });
        // A quarter is 5000 square pixels, exactly the 100 x 50 upper right part. Together with
        // the bounds below, this means that part is filled completely. The two points checked last
        // are where the sweep starts and ends.
        Assert.Equal(FullArea / 4f, UiScene.Area(vertices), 1);
        Assert.All(vertices, v => Assert.InRange(v.Position.X, 270f - 1e-3f, 370f + 1e-3f));
        Assert.All(vertices, v => Assert.InRange(v.Position.Y, 430f - 1e-3f, 480f + 1e-3f));
        Assert.Contains(vertices, v => Vector2.Distance(v.Position, new Vector2(270, 430)) < 1e-3f);
        Assert.Contains(vertices, v => Vector2.Distance(v.Position, new Vector2(370, 480)) < 1e-3f);
    }

    [Fact]
    public void Horizontal_fill_keeps_the_left_part_with_matching_texture_coordinates()
    {
        var vertices = Draw(i =>
        {
            i.Fill = FillMethod.Horizontal;
            i.FillAmount = 0.25f;
        });
        // A quarter of 200 pixels is 50, hence 170 to 220. The largest U is 0.25 too, so the
        // picture is cut off and not squeezed into the narrower quad.
        Assert.Equal(170f, vertices.Min(v => v.Position.X), 3);
        Assert.Equal(220f, vertices.Max(v => v.Position.X), 3);
        Assert.Equal(0.25f, vertices.Max(v => v.Uv.X), 3);
    }

    [Fact]
    public void Vertical_fill_keeps_the_bottom_part()
    {
        var vertices = Draw(i =>
        {
            i.Fill = FillMethod.Vertical;
            i.FillAmount = 0.5f;
        });
        // With y growing downwards, the lower half runs from 480 to 530. V starts at 0.5 there, so
        // V also grows downwards and the lower half of the picture is kept.
        Assert.Equal(480f, vertices.Min(v => v.Position.Y), 3);
        Assert.Equal(530f, vertices.Max(v => v.Position.Y), 3);
        Assert.Equal(0.5f, vertices.Min(v => v.Uv.Y), 3);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_its_rectangle()
    {
        // A square sprite in a 200 x 100 pixel rectangle is limited by the height. It becomes 100
        // x 100, centred at x 270, which is half the full area.
        var sprite = new Sprite("coin", new Image(10, 10));
        var vertices = Draw(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
        });
        Assert.Equal(220f, vertices.Min(v => v.Position.X), 3);
        Assert.Equal(320f, vertices.Max(v => v.Position.X), 3);
        Assert.Equal(FullArea / 2f, UiScene.Area(vertices), 1);
    }

    [Fact]
    public void An_image_with_a_sprite_is_textured_and_one_without_is_plain()
    {
        var sprite = new Sprite("panel", new Image(4, 4));
        // Both start with the value opposite to the expected one, so the checks at the end cannot
        // pass unless the frame's commands were really read.
        Image? textured = null, plain = sprite.Image;
        using (var w = new TestWorld(s =>
        {
            var canvas = UiScene.Canvas(s);
            UiScene.Widget(s, canvas, "a", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>().Sprite = sprite;
            UiScene.Widget(s, canvas, "b", Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>();
        }))
        {
            w.Host.Compose = true;
            w.Frames(1);
            // Commands come in widget order, so the first quad belongs to "a" with the sprite and
            // the second to "b" without.
            var quads = w.Host.LastFrame!.Commands.OfType<TrianglesCommand>().ToList();
            textured = quads[0].Texture;
            plain = quads[1].Texture;
        }
        Assert.Same(sprite.Image, textured);
        Assert.Null(plain);
    }
}
