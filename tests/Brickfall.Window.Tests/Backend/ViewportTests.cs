/*
 * Checks the viewport arithmetic without opening a window. Fit places a 9:16 area in a window, and
 * ToViewport turns a mouse position, with y down from the window's top, into one with y up from
 * the viewport's bottom.
 */
using System.Numerics;
using Brickfall.Raylib.Hosting;
using Brickfall.Raylib.Input;

namespace Brickfall.Window.Tests.Backend;

public sealed class ViewportTests
{
    /// <summary>
    /// For 1920 by 1080, 1080 * 9 / 16 = 607.5 rounds to 608, and (1920 - 608) / 2 = 656. An empty
    /// window still gives a 1 by 1 area.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(800, 600, 231, 0, 338, 600)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_viewport_is_the_largest_centred_portrait_area(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal(new ViewportRect(x, y, w, h), ViewportRect.Fit(windowW, windowH));
    }

    [Theory]
    [InlineData(0, 960, 0, 0)]
    [InlineData(540, 0, 540, 960)]
    [InlineData(270, 480, 270, 480)]
    public void A_mouse_in_a_full_window_maps_with_y_flipped(float mx, float my, float px, float py)
    {
        Assert.Equal(new Vector2(px, py), PointerMapping.ToViewport(new Vector2(mx, my), new ViewportRect(0, 0, 540, 960)));
    }

    /// <summary>
    /// Positions in the bars are not clamped: 100 - 231 = -131.
    /// </summary>
    [Theory]
    [InlineData(231, 600, 0, 0)]
    [InlineData(569, 0, 338, 600)]
    [InlineData(100, 300, -131, 300)]
    public void A_mouse_beside_the_bars_is_measured_from_the_viewports_corner(float mx, float my, float px, float py)
    {
        Assert.Equal(new Vector2(px, py), PointerMapping.ToViewport(new Vector2(mx, my), new ViewportRect(231, 0, 338, 600)));
    }

    [Fact]
    public void Bars_above_and_below_shift_the_pointer_origin_to_the_viewports_bottom()
    {
        var viewport = ViewportRect.Fit(540, 1200);
        // The viewport spans y 120 to 1080, so a mouse at 1080 is on its bottom edge and reads 0.
        Assert.Equal(new Vector2(10, 0), PointerMapping.ToViewport(new Vector2(10, 1080), viewport));
    }
}
