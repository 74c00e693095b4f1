using Brickfall.Tests.Play;

namespace Brickfall.Tests.Flow;

/// <summary>The star bar and the paddle's health meet their thresholds on exactly the brick or hit that the level's
/// numbers give, however the float sums round.</summary>
public sealed class ThresholdTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(60)]
    [InlineData(100)]
    public void The_second_and_third_stars_light_at_half_and_95_percent_of_the_bricks(int bricks)
    {
        using var g = new PlayGame();
        g.ReadyToLaunch();
        var flow = g.Flow;
        flow.StarBarValue = 1f / bricks;
        var second = (bricks + 1) / 2;
        var third = (19 * bricks + 19) / 20;
        for (var broken = 1; broken <= bricks; broken++)
        {
            flow.StarBarIncrement();
            Assert.Equal(broken >= second, flow.InGameStar2Check);
            Assert.Equal(broken >= third, flow.InGameStar3Check);
            var stars = broken >= third ? 3 : broken >= second ? 2 : 1;
            Assert.Equal(stars, Brickfall.Flow.GameManager.StarsFor(flow.StarBarImage!.Value));
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(33)]
    public void The_paddle_breaks_on_the_hit_that_uses_up_its_health(int bricks)
    {
        using var g = new PlayGame();
        g.ReadyToLaunch();
        var flow = g.Flow;
        flow.TotalBricks = bricks;
        flow.PaddleHealthCalCulation();
        // One hit takes 1 / (1.4 x bricks): the health is used up at hit ceil(7 x bricks / 5).
        var breaking = (7 * bricks + 4) / 5;
        for (var hit = 1; hit < breaking; hit++) flow.PaddleHealthLost();
        Assert.Equal(1f, g.World.Clock.Scale);
        Assert.True(flow.PaddleHealth!.Value > 0f);
        flow.PaddleHealthLost();
        Assert.Equal(0.3f, g.World.Clock.Scale);
    }
}
