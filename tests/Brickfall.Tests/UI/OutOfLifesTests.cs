/*
 * Opens the out-of-hearts panel from the level map and checks each way to get a heart or leave: a
 * video, a gem, the shop and the wheel. AtPanel builds a game with chosen hearts, gems and video
 * supply and clicks through to the panel. The tests then click a control, let frames run and read
 * the result from Menu and Presets. Both look up the current instance on each use, so AtPanel has
 * to come first.
 */
using Brickfall.Engine.UI;
using Brickfall.State;
using Brickfall.Tests.Ads;
using Brickfall.UI;
using Brickfall.Wheel;

namespace Brickfall.Tests.UI;

/// <summary>The out-of-hearts panel of the real main scene, opened from the hearts on the level map.</summary>
public sealed class OutOfLifesTests
{
    static ManuManager Menu => ManuManager.Instance!;
    static Presets Presets => Presets.Instance!;

    /// <summary>
    /// The stored values go in as a piece of JSON, such as ,"Life":0,"TotalDiamonds":5, so whatever
    /// is passed in prefs must begin with a comma too. A fill of 1 gives a loaded video and 0 gives
    /// none.
    /// </summary>
    static AdGame AtPanel(int hearts, int gems = 5, float fill = 1f, string prefs = "")
    {
        var g = new AdGame(fill, ",\"Life\":" + hearts + ",\"TotalDiamonds\":" + gems + prefs);
        g.Game.Click("Play Button");
        // Waiting slightly longer than the advert latency lets a requested video arrive before the
        // panel opens.
        g.Game.Seconds(AdGame.Latency + 0.2f);
        g.Game.Click("Heart Slot 1");
        g.Game.Frames(1);
        return g;
    }

    static string Status => Menu.StatusTextOfOutOfCoins!.Text;

    /// <summary>
    /// Counts the lit heart images on the panel, so it can be compared with the stored hearts but
    /// never exceeds 3.
    /// </summary>
    static int HeartsOnBoard => new[] { Menu.lifeImage1, Menu.lifeImage2, Menu.lifeImage3 }.Count(h => h!.ActiveSelf);

    [Fact]
    public void With_no_heart_left_the_map_hearts_open_the_panel_and_a_watched_video_brings_one_back()
    {
        using var g = AtPanel(hearts: 0);
        Assert.True(Menu.OutOfLifesPanel!.ActiveInHierarchy);
        Assert.Equal("0", g.Game.Scene.Find("Hearts Count")!.GetComponent<UiText>()!.Text);
        Assert.False(g.Service.BannerVisible);
        Assert.True(Menu.WatchAdsToGainLifeButton!.Interactable);

        g.Game.Click("Watch Video For Heart Button");
        Assert.NotNull(g.Service.Showing);
        // The heart is checked only after the video has run to its end and the game has had two
        // frames to react.
        g.FramesUntilAdEnds();
        g.Game.Frames(2);

        Assert.Equal(1, Presets.GetLife());
        Assert.Equal(1, HeartsOnBoard);
        Assert.Equal("1", g.Game.Scene.Find("Hearts Count")!.GetComponent<UiText>()!.Text);
        g.Game.Click("Out Of Lifes Close Button");
        g.Game.Frames(1);
        Assert.False(Menu.OutOfLifesPanel.ActiveSelf);
        Assert.True(Menu.LevelSelectionPanel!.ActiveInHierarchy);
    }

