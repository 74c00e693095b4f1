/*
 * Draws short hand-made command lists through a real window and checks single pixels of the
 * picture, and in some tests the renderer's own counters. Each test opens a WindowSession, builds
 * its list with the Shapes helpers and gets the picture back from Draw. Pixels count from the
 * top-left, and the sampled points lie well inside an area, away from blended edges.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Raylib.Graphics;
using Brickfall.Window.Tests.Support;
using static Brickfall.Window.Tests.Support.Shapes;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Window.Tests.Backend;

public sealed class RendererTests
{
    static readonly Color Blue = Color.FromHex("#2040C0");
    static readonly Color Red = Color.FromHex("#E02020");
    static readonly Color Green = Color.FromHex("#20C040");
    static readonly Color Yellow = Color.FromHex("#F0E020");

    /// <summary>
    /// Each pixel has its own colour, so a flipped or swapped axis shows up as a wrong colour.
    /// </summary>
    static Image Checker()
    {
        var image = new Image(2, 2);
        image.SetPixel(0, 0, Red);
        image.SetPixel(1, 0, Green);
        image.SetPixel(0, 1, Blue);
        image.SetPixel(1, 1, Yellow);
        return image;
    }

    [WindowFact]
    public void Plain_triangles_of_either_winding_are_filled_over_the_background()
    {
        using var window = new WindowSession();
        var shot = window.Draw(List(540, 960, Blue, Quad(100, 100, 100, 100, Red)));
        PixelAssert.Is(shot, 50, 50, Blue);
        // This point and the next lie on opposite sides of the line from the quad's top-left to
        // its bottom-right corner, so a triangle missing on either side of it is noticed.
        PixelAssert.Is(shot, 180, 120, Red);
        PixelAssert.Is(shot, 120, 180, Red);
    }

    [WindowFact]
    public void Textured_triangles_sample_the_image_repeat_it_and_follow_its_changes()
    {
        using var window = new WindowSession();
        var image = Checker();
        var shot = window.Draw(List(540, 960, Color.Black, Quad(0, 0, 200, 200, Color.White, image)));
        PixelAssert.Is(shot, 50, 50, Red);
        PixelAssert.Is(shot, 150, 50, Green);
        PixelAssert.Is(shot, 50, 150, Blue);
        PixelAssert.Is(shot, 150, 150, Yellow);

        // At scale 2 the image repeats twice each way, so one of its pixels covers 50 on screen.
        // At x 125 that is pixel 2, which wraps to 0 (red); at 175 it is pixel 3, which wraps to 1
        // (yellow on both axes).
        var tiled = window.Draw(List(540, 960, Color.Black, Quad(0, 0, 200, 200, Color.White, image, uvScale: 2f)));
        PixelAssert.Is(tiled, 25, 25, Red);
        PixelAssert.Is(tiled, 125, 25, Red);
        PixelAssert.Is(tiled, 175, 175, Yellow);

        image.SetPixel(0, 0, Color.White);
        // The same image object is drawn again, so its new pixels must replace the ones the
        // renderer already holds.
        image.MarkChanged();
        var changed = window.Draw(List(540, 960, Color.Black, Quad(0, 0, 200, 200, Color.White, image)));
        PixelAssert.Is(changed, 50, 50, Color.White);
        // Three draws and one change still leave a single texture: it is kept per image, and the
        // old version does not pile up.
        Assert.Equal(1, window.Renderer.Textures.Count);
    }

    [WindowFact]
    public void Vertex_colours_tint_the_texture()
    {
        using var window = new WindowSession();
        // White leaves a tint as it is, so the green below can only come from the vertices.
        var white = new Image(1, 1);
        white.SetPixel(0, 0, Color.White);
        var shot = window.Draw(List(540, 960, Color.Black, Quad(0, 0, 100, 100, Green, white)));
        PixelAssert.Is(shot, 50, 50, Green);
    }

    [WindowFact]
    public void A_clip_limits_later_drawing_until_it_is_lifted()
    {
        using var window = new WindowSession();
        // The red quad covers the whole area, so the clip alone decides where it shows. The green
        // one lies outside that clip and would be missing if the null command did not lift it.
        var shot = window.Draw(List(540, 960, Blue,
            new ClipCommand(new Rect(0, 0, 100, 100)),
            Quad(0, 0, 540, 960, Red),
            new ClipCommand(null),
            Quad(300, 300, 50, 50, Green)));
        PixelAssert.Is(shot, 50, 50, Red);
        PixelAssert.Is(shot, 150, 150, Blue);
        PixelAssert.Is(shot, 325, 325, Green);
    }

    [WindowFact]
    public void The_shake_offset_is_not_added_again_to_vertices_that_already_carry_it()
    {
        using var window = new WindowSession();
        var list = List(540, 960, Blue, Quad(0, 0, 100, 100, Red));
        // If the renderer added this offset, the red would span 20 to 120: x 5 would turn blue and
        // x 110 red.
        list.Shake = new Vector2(20, 0);
        var shot = window.Draw(list);
        PixelAssert.Is(shot, 5, 50, Red);
        PixelAssert.Is(shot, 110, 50, Blue);
    }

    [WindowFact]
    public void A_wide_window_shows_the_portrait_viewport_centred_between_black_bars()
    {
        using var window = new WindowSession(800, 600);
        var viewport = window.Viewport;
        Assert.Equal((231, 0, 338, 600), (viewport.X, viewport.Y, viewport.Width, viewport.Height));
        // The list is in viewport pixels, so its x 0 is window x 231. The green quad, from -200 to
        // -50, would fall on window x 31 to 181, in the left bar, which has to stay black.
        var shot = window.Draw(List(viewport.Width, viewport.Height, Blue,
            Quad(0, 0, 20, 20, Red),
            Quad(-200, 300, 150, 50, Green)));
        Assert.Equal((800, 600), (shot.Width, shot.Height));
        PixelAssert.Is(shot, 100, 300, Color.Black);
        PixelAssert.Is(shot, 700, 300, Color.Black);
        PixelAssert.Is(shot, 400, 300, Blue);
        PixelAssert.Is(shot, 241, 10, Red);
        PixelAssert.Is(shot, 150, 325, Color.Black);
    }

    [WindowFact]
    public void A_background_fills_the_window_as_it_did_whether_opaque_or_see_through()
    {
        using var window = new WindowSession();
        var opaque = window.Draw(List(540, 960, Red));
        PixelAssert.Is(opaque, 10, 10, Red);
        PixelAssert.Is(opaque, 530, 950, Red);
        // Drawn after a fully red frame, yet the expected colour is half red over black, so the
        // earlier frame must not show through.
        var seeThrough = window.Draw(List(540, 960, Red.WithAlpha(0.5f)));
        PixelAssert.Is(seeThrough, 270, 480, Color.Lerp(Color.Black, Red, 0.5f));
    }

    [WindowFact]
    public void The_batch_is_split_only_where_the_texture_or_the_clip_area_changes()
    {
        using var window = new WindowSession();
        var image = Checker();
        // Five quads at two each make 10. The image and the plain fill are the two textures. A
        // list without clip commands already counts one clip, and setting the area and lifting it
        // add two; the leading null and the repeated area add none.
        var shot = window.Draw(List(540, 960, Blue,
            new ClipCommand(null),
            Quad(0, 0, 100, 100, Color.White, image),
            Quad(100, 0, 100, 100, Color.White, image),
            Quad(200, 0, 100, 100, Red),
            new ClipCommand(new Rect(0, 200, 100, 100)),
            new ClipCommand(new Rect(0, 200, 100, 100)),
            Quad(0, 200, 540, 100, Green),
            new ClipCommand(null),
            Quad(300, 0, 100, 100, Red)));
        // These test quads do not share the diagonal's corners in the order sprites do, so each goes out as two.
        Assert.Equal(new RendererStats(Quads: 10, TextureChanges: 2, Texts: 0, Clips: 3), window.Renderer.LastFrame);
        PixelAssert.Is(shot, 25, 25, Red);
        PixelAssert.Is(shot, 250, 50, Red);
        PixelAssert.Is(shot, 50, 250, Green);
        PixelAssert.Is(shot, 150, 250, Blue);
        PixelAssert.Is(shot, 350, 50, Red);
    }

    [WindowFact]
    public void A_steady_picture_is_drawn_without_allocating()
    {
        using var window = new WindowSession();
        // The list is built once, outside the measured part, and mixes pictures, plain fills,
        // one-line and two-line text and clips, so each of these paths has to run without
        // allocating.
        var list = List(540, 960, Blue,
            Quad(0, 0, 100, 100, Color.White, Checker()),
            new TextCommand("Score 1200", new Vector2(10, 200), 30, Color.White),
            new TextCommand("Two\nlines", new Vector2(10, 300), 30, Color.White),
            new ClipCommand(new Rect(0, 0, 200, 200)),
            Quad(0, 0, 300, 300, Red),
            new ClipCommand(null));
        // Measures the renderer's Draw alone; beginning and ending the frame stay outside the two
        // readings.
        long Draw()
        {
            Rl.BeginDrawing();
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Renderer.Draw(list, window.Viewport);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Rl.EndDrawing();
            return allocated;
        }
        // The first draws may allocate for one-time work such as making the texture; only the
        // fourth has to be free of it.
        for (var i = 0; i < 3; i++) Draw();
        Assert.Equal(0, Draw());
    }

    [WindowFact]
    public void Sprites_of_one_texture_are_drawn_together_unless_something_between_them_overlaps()
    {
        using var window = new WindowSession();
        var image = Checker();
        var apart = window.Draw(List(540, 960, Blue,
            Quad(0, 0, 100, 100, Color.White, image),
            Quad(200, 0, 100, 100, Green),
            Quad(400, 0, 100, 100, Color.White, image)));
        // The green square touches neither picture, so the second picture can join the first: one
        // change for the image, one for the plain fill.
        Assert.Equal(2, window.Renderer.LastFrame.TextureChanges);
        PixelAssert.Is(apart, 25, 25, Red);
        PixelAssert.Is(apart, 250, 50, Green);
        PixelAssert.Is(apart, 425, 25, Red);

        // The green square covers part of the second picture, which was drawn after it and stays on top.
        var overlapping = window.Draw(List(540, 960, Blue,
            Quad(0, 0, 100, 100, Color.White, image),
            Quad(150, 0, 100, 100, Green),
            Quad(200, 0, 100, 100, Color.White, image)));
        // Green spans 150 to 250 and the second picture 200 to 300. Drawing both pictures first
        // would leave green on top at x 225, so the order stays picture, green, picture.
        Assert.Equal(3, window.Renderer.LastFrame.TextureChanges);
        PixelAssert.Is(overlapping, 175, 50, Green);
        PixelAssert.Is(overlapping, 225, 25, Red);
    }

    [WindowFact]
    public void Texts_of_one_size_are_drawn_together_around_what_they_do_not_overlap()
    {
        using var window = new WindowSession();
        // The second text does not touch the green square, so it can go out with the first. That
        // leaves two groups, the letters and the plain fills, and the two test quads count as
        // four.
        var shot = window.Draw(List(540, 960, Color.Black,
            new TextCommand("Level", new Vector2(10, 10), 20, Color.White),
            Quad(300, 300, 100, 100, Green),
            new TextCommand("Score", new Vector2(10, 100), 20, Color.White),
            Quad(0, 95, 200, 40, Red)));
        Assert.Equal(new RendererStats(Quads: 4, TextureChanges: 2, Texts: 2, Clips: 1), window.Renderer.LastFrame);
        Assert.True(PixelAssert.CountBrightIn(shot, 10, 10, 100, 30) > 20);
        PixelAssert.Is(shot, 350, 350, Green);
        // The red bar goes out with the green square, after both texts, so it still covers the second.
        Assert.Equal(0, PixelAssert.CountIn(shot, 10, 100, 190, 130, p => p.G > 100));
    }
}
