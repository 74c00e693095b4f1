/*
 * Checks where SpriteRenderer puts a sprite's corners, which texture coordinates and tint they
 * carry, and what world bounds it reports. Draw composes a single sprite at the world origin,
 * pixel (270, 480), and keeps the vertices that use its image. At 48 pixels to a unit, a sprite
 * one unit wide covers 48 pixels.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Graphics;

public class SpriteRendererTests
{
    static Vertex[] Draw(Action<SpriteRenderer> setUp, Sprite sprite)
    {
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            setUp(AddSprite(s, sprite, Vector3.Zero));
        });
        return VerticesOf(w.World.Compose(), sprite.Image);
    }

    static Vector2 UvAtCorner(Vertex[] vertices, bool right, bool top)
    {
        var box = Box(vertices);
        // Screen y grows downwards, so the top corners are those with y below the centre. The
        // quad's triangles share corners, and taking the first match is enough because a shared
        // corner has one texture coordinate.
        return vertices.First(v => (v.Position.X > box.Center.X) == right && (v.Position.Y < box.Center.Y) == top).Uv;
    }

    [Theory]
    [InlineData(false, false, 1f, 0f)]
    [InlineData(true, false, 0f, 0f)]
    [InlineData(false, true, 1f, 1f)]
    [InlineData(true, true, 0f, 1f)]
    public void Flips_mirror_the_picture_in_place(bool flipX, bool flipY, float topRightU, float topRightV)
    {
        var sprite = MakeSprite("arrow");
        var vertices = Draw(r => (r.FlipX, r.FlipY) = (flipX, flipY), sprite);

        // Unflipped, the top right corner reads (1, 0), as V is 0 at the top. A flip swaps 0 and 1
        // on its own axis, while the box stays where it was.
        Assert.Equal(new Vector2(topRightU, topRightV), UvAtCorner(vertices, right: true, top: true));
        Near(new Rect(270 - 24, 480 - 24, 48, 48), Box(vertices));
    }

    [Fact]
    public void The_tint_with_its_alpha_reaches_every_corner()
    {
        var tint = new Color(1f, 0.5f, 0.25f, 0.4f);
        var vertices = Draw(r => r.Color = tint, MakeSprite("glass"));

        Assert.All(vertices, v => Assert.Equal(tint, v.Color));
    }

    [Fact]
    public void The_pivot_places_the_picture_around_the_object()
    {
        var sprite = new Sprite("flag", new Image(100, 100), 100f) { Pivot = new Vector2(0f, 0f) };

        // Pivot (0, 0) is the bottom left corner, so the 100 pixel picture, one unit at 100 pixels
        // per unit, extends right and up from the object: y runs from 432 to 480.
        Near(new Rect(270, 480 - 48, 48, 48), Box(Draw(_ => { }, sprite)));
    }

    [Fact]
    public void A_texture_offset_shifts_the_coordinates_beyond_one_so_the_picture_repeats()
    {
        var vertices = Draw(r => r.TextureOffset = new Vector2(2.5f, 0f), MakeSprite("path"));

        // The offset is added without wrapping: the bottom left goes from (0, 1) to (2.5, 1), the
        // top right from (1, 0) to (3.5, 0).
        Assert.Equal(new Vector2(2.5f, 1f), UvAtCorner(vertices, right: false, top: false));
        Assert.Equal(new Vector2(3.5f, 0f), UvAtCorner(vertices, right: true, top: true));
    }

    [Fact]
    public void Bounds_follow_scale_and_rotation()
    {
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            var r = AddSprite(s, MakeSprite("wide", 200, 100), new Vector3(1, 1, 0));
            r.Transform.LocalEuler = new Vector3(0, 0, 90);
            r.Transform.LocalScale = new Vector3(3, 3, 1);
        });
        var renderer = w.Scene.FindComponent<SpriteRenderer>()!;

        // In world units: 2 by 1 scaled by 3 is 6 by 3, and a quarter turn makes it 3 wide and 6
        // high. Centred on (1, 1), its lower corner is (1 - 1.5, 1 - 3) = (-0.5, -2).
        Near(new Rect(-0.5f, -2f, 3f, 6f), renderer.Bounds, 1e-4f);
    }
}
