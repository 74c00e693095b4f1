/*
 * Checks the camera's conversions between screen and world points, by a round trip, against
 * hand-computed corners, and against the pixels a composed frame really uses. Screen points here
 * have their origin at the bottom left with y upwards, and their third value is the distance in
 * front of the camera. Drawn vertices count y from the top, so the last test flips one of them
 * before comparing.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Graphics;

public class CameraTests
{
    [Theory]
    [InlineData(true, 0f, 0f, 1f, 1f, 100f, 200f, 10f)]
    [InlineData(true, 0.25f, 0.5f, 0.5f, 0.5f, 300f, 700f, 4f)]
    [InlineData(false, 0f, 0f, 1f, 1f, 10f, 950f, 25f)]
    [InlineData(false, 0.5f, 0.1f, 0.5f, 0.8f, 500f, 120f, 3f)]
    public void Screen_to_world_and_back_returns_the_same_point(bool orthographic, float vx, float vy, float vw, float vh,
        float sx, float sy, float depth)
    {
        Camera? camera = null;
        using var w = new TestWorld(s =>
        {
            camera = AddCamera(s, size: 7f, at: new Vector3(3, -4, -10));
            camera.Orthographic = orthographic;
            camera.Viewport = new Rect(vx, vy, vw, vh);
        });

        var world = camera!.ScreenToWorld(new Vector3(sx, sy, depth));
        var back = camera.WorldToScreen(world);

        // The camera looks along +z from z = -10, so the depth adds straight onto that.
        Near(-10f + depth, world.Z, 1e-4f);
        Near(new Vector2(sx, sy), new Vector2(back.X, back.Y), 1e-2f);
        Near(depth, back.Z, 1e-4f);
    }

    [Fact]
    public void The_pointer_at_the_bottom_left_of_the_screen_is_the_bottom_left_of_the_view()
    {
        Camera? camera = null;
        using var w = new TestWorld(s => camera = AddCamera(s, size: 40f, at: new Vector3(0, 10, -10)));

        // Size is half the view height: 40 units down from y = 10 is -30, and the half width is 40
        // * 540 / 960 = 22.5.
        var corner = camera!.ScreenToWorld(new Vector3(0, 0, 10));
        var centre = camera.ScreenToWorld(new Vector3(270, 480, 10));

        Near(new Vector2(-22.5f, -30f), new Vector2(corner.X, corner.Y), 1e-3f);
        Near(new Vector2(0, 10), new Vector2(centre.X, centre.Y), 1e-3f);
    }

    [Fact]
    public void World_to_screen_agrees_with_where_the_frame_draws_the_point()
    {
        var sprite = MakeSprite("dot", 2, 2);
        Camera? camera = null;
        using var w = new TestWorld(s =>
        {
            camera = AddCamera(s, size: 6f, at: new Vector3(1, 2, -5));
            camera.Viewport = new Rect(0.1f, 0.2f, 0.6f, 0.7f);
            AddSprite(s, sprite, new Vector3(2.5f, -1, 0));
        });

        var drawn = Box(VerticesOf(w.World.Compose(), sprite.Image)).Center;
        var screen = camera!.WorldToScreen(new Vector3(2.5f, -1, 0));

        // The viewport is 672 pixels tall for 12 units, so 56 pixels a unit around (216, 528). The
        // offset (1.5, -3) gives (300, 360) from the bottom, which is 600 from the top.
        Near(new Vector2(screen.X, 960 - screen.Y), drawn);
    }
}
