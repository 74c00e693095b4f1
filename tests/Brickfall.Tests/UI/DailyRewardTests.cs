/*
 * Drives the daily reward calendar in the real main scene, with its Today function replaced so
 * that days pass at once. Each test builds a game, lets it run briefly, takes the calendar's
 * instance, sets Today to a fixed day plus an offset and claims. Two results are followed: the sum
 * kept under RewardKey, and the place in the seven-day round given by LastClaimedDay and NextDay.
 * The last test also follows the player's coins and gems.
 */
using Brickfall.Scenes;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

public class DailyRewardTests
{
    /// <summary>
    /// A fixed day keeps the results independent of when the tests run; only the distance from it
    /// matters.
    /// </summary>
    static readonly DateTime Monday = new(2026, 3, 2);

    [Fact]
    public void Claims_on_following_days_add_up_and_are_kept()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-daily-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                game.Frames(2);
                var calendar = DailyRewardCalendar.Instance!;
                calendar.Today = () => Monday;
                game.Click("Daily Button");
                game.Frames(1);
                game.Click("Daily Claim Button");
                calendar.Today = () => Monday.AddDays(1);
                Assert.True(calendar.Claim());
                Assert.True(game.World.Log.Contains("Coins"));
                Assert.True(game.World.Log.Contains("100"));
                // Day one pays 50 and day two 100, which makes 150. The file is read while the
                // game still runs, so the sum must be written by the claim and not only at
                // shutdown.
                Assert.Contains("\"MY_REWARD_KEY\": 150", File.ReadAllText(game.PrefsPath));
            }
            using (var again = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                again.Frames(2);
                Assert.Equal(150, again.World.Prefs.GetInt(IntegrationDailyRewards.RewardKey));
                // The round's place is restored too: two claims leave it at day 2.
                Assert.Equal(2, DailyRewardCalendar.Instance!.LastClaimedDay);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_second_claim_on_the_same_day_gives_nothing()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        var calendar = DailyRewardCalendar.Instance!;
        calendar.Today = () => Monday;
        Assert.True(calendar.Claim());
        Assert.False(calendar.Claim());
        // The panel is never opened in this test, so Refresh is called by hand before the button's
        // state is read.
        calendar.Refresh();
        Assert.False(calendar.ClaimButton!.Interactable);
        Assert.Equal(50, game.World.Prefs.GetInt(IntegrationDailyRewards.RewardKey));
    }

    /// <summary>
    /// One day later the streak goes on to day 2. A skipped day, or a clock set three days back,
    /// makes day 1 the next one again.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(-3, 1)]
    public void The_streak_moves_on_only_on_the_next_day(int daysLater, int nextDay)
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        var calendar = DailyRewardCalendar.Instance!;
        calendar.Today = () => Monday;
        calendar.Claim();
        calendar.Today = () => Monday.AddDays(daysLater);
        Assert.Equal(nextDay, calendar.NextDay());
    }

    [Fact]
    public void After_day_seven_the_calendar_starts_again()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        var calendar = DailyRewardCalendar.Instance!;
        // Eight claims on days 0 to 7 fill the round of seven and begin it again. The lambda
        // shares the loop variable, which is fine because each claim runs before it moves on.
        for (var d = 0; d < 8; d++)
        {
            calendar.Today = () => Monday.AddDays(d);
            calendar.Claim();
        }
        Assert.Equal(1, calendar.LastClaimedDay);
        // Seven prizes and the first once more; amounts are added whatever their kind, since the
        // sum under RewardKey does not separate coins from gems.
        var week = calendar.Rewards.Sum(r => r.Amount) + calendar.Rewards[0].Amount;
        Assert.Equal(week, game.World.Prefs.GetInt(IntegrationDailyRewards.RewardKey));
    }

    [Fact]
    public void A_claim_while_the_hook_is_off_changes_nothing()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        var calendar = DailyRewardCalendar.Instance!;
        calendar.Today = () => Monday;
        var hook = calendar.Object.GetComponent<IntegrationDailyRewards>()!;
        hook.Enabled = false;
        // The claim still succeeds and uses up the day, but with the hook disabled nothing is
        // added. The next day therefore brings the sum to 100, day two's prize alone, and the
        // missed 50 is not paid later.
        Assert.True(calendar.Claim());
        Assert.Equal(0, game.World.Prefs.GetInt(IntegrationDailyRewards.RewardKey));
        hook.Enabled = true;
        calendar.Today = () => Monday.AddDays(1);
        calendar.Claim();
        Assert.Equal(100, game.World.Prefs.GetInt(IntegrationDailyRewards.RewardKey));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-30)]
    public void A_clock_set_back_to_or_before_the_last_claim_gives_nothing(int daysLater)
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        var calendar = DailyRewardCalendar.Instance!;
        calendar.Today = () => Monday;
        Assert.True(calendar.Claim());
        calendar.Today = () => Monday.AddDays(daysLater);
        // Repeated tries show that a refused claim leaves the record as it was, so no later try on
        // the same day slips through.
        for (var tries = 0; tries < 7; tries++) Assert.False(calendar.Claim());
        Assert.False(calendar.CanClaim);
        Assert.Equal(50, game.World.Prefs.GetInt(IntegrationDailyRewards.RewardKey));
        Assert.Equal(1, calendar.LastClaimedDay);
    }

    [Fact]
    public void Each_claimed_prize_is_paid_into_the_coins_or_gems_the_panel_promised()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Seconds(1.2f);
        var presets = Brickfall.State.Presets.Instance!;
        var calendar = DailyRewardCalendar.Instance!;
        for (var d = 0; d < DailyRewardCalendar.Days; d++)
        {
            calendar.Today = () => Monday.AddDays(d);
            // The reward and both totals are read before the claim, because claiming moves NextDay
            // on and pays out.
            var reward = calendar.GetReward(calendar.NextDay());
            var (coins, gems) = (presets.Coins, presets.Diamonds);
            game.Click("Daily Button");
            game.Frames(1);
            Assert.Equal("Day " + (d + 1) + ": " + DailyRewardCalendar.Describe(reward), calendar.StatusText!.Text);
            game.Click("Daily Claim Button");
            game.Frames(1);
            // Both totals are checked each day, so a gem prize must leave the coins alone and a
            // coin prize the gems.
            Assert.Equal(coins + (reward.Kind == DailyReward.Coins ? reward.Amount : 0), presets.Coins);
            Assert.Equal(gems + (reward.Kind == DailyReward.Gems ? reward.Amount : 0), presets.Diamonds);
            game.Click("Daily Close Button");
            game.Frames(1);
        }
        Assert.Equal(presets.Coins, game.World.Prefs.GetInt("TotalCoins"));
        Assert.Equal(presets.Diamonds, game.World.Prefs.GetInt("TotalDiamonds"));
    }
}
