/*
 * Checks how a world's cameras and renderers become a list of clip and triangle commands: order,
 * culling, layers, projection, shake and batching. Each test builds its scene in the TestWorld
 * callback, calls Compose and reads the commands through the helpers in Drawn. Compose reflects
 * the state at the moment of the call, so tests change objects between calls and compose again,
 * running frames where a change has to wait for one. Pixel expectations assume a 540 by 960 screen
 * with y counted downwards.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Graphics;

public class FrameComposerTests
{
    [Fact]
    public void Renderers_draw_far_to_near_then_by_sorting_order_then_by_creation()
    {
        var near = MakeSprite("near");
        var far = MakeSprite("far");
        var middleHigh = MakeSprite("middle high");
        var middleLow = MakeSprite("middle low");
        var middleFirstBorn = MakeSprite("middle first born");
        var middleSecondBorn = MakeSprite("middle second born");
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            // Created in an order unlike the expected one, so creation order alone cannot pass.
            // The camera looks along +z, so z = 4 is farthest; at z = 1 the sorting orders -3, 0,
            // 0, 5 decide, and the two zeros fall back to creation.
            AddSprite(s, near, new Vector3(0, 0, -2));
            AddSprite(s, middleHigh, new Vector3(0, 0, 1)).SortingOrder = 5;
            AddSprite(s, middleFirstBorn, new Vector3(0, 0, 1));
            AddSprite(s, far, new Vector3(0, 0, 4));
            AddSprite(s, middleSecondBorn, new Vector3(0, 0, 1));
            AddSprite(s, middleLow, new Vector3(0, 0, 1)).SortingOrder = -3;
        });

        var order = DrawOrder(w.World.Compose());

        Assert.Equal(new[] { far, middleLow, middleFirstBorn, middleSecondBorn, middleHigh, near }.Select(x => x.Image), order);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(40)]
    public void The_drawing_order_stays_exact_from_frame_to_frame_whether_few_or_all_renderers_move(int movedEachFrame)
    {
        // The fixed seed repeats the same moves on every run, so a failure can be reproduced.
        var random = new Random(7);
        var sprites = new List<SpriteRenderer>();
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            // Forty renderers over five depths put eight on each, so ties are common and the later
            // sort keys matter. Each has its own image, since DrawOrder would merge repeated ones.
            for (var i = 0; i < 40; i++) sprites.Add(AddSprite(s, MakeSprite("s" + i), new Vector3(0, 0, i % 5)));
        });
        for (var frame = 0; frame < 12; frame++)
        {
            for (var k = 0; k < movedEachFrame; k++)
            {
                // Picks may repeat, so forty moves touch at most forty renderers and usually
                // fewer.
                var sprite = sprites[random.Next(sprites.Count)];
                sprite.Transform.LocalPosition = new Vector3(0, 0, random.Next(5));
                sprite.SortingOrder = random.Next(3);
            }
            // From here on one renderer is missing, so an order carried over from earlier frames
            // has to drop it.
            if (frame == 6) sprites[3].Enabled = false;
            // A full sort from scratch serves as the reference: far to near, then sorting order,
            // then list index, which equals creation order.
            var expected = sprites.Where(r => r.Enabled)
                .OrderByDescending(r => r.Transform.Position.Z).ThenBy(r => r.SortingOrder).ThenBy(r => sprites.IndexOf(r))
                .Select(r => r.Sprite!.Image);

            Assert.Equal(expected, DrawOrder(w.World.Compose()));
        }
    }

    [Fact]
    public void Renderers_of_one_object_draw_in_the_order_of_its_components_whichever_was_switched_on_last()
    {
        var under = MakeSprite("under");
        var over = MakeSprite("over");
        SpriteRenderer first = null!;
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            first = AddSprite(s, under, Vector3.Zero);
            first.Object.AddComponent<SpriteRenderer>().Sprite = over;
        });

        // Both renderers share object, depth and sorting order, so component order alone separates
        // them. Switching the first off and on makes it the latest enabled, yet it must still be
        // drawn underneath.
        first.Enabled = false;
        Assert.Equal(new[] { over.Image }, DrawOrder(w.World.Compose()));
        first.Enabled = true;

        Assert.Equal(new[] { under.Image, over.Image }, DrawOrder(w.World.Compose()));
    }

    [Fact]
    public void A_renderer_leaves_the_picture_while_its_parent_is_off_and_for_good_once_removed()
    {
        var sprite = MakeSprite("child");
        SpriteRenderer child = null!;
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            var parent = s.Create("parent");
            child = AddSprite(s, sprite, Vector3.Zero, parent.Transform);
        });
        var parent = child.Transform.Parent!.Object;

        // The child's renderer stays enabled; it is the inactive parent that hides it.
        parent.SetActive(false);
        Assert.Empty(DrawOrder(w.World.Compose()));
        parent.SetActive(true);
        Assert.Equal(new[] { sprite.Image }, DrawOrder(w.World.Compose()));
        // Removal takes effect at the end of a frame, so one has to run before composing again.
        w.World.Destroy(parent);
        w.Frames(1);

        Assert.Empty(DrawOrder(w.World.Compose()));
    }

    [Fact]
    public void A_sprite_under_a_scaled_and_rotated_parent_lands_on_the_expected_pixels()
    {
        // Size 10 on a 960-pixel-tall screen is 48 pixels a unit; the world origin is the screen centre (270, 480).
        var sprite = MakeSprite("bar", width: 100, height: 50);
        using var w = new TestWorld(s =>
        {
            AddCamera(s, size: 10f);
            var parent = s.Create("parent");
            // Scale, then rotation, then translation: the child's local (1, 0) becomes (2, 0),
            // turns to (0, 2) and ends at (2, 5).
            parent.Transform.LocalPosition = new Vector3(2, 3, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            parent.Transform.LocalEuler = new Vector3(0, 0, 90);
            AddSprite(s, sprite, new Vector3(1, 0, 0), parent.Transform);
        });

        var vertices = VerticesOf(w.World.Compose(), sprite.Image);

        // The child sits at world (2, 5); the 1 x 0.5 sprite doubled and turned upright covers 1 x 2 units.
        Near(new Rect(270 + 1.5f * 48, 480 - 6 * 48, 48, 96), Box(vertices));
        // Its bottom-right corner (texture 1, 1) turns a quarter counter-clockwise to the top right.
        var bottomRight = vertices.First(v => v.Uv == new Vector2(1, 1));
        // The corner starts at (0.5, -0.25), doubles to (1, -0.5), turns to (0.5, 1) and lands at
        // world (2.5, 6).
        Near(new Vector2(270 + 2.5f * 48, 480 - 6 * 48), bottomRight.Position);
    }

    [Fact]
    public void Each_camera_is_clipped_to_its_viewport_cleared_in_its_colour_and_centred_there()
    {
        var inside = MakeSprite("inside");
        var outside = MakeSprite("outside");
        var background = new Color(0.2f, 0.4f, 0.6f);
        using var w = new TestWorld(s =>
        {
            var camera = AddCamera(s, size: 5f);
            // Viewports are fractions measured from the bottom left, so this is the bottom-right
            // quarter; in pixels counted from the top it starts at (270, 480).
            camera.Viewport = new Rect(0.5f, 0f, 0.5f, 0.5f);
            camera.Background = background;
            AddSprite(s, inside, Vector3.Zero);
            AddSprite(s, outside, new Vector3(0, 20, 0));
        });

        var list = w.World.Compose();

        // A camera's commands open with its clip, then the background fill, then the sprites.
        var clip = Assert.IsType<ClipCommand>(list.Commands[0]);
        Assert.Equal(new Rect(270, 480, 270, 480), clip.Area);
        var fill = Assert.IsType<TrianglesCommand>(list.Commands[1]);
        Assert.Null(fill.Texture);
        Assert.All(fill.Vertices, v => Assert.Equal(background, v.Color));
        Near(new Rect(270, 480, 270, 480), Box(fill.Vertices));
        // Half a viewport 480 pixels tall is 5 units: 48 pixels a unit, centred in the bottom-right quarter.
        Near(new Rect(405 - 24, 720 - 24, 48, 48), Box(VerticesOf(list, inside.Image)));
        // At y = 20 the sprite lies far beyond the 5-unit half height, so it is left out of the
        // list altogether and not merely clipped.
        Assert.Empty(VerticesOf(list, outside.Image));
        // The list ends with a clip that has no area, which lifts the camera's restriction for
        // whatever is drawn next.
        Assert.IsType<ClipCommand>(list.Commands[^1]);
        Assert.Null(((ClipCommand)list.Commands[^1]).Area);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_show_only_their_layers()
    {
        var onBoth = MakeSprite("both");
        var onLayerFive = MakeSprite("layer five");
        using var w = new TestWorld(s =>
        {
            // The camera with the higher depth is created first, so the expected order can come
            // from Depth but not from creation.
            var top = AddCamera(s, name: "top");
            top.Depth = 2;
            top.ClearsBackground = false;
            // The mask has one bit per layer: bit 5 admits layer 5, bit 0 the default layer.
            top.CullingMask = 1 << 5;
            var bottom = AddCamera(s, name: "bottom");
            bottom.Depth = -1;
            bottom.CullingMask = 1 << 0;
            // Left on layer 0, so despite its name this sprite passes the bottom camera's mask
            // alone.
            AddSprite(s, onBoth, Vector3.Zero);
            AddSprite(s, onLayerFive, Vector3.Zero).Object.Layer = 5;
        });

        var list = w.World.Compose();

        // Clips with an area mark where each camera begins; those without one are skipped, as they
        // end a restriction and start no camera.
        var clips = list.Commands.Select((c, i) => (c, i)).Where(x => x.c is ClipCommand { Area: not null }).Select(x => x.i).ToArray();
        Assert.Equal(2, clips.Length);
        var firstCamera = list.Commands.Skip(clips[0]).Take(clips[1] - clips[0]).OfType<TrianglesCommand>().ToArray();
        var secondCamera = list.Commands.Skip(clips[1]).OfType<TrianglesCommand>().ToArray();
        // The null texture is the bottom camera's background fill. The top camera does not clear,
        // so its part holds just its sprite.
        Assert.Equal([null, onBoth.Image], firstCamera.Select(t => t.Texture));
        Assert.Equal([onLayerFive.Image], secondCamera.Select(t => t.Texture));
    }

    [Fact]
    public void Disabled_cameras_and_inactive_or_disabled_renderers_draw_nothing()
    {
        var hidden = MakeSprite("hidden");
        var switchedOff = MakeSprite("switched off");
        Camera? second = null;
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            second = AddCamera(s, name: "second");
            // Two ways to hide a sprite: switch off the whole object, or the renderer alone.
            AddSprite(s, hidden, Vector3.Zero).Object.SetActive(false);
            AddSprite(s, switchedOff, Vector3.Zero).Enabled = false;
        });
        second!.Enabled = false;

        var list = w.World.Compose();

        // One clip with an area means one camera drew; the background fill has no texture, so
        // DrawOrder does not report it.
        Assert.Single(list.Commands.OfType<ClipCommand>(), c => c.Area is not null);
        Assert.Empty(DrawOrder(list));
    }

    [Fact]
    public void Perspective_shows_further_sprites_smaller_and_skips_those_behind_the_camera()
    {
        var close = MakeSprite("close");
        var distant = MakeSprite("distant");
        var behind = MakeSprite("behind");
        using var w = new TestWorld(s =>
        {
            var camera = AddCamera(s);
            camera.Orthographic = false;
            camera.FieldOfView = 90f;
            // From the camera at z = -10 the sprites are 10 and 20 units ahead and 1 unit behind.
            AddSprite(s, close, new Vector3(0, 0, 0));
            AddSprite(s, distant, new Vector3(0, 0, 10));
            AddSprite(s, behind, new Vector3(0, 0, -11));
        });

        var list = w.World.Compose();

        // At 90 degrees the half height at distance d is d units: 10 units away, 480 pixels are 10 units.
        Near(48f, Box(VerticesOf(list, close.Image)).Height);
        // Twice as far, 480 pixels span 20 units, so the 1-unit sprite is 24 pixels tall.
        Near(24f, Box(VerticesOf(list, distant.Image)).Height);
        Assert.Empty(VerticesOf(list, behind.Image));
        Assert.Equal([distant.Image, close.Image], DrawOrder(list));
    }

    [Fact]
    public void A_vibration_shakes_world_drawing_briefly_and_leaves_the_background_still()
    {
        var sprite = MakeSprite("ball");
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            AddSprite(s, sprite, Vector3.Zero);
        });
        // Composed before the vibration, as the reference for both the shaken and the settled
        // picture.
        var still = Box(VerticesOf(w.World.Compose(), sprite.Image));

        w.World.Input.Vibrate();
        w.Frames(2);
        var shaken = w.World.Compose();

        Assert.NotEqual(Vector2.Zero, shaken.Shake);
        var moved = Box(VerticesOf(shaken, sprite.Image));
        // The list carries the offset that was added to its world vertices, so the test can check
        // the shift without predicting its value.
        Near(new Vector2(still.X, still.Y) + shaken.Shake, new Vector2(moved.X, moved.Y));
        // An unmoved background still covers the whole screen, so no edge is uncovered while the
        // world shakes.
        Near(new Rect(0, 0, 540, 960), Box(Triangles(shaken).First(t => t.Texture is null).Vertices));

        // Two frames of the shake have already run, so a full duration more takes it past its end
        // and the offset must be exactly zero.
        w.Seconds(CameraShake.Duration);
        var settled = w.World.Compose();
        Assert.Equal(Vector2.Zero, settled.Shake);
        Near(still, Box(VerticesOf(settled, sprite.Image)));
    }

    [Fact]
    public void Consecutive_shapes_with_one_texture_share_a_command()
    {
        var brick = MakeSprite("brick");
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            // Integer division lays out ten rows of five. The top row reaches y = 9.5, inside the
            // 10-unit half height, so no brick is culled and the count below is complete.
            for (var i = 0; i < 50; i++) AddSprite(s, brick, new Vector3(i % 5, i / 5, 0));
        });

        var list = w.World.Compose();

        var command = Assert.Single(Triangles(list), t => t.Texture == brick.Image);
        // Each sprite is two triangles, six vertices, so the single command holds 300.
        Assert.Equal(50 * 6, command.Vertices.Count);
    }
}
