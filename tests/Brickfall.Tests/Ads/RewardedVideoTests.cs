/*
 * Covers rewarded videos from request to reward in the real main scene. RewardType or WatchAd
 * records a reward name and asks for a video; when the video plays to its end the IsRewared flag
 * goes up, and a later frame grants the named reward and clears the flag. Because ending and
 * granting are separate steps, the tests count frames exactly with FramesUntilAdEnds and
 * Frames(1). Several start from LostWithOfferUp, which loses level 3 and waits for the continue
 * offer.
 */
using Brickfall.Ads;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Tests.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// With no fill and no gems in prefs, the game-over panel comes up in place of the offer.
    /// </summary>
    static AdGame LostWithOfferUp(float fill = 1f, string prefs = "")
    {
        var g = new AdGame(fill, prefs);
        g.StartLevel(3);
        g.LoseAttempt();
        return g;
    }

    [Fact]
    public void A_finished_video_continues_the_level_one_frame_after_it_ends()
    {
        using var g = LostWithOfferUp();
        Assert.True(g.Flow.HowToContinuePanel!.ActiveSelf);
        Assert.True(g.Button("Video Ads Button").Interactable);

        g.Game.Click("Video Ads Button");
        g.Game.Frames(1);
        Assert.Equal(AdKind.RewardedVideo, g.Service.Showing);
        Assert.True(g.Active("Ad Panel"));

        g.FramesUntilAdEnds();
        // The video has ended but play has not resumed: at this point the flag alone carries the
        // reward.
        Assert.False(g.Flow.IsGamePlay);
        Assert.True(g.Ads.IsRewared);

        g.Game.Frames(1);
        Assert.True(g.Flow.IsGamePlay);
        Assert.False(g.Ads.IsRewared);
        Assert.False(g.Flow.HowToContinuePanel.ActiveSelf);
        Assert.False(ManuManager.Instance!.gameOverPanel!.ActiveSelf);
        Assert.True(g.Game.World.Log.Contains("Do Continue"));
        Assert.True(g.Game.World.Log.Contains("onRewardedVideoClosed. Finished - True"));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_the_offer_stays()
    {
        using var g = LostWithOfferUp();
        g.Game.Click("Video Ads Button");
        // One second is enough for the close button to become pressable but too short for the
        // video to finish.
        g.Game.Seconds(1f);
        Assert.True(g.Button("Ad Close Button").Interactable);

        g.Game.Click("Ad Close Button");
        g.Game.Frames(3);
        Assert.Null(g.Service.Showing);
        Assert.False(g.Active("Ad Panel"));
        Assert.False(g.Ads.IsRewared);
        Assert.False(g.Flow.IsGamePlay);
        Assert.True(g.Flow.HowToContinuePanel!.ActiveSelf);
        Assert.True(g.Game.World.Log.Contains("onRewardedVideoClosed. Finished - False"));
        // The log would contain this line if the continue had run, as it does after a finished
        // video.
        Assert.False(g.Game.World.Log.Contains("Do Continue"));
    }

    /// <summary>
    /// The offer appears if either way to pay is open: a loaded video, or gems with no video. With
    /// neither, the game-over panel shows instead.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, true, true)]
    [InlineData(0f, 2, true, false)]
    [InlineData(0f, 0, false, false)]
    public void The_continue_offer_follows_what_the_service_can_show(float fill, int gems, bool offered, bool videoPressable)
    {
        using var g = LostWithOfferUp(fill, ",\"TotalDiamonds\":" + gems);
        Assert.Equal(fill > 0f, g.Ads.IsRewardedAdIsLoaded());
        Assert.Equal(offered, g.Flow.HowToContinuePanel!.ActiveSelf);
        Assert.Equal(!offered, ManuManager.Instance!.gameOverPanel!.ActiveSelf);
        // The buttons belong to the offer, so they are checked when it is up.
        if (!offered) return;
        Assert.Equal(videoPressable, g.Button("Video Ads Button").Interactable);
        Assert.Equal(gems > 0, g.Button("Gems Button").Interactable);
    }

    [Fact]
    public void Asking_for_a_video_with_none_loaded_shows_nothing_but_keeps_the_reward_name()
    {
        // One gem keeps the offer up although no video can be loaded.
        using var g = LostWithOfferUp(fill: 0f, prefs: ",\"TotalDiamonds\":1");
        g.Flow.WatchAd();
        g.Game.Frames(2);
        Assert.Null(g.Service.Showing);
        // The reward name is stored even though no ad starts.
        Assert.Equal("ContinueGame", g.Ads.RewardName);
    }

    [Fact]
    public void Coins_are_granted_once_per_watched_video()
    {
        using var g = new AdGame(1f);
        var coins = Presets.Instance!.Coins;
        g.Ads.RewardType("Coins");
        g.FramesUntilAdEnds();
        // Runs on well past the granting frame, so a flag that stayed up would add the coins again
        // and break the equality below.
        g.Game.Seconds(2f);
        Assert.Equal(coins + AdsManager.CoinsReward, Presets.Instance.Coins);
        // The new total must be in the saved preferences as well as in memory.
        Assert.Equal(coins + AdsManager.CoinsReward, g.Game.World.Prefs.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_reward_cleared_by_the_level_map_grants_nothing_and_drops_the_flag()
    {
        using var g = new AdGame(1f);
        var coins = Presets.Instance!.Coins;
        g.Ads.RewardType("Coins");
        g.Game.Frames(5);
        // Opening the level map while the video plays clears the reward name, but the video runs
        // on to its end.
        ManuManager.Instance!.ActivateLevelSelectionPanel();
        g.FramesUntilAdEnds();
        // The flag still goes up, and the next frame must drop it without granting; left standing,
        // it could pay out for a later reward name.
        Assert.True(g.Ads.IsRewared);
        g.Game.Frames(1);
        Assert.False(g.Ads.IsRewared);
        Assert.Equal(coins, Presets.Instance.Coins);
    }

    /// <summary>
    /// Three hearts is the ceiling: 1 becomes 2, while 3 stays 3 although the video was watched.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    public void A_life_video_adds_a_heart_up_to_three(int before, int after)
    {
        using var g = new AdGame(1f, ",\"Life\":" + before);
        g.Ads.RewardType("Life");
        g.FramesUntilAdEnds();
        g.Game.Frames(1);
        Assert.Equal(after, Presets.Instance!.GetLife());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_loaded_video_makes_the_life_button_pressable_only_with_two_hearts_or_fewer(int hearts, bool pressable)
    {
        using var g = new AdGame(1f, ",\"Life\":" + hearts);
        var menu = ManuManager.Instance!;
        // The test puts its own buttons in the menu, switched off, so finding one pressable later
        // shows that the game enabled it.
        menu.WatchAdsToGainLifeButton = new SceneObject("Life Ad").AddComponent<UiButton>();
        menu.WatchAdsToGainLifeButton.Interactable = false;
        menu.ShopWatchAdsButton = new SceneObject("Shop Ad").AddComponent<UiButton>();
        menu.ShopWatchAdsButton.Interactable = false;

        // A coin reward leaves the number of hearts alone, so the life button is judged by the
        // count the test started with.
        g.Ads.RewardType("Coins");
        g.FramesUntilAdEnds();
        // The video just watched is used up and its successor is still loading, so the shop button
        // must stay off until the latency has passed.
        Assert.False(menu.ShopWatchAdsButton.Interactable);
        g.Game.Seconds(AdGame.Latency + 0.2f);

        Assert.Equal(pressable, menu.WatchAdsToGainLifeButton.Interactable);
        Assert.True(menu.ShopWatchAdsButton.Interactable);
    }
}
