/*
 * Drives the main scene through AdGame to check that an open panel hides or disarms what lies
 * behind it, and that the continue offer's ring follows its countdown. Each test builds its own
 * game, so the Menu and Flow properties look the singletons up at each use instead of keeping
 * them. Wins are forced by calling GameWinPanel directly and losses by LoseAttempt, after which
 * the tests wait for the resulting panel to become active.
 */
using System.Numerics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Play;
using Brickfall.Scenes.Widgets;
using Brickfall.Tests.Ads;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

/// <summary>What stays behind a panel of the real main scene, and what the continue ring shows.</summary>
public sealed class PanelCoverTests
{
    static ManuManager Menu => ManuManager.Instance!;
    static GameManager Flow => GameManager.Instance!;

    [Fact]
    public void The_profile_opens_over_the_main_menu_so_the_play_field_stays_out_of_sight()
    {
        using var g = new AdGame(0f);
        g.Game.Click("Profile Button");
        g.Game.Frames(1);
        Assert.True(Menu.ProfilePanel!.ActiveInHierarchy);
        Assert.True(Menu.MainManuPanel!.ActiveInHierarchy);
        g.Game.Click("Profile Close Button");
        g.Game.Frames(1);
        Assert.False(Menu.ProfilePanel.ActiveSelf);
        Assert.True(Menu.MainManuPanel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_level_cards_cover_the_field_they_end(bool won)
    {
        using var g = new AdGame(0f);
        g.StartLevel(2);
        g.Game.Seconds(2.5f);
        if (won) Flow.GameWinPanel();
        else g.LoseAttempt();
        Assert.True(g.Game.Until(() => (won ? Menu.LevelCompletedPanel : Menu.gameOverPanel)!.ActiveSelf, 12f));
        // The shade is the alpha of the image on the panel object itself, so moving the backdrop
        // to a child object would break this test.
        var shade = (won ? Menu.LevelCompletedPanel : Menu.gameOverPanel)!.GetComponent<UiImage>()!;
        Assert.True(shade.Color.A >= Ui.CoveringShade);
    }

    [Fact]
    public void After_a_win_a_tap_on_the_map_launches_nothing_behind_it()
    {
        using var g = new AdGame(0f);
        g.StartLevel(2);
        g.Game.Seconds(2.5f);
        Flow.GameWinPanel();
        Assert.True(g.Game.Until(() => Menu.LevelCompletedPanel!.ActiveSelf, 12f));
        g.Game.Seconds(2f);
        g.Game.Click("Map Button");
        g.Game.Frames(1);
        Assert.True(Menu.LevelSelectionPanel!.ActiveInHierarchy);

        // This click goes to a raw screen position instead of a named button, so it reaches
        // whatever takes the pointer there; the second that follows gives a launched ball time to
        // leave the paddle.
        g.Game.Host.Click(new Vector2(270f, 500f));
        g.Game.Seconds(1f);
        foreach (var ball in g.Game.Scene.FindAllWithTag(Tags.Ball))
            if (ball.GetComponent<BallBehaviour>() is not null) Assert.True(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
    }

    [Fact]
    public void The_continue_ring_counts_the_seconds_down_and_a_reopened_offer_shows_no_frozen_ring()
    {
        using var g = new AdGame(0f, ",\"TotalDiamonds\":3");
        g.StartLevel(2);
        g.Game.Seconds(2.5f);
        g.LoseAttempt();
        var seconds = g.Game.Scene.Find("Seconds Left Text")!.GetComponent<UiText>()!;
        Assert.True(Flow.IsTimerStart);
        var first = int.Parse(seconds.Text);
        // Some of the countdown may already have passed when the text is read, so 4 or 5 is
        // accepted, and the later check is relative: 5 must become 3 after two seconds.
        Assert.InRange(first, 4, 5);
        g.Game.Seconds(2f);
        Assert.Equal(first - 2, int.Parse(seconds.Text));
        Assert.EndsWith(" bricks", Flow.ContinuepanelBricksLeftText!.Text);

        // Letting the offer run out brings the game over card, and its Continue Button reopens the
        // offer without a timer, so no ring may be found.
        Assert.True(g.Game.Until(() => Menu.gameOverPanel!.ActiveSelf, 5f));
        g.Game.Click("Continue Button");
        g.Game.Frames(1);
        Assert.True(Flow.HowToContinuePanel!.ActiveInHierarchy);
        Assert.Null(g.Game.Scene.Find("Timer Back"));

        g.Game.Click("Gems Button");
        g.Game.Seconds(2.5f);
        // A second loss makes a fresh, timed offer, so the ring must be back and the count
        // restarted: 2 to 4 after one more second.
        g.LoseAttempt();
        Assert.True(Flow.IsTimerStart);
        Assert.NotNull(g.Game.Scene.Find("Timer Back"));
        g.Game.Seconds(1f);
        Assert.InRange(int.Parse(seconds.Text), 2, 4);
    }
}
