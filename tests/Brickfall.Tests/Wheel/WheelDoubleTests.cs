/*
 * Checks doubling a wheel prize by watching a video. CongoYouGot pays the prize first; the double
 * button then plays the video, and the same prize is added again once it has ended. With no video
 * to show, the button cannot be pressed and the prize stays single.
 */
using Brickfall.Ads;
using Brickfall.Engine.UI;

namespace Brickfall.Tests.Wheel;

public sealed class WheelDoubleTests
{
    static void WatchToTheEnd(WheelGame g)
    {
        g.Game.Click("Wheel Double Button");
        // The loop ends when no video is showing, and the limit of 2000 frames keeps a stuck one
        // from hanging the test. Three more frames let the reward arrive.
        var frames = 0;
        while (AdsManager.Instance!.Service!.Showing is not null && frames++ < 2000) g.Game.Frames(1);
        g.Game.Frames(3);
    }

    [Theory]
    [InlineData(Tags.Wcoins100, 100, "You Got 200 Coins")]
    [InlineData(Tags.Wcoins10, 10, "You Got 20 Coins ")]
    [InlineData(Tags.Wcoins20, 20, "You Got 40 Coins")]
    public void A_watched_video_grants_the_coin_prize_again(string tag, int amount, string line)
    {
        using var g = new WheelGame();
        g.Open();
        g.Game.Seconds(0.5f);
        var coins = g.Presets.Coins;
        g.Wheel.CongoYouGot(tag);
        Assert.Equal(coins + amount, g.Presets.Coins);
        Assert.True(g.Wheel._2xButton!.GetComponent<UiButton>()!.Interactable);
        WatchToTheEnd(g);
        Assert.Equal(coins + 2 * amount, g.Presets.Coins);
        Assert.Equal(line, g.Wheel.TextWhatYouGot!.Text);
        Assert.False(g.Wheel._2xButton.ActiveSelf);
    }

    [Fact]
    public void The_doubled_heart_is_added_even_with_full_hearts()
    {
        using var g = new WheelGame(prefs: ",\"Life\":3");
        g.Open();
        g.Game.Seconds(0.5f);
        g.Wheel.CongoYouGot(Tags.Whealth);
        WatchToTheEnd(g);
        Assert.Equal("You Got 2-Health Up", g.Wheel.TextWhatYouGot!.Text);
        // Three hearts are already full, so the prize itself adds none; the doubled one goes past
        // that limit to 4.
        Assert.Equal(4, g.Game.World.Prefs.GetInt("Life"));
    }

    [Fact]
    public void Without_a_video_to_show_the_double_control_is_not_pressable()
    {
        using var g = new WheelGame(adFill: 0f);
        g.Open();
        g.Game.Seconds(0.5f);
        var coins = g.Presets.Coins;
        g.Wheel.CongoYouGot(Tags.Wcoins50);
        Assert.False(g.Wheel._2xButton!.GetComponent<UiButton>()!.Interactable);
        // The click is made anyway, to show that a control that is not interactable pays nothing.
        g.Game.Click("Wheel Double Button");
        g.Game.Seconds(1f);
        Assert.Equal(coins + 50, g.Presets.Coins);
    }
}