    /// <summary>
    /// The first row has neither a gem nor room, and the missing gem is what gets reported. With
    /// gems but full hearts nothing is spent; in the last row one gem becomes one heart, 2 and 1
    /// turning into 1 and 2, with no message.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "GO TO SHOP AND BUY GEMS", 3, 0)]
    [InlineData(0, 0, "GO TO SHOP AND BUY GEMS", 0, 0)]
    [InlineData(2, 3, "LIFES ARE ALREADY FULL", 3, 2)]
    [InlineData(2, 1, "", 2, 1)]
    public void A_gem_buys_a_heart_only_with_a_gem_and_room_for_it(int gems, int hearts, string status, int heartsAfter, int gemsAfter)
    {
        using var g = AtPanel(hearts, gems);
        g.Game.Click("Gem For Heart Button");
        g.Game.Frames(1);
        Assert.Equal(status, Status);
        Assert.Equal(heartsAfter, Presets.GetLife());
        Assert.Equal(gemsAfter, Presets.Diamonds);
        Assert.Equal(Math.Clamp(heartsAfter, 0, 3), HeartsOnBoard);
    }

    /// <summary>
    /// Full hearts or a missing video is each enough to disable the control; only the middle row
    /// has both room and a video.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, false)]
    [InlineData(2, 1f, true)]
    [InlineData(0, 0f, false)]
    public void The_video_control_is_pressable_only_with_a_video_loaded_and_room_for_a_heart(int hearts, float fill, bool pressable)
    {
        using var g = AtPanel(hearts, fill: fill);
        Assert.Equal(pressable, Menu.WatchAdsToGainLifeButton!.Interactable);
    }

    [Fact]
    public void A_heart_bought_to_the_full_takes_the_video_offer_away()
    {
        // The default fill keeps a video loaded, so only the third heart, bought with one of the
        // five default gems, can turn the control off.
        using var g = AtPanel(hearts: 2);
        g.Game.Click("Gem For Heart Button");
        g.Game.Frames(1);
        Assert.False(Menu.WatchAdsToGainLifeButton!.Interactable);
    }

    [Fact]
    public void The_shop_control_opens_the_gems_and_its_back_returns_to_the_map()
    {
        using var g = AtPanel(hearts: 0, gems: 0);
        g.Game.Click("Shop For Gems Button");
        g.Game.Frames(1);
        Assert.True(Menu.ShopMenuPanel!.ActiveInHierarchy);
        Assert.False(Menu.OutOfLifesPanel!.ActiveSelf);
        g.Game.Click("Shop Back Button");
        g.Game.Frames(1);
        // The shop was opened from the out-of-hearts panel, yet its back control must lead to the
        // map beneath it.
        Assert.True(Menu.LevelSelectionPanel!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_wheel_control_opens_the_wheel_while_it_can_be_played(int wheelActive, bool pressable)
    {
        using var g = AtPanel(hearts: 0, prefs: ",\"IsLuckyWheel\":" + wheelActive);
        var button = g.Game.Scene.Find("Wheel For Heart Button")!.GetComponent<UiButton>()!;
        Assert.Equal(pressable, button.Interactable);
        // The row with the wheel inactive ends here, since the checks below expect the wheel to
        // open.
        if (!pressable) return;
        g.Game.Click("Wheel For Heart Button");
        g.Game.Frames(2);
        Assert.True(Menu.LuckyWheelPanel!.ActiveInHierarchy);
        Assert.False(Menu.OutOfLifesPanel!.ActiveSelf);
    }

    [Fact]
    public void A_wheel_heart_with_the_hearts_full_says_so_in_the_prize_popup()
    {
        using var g = AtPanel(hearts: 3);
        g.Game.Click("Out Of Lifes Close Button");
        g.Game.Click("Map Wheel Button");
        g.Game.Frames(2);
        // The prize is awarded by a direct call instead of a spin, so the test knows which one it
        // is. The title still names the heart, while the note explains why the count stays at 3.
        LuckyWheelManager.Instance!.CongoYouGot(Tags.Whealth);
        g.Game.Frames(1);
        Assert.Equal("You Got Health Up", LuckyWheelManager.Instance.TextWhatYouGot!.Text);
        Assert.Equal("LIFES ARE ALREADY FULL", LuckyWheelManager.Instance.PrizeNote!.Text);
        Assert.Equal(3, Presets.GetLife());
    }
}
