/*
 * Puts sleeps of different length into a frame's update and its drawing, and checks that the world
 * reports each under its own heading.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Core;

/// <summary>The world tells how long a frame's update and its drawing took, apart from each other.</summary>
public class FrameCostTests
{
    sealed class SlowUpdate : Component
    {
        protected internal override void OnFrame() => Thread.Sleep(6);
    }

    [Fact]
    public void A_slow_update_and_a_slow_drawing_show_each_on_its_own_side()
    {
        using var w = new TestWorld(s => s.Create("slow").AddComponent<SlowUpdate>());
        w.World.RunFrame(HeadlessHost.FrameTime, _ => Thread.Sleep(9));
        var cost = w.World.LastFrameCost;
        // The bounds sit half a millisecond below the sleeps of 6 and 9 to allow for timer error,
        // and reach far above them for a busy machine.
        Assert.InRange(cost.UpdateMilliseconds, 5.5, 1000);
        Assert.InRange(cost.DrawMilliseconds, 8.5, 1000);

        // This frame has no drawing callback, so its drawing cost must be exactly 0 and not the
        // figure left from the frame before.
        w.World.RunFrame(HeadlessHost.FrameTime);
        Assert.Equal(0, w.World.LastFrameCost.DrawMilliseconds);
        Assert.InRange(w.World.LastFrameCost.UpdateMilliseconds, 5.5, 1000);
    }
}
