using Brickfall.Tests.Ads;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

/// <summary>Settings opened from the level map and from the pause panel of the real main scene lead back where they came from.</summary>
public sealed class SettingsReturnTests
{
    static ManuManager Menu => ManuManager.Instance!;

    [Fact]
    public void Settings_from_the_map_hide_it_and_close_back_onto_it_with_the_banner()
    {
        using var g = new AdGame(1f);
        g.Game.Click("Play Button");
        g.Game.Frames(1);
        g.Game.Click("Map Settings Button");
        g.Game.Frames(1);
        Assert.True(Menu.SettingsPanel!.ActiveInHierarchy);
        Assert.False(Menu.LevelSelectionPanel!.ActiveSelf);
        Assert.False(g.Service.BannerVisible);
        // With the map out of the way nothing of the play field may show behind the settings.
        Assert.False(Menu.PaddleAndBallParent!.ActiveInHierarchy);

        g.Game.Click("Close Button");
        g.Game.Frames(1);
        Assert.False(Menu.SettingsPanel.ActiveSelf);
        Assert.True(Menu.LevelSelectionPanel.ActiveInHierarchy);
        Assert.True(g.Service.BannerVisible);
        Assert.True(Menu.PaddleAndBallParent.ActiveSelf);
    }

    [Fact]
    public void Settings_from_the_pause_panel_close_back_onto_the_paused_play_screen()
    {
        using var g = new AdGame(1f);
        g.StartLevel(2);
        g.Game.Seconds(2.5f);
        g.Game.Click("Pause Button");
        g.Game.Click("Settings Button");
        g.Game.Frames(1);
        Assert.True(Menu.SettingsPanel!.ActiveInHierarchy);
        Assert.False(Menu.PausePanel!.ActiveSelf);
        Assert.False(Menu.GamePlayPanel!.ActiveSelf);

        g.Game.Click("Close Button");
        g.Game.Frames(1);
        Assert.True(Menu.PausePanel.ActiveInHierarchy);
        Assert.True(Menu.GamePlayPanel.ActiveInHierarchy);
        Assert.Equal(0f, g.Game.World.Clock.Scale);
    }
}
