/*
 * Checks how the camera's view is fitted to screens of different shapes. Scenes are built in the
 * callback passed to TestWorld, and one frame is run before the results are read, because the
 * running components work out the fit. MyCameraAdjustment fixes the width of the view in world
 * units, while CameraSettings boxes the viewport to a fixed ratio.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Play;

namespace Brickfall.Tests.Play;

public class CameraFitTests
{
    static (Camera Camera, MyCameraAdjustment Fit) Build(Scene scene, float width)
    {
        var o = scene.Create("Main Camera");
        o.Tag = Tags.MainCamera;
        o.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = o.AddComponent<Camera>();
        var fit = o.AddComponent<MyCameraAdjustment>();
        // Set before the first frame runs, so the fit is worked out with this width and not with
        // the default of 20.
        fit.W = width;
        return (camera, fit);
    }

    /// <summary>
    /// The orthographic size is half the view's height, and the height is W times h / w: 20 * 1920
    /// / 1080 = 35.56, half of which is 17.78.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 20f, 17.78f, 35.56f)]
    [InlineData(1080, 2400, 20f, 22.22f, 44.44f)]
    [InlineData(540, 960, 45f, 40f, 80f)]
    [InlineData(1000, 1000, 20f, 10f, 20f)]
    public void The_view_is_exactly_W_units_wide_and_as_tall_as_the_screen_allows(int w, int h, float width, float size, float height)
    {
        var made = (Camera: (Camera)null!, Fit: (MyCameraAdjustment)null!);
        using var world = new TestWorld(s => made = Build(s, width), width: w, height: h);
        world.Frames(1);
        Assert.Equal(size, made.Camera.OrthographicSize, 2);
        Assert.Equal(height, 2f * made.Camera.OrthographicSize, 2);
        Assert.Equal(-width / 2f, made.Fit.leftConstraint, 3);
        Assert.Equal(width / 2f, made.Fit.rightConstraint, 3);
    }

    [Fact]
    public void The_default_width_is_20_and_the_template_is_scaled_to_the_left_edge()
    {
        var made = (Camera: (Camera)null!, Fit: (MyCameraAdjustment)null!);
        SceneObject sphere = null!;
        using var world = new TestWorld(s =>
        {
            made = Build(s, 20f);
            sphere = s.Create("sphere");
            // The uneven start scale shows that each axis is overwritten, not multiplied.
            sphere.Transform.LocalScale = new Vector3(2f, 5f, 3f);
            made.Fit.sphere_template = sphere;
        });
        // Build sets W itself, so the default has to be read from a fresh component.
        Assert.Equal(20f, new MyCameraAdjustment().W);
        world.Frames(1);
        Assert.Same(sphere, made.Fit.Temp);
        Assert.Equal(new Vector3(9.2f, 9.2f, 1f), sphere.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_main_camera_nothing_happens()
    {
        MyCameraAdjustment fit = null!;
        using var world = new TestWorld(s => fit = s.Create("fit").AddComponent<MyCameraAdjustment>());
        world.Frames(1);
        Assert.Equal(0f, fit.leftConstraint);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// The box is the largest centred 3:4 area: on 900 by 1600 it is 1200 high, 0.75 of the screen,
    /// which leaves 0.125 below and above. A screen wider than 3:4 gets its margins at the sides
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(900, 1600, 0f, 0.125f, 1f, 0.75f)]
    [InlineData(750, 1000, 0f, 0f, 1f, 1f)]
    [InlineData(1000, 1000, 0.125f, 0f, 0.75f, 1f)]
    public void Camera_settings_box_the_view_to_three_by_four(int w, int h, float x, float y, float vw, float vh)
    {
        Camera camera = null!;
        using var world = new TestWorld(s =>
        {
            var o = s.Create("cam");
            camera = o.AddComponent<Camera>();
            o.AddComponent<CameraSettings>();
        }, width: w, height: h);
        world.Frames(1);
        Assert.Equal(x, camera.Viewport.X, 4);
        Assert.Equal(y, camera.Viewport.Y, 4);
        Assert.Equal(vw, camera.Viewport.Width, 4);
        Assert.Equal(vh, camera.Viewport.Height, 4);
    }
}
