/*
 * Checks two small play field components in a bare world holding just the objects each test
 * creates. One test computes corners from half extents; the other reads a projected point back
 * from the world's log.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Play;

namespace Brickfall.Tests.Play;

public class SmallFieldComponentTests
{
    [Fact]
    public void The_border_collider_registers_itself_and_offers_its_corners()
    {
        BorderCollider border = null!;
        using var world = new TestWorld(s => border = s.Create("border").AddComponent<BorderCollider>());
        Assert.Same(border, BorderCollider.Instance);
        border.x = 3f;
        border.y = 5f;
        // The corners are computed on this call from x and y, which act as half extents around the
        // origin: 3 and 5 give corners at ±3 and ±5.
        border.GetCornerCoordinate();
        Assert.Equal(new Vector2(-3f, 5f), border._topLeft);
        Assert.Equal(new Vector2(3f, 5f), border._topRight);
        Assert.Equal(new Vector2(-3f, -5f), border._bottomLeft);
        Assert.Equal(new Vector2(3f, -5f), border._bottomRight);
    }

    [Fact]
    public void The_walls_generator_logs_where_its_test_point_lands_on_screen()
    {
        using var world = new TestWorld(s =>
        {
            var cam = s.Create("Main Camera");
            cam.Tag = Tags.MainCamera;
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().OrthographicSize = 4.8f;
            var point = s.Create("point");
            point.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
            s.Create("walls").AddComponent<WallsGenrator>().TestPoint = point;
        });
        world.Frames(1);
        // An orthographic size of 4.8 spans half the height, so on a 540 by 960 screen one unit is
        // 480 / 4.8 = 100 pixels. The point lands at 270 + 100 and 480 + 200, with depth 10 from
        // the camera at z -10.
        Assert.Contains("(370.0, 680.0, 10.0)", world.World.Log.Recent);
    }
}
