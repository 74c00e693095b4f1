/*
 * Checks the level map and the banner at the start of a level. The map is filled from the stored
 * LevelStatus when its panel opens, while the pulse on the next level and the hiding of the banner
 * follow on timers, so both are checked just before and just after their moment.
 */
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;

namespace Brickfall.Tests.Flow;

public sealed class LevelMapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_map_opens_the_levels_up_to_the_next_one_and_pulses_that_one_half_a_second_later(int status)
    {
        using var f = new PlayField(prefs: p => p.SetInt("LevelStatus", status));
        f.Frames(1);
        f.Menu.ActivateLevelSelectionPanel();
        for (var i = 0; i < f.LevelButtons.Count; i++)
        {
            // Buttons count from 0: status 5 opens indexes 0 to 5, which are levels 1 to 6.
            Assert.Equal(i <= status, f.LevelButtons[i].GetComponent<UiButton>()!.Interactable);
            Assert.Equal(i > status, f.LevelButtons[i].Transform.GetChild(0).Object.ActiveSelf);
        }
        Assert.Null(f.LevelButtons[status].GetComponent<Animator>());
        f.Seconds(0.55f);
        Assert.NotNull(f.LevelButtons[status].GetComponent<Animator>());
        Assert.Single(f.LevelButtons, b => b.GetComponent<Animator>() is not null);
    }

    [Fact]
    public void The_level_banner_shows_the_level_and_its_bricks_for_two_seconds()
    {
        using var f = new PlayField(level: 7, bricks: 36);
        f.StartLevel();
        Assert.True(f.BannerPanel.ActiveSelf);
        Assert.Equal("-LEVEL: 7-", f.BannerLevel.Text);
        Assert.Equal("36", f.BannerBricks.Text);
        // 1.9 s is just before the two-second mark, and the further 0.15 s just after it.
        f.Seconds(1.9f);
        Assert.True(f.BannerPanel.ActiveSelf);
        f.Seconds(0.15f);
        Assert.False(f.BannerPanel.ActiveSelf);
    }
}
