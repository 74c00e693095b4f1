/*
 * Exercises LineRenderer by composing one headless frame and measuring the triangles in it. Each
 * test hands its settings to DrawLine, which builds a throwaway world and returns the render list,
 * and PlainShapes and Box turn that list into pixel positions. The expected numbers put the world
 * origin at pixel (270, 480) with 48 pixels to a unit and screen y growing downwards, so a world
 * height is subtracted from 480.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Graphics;

public class LineRendererTests
{
    static RenderList DrawLine(Action<LineRenderer> setUp)
    {
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            var o = s.Create("laser");
            // Kept off the origin so that world points and local points give different pictures;
            // at the origin a mix-up of the two would pass unnoticed.
            o.Transform.Position = new Vector3(1, 1, 0);
            setUp(o.AddComponent<LineRenderer>());
        });
        return w.World.Compose();
    }

    [Fact]
    public void A_line_runs_through_its_world_points_at_its_width_and_colour()
    {
        var red = new Color(1, 0, 0, 0.5f);
        var list = DrawLine(l =>
        {
            l.PositionCount = 3;
            l.SetPosition(0, new Vector3(0, 0, 0));
            l.SetPosition(1, new Vector3(0, 2, 0));
            l.SetPosition(2, new Vector3(2, 2, 0));
            (l.Width, l.Color) = (0.5f, red);
        });

        var vertices = PlainShapes(list);

        // Three points make two segments, and each is a quad of two triangles: 2 * 2 * 3 = 12
        // vertices, the first six for the first segment.
        Assert.Equal(12, vertices.Length);
        Assert.All(vertices, v => Assert.Equal(red, v.Color));
        // Up from the origin to (0, 2), then right to (2, 2); half a width of 0.25 units is 12 pixels either side.
        Near(new Rect(270 - 12, 480 - 96, 24, 96), Box(vertices.Take(6)));
        Near(new Rect(270, 480 - 96 - 12, 96, 24), Box(vertices.Skip(6)));
    }

    [Fact]
    public void Local_points_follow_the_object()
    {
        var list = DrawLine(l =>
        {
            l.UseWorldSpace = false;
            l.SetPositions([Vector3.Zero, new Vector3(1, 0, 0)]);
        });

        var box = Box(PlainShapes(list));

        // The object stands at (1, 1), so the local points land on (1, 1) and (2, 1): 48 and 96
        // pixels right of the origin, 48 above it.
        Near(new Vector2(270 + 48, 270 + 96), new Vector2(box.X, box.XMax));
        Near(480 - 48, box.Center.Y);
    }

    [Fact]
    public void A_sprite_repeats_along_the_line_once_every_tile_length()
    {
        var dot = MakeSprite("dot", 8, 8);
        var list = DrawLine(l =>
        {
            l.SetPositions([Vector3.Zero, new Vector3(0, 1.5f, 0), new Vector3(1, 1.5f, 0)]);
            (l.Sprite, l.TileLength) = (dot, 0.25f);
        });

        // U counts tiles by distance along the whole line and does not restart at a corner: 1.5 /
        // 0.25 = 6 at the bend, (1.5 + 1) / 0.25 = 10 at the end.
        var us = VerticesOf(list, dot.Image).Select(v => v.Uv.X).Distinct().Order().ToArray();

        Assert.Equal([0f, 6f, 10f], us);
    }

    [Fact]
    public void Shrinking_the_count_drops_the_last_points_and_one_point_draws_nothing()
    {
        var list = DrawLine(l =>
        {
            l.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
            l.PositionCount = 1;
            Assert.Equal(Vector3.Zero, l.GetPosition(0));
        });

        Assert.Empty(PlainShapes(list));
    }
}
