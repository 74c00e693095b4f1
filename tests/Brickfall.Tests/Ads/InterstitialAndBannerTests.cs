/*
 * Follows interstitials and the banner through the real main scene, with AdGame supplying a
 * service that fills its requests. Tests call the game flow or the ads manager, step frames so
 * that the UI catches up, and then compare the service's state with the panels and buttons on
 * screen.
 */
using Brickfall.Ads;
using Brickfall.Scenes;
using Brickfall.UI;

namespace Brickfall.Tests.Ads;

public sealed class InterstitialAndBannerTests
{
    /// <summary>
    /// The fragment starts with a comma because AdGame appends it inside an existing JSON object.
    /// </summary>
    static string Blocker(bool adFree) => adFree ? ",\"AdsBlocker\":1" : "";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_third_level_end_shows_an_interstitial_unless_the_game_is_ad_free(bool adFree)
    {
        using var g = new AdGame(1f, Blocker(adFree));
        g.StartLevel(3);
        g.Flow.ShowDetailedGameOverPanel();
        // Completing a level counts towards the same total as losing one: loss, win, loss makes
        // three ends.
        g.Flow.FillGameComplete();
        g.Game.Frames(1);
        Assert.Null(g.Service.Showing);

        g.Flow.ShowDetailedGameOverPanel();
        g.Game.Frames(1);
        // An ad-free game reaches the same third end, but neither the service nor the panel shows
        // anything.
        Assert.Equal(adFree ? null : AdKind.Interstitial, g.Service.Showing);
        Assert.Equal(!adFree, g.Active("Ad Panel"));
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_a_short_wait_and_a_new_one_is_requested()
    {
        using var g = new AdGame(1f);
        g.Ads.showInterstitialAfterWin();
        g.Game.Frames(1);
        Assert.False(g.Button("Ad Close Button").Interactable);
        // Showing the ad uses up the loaded one, so nothing is ready until a new request has been
        // filled.
        Assert.False(g.Service.IsLoaded(AdKind.Interstitial));

        g.Game.Seconds(HouseAdService.InterstitialCloseAfter + 0.1f);
        Assert.True(g.Button("Ad Close Button").Interactable);
        g.Game.Click("Ad Close Button");
        g.Game.Frames(2);
        Assert.Null(g.Service.Showing);

        // The replacement needs the service's latency after the close; the extra 0.1 s steps past
        // that limit.
        g.Game.Seconds(AdGame.Latency + 0.1f);
        Assert.True(g.Service.IsLoaded(AdKind.Interstitial));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_shows_on_the_level_map_and_leaves_for_play_unless_the_game_is_ad_free(bool adFree)
    {
        using var g = new AdGame(1f, Blocker(adFree));
        ManuManager.Instance!.ActivateLevelSelectionPanel();
        g.Game.Frames(1);
        Assert.Equal(!adFree, g.Active("Ad Banner"));

        g.StartLevel(3);
        Assert.False(g.Active("Ad Banner"));
    }

    [Fact]
    public void The_banner_stays_below_the_paddle()
    {
        using var g = new AdGame(1f);
        g.StartLevel(3);
        g.Ads.showbanner();
        g.Game.Frames(1);
        var banner = g.Game.Scene.Find("Ad Banner")!.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        var paddle = g.Game.Scene.FindWithTag(Tags.Paddle)!;
        var camera = Engine.Graphics.Camera.Main!;
        // The paddle's position is turned into screen pixels, and 30 pixels below that point is
        // taken as its lower edge.
        var paddleBottom = camera.WorldToScreen(paddle.Transform.Position).Y - 30f;
        Assert.True(banner.Height is > 0f and < 60f);
        // Screen Y grows upwards here, so the banner's top is its Y plus its height.
        Assert.True(banner.Y + banner.Height < paddleBottom, $"banner top {banner.Y + banner.Height}, paddle bottom {paddleBottom}");
        // Canvas units are scaled from 1920 high to 960 pixels, so 100 units would be 50 pixels;
        // the comparison allows one pixel of difference.
        Assert.Equal(AdsContent.BannerHeight / 1920f * 960f, banner.Height, 1f);
    }
}
