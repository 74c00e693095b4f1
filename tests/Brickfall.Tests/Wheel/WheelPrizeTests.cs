/*
 * Checks how the wheel awards prizes: the third hit on the same slot pays its prize once, after a
 * short delay, and opens a popup that names it. Tests get there through hits on a tagged slot,
 * counted in StatusWheel, or by calling CongoYouGot with the tag, which pays at once. Coins and
 * the other balances are compared with values read beforehand, so the starting amounts do not
 * matter.
 */
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Wheel;

namespace Brickfall.Tests.Wheel;

public sealed class WheelPrizeTests
{
    /// <summary>
    /// The four numbers are the gains in coins, gems, acid balls and fireballs; the last one is the
    /// index of the popup's picture in sprites. The multiball row, 0, 1, 0, 0, pays one gem,
    /// whatever its tag suggests.
    /// </summary>
    [Theory]
    [InlineData(Tags.Wcoins10, 10, 0, 0, 0, "You Got 10 Coins", 1)]
    [InlineData(Tags.Wcoins20, 20, 0, 0, 0, "You Got 20 Coins", 1)]
    [InlineData(Tags.Wcoins50, 50, 0, 0, 0, "You Got 50 Coins", 1)]
    [InlineData(Tags.Wcoins100, 100, 0, 0, 0, "You Got 100 Coins", 1)]
    [InlineData(Tags.Wmultiball, 0, 1, 0, 0, "You Got 1 gem!", 2)]
    [InlineData(Tags.Wacid, 0, 0, 1, 0, "You Got Acid Ball", 3)]
    [InlineData(Tags.WFireBall, 0, 0, 0, 1, "You Got A FireBall", 4)]
    public void The_third_hit_on_a_slot_grants_its_prize_once_a_moment_later(string tag, int coins, int gems, int acid, int fire,
        string line, int picture)
    {
        using var g = new WheelGame();
        g.Open();
        var p = g.Presets;
        var before = (p.Coins, p.Diamonds, p.AcidBallCount, p.FireBallCount);
        g.Hit(tag);
        g.Hit(tag);
        g.Hit(tag);
        // Straight after the third hit nothing is paid yet; the prize has to arrive within the
        // next 0.3 seconds.
        Assert.Equal(before, (p.Coins, p.Diamonds, p.AcidBallCount, p.FireBallCount));
        g.Game.Seconds(0.3f);
        Assert.Equal((before.Coins + coins, before.Diamonds + gems, before.AcidBallCount + acid, before.FireBallCount + fire),
            (p.Coins, p.Diamonds, p.AcidBallCount, p.FireBallCount));
        Assert.Equal(line, g.Wheel.TextWhatYouGot!.Text);
        Assert.True(g.Wheel.PopUpPanel!.ActiveSelf);
        Assert.Same(g.Wheel.sprites[picture], g.Wheel.ImageForGotit!.Sprite);
        // Two more seconds would bring out a second payment, so the coins are compared again.
        g.Game.Seconds(2f);
        Assert.Equal(before.Coins + coins, p.Coins);
    }

    [Fact]
    public void Two_hits_change_the_slot_picture_twice_and_grant_nothing()
    {
        using var g = new WheelGame();
        g.Open();
        // Index 2 belongs to the 100-coin slot in both WheelImages and StatusWheel. Its pictures
        // are in C3: the first hit shows C3[0], the second C3[1].
        var image = g.Wheel.WheelImages[2]!;
        var coins = g.Presets.Coins;
        g.Hit(Tags.Wcoins100);
        Assert.Same(g.Wheel.C3[0], image.Sprite);
        g.Hit(Tags.Wcoins100);
        Assert.Same(g.Wheel.C3[1], image.Sprite);
        g.Game.Seconds(1f);
        Assert.Equal(coins, g.Presets.Coins);
        Assert.False(g.Wheel.PopUpPanel!.ActiveSelf);
        Assert.Equal(2, g.Wheel.StatusWheel[2]);
    }

    [Fact]
    public void Hits_on_different_slots_never_add_up()
    {
        using var g = new WheelGame();
        g.Open();
        var coins = g.Presets.Coins;
        g.Hit(Tags.Wcoins10);
        g.Hit(Tags.Wcoins20);
        g.Hit(Tags.Wcoins50);
        // Three hits were made, but one on each slot, so no count gets past 1. The second of
        // waiting rules out a prize that is merely delayed.
        g.Game.Seconds(1f);
        Assert.Equal(coins, g.Presets.Coins);
        Assert.False(g.Wheel.PopUpPanel!.ActiveSelf);
        Assert.Equal(1, g.Presets.LuckyWheelIsActive);
    }

    [Fact]
    public void A_health_prize_with_full_hearts_adds_none_but_still_reads_as_won()
    {
        using var g = new WheelGame(prefs: ",\"Life\":3");
        // The test puts in its own text object before the prize, so that the status message can be
        // read back from it.
        g.Menu.StatusTextOfOutOfCoins = new SceneObject("Status").AddComponent<UiText>();
        g.Open();
        g.Wheel.CongoYouGot(Tags.Whealth);
        // Three hearts are the limit, so the count stays at 3 and the status text says why, while
        // the popup text still reads as a win.
        Assert.Equal(3, g.Presets.GetLife());
        Assert.Equal("You Got Health Up", g.Wheel.TextWhatYouGot!.Text);
        Assert.Equal("LIFES ARE ALREADY FULL", g.Menu.StatusTextOfOutOfCoins.Text);
    }

    [Fact]
    public void A_health_prize_with_a_heart_missing_adds_one()
    {
        using var g = new WheelGame(prefs: ",\"Life\":2");
        g.Open();
        g.Wheel.CongoYouGot(Tags.Whealth);
        Assert.Equal(3, g.Presets.GetLife());
    }

    [Fact]
    public void The_gem_prize_flies_the_gem_picture_to_its_counter()
    {
        using var g = new WheelGame();
        g.Open();
        g.Wheel.CongoYouGot(Tags.Wmultiball);
        // The flying icon is a clone that lives just for its flight: it is there right after the
        // prize and gone 1.2 seconds later.
        var icon = g.Game.Scene.Find("Flying Prize(Clone)")!;
        Assert.Same(GameArt.Shared.Gem, icon.GetComponent<UiImage>()!.Sprite);
        g.Game.Seconds(1.2f);
        Assert.Null(g.Game.Scene.Find("Flying Prize(Clone)"));
    }

    [Fact]
    public void A_tag_that_is_no_slot_wins_nothing_and_shows_no_popup()
    {
        using var g = new WheelGame();
        g.Open();
        var coins = g.Presets.Coins;
        g.Wheel.CongoYouGot(Tags.Brick);
        // Doubling is tried as well, since it must not pay anything when no prize came before it.
        g.Wheel._2xItem();
        Assert.Equal(coins, g.Presets.Coins);
        Assert.False(g.Wheel.PopUpPanel!.ActiveSelf);
    }

    [Fact]
    public void Every_slot_on_the_wheel_carries_one_prize_tag()
    {
        using var g = new WheelGame();
        g.Open();
        // A tag in SlotTags needs both a prize that WheelPrizes can find and an object in the
        // scene that carries it; adding one without the other fails here.
        Assert.All(WheelArt.SlotTags, tag => Assert.NotNull(WheelPrizes.Find(tag)));
        Assert.All(WheelArt.SlotTags, tag => Assert.NotNull(g.Game.Scene.FindWithTag(tag)));
    }
}
