/*
 * Checks how canvas units become pixels, from the scale factor through anchors, pivots and size
 * deltas to the drawn quad. Each test builds a small widget tree and compares the resolved
 * ScreenRect or ScaleFactor with hand-worked numbers. ScreenRect has its origin at the bottom left
 * with y upwards, while drawn vertices count y from the top, and the last test ties the two
 * together.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2160, 0f, 1f)]
    [InlineData(1080, 2160, 1f, 1.125f)]
    [InlineData(1080, 2160, 0.5f, 1.0606602f)]
    [InlineData(1080, 1920, 0.3f, 1f)]
    public void Scaler_blends_width_and_height_ratios_geometrically(int width, int height, float match, float expected)
    {
        // The ratios are taken against 1080 x 1920 and blended as width^(1 - match) *
        // height^match. At 1080 x 2160 they are 1 and 1.125, so a match of 0.5 gives sqrt(1.125) =
        // 1.0606602, where a plain average would give 1.0625.
        CanvasScaler? scaler = null;
        using var w = new TestWorld(s => scaler = UiScene.Canvas(s, match).GetComponent<CanvasScaler>(), width: width, height: height);
        Assert.Equal(expected, scaler!.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 430f, 895f, 100f, 50f)]
    [InlineData(1080, 2160, 0f, 860f, 2030f, 200f, 100f)]
    [InlineData(1080, 2160, 1f, 832.5f, 2013.75f, 225f, 112.5f)]
    public void Corner_anchor_and_pivot_place_a_widget_from_the_top_right(
        int width, int height, float match, float x, float y, float w, float h)
    {
        UiRect? rect = null;
        using var world = new TestWorld(s =>
        {
            var canvas = UiScene.Canvas(s, match);
            rect = UiScene.Widget(s, canvas, "badge", new Vector2(-20, -30), new Vector2(200, 100)).GetComponent<UiRect>()!;
            // With anchor and pivot all at the top right, the offset runs from the canvas corner
            // to the widget's corner. At scale 0.5 the right edge is 540 - 10 = 530 and the top
            // 960 - 15 = 945, so the 100 x 50 badge starts at 430, 895.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        }, width: width, height: height);
        AssertRect(new Rect(x, y, w, h), rect!.ScreenRect);
    }

    [Fact]
    public void Stretched_anchors_add_the_size_delta_and_children_resolve_inside_their_parent()
    {
        UiRect? panel = null, child = null;
        using var w = new TestWorld(s =>
        {
            var canvas = UiScene.Canvas(s);
            panel = UiScene.Widget(s, canvas, "panel", Vector2.Zero, new Vector2(-100, -200)).GetComponent<UiRect>()!;
            // The anchors span the upper half, 1080 x 960 units. Adding the size delta of -100,
            // -200 leaves 980 x 760 units, or 490 x 380 pixels, centred in that half.
            panel.AnchorMin = new Vector2(0, 0.5f);
            panel.AnchorMax = Vector2.One;
            child = UiScene.Widget(s, panel.Object, "child", new Vector2(10, 0), new Vector2(100, 100)).GetComponent<UiRect>()!;
            // Placed from the middle of the panel's left edge: x is 25 + 5 = 30, and y is 530 +
            // 190 - 25 = 695.
            child.AnchorMin = child.AnchorMax = new Vector2(0, 0.5f);
            child.Pivot = new Vector2(0, 0.5f);
        });
        AssertRect(new Rect(25, 530, 490, 380), panel!.ScreenRect);
        AssertRect(new Rect(30, 695, 50, 50), child!.ScreenRect);
    }

    [Fact]
    public void Drawn_quad_matches_the_resolved_rectangle_in_top_left_pixels()
    {
        UiRect? rect = null;
        using var w = new TestWorld(s =>
        {
            var canvas = UiScene.Canvas(s);
            var o = UiScene.Widget(s, canvas, "box", new Vector2(100, 200), new Vector2(300, 100));
            o.AddComponent<UiImage>();
            rect = o.GetComponent<UiRect>();
        });
        w.Host.Compose = true;
        w.Frames(1);
        var quad = Assert.Single(w.Host.LastFrame!.Commands.OfType<TrianglesCommand>());
        var xs = quad.Vertices.Select(v => v.Position.X).ToArray();
        var ys = quad.Vertices.Select(v => v.Position.Y).ToArray();
        var r = rect!.ScreenRect;
        Assert.Equal(new Rect(245, 555, 150, 50), r);
        Assert.Equal(r.X, xs.Min(), 3);
        Assert.Equal(r.XMax, xs.Max(), 3);
        // Flipping swaps the edges: the rectangle's upper edge at 605 becomes the smallest drawn
        // y, 355, and its lower edge at 555 becomes the largest, 405.
        Assert.Equal(960 - r.YMax, ys.Min(), 3);
        Assert.Equal(960 - r.Y, ys.Max(), 3);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
