/*
 * Starts level 7 and steps the game's clock to either side of two seconds: the banner still shows
 * after 1.9 and is gone by 2.05.
 */
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Levels;

public sealed class LevelBannerTests
{
    [Fact]
    public void The_level_banner_shows_the_level_and_its_bricks_for_two_seconds()
    {
        using var f = new LevelGame(level: 7);
        f.StartLevel();
        Assert.True(f.BannerPanel.ActiveSelf);
        Assert.Equal("-LEVEL: 7-", f.BannerLevel.Text);
        Assert.Equal("27", f.BannerBricks.Text);
        f.Seconds(1.9f);
        Assert.True(f.BannerPanel.ActiveSelf);
        f.Seconds(0.15f);
        Assert.False(f.BannerPanel.ActiveSelf);
    }
}
